/*
 * Starts the desktop game as a process of its own and judges it from outside, by its exit code,
 * error output, log, screenshot, report and frame CSV. Each test makes its own data folder, plants
 * any stored settings or script there, runs the game to its end and only then reads the files it
 * left. The tests that need a real window ask for a display before anything else, while the last
 * one takes the display away to see how the game gives up.
 */
namespace Brawn.Desktop.Tests;

/// <summary>
/// xUnit runs the tests of one collection one after another, so these runs do not compete with
/// others that name the same collection.
/// </summary>
[Collection(HeavyRuns.Collection)]
public class WindowTests
{
    [SkippableFact]
    public void A_real_window_saves_a_screenshot_that_is_not_blank()
    {
        DesktopProcess.RequireDisplay();
        using var dir = new TempDir();
        var shot = dir.File("shot.png");
        var run = DesktopProcess.Run(["--data-dir", dir.Path, "--screenshot", shot, "--at", "0.5"]);
        Assert.True(run.ExitCode == ExitCode.Ok, run.Stderr);
        var (width, height, colors) = PngPixels.Sample(shot);
        // A blank frame holds a single colour, so three sampled colours mean that something was
        // drawn over the background.
        Assert.True(colors.Count >= 3, $"the screenshot has only {colors.Count} colour(s): nothing was drawn");
        var log = File.ReadAllText(dir.File("brawn.log"));
        Assert.Contains("window run", log);
        // A first start sizes the window to the monitor (portrait, 85 % of its height).
        var placed = System.Text.RegularExpressions.Regex.Match(log, @"window: (\d+)x(\d+) on a (\d+)x(\d+) monitor");
        Assert.True(placed.Success, "the window's placement was not logged");
        // Groups 1 and 2 are the window's size, 3 and 4 the monitor's. Working the expected size
        // out from the logged monitor lets the test pass on any screen: 1280x1024 gives 490x870.
        int N(int g) => int.Parse(placed.Groups[g].Value, System.Globalization.CultureInfo.InvariantCulture);
        Assert.Equal(WindowPlacement.ForMonitor(N(3), N(4)), (N(1), N(2)));
        Assert.Equal((N(1), N(2)), (width, height));
    }

    [SkippableFact]
    public void The_next_start_opens_at_the_remembered_size_and_never_below_the_minimum()
    {
        DesktopProcess.RequireDisplay();
        using var dir = new TempDir();
        var shot = dir.File("shot.png");
        // Width and height are limited separately: 400 is above the minimum width and stays, 300
        // is below the minimum height and is raised to it.
        File.WriteAllText(dir.File("prefs.json"), "{\"WindowWidth\":400,\"WindowHeight\":300,\"WindowFullscreen\":0}");
        var run = DesktopProcess.Run(["--data-dir", dir.Path, "--screenshot", shot, "--at", "0.3"]);
        Assert.True(run.ExitCode == ExitCode.Ok, run.Stderr);
        Assert.Equal((400, WindowPlacement.MinHeight), (PngPixels.Sample(shot).Width, PngPixels.Sample(shot).Height));
    }

    [SkippableFact]
    public void A_windowed_script_takes_its_screenshot_and_quits()
    {
        DesktopProcess.RequireDisplay();
        using var dir = new TempDir();
        var script = dir.File("s.txt");
        var shot = dir.File("s.png");
        // The script runs from top to bottom, so the screenshot has to come before quit, which
        // ends this run as no frame count is given.
        File.WriteAllText(script, $"wait 0.2\ntap\nscreenshot {shot}\nquit\n");
        var report = dir.File("r.json");
        var run = DesktopProcess.Run(["--data-dir", dir.Path, "--window", "360x640", "--script", script, "--report", report]);
        Assert.True(run.ExitCode == ExitCode.Ok, run.Stderr);
        Assert.Equal(360, PngPixels.Sample(shot).Width);
        Assert.True(File.Exists(report));
    }

    [SkippableFact]
    public void Steady_window_frames_allocate_nothing()
    {
        DesktopProcess.RequireDisplay();
        using var dir = new TempDir();
        var run = DesktopProcess.Run(["--data-dir", dir.Path, "--frames", "120"]);
        Assert.True(run.ExitCode == ExitCode.Ok, run.Stderr);
        var log = File.ReadAllText(dir.File("brawn.log"));
        // Only the second half of the 120 frames is held to zero, which leaves the first 60 for
        // warming up. The whole log is the failure message.
        Assert.True(log.Contains("frames 61 to 120 allocated 0 bytes"), log);
    }

    [SkippableFact]
    public void Perf_writes_a_row_per_frame_and_a_summary_line()
    {
        DesktopProcess.RequireDisplay();
        using var dir = new TempDir();
        var csv = dir.File("perf.csv");
        var run = DesktopProcess.Run(["--data-dir", dir.Path, "--frames", "150", "--perf", csv, "--uncapped"]);
        Assert.True(run.ExitCode == ExitCode.Ok, run.Stderr);
        var lines = File.ReadAllLines(csv);
        Assert.Equal(FrameRecorder.Header, lines[0]);
        // One header and 150 frame rows. Frames count from 0, so the last row is numbered 149.
        Assert.Equal(151, lines.Length);
        var last = lines[^1].Split(',');
        Assert.Equal(12, last.Length);
        Assert.Equal("title", last[11]);
        Assert.Equal("149", last[0]);
        // The start scene was loaded before the first frame, so frames count from it; the title card draws its scene.
        Assert.Equal("149", last[1]);
        Assert.True(float.Parse(last[6], System.Globalization.CultureInfo.InvariantCulture) > 0f);
        // Fails unless exactly one output line matches, then hands that line on, so the log must
        // hold the same text.
        var summary = Assert.Single(run.Stdout.Split('\n'), l => l.StartsWith("perf: 150 frames", StringComparison.Ordinal));
        Assert.Contains("steady play 30 frames after 1 level start(s)", summary);
        Assert.Contains(summary, File.ReadAllText(dir.File("brawn.log")));
    }

    [Fact]
    public void Without_a_display_the_window_run_ends_with_one_line_and_exit_3()
    {
        using var dir = new TempDir();
        // A plain Fact with no display check, since this run must fail to open its window on every
        // machine.
        var run = DesktopProcess.Run(["--data-dir", dir.Path, "--frames", "3"], new Dictionary<string, string?> { ["DISPLAY"] = null });
        Assert.Equal(ExitCode.Crashed, run.ExitCode);
        Assert.Contains("cannot open a window", Assert.Single(run.ErrorLines));
        Assert.Contains("window could not be opened", File.ReadAllText(dir.File("brawn.log")));
    }
}
