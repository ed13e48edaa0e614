/*
 * Publishes itself in a shared variable while enabled, so other code can reach the current slot,
 * and replays one punch tween on its image at each PlayResourceImageEffect call.
 */
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>A resource slot of the on-screen display: flying icons land on it and its icon punches.</summary>
public sealed class ResourceUI : Component
{
    public Image? ResourceImageScalable;
    public RuntimeResourceUIVariable? _runtimeResourceUIVariable;
    public Tween _tween;
    /// <summary>Icons that landed here.</summary>
    public int landed;

    protected override void Awake()
    {
        // Built once and left paused; SetAutoKill(false) keeps the tween alive after it ends, so
        // Restart can replay it.
        if (ResourceImageScalable != null)
            _tween = ResourceImageScalable.transform.TweenPunchScale(new Vector3(0.7f), 0.3f, 10, 0f).SetAutoKill(false).Pause();
    }

    protected override void OnEnable() { if (_runtimeResourceUIVariable != null) _runtimeResourceUIVariable.RuntimeValue = this; }

    protected override void OnDisable()
    {
        // Clears the variable only if it still holds this slot, so another slot enabled meanwhile
        // stays published.
        if (_runtimeResourceUIVariable != null && ReferenceEquals(_runtimeResourceUIVariable.RuntimeValue, this))
            _runtimeResourceUIVariable.RuntimeValue = null;
    }

    public void Initialize(Sprite sprite) { if (ResourceImageScalable != null) ResourceImageScalable.sprite = sprite; }

    public void PlayResourceImageEffect()
    {
        landed++;
        if (_tween.IsActive) _tween.Restart();
    }
}
