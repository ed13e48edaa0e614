/*
 * Supplies the scene and the counting helpers used to test MenuManager without real menu content.
 * GamePlay registers and loads a scene whose manager gets its templates from SetMenus, and the
 * name given to each template is also the name of the object it spawns. Count can therefore tell
 * from names which menus are open, while LogIndex and LogCount read the order and number of log
 * lines.
 */
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>A runner scene with stand-in menu templates: each menu is an empty object named after its template.</summary>
internal static class MenuTestKit
{
    public static Template Menu(string name) => new(name, w => new GameObject(w, name));

    /// <summary>
    /// Passed as a callback to CreateMenuManager. The names must match the strings given to Count,
    /// or a spawned menu would be counted as absent.
    /// </summary>
    public static void SetMenus(MenuManager m)
    {
        m.MainMenu = Menu("MainMenu");
        m.Header = Menu("Header");
        m.TeamSelectionMenu = Menu("TeamSelectionMenu");
        m.VersusMenu = Menu("VersusMenu");
        m.LevelSelectionMenu = Menu("LevelSelectionMenu");
        m.PauseMenu = Menu("PauseMenu");
        m.SummaryMenu = Menu("SummaryMenu");
        m.GameResultMenu = Menu("GameResultMenu");
        m.LoadingMenu = Menu("LoadingMenu");
        m.HudMenu = Menu("HudMenu");
        m.PreRateUsMenu = Menu("PreRateUsMenu");
        m.SettingsMenu = Menu("SettingsMenu");
        m.InsufficentGemsMenu = Menu("InsufficentGemsMenu");
        m.ShopMenu = Menu("ShopMenu");
        m.CITYCOMPLETE = Menu("CITYCOMPLETE");
        m.GameOver = Menu("GameOver");
        m.SaveMe = Menu("SaveMe");
        m.EndLevelUprade = Menu("EndLevelUprade");
        m.EvaporationAlert = Menu("EvaporationAlert");
    }

    /// <summary>Registers "GamePlay" holding a menu manager with stand-in menus, and loads it.</summary>
    public static GameWorld GamePlay()
    {
        // Returns before a frame has run, so a caller can still change the store ahead of the
        // manager's start.
        var world = GameTestWorld.Create();
        world.Scenes.Register(CoreContent.GamePlayScene, 1, w => CoreContent.CreateMenuManager(w, SetMenus));
        world.Scenes.LoadImmediately(CoreContent.GamePlayScene);
        return world;
    }

    /// <summary>Live objects of this name.</summary>
    public static int Count(GameWorld world, string name)
    {
        int n = 0;
        // Destroyed objects and idle ones in the effect pool may still be listed, so both are
        // skipped; otherwise a closed object would count as open.
        foreach (var go in world.Objects.Objects) if (go.IsLive() && !EffectPool.IsIdle(go) && go.name == name) n++;
        return n;
    }

    public static int LogIndex(GameWorld world, string line)
    {
        // Gives the position of the first exact match, or -1 if the line is absent.
        int i = 0;
        foreach (var l in world.Log.Recent) { if (l == line) return i; i++; }
        return -1;
    }

    public static int LogCount(GameWorld world, string line)
    {
        int n = 0;
        foreach (var l in world.Log.Recent) if (l == line) n++;
        return n;
    }
}
