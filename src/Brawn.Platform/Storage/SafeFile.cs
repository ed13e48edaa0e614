using System.Runtime.InteropServices;
using System.Text;
using Microsoft.Win32.SafeHandles;

namespace Brawn.Platform;

/// <summary>A file the game tried to read and could not use: missing rights, not a regular file, too large,
/// not text. <see cref="Cause"/> says why in a few words.</summary>
public sealed class UnreadableFileException : IOException
{
    public UnreadableFileException(string path, string cause, Exception? inner = null)
        : base($"{System.IO.Path.GetFileName(path)}: {cause}", inner)
    {
        Path = path;
        Cause = cause;
    }

    public string Path { get; }
    public string Cause { get; }
}

/// <summary>A file the game was asked to write whose name holds something it must not write through or replace: a
/// link, a pipe, a device or a folder. Nothing is written.</summary>
public sealed class UnsafeTargetException : IOException
{
    public UnsafeTargetException(string path, string what)
        : base($"'{path}' is {what}; not written") { }
}

/// <summary>The hardened file operations every file of the game goes through. Reads take only regular files,
/// never through a link, up to a size limit, and never block on a pipe; whole-file writes go to a temporary
/// file created new (a link planted at its name is removed, not followed) and renamed into place; appends
/// never follow a link.</summary>
public static class SafeFile
{
    /// <summary>Files the game reads are small; anything bigger than this is not one of ours.</summary>
    public const int DefaultMaxBytes = 4 * 1024 * 1024;

    /// <summary>Suffix of the temporary file a whole-file write goes through.</summary>
    public const string TempSuffix = ".tmp";

    /// <summary>The file's text (UTF-8), or null when there is no file. Anything else that stops a clean read
    /// is an <see cref="UnreadableFileException"/>.</summary>
    public static string? ReadText(string path, int maxBytes = DefaultMaxBytes)
    {
        var bytes = ReadPrefix(path, maxBytes, out bool cut);
        if (bytes == null) return null;
        if (cut) throw new UnreadableFileException(path, $"larger than {maxBytes} bytes");
        try { return new UTF8Encoding(false, true).GetString(bytes).TrimStart('\uFEFF'); }
        catch (DecoderFallbackException e) { throw new UnreadableFileException(path, "not UTF-8 text", e); }
    }

    /// <summary>The file's first <paramref name="maxBytes"/> bytes, or all of a smaller file; <paramref name="cut"/> is
    /// true when there was more. Null when there is no file; a file that cannot be used is an <see cref="UnreadableFileException"/>.</summary>
    public static byte[]? ReadPrefix(string path, int maxBytes, out bool cut)
    {
        cut = false;
        using var stream = OpenRead(path);
        if (stream == null) return null;
        if (!stream.CanSeek) throw new UnreadableFileException(path, "not a regular file");
        var buffer = new byte[Math.Min(maxBytes + 1L, Math.Max(stream.Length + 1, 1))];
        int total = 0;
        try
        {
            while (true)
            {
                if (total == buffer.Length)
                {
                    if (buffer.Length > maxBytes) break;
                    Array.Resize(ref buffer, (int)Math.Min(maxBytes + 1L, buffer.Length * 2L));
                }
                int n = stream.Read(buffer, total, buffer.Length - total);
                if (n == 0) break;
                total += n;
            }
        }
        catch (IOException e) { throw new UnreadableFileException(path, "read failed (" + e.Message + ")", e); }
        cut = total > maxBytes;
        if (cut) total = maxBytes;
        if (total != buffer.Length) Array.Resize(ref buffer, total);
        return buffer;
    }

