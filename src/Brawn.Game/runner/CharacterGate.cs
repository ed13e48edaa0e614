using System.Collections;
using System.Globalization;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>A glass gate with a locked wrestler standing in it. Touching it stops the run and asks whether to watch a
/// rewarded video for him. "NO THANKS" shatters the gate and the same wrestler runs on. A watched video unlocks the
/// wrestler for good, makes him current and swaps him in on the spot with the same power and body, then the header
/// counts 3, 2, 1 and the run goes on; without a video the gate shatters at once. A spin attack stands still from the
/// touch until the run goes on.</summary>
public sealed class CharacterGate : Component
{
    /// <summary>Seconds after the swap when the new bar takes the old power and body.</summary>
    public const float AssignHealthDelay = 0.35f;
    /// <summary>Seconds from the swap until the gate shatters and the run resumes.</summary>
    public const float ResumeAfter = 4.8f;

    /// <summary>The gate of the current level, or null.</summary>
    public static CharacterGate? Instance;

    /// <summary>The wrestler the gate unlocks (key "player" + this, template "Players/" + this).</summary>
    public int character;
    /// <summary>Root of the glass pieces, each with a physics body.</summary>
    public Transform? child;
    /// <summary>The locked wrestler standing in the gate.</summary>
    public GameObject? avatar;
    public bool _hasBeenUsed;
    public SoundManager? _sound;
    /// <summary>The count shown in the header.</summary>
    public int pinupCounter = 3;
    public int previoushealth;
    public int previousMuscles;

    /// <summary>The question shown on touch.</summary>
    public CharacterGateChoice? choice;
    /// <summary>Hands the run to the gate's wrestler.</summary>
    public CharacterSwap? swap;
    /// <summary>The header's count after the swap.</summary>
    public CharacterGateCount? count;
    /// <summary>Holds the run from the touch until it goes on.</summary>
    public RunHold? hold;

    private string characterId = "";
    private string unlockKey = "";
    private static readonly WaitForSeconds ResumeWait = new(ResumeAfter);
    // The unlock's routine, made while the level loads: a gate is used once.
    private IEnumerator? unlockRoutine;

    internal static void ResetStatics() => Instance = null;

    protected override void Awake()
    {
        if (Instance.IsLive() && !ReferenceEquals(Instance, this))
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        Log.Info("character gate here");
        PluginCallBacksManager.Register(RewardFlag.UnlockCharacterInGate, unlockCharAfterAd, NoUnlocking);
    }

    protected override void Start()
    {
        _sound = SoundManager.Instance;
        characterId = character.ToString(CultureInfo.InvariantCulture);
        unlockKey = GameConstants.PlayerKeyPrefix + characterId;
        swap?.Prepare(unlockKey);
        PrepareInvoke(nameof(assignHealth));
        unlockRoutine = _unlockCharAfterAd();
        // The swap floats the power the run has gathered over the runner: its text is made now, not then.
        var level = LevelManager.Instance.IsLive() && LevelManager.Instance!.currentLevel.IsLive() ? LevelManager.Instance.currentLevel!.GetComponent<LevelData>() : null;
        if (level != null) GateRewardLabel.Prepare(level.levelPower);
        // The shared scratch list grows to this glass now, not when it shatters.
        if (child == null) return;
        child.gameObject.GetComponentsInChildren(Gate.PieceScratch, true);
        Gate.PieceScratch.Clear();
    }

    // A video closed before its end brings neither the reward nor the no-video call; without this the runner would
    // stand at the gate for good.
    private bool waitingForVideo;

    protected override void OnEnable() => AdController.cancelRewardedAdMethod += VideoSkipped;

    protected override void OnDisable() => AdController.cancelRewardedAdMethod -= VideoSkipped;

