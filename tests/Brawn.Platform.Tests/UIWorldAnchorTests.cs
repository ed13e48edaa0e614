/*
 * Checks UI that depends on the 3D camera: a widget pinned to a world object, and texts standing
 * in the world. Both tests add a camera ten units back on z, place objects in front of it or
 * behind it, run a frame and compare the projected results.
 */
using System.Numerics;

namespace Brawn.Platform.Tests;

public class UIWorldAnchorTests
{
    private static Camera AddCamera(GameWorld world)
    {
        var go = new GameObject(world, "Main Camera") { tag = "MainCamera" };
        // From z = -10 the camera faces +z, so the origin is 10 units ahead and z = -20 is behind
        // it.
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
        // 100 canvas units up are 50 pixels, hence the expected y of 430.
        anchor.screenOffset = new Vector2(0, 100);
        scene.Frame();

        Assert.True(anchor.isVisible);
        Assert.Equal(270f, bar.rectTransform.screenCenter.X, 2);
        Assert.Equal(480f - 50f, bar.rectTransform.screenCenter.Y, 2);

        target.position = new Vector3(2, 0, 0);
        scene.Frame();
        var expected = scene.World.Rendering.MainCamera!.WorldToScreenPoint(target.position);
        Assert.Equal(expected.X, bar.rectTransform.screenCenter.X, 2);

        target.position = new Vector3(0, 0, -20);
        scene.Frame();
        Assert.False(anchor.isVisible);
        Assert.False(bar.rectTransform.isShown);
        // The probe point is where the bar was first shown, so an old rect left in place would be
        // hit here.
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
        // The far text is added after the near one, so the expected order can't come from creation
        // order.
        var far = Add("+50", new Vector3(0, 0, 30));
        Add("behind", new Vector3(0, 0, -15));
        scene.Frame();

        var texts = scene.World.UI.WorldTexts;
        Assert.Equal(2, texts.Length);
        Assert.Same(far, texts[0].textMesh);
        Assert.Same(near, texts[1].textMesh);
        Assert.Equal(new Vector2(270, 480), texts[1].screenPosition);
        // Half the window height over tan 30° is about 831 pixels. At distance 10 the near text
        // comes to about 41.57 pixels; the far one, at distance 40, is a quarter of that.
        float focal = 480f / MathF.Tan(30f * MathUtil.Deg2Rad);
        Assert.Equal(0.5f * focal / 10f, texts[1].pixelSize, 2);
        Assert.Equal(texts[1].pixelSize / 4f, texts[0].pixelSize, 2);
    }
}
