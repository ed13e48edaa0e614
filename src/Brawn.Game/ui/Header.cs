using System.Collections;
using System.Globalization;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The lasting heads-up display over the runner levels and the city: gem counter, level label, reload button,
/// the hidden avatar entry to the developer tools, and holders that other features switch on and off (tap bar, tutorial
/// hand, pin-up count, safe-tap hint, rush meter, combo buttons, gameplay panel). The first one survives scene loads.</summary>
public sealed class Header : Component, ILanguageListener
{
    /// <summary>Resource path of the developer tools that 13 quick taps on the avatar open.</summary>
    public const string TestingToolPath = "TestingTool";
    /// <summary>Taps on the avatar within <see cref="AvatarBurstSeconds"/> that open the developer tools.</summary>
    public const int AvatarTapsToOpen = 13;
    /// <summary>Length of one burst of avatar taps, seconds.</summary>
    public const float AvatarBurstSeconds = 3f;

    /// <summary>The registered header, or null.</summary>
    public static Header? instance;

    public Text? TotalGems;
    public Text? LevelText;
    public GameObject? CoinsPanel;
    public GameObject? BuildPanel;
    public GameObject? GamePlayPanel;
    public GameObject? ReloadButton;
    public GameObject? NextButton;
    public GameObject? tapBarContainer;
    public Image? tapBar;
    public GameObject? tutHand;
    public Text? pinupText;
    public GameObject? SafeTap;
    /// <summary>The rush meter display; its <c>RushMeter</c> component drives it.</summary>
    public GameObject? RushMeter;
    public Button? unlockComboButton;
    public Button? lockComboButton;
    public Button? randomComboButton;
    public Image? unlockComboImage;
    public Image? lockComboImage;
    public Image? randomComboImage;
    /// <summary>The name under each combo button.</summary>
    public Text? unlockComboName;
    public Text? lockComboName;
    public Text? randomComboName;
    /// <summary>The title and the time left to choose, shown with the combo buttons.</summary>
    public ComboChoiceTimer? comboChoice;
    /// <summary>The tutorial in play: a short prompt the first time each kind of piece comes.</summary>
    public TutorialPrompts? tutorialPrompts;
    /// <summary>Taps on the avatar in the current burst.</summary>
    public int clickCounter;
    /// <summary>Time of the first tap of the burst, seconds since start.</summary>
    public float clickStartTime;

    internal static void ResetStatics() => instance = null;

