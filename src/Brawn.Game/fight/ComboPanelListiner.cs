using System.Globalization;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The combo page: the finishing combos with their lock and not-yet-available overlays, the chosen one
/// highlighted and shown large, a click to choose an owned combo or to ask for a video that unlocks a locked one.
/// Combo i becomes available at 0-based level 3i, or as soon as it is owned.</summary>
public sealed class ComboPanelListiner : Component
{
    /// <summary>The open page, or null.</summary>
    public static ComboPanelListiner? Instance;

    /// <summary>One object per combo shown; the count is the number of combos on the page.</summary>
    public GameObject?[] combos = Array.Empty<GameObject?>();
    public GameObject?[] locks = Array.Empty<GameObject?>();
    public GameObject?[] availableLock = Array.Empty<GameObject?>();
    public GameObject?[] currentImage = Array.Empty<GameObject?>();
    /// <summary>Per combo, a text no step writes.</summary>
    public Text?[] priceText = Array.Empty<Text?>();
    /// <summary>The large picture of the chosen combo.</summary>
    public Image? comboContainer;

    public int previousClick = -1;
    public int comboClickIndex;
    /// <summary>Level number / 3 while the page is open.</summary>
    public int currentLevel;

    internal static void ResetStatics() => Instance = null;

    protected override void Awake()
    {
        if (Instance.IsLive() && !ReferenceEquals(Instance, this))
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        PluginCallBacksManager.Register(RewardFlag.UnlockComboinMenu, UnlockNewCombo);
    }

    protected override void OnDestroy()
    {
        if (!ReferenceEquals(Instance, this)) return;
        PluginCallBacksManager.Unregister(RewardFlag.UnlockComboinMenu, this);
        Instance = null;
    }

    protected override void OnEnable()
    {
        if (!ReferenceEquals(Instance, this) && Instance.IsLive()) return;
        for (int i = 0; i < currentImage.Length; i++) Show(currentImage, i, false);
        currentLevel = GameConstants.Get_LevelNumber() / 3;
        checkLock();
    }

    /// <summary>Hides the overlays of what is available and owned, and marks the current combo.</summary>
    public void checkLock()
    {
        for (int i = 0; i <= currentLevel && i < availableLock.Length; i++) Show(availableLock, i, false);
        for (int i = 0; i < combos.Length; i++)
            if (Unlocked(i))
            {
                // A combo owned before its level (a video unlocked it) is available too.
                Show(locks, i, false);
                Show(availableLock, i, false);
            }
        int c = GameConstants.getCurrentCombo();
        setCombo(c);
        Show(currentImage, c, true);
        previousClick = c;
    }

    /// <summary>Button of combo <paramref name="index"/>: an owned one is chosen, a locked one asks for a video.</summary>
    public void comboClick(int index)
    {
        comboClickIndex = index;
        if (Unlocked(index))
        {
            if (index != previousClick) Select(index);
            GameConstants.saveCurrentCombo(index);
        }
        else
        {
            GameConstants.UnlockComboinMenu = true;
            if (AdController.instance.IsLive()) AdController.instance!.ShowRewardedAd("NewCombo");
            else
            {
                Log.Warn("no ad controller for the rewarded video 'NewCombo'");
                GameConstants.UnlockComboinMenu = false;
            }
        }
        if (MenuSounds.Live is { } s) s.PlaySound(s.PanelSwipeSound);
    }

    /// <summary>Reward of the video: the clicked combo is unlocked and chosen.</summary>
    public void UnlockNewCombo()
    {
        unlockCombo();
        GameConstants.saveCurrentCombo(comboClickIndex);
    }

    /// <summary>Unlocks, marks and shows the clicked combo, with its event and sounds.</summary>
    public void unlockCombo()
    {
        // The highlighted combo is owned already; only a locked one gets here after a video.
        if (comboClickIndex == previousClick && Unlocked(comboClickIndex)) return;
        Select(comboClickIndex);
        try { Services.Analytics.LogEvent("Combo Unlocked In Selection Menu", new AnalyticsParameter("ID", Decimal(comboClickIndex))); }
        catch (Exception e) { Log.Error($"analytics event 'Combo Unlocked In Selection Menu' failed: {e.Message}", e); }
        Show(locks, comboClickIndex, false);
        Show(availableLock, comboClickIndex, false);
        GameConstants.unlockItem(GameConstants.ComboKeyPrefix + Decimal(comboClickIndex));
        GameConstants.saveCurrentCombo(comboClickIndex);
        if (MenuSounds.Live is { } s)
        {
            s.PlaySound(s.RewardedAd);
            s.PlaySound(s.SkillUnlock);
        }
    }

    /// <summary>Shows the large picture of combo <paramref name="value"/> at its native size.</summary>
    public void setCombo(int value)
    {
        var table = ComboSpriiteListiner.Instance.IsLive() ? ComboSpriiteListiner.Instance : null;
        if (comboContainer == null || table == null || value < 0 || value >= table.comboSprites.Length) return;
        comboContainer.sprite = table.comboSprites[value];
        comboContainer.SetNativeSize();
    }

    private void Select(int index)
    {
        if (previousClick == -1) previousClick = 0;
        Show(currentImage, previousClick, false);
        Show(currentImage, index, true);
        previousClick = index;
        setCombo(index);
    }

    private static bool Unlocked(int i) => GameConstants.isItemUnlocked(GameConstants.ComboKeyPrefix + Decimal(i));

    private static void Show(GameObject?[] objects, int i, bool on)
    {
        if (i >= 0 && i < objects.Length && objects[i] != null) objects[i]!.SetActive(on);
    }

    private static string Decimal(int n) => n.ToString(CultureInfo.InvariantCulture);
}
