/*
 * Gives the menu templates one shared look, which they import with "using static". Each builder
 * creates an element through UIFactory and then sets outline, shadow and pointer behaviour on the
 * result, so a change here reaches the menus that use it. The larger builders are made of the
 * smaller ones: buttons add Icon or Label, and Dialog stacks a backdrop, two Panels and a Label.
 * Colours, anchors and sprites are shared statics, so a caller restyles the returned element and
 * not these.
 */
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The menus' look: palette, shared sprites and builders for outlined labels, chunky buttons and panels.
/// Sizes are canvas units of the 1080 × 1920 portrait canvas.</summary>
internal static class MenuArt
{
    /// <summary>
    /// The builders take their shadows and dark outlines from this colour, usually with a lower
    /// alpha, so changing it shifts far more than one element.
    /// </summary>
    public static readonly Color Ink = Color.FromHex("#24163F");
    public static readonly Color Navy = Color.FromHex("#1D2657");
    public static readonly Color NavyLight = Color.FromHex("#33408A");
    public static readonly Color Gold = Color.FromHex("#FFD23F");
    public static readonly Color Green = Color.FromHex("#43D85C");
    public static readonly Color GreenDark = Color.FromHex("#249A3A");
    public static readonly Color Orange = Color.FromHex("#FF9A1F");
    public static readonly Color Pink = Color.FromHex("#FF4F9A");
    public static readonly Color Red = Color.FromHex("#F2433A");
    public static readonly Color Cyan = Color.FromHex("#35D4FF");
    public static readonly Color Blue = Color.FromHex("#3C7BFF");
    public static readonly Color Purple = Color.FromHex("#8B5CF6");
    public static readonly Color Cream = Color.FromHex("#FFF6E6");
    public static readonly Color Grey = Color.FromHex("#8D98B3");
    public static readonly Color Skin = Color.FromHex("#F2B58C");

    /// <summary>
    /// Anchors are fractions of the parent, with y growing upwards: (0, 0) is the bottom left and
    /// (1, 1) the top right. A position is an offset from the anchor, so under Top a negative y
    /// moves down into the parent.
    /// </summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);

    public static readonly Sprite Glossy = new("Glossy", SpriteShape.RoundedRect, 40f, 0.25f);
    public static readonly Sprite GlossyCircle = new("GlossyCircle", SpriteShape.Circle, 0f, 0.22f);
    public static readonly Sprite Soft = new("Soft", SpriteShape.RoundedRect, 48f, 0.08f);
    public static readonly Sprite Bar = new("Bar", SpriteShape.RoundedRect, 30f, 0.3f);

    /// <summary>A canvas root for a menu template; higher orders draw on top.</summary>
    public static GameObject CanvasRoot(GameWorld world, string name, int sortingOrder, Transform? parent = null)
    {
        // Without a parent the canvas is the top object of its menu; the main menu passes its own
        // root instead.
        var go = new GameObject(world, name, parent);
        go.AddComponent<RectTransform>();
        go.AddComponent<Canvas>().sortingOrder = sortingOrder;
        return go;
    }

    /// <summary>Bold text with the dark outline and a soft drop shadow.</summary>
    public static Text Label(Transform parent, string name, string text, float size, Color color, Vector2 anchor, Vector2 position, Vector2 rect)
    {
        var t = UIFactory.CreateText(parent, name, text, size, color, anchor, position, rect);
        t.outlineColor = Ink;
        // The outline is a tenth of the font size but at least 3, so the floor applies below size
        // 30. Size 60 gives 6, and size 20 gives 3 and not 2.
        t.outlineWidth = MathF.Max(3f, size * 0.1f);
        t.shadowOffset = new Vector2(0f, -size * 0.07f);
        t.shadowColor = Ink.WithAlpha(0.45f);
        // The text stays on one line and shrinks to fit the rectangle, but not below half its
        // size: 96 may drop to 48. A longer caption therefore needs a wider rectangle once that
        // limit is reached.
        t.wrap = false;
        t.bestFit = true;
        t.minFontSize = size * 0.5f;
        return t;
    }

