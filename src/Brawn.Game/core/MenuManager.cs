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

    private GameObject? _player;

    /// <summary>The character object of the current level.</summary>
    public GameObject? player { get => _player; set => _player = value; }

    /// <summary>Spawns the menu template of <paramref name="target"/>, logs its line and records the state.</summary>
    public void LoadMenu(MenuState target)
    {
    }

    /// <summary>Replaces the level's "Player" object with a new copy of "Players/" + index at the origin.</summary>
    public void instantiatePlayer(int currentPLayer)
    {
    }

    /// <summary>Points the camera controller at the character's first child.</summary>
    public void assignCamera()
    {
    }

    /// <summary>Destroys the manager's whole object tree.</summary>
    public void DestroyMenuManager() => Destroy(transform.root.gameObject);

    internal static void ResetStatics() => Instance = null;
}
