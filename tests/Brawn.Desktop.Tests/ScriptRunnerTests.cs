/*
 * Checks how a parsed script drives the game: how many frames each command takes, what input the
 * game sees, and how failures end the run. Most tests go through Play, which runs a script in a
 * small world whose input comes from the runner, while an InputProbe records one sample per frame.
 * Counts follow from the fixed step of 1/60 second, so 0.5 seconds is 30 frames. The last tests
 * run the whole game headless, or measure the runner's own allocations.
 */
using System.Numerics;
using System.Text.Json;
using Brawn.Platform;

namespace Brawn.Desktop.Tests;

public class ScriptRunnerTests
{
    // Plays a script the way the headless host does: script, then a 1/60 s frame, until the script ends.
    private static (ScriptRunner Runner, List<InputProbe.Sample> Samples) Play(string script, Action<GameWorld>? build = null)
    {
        // A script that does not parse is a mistake in the test itself, so it throws instead of
        // returning a runner.
        var commands = ScriptParser.Parse(script, "t.txt", out var error) ?? throw new InvalidOperationException(error);
        var runner = new ScriptRunner(commands, "t.txt", canScreenshot: false);
        var world = new GameWorld(new WorldOptions { InputSource = runner.Input, ScreenSize = new Vector2(540, 960) });
        build?.Invoke(world);
        var probe = new GameObject(world, "Probe").AddComponent<InputProbe>();
        var clock = new FrameClock();
        // The limit, about 167 seconds of game time, keeps a runner that never finishes from
        // hanging the tests.
        for (int guard = 0; guard < 10_000; guard++)
        {
            // Runs before the frame so that the input it sets is seen in that same frame. Finished
            // is tested straight after, so no extra frame is played or sampled once the script
            // ends.
            runner.BeforeFrame(world, clock);
            if (runner.Finished) break;
            world.RunFrame(1f / 60f);
            clock.AdvanceFixed(1.0 / 60.0);
        }
        return (runner, probe.Samples);
    }

    [Fact]
    public void Wait_counts_game_frames_and_a_key_is_held_for_one_frame()
    {
        var (runner, samples) = Play("wait 0.5\nkey Space\n");
        Assert.Null(runner.Failure);
        // Thirty frames of waiting and one for the key. Frames are numbered from 1, so the key
        // shows on frame 31.
        Assert.Equal(31, samples.Count);
        Assert.Equal([31], samples.Where(s => s.Space).Select(s => s.Frame));
    }

    [Fact]
    public void Tap_is_down_for_one_frame_at_the_given_pixel_then_up()
    {
        var (_, samples) = Play("tap 100 200\n");
        // One frame down and one for the release, which the game would miss if the script ended
        // right after the press.
        Assert.Equal(2, samples.Count);
        Assert.True(samples[0].Pressed);
        Assert.Equal(new Vector2(100, 200), samples[0].Position);
        Assert.True(samples[1].Released);
    }

    [Fact]
    public void Plain_tap_hits_the_screen_centre()
    {
        var (_, samples) = Play("tap\n");
        Assert.Equal(new Vector2(270, 480), samples[0].Position);
        Assert.True(samples[0].Pressed);
    }

    [Fact]
    public void Drag_holds_at_the_centre_and_slides_sideways_linearly_then_releases()
    {
        var (_, samples) = Play("drag 120 0.5\n");
        // The half second is 30 steps of 4 pixels, which needs 31 held samples to include both
        // ends, plus one for the release. Sample 15 is therefore at 270 + 60 = 330 and sample 30
        // at 390.
        Assert.Equal(32, samples.Count);
        Assert.True(samples[0].Pressed);
        Assert.All(samples.Take(31), s => Assert.True(s.Held));
        Assert.Equal(270f, samples[0].Position.X);
        Assert.Equal(330f, samples[15].Position.X, 3);
        Assert.Equal(390f, samples[30].Position.X, 3);
        Assert.All(samples, s => Assert.Equal(480f, s.Position.Y));
        Assert.True(samples[31].Released);
        // "Mouse X" adds up to the whole drag: 120 pixels × 0.1.
        Assert.Equal(12f, samples.Sum(s => s.MouseX), 3);
    }

    [Fact]
    public void Clicking_a_button_that_is_not_shown_fails_with_the_line_number()
    {
        var (runner, samples) = Play("wait 0.1\n\nclick Play\nwait 5\n");
        Assert.Equal("t.txt:3: click Play: no object named 'Play' exists", runner.Failure);
        Assert.Equal(6, samples.Count);
    }

