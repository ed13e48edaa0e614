/*
 * Synthesizes the crowd clips and the grouped sound effects of this class in code, by layering
 * tones and filtered noise and mixing each stack into one clip. AddCrowdSounds registers two
 * single clips built by Crowd, while AddLists stores arrays of variants in lists, each array under
 * one key. Random variation comes from fixed seeds, so the order of the draws is part of how a
 * clip sounds.
 */
using Brawn.Platform;

namespace Brawn.Game;

// The crowd, and the clip lists played at random or in turn.
public sealed partial class GameSounds
{
    /// <summary>A crowd: a roar of many voices (band-passed noise), single cheering "woo"s gliding upward, and claps.</summary>
    private static AudioClip Crowd(string name, float seconds, int voices, int claps, int seed)
    {
        // The woos and claps share this one sequence: each woo takes four draws and each clap two,
        // so changing the voice count also changes every clap.
        var random = new RandomSource(seed);
        // A list, because the layer count depends on the arguments: 10 voices and 18 claps give 2
        // + 10 + 18 = 30 layers.
        var layers = new List<ClipLayer>
        {
            Layer(Noise(name + ".roar", NoiseColor.Pink, seconds, 350f, 2800f, new Envelope(0.25f, 0.4f, 0.75f, seconds * 0.4f), 0.7f, seed)),
            Layer(Noise(name + ".air", NoiseColor.White, seconds, 2000f, 7000f, new Envelope(0.3f, 0.4f, 0.5f, seconds * 0.4f), 0.2f, seed + 1)),
        };
        for (int i = 0; i < voices; i++)
        {
            float hz = random.Range(230f, 480f);
            float length = random.Range(0.35f, 0.8f);
            var wave = i % 2 == 0 ? Waveform.Triangle : Waveform.Saw;
            // The end pitch is 1.3 to 1.7 times the start, so a woo always glides up; a 400 Hz
            // start ends between 520 and 680 Hz.
            layers.Add(Layer(Tone(name + ".woo" + i, wave, hz, hz * random.Range(1.3f, 1.7f), length, new Envelope(0.06f, 0.15f, 0.6f, 0.2f), 0.6f),
                0.12f, random.Range(0.05f, seconds * 0.6f)));
        }
        for (int i = 0; i < claps; i++)
            layers.Add(Layer(Noise(name + ".clap" + i, NoiseColor.White, 0.025f, 900f, 5000f, Strike(0.025f), 0.8f, seed + 10 + i),
                random.Range(0.12f, 0.3f), random.Range(0.1f, seconds * 0.8f)));
        return SoundSynth.Mix(name, layers.ToArray());
    }

    private void AddCrowdSounds()
    {
        // Clap seeds start at seed + 10, so these 18 claps use 111 to 128 and stay below the next
        // crowd's 131.
        Add(Crowd("CrowdStart", 1.8f, 10, 18, seed: 101));
        Add(Crowd("Crowdwin", 2.6f, 18, 34, seed: 131));
    }

    private void AddLists()
    {
        // Gym items: a happy pop-chime, a little higher each time.
        var collect = new AudioClip[3];
        string[][] collectNotes = { new[] { "C6", "G6" }, new[] { "D6", "A6" }, new[] { "E6", "B6" } };
        // The pop doubles in pitch in each variant: 700 to 1400 Hz for the first, 860 to 1720 Hz
        // for the last. The note table needs a row for every array slot.
        for (int i = 0; i < collect.Length; i++)
            collect[i] = SoundSynth.Mix("collectsounds" + i,
                Layer(Tone("collectsounds" + i + ".pop", Waveform.Sine, 700f + 80f * i, 1400f + 160f * i, 0.05f, Strike(0.05f), 0.6f)),
                Layer(Arpeggio("collectsounds" + i + ".chime", Waveform.Triangle, collectNotes[i], 0.05f, 0.16f, 0.5f), 1f, 0.03f));
        lists.Add("collectsounds", collect);

        // Gems: a sparkle of glassy pings over a quick high arpeggio.
        var gems = new AudioClip[3];
        string[][] gemNotes = { new[] { "E6", "G#6", "B6" }, new[] { "F#6", "A#6", "C#7" }, new[] { "G6", "B6", "D7" } };
        for (int i = 0; i < gems.Length; i++)
            gems[i] = SoundSynth.Mix("GemSpwaning" + i, Concat(
                new[]
                {
                    Layer(Arpeggio("GemSpwaning" + i + ".notes", Waveform.Sine, gemNotes[i], 0.035f, 0.15f, 0.6f)),
                    Layer(Noise("GemSpwaning" + i + ".shine", NoiseColor.White, 0.2f, 7000f, 0f, new Envelope(0.01f, 0.15f, 0.1f, 0.04f), 0.2f, seed: 150 + i)),
                },
                Glitter("GemSpwaning" + i, 5, 4000f, 8000f, 0.18f, 0.06f, 0.2f, seed: 160 + i)));
        lists.Add("GemSpwaning", gems);

        // Fight blows: punches of different weight.
        var hits = new AudioClip[4];
        // The second argument climbs from 0.85 to 1.21 while the weight falls from 1.1 to 0.8.
        for (int i = 0; i < hits.Length; i++) hits[i] = Punch("fightHit" + i, 0.85f + 0.12f * i, seed: 170 + 3 * i, weight: 1.1f - 0.1f * i);
        lists.Add("fightHit", hits);

        // Count-downs: a bell strike per count, rising.
        var counts = new AudioClip[3];
        string[] countNotes = { "A5", "C#6", "E6" };
        for (int i = 0; i < counts.Length; i++)
        {
            float hz = Hz(countNotes[i]);
            // The overtone, at 2.01 times the bell's pitch, sits just off the octave and lasts
            // half as long.
            counts[i] = SoundSynth.Mix("pinup" + i,
                Layer(Tone("pinup" + i + ".bell", Waveform.Sine, hz, hz, 0.6f, Strike(0.6f), 0.7f)),
                Layer(Tone("pinup" + i + ".over", Waveform.Sine, hz * 2.01f, hz * 2.01f, 0.3f, Strike(0.3f), 0.3f)),
                Layer(Noise("pinup" + i + ".strike", NoiseColor.White, 0.015f, 2000f, 9000f, Strike(0.015f), 0.4f, seed: 180 + i)));
        }
        lists.Add("pinup", counts);

        // Footsteps: soft pats, each a little different so a run patters instead of ticking.
        var steps = new AudioClip[6];
        var random = new RandomSource(190);
        for (int i = 0; i < steps.Length; i++)
        {
            // Held in a local because the pat's noise and its Strike envelope must get the same
            // length.
            float length = random.Range(0.05f, 0.08f);
            steps[i] = SoundSynth.Mix("footSteps" + i,
                Layer(Noise("footSteps" + i + ".pat", NoiseColor.Pink, length, random.Range(90f, 160f), random.Range(900f, 1600f), Strike(length), 0.6f, seed: 191 + i)),
                Layer(Tone("footSteps" + i + ".thump", Waveform.Sine, random.Range(95f, 120f), 60f, 0.06f, Strike(0.06f), 0.4f)));
        }
        lists.Add("footSteps", steps);
    }
}
