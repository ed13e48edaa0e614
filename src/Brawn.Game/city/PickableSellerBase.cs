using Brawn.Platform;

namespace Brawn.Game;

/// <summary>A seller: a carrier entering starts a routine that takes one item (any kind, or only
/// <see cref="_pickableToSell"/>) every 1 / <see cref="_sellRate"/> seconds, whether the carrier moves or not; each
/// item jumps into the seller and is paid for when it lands. The routine ends when the carrier has nothing left to
/// sell; items picked up later sell after it leaves and comes back. Each carrier inside has its own routine.</summary>
public abstract class PickableSellerBase : PickableCollectorBase
{
    public float _jumpDuration = 0.35f;
    public float _jumpHeight = 1.6f;
    public float _sellRate = 8f;
    public bool _sellRandom = true;
    public PickablePoolerSO? _pickableToSell;
    /// <summary>Where items land; the seller itself when unset.</summary>
    public Transform? _dropPoint;

    /// <summary>Items taken, items paid for, and the money they brought, so far; of that money, what workers sold.</summary>
    public int sold, paid, earned, earnedFromWorkers;

    private float sellWait;
    private Action<Pickable>? landed;

    public override PickablePoolerSO? GetPool() => null;

    protected override void Awake()
    {
        sellWait = 1f / MathF.Max(0.01f, _sellRate);
        landed = Landed;
    }

    protected override bool CollectFromPlayer(InventoryManager inventoryManager, ref float wait, float dt)
    {
        Pickable? item;
        bool got = _sellRandom ? inventoryManager.TakeRandomPickable(out item)
            : _pickableToSell != null ? inventoryManager.TakePickable(_pickableToSell, out item) : (item = null) != null;
        if (!got || item == null) return false;
        if (inventoryManager._interactor is EmployeeMover) earnedFromWorkers += item.GetSellValue();
        PlaySequence(item);
        wait = sellWait;
        return true;
    }

    public void PlaySequence(Pickable pickableItem)
    {
        sold++;
        World.Tweens.Kill(pickableItem.transform);
        var target = (_dropPoint ?? transform).position;
        pickableItem.transform.TweenJump(target, _jumpHeight, 1, _jumpDuration).OnComplete(pickableItem.Then(landed!));
    }

    private void Landed(Pickable pickable)
    {
        paid++;
        earned += pickable.GetSellValue();
        OnJump(pickable);
    }

    /// <summary>The item has landed in the seller: it goes back to its pool and is paid for.</summary>
    protected abstract void OnJump(Pickable pickable);
}
