using Brawn.Game.Content;

namespace Brawn.Desktop;

/// <summary>The game's entry point: reads the command line and runs the window or the headless host.</summary>
public static class Program
{
    public static int Main(string[] args) => Run(args, Console.Out, Console.Error, Environment.GetEnvironmentVariable);

    /// <summary>Runs the game as the command line says and returns the exit code (see <see cref="ExitCode"/>).
    /// Messages go to <paramref name="stdout"/> (help) and <paramref name="stderr"/> (one line per problem).</summary>
    public static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, Func<string, string?> environment)
        => Run(args, stdout, stderr, environment, AppContext.BaseDirectory);

    /// <summary>As above, for a program that lives in <paramref name="programFolder"/> (where its assets are looked for).</summary>
    internal static int Run(IReadOnlyList<string> args, TextWriter stdout, TextWriter stderr, Func<string, string?> environment, string programFolder)
    {
        var options = CommandLine.Parse(args, environment, out var error);
        if (options == null)
        {
            stderr.WriteLine("brawn: " + error);
            return ExitCode.BadArguments;
        }
        if (options.Help)
        {
            stdout.Write(CommandLine.HelpText);
            return ExitCode.Ok;
        }
        if (options.Version)
        {
            stdout.WriteLine(GameVersion.Line);
            return ExitCode.Ok;
        }
        if (options.IconsDir != null) return WriteIcons(options.IconsDir, stdout, stderr);
        if (GameAssets.Locate(programFolder) is not { } assets)
        {
            stderr.WriteLine($"brawn: assets folder not found: the game needs {Path.Combine(programFolder, GameAssets.FolderName)} (levels, fonts, textures); reinstall it");
            return ExitCode.BadArguments;
        }
        GameAssets.Use(assets);
        if (options.LevelTable) return LevelTableReport.Write(options, stdout, stderr);
        if (options.LevelCheck != null) return LevelCheckReport.Run(options, stdout, stderr);
        if (options.CityTable) return CityTableReport.Write(options, stdout, stderr);
        IReadOnlyList<ScriptCommand>? script = null;
        if (options.ScriptPath != null)
        {
            script = ScriptParser.Load(options.ScriptPath, out error);
            if (script == null)
            {
                stderr.WriteLine("brawn: " + error);
                return ExitCode.BadArguments;
            }
        }

        if (UnsafeOutput(options, script) is { } refused)
        {
            stderr.WriteLine("brawn: " + refused);
            return ExitCode.BadArguments;
        }

        using Host host = options.Headless ? new HeadlessHost(options, script, stderr) : new WindowHost(options, script, stderr);
        try
        {
            return host.Run();
        }
        catch (Exception e)
        {
            host.Session?.LogCrash(e);
            var where = host.Session != null ? $" (details in {host.Session.Log.Path})" : "";
            stderr.WriteLine($"brawn: unexpected error: {e.GetType().Name}: {FirstLine(e.Message)}{where}");
            return ExitCode.Crashed;
        }
    }

    // Files the run is asked to write are refused up front when a link, a pipe or a folder stands at the name: the game
    // neither writes through them nor replaces them (the same check guards each write, for one planted during the run).
    private static string? UnsafeOutput(HostOptions options, IReadOnlyList<ScriptCommand>? script)
    {
        if (Refused("--report", options.ReportPath) is { } report) return report;
        if (Refused("--screenshot", options.ScreenshotPath) is { } shot) return shot;
        if (Refused("--perf", options.PerfPath) is { } perf) return perf;
        if (script == null) return null;
        foreach (var c in script)
            if (c.Verb is ScriptVerb.Screenshot or ScriptVerb.Report && Refused(options.ScriptPath + ": " + c.Verb.ToString().ToLowerInvariant(), c.Text) is { } line)
                return line;
        return null;
    }

    private static string? Refused(string option, string? path)
    {
        if (path == null) return null;
        string full;
        try { full = Path.GetFullPath(path); }
        catch (Exception e) when (e is ArgumentException or NotSupportedException or PathTooLongException) { return $"{option}: '{path}': {e.Message}"; }
        return Brawn.Platform.SafeFile.OddTarget(full) is { } what ? $"{option}: '{path}' is {what}; not written" : null;
    }

    private static int WriteIcons(string folder, TextWriter stdout, TextWriter stderr)
    {
        try
        {
            foreach (var path in GameIcon.WriteFiles(folder)) stdout.WriteLine(path);
            return ExitCode.Ok;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            stderr.WriteLine($"brawn: --icons: cannot write into '{folder}': {FirstLine(e.Message)}");
            return ExitCode.BadArguments;
        }
    }

    private static string FirstLine(string text)
    {
        // Keeps a message to one line: "Disk full\r\nRetry" is cut at index 10, and TrimEnd drops
        // the "\r" left behind.
        int n = text.IndexOf('\n');
        return n < 0 ? text : text[..n].TrimEnd();
    }
}
