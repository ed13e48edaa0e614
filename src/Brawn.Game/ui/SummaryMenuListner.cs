using System.Collections;
using System.Globalization;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The screen that closes every runner level: pays out gems (fixed, or multiplied for a video), shows the
/// progress towards the next combo and offers it for a video, reports the level's result once, and loads the next
/// (or the same) level. A second one removes its own object.</summary>
public sealed partial class SummaryMenuListner : Component
{
    /// <summary>The runner scene every way out of the summary loads.</summary>
    public const string RunnerScene = "GamePlay";
    /// <summary>Gems of the fixed reward after a win and after a loss.</summary>
    public const int WinReward = LevelPayout.WinReward, LooseReward = LevelPayout.LooseReward;

    /// <summary>The open summary, or null.</summary>
    public static SummaryMenuListner? instance;

    /// <summary>The result panel, for a win and a loss alike; its texts tell the two apart.</summary>
    public GameObject? WinPanel;
    /// <summary>Always hidden.</summary>
    public GameObject? LoosePanel;
    /// <summary>The reward panel.</summary>
    public GameObject? SummaryPanel;
    /// <summary>The combo progress panel.</summary>
    public GameObject? LevelComplete;

    public Text? MultpliedReward;
    public Text? xtext;
    /// <summary>The multiplier bar; its <see cref="RewardMultiplier"/> moves the needle.</summary>
    public GameObject? BoostBar;
    public Text? rewardUper;
    public Text? rewardLower;
    public Text? levelClear;
    public Text? CollectedGems;
    /// <summary>The run's result ("POWER 185   SMASHED 3") and how the payout adds up.</summary>
    public Text? resultText;
    public Text? payoutText;
    /// <summary>What this level's end pays, worked out when the summary opens.</summary>
    public LevelPayout payout;

    /// <summary>Gems per multiplier step.</summary>
    public int Multiplayer;
    public int winBaseMultiplayer = 100;
    public int looseBaseMultiplayer = 50;
    /// <summary>The multiplier under the bar's needle; 0 until the bar reports one.</summary>
    public int MultiplyValue;
    public bool isWin;

    /// <summary>Number of scenes in the build, recorded at creation.</summary>
    public int totalScenes;

    private bool leaving;
    /// <summary>Gems of this summary already in the wallet (the fixed reward of a win, stored when the summary opens).</summary>
    private int paid;
    private bool winStored;
    private readonly WaitForSeconds waitCounter = new(2f);
    private readonly WaitForSeconds waitEnd = new(0.2f);

    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        if (instance.IsLive() && !ReferenceEquals(instance, this))
        {
            Destroy(gameObject);
            return;
        }
        instance = this;
        PluginCallBacksManager.Register(RewardFlag.ClaimRewardInSumamryMenu, AdWatched, NoAdAvailible);
        PluginCallBacksManager.Register(RewardFlag.UnlockSkillInSummary, SkillAdWatched);
        if (LevelManager.Instance.IsLive()) LevelManager.Instance!.IsGameOver = true;

        var menus = MenuManager.Instance.IsLive() ? MenuManager.Instance : null;
        int n = GameConstants.Get_LevelNumber() + 1;
        bool lost = menus != null && menus.Summarystate == SummaryState.LOOSE;
        payout = LevelPayout.For(RunResult.Capture(!lost));
        if (lost) OpenLoss(n);
        else OpenWin(n);
        TakeBonus(menus);
        SetText(resultText, payout.ResultLine());
        SetText(payoutText, payout.PayoutLine());

