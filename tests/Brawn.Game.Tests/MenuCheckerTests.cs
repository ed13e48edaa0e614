using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>The menu check: every screen the game can show is reached by a short script from a fresh game; there
/// Escape must close exactly the top screen (or open the pause menu on top, or the quit question on the main menu) and
/// P must open nothing under a screen (the pause menu, if it opens, is the top one; from the pause menu it resumes).
/// A screen is a shown canvas above the lasting header, and a page of the locker room counts as a screen of its own.</summary>
[Collection(GameStatics.Collection)]
public sealed class MenuCheckerTests
{
    // The layers that are always there and are no menus.
    private static readonly string[] Hud = { "Header", "DevLabels", "SaveWarning", "CityLabels", "TitleCanvas", "PlatformOverlay" };

    private sealed record Screen(string Name, int Order, int Index);

    /// <summary>The screens on show, bottom first: one per root object whose own canvas (or its first child's) is shown,
    /// at its highest canvas; bars over the characters and the platform's layer of ads are no screens.</summary>
    private static List<Screen> Screens(GameWorld world)
    {
        world.UI.UpdateLayout();
        var byRoot = new Dictionary<GameObject, Screen>();
        int index = 0;
        foreach (var canvas in world.UI.Canvases)
        {
            index++;
            if (canvas.IsDestroyed || !canvas.isActiveAndEnabled) continue;
            var root = canvas.transform.root.gameObject;
            var parent = canvas.transform.parent;
            if (parent != null && parent.parent != null) continue;
            if (Array.IndexOf(Hud, canvas.gameObject.name) >= 0 || Array.IndexOf(Hud, root.name) >= 0) continue;
            if (EffectPool.IsIdle(root)) continue;
            string name = root.name;
            var locker = root.GetComponent<ComboCharacterListiner>();
            if (locker != null)
                name += locker.wrestlerPanel!.activeSelf ? "/wrestlers" : locker.skillPanel!.activeSelf ? "/combos" : "/main";
            if (byRoot.TryGetValue(root, out var had) && had.Order >= canvas.sortingOrder) continue;
            byRoot[root] = new Screen(name, canvas.sortingOrder, index);
        }
        return byRoot.Values.OrderBy(s => s.Order).ThenBy(s => s.Index).ToList();
    }

    private static string Show(List<Screen> screens) => "[" + string.Join(", ", screens.Select(s => s.Name)) + "]";

    private static List<string> Names(List<Screen> screens) => screens.Select(s => s.Name).ToList();

    /// <summary>The scripts that reach each screen, from the main menu of a fresh game (level 5, a ring, tutorial done
    /// unless the script says otherwise).</summary>
    public static readonly TheoryData<string> Menus = new()
    {
        "main menu", "quit question", "settings", "wrestlers page", "locker room", "combos page", "no-video popup",
        "tutorial", "pause in a run", "settings over the pause", "game over", "save-me", "end-of-level upgrade",
        "summary", "rate dialog", "city", "pause in the city",
    };

    private static WholeGame Reach(string menu)
    {
        var game = new WholeGame(level: 5, tutorialDone: menu != "tutorial");
        var menus = MenuManager.Instance!;
        switch (menu)
        {
            case "main menu": break;
            case "quit question": game.Press(Key.Escape); break;
            case "settings": game.Click("Settings_Listner"); break;
            case "wrestlers page": game.Click("Characters_Listner"); break;
            case "locker room": game.Click("Characters_Listner"); game.Click("backClick"); break;
            case "combos page": game.Click("Combos_Listner"); break;
            case "no-video popup":
                game.World.Services.AdsMode = AdsMode.None;
                game.Click("IncreasePower_RewardedWatch_Listner");
                game.Frames(5);
                break;
            case "tutorial": game.Frames(30); break;
            case "pause in a run": game.StartRun(); game.Press(Key.P); break;
            case "settings over the pause": game.StartRun(); game.Press(Key.P); game.Click("Settings_Listner"); break;
            case "game over": game.StartRun(); menus.LoadMenu(MenuState.GameOver); break;
            case "save-me": game.StartRun(); menus.LoadMenu(MenuState.SaveMe); break;
            case "end-of-level upgrade": game.StartRun(); menus.LoadMenu(MenuState.EndLevelUpgrade); break;
            case "summary":
                game.StartRun();
                menus.Summarystate = SummaryState.WIN;
                menus.LoadMenu(MenuState.SUMMARY_MENU);
                break;
            case "rate dialog":
                game.StartRun();
                menus.Summarystate = SummaryState.WIN;
                menus.LoadMenu(MenuState.SUMMARY_MENU);
                game.Frames(5);
                AdController.instance!.PromptRateMenu(false);
                break;
            case "city": game.Click(Content.CityEntryButton.ObjectName); game.Frames(30); break;
            case "pause in the city": game.Click(Content.CityEntryButton.ObjectName); game.Frames(30); game.Press(Key.P); break;
            default: throw new ArgumentException(menu);
        }
        game.Frames(10);
        return game;
    }

    [Theory]
    [MemberData(nameof(Menus))]
    public void Escape_closes_exactly_the_top_screen_or_pauses_or_asks_to_quit_on_the_main_menu(string menu)
    {
        var game = Reach(menu);
        var before = Screens(game.World);
        Assert.NotEmpty(before);
        game.Press(Key.Escape);
        var after = Screens(game.World);
        string seen = $"{menu}: {Show(before)} -> {Show(after)}";

        var under = Names(before).Take(before.Count - 1).ToList();
        var top = before[^1].Name;
        // The top screen is gone and all under it stay; a screen it hid may show again beneath where it was.
        var back = after.Where(a => !before.Any(b => b.Name == a.Name)).ToList();
        bool closedTop = !Names(after).Contains(top) && under.All(Names(after).Contains)
            && back.All(a => a.Order < before[^1].Order && a.Name != "PauseMenu" && a.Name != "QuitDialog");
        // A page of the locker room goes back to the room's main page.
        bool pageBack = top.EndsWith("/wrestlers") || top.EndsWith("/combos")
            ? Names(after).SequenceEqual(under.Append(top[..top.IndexOf('/')] + "/main")) : false;
        bool paused = Names(after).SequenceEqual(Names(before).Append("PauseMenu"));
        // On the main menu (also under the first run's tutorial overlay) Escape asks whether to quit.
        bool askedToQuit = Names(before).Contains("MainMenu") && !game.Running && Names(after).SequenceEqual(Names(before).Append("QuitDialog"));
        Assert.True(closedTop || pageBack || paused || askedToQuit, seen);
        if (paused) Assert.True(PauseMenu.Instance.IsLive(), seen);
    }

    [Theory]
    [MemberData(nameof(Menus))]
    public void P_opens_nothing_under_a_screen(string menu)
    {
        var game = Reach(menu);
        var before = Screens(game.World);
        game.Press(Key.P);
        var after = Screens(game.World);
        string seen = $"{menu}: {Show(before)} -> {Show(after)}";

        bool nothing = Names(after).SequenceEqual(Names(before));
        bool pausedOnTop = Names(after).SequenceEqual(Names(before).Append("PauseMenu"));
        bool resumed = before[^1].Name == "PauseMenu" && Names(after).SequenceEqual(Names(before).Take(before.Count - 1));
        Assert.True(nothing || pausedOnTop || resumed, seen);
    }
}
