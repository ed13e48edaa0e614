/*
 * Checks the clips SoundSynth makes by measuring them: length, peak, silent ends and equality of
 * samples. Frequency is estimated by Crossings, which counts upward sign changes within a time
 * window. Noise and tunes take a seed, so equal seeds must give equal samples and a changed seed
 * different ones. Note names and envelope levels are checked directly as numbers.
 */
namespace Brawn.Platform.Tests;

public class AudioSynthTests
{
    /// <summary>
    /// Only the seed varies between calls, so any difference between two of these tunes comes from
    /// it.
    /// </summary>
    private static TuneRecipe SmallTune(int seed = 3) => new()
    {
        bpm = 120, bars = 2,
        melody = "C5 - E5 . G5 - - . E5 . D5 - C5 . . .",
        bass = "C3 - - - G2 - - -",
        drums = "x.h.s.h.|x.hxs.ho",
        seed = seed,
    };

    [Theory]
    [InlineData(0.25f, 11025)]
    [InlineData(1f, 44100)]
    [InlineData(0.01f, 441)]
    public void ToneHasTheLengthAskedFor(float seconds, int samples)
    {
        var clip = SoundSynth.Tone("t", Waveform.Sine, 440, 440, seconds, Envelope.Flat);
        Assert.Equal(samples, clip.samples);
        Assert.Equal(seconds, clip.length, 4);
        Assert.False(clip.loop);
    }

    [Theory]
    [InlineData(Waveform.Sine, 0.6f)]
    [InlineData(Waveform.Square, 0.8f)]
    [InlineData(Waveform.Triangle, 0.5f)]
    [InlineData(Waveform.Saw, 0.7f)]
    public void TonePeaksAtItsVolumeAndEndsSilent(Waveform wave, float volume)
    {
        var clip = SoundSynth.Tone("t", wave, 300, 300, 0.3f, Envelope.Pad, volume);
        // The peak may fall 5 percent short of the volume but may pass it by only 0.0001, about
        // three 16-bit steps.
        Assert.InRange(clip.Peak(), volume * 0.95f, volume + 1e-4f);
        Assert.True(MathF.Abs(clip.Sample(clip.samples - 1)) < 0.01f);
        Assert.Equal(0f, clip.Sample(0));
    }

    [Fact]
    public void SweepRisesFromStartToEndFrequency()
    {
        var clip = SoundSynth.Tone("sweep", Waveform.Sine, 200, 800, 1f, Envelope.Flat, 1f);
        // Upward zero crossings over a tenth of a second near each end give the frequency there.
        float startHz = Crossings(clip, 0.0f, 0.1f) / 0.1f;
        // In a window of 0.1 seconds each crossing is worth 10 Hz, and the pitch moves on
        // meanwhile: an even rise would average 230 Hz in the first window and 770 Hz in the last.
        // The ranges below allow for both.
        float endHz = Crossings(clip, 0.9f, 1f) / 0.1f;
        Assert.InRange(startHz, 190, 240);
        Assert.InRange(endHz, 730, 810);
    }

    [Fact]
    public void NoiseIsRepeatableBySeedAndBounded()
    {
        var a = SoundSynth.Noise("n", NoiseColor.Pink, 0.2f, 400, 4000, Envelope.Hit, 0.7f, seed: 9);
        var b = SoundSynth.Noise("n", NoiseColor.Pink, 0.2f, 400, 4000, Envelope.Hit, 0.7f, seed: 9);
        var c = SoundSynth.Noise("n", NoiseColor.Pink, 0.2f, 400, 4000, Envelope.Hit, 0.7f, seed: 10);
        Assert.True(a.Pcm.SequenceEqual(b.Pcm));
        Assert.False(a.Pcm.SequenceEqual(c.Pcm));
        Assert.InRange(a.Peak(), 0.3f, 0.7f + 1e-4f);
    }

    [Fact]
    public void BandPassKeepsTheBandAndCutsTheRest()
    {
        // A high band has far more sign changes per second than a low one.
        var low = SoundSynth.Noise("low", NoiseColor.White, 0.5f, 0, 300, Envelope.Flat, 0.8f);
        // A zero band edge leaves that side open: the clip above keeps what lies below 300 Hz,
        // this one what lies above 6000 Hz.
        var high = SoundSynth.Noise("high", NoiseColor.White, 0.5f, 6000, 0, Envelope.Flat, 0.8f);
        Assert.True(Crossings(high, 0, 0.5f) > 8 * Crossings(low, 0, 0.5f));
    }

