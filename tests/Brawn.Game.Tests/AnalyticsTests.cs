/*
 * Checks what the game writes to the analytics journal when ads are shown and as play time passes.
 * The ad tests build a scene through AdsTestKit, add the analytics manager, show an ad and compare
 * the journal's "target:name" entries. Ad reports follow the manager's settings, while ad revenue
 * goes to attribution on a separate path that those settings don't stop. The session tests need no
 * ads: they add a VantorSessionTimeManager to an empty world and run its clock past the milestone
 * minutes.
 */
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>The analytics manager, attribution and the session milestones, over the demo ads and the in-memory journal.</summary>
[Collection(GameStatics.Collection)]
public class AnalyticsTests
{
    /// <summary>
    /// The kit comes first, because the manager is added to the kit's world; one more frame then
    /// lets the manager start. Pass a world to use a scene that is already built, or null to get a
    /// fresh one.
    /// </summary>
    private static (AdsTestKit kit, VantorAnalysisManager manager) Scene(GameWorld? world = null)
    {
        var kit = world == null ? new AdsTestKit() : new AdsTestKit(world);
        var manager = CoreContent.CreateAnalytics(kit.world);
        kit.world.RunFrame();
        return (kit, manager);
    }

    /// <summary>
    /// Gives the records as "target:name" in the order they were sent, so a test can compare both
    /// content and order. A null target keeps all of them.
    /// </summary>
    private static List<string> Sent(GameWorld world, string? target = null)
    {
        var names = new List<string>();
        foreach (var r in world.Services.Journal.Records) if (target == null || r.target == target) names.Add(r.target + ":" + r.name);
        return names;
    }

    [Fact]
    public void WithSendAnalyticsOffAdReportsImpressionsAndMilestonesStopButFeatureEventsAndRevenueGoOn()
    {
        var scene = MainMenuTestScene.Create();
        var (kit, manager) = Scene(scene.world);
        manager.sendAnalytics = false;
        scene.menu.IncreasePower_RewardedWatch_Listner();
        kit.world.RunFor(DemoAdMediation.RewardedSeconds + 0.5f);
        // Runs up to 125 s on the world's own clock, whatever has already passed: at 7 s it would
        // run 118 more. That takes in the 2-minute mark at 120 s, so the missing milestone below
        // means something.
        kit.world.RunFor(125f - kit.world.Time.realtimeSinceStartup, 0.1f);

        var sent = Sent(kit.world);
        Assert.Contains("app:Power Increased", sent);
        Assert.Contains("attribution:ad_revenue", sent);
        Assert.DoesNotContain("app:ad_rewarded", sent);
        Assert.DoesNotContain("app:paid_ad_impressions_new", sent);
        Assert.DoesNotContain("app:Session_2_Minutes", sent);

        // The switch is read when a report is due, so turning it back on works for the next ad
        // without a new manager.
        manager.sendAnalytics = true;
        kit.ads.ShowAd(AdController.AdType.INTERSTITIAL, "EndLevel");
        Assert.Contains("app:ad_interstitial", Sent(kit.world));
    }

    [Fact]
    public void PaidImpressionCarriesItsSixParametersInOrderAndItsRevenueGoesToAttribution()
    {
        var (kit, _) = Scene();
        kit.ads.ShowRewardedAd("PowerUP");
        var paid = Assert.Single(kit.world.Services.Journal.Records, r => r.name == "paid_ad_impressions_new");
        Assert.Equal(AnalyticsJournal.App, paid.target);
        // The pairs are compared as a sequence, so a changed order fails just as a changed value
        // does. The revenue is expected as the text "0.012", not as a number.
        Assert.Equal(
            [("ad_platform", VantorAnalysisManager.AdPlatform), ("ad_source", DemoAdMediation.NetworkName), ("ad_unit_name", "demo_rewarded_video"),
             ("ad_format", "rewarded_video"), ("currency", "USD"), ("value", "0.012")],
            paid.parameters.Select(p => (p.name, p.value)));
        var revenue = Assert.Single(kit.world.Services.Journal.Records, r => r.target == AnalyticsJournal.Attribution);
        Assert.Equal((AnalyticsRevenueAds.MediationSource, "0.012", "USD", "PowerUP"), (revenue["source"], revenue["revenue"], revenue["currency"], revenue["placement"]));
        // No time has been run since the ad was shown, so these three entries are sent at the
        // showing and don't wait for the video to end or pay.
        Assert.Equal(new[] { "app:ad_rewarded", "app:paid_ad_impressions_new", "attribution:ad_revenue" }, Sent(kit.world));
    }

