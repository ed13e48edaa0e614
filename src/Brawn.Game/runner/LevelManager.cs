using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The runner scene's level controller: picks the level from the stored level number, spawns it and
/// the selected character, holds the run flags, and turns the end of a run into the summary menu.</summary>
public sealed partial class LevelManager : Component
{
    public static LevelManager? Instance;

    /// <summary>Delay before the summary opens after a win, seconds.</summary>
    public float winPanelDelayInSeconds = 1.5f;
    /// <summary>Delay before the summary opens after a loss, seconds.</summary>
    public float losePanelDelayInSeconds = 1.5f;

    /// <summary>The designed levels, in order.</summary>
    public List<Template> Levels = new();
    /// <summary>The spawned copy of the chosen level.</summary>
    public GameObject? currentLevel;
    /// <summary>The first-run tutorial overlay template.</summary>
    public Template? Tutorial;
    /// <summary>The spawned tutorial overlay while it is shown.</summary>
    public GameObject? TutorialObject;
    /// <summary>The ground stage renderer; its material follows the theme.</summary>
    public MeshRenderer? stage;

    public Transform? EndingCamPosition;
    public Transform? GamePlayCamPosition;
    public Transform? MainmenuCamPosition;

    /// <summary>Gems picked up in this level.</summary>
    public int diamondCount;
    /// <summary>True while no run is in progress.</summary>
    public bool IsGameOver;
    /// <summary>True while a set piece or a menu holds the steering.</summary>
    public bool disableControls;

    /// <summary>The colour themes, indexed 0 to 9.</summary>
    public ColorData[] colorData = Array.Empty<ColorData>();

    internal static void ResetStatics() => Instance = null;

    protected override void Awake()
    {
    }

    protected override void Start()
    {
    }

    /// <summary>Opens the summary with WIN after <see cref="winPanelDelayInSeconds"/>.</summary>
    public void ShowWinPanel()
    {
    }

    /// <summary>Opens the summary with LOOSE after <see cref="losePanelDelayInSeconds"/>.</summary>
    public void ShowLosePanel()
    {
    }

    /// <summary>Reloads the active scene by its build index.</summary>
    public void ReloadButton()
    {
    }

    /// <summary>Counts one gem picked up on the track: adds it to the total, refreshes the header, plays a gem sound.</summary>
    public void PickUpTheDiamond()
    {
    }

    /// <summary>Spawns the tutorial overlay.</summary>
    public void showTutorial()
    {
    }

    /// <summary>Removes the tutorial overlay.</summary>
    public void CloseTutorial()
    {
    }
}
