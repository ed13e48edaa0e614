/*
 * Builds the developer panel from small helpers that each create a control and bind it to a
 * TestingToolListiner method. That component sits on the dialog panel, not on the canvas root as
 * in the other menus, and has to exist before the first button, since the handlers are taken from
 * it. Template is the way in: it pairs the panel's path with the private Build.
 */
using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Content.MenuArt;

namespace Brawn.Game.Content;

/// <summary>Builds the developer testing panel "TestingTool": progress buttons (reset, unlock characters and combos),
/// the level input with its steppers and GO, four power buttons, gems, the offerwall, the depth view and a close button. Every button
/// is named after its handler.</summary>
internal static class TestingToolTemplate
{
    public const int SortingOrder = 70;

    /// <summary>
    /// The same path constant names the canvas root in Build, so the template and the object it
    /// makes keep one name.
    /// </summary>
    public static readonly Template Template = new(Header.TestingToolPath, Build);

    private static GameObject Build(GameWorld world)
    {
        var root = CanvasRoot(world, Header.TestingToolPath, SortingOrder);
        var panel = Dialog(root.transform, "DEV TOOLS", Grey, 1420f);
        panel.gameObject.name = "Panel";
        var tool = panel.gameObject.AddComponent<TestingToolListiner>();
        var p = panel.transform;

        // Sections repeat every 250 units (captions at 500, 250, 0 and -250), each with its row of
        // controls 110 below the caption: 390, 140, -110 and -360. Three pills of the default
        // width 240 stand 260 apart, leaving gaps of 20.
        Caption(p, "PROGRESS", 500f);
        Pill(p, "clearPlayerPref", "RESET", Red, new Vector2(-260f, 390f), tool.clearPlayerPref);
        Pill(p, "unlockCharacters", "ALL HEROES", Purple, new Vector2(0f, 390f), tool.unlockCharacters);
        Pill(p, "unlockCombos", "ALL COMBOS", Pink, new Vector2(260f, 390f), tool.unlockCombos);

        Caption(p, "LEVEL", 250f);
        // The field is 300 wide around -60, so it spans -210 to 90. The round steppers, 110 across
        // at -280 and 150, end at -225 and begin at 95: widening the field by more than 10 units
        // makes it touch the plus button.
        tool.lvelText = LevelField(p, new Vector2(-60f, 140f));
        Round(p, "levelDown", "-", Blue, new Vector2(-280f, 140f), tool.levelDown);
        Round(p, "levelUp", "+", Blue, new Vector2(150f, 140f), tool.levelUp);
        Pill(p, "moveToLevel", "GO", Green, new Vector2(325f, 140f), tool.moveToLevel, 160f);

        Caption(p, "POWER", 0f);
        // Four buttons share this row, so they are narrowed to 170; at the default 240 the
        // neighbours, 195 to 210 apart, would overlap.
        Pill(p, "minusHealth50", "-50", Red, new Vector2(-300f, -110f), tool.minusHealth50, 170f);
        Pill(p, "minusHealth", "-10", Orange, new Vector2(-105f, -110f), tool.minusHealth, 170f);
        Pill(p, "addHealth", "+10", GreenDark, new Vector2(105f, -110f), tool.addHealth, 170f);
        Pill(p, "addHealth50", "+50", Green, new Vector2(300f, -110f), tool.addHealth50, 170f);

        Caption(p, "EXTRAS", -250f);
        Pill(p, "addGems", "+1000 GEMS", Cyan, new Vector2(-260f, -360f), tool.addGems);
        Pill(p, "showOfferwall", "OFFERWALL", Gold, new Vector2(0f, -360f), tool.showOfferwall);
        Pill(p, "toggleDepthView", "DEPTH VIEW", Navy, new Vector2(260f, -360f), tool.toggleDepthView);

        var close = RoundButton(p, "closeButton", Red, SpriteShape.Cross, TopRight, new Vector2(-20f, -10f), 130f);
        close.onClick.AddListener(tool.closeButton);
        return root;
    }

    private static void Caption(Transform parent, string text, float y)
    {
        var label = Label(parent, text + "Caption", text, 54f, Navy, Center, new Vector2(0f, y), new Vector2(700f, 80f));
        label.outlineColor = Color.white;
    }

    /// <summary>
    /// The name given to the object is the handler's name, while label is what the player reads.
    /// The default width suits rows of three.
    /// </summary>
    private static void Pill(Transform parent, string name, string label, Color fill, Vector2 position, Action onClick, float width = 240f)
    {
        var button = PillButton(parent, name, fill, Center, position, new Vector2(width, 120f), label, 46f);
        button.onClick.AddListener(onClick);
    }

    private static void Round(Transform parent, string name, string sign, Color fill, Vector2 position, Action onClick)
    {
        // No icon is passed, because the sign is drawn as a text label on top of the button
        // instead.
        var button = RoundButton(parent, name, fill, null, Center, position, 110f);
        Label(button.transform, "Sign", sign, 80f, Color.white, Center, new Vector2(0f, 4f), new Vector2(100f, 100f));
        button.onClick.AddListener(onClick);
    }

    private static InputField LevelField(Transform parent, Vector2 position)
    {
        var back = Panel(parent, "lvelText", Sprite.RoundedRect(34f), Color.white, Center, position, new Vector2(300f, 120f), 6f, Navy);
        // The InputField is added to this same panel, so the panel has to receive the taps that
        // put the field into editing.
        back.raycastTarget = true;
        var field = back.gameObject.AddComponent<InputField>();
        // Three characters at most, so the largest level that can be typed is 999.
        field.characterLimit = 3;
        var text = UIFactory.CreateStretched(back.transform, "Text", 20f).gameObject.AddComponent<Text>();
        text.fontSize = 70f;
        text.color = Navy;
        text.alignment = TextAnchor.MiddleCenter;
        var hint = UIFactory.CreateStretched(back.transform, "Placeholder", 20f).gameObject.AddComponent<Text>();
        hint.text = "level";
        hint.fontSize = 54f;
        hint.color = Grey;
        hint.alignment = TextAnchor.MiddleCenter;
        // The field shows typed text in one child and the hint in the other. Both are stretched
        // over the panel with the same inset of 20, so the hint stands where the text will appear.
        field.textComponent = text;
        field.placeholder = hint;
        return field;
    }
}
