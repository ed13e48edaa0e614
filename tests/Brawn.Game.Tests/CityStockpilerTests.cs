/*
 * Checks the station that takes one kind of item from a carrier, keeps it on a pile and converts
 * it into another kind over time. Items move from the carrier to `_unmodifiedItems`, and each
 * conversion then raises `produced` and adds to `SpawnedPickables`. The tests set delivery much
 * faster than conversion, so they can look at the pile before the first conversion is due.
 */
using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Tests.CityStationKit;

namespace Brawn.Game.Tests;

[Collection(GameStatics.Collection)]
public class CityStockpilerTests
{
    /// <summary>
    /// Forty slots, far more than any test hands out, so the station's pile is the limit and not
    /// the carrier's stack.
    /// </summary>
    private static readonly RowColumnHeight BigStack = new(2, 2, 10, 0.4f, 0.3f);

    private static PickableCollectorStockpiler Station(GameWorld world, PickablePoolerSO input, PickablePoolerSO output, float modifying, RowColumnHeight pile)
        => Zone<PickableCollectorStockpiler>(world, new Vector3(5f, 0f, 0f), s =>
        {
            s._ruleset = new PickableCollectorStockpilerRuleset { InputPoolerSO = input, OutputPoolerSO = output };
            s._modifyingTimePerItem = modifying;
            s._stockpileEveryXSec = 0.1f;
            // The jump is shorter than the 0.1 s between deliveries, so the station has no reason
            // to cut it.
            s.JumpDuration = 0.05f;
            s.RowColumnHeight = pile;
        });

    [Fact]
    public void A_two_by_two_pile_takes_four_items_then_waits_for_a_conversion_to_free_a_slot()
    {
        using var kit = new CityTestKit();
        var world = kit.World;
        var (logs, planks) = (Kind(world), Kind(world));
        var station = Station(world, logs, planks, 4f, new RowColumnHeight(2, 2, 1, 0.4f, 0.3f));
        var carrier = Carrier(world, BigStack);
        Give(carrier, logs, 6);
        Enter(carrier, station, world);
        // Long enough for four deliveries at 0.1 s each, yet well short of the 4 s conversion, so
        // two of the six logs must stay behind.
        world.RunFor(1.5f);
        Assert.Equal(4, station._unmodifiedItems.Count);
        Assert.Equal(2, Held(carrier, logs));
        Assert.Equal(0, station.produced);

        world.RunFor(3f); // the first conversion (4 s) frees a slot, which the carrier fills at once
        Assert.Equal(1, station.produced);
        Assert.Single(station.SpawnedPickables);
        Assert.Equal(4, station._unmodifiedItems.Count);
        // The six logs add up: one converted, four waiting, one still carried.
        Assert.Equal(1, Held(carrier, logs));
    }

    /// <summary>
    /// The time is the base divided by one more than the upgrades: 4 / 1, 4 / 2 and 4 / 3 seconds.
    /// </summary>
    [Theory]
    [InlineData(0, 4f)]
    [InlineData(1, 2f)]
    [InlineData(2, 4f / 3f)]
    public void Upgrades_divide_the_working_time(int upgrades, float seconds)
    {
        using var kit = new CityTestKit();
        var world = kit.World;
        var (logs, planks) = (Kind(world), Kind(world));
        var station = Station(world, logs, planks, 4f, new RowColumnHeight(2, 2, 2, 0.4f, 0.3f));
        for (int i = 0; i < upgrades; i++) station.Upgrade();
        var carrier = Carrier(world, BigStack);
        Give(carrier, logs, 8);
        Enter(carrier, station, world);
        world.RunFor(0.3f); // pile full before the first conversion is due
        // Leaving ends the deliveries, so the logs taken by now must cover two conversions, or the
        // second loop below would not end.
        Leave(carrier, world);
        float started = world.Time.time;
        while (station.produced == 0) world.RunFrame();
        float first = world.Time.time - started;
        while (station.produced == 1) world.RunFrame();
        // The first conversion was already under way when the clock was read, so `first` is too
        // short to judge. The gap up to the second conversion is one whole working period.
        float between = world.Time.time - started - first;
        Assert.InRange(between, seconds - 0.05f, seconds + 0.05f);
    }

    [Fact]
    public void Other_kinds_stay_with_the_carrier_and_conversions_go_on_after_it_left_until_the_pile_is_empty()
    {
        using var kit = new CityTestKit();
        var world = kit.World;
        var (logs, planks, bricks) = (Kind(world), Kind(world), Kind(world));
        var station = Station(world, logs, planks, 0.5f, new RowColumnHeight(2, 2, 1, 0.4f, 0.3f));
        var carrier = Carrier(world, BigStack);
        // Bricks are neither input nor output of this station, so a full second beside it must
        // move none of them.
        Give(carrier, bricks, 3);
        Enter(carrier, station, world);
        world.RunFor(1f);
        Assert.Equal(3, Held(carrier, bricks));
        Assert.Empty(station._unmodifiedItems);

        // The carrier is already inside, so new logs have to be noticed without entering again.
        Give(carrier, logs, 3);
        // Room for three deliveries at 0.1 s, but less than the 0.5 s after which a conversion
        // would take one away.
        world.RunFor(0.35f);
        Assert.Equal(3, station._unmodifiedItems.Count);
        Leave(carrier, world);
        // Three conversions of 0.5 s need about 1.5 s, all of it after the carrier has gone.
        world.RunFor(2f);
        Assert.Equal(3, station.produced);
        Assert.Empty(station._unmodifiedItems);
        Assert.Equal(3, station.SpawnedPickables.Count);
        world.RunFor(1f);
        Assert.Equal(3, station.produced); // nothing left: the timer stands
        Assert.Equal(3, Held(carrier, bricks));
    }

    [Fact]
    public void A_conversion_takes_the_newest_delivered_item_first_and_a_long_jump_is_cut_to_fit()
    {
        using var kit = new CityTestKit();
        var world = kit.World;
        var (logs, planks) = (Kind(world), Kind(world));
        // Built without the helper above, which would set its own short jump. The pile size is
        // left as the component has it.
        var station = Zone<PickableCollectorStockpiler>(world, new Vector3(5f, 0f, 0f), s =>
        {
            s._ruleset = new PickableCollectorStockpilerRuleset { InputPoolerSO = logs, OutputPoolerSO = planks };
            s._modifyingTimePerItem = 1f;
            s._stockpileEveryXSec = 0.1f;
            s.JumpDuration = 5f;
        });
        // The 5 s asked for becomes 0.09 s, just under the 0.1 s between deliveries.
        Assert.Equal(0.09f, station.JumpDuration, 4);
        var carrier = Carrier(world, BigStack);
        Give(carrier, logs, 2);
        Enter(carrier, station, world);
        world.RunFor(0.3f);
        Leave(carrier, world);
        // Copied to an array because the conversion below changes the collection.
        var delivered = station._unmodifiedItems.ToArray(); // newest first
        Assert.Equal(2, delivered.Length);
        while (station.produced == 0) world.RunFrame();
        // The newest item, at index 0, was used up, so the older one at index 1 is left.
        Assert.Same(delivered[1], Assert.Single(station._unmodifiedItems));
    }
}
