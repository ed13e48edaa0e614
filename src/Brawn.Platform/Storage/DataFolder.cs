using System.Text;

namespace Brawn.Platform;

/// <summary>The game's data folder. Files are written whole to a temporary file and renamed over the
/// old one, so a crash never leaves half a file; a file that cannot be read is moved aside.</summary>
public sealed class DataFolder
{
    public DataFolder(string path)
    {
        Path = System.IO.Path.GetFullPath(path);
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }

    /// <summary>Full path of a file in the folder. Names are plain file names: no folders, no "..".</summary>
    public string PathOf(string fileName)
    {
        if (string.IsNullOrWhiteSpace(fileName) || fileName != System.IO.Path.GetFileName(fileName) || fileName is "." or "..")
            throw new ArgumentException($"'{fileName}' is not a plain file name.", nameof(fileName));
        return System.IO.Path.Combine(Path, fileName);
    }

    public bool Exists(string fileName) => File.Exists(PathOf(fileName));

    /// <summary>The file's text, or null when it does not exist.</summary>
    public string? ReadText(string fileName)
    {
        var p = PathOf(fileName);
        return File.Exists(p) ? File.ReadAllText(p, Encoding.UTF8) : null;
    }

    /// <summary>Writes the whole file atomically (temporary file, then rename).</summary>
    public void WriteText(string fileName, string text)
    {
        var target = PathOf(fileName);
        var temp = target + ".tmp";
        using (var stream = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
        using (var writer = new StreamWriter(stream, new UTF8Encoding(false)))
        {
            writer.Write(text);
            writer.Flush();
            stream.Flush(true);
        }
        File.Move(temp, target, true);
    }

    /// <summary>Appends one line (the analytics and log files, which grow a line at a time).</summary>
    public void AppendLine(string fileName, string line) => File.AppendAllText(PathOf(fileName), line + "\n", new UTF8Encoding(false));

    /// <summary>Moves an unreadable file aside as NAME.corrupt-TIME and returns the new name.</summary>
    public string MoveAside(string fileName)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss");
        var aside = $"{fileName}.corrupt-{stamp}";
        int n = 1;
        while (File.Exists(PathOf(aside))) aside = $"{fileName}.corrupt-{stamp}-{n++}";
        File.Move(PathOf(fileName), PathOf(aside));
        return aside;
    }
}
