using Brawn.Desktop.Audio;
using Brawn.Desktop.Rendering;
using Brawn.Game.Content;
using Brawn.Platform;
using System.Diagnostics;
using Raylib_cs;

namespace Brawn.Desktop;

/// <summary>Plays the game in a Raylib window. Each frame: the window's (or the script's) input is polled by
/// the world, <see cref="GameWorld.Step"/> runs with the frame's time, the audio streams are refilled, the 3D scene and then the UI are drawn,
/// a screenshot is saved if one is due, and <see cref="GameWorld.EndFrame"/> finishes the frame. Keeps the
/// screen size, the frame rate and the pause-on-focus-loss in step with the window, toggles fullscreen (F11,
/// Alt+Enter), shows a hand over buttons, and remembers the window's size and fullscreen in the store.</summary>
public sealed class WindowHost : Host
{
    private readonly RaylibInputSource windowInput = new();
    private int appliedFps = -1;
    private bool hadFocus;
    private bool focused;
    private bool fullscreen;
    private int windowedWidth;
    private int windowedHeight;
    private bool handCursor;

    private FrameRecorder? perf;
    private int framesSinceSceneLoad = -1;

    public WindowHost(HostOptions options, IReadOnlyList<ScriptCommand>? script, TextWriter stderr)
        : base(options, script, stderr, canScreenshot: true) { }

    public override int Run()
    {
        // Raylib's own lines: warnings and errors only.
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // The fonts rasterise on worker threads while the session starts and the window opens.
        var ui = new UIRenderer(GameAssets.Folder);
        ui.Prepare();
        var audio = new RaylibAudioBackend();
        IInputSource input = Script != null ? Script.Input : windowInput;
        var session = StartSession(input, audio, Options.Seed ?? (Environment.TickCount & int.MaxValue));
        if (session == null) return ExitCode.BadArguments;
        session.World.Log.Info(audio.IsReady ? "audio: device open" : "audio: no device, playing silently");
        if (!OpenWindow(session.World))
        {
            Stderr.WriteLine("brawn: cannot open a window (is there a display?); --headless runs without one");
            session.World.Log.Error("the window could not be opened");
            session.World.Shutdown();
            return ExitCode.Crashed;
        }
        var scene = new SceneRenderer();
        session.World.Scenes.sceneLoaded += _ => { scene.Preload(session.World); ui.Preload(session.World); framesSinceSceneLoad = 0; };
        try
        {
            SyncScreen(session.World);
            perf = StartRecorder(session.World);
            if (!BeginGame(session)) return session.Finish(ExitCode.BadArguments, Stderr);
            int code = Loop(session.World, scene, ui);
            if (perf != null) code = FinishRecorder(session.World, perf, code);
            return Finish(session, code);
        }
        finally
        {
            ui.Dispose();
            scene.Dispose();
            Raylib.CloseWindow();
        }
    }

    // --perf: a recorder whose levels restart with every scene load.
    private FrameRecorder? StartRecorder(GameWorld world)
    {
        if (Options.PerfPath == null) return null;
        var recorder = new FrameRecorder();
        world.Scenes.sceneLoaded += _ => { recorder.LevelStarted(); fought = false; };
        return recorder;
    }

    private bool fought;

    // The city is its own scene, and so is the title; a level's boss fight runs from the first exchange in the ring to
    // the next scene load.
    private PlayPhase PhaseOf(GameWorld world)
    {
        var scene = world.Scenes.ActiveSceneName;
        if (scene == CitySceneBuilder.SceneName) return PlayPhase.City;
        if (scene == BrawnGame.StartScene) return PlayPhase.Title;
        if (!fought && Brawn.Game.FightController.Instance is { _startFight: true } fight && fight.IsLive()) fought = true;
        return fought ? PlayPhase.Fight : PlayPhase.Run;
    }

    // Writes the CSV, logs and prints the summary; a CSV that cannot be written ends the run as a crash.
    private int FinishRecorder(GameWorld world, FrameRecorder recorder, int code)
    {
        using var self = Process.GetCurrentProcess();
        long peak = self.PeakWorkingSet64;
        double cpu = self.TotalProcessorTime.TotalMilliseconds;
        var line = FrameRecorder.SummaryLine(recorder.Summarize(peak, cpu));
        world.Log.Info(line);
        Console.Out.WriteLine(line);
        // One more line for each part of the game the run showed: the bench reads the one of the scene it measures.
        foreach (var phase in recorder.SteadyPhases())
        {
            var part = FrameRecorder.SummaryLine(recorder.Summarize(peak, cpu, phase), phase);
            world.Log.Info(part);
            Console.Out.WriteLine(part);
        }
        var memory = MemoryReport.Describe();
        world.Log.Info(memory);
        Console.Out.WriteLine(memory);
        try { recorder.WriteCsvFile(Options.PerfPath!); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            Stderr.WriteLine($"brawn: --perf: cannot write '{Options.PerfPath}': {e.Message}");
            return e is UnsafeTargetException ? ExitCode.BadArguments : ExitCode.Crashed;
        }
        return code;
    }

