/*
 * Checks how an Animator moves between the states of its controller and what pose it puts on a
 * bone. Most tests follow one path: add states, parameters and transitions to the rig's
 * controller, call Start to attach the animator, step frames of 1/60 s, then read the state name,
 * the normalized time or the bone's angle. The state added first is the one the animator starts
 * in. Hold clips give each state its own fixed angle, so the angle tells which state is shown;
 * Sweep clips turn steadily, so the angle tells how far playback has come.
 */
namespace Brawn.Platform.Tests;

public class AnimationStateMachineTests
{
    private const float Frame = AnimationTestRig.Frame;

    [Fact]
    public void DefaultStatePlaysItsClipOnTheBone()
    {
        var rig = new AnimationTestRig();
        rig.Controller.AddState("Sweep", AnimationTestRig.Sweep("Sweep", 0, 90));
        var animator = rig.Start();
        // Thirty frames are 0.5 s of a 1 s clip, so the 0 to 90 degree sweep stands at 45. In
        // these asserts a float third argument is a tolerance, while an int is a number of decimal
        // places.
        rig.Frames(30);
        Assert.Equal("Sweep", animator.GetCurrentStateName());
        Assert.Equal(45f, rig.Angle(), 1f);
        var info = animator.GetCurrentStateInfo();
        Assert.Equal(0.5f, info.normalizedTime, 2);
        Assert.Equal(1f, info.length, 3);
        Assert.False(info.loop);
    }

