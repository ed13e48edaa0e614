using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>A gentle endless breathing of a menu element, to draw the eye.</summary>
internal sealed class MenuPulse : Component
{
    /// <summary>Scale at the top of a breath.</summary>
    public float scale = 1.08f;
    /// <summary>Seconds of one half breath.</summary>
    public float seconds = 0.6f;

    protected override void OnEnable()
    {
        Tweens.Kill(transform);
        transform.localScale = Vector3.One;
        transform.TweenScale(scale, seconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(transform);
    }

    protected override void OnDisable() => Tweens.Kill(transform);
}
