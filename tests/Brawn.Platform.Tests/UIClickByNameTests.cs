/*
 * Exercises pressing a UI button by its object name, with no pointer involved, and the reason text
 * handed back when the press is refused. The tests build a UITestScene, add buttons whose presses
 * are counted in small arrays, and call World.UI.Click straight away. Most of them run no frame
 * first, so the call must work from objects and flags that were changed a moment earlier. The last
 * test covers FindShown, which depends on the layout of the latest frame and therefore runs frames
 * between its changes.
 */
using System.Numerics;

namespace Brawn.Platform.Tests;

[Collection(AllocationRuns.Collection)]
public class UIClickByNameTests
{
    [Fact]
    public void Clicks_a_shown_button_by_name()
    {
        var scene = new UITestScene();
        // A one-element array lets the listener added by AddButton and the test share one counter.
        var clicks = new int[1];
        scene.AddButton("Play", Vector2.Zero, new Vector2(300, 200), clicks);

        // No frame yet: Click lays the UI out itself.
        Assert.True(scene.World.UI.Click("Play", out var reason));
        Assert.Equal("", reason);
        Assert.Equal(1, clicks[0]);
    }

    [Fact]
    public void The_top_most_of_buttons_sharing_a_name_is_clicked()
    {
        // Both buttons cover the centre, and the popup's button is created first. Sorting order 3
        // on its canvas has to decide the winner, since picking the latest created match would
        // press the other button.
        var scene = new UITestScene();
        var back = new int[1]; var front = new int[1];
        var popup = UIFactory.CreateCanvas(scene.World, "Popup", sortingOrder: 3);
        scene.AddButton("Close", Vector2.Zero, new Vector2(100, 100), front, popup.transform);
        scene.AddButton("Close", Vector2.Zero, new Vector2(100, 100), back);

        Assert.True(scene.World.UI.Click("Close", out _));
        Assert.Equal((0, 1), (back[0], front[0]));
    }

    // The bot presses buttons in the middle of a run: a press that works words no reason, even past a hidden twin.
    [Fact]
    public void A_click_that_lands_allocates_nothing()
    {
        var scene = new UITestScene();
        var clicks = new int[1];
        scene.AddButton("Play", Vector2.Zero, new Vector2(300, 200), clicks);
        // The inactive twin makes the measured call step over a match it can't press, the path
        // where a refusal reason might be put together needlessly.
        var twin = scene.AddButton("Play", Vector2.Zero, new Vector2(300, 200), new int[1]);
        twin.gameObject.SetActive(false);
        Assert.True(scene.World.UI.Click("Play", out _)); // every path run once
        long before = GC.GetAllocatedBytesForCurrentThread();
        bool clicked = scene.World.UI.Click("Play", out var reason);
        // The allocation counter is read before the other asserts, so nothing they allocate can
        // enter the difference.
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.True(clicked, reason);
        // Two presses: the warm-up call and the measured one. The twin counts into its own array,
        // so a press landing there would leave this at 1.
        Assert.Equal(2, clicks[0]);
    }

    /// <summary>
    /// The setup word selects one obstacle and the expected text must match exactly. For offScreen,
    /// the button sits 1000 canvas units right of centre; at half a pixel per unit its centre is
    /// 270 + 500 = 770, beyond the 540 pixel width.
    /// </summary>
    [Theory]
    [InlineData("missing", "no object named 'Play' exists")]
    [InlineData("inactive", "'Play' is inactive")]
    [InlineData("offCanvas", "'Play' is not on a canvas")]
    [InlineData("transparent", "'Play' is transparent (CanvasGroup on 'Panel' has alpha 0)")]
    [InlineData("notButton", "'Play' is not a button")]
    [InlineData("notInteractable", "'Play' is not interactable")]
    [InlineData("groupLocked", "'Play' is not interactable (a CanvasGroup above it is locked)")]
    [InlineData("offScreen", "'Play' is off screen (its centre is at 770,480 in a 540x960 window)")]
    [InlineData("disabledCanvas", "'Play' is on a disabled canvas")]
    public void Says_why_no_button_was_clicked(string setup, string expected)
    {
        var scene = new UITestScene();
        var clicks = new int[1];
        var panel = UIFactory.CreateStretched(scene.Canvas.transform, "Panel");
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        // The first three cases replace the button altogether: another name, a Button with no
        // canvas above it, or a plain image. The remaining setups share the normal button in the
        // else branch and spoil one thing about it.
        if (setup == "missing") UIFactory.CreateRect(panel.transform, "Other", new Vector2(0.5f), Vector2.Zero, new Vector2(10));
        else if (setup == "offCanvas") new GameObject(scene.World, "Play").AddComponent<Button>();
        else if (setup == "notButton") UIFactory.CreateImage(panel.transform, "Play", null, Color.white, new Vector2(0.5f), Vector2.Zero, new Vector2(10));
        else
        {
            var b = scene.AddButton("Play", setup == "offScreen" ? new Vector2(1000, 0) : Vector2.Zero, new Vector2(200, 100), clicks, panel.transform);
            if (setup == "inactive") b.gameObject.SetActive(false);
            if (setup == "transparent") group.alpha = 0f;
            if (setup == "notInteractable") b.interactable = false;
            if (setup == "groupLocked") group.interactable = false;
            if (setup == "disabledCanvas") scene.Canvas.enabled = false;
        }

        Assert.False(scene.World.UI.Click("Play", out var reason));
        Assert.Equal(expected, reason);
        // A refused press must not reach the listener either.
        Assert.Equal(0, clicks[0]);
    }

    [Fact]
    public void A_hidden_copy_does_not_hide_a_shown_one_and_the_clearest_reason_wins()
    {
        var scene = new UITestScene();
        var clicks = new int[1];
        var hidden = scene.AddButton("Play", Vector2.Zero, new Vector2(100, 100), new int[1]);
        hidden.gameObject.SetActive(false);
        var locked = scene.AddButton("Play", Vector2.Zero, new Vector2(100, 100), new int[1]);
        locked.interactable = false;

        // Both copies fail for different reasons. The locked one is shown, and its reason is
        // reported in place of the inactive copy's.
        Assert.False(scene.World.UI.Click("Play", out var reason));
        Assert.Equal("'Play' is not interactable", reason);

        // The third button shares the rect of the locked one, which is still shown and still
        // refuses. The press has to get past both failing copies.
        scene.AddButton("Play", Vector2.Zero, new Vector2(100, 100), clicks);
        Assert.True(scene.World.UI.Click("Play", out _));
        Assert.Equal(1, clicks[0]);
    }

    [Fact]
    public void Find_shown_sees_only_what_is_on_screen()
    {
        var scene = new UITestScene();
        // Anchored to the bottom edge with its centre 60 units up, the 120 unit high banner fills
        // y 0 to 120. Moving it to -500 puts it at -560 to -440, wholly below the canvas, though
        // it stays active.
        var rt = UIFactory.CreateRect(scene.Canvas.transform, "Banner", new Vector2(0.5f, 0f), new Vector2(0, 60), new Vector2(1080, 120));
        scene.Frame();
        Assert.Same(rt.gameObject, scene.World.UI.FindShown("Banner"));

        rt.anchoredPosition = new Vector2(0, -500);
        scene.Frame();
        Assert.Null(scene.World.UI.FindShown("Banner"));
        Assert.Null(scene.World.UI.FindShown("Nothing"));
    }
}