    [Fact]
    public void BoolTransitionFiresAndReturnsWhenCleared()
    {
        var rig = new AnimationTestRig();
        var idle = rig.Controller.AddState("Idle", AnimationTestRig.Hold("Idle", 0));
        var run = rig.Controller.AddState("Run", AnimationTestRig.Hold("Run", 60));
        rig.Controller.AddBool("ToRun");
        // A duration of 0 switches without a blend, so a single frame is enough to see both the
        // new state and its full angle.
        idle.AddTransition(run, 0f).If("ToRun");
        run.AddTransition(idle, 0f).IfNot("ToRun");
        var animator = rig.Start();
        rig.Frames(5);
        Assert.True(animator.IsInState("Idle"));
        animator.SetBool("ToRun", true);
        rig.Frames(1);
        Assert.True(animator.IsInState("Run"));
        Assert.True(animator.GetBool("ToRun"));
        Assert.Equal(60f, rig.Angle(), 1f);
        // The hash addresses the same parameter as the name does, so clearing it this way must
        // fire the way back.
        animator.SetBool(Animator.StringToHash("ToRun"), false);
        rig.Frames(1);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void TriggerIsConsumedByTheTransitionItFires()
    {
        var rig = new AnimationTestRig();
        var idle = rig.Controller.AddState("Idle", AnimationTestRig.Hold("Idle", 0));
        var punch = rig.Controller.AddState("Punch", AnimationTestRig.Sweep("Punch", 0, 80, 0.5f));
        rig.Controller.AddTrigger("Hit");
        idle.AddTransition(punch, 0f).If("Hit");
        // This transition has no condition: reaching the end of the 0.5 s punch, about 30 frames,
        // is enough to leave it.
        punch.AddTransition(idle, 0f).WithExitTime(1f);
        var animator = rig.Start();
        rig.Frames(2);
        animator.SetTrigger("Hit");
        Assert.True(animator.GetBool("Hit"));
        rig.Frames(1);
        Assert.True(animator.IsInState("Punch"));
        Assert.False(animator.GetBool("Hit"));
        rig.Frames(40);
        Assert.True(animator.IsInState("Idle"));
        // A trigger that was still set would send Idle into Punch again during these frames.
        rig.Frames(40);
        Assert.True(animator.IsInState("Idle"));
    }

    [Fact]
    public void TriggerWaitsUntilSomeTransitionUsesItOrItIsReset()
    {
        var rig = new AnimationTestRig();
        var idle = rig.Controller.AddState("Idle", AnimationTestRig.Hold("Idle", 0));
        var walk = rig.Controller.AddState("Walk", AnimationTestRig.Hold("Walk", 20));
        var jump = rig.Controller.AddState("Jump", AnimationTestRig.Hold("Jump", 40));
        rig.Controller.AddTrigger("Jump");
        // Only Walk has a transition that reads the trigger. Idle, the starting state, has none,
        // so the trigger stays set there however many frames pass.
        walk.AddTransition(jump, 0f).If("Jump");
        var animator = rig.Start();
        animator.SetTrigger("Jump");
        rig.Frames(10);
        Assert.True(animator.IsInState("Idle"));
        Assert.True(animator.GetBool("Jump"));
        // Entering Walk with the trigger pending makes its transition fire within the next frame,
        // so the state seen afterwards is already Jump.
        animator.Play("Walk");
        rig.Frames(1);
        Assert.True(animator.IsInState("Jump"));

        animator.Play("Walk");
        animator.SetTrigger("Jump");
        // The reset comes before any frame runs, so no transition gets to see the trigger and Walk
        // stays.
        animator.ResetTrigger("Jump");
        rig.Frames(3);
        Assert.True(animator.IsInState("Walk"));
        _ = idle;
    }

    /// <summary>
    /// Each row brackets the expected frame by a small margin. For 0.5 the clip gets there at frame
    /// 30: after 28 frames the state must still be A, and after three more, 31 in all, it must be
    /// B.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 29, 31)]
    [InlineData(0.25f, 14, 16)]
    [InlineData(1f, 59, 61)]
    public void ExitTimeHoldsTheTransitionUntilTheSourceReachesIt(float exitTime, int notYet, int done)
    {
        var rig = new AnimationTestRig();
        var a = rig.Controller.AddState("A", AnimationTestRig.Sweep("A", 0, 90));
        var b = rig.Controller.AddState("B", AnimationTestRig.Hold("B", -30));
        // The condition holds from the start, so the exit time alone delays the transition.
        rig.Controller.AddBool("Go", true);
        a.AddTransition(b, 0f).If("Go").WithExitTime(exitTime);
        var animator = rig.Start();
        rig.Frames(notYet - 1);
        Assert.True(animator.IsInState("A"));
        rig.Frames(done - notYet + 1);
        Assert.True(animator.IsInState("B"));
    }

    [Fact]
    public void LoopingStateTakesAnExitTimeBelowOneOnEveryLoop()
    {
        var rig = new AnimationTestRig();
        var a = rig.Controller.AddState("A", AnimationTestRig.Hold("A", 0, 1f, loop: true));
        var b = rig.Controller.AddState("B", AnimationTestRig.Hold("B", 30));
        rig.Controller.AddBool("Go");
        a.AddTransition(b, 0f).If("Go").WithExitTime(0.5f);
        var animator = rig.Start();
        // Go is set at frame 40, when the first loop is already past its halfway point. Frame 85
        // is 1.42 loops, still short of the next halfway point, so A stays; frame 95 is 1.58
        // loops, past 1.5, so B is reached.
        rig.Frames(40);
        animator.SetBool("Go", true);
        rig.Frames(45);
        Assert.True(animator.IsInState("A"));
        rig.Frames(10);
        Assert.True(animator.IsInState("B"));
    }

    /// <summary>
    /// Greater and Less are strict: a value equal to the threshold does not fire.
    /// </summary>
    [Theory]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.6f, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Greater, 0.5f, 0.5f, false)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.4f, true)]
    [InlineData(AnimatorParameterType.Float, AnimatorConditionMode.Less, 0.5f, 0.9f, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equals, 3f, 3f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Equals, 3f, 4f, false)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.NotEqual, 3f, 4f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Greater, 3f, 4f, true)]
    [InlineData(AnimatorParameterType.Int, AnimatorConditionMode.Less, 3f, 3f, false)]
    public void NumericConditionsCompareWithTheThreshold(AnimatorParameterType type, AnimatorConditionMode mode, float threshold, float value, bool fires)
    {
        var rig = new AnimationTestRig();
        var a = rig.Controller.AddState("A", AnimationTestRig.Hold("A", 0));
        var b = rig.Controller.AddState("B", AnimationTestRig.Hold("B", 30));
        // The parameter starts equal to the threshold used in the rows. The Equals row with value
        // 4 therefore also proves that a value set before the first frame replaces the starting
        // one before conditions are tested.
        rig.Controller.AddParameter("P", type, type == AnimatorParameterType.Float ? 0.5f : 3f);
        a.AddTransition(b, 0f).AddCondition(mode, "P", threshold);
        rig.Controller.AddBool("Unused");
        var animator = rig.Start();
        if (type == AnimatorParameterType.Float) animator.SetFloat("P", value);
        else animator.SetInteger("P", (int)value);
        rig.Frames(2);
        Assert.Equal(fires, animator.IsInState("B"));
    }

    [Fact]
    public void TransitionCrossFadesOverItsDurationInSeconds()
    {
        var rig = new AnimationTestRig();
        var a = rig.Controller.AddState("A", AnimationTestRig.Hold("A", 0));
        var b = rig.Controller.AddState("B", AnimationTestRig.Hold("B", 80));
        rig.Controller.AddTrigger("Go");
        a.AddTransition(b, 0.5f).If("Go");
        var animator = rig.Start();
        rig.Frames(2);
        animator.SetTrigger("Go");
        rig.Frames(1);
        // The target counts as the current state as soon as the fade begins, not when it ends.
        Assert.True(animator.IsInState("B"));
        Assert.True(animator.IsInTransition);
        rig.Frames(15);
        // About half of the 30-frame fade has passed, so the angle should be near 40; the wide
        // range leaves the blend curve open.
        Assert.InRange(rig.Angle(), 25f, 55f);
        rig.Frames(16);
        Assert.False(animator.IsInTransition);
        Assert.Equal(80f, rig.Angle(), 1f);
    }

    [Fact]
    public void InterruptedCrossFadeStartsFromThePoseShown()
    {
        var rig = new AnimationTestRig();
        rig.Controller.AddState("A", AnimationTestRig.Hold("A", 0));
        rig.Controller.AddState("B", AnimationTestRig.Hold("B", 80));
        rig.Controller.AddState("C", AnimationTestRig.Hold("C", -40));
        var animator = rig.Start();
        rig.Frames(1);
        animator.CrossFade("B", 0.5f);
        rig.Frames(15);
        // Halfway from 0 to 80 the bone shows roughly 40 degrees. A fade that began from B's full
        // pose would jump towards 80, while one that begins from the shown pose moves only about 3
        // degrees in its first frame, inside the tolerance of 5.
        float shown = rig.Angle();
        animator.CrossFade("C", 0.5f);
        rig.Frames(1);
        Assert.Equal(shown, rig.Angle(), 5f);
        rig.Frames(40);
        Assert.Equal(-40f, rig.Angle(), 1f);
    }

    [Fact]
    public void PlayJumpsAtOnceToTheNormalizedTime()
    {
        var rig = new AnimationTestRig();
        rig.Controller.AddState("A", AnimationTestRig.Hold("A", 0));
        rig.Controller.AddState("B", AnimationTestRig.Sweep("B", 0, 100, 2f));
        var animator = rig.Start();
        rig.Frames(3);
        animator.Play("B", 0.5f);
        // Play changes the state during the call itself; the pose follows with the next frame.
        Assert.True(animator.IsInState("B"));
        rig.Frames(1);
        Assert.False(animator.IsInTransition);
        Assert.Equal(50f, rig.Angle(), 1.5f);
        // The clip lasts 2 s, so one frame adds half of Frame to the normalized time.
        Assert.Equal(0.5f + Frame / 2f, animator.GetCurrentStateInfo().normalizedTime, 3);
        animator.Play(Animator.StringToHash("A"));
        rig.Frames(1);
        Assert.Equal(0f, rig.Angle(), 0.5f);
    }

    /// <summary>
    /// Fifteen frames are 0.25 s of a 1 s clip: speed 2 gives 0.5, speed 0.5 gives 0.125 and speed
    /// 0 stands still.
    /// </summary>
    [Theory]
    [InlineData(2f, 0.5f)]
    [InlineData(0.5f, 0.125f)]
    [InlineData(0f, 0f)]
    public void SpeedScalesPlayback(float speed, float expected)
    {
        var rig = new AnimationTestRig();
        rig.Controller.AddState("A", AnimationTestRig.Sweep("A", 0, 90));
        var animator = rig.Start();
        animator.speed = speed;
        rig.Frames(15);
        Assert.Equal(expected, animator.GetCurrentStateInfo().normalizedTime, 3);
    }

    [Fact]
    public void AnyStateTransitionLeavesEveryStateButDoesNotRestartItsOwn()
    {
        var rig = new AnimationTestRig();
        rig.Controller.AddState("Idle", AnimationTestRig.Hold("Idle", 0));
        var death = rig.Controller.AddState("Death", AnimationTestRig.Sweep("Death", 0, 90, 2f));
        rig.Controller.AddBool("ToDeath");
        rig.Controller.AddAnyStateTransition(death, 0f).If("ToDeath");
        var animator = rig.Start();
        rig.Frames(3);
        animator.SetBool("ToDeath", true);
        // ToDeath stays true throughout. One frame takes the transition and thirty more play 0.5 s
        // of the 2 s clip, giving 0.25; a transition that kept re-entering Death would hold the
        // time near 0.
        rig.Frames(31);
        Assert.True(animator.IsInState("Death"));
        Assert.Equal(0.25f, animator.GetCurrentStateInfo().normalizedTime, 2);
    }

    [Fact]
    public void DisabledAnimatorHoldsItsPose()
    {
        var rig = new AnimationTestRig();
        rig.Controller.AddState("A", AnimationTestRig.Sweep("A", 0, 90));
        var animator = rig.Start();
        rig.Frames(10);
        animator.enabled = false;
        float held = rig.Angle();
        rig.Frames(20);
        Assert.Equal(held, rig.Angle(), 3);
        animator.enabled = true;
        rig.Frames(10);
        // The disabled frames do not count as playback: 10 frames before and 10 after make 20,
        // which is 30 degrees. Counting all 40 would give 60.
        Assert.Equal(30f, rig.Angle(), 1f);
    }

    [Fact]
    public void UnknownNamesWarnOnceAndAreIgnored()
    {
        var rig = new AnimationTestRig();
        rig.Controller.AddState("A", AnimationTestRig.Hold("A", 0));
        rig.Controller.AddBool("Flag");
        var clip = new AnimationClip("Ghost", 1f);
        // This curve names a bone the rig lacks. The clip still plays, and the missing bone is
        // reported once although two frames run.
        clip.Curve("NoSuchBone").RotationKey(0, new System.Numerics.Vector3(10, 0, 0));
        rig.Controller.AddState("Ghost", clip);
        var animator = rig.Start();
        for (int i = 0; i < 3; i++)
        {
            animator.SetBool("Missing", true);
            animator.SetTrigger("Missing");
            animator.Play("Nowhere");
            animator.CrossFade("Nowhere", 0.2f);
            // Flag exists but is a bool, so the float write is refused with a warning and Flag
            // stays false.
            animator.SetFloat("Flag", 2f);
            rig.Frames(1);
        }
        Assert.False(animator.GetBool("Missing"));
        Assert.Equal(0f, animator.GetFloat("Missing"));
        Assert.Equal(0, animator.GetInteger(Animator.StringToHash("Missing")));
        Assert.False(animator.GetBool("Flag"));
        Assert.True(animator.IsInState("A"));
        animator.Play("Ghost");
        rig.Frames(2);
        // Warnings are kept per name, not per method: SetBool, SetTrigger and the getters share
        // the one for Missing, and Play and CrossFade share the one for Nowhere.
        Assert.Equal(1, rig.Warnings("'Missing'"));
        Assert.Equal(1, rig.Warnings("'Nowhere'"));
        Assert.Equal(1, rig.Warnings("'Flag'"));
        Assert.Equal(1, rig.Warnings("'NoSuchBone'"));
    }

    [Fact]
    public void AnimatorWithoutControllerDoesNothing()
    {
        // RethrowErrors lets an exception raised inside a frame reach the test, so doing nothing
        // here also means not throwing.
        using var world = new GameWorld { RethrowErrors = true };
        var animator = new GameObject(world, "Lonely").AddComponent<Animator>();
        animator.SetTrigger("Any");
        animator.Play("Any");
        world.RunFrame(Frame);
        Assert.Equal(string.Empty, animator.GetCurrentStateName());
        Assert.True(world.Log.Contains("has no controller"));
    }
}
