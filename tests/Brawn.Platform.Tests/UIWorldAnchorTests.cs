/*
 * Checks how points in the 3D world are placed on the 540 by 960 pixel screen, for widgets with a
 * WorldAnchor and for TextMesh labels. Each test puts the same camera at z = -10, looking along
 * +z, moves something, runs a frame and then reads the result, because positions are only brought
 * up to date by a frame. Screen y grows downward, and the canvas draws at half scale, so canvas
 * sizes are halved in the expected pixels.
 */
using System.Numerics;

namespace Brawn.Platform.Tests;

public class UIWorldAnchorTests
{
    private static Camera AddCamera(GameWorld world)
    {
        var go = new GameObject(world, "Main Camera") { tag = "MainCamera" };
        go.transform.position = new Vector3(0, 0, -10);
        return go.AddComponent<Camera>();
    }

    [Fact]
    public void A_widget_follows_its_target_on_screen_and_hides_behind_the_camera()
    {
        var scene = new UITestScene();
        AddCamera(scene.World);
        var target = new GameObject(scene.World, "Wrestler").transform;
        var bar = UIFactory.CreateImage(scene.Canvas.transform, "HealthBar", Sprite.RoundedRect(10), Color.red, new Vector2(0.5f), Vector2.Zero, new Vector2(200, 30));
        var anchor = bar.gameObject.AddComponent<WorldAnchor>();
        anchor.target = target;
        anchor.screenOffset = new Vector2(0, 100);
        scene.Frame();

        Assert.True(anchor.isVisible);
        Assert.Equal(270f, bar.rectTransform.screenCenter.X, 2);
        // The target projects to the centre, y 480; an offset of 100 canvas units upward is 50
        // pixels, hence 430.
        Assert.Equal(480f - 50f, bar.rectTransform.screenCenter.Y, 2);

        target.position = new Vector3(2, 0, 0);
        scene.Frame();
        var expected = scene.World.Rendering.MainCamera!.WorldToScreenPoint(target.position);
        Assert.Equal(expected.X, bar.rectTransform.screenCenter.X, 2);

        // z = -20 lies behind the camera. The widget must then vanish entirely: not shown, not
        // clickable at its former place, and not drawn.
        target.position = new Vector3(0, 0, -20);
        scene.Frame();
        Assert.False(anchor.isVisible);
        Assert.False(bar.rectTransform.isShown);
        Assert.Null(scene.World.UI.HitTest(new Vector2(270, 430)));
        Assert.Equal(0, scene.World.UI.DrawItems.Length);
    }

    [Fact]
    public void World_texts_are_projected_and_sorted_far_to_near()
    {
        var scene = new UITestScene();
        AddCamera(scene.World);
        TextMesh Add(string text, Vector3 at)
        {
            var go = new GameObject(scene.World, text);
            go.transform.position = at;
            var tm = go.AddComponent<TextMesh>();
            tm.text = text;
            return tm;
        }
        var near = Add("+5", new Vector3(0, 0, 0));
        var far = Add("+50", new Vector3(0, 0, 30));
        // Behind the camera at z = -10, so it must be left out, which is why only two texts are
        // expected.
        Add("behind", new Vector3(0, 0, -15));
        scene.Frame();

        var texts = scene.World.UI.WorldTexts;
        Assert.Equal(2, texts.Length);
        Assert.Same(far, texts[0].textMesh);
        Assert.Same(near, texts[1].textMesh);
        Assert.Equal(new Vector2(270, 480), texts[1].screenPosition);
        // Focal length in pixels: half the screen height over the tangent of half the 60 degree
        // view, about 831.4. The near text is 10 units away and gets 0.5 × 831.4 / 10 ≈ 41.6
        // pixels; the far one is 40 away and gets a quarter of that.
        float focal = 480f / MathF.Tan(30f * MathUtil.Deg2Rad);
        Assert.Equal(0.5f * focal / 10f, texts[1].pixelSize, 2);
        Assert.Equal(texts[1].pixelSize / 4f, texts[0].pixelSize, 2);
    }

    // A point at a screen position (x right, y down) ten metres ahead of the test camera.
    private static Vector3 At(float x, float y)
    {
        // Runs the projection backwards for the plane z = 0. For x = 530 the result is 260 × 10 /
        // 831.4 ≈ 3.13 units to the right; y is subtracted from 480 because the world's y points
        // up.
        float focal = 480f / MathF.Tan(30f * MathUtil.Deg2Rad);
        return new Vector3((x - 270f) * 10f / focal, (480f - y) * 10f / focal, 0f);
    }

    [Fact]
    public void A_sign_kept_on_screen_stays_inside_the_edges_hides_under_the_header_band_and_one_kept_from_anywhere_points_the_way()
    {
        var scene = new UITestScene();
        AddCamera(scene.World);
        var bar = UIFactory.CreateImage(scene.Canvas.transform, "Sign", Sprite.RoundedRect(10), Color.red, new Vector2(0.5f), Vector2.Zero, new Vector2(200, 40));
        var anchor = bar.gameObject.AddComponent<WorldAnchor>();
        anchor.keepOnScreen = true;
        anchor.screenInsetTop = 0.2f; // 192 pixels of header

        anchor.worldPosition = At(530f, 480f); // near the right edge: pulled in whole
        scene.Frame();
        Assert.True(anchor.isVisible);
        // Right edge 540, less a margin of 5.4 and half the sign's 100 pixel width, gives a centre
        // of 484.6.
        Assert.Equal(540f - 5.4f - 50f, bar.rectTransform.screenCenter.X, 1); // the canvas draws at half scale: 100 by 20 pixels

        anchor.worldPosition = At(270f, 150f); // under the header band: hidden
        scene.Frame();
        Assert.False(bar.rectTransform.isShown);

        anchor.worldPosition = At(900f, 480f); // far off to the right: left where it falls (off screen)
        scene.Frame();
        Assert.True(bar.rectTransform.screenCenter.X > 540f);

        anchor.keepFromAnywhere = true; // ...unless it points the way: at the right edge, below the band
        // This point is both past the right edge and inside the header band, so both limits apply
        // at once: x is held at 484.6 and y at 202, the band's 192 plus half the sign's height,
        // instead of the sign being hidden.
        anchor.worldPosition = At(900f, 60f);
        scene.Frame();
        Assert.True(bar.rectTransform.isShown);
        Assert.Equal(540f - 5.4f - 50f, bar.rectTransform.screenCenter.X, 1); // the canvas draws at half scale: 100 by 20 pixels
        Assert.Equal(192f + 10f, bar.rectTransform.screenCenter.Y, 1);
    }
}
