using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.MenuArt;

namespace Brawn.Game.Content;

/// <summary>Builds the lasting "SaveWarning" canvas: a red strip under the header with the warning and the reason.</summary>
internal static class SaveWarningTemplate
{
    /// <summary>Above the header and the menus, below nothing.</summary>
    public const int SortingOrder = 90;

    public static SaveWarning Create(GameWorld world) => world.Build(() =>
    {
        var root = CanvasRoot(world, "SaveWarning", SortingOrder);
        var warning = root.AddComponent<SaveWarning>();
        var strip = Panel(root.transform, "Banner", Soft, Red.WithAlpha(0.94f), Top, new Vector2(0f, -250f), new Vector2(1000f, 150f), 5f, Color.white);
        Label(strip.transform, "Title", SaveWarning.ShownKey, 52f, Color.white, Center, new Vector2(0f, 28f), new Vector2(940f, 64f));
        var reason = Label(strip.transform, "Reason", "", 30f, Cream, Center, new Vector2(0f, -34f), new Vector2(940f, 44f));
        warning.Banner = strip.gameObject;
        warning.Reason = reason;
        return warning;
    });
}
