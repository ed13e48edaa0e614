/*
 * Lays out the settings panel from top to bottom and wires each control to the menu component on
 * the canvas root. A running height, y, places the rows, and each one moves it down before using
 * it. Switch and Stepper both start from Row, which makes the caption, and then add their control
 * at its right end. They return the button for its listener, while out parameters carry the faces
 * or the value text that the menu keeps. Captions are set as localisation keys, not as finished
 * words.
 */
using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.MenuArt;

namespace Brawn.Game.Content;

/// <summary>Builds the settings menu: a dimmed backdrop, a panel with the sound, vibration and frame-rate switches (an
/// on and an off face each), the language, text size and effects buttons (each shows its value and steps to the
/// next), the colour-safe switch, the controls page's button, the controls' help and a round close button.</summary>
internal static class SettingsMenuTemplate
{
    /// <summary>
    /// One above the pause menu (56), which opens it, and one below the quit question (58).
    /// </summary>
    public const int SortingOrder = 57;
    /// <summary>
    /// Rows are 120 high, so a step of 124 leaves 4 between them.
    /// </summary>
    private const float RowStep = 124f;
    /// <summary>Letter size of the controls help, canvas units (half of it in pixels in the default window).</summary>
    public const float ControlsFontSize = 46f;
    /// <summary>The vibration switch's caption in the language in use: on a desktop the game's haptic pulses shake
    /// the camera.</summary>
    public static string ShakeCaption => Localization.Get("settings.shake");

    public static GameObject Build(GameWorld world)
    {
        var root = CanvasRoot(world, "SettingsMenu", SortingOrder);
        var menu = root.AddComponent<SettingsMenu_Listner>();
        var t = root.transform;

        var panel = Dialog(t, "settings.title", Blue, 1500f);
        // Depends on the tree that Dialog builds: a Ribbon child holding a Title with a Text.
        // Renaming either one there makes this line throw a null reference.
        panel.transform.Find("Ribbon")!.Find("Title")!.gameObject.GetComponent<Text>()!.key = "settings.title";
        var p = panel.transform;
        float y = 530f;

        var sound = Switch(p, "SoundBtn_Listner", "settings.sound", new Vector2(0f, y), SpriteShape.Speaker, SpriteShape.SpeakerOff, out var soundOn, out var soundOff);
        sound.onClick.AddListener(menu.SoundBtn_Listner);
        menu.SoundBtnOn = soundOn;
        menu.SoundBtnOFF = soundOff;

        // The assignment inside the argument lowers y first and passes the new value, so this row
        // lands at 530 - 124 = 406 and the following ones at 282, 158, 34, -90 and -214. Moving or
        // removing a row shifts all those after it.
        var vibration = Switch(p, "VibrationBtn_Listner", "settings.shake", new Vector2(0f, y -= RowStep), SpriteShape.Vibrate, SpriteShape.VibrateOff, out var vibOn, out var vibOff);
        vibration.onClick.AddListener(menu.VibrationBtn_Listner);
        menu.VibrationsBtnON = vibOn;
        menu.VibrationsBtnOFF = vibOff;

        // Both faces use the gear, so colour, word and knob side alone show the state.
        var fps = Switch(p, "FpsBtn_Listner", "settings.fps", new Vector2(0f, y -= RowStep), SpriteShape.Gear, SpriteShape.Gear, out var fpsOn, out var fpsOff);
        fps.onClick.AddListener(menu.FpsBtn_Listner);
        menu.FpsBtnOn = fpsOn;
        menu.FpsBtnOFF = fpsOff;

        // The out argument writes straight into the menu, which works only while LanguageValue is
        // a field; a property cannot be passed this way.
        var language = Stepper(p, "LanguageBtn", "settings.language", new Vector2(0f, y -= RowStep), out menu.LanguageValue);
        language.onClick.AddListener(menu.LanguageBtn);
        var textSize = Stepper(p, "TextSizeBtn", "settings.textSize", new Vector2(0f, y -= RowStep), out menu.TextSizeValue);
        textSize.onClick.AddListener(menu.TextSizeBtn);
        var effects = Stepper(p, "EffectsBtn", "settings.effects", new Vector2(0f, y -= RowStep), out menu.EffectsValue);
        effects.onClick.AddListener(menu.EffectsBtn);

        var colours = Switch(p, "ColourSafeBtn", "settings.colourSafe", new Vector2(0f, y -= RowStep), SpriteShape.Check, SpriteShape.Cross, out var safeOn, out var safeOff);
        colours.onClick.AddListener(menu.ColourSafeBtn);
        menu.ColourSafeOn = safeOn;
        menu.ColourSafeOff = safeOff;

        // The subtraction covers the whole sum, so y drops by 124 + 16 = 140, from -214 to -354,
        // setting the button a little apart from the rows.
        var controlsButton = PillButton(p, "ControlsBtn", Purple, Center, new Vector2(0f, y -= RowStep + 16f), new Vector2(560f, 116f), "settings.controls", 56f);
        controlsButton.transform.Find("Label")!.gameObject.GetComponent<Text>()!.key = "settings.controls";
        controlsButton.onClick.AddListener(menu.ControlsBtn);

        var controls = UIFactory.CreateText(p, "Controls", "", ControlsFontSize, NavyLight, Bottom, new Vector2(0f, 150f), new Vector2(800f, 240f));
        controls.wrap = true;
        controls.raycastTarget = false;
        DeviceWordsLabel.On(controls, DeviceWords.ControlsHelp);

        var close = RoundButton(p, "Close_Listner", Red, SpriteShape.Cross, TopRight, new Vector2(-20f, -10f), 130f);
        close.onClick.AddListener(menu.Close_Listner);

        // Wired and handed to the menu like the visible buttons. It has the same position and size
        // as the tools button below, so the two would overlap if both were shown.
        var removeAds = Hidden(PillButton(p, "RemoveAds_Listner", Orange, Bottom, new Vector2(0f, 110f), new Vector2(520f, 130f), "menu.noAds", 64f));
        removeAds.onClick.AddListener(menu.RemoveAds_Listner);
        menu.RemoveadsBtn = removeAds.gameObject;

        var tools = Hidden(PillButton(p, "TestingTools", Grey, Bottom, new Vector2(0f, 110f), new Vector2(520f, 130f), "TOOLS", 64f));
        tools.onClick.AddListener(menu.TestingTools);
        menu.Testtools = tools.gameObject;

        return root;
    }

