using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Items a carrier holds out of sight: they shrink into the stacking point and switch off until handed over.</summary>
public sealed class InventoryInvisible : InventoryBase
{
    public int _capacity;

    public InventoryInvisible(int capacity) { _capacity = capacity; }

    public override bool IsCapacityFull(PickablePoolerSO kind) => pickableIndex >= _capacity;

    protected override void MovePickable(Pickable pickable)
    {
        var t = pickable.transform;
        pickable.World.Tweens.Kill(t);
        t.SetParent(stackingPoint, true);
        t.TweenLocalRotateQuaternion(Quaternion.Identity, 0.5f);
        var go = pickable.gameObject;
        t.TweenLocalMove(Vector3.Zero, 0.5f).SetEase(Ease.InBack, 2f).OnComplete(() => go.SetActive(false));
    }
}
