using System.Numerics;

namespace Brawn.Platform;

/// <summary>Shortcuts for building UI in code. Positions and sizes are canvas units (y up); an anchor is one point
/// of the parent (0..1, e.g. (0.5, 1) for top centre) and the pivot is the object's centre.</summary>
public static class UIFactory
{
    /// <summary>A root canvas object with its Canvas and RectTransform.</summary>
    public static Canvas CreateCanvas(GameWorld world, string name = "Canvas", int sortingOrder = 0)
    {
        var go = new GameObject(world, name);
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.sortingOrder = sortingOrder;
        return canvas;
    }

    /// <summary>An empty UI object anchored at one point of its parent.</summary>
    public static RectTransform CreateRect(Transform parent, string name, Vector2 anchor, Vector2 anchoredPosition, Vector2 size)
    {
        var go = new GameObject(parent.gameObject.World, name, parent);
        var rt = go.AddComponent<RectTransform>();
        rt.anchorMin = anchor; rt.anchorMax = anchor;
        rt.anchoredPosition = anchoredPosition; rt.sizeDelta = size;
        return rt;
    }

    /// <summary>An empty UI object filling its parent, inset on every side.</summary>
    public static RectTransform CreateStretched(Transform parent, string name, float inset = 0f)
    {
        var rt = CreateRect(parent, name, Vector2.Zero, Vector2.Zero, Vector2.Zero);
        rt.Stretch(inset);
        return rt;
    }

    public static Image CreateImage(Transform parent, string name, Sprite? sprite, Color color, Vector2 anchor, Vector2 anchoredPosition, Vector2 size)
    {
        var image = CreateRect(parent, name, anchor, anchoredPosition, size).gameObject.AddComponent<Image>();
        image.sprite = sprite;
        image.color = color;
        return image;
    }

    /// <summary>A text whose <paramref name="text"/> is a string-table key: the text shown is that key's text in the
    /// language in use, or <paramref name="text"/> itself when no table has it (numbers, names).</summary>
    public static Text CreateText(Transform parent, string name, string text, float fontSize, Color color, Vector2 anchor, Vector2 anchoredPosition, Vector2 size)
    {
        var t = CreateRect(parent, name, anchor, anchoredPosition, size).gameObject.AddComponent<Text>();
        if (text.Length > 0) t.key = text;
        t.fontSize = fontSize;
        t.color = color;
        return t;
    }

    /// <summary>A button with an image and, when <paramref name="label"/> (a string-table key, as for
    /// <see cref="CreateText"/>) is given, a child text "Label" filling it.</summary>
    public static Button CreateButton(Transform parent, string name, Sprite? sprite, Color color, Vector2 anchor, Vector2 anchoredPosition, Vector2 size, string? label = null, float labelSize = 64f)
    {
        var image = CreateImage(parent, name, sprite, color, anchor, anchoredPosition, size);
        var button = image.gameObject.AddComponent<Button>();
        button.targetGraphic = image;
        if (label != null)
        {
            var text = CreateStretched(image.transform, "Label").gameObject.AddComponent<Text>();
            if (label.Length > 0) text.key = label;
            text.fontSize = labelSize;
            text.outlineWidth = labelSize * 0.08f;
        }
        return button;
    }
}
