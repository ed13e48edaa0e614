using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>An item of the city: a pooled object of one kind, carried in stacks and handed between carriers.</summary>
public sealed class Pickable : Component
{
    public PickableData? _pickableData;
    public Vector3 _defaultLocalScale = Vector3.One;

    public PickableData PickableData => _pickableData ?? Pool?.PeekData() ?? new PickableData();

    /// <summary>The pool the item came from: its kind.</summary>
    public PickablePoolerSO? Pool { get; set; }

    public Vector3 DefaultScale => _defaultLocalScale;

    // Its trip callbacks are made with the item (pools fill while the city loads), not on its first trip in play
    // (a parked item wakes only then).
    public Pickable()
    {
        release = ReleasePool;
        disappear = () => ArcadeIdleHelper.DisappearSlowlyToPool(this);
        then = () => thenTarget?.Invoke(this);
    }

    protected override void Awake() => _defaultLocalScale = transform.localScale;

    public int GetSellValue() => PickableData.SellValue;

    /// <summary>Its first scale again, with no tween left running on it.</summary>
    public void ResetState()
    {
        Tweens.Kill(transform);
        transform.localScale = _defaultLocalScale;
    }

    /// <summary>Back into its pool at its first scale, or away when it has none.</summary>
    public void ReleasePool()
    {
        ResetState();
        if (Pool != null) Pool.PutBackToPool(this);
        else Destroy(gameObject);
    }

    private Action? release, disappear, then;
    private Action<Pickable>? thenTarget;

    /// <summary><see cref="ReleasePool"/> as a callback made once, for tweens that end an item's trip.</summary>
    public Action ReleaseAction => release ??= ReleasePool;

    /// <summary>Shrinks away and goes back to its pool, as a callback made once.</summary>
    public Action DisappearAction => disappear ??= () => ArcadeIdleHelper.DisappearSlowlyToPool(this);

    /// <summary>A callback (made once per item) that hands this item to <paramref name="next"/>; the item is on one
    /// trip at a time, so one slot is enough.</summary>
    public Action Then(Action<Pickable> next)
    {
        thenTarget = next;
        return then ??= () => thenTarget?.Invoke(this);
    }
}
