namespace Brawn.Desktop.Tests;

/// <summary>The game's own run opens the sound device (in a process of its own: the device is process-wide).</summary>
public class AudioDeviceTests
{
    [SkippableFact]
    public void The_game_opens_the_audio_device_of_the_default_output()
    {
        DesktopProcess.RequireDisplay();
        using var dir = new TempDir();
        var run = DesktopProcess.Run(["--data-dir", dir.Path, "--frames", "10"]);
        Assert.True(run.ExitCode == ExitCode.Ok, run.Stderr);
        var log = File.ReadAllText(dir.File("brawn.log"));
        bool open = log.Contains("audio: device open");
        // CI sets ALSA's default output to the null device, so a device must open there; elsewhere a machine may have none.
        Assert.True(open || !DesktopProcess.UnderCi, "no audio device opened (CI makes ALSA's default output the null device)");
        Skip.IfNot(open, "no audio device on this machine");
    }

    [SkippableFact]
    public void Without_any_sound_output_the_game_still_plays_silently()
    {
        DesktopProcess.RequireDisplay();
        using var dir = new TempDir();
        var empty = dir.File("asound.conf");
        File.WriteAllText(empty, "");
        var shot = dir.File("shot.png");
        // An empty ALSA configuration defines no device at all, so opening the output fails.
        var run = DesktopProcess.Run(["--data-dir", dir.Path, "--screenshot", shot, "--at", "0.2"],
            new Dictionary<string, string?> { ["ALSA_CONFIG_PATH"] = empty });
        Assert.True(run.ExitCode == ExitCode.Ok, run.Stderr);
        Assert.True(File.Exists(shot));
        Assert.Contains("audio: no device, playing silently", File.ReadAllText(dir.File("brawn.log")));
    }
}
