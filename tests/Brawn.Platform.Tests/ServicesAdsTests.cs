/*
 * Tests the demo ad service through its events, its on-screen cards and its allocations. AdScene
 * builds a world, writes the service's events down as short strings, initializes the service and
 * waits out the first load; a test then shows or loads an ad, advances the world and compares the
 * strings in order. Loading and countdowns progress only while the world runs, so each wait is a
 * RunFor slightly longer than the time it must cover. The allocation tests first run the measured
 * path once, so that only repeated work is counted.
 */
using System.Numerics;

namespace Brawn.Platform.Tests;

/// <summary>
/// Shares a collection with the other allocation tests, since xunit does not run classes of one
/// collection in parallel with each other.
/// </summary>
[Collection(AllocationRuns.Collection)]
public class ServicesAdsTests
{
    private const float Frame = 1f / 60f;

    /// <summary>A world whose demo ad service is started, with every report written down as "Event:Format:placement".</summary>
    private sealed class AdScene
    {
        public readonly GameWorld World = new(new WorldOptions { ScreenSize = new Vector2(540, 960) }) { RethrowErrors = true };
        public readonly List<string> Events = new();
        public readonly List<AdImpression> Impressions = new();

        public AdScene(AdsMode mode = AdsMode.Demo)
        {
            // The mode is set before Initialize so that the very first load already follows it.
            World.Services.AdsMode = mode;
            var ads = Ads;
            ads.Initialized += () => Events.Add("Initialized");
            ads.Loaded += i => Events.Add($"Loaded:{i.format}");
            ads.LoadFailed += (i, e) => Events.Add($"LoadFailed:{i.format}:{e.code}");
            ads.Opened += i => Events.Add($"Opened:{i.format}:{i.placement}");
            ads.Started += i => Events.Add($"Started:{i.format}:{i.placement}");
            ads.Ended += i => Events.Add($"Ended:{i.format}:{i.placement}");
            ads.Clicked += i => Events.Add($"Clicked:{i.format}:{i.placement}");
            ads.RewardEarned += i => Events.Add($"RewardEarned:{i.format}:{i.placement}");
            ads.ShowFailed += (i, e) => Events.Add($"ShowFailed:{i.format}:{e.code}");
            ads.Closed += i => Events.Add($"Closed:{i.format}:{i.placement}");
            ads.PaidImpression += Impressions.Add;
            ads.Initialize("0a1b2c3d4");
            World.RunFor(DemoAds.LoadSeconds + 0.1f);
            // Drops what the start itself reported, so a test sees only the events it causes.
            // Impressions is not cleared.
            Events.Clear();
        }

        public IAdMediation Ads => World.Services.Ads;
        public DemoAdMediation DemoAds => (DemoAdMediation)World.Services.Ads;
        public bool Shown(string name) => World.UI.FindShown(name) != null;
        /// <summary>
        /// Needs an element that is shown and has a Text; otherwise it fails on the null. Tests
        /// therefore use it only while the card is up.
        /// </summary>
        public string Text(string name) => World.UI.FindShown(name)!.GetComponent<Text>()!.text;
    }

    // The card is built when the service starts, so an ad break in play builds nothing and, once warm, allocates nothing.
    [Fact]
    public void RewardedBreaksBuildNothingAndAllocateNothing()
    {
        using var world = new GameWorld(new WorldOptions { ScreenSize = new Vector2(540, 960) }) { RethrowErrors = true };
        var ads = (DemoAdMediation)world.Services.Ads;
        ads.Initialize("0a1b2c3d4");
        world.RunFor(ads.LoadSeconds + 0.1f);
        // Counted after the start, when the card already exists; a break that built anything and
        // kept it would raise this number.
        int objects = world.Objects.Objects.Count;
        void Break()
        {
            ads.Show(AdFormat.Rewarded, "PlayerGate");
            world.RunFrame();
            Assert.NotNull(world.UI.FindShown("AdClose"));
            // Waits out the video and also the load that follows it, so each Break ends with an ad
            // ready for the next one.
            world.RunFor(DemoAdMediation.RewardedSeconds + ads.LoadSeconds + 0.2f);
            Assert.True(ads.IsReady(AdFormat.Rewarded));
        }
        // The first break warms everything up and shows that the object count is unchanged; only
        // later breaks are measured.
        Break();
        Assert.Equal(objects, world.Objects.Objects.Count);
        Assert.Equal(0, AllocationMeter.MinimumPerWindow(Break, 1));
    }

