namespace Brawn.Platform;

/// <summary>A named mono sound at <see cref="SampleRate"/> Hz, built in code. It is kept as 16-bit samples (CD
/// quality): half the memory of floats, and the music alone runs to megabytes.</summary>
public sealed class AudioClip
{
    /// <summary>Samples per second of every clip.</summary>
    public const int SampleRate = 44100;

    /// <summary>What one step of a stored sample is worth: the value of a sample is its 16-bit number times this.</summary>
    public const float SampleStep = 1f / 32768f;

    private readonly short[] pcm;

    /// <summary>Stores the samples (−1..1; louder ones are clipped to full scale) rounded to 16 bits.</summary>
    public AudioClip(string name, ReadOnlySpan<float> samples, bool loop = false)
    {
        this.name = name;
        pcm = new short[samples.Length];
        for (int i = 0; i < samples.Length; i++)
            pcm[i] = (short)Math.Clamp(MathF.Round(samples[i] * 32768f), short.MinValue, short.MaxValue);
        this.loop = loop;
    }

    public string name { get; }

    /// <summary>Hint that the clip was made to repeat seamlessly (music); sources still decide with their own flag.</summary>
    public bool loop { get; }

    /// <summary>Number of samples (one channel).</summary>
    public int samples => pcm.Length;
    public int frequency => SampleRate;
    public int channels => 1;

    /// <summary>Duration in seconds.</summary>
    public float length => pcm.Length / (float)SampleRate;

    /// <summary>The stored 16-bit samples, for mixers that read them in place.</summary>
    public ReadOnlySpan<short> Pcm => pcm;

    /// <summary>The sample at <paramref name="index"/>, −1..1.</summary>
    public float Sample(int index) => pcm[index] * SampleStep;

    /// <summary>Largest absolute sample value.</summary>
    public float Peak()
    {
        int peak = 0;
        for (int i = 0; i < pcm.Length; i++) peak = Math.Max(peak, Math.Abs((int)pcm[i]));
        return peak * SampleStep;
    }

    public override string ToString() => $"{name} ({length:0.###} s)";
}
