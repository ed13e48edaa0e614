/*
 * Lays out the offer to carry on after a failed run and connects it to its controller. Build adds
 * the controller to the canvas root first, then gives it the timer bar's image and binds its two
 * methods to the video and decline buttons. Nothing counts down here; the bar is only built full.
 */
using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.MenuArt;

namespace Brawn.Game.Content;

/// <summary>The save-me screen: "SAVE ME?" over a dimmed ring, a heart, the running-down bar, a big video button
/// "FIGHT ON!" and a small "NO THANKS".</summary>
internal static class SaveMeTemplate
{
    /// <summary>
    /// Below the pause menu (56) and the settings menu (57), which can therefore open over it.
    /// </summary>
    public const int SortingOrder = 45;

    public static GameObject Build(GameWorld world)
    {
        var root = CanvasRoot(world, "SaveMe", SortingOrder);
        var menu = root.AddComponent<SaveMeController>();
        var t = root.transform;
        var panel = Dialog(t, "saveMe.title", Red, 820f);
        var p = panel.transform;

        var heart = Icon(p, "Heart", SpriteShape.Heart, Red, new Vector2(0f, 190f), 190f, Center);
        heart.shadowOffset = new Vector2(0f, -8f);
        heart.shadowColor = Ink.WithAlpha(0.4f);
        heart.gameObject.AddComponent<MenuPulse>();
        var line = UIFactory.CreateText(p, "Message", "saveMe.message", 50f, Navy, Center, new Vector2(0f, 40f), new Vector2(760f, 80f));
        line.wrap = true;

        var back = Panel(p, "TimerBack", Bar, Ink.WithAlpha(0.85f), Center, new Vector2(0f, -50f), new Vector2(680f, 60f), 5f, Color.white);
        // Measures 664 by 44 inside a track of 680 by 60, which leaves an even border of 8.
        var filler = UIFactory.CreateImage(back.transform, "filler", Bar, Orange, Center, Vector2.Zero, new Vector2(664f, 44f));
        // With a horizontal fill the bar shortens through fillAmount alone, from 1 for full to 0
        // for empty, and its rectangle keeps its size.
        filler.fillMethod = FillMethod.Horizontal;
        filler.fillAmount = 1f;
        filler.raycastTarget = false;
        menu.filler = filler;

        var watch = PillButton(p, "AdSaveMe", Green, Center, new Vector2(0f, -170f), new Vector2(600f, 150f), "saveMe.fightOn", 72f);
        watch.onClick.AddListener(menu.AdSaveMe);
        Icon(watch.transform, "VideoIcon", SpriteShape.Video, Color.white, new Vector2(-230f, 0f), 80f, Center);
        var decline = PillButton(p, "leavethis", Grey, Bottom, new Vector2(0f, 60f), new Vector2(380f, 100f), "common.noThanks", 48f);
        decline.onClick.AddListener(menu.leavethis);
        return root;
    }
}
