/*
 * Checks stations that produce items into a limited pile and hand them to carriers, directly or
 * through a separate pick-up zone. A test lets the source run until its pile has items, moves
 * carriers in and out, and compares the pile with the stacks. Where the hand-over itself is
 * tested, production is first slowed to 100 s, so the counts change through the carriers alone.
 */
using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Tests.CityStationKit;

namespace Brawn.Game.Tests;

[Collection(GameStatics.Collection)]
public class CitySourceTests
{
    /// <summary>
    /// Makes a source whose pile holds 1 × 2 × 2 = 4 items. The settings go in through the callback
    /// that Zone takes.
    /// </summary>
    private static PickableSourceSpawner Spawner(GameWorld world, PickablePoolerSO kind, float seconds)
        => Zone<PickableSourceSpawner>(world, new Vector3(5f, 0f, 0f), s =>
        {
            s._poolerSO = kind;
            s._oreExtractionSec = seconds;
            s.RowColumnHeight = new RowColumnHeight(1, 2, 2, 0.4f, 0.3f);
            s.JumpDuration = 0.1f;
        });

    [Fact]
    public void Two_upgrades_make_a_three_second_source_produce_every_second_until_its_pile_is_full()
    {
        using var kit = new CityTestKit();
        var world = kit.World;
        var logs = Kind(world);
        var source = Spawner(world, logs, 3f);
        source.Upgrade();
        source.Upgrade();
        // Two upgrades bring 3 s down to 1 s: one item after 1.1 s, three after 3.1 s. At 7.1 s it
        // would be seven, but the pile stops it at four.
        world.RunFor(1.1f);
        Assert.Equal(1, source.spawned);
        world.RunFor(2f);
        Assert.Equal(3, source.spawned);
        world.RunFor(4f);
        Assert.Equal(4, source.spawned); // 1 × 2 × 2 is full
        Assert.Equal(4, source.SpawnedPickables.Count);

        var carrier = Carrier(world, new RowColumnHeight(2, 2, 2, 0.4f, 0.3f));
        Enter(carrier, source, world);
        // Shorter than the 0.15 s between two items, so exactly one leaves the pile. That frees
        // one place, and production starts again for a fifth item.
        world.RunFor(0.1f);
        Leave(carrier, world);
        Assert.Equal(1, Held(carrier, logs));
        world.RunFor(1.1f);
        Assert.Equal(5, source.spawned);
    }

    [Theory]
    [InlineData(true, 4, 0)]   // standing with a full stack: nothing
    [InlineData(false, 0, 0)]  // walking through: nothing
    [InlineData(true, 0, 4)]   // standing with room: the whole pile, one every 0.15 s
    public void A_source_hands_items_only_to_a_standing_carrier_with_room(bool standing, int alreadyHeld, int received)
    {
        using var kit = new CityTestKit();
        var world = kit.World;
        var (logs, bricks) = (Kind(world), Kind(world));
        var source = Spawner(world, logs, 0.2f);
        world.RunFor(1.5f);
        Assert.Equal(4, source.SpawnedPickables.Count);
        source._oreExtractionSec = 100f;
        // This stack has room for 2 × 2 × 1 = 4, so four bricks already held fill it.
        var carrier = Carrier(world, new RowColumnHeight(2, 2, 1, 0.4f, 0.3f), new Standing { value = standing });
        Give(carrier, bricks, alreadyHeld);
        Enter(carrier, source, world);
        world.RunFor(0.7f);
        Assert.Equal(received, Held(carrier, logs));
        Assert.Equal(4 - received, source.SpawnedPickables.Count);
    }

    [Fact]
    public void A_pick_up_zone_serves_one_carrier_at_a_time_from_the_station_pile_taking_turns_and_the_one_left_inside_goes_on()
    {
        using var kit = new CityTestKit();
        var world = kit.World;
        var logs = Kind(world);
        var source = Spawner(world, logs, 0.1f);
        world.RunFor(1f);
        source._oreExtractionSec = 100f;
        // The zone takes from the source's pile but lies at x = -5, ten metres away from it, so
        // carriers standing here are not inside the source as well.
        var zone = Zone<PickableSourceCollector>(world, new Vector3(-5f, 0f, 0f), z => { z._pickableCollectorBase = source; z._pickTime = 0.2f; });
        var stack = new RowColumnHeight(2, 2, 1, 0.4f, 0.3f);
        var first = Carrier(world, stack);
        var second = Carrier(world, stack, at: new Vector3(0f, 0f, -60f));
        Enter(first, zone, world);
        world.RunFor(0.05f);
        Enter(second, zone, world);
        world.RunFor(0.5f);
        // Pile and both stacks together must still make the four items spawned: none lost, none
        // handed out twice.
        Assert.Equal((4, 4), (source.spawned, source.SpawnedPickables.Count + Held(first, logs) + Held(second, logs)));
        // One item every 0.2 s, in turns: first, second, first.
        Assert.Equal((2, 1), (Held(first, logs), Held(second, logs)));
        // The second carrier is served on without entering again, and gets the fourth and last
        // item.
        Leave(first, world);
        Assert.Same(second, zone.serving);
        world.RunFor(0.3f);
        Assert.Equal((2, 2), (Held(first, logs), Held(second, logs)));
    }
}
