/*
 * Checks the tween shortcuts on transforms: moves, jumps, rotations, scales and punches, in world
 * and parent space. Tests place objects through Make, start a tween, step the world in 60 Hz
 * frames and compare the transform at the end and often at a midpoint. Linear easing is set where
 * an intermediate value is asserted exactly, since progress then equals elapsed time over
 * duration. Parents are offset or turned where a mix-up of the two spaces has to show.
 */
using System.Numerics;

namespace Brawn.Platform.Tests;

public class TweeningTransformTests
{
    private readonly GameWorld world = new();

    /// <summary>
    /// The position is local to the parent, or a world position when there is no parent.
    /// </summary>
    private Transform Make(string name, Vector3 position, Transform? parent = null)
    {
        var t = new GameObject(world, name, parent).transform;
        t.localPosition = position;
        return t;
    }

    /// <summary>
    /// The same target is given to both children of a parent at X 10. The world move must end at
    /// local X 1 - 10 = -9, the local one at world X 10 + 1 = 11.
    /// </summary>
    [Fact]
    public void WorldAndLocalMovesEndWhereAsked()
    {
        var parent = Make("parent", new Vector3(10, 0, 0));
        var a = Make("a", Vector3.Zero, parent);
        var b = Make("b", Vector3.Zero, parent);
        a.TweenMove(new Vector3(1, 2, 3), 0.5f);
        b.TweenLocalMove(new Vector3(1, 2, 3), 0.5f);
        world.Seconds(0.25f);
        // Guards against a tween that jumps to its end at once, which the final checks alone would
        // let through.
        Assert.NotEqual(new Vector3(1, 2, 3), a.position);
        world.Seconds(0.25f);
        TweeningTestKit.Near(new Vector3(1, 2, 3), a.position);
        TweeningTestKit.Near(new Vector3(-9, 2, 3), a.localPosition);
        TweeningTestKit.Near(new Vector3(1, 2, 3), b.localPosition);
        TweeningTestKit.Near(new Vector3(11, 2, 3), b.position);
    }

    /// <summary>
    /// Runs the three axes in world and local space. The parent sits at Y 5, so a world Y move to 4
    /// starts from 6 and ends at local Y -1, while a local one starts from 1 and ends at local Y 4.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, false)]
    [InlineData(2, false)]
    [InlineData(0, true)]
    [InlineData(1, true)]
    [InlineData(2, true)]
    public void PerAxisMovesLeaveTheOtherAxesToOthers(int axis, bool local)
    {
        var parent = Make("parent", new Vector3(0, 5, 0));
        var t = Make("t", new Vector3(1, 1, 1), parent);
        var tween = (axis, local) switch
        {
            (0, false) => t.TweenMoveX(4f, 1f),
            (1, false) => t.TweenMoveY(4f, 1f),
            (2, false) => t.TweenMoveZ(4f, 1f),
            (0, true) => t.TweenLocalMoveX(4f, 1f),
            (1, true) => t.TweenLocalMoveY(4f, 1f),
            _ => t.TweenLocalMoveZ(4f, 1f),
        };
        tween.SetEase(Ease.Linear);
        world.Seconds(0.5f);
        // Someone else moves the free axes meanwhile; the tween must not undo that.
        var p = t.localPosition;
        // Zero on the tweened axis and 2 on the other two. For axis 0 it is (0, 2, 2), so the free
        // axes must end at 1 + 2 = 3. A tween that wrote back a whole position remembered from its
        // start would return them to 1.
        var nudge = new Vector3(axis == 0 ? 0 : 2, axis == 1 ? 0 : 2, axis == 2 ? 0 : 2);
        t.localPosition = p + nudge;
        world.Seconds(0.5f);
        // The tweened axis is read in the space the tween worked in. The free axes can be compared
        // locally in both cases, as the nudge was applied to the local position.
        var end = local ? t.localPosition : t.position;
        float moved = axis == 0 ? end.X : axis == 1 ? end.Y : end.Z;
        Assert.Equal(4f, moved, 3);
        var expectedLocal = new Vector3(1, 1, 1) + nudge;
        var actualLocal = t.localPosition;
        for (int i = 0; i < 3; i++)
            if (i != axis) Assert.Equal(i == 0 ? expectedLocal.X : i == 1 ? expectedLocal.Y : expectedLocal.Z,
                i == 0 ? actualLocal.X : i == 1 ? actualLocal.Y : actualLocal.Z, 3);
    }

