using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The pause menu: while it is open the world stands still (game time, physics, tweens, routines, music).
/// Resume closes it; restart reloads the level; settings opens over it; quit ends the game. Opened by Escape, P, a
/// gamepad's Start and by the window losing focus (<see cref="MenuKeys"/>).</summary>
public sealed class PauseMenu : Component
{
    /// <summary>The open pause menu, or null.</summary>
    public static PauseMenu? Instance;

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
    }

    public void Resume_Listner()
    {
        MenuSounds.ButtonClicked();
        Close();
    }

    /// <summary>Plays the level again from its start (the main menu opens over it, as after the header's reload).</summary>
    public void Restart_Listner()
    {
        MenuSounds.ButtonClicked();
        Close();
        if (LevelManager.Instance.IsLive()) LevelManager.Instance!.ReloadButton();
        else if (SceneManager.ActiveScene is { } scene) SceneManager.LoadScene(scene.BuildIndex);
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
