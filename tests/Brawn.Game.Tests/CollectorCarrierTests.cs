/*
 * Exercises how a Collector item moves by itself: to and fro along its parent's X axis, or round a
 * centre. The tests get their world and item from Carried, which has already run one frame, then
 * run more frames and read the item's transform. Positions are mostly read in the parent's space,
 * because that parent is both turned and offset. The last test shows that collecting the item ends
 * its movement for good.
 */
using System.Numerics;
using Brawn.Game.Content;
using Brawn.Platform;
using Kind = Brawn.Game.Collector.Collection;

namespace Brawn.Game.Tests;

/// <summary>The carriers of the moving pick-ups: sliding between the lanes, circling, and stopping once taken.</summary>
[Collection(GameStatics.Collection)]
public sealed class CollectorCarrierTests
{
    /// <summary>
    /// The setup callback runs before the first frame, so the item's first step already uses the
    /// radius, speed and path it sets.
    /// </summary>
    private static (GameWorld world, Collector item, Transform parent) Carried(Action<Collector> setup)
    {
        var world = GameTestWorld.Create();
        var level = new GameObject(world, "Level");
        // A turned parent: the carrier works in its parent's space, so it rides along when the level turns.
        level.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2f);
        level.transform.position = new Vector3(5f, 0f, 5f);
        var item = ItemFactory.Create(world, level.transform, new Vector3(0f, 0f, 10f), 0f, Kind.MovingDumbbells, 10);
        setup(item);
        world.RunFrame();
        return (world, item, level.transform);
    }

    [Fact]
    public void A_sliding_item_goes_right_turns_at_the_edge_and_comes_back_past_its_start()
    {
        var (world, item, _) = Carried(c => { c.radius = 1.5f; c.speed = 3f; });
        var t = item.transform;
        float x0 = t.localPosition.X;
        // One frame at 3 m/s moves the item 3 / 60 = 0.05 m, which is inside this range.
        Assert.True(x0 > 0f && x0 < 0.1f);

        float lowest = float.MaxValue, highest = float.MinValue;
        bool turned = false;
        for (int i = 0; i < 120; i++)
        {
            world.RunFrame();
            var p = t.localPosition;
            Assert.Equal(10f, p.Z, 4);
            lowest = MathF.Min(lowest, p.X);
            highest = MathF.Max(highest, p.X);
            if (item.MoveLeft) turned = true;
        }
        // 2 s at 3 m/s covers the 1.5 m out, the 3 m back across and part of the way out again.
        Assert.True(turned);
        Assert.Equal(1.5f, highest, 4);
        Assert.Equal(-1.5f, lowest, 4);
        // Together with the frame in Carried, 121 steps of 0.05 m make 6.05 m. The left edge is
        // reached after 4.5 m, so the item ends about 0.05 m past its start, heading right.
        Assert.True(item.MoveRight);
    }

    [Fact]
    public void A_circling_item_keeps_its_radius_about_its_start_and_advances_its_angle_by_speed()
    {
        var (world, item, _) = Carried(c => { c.Circularpath = true; c.radius = 1.2f; c.speed = 2f; });
        var t = item.transform;
        // Read after the first frame, as the angle may have moved by then; half a second at speed
        // 2 adds 1.
        float a0 = item.angle;
        world.RunFor(0.5f);
        Assert.Equal(a0 + 1f, item.angle, 3);
        for (int i = 0; i < 60; i++)
        {
            world.RunFrame();
            var offset = t.localPosition - new Vector3(0f, 0f, 10f);
            Assert.Equal(1.2f, offset.Length(), 4);
        }
    }

    [Fact]
    public void A_circling_item_circles_its_target_when_it_has_one()
    {
        var (world, item, parent) = Carried(c => { c.Circularpath = true; c.radius = 2f; });
        var centre = new GameObject(world, "Centre", parent);
        centre.transform.localPosition = new Vector3(1f, 0f, 4f);
        // The target arrives after the item has begun circling, so the centre has to change while
        // it runs. World distance serves here because the parent only turns and shifts, which
        // keeps lengths.
        item.target = centre.transform;
        world.RunFor(1f);
        Assert.Equal(2f, Vector3.Distance(item.transform.position, centre.transform.position), 4);
    }

    [Fact]
    public void A_taken_item_stops_where_it_is()
    {
        var (world, item, _) = Carried(c => { c.speed = 2f; });
        world.RunFor(0.3f);
        item.Collect();
        var at = item.transform.localPosition;
        // Switched on again so that it gets updates; standing still must then come from having
        // been taken, not from being inactive.
        item.gameObject.SetActive(true);
        world.RunFor(0.5f);
        Assert.Equal(at, item.transform.localPosition);
    }
}
