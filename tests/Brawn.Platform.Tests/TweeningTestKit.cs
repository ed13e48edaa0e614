using System.Numerics;

namespace Brawn.Platform.Tests;

/// <summary>Small helpers shared by the tween tests: stepping frames at 60 Hz and comparing vectors.</summary>
internal static class TweeningTestKit
{
    public const float Dt = 1f / 60f;

    public static void Frames(this GameWorld world, int count)
    {
        for (int i = 0; i < count; i++) world.RunFrame(Dt);
    }

    /// <summary>Runs frames until this many seconds of 60 Hz frames have passed.</summary>
    public static void Seconds(this GameWorld world, float seconds) => world.Frames((int)MathF.Round(seconds * 60f));

    public static void Near(Vector3 expected, Vector3 actual, float tolerance = 1e-3f)
        => Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void Near(float expected, float actual, float tolerance = 1e-3f)
        => Assert.True(MathF.Abs(expected - actual) <= tolerance, $"expected {expected}, got {actual}");

    public static void SameRotation(Quaternion expected, Quaternion actual, float degrees = 0.1f)
        => Assert.True(MathUtil.Angle(expected, actual) <= degrees, $"rotations differ by {MathUtil.Angle(expected, actual)} degrees");
}
