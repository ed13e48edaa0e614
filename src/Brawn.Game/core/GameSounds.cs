using System.Runtime.CompilerServices;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Every clip of the game, synthesised from recipes when a scene first needs them (never per play) and
/// handed to a <see cref="SoundManager"/> with <see cref="AssignTo"/>. Clips are immutable, so one synthesis serves
/// every world of the process; each world uploads them to its audio device once.</summary>
public sealed partial class GameSounds
{
    private static readonly Lazy<GameSounds> Shared = new(static () => new GameSounds());
    private static readonly ConditionalWeakTable<GameWorld, object> Uploaded = new();

    private readonly Dictionary<string, AudioClip> clips = new(StringComparer.Ordinal);
    private readonly Dictionary<string, AudioClip[]> lists = new(StringComparer.Ordinal);

    private GameSounds()
    {
        // Every clip mixes in one float buffer, as long as the longest (a tune), instead of a new one each.
        using var buffer = SynthBuffer.Begin(MathF.Max(MenuTune.LengthSeconds, RunTune.LengthSeconds));
        AddInterfaceSounds();
        AddRewardSounds();
        AddImpactSounds();
        AddBreakSounds();
        AddCrowdSounds();
        AddLists();
        AddMusic();
    }

    /// <summary>The game's clips, synthesised on the first call of the process (a few hundred milliseconds) and
    /// uploaded to this world's audio device on its first call.</summary>
    public static GameSounds For(GameWorld world)
    {
        var sounds = Shared.Value;
        Uploaded.GetValue(world, static w =>
        {
            var all = Shared.Value;
            foreach (var clip in all.clips.Values) w.Audio.Load(clip);
            foreach (var list in all.lists.Values) foreach (var clip in list) w.Audio.Load(clip);
            return new object();
        });
        return sounds;
    }

    /// <summary>Starts the synthesis on a worker thread (the start scene calls it), so the runner scene finds the clips
    /// ready; <see cref="For"/> waits for it if it has not finished.</summary>
    public static void Prepare()
    {
        if (!Shared.IsValueCreated) ThreadPool.QueueUserWorkItem(static _ => _ = Shared.Value);
    }

    /// <summary>Names of the single clips, as the sound manager's fields are named.</summary>
    public IReadOnlyCollection<string> ClipNames => clips.Keys;

    /// <summary>Names of the clip lists.</summary>
    public IReadOnlyCollection<string> ListNames => lists.Keys;

    /// <summary>The clip of this name (a sound manager field name).</summary>
    public AudioClip Clip(string name) => clips[name];

    /// <summary>The clips of the list of this name.</summary>
    public IReadOnlyList<AudioClip> List(string name) => lists[name];

