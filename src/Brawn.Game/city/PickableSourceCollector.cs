using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The pick-up spot of a station's output pile: it hands the top output item to one carrier every
/// <see cref="_pickTime"/> seconds. The carriers inside take turns, item by item, among those that can take one
/// (standing, not full), so a worker and the walker sharing the spot both get their share and neither starves the
/// other.</summary>
public sealed class PickableSourceCollector : Component
{
    public PickableCollectorBase? _pickableCollectorBase;
    public float _pickTime = 0.15f;
    /// <summary>The carrier being served, or null.</summary>
    public InventoryManager? serving;
    public int handed;
    private float wait;
    private readonly List<InventoryManager> inside = new(4);

    protected override void OnTriggerEnter(Collider other)
    {
        var carrier = PickableCollectorBase.CarrierOf(other);
        if (carrier == null || inside.Contains(carrier)) return;
        inside.Add(carrier);
        if (serving == null) { serving = carrier; wait = 0f; }
    }

    protected override void OnTriggerExit(Collider other)
    {
        var carrier = PickableCollectorBase.CarrierOf(other);
        if (carrier == null) return;
        inside.Remove(carrier);
        if (ReferenceEquals(serving, carrier)) serving = inside.Count > 0 ? inside[0] : null;
    }

    protected override void OnDisable()
    {
        inside.Clear();
        serving = null;
    }

    protected override void Update()
    {
        for (int i = inside.Count - 1; i >= 0; i--)
            if (!inside[i].IsLive() || !inside[i].isActiveAndEnabled) inside.RemoveAt(i);
        if (serving != null && !inside.Contains(serving)) serving = inside.Count > 0 ? inside[0] : null;
        if (serving == null) return;
        if (wait > 0f) { wait -= Time.deltaTime; return; }
        var kind = _pickableCollectorBase?.GetPool();
        if (kind != null && !serving.CanTakePickable(kind)) serving = NextAfter(serving, kind);
        int before = handed;
        Co_Collect(serving);
        if (handed > before && kind != null) serving = NextAfter(serving, kind);
    }

    /// <summary>The first carrier after <paramref name="current"/> (going round) that can take the kind; the current
    /// one when no other can.</summary>
    private InventoryManager NextAfter(InventoryManager current, PickablePoolerSO kind)
    {
        int at = inside.IndexOf(current);
        for (int k = 1; k <= inside.Count; k++)
        {
            var c = inside[(at + k + inside.Count) % inside.Count];
            if (c.CanTakePickable(kind)) return c;
        }
        return current;
    }

    /// <summary>One step of the serving routine.</summary>
    public void Co_Collect(InventoryManager inventory)
    {
        var station = _pickableCollectorBase;
        var kind = station?.GetPool();
        if (station == null || kind == null || !inventory.CanTakePickable(kind)) return;
        var item = station.GetPickable();
        if (item != null)
        {
            World.Tweens.Kill(item.transform);
            inventory.AddPickable(item);
            handed++;
        }
        wait = _pickTime;
    }
}
