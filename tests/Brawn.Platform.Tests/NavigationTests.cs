/*
 * Exercises path finding on a grid and the agents that walk the paths found. Some tests ask for
 * corners directly and inspect them; others place a walker through Agent, give it a destination
 * and run frames until it should have arrived, stopped or turned. Most share the layout of
 * WorldWithWall, where a trip at z = 1 must detour round the wall and a trip at z = 9 is a
 * straight line. Expected lengths and times follow from that layout and the agent's speed.
 */
using System.Numerics;

namespace Brawn.Platform.Tests;

/// <summary>
/// Sharing a collection with the other allocation tests keeps xUnit from running them in parallel
/// with these.
/// </summary>
[Collection(AllocationRuns.Collection)]
public class NavigationTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A 10 × 10 m area of 0.5 m cells with a wall across x = 4.5..5.5 from z = 0 to z = 8 (open above).</summary>
    private static GameWorld WorldWithWall()
    {
        var world = new GameWorld();
        var area = world.Navigation.CreateArea(Vector3.Zero, new Vector3(10, 0, 10), 0.5f);
        // The area ends at z = 10, so a gap 2 m deep stays open beyond the wall; closing it would
        // turn the detour tests into unreachable ones.
        area.SetArea(new Vector3(4.5f, 0, 0), new Vector3(5.5f, 0, 8f), false);
        return world;
    }

    private static NavAgent Agent(GameWorld world, Vector3 at, float speed = 4f)
    {
        var agent = new GameObject(world, "Walker").AddComponent<NavAgent>();
        agent.transform.position = at;
        agent.speed = speed;
        world.RunFrame(Frame);
        return agent;
    }

    private static void AssertWalkable(NavGrid area, IReadOnlyList<Vector3> corners)
    {
        // Samples each leg in steps of a hundredth of its length, so a 7 m leg is probed about
        // every 7 cm, far finer than a 0.5 m cell. A list with fewer than two corners has no legs
        // and passes unchecked.
        for (int i = 0; i + 1 < corners.Count; i++)
            for (float t = 0; t <= 1f; t += 0.01f)
            {
                var p = Vector3.Lerp(corners[i], corners[i + 1], t);
                Assert.True(area.IsWalkable(p), $"segment {i} crosses a blocked cell at ({p.X:0.00}, {p.Z:0.00})");
            }
    }

    [Fact]
    public void PathGoesAroundTheWallAndIsStraightenedWhereOpen()
    {
        var world = WorldWithWall();
        var corners = new List<Vector3>();
        var status = world.Navigation.FindPath(new Vector3(2, 0, 1), new Vector3(8, 0, 1), corners);
        Assert.Equal(NavPathStatus.Complete, status);
        Assert.Equal(new Vector3(2, 0, 1), corners[0]);
        Assert.Equal(new Vector3(8, 0, 1), corners[^1]);
        AssertWalkable(world.Navigation.Area!, corners);
        // Around the top of the wall: over z = 8, with few corners after smoothing.
        Assert.Contains(corners, c => c.Z >= 8f);
        // Two corners would mean a straight line through the wall, while a path left unsmoothed
        // would have a corner for about every cell it crosses.
        Assert.InRange(corners.Count, 3, 5);
        float length = 0;
        for (int i = 0; i + 1 < corners.Count; i++) length += Vector3.Distance(corners[i], corners[i + 1]);
        // Each leg is √55.25 ≈ 7.43 m, so with 1 m across the wall's end the ideal is about 15.9
        // m; the range leaves room for corners that lie on cell centres.
        Assert.InRange(length, 14.5f, 17.5f); // two legs of about √(2.5² + 7²) and a step over the wall's end
    }

    [Fact]
    public void OpenGroundGivesAStraightLine()
    {
        var world = WorldWithWall();
        var corners = new List<Vector3>();
        world.Navigation.FindPath(new Vector3(1, 0, 1), new Vector3(3.9f, 0, 9), corners);
        // Both ends lie left of the wall at x = 4.5, so only the start and the destination should
        // remain as corners.
        Assert.Equal(2, corners.Count);
    }

    [Fact]
    public void DiagonalStepsNeverCutBetweenBlockedCorners()
    {
        using var world = new GameWorld();
        var area = new NavGrid(Vector3.Zero, 3, 3, 1f);
        world.Navigation.Area = area;
        area.SetWalkable(1, 0, false);
        area.SetWalkable(0, 1, false);
        var corners = new List<Vector3>();
        // The only way out of cell (0, 0) would be the diagonal between the two blocked cells.
        var status = area.FindPath(new Vector3(0.5f, 0, 0.5f), new Vector3(2.5f, 0, 2.5f), corners);
        Assert.Equal(NavPathStatus.Partial, status);
        Assert.All(corners, c => Assert.True(c.X < 1f && c.Z < 1f));
        // This line passes exactly through (1, 1), the point where both blocked cells touch.
        Assert.False(area.HasLineOfSight(new Vector3(0.5f, 0, 0.5f), new Vector3(1.5f, 0, 1.5f)));
        // Here the line meets (2, 1), a corner of blocked cell (1, 0); a single blocked neighbour
        // is enough to break the sight line.
        Assert.False(area.HasLineOfSight(new Vector3(1.5f, 0, 1.5f), new Vector3(2.5f, 0, 0.5f))); // grazes (1, 0)
        Assert.True(area.HasLineOfSight(new Vector3(1.5f, 0, 1.5f), new Vector3(2.5f, 0, 2.5f)));
        Assert.True(area.HasLineOfSight(new Vector3(2.5f, 0, 0.5f), new Vector3(2.5f, 0, 2.5f)));
    }

    [Fact]
    public void UnreachableDestinationLeadsToTheNearestReachablePoint()
    {
        using var world = new GameWorld();
        var area = world.Navigation.CreateArea(Vector3.Zero, new Vector3(10, 0, 10), 0.5f);
        // A closed ring of wall around (7.5, 7.5).
        area.SetArea(new Vector3(6, 0, 6), new Vector3(9, 0, 9), false);
        // Must come after the blocking call: it reopens a 1 m square inside the 3 m block, leaving
        // a ring 1 m thick. In the other order the block would cover the opening.
        area.SetArea(new Vector3(7, 0, 7), new Vector3(8, 0, 8), true);
        var agent = Agent(world, new Vector3(1, 0, 1), speed: 6f);
        // A partial path still counts as success here; the call returns false when there is no
        // area at all, as the last test shows.
        Assert.True(agent.SetDestination(new Vector3(7.5f, 0, 7.5f)));
        Assert.Equal(NavPathStatus.Partial, agent.pathStatus);
        world.RunFor(4f);
        var p = agent.transform.position;
        // Zero although the agent stands outside the ring, so the distance is measured to the end
        // of the path found and not to the destination asked for.
        Assert.Equal(0f, agent.remainingDistance, 3);
        Assert.True(area.IsWalkable(p));
        // The ring's outer side is 1.5 m from the centre and its outer corner 1.5·√2 ≈ 2.12 m, so
        // the range accepts a stop at either.
        Assert.InRange(Vector2.Distance(new Vector2(p.X, p.Z), new Vector2(7.5f, 7.5f)), 1.4f, 2.3f);
    }

    [Fact]
    public void AgentWalksAroundTheWallWithShrinkingRemainingDistance()
    {
        var world = WorldWithWall();
        var agent = Agent(world, new Vector3(2, 0.25f, 1));
        Assert.True(agent.SetDestination(new Vector3(8, 0, 1)));
        Assert.True(agent.hasPath);
        Assert.False(agent.pathPending);
        float last = agent.remainingDistance;
        Assert.InRange(last, 14.5f, 17.5f);
        // The limit of 600 frames is 10 s, or 40 m at 4 m/s, well over the longest path allowed
        // above; it only ends the loop if the agent gets stuck.
        for (int i = 0; i < 600 && agent.remainingDistance > 0f; i++)
        {
            world.RunFrame(Frame);
            Assert.True(agent.remainingDistance < last, $"remaining distance grew at frame {i}");
            last = agent.remainingDistance;
            Assert.True(world.Navigation.Area!.IsWalkable(agent.transform.position));
            Assert.Equal(0.25f, agent.transform.position.Y); // height is the agent's own
        }
        Assert.True(agent.remainingDistance < 0.1f);
        Assert.Equal(8f, agent.transform.position.X, 3);
        Assert.Equal(1f, agent.transform.position.Z, 3);
        world.RunFrame(Frame);
        Assert.Equal(Vector3.Zero, agent.velocity);
    }

    [Theory]
    [InlineData(1.5f)]
    [InlineData(4f)]
    public void AgentStopsAtTheStoppingDistance(float stoppingDistance)
    {
        var world = WorldWithWall();
        var agent = Agent(world, new Vector3(1, 0, 9), speed: 3f);
        agent.stoppingDistance = stoppingDistance;
        agent.SetDestination(new Vector3(9, 0, 9));
        world.RunFrame(Frame);
        // Full speed is expected after a single frame, so there is no gradual acceleration.
        Assert.Equal(3f, agent.velocity.Length(), 3);
        world.RunFor(5f);
        // The path is 8 m long: with 1.5 the agent stops after 6.5 m at x = 7.5, with 4 after 4 m
        // at x = 5. At 3 m/s both fit in the 5 s run.
        Assert.Equal(stoppingDistance, agent.remainingDistance, 3);
        Assert.Equal(9f - stoppingDistance, agent.transform.position.X, 3);
        Assert.Equal(Vector3.Zero, agent.velocity);
        Assert.True(agent.hasPath);
    }

    [Fact]
    public void StoppedResetAndWarpedAgentsStayPut()
    {
        var world = WorldWithWall();
        var agent = Agent(world, new Vector3(1, 0, 9));
        agent.SetDestination(new Vector3(9, 0, 9));
        agent.isStopped = true;
        world.RunFor(0.5f);
        Assert.Equal(1f, agent.transform.position.X);
        // No new destination is given, so walking on from here shows that pausing kept the path.
        // Half a second at 4 m/s is about 2 m, which takes x from 1 to about 3.
        agent.isStopped = false;
        world.RunFor(0.5f);
        float x = agent.transform.position.X;
        Assert.True(x > 2f);
        agent.ResetPath();
        world.RunFor(0.5f);
        Assert.False(agent.hasPath);
        Assert.Equal(0f, agent.remainingDistance);
        Assert.Equal(x, agent.transform.position.X);
        Assert.True(agent.Warp(new Vector3(3, 0, 3)));
        Assert.False(agent.Warp(new Vector3(5, 0, 3))); // inside the wall
        Assert.False(agent.hasPath);
    }

    [Fact]
    public void AgentTurnsTowardWhereItWalks()
    {
        var world = WorldWithWall();
        var agent = Agent(world, new Vector3(1, 0, 9));
        agent.angularSpeed = 180f;
        agent.SetDestination(new Vector3(9, 0, 9)); // along +X, a quarter turn from the start facing +Z
        world.RunFor(0.25f);
        // At 180° per second a quarter second turns 45° of the 90° needed, so about 45° should
        // remain.
        float halfway = MathUtil.Angle(agent.transform.rotation, MathUtil.LookRotation(Vector3.UnitX, Vector3.UnitY));
        Assert.InRange(halfway, 35f, 55f);
        world.RunFor(0.5f);
        Assert.True(Vector3.Dot(agent.transform.forward, Vector3.UnitX) > 0.999f);
    }

    [Fact]
    public void FollowingAPathAllocatesNothing()
    {
        var world = WorldWithWall();
        var agent = Agent(world, new Vector3(2, 0, 1));
        agent.SetDestination(new Vector3(8, 0, 1));
        // These calls run the code once before measuring, so first-use costs don't count. Update
        // is called directly to leave the rest of the world's frame out of the figure.
        for (int i = 0; i < 5; i++) agent.Update();
        Assert.Equal(0, AllocationMeter.MinimumPerWindow(() => { agent.Update(); _ = agent.remainingDistance; }, 40));
        // Shows that the measured calls really moved the agent, as the path starts at more than
        // 14.5 m.
        Assert.True(agent.remainingDistance < 14f);
    }

    [Fact]
    public void WithoutAnAreaNoPathIsFound()
    {
        using var world = new GameWorld();
        var agent = Agent(world, Vector3.Zero);
        Assert.False(agent.SetDestination(new Vector3(3, 0, 3)));
        Assert.False(agent.hasPath);
        Assert.Equal(NavPathStatus.Invalid, agent.pathStatus);
    }
}