    [Fact]
    public void ChordPeaksAtItsVolumeAndMixLimitsToFullScale()
    {
        var chord = SoundSynth.Chord("c", Waveform.Triangle, [SoundSynth.NoteHz("C4"), SoundSynth.NoteHz("E4"), SoundSynth.NoteHz("G4")], 0.4f, Envelope.Pad, 0.75f);
        // The volume holds for the chord as a whole, not for each of its three notes.
        Assert.Equal(0.75f, chord.Peak(), 3);
        var loud = SoundSynth.Tone("l", Waveform.Square, 220, 220, 0.2f, Envelope.Flat, 0.8f);
        // The second layer starts at 0.1 seconds, so the mix lasts 0.3. That offset is 22 whole
        // cycles of 220 Hz, so the overlap adds in phase to about 1.6 and has to be limited to 1.
        var mix = SoundSynth.Mix("m", new ClipLayer(loud), new ClipLayer(loud, 1f, 0.1f));
        Assert.Equal(0.3f, mix.length, 3);
        Assert.Equal(1f, mix.Peak(), 3);
        // A mix below full scale is not raised to it: 0.8 * 0.5 stays at 0.4.
        var quiet = SoundSynth.Mix("q", new ClipLayer(loud, 0.5f));
        Assert.Equal(0.4f, quiet.Peak(), 3);
    }

    [Fact]
    public void TuneIsDeterministicLoopedAndAsLongAsItsBars()
    {
        var a = SoundSynth.Tune("music", SmallTune());
        var b = SoundSynth.Tune("music", SmallTune());
        Assert.True(a.loop);
        Assert.Equal(4f, a.length, 3); // 2 bars of 4 beats at 120 bpm
        Assert.True(a.Pcm.SequenceEqual(b.Pcm));
        Assert.False(a.Pcm.SequenceEqual(SoundSynth.Tune("music", SmallTune(seed: 4)).Pcm));
        Assert.InRange(a.Peak(), 0.2f, 0.9f + 1e-4f);
    }

    [Fact]
    public void NoteRingingPastTheEndWrapsToTheStart()
    {
        // The melody rests until its last step, so it puts nothing at the head of the loop
        // directly; the first 1000 samples, about 23 ms, can hold only what rings over from the
        // end.
        var recipe = new TuneRecipe { bpm = 120, bars = 1, melody = ". . . . . . . . . . . . . . . C5", melodyVolume = 0.5f };
        var clip = SoundSynth.Tune("wrap", recipe);
        float head = 0f;
        for (int i = 0; i < 1000; i++) head = MathF.Max(head, MathF.Abs(clip.Sample(i)));
        Assert.True(head > 0.01f, "the release of the last note should sound at the loop's start");
    }

    /// <summary>
    /// An unknown drum letter throws instead of passing as a rest, so a typing error in a recipe is
    /// noticed.
    /// </summary>
    [Fact]
    public void UnknownDrumStepIsRejected()
        => Assert.Throws<FormatException>(() => SoundSynth.Tune("bad", new TuneRecipe { drums = "k.q." }));

    [Theory]
    [InlineData("A4", 69)]
    [InlineData("C4", 60)]
    [InlineData("C#5", 73)]
    [InlineData("Eb3", 51)]
    public void NoteNamesMapToMidiNumbers(string name, int midi)
    {
        Assert.Equal(midi, SoundSynth.ParseNote(name));
        // Each semitone multiplies the frequency by 2^(1/12), counted from A4, number 69, at 440
        // Hz. C4 is 60, nine semitones lower, which gives about 261.63 Hz.
        Assert.Equal(440f * MathF.Pow(2f, (midi - 69) / 12f), SoundSynth.NoteHz(name), 3);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.005f, 0.5f)]
    [InlineData(0.01f, 1f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.95f, 0.25f)]
    [InlineData(1f, 0f)]
    public void EnvelopeShapesTheLevel(float t, float expected)
    {
        // In a sound of 1 second the level rises to 1 by 0.01, falls to 0.5 by 0.1, holds, and is
        // released from 0.9 on. At 0.95 half the release has passed, so the level is 0.5 * 0.5 =
        // 0.25.
        var env = new Envelope(attack: 0.01f, decay: 0.09f, sustain: 0.5f, release: 0.1f);
        Assert.Equal(expected, env.GainAt(t, 1f), 3);
    }

    /// <summary>
    /// Counts steps from below zero to zero or above, so a plain wave counts once per cycle. The
    /// loop starts one sample late because it looks back at the one before, and the end is capped
    /// at the clip's length.
    /// </summary>
    private static int Crossings(AudioClip clip, float from, float to)
    {
        int a = (int)(from * AudioClip.SampleRate), b = Math.Min(clip.samples, (int)(to * AudioClip.SampleRate));
        int n = 0;
        for (int i = a + 1; i < b; i++) if (clip.Sample(i - 1) < 0f && clip.Sample(i) >= 0f) n++;
        return n;
    }
}
