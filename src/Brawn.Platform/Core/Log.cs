using System.Runtime.CompilerServices;

namespace Brawn.Platform;

/// <summary>Takes one line of the log (the text is only valid during the call).</summary>
public delegate void LogSink(ReadOnlySpan<char> line);

/// <summary>The game's log: plain lines, kept in memory (the last few hundred) and passed to an optional sink (the log file).
/// Lines are copied into buffers made with the log, and an interpolated line is formatted straight into a kept buffer,
/// so a line logged in play allocates nothing here.</summary>
public sealed class Log
{
    private const int Keep = 500;
    /// <summary>Room of each kept line; a longer one grows its buffer.</summary>
    private const int LineChars = 128;

    private readonly char[][] lines = new char[Keep][];
    private readonly int[] lengths = new int[Keep];
    private int oldest;
    private int count;
    private char[] building = new char[512];
    private int buildLength;

    public Log()
    {
        for (int i = 0; i < Keep; i++) lines[i] = new char[LineChars];
    }

    /// <summary>Where lines go besides memory; the desktop host points it at brawn.log.</summary>
    public LogSink? Sink { get; set; }

    /// <summary>Also echo lines to standard error.</summary>
    public bool Echo { get; set; }

    /// <summary>The kept lines, oldest first (made as strings when asked for).</summary>
    public IReadOnlyCollection<string> Recent
    {
        get
        {
            var list = new List<string>(count);
            for (int i = 0; i < count; i++) list.Add(new string(Line(i)));
            return list;
        }
    }

    /// <summary>Writes a debug line exactly as given.</summary>
    public void Info(string line) => Write(line);

    /// <summary>Writes an interpolated debug line, formatted as string interpolation would format it.</summary>
    public void Info([InterpolatedStringHandlerArgument("")] ref LogLine line) => Write(building.AsSpan(0, buildLength));

    public void Warn(string line) => Write("warning: " + line);
    public void Error(string line, Exception? e = null)
    {
        if (e is OutOfMemoryException or InsufficientExecutionStackException) Fatal ??= e;
        Write("error: " + line + (e?.StackTrace is { } st ? " at " + FirstFrame(st) : ""));
    }

    /// <summary>The first error logged that leaves the process unable to go on (out of memory, no stack left), which
    /// the guard that caught it could not undo; the host ends the run on it instead of playing on broken.</summary>
    public Exception? Fatal { get; private set; }

    public bool Contains(string fragment)
    {
        for (int i = 0; i < count; i++) if (Line(i).Contains(fragment, StringComparison.Ordinal)) return true;
        return false;
    }

    private ReadOnlySpan<char> Line(int i)
    {
        int k = (oldest + i) % Keep;
        return lines[k].AsSpan(0, lengths[k]);
    }

    private static string FirstFrame(string stack)
    {
        var line = stack.Split('\n', 2)[0].Trim();
        return line.StartsWith("at ", StringComparison.Ordinal) ? line[3..] : line;
    }

    private void Write(ReadOnlySpan<char> line)
    {
        int k;
        if (count < Keep) k = (oldest + count++) % Keep;
        else
        {
            k = oldest;
            oldest = (oldest + 1) % Keep;
        }
        if (lines[k].Length < line.Length) lines[k] = new char[line.Length];
        line.CopyTo(lines[k]);
        lengths[k] = line.Length;
        Sink?.Invoke(line);
        if (Echo) Console.Error.WriteLine(line);
    }

    // The interpolated line being formatted.

    internal void BeginLine() => buildLength = 0;
    internal int BuiltLength => buildLength;

    internal void Append(ReadOnlySpan<char> text)
    {
        if (buildLength + text.Length > building.Length) Array.Resize(ref building, Math.Max(building.Length * 2, buildLength + text.Length));
        text.CopyTo(building.AsSpan(buildLength));
        buildLength += text.Length;
    }

    // Through the constraint, a number formats itself without being boxed.
    internal void AppendNumber<T>(T value, string? format) where T : ISpanFormattable
    {
        int written;
        while (!value.TryFormat(building.AsSpan(buildLength), out written, format, null))
            Array.Resize(ref building, building.Length * 2);
        buildLength += written;
    }

    internal void AppendValue<T>(T value, string? format)
    {
        if (value is ISpanFormattable)
        {
            int written;
            while (!((ISpanFormattable)value).TryFormat(building.AsSpan(buildLength), out written, format, null))
                Array.Resize(ref building, building.Length * 2);
            buildLength += written;
        }
        else if (value is IFormattable) Append(((IFormattable)value).ToString(format, null));
        else if (value != null) Append(value.ToString());
    }

    internal void Align(int start, int alignment)
    {
        int width = buildLength - start;
        int pad = Math.Abs(alignment) - width;
        if (pad <= 0) return;
        if (buildLength + pad > building.Length) Array.Resize(ref building, Math.Max(building.Length * 2, buildLength + pad));
        if (alignment > 0)
        {
            // Right-aligned: the text moves right, spaces before it.
            building.AsSpan(start, width).CopyTo(building.AsSpan(start + pad));
            building.AsSpan(start, pad).Fill(' ');
        }
        else building.AsSpan(buildLength, pad).Fill(' ');
        buildLength += pad;
    }
}

/// <summary>Formats an interpolated log line into the log's kept buffer (values as string interpolation shows them).</summary>
[InterpolatedStringHandler]
public ref struct LogLine
{
    private readonly Log log;

    public LogLine(int literalLength, int formattedCount, Log log)
    {
        this.log = log;
        log.BeginLine();
    }

    public readonly void AppendLiteral(string value) => log.Append(value);
    public readonly void AppendFormatted(string? value) => log.Append(value);
    public readonly void AppendFormatted(ReadOnlySpan<char> value) => log.Append(value);
    // Numbers logged in play, formatted without boxing; a missing one shows as nothing.
    public readonly void AppendFormatted(int value) => log.AppendNumber(value, null);
    public readonly void AppendFormatted(int value, string? format) => log.AppendNumber(value, format);
    public readonly void AppendFormatted(long value) => log.AppendNumber(value, null);
    public readonly void AppendFormatted(long value, string? format) => log.AppendNumber(value, format);
    public readonly void AppendFormatted(float value) => log.AppendNumber(value, null);
    public readonly void AppendFormatted(float value, string? format) => log.AppendNumber(value, format);
    public readonly void AppendFormatted(double value) => log.AppendNumber(value, null);
    public readonly void AppendFormatted(double value, string? format) => log.AppendNumber(value, format);
    public readonly void AppendFormatted(double? value) { if (value.HasValue) log.AppendNumber(value.Value, null); }
    public readonly void AppendFormatted(double? value, string? format) { if (value.HasValue) log.AppendNumber(value.Value, format); }
    public readonly void AppendFormatted<T>(T value) => log.AppendValue(value, null);
    public readonly void AppendFormatted<T>(T value, string? format) => log.AppendValue(value, format);

    public readonly void AppendFormatted<T>(T value, int alignment, string? format = null)
    {
        int start = log.BuiltLength;
        log.AppendValue(value, format);
        log.Align(start, alignment);
    }

    public readonly void AppendFormatted(string? value, int alignment)
    {
        int start = log.BuiltLength;
        log.Append(value);
        log.Align(start, alignment);
    }
}
