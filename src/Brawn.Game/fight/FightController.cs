using System.Collections;
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Runs the boss fight from the ring jump's landing to the knock-out: the tap meter, the two sides' turns,
/// the blows and their effects, the boss's two-layer bar, and the end of the exchange (stun, save-me offer). The
/// finishing combos and the pin-up count are in the other half of this class. Sits on the runner, next to its animator.</summary>
public sealed partial class FightController : Component
{
    public static FightController? Instance;

    /// <summary>
    /// These are bool parameters, so the animators of both fighters must declare them under these
    /// exact names. ToHit and ToGetHit are raised for one frame, while ToStun stays on until
    /// Continuefight clears it.
    /// </summary>
    public static readonly int ToFightHash = Animator.StringToHash("ToFight");
    public static readonly int ToHitHash = Animator.StringToHash("ToHit");
    public static readonly int ToStunHash = Animator.StringToHash("ToStun");
    public static readonly int ToComboHash = Animator.StringToHash("ToCombo");
    public static readonly int ToImpactHash = Animator.StringToHash("ToImpact");
    public static readonly int ToPinupEndHash = Animator.StringToHash("ToPinupEnd");
    public static readonly int ToGetHitHash = Animator.StringToHash("ToGetHit");
    /// <summary>
    /// Started directly with Play instead of through a parameter, so both animators need a state of
    /// this name.
    /// </summary>
    public const string HitFrontState = "Hit Front";

    private static readonly WaitForSeconds OneSecond = new(1f);
    private static readonly WaitForSeconds BossReopen = new(0.52f);
    private static readonly WaitForSeconds PlayerReopen = new(0.42f);
    private static readonly WaitForSeconds StunPause = new(0.35f);
    // Waits of tunable length: one each, set as they are yielded (the scheduler reads the length then).
    private readonly WaitForSeconds barWait = new(0f), attackWait = new(0f);
    private static readonly string[] ExchangeRoutines =
        [nameof(setFightBoolPlayer), nameof(startPlayerAttack), nameof(setFightBoolBoss), nameof(startBossAttack), nameof(SetBossPunchTrue), nameof(setPlayerHittrue)];

    public float maxMeter = 100f;
    public float playerThreshold = 1f;
    public float bossThreshold = 2f;
    public float nextAttackWait = 1f;
    public float barDelay = 0.48f;
    public float UpdateTime = 0.6f;
    /// <summary>
    /// The two side names are compared as strings: stopFight and playStunParticles take the
    /// winner's, callSummaryMenu the side whose clip asked.
    /// </summary>
    public string player = "player";
    public string boss = "boss";
    public string blendTreeParameter = "Blend";
    /// <summary>
    /// Turn lock. Starting an attack closes both flags; a landed player's blow reopens the boss's,
    /// and a landed boss's blow reopens the player's.
    /// </summary>
    public bool canPlayerHit = true;
    public bool canBossHit = true;
    public int pinupCounter = 1;
    /// <summary>Seconds between this fight's boss blows: <see cref="bossThreshold"/> quickened by the boss's level.</summary>
    public float bossPace = 2f;

    /// <summary>Attack clips in each fighter's attack blend; the last one is the knock-out blow.</summary>
    public int hitAnimCount;
    /// <summary>Meter gain of one tap, times the frame time.</summary>
    public float incMeter;
    /// <summary>Meter drain, units per second, once the taps pause.</summary>
    public float decMeter;
    /// <summary>Seconds without a tap before the meter drains.</summary>
    public float timeBetweenClicks;
    /// <summary>Spark of a landed blow; the obstacles and the safe spawn it too.</summary>
    public Template? lightPartiicle;
    /// <summary>Stars over the loser's head.</summary>
    public Template? stunParticles;

    /// <summary>
    /// May briefly leave the range 0 to maxMeter after a tap or a drain; the next Update clamps it.
    /// </summary>
    public float curMeter;
    public float meterReduceTimer;
    public float playerTimeCounter;
    public float bossTimeCounter;
    /// <summary>
    /// On a scale of 100, which the bar code relies on when it divides by 100. It can drop below
    /// zero on the knock-out blow.
    /// </summary>
    public float bossHealth = 100f;
    public float previousBossHealth;
    /// <summary>
    /// Damage of the boss's current blow, not the level's power. It is drawn when the attack starts
    /// and kept here until the clip's hit event applies it.
    /// </summary>
    public int _levelPower;
    public bool _startFight;
    /// <summary>
    /// While true, a landed blow plays the victim's reaction and reopens a turn. stopFight turns it
    /// off so that a late hit event can't knock the loser out of the stun.
    /// </summary>
    public bool _Hiteffect;
    public bool playerWin;
    /// <summary>1 once the save-me screen was offered in this level.</summary>
    public float LoseNumber;

