/*
 * Checks that playing animations allocates no managed memory, once after a warm-up and once from
 * the first frames of an animator bound beforehand. Both tests drive the animation system's Update
 * directly, so the rest of a world frame stays out of the count. They also count the events heard,
 * since a count of zero bytes would mean little if nothing had played.
 */
using System.Numerics;

namespace Brawn.Platform.Tests;

[Collection(AllocationRuns.Collection)]
public class AnimationAllocationTests
{
    private sealed class Feet : Component
    {
        public int steps;
        /// <summary>
        /// Counts only events that arrive with text, so the step count also shows that the string
        /// parameter was delivered.
        /// </summary>
        public void Step(string foot) { if (foot.Length > 0) steps++; }
    }

    [Fact]
    public void SteadyStatePlaybackAllocatesNothing()
    {
        var rig = new AnimationTestRig();
        var walk = new AnimationClip("Walk", 0.5f);
        walk.Curve("Bone").RotationKey(0, new Vector3(10, 0, 0)).RotationKey(0.25f, new Vector3(-10, 0, 0)).PositionKey(0.1f, new Vector3(0, 0.1f, 0));
        walk.AddEvent(0.1f, "Step", "left").AddEvent(0.35f, "Step", "right");
        var tree = new BlendTree1D("Blend").AddChild(walk, 0f).AddChild(AnimationTestRig.Hold("Run", 40, 0.4f), 1f);
        rig.Controller.AddFloat("Blend", 0.3f);
        rig.Controller.AddTrigger("Punch");
        var move = rig.Controller.AddState("Move", tree);
        var punch = rig.Controller.AddState("Punch", AnimationTestRig.Sweep("Punch", 0, 80, 0.3f));
        move.AddTransition(punch, 0.1f).If("Punch");
        punch.AddTransition(move, 0.1f).WithExitTime(0.9f);
        var feet = rig.Root.AddComponent<Feet>();
        var animator = rig.Start();
        int punchId = Animator.StringToHash("Punch");

        // Keeps the costly paths busy: a punch every 40 frames brings cross-fades both ways, and
        // the blend value climbs from 0 to 0.99 every 100 frames.
        void Run(int frames)
        {
            for (int i = 0; i < frames; i++)
            {
                if (i % 40 == 0) animator.SetTrigger(punchId);
                animator.SetFloat("Blend", (i % 100) / 100f);
                rig.World.Animation.Update(AnimationTestRig.Frame);
            }
        }

        // An unmeasured pass first, so that work done only once, such as binding and first calls,
        // is not counted.
        Run(200);
        long allocated = AllocationMeter.MinimumPerWindow(() => Run(200), 1);
        Assert.Equal(0, allocated);
        Assert.True(feet.steps > 10);
    }

    // An animator switched on in play (a wrestler swapped in) was bound at load: bones, state and its events' methods.
    [Fact]
    public void ABoundAnimatorPlaysItsFirstFramesAndEventsWithoutAllocating()
    {
        var rig = new AnimationTestRig();
        var walk = new AnimationClip("Walk", 0.5f, true);
        walk.Curve("Bone").RotationKey(0, new Vector3(10, 0, 0)).RotationKey(0.25f, new Vector3(-10, 0, 0));
        walk.AddEvent(0.1f, "Step", "left");
        rig.Controller.AddState("Walk", walk);
        var feet = rig.Root.AddComponent<Feet>();
        var animator = rig.Start();
        // Binding has to come before the first reading, or its allocations would count against the
        // frames.
        animator.Bind();

        long before = GC.GetAllocatedBytesForCurrentThread();
        // 20 frames are a third of a second, so the event at 0.1 s is passed once and the 0.5 s
        // clip does not wrap.
        for (int i = 0; i < 20; i++) rig.World.Animation.Update(AnimationTestRig.Frame);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.Equal(1, feet.steps);
        Assert.Equal(0, bytes);
    }
}
