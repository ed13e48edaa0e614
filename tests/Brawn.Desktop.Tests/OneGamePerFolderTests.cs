using System.Diagnostics;

namespace Brawn.Desktop.Tests;

/// <summary>Two games on one data folder would each write over the other's progress: the second is refused, and the
/// lock ends with the first however it ends.</summary>
[Collection(GameProcesses.Collection)]
public class OneGamePerFolderTests
{
    private static Process StartLongRun(string data)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { Path.Combine(AppContext.BaseDirectory, "Brawn.Desktop.dll"), "--headless", "--autoplay", "--seconds", "100000", "--data-dir", data })
            start.ArgumentList.Add(a);
        var p = Process.Start(start)!;
        // Holding the folder once its log says the run started (the lock is taken before the log opens).
        var log = Path.Combine(data, "brawn.log");
        var guard = Stopwatch.StartNew();
        while (!(File.Exists(log) && File.ReadAllText(log).Contains("headless run")))
        {
            if (p.HasExited) Assert.Fail("the first game ended early: " + p.StandardError.ReadToEnd());
            Assert.True(guard.Elapsed < TimeSpan.FromMinutes(1), "the first game did not start");
            Thread.Sleep(20);
        }
        return p;
    }

    [Fact]
    public void A_second_game_on_the_same_folder_is_refused_and_a_killed_game_leaves_no_lock()
    {
        using var dir = new TempDir();
        var first = StartLongRun(dir.Path);
        try
        {
            var second = DesktopProcess.Run(["--headless", "--frames", "5", "--data-dir", dir.Path]);
            Assert.Equal(ExitCode.BadArguments, second.ExitCode);
            Assert.Equal($"brawn: --data-dir: '{dir.Path}' is in use by another game (one game per data folder)", Assert.Single(second.ErrorLines));
        }
        finally
        {
            first.Kill(); // SIGKILL: no shutdown code runs
            first.WaitForExit();
        }
        var third = DesktopProcess.Run(["--headless", "--frames", "5", "--data-dir", dir.Path]);
        Assert.True(third.ExitCode == ExitCode.Ok, third.Stderr);
    }

    [Fact]
    public void A_game_in_this_process_holds_its_folder_until_it_ends()
    {
        using var dir = new TempDir();
        var folder = new Brawn.Platform.DataFolder(dir.Path);
        Assert.Null(folder.Lock());
        Assert.Equal("in use by another game", new Brawn.Platform.DataFolder(dir.Path).Lock());
        folder.Dispose();
        using var again = new Brawn.Platform.DataFolder(dir.Path);
        Assert.Null(again.Lock());
    }
}
