using System.Globalization;
using System.Text;

namespace Brawn.Desktop;

/// <summary>brawn.log in the data folder: the world's log lines appended with a UTC time stamp, buffered,
/// written out about once a second (<see cref="FlushIfDue"/>), on <see cref="Flush"/> and when disposed. Its buffers are
/// made when it opens (a stream writer makes its byte buffer on its first large flush, which falls in play). A write is
/// whole or taken back (a full disk keeps no half line), and past <see cref="MaxBytes"/> the log starts again, the
/// older part kept as brawn.log.1, so the log never fills a disk.</summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "brawn.log";

    /// <summary>Seconds between flushes while the game runs.</summary>
    public const double FlushInterval = 1.0;

    private const int BufferChars = 16 * 1024;
    private static readonly UTF8Encoding Utf8 = new(false);

    /// <summary>Size at which the log is set aside as brawn.log.1 (replacing an older one) and started afresh.</summary>
    public const long MaxBytes = 4 * 1024 * 1024;

    private Stream? stream;
    private long size;
    private readonly char[] chars = new char[BufferChars];
    private readonly byte[] bytes = new byte[Utf8.GetMaxByteCount(BufferChars)];
    private readonly Encoder encoder = Utf8.GetEncoder();
    private int charCount;
    private double lastFlushAt;
    private readonly char[] stamp = new char[32];

    /// <summary>Opens (or creates) the log for appending, never through a link; if it cannot be opened the lines go nowhere.</summary>
    public LogFile(string path)
    {
        Path = path;
        try
        {
            stream = Brawn.Platform.SafeFile.OpenAppend(path);
            size = stream.Length;
        }
        catch (IOException e) { OpenError = e.Message; }
        catch (UnauthorizedAccessException e) { OpenError = e.Message; }
    }

    private LogFile(string path, string openError)
    {
        Path = path;
        OpenError = openError;
    }

    /// <summary>A log that writes nowhere (its file could not be used), with the reason.</summary>
    public static LogFile Closed(string path, string why) => new(path, why);

    public string Path { get; }
    /// <summary>Why the file could not be opened, or null.</summary>
    public string? OpenError { get; }

    /// <summary>Appends one line (buffered).</summary>
    public void Write(string line) => Write(line.AsSpan());

    /// <summary>Appends one line (buffered).</summary>
    public void Write(ReadOnlySpan<char> line)
    {
        if (stream == null) return;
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
        if (stream == null) return;
        try
        {
            WriteOut();
            stream.Flush();
        }
        catch (IOException) { }
    }

    /// <summary>Lines a full disk or a vanished file kept from being written are dropped, not thrown at the game.</summary>
    private void SafeWrite(ReadOnlySpan<char> stamp, ReadOnlySpan<char> line)
    {
        try
        {
            Append(stamp);
            Append(" ");
            Append(line);
            Append("\n");
        }
        catch (IOException) { charCount = 0; }
    }

    private void Append(ReadOnlySpan<char> text)
    {
        while (text.Length > 0)
        {
            if (charCount == chars.Length) WriteOut();
            int n = Math.Min(text.Length, chars.Length - charCount);
            text[..n].CopyTo(chars.AsSpan(charCount));
            charCount += n;
            text = text[n..];
        }
    }

    // The buffered characters, encoded into the kept byte buffer and handed to the file (which buffers nothing itself).
    private void WriteOut()
    {
        if (charCount == 0) return;
        int n = encoder.GetBytes(chars, 0, charCount, bytes, 0, flush: false);
        charCount = 0;
        if (size + n > MaxBytes) Rotate();
        if (stream == null) return;
        try
        {
            stream.Write(bytes, 0, n);
            size += n;
        }
        catch (IOException)
        {
            try { stream.SetLength(size); } catch (IOException) { }
            throw;
        }
    }

    // The log so far becomes brawn.log.1 and a new one starts; if it cannot, the lines go on into the old one.
    private void Rotate()
    {
        try
        {
            stream!.Dispose();
            File.Move(Path, Path + ".1", overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
        try
        {
            stream = Brawn.Platform.SafeFile.OpenAppend(Path);
            size = stream.Length;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { stream = null; }
    }

    public void Dispose()
    {
        Flush();
        stream?.Dispose();
    }
}
