/*
 * Checks how anchors, pivot, position and size become rects in canvas units and window pixels, and
 * how transforms and visibility affect them. Each test builds rects on the 1080 × 1920 canvas,
 * runs a frame to update the layout, then compares the results. Changes made after a frame need
 * another one before they are read. Canvas y points up and window y points down, with half a pixel
 * per unit, so the expected pixel values are halved and flipped.
 */
using System.Numerics;

namespace Brawn.Platform.Tests;

public class UIRectTransformTests
{
    // Canvas 1080 × 1920 units in a 540 × 960 window; expected rects are canvas units, origin bottom-left, y up.
    [Theory]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0.5f, 0f, 0f, 200f, 100f, 440f, 910f, 200f, 100f)]
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 100f, 50f)]
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 970f, 1850f, 100f, 50f)]
    [InlineData(0f, 1f, 1f, 1f, 0.5f, 1f, 0f, 0f, -40f, 200f, 20f, 1720f, 1040f, 200f)]
    [InlineData(0f, 0f, 1f, 1f, 0.5f, 0.5f, 0f, 0f, -100f, -100f, 50f, 50f, 980f, 1820f)]
    [InlineData(0.5f, 0.5f, 0.5f, 0.5f, 0f, 1f, 0f, 0f, 100f, 100f, 540f, 860f, 100f, 100f)]
    [InlineData(0.25f, 0f, 0.75f, 0.5f, 0.5f, 0f, 30f, 40f, 0f, 0f, 300f, 40f, 540f, 960f)]
    public void Anchors_pivot_position_and_size_give_the_rect(
        float minX, float minY, float maxX, float maxY, float pivotX, float pivotY,
        float posX, float posY, float sizeX, float sizeY,
        float x, float y, float w, float h)
    {
        // Size is added to the span between the anchors. In the fourth row the span is 1080 wide
        // and the size -40, giving 1040, centred at x = 20. In the last row the anchors span 270
        // to 810; their middle, 540, plus 30 puts the pivot at 570, and half the 540 width to its
        // left gives x = 300.
        var scene = new UITestScene();
        var rt = UIFactory.CreateRect(scene.Canvas.transform, "R", Vector2.Zero, Vector2.Zero, Vector2.Zero);
        rt.anchorMin = new(minX, minY); rt.anchorMax = new(maxX, maxY); rt.pivot = new(pivotX, pivotY);
        rt.anchoredPosition = new(posX, posY); rt.sizeDelta = new(sizeX, sizeY);
        scene.Frame();

        UICanvasTests.AssertRect(new Rect(x, y, w, h), rt.canvasRect);
        // The flip uses the rect's top edge: with y = 20 and h = 50, the window y is (1920 - 20 -
        // 50) × 0.5 = 925.
        UICanvasTests.AssertRect(new Rect(x * 0.5f, (1920f - y - h) * 0.5f, w * 0.5f, h * 0.5f), rt.screenRect);
        Assert.Equal(w, rt.rect.width, 3);
        // rect is measured from the pivot, so a centred pivot puts its left edge at minus half the
        // width.
        Assert.Equal(-pivotX * w, rt.rect.x, 3);
        Assert.True(rt.isShown);
    }

    [Fact]
    public void Children_are_placed_in_their_parents_rect()
    {
        var scene = new UITestScene();
        var panel = UIFactory.CreateRect(scene.Canvas.transform, "Panel", new Vector2(0, 0), new Vector2(100, 200), new Vector2(400, 300));
        panel.pivot = Vector2.Zero;
        // The parent's top right corner is at (500, 500). The offset of -10 puts the child's own
        // top right pivot at (490, 490), and its 50 unit size leaves the lower left at 440.
        var child = UIFactory.CreateRect(panel.transform, "Child", new Vector2(1, 1), new Vector2(-10, -10), new Vector2(50, 50));
        child.pivot = Vector2.One;
        scene.Frame();

        UICanvasTests.AssertRect(new Rect(100, 200, 400, 300), panel.canvasRect);
        UICanvasTests.AssertRect(new Rect(440, 440, 50, 50), child.canvasRect);
    }

    [Fact]
    public void Transform_scale_and_rotation_apply_around_the_pivot_and_reach_children()
    {
        var scene = new UITestScene();
        var panel = UIFactory.CreateRect(scene.Canvas.transform, "Panel", new Vector2(0.5f), Vector2.Zero, new Vector2(200, 100));
        var child = UIFactory.CreateRect(panel.transform, "Child", new Vector2(1, 0.5f), Vector2.Zero, new Vector2(20, 20));
        // Doubling about the centre (540, 960) moves the right edge to 740. The child is anchored
        // there and doubles as well, so its 40 unit square starts at 720.
        panel.transform.localScale = new Vector3(2, 2, 1);
        scene.Frame();

        UICanvasTests.AssertRect(new Rect(340, 860, 400, 200), panel.canvasRect);
        Assert.Equal(new Vector2(200, 100), panel.screenSize);
        UICanvasTests.AssertRect(new Rect(720, 940, 40, 40), child.canvasRect);

        // The scale is reset so that the next rects show rotation alone.
        panel.transform.localScale = Vector3.One;
        panel.transform.localRotation = MathUtil.FromEuler(0, 0, 90);
        scene.Frame();

        // A quarter turn counter-clockwise: the 200 × 100 rect stands upright and its right edge points up.
        UICanvasTests.AssertRect(new Rect(490, 860, 100, 200), panel.canvasRect);
        // The sign is negative because window y runs downwards, while the turn was given with y
        // up.
        Assert.Equal(-90f, panel.screenRotation, 2);
        // The child's centre was 100 units right of the pivot and is now 100 above it, at (540,
        // 1060).
        UICanvasTests.AssertRect(new Rect(530, 1050, 20, 20), child.canvasRect);
        // 45 pixels are 90 units: inside the upright rect's half height of 100, but outside its
        // half width of 50.
        Assert.True(panel.ContainsScreenPoint(new Vector2(270, 480 - 45)));
        Assert.False(panel.ContainsScreenPoint(new Vector2(270 + 45, 480)));
    }

    [Fact]
    public void Moving_the_transform_moves_the_anchored_position()
    {
        var scene = new UITestScene();
        var rt = UIFactory.CreateRect(scene.Canvas.transform, "R", new Vector2(0, 0), new Vector2(100, 100), new Vector2(50, 50));
        scene.Frame();
        // The transform holds the pivot in the parent's frame (the canvas centre is its origin).
        Assert.Equal(new Vector3(-440, -860, 0), rt.transform.localPosition);

        // Layout must read the move back instead of overwriting it: (100, 100) plus (30, -20) is
        // (130, 80). The rect starts 25 units before that, as the pivot is in the middle.
        rt.transform.localPosition += new Vector3(30, -20, 0);
        scene.Frame();

        Assert.Equal(new Vector2(130, 80), rt.anchoredPosition);
        UICanvasTests.AssertRect(new Rect(105, 55, 50, 50), rt.canvasRect);
    }

    [Fact]
    public void Inactive_objects_and_disabled_canvases_are_not_shown()
    {
        var scene = new UITestScene();
        var rt = UIFactory.CreateRect(scene.Canvas.transform, "R", new Vector2(0.5f), Vector2.Zero, new Vector2(50, 50));
        scene.Frame();
        Assert.True(rt.isShown);

        rt.gameObject.SetActive(false);
        scene.Frame();
        Assert.False(rt.isShown);

        // The object is made active again first, so the disabled canvas is the one thing left that
        // can hide it.
        rt.gameObject.SetActive(true);
        scene.Canvas.enabled = false;
        scene.Frame();
        Assert.False(rt.isShown);
        Assert.Empty(scene.World.UI.Canvases);
    }
}
