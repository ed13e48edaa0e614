using System.Numerics;

namespace Brawn.Platform;

/// <summary>Something a canvas draws (an image or a text). Graphics draw in hierarchy order, parents first,
/// and those with <see cref="raycastTarget"/> catch the pointer.</summary>
public abstract class Graphic : Component
{
    /// <summary>Tint; its alpha multiplies with the CanvasGroups above.</summary>
    public Color color { get; set; } = Color.white;

    /// <summary>When true the pointer hits this graphic's rect (even at colour alpha 0, so a clear image can catch taps).</summary>
    public bool raycastTarget { get; set; } = true;

    /// <summary>Drop shadow drawn under the graphic, offset in canvas units (y up); zero for none.</summary>
    public Vector2 shadowOffset { get; set; }
    public Color shadowColor { get; set; } = new(0f, 0f, 0f, 0.35f);

    /// <summary>Outline width in canvas units (0 for none) and its colour.</summary>
    public float outlineWidth { get; set; }
    public Color outlineColor { get; set; } = new(0.12f, 0.1f, 0.2f);

    /// <summary>The rect this graphic fills (added on first use when missing).</summary>
    public RectTransform rectTransform => UISystem.EnsureRect(gameObject);
}
