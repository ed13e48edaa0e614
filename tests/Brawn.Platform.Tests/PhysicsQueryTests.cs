/*
 * Checks the world's physics queries, raycasts and sphere overlaps, plus the gravity setting and
 * the warm-up call. Each test builds its own GameWorld, places colliders through the shared kit
 * and asserts on world.Physics directly. Several query with no frame run first, so placed
 * colliders and transforms must be visible to a query at once.
 */
using System.Numerics;
using static Brawn.Platform.Tests.PhysicsTestKit;

namespace Brawn.Platform.Tests;

public class PhysicsQueryTests
{
    [Fact]
    public void RaycastHitsTheNearestSolidColliderAndIgnoresTriggers()
    {
        using var world = new GameWorld();
        var floor = StaticBox(world, "Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        // The zone spans y 1.5 to 2.5 right under the ray, so a raycast that counted triggers
        // would report 2.5 instead of the floor's 5.
        StaticBox(world, "Zone", new Vector3(0, 2, 0), new Vector3(3, 1, 3), trigger: true);
        world.RunFrame();

        Assert.True(world.Physics.Raycast(new Vector3(0.5f, 5, 0.5f), -Vector3.UnitY, 10f, out var hit));

        Assert.Same(floor, hit.collider);
        Assert.Equal(5f, hit.distance, 3);
        Assert.True(Vector3.Distance(new Vector3(0.5f, 0, 0.5f), hit.point) < 1e-3f);
        Assert.True(hit.normal.Y > 0.99f);
        Assert.Same(floor.transform, hit.transform);
        Assert.Null(hit.rigidbody);
    }

    /// <summary>
    /// The floor's top is 5 below the origin and the direction has length 2. Were the limit scaled
    /// by that length, 4.9 would reach 9.8 and hit, so the false case pins the limit to world
    /// units.
    /// </summary>
    [Theory]
    [InlineData(4.9f, false)]
    [InlineData(5.1f, true)]
    public void RaycastStopsAtItsMaximumDistance(float maxDistance, bool expected)
    {
        using var world = new GameWorld();
        StaticBox(world, "Floor", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));

        Assert.Equal(expected, world.Physics.Raycast(new Vector3(0, 5, 0), new Vector3(0, -2, 0), maxDistance));
    }

    [Fact]
    public void RaycastSeesABodyWhereItsTransformWasPlaced()
    {
        using var world = new GameWorld();
        var crate = AddCollider<BoxCollider>(world, "Crate", new Vector3(3, 0, 0));
        var rb = Body(crate, kinematic: true);

        Assert.True(world.Physics.Raycast(new Vector3(0, 0, 0), Vector3.UnitX, out var hit));
        Assert.Same(rb, hit.rigidbody);
        // The crate's centre is at x 3 and its default box is 1 wide, which puts the near face at
        // 2.5.
        Assert.Equal(2.5f, hit.distance, 3);
    }

    [Fact]
    public void OverlapSphereListsTouchingCollidersWithOrWithoutTriggers()
    {
        using var world = new GameWorld();
        // The near face is at x 0.7, inside the radius of 1, although the centre at 1.2 lies
        // outside it.
        var near = StaticBox(world, "Near", new Vector3(1.2f, 0, 0), Vector3.One);
        StaticBox(world, "Far", new Vector3(4, 0, 0), Vector3.One);
        var zone = StaticBox(world, "Zone", new Vector3(0, 0, -1), Vector3.One, trigger: true);
        var ball = AddCollider<SphereCollider>(world, "Ball", new Vector3(0, 1, 0));
        Body(ball);
        var results = new List<Collider>();

        Assert.Equal(3, world.Physics.OverlapSphere(Vector3.Zero, 1f, results));
        Assert.Contains(near, results);
        Assert.Contains(zone, results);
        Assert.Contains(ball, results);

        // The same list is passed again without clearing, so the missing zone also shows that the
        // query replaces old results.
        Assert.Equal(2, world.Physics.OverlapSphere(Vector3.Zero, 1f, results, includeTriggers: false));
        Assert.DoesNotContain(zone, results);
    }

    [Fact]
    public void QueriesOnAWorldWithoutPhysicsFindNothing()
    {
        using var world = new GameWorld();
        // The null entry is there to be removed: an early return that left the list alone would
        // fail the last assertion.
        var results = new List<Collider> { null! };

        Assert.False(world.Physics.Raycast(Vector3.Zero, Vector3.UnitX, 100f, out _));
        Assert.Equal(0, world.Physics.OverlapSphere(Vector3.Zero, 5f, results));
        Assert.Empty(results);
    }

    [Fact]
    public void GravityCanBeChanged()
    {
        using var world = new GameWorld();
        world.Physics.gravity = new Vector3(0, 0, 2);
        var ball = AddCollider<SphereCollider>(world, "Ball", Vector3.Zero);
        var rb = Body(ball);
        rb.drag = 0f;

        world.RunFor(1f);

        // From rest and without drag, 2 units per second squared for one second gives 2 along Z. Y
        // staying at 0 shows that the default pull is replaced, not added to.
        Assert.Equal(2f, rb.velocity.Z, 1);
        Assert.Equal(0f, rb.velocity.Y, 4);
    }

    [Fact]
    public void WarmUpLeavesTheWorldUntouched()
    {
        using var world = new GameWorld();
        world.Physics.WarmUp();

        Assert.Equal(0, world.Physics.colliderCount);
        Assert.Empty(world.Objects.Objects);
        Assert.False(world.Log.Contains("error"));
    }
}
