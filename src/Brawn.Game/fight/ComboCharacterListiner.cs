using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The wrestlers-and-combos menu: a main page with its two entries, the character page and the combo page
/// (which lies over the main page). Going back respawns the runner, so a new choice shows at once.</summary>
public sealed class ComboCharacterListiner : Component
{
    public GameObject? mainPanel;
    /// <summary>The character page.</summary>
    public GameObject? wrestlerPanel;
    /// <summary>The combo page.</summary>
    public GameObject? skillPanel;
    public GameObject? characterContainer;
    public GameObject? skillContainer;

    // Opened straight on a page: the level label makes way as if that page's entry was clicked.
    protected override void Start()
    {
        bool page = (wrestlerPanel != null && wrestlerPanel.activeSelf) || (skillPanel != null && skillPanel.activeSelf);
        if (page) ShowLevelLabel(false);
        // The main menu's buttons and path would show through the open window of the character page.
        var main = MainMenuScript.instance.IsLive() ? MainMenuScript.instance : null;
        hiddenMenu = main?.GetComponentInChildren<Canvas>()?.gameObject;
        hiddenMenu?.SetActive(false);
    }

    // However the menu goes (closed, or the scene reloaded under it), the lasting header gets its label back.
    protected override void OnDestroy()
    {
        if (hiddenMenu.IsLive()) hiddenMenu!.SetActive(true);
        ShowLevelLabel(true);
    }

    private GameObject? hiddenMenu;

    public void wrestlerClick()
    {
        MenuSounds.ButtonClicked();
        Set(main: false, wrestler: true, skill: false);
        ShowLevelLabel(false);
    }

    public void skillClick()
    {
        MenuSounds.ButtonClicked();
        Set(main: true, wrestler: false, skill: true);
        ShowLevelLabel(false);
    }

    public void mainWrestlerClick() => wrestlerClick();
    public void mainSkillClick() => skillClick();

    public void backClick()
    {
        MenuSounds.ButtonClicked();
        Set(main: true, wrestler: false, skill: false);
        ShowLevelLabel(true);
        if (MenuManager.Instance.IsLive()) MenuManager.Instance!.instantiatePlayer(GameConstants.getCurrentPlayer());
    }

    /// <summary>Closes the menu from its main page, back to the main menu.</summary>
    public void closeClick()
    {
        MenuSounds.ButtonClicked();
        Destroy(gameObject);
    }

    private void Set(bool main, bool wrestler, bool skill)
    {
        if (wrestlerPanel != null) wrestlerPanel.SetActive(wrestler);
        if (skillPanel != null) skillPanel.SetActive(skill);
        if (mainPanel != null) mainPanel.SetActive(main);
    }

    private static void ShowLevelLabel(bool on)
    {
        var header = Header.instance.IsLive() ? Header.instance : null;
        if (header?.LevelText != null) header.LevelText.gameObject.SetActive(on);
    }
}