    /// <summary>
    /// Two hops in 1 s take 0.5 s each, with peaks at 0.25 and 0.75 s. X advances evenly by 2 per
    /// quarter, while Y rises by the jump power from the base line, 1 + 2 = 3, and is back at 1
    /// between hops.
    /// </summary>
    [Fact]
    public void JumpHopsToThePowerAndLandsOnTheTarget()
    {
        var t = Make("t", new Vector3(0, 1, 0));
        t.TweenJump(new Vector3(8, 1, 0), 2f, 2, 1f).SetEase(Ease.Linear);
        world.Seconds(0.25f);   // top of the first hop
        TweeningTestKit.Near(new Vector3(2, 3, 0), t.position);
        world.Seconds(0.25f);   // between hops, back on the line
        TweeningTestKit.Near(new Vector3(4, 1, 0), t.position);
        world.Seconds(0.25f);
        TweeningTestKit.Near(new Vector3(6, 3, 0), t.position);
        world.Seconds(0.25f);
        TweeningTestKit.Near(new Vector3(8, 1, 0), t.position);
    }

    /// <summary>
    /// Halfway through the single hop the local position is at the peak, (0, 1, 2). The world
    /// position at the end adds the parent's X of 100.
    /// </summary>
    [Fact]
    public void LocalJumpWorksInTheParentsSpace()
    {
        var parent = Make("parent", new Vector3(100, 0, 0));
        var t = Make("t", Vector3.Zero, parent);
        t.TweenLocalJump(new Vector3(0, 0, 4), 1f, 1, 1f).SetEase(Ease.Linear);
        world.Seconds(0.5f);
        TweeningTestKit.Near(new Vector3(0, 1, 2), t.localPosition);
        world.Seconds(0.5f);
        TweeningTestKit.Near(new Vector3(100, 0, 4), t.position);
    }

    /// <summary>
    /// The parent is turned by 45 degrees, so the world rotation must compensate for it to end at
    /// 90, while the local one is judged relative to the parent. The quaternion target is a turn of
    /// 1 radian about a tilted axis.
    /// </summary>
    [Fact]
    public void RotationsReachTheirEulerAndQuaternionTargets()
    {
        var parent = Make("parent", Vector3.Zero);
        parent.rotation = MathUtil.FromEuler(0, 45, 0);
        var world1 = Make("w", Vector3.Zero, parent);
        var local1 = Make("l", Vector3.Zero, parent);
        var quat = Make("q", Vector3.Zero);
        world1.TweenRotate(new Vector3(0, 90, 0), 0.5f);
        local1.TweenLocalRotate(new Vector3(30, 0, 0), 0.5f);
        var target = Quaternion.CreateFromAxisAngle(Vector3.Normalize(new Vector3(1, 1, 0)), 1f);
        quat.TweenRotateQuaternion(target, 0.5f);
        world.Seconds(0.5f);
        TweeningTestKit.SameRotation(MathUtil.FromEuler(0, 90, 0), world1.rotation);
        TweeningTestKit.SameRotation(MathUtil.FromEuler(30, 0, 0), local1.localRotation);
        TweeningTestKit.SameRotation(target, quat.rotation);
    }

    /// <summary>
    /// From 350 to 10 degrees the short way is 20 degrees through 0, so the midpoint is 0 and not
    /// 180. A relative turn of 360 must keep its full angle: its start and end are the same
    /// orientation, and a shortest path between them would not move at all. The check at 180
    /// halfway proves the spin.
    /// </summary>
    [Fact]
    public void AbsoluteRotationTakesTheShortWayAndRelativeSpinsAllTheWay()
    {
        var shortWay = Make("a", Vector3.Zero);
        shortWay.eulerAngles = new Vector3(0, 350, 0);
        var spinner = Make("b", Vector3.Zero);
        shortWay.TweenRotate(new Vector3(0, 10, 0), 1f).SetEase(Ease.Linear);
        spinner.TweenRotate(new Vector3(0, 360, 0), 1f).SetRelative().SetEase(Ease.Linear);
        world.Seconds(0.5f);
        TweeningTestKit.SameRotation(MathUtil.FromEuler(0, 0, 0), shortWay.rotation);
        TweeningTestKit.SameRotation(MathUtil.FromEuler(0, 180, 0), spinner.rotation);
        world.Seconds(0.5f);
        TweeningTestKit.SameRotation(MathUtil.FromEuler(0, 10, 0), shortWay.rotation);
        TweeningTestKit.SameRotation(Quaternion.Identity, spinner.rotation);
    }

