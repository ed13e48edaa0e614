/*
 * Checks how pointer presses reach UI buttons: what counts as a click, which graphic is hit when
 * several overlap, and what blocks or redirects it. Tests build a UITestScene, add buttons that
 * count their clicks in a one-element array, run a frame so the layout exists, then press, move,
 * release or tap at window pixels. Button positions are canvas units from the centre, so Pixel
 * converts them where a tap has to land off centre.
 */
using System.Numerics;

namespace Brawn.Platform.Tests;

public class UIButtonTests
{
    /// <summary>
    /// Window pixels in a 540 by 960 window at canvas scale 0.5. A centred 300 by 200 button covers
    /// 150 by 100 pixels there, X 195 to 345 and Y 430 to 530, so the second point lies well
    /// outside it.
    /// </summary>
    private static readonly Vector2 Centre = new(270, 480);
    private static readonly Vector2 Elsewhere = new(30, 900);

    [Fact]
    public void Press_and_release_over_the_button_clicks_once()
    {
        var scene = new UITestScene();
        // An array, so that the button's listener and the test share the same counter.
        var clicks = new int[1];
        scene.AddButton("Play", Vector2.Zero, new Vector2(300, 200), clicks);
        scene.Frame();

        scene.Press(Centre);
        // The click belongs to the release: neither the press nor holding the button for a few
        // frames counts.
        Assert.Equal(0, clicks[0]);
        scene.Frame(3);
        Assert.Equal(0, clicks[0]);
        scene.Release();
        Assert.Equal(1, clicks[0]);
        scene.Frame(3);
        Assert.Equal(1, clicks[0]);
    }

    /// <summary>
    /// Moving between press and release is what separates the two ends; both have to be on the
    /// button.
    /// </summary>
    [Theory]
    [InlineData(true, false)]   // pressed on the button, released elsewhere
    [InlineData(false, true)]   // pressed elsewhere, released on the button
    public void A_press_and_release_that_do_not_both_land_on_the_button_do_not_click(bool pressOn, bool releaseOn)
    {
        var scene = new UITestScene();
        var clicks = new int[1];
        scene.AddButton("Play", Vector2.Zero, new Vector2(300, 200), clicks);
        scene.Frame();

        scene.Press(pressOn ? Centre : Elsewhere);
        scene.MoveTo(releaseOn ? Centre : Elsewhere);
        scene.Release();

        Assert.Equal(0, clicks[0]);
    }

    /// <summary>
    /// The panel holds the button, so a setting on its CanvasGroup must reach down to the child.
    /// </summary>
    [Theory]
    [InlineData("button")]
    [InlineData("groupInteractable")]
    [InlineData("groupAlpha")]
    public void Locked_or_invisible_buttons_do_not_click(string lockedBy)
    {
        var scene = new UITestScene();
        var clicks = new int[1];
        var panel = UIFactory.CreateStretched(scene.Canvas.transform, "Panel");
        var button = scene.AddButton("Play", Vector2.Zero, new Vector2(300, 200), clicks, panel.transform);
        var group = panel.gameObject.AddComponent<CanvasGroup>();
        if (lockedBy == "button") button.interactable = false;
        if (lockedBy == "groupInteractable") group.interactable = false;
        if (lockedBy == "groupAlpha") group.alpha = 0f;
        scene.Frame();

        scene.Tap(Centre);

        Assert.Equal(0, clicks[0]);
        // An invisible group is not hit at all; a locked one still takes the press away from the game.
        Assert.Equal(lockedBy == "groupAlpha", scene.World.UI.HitTest(Centre) == null);
    }

    /// <summary>
    /// The first click hides its button and shows another in the same place, so the second tap of a
    /// double click lands on something the player has not seen yet. The new button must ignore it,
    /// while a button that was already visible responds at once.
    /// </summary>
    [Fact]
    public void A_button_a_click_revealed_ignores_the_second_half_of_a_double_click_but_others_do_not()
    {
        var scene = new UITestScene();
        var get = new int[1]; var video = new int[1]; var side = new int[1];
        var first = scene.AddButton("Get", Vector2.Zero, new Vector2(300, 200), get);
        var offer = scene.AddButton("Video", Vector2.Zero, new Vector2(300, 200), video);
        scene.AddButton("Side", new Vector2(0, -300), new Vector2(300, 200), side);
        offer.gameObject.SetActive(false);
        first.onClick.AddListener(() => { first.gameObject.SetActive(false); offer.gameObject.SetActive(true); });
        scene.Frame(30);

        scene.Tap(Centre);
        scene.Tap(Centre);
        scene.Tap(scene.Pixel(new Vector2(0, -300)));
        Assert.Equal((1, 0, 1), (get[0], video[0], side[0]));

        // The cast drops any fraction of a frame, so one more is added to be sure the guard time
        // is over.
        scene.Frame((int)(UISystem.DoubleClickGuardSeconds * 60f) + 1);
        scene.Tap(Centre);
        Assert.Equal(1, video[0]);
    }

