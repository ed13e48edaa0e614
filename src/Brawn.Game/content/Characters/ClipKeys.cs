using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Shorthand for keying clips in code: flat (time, x, y, z) lists.</summary>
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
}
