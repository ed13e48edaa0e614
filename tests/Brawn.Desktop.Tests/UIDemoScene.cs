/*
 * Builds a fixed menu screen in code on a single canvas, plus a camera and a floating number that
 * stand in the world. Build creates the canvas and title texts, then hands the canvas transform to
 * one helper per section, and each helper parents its widgets below it. Positions are offsets from
 * the anchor given just before them, so a widget anchored to the top has a negative y and one
 * anchored to the bottom a positive y. Overlapping parts depend on creation order, with the
 * backing made before what lies on it.
 */
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Desktop.Tests;

/// <summary>A menu screen that uses every kind of widget, for renderer tests and for looking at the UI.</summary>
internal static class UIDemoScene
{
    public static readonly Color Sky = Color.FromHex("#59C3F5");
    public static readonly Color SkyLow = Color.FromHex("#3F8FC8");
    public static readonly Color Navy = Color.FromHex("#1D2657");
    /// <summary>
    /// The colour Outline gives to every text it handles, and with lower alpha also that of the
    /// title and gear shadows and the power bar's backing.
    /// </summary>
    public static readonly Color Ink = Color.FromHex("#24163F");
    public static readonly Color Gold = Color.FromHex("#FFD23F");
    public static readonly Color Green = Color.FromHex("#43D85C");
    public static readonly Color GreenDark = Color.FromHex("#249A3A");
    public static readonly Color Orange = Color.FromHex("#FF9A1F");
    public static readonly Color Pink = Color.FromHex("#FF4F9A");
    public static readonly Color Cyan = Color.FromHex("#35D4FF");

    /// <summary>
    /// Adds everything to the given world and returns the canvas without running a frame. A second
    /// call on the same world would add another canvas and another main camera.
    /// </summary>
    public static Canvas Build(GameWorld world)
    {
        var canvas = UIFactory.CreateCanvas(world, "Canvas");
        var root = canvas.transform;
        BuildHeader(root);

        var title = UIFactory.CreateText(root, "Title", "BRAWN", 230, Gold, new Vector2(0.5f, 1f), new Vector2(0, -420), new Vector2(1000, 240));
        Outline(title, 16f);
        title.shadowOffset = new Vector2(0, -14);
        title.shadowColor = Ink.WithAlpha(0.6f);
        var sub = UIFactory.CreateText(root, "Subtitle", "Grow strong, smash every wall and beat the boss!", 54, Color.white, new Vector2(0.5f, 1f), new Vector2(0, -590), new Vector2(760, 130));
        Outline(sub, 7f);

        // The badge is tilted by 14 degrees and its text is a child, so the text turns with it and
        // needs no rotation of its own.
        var badge = UIFactory.CreateImage(root, "Badge", Sprite.RoundedRect(30), Pink, new Vector2(0.5f, 1f), new Vector2(330, -300), new Vector2(220, 90));
        badge.outlineWidth = 7; badge.outlineColor = Color.white;
        badge.transform.localRotation = MathUtil.FromEuler(0, 0, -14);
        Outline(UIFactory.CreateText(badge.transform, "BadgeText", "NEW!", 58, Color.white, new Vector2(0.5f), Vector2.Zero, new Vector2(220, 90)), 5f);

        BuildProgress(root);
        BuildIconRow(root);
        BuildTimer(root);
        BuildPlay(root);
        BuildNameField(root);
        BuildWorldWidgets(world, root);
        return canvas;
    }

    /// <summary>Where the floating number stands in the world (seen by the demo camera at z = −10).</summary>
    public static readonly Vector3 FloatingPoint = new(2.6f, -1.7f, 0f);

    /// <summary>
    /// The camera and the number are plain world objects outside the canvas; only the power bar
    /// belongs to the canvas, tied to the number by a WorldAnchor.
    /// </summary>
    private static void BuildWorldWidgets(GameWorld world, Transform root)
    {
        var cam = new GameObject(world, "Main Camera") { tag = "MainCamera" };
        cam.transform.position = new Vector3(0, 0, -10);
        cam.AddComponent<Camera>();
        var point = new GameObject(world, "FloatingNumber");
        point.transform.position = FloatingPoint;
        var number = point.AddComponent<TextMesh>();
        number.text = "+25";
        number.characterSize = 0.8f;
        number.color = Gold;
        number.outlineColor = Ink;
        // The zero position is only a start: the WorldAnchor added next ties the bar to the
        // number's transform, with an offset of 95 upwards on the screen.
        var back = UIFactory.CreateImage(root, "PowerBar", Sprite.RoundedRect(14), Ink.WithAlpha(0.8f), new Vector2(0.5f), Vector2.Zero, new Vector2(170, 34));
        var anchor = back.gameObject.AddComponent<WorldAnchor>();
        anchor.target = point.transform;
        anchor.screenOffset = new Vector2(0, 95);
        // Measures 158 by 22 inside 170 by 34, which leaves a rim of 6 on each side. The smaller
        // corner radius, 10 against 14, suits the inset.
        var fill = UIFactory.CreateImage(back.transform, "PowerFill", Sprite.RoundedRect(10), Pink, new Vector2(0.5f), Vector2.Zero, new Vector2(158, 22));
        fill.fillAmount = 0.6f;
    }

