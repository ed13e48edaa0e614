using System.Diagnostics;

namespace Brawn.Desktop.Tests;

/// <summary>A small tmpfs mounted for one test, to run out of space for real. Mounting needs root: the tests that use it
/// skip without.</summary>
public sealed class SmallDisk : IDisposable
{
    private SmallDisk(string path) => Path = path;

    public string Path { get; }

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>A disk of <paramref name="kilobytes"/>, or a skip when it cannot be mounted here.</summary>
    public static SmallDisk Mount(int kilobytes)
    {
        Skip.IfNot(OperatingSystem.IsLinux() && Environment.IsPrivilegedProcess, "mounting a small disk needs root on Linux");
        var disk = new SmallDisk(System.IO.Path.Combine(new TempDir().Path, "disk"));
        Directory.CreateDirectory(disk.Path);
        int code = Run("mount", "-t", "tmpfs", "-o", $"size={kilobytes}k", "tmpfs", disk.Path);
        Skip.If(code != 0, "tmpfs could not be mounted here");
        return disk;
    }

    /// <summary>Fills what is left with a file named <paramref name="name"/>, then frees <paramref name="leaveBytes"/>.</summary>
    public void Fill(string name = "filler", int leaveBytes = 0)
    {
        var filler = File(name);
        using (var s = new FileStream(filler, FileMode.Create))
        {
            var block = new byte[4096];
            try { while (true) { s.Write(block); s.Flush(); } }
            catch (IOException) { }
        }
        if (leaveBytes > 0)
            using (var s = new FileStream(filler, FileMode.Open)) s.SetLength(Math.Max(0, s.Length - leaveBytes));
    }

    public void Free(string name = "filler") => System.IO.File.Delete(File(name));

    private static int Run(string program, params string[] args)
    {
        var start = new ProcessStartInfo(program) { RedirectStandardError = true, RedirectStandardOutput = true };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start)!;
        p.WaitForExit();
        return p.ExitCode;
    }

    public void Dispose()
    {
        Run("umount", "-l", Path);
        try { Directory.Delete(System.IO.Path.GetDirectoryName(Path)!, true); } catch (IOException) { }
    }
}
