using Brawn.Platform;

namespace Brawn.Game;

/// <summary>A station carriers stand in: every carrier inside gets its own collecting routine (one per carrier, however
/// many contacts its body makes), stepped once a frame, and the station's output waits in a pile until a source hands
/// it on. The routines live in a list of slots, so carriers coming and going allocate nothing.</summary>
public abstract class PickableCollectorBase : Component
{
    public RowColumnHeight RowColumnHeight = new(2, 2, 3, 0.5f, 0.32f);
    /// <summary>Seconds of an item's jump into a pile.</summary>
    public float JumpDuration = 0.3f;
    /// <summary>Output items waiting at the station, the newest on top.</summary>
    public readonly Stack<Pickable> SpawnedPickables = new(32);

    /// <summary>The carriers inside, each with the seconds its routine still waits.</summary>
    protected readonly List<CarrierRoutine> routines = new(4);

    public int CarriersInside => routines.Count;

    /// <summary>The inventory of the body behind a collider, if it is a carrier.</summary>
    public static InventoryManager? CarrierOf(Collider other)
    {
        var body = other.attachedRigidbody?.gameObject ?? other.gameObject;
        return body.GetComponent<InventoryManager>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var carrier = CarrierOf(other);
        if (carrier == null || IndexOf(carrier) >= 0) return;
        routines.Add(new CarrierRoutine { carrier = carrier });
    }

    protected override void OnTriggerExit(Collider other)
    {
        var carrier = CarrierOf(other);
        if (carrier == null) return;
        int i = IndexOf(carrier);
        if (i >= 0) routines.RemoveAt(i);
    }

    protected override void OnDisable() => routines.Clear();

    protected int IndexOf(InventoryManager carrier)
    {
        for (int i = 0; i < routines.Count; i++)
            if (ReferenceEquals(routines[i].carrier, carrier)) return i;
        return -1;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        for (int i = routines.Count - 1; i >= 0; i--)
        {
            var r = routines[i];
            if (!r.carrier.IsLive() || !r.carrier.isActiveAndEnabled) { routines.RemoveAt(i); continue; }
            if (r.wait > 0f)
            {
                r.wait -= dt;
                if (r.wait > 0f) { routines[i] = r; continue; }
            }
            bool goesOn = CollectFromPlayer(r.carrier, ref r.wait, dt);
            if (!goesOn) { routines.RemoveAt(i); continue; }
            routines[i] = r;
        }
    }

    /// <summary>One step of the carrier's collecting routine; set <paramref name="wait"/> to pause it that many
    /// seconds. False ends the routine (the carrier must leave and come back).</summary>
    protected abstract bool CollectFromPlayer(InventoryManager inventoryManager, ref float wait, float dt);

    /// <summary>The kind this station produces.</summary>
    public abstract PickablePoolerSO? GetPool();

    /// <summary>The top output item, taken off the pile; null when the pile is empty.</summary>
    public Pickable? GetPickable() => SpawnedPickables.Count > 0 ? SpawnedPickables.Pop() : null;

    public void JumpOrganized(Pickable item, Transform pivot, int index) => JumpOrganized(item, pivot, index, null);

    public void JumpOrganized(Pickable item, Transform pivot, int index, Action? onDone)
        => ArcadeIdleHelper.JumpOrganized(new JumpOrganizedData
        {
            Item = item.transform, PivotPoint = pivot, RowColumnHeight = RowColumnHeight, Index = index, Duration = JumpDuration,
        }, onDone);

    protected struct CarrierRoutine
    {
        public InventoryManager carrier;
        public float wait;
    }
}
