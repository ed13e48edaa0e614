using System.Runtime.InteropServices;
using System.Text;

namespace Brawn.Platform;

/// <summary>The C library's open(2) on Linux, for what .NET cannot ask for: never follow a link at the last
/// name (O_NOFOLLOW) and never wait on a pipe (O_NONBLOCK). Elsewhere <see cref="Available"/> is false and
/// <see cref="SafeFile"/> checks links itself.</summary>
internal static class NativeOpen
{
    public const int EPERM = 1, ENOENT = 2, ENXIO = 6, EACCES = 13, EISDIR = 21, ELOOP = 40;

    private const int O_RDONLY = 0, O_WRONLY = 1, O_RDWR = 2, O_CREAT = 0x40, O_APPEND = 0x400, O_NONBLOCK = 0x800, O_CLOEXEC = 0x80000;

    // O_NOFOLLOW is one of the few flags whose value differs between the Linux architectures.
    private static readonly int O_NOFOLLOW = RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;

    public static readonly bool Available = OperatingSystem.IsLinux()
        && RuntimeInformation.ProcessArchitecture is Architecture.X64 or Architecture.Arm64 or Architecture.X86 or Architecture.Arm;

    public static int Read => O_RDONLY | O_NOFOLLOW | O_NONBLOCK | O_CLOEXEC;
    public static int Append => O_WRONLY | O_CREAT | O_APPEND | O_NOFOLLOW | O_NONBLOCK | O_CLOEXEC;
    /// <summary>As <see cref="Append"/>, also readable (to look at the last byte before appending).</summary>
    public static int AppendReadable => O_RDWR | O_CREAT | O_APPEND | O_NOFOLLOW | O_NONBLOCK | O_CLOEXEC;

    /// <summary>Opens the path with these flags (new files get mode 0644); the descriptor, or −1 and the error number.</summary>
    public static int Open(string path, int flags, out int errno)
    {
        var bytes = Encoding.UTF8.GetBytes(path + "\0");
        int fd = open(bytes, flags, 0x1A4);
        errno = fd < 0 ? Marshal.GetLastPInvokeError() : 0;
        return fd;
    }

    /// <summary>How many names the file at <paramref name="path"/> has (more than one: a hard link elsewhere shares it),
    /// not following a link; −1 when it cannot be told (no such file, or not Linux).</summary>
    public static int LinkCount(string path)
    {
        if (!Available) return -1;
        const int AT_FDCWD = -100, AT_SYMLINK_NOFOLLOW = 0x100, STATX_NLINK = 0x4, NlinkOffset = 16;
        var buffer = new byte[256]; // struct statx, the same on every architecture
        try
        {
            if (statx(AT_FDCWD, Encoding.UTF8.GetBytes(path + "\0"), AT_SYMLINK_NOFOLLOW, STATX_NLINK, buffer) != 0) return -1;
        }
        catch (EntryPointNotFoundException) { return -1; }
        return BitConverter.ToInt32(buffer, NlinkOffset);
    }

    [DllImport("libc", SetLastError = true)]
    private static extern int statx(int dirfd, byte[] path, int flags, uint mask, byte[] buffer);

    [DllImport("libc", SetLastError = true)]
    private static extern int open(byte[] path, int flags, int mode);
}
