/*
 * Checks the game's synthesised sounds without playing them, by measuring the samples of the clips
 * that GameSounds hands out. Sounds() builds a new world for a test, and Brightness turns a clip
 * into one number so that two clips can be compared by pitch character. CountingBackend stands in
 * for the audio device and only counts uploads, which shows that synthesis is shared between
 * worlds while uploading is not. The music test also reads the tune recipes, so their note text
 * and the finished clip are checked together.
 */
using Brawn.Platform;

namespace Brawn.Game.Tests;

public class SoundRecipesTests
{
    private static GameSounds Sounds() => GameSounds.For(new GameWorld());

    /// <summary>Share of the clip's energy in frequencies above <paramref name="hz"/>, from sample differences
    /// (a first-difference filter weights energy by frequency).</summary>
    private static float Brightness(AudioClip clip)
    {
        var d = clip.Pcm; // a ratio of energies: the samples' scale drops out
        double energy = 0, diff = 0;
        for (int i = 1; i < d.Length; i++)
        {
            energy += d[i] * d[i];
            // The step between neighbouring samples grows with frequency. A constant signal gives
            // a ratio of 0, while one that flips between +a and -a has steps of 2a, so 4a² against
            // a², the top value of about 4.
            float x = d[i] - d[i - 1];
            diff += x * x;
        }
        // A silent clip has no energy, and returning 0 avoids a NaN that would make the
        // comparisons fail without a clear cause.
        return energy == 0 ? 0f : (float)(diff / energy);
    }

    [Fact]
    public void EveryClipFieldAndListOfTheSoundManagerIsFilledWithAudibleClips()
    {
        var sounds = Sounds();
        var manager = new SoundManager();
        sounds.AssignTo(manager);
        // Reflection covers the public fields, so a clip field added to SoundManager is tested
        // without an edit here. Fields of other types are passed over.
        foreach (var field in typeof(SoundManager).GetFields())
        {
            if (field.FieldType == typeof(AudioClip))
            {
                var clip = (AudioClip?)field.GetValue(manager);
                Assert.True(clip != null, field.Name);
                // The clip carries the exact name of its field, so renaming a field means renaming
                // its sound as well.
                Assert.Equal(field.Name, clip!.name);
                Assert.InRange(clip.Peak(), 0.2f, 1f);
            }
            else if (field.FieldType == typeof(List<AudioClip>))
            {
                var list = (List<AudioClip>)field.GetValue(manager)!;
                Assert.True(list.Count >= 3, field.Name);
                foreach (var clip in list) Assert.InRange(clip.Peak(), 0.2f, 1f);
            }
        }
        Assert.True(manager.footSteps.Count >= 5);
    }

    private sealed class CountingBackend : IAudioBackend
    {
        public int loads;
        public bool IsReady => true;
        public void Load(AudioClip clip) => loads++;
        public void Unload(AudioClip clip) { }
        public void PlayOneShot(AudioClip clip, float volume, float pitch) { }
        public int StartVoice(AudioClip clip, float volume, float pitch, bool loop) => 1;
        public void StopVoice(int voice) { }
        public void PauseVoice(int voice) { }
        public void ResumeVoice(int voice) { }
        public void SetVoiceVolume(int voice, float volume) { }
        public void SetVoicePitch(int voice, float pitch) { }
        public void SetMasterVolume(float volume) { }
        public void Update() { }
        public void Shutdown() { }
    }

    [Fact]
    public void ClipsAreSynthesisedOnceAndUploadedOncePerWorld()
    {
        var backend = new CountingBackend();
        using var world = new GameWorld(new WorldOptions { AudioBackend = backend });
        var first = GameSounds.For(world);
        int uploads = backend.loads;
        // One upload per named clip, plus 3 + 3 + 4 + 3 + 6 = 19 more that ClipNames does not
        // count. Changing the number of those clips means changing this sum.
        Assert.Equal(first.ClipNames.Count + 3 + 3 + 4 + 3 + 6, uploads);
        Assert.Same(first, GameSounds.For(world));
        Assert.Equal(uploads, backend.loads);
        var other = new CountingBackend();
        // A second world gets the same GameSounds object, yet its own backend must still receive
        // the full set, because an upload belongs to one backend.
        Assert.Same(first, GameSounds.For(new GameWorld(new WorldOptions { AudioBackend = other })));
        Assert.Equal(uploads, other.loads);
    }

    [Fact]
    public void ClipsSoundLikeWhatTheyName()
    {
        var s = Sounds();
        // Glass and ticks are bright; failures and thumps are dark.
        float glass = Brightness(s.Clip("mirrorBreak"));
        Assert.True(glass > 5f * Brightness(s.Clip("levelFailSound")));
        Assert.True(glass > 5f * Brightness(s.Clip("failsound")));
        Assert.True(Brightness(s.Clip("Needle")) > 4f * Brightness(s.Clip("bossKickSound")));
        Assert.True(Brightness(s.Clip("ButtonClicked")) > Brightness(s.List("fightHit")[0]));
        // Short UI sounds, long crowds.
        Assert.True(s.Clip("ButtonClicked").length < 0.1f);
        Assert.True(s.Clip("Needle").length < 0.05f);
        Assert.True(s.Clip("Crowdwin").length > s.Clip("CrowdStart").length);
        Assert.True(s.Clip("CrowdStart").length > 1.5f);
        // Footsteps differ from one another.
        var steps = s.List("footSteps");
        for (int i = 1; i < steps.Count; i++) Assert.False(steps[i].Pcm.SequenceEqual(steps[0].Pcm));
    }

    [Theory]
    [InlineData("mainMenuBG")]
    [InlineData("gameplayBG")]
    public void MusicLoopsAndFillsWholeBars(string name)
    {
        var recipe = name == "mainMenuBG" ? GameSounds.MenuTune : GameSounds.RunTune;
        int steps = recipe.StepCount;
        // The melody has one space-separated token per step, and its count must divide by the
        // steps in a bar. With 4 beats of 4 steps, 64 tokens make 4 bars, while 63 would put the
        // loop's seam inside a bar.
        Assert.Equal(0, recipe.melody.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length % (recipe.beatsPerBar * recipe.stepsPerBeat));
        Assert.Equal(steps, recipe.melody.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length);
        Assert.Equal(0, recipe.bass.Split(' ', StringSplitOptions.RemoveEmptyEntries).Length % 16);
        var clip = Sounds().Clip(name);
        Assert.True(clip.loop);
        Assert.InRange(clip.length, 12f, 20f);
        Assert.InRange(clip.Peak(), 0.3f, 0.95f);
    }
}
