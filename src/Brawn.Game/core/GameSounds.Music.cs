using Brawn.Platform;

namespace Brawn.Game;

// The two looping tunes: a sunny menu groove and a driving run theme. One token per sixteenth note, 16 to a bar.
public sealed partial class GameSounds
{
    /// <summary>Menu music: C – G – Am – F, a bouncing hook and an answer, 116 beats per minute.</summary>
    public static TuneRecipe MenuTune => new()
    {
        bpm = 116f,
        bars = 8,
        melody = string.Join(' ',
            "E5 . G5 . C6 - G5 . E5 . G5 . A5 - G5 .",
            "D5 . G5 . B5 - G5 . D5 . G5 . B5 - D6 .",
            "C5 . E5 . A5 - E5 . C6 - B5 . A5 - E5 .",
            "F5 . A5 . C6 - A5 . G5 - F5 . E5 - D5 .",
            "E5 . G5 . C6 - G5 . E5 . G5 . A5 - G5 .",
            "D5 . G5 . B5 - G5 . D5 . G5 . B5 - D6 .",
            "E6 - D6 . C6 - A5 . C6 - B5 . A5 - E5 .",
            "F5 . A5 . C6 - D6 . E6 - - - D6 - B5 ."),
        bass = string.Join(' ', Bounce("C3", "C4"), Bounce("G2", "G3"), Bounce("A2", "A3"), Bounce("F2", "F3")),
        drums = "x.h.s.h.x.hhs.h. x.h.s.h.x.h.s.ho",
        melodyWave = Waveform.Square,
        bassWave = Waveform.Triangle,
        melodyVolume = 0.26f,
        bassVolume = 0.5f,
        drumVolume = 0.45f,
        seed = 7,
    };

    /// <summary>Run music: Am – F – C – G, syncopated and busier, 128 beats per minute.</summary>
    public static TuneRecipe RunTune => new()
    {
        bpm = 128f,
        bars = 8,
        melody = string.Join(' ',
            "A4 . C5 A4 E5 . A4 . G5 - E5 . D5 . C5 .",
            "A4 . C5 A4 F5 . A4 . A5 - F5 . E5 . C5 .",
            "G4 . C5 G4 E5 . G4 . G5 - E5 . D5 . C5 .",
            "B4 . D5 B4 G5 . B4 . D6 - B5 . A5 . G5 .",
            "E5 E5 . E5 A5 . G5 . E5 . D5 . E5 - - .",
            "F5 F5 . F5 A5 . G5 . F5 . E5 . C5 - - .",
            "G5 G5 . G5 C6 . B5 . G5 . E5 . G5 - - .",
            "B5 - A5 - G5 - D5 - E5 - G5 - B5 - D6 -"),
        bass = string.Join(' ', Drive("A2", "A3"), Drive("F2", "F3"), Drive("C3", "C4"), Drive("G2", "G3")),
        drums = "x.hxs.h.x.hxs.ho x.hxs.h.x.hxs.hs",
        melodyWave = Waveform.Square,
        bassWave = Waveform.Saw,
        melodyVolume = 0.24f,
        bassVolume = 0.32f,
        drumVolume = 0.5f,
        seed = 9,
    };

    // Root on the beat, octave on the off-beats.
    private static string Bounce(string root, string octave) =>
        $"{root} - . {root} {octave} . {root} . {root} - . {root} {octave} . {octave} .";

    // Straight eighths with octave jumps: pushes the run forward.
    private static string Drive(string root, string octave) =>
        $"{root} . {octave} {root} . {root} {octave} . {root} . {octave} {root} . {root} {octave} .";

    private void AddMusic()
    {
        Add(SoundSynth.Tune("mainMenuBG", MenuTune));
        Add(SoundSynth.Tune("gameplayBG", RunTune));
    }
}
