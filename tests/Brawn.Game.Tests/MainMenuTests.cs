/*
 * Exercises the main menu through its buttons: upgrade cards, video rewards, first-run overlay,
 * camera fly-in, level path and the ways to start a run. MainMenuTestScene.Create prepares the
 * store first, since the menu takes its prices and labels from it, then builds the scene and runs
 * one frame. Clicks change stored values and texts at once, whereas swapped buttons and removed
 * objects are checked after another frame. Rewarded videos take two steps: the click raises a
 * flag, and GaveReward on the dispatcher grants what the flag asks for.
 */
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which matters here because
/// GameConstants and RushMeter.Instance are static.
/// </summary>
[Collection(GameStatics.Collection)]
public sealed class MainMenuTests
{
    [Fact]
    public void FreshInstall_PricesAreSeventyFiveAndBothVideoButtonsShow()
    {
        var s = MainMenuTestScene.Create(tutorialDone: false);
        var m = s.menu;
        Assert.Equal((75, 75), (m.powerPrice, m.speedPrice));
        Assert.Equal(("75", "75"), (m.powerPriceText!.text, m.speedPriceText!.text));
        Assert.Equal(("LEVEL 1", "LEVEL 1"), (m.powerLevelText!.text, m.speedLevelText!.text));
        // A new player has 10 gems against a price of 75, so each card offers its video button in
        // place of the gem button.
        Assert.False(m.powerbtn!.gameObject.activeSelf);
        Assert.False(m.speedbtn!.gameObject.activeSelf);
        Assert.True(m.powerbtnRW!.gameObject.activeSelf);
        Assert.True(m.speedbtnRW!.gameObject.activeSelf);
        Assert.Equal("10", s.header.TotalGems!.text);
        Assert.True(GameConstants.isItemUnlocked("player0"));
        Assert.True(GameConstants.isItemUnlocked("combo0"));
        Assert.True(s.level.disableControls);
    }

    [Fact]
    public void FirstRun_OverlayHidesTheExtrasAndItsTapStartsTheRun()
    {
        var s = MainMenuTestScene.Create(tutorialDone: false);
        Assert.NotNull(s.level.TutorialObject);
        Assert.False(s.menu.BottomPanel!.activeSelf);
        Assert.False(s.menu.TapTostartText!.activeSelf);
        // The buttons must be both hidden and not interactable; either one left on fails.
        foreach (var b in new[] { s.menu.charButton!, s.menu.skillButton!, s.menu.Tornado! })
            Assert.False(b.interactable || b.gameObject.activeSelf);

        s.Click("tutClick");
        // The overlay and the menu count as gone only after this frame.
        s.world.RunFrame();
        Assert.Equal(1, GameConstants.Get_Tut());
        Assert.False(s.level.TutorialObject.IsLive());
        Assert.False(s.menu.IsLive());
        Assert.False(s.level.disableControls);
        Assert.False(s.level.IsGameOver);
        Assert.False(s.header.RushMeter!.activeSelf); // the tutorial level runs without the rush meter
    }

    [Fact]
    public void StartArea_AppearsWhenTheCameraHasFlownIn()
    {
        var s = MainMenuTestScene.Create();
        Assert.False(s.Shown("Play_Listner"));
        // With the next wait this brackets the fly-in: not finished after 1 s, finished by 1.3 s.
        s.world.RunFor(1f);
        Assert.False(s.Shown("Play_Listner"));
        s.world.RunFor(0.3f);
        Assert.True(s.Shown("Play_Listner"));
        Assert.True(Vector3.Distance(MainMenuTestScene.MenuCameraPoint, s.camera.transform.position) < 1e-3f);
        // The camera point in this scene is given a position but no rotation, so the 16 degree
        // pitch does not come from it.
        Assert.True(Vector3.Distance(new Vector3(16f, 0f, 0f), s.camera.transform.eulerAngles) < 0.05f);
    }

    [Fact]
    public void WithoutTheMenuCameraPoint_TheStartAreaStaysHidden()
    {
        // Without a level controller there is no point to fly to, so even after the usual wait the
        // start button stays off.
        var s = MainMenuTestScene.Create(withLevel: false);
        s.WaitForCamera();
        Assert.False(s.menu._startButton!.activeSelf);
    }

    [Theory]
    [InlineData("IncreasePower_Gems_Listner", true)]
    [InlineData("IncreaseSpeed_Gems_Listner", false)]
    public void BuyingWithExactlyThePrice_LeavesNoGemsAndShowsTheVideoButtons(string button, bool power)
    {
        // Exactly the price of a level 1 upgrade, the lowest sum that must still buy. It leaves 0
        // gems, raises only the bought card to level 2 and 100 gems, and makes both cards fall
        // back to video buttons.
        var s = MainMenuTestScene.Create(() => GameConstants.Set_TotalGems(75));
        Assert.True(s.Shown(button));

        s.Click(button);
        Assert.Equal(0, GameConstants.Get_TotalGems());
        Assert.Equal("0", s.header.TotalGems!.text); // spending shows at once
        Assert.Equal(power ? (2, 1) : (1, 2), (GameConstants.Get_PowerLevel(), GameConstants.Get_SpeedLevel()));
        Assert.Equal(power ? "LEVEL 2" : "LEVEL 1", s.menu.powerLevelText!.text);
        Assert.Equal(power ? "100" : "75", s.menu.powerPriceText!.text);
        Assert.Equal(power ? "75" : "100", s.menu.speedPriceText!.text);
        s.world.RunFrame();
        Assert.True(s.Shown("IncreasePower_RewardedWatch_Listner"));
        Assert.True(s.Shown("IncreaseSpeed_RewardedWatch_Listner"));
        Assert.False(s.Shown("IncreasePower_Gems_Listner"));
        Assert.False(s.Shown("IncreaseSpeed_Gems_Listner"));
    }

