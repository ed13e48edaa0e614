/*
 * Plays the wrestler's clips through the figure's Animator and checks what comes out: bone poses,
 * animator states, step events and log. Each test builds its own world with RethrowErrors on and
 * advances it by Frames in steps of a sixtieth of a second, so frame counts stand for exact times.
 * Poses are compared with one taken earlier in the same test, not with stored values.
 */
using System.Numerics;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

public class CharacterClipsTests
{
    /// <summary>
    /// Receives the running clip's step events. No code here calls StepSoundEvent, so it is found
    /// by its name, and renaming it would leave the count at 0.
    /// </summary>
    private sealed class Footsteps : Component
    {
        public int steps;
        public void StepSoundEvent() => steps++;
    }

    private static void Frames(GameWorld world, int n)
    {
        for (int i = 0; i < n; i++) world.RunFrame(1f / 60f);
    }

    [Fact]
    public void EveryClipCurveFindsItsBone()
    {
        // The curves are checked as data first; playing the clips below then shows that the names
        // also resolve on a built figure.
        foreach (var clip in new[] { WrestlerClips.Idle, WrestlerClips.Run, WrestlerClips.Victory })
            foreach (var curve in clip.curves) Assert.Contains(curve.boneName, WrestlerBones.All);
        using var world = new GameWorld { RethrowErrors = true };
        var root = WrestlerFigure.Build(world);
        // Gives the step events a receiver, as the test ends by demanding a log without warnings.
        root.AddComponent<Footsteps>();
        var animator = root.GetComponent<Animator>()!;
        animator.Play("Run");
        animator.Play("Victory");
        Frames(world, 3);
        Assert.False(world.Log.Contains("warning"));
    }

    [Fact]
    public void IdleIsLivelyAndLoops()
    {
        using var world = new GameWorld { RethrowErrors = true };
        var root = WrestlerFigure.Build(world);
        var animator = root.GetComponent<Animator>()!;
        var hips = root.transform.FindDeep(WrestlerBones.Hips)!;
        var arm = root.transform.FindDeep(WrestlerBones.LeftArm)!;
        var chest = root.transform.FindDeep(WrestlerBones.Spine2)!;
        // One frame lets the animator pose the figure before the reference pose is read.
        Frames(world, 1);
        Assert.True(animator.IsInState("Idle"));
        var hips0 = hips.localPosition;
        var arm0 = arm.localRotation;
        var chest0 = chest.localRotation;
        // After 0.6 s the pose must have visibly moved: hips by over 0.01, arm by over 2 degrees,
        // chest by over 1.
        Frames(world, 36);
        Assert.True(Vector3.Distance(hips0, hips.localPosition) > 0.01f);
        Assert.True(MathUtil.Angle(arm0, arm.localRotation) > 2f);
        Assert.True(MathUtil.Angle(chest0, chest.localRotation) > 1f);
        // 144 frames after the reference, 2.4 s, the pose must be back where it was. A new idle
        // length has to fit a whole number of times into that, or this count must change with it.
        Frames(world, 144 - 36);
        Assert.True(Vector3.Distance(hips0, hips.localPosition) < 0.002f);
        Assert.True(MathUtil.Angle(arm0, arm.localRotation) < 0.5f);
        Assert.True(animator.GetCurrentStateInfo().loop);
    }

    [Fact]
    public void RunCycleStepsTwiceAPassAndReturnsToIdle()
    {
        using var world = new GameWorld { RethrowErrors = true };
        var root = WrestlerFigure.Build(world);
        var feet = root.AddComponent<Footsteps>();
        var animator = root.GetComponent<Animator>()!;
        Frames(world, 2);
        animator.SetBool("ToRun", true);
        Frames(world, 1);
        Assert.True(animator.IsInState("Run"));
        // Two seconds of running give 6 to 8 steps. At two steps a pass, one pass takes between a
        // half and two thirds of a second.
        Frames(world, 120);
        Assert.InRange(feet.steps, 6, 8);
        animator.SetBool("ToRun", false);
        Frames(world, 1);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void FlexTriggerPlaysVictoryThenIdles()
    {
        using var world = new GameWorld { RethrowErrors = true };
        var root = WrestlerFigure.Build(world);
        var animator = root.GetComponent<Animator>()!;
        var foreArm = root.transform.FindDeep(WrestlerBones.RightForeArm)!;
        Frames(world, 5);
        animator.SetTrigger("Flex");
        Frames(world, 60);
        Assert.True(animator.IsInState("Victory"));
        // The trigger must be spent by the change of state; left set, it could start the flex
        // again.
        Assert.False(animator.GetBool("Flex"));
        // Measured from the unturned rotation, so the forearm has to be bent by more than 80
        // degrees at this moment.
        Assert.True(MathUtil.Angle(Quaternion.Identity, foreArm.localRotation) > 80f);
        // Nothing is set in this stretch: the clip has to run out and lead back to Idle by itself.
        Frames(world, 200);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void FrameWithAnIdlingFigureAllocatesNothing()
    {
        using var world = new GameWorld { RethrowErrors = true };
        var root = WrestlerFigure.Build(world);
        root.GetComponent<BodyMorph>()!.SetBlendShapeWeight(0, 60);
        // These frames run before the meter starts, so that one-time allocations of the first
        // frames stay out of the measure. The muscle weight is set beforehand for the same reason.
        Frames(world, 200);
        Assert.Equal(0, AllocationMeter.MinimumPerWindow(() => Frames(world, 200), 1));
    }
}