    private bool OpenWindow(GameWorld world)
    {
        // Raylib's window set-up does not survive a missing X display (it crashes), so ask first.
        if (OperatingSystem.IsLinux() && string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return false;
        // Sizes are the monitor's own pixels: the canvas scales to the window, so a dense screen gets a sharp,
        // large window instead of a small one stretched by the desktop.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.HiddenWindow);
        Raylib.InitWindow(Options.Width, Options.Height, "Brawn");
        if (!Raylib.IsWindowReady()) return false;
        WindowIcon.Apply();
        // Escape belongs to the game (it closes dialogs), not to the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        int monitor = Raylib.GetCurrentMonitor();
        int monitorWidth = Raylib.GetMonitorWidth(monitor), monitorHeight = Raylib.GetMonitorHeight(monitor);
        var (width, height, full) = WindowPlacement.Choose(Options, world.Prefs, monitorWidth, monitorHeight);
        Raylib.SetWindowMinSize(WindowPlacement.MinWidth, WindowPlacement.MinHeight);
        if (width != Options.Width || height != Options.Height) Raylib.SetWindowSize(width, height);
        if (monitorWidth > width && monitorHeight > height)
            Raylib.SetWindowPosition(Math.Max(0, (monitorWidth - width) / 2), Math.Max(0, (monitorHeight - height) / 2));
        windowedWidth = width;
        windowedHeight = height;
        Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        world.Log.Info($"window: {width}x{height} on a {monitorWidth}x{monitorHeight} monitor");
        if (full) ToggleFullscreen(world);
        if (GlfwMouseQueue.Install() is { } why) world.Log.Info($"input: clicks are read once a frame ({why})");
        return true;
    }

    // Borderless fullscreen: the desktop's own mode, quick to enter and leave.
    private void ToggleFullscreen(GameWorld world)
    {
        Raylib.ToggleBorderlessWindowed();
        fullscreen = !fullscreen;
        world.Log.Info(fullscreen ? "window: fullscreen" : "window: windowed");
    }

    private void HandleWindowKeys(GameWorld world)
    {
        // The window's input takes F11 and Alt+Enter from raylib's key queue; while a script drives, ask raylib directly.
        bool asked = world.Input.Source == windowInput
            ? windowInput.TakeFullscreenRequest()
            : Raylib.IsKeyPressed(KeyboardKey.F11) || ((Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)) && Raylib.IsKeyPressed(KeyboardKey.Enter));
        if (asked)
        {
            ToggleFullscreen(world);
            WindowPlacement.Remember(world.Prefs, windowedWidth, windowedHeight, fullscreen);
        }
        else if (!fullscreen)
        {
            // The player resized the window: the next start opens at this size.
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            if (w == windowedWidth && h == windowedHeight) return;
            windowedWidth = w;
            windowedHeight = h;
            if (!Options.WindowGiven) WindowPlacement.Remember(world.Prefs, w, h, false);
        }
    }