    [Fact]
    public void ScalesTakeVectorsUniformValuesAndSingleAxes()
    {
        var a = Make("a", Vector3.Zero);
        var b = Make("b", Vector3.Zero);
        var c = Make("c", Vector3.Zero);
        // New objects start at scale 1, so the single-axis tween on the third one must leave X and
        // Z at 1.
        a.TweenScale(new Vector3(1, 2, 3), 0.5f);
        b.TweenScale(0.5f, 0.5f);
        c.TweenScaleY(4f, 0.5f);
        world.Seconds(0.5f);
        Assert.Equal(new Vector3(1, 2, 3), a.localScale);
        Assert.Equal(new Vector3(0.5f), b.localScale);
        Assert.Equal(new Vector3(1, 4, 1), c.localScale);
    }

    /// <summary>
    /// The start is X scale 2 and the punch adds up to 1, so the peak must lie between 2.8 and 3.
    /// With elasticity 1 the swing must also dip below 2 - 0.4 = 1.6; with elasticity 0 it may not
    /// go under 2.
    /// </summary>
    [Theory]
    [InlineData(1f, -0.4f)]   // swings back past the start
    [InlineData(0f, 0f)]      // only ever pushes outwards
    public void PunchScaleSwingsAndSettlesWhereItWas(float elasticity, float expectedLowestBelow)
    {
        var t = Make("t", Vector3.Zero);
        t.localScale = new Vector3(2f);
        t.TweenPunchScale(new Vector3(1f, 0f, 0f), 1f, vibrato: 6, elasticity: elasticity);
        float max = float.MinValue, min = float.MaxValue;
        // Steps frame by frame instead of using Seconds, because the extremes lie between the
        // start and the end. The 60 frames cover the full 1 s duration.
        for (int i = 0; i < 60; i++)
        {
            world.RunFrame(TweeningTestKit.Dt);
            max = MathF.Max(max, t.localScale.X);
            min = MathF.Min(min, t.localScale.X);
        }
        Assert.InRange(max, 2.8f, 3f);
        if (expectedLowestBelow < 0f) Assert.True(min < 2f + expectedLowestBelow, $"lowest {min}");
        else Assert.True(min >= 2f, $"lowest {min}");
        // Compared exactly, so the punch has to restore the start value rather than merely fade
        // close to it.
        Assert.Equal(new Vector3(2f), t.localScale);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void PunchPositionAndRotationReturnToTheStart()
    {
        var t = Make("t", new Vector3(1, 2, 3));
        t.localRotation = MathUtil.FromEuler(0, 30, 0);
        t.TweenPunchPosition(new Vector3(0, 1, 0), 0.5f);
        t.TweenPunchRotation(new Vector3(0, 0, 20), 0.5f);
        // Five frames are enough to see both punches away from rest. The 0.5 s that follow then
        // run past the end of both tweens, 35 frames against the 30 they last.
        world.Frames(5);
        Assert.NotEqual(new Vector3(1, 2, 3), t.localPosition);
        Assert.True(MathUtil.Angle(MathUtil.FromEuler(0, 30, 0), t.localRotation) > 1f);
        world.Seconds(0.5f);
        TweeningTestKit.Near(new Vector3(1, 2, 3), t.localPosition);
        TweeningTestKit.SameRotation(MathUtil.FromEuler(0, 30, 0), t.localRotation);
    }

    /// <summary>
    /// With SetRelative the target is an offset: position (1, 1, 1) plus (0, 2, 0), and scale (1,
    /// 1, 1) plus (1, 0, 0).
    /// </summary>
    [Fact]
    public void RelativeMovesAndScalesAddToTheStart()
    {
        var t = Make("t", new Vector3(1, 1, 1));
        t.TweenMove(new Vector3(0, 2, 0), 0.5f).SetRelative();
        t.TweenScale(new Vector3(1, 0, 0), 0.5f).SetRelative();
        world.Seconds(0.5f);
        TweeningTestKit.Near(new Vector3(1, 3, 1), t.position);
        TweeningTestKit.Near(new Vector3(2, 1, 1), t.localScale);
    }
}
