/*
 * Checks what analytics events leave behind, as lines in a file and as records in memory. Events
 * sent to the app, engine and attribution services land in one shared journal, which the tests
 * read back through Lines and through Records. xUnit builds a new instance of the class for each
 * test, so each gets its own folder, and Dispose removes it afterwards. A world has a file to
 * write only when it comes from WorldWithFolder; the last test leaves that out and expects records
 * alone.
 */
using System.Text.Json;

namespace Brawn.Platform.Tests;

/// <summary>
/// Classes that share an xUnit collection do not run in parallel with each other, which keeps
/// allocation measurements apart.
/// </summary>
[Collection(AllocationRuns.Collection)]
public sealed class ServicesAnalyticsTests : IDisposable
{
    private readonly string folder = Path.Combine(Path.GetTempPath(), "brawn-analytics-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// The check is needed because a test that never hands the folder to a world leaves nothing to
    /// delete, and Directory.Delete throws on a missing path.
    /// </summary>
    public void Dispose() { if (Directory.Exists(folder)) Directory.Delete(folder, true); }

    private GameWorld WorldWithFolder() => new(new WorldOptions { Data = new DataFolder(folder) });

    private string[] Lines() => File.ReadAllLines(Path.Combine(folder, AnalyticsJournal.FileName));

    [Fact]
    public void EachTargetAppendsOneLineOfTheAgreedShape()
    {
        var world = WorldWithFolder();
        // 25 frames of 0.5 s add up in float without rounding error, so "t" can be compared as the
        // exact text 12.5.
        for (int i = 0; i < 25; i++) world.RunFrame(0.5f); // 12.5 s, exactly
        var services = world.Services;
        services.Analytics.LogEvent("Level Start", new AnalyticsParameter("ID", "1"));
        services.Analytics.LogEvent("Power Increased");
        // A double and an int go in, yet the expected line holds "0.012" and "3" in quotes:
        // parameter values are written as JSON strings, in the order given.
        services.EngineAnalytics.CustomEvent("paid_ad_impressions", new Dictionary<string, object?> { ["valueMicros"] = 0.012, ["network"] = "brawn_demo", ["count"] = 3 });
        services.Attribution.TrackAdRevenue(new AdRevenueRecord("demo_mediation", 0.012, "USD", "brawn_demo", "rewarded_video", "PowerUP"));

        Assert.Equal(
        [
            """{"t": 12.5, "target": "app", "name": "Level Start", "params": {"ID": "1"}}""",
            """{"t": 12.5, "target": "app", "name": "Power Increased", "params": {}}""",
            """{"t": 12.5, "target": "engine", "name": "paid_ad_impressions", "params": {"valueMicros": "0.012", "network": "brawn_demo", "count": "3"}}""",
            """{"t": 12.5, "target": "attribution", "name": "ad_revenue", "params": {"source": "demo_mediation", "revenue": "0.012", "currency": "USD", "network": "brawn_demo", "ad_unit": "rewarded_video", "placement": "PowerUP"}}""",
        ], Lines());
        Assert.Equal(4, services.Journal.Records.Count);
        Assert.Equal("1", services.Journal.Records[0]["ID"]);
        Assert.Equal(1, services.Journal.Count("ad_revenue", AnalyticsJournal.Attribution));
    }

    // An ad break sends several events in play: each fills a record made ahead, and its line is made in a kept buffer.
    [Fact]
    public void AnEventSentInPlayAllocatesNothingWhileSpareRecordsLastAndAReloadTopsThemUp()
    {
        var world = WorldWithFolder();
        var journal = world.Services.Journal;
        AnalyticsParameter[] parameters = [new("ad_platform", "brawn_demo_mediation"), new("ad_source", "brawn_demo"), new("currency", "USD"), new("value", "0.012")];
        world.Services.Analytics.LogEvent("Level Start", new AnalyticsParameter("ID", "6")); // the file opened, every path run once
        // The action runs five times, one event per window. With the warm-up event above that
        // makes the six lines, six records and six used spares checked below.
        long sent = AllocationMeter.MinimumPerWindow(() => world.Services.Analytics.LogEvent("paid_ad_impressions_new", parameters), 1, 5);
        Assert.Equal(0, sent);
        Assert.Equal(6, Lines().Length);
        Assert.Equal(6, journal.Records.Distinct().Count()); // each event its own record
        Assert.Equal(("6", "0.012"), (journal.Records[0]["ID"], journal.Records[^1]["value"]));
        Assert.Equal(AnalyticsJournal.SpareRecords - 6, journal.SpareCount);

        world.Scenes.Register("next", 1, _ => { });
        // Loading a scene is what refills the spares, from SpareRecords - 6 back to the full
        // count.
        world.Scenes.LoadImmediately("next");
        Assert.Equal(AnalyticsJournal.SpareRecords, journal.SpareCount);
    }

    [Fact]
    public void AwkwardTextStaysValidJsonAndTimeIsRounded()
    {
        var world = WorldWithFolder();
        // A third of a second has no short decimal form, so the journal must round: 0.33333 is
        // written as 0.333.
        world.RunFrame(1f / 3f);
        world.Services.Analytics.LogEvent("Say \"hi\"\n", new AnalyticsParameter("back\\slash", "Zoë ✓"));
        var line = Assert.Single(Lines());
        using var doc = JsonDocument.Parse(line);
        var root = doc.RootElement;
        Assert.Equal(0.333, root.GetProperty("t").GetDouble());
        Assert.Equal("Say \"hi\"\n", root.GetProperty("name").GetString());
        Assert.Equal("Zoë ✓", root.GetProperty("params").GetProperty("back\\slash").GetString());
    }

    [Fact]
    public void WithoutADataFolderEventsStayInMemory()
    {
        using var world = new GameWorld();
        Assert.False(world.Services.Analytics.IsReady);
        bool? started = null;
        world.Services.Analytics.Initialize(ok => started = ok);
        // The callback has to run inside Initialize, since no frame passes before this check; it
        // reports success even with no folder to write to.
        Assert.True(started);
        world.Services.Analytics.LogEvent("Save Me", new AnalyticsParameter("ID", "0"));
        var record = Assert.Single(world.Services.Journal.Records);
        Assert.Equal((AnalyticsJournal.App, "Save Me", "0"), (record.target, record.name, record["ID"]));
        Assert.False(Directory.Exists(folder));
    }
}
