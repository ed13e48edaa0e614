/*
 * Tests a recipe station that takes items from a carrier until the count of each kind is met and
 * then spawns one output. Station builds the station with a monitor panel under it, Give loads the
 * carrier, Enter starts the transfer, and the world clock is stepped to just after the expected
 * moments. Results are read from the Collected and Produced events, the panel's texts and what the
 * carrier still holds. The order of the recipe's pairs matters, because it decides which kind is
 * taken first.
 */
using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Tests.CityStationKit;

namespace Brawn.Game.Tests;

[Collection(GameStatics.Collection)]
public class CityRecipeTests
{
    /// <summary>
    /// The tests here load at most five items at once, far below 2 by 2 by 10, so a full stack
    /// can't be the reason an item stays behind.
    /// </summary>
    private static readonly RowColumnHeight BigStack = new(2, 2, 10, 0.4f, 0.3f);

    /// <summary>
    /// The recipe is fixed at two of a and one of b. textFields may differ from those two pairs,
    /// and passing 1 provokes the monitor's mismatch path.
    /// </summary>
    private static (PickableCollectorMultipleCondition station, MultipleConditionMonitor monitor, Text[] texts) Station(
        GameWorld world, PickablePoolerSO a, PickablePoolerSO b, PickablePoolerSO output, int textFields) => world.Build(() =>
    {
        var station = Zone<PickableCollectorMultipleCondition>(world, new Vector3(5f, 0f, 0f), s =>
        {
            s.Ruleset = new PickableCollectorMultipleConditionRuleset
            {
                TypeCountPairs = new[] { new TypeCountPair(a, 2), new TypeCountPair(b, 1) },
                OutputPooler = output,
            };
            // With a step of 0.1 s and jumps of 0.05 s, a jump ends before the next item leaves,
            // so the time windows below can tell single items apart.
            s._stockpileEveryXSec = 0.1f;
            s.JumpDuration = 0.05f;
        });
        var panel = new GameObject(world, "Monitor", station.transform);
        var texts = new Text[textFields];
        for (int i = 0; i < textFields; i++) texts[i] = new GameObject(world, "Count" + i, panel.transform).AddComponent<Text>();
        var monitor = panel.AddComponent<MultipleConditionMonitor>();
        monitor._itemCountTexts = texts;
        return (station, monitor, texts);
    });

    [Fact]
    public void A_recipe_takes_kinds_in_its_own_order_produces_once_every_count_is_met_and_leaves_extra_items()
    {
        using var kit = new CityTestKit();
        var world = kit.World;
        var (a, b, output) = (Kind(world), Kind(world), Kind(world));
        var (station, _, texts) = Station(world, a, b, output, 2);
        Assert.Equal(new[] { "2", "1" }, texts.Select(t => t.text));
        var events = new List<string>();
        // left is the count still open after the item: the first of two A gives "A1", the second
        // "A0".
        station.Collected += (kind, left) => events.Add((kind == a ? "A" : "B") + left);
        station.Produced += () => events.Add("made");
        var carrier = Carrier(world, BigStack);
        Give(carrier, b, 1); // B lies on top, but the recipe asks for A first
        Give(carrier, a, 3);
        Enter(carrier, station, world);
        world.RunFor(0.13f);
        Assert.Equal(new[] { "A1" }, events);
        Assert.Equal(new[] { "1", "1" }, texts.Select(t => t.text));
        // Now 0.36 s in, enough for three steps of 0.1 s: the second A, then B, which closes the
        // recipe. The texts jump back to 2 and 1 because a new round has begun.
        world.RunFor(0.23f);
        Assert.Equal(new[] { "A1", "A0", "B0", "made" }, events);
        Assert.Equal(new[] { "2", "1" }, texts.Select(t => t.text));
        Assert.Single(station.SpawnedPickables);
        Assert.Same(output, station.SpawnedPickables.Peek().Pool);
        world.RunFor(1f);
        Assert.Equal(new[] { "A1", "A0", "B0", "made", "A1" }, events); // the new round wants the third A
        Assert.Equal(0, Held(carrier, a));
    }

    [Fact]
    public void Kinds_already_complete_stay_with_the_carrier_until_the_round_is_made()
    {
        using var kit = new CityTestKit();
        var world = kit.World;
        var (a, b, output) = (Kind(world), Kind(world), Kind(world));
        var (station, _, texts) = Station(world, a, b, output, 2);
        var carrier = Carrier(world, BigStack);
        Give(carrier, a, 3);
        Enter(carrier, station, world);
        // Ten steps' worth of time, yet only two of the three A leave. The open B keeps the round
        // from closing, so the third A has nowhere to go.
        world.RunFor(1f);
        Assert.Equal(1, Held(carrier, a));
        Assert.Equal(new[] { "0", "1" }, texts.Select(t => t.text));
        Assert.Equal(0, station.produced);
    }

    [Fact]
    public void Nothing_is_made_while_one_count_is_still_open_and_a_monitor_without_enough_fields_only_logs()
    {
        using var kit = new CityTestKit();
        var world = kit.World;
        var (a, b, output) = (Kind(world), Kind(world), Kind(world));
        // One text for two pairs: the monitor logs the mismatch and builds no entries, which is
        // why the text stays empty below while the station goes on collecting.
        var (station, monitor, texts) = Station(world, a, b, output, 1);
        Assert.True(world.Log.Contains(MultipleConditionMonitor.MismatchError));
        Assert.Empty(monitor._pickableMonitors);
        var carrier = Carrier(world, BigStack);
        Give(carrier, a, 5);
        Enter(carrier, station, world);
        world.RunFor(1f);
        // Calling it directly must not bypass the counts: B is still open, so nothing is spawned.
        station.ProduceOutput();
        Assert.Equal(0, station.produced);
        Assert.Empty(station.SpawnedPickables);
        Assert.Equal(3, Held(carrier, a));
        Assert.Equal("", texts[0].text);
        // The carrier never left the zone, so the missing B is picked up without a new Enter and
        // completes the round.
        Give(carrier, b, 1);
        world.RunFor(0.3f);
        Assert.Equal(1, station.produced);
    }
}
