/*
 * Checks that physics stops allocating managed memory once it has warmed up. One test fills a
 * track with triggers, crates, balls and moving kinematic bodies, runs it long enough for its
 * pools to grow, then measures whole frames. The other prepares bodies under inactive parents and
 * measures the moment one is switched on. Both also assert that the measured work really happened,
 * since an idle world would pass for the wrong reason.
 */
using System.Numerics;
using static Brawn.Platform.Tests.PhysicsTestKit;

namespace Brawn.Platform.Tests;

[Collection(AllocationRuns.Collection)]
public class PhysicsAllocationTests
{
    /// <summary>Runs back along the track once it reaches the end, so pairs keep starting and ending.</summary>
    private sealed class LoopingRunner : Component
    {
        public float Speed { get; set; } = 15f;
        public float Length { get; set; } = 200f;
        protected internal override void Update()
        {
            var p = transform.position + new Vector3(0, 0, Speed * Time.deltaTime);
            // The gates start at z = 0, so jumping back to -2 puts the runner clear of the first
            // one and lets it enter them all again.
            if (p.Z > Length) p.Z = -2f;
            transform.position = p;
        }
    }

    /// <summary>A kinematic plate bobbing under a few dynamic bodies keeps them awake and bouncing.</summary>
    private sealed class Bobber : Component
    {
        /// <summary>
        /// The height swings between 0.3 and 0.9 about once a second.
        /// </summary>
        protected internal override void Update() =>
            transform.position = new Vector3(transform.position.X, 0.6f + 0.3f * MathF.Sin(Time.time * 6f), transform.position.Z);
    }

    [Fact]
    public void SteadyStateStepsAllocateNothing()
    {
        using var world = new GameWorld();
        StaticBox(world, "Floor", new Vector3(0, -0.5f, 100), new Vector3(12, 1, 220));
        var logs = new List<ContactRecorder>();
        for (int i = 0; i < 200; i++)
        {
            var gate = StaticBox(world, $"Gate{i}", new Vector3(0, 1, i), new Vector3(2, 2, 0.3f), trigger: true);
            var log = gate.gameObject.AddComponent<ContactRecorder>();
            log.Quiet = true;
            logs.Add(log);
        }
        var plate = AddCollider<BoxCollider>(world, "Plate", new Vector3(-4, 0.6f, 50));
        plate.size = new Vector3(2, 0.2f, 8);
        Body(plate, kinematic: true);
        plate.gameObject.AddComponent<Bobber>();
        for (int i = 0; i < 100; i++)
        {
            // The first five sit at z = 47 to 53, above the plate, which spans 46 to 54. The
            // others stand at x = 3.5 or 5, outside the gates, which reach only to x = 1.
            bool onPlate = i < 5;
            var at = onPlate ? new Vector3(-4, 1.5f, 47 + i * 1.5f) : new Vector3(i % 2 == 0 ? 3.5f : 5f, 0.5f, i * 2f);
            Collider c = i % 2 == 0 ? AddCollider<BoxCollider>(world, $"Crate{i}", at) : AddCollider<SphereCollider>(world, $"Ball{i}", at);
            Body(c).gameObject.AddComponent<ContactRecorder>().Quiet = true;
        }
        var runner = AddCollider<CapsuleCollider>(world, "Runner", new Vector3(0, 0.9f, -2));
        runner.radius = 0.3f;
        runner.height = 1.8f;
        Body(runner, kinematic: true);
        runner.gameObject.AddComponent<LoopingRunner>();
        var runnerLog = runner.gameObject.AddComponent<ContactRecorder>();
        runnerLog.Quiet = true;
        // One floor, 200 gates, the plate, 100 loose bodies and the runner make 303.
        Assert.True(world.Physics.colliderCount >= 300);

        world.RunFor(16f); // one whole lap and then some: every pool has grown
        int entersBefore = runnerLog.Enters;
        long allocated = AllocationMeter.MinimumPerWindow(() => world.RunFrame(1f / 60f), 100);

        // At 15 m/s, 100 frames cover 25 m, and with gates 1 m apart that gives about 25 new
        // enters.
        Assert.True(runnerLog.Enters - entersBefore > 20, "the measured frames did pass through triggers");
        // Had the bodies fallen asleep, the solver would have had little to do and a zero would
        // prove nothing.
        Assert.False(world.FindByName("Crate0")!.GetComponent<Rigidbody>()!.IsSleeping(), $"bodies on the plate keep moving: {world.FindByName("Crate0")!.transform.position} plate {plate.transform.position}");
        Assert.Equal(0L, allocated);
    }

    [Fact]
    public void A_prepared_body_switched_on_in_play_allocates_nothing_and_falls_and_one_never_switched_on_leaves_the_simulation()
    {
        using var world = new GameWorld();
        StaticBox(world, "Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        Rigidbody Shelved(string name, float x)
        {
            var shelf = new GameObject(world, name + "Shelf");
            // The shelf is switched off before the capsule goes under it, so the body is set up
            // without ever being active.
            shelf.SetActive(false);
            var capsule = AddCollider<CapsuleCollider>(world, name, new Vector3(x, 3f, 0), shelf.transform);
            var rb = Body(capsule);
            world.Physics.Prepare(capsule.gameObject);
            return rb;
        }
        var warm = Shelved("Warm", -4f);
        var wrestler = Shelved("Wrestler", 0f);
        var never = Shelved("Never", 4f);
        world.RunFor(0.5f);
        // Leaving the inactive shelf is what switches the body on. Doing it with a spare body
        // first keeps one-time costs out of the measurement below.
        warm.transform.SetParent(null, true); // every path of a switch-on run once
        world.RunFor(0.5f);
        int bodies = world.Physics.bodyCount, colliders = world.Physics.colliderCount;

        // Counts this thread's allocations only, over the reparenting and the one frame after it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        wrestler.transform.SetParent(null, true);
        world.RunFrame();
        Assert.Equal(0L, GC.GetAllocatedBytesForCurrentThread() - before);
        // The counts rise only now, so they leave out bodies that are prepared but still switched
        // off.
        Assert.Equal((bodies + 1, colliders + 1), (world.Physics.bodyCount, world.Physics.colliderCount));
        world.RunFor(1f);
        Assert.InRange(wrestler.transform.position.Y, 0.5f, 1.5f); // fell onto the floor and rests there

        // The simulation must be fetched before Release, which clears Body. That it can be fetched
        // shows that Prepare had already put this body into the simulation.
        var sim = never.Body!.World;
        int inSim = sim.RigidBodies.Count;
        world.Physics.Release(never.gameObject);
        Assert.Null(never.Body);
        Assert.Equal(inSim - 1, sim.RigidBodies.Count);
    }
}
