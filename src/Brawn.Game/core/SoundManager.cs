using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Every sound of the game and the two sources that play them: one-shot effects on <see cref="miscSounds"/>,
/// music on <see cref="background"/>. Both honour the stored sound setting ("SoundValue").</summary>
public sealed class SoundManager : Component
{
    /// <summary>The registered sound manager, or null.</summary>
    public static SoundManager? Instance;

    /// <summary>Effects source: clips play on it as overlapping one-shots.</summary>
    public AudioSource? miscSounds;
    /// <summary>Music source: one clip at a time; its start clip and looping are scene data.</summary>
    public AudioSource? background;

    public AudioClip? RewardedAd;
    public AudioClip? victory;
    public AudioClip? Negativevictory;
    public AudioClip? mirrorBreak;
    public AudioClip? fillersound;
    public AudioClip? powerupscifi;
    public AudioClip? CharacterUpdating;
    public AudioClip? SkillUnlock;
    public AudioClip? Characterunlock;
    public AudioClip? PanelSwipeSound;
    public AudioClip? popbtnsound;
    public AudioClip? mainMenuBG;
    public AudioClip? gameplayBG;
    public AudioClip? CrowdStart;
    public AudioClip? Crowdwin;
    public AudioClip? levelFailSound;
    public AudioClip? bossKickSound;
    public AudioClip? jumpSound;
    public AudioClip? finalJumpSound;
    public AudioClip? movingObstacleHitSound;
    public AudioClip? failsound;
    public AudioClip? ButtonClicked;
    public AudioClip? GemDeduction;
    public AudioClip? Needle;
    public AudioClip? WoodenHit;
    public AudioClip? ObstaclesBreak;
    public AudioClip? CONFETTI;
    public AudioClip? WallBreak;
    public AudioClip? Stonebreak;
    public AudioClip? GoldBreak;
    public AudioClip? MoneyWallBreak;
    public AudioClip? safePunchsound;
    public AudioClip? GateSound;
    public AudioClip? levelWinSound;
    public AudioClip? multiplierAdditionSound;
    public AudioClip? multiplierSubractionSound;
    public AudioClip? obstacleHitSound;
    public AudioClip? playerFallingDown;
    public AudioClip? pickUpSound;
    public AudioClip? safeHitsound;

    /// <summary>Gym item pick-ups.</summary>
    public List<AudioClip> collectsounds = new();
    /// <summary>Gem pick-ups.</summary>
    public List<AudioClip> GemSpwaning = new();
    /// <summary>Blows of the boss fight.</summary>
    public List<AudioClip> fightHit = new();
    /// <summary>Count-down ticks.</summary>
    public List<AudioClip> pinup = new();
    /// <summary>Footstep events of the runner (at least five).</summary>
    public List<AudioClip> footSteps = new();

    protected override void Awake()
    {
        if (Instance.IsLive() && !ReferenceEquals(Instance, this))
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        // The menu manager writes the first-start default only before its first frame, after this: write it now,
        // or a fresh install would start without its music.
        if (!GameConstants.Store.HasKey(GameConstants.SoundValueKey)) GameConstants.Set_SoundValue(1);
        if (GameConstants.Get_SoundValue() > 0 && background != null && background.clip != null) background.Play();
    }

    /// <summary>Plays an effect once over whatever sounds, unless sound is off.</summary>
    public void PlaySound(AudioClip? clip)
    {
        if (GameConstants.Get_SoundValue() > 0 && miscSounds != null) miscSounds.PlayOneShot(clip);
    }

    /// <summary>Switches the music to <paramref name="clip"/> from its start; with sound off it stops the music.</summary>
    public void PlayBG(AudioClip? clip)
    {
        if (background == null) return;
        if (GameConstants.Get_SoundValue() <= 0)
        {
            background.Stop();
            return;
        }
        background.clip = clip;
        background.Play();
    }

    internal static void ResetStatics() => Instance = null;
}
