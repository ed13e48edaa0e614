using System.Text;

namespace Brawn.Platform;

/// <summary>The game's data folder, the one way the game reads and writes its data files. Reads take only
/// regular files up to a size limit; files are written whole to a temporary file created new and renamed over
/// the old one, so a crash never leaves half a file; a file that cannot be read is moved aside.</summary>
public sealed class DataFolder : IDisposable
{
    /// <summary>Name of the file a running game holds locked, so a second game on the same folder is refused.</summary>
    public const string LockName = "brawn.lock";

    private FileStream? lockFile;
    /// <summary>Name of the probe file the write check creates and removes.</summary>
    public const string ProbeName = ".brawn-write-check";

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

    /// <summary>True when something (a file, a link, anything) stands at the name.</summary>
    public bool Exists(string fileName)
    {
        var p = PathOf(fileName);
        return File.Exists(p) || Directory.Exists(p) || SafeFile.IsLink(p);
    }

    /// <summary>The file's text, or null when it does not exist. A file that cannot be used (no rights, not a
    /// regular file, a link, larger than <paramref name="maxBytes"/>, not UTF-8) is an <see cref="UnreadableFileException"/>.</summary>
    public string? ReadText(string fileName, int maxBytes = SafeFile.DefaultMaxBytes) => SafeFile.ReadText(PathOf(fileName), maxBytes);

    /// <summary>The file's first <paramref name="maxBytes"/> bytes (all of it when smaller; <paramref name="cut"/> says
    /// whether there was more), or null when it does not exist; an unusable file is an <see cref="UnreadableFileException"/>.</summary>
    public byte[]? ReadPrefix(string fileName, int maxBytes, out bool cut) => SafeFile.ReadPrefix(PathOf(fileName), maxBytes, out cut);

