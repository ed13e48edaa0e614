using System.Runtime.InteropServices;
using System.Text;

namespace Brawn.Platform;

/// <summary>One file that grows a line at a time (analytics.jsonl), appended to without allocating: each line opens
/// the file anew as <see cref="SafeFile.OpenAppend"/> does (created when missing, never through a link, only a regular
/// file), writes and closes. On Linux it calls the C library with the name encoded once; elsewhere it takes the
/// managed path.</summary>
internal sealed class AppendFile
{
    private const int SEEK_CUR = 1, EINTR = 4;

    private readonly string path;
    private readonly byte[] name;

    public AppendFile(string path)
    {
        this.path = path;
        name = Encoding.UTF8.GetBytes(path + "\0");
    }

    /// <summary>Appends the bytes (a whole line, its end included); an <see cref="IOException"/> when the file cannot
    /// be opened for appending or written.</summary>
    public void Write(ReadOnlySpan<byte> bytes)
    {
        if (!NativeOpen.Available)
        {
            using var stream = SafeFile.OpenAppend(path);
            stream.Write(bytes);
            return;
        }
        int fd = open(name, NativeOpen.Append, 0x1A4);
        if (fd < 0) throw new IOException($"cannot open {Path.GetFileName(path)} for appending: {SafeFile.Reason(Marshal.GetLastPInvokeError())}");
        try
        {
            // A pipe or a device that cannot seek is not a regular file.
            if (lseek(fd, 0, SEEK_CUR) < 0) throw new IOException($"cannot open {Path.GetFileName(path)} for appending: not a regular file");
            while (bytes.Length > 0)
            {
                nint n = write(fd, in MemoryMarshal.GetReference(bytes), (nuint)bytes.Length);
                if (n < 0)
                {
                    int errno = Marshal.GetLastPInvokeError();
                    if (errno == EINTR) continue;
                    throw new IOException($"cannot write {Path.GetFileName(path)}: {SafeFile.Reason(errno)}");
                }
                bytes = bytes[(int)n..];
            }
        }
        finally { _ = close(fd); }
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int open(byte[] path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern long lseek(int fd, long offset, int whence);

    [DllImport("libc", SetLastError = true)]
    private static extern nint write(int fd, in byte buffer, nuint count);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
