using Brawn.Platform;

namespace Brawn.Game;

// Buttons, panels, rewards and fanfares: bright, short and tonal.
public sealed partial class GameSounds
{
    private void AddInterfaceSounds()
    {
        // A dry click: a tick of noise with a tiny falling blip under it.
        Add(SoundSynth.Mix("ButtonClicked",
            Layer(Noise("ButtonClicked.tick", NoiseColor.White, 0.018f, 2500f, 9000f, Strike(0.018f), 0.7f, seed: 11)),
            Layer(Tone("ButtonClicked.blip", Waveform.Sine, 1700f, 900f, 0.045f, Strike(0.045f), 0.6f))));

        // A bubbly pop: a quick downward sine.
        Add(SoundSynth.Mix("popbtnsound",
            Layer(Tone("popbtnsound.pop", Waveform.Sine, 1100f, 260f, 0.07f, new Envelope(0.001f, 0.06f, 0f, 0.005f), 0.85f)),
            Layer(Noise("popbtnsound.air", NoiseColor.White, 0.02f, 1500f, 6000f, Strike(0.02f), 0.25f, seed: 12))));

        // Whoosh of a sliding panel: air swelling and fading.
        Add(SoundSynth.Mix("PanelSwipeSound",
            Layer(Noise("PanelSwipeSound.air", NoiseColor.Pink, 0.3f, 500f, 4000f, new Envelope(0.12f, 0.1f, 0.4f, 0.08f), 0.7f, seed: 13)),
            Layer(Tone("PanelSwipeSound.sweep", Waveform.Sine, 300f, 900f, 0.25f, new Envelope(0.1f, 0.1f, 0.3f, 0.05f), 0.2f))));

        // The reward multiplier's needle: a crisp tick.
        Add(SoundSynth.Mix("Needle",
            Layer(Noise("Needle.tick", NoiseColor.White, 0.012f, 3000f, 12000f, Strike(0.012f), 0.8f, seed: 14)),
            Layer(Tone("Needle.ping", Waveform.Sine, 2600f, 2400f, 0.02f, Strike(0.02f), 0.4f))));

        // Progress bar filling: a soft rising sweep with a shimmer.
        Add(SoundSynth.Mix("fillersound",
            Layer(Tone("fillersound.sweep", Waveform.Triangle, 400f, 1300f, 0.7f, new Envelope(0.02f, 0.2f, 0.7f, 0.15f), 0.55f)),
            Layer(Tone("fillersound.octave", Waveform.Sine, 800f, 2600f, 0.7f, new Envelope(0.05f, 0.2f, 0.5f, 0.15f), 0.2f))));

        // Decision buttons: a two-note chime.
        Add(Arpeggio("GateSound", Waveform.Sine, new[] { "A5", "E6" }, 0.06f, 0.3f, 0.6f));

        // Jumps: a springy upward boing; the final jump adds a rush of air.
        Add(SoundSynth.Mix("jumpSound",
            Layer(Tone("jumpSound.boing", Waveform.Square, 220f, 760f, 0.2f, new Envelope(0.003f, 0.15f, 0.2f, 0.04f), 0.35f)),
            Layer(Tone("jumpSound.body", Waveform.Sine, 180f, 520f, 0.18f, Strike(0.18f), 0.4f))));
        Add(SoundSynth.Mix("finalJumpSound",
            Layer(Tone("finalJumpSound.rise", Waveform.Square, 180f, 1300f, 0.45f, new Envelope(0.005f, 0.3f, 0.3f, 0.1f), 0.3f)),
            Layer(Noise("finalJumpSound.air", NoiseColor.Pink, 0.7f, 400f, 5000f, new Envelope(0.15f, 0.25f, 0.5f, 0.25f), 0.5f, seed: 15)),
            Layer(Arpeggio("finalJumpSound.sparkle", Waveform.Sine, new[] { "C6", "E6", "G6" }, 0.05f, 0.25f, 0.3f), 0.6f, 0.3f)));

        // Falling: a long downward whistle.
        Add(Tone("playerFallingDown", Waveform.Sine, 1400f, 180f, 0.9f, new Envelope(0.02f, 0.3f, 0.8f, 0.2f), 0.55f));

        // Pick-up and the multiplier blips.
        Add(Tone("pickUpSound", Waveform.Square, 620f, 1250f, 0.09f, Strike(0.09f), 0.35f));
        Add(Arpeggio("multiplierAdditionSound", Waveform.Square, new[] { "E5", "B5" }, 0.06f, 0.12f, 0.35f));
        Add(Arpeggio("multiplierSubractionSound", Waveform.Square, new[] { "B4", "E4" }, 0.07f, 0.14f, 0.35f));

        // Paying gems: coins leaving, a falling pair of notes with a jingle.
        Add(SoundSynth.Mix("GemDeduction", Concat(
            new[] { Layer(Arpeggio("GemDeduction.notes", Waveform.Sine, new[] { "E6", "B5" }, 0.07f, 0.15f, 0.6f)) },
            Glitter("GemDeduction", 4, 2500f, 4200f, 0.12f, 0.08f, 0.25f, seed: 16))));
    }

