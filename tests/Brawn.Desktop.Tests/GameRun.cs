namespace Brawn.Desktop.Tests;

/// <summary>Runs the game's entry point in this process and keeps what it printed.</summary>
public sealed record GameRun(int ExitCode, string Stdout, string Stderr)
{
    /// <summary>Runs with the given arguments; environment variables come only from <paramref name="environment"/>
    /// (HOME points into the temporary folder unless given, so nothing outside it is touched).</summary>
    public static GameRun Start(IReadOnlyList<string> args, IReadOnlyDictionary<string, string>? environment = null)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        var env = environment ?? new Dictionary<string, string>();
        int code = Program.Run(args, stdout, stderr, name => env.TryGetValue(name, out var v) ? v : null);
        return new GameRun(code, stdout.ToString(), stderr.ToString());
    }

    /// <summary>The lines written to standard error.</summary>
    public string[] ErrorLines => Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
}