    public Animator? playerAnim;
    public Animator? bossAnim;
    public Transform? playerRightHand, playerLeftHand, playerRightFoot, playerLeftFoot;
    public Transform? bossRightHand, bossLeftHand, bossRightFoot, bossLeftFoot;
    public BossHandler? bossHandler;
    public GameObject? _obj;
    /// <summary>
    /// Index into the combo table and also the blend value that selects the combo clip, so both
    /// must keep the same order.
    /// </summary>
    public int comboCounter;
    /// <summary>
    /// The performer's X before "setPosComboStart" lines it up with the loser; "setPosComboEnd"
    /// moves it back there.
    /// </summary>
    public float _previousPos;

    private Action<int>? barStep;

    // The exchange's routines are started by name on every blow: found as the fighter is built with the level (a
    // wrestler swapped in at a gate wakes in the middle of the run).
    public FightController()
    {
        foreach (var routine in ExchangeRoutines) PrepareCoroutine(routine);
    }

    protected override void Awake() => Instance = this;

    internal static void ResetStatics() => Instance = null;

    /// <summary>Damage of a player's blow for a tap meter value (lower bound exclusive, upper inclusive).</summary>
    public static int DamageOf(float meter)
    {
        // Each full ten points of meter add 2 damage, and the bounds are exclusive below. A meter
        // of 35 passes the test at step 3 and gives 8, exactly 30 falls through to step 2 and
        // gives 6, and 10 or less gives 2. At 20 a blow the boss falls after five.
        if (meter > 90f) return 20;
        for (int step = 9; step >= 1; step--)
            if (meter > step * 10f) return 2 + 2 * step;
        return 2;
    }

    /// <summary>Rank label of a boss bar fill.</summary>
    public static string RankOf(float fill) => Texts.Rank(fill);

    private static GameObject? BossObject => LevelData.Current?.boss;
    private static int BossLevel => LevelData.Current?.bossLevel ?? 0;

    /// <summary>Begins a fight; the tap meter keeps its value.</summary>
    public void startFight()
    {
        TakeFighters();
        resetBossBar();
        var bar = PlayerHealthBar.instance;
        var level = LevelData.Current;
        blowFactor = BossStrength.BlowFactor(bar.IsLive() ? bar!.playerHealth : 0, level?.levelPower ?? 0, level?.fightShare ?? BossStrength.EvenShare);
        OpenExchange();
    }

    private void TakeFighters()
    {
        playerAnim ??= GetComponent<Animator>();
        var bossObject = BossObject;
        if (bossObject.IsLive()) bossAnim = bossObject!.GetComponent<Animator>();
        // Bones are looked up under two rig naming schemes, the second used when the first isn't
        // found. A bone missing under both stays null, and At then supplies a position.
        playerRightHand = Bone(transform, "mixamorig:RightHand", "Bip001 R Hand");
        playerLeftHand = Bone(transform, "mixamorig:LeftHand", "Bip001 L Hand");
        playerRightFoot = Bone(transform, "mixamorig:RightFoot", "Bip001 R Foot");
        playerLeftFoot = Bone(transform, "mixamorig:LeftFoot", "Bip001 L Foot");
        if (bossObject.IsLive())
        {
            var b = bossObject!.transform;
            bossRightHand = Bone(b, "mixamorig:RightHand", "Bip001 R Hand");
            bossLeftHand = Bone(b, "mixamorig:LeftHand", "Bip001 L Hand");
            bossRightFoot = Bone(b, "mixamorig:RightFoot", "Bip001 R Foot");
            bossLeftFoot = Bone(b, "mixamorig:LeftFoot", "Bip001 L Foot");
            bossHandler = bossObject.GetComponent<BossHandler>();
        }
    }

    /// <summary>Factor the power the run brought into the ring puts on the player's blows (taken when the fight starts).</summary>
    public float blowFactor = 1f;

    private void OpenExchange()
    {
        // Computed afresh from bossThreshold, which stays untouched, so reopening the exchange
        // after a save doesn't quicken the boss twice.
        bossPace = BossStrength.Pace(bossThreshold, BossLevel);
        showContainer(true);
        // With both clocks at zero neither side can strike at once: the player waits
        // playerThreshold seconds and the boss bossPace, even though both turns are open.
        playerTimeCounter = 0f;
        bossTimeCounter = 0f;
        canPlayerHit = canBossHit = _startFight = _Hiteffect = true;
        playerWin = false;
    }

