/*
 * Checks how clip curves are sampled between, beyond and across their keys, and how clips keep
 * their curves and events. Most tests sample a curve directly with a time, the clip length and a
 * loop flag. One plays a clip on a rig to see how position keys combine with the bone's rest
 * position.
 */
using System.Numerics;

namespace Brawn.Platform.Tests;

public class AnimationClipTests
{
    /// <summary>
    /// A turn by a about x has X = sin(a/2) and W = cos(a/2), so twice the arctangent gives the
    /// angle back. This holds only for rotations purely about x.
    /// </summary>
    private static float AngleX(Quaternion q) => 2f * MathF.Atan2(q.X, q.W) * MathUtil.Rad2Deg;

    /// <summary>
    /// Linear gives a quarter of 90 degrees. Ease follows 3t² - 2t³, which at 0.25 is 0.15625, or
    /// 14.0625 degrees.
    /// </summary>
    [Theory]
    [InlineData(KeyInterpolation.Linear, 0.25f, 22.5f)]
    [InlineData(KeyInterpolation.Ease, 0.25f, 14.0625f)]
    [InlineData(KeyInterpolation.Smooth, 0.5f, 45f)]
    public void RotationKeysInterpolate(KeyInterpolation mode, float time, float expected)
    {
        var clip = new AnimationClip("C", 1f, loop: false);
        var curve = clip.Curve("Bone", mode).RotationKey(0f, new Vector3(0, 0, 0)).RotationKey(1f, new Vector3(90, 0, 0));
        Assert.Equal(expected, AngleX(curve.SampleRotation(time, 1f, false)), 0.2f);
    }

    [Fact]
    public void LoopingCurveWrapsFromTheLastKeyToTheFirst()
    {
        var clip = new AnimationClip("C", 2f, loop: true);
        var curve = clip.Curve("Bone", KeyInterpolation.Linear).PositionKey(0f, Vector3.Zero).PositionKey(1f, new Vector3(0, 1, 0));
        // The last key is at 1 s in a 2 s clip, so 1.5 s is halfway back to the first key. 3.5 s
        // wraps to the same point, and without looping the last key is held.
        Assert.Equal(0.5f, curve.SamplePosition(1.5f, 2f, true).Y, 4);
        Assert.Equal(0.5f, curve.SamplePosition(3.5f, 2f, true).Y, 4);
        var held = curve.SamplePosition(1.5f, 2f, false);
        Assert.Equal(1f, held.Y, 4);
    }

    [Fact]
    public void SmoothCycleHasNoKinkAtAClosingKey()
    {
        var curve = new AnimationClip("Breath", 2f).Curve("Spine")
            .PositionKey(0f, Vector3.Zero).PositionKey(1f, new Vector3(0, 1, 0)).PositionKey(2f, Vector3.Zero);
        // The key at 2 s repeats the one at 0, so both samples lie 0.01 s from the same seam and
        // must read the same height.
        float before = curve.SamplePosition(1.99f, 2f, true).Y;
        float after = curve.SamplePosition(0.01f, 2f, true).Y;
        Assert.Equal(before, after, 4);
        Assert.True(curve.SamplePosition(0.5f, 2f, true).Y is > 0.4f and < 0.8f);
    }

    [Fact]
    public void PositionKeysOffsetTheRestPositionOfTheBone()
    {
        var rig = new AnimationTestRig();
        // Set before the rig starts, so that it counts as the rest position: 2 + 0.5 gives 2.5.
        rig.Bone.localPosition = new Vector3(0, 2, 0);
        var clip = new AnimationClip("Bob", 1f);
        clip.Curve("Bone", KeyInterpolation.Linear).PositionKey(0f, new Vector3(0, 0.5f, 0));
        rig.Controller.AddState("Bob", clip);
        rig.Start();
        rig.Frames(3);
        Assert.Equal(2.5f, rig.Bone.localPosition.Y, 4);
        Assert.Equal(Quaternion.Identity, rig.Bone.localRotation);
    }

    [Fact]
    public void EulerAndQuaternionKeysAgree()
    {
        var clip = new AnimationClip("C", 1f);
        var a = clip.Curve("A", KeyInterpolation.Linear).RotationKey(0, new Vector3(10, 40, -20));
        var b = clip.Curve("B", KeyInterpolation.Linear).RotationKey(0, MathUtil.FromEuler(10, 40, -20));
        Assert.True(MathUtil.Angle(a.SampleRotation(0.3f, 1f, true), b.SampleRotation(0.3f, 1f, true)) < 0.01f);
        // Asking for a bone's curve again returns the existing one, so keys can be added to it in
        // several steps.
        Assert.Same(a, clip.Curve("A"));
    }

    [Fact]
    public void EventsStaySortedByTime()
    {
        var clip = new AnimationClip("C", 1f).AddEvent(0.8f, "B").AddEvent(0.1f, "A", "x");
        Assert.Equal("A", clip.events[0].functionName);
        Assert.Equal("x", clip.events[0].stringParameter);
        Assert.Equal(string.Empty, clip.events[1].stringParameter);
    }
}
