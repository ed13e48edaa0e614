namespace Brawn.Platform;

/// <summary>A named mono sound: float samples in −1..1 at <see cref="SampleRate"/> Hz, built in code.</summary>
public sealed class AudioClip
{
    /// <summary>Samples per second of every clip.</summary>
    public const int SampleRate = 44100;

    private readonly float[] data;

    /// <summary>Wraps the samples as they are (the array is kept, not copied).</summary>
    public AudioClip(string name, float[] samples, bool loop = false)
    {
        this.name = name;
        data = samples;
        this.loop = loop;
    }

    public string name { get; }

    /// <summary>Hint that the clip was made to repeat seamlessly (music); sources still decide with their own flag.</summary>
    public bool loop { get; }

    /// <summary>Number of samples (one channel).</summary>
    public int samples => data.Length;
    public int frequency => SampleRate;
    public int channels => 1;

    /// <summary>Duration in seconds.</summary>
    public float length => data.Length / (float)SampleRate;

    /// <summary>The samples, for backends that upload them.</summary>
    public ReadOnlySpan<float> Data => data;

    /// <summary>Largest absolute sample value.</summary>
    public float Peak()
    {
        float peak = 0f;
        for (int i = 0; i < data.Length; i++) peak = MathF.Max(peak, MathF.Abs(data[i]));
        return peak;
    }

    public override string ToString() => $"{name} ({length:0.###} s)";
}
