/*
 * Builds clips from known float buffers and compares what Sample, Peak and Pcm give back, which
 * pins down the rounding to 16-bit steps, the clipping at full scale and the copying of the input.
 */
namespace Brawn.Platform.Tests;

public class AudioClipStorageTests
{
    private const float Step = AudioClip.SampleStep;

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(-0.25f, -0.25f)]
    [InlineData(-1f, -1f)]
    [InlineData(1f, 1f - Step)] // the top step of 16 bits is one short of full scale
    [InlineData(1.7f, 1f - Step)]
    [InlineData(-3f, -1f)]
    [InlineData(0.4f * Step, 0f)]
    [InlineData(0.25f + 0.6f * Step, 0.25f + Step)]
    public void SamplesAreStoredToTheNearest16BitStepAndClippedAtFullScale(float given, float stored)
    {
        // 0.25 is a whole number of steps, so 0.6 of a step more rounds up to the next one, while
        // 0.4 of a step above zero falls back to zero.
        var clip = new AudioClip("c", new[] { given });
        Assert.Equal(stored, clip.Sample(0));
        Assert.Equal(MathF.Abs(stored), clip.Peak());
    }

    [Fact]
    public void ASoundKeepsItsShapeAndLevelWithinHalfAStep()
    {
        var source = new float[4410];
        // The two parts add up to 0.95 at most, so nothing is clipped and rounding is the only
        // error measured.
        for (int i = 0; i < source.Length; i++)
            source[i] = 0.9f * MathF.Sin(i * 0.031f) * MathF.Exp(-i / 2000f) + 0.05f * MathF.Sin(i * 1.7f);
        var clip = new AudioClip("wave", source, loop: true);
        Assert.Equal(source.Length, clip.samples);
        Assert.Equal(0.1f, clip.length, 5);
        Assert.True(clip.loop);
        float worst = 0f, peak = 0f;
        for (int i = 0; i < source.Length; i++)
        {
            worst = MathF.Max(worst, MathF.Abs(clip.Sample(i) - source[i]));
            peak = MathF.Max(peak, MathF.Abs(source[i]));
        }
        // The extra 1e-7 leaves room for float error in the subtraction.
        Assert.InRange(worst, 0f, Step * 0.5f + 1e-7f);
        Assert.InRange(clip.Peak(), peak - Step * 0.5f, peak + Step * 0.5f);
    }

    [Fact]
    public void TheClipKeepsNoLinkToTheBufferItWasMadeFrom()
    {
        var source = new[] { 0.5f, -0.5f };
        var clip = new AudioClip("c", source);
        // A clip that shared the array would now read 0 here.
        source[0] = 0f;
        Assert.Equal(0.5f, clip.Sample(0));
        Assert.Empty(new AudioClip("empty", ReadOnlySpan<float>.Empty).Pcm.ToArray());
    }
}