    private static Transform? Bone(Transform root, string name, string fallback) => root.FindDeep(name) ?? root.FindDeep(fallback);

    /// <summary>The boss raises its guard.</summary>
    public void PlayFightAnimation() => bossAnim?.SetBool(ToFightHash, true);

    public bool hasFightstarted() => _startFight;

    /// <summary>
    /// The end is exclusive: 0 and 3 give 0, 1 or 2.
    /// </summary>
    public int generateRandomNum(int start, int end) => Random.Range(start, end);

    public void resetBossBar()
    {
        if (bossHandler != null)
        {
            if (bossHandler.uperBar != null) bossHandler.uperBar.fillAmount = 1f;
            if (bossHandler.lowerBar != null) bossHandler.lowerBar.fillAmount = 1f;
            if (bossHandler.levelText != null) bossHandler.levelText.key = "rank.hacker";
        }
        bossHealth = 100f;
    }

    public void showContainer(bool val)
    {
        var header = Header.instance;
        if (header.IsLive())
        {
            header!.tapBarContainer?.SetActive(val);
            header.tutHand?.SetActive(val);
            Invoke(nameof(disableHandTut), 3f);
        }
        if (bossHandler != null) bossHandler.BarContainer?.SetActive(val);
    }

    public void disableHandTut()
    {
        var header = Header.instance;
        if (header.IsLive()) header!.tutHand?.SetActive(false);
    }

    protected override void Update()
    {
        if (!_startFight) return;
        float dt = Time.deltaTime;
        var header = Header.instance;
        // Drawn before the clamp below, so it shows the meter as the previous frame left it.
        if (header.IsLive() && header!.tapBar != null) header.tapBar.fillAmount = curMeter / maxMeter;
        curMeter = Math.Clamp(curMeter, 0f, maxMeter);
        meterReduceTimer += dt;
        if (meterReduceTimer > timeBetweenClicks) curMeter -= decMeter * dt;
        bool pressed = Input.GetMouseButtonDown(0);
        if (pressed) Clicking(dt);

        // A clock also runs while its turn is closed, so a side can be ready the moment its flag
        // reopens. The player still needs a press in that very frame; an earlier tap is not
        // remembered and only raises the meter.
        if (canPlayerHit && playerTimeCounter >= playerThreshold)
        {
            if (pressed)
            {
                StartCoroutine(nameof(setFightBoolPlayer));
                StartCoroutine(nameof(startPlayerAttack));
                playerTimeCounter = 0f;
            }
        }
        else playerTimeCounter += dt;

        if (canBossHit && bossTimeCounter >= bossPace)
        {
            StartCoroutine(nameof(setFightBoolBoss));
            StartCoroutine(nameof(startBossAttack));
            bossTimeCounter = 0f;
        }
        else bossTimeCounter += dt;
    }

    /// <summary>One tap: the meter rises and the drain waits again.</summary>
    public void Clicking(float dt)
    {
        curMeter += incMeter * dt;
        meterReduceTimer = 0f;
    }

    private IEnumerator setFightBoolPlayer()
    {
        // Cancels the boss's pending one-second reopening, which would otherwise give the boss a
        // turn in the middle of the player's blow. From here the boss's turn comes back through
        // SetBossPunchTrue, so the player's attack clips need a hit event or both turns stay
        // closed.
        StopCoroutine(nameof(setFightBoolBoss));
        canPlayerHit = canBossHit = false;
        yield return null;
    }

    private IEnumerator setFightBoolBoss()
    {
        StopCoroutine(nameof(setFightBoolPlayer));
        canPlayerHit = canBossHit = false;
        yield return null;
        // The boss gets its own turn back after a second even if the player never answers, so an
        // idle player keeps being hit. The player's flag isn't touched here; it waits for the blow
        // to land.
        yield return OneSecond;
        canBossHit = true;
    }

    private IEnumerator SetBossPunchTrue()
    {
        StopCoroutine(nameof(setFightBoolBoss));
        yield return BossReopen;
        canBossHit = true;
    }

    private IEnumerator setPlayerHittrue()
    {
        yield return PlayerReopen;
        canPlayerHit = true;
    }