    protected override void Awake()
    {
        if (!instance.IsLive())
        {
            instance = this;
            DontDestroyOnLoad(gameObject);
            PluginCallBacksManager.Register(RewardFlag.LockComboAd, playLockComboSuccess);
        }
        else if (!ReferenceEquals(instance, this))
        {
            Destroy(gameObject);
        }
        // The copy about to be removed refreshes too: its texts show for the rest of this frame.
        UpdateLevel();
        ResetGems();
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) PluginCallBacksManager.Unregister(RewardFlag.LockComboAd, this);
    }

    /// <summary>Writes the stored total gems into the counter at once.</summary>
    public void ResetGems()
    {
        if (TotalGems != null) TotalGems.text = Decimal(GameConstants.Get_TotalGems());
    }

    public void OnLanguageChanged()
    {
        shownLevel = -1;
        UpdateLevel();
    }

    private int shownLevel = -1;
    private string? shownLevelText;

    /// <summary>Writes "LEVEL n" (1-based) into the level label; the text is worded again only when the level or the
    /// language changed (every gem taken refreshes the header).</summary>
    public void UpdateLevel()
    {
        if (LevelText == null) return;
        int level = GameConstants.Get_LevelNumber() + 1;
        if (level != shownLevel || !ReferenceEquals(LevelText.text, shownLevelText))
        {
            shownLevel = level;
            shownLevelText = Texts.Level(level);
        }
        LevelText.text = shownLevelText;
    }

    /// <summary>Refreshes the counter after the total changed: counts up to a higher total, shows a lower one at once.</summary>
    public void UpdateText()
    {
        int total = GameConstants.Get_TotalGems();
        if (TotalGems != null)
        {
            bool shownIsNumber = int.TryParse(TotalGems.text, NumberStyles.Integer, CultureInfo.InvariantCulture, out int shown);
            var effect = TotalGems.GetComponent<EffectUpScore>();
            if (shownIsNumber && shown < total && effect != null) effect.StartEffect(total, shown);
            else
            {
                if (effect != null) effect.StopEffect();
                TotalGems.text = Decimal(total);
            }
        }
        UpdateLevel();
    }

    /// <summary>Reloads the level (button).</summary>
    public void Reload()
    {
        MenuSounds.ButtonClicked();
        if (LevelManager.Instance.IsLive()) LevelManager.Instance!.ReloadButton();
    }

    public void EnableReload() { if (ReloadButton != null) ReloadButton.SetActive(true); }
    public void DisableReload() { if (ReloadButton != null) ReloadButton.SetActive(false); }

    /// <summary>Shows the gameplay panel 0.01 s later.</summary>
    public void SwitchToGamePlayHeader() => StartCoroutine(switchHeader(true, false));

    /// <summary>Hides the gameplay panel 0.01 s later.</summary>
    public void SwitchToBuildHeader() => StartCoroutine(switchHeader(false, false));

    /// <summary>Routine: after 0.01 s shows the gameplay panel when <paramref name="gameplay"/> is true, hides it otherwise.
    /// <paramref name="build"/> is not used.</summary>
    public IEnumerator switchHeader(bool gameplay, bool build)
    {
        yield return new WaitForSeconds(0.01f);
        if (GamePlayPanel != null) GamePlayPanel.SetActive(gameplay);
    }

    public void ActiveSafeTap() { if (SafeTap != null) SafeTap.SetActive(true); }
    public void deactivateSafeTap() { if (SafeTap != null) SafeTap.SetActive(false); }

    /// <summary>Plays the saved current combo (button); the buttons go 0.5 s later.</summary>
    public void playUnlockCombo()
    {
        comboChoice?.Answered();
        if (FightController.Instance.IsLive()) FightController.Instance!.playUnlockCombo();
        Invoke(nameof(disableButton), 0.5f);
        MenuSounds.ButtonClicked();
    }

    /// <summary>Asks for a rewarded video to play the next locked combo once (button).</summary>
    public void playLockCombo()
    {
        GameConstants.LockComboAd = true;
        if (AdController.instance.IsLive()) AdController.instance!.ShowAd(AdController.AdType.REWARDED, "LockCombo");
    }

    /// <summary>Reward of the locked-combo video; the buttons go 0.5 s later.</summary>
    public void playLockComboSuccess()
    {
        comboChoice?.Answered();
        if (FightController.Instance.IsLive()) FightController.Instance!.playLockCombo();
        Invoke(nameof(disableButton), 0.5f);
        MenuSounds.RewardedAd();
        MenuSounds.SkillUnlock();
    }

    /// <summary>Plays a random other combo (button); the buttons go 0.5 s later.</summary>
    public void playRandomCombo()
    {
        comboChoice?.Answered();
        if (FightController.Instance.IsLive()) FightController.Instance!.playRandomCombo();
        Invoke(nameof(disableButton), 0.5f);
    }

    /// <summary>A new level starts: nothing of the last level's fight or safe stays on the header (tap bar and hand,
    /// pin-up count, safe-tap hint, combo buttons).</summary>
    public void ClearLevelWidgets()
    {
        CancelInvoke(nameof(disableButton));
        tapBarContainer?.SetActive(false);
        tutHand?.SetActive(false);
        pinupText?.gameObject.SetActive(false);
        deactivateSafeTap();
        disableButton();
    }

    /// <summary>Hides the three combo buttons and the choice's title and timer.</summary>
    public void disableButton()
    {
        comboChoice?.Close();
        if (unlockComboButton != null) unlockComboButton.gameObject.SetActive(false);
        if (lockComboButton != null) lockComboButton.gameObject.SetActive(false);
        if (randomComboButton != null) randomComboButton.gameObject.SetActive(false);
    }

    /// <summary>One tap on the avatar picture; 13 within 3 s open the developer tools. A tap later than 3 s after the
    /// first of a burst only clears the count.</summary>
    public void avatarClick()
    {
        float now = Time.time;
        if (clickCounter == 0) clickStartTime = now;
        clickCounter++;
        if (now - clickStartTime <= AvatarBurstSeconds)
        {
            if (clickCounter < AvatarTapsToOpen) return;
            var tool = Resources.Load(TestingToolPath);
            if (tool != null) Instantiate(tool);
            else Log.Warn($"no template at '{TestingToolPath}'");
            clickCounter = 0;
        }
        else
        {
            clickCounter = 0;
        }
    }

    private static string Decimal(int n) => NumberText.Of(n);
}
