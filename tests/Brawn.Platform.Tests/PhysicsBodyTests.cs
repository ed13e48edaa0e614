/*
 * Checks how rigid bodies and their colliders behave in a running world: falling and resting,
 * contact reports, compound bodies, shape and scale, frozen rotation and removal below the kill
 * height. The tests follow one pattern: build a small scene with the helpers of PhysicsTestKit,
 * run it for a set time, then read transforms or recorded contacts. Floors have their top face at
 * y = 0, so a resting height equals the distance from the object's origin to its lowest point.
 * AssertResting compares such heights and allows for slight sinking.
 */
using System.Numerics;
using static Brawn.Platform.Tests.PhysicsTestKit;

namespace Brawn.Platform.Tests;

public class PhysicsBodyTests
{
    [Fact]
    public void DynamicSphereFallsLandsOnAStaticBoxAndReportsOneCollision()
    {
        using var world = new GameWorld();
        var floor = StaticBox(world, "Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var floorLog = floor.gameObject.AddComponent<ContactRecorder>();
        var ball = AddCollider<SphereCollider>(world, "Ball", new Vector3(0, 3, 0));
        var rb = Body(ball);
        var ballLog = ball.gameObject.AddComponent<ContactRecorder>();

        world.RunFor(0.3f);
        // Free fall covers about 0.44 m in 0.3 s, which puts the ball near 2.56.
        Assert.True(ball.transform.position.Y < 2.8f, "the transform follows the falling body");
        world.RunFor(3f);

        AssertResting(0.5f, ball.transform.position.Y);
        Assert.InRange(MathF.Abs(ball.transform.position.X), 0f, 0.01f);
        // The ball lies on the floor for most of the run, yet one line is expected: a lasting
        // contact is reported when it begins, not on each step.
        Assert.Equal(new[] { "collide Floor" }, ballLog.Lines);
        Assert.Equal(new[] { "collide Ball" }, floorLog.Lines);
        var p = ballLog.ContactPoints[0];
        Assert.InRange(p.Y, -0.05f, 0.1f);
        Assert.InRange(new Vector2(p.X, p.Z).Length(), 0f, 0.05f);
        // Each side gets the normal pointing towards itself, so the floor's log holds the opposite
        // direction.
        Assert.True(ballLog.ContactNormals[0].Y > 0.9f, "the normal points from the floor towards the ball");
        Assert.True(floorLog.ContactNormals[0].Y < -0.9f);
        Assert.True(rb.IsSleeping(), "a resting body sleeps");
    }

    [Fact]
    public void CollisionReportsTheOtherBodyAndTheImpactVelocity()
    {
        using var world = new GameWorld();
        StaticBox(world, "Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var ball = AddCollider<SphereCollider>(world, "Ball", new Vector3(0, 2f, 0));
        Body(ball);
        var crate = AddCollider<BoxCollider>(world, "Crate", new Vector3(0, 0.5f, 0));
        var crateBody = Body(crate);
        var seen = new List<(string name, Rigidbody? body, float speed)>();
        // The probe writes into the test's own list, so the entries can be read here after the
        // run.
        ball.gameObject.AddComponent<CollisionProbe>().Seen = seen;

        world.RunFor(1f);

        // The first entry is the one that counts, because the ball may bounce and touch the crate
        // or the floor again later.
        Assert.Equal("Crate", seen[0].name);
        Assert.Same(crateBody, seen[0].body);
        // The ball's underside starts at 1.5 and the crate's top is at 1, hence the 0.5 m drop;
        // √(2 · 9.81 · 0.5) ≈ 3.13. The wide range allows for fixed time steps.
        Assert.InRange(seen[0].speed, 2f, 5f); // fell 0.5 m: about 3.1 m/s
    }

    private sealed class CollisionProbe : Component
    {
        public List<(string, Rigidbody?, float)> Seen = new();
        protected internal override void OnCollisionEnter(Collision c) => Seen.Add((c.gameObject!.name, c.rigidbody, c.relativeVelocity.Length()));
    }

    [Fact]
    public void TransformOfADynamicBodyMovedByCodeTeleportsTheBody()
    {
        using var world = new GameWorld();
        StaticBox(world, "Floor", new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        var ball = AddCollider<SphereCollider>(world, "Ball", new Vector3(0, 0.5f, 0));
        Body(ball);
        // Lets the ball settle first, so the move below is made on a body that has been at rest.
        world.RunFor(1.5f);

        ball.transform.position = new Vector3(10, 0.5f, 0);
        world.RunFor(0.5f);

        // If the simulation kept its own position, it would write x = 0 back over the transform.
        Assert.Equal(10f, ball.transform.position.X, 2);
        AssertResting(0.5f, ball.transform.position.Y);
    }

    [Fact]
    public void CollidersOnChildObjectsFormOneBodyAroundItsCentreOfMass()
    {
        using var world = new GameWorld();
        StaticBox(world, "Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var root = new GameObject(world, "Cart");
        root.transform.position = new Vector3(0, 3, 0);
        var left = AddCollider<BoxCollider>(world, "Left", Vector3.Zero, root.transform);
        // Each box reaches from 0 to 1 above the root, so the cart's origin should come to rest at
        // floor level.
        left.transform.localPosition = new Vector3(-1, 0.5f, 0);
        var right = AddCollider<BoxCollider>(world, "Right", Vector3.Zero, root.transform);
        right.transform.localPosition = new Vector3(1, 0.5f, 0);
        // The only Rigidbody sits on the root; the children have colliders alone and are gathered
        // into this body.
        var rb = root.AddComponent<Rigidbody>();

        world.RunFor(3f);

        Assert.Equal(1, world.Physics.bodyCount);
        // Two boxes plus the floor; the floor has a collider but does not count as a body.
        Assert.Equal(3, world.Physics.colliderCount);
        AssertResting(0f, root.transform.position.Y);
        // The dot product is the cosine of half the angle between the rotations, so this limit
        // allows a tilt of about 1.6°.
        Assert.True(Quaternion.Dot(root.transform.rotation, Quaternion.Identity) > 0.9999f, "a symmetric body lands flat");
        Assert.Same(rb, left.attachedRigidbody);
        // Equal boxes at x = -1 and x = 1 balance at x = 0, half a metre above the root.
        // Subtracting positions is enough because the cart is practically unrotated.
        Assert.True(Vector3.Distance(new Vector3(0, 0.5f, 0), rb.worldCenterOfMass - root.transform.position) < 1e-4f);
    }

    [Theory]
    [InlineData(0, 0.5f)] // lying along X
    [InlineData(2, 0.5f)] // lying along Z
    [InlineData(1, 1.5f)] // standing
    public void CapsuleDirectionSetsItsAxis(int direction, float restingCentre)
    {
        using var world = new GameWorld();
        StaticBox(world, "Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var capsule = AddCollider<CapsuleCollider>(world, "Capsule", new Vector3(0, 2, 0));
        capsule.radius = 0.5f;
        // The height includes the round ends: standing, the centre rests at half of 3, and lying
        // down at the radius.
        capsule.height = 3f;
        capsule.direction = direction;
        // Without this the standing capsule could topple and rest at the lying height.
        Body(capsule).freezeRotation = true;

        world.RunFor(2f);

        AssertResting(restingCentre, capsule.transform.position.Y);
        var b = capsule.bounds;
        // Along its axis the capsule measures 3, across it twice the radius, which is 1.
        Assert.Equal(direction == 0 ? 3f : 1f, b.size.X, 3);
        Assert.Equal(direction == 2 ? 3f : 1f, b.size.Z, 3);
    }

    [Fact]
    public void CollidersScaleWithTheirTransform()
    {
        using var world = new GameWorld();
        StaticBox(world, "Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var box = AddCollider<BoxCollider>(world, "Big", new Vector3(0, 3, 0));
        box.transform.localScale = new Vector3(2, 2, 2);
        Body(box);
        var ball = AddCollider<SphereCollider>(world, "Ball", new Vector3(5, 3, 0));
        ball.transform.localScale = new Vector3(1, 3, 1);
        Body(ball);

        world.RunFor(2f);

        // A unit box at scale 2 has a half height of 1.
        AssertResting(1f, box.transform.position.Y);
        AssertResting(1.5f, ball.transform.position.Y); // radius grows with the largest axis
        Assert.True(Vector3.Distance(new Vector3(2, 2, 2), box.bounds.size) < 1e-3f, $"bounds {box.bounds.size}");
    }

    [Fact]
    public void ResizingAColliderAtRunTimeReshapesTheBody()
    {
        using var world = new GameWorld();
        StaticBox(world, "Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var ball = AddCollider<SphereCollider>(world, "Ball", new Vector3(0, 0.5f, 0));
        // Being kinematic, the ball keeps its centre at 0.5 while it grows, instead of being
        // pushed up out of the floor.
        Body(ball, kinematic: true);
        // The probe's underside is at 1.5. The ball reaches up to 1 at first, and to 2 once scale
        // 3 makes its radius 1.5.
        var probe = StaticBox(world, "Probe", new Vector3(0, 1.6f, 0), new Vector3(0.2f, 0.2f, 0.2f), trigger: true);
        var log = probe.gameObject.AddComponent<ContactRecorder>();
        world.RunFor(0.2f);
        // Rules out an overlap from the start, so the later enter can only come from the resize.
        Assert.Empty(log.Lines);

        ball.transform.localScale = new Vector3(3, 3, 3);
        world.RunFor(0.2f);

        Assert.Equal(new[] { "enter Ball" }, log.Lines);
    }

    [Fact]
    public void FreezeRotationKeepsABodyUprightWhenHit()
    {
        using var world = new GameWorld();
        StaticBox(world, "Floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
        var walker = AddCollider<CapsuleCollider>(world, "Walker", new Vector3(0, 1, 0));
        var rb = Body(walker);
        rb.freezeRotation = true;
        world.RunFor(0.5f);

        // The push acts 1 m above the centre, so a body free to rotate would be tipped over by it.
        rb.AddForceAtPosition(new Vector3(50, 0, 0), walker.transform.position + Vector3.UnitY, ForceMode.Impulse);
        world.RunFor(1f);

        Assert.True(walker.transform.position.X > 1f, "the push moved it");
        Assert.True(Quaternion.Dot(walker.transform.rotation, Quaternion.Identity) > 0.99999f, "still upright");
    }

    [Fact]
    public void BodiesFallingBelowTheKillHeightAreDestroyed()
    {
        using var world = new GameWorld();
        world.Physics.killHeight = -5f;
        var ball = AddCollider<SphereCollider>(world, "Debris", new Vector3(0, 0, 0));
        Body(ball);
        // Stands 10 m to the side, so it can't catch the ball, and below the kill height itself,
        // to show that the limit spares it.
        var floor = StaticBox(world, "Ledge", new Vector3(10, -10, 0), Vector3.One);

        // About 3.97 m of fall, still above -5; at 1.4 s the fall is about 9.6 m, well past it.
        world.RunFor(0.9f); // 4 m down
        Assert.True(ball.gameObject.IsLive());
        world.RunFor(0.5f);

        Assert.False(ball.gameObject.IsLive());
        Assert.Equal(0, world.Physics.bodyCount);
        Assert.True(floor.gameObject.IsLive(), "static colliders stay whatever their height");
    }

    /// <summary>Resting contacts sink by up to the solver's allowed penetration (about a centimetre).</summary>
    private static void AssertResting(float expected, float actual) => Assert.InRange(actual, expected - 0.02f, expected + 0.005f);
}