    private IEnumerator startPlayerAttack()
    {
        previousBossHealth = bossHealth;
        bossHealth -= BossStrength.PlayerBlow(DamageOf(curMeter), blowFactor);
        playerAnim?.SetBool(ToHitHash, true);
        if (bossHealth <= 0f)
        {
            playerAnim?.SetFloat(blendTreeParameter, hitAnimCount - 1);
            StartCoroutine(stopFight(player));
        }
        else playerAnim?.SetFloat(blendTreeParameter, Random.Range(0, hitAnimCount - 1));
        yield return null;
        playerAnim?.SetBool(ToHitHash, false);
    }

    private IEnumerator startBossAttack()
    {
        var level = LevelData.Current;
        int bossLevel = level?.bossLevel ?? 0;
        _levelPower = (level?.levelPower ?? 0) * Random.Range(BossStrength.BlowMin(bossLevel), BossStrength.BlowMax(bossLevel) + 1) / 100;
        bossAnim?.SetBool(ToHitHash, true);
        var bar = PlayerHealthBar.instance;
        int health = bar.IsLive() ? bar!.playerHealth : 0;
        if (health - _levelPower <= 0)
        {
            bossAnim?.SetFloat(blendTreeParameter, hitAnimCount - 1);
            StartCoroutine(stopFight(boss));
        }
        else bossAnim?.SetFloat(blendTreeParameter, Random.Range(0, hitAnimCount - 1));
        yield return null;
        bossAnim?.SetBool(ToHitHash, false);
    }

    /// <summary>Events of the player's clips.</summary>
    public void animHitEvent(string str)
    {
        switch (str)
        {
            case "playerRightHand": playParticles(At(playerRightHand), lightPartiicle); hitEffectPlayer(); break;
            case "playerLeftHand": playParticles(At(playerLeftHand), lightPartiicle); hitEffectPlayer(); break;
            case "playerRightFoot": playParticles(At(playerRightFoot), lightPartiicle); hitEffectPlayer(); break;
            case "playerLeftFoot": playParticles(At(playerLeftFoot), lightPartiicle); hitEffectPlayer(); break;
            case "pinUp": case "player": startPinUp(); break;
            case "setPos": setCharPos(); break;
            case "setPosComboStart": case "setPosComboEnd": setCharPosCombo(str); break;
            case "callSummary": callSummaryMenu(player); break;
        }
    }

    /// <summary>Events of the boss's clips, passed on by its <see cref="BossHandler"/>.</summary>
    public void hitByBoss(string str)
    {
        switch (str)
        {
            // The boss's clips use the same event names as the player's, "player" prefix included,
            // but here they mean the boss's limbs.
            case "playerRightHand": playParticles(At(bossRightHand), lightPartiicle); hitEffectBoss(); break;
            case "playerLeftHand": playParticles(At(bossLeftHand), lightPartiicle); hitEffectBoss(); break;
            case "playerRightFoot": playParticles(At(bossRightFoot), lightPartiicle); hitEffectBoss(); break;
            case "playerLeftFoot": playParticles(At(bossLeftFoot), lightPartiicle); hitEffectBoss(); break;
            case "pinUp": startPinUp(); break;
            case "setPos": setCharPos(); break;
            case "setPosComboStart": case "setPosComboEnd": setCharPosCombo(str); break;
            case "callSummary": callSummaryMenu(boss); break;
        }
    }

    private Vector3 At(Transform? bone) => bone != null ? bone.position : transform.position;

    /// <summary>A spark copy at <paramref name="pos"/>; it goes back to the effect pool when it has burst.</summary>
    public void playParticles(Vector3 pos, Template? particle)
    {
        if (particle == null) return;
        EffectPool.For(World).Spawn(particle, pos, Quaternion.Identity, null, 1.5f);
    }

    public void hitEffectPlayer()
    {
        VibrationImpact();
        updateUperBar((int)previousBossHealth, (int)bossHealth);
        if (_Hiteffect)
        {
            bossAnim?.Play(HitFrontState);
            StartCoroutine(nameof(SetBossPunchTrue));
        }
        PlayFightHit();
    }

    public void hitEffectBoss()
    {
        VibrationImpact();
        doDamageByBoss();
        if (_Hiteffect)
        {
            playerAnim?.Play(HitFrontState);
            StartCoroutine(nameof(setPlayerHittrue));
        }
        PlayFightHit();
    }

    public void doDamageByBoss()
    {
        var bar = PlayerHealthBar.instance;
        if (!bar.IsLive()) return;
        bar!.updateHealth(-_levelPower);
        int muscle = LevelData.Current?.MusclePower ?? 0;
        // Takes 8 to 11 percent of the level's muscle power, rounded toward zero: 50 at 10 percent
        // costs 5, while 9 at 11 percent costs nothing.
        bar.UpdateMuscles(-(Random.Range(8, 12) * muscle / 100));
    }

