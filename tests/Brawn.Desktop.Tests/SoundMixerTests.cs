using Brawn.Desktop.Audio;
using Brawn.Platform;

namespace Brawn.Desktop.Tests;

public class SoundMixerTests
{
    // A ramp 0, 1, 2 … makes each output sample tell where in the clip it was read. Clips hold −1..1 in 16 bits, so
    // the ramp climbs in steps of 1/128 (exact in 16 bits) and Mix scales the output back up to read 0, 1, 2 ….
    private const float RampStep = 1f / 128f;

    private static AudioClip Ramp(int n, bool loop = false)
    {
        var s = new float[n];
        for (int i = 0; i < n; i++) s[i] = i * RampStep;
        return new AudioClip("ramp", s, loop);
    }

    private static float[] Mix(SoundMixer m, int frames)
    {
        var o = new float[frames];
        m.Mix(o);
        for (int i = 0; i < o.Length; i++) o[i] /= RampStep;
        return o;
    }

    [Theory]
    [InlineData(1f, 0.5f, new float[] { 0, 0.5f, 1, 1.5f, 2, 2.5f })]
    [InlineData(0.5f, 1f, new float[] { 0, 0.5f, 1, 1.5f, 2, 2.5f })]
    [InlineData(2f, 1f, new float[] { 0, 2, 4, 6, 0, 0 })]
    public void OneShotPlaysAtItsVolumeAndSpeedThenStops(float pitch, float volume, float[] expected)
    {
        var m = new SoundMixer();
        m.PlayOneShot(Ramp(8), volume, pitch);
        var o = Mix(m, expected.Length);
        for (int i = 0; i < expected.Length; i++) Assert.Equal(expected[i], o[i], 4);
        Mix(m, 16);
        Assert.Equal(0, m.Playing);
        Assert.All(Mix(m, 4), v => Assert.Equal(0f, v));
    }

    [Fact]
    public void LoopWrapsWithoutAGapAcrossBuffersAndOverlappingSoundsAdd()
    {
        var m = new SoundMixer();
        int music = m.Start(Ramp(3, loop: true), 1f, 1f, loop: true);
        var first = Mix(m, 4);
        var second = Mix(m, 4);
        Assert.Equal(new float[] { 0, 1, 2, 0 }, first);
        Assert.Equal(new float[] { 1, 2, 0, 1 }, second);

        m.PlayOneShot(Ramp(2), 1f, 1f);
        Assert.Equal(new float[] { 2, 1, 1, 2 }, Mix(m, 4)); // 2+0, 0+1, then the one-shot is over
        Assert.True(m.IsHeld(music));
        Assert.Equal(1, m.Playing);
    }

    [Fact]
    public void VoicesPauseChangeAndFinishUntilReleased()
    {
        var m = new SoundMixer();
        var clip = Ramp(4);
        int v = m.Start(clip, 1f, 1f, loop: false);
        Assert.True(v > 0);
        m.SetPaused(v, true);
        Assert.All(Mix(m, 4), x => Assert.Equal(0f, x));
        m.SetPaused(v, false);
        m.SetVolume(v, 2f);
        Assert.Equal(new float[] { 0, 2 }, Mix(m, 2));
        m.SetPitch(v, 0.5f);
        // 2, 2.5, 3, 3.5 at double volume (past the last sample it holds), then the end.
        Assert.Equal(new float[] { 4, 5, 6, 6, 0 }, Mix(m, 5));
        Assert.True(m.IsHeld(v));
        Assert.Equal(1, m.HeldVoices);
        m.ReleaseFinished();
        Assert.False(m.IsHeld(v));
        Assert.Equal(0, m.HeldVoices);

        // Unknown handles and empty clips are ignored; stopping a clip stops its voices.
        m.Stop(12345);
        Assert.Equal(0, m.Start(new AudioClip("empty", Array.Empty<float>()), 1f, 1f, true));
        int a = m.Start(clip, 1f, 1f, loop: true), b = m.Start(clip, 1f, 1f, loop: false);
        m.StopClip(clip);
        Assert.False(m.IsHeld(a) || m.IsHeld(b));
    }

    [Fact]
    public void AClipOverlapsItselfAFewTimesThenRestartsTheOldest()
    {
        var m = new SoundMixer();
        var clip = Ramp(100);
        for (int i = 0; i < SoundMixer.OneShotsPerClip; i++)
        {
            m.PlayOneShot(clip, 1f, 1f);
            Mix(m, 10);
        }
        Assert.Equal(SoundMixer.OneShotsPerClip, m.Playing);
        // Read points are now 40, 30, 20, 10: sum 100. The next one replaces the one at 40.
        m.PlayOneShot(clip, 1f, 1f);
        Assert.Equal(SoundMixer.OneShotsPerClip, m.Playing);
        Assert.Equal(0 + 30 + 20 + 10, Mix(m, 1)[0], 3);
    }

    [Fact]
    public void FullMixerKeepsVoicesAndStealsOnlyOneShots()
    {
        var m = new SoundMixer();
        var clip = Ramp(50, loop: true);
        for (int i = 0; i < SoundMixer.Capacity - 1; i++) Assert.True(m.Start(clip, 1f, 1f, loop: true) > 0);
        var shot = Ramp(50);
        m.PlayOneShot(shot, 1f, 1f);
        Assert.Equal(0, m.Start(clip, 1f, 1f, loop: true));
        m.PlayOneShot(Ramp(50), 1f, 1f); // takes the one-shot's slot
        Assert.Equal(SoundMixer.Capacity, m.Playing);
        Assert.Equal(SoundMixer.Capacity - 1, m.HeldVoices);
        var buffer = new float[256];
        Assert.Equal(0, AllocationMeter.MinimumPerWindow(() => { m.PlayOneShot(shot, 0.5f, 1.2f); m.Mix(buffer); m.ReleaseFinished(); }, 50));
    }
}
