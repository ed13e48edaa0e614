namespace Brawn.Platform;

/// <summary>One layer of a <see cref="SoundSynth.Mix"/>: a clip, its gain and its start in seconds.</summary>
public readonly record struct ClipLayer(AudioClip clip, float gain = 1f, float delay = 0f);

/// <summary>Builds clips from short recipes: tone sweeps, noise bursts, chords, layered mixes and looping tunes.
/// Every recipe is deterministic: noise comes from its own seeded source.</summary>
public static class SoundSynth
{
    private const float Rate = AudioClip.SampleRate;

    /// <summary>A tone gliding from <paramref name="startHz"/> to <paramref name="endHz"/> (exponentially, as pitch is heard)
    /// over <paramref name="seconds"/>, shaped by the envelope; peaks at <paramref name="volume"/>.</summary>
    public static AudioClip Tone(string name, Waveform wave, float startHz, float endHz, float seconds, Envelope envelope, float volume = 0.8f)
    {
        var buffer = SynthBuffer.Take(SampleCount(seconds));
        AddTone(buffer, 0, wave, startHz, endHz, seconds, envelope, volume);
        return new AudioClip(name, buffer);
    }

    /// <summary>Several tones at once (a chord), each at an equal share of <paramref name="volume"/>.</summary>
    public static AudioClip Chord(string name, Waveform wave, ReadOnlySpan<float> frequencies, float seconds, Envelope envelope, float volume = 0.8f)
    {
        var buffer = SynthBuffer.Take(SampleCount(seconds));
        float each = frequencies.Length == 0 ? 0f : 1f / frequencies.Length;
        for (int i = 0; i < frequencies.Length; i++)
            AddTone(buffer, 0, wave, frequencies[i], frequencies[i], seconds, envelope, each);
        Normalize(buffer, volume);
        return new AudioClip(name, buffer);
    }

    /// <summary>A noise burst band-passed between <paramref name="lowHz"/> and <paramref name="highHz"/> (0 or the Nyquist
    /// frequency leave that side open), shaped by the envelope; peaks at <paramref name="volume"/>.</summary>
    public static AudioClip Noise(string name, NoiseColor color, float seconds, float lowHz, float highHz, Envelope envelope, float volume = 0.8f, int seed = 1)
    {
        var buffer = SynthBuffer.Take(SampleCount(seconds));
        AddNoise(buffer, 0, color, seconds, lowHz, highHz, envelope, 1f, seed);
        Normalize(buffer, volume);
        return new AudioClip(name, buffer);
    }

    /// <summary>Layers clips, each with its gain and delay; the result is scaled down only if it would clip.</summary>
    public static AudioClip Mix(string name, params ClipLayer[] layers)
    {
        int length = 0;
        for (int i = 0; i < layers.Length; i++)
            length = Math.Max(length, SampleCount(layers[i].delay) + layers[i].clip.samples);
        var buffer = SynthBuffer.Take(length);
        for (int i = 0; i < layers.Length; i++)
        {
            var src = layers[i].clip.Pcm;
            int offset = SampleCount(layers[i].delay);
            float gain = layers[i].gain * AudioClip.SampleStep;
            for (int s = 0; s < src.Length; s++) buffer[offset + s] += src[s] * gain;
        }
        Limit(buffer, 1f);
        return new AudioClip(name, buffer);
    }

    /// <summary>Renders a looping tune (melody, bass and drums on a step grid); the clip is marked to loop
    /// and notes ringing past the end wrap to the start, so the loop has no seam.</summary>
    public static AudioClip Tune(string name, TuneRecipe recipe)
    {
        var buffer = SynthBuffer.Take(SampleCount(recipe.StepCount * recipe.StepSeconds));
        recipe.Render(buffer);
        return new AudioClip(name, buffer, loop: true);
    }

    /// <summary>A clip of silence, seconds long.</summary>
    public static AudioClip Silence(string name, float seconds) => new(name, SynthBuffer.Take(SampleCount(seconds)));

