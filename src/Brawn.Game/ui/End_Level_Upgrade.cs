using System.Collections;
using System.Globalization;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The end-of-level upgrade after the wall run's last wall: one power or speed level for a rewarded video,
/// or no thanks. Whichever way, the level then goes on to the summary through the wall run. It grants at most one
/// upgrade: every way out switches all three buttons off.</summary>
public sealed class End_Level_Upgrade : Component
{
    /// <summary>Seconds from a granted upgrade to the summary.</summary>
    public const float SummaryDelay = 2f;

    /// <summary>The open upgrade menu, or null.</summary>
    public static End_Level_Upgrade? Instance;

    public Text? powerLevelText;
    public Text? speedLevelText;
    /// <summary>What the next level of each upgrade gives ("+10 START POWER").</summary>
    public Text? powerGivesText;
    public Text? speedGivesText;
    public ParticleEffect? powerParticle;
    public ParticleEffect? skillParticel;
    public Button? Power;
    public Button? Speed;
    public Button? NoThanks;

    private readonly WaitForSeconds wait = new(SummaryDelay);

    internal static void ResetStatics() => Instance = null;

    protected override void Awake()
    {
        if (Instance.IsLive() && !ReferenceEquals(Instance, this))
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        PluginCallBacksManager.Register(RewardFlag.PowerIncreaseAdInEndLevel, IncreasePower_RewardedWatch_Success);
        PluginCallBacksManager.Register(RewardFlag.SpeedIncreaseAdInEndLevel, IncreaseSpeed_RewardedWatch_Success);
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(Instance, this)) return;
        Instance = null;
        PluginCallBacksManager.Unregister(RewardFlag.PowerIncreaseAdInEndLevel, this);
        PluginCallBacksManager.Unregister(RewardFlag.SpeedIncreaseAdInEndLevel, this);
    }

    protected override void Start() => RefreshTexts();

    /// <summary>"LEVEL n" for the stored power and speed levels.</summary>
    public void RefreshTexts()
    {
        if (powerLevelText != null) powerLevelText.text = Texts.Level(GameConstants.Get_PowerLevel());
        if (speedLevelText != null) speedLevelText.text = Texts.Level(GameConstants.Get_SpeedLevel());
        if (powerGivesText != null) powerGivesText.text = RunUpgrades.NextPowerText;
        if (speedGivesText != null) speedGivesText.text = RunUpgrades.NextSpeedText(GameConstants.Get_SpeedLevel());
        // At top speed a speed level would give nothing: only power is offered.
        if (Speed != null && RunUpgrades.SpeedMaxed(GameConstants.Get_SpeedLevel())) Speed.interactable = false;
    }

    /// <summary>Power button: asks for a rewarded video ("EndPowerUp").</summary>
    public void IncreasePower_RewardedWatch_Listner()
    {
        MenuSounds.RewardedAd();
        GameConstants.PowerIncreaseAdInEndLevel = true;
        RequestRewarded("EndPowerUp", RewardFlag.PowerIncreaseAdInEndLevel);
    }

    /// <summary>Speed button: asks for a rewarded video ("EndSpeedUp").</summary>
    public void IncreaseSpeed_RewardedWatch_Listner()
    {
        MenuSounds.RewardedAd();
        GameConstants.SpeedIncreaseAdInEndLevel = true;
        RequestRewarded("EndSpeedUp", RewardFlag.SpeedIncreaseAdInEndLevel);
    }

    /// <summary>Reward of the power video: one power level, then the summary 2 s later.</summary>
    public void IncreasePower_RewardedWatch_Success() => Grant("Power Increased At Level End", true);

    /// <summary>Reward of the speed video: one speed level, then the summary 2 s later.</summary>
    public void IncreaseSpeed_RewardedWatch_Success() => Grant("Speed Increased At Level End", false);

    /// <summary>No thanks: every button off and on to the summary at once.</summary>
    public void LeaveIt()
    {
        MenuSounds.ButtonClicked();
        SetButtons(false);
        ToSummary();
    }

    // The menu stays until the scene goes, but out of sight, so the cheer, the zoom and the dance show.
    private void ToSummary()
    {
        for (int i = 0; i < transform.childCount; i++)
        {
            var child = transform.GetChild(i).gameObject;
            if (child.GetComponent<ParticleEffect>() == null) child.SetActive(false);
        }
        if (RunThroughWalls.Instance.IsLive()) RunThroughWalls.Instance!.GotoSummary();
    }

    private void Grant(string eventName, bool power)
    {
        try { Services.Analytics.LogEvent(eventName); }
        catch (Exception e) { Log.Error($"analytics event '{eventName}' failed: {e.Message}", e); }
        SetButtons(false);
        MenuSounds.PowerUp();
        MenuSounds.CharacterUpdating();
        if (power) GameConstants.Update_PowerLevel();
        else GameConstants.Update_SpeedLevel();
        RefreshTexts();
        var effect = power ? powerParticle : skillParticel;
        if (effect != null)
        {
            var runner = PlayerMovementControl.Instance;
            if (runner.IsLive()) effect.transform.position = runner!.transform.position + new System.Numerics.Vector3(0f, 1.2f, 0f);
            effect.Stop(true);
            effect.Play();
        }
        Toast(Localization.Get(power ? "toast.powerUp" : "toast.speedUp"));
        StartCoroutine(ThenSummary());
    }

    // A short line over the screen that goes by itself.
    private void Toast(string line)
    {
        var menus = MenuManager.Instance;
        if (!menus.IsLive() || menus!.EvaporationAlert == null) return;
        var alert = Instantiate(menus.EvaporationAlert).GetComponent<EvaporationAlertListner>();
        if (alert?.Description != null) alert.Description.text = line;
    }

    private IEnumerator ThenSummary()
    {
        yield return wait;
        ToSummary();
    }

    private void SetButtons(bool on)
    {
        if (Power != null) Power.interactable = on;
        if (Speed != null) Speed.interactable = on;
        if (NoThanks != null) NoThanks.interactable = on;
    }

    private void RequestRewarded(string placement, RewardFlag flag)
    {
        if (AdController.instance.IsLive()) AdController.instance!.ShowRewardedAd(placement);
        else
        {
            Log.Warn($"no ad controller for the rewarded video '{placement}'");
            PluginCallBacksManager.Flag(flag) = false;
        }
    }

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