    /// <summary>Writes the whole file: a new temporary file next to it, flushed to disk, then renamed over it.</summary>
    public static void WriteAtomic(string path, Action<Stream> write)
    {
        if (OddTarget(path) is { } what) throw new UnsafeTargetException(path, what);
        var temp = path + TempSuffix;
        FileStream stream;
        try { stream = CreateNew(temp); }
        catch (IOException) when (File.Exists(temp) || IsLink(temp))
        {
            // A stale temporary file of a killed write, or something planted there: removed, never written through.
            File.Delete(temp);
            stream = CreateNew(temp);
        }
        try
        {
            using (stream)
            {
                write(stream);
                stream.Flush(true);
            }
            File.Move(temp, path, true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>Writes text whole (UTF-8, no byte-order mark).</summary>
    public static void WriteAtomic(string path, string text)
    {
        var bytes = new UTF8Encoding(false).GetBytes(text);
        WriteAtomic(path, s => s.Write(bytes, 0, bytes.Length));
    }

    /// <summary>Opens a file for appending, creating it when missing; a link or anything but a regular file is refused.</summary>
    public static FileStream OpenAppend(string path)
    {
        FileStream stream;
        if (NativeOpen.Available)
        {
            int fd = NativeOpen.Open(path, NativeOpen.Append, out int errno);
            if (fd < 0) throw new IOException($"cannot open {System.IO.Path.GetFileName(path)} for appending: {Reason(errno)}");
            stream = new FileStream(new SafeFileHandle(fd, true), FileAccess.Write, 1);
        }
        else
        {
            if (IsLink(path)) throw new IOException($"cannot open {System.IO.Path.GetFileName(path)} for appending: it is a link");
            stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
        }
        if (!stream.CanSeek)
        {
            stream.Dispose();
            throw new IOException($"cannot open {System.IO.Path.GetFileName(path)} for appending: not a regular file");
        }
        return stream;
    }

    /// <summary>What stands at <paramref name="path"/> when it is not a place a whole-file write may replace ("a link",
    /// "a folder", "not a regular file" for a pipe or a device); null when nothing or a regular file is there.
    /// Never follows a link and never waits on a pipe.</summary>
    public static string? OddTarget(string path)
    {
        if (IsLink(path)) return "a link";
        if (Directory.Exists(path)) return "a folder";
        if (!File.Exists(path)) return null;
        if (!NativeOpen.Available) return null;
        int fd = NativeOpen.Open(path, NativeOpen.Read, out int errno);
        if (fd < 0) return errno == NativeOpen.ENOENT || errno == NativeOpen.EACCES ? null : Reason(errno);
        using var stream = new FileStream(new SafeFileHandle(fd, true), FileAccess.Read, 1);
        return stream.CanSeek ? null : "not a regular file";
    }

    /// <summary>True when the file at <paramref name="path"/> has other names too (a hard link): appending to it would
    /// change the file behind those names.</summary>
    public static bool HasOtherNames(string path) => NativeOpen.LinkCount(path) > 1;

    /// <summary>True when the path itself is a link (whether or not it points anywhere): a symbolic link, or on
    /// Windows any reparse point (junctions and the like are followed by the system as links are).</summary>
    public static bool IsLink(string path)
    {
        try
        {
            var info = new FileInfo(path);
            var attributes = info.Attributes;
            return info.LinkTarget != null || (attributes != NoAttributes && (attributes & FileAttributes.ReparsePoint) != 0);
        }
        catch (IOException) { return false; }
        catch (UnauthorizedAccessException) { return false; }
    }

    /// <summary>What a file's attributes read as when nothing stands at its name.</summary>
    private const FileAttributes NoAttributes = (FileAttributes)(-1);

    public static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (IOException) { }
        catch (UnauthorizedAccessException) { }
    }

    private static FileStream CreateNew(string path) => new(path, FileMode.CreateNew, FileAccess.Write, FileShare.None);

    private static FileStream? OpenRead(string path)
    {
        if (NativeOpen.Available)
        {
            int fd = NativeOpen.Open(path, NativeOpen.Read, out int errno);
            if (fd >= 0)
            {
                var handle = new SafeFileHandle(fd, true);
                // A folder opens for reading too; it is not a file.
                if (Directory.Exists(path) && !IsLink(path))
                {
                    handle.Dispose();
                    throw new UnreadableFileException(path, "a folder, not a file");
                }
                try { return new FileStream(handle, FileAccess.Read, 1); }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
                {
                    handle.Dispose();
                    throw new UnreadableFileException(path, "not a regular file", e);
                }
            }
            if (errno == NativeOpen.ENOENT) return null;
            throw new UnreadableFileException(path, Reason(errno));
        }
        try
        {
            var info = new FileInfo(path);
            if (IsLink(path)) throw new UnreadableFileException(path, "a link, not a regular file");
            if (!info.Exists) return Directory.Exists(path) ? throw new UnreadableFileException(path, "a folder, not a file") : null;
            return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read);
        }
        catch (UnauthorizedAccessException e) { throw new UnreadableFileException(path, "permission denied", e); }
        catch (IOException e) when (e is not UnreadableFileException) { throw new UnreadableFileException(path, e.Message, e); }
    }

    internal static string Reason(int errno) => errno switch
    {
        NativeOpen.ELOOP => "a link, not a regular file",
        NativeOpen.EACCES or NativeOpen.EPERM => "permission denied",
        NativeOpen.EISDIR => "a folder, not a file",
        NativeOpen.ENXIO => "not a regular file",
        _ => Marshal.GetPInvokeErrorMessage(errno),
    };
}