    /// <summary>Writes the whole file atomically (a new temporary file, then rename). A failure is also kept in
    /// <see cref="WriteError"/> until a later write of that file works.</summary>
    public void WriteText(string fileName, string text)
    {
        try
        {
            SafeFile.WriteAtomic(PathOf(fileName), text);
            failedWrites.Remove(fileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failedWrites[fileName] = $"{fileName} cannot be written: " + (e is UnauthorizedAccessException ? "permission denied" : e.Message);
            throw;
        }
    }

    private readonly Dictionary<string, string> failedWrites = new(StringComparer.Ordinal);

    /// <summary>Why the latest write of some file through <see cref="WriteText"/> failed (a full disk, say), or null when
    /// every file's latest write worked.</summary>
    public string? WriteError
    {
        get
        {
            foreach (var why in failedWrites.Values) return why;
            return null;
        }
    }

    /// <summary>Appends one line (the analytics and log files, which grow a line at a time); never through a link.</summary>
    public void AppendLine(string fileName, string line)
    {
        var bytes = new UTF8Encoding(false).GetBytes(line + "\n");
        using var stream = SafeFile.OpenAppend(PathOf(fileName));
        stream.Write(bytes, 0, bytes.Length);
    }

    /// <summary>Moves an unreadable file aside as NAME.corrupt-TIME and returns the new name. Where that name does not
    /// fit (a data folder whose path is near the system's limit) shorter ones are tried, down to a few letters;
    /// an <see cref="IOException"/> when none can be used.</summary>
    public string MoveAside(string fileName)
    {
        var path = PathOf(fileName);
        IOException? failed = null;
        foreach (var aside in AsideNames(fileName))
        {
            try
            {
                if (Directory.Exists(path) && !SafeFile.IsLink(path)) Directory.Move(path, PathOf(aside));
                else File.Move(path, PathOf(aside));
                return aside;
            }
            catch (IOException e) when (e is not FileNotFoundException and not DirectoryNotFoundException) { failed = e; }
        }
        throw failed ?? new IOException($"{fileName}: no name to move it aside to");
    }

    // The usual aside name first, then shorter ones for a long folder path.
    private IEnumerable<string> AsideNames(string fileName)
    {
        yield return FreeAsideName(fileName);
        for (int n = 1; n < 10; n++)
        {
            var shorter = $"{fileName[..1]}.bad{n}";
            if (!Exists(shorter)) { yield return shorter; break; }
        }
    }

    /// <summary>Keeps a copy of a file's text as it was read, as NAME.corrupt-TIME, and returns the new name.</summary>
    public string WriteAside(string fileName, string text) => WriteAside(fileName, new UTF8Encoding(false).GetBytes(text));

    /// <summary>Keeps a copy of a file's bytes as they were read, as NAME.corrupt-TIME, and returns the new name.</summary>
    public string WriteAside(string fileName, byte[] bytes)
    {
        IOException? failed = null;
        foreach (var aside in AsideNames(fileName))
        {
            try
            {
                SafeFile.WriteAtomic(PathOf(aside), s => s.Write(bytes, 0, bytes.Length));
                return aside;
            }
            catch (IOException e) { failed = e; }
        }
        throw failed ?? new IOException($"{fileName}: no name to keep a copy under");
    }

    /// <summary>Clears what stands at the temporary names of the game's own files (<paramref name="ownFiles"/>, the
    /// write check's probe and the copies kept aside): a file a killed write left is removed, a folder (which would
    /// block every save of that file) is removed when empty, else moved aside. Other *.tmp files are not the game's and
    /// stay. Returns one line per name cleared, or why it could not be.</summary>
    public IReadOnlyList<string> CleanStaleTemporaries(params string[] ownFiles)
    {
        var lines = new List<string>();
        foreach (var path in Directory.EnumerateFileSystemEntries(Path, "*" + SafeFile.TempSuffix))
        {
            var name = System.IO.Path.GetFileName(path);
            if (!IsOwnTemporary(name, ownFiles)) continue;
            try
            {
                if (Directory.Exists(path) && !SafeFile.IsLink(path))
                {
                    if (!Directory.EnumerateFileSystemEntries(path).Any())
                    {
                        Directory.Delete(path);
                        lines.Add($"removed the empty folder at {name}, which would block every save");
                    }
                    else lines.Add($"{name} was a folder, which would block every save; moved aside as {MoveAside(name)}");
                    continue;
                }
                File.Delete(path);
                lines.Add($"removed {name} left by an interrupted write");
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                lines.Add($"{name} could not be cleared ({e.Message}); saves of that file will fail");
            }
        }
        return lines;
    }

    private static bool IsOwnTemporary(string name, string[] ownFiles)
    {
        var file = name[..^SafeFile.TempSuffix.Length];
        if (file == ProbeName) return true;
        foreach (var own in ownFiles)
            if (file == own || file.StartsWith(own + ".corrupt-", StringComparison.Ordinal) || (file.Length <= 7 && file.StartsWith(own[..1] + ".bad", StringComparison.Ordinal)))
                return true;
        return false;
    }

    /// <summary>Takes the folder for this game: null when taken, else why not ("in use by another game"). The lock is
    /// the system's own lock on <see cref="LockName"/>, which ends with the process however it ends (a crash, a kill),
    /// so a later start never finds a stale one.</summary>
    public string? Lock()
    {
        if (lockFile != null) return null;
        var path = PathOf(LockName);
        // Never opened through a link or into anything but a plain file.
        if (SafeFile.OddTarget(path) is { } odd)
        {
            try
            {
                if (Directory.Exists(path) && !SafeFile.IsLink(path)) Directory.Delete(path, true);
                else File.Delete(path);
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return $"{LockName} is {odd} and cannot be removed ({e.Message})"; }
        }
        try
        {
            lockFile = new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None, 1);
            return null;
        }
        catch (UnauthorizedAccessException) { return $"{LockName} cannot be opened: permission denied"; }
        catch (IOException e)
        {
            // The lock is taken with the file's open: a sharing failure is another game holding it.
            return File.Exists(path) ? "in use by another game" : $"{LockName} cannot be made ({e.Message})";
        }
    }

    /// <summary>Lets the folder go (the lock also ends with the process).</summary>
    public void Dispose()
    {
        lockFile?.Dispose();
        lockFile = null;
    }

    /// <summary>Why files cannot be written here (one short reason), or null when a probe file can be created, written and removed.</summary>
    public string? CheckWritable()
    {
        var probe = PathOf(ProbeName);
        try
        {
            SafeFile.TryDelete(probe);
            SafeFile.WriteAtomic(probe, "ok");
            File.Delete(probe);
            return null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            SafeFile.TryDelete(probe + SafeFile.TempSuffix);
            return e is UnauthorizedAccessException ? "permission denied" : e.Message;
        }
    }

    private string FreeAsideName(string fileName)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{fileName}.corrupt-{stamp}";
        int n = 1;
        while (Exists(aside)) aside = $"{fileName}.corrupt-{stamp}-{n++}";
        return aside;
    }
}
