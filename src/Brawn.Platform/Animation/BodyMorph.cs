namespace Brawn.Platform;

/// <summary>Blend-shape weights of a character body, on its root. Shape 0 is the muscle shape, weight 0 to 110:
/// setting a weight reshapes every <see cref="MorphPart"/> below this object that listens to that shape.</summary>
public sealed class BodyMorph : Component
{
    /// <summary>Highest weight a shape takes; larger values are clamped.</summary>
    public const float MaxWeight = 110f;
    private readonly float[] weights = new float[4];
    private readonly List<MorphPart> parts = new();
    private bool collected;
    private bool warnedIndex;

    /// <summary>Number of shapes this body has.</summary>
    public int blendShapeCount => weights.Length;

    /// <summary>Sets a shape's weight, clamped to 0..110, and reshapes its parts at once. An unknown index is logged once.</summary>
    public void SetBlendShapeWeight(int index, float weight)
    {
        if (!Valid(index)) return;
        weights[index] = Math.Clamp(weight, 0f, MaxWeight);
        if (!collected) CollectParts();
        for (int i = 0; i < parts.Count; i++)
        {
            var p = parts[i];
            if (p.shapeIndex == index && !p.IsDestroyed) p.Apply(weights[index]);
        }
    }

    /// <summary>A shape's current weight (0 for an unknown index).</summary>
    public float GetBlendShapeWeight(int index) => Valid(index) ? weights[index] : 0f;

    /// <summary>Finds the parts below this object again (after parts were added or removed).</summary>
    public void CollectParts()
    {
        parts.Clear();
        gameObject.GetComponentsInChildren(parts, includeInactive: true);
        collected = true;
    }

    private bool Valid(int index)
    {
        if (index >= 0 && index < weights.Length) return true;
        if (!warnedIndex)
        {
            warnedIndex = true;
            Log.Warn($"BodyMorph on '{name}': no blend shape {index}.");
        }
        return false;
    }
}