    private void PlayFightHit()
    {
        var sound = SoundManager.Instance;
        if (sound.IsLive() && sound!.fightHit.Count > 0) sound.PlaySound(sound.fightHit[Random.Range(0, sound.fightHit.Count)]);
    }

    public void VibrationImpact()
    {
        var menus = MenuManager.Instance;
        if (menus.IsLive()) menus!.Viberation?.TriggerMediumImpact();
    }

    /// <summary>The upper layer drops to <paramref name="max"/> at once; the lower one follows after a moment.</summary>
    public void updateUperBar(int min, int max)
    {
        // Despite the names, min is the health before the blow and max the health after it. From
        // 100 to 84 the upper layer jumps to 0.84 and the lower one later slides from 1 to 0.84.
        if (bossHandler == null) return;
        if (bossHandler.uperBar != null) bossHandler.uperBar.fillAmount = max / 100f;
        float fill = bossHandler.uperBar?.fillAmount ?? max / 100f;
        if (bossHandler.levelText != null) bossHandler.levelText.text = RankOf(fill);
        StartCoroutine(BarProgress(min, max));
    }

    public IEnumerator BarProgress(int min, int max)
    {
        barWait.seconds = barDelay;
        yield return barWait;
        barStep ??= tweenOnUpdateCallBack;
        Tweens.Value(min, max, UpdateTime, barStep).SetId("progressBar").SetEase(Ease.OutQuad);
    }

    public void tweenOnUpdateCallBack(int Value)
    {
        if (bossHandler?.lowerBar != null) bossHandler.lowerBar.fillAmount = Value / 100f;
    }

    /// <summary>Ends the exchange; <paramref name="str"/> is the winner's side.</summary>
    public IEnumerator stopFight(string str)
    {
        _startFight = false;
        attackWait.seconds = nextAttackWait;
        yield return attackWait;
        showContainer(false);
        var bar = PlayerHealthBar.instance;
        if (bar.IsLive()) bar!.barsContainer?.SetActive(false);
        _Hiteffect = false;
        if (str == player)
        {
            playerWin = true;
            RunTally.BossBeaten = true;
            bossAnim?.SetBool(ToStunHash, true);
            playStunParticles(str);
            attackWait.seconds = nextAttackWait;
        yield return attackWait;
            checkCombo();
            yield break;
        }
        playerAnim?.SetBool(ToStunHash, true);
        playStunParticles(str);
        yield return StunPause;
        if (LoseNumber == 0f)
        {
            LoseNumber = 1f;
            var menus = MenuManager.Instance;
            if (menus.IsLive()) menus!.LoadMenu(MenuState.SaveMe);
        }
        else FinishFight();
    }

    /// <summary>Stars over the loser: the boss when the player won, else the player.</summary>
    public void playStunParticles(string str)
    {
        if (stunParticles == null) return;
        Transform? over = null;
        if (str == player) over = bossHandler != null ? bossHandler.transform : null;
        else if (PlayerMovementControl.Instance.IsLive()) over = PlayerMovementControl.Instance!.transform;
        if (over == null) return;
        // Parented to the loser so the stars follow it, and kept in _obj so RemoveStun can destroy
        // them before a combo or a continued fight.
        _obj = Instantiate(stunParticles, over);
        _obj.transform.localPosition = new Vector3(0f, 2f, 0f);
    }

    /// <summary>After a watched save-me video: half the level's power back, the stun lifted, the exchange again. The
    /// boss keeps its health.</summary>
    public void Continuefight()
    {
        RemoveStun();
        var bar = PlayerHealthBar.instance;
        if (bar.IsLive())
        {
            bar!.barsContainer?.SetActive(true);
            bar.updateHealth((LevelData.Current?.levelPower ?? 0) / 2);
        }
        playerAnim?.SetBool(ToStunHash, false);
        _startFight = true;
        // Fetches the fighters again but skips resetBossBar, which is what preserves the boss's
        // health.
        TakeFighters();
        OpenExchange();
    }

    private void RemoveStun()
    {
        if (_obj.IsLive()) Destroy(_obj);
        _obj = null;
    }

    public void playerGetHitAnimation() => StartCoroutine(PulseGetHit(playerAnim));
    public void bossGetHitAnimation() => StartCoroutine(PulseGetHit(bossAnim));

    private static IEnumerator PulseGetHit(Animator? animator)
    {
        animator?.SetBool(ToGetHitHash, true);
        yield return null;
        animator?.SetBool(ToGetHitHash, false);
    }
}
