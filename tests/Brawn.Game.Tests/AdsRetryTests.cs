/*
 * Drives the ad controller over the demo ad service to check how it retries failed loads, switches
 * banner kinds and reacts to game moments. Each test builds its own AdsTestKit, sets how likely a
 * load is to fail, then advances the simulated time so that loads and waits can finish before it
 * reads the controller's fields, the log and the service's ShowingFormat. A load cannot be judged
 * before time has been run. Two tests subscribe to static events of AdController, so those
 * handlers belong to the class and not to one kit.
 */
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>Interstitial load retries and the banner kinds of the ad controller.</summary>
[Collection(GameStatics.Collection)]
public class AdsRetryTests
{
    /// <summary>
    /// The wait is two to the power of the failure count, held at 64: five failures give 32 s and
    /// six give 64 s. The case of 40 checks that a long run of failures still meets the cap, where
    /// plain doubling would give about 1.1e12.
    /// </summary>
    [Theory]
    [InlineData(1, 2f)]
    [InlineData(2, 4f)]
    [InlineData(3, 8f)]
    [InlineData(5, 32f)]
    [InlineData(6, 64f)]
    [InlineData(7, 64f)]
    [InlineData(40, 64f)]
    public void RetryWaitDoublesUpToSixtyFourSeconds(int failures, float seconds) =>
        Assert.Equal(seconds, AdController.RetryDelay(failures));

    // Every load fails: the retries wait 2, 4, … 64 s, then 64 s each; once a load fills, the count starts again.
    [Fact]
    public void FailingInterstitialLoadsAreRetriedWithBoundedWaitsUntilOneFills()
    {
        // Without the warm second the failure chance is in place before the first load has had
        // time to fill.
        var kit = new AdsTestKit(AdsMode.Flaky, warm: false);
        kit.Demo.FailChance = 1f;
        // The first six waits add up to 2 + 4 + 8 + 16 + 32 + 64 = 126 s, so the seventh failure
        // falls soon after 126 s and its own 64 s wait is still open at 190 s. That gives exactly
        // seven log lines.
        kit.world.RunFor(190f, 0.05f);
        var waits = kit.world.Log.Recent.Where(l => l.StartsWith("-------- Interstitial retry in ")).ToList();
        // Split at spaces, the line yields dashes, "Interstitial", "retry", "in" and then the
        // seconds, hence index 4. Rewording the log message breaks this test.
        Assert.Equal(new[] { "2", "4", "8", "16", "32", "64", "64" }, waits.Select(l => l.Split(' ')[4]));
        Assert.Equal(7, kit.ads.interstitialRetryAttempt);
        Assert.False(kit.Demo.IsReady(AdFormat.Interstitial));

        kit.Demo.FailChance = 0f;
        // 65 s outlasts the longest wait of 64 s, so the pending retry is sure to fire and now
        // fills.
        kit.world.RunFor(65f, 0.05f);
        Assert.True(kit.Demo.IsReady(AdFormat.Interstitial));
        Assert.Equal(0, kit.ads.interstitialRetryAttempt);
        kit.ads.ShowAd(AdController.AdType.INTERSTITIAL, "EndLevel");
        Assert.Equal(AdFormat.Interstitial, kit.Demo.ShowingFormat);
    }

    // With no rewarded video loaded, the request takes the no-video path and asks for a new one, which then shows.
    [Fact]
    public void FailedRewardedLoadGivesTheNoVideoPopupAndTheNextRequestShows()
    {
        var kit = new AdsTestKit(AdsMode.Flaky, warm: false).RecordAll();
        kit.Demo.FailChance = 1f;
        kit.world.RunFor(1f);
        // The flag tells the dispatcher which reward the request is for, so it has to be set
        // before the request; the recorded handler name shows that it was used.
        GameConstants.PowerIncreaseAd = true;
        kit.ads.ShowRewardedAd("PowerUP");
        // The handler looks for a live popup at the moment it is called, so "after popup" proves
        // the order: popup first, then the no-video callback.
        Assert.Equal(new[] { "no video PowerIncreaseAd after popup" }, kit.calls);
        Assert.Equal(1, kit.Popups);
        kit.Demo.FailChance = 0f;
        kit.world.RunFor(1f);
        Assert.True(kit.ads.IsRewardedAdAvailable());
        kit.ads.ShowRewardedAd("PowerUP");
        Assert.Equal(AdFormat.Rewarded, kit.Demo.ShowingFormat);
    }

