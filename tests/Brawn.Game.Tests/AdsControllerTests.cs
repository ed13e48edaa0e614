/*
 * Checks how the ad controller settles a request when an ad is watched, skipped, refused or
 * unavailable, and how long the controller itself lives. A typical test sets a pending-reward flag
 * in GameConstants, asks for an ad, runs the simulated clock forward, then reads the flags, the
 * log and the handler calls noted by AdsTestKit. The flag, not the placement text, decides which
 * reward handler runs. The last two tests build their worlds by hand, because they are about scene
 * loading and self-removal rather than about ads.
 */
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>
/// The tests share static state (AdController.instance, the GameConstants flags, the registered
/// handlers). xUnit runs the tests of one collection one after another, so they don't overwrite
/// each other's flags.
/// </summary>
[Collection(GameStatics.Collection)]
public class AdsControllerTests
{
    [Fact]
    public void WatchedRewardedVideoPaysTheFeatureAfterTheClose()
    {
        var kit = new AdsTestKit().RecordAll();
        Assert.Same(kit.ads, AdController.instance);
        Assert.True(kit.ads.IsRewardedAdAvailable());
        GameConstants.PowerIncreaseAd = true;
        kit.ads.ShowRewardedAd("PowerUP");
        Assert.Contains("Rewarded Ad Shown: PowerUP", kit.world.Log.Recent);
        Assert.Equal(AdFormat.Rewarded, kit.Demo.ShowingFormat);

        // At 4.9 s the video is still running, so nothing is paid and the flag stays pending. The
        // next 0.2 s takes the clock to 5.1 s, past the end, where the ad closes and the reward is
        // given.
        kit.world.RunFor(4.9f);
        Assert.Empty(kit.calls);
        Assert.True(GameConstants.PowerIncreaseAd);
        kit.world.RunFor(0.2f);
        Assert.Null(kit.Demo.ShowingFormat);
        Assert.Equal(new[] { "reward PowerIncreaseAd" }, kit.calls);
        Assert.False(GameConstants.PowerIncreaseAd);
        Assert.False(AdConstants.sawRewarded);
        var log = kit.world.Log.Recent.ToList();
        // IndexOf gives -1 for a missing line. Requiring earned >= 0 and then a strictly rising
        // chain therefore proves that all three lines exist as well as their order.
        int earned = log.IndexOf("-------- Rewarded ad received reward --------");
        int closed = log.IndexOf("-------- Rewarded ad Closed --------");
        int gave = log.IndexOf("-------- Gave Reward --------");
        Assert.True(earned >= 0 && earned < closed && closed < gave);
    }

    // A skipped video pays nothing and clears its own pending reward (and no other), with no popup.
    [Fact]
    public void ClosingEarlySkipsTheRewardAndClearsOnlyItsOwnFlag()
    {
        var kit = new AdsTestKit().RecordAll();
        int cancelled = 0;
        AdController.cancelRewardedAdMethod += () => cancelled++;
        GameConstants.SaveMe = true;
        GameConstants.SpeedIncreaseAdInEndLevel = true; // set by nobody's video now; must stay
        kit.ads.ShowAd(AdController.AdType.REWARDED, "SaveMe");
        // One second is well short of the video's length, so the click on AdClose counts as a skip
        // and not as a normal close.
        kit.world.RunFor(1f);
        Assert.True(kit.world.UI.Click("AdClose", out var reason), reason);
        Assert.Contains("-------- Reward Skipped --------", kit.world.Log.Recent);
        Assert.Equal(1, cancelled);
        Assert.Empty(kit.calls);
        Assert.False(GameConstants.SaveMe);
        Assert.True(GameConstants.SpeedIncreaseAdInEndLevel);
        Assert.Equal(0, kit.Popups);
    }

    // Skipping the power video and then watching the speed video to its end raises speed, not power.
    [Fact]
    public void SkippedPowerVideoDoesNotTakeTheRewardOfTheWatchedSpeedVideo()
    {
        // RecordAll is left out here: the menu's own handlers must stay in charge, since the test
        // reads the real power and speed levels.
        var world = MainMenuTestScene.Create().world;
        var kit = new AdsTestKit(world);
        var menu = MainMenuScript.instance!;
        Assert.Equal((1, 1), (GameConstants.Get_PowerLevel(), GameConstants.Get_SpeedLevel()));

        menu.IncreasePower_RewardedWatch_Listner();
        Assert.True(GameConstants.PowerIncreaseAd);
        world.RunFor(1f);
        Assert.True(world.UI.Click("AdClose", out var why), why);
        Assert.False(GameConstants.PowerIncreaseAd);
        world.RunFor(1f); // the next video loads

        menu.IncreaseSpeed_RewardedWatch_Listner();
        Assert.Equal(AdFormat.Rewarded, kit.Demo.ShowingFormat);
        // Half a second beyond the video's length lets it end and pay without a click. Speed goes
        // from 1 to 2 while power stays at 1, which shows that the skipped request left nothing
        // behind to be paid later.
        world.RunFor(DemoAdMediation.RewardedSeconds + 0.5f);

        Assert.Equal(1, GameConstants.Get_PowerLevel());
        Assert.Equal(2, GameConstants.Get_SpeedLevel());
        Assert.False(GameConstants.SpeedIncreaseAd);
        Assert.False(AdsTestKit.AnyFlag());
    }

