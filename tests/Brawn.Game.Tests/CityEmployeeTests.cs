/*
 * Exercises hired carriers end to end in a small yard: a log source on one side of a wall, a
 * station on the other, and workers shuttling between them. `Build` assembles the yard and `Hire`
 * adds a worker whose load point is the source and whose unload point is the station. The tests
 * then step the world frame by frame and use the worker's `loads`, `unloads` and `Walking` to
 * catch the frame in which it arrives or leaves. Timing, route and deliveries are read off at
 * those frames, and the last two tests pause workers in mid-walk and in mid-stand.
 */
using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Tests.CityStationKit;

namespace Brawn.Game.Tests;

[Collection(GameStatics.Collection)]
public class CityEmployeeTests
{
    private static readonly Template Worker = new("Test/Worker", w =>
    {
        var go = new GameObject(w, "Worker");
        CityTestKit.CarrierBody(go, 0.35f);
        go.AddComponent<NavAgent>().speed = 4f;
        go.AddComponent<EmployeeMover>();
        var inventory = go.AddComponent<InventoryManager>();
        // 1 row × 2 columns × 3 layers gives 6 slots, which is the full load the first test
        // expects in the worker's hands and later on the station.
        inventory._inventoryVisible = new InventoryVisible(new RowColumnHeight(1, 2, 3, 0.4f, 0.3f)) { stackingPoint = go.transform };
        return go;
    });

    private sealed record Yard(GameWorld World, EmployeeManager Manager, PickableSourceSpawner Source, PickableCollectorStockpiler Station, PickablePoolerSO Logs);

    /// <summary>A log source at x = −6 and a sawmill at x = +6 with a wall between them, and a manager hiring workers.</summary>
    private static Yard Build(CityTestKit kit)
    {
        var world = kit.World;
        var nav = world.Navigation.CreateArea(new Vector3(-12f, 0f, -8f), new Vector3(12f, 0f, 8f));
        nav.Block(new Vector3(0f, 0f, -1f), new Vector3(1f, 0f, 10f)); // a wall from z −6 to +4: the way round is at z ≥ 4
        // The source and the station get the same `logs` object because items are told apart by
        // the pool they belong to, not by their looks; `planks` comes from the same helper and is
        // still another kind.
        var (logs, planks) = (Kind(world), Kind(world));
        var source = Zone<PickableSourceSpawner>(world, new Vector3(-6f, 0f, 0f), s =>
        {
            s._poolerSO = logs;
            // This delay and the picking time are short against a stand of two seconds, so a
            // worker can fill all 6 slots before it leaves.
            s._oreExtractionSec = 0.1f;
            s.RowColumnHeight = new RowColumnHeight(2, 2, 3, 0.4f, 0.3f);
            s._pickingTime = 0.1f;
        });
        var station = Zone<PickableCollectorStockpiler>(world, new Vector3(6f, 0f, 0f), s =>
        {
            s._ruleset = new PickableCollectorStockpilerRuleset { InputPoolerSO = logs, OutputPoolerSO = planks };
            s._modifyingTimePerItem = 100f; // nothing converted: the pile shows every delivery
            s._stockpileEveryXSec = 0.1f;
            s.RowColumnHeight = new RowColumnHeight(3, 3, 5, 0.4f, 0.3f);
        });
        var manager = world.Build(() => new GameObject(world, "Employees").AddComponent<EmployeeManager>());
        // The template only has to be in place before the first `Hire`, which is what makes the
        // manager create a worker.
        manager._employeeTemplate = Worker;
        return new Yard(world, manager, source, station, logs);
    }

    /// <summary>
    /// `times` is used for both the stand at the source and the stand at the station. The last
    /// point is 5 units away from the source, so a new worker has to walk before it can load.
    /// </summary>
    private static EmployeeMover Hire(Yard y, float times = 2f)
        => y.World.Build(() => y.Manager.AssignEmployee(new Vector3(-6f, 0f, 0f), new Vector3(6f, 0f, 0f), times, times, new Vector3(-6f, 0f, -5f))!);

