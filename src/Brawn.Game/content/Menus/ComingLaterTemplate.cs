/*
 * Makes a one-button dialog whose name, title, message and tint come from the caller, so several
 * absent menus can share one layout. Create wraps Build in a Template, and Build adds a
 * ComingLaterMenu to the canvas root to handle the button. The ComingLaterExit value picks both
 * the button's look and its handler.
 */
using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.MenuArt;

namespace Brawn.Game.Content;

/// <summary>What the stand-in screen's one button does.</summary>
internal enum ComingLaterExit { Back, Continue }

/// <summary>Builds stand-in screens for menus that are not in the game yet: a title, a line saying the screen comes
/// later, and one button (back, or continue to the next run).</summary>
internal static class ComingLaterTemplate
{
    public const int SortingOrder = 50;

    public static Template Create(string objectName, string title, string message, ComingLaterExit exit, Color tint) =>
        new(objectName, world => Build(world, objectName, title, message, exit, tint));

    private static GameObject Build(GameWorld world, string objectName, string title, string message, ComingLaterExit exit, Color tint)
    {
        var root = CanvasRoot(world, objectName, SortingOrder);
        var menu = root.AddComponent<ComingLaterMenu>();
        var t = root.transform;
        var panel = Dialog(t, title, tint, 700f);

        var sticker = Panel(panel.transform, "Sticker", Sprite.RoundedRect(30f, 0.2f), Gold, Center, new Vector2(0f, 120f), new Vector2(520f, 110f), 6f, Ink);
        // The tilt is set on the sticker itself, so its label, being a child, turns with it.
        sticker.transform.localRotation = MathUtil.FromEuler(0f, 0f, -4f);
        Label(sticker.transform, "Soon", "later.sticker", 62f, Color.white, Center, new Vector2(0f, 2f), new Vector2(480f, 90f));

        var line = UIFactory.CreateText(panel.transform, "Message", message, 50f, Navy, Center, new Vector2(0f, -50f), new Vector2(740f, 160f));
        // Messages come from the caller and may be longer than the 740-wide box, so they wrap
        // instead of running on in one line.
        line.wrap = true;

        // This switch picks the button's name, text and colour, and the one below picks its
        // handler. A new exit value needs an arm in both; otherwise it falls to the default and
        // acts as Back.
        var (name, label, fill) = exit switch
        {
            ComingLaterExit.Continue => ("Continue_Listner", "common.continue", Green),
            _ => ("Back_Listner", "common.back", Blue),
        };
        var button = PillButton(panel.transform, name, fill, Bottom, new Vector2(0f, 110f), new Vector2(520f, 140f), label, 70f);
        button.onClick.AddListener(exit switch
        {
            ComingLaterExit.Continue => menu.Continue_Listner,
            _ => menu.Back_Listner,
        });
        return root;
    }
}