        StartCoroutine(SetLevelSummary());
        if (isWin) StoreWin();
        menus?.Viberation?.TriggerHeavyImpact();
        totalScenes = SceneManager.sceneCountInBuildSettings;
        if (Header.instance.IsLive())
        {
            if (Header.instance!.LevelText != null) Header.instance.LevelText.gameObject.SetActive(false);
            Header.instance.DisableReload();
        }
    }

    private void OpenLoss(int n)
    {
        ReportOnce(ReportGuards.LevelFailKey, "Level Failed", "Level Failed:", n);
        Multiplayer = looseBaseMultiplayer;
        isWin = false;
        SetShown(WinPanel, true);
        SetShown(LoosePanel, false);
        SetShown(LevelComplete, false);
        SetShown(SummaryPanel, true);
        SetText(rewardUper, Decimal(FixedReward));
        SetText(rewardLower, Decimal(FixedReward));
        SetText(levelClear, Localization.Get("summary.fail"));
    }

    // The progress panel and the reward panel keep the state the template gave them: progress first.
    private void OpenWin(int n)
    {
        ReportOnce(ReportGuards.LevelWonKey, "Level Won", "Level Won:", n);
        Multiplayer = winBaseMultiplayer;
        isWin = true;
        SetShown(WinPanel, true);
        SetShown(LoosePanel, false);
        SetText(rewardUper, Decimal(FixedReward));
        SetText(rewardLower, Decimal(FixedReward));
        SetText(levelClear, Localization.Get("summary.win"));
        if (n % 3 == 0)
        {
            if (AdController.instance.IsLive()) AdController.instance!.PromptRateMenu(false);
            Log.Info("Rate Us Called");
        }
    }

    /// <summary>Each level's result is reported once per installation (see <see cref="ReportGuards"/>).</summary>
    private void ReportOnce(string guardKey, string eventName, string logPrefix, int n)
    {
        if (!ReportGuards.Claim(GameConstants.Store, guardKey, n)) return;
        string number = Decimal(n);
        Report(eventName, new AnalyticsParameter("ID", number));
        Log.Info(logPrefix + number);
    }

    // A won level counts from the moment it is won: the next level number and the fixed reward are stored at once, so
    // quitting (or a crash) on this screen keeps them; the video's multiplied reward adds the rest later.
    private void StoreWin()
    {
        GameConstants.Update_LevelNumber(1);
        updateEconomey(Unpaid(FixedReward));
        winStored = true;
        GameConstants.Store.Save();
    }

    // The part of a reward of <paramref name="total"/> gems not yet in the wallet, counted as paid from now on.
    private int Unpaid(int total)
    {
        int more = Math.Max(0, total - paid);
        paid += more;
        return more;
    }

    protected override void OnDisable()
    {
        if (Header.instance.IsLive() && Header.instance!.LevelText != null) Header.instance.LevelText.gameObject.SetActive(true);
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(instance, this)) return;
        PluginCallBacksManager.Unregister(RewardFlag.ClaimRewardInSumamryMenu, this);
        PluginCallBacksManager.Unregister(RewardFlag.UnlockSkillInSummary, this);
        Tweens.Kill(ProgressTweenId);
    }

    /// <summary>Routine: the combo progress, then the header's gem counter after 2 s.</summary>
    public IEnumerator SetLevelSummary()
    {
        setSkillProgress();
        if (MenuManager.Instance.IsLive() && MenuManager.Instance!.HitBoss) MenuManager.Instance.HitBoss = false;
        yield return waitCounter;
        RefreshHeaderGems();
        yield return waitEnd;
    }

    /// <summary>The reported multiplier under the needle: updates the multiplier and the multiplied reward texts.</summary>
    internal void ShowMultiplier(int value)
    {
        MultiplyValue = value;
        SetText(xtext, MultiplierText(value));
        SetText(MultpliedReward, Decimal(payout.Multiplied(value, Multiplayer)));
    }

    /// <summary>Claim the multiplied reward (button): stops the needle and asks for a rewarded video ("MoreMoney").</summary>
    public void RewardMultiply_RW_Listner()
    {
        if (leaving) return;
        SetNeedleSpeed(0f);
        MenuSounds.RewardedAd();
        GameConstants.ClaimRewardInSumamryMenu = true;
        if (AdController.instance.IsLive()) AdController.instance!.ShowAd(AdController.AdType.REWARDED, "MoreMoney");
        else
        {
            // Nobody can show the video: the same as none being available, without the popup.
            Log.Warn("no ad controller for the rewarded video 'MoreMoney'");
            GameConstants.ClaimRewardInSumamryMenu = false;
            NoAdAvailible();
        }
    }

    /// <summary>Reward of the multiplier video.</summary>
    public void AdWatched() => RewardSuccess();

    /// <summary>No video for the multiplier: the needle runs again and the fixed reward stays on offer.</summary>
    public void NoAdAvailible() => SetNeedleSpeed(1f);

    /// <summary>Pays the multiplied reward (multiplier × gems per step, and the run's result) and leaves.</summary>
    public void RewardSuccess()
    {
        Report("Reward Multiplier In Summary");
        updateEconomey(Unpaid(MultiplyValue == 0 ? 0 : payout.Multiplied(MultiplyValue, Multiplayer)));
        RefreshHeaderGems();
        GoTo_BuildSystemMenu();
    }

    /// <summary>Take the fixed reward (button): an interstitial ("EndLevel"), 150 gems on a win (times the bonus) or 50
    /// on a loss, and the run's result, then leave.</summary>
    public void NoThanks_Clicked()
    {
        if (leaving) return;
        if (AdController.instance.IsLive()) AdController.instance!.ShowAd(AdController.AdType.INTERSTITIAL, "EndLevel");
        MenuSounds.ButtonClicked();
        updateEconomey(Unpaid(FixedReward));
        GoTo_BuildSystemMenu();
    }

    /// <summary>Adds <paramref name="value"/> gems to the wallet and lets the header count up to the new total.</summary>
    public void updateEconomey(int value)
    {
        GameConstants.Update_TotalGems(value);
        RefreshHeaderGems();
    }

    /// <summary>Leaves the summary (a won level's number was advanced when it was won).</summary>
    public void GoTo_BuildSystemMenu()
    {
        if (leaving) return;
        LoadNext();
    }

    /// <summary>Gameplay header, memory clean-up, then the runner scene loads at the end of the frame.</summary>
    public void LoadNext()
    {
        leaving = true;
        if (Header.instance.IsLive()) Header.instance!.SwitchToGamePlayHeader();
        LoadScene.ClearMemory(World);
        SceneManager.LoadScene(RunnerScene);
    }

    /// <summary>Plays the same level again, straight into the run's start (button).</summary>
    public void ReloadButton()
    {
        MenuSounds.ButtonClicked();
        if (MenuManager.Instance.IsLive()) MenuManager.Instance!.shouldShowMainmenu = false;
        // The same level: a win's advance is taken back (its gems stay earned).
        if (winStored && !leaving) GameConstants.Update_LevelNumber(-1);
        leaving = true;
        SceneManager.LoadScene(RunnerScene);
    }

    /// <summary>The next-level button's click; <see cref="NextSuccess"/> does the rest.</summary>
    public void NextButton() => MenuSounds.ButtonClicked();

    /// <summary>Skips to the next level, back to the first after the last, and loads the runner scene.</summary>
    public void NextSuccess()
    {
        int levels = LevelManager.Instance.IsLive() ? LevelManager.Instance!.Levels.Count : 0;
        if (winStored) { } // a won level already moved on
        else if (GameConstants.Get_LevelNumber() < levels) GameConstants.Update_LevelNumber(1);
        else GameConstants.Reset_LevelNumber();
        leaving = true;
        SceneManager.LoadScene(RunnerScene);
    }

    private void SetNeedleSpeed(float speed)
    {
        var bar = BoostBar != null ? BoostBar.GetComponent<RewardMultiplier>() : null;
        if (bar != null) bar.speed = speed;
    }

    private static void RefreshHeaderGems()
    {
        if (Header.instance.IsLive()) Header.instance!.UpdateText();
    }

    private void Report(string eventName, params AnalyticsParameter[] parameters)
    {
        try { Services.Analytics.LogEvent(eventName, parameters); }
        catch (Exception e) { Log.Error($"analytics event '{eventName}' failed: {e.Message}", e); }
    }

    private static void SetShown(GameObject? go, bool shown) { if (go != null) go.SetActive(shown); }
    private static void SetText(Text? t, string value) { if (t != null) t.text = value; }

    // Texts the needle and the progress animation write every few frames come from caches, so they allocate once.
    private static readonly string?[] decimals = new string?[2048];
    private static readonly string?[] multipliers = new string?[64];

    /// <summary>The number in decimal; small non-negative numbers are cached.</summary>
    internal static string Decimal(int n)
    {
        if ((uint)n >= (uint)decimals.Length) return n.ToString(CultureInfo.InvariantCulture);
        return decimals[n] ??= n.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The multiplier as the bar shows it: the value followed by "x".</summary>
    internal static string MultiplierText(int n)
    {
        if ((uint)n >= (uint)multipliers.Length) return Decimal(n) + "x";
        return multipliers[n] ??= Decimal(n) + "x";
    }
}