    [Fact]
    public void ImpressionWithoutRevenueIsReportedEmptyButNotForwardedToAttribution()
    {
        var (kit, _) = Scene();
        Assert.True(kit.ads.IsOfferwallAdAvailable());
        kit.ads.ShowAd(AdController.AdType.OFFER_WALL, "");
        Assert.Equal(AdFormat.Offerwall, kit.Demo.ShowingFormat);
        // The offerwall impression has no revenue. It is still reported to analytics, with an
        // empty value, but attribution gets no record.
        var paid = Assert.Single(kit.world.Services.Journal.Records, r => r.name == "paid_ad_impressions_new");
        Assert.Equal("", paid["value"]);
        Assert.DoesNotContain(kit.world.Services.Journal.Records, r => r.target == AnalyticsJournal.Attribution);

        var attribution = new List<AdRevenueRecord>();
        var sink = new RecordingAttribution(attribution);
        // Three direct calls: no impression, an impression with null revenue, and one with 0.5.
        // The first two must be dropped without an exception, so the sink ends up with the third
        // alone.
        AnalyticsRevenueAds.SendRevToAttribution(sink, null);
        AnalyticsRevenueAds.SendRevToAttribution(sink, new AdImpression(AdFormat.Banner, "banner", "", "net", "i", "US", "exact", null));
        AnalyticsRevenueAds.SendRevToAttribution(sink, new AdImpression(AdFormat.Banner, "banner", "Level", "net", "i", "US", "exact", 0.5));
        Assert.Equal(new AdRevenueRecord(AnalyticsRevenueAds.MediationSource, 0.5, "USD", "net", "banner", "Level"), Assert.Single(attribution));
    }

    /// <summary>
    /// Stands in for the attribution service and adds to the caller's own list, which the test then
    /// reads.
    /// </summary>
    private sealed class RecordingAttribution(List<AdRevenueRecord> records) : IAttribution
    {
        public void TrackAdRevenue(AdRevenueRecord record) => records.Add(record);
    }

    // Each target of the ad reports: what one interstitial and its paid impression send.
    [Theory]
    [InlineData(VantorAnalysisManager.AnalyticsType.APP_ANALYTICS, "app:ad_interstitial|app:paid_ad_impressions_new|attribution:ad_revenue")]
    [InlineData(VantorAnalysisManager.AnalyticsType.ENGINE_ANALYTICS, "engine:Ads_Analysis|engine:paid_ad_impressions|attribution:ad_revenue")]
    [InlineData(VantorAnalysisManager.AnalyticsType.SOCIAL_ANALYTICS, "attribution:ad_revenue")]
    [InlineData(VantorAnalysisManager.AnalyticsType.NONE, "attribution:ad_revenue")]
    public void AdReportsGoToTheChosenTarget(VantorAnalysisManager.AnalyticsType type, string expected)
    {
        var (kit, manager) = Scene();
        manager.analyticsType = type;
        kit.ads.ShowAd(AdController.AdType.INTERSTITIAL, "EndLevel");
        // The whole joined list is compared, so an extra report to another target fails too.
        // Revenue reaches attribution in each of the four cases, even with NONE.
        Assert.Equal(expected, string.Join("|", Sent(kit.world)));
        if (type == VantorAnalysisManager.AnalyticsType.ENGINE_ANALYTICS)
        {
            // The expected string above has already fixed the order, so index 0 is the ad report
            // and index 1 the paid impression.
            var records = kit.world.Services.Journal.Records;
            Assert.Equal("ad_interstitial", records[0][VantorAnalysisManager.Version]);
            Assert.Equal(("0.006", "US", "exact", DemoAdMediation.NetworkName), (records[1]["valueMicros"], records[1]["currency"], records[1]["precision"], records[1]["network"]));
        }
        // NONE and SOCIAL_ANALYTICS leave the same journal; the log line is what is checked for
        // NONE in addition.
        if (type == VantorAnalysisManager.AnalyticsType.NONE) Assert.Contains("No analytics sent", kit.world.Log.Recent);
    }

    /// <summary>
    /// The kit alone adds no analytics manager. The ad must still show, and the journal stays
    /// empty, with no attribution revenue either.
    /// </summary>
    [Fact]
    public void WithoutAnAnalyticsManagerTheControllerSendsNoAdReports()
    {
        var kit = new AdsTestKit();
        kit.ads.ShowAd(AdController.AdType.INTERSTITIAL, "EndLevel");
        Assert.Equal(AdFormat.Interstitial, kit.Demo.ShowingFormat);
        Assert.Empty(kit.world.Services.Journal.Records);
    }

