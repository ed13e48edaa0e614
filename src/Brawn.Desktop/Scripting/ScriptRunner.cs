using System.Numerics;
using Brawn.Platform;

namespace Brawn.Desktop;

/// <summary>Plays a parsed script against a world, a frame at a time, through its own scripted input source.
/// The host calls <see cref="BeforeFrame"/> before each frame's step and, in a window, takes the
/// <see cref="PendingScreenshot"/> after drawing. A failing command stops the script with <see cref="Failure"/> set.</summary>
public sealed class ScriptRunner
{
    private readonly IReadOnlyList<ScriptCommand> commands;
    private readonly string fileName;
    private readonly bool canScreenshot;
    private int index;
    private bool begun;
    private double startSeconds;
    private int framesIn;
    private bool dragReleasing;

    public ScriptRunner(IReadOnlyList<ScriptCommand> commands, string fileName, bool canScreenshot)
    {
        this.commands = commands;
        this.fileName = fileName;
        this.canScreenshot = canScreenshot;
        Finished = commands.Count == 0;
    }

    /// <summary>The pointer and keys the script drives; the host makes it the world's input while the script runs.</summary>
    public ScriptedInputSource Input { get; } = new();
    /// <summary>True once every command ran, the script quit or a command failed.</summary>
    public bool Finished { get; private set; }
    /// <summary>A "quit" line was reached.</summary>
    public bool QuitRequested { get; private set; }
    /// <summary>One line: file, line number, command and why it failed; null while all is well.</summary>
    public string? Failure { get; private set; }
    /// <summary>Where the window should save a PNG of the frame now being drawn; null when none is wanted.</summary>
    public string? PendingScreenshot { get; private set; }

    /// <summary>Runs the commands due before this frame: instant ones at once, then the one that takes frames.</summary>
    public void BeforeFrame(GameWorld world, FrameClock clock)
    {
        while (!Finished)
        {
            var command = commands[index];
            if (!begun)
            {
                begun = true;
                startSeconds = clock.Seconds;
                framesIn = 0;
                dragReleasing = false;
                if (!Begin(world, command)) return;
            }
            if (!Continue(world, clock, command)) { framesIn++; return; }
            Next();
        }
    }

    /// <summary>The window reports the screenshot it was asked for: saved, or why not.</summary>
    public void ScreenshotDone(string? error)
    {
        var path = PendingScreenshot;
        PendingScreenshot = null;
        if (error != null && !Finished) Fail(commands[index], $"could not save '{path}': {error}");
    }

    private bool Begin(GameWorld world, ScriptCommand c)
    {
        var centre = new Vector2(world.Screen.width * 0.5f, world.Screen.height * 0.5f);
        switch (c.Verb)
        {
            case ScriptVerb.Click:
                if (!world.UI.Click(c.Text, out var reason)) return Fail(c, reason);
                return true;
            case ScriptVerb.Tap:
                Input.Tap(c.HasPosition ? new Vector2(c.X, c.Y) : centre);
                return true;
            case ScriptVerb.Drag:
                Input.Press(centre);
                return true;
            case ScriptVerb.Key:
                Input.PressKey(c.Key);
                return true;
            case ScriptVerb.Screenshot:
                if (!canScreenshot) return Fail(c, "screenshots need a window (run without --headless)");
                PendingScreenshot = c.Text;
                return true;
            case ScriptVerb.Report:
                try { StateReport.WriteFile(world, c.Text); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
                {
                    return Fail(c, e.Message);
                }
                return true;
            case ScriptVerb.Quit:
                QuitRequested = true;
                Finished = true;
                return false;
        }
        return true;
    }

    /// <summary>True when the command is done and the next may start in this same frame.</summary>
    private bool Continue(GameWorld world, FrameClock clock, ScriptCommand c)
    {
        switch (c.Verb)
        {
            case ScriptVerb.Wait:
                return clock.Reached(startSeconds + c.Seconds);
            case ScriptVerb.Click:
            case ScriptVerb.Key:
            case ScriptVerb.Screenshot:
                return framesIn >= 1;
            case ScriptVerb.Tap:
                return framesIn >= 2;
            case ScriptVerb.Drag:
                return Drag(world, clock, c);
            default:
                return true;
        }
    }

    // Holds the pointer at the centre and slides it DX (and DY) pixels over the time; a frame held at the end, a frame to release.
    private bool Drag(GameWorld world, FrameClock clock, ScriptCommand c)
    {
        if (dragReleasing)
        {
            if (Input.PointerDown) { Input.Release(); return false; }
            return true;
        }
        double t = Math.Min(1.0, (clock.Seconds - startSeconds) / c.Seconds);
        var centre = new Vector2(world.Screen.width * 0.5f, world.Screen.height * 0.5f);
        Input.MoveTo(centre + new Vector2((float)(c.X * t), (float)(c.Y * t)));
        if (t >= 1.0 - 1e-9) dragReleasing = true;
        return false;
    }

    private void Next()
    {
        begun = false;
        if (++index >= commands.Count) Finished = true;
    }

    private bool Fail(ScriptCommand c, string reason)
    {
        Failure = $"{fileName}:{c.Line}: {c.Describe()}: {reason}";
        Finished = true;
        return false;
    }
}
