/*
 * Routes items between a carrier and two inventories, one shown on its back and one hidden. A
 * giver asks CanTakePickable and then calls AddPickable, while a buyer calls TakePickable with a
 * kind; the kind's IsVisible setting picks the inventory in each case. Awake prepares the
 * interactor and the relay handlers, which OnEnable and OnDisable attach and detach.
 */
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>A carrier's two inventories: the visible stack on its back and the invisible one, chosen by each kind's
/// settings. It receives items only while the carrier stands (its interactor says so) and relays both inventories'
/// events while enabled.</summary>
public sealed class InventoryManager : Component
{
    /// <summary>
    /// Capacity 0 makes CanTakePickable refuse every hidden kind until _capacity is raised or the
    /// inventory is replaced.
    /// </summary>
    public InventoryInvisible _inventoryInvisible = new(0);
    public InventoryVisible _inventoryVisible = new(new RowColumnHeight(2, 2, 5, 0.45f, 0.32f));
    public IInteractor? _interactor;

    public event Action<PickablePoolerSO>? PickableAdded;
    public event Action<PickablePoolerSO>? PickableRemoved;

    /// <summary>
    /// Kept in fields because -= removes a lambda only when given the same delegate instance that
    /// was added.
    /// </summary>
    private Action<PickablePoolerSO>? added, removed;

    public bool IsInteractable => _interactor?.IsInteractable ?? true;

    /// <summary>Items held over both inventories.</summary>
    public int Count => _inventoryVisible.pickableIndex + _inventoryInvisible.pickableIndex;

    protected override void Awake()
    {
        _interactor = GetComponent<IInteractor>() ?? new InteractionAllower();
        added = k => PickableAdded?.Invoke(k);
        removed = k => PickableRemoved?.Invoke(k);
    }

    protected override void OnEnable()
    {
        // Handlers go to the inventories held now, so one swapped in while enabled would not be
        // relayed.
        _inventoryVisible.PickableAdded += added; _inventoryVisible.PickableRemoved += removed;
        _inventoryInvisible.PickableAdded += added; _inventoryInvisible.PickableRemoved += removed;
    }

    protected override void OnDisable()
    {
        _inventoryVisible.PickableAdded -= added; _inventoryVisible.PickableRemoved -= removed;
        _inventoryInvisible.PickableAdded -= added; _inventoryInvisible.PickableRemoved -= removed;
    }

    private InventoryBase For(PickablePoolerSO kind) => kind.PeekData().IsVisible ? _inventoryVisible : _inventoryInvisible;

    public bool CanTakePickable(PickablePoolerSO kind) => IsInteractable && For(kind).CanTakePickable(kind);

    /// <summary>
    /// Checks neither room nor IsInteractable, so callers must ask CanTakePickable first.
    /// </summary>
    public void AddPickable(Pickable pickable)
    {
        if (pickable.PickableData.IsVisible) _inventoryVisible.AddPickable(pickable);
        else _inventoryInvisible.AddPickable(pickable);
    }

    public bool TakePickable(PickablePoolerSO kind, out Pickable? pickable) => For(kind).TryTakePickable(kind, out pickable);

    public bool ContainsPickable(PickablePoolerSO kind) => For(kind).ContainsPickable(kind);

    public bool TakeRandomPickable(out Pickable? pickable)
    {
        if (_inventoryVisible.IsEmpty())
        {
            if (!_inventoryInvisible.IsEmpty()) return _inventoryInvisible.TakeRandomPickable(out pickable);
            pickable = null;
            return false;
        }
        if (_inventoryInvisible.IsEmpty()) return _inventoryVisible.TakeRandomPickable(out pickable);
        // With both stocked, the roll ignores their counts: 0.7 takes a hidden item, 0.5 a visible
        // one, even if one side holds far more.
        return Random.Range(0f, 1f) > 0.5f ? _inventoryInvisible.TakeRandomPickable(out pickable) : _inventoryVisible.TakeRandomPickable(out pickable);
    }
}