    private void AddRewardSounds()
    {
        // Gates: a bright rising triad for a gain, a drooping "wah-wah" for a loss.
        Add(SoundSynth.Mix("victory", Concat(
            new[] { Layer(Arpeggio("victory.notes", Waveform.Square, new[] { "G5", "B5", "D6", "G6" }, 0.055f, 0.22f, 0.35f)) },
            Glitter("victory", 5, 3000f, 6000f, 0.3f, 0.1f, 0.15f, seed: 21))));
        Add(SoundSynth.Mix("Negativevictory",
            Layer(Tone("Negativevictory.a", Waveform.Saw, Hz("D4"), Hz("C#4"), 0.2f, new Envelope(0.01f, 0.05f, 0.8f, 0.05f), 0.35f)),
            Layer(Tone("Negativevictory.b", Waveform.Saw, Hz("C4"), Hz("A3"), 0.38f, new Envelope(0.01f, 0.1f, 0.7f, 0.12f), 0.35f), 1f, 0.2f)));

        // Asking for a rewarded video: a friendly "ta-da".
        Add(SoundSynth.Mix("RewardedAd",
            Layer(Arpeggio("RewardedAd.notes", Waveform.Square, new[] { "C5", "E5", "G5" }, 0.07f, 0.14f, 0.3f)),
            Layer(SoundSynth.Chord("RewardedAd.chord", Waveform.Triangle, new[] { Hz("C5"), Hz("E5"), Hz("G5"), Hz("C6") }, 0.5f, new Envelope(0.01f, 0.2f, 0.5f, 0.2f), 0.6f), 1f, 0.21f)));

        // Upgrades: a sci-fi charge-up and a sparkling level-up.
        Add(SoundSynth.Mix("powerupscifi",
            Layer(Tone("powerupscifi.charge", Waveform.Saw, 150f, 1200f, 0.55f, new Envelope(0.01f, 0.4f, 0.6f, 0.1f), 0.3f)),
            Layer(Tone("powerupscifi.detune", Waveform.Square, 153f, 1230f, 0.55f, new Envelope(0.01f, 0.4f, 0.6f, 0.1f), 0.2f)),
            Layer(SoundSynth.Chord("powerupscifi.hit", Waveform.Square, new[] { Hz("C6"), Hz("G6") }, 0.3f, Strike(0.3f), 0.35f), 1f, 0.5f)));
        Add(SoundSynth.Mix("CharacterUpdating", Concat(
            new[] { Layer(Arpeggio("CharacterUpdating.notes", Waveform.Triangle, new[] { "C5", "G5", "C6", "E6" }, 0.05f, 0.2f, 0.5f)) },
            Glitter("CharacterUpdating", 8, 3500f, 7000f, 0.4f, 0.09f, 0.18f, seed: 22))));

        // Unlocks: a short fanfare, the character's a bigger one.
        Add(SoundSynth.Mix("SkillUnlock",
            Layer(Arpeggio("SkillUnlock.notes", Waveform.Square, new[] { "E5", "G5", "B5" }, 0.08f, 0.16f, 0.3f)),
            Layer(SoundSynth.Chord("SkillUnlock.chord", Waveform.Square, new[] { Hz("E5"), Hz("G#5"), Hz("B5"), Hz("E6") }, 0.6f, new Envelope(0.01f, 0.25f, 0.5f, 0.25f), 0.4f), 1f, 0.24f)));
        Add(SoundSynth.Mix("Characterunlock", Concat(
            new[]
            {
                Layer(Arpeggio("Characterunlock.notes", Waveform.Square, new[] { "G4", "C5", "E5", "G5" }, 0.09f, 0.16f, 0.3f)),
                Layer(SoundSynth.Chord("Characterunlock.chord", Waveform.Square, new[] { Hz("C5"), Hz("E5"), Hz("G5"), Hz("C6") }, 0.9f, new Envelope(0.01f, 0.3f, 0.55f, 0.35f), 0.45f), 1f, 0.36f),
            },
            Glitter("Characterunlock", 10, 3000f, 7000f, 0.6f, 0.1f, 0.15f, seed: 23))));

        // Winning a level: a climbing jingle that lands on a chord.
        Add(SoundSynth.Mix("levelWinSound",
            Layer(Arpeggio("levelWinSound.notes", Waveform.Square, new[] { "C5", "E5", "G5", "C6", "E6" }, 0.09f, 0.16f, 0.3f)),
            Layer(SoundSynth.Chord("levelWinSound.chord", Waveform.Triangle, new[] { Hz("C5"), Hz("G5"), Hz("C6"), Hz("E6") }, 0.8f, new Envelope(0.01f, 0.3f, 0.5f, 0.3f), 0.6f), 1f, 0.45f)));

        // Confetti: a party-popper crack, then falling sparkles.
        Add(SoundSynth.Mix("CONFETTI", Concat(
            new[]
            {
                Layer(Noise("CONFETTI.pop", NoiseColor.White, 0.06f, 800f, 8000f, Strike(0.06f), 0.9f, seed: 24)),
                Layer(Tone("CONFETTI.thump", Waveform.Sine, 300f, 90f, 0.08f, Strike(0.08f), 0.6f)),
            },
            Glitter("CONFETTI", 14, 2500f, 7500f, 0.7f, 0.08f, 0.22f, seed: 25))));
    }
}
