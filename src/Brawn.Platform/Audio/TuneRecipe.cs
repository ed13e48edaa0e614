namespace Brawn.Platform;

/// <summary>A looping tune for the step sequencer: a grid of steps (16th notes by default) at a tempo, with a melody,
/// a bass line and a drum pattern. Each pattern repeats until the tune's bars are filled.
/// Melody and bass are space-separated tokens, one a step: a note name ("C5", "F#3"), "." for a rest, "-" to hold the
/// previous note a step longer. Drums are one character a step: 'k' kick, 's' snare, 'h' closed hat, 'o' open hat,
/// 'x' kick with hat, '.' nothing; spaces and '|' are ignored so bars can be marked.</summary>
public sealed class TuneRecipe
{
    /// <summary>Tempo in beats per minute.</summary>
    public float bpm = 120f;
    public int bars = 4;
    public int beatsPerBar = 4;
    public int stepsPerBeat = 4;
    public string melody = "";
    public string bass = "";
    public string drums = "";
    public Waveform melodyWave = Waveform.Square;
    public Waveform bassWave = Waveform.Triangle;
    public float melodyVolume = 0.32f;
    public float bassVolume = 0.45f;
    public float drumVolume = 0.55f;
    /// <summary>Seed of the drums' noise.</summary>
    public int seed = 1;

    /// <summary>Number of steps in the whole tune.</summary>
    public int StepCount => Math.Max(1, bars * beatsPerBar * stepsPerBeat);

    /// <summary>Length of one step in seconds.</summary>
    public float StepSeconds => 60f / MathF.Max(1f, bpm) / Math.Max(1, stepsPerBeat);

    /// <summary>Length of the whole tune in seconds.</summary>
    public float LengthSeconds => StepCount * StepSeconds;

    /// <summary>Mixes the tune into <paramref name="buffer"/>, cleared and as long as the tune.</summary>
    internal void Render(Span<float> buffer)
    {
        int total = StepCount;
        float step = StepSeconds;
        RenderVoice(buffer, Tokens(melody), total, step, melodyWave, melodyVolume, Envelope.Pluck);
        RenderVoice(buffer, Tokens(bass), total, step, bassWave, bassVolume, new Envelope(0.006f, 0.15f, 0.7f, 0.06f));
        RenderDrums(buffer, total, step);
        SoundSynth.Limit(buffer, 0.9f);
    }

    private static string[] Tokens(string pattern) => pattern.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);

    private static void RenderVoice(Span<float> buffer, string[] tokens, int total, float step, Waveform wave, float volume, Envelope envelope)
    {
        if (tokens.Length == 0) return;
        for (int s = 0; s < total; s++)
        {
            string token = tokens[s % tokens.Length];
            if (token is "." or "-") continue;
            int held = 1;
            while (s + held < total && tokens[(s + held) % tokens.Length] == "-") held++;
            float hz = SoundSynth.NoteHz(token);
            // A note rings a little past its steps; the release takes the overlap.
            float seconds = held * step + envelope.release;
            SoundSynth.AddTone(buffer, SoundSynth.SampleCount(s * step), wave, hz, hz, seconds, envelope, volume);
        }
    }

    private void RenderDrums(Span<float> buffer, int total, float step)
    {
        var pattern = new List<char>();
        foreach (char c in drums) if (c != ' ' && c != '|') pattern.Add(c);
        if (pattern.Count == 0) return;
        var kick = SoundSynth.ToneSamples(Waveform.Sine, 140f, 42f, 0.2f, new Envelope(0.001f, 0.12f, 0.25f, 0.07f), 1f);
        // The snare: a noise burst with a short falling tone for its body (the body is the shorter of the two).
        var snare = SoundSynth.NoiseSamples(NoiseColor.White, 0.16f, 1200f, 9000f, new Envelope(0.001f, 0.05f, 0.3f, 0.1f), 0.8f, seed);
        SoundSynth.AddTone(snare, 0, Waveform.Triangle, 210f, 160f, 0.08f, Envelope.Hit, 0.5f);
        SoundSynth.Limit(snare, 1f);
        var hat = SoundSynth.NoiseSamples(NoiseColor.White, 0.045f, 7000f, 0f, new Envelope(0.001f, 0.02f, 0.2f, 0.02f), 0.35f, seed + 1);
        var openHat = SoundSynth.NoiseSamples(NoiseColor.White, 0.2f, 6500f, 0f, new Envelope(0.001f, 0.05f, 0.4f, 0.12f), 0.3f, seed + 2);
        for (int s = 0; s < total; s++)
        {
            int at = SoundSynth.SampleCount(s * step);
            switch (pattern[s % pattern.Count])
            {
                case 'k': Add(buffer, kick, at); break;
                case 's': Add(buffer, snare, at); break;
                case 'h': Add(buffer, hat, at); break;
                case 'o': Add(buffer, openHat, at); break;
                case 'x': Add(buffer, kick, at); Add(buffer, hat, at); break;
                case '.': break;
                default: throw new FormatException($"Drum pattern '{drums}' has an unknown step '{pattern[s % pattern.Count]}'.");
            }
        }
    }

    private void Add(Span<float> buffer, float[] hit, int at)
    {
        for (int i = 0; i < hit.Length; i++) buffer[(at + i) % buffer.Length] += hit[i] * drumVolume;
    }
}