    /// <summary>
    /// Milestones up to and including the maximum are kept: 12 gives 2, 5 and 10, and 4 gives just
    /// 2. The list ends at 50, so 80 gives the same result as 50.
    /// </summary>
    [Theory]
    [InlineData(50, "2:Session_2_Minutes 5:Session_5_Minutes 10:Session_10_Minutes 15:Session_15_Minutes 20:Session_20_Minutes 25:Session_25_Minutes 30:Session_30_Minutes 35:Session_35_Minutes 40:Session_40_Minutes 45:Session_45_Minutes 50:Session_50_Plus")]
    [InlineData(12, "2:Session_2_Minutes 5:Session_5_Minutes 10:Session_10_Minutes")]
    [InlineData(4, "2:Session_2_Minutes")]
    [InlineData(80, "2:Session_2_Minutes 5:Session_5_Minutes 10:Session_10_Minutes 15:Session_15_Minutes 20:Session_20_Minutes 25:Session_25_Minutes 30:Session_30_Minutes 35:Session_35_Minutes 40:Session_40_Minutes 45:Session_45_Minutes 50:Session_50_Plus")]
    public void MilestoneListFollowsTheLongestThreshold(int max, string expected)
    {
        using var world = GameTestWorld.Create();
        var session = world.Build(() =>
        {
            var s = new GameObject(world, "Session").AddComponent<VantorSessionTimeManager>();
            // Must be set inside the Build callback, since the threshold list is read right after
            // Build, with no frame run in between.
            s.maxSessionThreshold = max;
            return s;
        });
        Assert.Equal(expected, string.Join(" ", session.sessionThresholds.Select(t => t.SessionThreshold + ":" + t.thresholdsState)));
        Assert.True(session.startSession);
    }

    [Fact]
    public void SessionOfTwelveMinutesSendsThreeMilestonesAtTheirMinutesInOrder()
    {
        using var world = GameTestWorld.Create();
        world.Build(() => new GameObject(world, "Session").AddComponent<VantorSessionTimeManager>());
        // Runs 750 s in steps of 0.05 s. That passes 2, 5 and 10 minutes but not the next mark at
        // 15.
        world.RunFor(12.5f * 60f, 0.05f);
        var sent = world.Services.Journal.Records;
        Assert.Equal(new[] { "Session_2_Minutes", "Session_5_Minutes", "Session_10_Minutes" }, sent.Select(r => r.name));
        Assert.All(sent, r => Assert.Empty(r.parameters));
        // Rounds each time down to its full minute: 300.7 becomes 300, and 300 - 300 % 60 is 300.
        // The line after is stricter and allows 1.1 s of delay, for a check made once a second
        // plus a little slack for the step.
        Assert.Equal(new[] { 120f, 300f, 600f }, sent.Select(r => MathF.Floor(r.time)).Select(t => t - t % 60f));
        Assert.All(sent.Zip(new[] { 120f, 300f, 600f }), p => Assert.InRange(p.First.time, p.Second, p.Second + 1.1f));
    }

    // A manager made late sends the milestones already passed one per check (one a second), then stops.
    [Fact]
    public void LateManagerSendsOneMilestonePerCheckThenStopsAfterTheLast()
    {
        using var world = GameTestWorld.Create();
        // Eleven minutes pass before the manager exists, so all three of its milestones (2, 5 and
        // 10, under a maximum of 12) are already due when it starts.
        world.RunFor(11f * 60f, 0.1f);
        var session = world.Build(() =>
        {
            var s = new GameObject(world, "Session").AddComponent<VantorSessionTimeManager>();
            s.maxSessionThreshold = 12;
            return s;
        });
        // Fetched once and read again after each run: the list grows as records are sent.
        var sent = world.Services.Journal.Records;
        world.RunFor(1.05f);
        Assert.Equal(new[] { "Session_2_Minutes" }, sent.Select(r => r.name));
        world.RunFor(1f);
        Assert.Equal(2, sent.Count);
        world.RunFor(1f);
        Assert.Equal(new[] { "Session_2_Minutes", "Session_5_Minutes", "Session_10_Minutes" }, sent.Select(r => r.name));
        Assert.True(session.startSession);
        // The third check sent the last milestone but left the session running. It takes a fourth
        // check, with nothing left to send, to switch startSession off; the index then stands at
        // 3, one past the last entry.
        world.RunFor(1.1f);
        Assert.False(session.startSession);
        Assert.Equal(3, session.currentThresholdIndex);
        Assert.All(session.sessionThresholds, t => Assert.True(t.isDone));
    }
}
