using Raylib_cs;

namespace Brawn.Desktop.Tests;

public class AudioDeviceTests
{
    [SkippableFact]
    public void The_audio_device_opens_against_the_systems_default_output()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitAudioDevice();
        bool ready = Raylib.IsAudioDeviceReady();
        if (ready) Raylib.CloseAudioDevice();
        // CI configures ALSA's null output, so a device must open there; elsewhere a machine may have none.
        Assert.True(ready || !DesktopProcess.UnderCi, "no audio device opened (CI sets ALSA's default output to null)");
        Skip.IfNot(ready, "no audio device on this machine");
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
    }
}
