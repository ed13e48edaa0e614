using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The desktop's keys for the menus, on the lasting menu manager. Escape closes the top dialog (the quit
/// question, the no-video popup, settings, the top page with a back or close button), else resumes from the pause menu, else closes
/// an ad card that may be closed, else asks whether to quit on the main menu, else pauses. P and a gamepad's Start pause and
/// resume. Space, Enter and a gamepad's A start the run from the main menu. A pause that nothing shows (the window
/// lost focus) opens the pause menu. Runs while the world is paused.</summary>
public sealed class MenuKeys : Component
{
    /// <summary>The registered keys (the first manager's), or null.</summary>
    public static MenuKeys? Instance;

    /// <summary>The quit question shown by Escape on the main menu.</summary>
    public Template? QuitDialog;

    protected override bool UpdatesWhilePaused => true;

    protected override void Awake()
    {
        if (Instance.IsLive() && !ReferenceEquals(Instance, this))
        {
            Destroy(this);
            return;
        }
        Instance = this;
    }

    protected override void Update()
    {
        if (World.IsPaused && !World.PauseScreen.IsLive()) OpenPause();
        if (ControlsPage.Listening) return; // the key pressed is a control's new key (Escape keeps the old one)
        if (Input.GetKeyDown(Key.Escape)) Escape();
        else if (Input.GetKeyDown(Input.bindings.Pause) || Input.GetKeyDown(Key.GamepadStart)) TogglePause();
        else if (Input.GetKeyDown(Input.bindings.Start) || Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.GamepadA)) StartRun();
    }

    /// <summary>What Escape does now (see the class summary).</summary>
    public void Escape()
    {
        if (CloseMenuDialog()) return;
        if (PauseMenu.Instance.IsLive()) PauseMenu.Instance!.Close();
        else if (World.UI.FindShown(AdCard) != null) World.UI.Click(AdClose, out _);
        else if (DialogShown()) return;
        else if (OnMainMenu()) OpenQuitDialog();
        else OpenPause();
    }

    /// <summary>P and Start: resume from the pause menu when no dialog lies over it, else pause.</summary>
    public void TogglePause()
    {
        if (DialogOpen()) return;
        if (PauseMenu.Instance.IsLive()) PauseMenu.Instance!.Close();
        else if (!DialogShown()) OpenPause();
    }

    /// <summary>Starts the run as a tap on the start area would, once the area is shown and nothing lies over it.</summary>
    public void StartRun()
    {
        if (World.IsPaused || DialogShown() || DialogOpen() || !MainMenuScript.instance.IsLive()) return;
        var menu = MainMenuScript.instance!;
        if (menu._startButton == null || !menu._startButton.activeInHierarchy) return;
        menu.Play_Listner();
    }

    public void OpenPause()
    {
        if (PauseMenu.Instance.IsLive()) return;
        if (MenuManager.Instance.IsLive() && MenuManager.Instance!.PauseMenu != null) MenuManager.Instance.LoadMenu(MenuState.PAUSE_MENU);
        else if (World.IsPaused) World.SetPaused(false); // nothing could show the pause: do not freeze the game unseen
    }

    private void OpenQuitDialog()
    {
        if (QuitDialog != null && !Game.QuitDialog.Instance.IsLive()) World.Instantiate(QuitDialog, null);
    }

    // The main menu is up and no run has begun.
    private static bool OnMainMenu() => MainMenuScript.instance.IsLive() && (!LevelManager.Instance.IsLive() || LevelManager.Instance!.IsGameOver);

    // Closes the game's dialog on top (quit question, no-video popup, settings, a page with a back button); true when one was.
    private bool CloseMenuDialog()
    {
        if (Game.QuitDialog.Instance.IsLive()) { Game.QuitDialog.Instance!.Close(); return true; }
        if (ControlsPage.Instance.IsLive()) { ControlsPage.Instance!.Close(); return true; }
        var popup = FindObjectOfType<PopupWindow>();
        if (popup != null) { popup.DestroyMenu(); return true; }
        // The top-most of the open pages (the developer tools lie over the settings that opened them).
        var top = World.UI.FindShown(CloseButtons);
        if (top != null && World.UI.Click(top.name, out _)) return true;
        var settings = FindObjectOfType<SettingsMenu_Listner>();
        if (settings != null) { settings.Close_Listner(); return true; }
        return false;
    }

    // A screen that Escape and P must not reach under: an ad card that cannot be closed yet, the review question.
    private bool DialogShown() => World.UI.FindShown(AdCard) != null || World.UI.FindShown(ReviewDialog) != null;

    // A dialog that Escape would close lies over the screen.
    private bool DialogOpen() => Game.QuitDialog.Instance.IsLive() || ControlsPage.Instance.IsLive() || FindObjectOfType<PopupWindow>() != null
        || FindObjectOfType<SettingsMenu_Listner>() != null || World.UI.FindShown(BackButtons) != null;

    private const string AdCard = "AdCard";
    private const string AdClose = "AdClose";
    private const string ReviewDialog = "ReviewDialog";
    /// <summary>The back and close buttons of the pages that Escape closes: the coming-later page, the locker room,
    /// its wrestler and combo pages, the developer tools, the rate dialog (LATER) and its thanks.</summary>
    public static readonly string[] BackButtons = { "Back_Listner", "closeClick", "backClick", "comboBackClick", "closeButton", "laterBtnClicked", "okButtonCLicked" };
    private static readonly string[] CloseButtons = { "Close_Listner", "Back_Listner", "closeClick", "backClick", "comboBackClick", "closeButton", "laterBtnClicked", "okButtonCLicked" };

    protected override void OnDestroy() { if (ReferenceEquals(Instance, this)) Instance = null; }

    internal static void ResetStatics() => Instance = null;
}