    // A pointing hand over a button the player can press.
    private void SyncCursor(GameWorld world)
    {
        bool overButton = world.UI.ButtonAt(world.Input.mousePosition) != null;
        if (overButton == handCursor) return;
        handCursor = overButton;
        Raylib.SetMouseCursor(overButton ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    private int Loop(GameWorld world, SceneRenderer scene, UIRenderer ui)
    {
        int code = ExitCode.Ok;
        while (!Raylib.WindowShouldClose())
        {
            long start = Stopwatch.GetTimestamp();
            SyncFrameRate(world);
            SyncScreen(world);
            SyncFocus(world);
            if (!BeforeFrame(world, out code)) break;
            if (Script is { Finished: true } && world.Input.Source != windowInput) world.Input.Source = windowInput;

            float dt = Raylib.GetFrameTime();
            // Script waits, --seconds and --at count game time, which a long frame (a scene load) advances
            // by at most the engine's longest step.
            float gameStep = MathF.Min(dt, Brawn.Platform.Time.MaximumDeltaTime);
            world.Step(dt, dt);
            HandleWindowKeys(world);
            SyncCursor(world);
            // Music streams are refilled here, once a frame.
            world.Audio.Update();
            long logicDone = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            scene.Draw(world);
            long sceneDone = Stopwatch.GetTimestamp();
            ui.Draw(world);
            long uiDone = Stopwatch.GetTimestamp();
            bool shotAtTime = TakeScreenshots(gameStep, out var shotError);
            Raylib.EndDrawing();
            long presented = Stopwatch.GetTimestamp();
            world.EndFrame();
            PreloadLateTexts(world, ui);
            bool firstFrame = Clock.Frames == 0;
            Clock.Advance(gameStep);
            if (perf != null)
            {
                if (perf.Count == 0) perf.FirstFrameMs = (DateTime.Now - Process.GetCurrentProcess().StartTime).TotalMilliseconds;
                perf.SetPhase(PhaseOf(world));
                perf.EndFrame(start, logicDone, sceneDone, uiDone, presented, Stopwatch.GetTimestamp(),
                    scene.DrawnMeshes, scene.DrawCalls, scene.DrawnTriangles);
                if (!Options.Uncapped) FramePacer.WaitFrom(start, appliedFps);
            }
            // Once the first frame is shown, not before it.
            if (firstFrame)
            {
                long bindStart = Stopwatch.GetTimestamp();
                int bound = NativeBinding.BindAll();
                world.Log.Info($"native calls: {bound} bound in {Stopwatch.GetElapsedTime(bindStart).TotalMilliseconds:0} ms");
            }

            if (shotError != null)
            {
                Stderr.WriteLine($"brawn: --screenshot: could not save '{Options.ScreenshotPath}': {shotError}");
                return refusedTarget ? ExitCode.BadArguments : ExitCode.Crashed;
            }
            if (shotAtTime || AfterFrame(world, out code)) break;
        }
        return code;
    }

    // What a level builds in its first frames (the Starts: a wrestler waiting in a gate, his bars) has texts too: their
    // layouts are made once those have run, and once more before play counts as steady.
    private void PreloadLateTexts(GameWorld world, UIRenderer ui)
    {
        if (framesSinceSceneLoad < 0) return;
        framesSinceSceneLoad++;
        if (framesSinceSceneLoad == 2 || framesSinceSceneLoad == SceneSettleFrames - 1) ui.Preload(world);
        if (framesSinceSceneLoad >= SceneSettleFrames) framesSinceSceneLoad = -1;
    }

    // Returns true when this frame was the one --at asked for.
    private bool TakeScreenshots(float dt, out string? atError)
    {
        atError = null;
        if (Script?.PendingScreenshot is { } scripted) Script.ScreenshotDone(SavePng(scripted));
        if (Options.ScreenshotPath is not { } path || Options.ScreenshotAt is not { } at) return false;
        if (Clock.Seconds + dt < at - 1e-6) return false;
        atError = SavePng(path);
        return true;
    }

    // Null when saved, else why not.
    private string? SavePng(string path)
    {
        try { return Screenshot.Save(path) ? null : "the image could not be encoded or written"; }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            if (e is UnsafeTargetException) refusedTarget = true;
            return e.Message;
        }
    }

    // A write refused for what stands at its name (a link, a pipe) ends the run as a refused argument does.
    private bool refusedTarget;

    private void SyncFrameRate(GameWorld world)
    {
        int fps = world.Time.targetFrameRate > 0 ? world.Time.targetFrameRate : 60;
        if (fps == appliedFps) return;
        appliedFps = fps;
        // A recorded run paces itself (see FramePacer); an uncapped one runs free.
        Raylib.SetTargetFPS(perf != null || Options.Uncapped ? 0 : fps);
    }

    private static void SyncScreen(GameWorld world)
    {
        world.Screen.width = Raylib.GetScreenWidth();
        world.Screen.height = Raylib.GetScreenHeight();
    }

    // Only a focus that was had and then lost pauses: a window that never got focus (no window manager) plays on.
    // The game then shows its pause menu, and the player resumes from there when back. A run driven by a script or
    // the bot, or one taking a timed screenshot, has nobody at the window, so focus does not pause it.
    private void SyncFocus(GameWorld world)
    {
        if (world.Input.Source != windowInput || Options.Autoplay || Options.ScreenshotPath != null) return;
        bool now = Raylib.IsWindowFocused();
        if (now == focused) return;
        focused = now;
        if (now) hadFocus = true;
        if (!hadFocus) return;
        world.Log.Info(now ? "window focused" : "window lost focus: paused");
        if (!now) world.SetPaused(true);
        else if (!world.PauseScreen.IsLive()) world.SetPaused(false);
    }
}
