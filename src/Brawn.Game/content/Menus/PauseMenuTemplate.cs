/*
 * Assembles the pause menu and the quit question as object trees. Build and BuildQuit both make a
 * canvas root, add the component that answers the clicks, then hang a dialog panel with its
 * buttons below and return the root. The component comes before the buttons because their
 * listeners are bound to its methods.
 */
using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.MenuArt;

namespace Brawn.Game.Content;

/// <summary>Builds the pause menu (a dialog with resume, restart, settings and quit, and the keys that resume) and the
/// quit question of the main menu.</summary>
internal static class PauseMenuTemplate
{
    /// <summary>Over the run, the main menu and every screen a level opens (save-me, game over, the upgrade), under the
    /// settings menu it opens.</summary>
    public const int SortingOrder = 56;
    /// <summary>
    /// One above the settings menu (57) and two above the pause menu (56), so the question covers
    /// both.
    /// </summary>
    public const int QuitSortingOrder = 58;

    public static GameObject Build(GameWorld world)
    {
        var root = CanvasRoot(world, "PauseMenu", SortingOrder);
        var menu = root.AddComponent<PauseMenu>();
        var panel = Dialog(root.transform, "pause.title", Blue, 1040f).transform;

        Row(panel, "Resume_Listner", "pause.resume", Green, 300f).onClick.AddListener(menu.Resume_Listner);
        var restart = Row(panel, "Restart_Listner", "pause.restart", Orange, 120f);
        restart.onClick.AddListener(menu.Restart_Listner);
        menu.restartButton = restart.gameObject;
        var settings = Row(panel, "Settings_Listner", "settings.title", NavyLight, -60f);
        settings.onClick.AddListener(menu.Settings_Listner);
        var quit = Row(panel, "Quit_Listner", "pause.quitGame", Red, -240f);
        quit.onClick.AddListener(menu.Quit_Listner);
        menu.rowsBelowRestart = new[] { settings.rectTransform, quit.rectTransform };
        // Repeats the spacing of the rows above, 120 - (-60) = 180 and -60 - (-240) = 180; change
        // it together with their heights.
        menu.rowStep = 180f;

        // Created empty because DeviceWords.Resume supplies the words through the label helper.
        var hint = UIFactory.CreateText(panel, "Hint", "", 46f, Grey, Bottom, new Vector2(0f, 70f), new Vector2(760f, 70f));
        hint.raycastTarget = false;
        DeviceWordsLabel.On(hint, DeviceWords.Resume);
        return root;
    }

    public static GameObject BuildQuit(GameWorld world)
    {
        var root = CanvasRoot(world, "QuitDialog", QuitSortingOrder);
        var dialog = root.AddComponent<QuitDialog>();
        var panel = Dialog(root.transform, "quit.title", Red, 620f).transform;
        var line = UIFactory.CreateText(panel, "Message", "quit.message", 58f, Navy, Center, new Vector2(0f, 70f), new Vector2(760f, 120f));
        line.raycastTarget = false;
        // Centres at -190 and 190 with a width of 330 leave 50 units between the two buttons.
        PillButton(panel, "No_Listner", Green, Bottom, new Vector2(-190f, 110f), new Vector2(330f, 140f), "quit.stay", 66f).onClick.AddListener(dialog.No_Listner);
        PillButton(panel, "Yes_Listner", Red, Bottom, new Vector2(190f, 110f), new Vector2(330f, 140f), "quit.quit", 66f).onClick.AddListener(dialog.Yes_Listner);
        return root;
    }

    /// <summary>
    /// At 140 high and 180 apart, neighbouring rows keep a gap of 40.
    /// </summary>
    private static Button Row(Transform panel, string name, string label, Color fill, float y) =>
        PillButton(panel, name, fill, Center, new Vector2(0f, y), new Vector2(600f, 140f), label, 66f);
}