    // A placement's first video in the middle of a run: what it reports was made when the placement was prepared.
    [Fact]
    public void APreparedPlacementsFirstVideoAllocatesNothingAndReportsTheSameImpressionEachTime()
    {
        using var world = new GameWorld(new WorldOptions { ScreenSize = new Vector2(540, 960) }) { RethrowErrors = true };
        var ads = (DemoAdMediation)world.Services.Ads;
        // Room for four is reserved because the three impressions are added during breaks, one of
        // them measured, and a growing list would count as an allocation.
        var impressions = new List<AdImpression>(4);
        ads.PaidImpression += impressions.Add;
        ads.Initialize("0a1b2c3d4");
        ads.Prepare(AdFormat.Rewarded, "PowerUP");
        ads.Prepare(AdFormat.Rewarded, "PlayerGate");
        world.RunFor(ads.LoadSeconds + 0.1f);
        void Break(string placement)
        {
            ads.Show(AdFormat.Rewarded, placement);
            world.RunFor(DemoAdMediation.RewardedSeconds + ads.LoadSeconds + 0.2f);
        }
        Break("PowerUP"); // every path of a break run once
        long before = GC.GetAllocatedBytesForCurrentThread();
        // PlayerGate has been prepared but never shown, so this measures its first video on a path
        // that PowerUP has already warmed.
        Break("PlayerGate");
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Break("PlayerGate");
        Assert.Equal(["PowerUP", "PlayerGate", "PlayerGate"], impressions.Select(i => i.placement));
        // The impression belongs to the placement and is reported again as the same object, so a
        // listener that holds on to one sees the same instance next time.
        Assert.Same(impressions[1], impressions[2]);
        Assert.Equal((0.012, "US", "exact"), (impressions[1].revenue!.Value, impressions[1].country, impressions[1].precision));
    }

    // Other worlds (other tests, in parallel) may ask for many numbers: a prepared revenue's text stays kept anyway.
    [Fact]
    public void A_kept_number_text_outlasts_the_cache_of_passing_ones()
    {
        string kept = NumberTexts.Keep(0.0123456789);
        // Asks for a thousand different numbers, from 1000000 up in steps of 0.5, to push passing
        // texts through the cache. The kept text must come back afterwards as the same string,
        // without being made again.
        for (int i = 0; i < 1000; i++) NumberTexts.Of(1e6 + i * 0.5);
        long before = GC.GetAllocatedBytesForCurrentThread();
        string again = NumberTexts.Of(0.0123456789);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Same(kept, again);
    }

    [Fact]
    public void RewardedCardCountsFiveRealSecondsThenRewardsAndCloses()
    {
        var s = new AdScene();
        Assert.True(s.Ads.IsReady(AdFormat.Rewarded));
        s.World.Time.timeScale = 0f; // the countdown runs on real time
        s.Ads.Show(AdFormat.Rewarded, "PowerUP");
        Assert.Equal(["Opened:Rewarded:PowerUP", "Started:Rewarded:PowerUP"], s.Events);
        var impression = Assert.Single(s.Impressions);
        Assert.Equal(("PowerUP", 0.012), (impression.placement, impression.revenue!.Value));
        Assert.True(s.Ads.IsShowing);
        // The ad on screen is already used up, so nothing is ready until the next load is done.
        Assert.False(s.Ads.IsReady(AdFormat.Rewarded));
        s.World.RunFrame(Frame);
        Assert.True(s.Shown("AdClose"));
        Assert.Equal("5", s.Text("AdCountdown"));

        // About 4.92 of the 5 seconds have passed. The countdown rounds up, so the remaining 0.08
        // s still reads 1 and no reward has been given.
        s.World.RunFor(4.9f);
        Assert.DoesNotContain(s.Events, e => e.StartsWith("RewardEarned"));
        Assert.Equal("1", s.Text("AdCountdown"));
        // Passes the five seconds. The order matters to listeners: the video ends, the reward is
        // earned and only then is the card closed.
        s.World.RunFor(0.2f);
        Assert.Equal(["Opened:Rewarded:PowerUP", "Started:Rewarded:PowerUP", "Ended:Rewarded:PowerUP", "RewardEarned:Rewarded:PowerUP", "Closed:Rewarded:PowerUP"], s.Events);
        Assert.False(s.Ads.IsShowing);
        Assert.False(s.Shown("AdCard"));

        // The next rewarded ad loads by itself.
        s.World.RunFor(s.DemoAds.LoadSeconds + 0.1f);
        Assert.Equal("Loaded:Rewarded", s.Events[^1]);
        Assert.True(s.Ads.IsReady(AdFormat.Rewarded));
    }

