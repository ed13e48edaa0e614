/*
 * Checks when trigger enter and exit callbacks fire, to which objects, and how often. Most tests
 * move a body through or into a trigger box, run the world for a while and compare the text lines
 * gathered by ContactRecorder components, so both order and repeats matter. Track builds a floor,
 * a row of gates and a kinematic runner; RunnerParkedInGate builds on it for tests that need a
 * pair already open. The rest lay out small worlds of their own.
 */
using System.Numerics;
using static Brawn.Platform.Tests.PhysicsTestKit;

namespace Brawn.Platform.Tests;

public class PhysicsTriggerTests
{
    /// <summary>
    /// Gates stand at z 5, 10, 15 and so on, each 0.5 deep. The capsule is 1.8 high with its centre
    /// at 0.9, so it just reaches the floor's top at y 0. Gate recorders come back in gate order.
    /// </summary>
    private static (GameWorld world, CapsuleCollider runner, ContactRecorder runnerLog, ContactRecorder[] gateLogs) Track(float idleSeconds, int gates = 3)
    {
        var world = new GameWorld();
        StaticBox(world, "Floor", new Vector3(0, -0.5f, 10), new Vector3(6, 1, 40));
        var logs = new ContactRecorder[gates];
        for (int i = 0; i < gates; i++)
        {
            var gate = StaticBox(world, $"Gate{i}", new Vector3(0, 1.5f, 5 + 5 * i), new Vector3(4, 3, 0.5f), trigger: true);
            logs[i] = gate.gameObject.AddComponent<ContactRecorder>();
        }
        var runner = AddCollider<CapsuleCollider>(world, "Runner", new Vector3(0, 0.9f, 0));
        runner.radius = 0.3f;
        runner.height = 1.8f;
        Body(runner, kinematic: true);
        var runnerLog = runner.gameObject.AddComponent<ContactRecorder>();
        world.RunFor(idleSeconds);
        // The mover is added only after the idle time, so the runner stands still until then and
        // can fall asleep.
        runner.gameObject.AddComponent<TransformMover>().Velocity = new Vector3(0, 0, 6);
        return (world, runner, runnerLog, logs);
    }

    /// <summary>One gate with the runner standing inside it, the pair already reported.</summary>
    private static (GameWorld world, CapsuleCollider runner, ContactRecorder runnerLog, ContactRecorder[] gateLogs) RunnerParkedInGate()
    {
        var track = Track(0f, gates: 1);
        // The mover has to be off before the runner is placed, or it would carry the runner at 6
        // units per second out of the gate during the 0.2 seconds below.
        track.runner.GetComponent<TransformMover>()!.enabled = false;
        track.runner.transform.position = new Vector3(0, 0.9f, 5);
        track.world.RunFor(0.2f);
        return track;
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(2f)] // the runner has fallen asleep before it starts
    public void KinematicRunnerMovedByItsTransformEntersAndExitsEachStaticTriggerOnce(float idleSeconds)
    {
        var (world, runner, runnerLog, gateLogs) = Track(idleSeconds);
        // Confirms that the two cases really differ: the runner is awake without idle time and
        // asleep after two seconds, so the second case also tests that a transform write on a
        // sleeping body is noticed.
        Assert.Equal(idleSeconds > 0f, runner.attachedRigidbody!.IsSleeping());

        // Four seconds at 6 units per second cover 24 units, well past the last gate, which ends
        // at z 15.25.
        world.RunFor(4f);

        foreach (var log in gateLogs) Assert.Equal(new[] { "enter Runner", "exit Runner" }, log.Lines);
        Assert.Equal(new[] { "enter Gate0", "exit Gate0", "enter Gate1", "exit Gate1", "enter Gate2", "exit Gate2" }, runnerLog.Lines);
        // A pair left behind after its exit would not show in the logs, so the count is checked
        // too.
        Assert.Equal(0, world.Physics.triggerPairCount);
    }

    [Fact]
    public void EnterFiresOnTheStepTheShapesFirstOverlap()
    {
        var (world, runner, runnerLog, _) = Track(0f, gates: 1);
        // Gate0 spans z 4.75..5.25; the capsule reaches 0.3 m ahead of its centre.
        while (runnerLog.Enters == 0 && world.Time.time < 3f) world.RunFrame();
        float front = runner.transform.position.Z + 0.3f;
        // The lower bound rejects an enter reported before contact. The upper one allows 0.25
        // units of travel, about 0.04 seconds at this speed. The loop's 3 second limit turns a
        // missing enter into a failure here instead of an endless run.
        Assert.InRange(front, 4.75f, 4.75f + 0.25f);
    }

