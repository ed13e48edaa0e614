using System.Numerics;

namespace Brawn.Platform;

/// <summary>Text standing in the 3D world at this object's position, always facing the camera and shrinking with
/// distance (floating numbers, name tags). Drawn by the UI renderer under every canvas, far ones first.</summary>
public sealed class TextMesh : Component
{
    public string text { get => content.Text; set => content.Text = value; }

    /// <summary>The string-table key of the text: while set, the text is that key's text in the language in use
    /// (looked up again when the language changes). Setting <see cref="text"/> clears it.</summary>
    public string? key { get => content.Key; set => content.Key = value; }
    private KeyedText content;
    /// <summary>Height of a line in world units (metres).</summary>
    public float characterSize { get; set; } = 0.5f;
    public Color color { get; set; } = Color.white;
    public bool bold { get; set; } = true;
    /// <summary>Outline width as a fraction of the line height; 0 for none.</summary>
    public float outlineWidth { get; set; } = 0.08f;
    public Color outlineColor { get; set; } = new(0.12f, 0.1f, 0.2f);
    /// <summary>Which point of the text block sits at the object's position.</summary>
    public TextAnchor anchor { get; set; } = TextAnchor.MiddleCenter;
    /// <summary>Added to the position in world units.</summary>
    public Vector3 offset { get; set; }

    protected internal override void OnEnable() => World.UI.AddWorldText(this);
    protected internal override void OnDisable() => World.UI.RemoveWorldText(this);
}
