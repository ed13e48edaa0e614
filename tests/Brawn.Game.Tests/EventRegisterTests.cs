/*
 * Compares the analytics register with two sources: the event names written in the game's source
 * text, and the records a bot-played session leaves in the journal. The first finds sends on paths
 * a session may not reach, the second catches names and parameters put together at run time. Both
 * turn parameter names into one comma-separated string through Params, so a changed order fails as
 * surely as a missing name. The source scan needs the solution folder above the test binaries.
 */
using System.Text.RegularExpressions;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>The analytics register against what the game really sends: every event named in the game's code, and every
/// event a played session sends, is registered with the same parameters in the same order.</summary>
[Collection(GameStatics.Collection)]
public sealed partial class EventRegisterTests
{
    /// <summary>
    /// Matches a call whose first argument is a literal name and takes the rest up to the first
    /// semicolon, where Parameter then looks for names. A name passed in a variable is not matched.
    /// ReportOnce is not matched either, as "Report" must be followed directly by the bracket.
    /// </summary>
    [GeneratedRegex("""\b(?:Report|LogEvent)\(\s*"(?<name>[^"]+)"(?<rest>[^;]*);""")]
    private static partial Regex DirectEvent();

    /// <summary>
    /// The name is the second argument here, after a first one that may contain no comma.
    /// </summary>
    [GeneratedRegex("""\bReportOnce\([^,]+,\s*"(?<name>[^"]+)"\s*,""")]
    private static partial Regex LatchedEvent();

    [GeneratedRegex("new AnalyticsParameter\\(\"(?<p>[^\"]+)\"")]
    private static partial Regex Parameter();

    private static string Params(IEnumerable<string> names) => string.Join(",", names);

    [Fact]
    public void EveryEventNamedInTheGamesCodeIsRegisteredWithItsParameters()
    {
        var source = Path.Combine(SourceRoot(), "src", "Brawn.Game");
        var found = new List<(string name, string parameters, string file)>();
        foreach (var file in Directory.EnumerateFiles(source, "*.cs", SearchOption.AllDirectories))
        {
            // Skips files under obj, which the build generates and which are not the game's own
            // source.
            if (file.Contains($"{Path.DirectorySeparatorChar}obj{Path.DirectorySeparatorChar}")) continue;
            string text = File.ReadAllText(file);
            foreach (Match m in DirectEvent().Matches(text))
                found.Add((m.Groups["name"].Value, Params(Parameter().Matches(m.Groups["rest"].Value).Select(p => p.Groups["p"].Value)), Path.GetFileName(file)));
            // The matched call names no parameters, so the single parameter ID is assumed and
            // compared with the register.
            foreach (Match m in LatchedEvent().Matches(text))
                found.Add((m.Groups["name"].Value, "ID", Path.GetFileName(file)));
        }
        // One known event for certain: if a pattern or the path stopped matching, the list would
        // be empty and the loop would pass unnoticed.
        Assert.Contains(found, f => f.name == "Level Start");
        Assert.Contains(found, f => f.name == "paid_ad_impressions_new");
        foreach (var (name, parameters, file) in found)
        {
            var entry = AnalyticsRegister.Find(name);
            Assert.True(entry != null, $"'{name}' ({file}) is not in the register");
            Assert.Equal(Params(entry!.parameters), parameters);
        }
        // A name registered twice would make Find ambiguous, so the distinct count must equal the
        // full count.
        Assert.Equal(AnalyticsRegister.Events.Count, AnalyticsRegister.Events.Select(e => e.name).Distinct().Count());
        // The session milestones are sent under their enum names, which the text search cannot see
        // as literals.
        foreach (var milestone in Enum.GetNames<VantorSessionTimeManager.SessionThreshold>()) Assert.NotNull(AnalyticsRegister.Find(milestone));
    }

    // Over two minutes of the bot with flaky ads: levels, the combo video, interstitials, banners, paid
    // impressions, the no-video path and the first milestone all go through the same register check.
    [Fact]
    public void EveryEventAPlayedSessionSendsIsRegisteredWithItsParametersInOrder()
    {
        using var world = GameTestWorld.Create(seed: 3);
        world.Services.AdsMode = AdsMode.Flaky;
        BrawnGame.Install(world);
        world.Scenes.LoadImmediately(BrawnGame.StartScene);
        BrawnGame.Autoplay!(world);
        // 130 seconds goes past the two-minute milestone, which is expected among the names below.
        world.RunFor(130f);

        var app = world.Services.Journal.Records.Where(r => r.target == AnalyticsJournal.App).ToList();
        foreach (var record in app)
        {
            var entry = AnalyticsRegister.Find(record.name);
            Assert.True(entry != null, $"'{record.name}' was sent but is not in the register");
            Assert.Equal(Params(entry!.parameters), Params(record.parameters.Select(p => p.name)));
            Assert.All(record.parameters, p => Assert.NotNull(p.value));
        }
        var names = app.Select(r => r.name).ToHashSet();
        // Proves that the session really took these paths; the loop above checks only what
        // happened to be sent.
        foreach (var expected in new[] { "Level Start", "Level Won", "ad_interstitial", "ad_banner", "paid_ad_impressions_new", "Session_2_Minutes" })
            Assert.Contains(expected, names);
        Assert.All(world.Services.Journal.Records.Where(r => r.target == AnalyticsJournal.Attribution),
            r => Assert.Equal("source,revenue,currency,network,ad_unit,placement", Params(r.parameters.Select(p => p.name))));
    }

    /// <summary>
    /// Climbs from the test binaries' folder to the first one that holds the solution file, so the
    /// test does not depend on the build's output depth. Reaching the root without it throws.
    /// </summary>
    private static string SourceRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brawn.sln"))) return dir.FullName;
        throw new DirectoryNotFoundException("Brawn.sln not found above " + AppContext.BaseDirectory);
    }
}