    /// <summary>Frequency in Hz of a MIDI note number (69 = A4 = 440 Hz).</summary>
    public static float NoteHz(int midiNote) => 440f * MathF.Pow(2f, (midiNote - 69) / 12f);

    /// <summary>Frequency in Hz of a note name such as "A4", "C#5" or "Eb3".</summary>
    public static float NoteHz(string note) => NoteHz(ParseNote(note));

    /// <summary>MIDI number of a note name: letter, optional '#' or 'b', octave (C4 = 60).</summary>
    public static int ParseNote(string note)
    {
        if (note.Length < 2) throw new FormatException($"'{note}' is not a note name.");
        int semitone = char.ToUpperInvariant(note[0]) switch
        {
            'C' => 0, 'D' => 2, 'E' => 4, 'F' => 5, 'G' => 7, 'A' => 9, 'B' => 11,
            _ => throw new FormatException($"'{note}' is not a note name."),
        };
        int i = 1;
        if (note[i] == '#') { semitone++; i++; }
        else if (note[i] == 'b') { semitone--; i++; }
        if (!int.TryParse(note.AsSpan(i), out int octave)) throw new FormatException($"'{note}' has no octave.");
        return (octave + 1) * 12 + semitone;
    }

    /// <summary>The samples of <see cref="Tone"/>, as floats, for recipes that build on them.</summary>
    internal static float[] ToneSamples(Waveform wave, float startHz, float endHz, float seconds, Envelope envelope, float volume)
    {
        var buffer = new float[SampleCount(seconds)];
        AddTone(buffer, 0, wave, startHz, endHz, seconds, envelope, volume);
        return buffer;
    }

    /// <summary>The samples of <see cref="Noise"/>, as floats, for recipes that build on them.</summary>
    internal static float[] NoiseSamples(NoiseColor color, float seconds, float lowHz, float highHz, Envelope envelope, float volume, int seed)
    {
        var buffer = new float[SampleCount(seconds)];
        AddNoise(buffer, 0, color, seconds, lowHz, highHz, envelope, 1f, seed);
        Normalize(buffer, volume);
        return buffer;
    }

    internal static int SampleCount(float seconds) => Math.Max(0, (int)MathF.Round(seconds * Rate));

    /// <summary>Adds a tone into <paramref name="buffer"/> from <paramref name="start"/>, wrapping past the end (loops).</summary>
    internal static void AddTone(Span<float> buffer, int start, Waveform wave, float startHz, float endHz, float seconds, Envelope envelope, float volume)
    {
        int count = SampleCount(seconds);
        if (buffer.Length == 0) return;
        bool exponential = startHz > 0f && endHz > 0f;
        double phase = 0;
        for (int i = 0; i < count; i++)
        {
            float t = i / Rate;
            float k = count > 1 ? i / (float)(count - 1) : 0f;
            float hz = exponential ? startHz * MathF.Pow(endHz / startHz, k) : startHz + (endHz - startHz) * k;
            float sample = Oscillator(wave, (float)phase) * envelope.GainAt(t, seconds) * volume;
            buffer[(start + i) % buffer.Length] += sample;
            phase += hz / Rate;
            phase -= Math.Floor(phase);
        }
    }

    /// <summary>Adds a band-passed noise burst, its raw level scaled to about <paramref name="volume"/>, wrapping past the end.</summary>
    internal static void AddNoise(Span<float> buffer, int start, NoiseColor color, float seconds, float lowHz, float highHz, Envelope envelope, float volume, int seed)
    {
        int count = SampleCount(seconds);
        if (buffer.Length == 0 || count == 0) return;
        // Two passes over the same seeded noise: the first finds its peak, the second adds it scaled, so no copy of
        // the raw noise is kept (a crowd's roar runs to seconds).
        float peak = 0f;
        var pass = new NoiseFilter(color, lowHz, highHz, seed);
        for (int i = 0; i < count; i++) peak = MathF.Max(peak, MathF.Abs(pass.Next()));
        float scale = peak > 0f ? volume / peak : 0f;
        pass = new NoiseFilter(color, lowHz, highHz, seed);
        for (int i = 0; i < count; i++)
            buffer[(start + i) % buffer.Length] += pass.Next() * scale * envelope.GainAt(i / Rate, seconds);
    }

