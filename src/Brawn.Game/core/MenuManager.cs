using System.Globalization;
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The runner game's lasting manager: spawns menus by <see cref="MenuState"/> and records the last two, keeps
/// the last run's outcome, the menu templates, the shared effects and the haptics, and spawns the selected character.
/// The first one survives scene loads; the copy a reload brings back only decides whether the main menu opens.</summary>
public sealed class MenuManager : Component
{
    /// <summary>The registered manager, or null.</summary>
    public static MenuManager? Instance;

    public MenuState state = MenuState.OFF;
    public MenuState PreviousState = MenuState.OFF;
    /// <summary>Outcome of the last run, written by the level before the summary opens.</summary>
    public SummaryState Summarystate;
    public bool HitBoss;
    /// <summary>Whether a reload of the runner scene opens the main menu.</summary>
    public bool shouldShowMainmenu = true;
    public float BonusRewardValue;
    /// <summary>Gems picked up in the level that just ended.</summary>
    public float LevelCollectedGems;
    /// <summary>Whether the first manager opens the main menu before its first frame (false when the city scene made it).</summary>
    public bool openMainMenuAtStart = true;

    public Template? MainMenu;
    public Template? Header;
    public Template? TeamSelectionMenu;
    public Template? VersusMenu;
    public Template? LevelSelectionMenu;
    public Template? PauseMenu;
    public Template? SummaryMenu;
    public Template? GameResultMenu;
    public Template? LoadingMenu;
    public Template? HudMenu;
    public Template? PreRateUsMenu;
    public Template? SettingsMenu;
    public Template? InsufficentGemsMenu;
    public Template? ShopMenu;
    public Template? CITYCOMPLETE;
    public Template? GameOver;
    public Template? SaveMe;
    public Template? EndLevelUprade;
    public Template? EvaporationAlert;

    /// <summary>Scene objects holding a <see cref="ParticleEffect"/>; callers copy or play them.</summary>
    public GameObject? GatePassing;
    public GameObject? GemCollecting;
    public GameObject? Upgrade1;
    public GameObject? BossKill;
    public GameObject? Upgrade2;
    public Template? greenCollect;
    public Template? redCollect;
    public List<Template> positiveGate = new();
    public Template? negativeGate;

    /// <summary>Every haptic pulse of the game goes through this component.</summary>
    public HapticFeedback? Viberation;

    /// <summary>Resource folder of the character templates.</summary>
    public const string PlayersPath = "Players/";

    private GameObject? _player;

    /// <summary>The character object of the current level.</summary>
    public GameObject? player { get => _player; set => _player = value; }

    /// <summary>Spawns the menu template of <paramref name="target"/>, logs its line and records the state. Opening a menu
    /// never closes another; while an overlay (rate-us, not enough gems) is recorded, the record stays as it is.</summary>
    public void LoadMenu(MenuState target)
    {
        var (template, line) = MenuOf(target);
        if (template != null) World.Instantiate(template, null);
        else if (target != MenuState.OFF && (int)target <= (int)MenuState.CITY_COMPLETE)
            Log.Warn($"menu template for {target} is not set on {name}");
        if (line != null) Log.Info(line);

        if (state == MenuState.PRE_RATEUS_MENU || state == MenuState.INSUFFICENT_GEMS_MENU) return;
        PreviousState = state;
        state = target;
    }