    [Fact]
    public void AdCloseEndsTheCardEarlyWithoutTheReward()
    {
        var s = new AdScene();
        s.Ads.Show(AdFormat.Rewarded, "PlayerGate");
        s.World.RunFor(2f);
        Assert.True(s.World.UI.Click("AdClose", out string reason), reason);
        Assert.Equal(["Opened:Rewarded:PlayerGate", "Started:Rewarded:PlayerGate", "Closed:Rewarded:PlayerGate"], s.Events);
        // Brings the total to 6 s, beyond the full length of the video, to show that the closed
        // card's countdown does not pay out later.
        s.World.RunFor(4f);
        Assert.DoesNotContain(s.Events, e => e.StartsWith("RewardEarned") || e.StartsWith("Ended"));
        Assert.False(s.Shown("AdClose"));
    }

    [Fact]
    public void SponsorButtonReportsAClick()
    {
        var s = new AdScene();
        s.Ads.Show(AdFormat.Rewarded, "Summary");
        s.World.RunFrame(Frame);
        Assert.True(s.World.UI.Click("AdSponsor", out string reason), reason);
        Assert.Contains("Clicked:Rewarded:Summary", s.Events);
        // A click is only reported; the card stays up and its countdown is not cut short.
        Assert.True(s.Ads.IsShowing);
    }

    [Fact]
    public void InterstitialIsAThreeSecondCardWithoutReward()
    {
        var s = new AdScene();
        Assert.False(s.Ads.IsReady(AdFormat.Interstitial)); // loads only when asked
        s.Ads.Load(AdFormat.Interstitial);
        s.World.RunFor(s.DemoAds.LoadSeconds + 0.1f);
        Assert.Equal(["Loaded:Interstitial"], s.Events);
        s.Ads.Show(AdFormat.Interstitial, "EndLevel");
        // With 0.1 s of the three seconds left the countdown still reads 1; the next 0.2 s closes
        // the card.
        s.World.RunFor(2.9f);
        Assert.True(s.Ads.IsShowing);
        Assert.Equal("1", s.Text("AdCountdown"));
        s.World.RunFor(0.2f);
        Assert.False(s.Ads.IsShowing);
        Assert.Equal("Closed:Interstitial:EndLevel", s.Events[^1]);
        Assert.DoesNotContain(s.Events, e => e.StartsWith("RewardEarned"));
        Assert.Equal(0.006, s.Impressions[0].revenue);
        Assert.False(s.Ads.IsReady(AdFormat.Interstitial));
    }

    [Fact]
    public void NoneModeNeverHasAnAd()
    {
        var s = new AdScene(AdsMode.None);
        Assert.False(s.Ads.IsReady(AdFormat.Rewarded));
        s.Ads.Show(AdFormat.Rewarded, "PowerUP");
        s.Ads.Load(AdFormat.Interstitial);
        s.Ads.LoadBanner(AdBannerSize.Standard, AdBannerPosition.Bottom);
        s.World.RunFor(1f);
        // With no ads to give, each request is answered with a failure event carrying code 509
        // instead of being dropped, so a caller waiting for an answer gets one.
        Assert.Equal(["ShowFailed:Rewarded:509", "LoadFailed:Interstitial:509", "LoadFailed:Banner:509"], s.Events);
        Assert.False(s.Ads.IsShowing);
        Assert.False(s.Ads.IsReady(AdFormat.Interstitial));
        Assert.False(s.Shown("AdCard"));
        Assert.False(s.Shown("AdBanner"));
        Assert.Empty(s.Impressions);
    }

    [Fact]
    public void SwitchingToNoneWithdrawsTheLoadedVideo()
    {
        var s = new AdScene();
        s.World.Services.AdsMode = AdsMode.None;
        // The failure is reported inside the mode change itself, as no frame has run since; the
        // video that was ready is gone at the same moment.
        Assert.Equal(["LoadFailed:Rewarded:509"], s.Events);
        Assert.False(s.Ads.IsReady(AdFormat.Rewarded));
    }