    [Fact]
    public void RectangleAfterTheStandardBannerLoadsItsOwnAndThenBothCountAsLoaded()
    {
        // The rectangle is the NATIVE kind. Its showing state changes at once on request, while
        // the banner becomes visible only after its load, which is why visibility is checked both
        // before and after the second of running.
        var kit = new AdsTestKit();
        kit.ads.ShowBannerAd(AdController.BannerAdTypes.BANNER, false);
        kit.world.RunFor(1f);
        Assert.True(kit.ads.isBannerLoaded);
        Assert.False(kit.ads.isMRecLoaded);
        kit.ads.HideBannerAd(AdController.BannerAdTypes.BANNER);
        Assert.Equal(AdController.BannerShowing.None, kit.ads.bannerShowing);
        kit.Demo.DestroyBanner(); // the service forgets its banner; the rectangle must load anew

        kit.ads.ShowBannerAd(AdController.BannerAdTypes.NATIVE, false);
        Assert.Equal(AdController.BannerShowing.Native, kit.ads.bannerShowing);
        Assert.False(kit.Demo.IsBannerVisible);
        kit.world.RunFor(1f);
        Assert.True(kit.Demo.IsBannerVisible);
        // Loading the rectangle sets its own flag and leaves the standard banner's flag set, even
        // though that banner was hidden and destroyed.
        Assert.True(kit.ads.isBannerLoaded && kit.ads.isMRecLoaded);
        Assert.Contains("-------- Banner ad Showing --------", kit.world.Log.Recent);
    }

    [Fact]
    public void BannerFailingToLoadResetsItsKindAndRaisesTheFailure()
    {
        var kit = new AdsTestKit(AdsMode.Flaky);
        // The warm start is harmless to the setup, as the chance is raised before the banner is
        // asked for.
        kit.Demo.FailChance = 1f;
        int failures = 0;
        AdController.bannerLoadingFailedMethod += () => failures++;
        kit.ads.ShowBannerAd(AdController.BannerAdTypes.BANNER, false);
        kit.world.RunFor(1f);
        Assert.Equal(1, failures);
        Assert.False(kit.ads.isBannerLoaded);
        Assert.Equal(AdController.BannerShowing.None, kit.ads.bannerShowing);
        Assert.False(kit.Demo.IsBannerVisible);
    }

    [Theory]
    [InlineData(AdConstants.States.OnGameOver, "Interstitial")]
    [InlineData(AdConstants.States.OnPlaying, "Interstitial")]
    [InlineData(AdConstants.States.OnBecomeActive, "")]
    [InlineData(AdConstants.States.OnMoreGames, "")]
    [InlineData(AdConstants.States.OnRewarded, "Rewarded")]
    public void ChangeStateShowsTheAdOfTheMoment(AdConstants.States moment, string shown)
    {
        // The moment is a static value that ChangeState reads, so it is set before the call. With
        // no ad up, ShowingFormat is null and is turned into "" to match the empty cases.
        var kit = new AdsTestKit();
        AdConstants.currentState = moment;
        kit.ads.ChangeState();
        Assert.Equal(shown, kit.Demo.ShowingFormat?.ToString() ?? "");
    }

    [Fact]
    public void PauseMomentsAlternateAndCount()
    {
        var kit = new AdsTestKit();
        AdConstants.currentState = AdConstants.States.OnPause;
        kit.ads.ChangeState();
        Assert.Equal(1, kit.ads.staticAdCount);
        Assert.Equal(AdFormat.Interstitial, kit.Demo.ShowingFormat);
        // Time passes between the two pauses, and the second is judged by the counter alone.
        kit.world.RunFor(4f);
        kit.ads.ChangeState();
        Assert.Equal(2, kit.ads.staticAdCount);
    }

    [Fact]
    public void OfferwallCreditReachesTheClassWideEvent()
    {
        var kit = new AdsTestKit();
        var credits = new List<string>();
        AdController.gaveOfferwallRewardMethod += c => credits.Add(c["credits"] + "/" + c["totalCredits"]);
        kit.ads.ShowOfferwall();
        Assert.True(kit.world.UI.Click("OfferwallOffer2", out var why), why);
        Assert.True(kit.world.UI.Click("OfferwallOffer1", out why), why);
        // The second offer is clicked first and credits 60; the first then adds 25, so the running
        // total is 85. Each entry pairs the single credit with that total.
        Assert.Equal(new[] { "60/60", "25/85" }, credits);
        Assert.Contains("-------- Gave Offerwall Reward --------", kit.world.Log.Recent);
        Assert.True(kit.world.UI.Click("OfferwallClose", out why), why);
        Assert.Null(kit.Demo.ShowingFormat);
    }
}
