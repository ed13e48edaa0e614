/*
 * Puts a prefs.json in a fresh data folder before a short headless run, then reads the "store"
 * object of the run's report to see what the game took from it. The broken and the good file
 * together show that only unreadable text is moved aside.
 */
using System.Text.Json;

namespace Brawn.Desktop.Tests;

public class PrefsRecoveryTests
{
    [Fact]
    public void A_corrupt_prefs_file_is_moved_aside_and_the_game_starts_on_defaults_with_one_log_line()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("prefs.json"), "oops {\"TotalGems\": 10");
        var report = dir.File("r.json");
        var run = GameRun.Start(["--headless", "--frames", "3", "--report", report, "--data-dir", dir.Path]);

        Assert.Equal(ExitCode.Ok, run.ExitCode);
        // The text after "corrupt-" is not fixed, hence the pattern; Single also rules out a
        // second copy.
        var aside = Assert.Single(Directory.GetFiles(dir.Path, "prefs.json.corrupt-*"));
        Assert.Equal("oops {\"TotalGems\": 10", File.ReadAllText(aside));
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        // The broken text still contains a readable-looking TotalGems, so an empty store shows
        // that nothing was salvaged from it.
        Assert.Empty(json.RootElement.GetProperty("store").EnumerateObject());
        var lines = File.ReadAllLines(dir.File("brawn.log"));
        // One line must name both the original file and its new name.
        Assert.Single(lines, l => l.Contains("prefs.json") && l.Contains(Path.GetFileName(aside)));
    }

    [Fact]
    public void A_good_prefs_file_is_read_into_the_store()
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("prefs.json"), "{\"TotalGems\": 10, \"Name\": \"Max\"}");
        var report = dir.File("r.json");
        var run = GameRun.Start(["--headless", "--frames", "1", "--report", report, "--data-dir", dir.Path]);
        Assert.Equal(ExitCode.Ok, run.ExitCode);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(10, json.RootElement.GetProperty("store").GetProperty("TotalGems").GetInt32());
        Assert.Empty(Directory.GetFiles(dir.Path, "prefs.json.corrupt-*"));
    }
}
