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
        if (Instance.IsLive() && !ReferenceEquals(Instance, this)) Destroy(gameObject);
        else Instance = this;
        Time.targetFrameRate = 60;
        IsGameOver = true;
    }

    protected override void Start()
    {
        if (GameConstants.Get_SoundValue() == 0) World.Audio.volume = 0f;
        // The lasting header may still show the widgets of the level that was left mid-fight or mid-safe.
        if (Header.instance.IsLive()) Header.instance!.ClearLevelWidgets();
        RunTally.Clear();
        Invoke(nameof(SetHeader), 0.5f);
        int levelNumber = GameConstants.Get_LevelNumber();
        Log.Info("Level Number " + levelNumber);
        Log.Info("Levels " + Levels.Count);
        if (Levels.Count == 0)
        {
            // Nothing to spawn: the scene stays held instead of failing on every reload.
            Log.Error("LevelManager: no level to play (the level list is empty)");
            return;
        }
        int index = ChooseLevelIndex(levelNumber, Levels.Count, Random);
        currentLevel = Instantiate(Levels[index]);
        var menus = MenuManager.Instance;
        if (menus.IsLive()) menus!.instantiatePlayer(GameConstants.getCurrentPlayer());
        var ads = AdController.instance;
        if (ads.IsLive()) ads!.ShowBannerAd(AdController.BannerAdTypes.BANNER, false);
    }

    /// <summary>The stored level number while it names a designed level, else a uniformly random level.</summary>
    public static int ChooseLevelIndex(int levelNumber, int levelCount, RandomSource random)
        => levelNumber >= 0 && levelNumber < levelCount ? levelNumber : random.Range(0, levelCount);

    private void SetHeader()
    {
        var header = Header.instance;
        if (header.IsLive()) header!.UpdateText();
    }

    /// <summary>Opens the summary with WIN after <see cref="winPanelDelayInSeconds"/>.</summary>
    public void ShowWinPanel() => Invoke(nameof(WinPanel), winPanelDelayInSeconds);

    /// <summary>Opens the summary with LOOSE after <see cref="losePanelDelayInSeconds"/>.</summary>
    public void ShowLosePanel() => Invoke(nameof(LosePanel), losePanelDelayInSeconds);

    private void WinPanel() => OpenSummary(SummaryState.WIN);

    private void LosePanel() => OpenSummary(SummaryState.LOOSE);

    private void OpenSummary(SummaryState outcome)
    {
        var menus = MenuManager.Instance;
        if (!menus.IsLive()) return;
        menus!.Summarystate = outcome;
        menus.LevelCollectedGems = diamondCount;
        if (!IsSpawned(menus.SummaryMenu)) menus.LoadMenu(MenuState.SUMMARY_MENU);
    }

    /// <summary>True when a live copy of <paramref name="template"/> exists.</summary>
    private bool IsSpawned(Template? template)
    {
        if (template == null) return false;
        var objects = World.Objects.Objects;
        for (int i = 0; i < objects.Count; i++)
            if (!objects[i].IsDestroyed && ReferenceEquals(objects[i].SourceTemplate, template)) return true;
        return false;
    }

    /// <summary>Reloads the active scene by its build index.</summary>
    public void ReloadButton()
    {
        var active = SceneManager.ActiveScene;
        if (active != null) SceneManager.LoadScene(active.BuildIndex);
    }

    /// <summary>Counts one gem picked up on the track: adds it to the total, refreshes the header, plays a gem sound.</summary>
    public void PickUpTheDiamond()
    {
        diamondCount++;
        GameConstants.Update_TotalGems(1);
        SetHeader();
        var sound = SoundManager.Instance;
        // The last clip of the list is never picked.
        if (sound.IsLive() && sound!.GemSpwaning.Count > 1)
            sound.PlaySound(sound.GemSpwaning[Random.Range(0, sound.GemSpwaning.Count - 1)]);
    }

    /// <summary>Spawns the tutorial overlay into <see cref="TutorialObject"/>.</summary>
    public void showTutorial()
    {
        if (Tutorial != null) TutorialObject = Instantiate(Tutorial);
    }

    /// <summary>Removes the tutorial overlay.</summary>
    public void CloseTutorial()
    {
        if (TutorialObject.IsLive()) Destroy(TutorialObject);
        TutorialObject = null;
    }
}
