namespace Brawn.Platform;

/// <summary>Mixes clips along one float parameter: each child sits at a threshold and the value blends the two
/// neighbours around it (held at the first and last child beyond the ends). Children play in step.</summary>
public sealed class BlendTree1D
{
    private readonly List<AnimationClip> clips = new();
    private readonly List<float> thresholds = new();

    public BlendTree1D(string parameter) { this.parameter = parameter; }

    /// <summary>Name of the float parameter that selects the mix (e.g. "Blend").</summary>
    public string parameter { get; }
    public int childCount => clips.Count;
    public AnimationClip GetClip(int index) => clips[index];
    /// <summary>Loops when every child loops.</summary>
    public bool loop
    {
        get
        {
            for (int i = 0; i < clips.Count; i++) if (!clips[i].loop) return false;
            return clips.Count > 0;
        }
    }

    /// <summary>Adds a child at a threshold; children stay sorted by threshold.</summary>
    public BlendTree1D AddChild(AnimationClip clip, float threshold)
    {
        int i = 0;
        while (i < thresholds.Count && thresholds[i] <= threshold) i++;
        clips.Insert(i, clip);
        thresholds.Insert(i, threshold);
        return this;
    }

    /// <summary>Writes each child's weight for a parameter value; the weights sum to 1.</summary>
    public void ComputeWeights(float value, Span<float> weights)
    {
        int n = clips.Count;
        for (int i = 0; i < n; i++) weights[i] = 0f;
        if (n == 0) return;
        if (value <= thresholds[0]) { weights[0] = 1f; return; }
        if (value >= thresholds[n - 1]) { weights[n - 1] = 1f; return; }
        for (int i = 0; i < n - 1; i++)
        {
            float a = thresholds[i], b = thresholds[i + 1];
            if (value > b) continue;
            float t = b - a > 1e-6f ? (value - a) / (b - a) : 1f;
            weights[i] = 1f - t;
            weights[i + 1] = t;
            return;
        }
    }
}