    /// <summary>Fills every clip field and list of <paramref name="sounds"/>.</summary>
    public void AssignTo(SoundManager sounds)
    {
        sounds.RewardedAd = clips["RewardedAd"];
        sounds.victory = clips["victory"];
        sounds.Negativevictory = clips["Negativevictory"];
        sounds.mirrorBreak = clips["mirrorBreak"];
        sounds.fillersound = clips["fillersound"];
        sounds.powerupscifi = clips["powerupscifi"];
        sounds.CharacterUpdating = clips["CharacterUpdating"];
        sounds.SkillUnlock = clips["SkillUnlock"];
        sounds.Characterunlock = clips["Characterunlock"];
        sounds.PanelSwipeSound = clips["PanelSwipeSound"];
        sounds.popbtnsound = clips["popbtnsound"];
        sounds.mainMenuBG = clips["mainMenuBG"];
        sounds.gameplayBG = clips["gameplayBG"];
        sounds.CrowdStart = clips["CrowdStart"];
        sounds.Crowdwin = clips["Crowdwin"];
        sounds.levelFailSound = clips["levelFailSound"];
        sounds.bossKickSound = clips["bossKickSound"];
        sounds.jumpSound = clips["jumpSound"];
        sounds.finalJumpSound = clips["finalJumpSound"];
        sounds.movingObstacleHitSound = clips["movingObstacleHitSound"];
        sounds.failsound = clips["failsound"];
        sounds.ButtonClicked = clips["ButtonClicked"];
        sounds.GemDeduction = clips["GemDeduction"];
        sounds.Needle = clips["Needle"];
        sounds.WoodenHit = clips["WoodenHit"];
        sounds.ObstaclesBreak = clips["ObstaclesBreak"];
        sounds.CONFETTI = clips["CONFETTI"];
        sounds.WallBreak = clips["WallBreak"];
        sounds.Stonebreak = clips["Stonebreak"];
        sounds.GoldBreak = clips["GoldBreak"];
        sounds.MoneyWallBreak = clips["MoneyWallBreak"];
        sounds.safePunchsound = clips["safePunchsound"];
        sounds.GateSound = clips["GateSound"];
        sounds.levelWinSound = clips["levelWinSound"];
        sounds.multiplierAdditionSound = clips["multiplierAdditionSound"];
        sounds.multiplierSubractionSound = clips["multiplierSubractionSound"];
        sounds.obstacleHitSound = clips["obstacleHitSound"];
        sounds.playerFallingDown = clips["playerFallingDown"];
        sounds.pickUpSound = clips["pickUpSound"];
        sounds.safeHitsound = clips["safeHitsound"];
        sounds.collectsounds = new List<AudioClip>(lists["collectsounds"]);
        sounds.GemSpwaning = new List<AudioClip>(lists["GemSpwaning"]);
        sounds.fightHit = new List<AudioClip>(lists["fightHit"]);
        sounds.pinup = new List<AudioClip>(lists["pinup"]);
        sounds.footSteps = new List<AudioClip>(lists["footSteps"]);
    }

    private void Add(AudioClip clip) => clips.Add(clip.name, clip);

    // Recipe helpers -------------------------------------------------------------------------------

    private static AudioClip Tone(string name, Waveform wave, float fromHz, float toHz, float seconds, Envelope envelope, float volume = 0.8f)
        => SoundSynth.Tone(name, wave, fromHz, toHz, seconds, envelope, volume);

    private static AudioClip Noise(string name, NoiseColor color, float seconds, float lowHz, float highHz, Envelope envelope, float volume = 0.8f, int seed = 1)
        => SoundSynth.Noise(name, color, seconds, lowHz, highHz, envelope, volume, seed);

    private static ClipLayer Layer(AudioClip clip, float gain = 1f, float delay = 0f) => new(clip, gain, delay);

    /// <summary>Falls from full level straight to silence over the whole sound: a struck or plucked thing.</summary>
    private static Envelope Strike(float seconds) => new(0.002f, seconds, 0f, 0.004f);

    private static float Hz(string note) => SoundSynth.NoteHz(note);

    /// <summary>Notes one after another, each ringing <paramref name="ring"/> seconds.</summary>
    private static AudioClip Arpeggio(string name, Waveform wave, string[] notes, float step, float ring, float volume = 0.5f)
    {
        var layers = new ClipLayer[notes.Length];
        for (int i = 0; i < notes.Length; i++)
            layers[i] = Layer(Tone(name + "." + i, wave, Hz(notes[i]), Hz(notes[i]), ring, Envelope.Pluck, volume), 1f, i * step);
        return SoundSynth.Mix(name, layers);
    }

    /// <summary>Short bright pings scattered over a stretch of time: glitter, tinkling shards, coins.</summary>
    private static ClipLayer[] Glitter(string name, int count, float fromHz, float toHz, float spread, float ring, float gain, int seed)
    {
        var random = new RandomSource(seed);
        var layers = new ClipLayer[count];
        for (int i = 0; i < count; i++)
        {
            float hz = random.Range(fromHz, toHz);
            layers[i] = Layer(Tone(name + ".ping" + i, Waveform.Sine, hz, hz * 0.98f, ring, Strike(ring), 0.8f), gain, random.Range(0f, spread));
        }
        return layers;
    }

    private static ClipLayer[] Concat(params ClipLayer[][] parts)
    {
        int n = 0;
        foreach (var p in parts) n += p.Length;
        var all = new ClipLayer[n];
        n = 0;
        foreach (var p in parts) { p.CopyTo(all, n); n += p.Length; }
        return all;
    }
}
