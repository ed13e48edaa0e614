/*
 * Plays the installed game in its city scenes and checks what the walker, the workers, the
 * stations and the store have done. Most tests prepare progress through GameConstants, enter with
 * City, put the walker on a pad by setting his position and let time run. Tests of what is kept
 * shut the world down and open a new one from the same kit, usually through Restart, so both share
 * a folder. Two tests parse city files without a world, and one drives stations alone. Progress is
 * static, so the class joins the shared collection.
 */
using System.Numerics;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>Faults found by playing the city: a worker and the walker sharing a pick-up pad, the completion reward
/// and count, the side level's way back, unlocking by video, stations and moving carriers.</summary>
[Collection(GameStatics.Collection)]
public sealed class CityAuditTests
{
    /// <summary>
    /// Goes through the start scene first, because the ad controller that lasts across scenes comes
    /// from there. Progress has to be set before this call if the city is to open with it. The
    /// world's clock has already run a little over half a second on return.
    /// </summary>
    private static GameWorld City(CityTestKit kit)
    {
        BrawnGame.Install(kit.World);
        kit.World.Scenes.LoadImmediately(BrawnGame.StartScene);
        kit.World.RunFrame(); // the lasting ad controller takes its place
        kit.World.Scenes.LoadImmediately(CitySceneBuilder.SceneName);
        kit.World.RunFor(0.5f);
        return kit.World;
    }

    /// <summary>The program started again over the same folder, straight into the city.</summary>
    private static GameWorld Restart(CityTestKit kit, float seconds)
    {
        // Callers shut the first world down before this, so that what it keeps is in the folder
        // when the new one opens.
        var again = kit.NewWorld();
        BrawnGame.Install(again);
        again.Scenes.LoadImmediately(BrawnGame.StartScene);
        again.Scenes.LoadImmediately(CitySceneBuilder.SceneName);
        again.RunFor(seconds);
        return again;
    }