    [Fact]
    public void Click_presses_the_shown_button_of_that_name_once()
    {
        int clicks = 0, clickedOnFrame = 0;
        Action<GameWorld> build = w =>
        {
            var canvas = UIFactory.CreateCanvas(w);
            var play = UIFactory.CreateButton(canvas.transform, "Play", null, Brawn.Platform.Color.white,
                new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 120), "PLAY");
            // Records the frame number seen by the listener, which shows when the click arrives as
            // well as that it does.
            play.onClick.AddListener(() => { clicks++; clickedOnFrame = w.Time.frameCount; });
        };
        var (runner, samples) = Play("wait 0.25\nclick Play\nwait 0.1\n", build);
        Assert.Null(runner.Failure);
        Assert.Equal(1, clicks);
        // A wait of 0.25 seconds is 15 frames, and the listener runs before the next frame begins,
        // so the counter still reads 15.
        Assert.Equal(15, clickedOnFrame);
        // 15 frames of waiting, one for the click and 6 for the last wait.
        Assert.Equal(22, samples.Count);
    }

    [Fact]
    public void Clicking_a_hidden_button_says_why()
    {
        Action<GameWorld> build = w =>
        {
            var canvas = UIFactory.CreateCanvas(w);
            UIFactory.CreateButton(canvas.transform, "Next", null, Brawn.Platform.Color.white,
                new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 120)).interactable = false;
        };
        var (runner, _) = Play("click Next\n", build);
        Assert.Equal("t.txt:1: click Next: 'Next' is not interactable", runner.Failure);
    }

    [Fact]
    public void Screenshots_fail_without_a_window()
    {
        // Play builds its runner with canScreenshot set to false, as a run without a window would.
        var (runner, _) = Play("screenshot a.png\n");
        Assert.Contains("t.txt:1: screenshot a.png:", runner.Failure);
        Assert.Contains("window", runner.Failure);
    }

    [Fact]
    public void A_headless_script_run_exits_1_on_a_failed_click_and_still_reports()
    {
        using var dir = new TempDir();
        var script = dir.File("s.txt");
        File.WriteAllText(script, "# start\nwait 0.25\nclick Play\nwait 10\n");
        var report = dir.File("r.json");
        var run = GameRun.Start(["--headless", "--script", script, "--report", report, "--data-dir", dir.Path]);
        Assert.Equal(ExitCode.ScriptFailed, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.Contains("s.txt:3: click Play: no object named 'Play' exists", line);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        // The report is still written after the failure and shows frame 15, where the 0.25-second
        // wait ended; the 10-second wait was never begun.
        Assert.Equal(15, json.RootElement.GetProperty("frame").GetInt32());
    }

    [Fact]
    public void Report_and_quit_lines_snapshot_mid_run_and_end_it_early()
    {
        using var dir = new TempDir();
        var script = dir.File("s.txt");
        var mid = dir.File("mid.json");
        // The first report falls at frame 60 and quit at frame 90, as neither command uses up a
        // frame. The wait of 100 seconds after quit must not be played.
        File.WriteAllText(script, $"wait 1\nreport {mid}\nwait 0.5\nquit\nwait 100\n");
        var end = dir.File("end.json");
        var run = GameRun.Start(["--headless", "--script", script, "--report", end, "--data-dir", dir.Path]);
        Assert.Equal(ExitCode.Ok, run.ExitCode);
        Assert.Empty(run.Stderr);
        using var midJson = JsonDocument.Parse(File.ReadAllText(mid));
        using var endJson = JsonDocument.Parse(File.ReadAllText(end));
        Assert.Equal(60, midJson.RootElement.GetProperty("frame").GetInt32());
        Assert.Equal(90, endJson.RootElement.GetProperty("frame").GetInt32());
    }

    [Fact]
    public void Waiting_and_dragging_allocate_nothing_per_frame()
    {
        var commands = ScriptParser.Parse("wait 2\ndrag 300 2\n", "t.txt", out _)!;
        var runner = new ScriptRunner(commands, "t.txt", canScreenshot: false);
        var world = new GameWorld(new WorldOptions { InputSource = runner.Input });
        var clock = new FrameClock();
        int allocatingFrames = 0;
        for (int frame = 0; frame < 200; frame++)
        {
            // The counter is read on both sides of BeforeFrame only, so what the world allocates
            // in RunFrame does not count.
            long before = GC.GetAllocatedBytesForCurrentThread();
            runner.BeforeFrame(world, clock);
            // The first frame of each command may set up; the frames after must not allocate.
            if (frame is > 1 and not (120 or 121) && GC.GetAllocatedBytesForCurrentThread() != before) allocatingFrames++;
            world.RunFrame(1f / 60f);
            clock.AdvanceFixed(1.0 / 60.0);
        }
        // The drag lasts 120 frames from frame 120, so it must still be held when the loop stops
        // at 200. This proves that the loop measured a drag and not a finished script.
        Assert.True(runner.Input.PointerDown);
        // The thread's counter can jump once without an allocation of ours (see AllocationMeter);
        // a real per-frame allocation shows in every frame.
        Assert.True(allocatingFrames <= 1, $"{allocatingFrames} frames allocated");
    }
}
