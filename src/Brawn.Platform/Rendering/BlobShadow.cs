using System.Numerics;

namespace Brawn.Platform;

/// <summary>A soft dark disc on the ground under its object, cheaper than real shadows and easier to read.
/// It sits at <see cref="groundY"/> below the object and shrinks and fades as the object rises.</summary>
public sealed class BlobShadow : Component
{
    /// <summary>Disc radius in metres with the object on the ground.</summary>
    public float radius = 0.6f;
    /// <summary>Darkness at the centre, 0 to 1.</summary>
    public float opacity = 0.5f;
    /// <summary>World height of the ground the disc lies on.</summary>
    public float groundY;
    /// <summary>World-space shift of the disc from the object (metres, X and Z only).</summary>
    public Vector3 offset;
    /// <summary>Height above the ground at which the shadow has faded away, metres.</summary>
    public float fadeHeight = 6f;
    /// <summary>Multiplies the radius by the object's horizontal world scale, so growing figures grow their shadow.</summary>
    public bool scaleWithObject = true;

    protected internal override void OnEnable() => World.Rendering.AddShadow(this);
    protected internal override void OnDisable() => World.Rendering.RemoveShadow(this);

    /// <summary>Where to draw the disc now: centre on the ground, radius (m) and opacity; false when faded out.</summary>
    public bool GetDisc(out Vector3 center, out float discRadius, out float alpha)
    {
        var p = transform.position + offset;
        center = new Vector3(p.X, groundY, p.Z);
        float h = MathF.Max(0f, p.Y - groundY);
        float k = fadeHeight <= 0f ? 0f : Math.Clamp(h / fadeHeight, 0f, 1f);
        float scale = 1f;
        if (scaleWithObject) { var s = transform.lossyScale; scale = MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Z)); }
        discRadius = radius * scale * (1f - 0.5f * k);
        alpha = opacity * (1f - k);
        return alpha > 0.005f && discRadius > 0f;
    }
}
