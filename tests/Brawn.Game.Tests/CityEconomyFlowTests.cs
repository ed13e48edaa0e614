using System.Numerics;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>The economy in the real city scene: the side level built from the entrance and left by its portals, an
/// employee carrying on his own while the walker stands, pausing and resuming the employees.</summary>
[Collection(GameStatics.Collection)]
public sealed class CityEconomyFlowTests
{
    private static GameWorld City(CityTestKit kit)
    {
        BrawnGame.Install(kit.World);
        kit.World.Scenes.LoadImmediately(BrawnGame.StartScene);
        kit.World.Scenes.LoadImmediately(CitySceneBuilder.SceneName);
        // A second of game time lets the loaded objects start before a test looks them up.
        kit.World.RunFor(1f);
        return kit.World;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_side_level_is_built_from_the_entrance_and_its_portals_remove_it(bool exit)
    {
        using var kit = new CityTestKit(wallet: 0);
        var world = City(kit);
        var levels = CityAssets.For(world).SideLevels;
        var walker = world.FindByName(WalkerTemplate.ObjectName)!.transform;
        var entrance = world.FindByName(SideLevelBuilder.EntranceName)!;
        walker.position = entrance.transform.position;
        world.RunFor(0.2f);
        Assert.True(levels.IsBuilt);
        Assert.Equal(CityEconomyPlans.MapleTown.SideLevel.Tiles + 3, levels.tiles.Count);
        Assert.False(entrance.activeSelf);
        // The walker stays put for another second: building the level must not by itself set off a
        // portal that removes it.
        world.RunFor(1f);
        Assert.True(levels.IsBuilt);
        // The copy keeps the parts at hand for the check after removal, whatever happens to the
        // level's own list.
        var parts = levels._instantiatedLevel.ToArray();
        // The last tile holds the portal that teleports; the one on the first part only removes
        // the level.
        var portal = exit ? levels.tiles[^1].GetComponentInChildren<Portal>()! : parts[0].GetComponent<Portal>()!;
        Assert.Equal(exit, portal._shouldTeleport);
        var at = portal.transform.position;
        walker.position = at;
        world.RunFor(0.2f);
        Assert.False(levels.IsBuilt);
        Assert.All(parts, p => Assert.False(p.IsLive()));
        Assert.True(entrance.activeSelf);
        // The exit sends the walker to the origin, while the other portal leaves him standing at
        // its x.
        if (exit) Assert.Equal(Vector3.Zero, walker.position);
        else Assert.Equal(at.X, walker.position.X, 2);
    }

    [Fact]
    public void A_built_cafe_hires_a_log_carrier_who_feeds_the_sawmill_while_the_walker_stands_and_stops_when_paused()
    {
        using var kit = new CityTestKit(wallet: 0);
        // HOUSE and CAFE built: the CAFE's job is the log carrier.
        GameConstants.Set_PropertyUnlockState("City1", "Property1", 1);
        GameConstants.Set_PropertyUnlockState("City1", "Property2", 1);
        var world = City(kit);
        var manager = world.FindObjectOfType<EmployeeManager>()!;
        var worker = Assert.Single(manager._activeEmployees);
        var sawmill = world.FindByName("Workshop_SAWMILL")!.GetComponent<PickableCollectorStockpiler>()!;
        var walker = world.FindByName(WalkerTemplate.ObjectName)!.transform;
        var standing = walker.position;
        // The sawmill's intake each time he walks off from it.
        var piles = new List<int>();
        bool wasWalking = true;
        while (piles.Count < 3 && world.Time.time < 120f)
        {
            world.RunFrame();
            // Catches the frame in which he sets off for the load point after standing, which
            // means he has just left the sawmill. Starting wasWalking as true keeps a worker
            // already under way from counting as a departure.
            if (worker.Walking && !wasWalking && worker._isCurrentDestinationLoad) piles.Add(sawmill.taken);
            wasWalking = worker.Walking;
        }
        Assert.Equal(3, piles.Count);
        // The intake is a running total, so 6, 12, 18 passes and 6, 6, 12 would show a visit that
        // delivered nothing.
        Assert.True(piles[0] > 0 && piles[0] < piles[1] && piles[1] < piles[2], string.Join(",", piles));
        Assert.Equal(standing, walker.position);

        manager.PauseAll();
        world.RunFor(3f); // a resume already due from standing at a point may still send him on once
        // Stops a worker who was sent on during those three seconds, so the figures below are read
        // from one at rest.
        manager.PauseAll();
        int taken = sawmill.taken, loads = worker.loads;
        var at = worker.transform.position;
        world.RunFor(10f);
        Assert.Equal((taken, loads, at), (sawmill.taken, worker.loads, worker.transform.position));
        manager.ResumeAll();
        world.RunFor(15f);
        Assert.True(sawmill.taken > taken);
    }

    [Fact]
    public void From_an_empty_wallet_the_bot_runs_the_chains_hires_hands_runs_the_side_level_and_completes_the_first_city()
    {
        using var kit = new CityTestKit(wallet: 0);
        var world = City(kit);
        BrawnGame.Autoplay!(world);
        var bot = world.FindObjectOfType<CityBot>()!;
        var lumber = world.FindByName("Seller_LUMBER")!.GetComponent<PickableSellerBase>()!;
        int employees = 0, earned = 0, extra = 0;
        // At a player's pace the first city takes a quarter of an hour or so.
        while (world.Time.time < 2400f && GameConstants.Get_UnlockedBuildNumber() == 0)
        {
            world.RunFrame();
            if (lumber.IsLive()) earned = lumber.earned;
            employees = Math.Max(employees, world.FindObjectOfType<EmployeeManager>()?._activeEmployees.Count ?? 0);
            extra = Math.Max(extra, world.FindObjectOfType<ExtraWorkers>()?.hired ?? 0);
        }
        Assert.Equal(1, GameConstants.Get_UnlockedBuildNumber());
        Assert.True(earned > 100, $"the lumber buyer paid {earned}");
        // One worker per job, and those the WORKERS levels it bought hire.
        Assert.InRange(extra, 1, CityEconomyPlans.MapleTown.Jobs.Length);
        Assert.Equal(CityEconomyPlans.MapleTown.Jobs.Length + extra, employees);
        Assert.True(bot.sideRunsFinished >= 1);
        Assert.True(world.Log.Contains("autoplay: finished the side level"));
    }
}
