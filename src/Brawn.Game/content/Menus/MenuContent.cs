using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Hands the menu templates to the game: the menu manager's template fields and the "TestingTool" resource.</summary>
public static class MenuContent
{
    /// <summary>Registers the resources the menus load by path ("TestingTool"). Safe to call more than once.</summary>
    public static void RegisterResources(GameWorld world) => world.Resources.Register(Header.TestingToolPath, MenuTemplates.TestingTool);

    /// <summary>Fills every menu template field of <paramref name="manager"/> and registers the menus' resources.</summary>
    public static void Register(GameWorld world, MenuManager manager)
    {
        RegisterResources(world);
        manager.Header = MenuTemplates.Header;
        manager.MainMenu = MenuTemplates.MainMenu;
        manager.SettingsMenu = MenuTemplates.SettingsMenu;
        manager.SummaryMenu = MenuTemplates.SummaryMenu;
        manager.GameOver = MenuTemplates.GameOver;
        manager.SaveMe = MenuTemplates.SaveMe;
        manager.EndLevelUprade = MenuTemplates.EndLevelUpgrade;
        manager.CITYCOMPLETE = MenuTemplates.CityComplete;
        manager.ShopMenu = MenuTemplates.ShopMenu;
        manager.PauseMenu = MenuTemplates.PauseMenu;
        if (manager.GetComponent<MenuKeys>() is { } keys) keys.QuitDialog = MenuTemplates.QuitDialog;
        manager.PreRateUsMenu = MenuTemplates.PreRateUsMenu;
        manager.InsufficentGemsMenu = MenuTemplates.InsufficentGemsMenu;
        manager.TeamSelectionMenu = MenuTemplates.OtherMenu;
        manager.VersusMenu = MenuTemplates.OtherMenu;
        manager.LevelSelectionMenu = MenuTemplates.OtherMenu;
        manager.GameResultMenu = MenuTemplates.OtherMenu;
        manager.LoadingMenu = MenuTemplates.OtherMenu;
        manager.HudMenu = MenuTemplates.OtherMenu;
        manager.EvaporationAlert = MenuTemplates.EvaporationAlert;
    }
}
