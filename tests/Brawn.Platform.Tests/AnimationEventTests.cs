/*
 * Checks when clip events fire and which components hear them. Rig puts a clip in a single state
 * with a listener on the animator's object, and the tests then step frames and compare the
 * listener's counts. An event fires when playback passes its time, so the expected counts follow
 * from how often the clip's time crosses it.
 */
namespace Brawn.Platform.Tests;

public class AnimationEventTests
{
    /// <summary>Records the clip events it hears.</summary>
    private sealed class Listener : Component
    {
        public int steps;
        public string lastFoot = "";
        public int cheers;

        /// <summary>
        /// Private and with a string, whereas Cheer is public and takes nothing: events must find
        /// both kinds of method.
        /// </summary>
        private void Step(string foot)
        {
            steps++;
            lastFoot = foot;
        }

        public void Cheer() => cheers++;
    }

    private sealed class SecondListener : Component
    {
        public int steps;
        /// <summary>
        /// Takes no parameter, yet must answer the same event that passes a string to the other
        /// listener.
        /// </summary>
        public void Step() => steps++;
    }

    private static (AnimationTestRig rig, Listener listener) Rig(AnimationClip clip)
    {
        var rig = new AnimationTestRig();
        rig.Controller.AddState("Clip", clip);
        var listener = rig.Root.AddComponent<Listener>();
        rig.Start();
        return (rig, listener);
    }

    /// <summary>
    /// At 60 frames a second, 179 frames are 2.98 s and pass 0.25, 1.25 and 2.25, so three steps.
    /// An event at 0 fires on the very first frame, and one at 0.999 must not be lost when the clip
    /// wraps just after it.
    /// </summary>
    [Theory]
    [InlineData(0.25f, 179, 3)]
    [InlineData(0.25f, 14, 0)]
    [InlineData(0.25f, 16, 1)]
    [InlineData(0f, 1, 1)]
    [InlineData(0f, 150, 3)]
    [InlineData(0.999f, 120, 2)]
    public void LoopingEventFiresOncePerPassAcrossTheWrap(float at, int frames, int expected)
    {
        var clip = AnimationTestRig.Hold("Walk", 0, 1f, loop: true);
        clip.AddEvent(at, "Step", "left");
        var (rig, listener) = Rig(clip);
        rig.Frames(frames);
        Assert.Equal(expected, listener.steps);
        if (expected > 0) Assert.Equal("left", listener.lastFoot);
    }

    [Fact]
    public void ShortLoopFiresEveryPassWithinOneLongFrame()
    {
        var clip = AnimationTestRig.Hold("Flutter", 0, 0.1f, loop: true);
        clip.AddEvent(0.05f, "Step", "r");
        var (rig, listener) = Rig(clip);
        // One frame of 0.3 s covers three passes of the 0.1 s clip, crossing the event at 0.05,
        // 0.15 and 0.25.
        rig.World.RunFrame(0.3f);
        Assert.Equal(3, listener.steps);
    }

    [Fact]
    public void OneShotClipFiresItsEventsOnceIncludingTheLastMoment()
    {
        var clip = AnimationTestRig.Sweep("Flex", 0, 90, 0.5f);
        // Cheer sits exactly on the clip's end, which must still count as passed, and only once
        // although the clip is held long afterwards.
        clip.AddEvent(0.2f, "Step", "mid").AddEvent(0.5f, "Cheer");
        var (rig, listener) = Rig(clip);
        rig.Frames(120);
        Assert.Equal(1, listener.steps);
        Assert.Equal("mid", listener.lastFoot);
        Assert.Equal(1, listener.cheers);
    }

    [Fact]
    public void EventReachesEveryComponentThatHasTheMethod()
    {
        var clip = AnimationTestRig.Hold("Walk", 0, 1f, loop: true);
        clip.AddEvent(0.5f, "Step", "x");
        var (rig, listener) = Rig(clip);
        var second = rig.Root.AddComponent<SecondListener>();
        rig.Frames(61);
        Assert.Equal(1, listener.steps);
        Assert.Equal(1, second.steps);
    }

    [Fact]
    public void EventNobodyHearsIsWarnedOnce()
    {
        var clip = AnimationTestRig.Hold("Walk", 0, 0.5f, loop: true);
        clip.AddEvent(0.1f, "Nobody");
        var (rig, _) = Rig(clip);
        // Two seconds of a half-second clip pass the event four times, but only the first is
        // reported.
        rig.Frames(120);
        Assert.Equal(1, rig.Warnings("'Nobody'"));
    }

    [Fact]
    public void PausedOrBackwardsPlaybackFiresNothing()
    {
        var clip = AnimationTestRig.Hold("Walk", 0, 1f, loop: true);
        clip.AddEvent(0.5f, "Step", "x");
        var (rig, listener) = Rig(clip);
        rig.Animator!.speed = 0f;
        rig.Frames(120);
        rig.Animator.speed = -1f;
        rig.Frames(120);
        Assert.Equal(0, listener.steps);
    }
}
