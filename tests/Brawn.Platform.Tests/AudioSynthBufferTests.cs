/*
 * Checks that a SynthBuffer batch changes how much memory synthesis takes and not the samples it
 * makes. Begin opens a batch that lasts until the returned value is disposed, and InBatch tells
 * whether one is open. The same clips are made alone and in a batch, then compared by content or
 * by bytes allocated.
 */
namespace Brawn.Platform.Tests;

[Collection(AllocationRuns.Collection)]
public class AudioSynthBufferTests
{
    /// <summary>
    /// Seeds are fixed so that two sets can be compared sample by sample. The mix reads clips made
    /// before it, so samples overwritten by later work would show there too.
    /// </summary>
    private static AudioClip[] MakeSet()
    {
        var tone = SoundSynth.Tone("tone", Waveform.Saw, 220, 440, 0.5f, Envelope.Pluck, 0.7f);
        var noise = SoundSynth.Noise("noise", NoiseColor.Pink, 1.2f, 300, 3000, Envelope.Hit, 0.6f, seed: 4);
        var tune = SoundSynth.Tune("tune", new TuneRecipe { bpm = 140, bars = 1, melody = "C5 - E5 G5", bass = "C3 - - -", drums = "x.h.s.ho", seed = 2 });
        var chord = SoundSynth.Chord("chord", Waveform.Triangle, [262f, 330f, 392f], 0.3f, Envelope.Pad);
        var mix = SoundSynth.Mix("mix", new ClipLayer(tone), new ClipLayer(noise, 0.5f, 0.2f), new ClipLayer(chord, 1f, 0.9f));
        return [tone, noise, tune, chord, mix, SoundSynth.Silence("quiet", 0.1f)];
    }

    [Fact]
    public void Clips_made_in_a_batch_are_the_same_as_those_made_alone_and_keep_their_own_samples()
    {
        var alone = MakeSet();
        AudioClip[] batched;
        using (SynthBuffer.Begin(2f)) batched = MakeSet();
        Assert.False(SynthBuffer.InBatch);
        for (int i = 0; i < alone.Length; i++)
        {
            Assert.Equal(alone[i].samples, batched[i].samples);
            Assert.True(alone[i].Pcm.SequenceEqual(batched[i].Pcm), alone[i].name);
        }
        // The silent clip is made last, so sound left in the buffer by the louder ones would show
        // up here.
        Assert.Equal(0f, batched[^1].Peak());
    }

    [Fact]
    public void A_batch_mixes_every_clip_in_one_buffer()
    {
        const int clips = 20;
        const float seconds = 1f;
        long Make()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < clips; i++) SoundSynth.Tone("t" + i, Waveform.Sine, 300 + i, 300 + i, seconds, Envelope.Flat);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }
        const long stored = clips * 2L * AudioClip.SampleRate; // each clip's own 16-bit samples
        const long floats = 4L * AudioClip.SampleRate;          // one second of float samples
        long alone = Make();
        long batched;
        using (SynthBuffer.Begin()) batched = Make();
        // Alone, each tone needs its floats on top of what it stores: 20 * (88,200 + 176,400) is
        // 5,292,000 bytes. In a batch the floats may be paid for once, with 64 KiB to spare for
        // names and objects.
        Assert.InRange(alone, stored + clips * floats, long.MaxValue);
        Assert.InRange(batched, stored, stored + floats + 64 * 1024);
    }

    [Fact]
    public void An_inner_batch_leaves_the_outer_one_open()
    {
        using (SynthBuffer.Begin())
        {
            using (SynthBuffer.Begin(0.5f)) Assert.True(SynthBuffer.InBatch);
            Assert.True(SynthBuffer.InBatch);
        }
        Assert.False(SynthBuffer.InBatch);
        // A batch value that did not come from Begin has nothing to close, and disposing it must
        // leave the state alone.
        default(SynthBuffer.Batch).Dispose();
        Assert.False(SynthBuffer.InBatch);
    }
}
