using System.Numerics;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>The city scene as the game runs it: entered from the runner's main menu, walked with the joystick, paid
/// into, left and entered again, restarted; and played through by the bot.</summary>
[Collection(GameStatics.Collection)]
public sealed class CitySceneFlowTests
{
    private static GameWorld Install(CityTestKit kit)
    {
        BrawnGame.Install(kit.World);
        kit.World.Scenes.LoadImmediately(BrawnGame.StartScene);
        return kit.World;
    }

    private static void Click(GameWorld world, string name, float settle = 0.5f)
    {
        world.RunFor(settle);
        Assert.True(world.UI.Click(name, out var why), why);
        world.RunFor(0.1f);
    }

    private static string House => "Property1";

    [Fact]
    public void A_payment_made_in_the_city_survives_going_back_to_the_runner_and_a_restart()
    {
        using var kit = new CityTestKit(wallet: 100);
        GameConstants.Set_LevelNumber(1); // the first level won: the city is open
        var world = Install(kit);
        world.RunFor(3.5f);
        Assert.Equal("GamePlay", world.Scenes.ActiveSceneName);
        Click(world, CityEntryButton.ObjectName);
        Assert.Equal("City", world.Scenes.ActiveSceneName);
        world.RunFor(0.5f);

        // A drag to the left on the joystick walks the walker onto the house's spot; then it stands and pays.
        var walker = world.FindByName(WalkerTemplate.ObjectName)!;
        var pad = world.FindByName("Unlocker_HOUSE")!.transform.position;
        var at = new Vector2(270f, 700f);
        kit.Input.Press(at);
        world.RunFrame();
        kit.Input.MoveTo(at + new Vector2(-80f, 0f));
        while (walker.transform.position.X > pad.X + 0.3f && world.Time.time < 20f) world.RunFrame();
        kit.Input.Release();
        world.RunFor(3.5f);
        Assert.Equal(1, GameConstants.Get_PropertyUnlockState("City1", House));
        Assert.Equal(85, GameConstants.Get_TotalGems());
        // The money and bricks first, then every city's upgrade levels (none bought) and piles.
        using (var file = System.Text.Json.JsonDocument.Parse(kit.FileText!))
        {
            var keys = file.RootElement.GetProperty("keys");
            var values = file.RootElement.GetProperty("values");
            Assert.Equal(("Money", 85), (keys[0].GetString(), values[0].GetInt32()));
            Assert.Equal("Bricks", keys[1].GetString());
            int slot = -1;
            for (int i = 0; i < keys.GetArrayLength(); i++) if (keys[i].GetString() == "City1.capacity") slot = i;
            Assert.True(slot > 1);
            Assert.Equal(0, values[slot].GetInt32());
        }
        Assert.True(world.FindByName("Building_House") != null);

        Click(world, CityHudTemplate.BackButtonName);
        Assert.Equal("GamePlay", world.Scenes.ActiveSceneName);
        Click(world, CityEntryButton.ObjectName, 1f);
        world.RunFor(0.5f);
        Assert.Equal(85, CityAssets.For(world).Money.RuntimeValue);
        Assert.Null(world.FindByName("Unlocker_HOUSE"));
        Assert.NotNull(world.FindByName("Building_House"));
        Assert.NotNull(world.FindByName("Unlocker_CAFE"));

        // A restart over the same folder, straight into the city.
        world.Shutdown();
        var again = kit.NewWorld();
        BrawnGame.Install(again);
        again.Scenes.LoadImmediately(BrawnGame.StartScene);
        again.Scenes.LoadImmediately(CitySceneBuilder.SceneName);
        again.RunFor(1f);
        Assert.Equal(85, GameConstants.Get_TotalGems());
        Assert.Null(again.FindByName("Unlocker_HOUSE"));
        Assert.NotNull(again.FindByName("Building_House"));
        Assert.Equal("2 %", again.FindByName("PrecentageText")!.GetComponent<Text>()!.text); // 15 of 575
        Assert.Null(again.UI.FindShown("Play_Listner")); // the runner's main menu stays shut in the city
    }

    [Fact]
    public void The_bot_completes_the_first_city_is_paid_once_and_the_next_entry_shows_the_second_city()
    {
        var numbers = CityNumbersLoader.For(CityPlans.MapleTown);
        int prices = 0;
        foreach (var p in CityPlans.MapleTown.Properties) prices += numbers.Prices[p.Name];
        using var kit = new CityTestKit(wallet: prices + 20);
        int wallet = prices + 20;
        var world = Install(kit);
        world.Scenes.LoadImmediately(CitySceneBuilder.SceneName);
        BrawnGame.Autoplay!(world);

        CityCompleteListner? screen = null;
        while (world.Time.time < 200f && (screen == null || !screen.paid))
        {
            world.RunFrame();
            screen ??= world.FindObjectOfType<CityCompleteListner>();
        }
        Assert.NotNull(screen);
        Assert.Equal(1, GameConstants.Get_UnlockedBuildNumber());
        int picked = 0;
        var all = world.Objects.Components;
        for (int i = 0; i < all.Count; i++) if (all[i] is BuildMenuPickableScript g && !g.gameObject.activeSelf) picked++;
        // The hired hands sell planks on their own meanwhile.
        int earned = 0;
        for (int i = 0; i < all.Count; i++) if (all[i] is PickableSellerBase s) earned += s.earned;
        int upgrades = CityUpgrades.instance?.spent ?? 0;
        Assert.Equal(wallet - prices - upgrades + picked + earned + numbers.Reward, GameConstants.Get_TotalGems());

        while (world.Time.time < 260f && CityManager.instance?.cityIndex != 1) world.RunFrame();
        Assert.Equal(1, CityManager.instance!.cityIndex);
        Assert.NotNull(world.FindByName("City_City2"));
        Assert.Equal(1, GameConstants.Get_UnlockedBuildNumber());
        Assert.Equal("SUNNY HARBOUR", world.FindByName("CityName")!.GetComponent<Text>()!.text);
    }

    [Fact]
    public void Walking_about_the_city_allocates_nothing_once_warm()
    {
        using var kit = new CityTestKit(wallet: 0);
        var world = Install(kit);
        world.Scenes.LoadImmediately(CitySceneBuilder.SceneName);
        world.RunFor(1.5f);
        // Down the empty street towards the edge of town, clear of gems and pay spots.
        var at = new Vector2(270f, 700f);
        kit.Input.Press(at);
        world.RunFrame();
        kit.Input.MoveTo(at + new Vector2(0f, 30f)); // a half push: 3 m/s
        world.RunFor(0.6f); // the first footsteps find their handler
        long before = GC.GetAllocatedBytesForCurrentThread();
        world.RunFor(1f);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(world.FindByName(WalkerTemplate.ObjectName)!.transform.position.Z < -3f);
    }
}
