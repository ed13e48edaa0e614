using System.Globalization;
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The main menu over a freshly loaded level: level path, power and speed upgrades (gems or video), the
/// tornado start, settings, and the start area that begins the run and removes the menu.</summary>
public sealed partial class MainMenuScript : Component, ILanguageListener
{
    /// <summary>Base price of a power upgrade, gems.</summary>
    public const int powerFactor = 50;
    /// <summary>Base price of a speed upgrade, gems.</summary>
    public const int speedFactor = 50;

    /// <summary>The registered main menu, or null.</summary>
    public static MainMenuScript? instance;

    public GameObject? DontDestroyMe;
    public GameObject? BottomPanel;
    public GameObject? TapTostartText;
    /// <summary>The start area; shown once the camera has arrived.</summary>
    public GameObject? _startButton;
    public Text? powerPriceText;
    public Text? powerLevelText;
    public Text? speedPriceText;
    public Text? speedLevelText;
    /// <summary>What the next level of each upgrade gives ("+10 START POWER").</summary>
    public Text? powerGivesText;
    public Text? speedGivesText;
    public Button? powerbtn;
    public Button? speedbtn;
    public Button? powerbtnRW;
    public Button? speedbtnRW;
    public Button? charButton;
    public Button? skillButton;
    public Button? Tornado;
    public ParticleEffect? powerParticle;
    public ParticleEffect? skillParticel;
    public GameObject? RemoveadsBtn;
    public int powerPrice;
    public int speedPrice;
    public Camera? _camera;

    /// <summary>Seconds from the menu's first frame to the start of the camera fly-in.</summary>
    public const float CameraDelay = 0.15f;
    /// <summary>Length of the camera fly-in, seconds.</summary>
    public const float CameraFlySeconds = 1f;
    /// <summary>Camera angles at the end of the fly-in, degrees.</summary>
    public static readonly Vector3 MenuCameraAngles = new(16f, 0f, 0f);

    private Action? showStartArea;

    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        if (instance.IsLive() && !ReferenceEquals(instance, this))
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        if (DontDestroyMe != null) DontDestroyOnLoad(DontDestroyMe);
        PluginCallBacksManager.Register(RewardFlag.PowerIncreaseAd, IncreasePower_RewardedWatch_Success);
        PluginCallBacksManager.Register(RewardFlag.SpeedIncreaseAd, IncreaseSpeed_RewardedWatch_Success);
        PluginCallBacksManager.Register(RewardFlag.StartTornadoMove, AdWatchedTornadoMove);

        startButton(false);
        bool tutorialDone = GameConstants.Get_Tut() != 0;
        if (TapTostartText != null) TapTostartText.SetActive(tutorialDone);
        if (BottomPanel != null) BottomPanel.SetActive(tutorialDone);