    /// <summary>A panel with a drop shadow and an optional rim.</summary>
    public static Image Panel(Transform parent, string name, Sprite sprite, Color color, Vector2 anchor, Vector2 position, Vector2 size, float rim = 0f, Color? rimColor = null)
    {
        var image = UIFactory.CreateImage(parent, name, sprite, color, anchor, position, size);
        // Panels ignore the pointer, so one laid over a button, such as a card's lock, leaves the
        // click to the button.
        image.raycastTarget = false;
        image.shadowOffset = new Vector2(0f, -10f);
        image.shadowColor = Ink.WithAlpha(0.4f);
        image.outlineWidth = rim;
        // Without a rim colour the image keeps the outline colour it was created with, so a caller
        // that wants a particular rim has to pass both values.
        if (rimColor is { } c) image.outlineColor = c;
        return image;
    }

    /// <summary>A drawn icon that lets the pointer through.</summary>
    public static Image Icon(Transform parent, string name, SpriteShape shape, Color color, Vector2 position, float size, Vector2? anchor = null)
    {
        var image = UIFactory.CreateImage(parent, name, Sprite.Icon(shape), color, anchor ?? Center, position, new Vector2(size, size));
        image.raycastTarget = false;
        return image;
    }

    /// <summary>A round button with a white rim, a shadow and a white icon.</summary>
    public static Button RoundButton(Transform parent, string name, Color fill, SpriteShape? icon, Vector2 anchor, Vector2 position, float diameter)
    {
        var button = UIFactory.CreateButton(parent, name, GlossyCircle, fill, anchor, position, new Vector2(diameter, diameter));
        // Relies on CreateButton using an Image as the target graphic; any other graphic type
        // would make this cast throw.
        var image = (Image)button.targetGraphic!;
        // Rim, shadow and icon scale with the diameter, so buttons of different sizes keep their
        // proportions. A diameter of 118 gives a rim of 6.49, a shadow 9.44 down and an icon of
        // 68.44.
        image.outlineWidth = diameter * 0.055f;
        image.outlineColor = Color.white;
        image.shadowOffset = new Vector2(0f, -diameter * 0.08f);
        image.shadowColor = Ink.WithAlpha(0.5f);
        // With no shape the face stays empty, and the caller can draw its own picture on the
        // button.
        if (icon is { } shape) Icon(button.transform, "Icon", shape, Color.white, Vector2.Zero, diameter * 0.58f);
        return button;
    }

    /// <summary>A glossy pill button; the label (when given) is an outlined child text "Label".</summary>
    public static Button PillButton(Transform parent, string name, Color fill, Vector2 anchor, Vector2 position, Vector2 size, string? label = null, float labelSize = 60f)
    {
        var button = UIFactory.CreateButton(parent, name, Glossy, fill, anchor, position, size);
        var image = (Image)button.targetGraphic!;
        image.outlineWidth = 6f;
        image.outlineColor = Ink.WithAlpha(0.85f);
        image.shadowOffset = new Vector2(0f, -12f);
        image.shadowColor = Ink.WithAlpha(0.5f);
        // The label's rectangle is 30 narrower and 10 lower than the button, which keeps the text
        // off the rim: a 600 by 140 button leaves 570 by 130.
        if (label != null) Label(button.transform, "Label", label, labelSize, Color.white, Center, Vector2.Zero, size - new Vector2(30f, 10f));
        return button;
    }

    /// <summary>A dialog over a dimmed screen: a cream panel with a coloured title ribbon across its top edge.</summary>
    public static Image Dialog(Transform root, string title, Color tint, float height)
    {
        // The backdrop stretches over the whole root and is created before the panel, which goes
        // over it.
        var dim = UIFactory.CreateStretched(root, "Backdrop").gameObject.AddComponent<Image>();
        dim.color = Ink.WithAlpha(0.62f);
        var panel = Panel(root, "Panel", Soft, Cream, Center, new Vector2(0f, 40f), new Vector2(860f, height), 8f, Ink);
        // Anchored to the panel's top, so the ribbon stays on that edge whatever height the caller
        // passes.
        var ribbon = Panel(panel.transform, "Ribbon", Sprite.RoundedRect(40f, 0.25f), tint, Top, new Vector2(0f, 10f), new Vector2(740f, 140f), 7f, Ink);
        Label(ribbon.transform, "Title", title, 86f, Color.white, Center, new Vector2(0f, 4f), new Vector2(680f, 120f));
        // The panel is returned, not the root, so callers place their content relative to the
        // panel.
        return panel;
    }

    /// <summary>Hides an object in the template: it starts inactive.</summary>
    public static T Hidden<T>(T component) where T : Component
    {
        // Returning the component lets a call wrap a builder, as the main menu does with its NO
        // ADS button.
        component.gameObject.SetActive(false);
        return component;
    }
}