    // A row: the caption and a pill switch whose on and off faces swap.
    private static Button Switch(Transform parent, string name, string caption, Vector2 position, SpriteShape onIcon, SpriteShape offIcon, out GameObject on, out GameObject off)
    {
        var row = Row(parent, caption, position);
        // Has no sprite and a clear colour, so what the player sees is the two faces, each as
        // large as the button.
        var button = UIFactory.CreateButton(row, name, null, Color.clear, new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(300f, 112f));
        on = Face(button.transform, "On", Green, onIcon, "settings.on", true);
        off = Face(button.transform, "Off", Grey, offIcon, "settings.off", false);
        return button;
    }

    // A row: the caption and a pill button showing the setting's value; a press steps to the next value.
    private static Button Stepper(Transform parent, string name, string caption, Vector2 position, out Text value)
    {
        var row = Row(parent, caption, position);
        var button = PillButton(row, name, Cyan, new Vector2(1f, 0.5f), new Vector2(-150f, 0f), new Vector2(300f, 104f), "", 48f);
        // The pill is built with an empty text, and its Label child is handed out for the value to
        // be written into. The lookup throws if that child is absent.
        value = button.transform.Find("Label")!.gameObject.GetComponent<Text>()!;
        return button;
    }

    private static Transform Row(Transform parent, string caption, Vector2 position)
    {
        // The caption key also names the object, so "settings.sound" gives "settings.soundRow".
        var row = UIFactory.CreateRect(parent, caption + "Row", Center, position, new Vector2(780f, 120f)).transform;
        // The caption takes 430 of the row's 780 units and the control 300, which leaves 50
        // between them.
        var label = Label(row, "Caption", "", 52f, Navy, new Vector2(0f, 0.5f), new Vector2(215f, 0f), new Vector2(430f, 110f));
        label.key = caption;
        label.outlineColor = Color.white;
        label.alignment = TextAnchor.MiddleLeft;
        return row;
    }

    /// <summary>
    /// When iconLeft is true the knob sits at the right edge and the word on the left; false
    /// mirrors this. The knob's centre is 56 from its edge and its half width 46, so it keeps a
    /// margin of 10. The word, centred 92 from the other edge and 170 wide, ends at 177, short of
    /// the knob, which begins at 198.
    /// </summary>
    private static GameObject Face(Transform parent, string name, Color fill, SpriteShape icon, string text, bool iconLeft)
    {
        var face = Panel(parent, name, Sprite.RoundedRect(56f, 0.25f), fill, Center, Vector2.Zero, new Vector2(300f, 112f), 7f, Ink);
        var knob = UIFactory.CreateImage(face.transform, "Knob", GlossyCircle, Color.white, new Vector2(iconLeft ? 1f : 0f, 0.5f), new Vector2(iconLeft ? -56f : 56f, 0f), new Vector2(92f, 92f));
        knob.raycastTarget = false;
        // Drawn in the face's own fill colour, so the icon looks cut out of the white knob.
        Icon(knob.transform, "Icon", icon, fill, Vector2.Zero, 58f);
        var state = Label(face.transform, "State", "", 50f, Color.white, new Vector2(iconLeft ? 0f : 1f, 0.5f), new Vector2(iconLeft ? 92f : -92f, 2f), new Vector2(170f, 90f));
        state.key = text;
        return face.gameObject;
    }
}
