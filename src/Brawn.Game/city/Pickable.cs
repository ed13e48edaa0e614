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

    protected override void Awake() => _defaultLocalScale = transform.localScale;

    /// <summary>Back into its pool at its first scale, or away when it has none.</summary>
    public void ReleasePool()
    {
        Tweens.Kill(transform);
        transform.localScale = _defaultLocalScale;
        if (Pool != null) Pool.PutBackToPool(this);
        else Destroy(gameObject);
    }
}
