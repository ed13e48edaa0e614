/*
 * Builds the two progress displays of the main menu and returns the component that runs each.
 * BuildPath makes the row of numbered slots for a MainMenuPanelHandler, and BuildSlider makes the
 * dots between two portraits for a LevelsSlider. Both give the component its set of state pictures
 * and its images in index order; choosing which picture a level gets is left to the component.
 */
using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.MenuArt;

namespace Brawn.Game.Content;

/// <summary>Builds the main menu's level path (ten slots on a road) and the level slider (five dots between two bosses).</summary>
internal static class LevelPathTemplate
{
    public const int Slots = 10;
    /// <summary>
    /// The road is this times one less than the slots, 98 * 9 = 882, so it runs from the first
    /// slot's centre to the last one's and fits the 1030 strip.
    /// </summary>
    private const float SlotSpacing = 98f;

    public static MainMenuPanelHandler BuildPath(Transform parent, Vector2 position)
    {
        var strip = Panel(parent, "LevelPath", Soft, Navy.WithAlpha(0.55f), Top, position, new Vector2(1030f, 150f));
        strip.shadowOffset = Vector2.Zero;
        var road = UIFactory.CreateImage(strip.transform, "Road", Sprite.RoundedRect(8f), Color.white.WithAlpha(0.55f), Center, Vector2.Zero, new Vector2(SlotSpacing * (Slots - 1), 16f));
        road.raycastTarget = false;

        var handler = strip.gameObject.AddComponent<MainMenuPanelHandler>();
        handler.PreviousLevel = MenuPictures.LevelPassed;
        handler.CurrentLevel = MenuPictures.LevelCurrent;
        handler.FurtureLevel = MenuPictures.LevelFuture;
        // The two arrays run in parallel: image i and text i belong to the same slot.
        handler.levelImages = new Image[Slots];
        handler.levelTexts = new Text[Slots];
        for (int i = 0; i < Slots; i++)
        {
            // Centres the row on the strip: slot 0 is at -441 and slot 9 at 441.
            float x = (i - (Slots - 1) * 0.5f) * SlotSpacing;
            var slot = UIFactory.CreateImage(strip.transform, "Slot" + i, MenuPictures.LevelFuture, Color.white, Center, new Vector2(x, 0f), MenuPictures.LevelFuture.nativeSize);
            slot.raycastTarget = false;
            // The first child marks a passed level.
            var done = Icon(slot.transform, "Passed", SpriteShape.Check, Color.white, new Vector2(0f, 2f), 52f);
            done.gameObject.SetActive(false);
            // Has to be added after the check mark, which must remain the slot's first child. The
            // numbers start at 1 to 10.
            var number = Label(slot.transform, "Number", (i + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), 44f, Color.white, Center, new Vector2(0f, 2f), new Vector2(90f, 60f));
            handler.levelImages[i] = slot;
            handler.levelTexts[i] = number;
        }
        return handler;
    }

    public static LevelsSlider BuildSlider(Transform parent, Vector2 position)
    {
        var holder = UIFactory.CreateRect(parent, "LevelsSlider", Top, position, new Vector2(900f, 140f));
        var track = Panel(holder.transform, "Track", Bar, Ink.WithAlpha(0.6f), Center, Vector2.Zero, new Vector2(640f, 40f), 4f, Color.white.WithAlpha(0.8f));
        track.shadowOffset = Vector2.Zero;

        var slider = holder.gameObject.AddComponent<LevelsSlider>();
        slider.current = MenuPictures.DotCurrent;
        slider.completed = MenuPictures.DotCompleted;
        slider.locked = MenuPictures.DotLocked;
        slider.BossColors = MenuPictures.Bosses;
        slider.start = Portrait(holder.transform, "StartBoss", MenuPictures.Hero, -380f);
        // Starts with the second boss picture, so Bosses needs at least two entries.
        slider.end = Portrait(holder.transform, "EndBoss", MenuPictures.Bosses[1], 380f);
        slider.levels = new Image[5];
        // Positions run from right to left: dot 0 is at 240, dot 2 at 0 and dot 4 at -240, inside
        // the portraits at -380 and 380. Reversing the order would put the last level beside the
        // start portrait.
        for (int i = 0; i < 5; i++)
        {
            // Dot 0 is the block's last level, next to the end boss.
            var dot = UIFactory.CreateImage(holder.transform, "Dot" + i, MenuPictures.DotLocked, Color.white, Center, new Vector2(240f - i * 120f, 0f), MenuPictures.DotLocked.nativeSize);
            dot.raycastTarget = false;
            slider.levels[i] = dot;
        }
        return slider;
    }

    /// <summary>
    /// Takes the sprite's own size, so the picture is not stretched, and lets clicks pass through.
    /// </summary>
    private static Image Portrait(Transform parent, string name, Sprite sprite, float x)
    {
        var image = UIFactory.CreateImage(parent, name, sprite, Color.white, Center, new Vector2(x, 0f), sprite.nativeSize);
        image.raycastTarget = false;
        return image;
    }
}
