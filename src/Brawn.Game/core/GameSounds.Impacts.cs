using Brawn.Platform;

namespace Brawn.Game;

// Hits, thumps, breaks and failures: noise bodies over low pitch drops.
public sealed partial class GameSounds
{
    /// <summary>A body blow: a low pitch drop for the weight and a short slap of noise for the contact.</summary>
    private static AudioClip Punch(string name, float pitch, int seed, float weight = 1f) => SoundSynth.Mix(name,
        Layer(Tone(name + ".body", Waveform.Sine, 160f * pitch, 45f * pitch, 0.22f, Strike(0.22f), 0.9f), weight),
        Layer(Noise(name + ".slap", NoiseColor.White, 0.05f, 600f, 5000f, Strike(0.05f), 0.7f, seed)),
        Layer(Noise(name + ".thud", NoiseColor.Pink, 0.12f, 60f, 700f, Strike(0.12f), 0.6f, seed + 1)));

    /// <summary>A struck piece of metal: partials at bell-like, non-harmonic ratios ringing out.</summary>
    private static AudioClip Clang(string name, float baseHz, float seconds, float volume)
    {
        float[] ratios = { 1f, 2.76f, 5.4f, 8.93f };
        var layers = new ClipLayer[ratios.Length];
        for (int i = 0; i < ratios.Length; i++)
            layers[i] = Layer(Tone(name + ".p" + i, Waveform.Sine, baseHz * ratios[i], baseHz * ratios[i], seconds / (1f + i * 0.6f), Strike(seconds / (1f + i * 0.6f)), volume / (1f + i)));
        return SoundSynth.Mix(name, layers);
    }

    /// <summary>Crumbling: a burst of crunch and a rattle of debris bits falling after it.</summary>
    private static ClipLayer[] Rubble(string name, int bits, float lowHz, float highHz, float spread, int seed)
    {
        var random = new RandomSource(seed);
        var layers = new ClipLayer[bits];
        for (int i = 0; i < bits; i++)
        {
            float length = random.Range(0.02f, 0.06f);
            layers[i] = Layer(Noise(name + ".bit" + i, NoiseColor.White, length, lowHz, highHz, Strike(length), 0.8f, seed + i + 1),
                random.Range(0.15f, 0.45f), 0.05f + random.Range(0f, spread));
        }
        return layers;
    }

    private void AddImpactSounds()
    {
        Add(Punch("bossKickSound", 0.8f, seed: 31, weight: 1.2f));
        Add(Punch("obstacleHitSound", 1.1f, seed: 33));
        Add(SoundSynth.Mix("movingObstacleHitSound",
            Layer(Punch("movingObstacleHitSound.hit", 1f, seed: 35)),
            Layer(Tone("movingObstacleHitSound.oof", Waveform.Triangle, 260f, 150f, 0.18f, Strike(0.18f), 0.4f), 1f, 0.03f)));

        // Wood knocked twice: hollow tones over a short woody noise.
        Add(SoundSynth.Mix("WoodenHit",
            Layer(Tone("WoodenHit.knock", Waveform.Triangle, 520f, 380f, 0.09f, Strike(0.09f), 0.8f)),
            Layer(Noise("WoodenHit.grain", NoiseColor.Pink, 0.07f, 400f, 2500f, Strike(0.07f), 0.6f, seed: 37)),
            Layer(Tone("WoodenHit.knock2", Waveform.Triangle, 430f, 320f, 0.08f, Strike(0.08f), 0.5f), 1f, 0.07f)));

        // The safe: a heavy thump on metal; its hits ring shorter.
        Add(SoundSynth.Mix("safePunchsound",
            Layer(Punch("safePunchsound.hit", 0.9f, seed: 39)),
            Layer(Clang("safePunchsound.metal", 220f, 0.5f, 0.5f), 0.7f)));
        Add(SoundSynth.Mix("safeHitsound",
            Layer(Clang("safeHitsound.metal", 340f, 0.35f, 0.6f)),
            Layer(Noise("safeHitsound.tick", NoiseColor.White, 0.03f, 1500f, 8000f, Strike(0.03f), 0.5f, seed: 41))));

        // Failures are low: a sagging buzz with a dull thud, and the lost fight's sad trombone.
        Add(SoundSynth.Mix("failsound",
            Layer(Tone("failsound.buzz", Waveform.Saw, 120f, 55f, 0.5f, new Envelope(0.005f, 0.2f, 0.6f, 0.15f), 0.45f)),
            Layer(Tone("failsound.under", Waveform.Square, 60f, 40f, 0.45f, new Envelope(0.005f, 0.2f, 0.5f, 0.15f), 0.25f)),
            Layer(Noise("failsound.thud", NoiseColor.Pink, 0.15f, 40f, 500f, Strike(0.15f), 0.6f, seed: 43))));
        Add(SoundSynth.Mix("levelFailSound",
            Layer(Tone("levelFailSound.1", Waveform.Triangle, Hz("G3"), Hz("F#3"), 0.32f, new Envelope(0.02f, 0.1f, 0.8f, 0.08f), 0.6f)),
            Layer(Tone("levelFailSound.2", Waveform.Triangle, Hz("F#3"), Hz("F3"), 0.32f, new Envelope(0.02f, 0.1f, 0.8f, 0.08f), 0.6f), 1f, 0.34f),
            Layer(Tone("levelFailSound.3", Waveform.Triangle, Hz("F3"), Hz("E3"), 0.32f, new Envelope(0.02f, 0.1f, 0.8f, 0.08f), 0.6f), 1f, 0.68f),
            Layer(Tone("levelFailSound.4", Waveform.Triangle, Hz("E3"), Hz("D#3"), 0.9f, new Envelope(0.02f, 0.2f, 0.8f, 0.4f), 0.65f), 1f, 1.02f),
            Layer(Tone("levelFailSound.bass", Waveform.Sine, Hz("E2"), Hz("D#2"), 0.9f, new Envelope(0.02f, 0.2f, 0.8f, 0.4f), 0.5f), 1f, 1.02f)));
    }

