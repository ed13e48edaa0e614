/*
 * Holds the one animator controller for the header's flame, built on first use and shared from
 * then on. Its curves use the object names HeaderTemplate gives the flame, "Fire" and "FlameTip",
 * so those names must change together.
 */
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The rush meter's flame: still while the meter charges ("Empty"), flickering during the spin ("RushMode").</summary>
internal static class FlameAnimation
{
    private static AnimatorController? controller;

    public static AnimatorController Controller => controller ??= Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController("Flame");
        var still = new AnimationClip("Empty", 1f, loop: true);
        still.Curve("Fire").RotationKey(0f, Vector3.Zero);
        // Matches the 45 degrees the tip is built with, so the still clip keeps its shape.
        still.Curve("FlameTip").RotationKey(0f, new Vector3(0f, 0f, 45f));

        var blaze = new AnimationClip("RushMode", 0.36f, loop: true);
        // First and last keys are equal in both curves, so the loop closes without a jump.
        blaze.Curve("Fire").RotationKey(0f, new Vector3(0f, 0f, -7f)).RotationKey(0.18f, new Vector3(0f, 0f, 7f)).RotationKey(0.36f, new Vector3(0f, 0f, -7f));
        blaze.Curve("FlameTip").RotationKey(0f, new Vector3(0f, 0f, 38f)).RotationKey(0.12f, new Vector3(0f, 0f, 54f))
            .RotationKey(0.24f, new Vector3(0f, 0f, 40f)).RotationKey(0.36f, new Vector3(0f, 0f, 38f));

        c.defaultState = c.AddState("Empty", still);
        c.AddState("RushMode", blaze);
        return c;
    }
}