    private (Template? template, string? line) MenuOf(MenuState target) => target switch
    {
        MenuState.MAIN_MENU => (MainMenu, "MainMenu_Initiated"),
        MenuState.HEADER => (Header, "Header_Initiated"),
        MenuState.TEAM_SELECTION_MENU => (TeamSelectionMenu, "TEAM_SELECTION_MENU_Initiated"),
        MenuState.VERSUS_MENU => (VersusMenu, "VERSUS_MENU_Initiated"),
        MenuState.LEVEL_SELECTION_MENU => (LevelSelectionMenu, "LEVEL_SELECTION_MENU_Initiated"),
        MenuState.PAUSE_MENU => (PauseMenu, "PAUSE_MENU_Initiated"),
        MenuState.SUMMARY_MENU => (SummaryMenu, "SUMMARY_MENU_Initiated"),
        MenuState.GAME_RESULT_MENU => (GameResultMenu, "GAME_RESULT_MENU_Initiated"),
        MenuState.LOADING_MENU => (LoadingMenu, "LOADING_MENU_Initiated"),
        MenuState.HUD_MENU => (HudMenu, "HUD_MENU_Initiated"),
        MenuState.SETTINGS_MENU => (SettingsMenu, "SETTINGS_MENU_Initiated"),
        MenuState.PRE_RATEUS_MENU => (PreRateUsMenu, null),
        MenuState.INSUFFICENT_GEMS_MENU => (InsufficentGemsMenu, null),
        MenuState.SHOP_MENU => (ShopMenu, "SHOP_MENU_Initiated"),
        MenuState.GameOver => (GameOver, "GameOver_Initiated"),
        MenuState.SaveMe => (SaveMe, "Save_Me_Initiated"),
        MenuState.EndLevelUpgrade => (EndLevelUprade, "End_level_uprade_Initiated"),
        MenuState.CITY_COMPLETE => (CITYCOMPLETE, "CITYCOMPLETE_Initiated"),
        _ => (null, "Switch Doesnot Work Properly In MenuManager"),
    };

    /// <summary>Replaces the level's "Player" object with a new copy of "Players/" + index at the origin.</summary>
    public void instantiatePlayer(int currentPLayer)
    {
        _player = FindWithTag("Player");
        if (_player != null) Destroy(_player);
        var template = Resources.Load(PlayersPath + currentPLayer.ToString(CultureInfo.InvariantCulture));
        if (template == null && currentPLayer != 0)
        {
            // A stored index with no character behind it plays the first character instead of none.
            Log.Warn($"store: CurrentPlayer {currentPLayer.ToString(CultureInfo.InvariantCulture)} names no character; playing character 0");
            GameConstants.saveCurrentPlayer(0);
            template = Resources.Load(PlayersPath + "0");
        }
        _player = template == null ? null : World.Instantiate(template, Vector3.Zero, Quaternion.Identity);
    }

    /// <summary>Points the camera controller at the character's first child.</summary>
    public void assignCamera()
    {
        if (!_player.IsLive() || _player!.transform.childCount == 0) return;
        if (CameraController.Instance.IsLive()) CameraController.Instance!.player = _player.transform.GetChild(0);
    }

    /// <summary>Destroys the manager's whole object tree.</summary>
    public void DestroyMenuManager() => Destroy(transform.root.gameObject);

    protected override void Awake()
    {
        if (!Instance.IsLive())
        {
            Instance = this;
            DontDestroyOnLoad(gameObject);
            return;
        }
        // The copy a reload of the runner scene brought back: it only decides about the main menu.
        if (Instance!.shouldShowMainmenu) LoadMenu(MenuState.MAIN_MENU);
        else Instance.shouldShowMainmenu = true;
        Destroy(gameObject, 0.1f);
    }

    protected override void Start()
    {
        if (!GameConstants.Store.HasKey(GameConstants.SoundValueKey)) GameConstants.Set_SoundValue(1);
        if (!GameConstants.Store.HasKey(GameConstants.VibrationValueKey)) GameConstants.Set_VibrationValue(1);
        if (CountLive() > 1)
        {
            Destroy(this, 5f);
            return;
        }
        LoadMenu(MenuState.HEADER);
        if (openMainMenuAtStart) LoadMenu(MenuState.MAIN_MENU);
        // The desktop cursor is never hidden or locked, so nothing is needed to show it.
    }

    private int CountLive()
    {
        int n = 0;
        var all = World.Objects.Components;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is MenuManager m && m.IsLive()) n++;
        return n;
    }

    internal static void ResetStatics() => Instance = null;
}
