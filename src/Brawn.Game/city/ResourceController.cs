/*
 * Relays the inventory's add and remove events to the resource manager as score changes of one,
 * subscribed only while the component is enabled.
 */
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Counts the items the walker holds: +1 on each addition to its inventory, −1 on each removal.</summary>
public sealed class ResourceController : Component
{
    public PickableResourceManager? _pickableResourceManager;
    public InventoryManager? _inventoryManager;
    private Action<PickablePoolerSO>? added, removed;

    protected override void Awake()
    {
        _inventoryManager ??= GetComponent<InventoryManager>();
        // Both handlers are kept in fields because -= needs the same delegate that += was given; a
        // lambda written anew in OnDisable would not match, and re-enabling would count each item
        // twice.
        added = k => _pickableResourceManager?.AddScore(k, 1);
        removed = k => _pickableResourceManager?.AddScore(k, -1);
    }

    protected override void OnEnable()
    {
        if (_inventoryManager == null) return;
        _inventoryManager.PickableAdded += added;
        _inventoryManager.PickableRemoved += removed;
    }

    protected override void OnDisable()
    {
        if (_inventoryManager == null) return;
        _inventoryManager.PickableAdded -= added;
        _inventoryManager.PickableRemoved -= removed;
    }
}
