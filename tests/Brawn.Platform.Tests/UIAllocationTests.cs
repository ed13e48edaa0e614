/*
 * Checks that UI input handling, layout and hit testing allocate no managed memory once they have
 * run a few times. The test builds a scene with images, text, a faded group of buttons, a world
 * anchor and a held pointer, warms it up, then measures the three calls in a loop.
 */
using System.Numerics;

namespace Brawn.Platform.Tests;

[Collection(AllocationRuns.Collection)]
public class UIAllocationTests
{
    [Fact]
    public void Layout_and_pointer_handling_allocate_nothing_once_warm()
    {
        var scene = new UITestScene();
        var cam = new GameObject(scene.World, "Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();
        var header = UIFactory.CreateImage(scene.Canvas.transform, "Header", Sprite.RoundedRect(30, 0.1f), Color.blue, new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(1000, 160));
        UIFactory.CreateText(header.transform, "Gems", "120", 64, Color.white, new Vector2(0.8f, 0.5f), Vector2.Zero, new Vector2(200, 100));
        var group = UIFactory.CreateStretched(scene.Canvas.transform, "Menu").gameObject.AddComponent<CanvasGroup>();
        group.alpha = 0.9f;
        // Offsets run from -300 to 300 in steps of 150, so the third button sits at the centre,
        // where the pointer is pressed below.
        for (int i = 0; i < 5; i++) UIFactory.CreateButton(group.transform, "B" + i, Sprite.Circle, Color.green, new Vector2(0.5f), new Vector2(0, i * 150 - 300), new Vector2(140, 140), "Go");
        var bar = UIFactory.CreateImage(scene.Canvas.transform, "Bar", null, Color.red, new Vector2(0.5f), Vector2.Zero, new Vector2(100, 20));
        bar.gameObject.AddComponent<WorldAnchor>();
        new GameObject(scene.World, "Float").AddComponent<TextMesh>().text = "+1";
        scene.Pointer.Press(new Vector2(270, 480));
        // First runs may fill caches and grow buffers, so they happen before the measurement
        // starts.
        scene.Frame(5);
        scene.World.UI.ProcessInput();
        scene.World.UI.Layout();

        int step = 0;
        long allocated = AllocationMeter.MinimumPerWindow(() =>
        {
            scene.World.UI.ProcessInput();
            scene.World.UI.Layout();
            // The hit point moves down one pixel per call and wraps after 200, so the test does
            // not keep asking for the same spot.
            scene.World.UI.HitTest(new Vector2(270, 480 + step++ % 200));
        }, 70);

        Assert.Equal(0, allocated);
        // Proves that the scene really produced graphics; an empty UI would also allocate nothing.
        Assert.True(scene.World.UI.DrawItems.Length > 10);
    }
}
