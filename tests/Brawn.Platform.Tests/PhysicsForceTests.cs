/*
 * Checks how forces, torques and explosions turn into velocity, and how kinematic bodies respond
 * to them. Most tests create a body without gravity, run one frame, apply the force and read the
 * velocity straight away, with no step in between; the expected numbers come from the mass, the
 * inertia and a time step of 0.02 s. The last two run the world on to see how bodies then move,
 * launch or push each other.
 */
using System.Numerics;
using static Brawn.Platform.Tests.PhysicsTestKit;

namespace Brawn.Platform.Tests;

public class PhysicsForceTests
{
    /// <summary>
    /// The mass divides only in Force and Impulse, and the step length multiplies only in Force and
    /// Acceleration.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.Force, 0.1f)]          // 10 N · 0.02 s / 2 kg
    [InlineData(ForceMode.Acceleration, 0.2f)]   // 10 m/s² · 0.02 s
    [InlineData(ForceMode.Impulse, 5f)]          // 10 N·s / 2 kg
    [InlineData(ForceMode.VelocityChange, 10f)]
    public void AddForceChangesVelocityByItsMode(ForceMode mode, float expected)
    {
        using var world = new GameWorld();
        var box = AddCollider<BoxCollider>(world, "Box", new Vector3(0, 10, 0));
        var rb = Body(box);
        rb.mass = 2f;
        // Gravity and drag are off so that nothing but the force can change the velocity, which
        // must still be the same half a second later.
        rb.useGravity = false;
        rb.drag = 0f;
        world.RunFrame();

        rb.AddForce(new Vector3(10, 0, 0), mode);

        Assert.Equal(expected, rb.velocity.X, 4);
        world.RunFor(0.5f);
        // An unchanged speed also shows that the force acted once and is not repeated on later
        // steps.
        Assert.Equal(expected, rb.velocity.X, 4);
        Assert.Equal(expected * 0.5f, box.transform.position.X, 1);
    }

    /// <summary>
    /// Neither mode involves inertia: 3 is taken as it is, or as 3 rad/s² · 0.02 s = 0.06.
    /// </summary>
    [Theory]
    [InlineData(ForceMode.VelocityChange, 3f)]
    [InlineData(ForceMode.Acceleration, 0.06f)]
    public void AddTorqueWithoutMassChangesSpinDirectly(ForceMode mode, float expected)
    {
        using var world = new GameWorld();
        var box = AddCollider<BoxCollider>(world, "Box", new Vector3(0, 10, 0));
        var rb = Body(box);
        rb.useGravity = false;
        rb.angularDrag = 0f;
        world.RunFrame();

        rb.AddTorque(new Vector3(0, 3, 0), mode);

        Assert.Equal(expected, rb.angularVelocity.Y, 4);
    }

    [Fact]
    public void AddTorqueImpulseDividesByInertia()
    {
        using var world = new GameWorld();
        var ball = AddCollider<SphereCollider>(world, "Ball", new Vector3(0, 10, 0));
        var rb = Body(ball);
        rb.mass = 4f;
        rb.useGravity = false;
        world.RunFrame();

        rb.AddTorque(new Vector3(0, 1, 0), ForceMode.Impulse);

        float inertia = 0.4f * 4f * 0.5f * 0.5f; // solid sphere: 2/5 m r²
        // The inertia is 0.4 · 4 · 0.25 = 0.4, so an angular impulse of 1 gives 2.5 rad/s.
        Assert.Equal(1f / inertia, rb.angularVelocity.Y, 2);
    }

