/*
 * Draws the demo menu in a real window and checks two things in turn: that a frame allocates no
 * managed memory once the renderer is warm, and that the pixels read back match the scene. The
 * test body runs inside the TestWindow.Run callback. Frame steps the world and draws it, DrawSky
 * paints the backdrop behind the UI, and CountNear counts the sampled pixels close to a colour.
 * The order matters: the renderer preloads and draws a few frames before allocations are measured,
 * and the screenshot comes last.
 */
using System.Numerics;
using Brawn.Desktop.Rendering;
using Brawn.Platform;
using Raylib_cs;
using PColor = Brawn.Platform.Color;

namespace Brawn.Desktop.Tests;

/// <summary>Opens a real window (run under Xvfb), draws the demo menu and reads the pixels back.</summary>
[Collection("Window")]
public class UIRendererTests
{
    [WindowFact]
    public void Draws_the_menu_and_allocates_nothing_per_frame()
    {
        TestWindow.Run("ui renderer test", () =>
        {
            var world = new GameWorld(new WorldOptions { ScreenSize = new Vector2(540, 960) });
            UIDemoScene.Build(world);
            world.RunFrame(1f / 60f);
            using var renderer = new UIRenderer(Path.Combine(AppContext.BaseDirectory, "assets"));
            // The font may be loaded by the constructor or only by a first draw, so LoadsOnDraw
            // runs just when HasFont is still false.
            Assert.True(renderer.HasFont || LoadsOnDraw(renderer, world));

            // A label that waits switched off, as pooled effects do, is made ready when the scene loads.
            var shown = world.UI.FindShown("Title")!;
            var waiting = new GameObject(world, "Waiting", shown.transform.parent);
            waiting.AddComponent<RectTransform>();
            waiting.AddComponent<Text>().text = "+30 WAITING";
            waiting.SetActive(false);
            renderer.Preload(world);
            // Three unmeasured frames come first, so that work done once on first use is not
            // counted as a cost per frame.
            for (int i = 0; i < 3; i++) Frame(renderer, world);
            Assert.Equal(0, AllocationMeter.MinimumPerWindow(() => Frame(renderer, world), 4));
            // The counter is read before the label is switched on, so the difference covers both
            // SetActive and the first frame that shows the label.
            long before = GC.GetAllocatedBytesForCurrentThread();
            waiting.SetActive(true);
            Frame(renderer, world);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

            // Frame is not used here because the picture must be read before EndDrawing swaps the
            // buffers. The world is not stepped again either, so the rectangles looked up below
            // still belong to this picture.
            Raylib.BeginDrawing();
            DrawSky();
            renderer.Draw(world);
            var shot = Raylib.LoadImageFromScreen();
            Raylib.EndDrawing();
            try
            {
                // The picture is exported before the first colour check, so it is there to look at
                // even when a check fails.
                var path = Environment.GetEnvironmentVariable("BRAWN_UI_SNAPSHOT");
                if (!string.IsNullOrEmpty(path)) Raylib.ExportImage(shot, path);
                var play = world.UI.FindShown("Play")!.GetComponent<RectTransform>()!;
                var header = world.UI.FindShown("Header")!.GetComponent<RectTransform>()!;
                // The play disc is green just inside its rim and its icon is white at the centre.
                var rim = Raylib.GetImageColor(shot, (int)play.screenCenter.X, (int)(play.screenRect.yMin + 14));
                Assert.True(rim.G > 150 && rim.R < 140 && rim.B < 140, $"play rim is {rim}");
                var icon = Raylib.GetImageColor(shot, (int)play.screenCenter.X + 3, (int)play.screenCenter.Y);
                Assert.True(icon.R > 230 && icon.G > 230 && icon.B > 230, $"play icon is {icon}");
                // The header is dark navy over the sky, the sky is light blue.
                var bar = Raylib.GetImageColor(shot, (int)(header.screenRect.xMin + 120), (int)(header.screenRect.yMax - 6));
                Assert.True(bar.B > bar.R && bar.R < 80, $"header is {bar}");
                var sky = Raylib.GetImageColor(shot, 6, 480);
                Assert.True(sky.B > 200 && sky.R < 150, $"sky is {sky}");
                // The title is drawn in gold with a dark outline.
                var title = world.UI.FindShown("Title")!.GetComponent<RectTransform>()!;
                // CountNear looks at one pixel in four, so 500 hits stand for roughly 2000 gold
                // pixels.
                Assert.True(CountNear(shot, title.screenRect, new PColor(1f, 0.82f, 0.25f)) > 500, "no gold title pixels");
                Assert.True(CountNear(shot, title.screenRect, UIDemoScene.Ink) > 500, "no outline pixels");
                // The floating number stands at its world point's screen position.
                var at = world.Rendering.MainCamera!.WorldToScreenPoint(UIDemoScene.FloatingPoint);
                // The box is centred on the projected point. Its 120 × 80 pixels give about 60 ×
                // 40 = 2400 samples, of which more than 80 must be gold.
                Assert.True(CountNear(shot, new Rect(at.X - 60, at.Y - 40, 120, 80), UIDemoScene.Gold) > 80, "no floating number");
            }
            finally { Raylib.UnloadImage(shot); }
        });
    }

    private static bool LoadsOnDraw(UIRenderer renderer, GameWorld world)
    {
        Frame(renderer, world);
        return renderer.HasFont;
    }

    private static void Frame(UIRenderer renderer, GameWorld world)
    {
        world.RunFrame(1f / 60f);
        Raylib.BeginDrawing();
        DrawSky();
        renderer.Draw(world);
        Raylib.EndDrawing();
    }

    /// <summary>Stands in for the 3D scene behind the UI.</summary>
    private static void DrawSky()
    {
        // Channels from 0 to 1 are scaled and truncated, so 0.5 becomes 127. The alpha of the
        // source colour is ignored and the result is opaque.
        static Raylib_cs.Color C(PColor c) => new((byte)(c.r * 255), (byte)(c.g * 255), (byte)(c.b * 255), (byte)255);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Raylib.DrawRectangleGradientV(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), C(UIDemoScene.Sky), C(UIDemoScene.SkyLow));
    }

    private static int CountNear(Raylib_cs.Image img, Rect r, PColor c)
    {
        int n = 0;
        // The bounds are truncated to whole pixels and the upper ones are exclusive, so an empty
        // rectangle counts 0.
        for (int y = (int)r.yMin; y < (int)r.yMax; y += 2)
            for (int x = (int)r.xMin; x < (int)r.xMax; x += 2)
            {
                var p = Raylib.GetImageColor(img, x, y);
                // Each channel must lie within 0.1 of the wanted one. For a green of 0.82 that
                // accepts the byte values 184 to 234.
                if (MathF.Abs(p.R / 255f - c.r) < 0.1f && MathF.Abs(p.G / 255f - c.g) < 0.1f && MathF.Abs(p.B / 255f - c.b) < 0.1f) n++;
            }
        return n;
    }
}
