using Brawn.Platform;
using static Brawn.Game.Content.MenuArt;

namespace Brawn.Game.Content;

/// <summary>Every menu template of the runner game: the header, the main menu, the settings menu and the first-run
/// overlay, plus stand-ins for the screens that come later. Templates are shared factories; each spawn builds a
/// fresh copy.</summary>
public static class MenuTemplates
{
    public static readonly Template Header = new("Header", HeaderTemplate.Build);
    public static readonly Template MainMenu = new("MainMenu", BuildMainMenu);
    public static readonly Template SettingsMenu = new("SettingsMenu", SettingsMenuTemplate.Build);
    public static readonly Template ControlsPage = new("ControlsPage", ControlsPageTemplate.Build);
    /// <summary>The first-run overlay that the level controller spawns while the tutorial is not done.</summary>
    public static readonly Template Tutorial = new("Tutorial", TutorialTemplate.Build);
    /// <summary>The developer tools, opened by 13 quick taps on the header's avatar (resource "TestingTool").</summary>
    public static readonly Template TestingTool = TestingToolTemplate.Template;

    public static readonly Template CharactersPage = ComboCharacterMenuTemplate.Create("CharactersPage", ComboCharacterPage.Wrestlers);
    public static readonly Template CombosPage = ComboCharacterMenuTemplate.Create("CombosPage", ComboCharacterPage.Combos);
    public static readonly Template SummaryMenu = ComingLaterTemplate.Create("SummaryMenu", "later.levelOver", "later.levelOverMessage", ComingLaterExit.Continue, Green);
    public static readonly Template GameOver = new("GameOver", GameOverTemplate.Build);
    public static readonly Template SaveMe = new("SaveMe", SaveMeTemplate.Build);
    public static readonly Template EndLevelUpgrade = new("EndLevelUpgrade", EndLevelUpgradeTemplate.Build);
    /// <summary>A toast that goes by itself.</summary>
    public static readonly Template EvaporationAlert = new("EvaporationAlert", EvaporationAlertTemplate.Build);
    public static readonly Template CityComplete = CityCompleteTemplate.Template;
    public static readonly Template ShopMenu = Later("ShopMenu", "later.shop", "later.shopMessage", Orange);
    public static readonly Template PauseMenu = new("PauseMenu", PauseMenuTemplate.Build);
    /// <summary>The quit question that Escape opens on the main menu.</summary>
    public static readonly Template QuitDialog = new("QuitDialog", PauseMenuTemplate.BuildQuit);
    /// <summary>The star-rating dialog the rate prompt opens.</summary>
    public static readonly Template PreRateUsMenu = RateDialogTemplate.Dialog;
    public static readonly Template InsufficentGemsMenu = Later("InsufficentGemsMenu", "later.needGems", "later.needGemsMessage", Cyan);
    public static readonly Template OtherMenu = Later("OtherMenu", "later.menu", "later.menuMessage", Blue);

    private static Template Later(string name, string title, string message, Color tint) =>
        ComingLaterTemplate.Create(name, title, message, ComingLaterExit.Back, tint);

    private static GameObject BuildMainMenu(GameWorld world)
    {
        var root = MainMenuTemplate.Build(world);
        var pages = root.GetComponent<MainMenuPages>()!;
        pages.CharactersPage = CharactersPage;
        pages.CombosPage = CombosPage;
        return root;
    }
}