    /// <summary>Seeded white or pink noise through the band's high- and low-pass, one sample at a time.</summary>
    private struct NoiseFilter
    {
        private readonly RandomSource random;
        private readonly bool pink;
        private Biquad highPass, lowPass;
        private float b0, b1, b2;

        public NoiseFilter(NoiseColor color, float lowHz, float highHz, int seed)
        {
            random = new RandomSource(seed);
            pink = color == NoiseColor.Pink;
            highPass = lowHz > 0f ? Biquad.HighPass(lowHz) : Biquad.Pass;
            lowPass = highHz > 0f && highHz < Rate * 0.5f ? Biquad.LowPass(highHz) : Biquad.Pass;
            b0 = b1 = b2 = 0f;
        }

        public float Next()
        {
            float white = random.value * 2f - 1f;
            float x = white;
            if (pink)
            {
                // Three leaky integrators at spread corner frequencies approximate a 1/f slope.
                b0 = 0.99765f * b0 + white * 0.0990460f;
                b1 = 0.96300f * b1 + white * 0.2965164f;
                b2 = 0.57000f * b2 + white * 1.0526913f;
                x = (b0 + b1 + b2 + white * 0.1848f) * 0.25f;
            }
            return lowPass.Process(highPass.Process(x));
        }
    }

    internal static float Oscillator(Waveform wave, float phase) => wave switch
    {
        Waveform.Sine => MathF.Sin(phase * MathF.Tau),
        Waveform.Square => phase < 0.5f ? 1f : -1f,
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        _ => 2f * phase - 1f,
    };

    /// <summary>Scales the buffer so its peak is exactly <paramref name="peak"/>.</summary>
    internal static void Normalize(Span<float> buffer, float peak)
    {
        float max = 0f;
        for (int i = 0; i < buffer.Length; i++) max = MathF.Max(max, MathF.Abs(buffer[i]));
        if (max <= 0f) return;
        float k = peak / max;
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= k;
    }

    /// <summary>Scales the buffer down if its peak is above <paramref name="ceiling"/>; quieter buffers stay as they are.</summary>
    internal static void Limit(Span<float> buffer, float ceiling)
    {
        float max = 0f;
        for (int i = 0; i < buffer.Length; i++) max = MathF.Max(max, MathF.Abs(buffer[i]));
        if (max <= ceiling) return;
        float k = ceiling / max;
        for (int i = 0; i < buffer.Length; i++) buffer[i] *= k;
    }

    /// <summary>Second-order filter section (the usual audio-cookbook low- and high-pass, Q = 1/√2).</summary>
    private struct Biquad
    {
        private float b0, b1, b2, a1, a2, x1, x2, y1, y2;

        public static Biquad Pass => new() { b0 = 1f };

        public static Biquad LowPass(float hz)
        {
            Coefficients(hz, out float cos, out float alpha);
            float a0 = 1f + alpha;
            return new Biquad
            {
                b0 = (1f - cos) * 0.5f / a0, b1 = (1f - cos) / a0, b2 = (1f - cos) * 0.5f / a0,
                a1 = -2f * cos / a0, a2 = (1f - alpha) / a0,
            };
        }

        public static Biquad HighPass(float hz)
        {
            Coefficients(hz, out float cos, out float alpha);
            float a0 = 1f + alpha;
            return new Biquad
            {
                b0 = (1f + cos) * 0.5f / a0, b1 = -(1f + cos) / a0, b2 = (1f + cos) * 0.5f / a0,
                a1 = -2f * cos / a0, a2 = (1f - alpha) / a0,
            };
        }

        private static void Coefficients(float hz, out float cos, out float alpha)
        {
            float w = MathF.Tau * MathF.Min(hz, Rate * 0.49f) / Rate;
            cos = MathF.Cos(w);
            alpha = MathF.Sin(w) / (2f * 0.70710678f);
        }

        public float Process(float x)
        {
            float y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            x2 = x1; x1 = x; y2 = y1; y1 = y;
            return y;
        }
    }
}
