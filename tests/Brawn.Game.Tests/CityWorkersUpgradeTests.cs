using System.Numerics;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>The WORKERS upgrade hires extra workers: the levels the city's file names add one each, on the busiest
/// chain first, with the hire card; a restart hires the same ones again, without the card.</summary>
[Collection(GameStatics.Collection)]
public sealed class CityWorkersUpgradeTests
{
    private static GameWorld City(GameWorld world)
    {
        BrawnGame.Install(world);
        world.Scenes.LoadImmediately(BrawnGame.StartScene);
        world.RunFrame();
        world.Scenes.LoadImmediately(CitySceneBuilder.SceneName);
        world.RunFor(0.5f);
        return world;
    }

    private static int Workers(GameWorld world) => world.FindObjectOfType<EmployeeManager>()!._activeEmployees.Count;

    private static int OnJob(GameWorld world, Vector3 load)
    {
        int n = 0;
        foreach (var e in world.FindObjectOfType<EmployeeManager>()!._activeEmployees)
            if (Vector3.Distance(e._loadPoint, load) < 0.1f) n++;
        return n;
    }

    [Fact]
    public void Workers_levels_hire_extra_workers_on_the_busiest_chain_with_the_card_and_a_restart_hires_them_again()
    {
        using var kit = new CityTestKit(wallet: 500);
        // HOUSE, CAFE and SHOP built: a log carrier (logs → sawmill) and a plank carrier (sawmill pick-up → lumber).
        for (int i = 1; i <= 3; i++) GameConstants.Set_PropertyUnlockState("City1", "Property" + i, 1);
        var hires = CityNumbersLoader.For(CityPlans.MapleTown).Upgrades[UpgradeKind.Workers].Hires;
        Assert.Equal(new[] { 1, 1, 2 }, hires);
        var world = City(kit.World);
        // Twenty planks wait at the sawmill's pick-up: the plank chain is the busiest.
        var sawmillOut = world.FindByName("Workshop_SAWMILL")!.GetComponent<PickableCollectorStockpiler>()!;
        var planks = CityAssets.For(world).PlankPool;
        for (int i = 0; i < 20; i++)
        {
            var plank = planks.TakeFromPool();
            sawmillOut.JumpOrganized(plank, sawmillOut._modifiedStockpilePoint!, sawmillOut.SpawnedPickables.Count);
            sawmillOut.SpawnedPickables.Push(plank);
        }
        Assert.Equal(2, Workers(world));
        var jobs = CityEconomyPlans.MapleTown.Jobs;
        var plankLoad = new Vector3(jobs[1].Load.X, 0f, jobs[1].Load.Y);
        var logLoad = new Vector3(jobs[0].Load.X, 0f, jobs[0].Load.Y);
        var card = world.FindObjectOfType<HireCard>()!;
        Assert.Equal(0, card.shown);

        var walker = world.FindByName(WalkerTemplate.ObjectName)!;
        var pad = world.FindByName(CityUpgradeBuilder.PadPrefix + "WORKERS")!;
        walker.transform.position = pad.transform.position;
        world.RunFor(1f); // level 1: one extra worker
        var upgrades = CityUpgrades.instance!;
        Assert.Equal(1, upgrades.LevelOf(CityUpgrades.Workers));
        Assert.Equal(3, Workers(world));
        Assert.Equal(2, OnJob(world, plankLoad));
        Assert.Equal(1, card.shown);
        Assert.True(card.card!.activeSelf);
        var labels = card.card.transform.parent!;
        Assert.Same(card.card.transform, labels.GetChild(labels.childCount - 1)); // drawn over the signs
        Assert.Equal("WORKERS UPGRADE: FROM SAWMILL PICK-UP TO LUMBER", card.line!.text);

        world.RunFor(1.2f); // level 2 asks for no more
        Assert.Equal(2, upgrades.LevelOf(CityUpgrades.Workers));
        Assert.Equal(3, Workers(world));
        world.RunFor(1.2f); // level 3: the other chain gets its extra worker too
        Assert.Equal(3, upgrades.LevelOf(CityUpgrades.Workers));
        Assert.Equal(4, Workers(world));
        Assert.Equal(2, OnJob(world, logLoad));
        Assert.Equal(2, card.shown);
        walker.transform.position = Vector3.Zero;
        world.RunFor(0.5f);
        // Each extra worker has the upgraded load, like the others.
        foreach (var e in world.FindObjectOfType<EmployeeManager>()!._activeEmployees)
            Assert.Equal(upgrades.WorkerCapacityNow, e.GetComponent<InventoryManager>()!._inventoryVisible._rowColumnHeight.GetCapacity());
        world.Shutdown();

        var again = City(kit.NewWorld());
        Assert.Equal(4, Workers(again));
        Assert.Equal(2, OnJob(again, plankLoad));
        Assert.Equal(2, OnJob(again, logLoad));
        Assert.Equal(0, again.FindObjectOfType<HireCard>()!.shown);
        // They work: the extra log carrier too brings logs to the sawmill.
        var sawmill = again.FindByName("Workshop_SAWMILL")!.GetComponent<PickableCollectorStockpiler>()!;
        int taken = sawmill.taken;
        again.RunFor(40f);
        Assert.True(sawmill.taken > taken);
    }

    [Fact]
    public void A_workers_level_bought_before_any_job_hires_its_worker_when_the_first_job_is_built()
    {
        using var kit = new CityTestKit(wallet: 500);
        GameConstants.Set_PropertyUnlockState("City1", "Property1", 1); // HOUSE only: no job yet
        var world = City(kit.World);
        Assert.Equal(0, Workers(world));
        var walker = world.FindByName(WalkerTemplate.ObjectName)!;
        walker.transform.position = world.FindByName(CityUpgradeBuilder.PadPrefix + "WORKERS")!.transform.position;
        world.RunFor(1f);
        walker.transform.position = Vector3.Zero;
        world.RunFor(0.5f);
        Assert.Equal(1, CityUpgrades.instance!.LevelOf(CityUpgrades.Workers));
        Assert.Equal(0, Workers(world));

        // The CAFE is paid for on its pad: its worker and the extra one come together.
        var cafe = world.FindByName("Unlocker_CAFE")!;
        walker.transform.position = cafe.transform.position;
        for (int i = 0; i < 1200 && Workers(world) < 2; i++) world.RunFrame();
        Assert.Equal(2, Workers(world));
        var load = CityEconomyPlans.MapleTown.Jobs[0].Load;
        Assert.Equal(2, OnJob(world, new Vector3(load.X, 0f, load.Y)));
    }

    [Theory]
    [InlineData("[2, 1, 1]", "maple.json: upgrades.workers.hires[1]: 1 is below the level before (2)")]
    [InlineData("[1, 1]", "maple.json: upgrades.workers.hires: needs one number per level (3)")]
    [InlineData("[1, 1, 3]", "maple.json: upgrades.workers.hires[2]: 3 is outside 0 to 2")]
    public void A_bad_hires_list_names_the_field(string list, string message)
    {
        string good = File.ReadAllText(Path.Combine(CityNumbersLoader.DefaultFolder, CityNumbersLoader.For(CityPlans.MapleTown).File));
        string bad = good.Replace("\"hires\": [1, 1, 2]", "\"hires\": " + list);
        Assert.NotEqual(good, bad);
        var e = Assert.Throws<CityFileException>(() => CityNumbersLoader.Parse("maple.json", bad, CityPlans.All));
        Assert.Equal(message, e.Message);
    }
}
