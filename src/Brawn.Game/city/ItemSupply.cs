using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>A pile that hands items of its kind, one every <see cref="interval"/> seconds, to a carrier standing in its
/// zone while the carrier has room; each item hops from the pile onto the carrier's stack.</summary>
public sealed class ItemSupply : Component
{
    public PickablePoolerSO? kind;
    public float interval = 0.12f;
    /// <summary>Where items leave the pile, relative to the supply.</summary>
    public Vector3 spawnOffset = new(0f, 0.8f, 0f);
    public InventoryManager? carrier;
    /// <summary>Items handed out so far.</summary>
    public int handed;
    private float next;

    protected override void OnTriggerEnter(Collider other)
    {
        var body = other.attachedRigidbody?.gameObject ?? other.gameObject;
        var inventory = body.GetComponent<InventoryManager>();
        if (inventory != null) carrier = inventory;
    }

    protected override void OnTriggerExit(Collider other)
    {
        var body = other.attachedRigidbody?.gameObject ?? other.gameObject;
        if (carrier != null && ReferenceEquals(body.GetComponent<InventoryManager>(), carrier)) carrier = null;
    }

    protected override void Update()
    {
        if (carrier == null || kind == null || Time.time < next) return;
        if (!carrier.CanTakePickable(kind)) return;
        next = Time.time + interval;
        var item = kind.TakeFromPool();
        item.transform.position = transform.position + spawnOffset;
        item.transform.localScale = item.DefaultScale;
        carrier.AddPickable(item);
        handed++;
    }
}
