using System.Numerics;
using Brawn.Game;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Desktop;

/// <summary>One run of the game, shared by the window and the headless host: the world over the data folder
/// with its log file, the game installed, the first scene, and the report and shutdown at the end.</summary>
public sealed class GameSession : IDisposable
{
    private bool finished;

    private GameSession(GameWorld world, LogFile log, HostOptions options, int seed)
    {
        Seed = seed;
        World = world;
        Log = log;
        Options = options;
    }

    public GameWorld World { get; }
    public LogFile Log { get; }
    public HostOptions Options { get; }
    /// <summary>Seed of the world's randomness (and of the bot's draws).</summary>
    public int Seed { get; }

    /// <summary>Builds the world and installs the game; the first scene is not loaded yet.</summary>
    public static GameSession Create(HostOptions options, DataFolder data, IInputSource input, IAudioBackend? audio, int seed, TextWriter stderr)
    {
        var log = new LogFile(data.PathOf(LogFile.FileName));
        string? logMovedAside = null, logWas = null;
        bool linked = log.OpenError != null && SafeFile.IsLink(log.Path);
        bool shared = log.OpenError == null && SafeFile.HasOtherNames(log.Path);
        if (linked || shared)
        {
            // A link planted at the log's name, or a file that also goes by another name (a hard link), is set aside
            // (never appended to) and a fresh log started.
            log.Dispose();
            logWas = linked ? "a link" : "a file with other names too (a hard link)";
            try
            {
                logMovedAside = data.MoveAside(LogFile.FileName);
                log = new LogFile(data.PathOf(LogFile.FileName));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { log = LogFile.Closed(data.PathOf(LogFile.FileName), e.Message); }
        }
        var world = new GameWorld(new WorldOptions
        {
            Seed = seed,
            Data = data,
            AudioBackend = audio,
            InputSource = input,
            ScreenSize = new Vector2(options.Width, options.Height),
        });
        // Lines logged while the world was built (a store file moved aside, say) go to the file too.
        foreach (var line in world.Log.Recent) log.Write(line);
        world.Log.Sink = log.Write;
        world.Log.Info($"brawn: {(options.Headless ? "headless" : "window")} run, seed {seed}, data folder {data.Path}");
        if (logMovedAside != null) world.Log.Warn($"{LogFile.FileName} was {logWas}; moved aside to {logMovedAside}");
        if (log.OpenError != null) stderr.WriteLine($"brawn: cannot open {log.Path}: {log.OpenError}");
        DevTools.Enabled = options.Dev;
        Languages.Override = options.Language;
        Languages.SystemLocale = options.SystemLocale;
        try { BrawnGame.Install(world); }
        catch (Exception e) when (e is NoPlayableLevelException or DataFileException)
        {
            world.Log.Error(e.Message);
            log.Dispose();
            throw;
        }
        HostServices.Apply(world, options.Ads, seed);
        return new GameSession(world, log, options, seed);
    }

    /// <summary>Why an asked-for game feature cannot run (one line), or null.</summary>
    public string? CheckFeatures()
    {
        if (Options.Autoplay && BrawnGame.Autoplay == null) return "--autoplay: not available yet";
        if (Options.Level != null && BrawnGame.SelectLevel == null) return "--level: not available yet";
        if (Options.AutoplaySkill != null && BrawnGame.AutoplaySkill == null) return "--autoplay-skill: not available yet";
        if (Options.LevelFile != null && BrawnGame.PlayLevelFile == null) return "--level-file: not available yet";
        return null;
    }

    /// <summary>Chooses the level, loads the start scene and starts the bot; returns an error line or null.</summary>
    public string? Begin()
    {
        if (Options.Level is { } level && BrawnGame.SelectLevel is { } select && select(World, level) is { } why)
            return $"--level: {why}";
        if (Options.LevelFile is { } file && BrawnGame.PlayLevelFile is { } play && play(World, file) is { } bad)
            return $"--level-file: {bad}";
        if (Options.Scene is { } scene && World.Scenes.Find(scene) == null)
            return $"--scene: no scene '{scene}' (scenes: {SceneNames()})";
        World.Scenes.LoadImmediately(BrawnGame.StartScene);
        // The start scene's set-up (its lasting objects) is kept; its timed loader goes with it.
        if (Options.Scene is { } target && target != BrawnGame.StartScene) World.Scenes.LoadImmediately(target);
        if (Options.Autoplay)
        {
            BrawnGame.Autoplay?.Invoke(World);
            if (Options.AutoplaySkill is { } skill) BrawnGame.AutoplaySkill?.Invoke(World, skill, Seed);
        }
        return null;
    }

    private string SceneNames()
    {
        var names = new List<string>();
        foreach (var s in World.Scenes.Scenes) names.Add(s.Name);
        return string.Join(", ", names);
    }

    /// <summary>Writes the report when one was asked for (unless the run never began), shuts the world down and flushes the log.
    /// Returns <paramref name="code"/>, or <see cref="ExitCode.Crashed"/> when the report cannot be written.</summary>
    public int Finish(int code, TextWriter stderr)
    {
        if (finished) return code;
        finished = true;
        if (Options.ReportPath is { } report && code is ExitCode.Ok or ExitCode.ScriptFailed)
        {
            try { StateReport.WriteFile(World, report); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
            {
                stderr.WriteLine($"brawn: --report: cannot write '{report}': {e.Message}");
                World.Log.Error($"report not written to {report}: {e.Message}");
                code = e is UnsafeTargetException ? ExitCode.BadArguments : ExitCode.Crashed;
            }
        }
        World.Shutdown();
        // The last save is the one that counts: a run whose progress did not reach the disk says so.
        if ((World.Prefs.WriteError ?? World.Data?.WriteError) is { } notSaved)
        {
            stderr.WriteLine($"brawn: progress not saved: {notSaved}");
            World.Log.Error($"progress not saved at exit: {notSaved}");
            if (code == ExitCode.Ok) code = ExitCode.NotSaved;
        }
        World.Log.Info($"brawn: exit {code} after {World.Time.frameCount} frames");
        Log.Flush();
        return code;
    }

    /// <summary>Logs an exception that ended the run, with its whole stack, and flushes the log.</summary>
    public void LogCrash(Exception e)
    {
        World.Log.Error($"unexpected {e.GetType().Name}: {e.Message}");
        foreach (var line in e.ToString().Split('\n')) Log.Write("  " + line.TrimEnd());
        Log.Flush();
    }

    public void Dispose()
    {
        World.Dispose();
        Log.Dispose();
    }
}
