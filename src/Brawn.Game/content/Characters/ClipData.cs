using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>One bone's keys in a clip file: rotation keys as (time, x, y, z Euler degrees) and position offset keys as
/// (time, x, y, z metres), each list sorted by time.</summary>
public sealed record BoneKeys(string Bone, KeyInterpolation Interpolation, IReadOnlyList<Vector4> Rotations, IReadOnlyList<Vector4> Positions);

/// <summary>A timed call of a clip file: the method name and its optional text argument.</summary>
public sealed record ClipEventKey(float Time, string Call, string? Text);

/// <summary>A clip as its file describes it. <see cref="StepIn"/> above zero makes the position keys' z a share of a
/// forward step of that many metres, which a bigger fighter shortens by its reach.</summary>
public sealed record ClipData(string File, string Name, float Length, bool Loop, float StepIn,
    IReadOnlyList<BoneKeys> Bones, IReadOnlyList<ClipEventKey> Events)
{
    /// <summary>A new clip with these keys; <paramref name="reach"/> scales the step of a stepping clip.</summary>
    public AnimationClip Build(float reach = 1f)
    {
        var clip = new AnimationClip(Name, Length, Loop);
        float step = StepIn * reach;
        foreach (var bone in Bones)
        {
            var curve = clip.Curve(bone.Bone, bone.Interpolation);
            foreach (var k in bone.Rotations) curve.RotationKey(k.X, new Vector3(k.Y, k.Z, k.W));
            foreach (var k in bone.Positions) curve.PositionKey(k.X, new Vector3(k.Y, k.Z, StepIn > 0f ? step * k.W : k.W));
        }
        foreach (var e in Events) clip.AddEvent(e.Time, e.Call, e.Text);
        return clip;
    }
}
