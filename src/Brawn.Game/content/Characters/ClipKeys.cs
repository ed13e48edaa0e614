using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Shorthand for keying wrestler clips: flat (time, x, y, z) lists, and leg cycles from a gait table.</summary>
internal static class ClipKeys
{
    /// <summary>Adds rotation keys (time, x, y, z degrees) on a bone.</summary>
    internal static void Rot(AnimationClip clip, string bone, params float[] keys)
    {
        var curve = clip.Curve(bone);
        for (int i = 0; i + 3 < keys.Length; i += 4) curve.RotationKey(keys[i], new Vector3(keys[i + 1], keys[i + 2], keys[i + 3]));
    }

    /// <summary>Adds position offset keys (time, x, y, z metres) on a bone.</summary>
    internal static void Move(AnimationClip clip, string bone, params float[] keys)
    {
        var curve = clip.Curve(bone);
        for (int i = 0; i + 3 < keys.Length; i += 4) curve.PositionKey(keys[i], new Vector3(keys[i + 1], keys[i + 2], keys[i + 3]));
    }

    /// <summary>Holds a bone at one rotation for the whole clip.</summary>
    internal static void Hold(AnimationClip clip, string bone, float x, float y, float z) => Rot(clip, bone, 0f, x, y, z);

    /// <summary>Keys both legs through gait cycles of <paramref name="period"/> seconds for the clip's whole length,
    /// the right leg half a cycle behind the left.</summary>
    internal static void Legs(AnimationClip clip, Gait gait, float period)
    {
        Leg(clip, WrestlerBones.LeftUpLeg, WrestlerBones.LeftLeg, WrestlerBones.LeftFoot, gait, period, 0f);
        Leg(clip, WrestlerBones.RightUpLeg, WrestlerBones.RightLeg, WrestlerBones.RightFoot, gait, period, 0.5f);
    }

    private static void Leg(AnimationClip clip, string up, string knee, string foot, Gait gait, float period, float shift)
    {
        var thigh = clip.Curve(up);
        var shin = clip.Curve(knee);
        var ankle = clip.Curve(foot);
        for (float start = 0f; start < clip.length - 1e-4f; start += period)
        {
            for (int i = 0; i < gait.phase.Length; i++)
            {
                float t = start + (gait.phase[i] + shift) % 1f * period;
                if (t > clip.length + 1e-4f) continue;
                thigh.RotationKey(t, new Vector3(gait.thigh[i], 0, 0));
                shin.RotationKey(t, new Vector3(gait.knee[i], 0, 0));
                ankle.RotationKey(t, new Vector3(gait.foot[i], 0, 0));
            }
        }
    }
}

/// <summary>One leg's keys through a step cycle: phases in [0, 1) from foot contact, and the thigh, knee and ankle
/// pitch at each (degrees; −X swings forward, +X bends the knee).</summary>
internal sealed record Gait(float[] phase, float[] thigh, float[] knee, float[] foot)
{
    /// <summary>The everyday run, matching the shared run cycle.</summary>
    internal static readonly Gait Run = new(
        new[] { 0f, 1f / 6f, 5f / 12f, 2f / 3f, 5f / 6f },
        new float[] { -32, -10, 28, 0, -40 },
        new float[] { 14, 32, 24, 100, 42 },
        new float[] { -12, 0, 22, 12, -14 });

    /// <summary>Longer, harder strides for the final sprint.</summary>
    internal static readonly Gait Sprint = new(
        new[] { 0f, 1f / 6f, 5f / 12f, 2f / 3f, 5f / 6f },
        new float[] { -46, -14, 36, 6, -58 },
        new float[] { 16, 38, 28, 122, 58 },
        new float[] { -14, 0, 28, 16, -18 });

    /// <summary>A relaxed, slightly swaggering walk.</summary>
    internal static readonly Gait Walk = new(
        new[] { 0f, 0.22f, 0.5f, 0.72f },
        new float[] { -24, -6, 16, -8 },
        new float[] { 4, 12, 18, 48 },
        new float[] { -10, 0, 20, 4 });
}