    /// <summary>
    /// Changes texts only; images such as the badge set their own outline, often in another colour.
    /// </summary>
    private static void Outline(Text t, float width) { t.outlineWidth = width; t.outlineColor = Ink; }

    private static void BuildHeader(Transform root)
    {
        var bar = UIFactory.CreateImage(root, "Header", Sprite.RoundedRect(46), Navy.WithAlpha(0.88f), new Vector2(0.5f, 1f), new Vector2(0, -110), new Vector2(1020, 150));
        bar.shadowOffset = new Vector2(0, -10);
        // The casts to Image below hold only while CreateButton makes an Image the button's target
        // graphic; any other kind would throw here.
        var gear = UIFactory.CreateButton(bar.transform, "Settings", Sprite.Circle, Color.FromHex("#5B6BC0"), new Vector2(0f, 0.5f), new Vector2(85, 0), new Vector2(112, 112));
        ((Image)gear.targetGraphic!).shadowOffset = new Vector2(0, -8);
        ((Image)gear.targetGraphic!).shadowColor = Ink.WithAlpha(0.6f);
        // The icon lies over the button, so it is taken out of pointer hits and a press reaches
        // the button beneath.
        UIFactory.CreateImage(gear.transform, "Icon", Sprite.Icon(SpriteShape.Gear), Color.white, new Vector2(0.5f), Vector2.Zero, new Vector2(78, 78)).raycastTarget = false;

        var level = UIFactory.CreateText(bar.transform, "Level", "LEVEL 12", 76, Color.white, new Vector2(0.5f), new Vector2(-40, 0), new Vector2(420, 120));
        Outline(level, 8f);

        var pill = UIFactory.CreateImage(bar.transform, "GemPill", Sprite.RoundedRect(40), Color.black.WithAlpha(0.35f), new Vector2(1f, 0.5f), new Vector2(-175, 0), new Vector2(300, 96));
        UIFactory.CreateImage(pill.transform, "GemIcon", Sprite.Icon(SpriteShape.Gem), Cyan, new Vector2(0f, 0.5f), new Vector2(30, 4), new Vector2(110, 110));
        var gems = UIFactory.CreateText(pill.transform, "Gems", "1,250,000", 66, Color.white, new Vector2(0.5f), new Vector2(36, 0), new Vector2(200, 90));
        // With wrapping off and best fit on, a long number shrinks from 66 towards 30 instead of
        // breaking onto a second line.
        gems.bestFit = true; gems.wrap = false; gems.minFontSize = 30;
        gems.alignment = TextAnchor.MiddleRight;
        Outline(gems, 7f);
    }

    private static void BuildProgress(Transform root)
    {
        // The fill is 804 by 56 in a backing of 820 by 72, so a rim of 8 shows all round.
        var back = UIFactory.CreateImage(root, "ProgressBack", Sprite.RoundedRect(36), Navy, new Vector2(0.5f, 1f), new Vector2(0, -720), new Vector2(820, 72));
        back.outlineWidth = 6; back.outlineColor = Color.white;
        var fill = UIFactory.CreateImage(back.transform, "ProgressFill", new Sprite("Bar", SpriteShape.RoundedRect, 28, 0.3f), Color.FromHex("#7CF25A"), new Vector2(0.5f), Vector2.Zero, new Vector2(804, 56));
        // The label below is a fixed string and does not follow this value; change 0.65 and "65%"
        // together.
        fill.fillAmount = 0.65f;
        var label = UIFactory.CreateText(back.transform, "ProgressText", "65%", 52, Color.white, new Vector2(0.5f), Vector2.Zero, new Vector2(300, 72));
        Outline(label, 6f);
        UIFactory.CreateImage(back.transform, "Star", Sprite.Icon(SpriteShape.Star), Gold, new Vector2(1f, 0.5f), new Vector2(10, 4), new Vector2(130, 130));
    }

    /// <summary>
    /// One button is built per entry, six to a row, so these twelve make two rows and a thirteenth
    /// would start a third one below.
    /// </summary>
    private static readonly (SpriteShape shape, string hex)[] Icons =
    {
        (SpriteShape.Heart, "#FF4466"), (SpriteShape.Coin, "#FFC629"), (SpriteShape.Lock, "#8D98B3"), (SpriteShape.Speaker, "#3C5BD6"),
        (SpriteShape.Vibrate, "#3C5BD6"), (SpriteShape.Video, "#FF7A1A"), (SpriteShape.Check, "#2FBF4A"), (SpriteShape.Cross, "#F2433A"),
        (SpriteShape.Home, "#3C5BD6"), (SpriteShape.Retry, "#2FBF4A"), (SpriteShape.Arrow, "#3C5BD6"), (SpriteShape.SpeakerOff, "#8D98B3"),
    };

