using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Makes the title breathe: a slow, gentle scale pulse that loops for as long as it is shown.</summary>
internal sealed class TitlePulse : Component
{
    protected override void Start()
    {
        transform.localScale = Vector3.One;
        transform.TweenScale(1.06f, 0.9f).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}
