using System.Runtime.InteropServices;
using System.Text;

namespace Brawn.Platform;

/// <summary>One file that grows a line at a time (analytics.jsonl), appended to without allocating: each line opens
/// the file anew as <see cref="SafeFile.OpenAppend"/> does (created when missing, never through a link, only a regular
/// file), writes and closes. On Linux it calls the C library with the name encoded once; elsewhere it takes the
/// managed path.</summary>
internal sealed class AppendFile
{
    private const int SEEK_END = 2, EINTR = 4;

    private readonly string path;
    private readonly byte[] name;

    public AppendFile(string path)
    {
        this.path = path;
        name = Encoding.UTF8.GetBytes(path + "\0");
    }

    /// <summary>Appends the bytes (a whole line, its end included), whole or not at all: a write cut short (a full disk)
    /// is taken back, so the file never keeps half a line. A file whose last line was cut off by a crash gets its line
    /// end first, so the next line starts on a line of its own. An <see cref="IOException"/> when the file cannot be
    /// opened for appending or written.</summary>
    public void Write(ReadOnlySpan<byte> bytes)
    {
        if (!NativeOpen.Available)
        {
            using var stream = SafeFile.OpenAppend(path);
            long start = stream.Length;
            try
            {
                stream.Write(bytes);
            }
            catch (IOException)
            {
                try { stream.SetLength(start); } catch (IOException) { }
                throw;
            }
            return;
        }
        int fd = open(name, NativeOpen.AppendReadable, 0x1A4);
        if (fd < 0) throw new IOException($"cannot open {Path.GetFileName(path)} for appending: {SafeFile.Reason(Marshal.GetLastPInvokeError())}");
        try
        {
            // A pipe or a device that cannot seek is not a regular file.
            long end = lseek(fd, 0, SEEK_END);
            if (end < 0) throw new IOException($"cannot open {Path.GetFileName(path)} for appending: not a regular file");
            try
            {
                byte last = (byte)'\n';
                if (end > 0 && pread(fd, ref last, 1, end - 1) == 1 && last != (byte)'\n') WriteAll(fd, "\n"u8);
                WriteAll(fd, bytes);
            }
            catch (IOException)
            {
                _ = ftruncate(fd, end);
                throw;
            }
        }
        finally { _ = close(fd); }
    }

    private void WriteAll(int fd, ReadOnlySpan<byte> bytes)
    {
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

    [DllImport("libc", SetLastError = true)]
    private static extern int open(byte[] path, int flags, int mode);

    [DllImport("libc", SetLastError = true)]
    private static extern long lseek(int fd, long offset, int whence);

    [DllImport("libc", SetLastError = true)]
    private static extern nint write(int fd, in byte buffer, nuint count);

    [DllImport("libc", SetLastError = true)]
    private static extern nint pread(int fd, ref byte buffer, nuint count, long offset);

    [DllImport("libc", SetLastError = true)]
    private static extern int ftruncate(int fd, long length);

    [DllImport("libc", SetLastError = true)]
    private static extern int close(int fd);
}