    private static void BuildIconRow(Transform root)
    {
        for (int i = 0; i < Icons.Length; i++)
        {
            // Columns run from x = -375 to 375, evenly about the centre. Entry 7, for example, has
            // row 1 and column 1, which puts it at (-225, -1030). Buttons 124 wide at steps of 150
            // leave gaps of 26.
            int row = i / 6, col = i % 6;
            var pos = new Vector2(-375 + col * 150, -880 - row * 150);
            var b = UIFactory.CreateButton(root, "Icon" + i, Sprite.Circle, Color.white, new Vector2(0.5f, 1f), pos, new Vector2(124, 124));
            var img = (Image)b.targetGraphic!;
            img.shadowOffset = new Vector2(0, -9); img.shadowColor = Color.FromHex("#2A3A7A").WithAlpha(0.55f);
            UIFactory.CreateImage(b.transform, "Glyph", Sprite.Icon(Icons[i].shape), Color.FromHex(Icons[i].hex), new Vector2(0.5f), Vector2.Zero, new Vector2(84, 84)).raycastTarget = false;
        }
    }

    /// <summary>
    /// The ring is made of stacked discs: the backing, a radial fill of 178, then a hole of 124 in
    /// the backing's colour. What stays visible of the fill is a band 27 wide. The hole must come
    /// after the fill to cover its middle, and the text after the hole.
    /// </summary>
    private static void BuildTimer(Transform root)
    {
        var back = UIFactory.CreateImage(root, "TimerBack", Sprite.Circle, Navy, new Vector2(0f, 0f), new Vector2(150, 640), new Vector2(200, 200));
        back.outlineWidth = 8; back.outlineColor = Color.white;
        var ring = UIFactory.CreateImage(back.transform, "TimerFill", Sprite.Circle, Orange, new Vector2(0.5f), Vector2.Zero, new Vector2(178, 178));
        ring.fillMethod = FillMethod.Radial360; ring.fillOrigin = 2; ring.fillAmount = 0.7f;
        UIFactory.CreateImage(back.transform, "TimerHole", Sprite.Circle, Navy, new Vector2(0.5f), Vector2.Zero, new Vector2(124, 124));
        Outline(UIFactory.CreateText(back.transform, "TimerText", "7", 90, Color.white, new Vector2(0.5f), Vector2.Zero, new Vector2(124, 124)), 8f);
    }

    private static void BuildPlay(Transform root)
    {
        var play = UIFactory.CreateButton(root, "Play", Sprite.Circle, Green, new Vector2(0.5f, 0f), new Vector2(0, 620), new Vector2(340, 340));
        var img = (Image)play.targetGraphic!;
        // Replaces the plain circle passed to CreateButton with one that has a gradient; the
        // button's green colour stays as set.
        img.sprite = new Sprite("PlayDisc", SpriteShape.Circle, gradient: 0.25f);
        // A darker green set 20 below the disc, where the other shadows are dark and mostly
        // see-through.
        img.shadowOffset = new Vector2(0, -20); img.shadowColor = GreenDark;
        img.outlineWidth = 10; img.outlineColor = Color.white;
        // Set 14 to the right of the disc's centre, and not a pointer target, so presses on the
        // icon go to the button.
        UIFactory.CreateImage(play.transform, "PlayIcon", Sprite.Icon(SpriteShape.Play), Color.white, new Vector2(0.5f), new Vector2(14, 0), new Vector2(190, 190)).raycastTarget = false;
        var tap = UIFactory.CreateText(root, "TapToPlay", "TAP TO PLAY", 84, Color.white, new Vector2(0.5f, 0f), new Vector2(0, 345), new Vector2(1000, 110));
        Outline(tap, 9f);
    }

    /// <summary>
    /// The input field sits on the background image's own object, with the typed text and the hint
    /// as two stretched children that share the inset of 30, size and alignment, so they line up.
    /// </summary>
    private static void BuildNameField(Transform root)
    {
        var bg = UIFactory.CreateImage(root, "NameField", Sprite.RoundedRect(34), Color.white, new Vector2(0.5f, 0f), new Vector2(0, 150), new Vector2(760, 100));
        bg.outlineWidth = 6; bg.outlineColor = Navy;
        var field = bg.gameObject.AddComponent<InputField>();
        // Gets no content here, so the field starts empty and the placeholder has its case to
        // show.
        var text = UIFactory.CreateStretched(bg.transform, "Text", 30).gameObject.AddComponent<Text>();
        text.fontSize = 54; text.color = Navy; text.alignment = TextAnchor.MiddleLeft; text.bold = false;
        var hint = UIFactory.CreateStretched(bg.transform, "Placeholder", 30).gameObject.AddComponent<Text>();
        hint.text = "Your name"; hint.fontSize = 54; hint.color = Color.gray; hint.alignment = TextAnchor.MiddleLeft; hint.bold = false;
        // The field works through these two references, so both texts must exist before this line.
        field.textComponent = text; field.placeholder = hint;
    }
}
