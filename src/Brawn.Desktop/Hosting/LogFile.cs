using System.Globalization;
using System.Text;

namespace Brawn.Desktop;

/// <summary>brawn.log in the data folder: the world's log lines appended with a UTC time stamp, buffered,
/// written out on <see cref="Flush"/> and when disposed.</summary>
public sealed class LogFile : IDisposable
{
    public const string FileName = "brawn.log";

    private readonly StreamWriter? writer;

    /// <summary>Opens (or creates) the log for appending; if it cannot be opened the lines go nowhere.</summary>
    public LogFile(string path)
    {
        Path = path;
        try
        {
            var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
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
        writer.Write(DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm:ss.fff", CultureInfo.InvariantCulture));
        writer.Write(' ');
        writer.WriteLine(line);
    }

    public void Flush()
    {
        try { writer?.Flush(); }
        catch (IOException) { }
    }

    public void Dispose()
    {
        Flush();
        writer?.Dispose();
    }
}