    [Fact]
    public void ExplosionPushesBodiesAwayWithFallOff()
    {
        using var world = new GameWorld();
        var near = Body(AddCollider<SphereCollider>(world, "Near", new Vector3(1, 0, 0)));
        var far = Body(AddCollider<SphereCollider>(world, "Far", new Vector3(0, 0, -3)));
        // At 6 m it lies beyond the blast radius of 5 and must not move at all.
        var outside = Body(AddCollider<SphereCollider>(world, "Outside", new Vector3(6, 0, 0)));
        foreach (var rb in new[] { near, far, outside }) rb.useGravity = false;
        world.RunFrame();

        foreach (var rb in new[] { near, far, outside }) rb.AddExplosionForce(10f, Vector3.Zero, 5f, 0f, ForceMode.Impulse);

        Assert.True(near.velocity.X > 0 && MathF.Abs(near.velocity.Y) < 1e-4f, "pushed along +X, away from the blast");
        Assert.True(far.velocity.Z < 0, "pushed along -Z, away from the blast");
        Assert.True(near.velocity.Length() > far.velocity.Length(), "nearer bodies are pushed harder");
        // The distance runs to the body's centre; taken to the sphere's surface, 0.5 m away, the
        // push would be 9. The far body at 3 m gets 10 · (1 − 3/5) = 4.
        Assert.Equal(8f, near.velocity.Length(), 3); // 10 · (1 − 1/5) / 1 kg
        Assert.Equal(Vector3.Zero, outside.velocity);
    }

    [Fact]
    public void UpwardsModifierLiftsAnExplosionsPush()
    {
        using var world = new GameWorld();
        var rb = Body(AddCollider<SphereCollider>(world, "Ball", new Vector3(2, 0, 0)));
        rb.useGravity = false;
        world.RunFrame();

        // With radius 0 there is no fall-off, so the full 10 arrives although the body is 2 m
        // away.
        rb.AddExplosionForce(10f, Vector3.Zero, 0f, 2f, ForceMode.VelocityChange);

        Assert.Equal(10f, rb.velocity.Length(), 3);
        // Seen from (0, -2, 0) the body lies in direction (2, 2, 0), so x and y each get about
        // 7.07.
        Assert.Equal(rb.velocity.X, rb.velocity.Y, 3); // blast taken 2 m down: 45° up
    }

    [Fact]
    public void SwitchingToDynamicThenAnImpulseLaunchesTheBody()
    {
        using var world = new GameWorld();
        StaticBox(world, "Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var crate = AddCollider<BoxCollider>(world, "Crate", new Vector3(0, 0.5f, 0));
        var rb = Body(crate, kinematic: true);
        world.RunFor(2f);
        Assert.Equal(0.5f, crate.transform.position.Y, 4);

        // The switch must come first, because a kinematic body ignores forces. No frame runs
        // between the two lines, so it has to take effect at once.
        rb.isKinematic = false;
        rb.AddForce(new Vector3(0, 5, 5), ForceMode.VelocityChange);
        world.RunFor(0.3f);

        // After 0.3 s the crate has moved 1.5 m along z and risen about 1.5 − 0.44 ≈ 1.06 m from
        // 0.5.
        Assert.True(crate.transform.position.Y > 1f && crate.transform.position.Z > 1f, $"launched, at {crate.transform.position}");
    }

    [Fact]
    public void KinematicBodyIgnoresForcesAndPushesDynamicBodies()
    {
        using var world = new GameWorld();
        StaticBox(world, "Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 40));
        var pusher = AddCollider<BoxCollider>(world, "Pusher", new Vector3(0, 0.5f, 0));
        var pusherBody = Body(pusher, kinematic: true);
        var crate = AddCollider<BoxCollider>(world, "Crate", new Vector3(0, 0.5f, 2));
        Body(crate);
        world.RunFor(0.5f);

        // An impulse this strong would throw a dynamic body high up; the pusher's height must stay
        // as it was.
        pusherBody.AddForce(new Vector3(0, 100, 0), ForceMode.Impulse);
        pusher.gameObject.AddComponent<TransformMover>().Velocity = new Vector3(0, 0, 3);
        world.RunFor(2f);

        Assert.Equal(0.5f, pusher.transform.position.Y, 4);
        // Two unit boxes in contact have centres 1 m apart; 0.9 leaves room for a little overlap.
        Assert.True(crate.transform.position.Z > pusher.transform.position.Z + 0.9f, "the crate stays ahead of the pusher");
        // The pusher covers about 6 m in 2 s, so a crate that began at z = 2 gets past 6 only by
        // being pushed.
        Assert.True(crate.transform.position.Z > 6f, $"the crate was pushed, at {crate.transform.position}");
    }
}