    private void AddBreakSounds()
    {
        // Glass: a sharp crack, a bright shatter and shards tinkling down.
        Add(SoundSynth.Mix("mirrorBreak", Concat(
            new[]
            {
                Layer(Noise("mirrorBreak.crack", NoiseColor.White, 0.04f, 1500f, 0f, Strike(0.04f), 0.9f, seed: 51)),
                Layer(Noise("mirrorBreak.shatter", NoiseColor.White, 0.45f, 3500f, 0f, new Envelope(0.002f, 0.35f, 0.05f, 0.08f), 0.7f, seed: 52)),
            },
            Glitter("mirrorBreak", 18, 2800f, 7500f, 0.55f, 0.07f, 0.3f, seed: 53))));

        // Walls crunch: a deep thump, a crumbling roar and rubble; stone is harder and rattles more.
        Add(SoundSynth.Mix("WallBreak", Concat(
            new[]
            {
                Layer(Tone("WallBreak.thump", Waveform.Sine, 110f, 38f, 0.3f, Strike(0.3f), 1f)),
                Layer(Noise("WallBreak.crunch", NoiseColor.Pink, 0.5f, 80f, 2500f, new Envelope(0.003f, 0.4f, 0.1f, 0.1f), 0.8f, seed: 54)),
            },
            Rubble("WallBreak", 10, 300f, 3000f, 0.5f, seed: 55))));
        Add(SoundSynth.Mix("Stonebreak", Concat(
            new[]
            {
                Layer(Tone("Stonebreak.thump", Waveform.Sine, 140f, 50f, 0.22f, Strike(0.22f), 0.9f)),
                Layer(Noise("Stonebreak.crunch", NoiseColor.White, 0.4f, 200f, 4000f, new Envelope(0.002f, 0.3f, 0.08f, 0.1f), 0.7f, seed: 70)),
            },
            Rubble("Stonebreak", 16, 800f, 6000f, 0.55f, seed: 71))));

        // Gold: the crunch rings like metal.
        Add(SoundSynth.Mix("GoldBreak", Concat(
            new[]
            {
                Layer(Clang("GoldBreak.ring", 480f, 0.8f, 0.7f)),
                Layer(Noise("GoldBreak.crunch", NoiseColor.Pink, 0.3f, 200f, 4000f, Strike(0.3f), 0.6f, seed: 90)),
            },
            Glitter("GoldBreak", 6, 3000f, 5000f, 0.4f, 0.1f, 0.2f, seed: 91))));

        // A wall of cash: the crunch and a spill of coins.
        Add(SoundSynth.Mix("MoneyWallBreak", Concat(
            new[]
            {
                Layer(Tone("MoneyWallBreak.thump", Waveform.Sine, 120f, 45f, 0.25f, Strike(0.25f), 0.8f)),
                Layer(Noise("MoneyWallBreak.crunch", NoiseColor.Pink, 0.35f, 150f, 3000f, Strike(0.35f), 0.6f, seed: 92)),
            },
            Glitter("MoneyWallBreak", 16, 2200f, 4800f, 0.7f, 0.09f, 0.28f, seed: 93))));

        Add(SoundSynth.Mix("ObstaclesBreak", Concat(
            new[]
            {
                Layer(Punch("ObstaclesBreak.hit", 1.2f, seed: 94)),
                Layer(Noise("ObstaclesBreak.crunch", NoiseColor.White, 0.3f, 400f, 5000f, Strike(0.3f), 0.6f, seed: 95)),
            },
            Rubble("ObstaclesBreak", 8, 600f, 5000f, 0.35f, seed: 96))));
    }
}
