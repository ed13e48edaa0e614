using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Makes its texts pop in, rise and fade over <see cref="lifetime"/> seconds, then removes its object, or hands
/// it back to its <see cref="EffectPool"/>. Every activation plays it again from the pop.</summary>
public sealed class FloatingEffect : Component
{
    /// <summary>Seconds from the pop to the end of the fade.</summary>
    public float lifetime = 1.25f;
    /// <summary>Metres the texts rise over their life (in the parent's units).</summary>
    public float rise = 1.4f;
    /// <summary>Size at the top of the pop, as a share of the resting size.</summary>
    public float pop = 1.45f;
    /// <summary>Share of the life after which the fade starts.</summary>
    public float fadeFrom = 0.55f;
    /// <summary>The texts that pop, rise and fade.</summary>
    public TextMesh[] texts = Array.Empty<TextMesh>();

    // Room for the usual few texts, made with the copy (while the pool fills at load), not at its first pop.
    private const int UsualTexts = 4;
    private float[] sizes = new float[UsualTexts];
    private Color[] colors = new Color[UsualTexts];
    private Color[] outlines = new Color[UsualTexts];
    private Vector3 start;
    private float age;

    private bool begun;
    private bool captured;

    protected override void OnEnable()
    {
        // The start point is taken on the first frame, once the spawner has placed the object.
        begun = false;
        age = 0f;
    }

    private void Begin()
    {
        begun = true;
        start = transform.localPosition;
        if (!captured)
        {
            // The resting looks are taken once; a reused copy ends its last life faded out.
            captured = true;
            if (sizes.Length < texts.Length)
            {
                sizes = new float[texts.Length];
                colors = new Color[texts.Length];
                outlines = new Color[texts.Length];
            }
            for (int i = 0; i < texts.Length; i++)
            {
                sizes[i] = texts[i].characterSize;
                colors[i] = texts[i].color;
                outlines[i] = texts[i].outlineColor;
            }
        }
        Apply(0f);
    }

    protected override void Update()
    {
        if (!begun) Begin();
        age += Time.deltaTime;
        float t = age / MathF.Max(lifetime, 1e-3f);
        if (t >= 1f)
        {
            Apply(1f);
            var pooled = GetComponent<PooledEffect>();
            if (pooled != null) pooled.Release();
            else Destroy(gameObject);
            return;
        }
        Apply(t);
    }

    private void Apply(float t)
    {
        float scale = t < 0.12f ? MathUtil.Lerp(0.35f, pop, EaseFunctions.Evaluate(Ease.OutQuad, t / 0.12f))
            : t < 0.26f ? MathUtil.Lerp(pop, 1f, EaseFunctions.Evaluate(Ease.InOutSine, (t - 0.12f) / 0.14f)) : 1f;
        float alpha = t < fadeFrom ? 1f : 1f - (t - fadeFrom) / (1f - fadeFrom);
        float lift = rise * (1f - (1f - t) * (1f - t));
        transform.localPosition = start + new Vector3(0f, lift, 0f);
        for (int i = 0; i < texts.Length; i++)
        {
            var text = texts[i];
            text.characterSize = sizes[i] * scale;
            text.color = colors[i] with { a = colors[i].a * alpha };
            text.outlineColor = outlines[i] with { a = outlines[i].a * alpha };
        }
    }
}
