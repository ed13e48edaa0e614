using System.Globalization;
using System.Text;

namespace Brawn.Desktop;

/// <summary>brawn.log in the data folder: the world's log lines appended with a UTC time stamp, buffered,
/// written out about once a second (<see cref="FlushIfDue"/>), on <see cref="Flush"/> and when disposed.</summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "brawn.log";

    /// <summary>Seconds between flushes while the game runs.</summary>
    public const double FlushInterval = 1.0;

    private readonly StreamWriter? writer;
    private double lastFlushAt;
    private readonly char[] stamp = new char[32];

    /// <summary>Opens (or creates) the log for appending, never through a link; if it cannot be opened the lines go nowhere.</summary>
    public LogFile(string path)
    {
        Path = path;
        try
        {
            var stream = Brawn.Platform.SafeFile.OpenAppend(path);
            writer = new StreamWriter(stream, new UTF8Encoding(false), 16 * 1024) { AutoFlush = false, NewLine = "\n" };
        }
        catch (IOException e) { OpenError = e.Message; }
        catch (UnauthorizedAccessException e) { OpenError = e.Message; }
    }

    public string Path { get; }
    /// <summary>Why the file could not be opened, or null.</summary>
    public string? OpenError { get; }

    /// <summary>Appends one line (buffered).</summary>
    public void Write(string line)
    {
        if (writer == null) return;
        // The stamp is formatted into a kept buffer: a line logged in play allocates nothing here.
        DateTime.UtcNow.TryFormat(stamp, out int length, "yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture);
        SafeWrite(stamp.AsSpan(0, length), line);
    }

    /// <summary>Called once a frame: flushes when a second has passed since the last flush, so a crash keeps all
    /// but about the last second of the log.</summary>
    public void FlushIfDue(double realtime)
    {
        if (realtime < lastFlushAt + FlushInterval) return;
        lastFlushAt = realtime;
        Flush();
    }

    public void Flush()
    {
        try { writer?.Flush(); }
        catch (IOException) { }
    }

    /// <summary>Lines a full disk or a vanished file kept from being written are dropped, not thrown at the game.</summary>
    private void SafeWrite(ReadOnlySpan<char> stamp, string line)
    {
        try
        {
            writer!.Write(stamp);
            writer.Write(' ');
            writer.WriteLine(line);
        }
        catch (IOException) { }
    }

    public void Dispose()
    {
        Flush();
        writer?.Dispose();
    }
}