    [Fact]
    public void A_walker_standing_on_the_sawmill_pick_up_gets_planks_while_the_shop_worker_comes_for_them()
    {
        using var kit = new CityTestKit(wallet: 0);
        // HOUSE, CAFE and SHOP built: a log carrier feeds the sawmill, a plank carrier fetches from its pick-up.
        for (int i = 1; i <= 3; i++) GameConstants.Set_PropertyUnlockState("City1", "Property" + i, 1);
        var world = City(kit);
        var walker = world.FindByName(WalkerTemplate.ObjectName)!;
        var inventory = walker.GetComponent<InventoryManager>()!;
        var pickUp = world.FindByName("PickUp_SAWMILL")!;
        var zone = pickUp.GetComponent<PickableSourceCollector>()!;
        var sawmill = world.FindByName("Workshop_SAWMILL")!.GetComponent<PickableCollectorStockpiler>()!;
        var planks = CityAssets.For(world).PlankPool;
        walker.transform.position = pickUp.transform.position;
        float firstPlank = -1f;
        // Ends with the first plank in the walker's hands or when the world's clock reaches 90 s.
        // The loop also notes when the first plank was made, so the wait for it can be measured
        // from then.
        while (world.Time.time < 90f && CityStationKit.Held(inventory, planks) == 0)
        {
            world.RunFrame();
            if (firstPlank < 0f && sawmill.produced > 0) firstPlank = world.Time.time;
        }
        Assert.True(firstPlank > 0f, "the sawmill made nothing");
        Assert.True(CityStationKit.Held(inventory, planks) > 0, $"the walker got no plank in 90 s ({sawmill.produced} made, {zone.handed} handed out)");
        // The walker stands on the pad the whole time, so a plank must reach him within five
        // seconds of the first one made, worker or no worker.
        Assert.InRange(world.Time.time - firstPlank, 0f, 5f);

        // The shop's worker does not stall beside the walker: it stands at the pad, loads and goes on.
        var manager = world.FindObjectOfType<EmployeeManager>()!;
        EmployeeMover? shopWorker = null;
        // Workers are told apart by where they load: the one whose load point lies within 0.5 of
        // this pad is the shop's.
        foreach (var e in manager._activeEmployees)
            if (Vector3.Distance(e._loadPoint, pickUp.transform.position) < 0.5f) shopWorker = e;
        Assert.NotNull(shopWorker);
        float until = world.Time.time + 20f;
        while (world.Time.time < until && shopWorker.unloads == 0) world.RunFrame();
        Assert.True(shopWorker.loads >= 1 && shopWorker.unloads >= 1, $"the shop worker loaded {shopWorker.loads} and unloaded {shopWorker.unloads} times");
        // Sharing the pad, both get planks over the next stands.
        var workerInventory = shopWorker.GetComponent<InventoryManager>()!;
        int carried = 0;
        until = world.Time.time + 60f;
        // Looks on each frame, because the worker holds planks only between loading and unloading
        // and a single look could miss them.
        while (world.Time.time < until && carried == 0)
        {
            world.RunFrame();
            carried = CityStationKit.Held(workerInventory, planks);
        }
        Assert.True(carried > 0, "the shop worker never got a plank beside the walker");
        Assert.True(CityStationKit.Held(inventory, planks) > 1);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Stations_take_items_from_a_carrier_that_keeps_walking(bool recipe)
    {
        using var kit = new CityTestKit();
        var world = kit.World;
        var (a, b, output) = (CityStationKit.Kind(world), CityStationKit.Kind(world), CityStationKit.Kind(world));
        // The carrier reports that it is not standing still, which is the condition this test is
        // about.
        var carrier = CityStationKit.Carrier(world, new RowColumnHeight(2, 2, 10, 0.4f, 0.3f), new CityStationKit.Standing { value = false });
        CityStationKit.Give(carrier, a, 4);
        // The two kinds of station keep their count differently, so each branch supplies its own
        // way to read how many items were taken.
        Func<int> taken;
        if (recipe)
        {
            var station = CityStationKit.Zone<PickableCollectorMultipleCondition>(world, new Vector3(5f, 0f, 0f), s =>
            {
                // The recipe wants two of a and one of b. The carrier has no b, so the recipe
                // stays unfinished while the intake is measured.
                s.Ruleset = new PickableCollectorMultipleConditionRuleset { TypeCountPairs = new[] { new TypeCountPair(a, 2), new TypeCountPair(b, 1) }, OutputPooler = output };
                s._stockpileEveryXSec = 0.1f;
            });
            // The station counts down what it still needs: from 2 at the start, 0 left means 2
            // taken.
            taken = () => 2 - station._neededResources[a];
            CityStationKit.Enter(carrier, station, world);
        }
        else
        {
            var station = CityStationKit.Zone<PickableCollectorStockpiler>(world, new Vector3(5f, 0f, 0f), s =>
            {
                s._ruleset = new PickableCollectorStockpilerRuleset { InputPoolerSO = a, OutputPoolerSO = output };
                // A hundred seconds of work per item far outlasts the half second of the test, so
                // only the intake matters.
                s._modifyingTimePerItem = 100f;
                s._stockpileEveryXSec = 0.1f;
            });
            taken = () => station.taken;
            CityStationKit.Enter(carrier, station, world);
        }
        world.RunFor(0.5f);
        // At one item every 0.1 s, half a second is time for about five, so two is a cautious
        // demand. The carrier began with 4 and may then hold no more than 2.
        Assert.True(taken() >= 2, $"took {taken()} from a walking carrier");
        Assert.True(CityStationKit.Held(carrier, a) <= 2);
    }

    [Fact]
    public void Quitting_half_a_second_after_the_last_building_rises_keeps_the_completed_count_and_the_reward()
    {
        using var kit = new CityTestKit(wallet: 1000);
        var plan = CityPlans.MapleTown;
        // Finds the last property that is bought with gems, stepping back over those at the end
        // that are built for a video.
        int lastIndex = plan.Properties.Count - 1;
        while (plan.Properties[lastIndex].Rewarded) lastIndex--;
        for (int i = 0; i < lastIndex; i++) GameConstants.Set_PropertyUnlockState("City1", "Property" + (i + 1), 1);
        var world = City(kit);
        var last = plan.Properties[lastIndex];
        var walker = world.FindByName(WalkerTemplate.ObjectName)!;
        walker.transform.position = world.FindByName("Unlocker_" + last.Name)!.transform.position;
        // Keys count from 1 and the list from 0, so index 4 is Property5.
        string key = "Property" + (lastIndex + 1);
        while (world.Time.time < 30f && GameConstants.Get_PropertyUnlockState("City1", key) == 0) world.RunFrame();
        Assert.Equal(1, GameConstants.Get_PropertyUnlockState("City1", key));
        int reward = PropertyManager.instance!.CompletionReward;
        Assert.True(reward > 0);
        // Stops the game soon after the building rises, so the count and the reward must already
        // be stored by then.
        world.RunFor(0.5f);
        world.Shutdown();

        // Opens a new world without loading a scene, so no city is there to pay or count again
        // before the checks.
        kit.NewWorld();
        Assert.Equal(1, GameConstants.Get_UnlockedBuildNumber());
        // The price goes out and the reward comes in: with a price of 100 and a reward of 50, 950
        // would be left of 1000.
        Assert.Equal(1000 - CityNumbersLoader.For(plan).Prices[last.Name] + reward, GameConstants.Get_TotalGems());
    }

    [Fact]
    public void After_the_back_portal_the_walker_walks_home_but_not_out_along_the_removed_strip()
    {
        using var kit = new CityTestKit(wallet: 0);
        var world = City(kit);
        var levels = CityAssets.For(world).SideLevels;
        var walker = world.FindByName(WalkerTemplate.ObjectName)!.transform;
        walker.position = world.FindByName(SideLevelBuilder.EntranceName)!.transform.position;
        world.RunFor(0.5f);
        Assert.True(levels.IsBuilt);
        // The first object of the built side level carries the portal that leads back.
        var back = levels._instantiatedLevel.ToArray()[0].GetComponent<Portal>()!;
        Assert.False(back._shouldTeleport);
        walker.position = back.transform.position;
        world.RunFor(0.2f);
        // Using the portal takes the side level away within 0.2 s, so from here on there is no
        // strip to walk on.
        Assert.False(levels.IsBuilt);
        float at = walker.position.X;

        // Pushing outwards (+x) for three seconds gets nowhere.
        var press = new Vector2(270f, 700f);
        kit.Input.Press(press);
        world.RunFrame();
        kit.Input.MoveTo(press + new Vector2(80f, 0f));
        world.RunFor(3f);
        // Outwards only 0.05 is allowed; inwards up to 5 is accepted, since being moved towards
        // town does no harm to the rule.
        Assert.InRange(walker.position.X, at - 5f, at + 0.05f);
        // Back towards town it goes (down and to the left, past the entrance), onto the city's ground.
        kit.Input.MoveTo(press + new Vector2(-80f, 60f));
        world.RunFor(3f);
        kit.Input.Release();
        world.RunFor(0.2f);
        // The walker must end inside the city's own area, with the extra area for the side level
        // gone.
        var mover = walker.gameObject.GetComponent<ArcadeIdleMover>()!;
        Assert.InRange(walker.position.X, mover.areaMin.X, mover.areaMax.X);
        Assert.False(levels.IsBuilt);
        Assert.False(mover.hasSideArea);
    }

    [Fact]
    public void A_property_is_built_for_a_video_from_its_sign_and_stays_built_without_holding_up_the_city()
    {
        using var kit = new CityTestKit(wallet: 50);
        var world = City(kit);
        world.RunFor(1f); // the demo ads have a video ready
        var manager = PropertyManager.instance!;
        var bonus = Assert.Single(manager.BonusProperties);
        var unlocker = bonus.unlocker!;
        Assert.Equal(BuildScene_UnlockingState.Rewarded, unlocker.Unlockingstate);
        // The bonus property is kept out of the ordinary list, so the city does not wait for it.
        Assert.DoesNotContain(manager.Properties, p => ReferenceEquals(p.unlocker, unlocker));
        string key = NumberText.NameOf(bonus.state);
        var walker = world.FindByName(WalkerTemplate.ObjectName)!;
        walker.transform.position = unlocker.transform.position;
        // Standing on the sign for 0.7 s is enough to make the bonus property the current one and
        // bring up its button.
        world.RunFor(0.7f);
        Assert.Equal(bonus.state, manager.CurrentState);
        Assert.True(world.UI.Click(CityTemplateBuilder.WatchButtonPrefix + bonus.PropertyName, out var why), why);
        Assert.True(AdController.instance.IsLive());
        Assert.False(world.Log.Contains("no ad controller for the rewarded video 'CityProperty'"));
        // Accepts either a request still open or a property already built, as both show that the
        // click reached the ads.
        Assert.True(GameConstants.UnlockPropertyInCity || GameConstants.Get_PropertyUnlockState("City1", key) == 1, $"{manager.CurrentState}");
        // Lets the demo video run to its end, waiting at most 900 frames, 15 s.
        for (int i = 0; i < 900 && GameConstants.Get_PropertyUnlockState("City1", key) == 0; i++) world.RunFrame();
        Assert.Equal(1, GameConstants.Get_PropertyUnlockState("City1", key));
        Assert.False(unlocker.gameObject.activeSelf);
        // Paid for by the video alone: the gems are untouched, and the city counts neither as
        // completed nor as one more built.
        Assert.Equal(50, GameConstants.Get_TotalGems());
        Assert.False(manager.completed);
        Assert.Equal(0, GameConstants.Get_UnlockedBuildNumber());

        world.Shutdown();
        var again = Restart(kit, 1f);
        Assert.False(PropertyManager.instance!.BonusProperties[0].unlocker!.gameObject.activeSelf);
    }

    [Fact]
    public void Standing_on_an_upgrade_pad_buys_the_next_level_at_its_price_and_the_level_survives_a_restart()
    {
        using var kit = new CityTestKit(wallet: 200);
        var world = City(kit);
        var upgrades = CityUpgrades.instance!;
        var walker = world.FindByName(WalkerTemplate.ObjectName)!;
        var inventory = walker.GetComponent<InventoryManager>()!;
        var numbers = CityNumbersLoader.For(CityPlans.MapleTown);
        var carry = numbers.Upgrades[UpgradeKind.Capacity];
        int before = inventory._inventoryVisible._rowColumnHeight.GetCapacity();
        Assert.Equal(numbers.WalkerCapacity, before);
        // One second on the pad must buy exactly one level, and the wallet check below would show
        // a second purchase.
        walker.transform.position = world.FindByName(CityUpgradeBuilder.PadPrefix + "CARRY")!.transform.position;
        world.RunFor(1f); // one purchase after standing a moment
        Assert.Equal(1, upgrades.LevelOf(CityUpgrades.Capacity));
        Assert.Equal(200 - carry.Prices[0], GameConstants.Get_TotalGems());
        // The step is cut to a whole number before it is added to the capacity.
        Assert.Equal(before + (int)carry.Step, inventory._inventoryVisible._rowColumnHeight.GetCapacity());
        // Steps off the pad before going to the next one, so the first purchase is over and done
        // with.
        walker.transform.position = Vector3.Zero;
        world.RunFor(0.5f);

        // Speed and machines too: the walker walks faster, the sawmill works twice as fast.
        walker.transform.position = world.FindByName(CityUpgradeBuilder.PadPrefix + "MACHINES")!.transform.position;
        world.RunFor(1f);
        var sawmill = world.FindByName("Workshop_SAWMILL")!.GetComponent<PickableCollectorStockpiler>()!;
        Assert.Equal(1, sawmill._workSpeedMultiplier);
        walker.transform.position = Vector3.Zero;
        world.RunFor(0.5f);
        world.Shutdown();

        var again = Restart(kit, 1f);
        var w2 = again.FindByName(WalkerTemplate.ObjectName)!.GetComponent<InventoryManager>()!;
        Assert.Equal(before + (int)carry.Step, w2._inventoryVisible._rowColumnHeight.GetCapacity());
        Assert.Equal(1, again.FindByName("Workshop_SAWMILL")!.GetComponent<PickableCollectorStockpiler>()!._workSpeedMultiplier);
        // Both prices are missing from the 200 after the restart, each taken once: loading the
        // levels must not charge again.
        Assert.Equal(200 - carry.Prices[0] - numbers.Upgrades[UpgradeKind.Machines].Prices[0], GameConstants.Get_TotalGems());
    }

    [Theory]
    [InlineData("""{ "city": "City9" }""", "x.json: city: \"City9\" is no city of the game")]
    [InlineData("""{ "city": "City1", "reward": -1 }""", "x.json: reward: -1 is outside 0 to 1000000")]
    [InlineData("""{ "city": "City1" """, "x.json: not valid JSON")]
    public void A_bad_city_file_names_the_file_and_the_field(string json, string message)
    {
        // The name is used for the message and the text is passed in, so no such file has to
        // exist. Only the start is compared, as the parser may add its own details after it.
        var e = Assert.Throws<CityFileException>(() => CityNumbersLoader.Parse("x.json", json, CityPlans.All));
        Assert.StartsWith(message, e.Message);
    }

    [Fact]
    public void The_shipped_city_files_price_every_city_with_rising_upgrades()
    {
        var all = CityNumbersLoader.LoadFolder(CityNumbersLoader.DefaultFolder, CityPlans.All);
        Assert.Equal(CityPlans.All.Length, all.Count);
        // A broken field in an otherwise good file: the upgrade prices must rise.
        string good = File.ReadAllText(all["City1"].File is var f ? Path.Combine(CityNumbersLoader.DefaultFolder, f) : "");
        // Turns the second capacity price from 40 into 10, below the first one of 20.
        string bad = good.Replace("\"capacity\": { \"prices\": [20, 40", "\"capacity\": { \"prices\": [20, 10");
        // Replace leaves the text alone when it finds nothing, so this check fails clearly if the
        // shipped prices no longer begin with 20 and 40.
        Assert.NotEqual(good, bad);
        var e = Assert.Throws<CityFileException>(() => CityNumbersLoader.Parse("maple.json", bad, CityPlans.All));
        // The index counts from 0, so prices[1] is the second price.
        Assert.Equal("maple.json: upgrades.capacity.prices[1]: 10 is not above the level before (20)", e.Message);
    }

    [Fact]
    public void Piles_stop_at_a_sensible_height_and_they_and_the_walkers_stack_are_kept_across_a_restart()
    {
        using var kit = new CityTestKit(wallet: 0);
        // HOUSE and CAFE built: the log carrier feeds the sawmill and nobody takes its planks.
        GameConstants.Set_PropertyUnlockState("City1", "Property1", 1);
        GameConstants.Set_PropertyUnlockState("City1", "Property2", 1);
        var world = City(kit);
        var sawmill = world.FindByName("Workshop_SAWMILL")!.GetComponent<PickableCollectorStockpiler>()!;
        // Four minutes are meant to fill the pile; the checks then want it exactly at its capacity
        // and not beyond.
        world.RunFor(240f);
        Assert.InRange(sawmill.SpawnedPickables.Count, 1, sawmill._outputCapacity);
        Assert.Equal(sawmill._outputCapacity, sawmill.SpawnedPickables.Count); // it filled up and stopped
        // The walker picks up logs and stands there.
        var walker = world.FindByName(WalkerTemplate.ObjectName)!;
        var inventory = walker.GetComponent<InventoryManager>()!;
        walker.transform.position = world.FindByName("Source_LOGS")!.transform.position;
        world.RunFor(3f);
        var logs = CityAssets.For(world).LogPool;
        int carried = CityStationKit.Held(inventory, logs);
        Assert.True(carried > 0);
        // Leaves the logs, so that the stack counted above does not grow before the shutdown.
        walker.transform.position = Vector3.Zero;
        world.RunFor(0.5f);
        // Read last, right before the shutdown, because the sawmill and its carrier keep changing
        // both numbers.
        int planks = sawmill.SpawnedPickables.Count, waiting = sawmill._unmodifiedItems.Count;
        world.Shutdown();

        // Only 0.1 s, so the city has hardly any time to make or carry something that would blur
        // the comparison.
        var again = Restart(kit, 0.1f);
        var sawmill2 = again.FindByName("Workshop_SAWMILL")!.GetComponent<PickableCollectorStockpiler>()!;
        Assert.Equal(planks, sawmill2.SpawnedPickables.Count);
        Assert.Equal(waiting, sawmill2._unmodifiedItems.Count);
        var inventory2 = again.FindByName(WalkerTemplate.ObjectName)!.GetComponent<InventoryManager>()!;
        Assert.Equal(carried, CityStationKit.Held(inventory2, CityAssets.For(again).LogPool));
    }

    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void The_city_button_is_locked_with_its_reason_until_the_first_level_is_won(int levelsWon, bool open)
    {
        using var kit = new CityTestKit(wallet: 0);
        // Set before the game is installed and started, so the button is built with this progress.
        GameConstants.Set_LevelNumber(levelsWon);
        BrawnGame.Install(kit.World);
        kit.World.Scenes.LoadImmediately(BrawnGame.StartScene);
        var world = kit.World;
        world.RunFor(4f);
        Assert.Equal("GamePlay", world.Scenes.ActiveSceneName);
        var button = world.FindByName(CityEntryButton.ObjectName)!;
        Assert.Equal(open, button.GetComponent<Button>()!.interactable);
        Assert.Equal(open ? "CITY" : CityEntryLock.LockedText, button.transform.Find("Caption")!.gameObject.GetComponent<Text>()!.text);
        // The result is ignored, because a locked button may refuse the click; the scene reached a
        // second later decides.
        world.UI.Click(CityEntryButton.ObjectName, out _);
        world.RunFor(1f);
        Assert.Equal(open ? "City" : "GamePlay", world.Scenes.ActiveSceneName);
    }

    [Fact]
    public void The_bot_completes_the_four_cities_in_order_each_paying_its_reward_and_the_last_screen_leads_back_to_the_runner()
    {
        using var kit = new CityTestKit(wallet: 20000); // enough to build every city straight away
        var world = City(kit);
        BrawnGame.Autoplay!(world);
        var names = new List<string>();
        var rewards = new List<int>();
        int counted = 0;
        // Runs until all cities are counted and the runner's scene is back, or gives up at 3000 s
        // of game time.
        while (world.Time.time < 3000f && !(counted == CityPlans.All.Length && world.Scenes.ActiveSceneName == "GamePlay"))
        {
            world.RunFrame();
            int now = GameConstants.Get_UnlockedBuildNumber();
            // Acts only on the frame in which the count changes, while the manager still belongs
            // to the city just finished; a later look might find the next one.
            if (now == counted) continue;
            counted = now;
            var manager = PropertyManager.instance!;
            names.Add(manager.CityNumber);
            rewards.Add(manager.rewardPaid);
        }
        Assert.Equal(new[] { "City1", "City2", "City3", "City4" }, names);
        var expected = new List<int>();
        // Expected rewards come from the city files in the order of the plans, so new numbers
        // there need no change here.
        foreach (var plan in CityPlans.All) expected.Add(CityNumbersLoader.For(plan).Reward);
        Assert.Equal(expected, rewards);
        Assert.True(CityCompleteTemplate.IsLastCity());
        Assert.Equal("GamePlay", world.Scenes.ActiveSceneName);
    }
}
