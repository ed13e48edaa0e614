using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The pick-up spot of a station's output pile: it serves one carrier at a time (a second one entering is
/// ignored), handing it the top output item every <see cref="_pickTime"/> seconds while it can take one.</summary>
public sealed class PickableSourceCollector : Component
{
    public PickableCollectorBase? _pickableCollectorBase;
    public float _pickTime = 0.15f;
    /// <summary>The carrier being served, or null.</summary>
    public InventoryManager? serving;
    public int handed;
    private float wait;

    protected override void OnTriggerEnter(Collider other)
    {
        var carrier = PickableCollectorBase.CarrierOf(other);
        if (carrier == null || serving != null) return;
        serving = carrier;
        wait = 0f;
    }

    protected override void OnTriggerExit(Collider other)
    {
        // Whoever leaves, the routine stops: it is the zone's only one.
        if (PickableCollectorBase.CarrierOf(other) != null) serving = null;
    }

    protected override void Update()
    {
        if (serving == null) return;
        if (!serving.IsLive() || !serving.isActiveAndEnabled) { serving = null; return; }
        if (wait > 0f) { wait -= Time.deltaTime; return; }
        Co_Collect(serving);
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
