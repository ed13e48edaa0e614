namespace Brawn.Platform;

/// <summary>Oscillator shapes of the synthesiser.</summary>
public enum Waveform { Sine, Square, Triangle, Saw }

/// <summary>Colour of synthesised noise: how its energy spreads over the frequencies.</summary>
public enum NoiseColor { White, Pink }

/// <summary>Loudness shape of a synthesised sound: attack, decay and release in seconds, sustain as a level 0..1.
/// The sustain lasts whatever the sound's length leaves over.</summary>
public readonly record struct Envelope(float attack, float decay, float sustain, float release)
{
    /// <summary>Short click-free hit: quick attack, fast fall.</summary>
    public static Envelope Hit => new(0.002f, 0.08f, 0.3f, 0.05f);
    /// <summary>Plucked note for melodies.</summary>
    public static Envelope Pluck => new(0.004f, 0.12f, 0.45f, 0.06f);
    /// <summary>Held tone with soft edges.</summary>
    public static Envelope Pad => new(0.05f, 0.1f, 0.8f, 0.15f);
    /// <summary>Flat at full level, with 2 ms edges so it never clicks.</summary>
    public static Envelope Flat => new(0.002f, 0f, 1f, 0.002f);

    /// <summary>Gain 0..1 at <paramref name="t"/> seconds into a sound lasting <paramref name="total"/> seconds.</summary>
    public float GainAt(float t, float total)
    {
        if (t < 0f || t >= total) return 0f;
        float g;
        if (t < attack) g = t / attack;
        else if (t < attack + decay) g = 1f - (1f - sustain) * ((t - attack) / decay);
        else g = sustain;
        // Release fades whatever level the sound has reached, so short sounds still end at zero.
        float left = total - t;
        if (left < release) g *= left / release;
        return g;
    }
}
