/*
 * Plays short windowless runs and checks them by what they leave behind: the exit code, the stderr
 * lines, the JSON report, the log and the saved store. All but one go through GameRun, which calls
 * the entry point in this process and passes on only the environment variables a test names; the
 * run that wins a level starts the built game as its own process. Each test has its own temporary
 * data folder, so no store or log carries over.
 */
using System.Text.Json;

namespace Brawn.Desktop.Tests;

public class HeadlessRunTests
{
    [Fact]
    public void Eight_headless_seconds_run_480_frames_and_write_the_report_and_log()
    {
        using var dir = new TempDir();
        var report = dir.File("r.json");
        var run = GameRun.Start(["--headless", "--seconds", "8", "--report", report, "--data-dir", dir.Path]);
        Assert.Equal(ExitCode.Ok, run.ExitCode);
        Assert.Empty(run.Stderr);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var r = json.RootElement;
        Assert.Equal("GamePlay", r.GetProperty("scene").GetString()); // the title hands over after 3 s
        Assert.Equal(480, r.GetProperty("frame").GetInt32());
        Assert.Equal(8.0, r.GetProperty("time").GetDouble(), 3);
        Assert.Equal(JsonValueKind.Object, r.GetProperty("statics").ValueKind);
        Assert.Contains(r.GetProperty("objects").EnumerateArray(), o => o.GetProperty("path").GetString() == "Main Camera");
        var log = File.ReadAllText(dir.File("brawn.log"));
        Assert.Contains("headless run, seed 1", log);
        Assert.Contains("exit 0 after 480 frames", log);
        // Steady frames, once the GamePlay scene has settled, allocate nothing.
        Assert.Matches(@"frames \d+ to 480 allocated 0 bytes", log);
    }

    [Fact]
    public void A_level_won_just_before_the_run_ends_is_stored_with_its_reward()
    {
        // Level 1 is won 35.8 s in: the run ends on its summary, before any of its buttons is pressed.
        using var dir = new TempDir();
        var run = DesktopProcess.Run(["--headless", "--autoplay", "--seconds", "37", "--data-dir", dir.Path]);
        Assert.Equal(ExitCode.Ok, run.ExitCode);
        using var prefs = JsonDocument.Parse(File.ReadAllText(dir.File("prefs.json")));
        // The folder starts without a store, so the values read here were written by this run.
        Assert.Equal(1, prefs.RootElement.GetProperty("LevelNo").GetInt32());
        // 10 to start, 35 picked up, 648 for the win: 150 × 4 from the landing zone and 48 for the 195 power kept.
        Assert.Equal(693, prefs.RootElement.GetProperty("TotalGems").GetInt32());
        Assert.Contains("Level Won:1", File.ReadAllText(dir.File("brawn.log")));
    }

    /// <summary>
    /// The game steps 60 frames a second: 0.5 s gives 30 frames, and 0.01 s is only 0.6 of a frame
    /// but still runs one.
    /// </summary>
    [Theory]
    [InlineData("--frames", "7", 7)]
    [InlineData("--seconds", "0.5", 30)]
    [InlineData("--seconds", "0.01", 1)]
    public void Frame_and_time_limits_stop_the_run(string option, string value, int frames)
    {
        using var dir = new TempDir();
        var report = dir.File("r.json");
        var run = GameRun.Start(["--headless", option, value, "--report", report, "--data-dir", dir.Path]);
        Assert.Equal(ExitCode.Ok, run.ExitCode);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        Assert.Equal(frames, json.RootElement.GetProperty("frame").GetInt32());
    }

    [Fact]
    public void The_data_folder_comes_from_BRAWN_DATA_DIR_when_not_given()
    {
        using var dir = new TempDir();
        // This folder does not exist yet, so the run has to create it. HOME points into the
        // temporary folder too, which keeps a wrong fallback away from the user's real files.
        var own = Path.Combine(dir.Path, "own");
        var run = GameRun.Start(["--headless", "--frames", "1"],
            new Dictionary<string, string> { ["BRAWN_DATA_DIR"] = own, ["HOME"] = dir.Path });
        Assert.Equal(ExitCode.Ok, run.ExitCode);
        Assert.True(File.Exists(Path.Combine(own, "brawn.log")));
    }

    [Fact]
    public void A_report_that_cannot_be_written_is_one_line_and_exit_3()
    {
        using var dir = new TempDir();
        // A plain file stands where the report's parent folder would be, so nothing can be created
        // under it, whatever rights the user has.
        File.WriteAllText(dir.File("file"), "");
        var run = GameRun.Start(["--headless", "--frames", "1", "--report", Path.Combine(dir.File("file"), "r.json"), "--data-dir", dir.Path]);
        Assert.Equal(ExitCode.Crashed, run.ExitCode);
        Assert.Contains("--report", Assert.Single(run.ErrorLines));
    }

    [Fact]
    public void A_data_folder_that_cannot_be_made_is_one_line_and_exit_2()
    {
        using var dir = new TempDir();
        // The same obstacle as for the report, but the exit code is 2 and not 3: a data folder
        // that cannot be made counts as a bad argument.
        File.WriteAllText(dir.File("file"), "");
        var run = GameRun.Start(["--headless", "--frames", "1", "--data-dir", Path.Combine(dir.File("file"), "data")]);
        Assert.Equal(ExitCode.BadArguments, run.ExitCode);
        Assert.Contains("--data-dir", Assert.Single(run.ErrorLines));
    }
}