    /// <summary>
    /// The trigger flag sits on the wall in one case and on the moving body in the other; both
    /// sides must log the same lines either way.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TransformMovedKinematicBodyAndStaticColliderPairUpWhicheverIsTheTrigger(bool moverIsTrigger)
    {
        using var world = new GameWorld();
        var wall = StaticBox(world, "Wall", new Vector3(0, 1, 3), new Vector3(2, 2, 0.4f), trigger: !moverIsTrigger);
        var wallLog = wall.gameObject.AddComponent<ContactRecorder>();
        var mover = AddCollider<BoxCollider>(world, "Mover", new Vector3(0, 1, 0));
        mover.isTrigger = moverIsTrigger;
        Body(mover, kinematic: true);
        var moverLog = mover.gameObject.AddComponent<ContactRecorder>();

        // Plain transform writes between frames, as a tween would do.
        for (int i = 0; i < 120; i++)
        {
            mover.transform.position += new Vector3(0, 0, 0.05f);
            world.RunFrame();
        }

        Assert.Equal(new[] { "enter Mover", "exit Mover" }, wallLog.Lines);
        Assert.Equal(new[] { "enter Wall", "exit Wall" }, moverLog.Lines);
    }

    [Fact]
    public void StaticTriggerOverlappingAStaticColliderStaysSilent()
    {
        using var world = new GameWorld();
        var floor = StaticBox(world, "Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        // The zone spans y -1 to 1 and so overlaps the floor slab, but neither has a Rigidbody.
        // Two static colliders make no pair, even when one is a trigger.
        var zone = StaticBox(world, "Zone", new Vector3(0, 0, 0), new Vector3(2, 2, 2), trigger: true);
        var zoneLog = zone.gameObject.AddComponent<ContactRecorder>();
        var floorLog = floor.gameObject.AddComponent<ContactRecorder>();

        world.RunFor(0.5f);

        Assert.Empty(zoneLog.Lines);
        Assert.Empty(floorLog.Lines);
    }

    [Fact]
    public void FallingBodyPassesThroughATriggerAndLandsBelowIt()
    {
        using var world = new GameWorld();
        StaticBox(world, "Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var zone = StaticBox(world, "Zone", new Vector3(0, 3, 0), new Vector3(3, 1, 3), trigger: true);
        var zoneLog = zone.gameObject.AddComponent<ContactRecorder>();
        var ball = AddCollider<SphereCollider>(world, "Ball", new Vector3(0, 5, 0));
        Body(ball);

        world.RunFor(3f);

        Assert.Equal(new[] { "enter Ball", "exit Ball" }, zoneLog.Lines);
        // The ball's radius is 0.5, so resting on the floor's top at y 0 puts its centre near 0.5.
        // Had the zone been solid, it would have stopped on top of it near y 4.
        Assert.InRange(ball.transform.position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void ChildColliderOfABodyReportsToItsObjectAndToTheBodysObject()
    {
        using var world = new GameWorld();
        var gate = StaticBox(world, "Gate", new Vector3(0, 1, 2), new Vector3(2, 2, 0.5f), trigger: true);
        var gateLog = gate.gameObject.AddComponent<ContactRecorder>();
        var root = new GameObject(world, "Player");
        // The body sits on the root, which has no collider of its own; the root can hear about the
        // gate only through its child's collider.
        root.AddComponent<Rigidbody>().isKinematic = true;
        var rootLog = root.AddComponent<ContactRecorder>();
        var hitbox = AddCollider<BoxCollider>(world, "Hitbox", new Vector3(0, 1, 0), root.transform);
        var hitboxLog = hitbox.gameObject.AddComponent<ContactRecorder>();
        root.AddComponent<TransformMover>().Velocity = new Vector3(0, 0, 3);

        // The hitbox reaches 0.5 ahead, so it touches the gate's face at z 1.75 after about 0.42
        // seconds. It would leave at z 2.75, after about 0.92, so stopping at 0.7 leaves only the
        // enter.
        world.RunFor(0.7f);

        // The gate is told the name of the collider's object, not of the body's object, and is
        // told once although two objects on the other side hear of the pair.
        Assert.Equal(new[] { "enter Hitbox" }, gateLog.Lines);
        Assert.Equal(new[] { "enter Gate" }, hitboxLog.Lines);
        Assert.Equal(new[] { "enter Gate" }, rootLog.Lines);
        Assert.Same(root.GetComponent<Rigidbody>(), hitbox.attachedRigidbody);
    }

    [Fact]
    public void DisablingAColliderEndsItsPairsAndEnablingItStartsThemAgain()
    {
        var (world, runner, runnerLog, gateLogs) = RunnerParkedInGate();
        Assert.Equal(new[] { "enter Runner" }, gateLogs[0].Lines);

        runner.enabled = false;
        world.RunFor(0.2f);
        // Disabling only the collider leaves both objects active, so both sides hear the exit.
        Assert.Equal(new[] { "enter Runner", "exit Runner" }, gateLogs[0].Lines);
        Assert.Equal(new[] { "enter Gate0", "exit Gate0" }, runnerLog.Lines);

        runner.enabled = true;
        world.RunFor(0.2f);
        // Enabling the collider in place counts as a fresh overlap: a second enter comes without
        // any movement.
        Assert.Equal(new[] { "enter Runner", "exit Runner", "enter Runner" }, gateLogs[0].Lines);
    }

    [Fact]
    public void DisablingTheTriggerItselfEndsThePair()
    {
        var (world, _, runnerLog, _) = RunnerParkedInGate();

        world.FindByName("Gate0")!.GetComponent<BoxCollider>()!.enabled = false;
        world.RunFor(0.2f);

        // The exit also reaches the runner when it is the other side of the pair that goes away.
        Assert.Equal(new[] { "enter Gate0", "exit Gate0" }, runnerLog.Lines);
    }

    [Fact]
    public void DeactivatingAnObjectEndsItsPairsForTheOthersOnly()
    {
        var (world, runner, runnerLog, gateLogs) = RunnerParkedInGate();

        runner.gameObject.SetActive(false);
        world.RunFor(0.5f);

        Assert.Equal(new[] { "enter Runner", "exit Runner" }, gateLogs[0].Lines);
        // The deactivated object gets no exit of its own, unlike one whose collider alone is
        // disabled.
        Assert.Equal(new[] { "enter Gate0" }, runnerLog.Lines);
    }

    [Fact]
    public void DestroyingAnObjectEndsItsPairsOnce()
    {
        var (world, runner, runnerLog, gateLogs) = RunnerParkedInGate();

        world.Destroy(runner.gameObject);
        world.RunFor(0.5f);

        // Half a second passes after the destroy, so an exit sent both at the destroy and on a
        // later step would show up here as a repeat.
        Assert.Equal(new[] { "enter Runner", "exit Runner" }, gateLogs[0].Lines);
        Assert.Equal(new[] { "enter Gate0" }, runnerLog.Lines);
        Assert.Equal(0, world.Physics.triggerPairCount);
        Assert.Equal(0, world.Physics.bodyCount);
    }

    [Fact]
    public void AThrowingReceiverIsLoggedAndTheOthersStillHear()
    {
        var (world, _, runnerLog, gateLogs) = Track(0f, gates: 1);
        // The thrower shares the gate object with a recorder, so the test covers receivers on the
        // same object as well as the runner on the other side.
        world.FindByName("Gate0")!.AddComponent<ThrowingReceiver>();

        world.RunFor(2f);

        Assert.True(world.Log.Contains("OnTriggerEnter threw InvalidOperationException"));
        Assert.Equal(new[] { "enter Runner", "exit Runner" }, gateLogs[0].Lines);
        Assert.Equal(new[] { "enter Gate0", "exit Gate0" }, runnerLog.Lines);
    }

    [Fact]
    public void ABodyAsleepInsideATriggerStaysInWithoutRepeats()
    {
        using var world = new GameWorld();
        StaticBox(world, "Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var zone = StaticBox(world, "Zone", new Vector3(0, 0.5f, 0), new Vector3(3, 1, 3), trigger: true);
        var zoneLog = zone.gameObject.AddComponent<ContactRecorder>();
        var ball = AddCollider<SphereCollider>(world, "Ball", new Vector3(0, 2, 0));
        var rb = Body(ball);

        world.RunFor(4f);

        Assert.True(rb.IsSleeping());
        Assert.Equal(new[] { "enter Ball" }, zoneLog.Lines);
        // The pair must stay open while the ball sleeps. Dropping it would log an exit, and
        // finding it again would log a second enter.
        Assert.Equal(1, world.Physics.triggerPairCount);
    }

    [Fact]
    public void AStaticTriggerMovedOntoASleepingBodyEntersAndLeaves()
    {
        using var world = new GameWorld();
        StaticBox(world, "Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 10));
        var ball = AddCollider<SphereCollider>(world, "Ball", new Vector3(0, 0.5f, 0));
        var rb = Body(ball);
        var ballLog = ball.gameObject.AddComponent<ContactRecorder>();
        var zone = StaticBox(world, "Zone", new Vector3(-5, 1, 0), new Vector3(1, 2, 1), trigger: true);
        world.RunFor(2f);
        Assert.True(rb.IsSleeping());

        ballLog.Lines.Clear(); // its landing on the floor
        // Only the zone moves here. The ball is asleep and has no motion to start a check, so the
        // pair must come from the moved static trigger.
        zone.transform.position = new Vector3(0, 1, 0);
        world.RunFor(0.2f);
        Assert.Equal(new[] { "enter Zone" }, ballLog.Lines);

        zone.transform.position = new Vector3(5, 1, 0);
        world.RunFor(0.2f);
        Assert.Equal(new[] { "enter Zone", "exit Zone" }, ballLog.Lines);
        Assert.True(rb.IsSleeping(), "a trigger wakes nothing");
    }
}
