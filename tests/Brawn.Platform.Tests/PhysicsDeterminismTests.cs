/*
 * Checks that a simulation can be repeated exactly. Run builds a pile of 24 mixed bodies from a
 * seed, drives a kinematic pusher through it and a trigger gate, sets off an explosion and returns
 * the transforms with the gate's log. One test compares two runs of one seed, the other runs of
 * two seeds.
 */
using System.Numerics;
using static Brawn.Platform.Tests.PhysicsTestKit;

namespace Brawn.Platform.Tests;

public class PhysicsDeterminismTests
{
    private static (List<Transform> bodies, List<string> events) Run(int seed)
    {
        var world = new GameWorld(new WorldOptions { Seed = seed });
        StaticBox(world, "Floor", new Vector3(0, -0.5f, 10), new Vector3(8, 1, 40));
        var gate = StaticBox(world, "Gate", new Vector3(0, 1, 12), new Vector3(6, 2, 0.5f), trigger: true);
        var gateLog = gate.gameObject.AddComponent<ContactRecorder>();
        var bodies = new List<Transform>();
        for (int i = 0; i < 24; i++)
        {
            // X is drawn before Z for each body in turn, so an added or reordered draw changes the
            // whole pile. Heights rise by 0.6 m a body, from 0.5 to 14.3.
            var at = new Vector3(world.Random.Range(-2f, 2f), 0.5f + i * 0.6f, 8 + world.Random.Range(-1f, 1f));
            Collider c = (i % 3) switch
            {
                0 => AddCollider<BoxCollider>(world, $"Box{i}", at),
                1 => AddCollider<SphereCollider>(world, $"Ball{i}", at),
                _ => AddCollider<CapsuleCollider>(world, $"Pill{i}", at),
            };
            c.transform.rotation = Quaternion.CreateFromYawPitchRoll(i, i * 0.5f, 0);
            var rb = Body(c);
            rb.mass = 1f + i % 4;
            bodies.Add(c.transform);
        }
        var pusher = AddCollider<CapsuleCollider>(world, "Pusher", new Vector3(0, 1, 0));
        Body(pusher, kinematic: true);
        pusher.gameObject.AddComponent<TransformMover>().Velocity = new Vector3(0, 0, 5);
        bodies.Add(pusher.transform);

        world.RunFor(4f);
        // Index 3 is Box3, with mass 1 + 3 % 4 = 4; the blast sits 1 m along +X of it.
        bodies[3].gameObject.GetComponent<Rigidbody>()!.AddExplosionForce(20f, bodies[3].position + Vector3.UnitX, 5f, 1f, ForceMode.Impulse);
        world.RunFor(2f);
        return (bodies, gateLog.Lines);
    }

    [Fact]
    public void TwoWorldsBuiltAlikeGiveBitIdenticalResults()
    {
        var (a, eventsA) = Run(7);
        var (b, eventsB) = Run(7);

        // No tolerance is given on purpose: a difference in the last bit of a float already fails.
        for (int i = 0; i < a.Count; i++)
        {
            Assert.Equal(a[i].position, b[i].position);
            Assert.Equal(a[i].rotation, b[i].rotation);
        }
        Assert.Equal(eventsA, eventsB);
        Assert.Contains("enter Pusher", eventsA);
        Assert.True(eventsA.Count > 2, "pushed bodies crossed the gate too: " + string.Join(", ", eventsA));
    }

    [Fact]
    public void ADifferentSeedGivesADifferentPile()
    {
        var (a, _) = Run(7);
        var (b, _) = Run(8);

        Assert.NotEqual(a[0].position, b[0].position);
    }
}
