using System.Numerics;

namespace Brawn.Platform;

/// <summary>Root of a UI tree drawn over the 3D scene (screen-space overlay). Its children are laid out in
/// canvas units against <see cref="referenceResolution"/>: the scale is min(width / 1080, height / 1920) pixels
/// per unit and the canvas grows along the longer axis so it always covers the whole window; the reference area
/// therefore always fits and stretched widgets reach the window's edges. Canvas units have their origin at the
/// bottom-left corner with y up.</summary>
public sealed class Canvas : Component
{
    /// <summary>The design size in canvas units (portrait 1080 × 1920).</summary>
    public Vector2 referenceResolution { get; set; } = new(1080, 1920);

    /// <summary>Canvases draw in ascending order; a higher order draws on top and is hit first.</summary>
    public int sortingOrder { get; set; }

    /// <summary>Window pixels per canvas unit, from the last layout.</summary>
    public float scaleFactor { get; internal set; } = 1f;

    /// <summary>Size of the canvas in canvas units, from the last layout (at least the reference size on one axis).</summary>
    public Vector2 size { get; internal set; }

    /// <summary>The canvas's own rect (the whole window).</summary>
    public RectTransform rectTransform => UISystem.EnsureRect(gameObject);

    /// <summary>Registration order; breaks ties between equal sorting orders.</summary>
    internal int Order { get; set; }

    protected internal override void OnEnable() => World.UI.AddCanvas(this);
    protected internal override void OnDisable() => World.UI.RemoveCanvas(this);

    /// <summary>The scale and canvas size for a window of <paramref name="pixels"/> (pixels per unit, canvas units).</summary>
    public static (float scale, Vector2 size) Fit(Vector2 reference, Vector2 pixels)
    {
        if (pixels.X <= 0 || pixels.Y <= 0 || reference.X <= 0 || reference.Y <= 0) return (1f, reference);
        float s = MathF.Min(pixels.X / reference.X, pixels.Y / reference.Y);
        return (s, pixels / s);
    }
}
