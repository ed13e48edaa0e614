using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The pause menu: while it is open the world stands still (game time, physics, tweens, routines, music).
/// Resume closes it; restart reloads the level (a scene without a level, the city, has no restart: the row is not
/// shown); settings opens over it; quit ends the game. Opened by Escape, P, a
/// gamepad's Start and by the window losing focus (<see cref="MenuKeys"/>).</summary>
public sealed class PauseMenu : Component
{
    /// <summary>The open pause menu, or null.</summary>
    public static PauseMenu? Instance;

    /// <summary>The RESTART LEVEL row, and the rows under it that move up when it is not shown.</summary>
    public GameObject? restartButton;
    public RectTransform[] rowsBelowRestart = Array.Empty<RectTransform>();
    /// <summary>Distance between two rows, canvas units.</summary>
    public float rowStep;

    protected override void Awake()
    {
        if (Instance.IsLive() && !ReferenceEquals(Instance, this))
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
        World.SetPaused(true);
        World.PauseScreen = this;
        if (!LevelManager.Instance.IsLive() && restartButton != null && restartButton.activeSelf)
        {
            restartButton.SetActive(false);
            foreach (var row in rowsBelowRestart) row.anchoredPosition += new System.Numerics.Vector2(0f, rowStep);
        }
    }

    public void Resume_Listner()
    {
        MenuSounds.ButtonClicked();
        Close();
    }

    /// <summary>Plays the level again from its start (the main menu opens over it, as after the header's reload).</summary>
    public void Restart_Listner()
    {
        // Only a level restarts: reloading the city would bring its loose gems back.
        if (!LevelManager.Instance.IsLive()) return;
        MenuSounds.ButtonClicked();
        Close();
        LevelManager.Instance!.ReloadButton();
    }

    public void Settings_Listner()
    {
        MenuSounds.ButtonClicked();
        if (MenuManager.Instance.IsLive()) MenuManager.Instance!.LoadMenu(MenuState.SETTINGS_MENU);
    }

    public void Quit_Listner()
    {
        MenuSounds.ButtonClicked();
        World.RequestQuit();
    }

    /// <summary>Resumes the world and removes the menu.</summary>
    public void Close()
    {
        Release();
        Destroy(gameObject);
    }

    protected override void OnDestroy() => Release();

    private void Release()
    {
        if (!ReferenceEquals(Instance, this)) return;
        Instance = null;
        if (ReferenceEquals(World.PauseScreen, this)) World.PauseScreen = null;
        World.SetPaused(false);
    }

    internal static void ResetStatics() => Instance = null;
}
