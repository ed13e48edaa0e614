using System.Runtime.InteropServices;
using System.Text;

namespace Brawn.Platform;

/// <summary>One data file written whole, again and again, without allocating: the bytes go to a temporary file
/// created new (never through a link), forced to disk, then renamed over the file, as <see cref="SafeFile.WriteAtomic(string, string)"/>
/// does. On Linux it calls the C library with the two names encoded once; elsewhere it takes the managed path.</summary>
internal sealed class AtomicFile
{
    private const int O_WRONLY = 1, O_CREAT = 0x40, O_EXCL = 0x80, O_CLOEXEC = 0x80000, EEXIST = 17, EINTR = 4;

    private readonly string path;
    private readonly string temp;
    private readonly byte[] pathName;
    private readonly byte[] tempName;

    public AtomicFile(string path)
    {
        this.path = path;
        temp = path + SafeFile.TempSuffix;
        pathName = Encoding.UTF8.GetBytes(path + "\0");
        tempName = Encoding.UTF8.GetBytes(temp + "\0");
    }

    /// <summary>Replaces the file's contents with <paramref name="bytes"/>; throws as the managed write would
    /// (<see cref="IOException"/>, or <see cref="UnauthorizedAccessException"/> without the rights).</summary>
    public void Write(ReadOnlySpan<byte> bytes)
    {
        if (!NativeOpen.Available)
        {
            var copy = bytes.ToArray();
            SafeFile.WriteAtomic(path, s => s.Write(copy, 0, copy.Length));
            return;
        }
        int fd = CreateNew();
        if (fd < 0 && Marshal.GetLastPInvokeError() == EEXIST && (File.Exists(temp) || SafeFile.IsLink(temp)))
        {
            // A stale temporary file of a killed write, or something planted there: removed, never written through.
            File.Delete(temp);
            fd = CreateNew();
        }
        if (fd < 0) throw Failure("create", Marshal.GetLastPInvokeError());
        try
        {
            while (bytes.Length > 0)
            {
                nint n = WriteSome(fd, bytes);
                if (n < 0)
                {
                    int errno = Marshal.GetLastPInvokeError();
                    if (errno == EINTR) continue;
                    throw Failure("write", errno);
                }
                bytes = bytes[(int)n..];
            }
            if (fsync(fd) != 0) throw Failure("write", Marshal.GetLastPInvokeError());
        }
        catch
        {
            _ = close(fd);
            SafeFile.TryDelete(temp);
            throw;
        }
        if (close(fd) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            SafeFile.TryDelete(temp);
            throw Failure("write", errno);
        }
        if (rename(tempName, pathName) != 0)
        {
            int errno = Marshal.GetLastPInvokeError();
            SafeFile.TryDelete(temp);
            throw Failure("rename", errno);
        }
    }

    private int CreateNew() => open(tempName, O_WRONLY | O_CREAT | O_EXCL | O_CLOEXEC, 0x1A4);

    private static nint WriteSome(int fd, ReadOnlySpan<byte> bytes) => write(fd, in MemoryMarshal.GetReference(bytes), (nuint)bytes.Length);

    private Exception Failure(string what, int errno)
    {
        string name = System.IO.Path.GetFileName(what == "rename" ? path : temp);
        return errno is NativeOpen.EACCES or NativeOpen.EPERM
            ? new UnauthorizedAccessException($"cannot {what} {name}: permission denied")
            : new IOException($"cannot {what} {name}: {Marshal.GetPInvokeErrorMessage(errno)}");
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open(byte[] path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern nint write(int fd, in byte buffer, nuint count);

    [DllImport("libc", SetLastError = true)]
    private static extern int fsync(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);

    [DllImport("libc", SetLastError = true)]
    private static extern int rename(byte[] from, byte[] to);
}
