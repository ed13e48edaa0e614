using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.MenuArt;

namespace Brawn.Game.Content;

/// <summary>Builds a character gate's question, hidden under the gate so it goes with its level: the new wrestler's
/// portrait and name on a card over the standing run, "WATCH TO UNLOCK" (with a video badge) on the left and
/// "NO THANKS" on the right, and a line saying how to answer with the device in use.</summary>
internal static class CharacterGateChoiceTemplate
{
    public const int SortingOrder = 30;
    public const string WatchName = "GateWatchToUnlock";
    public const string NoThanksName = "GateNoThanks";

    public static CharacterGateChoice Build(GameWorld world, Transform parent, CharacterGate gate, WrestlerLook look)
    {
        var root = CanvasRoot(world, "CharacterGateChoice", SortingOrder, parent);
        var choice = root.AddComponent<CharacterGateChoice>();
        choice.gate = gate;
        choice.panel = root;
        var panel = Dialog(root.transform, "gate.newWrestlerAsk", Purple, 880f);
        var p = panel.transform;
        CharacterPortrait.Build(p, look, 250f, new Vector2(0f, 190f));
        Label(p, "Name", look.name.ToUpperInvariant(), 84f, Gold, Center, new Vector2(0f, 10f), new Vector2(760f, 100f));
        Label(p, "Hint", "gate.unlockHint", 44f, Navy, Center, new Vector2(0f, -70f), new Vector2(760f, 70f)).outlineWidth = 0f;

        var watch = PillButton(p, WatchName, Orange, Center, new Vector2(-200f, -210f), new Vector2(380f, 150f));
        var video = Panel(watch.transform, "VideoBadge", GlossyCircle, Red, new Vector2(0f, 0.5f), new Vector2(56f, 0f), new Vector2(86f, 86f), 5f, Color.white);
        Icon(video.transform, "Video", SpriteShape.Video, Color.white, Vector2.Zero, 48f);
        Label(watch.transform, "Label", "gate.watchToUnlock", 50f, Color.white, Center, new Vector2(40f, 0f), new Vector2(270f, 130f)).wrap = true;
        var no = PillButton(p, NoThanksName, Grey, Center, new Vector2(200f, -210f), new Vector2(380f, 150f), "common.noThanks", 52f);
        watch.onClick.AddListener(choice.Watch);
        no.onClick.AddListener(choice.NoThanks);
        choice.watchButton = watch;
        choice.noThanksButton = no;

        var how = Label(p, "HowToAnswer", DeviceWords.GateAnswer(InputDevice.Mouse), 40f, NavyLight, Center, new Vector2(0f, -340f), new Vector2(780f, 64f));
        how.outlineWidth = 0f;
        how.gameObject.AddComponent<DeviceWordsLabel>().words = DeviceWords.GateAnswer;
        root.SetActive(false);
        return choice;
    }
}
