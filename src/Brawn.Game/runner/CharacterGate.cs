using System.Collections;
using System.Globalization;
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>A glass gate with a locked wrestler standing in it. Touching it stops the run and asks for a rewarded video:
/// a watched video unlocks the wrestler for good, makes him current and swaps him in on the spot with the same power
/// and body, then the header counts 3, 2, 1 and the run goes on; without a video the gate shatters at once.</summary>
public sealed class CharacterGate : Component
{
    /// <summary>Seconds after the swap when the new bar takes the old power and body.</summary>
    public const float AssignHealthDelay = 0.35f;
    /// <summary>Seconds between the numbers of the count.</summary>
    public const float CountStep = 1.2f;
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

    // The wrestler the gate hands over, built hidden under an inactive shelf while the level loads, so the swap in
    // play only switches him on; with his id and store key made once.
    private GameObject? spareShelf;
    private GameObject? spare;
    private string characterId = "";
    private string unlockKey = "";
    private static readonly WaitForSeconds CountWait = new(CountStep);
    private static readonly WaitForSeconds ResumeWait = new(ResumeAfter);
    // The swap's routines, made while the level loads: a gate is used once.
    private IEnumerator? unlockRoutine;
    private IEnumerator? counterRoutine;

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
        PrepareSwap();
        PrepareInvoke(nameof(assignHealth));
        unlockRoutine = _unlockCharAfterAd();
        counterRoutine = startCounter();
        // The swap floats the power the run has gathered over the runner: its text is made now, not then.
        var level = LevelManager.Instance.IsLive() && LevelManager.Instance!.currentLevel.IsLive() ? LevelManager.Instance.currentLevel!.GetComponent<LevelData>() : null;
        if (level != null) GateRewardLabel.Prepare(level.levelPower);
        // The shared scratch list grows to this glass now, not when it shatters.
        if (child == null) return;
        child.gameObject.GetComponentsInChildren(Gate.PieceScratch, true);
        Gate.PieceScratch.Clear();
    }

    // Builds the new wrestler now, switched off: the swap later wakes him as a fresh copy would wake, without
    // building a whole character (and binding his animator) in the middle of a run.
    private void PrepareSwap()
    {
        characterId = character.ToString(CultureInfo.InvariantCulture);
        unlockKey = GameConstants.PlayerKeyPrefix + characterId;
        if (spare.IsLive() || GameConstants.isItemUnlocked(unlockKey)) return;
        var template = Resources.Load(MenuManager.PlayersPath + characterId);
        if (template == null) return;
        spareShelf = new GameObject(World, "SpareWrestler");
        spareShelf.SetActive(false);
        spare = World.Instantiate(template, spareShelf.transform);
        spare.GetComponentInChildren<Animator>(true)?.Bind();
        spare.GetComponentInChildren<BodyMorph>(true)?.CollectParts();
        World.Physics.Prepare(spare);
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
        if (spare.IsLive()) Physics.Release(spare!);
        if (spareShelf.IsLive()) Destroy(spareShelf!);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || _hasBeenUsed) return;
        _hasBeenUsed = true;
        if (avatar != null) avatar.SetActive(false);
        if (PlayerMovementControl.Instance.IsLive()) PlayerMovementControl.Instance!.move = false;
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

    /// <summary>Reward of the video: the swap, the count and the resume.</summary>
    public void unlockCharAfterAd()
    {
        waitingForVideo = false;
        if (RushMeter.Instance.IsLive() && RushMeter.Instance!.Spinattack) RushMeter.Instance.PauseSpin = true;
        var routine = unlockRoutine ?? _unlockCharAfterAd();
        unlockRoutine = null;
        StartCoroutine(routine);
    }

    /// <summary>No video: the gate shatters and the old wrestler runs on.</summary>
    public void NoUnlocking()
    {
        waitingForVideo = false;
        Log.Info("No ad Shown");
        if (PlayerMovementControl.Instance.IsLive()) PlayerMovementControl.Instance!.move = true;
        Shatter();
        GateEffects.Play(_sound, _sound.IsLive() ? _sound!.mirrorBreak : null);
    }

    private IEnumerator _unlockCharAfterAd()
    {
        if (unlockKey.Length == 0) PrepareSwap();
        GameConstants.unlockItem(unlockKey);
        GameConstants.saveCurrentPlayer(character);
        try { Services.Analytics.LogEvent("Character Unlocked Through Gate", new AnalyticsParameter("ID", characterId)); }
        catch (Exception e) { Log.Error($"analytics event 'Character Unlocked Through Gate' failed: {e.Message}", e); }

        SwapCharacter();
        Invoke(nameof(assignHealth), AssignHealthDelay);
        var counter = counterRoutine ?? startCounter();
        counterRoutine = null;
        StartCoroutine(counter);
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
        var runner = PlayerMovementControl.Instance.IsLive() ? PlayerMovementControl.Instance : null;
        if (runner == null) yield break;
        runner.playAchivementAnim();
        runner.move = true;
        runner.PlayerMovement();
    }

    // The new wrestler takes the old one's place: runner where the runner was, the marker where the marker was.
    private void SwapCharacter()
    {
        var oldRunner = PlayerMovementControl.Instance.IsLive() ? PlayerMovementControl.Instance!.transform : null;
        var oldRoot = oldRunner?.parent;
        var oldMarker = oldRoot != null && oldRoot.childCount > 1 ? oldRoot.GetChild(1) : null;
        var bar = PlayerHealthBar.instance.IsLive() ? PlayerHealthBar.instance : null;
        previoushealth = bar?.playerHealth ?? 0;
        previousMuscles = bar?.playerMuscle ?? 0;
        PlayerMovementControl.Instance = null;
        PlayerHealthBar.instance = null;

        var root = TakeSpare();
        if (root == null)
        {
            var template = Resources.Load(MenuManager.PlayersPath + character.ToString(CultureInfo.InvariantCulture));
            if (template == null)
            {
                Log.Error($"no character template for character {character}");
                return;
            }
            root = Instantiate(template, Vector3.Zero, Quaternion.Identity);
        }
        var newRunner = root.transform.GetChild(0);
        if (oldRunner != null) newRunner.position = oldRunner.position;
        if (oldMarker != null && root.transform.childCount > 1) root.transform.GetChild(1).position = oldMarker.position;
        if (CameraController.Instance.IsLive()) CameraController.Instance!.player = newRunner;
        if (MenuManager.Instance.IsLive()) MenuManager.Instance!.player = root;
        if (oldRoot != null) Destroy(oldRoot.gameObject);
    }

    // The hidden wrestler, taken off his shelf to the top of the scene at the origin: there he wakes.
    private GameObject? TakeSpare()
    {
        var root = spare.IsLive() ? spare : null;
        spare = null;
        if (root == null) return null;
        root.transform.SetParent(null, false);
        return root;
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

    private IEnumerator startCounter()
    {
        var header = Header.instance.IsLive() ? Header.instance : null;
        while (true)
        {
            yield return CountWait;
            if (header?.pinupText != null)
            {
                header.pinupText.gameObject.SetActive(true);
                header.pinupText.text = pinupCounter.ToString(CultureInfo.InvariantCulture);
            }
            if (_sound.IsLive() && pinupCounter >= 1 && pinupCounter <= _sound!.pinup.Count) _sound.PlaySound(_sound.pinup[pinupCounter - 1]);
            pinupCounter--;
            if (pinupCounter <= 0) break;
        }
        yield return CountWait;
        if (header?.pinupText != null) header.pinupText.gameObject.SetActive(false);
        var meter = RushMeter.Instance.IsLive() ? RushMeter.Instance : null;
        if (meter == null || !meter.Spinattack) yield break;
        meter.PauseSpin = false;
        var runner = PlayerMovementControl.Instance.IsLive() ? PlayerMovementControl.Instance : null;
        if (runner == null) yield break;
        runner.SpinningEffect?.SetActive(true);
        runner.PlayTornado();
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
