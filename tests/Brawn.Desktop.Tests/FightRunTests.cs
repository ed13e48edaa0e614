using System.Text.Json;

namespace Brawn.Desktop.Tests;

/// <summary>Level 5's fight played headless from a fresh data folder: by the bot, which wins it, and by a script that
/// steers through the run but never taps in the ring, which loses it twice around one save-me video. Each run is a
/// process of its own, so no class-wide state of an earlier run leaks in.</summary>
[Collection(FightRunTests.Alone)]
public class FightRunTests
{
    /// <summary>Two long, busy runs: they wait until the other tests are done, so the window tests' frame checks
    /// are not run on a loaded machine.</summary>
    public const string Alone = "Fight runs alone";

    private static List<(string name, string id)> Events(TempDir dir)
    {
        var list = new List<(string, string)>();
        foreach (var line in File.ReadAllLines(dir.File("analytics.jsonl")))
        {
            using var json = JsonDocument.Parse(line);
            var r = json.RootElement;
            if (r.GetProperty("target").GetString() != "app") continue;
            string id = r.GetProperty("params").TryGetProperty("ID", out var v) ? v.GetString() ?? "" : "";
            list.Add((r.GetProperty("name").GetString()!, id));
        }
        return list;
    }

    private static int Count(string text, string part)
    {
        int n = 0;
        for (int i = text.IndexOf(part, StringComparison.Ordinal); i >= 0; i = text.IndexOf(part, i + 1, StringComparison.Ordinal)) n++;
        return n;
    }

    [Fact]
    public void The_bot_wins_the_level_5_fight_through_the_pin_up_to_the_win_summary()
    {
        using var dir = new TempDir();
        var run = DesktopProcess.Run(["--headless", "--autoplay", "--level", "5", "--seconds", "70", "--data-dir", dir.Path]);
        Assert.Equal(ExitCode.Ok, run.ExitCode);
        var events = Events(dir);
        Assert.Single(events, e => e == ("Level Won", "5"));
        Assert.DoesNotContain(events, e => e.name is "Level Failed" or "Save Me");
        var log = File.ReadAllText(dir.File("brawn.log"));
        Assert.Equal(1, Count(log, "Pin up started"));
        Assert.Equal(0, Count(log, "Save_Me_Initiated"));
    }

    [Fact]
    public void A_player_who_never_taps_loses_gets_one_save_me_fights_on_after_the_video_then_loses_for_good()
    {
        using var dir = new TempDir();
        var script = dir.File("no-taps.txt");
        // Steer left for the first gate and right for the second, then only watch; take the video when offered.
        File.WriteAllLines(script, ["wait 4", "click tutClick", "wait 0.3", "drag -60 0.4", "wait 9.5", "drag 120 0.5",
            "wait 53", "click AdSaveMe", "wait 300"]);
        var run = DesktopProcess.Run(["--headless", "--ads", "demo", "--level", "5", "--script", script, "--seconds", "130", "--data-dir", dir.Path]);
        Assert.True(run.ExitCode == ExitCode.Ok, string.Join("\n", run.ErrorLines));
        var events = Events(dir);
        Assert.Single(events, e => e == ("Save Me", "4"));
        Assert.Single(events, e => e == ("Level Failed", "5"));
        Assert.DoesNotContain(events, e => e.name == "Level Won");
        int saveMe = events.FindIndex(e => e.name == "Save Me"), failed = events.FindIndex(e => e.name == "Level Failed");
        Assert.True(saveMe < failed);
        var log = File.ReadAllText(dir.File("brawn.log"));
        Assert.Equal(1, Count(log, "Save_Me_Initiated"));
        Assert.Equal(1, Count(log, "Pin up started"));
    }
}

[CollectionDefinition(FightRunTests.Alone, DisableParallelization = true)]
public sealed class FightRunsAlone { }
