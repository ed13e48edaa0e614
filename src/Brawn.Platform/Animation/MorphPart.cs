using System.Numerics;

namespace Brawn.Platform;

/// <summary>A mesh object that a <see cref="BodyMorph"/> shape reshapes: its local scale goes from
/// <see cref="baseScale"/> at weight 0 to baseScale × <see cref="fullScale"/> at weight 100 (and on past it),
/// and its local position moves by <see cref="fullOffset"/> likewise. Put it on meshes, never on bones.</summary>
public sealed class MorphPart : Component
{
    /// <summary>Which shape of the body drives this part (0 = muscle).</summary>
    public int shapeIndex;
    /// <summary>Local scale at weight 0.</summary>
    public Vector3 baseScale = Vector3.One;
    /// <summary>Scale factor per axis at weight 100.</summary>
    public Vector3 fullScale = Vector3.One;
    /// <summary>Local position at weight 0.</summary>
    public Vector3 basePosition;
    /// <summary>Local position change at weight 100, metres (e.g. a shoulder pushed out by a wider chest).</summary>
    public Vector3 fullOffset;

    /// <summary>Records the object's current local scale and position as the weight-0 look.</summary>
    public MorphPart CaptureBase()
    {
        baseScale = transform.localScale;
        basePosition = transform.localPosition;
        return this;
    }

    /// <summary>Shapes the object for a weight (0 to 110; 100 = the full shape).</summary>
    public void Apply(float weight)
    {
        float k = weight / 100f;
        transform.localScale = baseScale * (Vector3.One + (fullScale - Vector3.One) * k);
        transform.localPosition = basePosition + fullOffset * k;
    }
}