    /// <summary>
    /// The rows all fit 75 × 1.3^(level − 1), rounded to the nearest 5: level 3 gives 126.75 and so
    /// 125, level 10 about 795.3 and so 795.
    /// </summary>
    [Theory]
    [InlineData(1, 75)]
    [InlineData(2, 100)]
    [InlineData(3, 125)]
    [InlineData(4, 165)]
    [InlineData(5, 215)]
    [InlineData(10, 795)]
    [InlineData(20, 10965)]
    public void UpgradePrices_StartAsBefore_ThenGrowByThirtyPercent(int level, int price)
    {
        Assert.Equal(price, RunUpgrades.Price(level, MainMenuScript.powerFactor));
        // Writes the level straight to the store, so the menu has to work out the same price from
        // a saved level without any purchase.
        var s = MainMenuTestScene.Create(() => GameConstants.Store.SetInt(GameConstants.PowerLevelKey, level));
        Assert.Equal(price, s.menu.powerPrice);
    }

    [Fact]
    public void AtTopSpeed_TheSpeedCardSellsNothing()
    {
        // Levels start at 1, so the top level is one more than the number of upgrades that count.
        int top = RunUpgrades.SpeedLevelsCounted + 1;
        var s = MainMenuTestScene.Create(() =>
        {
            GameConstants.Store.SetInt(GameConstants.SpeedLevelKey, top);
            // Far more than any price asked, so a refusal can only come from the level limit.
            GameConstants.Set_TotalGems(100000);
        });
        Assert.Equal("MAX", s.menu.speedPriceText!.text);
        Assert.False(s.Shown("IncreaseSpeed_Gems_Listner"));
        Assert.False(s.Shown("IncreaseSpeed_RewardedWatch_Listner"));
        // Called directly because the hidden button cannot be clicked; the handler itself has to
        // refuse.
        s.menu.IncreaseSpeed_Gems_Listner();
        Assert.Equal((top, 100000), (GameConstants.Get_SpeedLevel(), GameConstants.Get_TotalGems()));
    }

    [Fact]
    public void BuyingWithTooFewGems_ChangesNothing()
    {
        var s = MainMenuTestScene.Create();
        // With 10 gems the gem buttons are hidden, so the handlers are called directly to show
        // that they check the price themselves.
        s.menu.IncreasePower_Gems_Listner();
        s.menu.IncreaseSpeed_Gems_Listner();
        Assert.Equal((10, 1, 1), (GameConstants.Get_TotalGems(), GameConstants.Get_PowerLevel(), GameConstants.Get_SpeedLevel()));
    }

    [Theory]
    [InlineData("IncreasePower_RewardedWatch_Listner", "Power Increased", true)]
    [InlineData("IncreaseSpeed_RewardedWatch_Listner", "Speed Increased", false)]
    public void CompletedVideo_GrantsTheLevelWithoutCharging(string button, string eventName, bool power)
    {
        var s = MainMenuTestScene.Create();
        var dispatcher = s.Dispatcher();
        s.Click(button);
        // The click grants nothing yet; it only marks which upgrade the coming reward is for.
        Assert.True(power ? GameConstants.PowerIncreaseAd : GameConstants.SpeedIncreaseAd);

        dispatcher.GaveReward();
        // Both flags must be down after the reward, or a later video would grant this upgrade
        // again.
        Assert.False(GameConstants.PowerIncreaseAd || GameConstants.SpeedIncreaseAd);
        Assert.Equal(power ? (2, 1) : (1, 2), (GameConstants.Get_PowerLevel(), GameConstants.Get_SpeedLevel()));
        Assert.Equal(10, GameConstants.Get_TotalGems());
        Assert.Equal(1, s.Reported(eventName));
        Assert.True(s.menu.IsLive());
    }

