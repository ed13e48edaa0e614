namespace Brawn.Platform;

/// <summary>The game's log: plain lines, kept in memory (the last few hundred) and passed to an optional sink (the log file).</summary>
public sealed class Log
{
    private const int Keep = 500;
    private readonly Queue<string> recent = new();

    /// <summary>Where lines go besides memory; the desktop host points it at brawn.log.</summary>
    public Action<string>? Sink { get; set; }

    /// <summary>Also echo lines to standard error.</summary>
    public bool Echo { get; set; }

    public IReadOnlyCollection<string> Recent => recent;

    /// <summary>Writes a debug line exactly as given.</summary>
    public void Info(string line) => Write(line);
    public void Warn(string line) => Write("warning: " + line);
    public void Error(string line, Exception? e = null) => Write("error: " + line + (e?.StackTrace is { } st ? " at " + FirstFrame(st) : ""));

    public bool Contains(string fragment)
    {
        foreach (var l in recent) if (l.Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    private static string FirstFrame(string stack)
    {
        var line = stack.Split('\n', 2)[0].Trim();
        return line.StartsWith("at ", StringComparison.Ordinal) ? line[3..] : line;
    }

    private void Write(string line)
    {
        recent.Enqueue(line);
        while (recent.Count > Keep) recent.Dequeue();
        Sink?.Invoke(line);
        if (Echo) Console.Error.WriteLine(line);
    }
}
