using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The stack on a carrier's back: items hop into grid slots under the stacking point, numbered by the count.</summary>
public sealed class InventoryVisible : InventoryBase
{
    public RowColumnHeight _rowColumnHeight;

    public InventoryVisible(RowColumnHeight layout) { _rowColumnHeight = layout; }

    public override bool IsCapacityFull(PickablePoolerSO kind) => pickableIndex >= _rowColumnHeight.GetCapacity();

    protected override void MovePickable(Pickable pickable)
    {
        var target = ArcadeIdleHelper.GetPoint(pickableIndex, _rowColumnHeight);
        var t = pickable.transform;
        pickable.World.Tweens.Kill(t);
        t.SetParent(stackingPoint, true);
        t.TweenLocalRotateQuaternion(Quaternion.Identity, 0.5f);
        t.TweenLocalMove(target, 0.5f).SetEase(Ease.InBack, 2f);
    }
}
