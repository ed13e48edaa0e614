using System.Diagnostics;

namespace Brawn.Desktop.Tests;

/// <summary>Runs the built game as its own process (a real window needs a display, and a process of its own).</summary>
public static class DesktopProcess
{
    /// <summary>True under CI, where tests that need a display or a sound device must not be skipped.</summary>
    public static bool UnderCi => string.Equals(Environment.GetEnvironmentVariable("CI"), "true", StringComparison.OrdinalIgnoreCase);

    public static bool HasDisplay => !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"));

    /// <summary>Skips the test when there is no X display, except under CI where that is a failure.</summary>
    public static void RequireDisplay()
    {
        if (HasDisplay) return;
        Assert.False(UnderCi, "CI runs the window tests under Xvfb, but DISPLAY is not set (run the tests through xvfb-run)");
        Skip.If(true, "no X display (DISPLAY is unset): the window test needs one, e.g. xvfb-run -a dotnet test");
    }

    /// <summary>Runs the game with these arguments; <paramref name="environment"/> adds variables (a null value removes one);
    /// <paramref name="gameFolder"/> runs a copy of the game from another folder.</summary>
    public static GameRun Run(IEnumerable<string> args, IReadOnlyDictionary<string, string?>? environment = null, string? gameFolder = null)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add(Path.Combine(gameFolder ?? AppContext.BaseDirectory, "Brawn.Desktop.dll"));
        foreach (var a in args) start.ArgumentList.Add(a);
        // A fresh data folder starts in the system's language: the runs speak English whatever the developer's is.
        start.Environment.Remove("LANGUAGE");
        start.Environment.Remove("LC_MESSAGES");
        start.Environment["LC_ALL"] = "C.UTF-8";
        if (environment != null)
            foreach (var (k, v) in environment)
                if (v == null) start.Environment.Remove(k);
                else start.Environment[k] = v;
        using var process = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        var stdout = process.StandardOutput.ReadToEndAsync();
        var stderr = process.StandardError.ReadToEndAsync();
        // A guard against a hung window, not a timing: a normal run ends in a few seconds.
        if (!process.WaitForExit(120_000))
        {
            process.Kill(true);
            Assert.Fail("the game did not exit within two minutes");
        }
        return new GameRun(process.ExitCode, stdout.Result, stderr.Result);
    }
}
