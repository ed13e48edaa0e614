using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.MenuArt;

namespace Brawn.Game.Content;

/// <summary>Builds the settings menu: a dimmed backdrop, a panel with the sound and vibration switches (an on and an off
/// face each), the frame-rate label switch and a round close button.</summary>
internal static class SettingsMenuTemplate
{
    public const int SortingOrder = 40;

    /// <summary>The desktop's controls, as the help and the README list them.</summary>
    public const string ControlsText = "Drag, Left/Right or A/D steer. Space, Enter or a click starts.\nEsc or P pauses. F11 or Alt+Enter: fullscreen.";

    public static GameObject Build(GameWorld world)
    {
        var root = CanvasRoot(world, "SettingsMenu", SortingOrder);
        var menu = root.AddComponent<SettingsMenu_Listner>();
        var t = root.transform;

        var panel = Dialog(t, "SETTINGS", Blue, 1040f);

        var sound = Switch(panel.transform, "SoundBtn_Listner", "SOUND", new Vector2(0f, 250f), SpriteShape.Speaker, SpriteShape.SpeakerOff, out var soundOn, out var soundOff);
        sound.onClick.AddListener(menu.SoundBtn_Listner);
        menu.SoundBtnOn = soundOn;
        menu.SoundBtnOFF = soundOff;

        var vibration = Switch(panel.transform, "VibrationBtn_Listner", "VIBRATION", new Vector2(0f, 30f), SpriteShape.Vibrate, SpriteShape.VibrateOff, out var vibOn, out var vibOff);
        vibration.onClick.AddListener(menu.VibrationBtn_Listner);
        menu.VibrationsBtnON = vibOn;
        menu.VibrationsBtnOFF = vibOff;

        var fps = Switch(panel.transform, "FpsBtn_Listner", "FPS", new Vector2(0f, -190f), SpriteShape.Gear, SpriteShape.Gear, out var fpsOn, out var fpsOff);
        fps.onClick.AddListener(menu.FpsBtn_Listner);
        menu.FpsBtnOn = fpsOn;
        menu.FpsBtnOFF = fpsOff;
        var controls = UIFactory.CreateText(panel.transform, "Controls", ControlsText, 38f, NavyLight, Bottom, new Vector2(0f, 96f), new Vector2(760f, 120f));
        controls.wrap = true;
        controls.raycastTarget = false;

        var close = RoundButton(panel.transform, "Close_Listner", Red, SpriteShape.Cross, TopRight, new Vector2(-20f, -10f), 130f);
        close.onClick.AddListener(menu.Close_Listner);

        var removeAds = Hidden(PillButton(panel.transform, "RemoveAds_Listner", Orange, Bottom, new Vector2(0f, 110f), new Vector2(520f, 130f), "NO ADS", 64f));
        removeAds.onClick.AddListener(menu.RemoveAds_Listner);
        menu.RemoveadsBtn = removeAds.gameObject;

        var tools = Hidden(PillButton(panel.transform, "TestingTools", Grey, Bottom, new Vector2(0f, 110f), new Vector2(520f, 130f), "TOOLS", 64f));
        tools.onClick.AddListener(menu.TestingTools);
        menu.Testtools = tools.gameObject;

        return root;
    }

    // A row: a round icon, the caption, and a pill switch whose on and off faces swap.
    private static Button Switch(Transform parent, string name, string caption, Vector2 position, SpriteShape onIcon, SpriteShape offIcon, out GameObject on, out GameObject off)
    {
        var row = UIFactory.CreateRect(parent, caption + "Row", Center, position, new Vector2(760f, 170f)).transform;
        var label = Label(row, "Caption", caption, 66f, Navy, new Vector2(0f, 0.5f), new Vector2(190f, 0f), new Vector2(360f, 100f));
        label.outlineColor = Color.white;
        label.alignment = TextAnchor.MiddleLeft;

        var button = UIFactory.CreateButton(row, name, null, Color.clear, new Vector2(1f, 0.5f), new Vector2(-160f, 0f), new Vector2(300f, 140f));
        on = Face(button.transform, "On", Green, onIcon, "ON", true);
        off = Face(button.transform, "Off", Grey, offIcon, "OFF", false);
        return button;
    }

    private static GameObject Face(Transform parent, string name, Color fill, SpriteShape icon, string text, bool iconLeft)
    {
        var face = Panel(parent, name, Sprite.RoundedRect(70f, 0.25f), fill, Center, Vector2.Zero, new Vector2(300f, 140f), 7f, Ink);
        var knob = UIFactory.CreateImage(face.transform, "Knob", GlossyCircle, Color.white, new Vector2(iconLeft ? 1f : 0f, 0.5f), new Vector2(iconLeft ? -66f : 66f, 0f), new Vector2(112f, 112f));
        knob.raycastTarget = false;
        Icon(knob.transform, "Icon", icon, fill, Vector2.Zero, 70f);
        Label(face.transform, "State", text, 58f, Color.white, new Vector2(iconLeft ? 0f : 1f, 0.5f), new Vector2(iconLeft ? 86f : -86f, 2f), new Vector2(150f, 90f));
        return face.gameObject;
    }
}