        // Character 0 and combo 0 are always owned.
        const string firstPlayer = GameConstants.PlayerKeyPrefix + "0", firstCombo = GameConstants.ComboKeyPrefix + "0";
        if (!GameConstants.Store.HasKey(firstPlayer)) GameConstants.unlockItem(firstPlayer);
        if (!GameConstants.Store.HasKey(firstCombo)) GameConstants.unlockItem(firstCombo);
    }

    protected override void Start()
    {
        PrepareStartTexts();
        SetHeader();
        SetButtonsUI();
        var level = LevelManager.Instance.IsLive() ? LevelManager.Instance : null;
        if (level != null)
        {
            level.disableControls = true;
            if (GameConstants.Get_Tut() == 0) level.showTutorial();
        }
        setMaiinCam();
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(instance, this)) return;
        PluginCallBacksManager.Unregister(RewardFlag.PowerIncreaseAd, this);
        PluginCallBacksManager.Unregister(RewardFlag.SpeedIncreaseAd, this);
        PluginCallBacksManager.Unregister(RewardFlag.StartTornadoMove, this);
    }

    /// <summary>Starts the run (the start area): reports the level's first start, hands the camera and the steering to
    /// the runner and removes the menu.</summary>
    public void Play_Listner()
    {
        int n = GameConstants.Get_LevelNumber() + 1;
        if (n != startTexts.level) PrepareStartTexts();
        if (ReportGuards.Claim(GameConstants.Store, ReportGuards.LevelStartKey, n))
        {
            Report("Level Start", new AnalyticsParameter("ID", startTexts.id));
            Log.Info(startTexts.line);
        }
        BeginRun();
        Destroy(gameObject);
    }

    /// <summary>Asks for a rewarded video that starts the run in the spin attack.</summary>
    public void TornadoMoveStart()
    {
        MenuSounds.RewardedAd();
        GameConstants.StartTornadoMove = true;
        RequestRewarded("TornadoMove");
    }

    /// <summary>Opens the settings menu.</summary>
    public void Settings_Listner()
    {
        MenuSounds.ButtonClicked();
        if (MenuManager.Instance.IsLive()) MenuManager.Instance!.LoadMenu(MenuState.SETTINGS_MENU);
    }

    /// <summary>No behaviour: the game has no ad-free purchase.</summary>
    public void RemoveAds_Listner() { }

    /// <summary>Reward of the tornado video: starts the run and, unless the runner already spins, fills the rush meter.</summary>
    public void AdWatchedTornadoMove()
    {
        Report("Tornado Move At Start");
        BeginRun();
        var meter = RushMeter.Instance.IsLive() ? RushMeter.Instance : null;
        bool meterShown = Header.instance.IsLive() && Header.instance!.RushMeter != null && Header.instance.RushMeter.activeSelf;
        if (meter != null && !meter.Spinattack && meterShown)
        {
            GameConstants.TornadoAd = true;
            meter.IncreaseMeter(1f);
        }
        Destroy(gameObject);
    }

    /// <summary>Shows the stored gems and level on the header, and hides its reload button and rush meter.</summary>
    public void SetHeader()
    {
        if (!Header.instance.IsLive()) return;
        var header = Header.instance!;
        header.ResetGems();
        header.UpdateLevel();
        header.DisableReload();
        // The rush meter belongs to the run: a finished level left it on, over the level path.
        if (header.RushMeter != null) header.RushMeter.SetActive(false);
    }

    /// <summary>Shows or hides the start area.</summary>
    public void startButton(bool value)
    {
        if (_startButton != null) _startButton.SetActive(value);
    }

    /// <summary>Runs the camera fly-in in 0.15 s.</summary>
    public void setMaiinCam() => Invoke(nameof(FlyCameraIn), CameraDelay);

    /// <summary>Developer aid: 500 more gems.</summary>
    public void TestGems()
    {
        GameConstants.Update_TotalGems(500);
        if (Header.instance.IsLive()) Header.instance!.UpdateText();
    }

    /// <summary>Developer aid: jumps to level 19 and shows it on the header.</summary>
    public void testlevel()
    {
        GameConstants.Set_LevelNumber(18);
        if (Header.instance.IsLive()) Header.instance!.UpdateLevel();
    }

    /// <summary>Developer aid: jumps to level 19.</summary>
    public void SkipLevelTest() => GameConstants.Set_LevelNumber(18);

    // The camera glides to the menu view; the start area appears once it has arrived.
    private void FlyCameraIn()
    {
        _camera = MainCamera();
        if (_camera == null) return;
        var target = LevelManager.Instance.IsLive() ? LevelManager.Instance!.MainmenuCamPosition : null;
        if (target == null) return;
        showStartArea ??= () => startButton(true);
        _camera.transform.TweenMove(target.position, CameraFlySeconds).OnComplete(showStartArea);
        _camera.transform.TweenRotate(MenuCameraAngles, CameraFlySeconds);
    }

    private Camera? MainCamera()
    {
        var tagged = FindWithTag("MainCamera");
        return tagged != null ? tagged.GetComponent<Camera>() : FindObjectOfType<Camera>();
    }

    // Steps shared by the play button and the tornado start: the runner takes over.
    private void BeginRun()
    {
        var runner = PlayerMovementControl.Instance.IsLive() ? PlayerMovementControl.Instance : null;
        if (CameraController.Instance.IsLive() && runner != null) CameraController.Instance!.player = runner.transform;

        if (MenuSounds.Live is { } sound)
        {
            sound.PlayBG(sound.gameplayBG);
            sound.PlaySound(sound.CrowdStart);
        }

        var level = LevelManager.Instance.IsLive() ? LevelManager.Instance : null;
        if (level != null)
        {
            level.disableControls = false;
            if (GameConstants.Get_Tut() == 0)
            {
                GameConstants.Set_Tut(1);
                level.CloseTutorial();
            }
        }

        if (runner != null)
        {
            runner.move = true;
            runner.PlayerMovement();
        }

        if (level != null) level.IsGameOver = false;

        // The tutorial level runs without the rush meter.
        if (charButton != null && charButton.interactable && Header.instance.IsLive() && Header.instance!.RushMeter != null)
            Header.instance.RushMeter.SetActive(true);

        if (PlayerHealthBar.instance.IsLive() && PlayerHealthBar.instance!.barsContainer != null)
        {
            if (SafePunching.IsBonusLevel) PlayerHealthBar.instance.MaxMuscle();
            PlayerHealthBar.instance.barsContainer.SetActive(!SafePunching.IsBonusLevel);
        }
        // The power upgrades: the run starts with what the stored power level gives.
        if (PlayerHealthBar.instance.IsLive()) RunUpgrades.GiveStartPower(PlayerHealthBar.instance);
    }

    private void RequestRewarded(string placement)
    {
        if (AdController.instance.IsLive()) AdController.instance!.ShowRewardedAd(placement);
        else Log.Warn($"no ad controller for the rewarded video '{placement}'");
    }

    // The level start's id and log line, made with the menu (the Play press is in play).
    private (int level, string id, string line) startTexts = (-1, "", "");

    private void PrepareStartTexts()
    {
        int n = GameConstants.Get_LevelNumber() + 1;
        string id = Decimal(n);
        startTexts = (n, id, "Level Start:" + id);
    }

    private void Report(string eventName, params ReadOnlySpan<AnalyticsParameter> parameters)
    {
        try { Services.Analytics.LogEvent(eventName, parameters); }
        catch (Exception e) { Log.Error($"analytics event '{eventName}' failed: {e.Message}", e); }
    }

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
