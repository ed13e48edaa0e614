using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Buys items of its kind from a carrier in its zone, one every <see cref="interval"/> seconds whether the
/// carrier moves or not: the item jumps into the buyer and vanishes into its pool, and its sell value flies as a gem
/// icon to the money display, where it is added.</summary>
public sealed class ItemBuyer : Component
{
    public PickablePoolerSO? kind;
    public ResourceMonitorVisualizer? visualizer;
    /// <summary>Pool of the "+n" texts that pop up over the buyer (optional).</summary>
    public TextPoolerSO? texts;
    public Transform? dropPoint;
    public float interval = 0.1f;
    public InventoryManager? carrier;
    /// <summary>Items bought so far.</summary>
    public int bought;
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
        if (!carrier.TakePickable(kind, out var item) || item == null) return;
        next = Time.time + interval;
        var target = dropPoint ?? transform;
        ArcadeIdleHelper.JumpToDisappearIntoPool(item, target, 1.6f, 1, 0.35f);
        int value = kind.PeekData().SellValue;
        visualizer?.PlayVisualization(target.position, value);
        if (texts != null) FloatingText.Show(texts, target.position + new Vector3(0f, 0.8f, 0f), NumberText.Plus(value));
        bought++;
    }
}
