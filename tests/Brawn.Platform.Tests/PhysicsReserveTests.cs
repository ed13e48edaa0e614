using System.Numerics;
using static Brawn.Platform.Tests.PhysicsTestKit;

namespace Brawn.Platform.Tests;

public class PhysicsReserveTests
{
    [Fact]
    public void A_new_simulation_gets_its_pools_filled_once()
    {
        using var sim = new Jitter2.World();
        // Both pools are found in this Jitter version (a rename would make the first call add nothing).
        Assert.Equal(SolverReserve.Arbiters + SolverReserve.Islands, SolverReserve.Fill(sim));
        Assert.Equal(0, SolverReserve.Fill(sim));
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
