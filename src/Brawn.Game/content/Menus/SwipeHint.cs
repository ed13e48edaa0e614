using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Slides the tutorial's finger from side to side along its track.</summary>
internal sealed class SwipeHint : Component
{
    /// <summary>Half the swing, canvas units.</summary>
    public float reach = 200f;

    private RectTransform? rect;
    private Action<float>? place;

    protected override void OnEnable()
    {
        rect ??= GetComponent<RectTransform>();
        if (rect == null) return;
        var r = rect;
        place ??= x => r.anchoredPosition = new Vector2(x, r.anchoredPosition.Y);
        Tweens.Kill(this);
        Tweens.Value(-reach, reach, 0.8f, place).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetTarget(this);
    }

    protected override void OnDisable() => Tweens.Kill(this);
}
