using System.Numerics;
using static Brawn.Platform.Tests.PhysicsTestKit;

namespace Brawn.Platform.Tests;

[Collection(AllocationRuns.Collection)]
public class PhysicsReserveTests
{
    [Fact]
    public void A_new_simulation_gets_its_pools_filled_once()
    {
        using var sim = new Jitter2.World();
        // Both pools are found in this Jitter version (a rename would make the first call add nothing).
        Assert.Equal(SolverReserve.Arbiters + SolverReserve.Islands, SolverReserve.Fill(sim));
        Assert.Equal(0, SolverReserve.Fill(sim));
        // The lists are found and sized too (Jitter's own bags keep their sizing method internal).
        Assert.True(SolverReserve.Capacity(sim, "deferredArbiters") >= SolverReserve.Arbiters);
        Assert.True(SolverReserve.Capacity(sim, "brokenArbiters") >= SolverReserve.Arbiters);
        Assert.True(SolverReserve.Capacity(sim.DynamicTree, "movedProxies") >= SolverReserve.TreeNodes);
        var body = sim.CreateRigidBody();
        SolverReserve.Fill(body);
        Assert.True(SolverReserve.Capacity(body, "InternalConnections") >= SolverReserve.ConnectionsPerBody);
    }

    // The island split's search lists are per thread and made on first use, small: a heap that first splits in the
    // middle of a run would grow them there. A fresh thread shows they are made, sized, by the fill.
    [Fact]
    public void The_island_splits_per_thread_search_lists_are_made_and_sized_by_the_fill()
    {
        var helper = typeof(Jitter2.World).Assembly.GetType("Jitter2.Collision.IslandHelper")!;
        string[] names = ["leftSearchQueue", "rightSearchQueue", "visitedBodiesLeft", "visitedBodiesRight"];
        var sizes = new int[names.Length];
        var thread = new Thread(() =>
        {
            using var sim = new Jitter2.World();
            SolverReserve.Fill(sim);
            for (int i = 0; i < names.Length; i++)
            {
                var list = helper.GetField(names[i], System.Reflection.BindingFlags.Static | System.Reflection.BindingFlags.NonPublic)!.GetValue(null);
                sizes[i] = list?.GetType().GetField(list is System.Collections.IList ? "_items" : "_array", System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic)?.GetValue(list) is Array a ? a.Length : -1;
            }
        });
        thread.Start();
        thread.Join();
        Assert.All(sizes, size => Assert.True(size >= SolverReserve.TreeNodes, $"a search list holds {size}"));
    }

    /// <summary>A pane of glass as the gates build it: thin kinematic pieces, each its own body, under one parent.</summary>
    private static List<Rigidbody> Pane(GameWorld world, string name, float x)
    {
        var root = new GameObject(world, name);
        var pieces = new List<Rigidbody>();
        for (int i = 0; i < 12; i++)
        {
            var piece = AddCollider<BoxCollider>(world, $"{name}{i}", new Vector3(x + (i % 4) * 0.4f, 1f + (i / 4) * 0.4f, 5f), root.transform);
            piece.size = new Vector3(0.4f, 0.4f, 0.05f);
            var rb = Body(piece, kinematic: true);
            rb.useGravity = false;
            pieces.Add(rb);
        }
        return pieces;
    }

    // A gate pass: the chosen pane shatters into a heap on the floor and its partner's pieces turn into triggers
    // (each leaves its body for a static one of its own). Warmed up as a level load is, neither allocates, and the
    // static bodies of a destroyed pane serve the next pair.
    [Fact]
    public void A_gate_smash_allocates_nothing()
    {
        long best = long.MaxValue;
        for (int attempt = 0; attempt < 3; attempt++)
        {
            var world = new GameWorld();
            StaticBox(world, "Floor", new Vector3(0, -0.5f, 5), new Vector3(12, 1, 30));
            world.Physics.WarmUp();
            long bytes = 0;
            for (int pair = 0; pair < 3; pair++)
            {
                var chosen = Pane(world, $"Chosen{pair}-", -2f);
                var other = Pane(world, $"Other{pair}-", 2f);
                world.RunFor(0.2f);
                long before = GC.GetAllocatedBytesForCurrentThread();
                foreach (var rb in other) rb.GetComponent<BoxCollider>()!.isTrigger = true;
                foreach (var rb in chosen) { rb.isKinematic = false; rb.useGravity = true; }
                for (int f = 0; f < 90; f++) world.RunFrame(1f / 60f);
                if (pair > 0) bytes += GC.GetAllocatedBytesForCurrentThread() - before;
                Assert.True(chosen[0].transform.position.Y < 0.5f, "the pieces fell");
                world.Destroy(world.FindByName($"Chosen{pair}-")!);
                world.Destroy(world.FindByName($"Other{pair}-")!);
                world.RunFrame(1f / 60f);
            }
            best = Math.Min(best, bytes);
            world.Physics.Dispose();
        }
        Assert.Equal(0L, best);
    }

    // Many kinematic bodies jump into triggers in one step, the first time this world sees so many pairs: the
    // trigger pairs and the event queues are sized up front, so the step and its callbacks allocate nothing.
    [Fact]
    public void A_first_burst_of_trigger_pairs_allocates_nothing()
    {
        long best = long.MaxValue;
        for (int attempt = 0; attempt < 3; attempt++)
        {
            var world = new GameWorld();
            var runners = new List<Transform>();
            for (int i = 0; i < 100; i++)
            {
                var gate = StaticBox(world, $"Gate{i}", new Vector3(i * 3f, 1, 0), new Vector3(2, 2, 0.5f), trigger: true);
                gate.gameObject.AddComponent<ContactRecorder>().Quiet = true;
                var runner = AddCollider<SphereCollider>(world, $"Runner{i}", new Vector3(i * 3f, 1, -10));
                Body(runner, kinematic: true);
                runners.Add(runner.transform);
            }
            // One runner passes a gate first, so the code paths themselves are warm.
            runners[0].position = new Vector3(0, 1, 0);
            world.RunFor(0.2f);
            runners[0].position = new Vector3(0, 1, -10);
            world.RunFor(0.2f);
            int enters = world.FindByName("Gate5")!.GetComponent<ContactRecorder>()!.Enters;

            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < runners.Count; i++) runners[i].position = new Vector3(i * 3f, 1, 0);
            for (int f = 0; f < 3; f++) world.RunFrame(1f / 60f);
            best = Math.Min(best, GC.GetAllocatedBytesForCurrentThread() - before);

            Assert.Equal(enters + 1, world.FindByName("Gate5")!.GetComponent<ContactRecorder>()!.Enters);
            world.Physics.Dispose();
        }
        Assert.Equal(0L, best);
    }
}
