/*
 * Checks how a canvas scales to the window, lays out again after a resize and orders its drawing
 * against other canvases. Tests build a scene, run a frame so that the layout and draw list are up
 * to date, then read rectangles in window pixels or canvas units.
 */
using System.Numerics;

namespace Brawn.Platform.Tests;

public class UICanvasTests
{
    /// <summary>
    /// The scale is the smaller of width / 1080 and height / 1920, so the reference area fits, and
    /// the canvas grows in units along the other axis. For 1280 by 720 that is min(1.185, 0.375) =
    /// 0.375, giving 1280 / 0.375 = 3413.33 by 1920 units.
    /// </summary>
    [Theory]
    [InlineData(540, 960, 0.5f, 1080f, 1920f)]
    [InlineData(1080, 1920, 1f, 1080f, 1920f)]
    [InlineData(720, 1280, 0.6666667f, 1080f, 1920f)]
    [InlineData(1080, 960, 0.5f, 2160f, 1920f)]
    [InlineData(540, 1920, 0.5f, 1080f, 3840f)]
    [InlineData(1280, 720, 0.375f, 3413.3333f, 1920f)]
    public void Canvas_fits_the_reference_area_and_covers_the_window(int w, int h, float scale, float unitsW, float unitsH)
    {
        var scene = new UITestScene(w, h);
        var full = UIFactory.CreateStretched(scene.Canvas.transform, "Full");
        scene.Frame();

        Assert.Equal(scale, scene.Canvas.scaleFactor, 4);
        Assert.Equal(unitsW, scene.Canvas.size.X, 1);
        Assert.Equal(unitsH, scene.Canvas.size.Y, 1);
        AssertRect(new Rect(0, 0, w, h), full.screenRect);
        AssertRect(new Rect(0, 0, unitsW, unitsH), full.canvasRect);
    }

    [Fact]
    public void Resizing_the_window_relays_out_on_the_next_frame()
    {
        var scene = new UITestScene();
        var top = UIFactory.CreateRect(scene.Canvas.transform, "Top", new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(200, 100));
        scene.Frame();
        // At scale 0.5 the centre lies 100 units, 50 pixels, below the top edge, and the size is
        // 100 by 50 pixels. Doubling the window doubles the scale, and so each of these numbers.
        AssertRect(new Rect(220, 25, 100, 50), top.screenRect);

        scene.World.Screen.width = 1080; scene.World.Screen.height = 1920;
        scene.Frame();
        AssertRect(new Rect(440, 50, 200, 100), top.screenRect);
    }

    /// <summary>
    /// The front canvas is made before the back one, so creation order would give a different
    /// result. The scene's own canvas sorts between -1 and 5.
    /// </summary>
    [Fact]
    public void Higher_sorting_order_draws_later_whatever_the_creation_order()
    {
        var scene = new UITestScene();
        var front = UIFactory.CreateCanvas(scene.World, "Front", sortingOrder: 5);
        var back = UIFactory.CreateCanvas(scene.World, "Back", sortingOrder: -1);
        var a = UIFactory.CreateImage(front.transform, "A", null, Color.red, new Vector2(0.5f), Vector2.Zero, new Vector2(10));
        var b = UIFactory.CreateImage(back.transform, "B", null, Color.red, new Vector2(0.5f), Vector2.Zero, new Vector2(10));
        var c = UIFactory.CreateImage(scene.Canvas.transform, "C", null, Color.red, new Vector2(0.5f), Vector2.Zero, new Vector2(10));
        scene.Frame();

        var items = scene.World.UI.DrawItems;
        Assert.Equal(3, items.Length);
        Assert.Same(b, items[0].graphic);
        Assert.Same(c, items[1].graphic);
        Assert.Same(a, items[2].graphic);
        Assert.Equal(new[] { back, scene.Canvas, front }, scene.World.UI.Canvases);
    }

    /// <summary>
    /// Precision is the number of decimals compared, which absorbs float rounding from the scaling.
    /// </summary>
    internal static void AssertRect(Rect expected, Rect actual, int precision = 2)
    {
        Assert.Equal(expected.x, actual.x, precision);
        Assert.Equal(expected.y, actual.y, precision);
        Assert.Equal(expected.width, actual.width, precision);
        Assert.Equal(expected.height, actual.height, precision);
    }
}