    [Fact]
    public void LevelStart_IsReportedOncePerLevelNumberAlsoAfterAReplay()
    {
        var s = MainMenuTestScene.Create();
        s.WaitForCamera();
        s.Click("Play_Listner");
        s.world.RunFrame();
        Assert.False(s.menu.IsLive());
        Assert.Equal(1, s.Reported("Level Start"));
        // The stored number is zero-based and the reported ID counts from 1, so stored 0 is
        // reported as 1.
        Assert.Equal("1", s.world.Services.Journal.Records[^1]["ID"]);
        Assert.True(s.world.Log.Contains("Level Start:1"));
        Assert.False(s.level.IsGameOver);
        Assert.True(s.header.RushMeter!.activeSelf);

        // A new menu with the same stored level: pressing play again must leave the count at one.
        s.SpawnMenu();
        s.WaitForCamera();
        s.Click("Play_Listner");
        Assert.Equal(1, s.Reported("Level Start"));

        // Stored level 1 is the second level, higher than the last one reported, so it is reported
        // once more and the highest start becomes 2.
        GameConstants.Set_LevelNumber(1);
        s.SpawnMenu();
        s.WaitForCamera();
        s.Click("Play_Listner");
        Assert.Equal(2, s.Reported("Level Start"));
        Assert.Equal("2", s.world.Services.Journal.Records[^1]["ID"]);
        Assert.Equal(2, GameConstants.Store.GetInt("firebaselvlStartHighest"));
    }

    /// <summary>
    /// The expected position is the last digit of the stored number plus one: 14 gives 5 and 35
    /// gives 6. The iteration shifts the numbers shown, not the position.
    /// </summary>
    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(14, 0, 5)]
    [InlineData(14, 1, 5)]
    [InlineData(35, 0, 6)]
    public void LevelPath_ShowsTheBlockOfTen(int levelNumber, int iteration, int expectedCurrent)
    {
        var s = MainMenuTestScene.Create(() =>
        {
            GameConstants.Set_LevelNumber(levelNumber);
            GameConstants.Set_LevelNumberIteration(iteration);
        });
        var path = s.menu.gameObject.GetComponentInChildren<MainMenuPanelHandler>()!;
        Assert.Equal(expectedCurrent, path.currentLevel);
        // First number of the block on show: 0 gives 1, 14 gives 11 and 35 gives 31.
        int comingBase = levelNumber >= 30 ? 31 : levelNumber >= 10 ? 11 : 1;
        for (int i = 0; i < path.levelImages.Length; i++)
        {
            var marker = path.levelImages[i].transform.GetChild(0).gameObject;
            var label = path.levelTexts[i];
            // Levels already passed show their marker in place of a number, so their hidden label
            // is not checked.
            if (i < expectedCurrent - 1)
            {
                Assert.Same(path.PreviousLevel, path.levelImages[i].sprite);
                Assert.True(marker.activeSelf);
                Assert.False(label.gameObject.activeSelf);
                continue;
            }
            bool isCurrent = i == expectedCurrent - 1;
            Assert.Same(isCurrent ? path.CurrentLevel : path.FurtureLevel, path.levelImages[i].sprite);
            Assert.False(marker.activeSelf);
            // For stored 14 in iteration 0 the current place reads 15 and the next one, i = 5,
            // reads 5 + 11 = 16; iteration 1 adds 20, giving 35 and 36.
            int expected = isCurrent ? levelNumber + 20 * iteration + 1 : i + 20 * iteration + comingBase;
            Assert.Equal(expected.ToString(), label.text);
            Assert.Equal(path.levelImages[i].sprite!.nativeSize, path.levelImages[i].rectTransform.sizeDelta);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TornadoStart_BeginsTheRunAndFillsTheMeterUnlessItAlreadySpins(bool spinning)
    {
        var s = MainMenuTestScene.Create();
        var dispatcher = s.Dispatcher();
        RushMeter? meter = null;
        if (spinning)
        {
            // The meter object is switched on and given a frame before RushMeter.Instance is read.
            s.header.RushMeter!.SetActive(true);
            s.world.RunFrame();
            meter = RushMeter.Instance!;
            meter.IncreaseMeter(0.4f);
            // Set by hand so that the meter spins at only 0.4, a fill that can be told apart from
            // the full meter the reward gives.
            meter.Spinattack = true;
        }
        s.Click("TornadoMoveStart");
        Assert.True(GameConstants.StartTornadoMove);
        // The run starts here and not at the click. A spinning meter keeps its 0.4 and TornadoAd
        // stays false; otherwise the meter is filled to 1 and TornadoAd is set.
        dispatcher.GaveReward();

        meter = RushMeter.Instance!;
        Assert.Equal(1, s.Reported("Tornado Move At Start"));
        // This way into a run reports its own event and not the normal level start.
        Assert.Equal(0, s.Reported("Level Start"));
        Assert.False(s.level.IsGameOver);
        Assert.True(s.header.RushMeter!.activeSelf);
        Assert.Equal(spinning ? 0.4f : 1f, meter.GetMeterFill(), 4);
        Assert.Equal(!spinning, GameConstants.TornadoAd);
        s.world.RunFrame();
        Assert.False(s.menu.IsLive());
        Assert.True(meter.Spinattack);
    }

    [Fact]
    public void SettledMenuAndHeader_FramesAllocateNothing()
    {
        var s = MainMenuTestScene.Create();
        s.WaitForCamera();
        // One more second after the fly-in, so that only frames of a resting menu are measured.
        s.world.RunFor(1f);
        Assert.Equal(0, AllocationMeter.MinimumPerWindow(() => s.world.RunFrame(), 60));
    }
}