    /// <summary>
    /// In canvas units the lower button spans X -150 to 150 and the upper one -100 to 200. The
    /// centre is covered by both, X -140 only by the lower.
    /// </summary>
    [Fact]
    public void Later_sibling_is_on_top_and_takes_the_click()
    {
        var scene = new UITestScene();
        var under = new int[1]; var over = new int[1];
        scene.AddButton("Under", Vector2.Zero, new Vector2(300, 200), under);
        scene.AddButton("Over", new Vector2(50, 0), new Vector2(300, 200), over);
        scene.Frame();

        scene.Tap(Centre);
        Assert.Equal((0, 1), (under[0], over[0]));

        // Where only the lower one lies, it gets the click.
        scene.Tap(scene.Pixel(new Vector2(-140, 0)));
        Assert.Equal((1, 1), (under[0], over[0]));
    }

    /// <summary>
    /// The button on the popup is added before the one it covers, so the canvas order has to decide
    /// and not the order in which buttons were made.
    /// </summary>
    [Fact]
    public void Higher_canvas_wins_even_when_created_first_and_a_locked_top_button_blocks()
    {
        var scene = new UITestScene();
        var popup = UIFactory.CreateCanvas(scene.World, "Popup", sortingOrder: 10);
        var top = new int[1]; var below = new int[1];
        var topButton = scene.AddButton("Top", Vector2.Zero, new Vector2(300, 200), top, popup.transform);
        scene.AddButton("Below", Vector2.Zero, new Vector2(300, 200), below);
        scene.Frame();

        scene.Tap(Centre);
        Assert.Equal((1, 0), (top[0], below[0]));

        // A locked button still takes the hit, so the tap is swallowed and does not fall through
        // to the button below.
        topButton.interactable = false;
        scene.Frame();
        scene.Tap(Centre);
        Assert.Equal((1, 0), (top[0], below[0]));
    }

    [Fact]
    public void Child_graphics_resolve_to_the_nearest_button_above_them()
    {
        var scene = new UITestScene();
        var clicks = new int[1];
        var button = scene.AddButton("Play", Vector2.Zero, new Vector2(300, 200), clicks);
        var icon = UIFactory.CreateImage(button.transform, "Icon", Sprite.Icon(SpriteShape.Play), Color.white, new Vector2(0.5f), Vector2.Zero, new Vector2(100, 100));
        scene.Frame();

        // The hit is the icon itself, not the button. The click then goes to the button found by
        // walking up from the icon.
        Assert.Same(icon.gameObject, scene.World.UI.HitTest(Centre));
        scene.Tap(Centre);
        Assert.Equal(1, clicks[0]);
    }

    /// <summary>
    /// The flag depends on where the press began: it stays set while the pointer is dragged off the
    /// button and through the release, and clears on the next frame. Game code can therefore ignore
    /// the whole gesture.
    /// </summary>
    [Fact]
    public void Presses_on_ui_are_flagged_for_game_code()
    {
        var scene = new UITestScene();
        scene.AddButton("Play", Vector2.Zero, new Vector2(300, 200), new int[1]);
        scene.Frame();

        scene.Press(Centre);
        Assert.True(scene.World.Input.pointerOverUI);
        scene.MoveTo(Elsewhere);
        Assert.True(scene.World.Input.pointerOverUI);
        scene.Release();
        Assert.True(scene.World.Input.pointerOverUI);
        scene.Frame();
        Assert.False(scene.World.Input.pointerOverUI);

        scene.Press(Elsewhere);
        Assert.False(scene.World.Input.pointerOverUI);
        scene.Release();
    }

    [Fact]
    public void A_held_button_shrinks_around_its_pivot_and_springs_back()
    {
        var scene = new UITestScene();
        var button = scene.AddButton("Play", Vector2.Zero, new Vector2(300, 200), new int[1]);
        scene.Frame();
        // Taken after a layout frame and before the press, as the screen size changes while the
        // button is held.
        var rest = button.rectTransform.screenSize;

        scene.Press(Centre);
        // Twenty frames give the shrink time to finish before the size is compared with the
        // pressed scale. The centre must not move meanwhile.
        scene.Frame(20);
        Assert.True(button.isPressed);
        Assert.Equal(rest.X * button.pressedScale, button.rectTransform.screenSize.X, 2);
        Assert.Equal(Centre.X, button.rectTransform.screenCenter.X, 2);

        scene.Release();
        scene.Frame(20);
        Assert.False(button.isPressed);
        Assert.Equal(rest.X, button.rectTransform.screenSize.X, 2);
    }

    [Fact]
    public void Listeners_can_be_removed_and_a_throwing_listener_is_logged()
    {
        var scene = new UITestScene();
        // Makes the world log an exception from a listener instead of passing it on, which would
        // end the test at the tap.
        scene.World.RethrowErrors = false;
        var clicks = new int[1];
        var button = scene.AddButton("Play", Vector2.Zero, new Vector2(300, 200), clicks);
        int other = 0;
        void Other() => other++;
        button.onClick.AddListener(Other);
        // Passing the local function again creates another delegate with the same target and
        // method, so removal has to match by equality and not by reference.
        button.onClick.RemoveListener(Other);
        button.onClick.AddListener(() => throw new InvalidOperationException("boom"));
        scene.Frame();

        scene.Tap(Centre);

        Assert.Equal((1, 0), (clicks[0], other));
        // The two left are the click counter that AddButton attached and the listener that throws.
        Assert.Equal(2, button.onClick.listenerCount);
        Assert.True(scene.World.Log.Contains("boom"));
    }
}