    [Fact]
    public void AdWhileAnotherShowsFails()
    {
        var s = new AdScene();
        s.Ads.Load(AdFormat.Interstitial);
        s.World.RunFor(1f);
        s.Ads.Show(AdFormat.Rewarded, "A");
        s.Ads.Show(AdFormat.Interstitial, "B");
        s.Ads.Show(AdFormat.Offerwall, "");
        // A show refused because another ad is up reports 520, unlike the 509 of None mode, and
        // the ad already showing keeps its place.
        Assert.Contains("ShowFailed:Interstitial:520", s.Events);
        Assert.Contains("ShowFailed:Offerwall:520", s.Events);
        Assert.Equal(AdFormat.Rewarded, s.DemoAds.ShowingFormat);
    }

    [Fact]
    public void BannerIsAStripAtTheBottomThatHidesAndComesBack()
    {
        var s = new AdScene();
        s.Ads.LoadBanner(AdBannerSize.Standard, AdBannerPosition.Bottom, "Level");
        s.World.RunFrame(Frame);
        // One frame is shorter than the load, so the banner must not be visible yet; it opens by
        // itself once loaded, without a call to show it.
        Assert.False(s.Shown("AdBanner"));
        s.World.RunFor(s.DemoAds.LoadSeconds + 0.1f);
        Assert.Equal(["Loaded:Banner", "Opened:Banner:Level"], s.Events);
        Assert.Equal(0.0004, Assert.Single(s.Impressions).revenue);
        var rect = s.World.UI.FindShown("AdBanner")!.GetComponent<RectTransform>()!.screenRect;
        // On the 540 by 960 screen y grows downward, so a bottom strip ends at y + height = 960
        // and spans the full width of 540.
        Assert.Equal(960f, rect.y + rect.height, 1);
        Assert.Equal(540f, rect.width, 1);
        Assert.True(rect.height is > 40f and < 150f);

        Assert.True(s.World.UI.Click("AdBanner", out string reason), reason);
        s.Ads.HideBanner();
        s.World.RunFrame(Frame);
        Assert.False(s.Shown("AdBanner"));
        s.Ads.DisplayBanner();
        s.World.RunFrame(Frame);
        Assert.True(s.Shown("AdBanner"));
        // Hiding reports Closed and showing again reports Opened, but Loaded appears once: the
        // hidden banner is kept and not loaded again. Only DestroyBanner below gives it up.
        Assert.Equal(["Loaded:Banner", "Opened:Banner:Level", "Clicked:Banner:Level", "Closed:Banner:Level", "Opened:Banner:Level"], s.Events);
        s.Ads.DestroyBanner();
        Assert.False(s.Ads.IsReady(AdFormat.Banner));
    }

    [Fact]
    public void OverlayIsKeptAcrossScenesAndDrawnOnTop()
    {
        var s = new AdScene();
        // The game's own canvas has sorting order 10, so the scene brings in something that the
        // overlay has to lie above.
        s.World.Scenes.Register("Other", 0, w => UIFactory.CreateCanvas(w, "GameCanvas", 10));
        s.World.Scenes.LoadScene("Other");
        s.World.RunFrame(Frame);
        s.Ads.Show(AdFormat.Rewarded, "PowerUP");
        s.World.RunFrame(Frame);
        var overlay = s.World.FindByName("PlatformOverlay")!;
        Assert.True(overlay.IsKept);
        Assert.Equal(ServiceHub.OverlaySortingOrder, overlay.GetComponent<Canvas>()!.sortingOrder);
        // Asks what a touch at the middle of the close button would hit; getting the button itself
        // shows that nothing lies over it.
        Assert.Same(s.World.UI.FindShown("AdClose"), s.World.UI.HitTest(s.World.UI.FindShown("AdClose")!.GetComponent<RectTransform>()!.screenCenter));
    }

