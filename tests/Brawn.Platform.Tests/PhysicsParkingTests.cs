/*
 * Checks that bodies farther than sleepDistance from the main camera are held out of the
 * simulation and resume when it returns. The tests place a tagged camera, set the distance to 50,
 * let bodies beyond it be parked, then move the camera and run on. Positions, sleep state and
 * raycasts show what the simulation did meanwhile, for dynamic and kinematic bodies and for ones
 * already asleep. The distance belongs to the running scene and is reset when another loads.
 */
using System.Numerics;
using static Brawn.Platform.Tests.PhysicsTestKit;

namespace Brawn.Platform.Tests;

/// <summary>Bodies beyond the sleep distance from the main camera are parked until it comes near.</summary>
public class PhysicsParkingTests
{
    /// <summary>
    /// Returns the transform because the tests bring bodies into range by moving the camera, not
    /// the bodies.
    /// </summary>
    private static Transform Camera(GameWorld world, Vector3 at)
    {
        var go = new GameObject(world, "Main Camera") { tag = "MainCamera" };
        go.transform.position = at;
        go.AddComponent<Camera>();
        return go.transform;
    }

    [Fact]
    public void A_far_body_waits_in_the_air_and_falls_once_the_camera_comes_near()
    {
        using var world = new GameWorld();
        var camera = Camera(world, Vector3.Zero);
        StaticBox(world, "Floor", new Vector3(0, -0.5f, 100), new Vector3(10, 1, 10));
        var ball = AddCollider<SphereCollider>(world, "Ball", new Vector3(0, 3, 100));
        var rb = Body(ball);
        world.Physics.sleepDistance = 50f;

        world.RunFor(1f);
        // A free body would have fallen 3 m in well under a second, so an unchanged height means
        // it was not simulated.
        Assert.Equal(3f, ball.transform.position.Y, 3);
        Assert.True(rb.IsSleeping());

        // Now about 20 m from the ball, inside the limit of 50.
        camera.position = new Vector3(0, 0, 80);
        world.RunFor(2f);
        Assert.InRange(ball.transform.position.Y, 0.45f, 0.55f);

        // With no distance set nothing is parked.
        var other = new GameWorld();
        Camera(other, Vector3.Zero);
        var far = AddCollider<SphereCollider>(other, "Ball", new Vector3(0, 3, 1000));
        Body(far);
        other.RunFor(0.5f);
        // Half a second of fall is about 1.2 m, which takes the ball from 3 to about 1.8.
        Assert.True(far.transform.position.Y < 2f, "a body falls far from the camera when nothing parks it");
    }

    [Fact]
    public void A_parked_kinematic_body_stays_behind_its_transform_until_near_then_jumps_to_it()
    {
        using var world = new GameWorld();
        var camera = Camera(world, Vector3.Zero);
        var block = StaticBox(world, "Block", new Vector3(0, 0, 100), Vector3.One);
        Body(block, kinematic: true);
        world.Physics.sleepDistance = 50f;
        // Long enough for the block to be parked at x = 0 before its transform moves.
        world.RunFor(0.2f);

        block.transform.position = new Vector3(5, 0, 100);
        world.RunFor(0.2f);
        // The rays ask the simulation, not the transform. The block is 1 m wide, so rays at x = 0
        // and x = 5 can't both hit it.
        Assert.True(world.Physics.Raycast(new Vector3(0, 5, 100), -Vector3.UnitY, 10f), "far away the body stays where it was parked");
        Assert.False(world.Physics.Raycast(new Vector3(5, 5, 100), -Vector3.UnitY, 10f));

        camera.position = new Vector3(0, 0, 90);
        world.RunFor(0.1f);
        Assert.False(world.Physics.Raycast(new Vector3(0, 5, 100), -Vector3.UnitY, 10f));
        Assert.True(world.Physics.Raycast(new Vector3(5, 5, 100), -Vector3.UnitY, 10f), "near again, it is where its transform went");
    }

    [Fact]
    public void A_body_asleep_when_parked_is_not_woken_by_coming_near_and_a_new_scene_parks_nothing()
    {
        using var world = new GameWorld();
        world.Scenes.Register("Track", 0, w => w.Physics.sleepDistance = 50f);
        world.Scenes.Register("City", 1, _ => { });
        world.Scenes.LoadImmediately("Track");
        var camera = Camera(world, Vector3.Zero);
        StaticBox(world, "Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var ball = AddCollider<SphereCollider>(world, "Ball", new Vector3(0, 0.5f, 0));
        var rb = Body(ball);
        // The ball must fall asleep while the camera is near; otherwise its sleep could be due to
        // parking alone.
        world.RunFor(3f);
        Assert.True(rb.IsSleeping(), "a resting body sleeps");

        camera.position = new Vector3(0, 0, 200);
        world.RunFor(0.5f);
        camera.position = Vector3.Zero;
        world.RunFor(0.1f);
        Assert.True(rb.IsSleeping(), "it was asleep when parked, so coming near does not wake it");

        world.Scenes.LoadImmediately("City");
        // City's setup leaves the distance alone, so the infinite value comes from loading the
        // scene and not from its own code.
        Assert.Equal(float.PositiveInfinity, world.Physics.sleepDistance);
    }
}