    [Fact]
    public void An_employee_stands_its_times_at_each_end_goes_round_the_wall_and_is_served_by_the_source_only_while_standing()
    {
        using var kit = new CityTestKit();
        var y = Build(kit);
        var world = y.World;
        var worker = Hire(y);
        var inventory = worker.GetComponent<InventoryManager>()!;
        Assert.True(worker.Walking);
        Assert.False(worker.IsInteractable);
        // Walking it takes nothing; arrived at the load point it stands exactly the load time, filling up meanwhile.
        while (worker.loads == 0) { world.RunFrame(); if (worker.Walking) Assert.Equal(0, inventory.Count); }
        // `loads` rises on arrival, not on departure, so this is the moment the stand begins.
        float arrived = world.Time.time;
        Assert.True(worker.IsInteractable);
        while (!worker.Walking) world.RunFrame();
        // Compared to one decimal, because arrival and departure are only noticed at whole frames.
        Assert.Equal(2f, world.Time.time - arrived, 1);
        Assert.Equal(6, inventory.Count);

        // On the way it goes round the wall (never through x = 0 below z = 4); the station takes its load from the
        // moment it steps onto the pad, walking or not, and nothing before.
        float lowestAtWall = float.MaxValue;
        while (worker.unloads == 0)
        {
            world.RunFrame();
            var p = worker.transform.position;
            // The wall is 1 wide around x = 0, so |x| < 0.5 picks the frames in which the worker
            // is level with it. The smallest z seen there must reach the wall's end, −1 + 10 / 2 =
            // 4.
            if (MathF.Abs(p.X) < 0.5f) lowestAtWall = MathF.Min(lowestAtWall, p.Z);
            if (Vector3.Distance(p, y.Station.transform.position) > 2.5f) Assert.Empty(y.Station._unmodifiedItems);
        }
        Assert.True(lowestAtWall >= 4f, $"crossed the wall at z = {lowestAtWall}");
        arrived = world.Time.time;
        Assert.InRange(Vector3.Distance(new Vector3(6f, 0f, 0f), worker.transform.position), 0f, EmployeeMover.ArriveDistance);
        while (!worker.Walking) world.RunFrame();
        Assert.Equal(2f, world.Time.time - arrived, 1);
        // All 6 logs are on the station and none in the inventory, so the load was neither split
        // nor lost on the way.
        Assert.Equal(6, y.Station._unmodifiedItems.Count);
        Assert.Equal(0, inventory.Count);
    }

    [Fact]
    public void An_employee_keeps_the_pile_growing_for_cycles_pausing_stops_it_and_resuming_goes_on_where_it_was_heading()
    {
        using var kit = new CityTestKit();
        var y = Build(kit);
        var world = y.World;
        var first = Hire(y, 1f);
        var second = Hire(y, 1f);
        Assert.Equal(new[] { first, second }, y.Manager._activeEmployees);
        var piles = new List<int>();
        // `piles.Count` doubles as the number of unloads already sampled, so each arrival of
        // `first` adds one entry: when `unloads` goes from 0 to 1 the list is still empty and gets
        // its first value. Deliveries by `second` count in `taken` too.
        while (first.unloads < 3) { world.RunFrame(); if (first.unloads > piles.Count) piles.Add(y.Station.taken); }
        Assert.True(piles[0] < piles[1] && piles[1] < piles[2], string.Join(",", piles));

        // Pause while walking: everyone stops and becomes interactable.
        while (!first.Walking) world.RunFrame();
        y.Manager.PauseAll();
        var at = first.transform.position;
        // Remembered so that the check after `ResumeAll` can show that resuming keeps the
        // destination instead of switching to the other end.
        bool headingForLoad = first._isCurrentDestinationLoad;
        int taken = y.Station.taken;
        world.RunFor(5f);
        // Only `first` is checked, since it is known to be walking when paused; a worker paused
        // while standing keeps its scheduled resume and may set off again.
        Assert.Equal(at, first.transform.position);
        Assert.True(first.IsInteractable);
        Assert.False(first.Walking);
        y.Manager.ResumeAll();
        Assert.Equal(headingForLoad, first._isCurrentDestinationLoad);
        world.RunFor(0.3f);
        Assert.NotEqual(at, first.transform.position);
        while (first.unloads < 5) world.RunFrame();
        Assert.True(y.Station.taken > taken);
    }

    [Fact]
    public void Pausing_an_employee_that_stands_keeps_its_scheduled_resume()
    {
        using var kit = new CityTestKit();
        var y = Build(kit);
        var world = y.World;
        var worker = Hire(y);
        while (worker.loads == 0) world.RunFrame();
        world.RunFor(0.5f);
        worker.Pause();
        // Of the 2 second stand about 0.5 has passed, leaving roughly 1.5. Pausing does not stop
        // that countdown, so running another 1.6 seconds gets past it and the worker leaves for
        // the unload point.
        Assert.InRange(worker.ResumeIn, 1.3f, 1.6f);
        world.RunFor(1.6f);
        Assert.True(worker.Walking);
        Assert.False(worker._isCurrentDestinationLoad);
    }
}
