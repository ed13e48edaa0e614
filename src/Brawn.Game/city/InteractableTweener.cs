using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The idle motion of an interactable marker: a slow endless turn and a bob up and down, made on the first
/// enable, resumed on later ones and paused while the marker is off.</summary>
public sealed class InteractableTweener : Component
{
    public Ease _tweenRotateEase = Ease.Linear;
    public Ease _tweenMoveEase = Ease.InOutSine;
    public Tween _moveTween;
    public Tween _rotateTween;
    private bool made;

    protected override void OnEnable()
    {
        if (made)
        {
            _moveTween.Play();
            _rotateTween.Play();
            return;
        }
        made = true;
        _rotateTween = transform.TweenRotate(new Vector3(0f, 360f, 0f), 2f).SetRelative().SetLoops(-1, LoopType.Restart)
            .SetAutoKill(false).SetEase(_tweenRotateEase);
        _moveTween = transform.TweenMove(new Vector3(0f, 1f, 0f), 1f).SetRelative().SetLoops(-1, LoopType.Yoyo)
            .SetAutoKill(false).SetEase(_tweenMoveEase);
    }

    protected override void OnDisable()
    {
        _moveTween.Pause();
        _rotateTween.Pause();
    }
}
