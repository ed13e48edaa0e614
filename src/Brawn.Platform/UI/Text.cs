namespace Brawn.Platform;

/// <summary>Where text sits inside its rect.</summary>
public enum TextAnchor
{
    UpperLeft, UpperCenter, UpperRight,
    MiddleLeft, MiddleCenter, MiddleRight,
    LowerLeft, LowerCenter, LowerRight,
}

/// <summary>A text label drawn in the game's font inside its rect; long lines wrap at spaces. Not a raycast target
/// unless told.</summary>
public sealed class Text : Graphic
{
    public Text() { raycastTarget = false; }

    /// <summary>The text; null becomes empty. "\n" breaks lines.</summary>
    public string text { get => content.Text; set => content.Text = value; }

    /// <summary>The string-table key of the text: while set, the text is that key's text in the language in use
    /// (looked up again when the language changes). Setting <see cref="text"/> clears it.</summary>
    public string? key { get => content.Key; set => content.Key = value; }
    private KeyedText content;

    /// <summary>Line height in canvas units.</summary>
    public float fontSize { get; set; } = 48f;
    /// <summary>Heavy display face when true, plain face when false.</summary>
    public bool bold { get; set; } = true;
    public TextAnchor alignment { get; set; } = TextAnchor.MiddleCenter;
    /// <summary>Wrap lines wider than the rect at spaces.</summary>
    public bool wrap { get; set; } = true;
    /// <summary>Shrink the font (down to <see cref="minFontSize"/>) until the text fits its rect.</summary>
    public bool bestFit { get; set; }
    public float minFontSize { get; set; } = 12f;
    /// <summary>Multiplies the line advance.</summary>
    public float lineSpacing { get; set; } = 1f;
    /// <summary>Draws a caret after the last character (set by an input field while focused and blinking).</summary>
    public bool caretVisible { get; set; }
}