    [Fact]
    public void CountdownFramesAllocateNothing()
    {
        var s = new AdScene();
        s.Ads.Show(AdFormat.Rewarded, "PowerUP");
        s.World.RunFor(0.5f);
        // Each window spans a change of the countdown number.
        Assert.Equal(0, AllocationMeter.MinimumPerWindow(() => s.World.RunFor(1f), 1));
        // Also guards the measurement: only 4.5 s of the card were left, and if the windows had
        // outlasted them, some would have measured a world without a countdown.
        Assert.True(s.Ads.IsShowing);
    }

    // Outcomes of consecutive interstitial loads in flaky mode: "+" filled, "-" failed.
    private static string FlakyOutcomes(int seed, int loads)
    {
        var s = new AdScene(AdsMode.Flaky);
        // Seeding comes after the start's own load, so the sequence counted here begins at the
        // first interstitial.
        s.DemoAds.Seed(seed);
        var outcomes = new System.Text.StringBuilder();
        for (int i = 0; i < loads; i++)
        {
            s.Events.Clear();
            s.Ads.Load(AdFormat.Interstitial);
            s.World.RunFor(s.DemoAds.LoadSeconds + 0.05f);
            bool filled = s.Events.Contains("Loaded:Interstitial");
            // The event and the ready state must agree on every load, and a load that is not
            // filled must report its failure.
            Assert.Equal(filled, s.Ads.IsReady(AdFormat.Interstitial));
            Assert.Equal(!filled, s.Events.Contains("LoadFailed:Interstitial:509"));
            outcomes.Append(filled ? '+' : '-');
            if (!filled) continue;
            // Uses up the filled ad and closes it at once, so the next round starts with no
            // interstitial waiting.
            s.Ads.Show(AdFormat.Interstitial, "X");
            s.DemoAds.CloseAd();
        }
        return outcomes.ToString();
    }

    [Fact]
    public void FlakyLoadsFailAboutOneInThreeAndTheSameSeedRepeatsThem()
    {
        string first = FlakyOutcomes(7, 120);
        int failed = first.Count(c => c == '-');
        // One in three of 120 is 40, and the range allows 15 either way. The seed is fixed, so the
        // count is the same on each run and cannot fail by chance.
        Assert.InRange(failed, 25, 55);
        Assert.Equal(first, FlakyOutcomes(7, 120));
        Assert.NotEqual(first, FlakyOutcomes(8, 120));
    }

    [Fact]
    public void OfferwallListsItsOffersCreditsEachTapAndClosesOnlyWhenAsked()
    {
        var s = new AdScene();
        var credits = new List<string>();
        // Each credit arrives as a set of named values; the amount of this tap and the running
        // total are written down as one string.
        s.Ads.OfferwallCredited += c => credits.Add(c["credits"] + "/" + c["totalCredits"]);
        Assert.True(s.Ads.IsReady(AdFormat.Offerwall));
        s.Ads.Show(AdFormat.Offerwall, "");
        var impression = Assert.Single(s.Impressions);
        Assert.Null(impression.revenue);
        // Unlike the video cards the offerwall has no countdown, so it must still be up after 30
        // s.
        s.World.RunFor(30f);
        Assert.Equal(AdFormat.Offerwall, s.DemoAds.ShowingFormat);
        Assert.Equal("Your credits: 0", s.Text("OfferwallCredits"));
        // Offer names count from 1, so the last one equals the number of offers.
        for (int i = 1; i <= DemoAdMediation.Offers.Length; i++) Assert.True(s.Shown("OfferwallOffer" + i));
        Assert.True(s.World.UI.Click("OfferwallOffer3", out var why), why);
        Assert.True(s.World.UI.Click("OfferwallOffer1", out why), why);
        s.World.RunFrame(Frame);
        // The offers are tapped out of order to show that each pays its own amount: the third
        // gives 120, then the first gives 25, for a total of 145.
        Assert.Equal(["120/120", "25/145"], credits);
        Assert.Equal("Your credits: 145", s.Text("OfferwallCredits"));
        Assert.True(s.World.UI.Click("OfferwallClose", out why), why);
        Assert.Contains("Closed:Offerwall:", s.Events);
        Assert.False(s.Ads.IsShowing);
        s.World.RunFrame(Frame);
        Assert.False(s.Shown("OfferwallOffer1"));
        // The offerwall loads again by itself after closing, so it is ready once the load time has
        // passed.
        s.World.RunFor(s.DemoAds.LoadSeconds + 0.1f);
        Assert.True(s.Ads.IsReady(AdFormat.Offerwall));
    }
}
