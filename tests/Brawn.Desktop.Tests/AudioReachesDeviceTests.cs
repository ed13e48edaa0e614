/*
 * Drives a windowed run with a generated script that clicks into play and writes a report every
 * tenth of a second, then judges the sound from the reports alone. Each report carries the peak
 * handed to the device and the clips played, which sort its window as the gate's, as quiet, or as
 * neither. With sound on, the gate's peak must stand clear of the median quiet peak. With sound
 * off, no gate clip may be listed and the quiet peaks must be close to zero.
 */
using System.Text;
using System.Text.Json;

namespace Brawn.Desktop.Tests;

/// <summary>What is played must reach the device: a window run goes through level 1's first gate while reports every
/// 0.1 s take the loudest sample the device was handed since the previous one. Needs an audio device (CI's ALSA
/// null device, which drains without writing anything).</summary>
[Collection(HeavyRuns.Collection)]
public class AudioReachesDeviceTests
{
    private const string GateClip = "victory";
    /// <summary>
    /// Forty windows of 0.1 s watch about four seconds of play after the click, which has to
    /// include the first gate.
    /// </summary>
    private const int Windows = 40;

    [SkippableTheory]
    [InlineData(1)]
    [InlineData(0)]
    public void Passing_a_gate_is_heard_above_the_music_and_sound_off_is_silent(int soundValue)
    {
        DesktopProcess.RequireDisplay();
        using var dir = new TempDir();
        File.WriteAllText(dir.File("prefs.json"), $"{{\"Tutorial\":1,\"SoundValue\":{soundValue},\"VibrationValue\":1,\"player0\":1,\"combo0\":1}}");
        var script = new StringBuilder("wait 4.5\nclick Play_Listner\n");
        for (int i = 0; i < Windows; i++) script.Append($"wait 0.1\nreport {dir.File($"r{i}.json")}\n");
        script.Append("quit\n");
        File.WriteAllText(dir.File("s.txt"), script.ToString());

        var run = DesktopProcess.Run(["--data-dir", dir.Path, "--window", "360x640", "--script", dir.File("s.txt")]);
        Assert.True(run.ExitCode == ExitCode.Ok, run.Stderr);
        Skip.If(File.ReadAllText(dir.File("brawn.log")).Contains("audio: no device"), "no audio device on this machine");

        var quiet = new List<float>();
        float? gatePeak = null;
        // Reports can list the same play again, so clip and time together identify it and only its
        // first sighting marks a window as fresh.
        var seen = new HashSet<(string, float)>();
        for (int i = 0; i < Windows; i++)
        {
            using var doc = JsonDocument.Parse(File.ReadAllText(dir.File($"r{i}.json")));
            var audio = doc.RootElement.GetProperty("audio");
            Assert.True(audio.GetProperty("deviceFrames").GetInt64() > 0, "nothing was mixed for the device");
            float peak = audio.GetProperty("devicePeak").GetSingle();
            bool fresh = false, gate = false;
            foreach (var play in audio.GetProperty("played").EnumerateArray())
            {
                var key = (play.GetProperty("clip").GetString()!, play.GetProperty("time").GetSingle());
                if (!seen.Add(key)) continue;
                fresh = true;
                gate |= key.Item1 == GateClip;
            }
            // The first gate window is kept even if the clip plays again. Report 0 never counts as
            // quiet because no earlier report bounds its peak.
            if (gate) gatePeak ??= peak;
            else if (!fresh && i > 0) quiet.Add(peak);
        }

        if (soundValue == 0)
        {
            Assert.Null(gatePeak);
            Assert.All(quiet, p => Assert.True(p < 1e-3f, $"sound is off, yet the device got a peak of {p}"));
            return;
        }
        Assert.True(gatePeak.HasValue, $"no '{GateClip}' was played: the run did not pass the gate");
        quiet.Sort();
        // The median keeps a few odd windows from setting the music level; with music at 0.1 the
        // gate must peak above 0.15.
        float music = quiet[quiet.Count / 2];
        Assert.True(music > 0.01f, $"the music is silent on the device (median peak {music})");
        Assert.True(gatePeak > music * 1.5f, $"the gate's window peaked at {gatePeak}, the music alone at {music}: the gate was not heard");
    }
}
