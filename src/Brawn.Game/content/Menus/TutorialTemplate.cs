using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.MenuArt;

namespace Brawn.Game.Content;

/// <summary>Builds the first-run overlay: a steering hint over the track and the call to play, both in the words of the
/// device in use; a click anywhere starts the run.</summary>
internal static class TutorialTemplate
{
    public const int SortingOrder = 15;

    public static GameObject Build(GameWorld world)
    {
        var root = CanvasRoot(world, "Tutorial", SortingOrder);
        var tutorial = root.AddComponent<Tutorial>();
        var tap = UIFactory.CreateButton(root.transform, "tutClick", null, Color.clear, Center, Vector2.Zero, Vector2.Zero);
        tap.rectTransform.Stretch();
        tap.pressedScale = 1f;
        tap.onClick.AddListener(tutorial.tutClick);

        // The hint sits under the runner and the call to play over it, leaving the wrestler in view.
        var track = Panel(tap.transform, "SwipeTrack", Bar, Ink.WithAlpha(0.55f), Bottom, new Vector2(0f, 420f), new Vector2(620f, 60f), 5f, Color.white);
        track.shadowOffset = Vector2.Zero;
        Icon(track.transform, "Left", SpriteShape.Arrow, Color.white, new Vector2(-250f, 0f), 70f).transform.localRotation = MathUtil.FromEuler(0f, 0f, 180f);
        Icon(track.transform, "Right", SpriteShape.Arrow, Color.white, new Vector2(250f, 0f), 70f);
        var finger = Panel(track.transform, "Finger", GlossyCircle, Gold, Center, Vector2.Zero, new Vector2(110f, 110f), 7f, Ink);
        finger.gameObject.AddComponent<SwipeHint>();
        var steer = Label(tap.transform, "SwipeText", DeviceWords.Steer(InputDevice.Mouse), 70f, Color.white, Bottom, new Vector2(0f, 300f), new Vector2(960f, 110f));
        steer.gameObject.AddComponent<DeviceWordsLabel>().words = DeviceWords.Steer;

        var start = Label(tap.transform, "TapText", DeviceWords.StartAction(InputDevice.Mouse), 104f, Gold, Center, new Vector2(0f, 260f), new Vector2(800f, 150f));
        start.gameObject.AddComponent<MenuPulse>();
        start.gameObject.AddComponent<DeviceWordsLabel>().words = DeviceWords.StartAction;
        return root;
    }
}
