namespace Brawn.Platform;

/// <summary>How a partly filled image is cut.</summary>
public enum FillMethod
{
    /// <summary>Cut left-right; origin 0 fills from the left, 1 from the right.</summary>
    Horizontal,
    /// <summary>Cut bottom-top; origin 0 fills from the bottom, 1 from the top.</summary>
    Vertical,
    /// <summary>A sweep around the centre; origin 0 starts at the bottom, 1 right, 2 top, 3 left.</summary>
    Radial360,
}

/// <summary>A coloured shape, icon or texture filling its rect, optionally only partly (<see cref="fillAmount"/>).</summary>
public sealed class Image : Graphic
{
    private float fill = 1f;

    /// <summary>The look; null draws a plain rect.</summary>
    public Sprite? sprite { get; set; }

    /// <summary>Drawn part, 0..1 (clamped); 1 draws all. Applies whatever the fill method.</summary>
    public float fillAmount { get => fill; set => fill = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f); }
    public FillMethod fillMethod { get; set; } = FillMethod.Horizontal;
    /// <summary>Edge or angle the fill starts from; see <see cref="FillMethod"/>.</summary>
    public int fillOrigin { get; set; }
    /// <summary>Radial fills sweep clockwise when true.</summary>
    public bool fillClockwise { get; set; } = true;
    /// <summary>Keeps the sprite's native aspect ratio inside the rect (textures and plain shapes; icons always keep theirs).</summary>
    public bool preserveAspect { get; set; }

    /// <summary>Sizes the rect to the sprite's native size (canvas units).</summary>
    public void SetNativeSize()
    {
        if (sprite != null) rectTransform.sizeDelta = sprite.nativeSize;
    }
}