    private void VideoSkipped()
    {
        if (!waitingForVideo) return;
        GameConstants.UnlockCharacterInGate = false;
        NoUnlocking();
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(Instance, this)) return;
        PluginCallBacksManager.Unregister(RewardFlag.UnlockCharacterInGate, this);
        Instance = null;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || _hasBeenUsed) return;
        _hasBeenUsed = true;
        if (avatar != null) avatar.SetActive(false);
        if (hold != null) hold.Hold();
        else if (PlayerMovementControl.Instance.IsLive()) PlayerMovementControl.Instance!.move = false;
        if (choice != null) choice.Open();
        else WatchToUnlock();
    }

    /// <summary>The player chose the video: ask for it.</summary>
    public void WatchToUnlock()
    {
        GameConstants.UnlockCharacterInGate = true;
        waitingForVideo = true;
        if (AdController.instance.IsLive())
        {
            AdController.instance!.ShowAd(AdController.AdType.REWARDED, "PlayerGate");
            return;
        }
        // Nobody could answer the request: the same as no video, or the runner would stand here for good.
        Log.Warn("no ad controller for the rewarded video 'PlayerGate'");
        GameConstants.UnlockCharacterInGate = false;
        NoUnlocking();
    }

    /// <summary>The player said no thanks: no video, nothing stored, the gate shatters and the run goes on.</summary>
    public void DeclineUnlock()
    {
        ResumeRun();
        Shatter();
        GateEffects.Play(_sound, _sound.IsLive() ? _sound!.mirrorBreak : null);
    }

    /// <summary>Reward of the video: the swap, the count and the resume.</summary>
    public void unlockCharAfterAd()
    {
        waitingForVideo = false;
        hold?.HoldSpin();
        var routine = unlockRoutine ?? _unlockCharAfterAd();
        unlockRoutine = null;
        StartCoroutine(routine);
    }

    /// <summary>No video: the gate shatters and the old wrestler runs on.</summary>
    public void NoUnlocking()
    {
        waitingForVideo = false;
        Log.Info("No ad Shown");
        ResumeRun();
        Shatter();
        GateEffects.Play(_sound, _sound.IsLive() ? _sound!.mirrorBreak : null);
    }

    private IEnumerator _unlockCharAfterAd()
    {
        GameConstants.unlockItem(unlockKey);
        GameConstants.saveCurrentPlayer(character);
        try { Services.Analytics.LogEvent("Character Unlocked Through Gate", new AnalyticsParameter("ID", characterId)); }
        catch (Exception e) { Log.Error($"analytics event 'Character Unlocked Through Gate' failed: {e.Message}", e); }

        if (swap != null) (previoushealth, previousMuscles) = swap.Swap();
        Invoke(nameof(assignHealth), AssignHealthDelay);
        count?.Begin();
        yield return ResumeWait;

        Shatter();
        GateEffects.GatePassing(World, transform.position);
        GateEffects.LightPulse();
        var menus = MenuManager.Instance.IsLive() ? MenuManager.Instance : null;
        if (menus != null && menus.positiveGate.Count > 0)
            GateEffects.FloatOverRunner(World, menus.positiveGate[Random.Range(0, menus.positiveGate.Count)], GateEffects.GainX, previoushealth);
        if (_sound.IsLive())
        {
            _sound!.PlaySound(_sound.mirrorBreak);
            _sound.PlaySound(_sound.victory);
        }
        hold?.ReleaseSteering();
        var runner = PlayerMovementControl.Instance.IsLive() ? PlayerMovementControl.Instance : null;
        if (runner == null) yield break;
        runner.playAchivementAnim();
        runner.move = true;
        runner.PlayerMovement();
    }

    // The old wrestler runs on, and a held spin attack with him.
    private void ResumeRun()
    {
        if (hold != null) hold.Resume();
        else if (PlayerMovementControl.Instance.IsLive()) PlayerMovementControl.Instance!.move = true;
    }

    /// <summary>The new bar takes the saved power and body and shows.</summary>
    public void assignHealth()
    {
        var bar = PlayerHealthBar.instance.IsLive() ? PlayerHealthBar.instance : null;
        if (bar == null) return;
        bar.updateHealth(previoushealth);
        bar.UpdateMuscles(previousMuscles);
        if (bar.barsContainer != null) bar.barsContainer.SetActive(true);
    }

    /// <summary>The end of the count: a spin attack held since the touch goes on, with its effect on the new runner.</summary>
    public void SpinOnAfterCount()
    {
        if (hold != null) hold.ReleaseSpin(true);
    }

    /// <summary>Every glass piece falls under gravity.</summary>
    public void Shatter()
    {
        if (child == null) return;
        var pieces = Gate.PieceScratch;
        pieces.Clear();
        child.gameObject.GetComponentsInChildren(pieces, true);
        for (int i = 0; i < pieces.Count; i++)
        {
            pieces[i].isKinematic = false;
            pieces[i].useGravity = true;
        }
        pieces.Clear();
    }
}
