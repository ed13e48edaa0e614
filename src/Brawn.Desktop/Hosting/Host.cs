using Brawn.Platform;

namespace Brawn.Desktop;

/// <summary>What the window and the headless host share: the session, the script, the stop rules and the
/// per-frame order (script → step → draw → end of frame).</summary>
public abstract class Host : IDisposable
{
    protected Host(HostOptions options, IReadOnlyList<ScriptCommand>? script, TextWriter stderr, bool canScreenshot)
    {
        Options = options;
        Stderr = stderr;
        if (script != null) Script = new ScriptRunner(script, options.ScriptPath ?? "script", canScreenshot);
    }

    public HostOptions Options { get; }
    public TextWriter Stderr { get; }
    /// <summary>The run's session, once created (null before, or when the run ended before it began).</summary>
    public GameSession? Session { get; private set; }
    public ScriptRunner? Script { get; }
    public FrameClock Clock { get; } = new();

    /// <summary>Runs the game to its end and returns the exit code.</summary>
    public abstract int Run();

    /// <summary>Creates the session and checks the asked-for features; null and a printed line when the data
    /// folder cannot be used or a feature is missing.</summary>
    protected GameSession? StartSession(IInputSource input, IAudioBackend? audio, int seed)
    {
        DataFolder data;
        try { data = new DataFolder(Options.DataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Stderr.WriteLine($"brawn: --data-dir: cannot use '{Options.DataDir}': {e.Message}");
            audio?.Shutdown();
            return null;
        }
        // Progress that cannot be saved is refused up front rather than lost without a word.
        if (data.CheckWritable() is { } unwritable)
        {
            Stderr.WriteLine($"brawn: --data-dir: cannot write to '{data.Path}': {unwritable}");
            audio?.Shutdown();
            return null;
        }
        // One game per data folder: two would each write their own progress over the other's.
        if (data.Lock() is { } taken)
        {
            Stderr.WriteLine($"brawn: --data-dir: '{data.Path}' {(taken == "in use by another game" ? "is in use by another game (one game per data folder)" : "cannot be locked: " + taken)}");
            audio?.Shutdown();
            return null;
        }
        folder = data;
        var stale = data.CleanStaleTemporaries(PrefsStore.FileName, Brawn.Game.SaveManager.FileName);
        try { Session = GameSession.Create(Options, data, input, audio, seed, Stderr); }
        catch (Exception e) when (e is Brawn.Game.Content.NoPlayableLevelException or Brawn.Game.Content.DataFileException)
        {
            Stderr.WriteLine($"brawn: {e.Message}");
            audio?.Shutdown();
            return null;
        }
        foreach (var line in stale) Session.World.Log.Info("data folder: " + line);
        Session.World.Scenes.sceneLoaded += _ => SceneLoaded(Session.World);
        if (Session.CheckFeatures() is { } missing)
        {
            Stderr.WriteLine("brawn: " + missing);
            Session.World.Shutdown();
            return null;
        }
        return Session;
    }

    // Memory at each scene load (each level is one), read once per load: a long run shows whether it stays flat.
    private void SceneLoaded(GameWorld world)
    {
        sceneLoads++;
        world.Log.Info($"memory: scene load {sceneLoads}, level {Brawn.Game.GameConstants.Get_LevelNumber() + 1}: {MemoryReport.Short()}");
    }

    private bool physicsWarm;

    // The simulation's first contacts, smashes and queries cost JIT time and first-use allocations; they are paid
    // once, after the first frame is shown and as soon as the world has physics, instead of in the middle of a run.
    // The runtime's cast cache is grown to its full size at the same moment.
    private void WarmUpPhysics(GameWorld world)
    {
        if (physicsWarm || Clock.Frames == 0 || world.Physics.colliderCount == 0) return;
        physicsWarm = true;
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        world.Physics.WarmUp();
        world.Log.Info($"physics: warmed up in {System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds:0} ms");
        start = System.Diagnostics.Stopwatch.GetTimestamp();
        int asked = CastCacheReserve.Fill();
        world.Log.Info($"cast cache: {asked} pairs in {System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalMilliseconds:0} ms");
    }

    /// <summary>Loads the first scene; false and a printed line when the level choice is refused.</summary>
    protected bool BeginGame(GameSession session)
    {
        if (session.Begin() is { } error)
        {
            Stderr.WriteLine("brawn: " + error);
            return false;
        }
        return true;
    }

    /// <summary>Runs the script's commands due before this frame; returns false when the run must stop now
    /// (<paramref name="code"/> then says how it ends).</summary>
    protected bool BeforeFrame(GameWorld world, out int code)
    {
        code = ExitCode.Ok;
        if (Script == null || Script.Finished) return true;
        Script.BeforeFrame(world, Clock);
        return !StopsForScript(out code);
    }

    /// <summary>Frames after which a run counts as warmed up, for the allocation line in the log.</summary>
    public const int WarmupFrames = 60;

    /// <summary>Frames a later scene gets to settle (camera fly-ins, first effects) before steady play is measured.</summary>
    public const int SceneSettleFrames = 120;

    private long allocatedAtWarmup = -1;
    private int warmupEnd = WarmupFrames;
    private int sceneLoads;
    private int sceneLoadsSeen;

    /// <summary>After a whole frame: true when the run is over by the frame or time limit, the script or the game.</summary>
    protected bool AfterFrame(GameWorld world, out int code)
    {
        // A scene load (each level is one, the same scene again) builds a whole scene: steady play is measured
        // from a while after the latest one.
        if (sceneLoads != sceneLoadsSeen)
        {
            warmupEnd = sceneLoadsSeen == 0 ? WarmupFrames : Clock.Frames + SceneSettleFrames;
            sceneLoadsSeen = sceneLoads;
            allocatedAtWarmup = -1;
        }
        if (Clock.Frames == warmupEnd) allocatedAtWarmup = GC.GetAllocatedBytesForCurrentThread();
        WarmUpPhysics(world);
        Session?.Log.FlushIfDue(world.Time.realtimeSinceStartup);
        if (world.Log.Fatal is { } fatal)
        {
            Stderr.WriteLine($"brawn: {fatal.GetType().Name}: {fatal.Message} (the run cannot go on; details in brawn.log)");
            code = ExitCode.Crashed;
            return true;
        }
        if (world.FailedStart is { } failed)
        {
            Stderr.WriteLine($"brawn: {failed}; the scene cannot be played (details in brawn.log)");
            code = ExitCode.Crashed;
            return true;
        }
        if (StopsForScript(out code)) return true;
        if (world.QuitRequested) return true;
        if (Options.Frames is { } frames && Clock.Frames >= frames) return true;
        if (Options.Seconds is { } seconds && Clock.Reached(seconds)) return true;
        return false;
    }

    /// <summary>Ends the run: logs what the frames after warm-up allocated (steady play should allocate nothing),
    /// then writes the report, shuts the world down and returns the exit code.</summary>
    protected int Finish(GameSession session, int code)
    {
        if (allocatedAtWarmup >= 0 && Clock.Frames > warmupEnd)
        {
            long bytes = GC.GetAllocatedBytesForCurrentThread() - allocatedAtWarmup;
            session.World.Log.Info($"frames {warmupEnd + 1} to {Clock.Frames} allocated {bytes} bytes");
        }
        return session.Finish(code, Stderr);
    }

    private bool StopsForScript(out int code)
    {
        code = ExitCode.Ok;
        if (Script == null) return false;
        if (Script.Failure != null)
        {
            Stderr.WriteLine("brawn: " + Script.Failure);
            Session?.World.Log.Error("script: " + Script.Failure);
            code = ExitCode.ScriptFailed;
            return true;
        }
        return Script.QuitRequested;
    }

    private DataFolder? folder;

    public virtual void Dispose()
    {
        Session?.Dispose();
        folder?.Dispose();
        GC.SuppressFinalize(this);
    }
}
