using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Raises a building when it first appears: it grows out of the ground with an overshoot, wobbles, and
/// puffs dust. Switched off for a building found built at start, which simply stands there.</summary>
public sealed class PropertyRise : Component
{
    public float riseSeconds = 0.9f;
    public ParticleEffect? dust;
    /// <summary>True once the rise has played.</summary>
    public bool risen;
    private Vector3 fullScale = Vector3.One;

    protected override void Awake() => fullScale = transform.localScale;

    protected override void OnEnable()
    {
        if (risen) return;
        risen = true;
        transform.localScale = new Vector3(fullScale.X * 0.6f, 0.02f, fullScale.Z * 0.6f);
        var seq = Tweens.CreateSequence();
        seq.Append(transform.TweenScale(fullScale, riseSeconds).SetEase(Ease.OutBack, 1.6f));
        seq.Append(transform.TweenPunchScale(new Vector3(0.12f, -0.1f, 0.12f), 0.35f, 6, 0.6f));
        if (dust != null) dust.Play();
    }
}