    /// <summary>
    /// With no ad service the request is settled inside ShowRewardedAd: no time is run between
    /// setting the flag and finding it cleared.
    /// </summary>
    [Fact]
    public void WithAdsOffEveryRewardedRequestTakesTheNoVideoPath()
    {
        var kit = new AdsTestKit(AdsMode.None).RecordAll();
        foreach (var flag in new[] { RewardFlag.PowerIncreaseAd, RewardFlag.StartTornadoMove })
        {
            PluginCallBacksManager.Flag(flag) = true;
            kit.ads.ShowRewardedAd("X");
            Assert.False(PluginCallBacksManager.Flag(flag));
        }
        Assert.Equal(2, kit.Popups);
        // The handlers look for a live popup at the moment they run, so "after popup" proves that
        // the popup was made before the no-video handler was called.
        Assert.Equal(new[] { "no video PowerIncreaseAd after popup", "no video StartTornadoMove after popup" }, kit.calls);
    }

    /// <summary>
    /// A loaded video can still be refused. That must end like having no video at all: flag
    /// cleared, popup shown, no-video handler called and no reward.
    /// </summary>
    [Fact]
    public void FailingToShowIsTreatedAsNoVideo()
    {
        var kit = new AdsTestKit().RecordAll();
        kit.ads.ShowAd(AdController.AdType.INTERSTITIAL, "EndLevel");
        Assert.Equal(AdFormat.Interstitial, kit.Demo.ShowingFormat);
        GameConstants.UnlockCharacterInMenu = true;
        kit.ads.ShowRewardedAd("NewRunner"); // ready, but another ad is on screen
        Assert.Contains("-------- Rewarded ad Failed to Show --------", kit.world.Log.Recent);
        Assert.False(GameConstants.UnlockCharacterInMenu);
        Assert.Equal(new[] { "no video UnlockCharacterInMenu after popup" }, kit.calls);
    }

    [Theory]
    [InlineData(1, true)]
    [InlineData(0, false)]
    public void AdsKeyGatesInterstitialsAndBannersButNotRewardedVideos(int adsKey, bool shown)
    {
        var kit = new AdsTestKit();
        GameConstants.Set_AdsValue(adsKey);
        kit.ads.ShowAd(AdController.AdType.STATIC, "");
        Assert.Equal(shown, kit.Demo.ShowingFormat == AdFormat.Interstitial);
        // With the key at 1 an interstitial is on screen, and a rewarded video can't be shown over
        // another ad. The 3.5 s here and the 1 s below let it finish before the last request.
        kit.world.RunFor(3.5f);
        kit.ads.ShowBannerAd(AdController.BannerAdTypes.BANNER, false);
        kit.world.RunFor(1f);
        Assert.Equal(shown, kit.Demo.IsBannerVisible);
        kit.ads.ShowAd(AdController.AdType.REWARDED, "MoreMoney");
        Assert.Equal(AdFormat.Rewarded, kit.Demo.ShowingFormat);
    }

    [Fact]
    public void RatePromptGoesToTheDispatcherOrPausesTheClock()
    {
        var kit = new AdsTestKit(warm: false);
        kit.ads.PromptRateMenu(true);
        Assert.Equal(1f, kit.world.Time.timeScale); // the dispatcher took it

        // With the dispatcher disabled the controller handles the prompt itself. The clock stops
        // only for an argument of true together with a rate value of 1; the two calls before that
        // each lack one of these and leave timeScale at 1.
        kit.dispatcher.enabled = false;
        kit.ads.PromptRateMenu(false);
        Assert.Equal(1f, kit.world.Time.timeScale);
        GameConstants.Set_RateValue(0);
        kit.ads.PromptRateMenu(true);
        Assert.Equal(1f, kit.world.Time.timeScale);
        GameConstants.Set_RateValue(1);
        kit.ads.PromptRateMenu(true);
        Assert.Equal(0f, kit.world.Time.timeScale);
    }

    [Fact]
    public void ControllerMadeInTheStartSceneOutlivesTheLoad()
    {
        using var world = GameTestWorld.Create();
        world.Scenes.Register("Start", 0, w => CoreContent.CreateStartSceneCore(w));
        world.Scenes.Register(CoreContent.GamePlayScene, 1, w => new GameObject(w, "Track"));
        world.Scenes.LoadImmediately("Start");
        // The start scene is still active at 2.9 s and has been replaced by 3.1 s. The controller
        // is fetched between the two, so the later Same check compares one object across the load.
        world.RunFor(2.9f);
        Assert.Equal("Start", world.Scenes.ActiveSceneName);
        var ads = AdController.instance!;
        world.RunFor(0.2f);
        Assert.Equal(CoreContent.GamePlayScene, world.Scenes.ActiveSceneName);
        Assert.True(ads.IsLive());
        Assert.Same(ads, AdController.instance);
        Assert.True(ads.IsRewardedAdAvailable());
    }

    [Fact]
    public void ControllerNotMarkedAsTheInstanceRemovesItself()
    {
        using var world = GameTestWorld.Create();
        var ads = world.Build(() =>
        {
            var c = new GameObject(world, "AdController").AddComponent<AdController>();
            // Set inside the Build callback so that the value is in place before the frame below,
            // in which the controller removes itself.
            c.isInstanced = false;
            return c;
        });
        world.RunFrame();
        Assert.False(ads.IsLive());
        Assert.Null(AdController.instance);
    }
}
