/*
 * Each tracked pile is an entry registered through Keep, pairing a live pile with its saved count.
 * Start refills the piles from those counts; after that LateUpdate recounts them and writes back
 * the numbers that differ. Keep has to be called before Start: an entry added later is not
 * refilled, and its saved count is overwritten by whatever the pile holds at that moment.
 */
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Keeps a city's piles and the walker's stack across visits and restarts: it copies their counts into saved
/// values as they change, and when the city loads it fills them again from the pools.</summary>
public sealed class CityPileKeeper : Component
{
    public enum Place { SourcePile, WorkshopInput, StationOutput, WalkerStack }

    /// <summary>
    /// Piles at a station need station set; WalkerStack needs carrier and kind instead. An entry
    /// lacking what its place needs restores nothing and counts as 0.
    /// </summary>
    public struct Entry
    {
        public Place place;
        public PickableCollectorBase? station;
        public InventoryManager? carrier;
        public PickablePoolerSO? kind;
        public SaveableRuntimeIntVariable value;
    }

    public readonly List<Entry> entries = new();
    /// <summary>
    /// Holds LateUpdate back until Start has refilled the piles; otherwise still empty piles would
    /// overwrite the saved counts with 0.
    /// </summary>
    private bool restored;

    public void Keep(Place place, SaveableRuntimeIntVariable value, PickableCollectorBase? station, InventoryManager? carrier = null, PickablePoolerSO? kind = null)
        => entries.Add(new Entry { place = place, value = value, station = station, carrier = carrier, kind = kind });

    protected override void Start()
    {
        for (int i = 0; i < entries.Count; i++) Restore(entries[i]);
        restored = true;
    }

    private static void Restore(Entry e)
    {
        // A negative count restores nothing and one of 350 restores 200, which LateUpdate then
        // saves as the new count.
        int n = Math.Clamp(e.value.RuntimeValue, 0, 200);
        for (int k = 0; k < n; k++)
        {
            switch (e.place)
            {
                case Place.SourcePile when e.station is PickableSourceSpawner s:
                    // Capacity is checked before each item, so with 30 saved and room for 24, the
                    // 25th pass returns and 24 becomes the saved count.
                    if (s.SpawnedPickables.Count >= s.RowColumnHeight.GetCapacity()) return;
                    s.Spawn();
                    break;
                case Place.WorkshopInput when e.station is PickableCollectorStockpiler w && w._ruleset.InputPoolerSO != null:
                    if (w.IsUnmodifiedItemCapacityFull) return;
                    var input = Take(w._ruleset.InputPoolerSO, w.transform);
                    // The count is read before the push, so the first item gets slot 0, the second
                    // slot 1.
                    w.JumpOrganized(input, w._unmodifiedStockpilePoint ?? w.transform, w._unmodifiedItems.Count);
                    w._unmodifiedItems.Push(input);
                    break;
                case Place.StationOutput when e.station != null && e.station.GetPool() is { } outKind:
                    // Only these two station types have an output point; others, or an unset
                    // point, fall back to the station's own transform.
                    var pivot = e.station is PickableCollectorStockpiler ws ? ws._modifiedStockpilePoint
                        : e.station is PickableCollectorMultipleCondition r ? r._modifiedStockpilePoint : null;
                    var output = Take(outKind, pivot ?? e.station.transform);
                    e.station.JumpOrganized(output, pivot ?? e.station.transform, e.station.SpawnedPickables.Count);
                    e.station.SpawnedPickables.Push(output);
                    break;
                case Place.WalkerStack when e.carrier != null && e.kind != null:
                    bool full = e.kind.PeekData().IsVisible ? e.carrier._inventoryVisible.IsCapacityFull(e.kind) : e.carrier._inventoryInvisible.IsCapacityFull(e.kind);
                    if (full) return;
                    e.carrier.AddPickable(Take(e.kind, e.carrier.transform));
                    break;
                default:
                    return;
            }
        }
    }

    private static Pickable Take(PickablePoolerSO kind, Transform at)
    {
        var item = kind.TakeFromPool();
        item.transform.position = at.position;
        // Items can be shrunk to almost nothing before returning to the pool, so the scale is
        // reset here.
        item.transform.localScale = item.DefaultScale;
        return item;
    }

    // The counts as they are now, into the saved values (only when one changed).
    protected override void LateUpdate()
    {
        if (!restored) return;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            int n = Count(e);
            if (n != e.value.RuntimeValue) e.value.RuntimeValue = n;
        }
    }

    private static int Count(Entry e)
    {
        switch (e.place)
        {
            case Place.SourcePile:
            case Place.StationOutput:
                return e.station != null ? e.station.SpawnedPickables.Count : 0;
            case Place.WorkshopInput:
                return e.station is PickableCollectorStockpiler w ? w._unmodifiedItems.Count : 0;
            case Place.WalkerStack:
                if (e.carrier == null || e.kind == null) return 0;
                // Must pick the inventory by the same IsVisible test as Restore, or the walker's
                // stack would be counted in the wrong place.
                var inventory = e.kind.PeekData().IsVisible ? e.carrier._inventoryVisible : (InventoryBase)e.carrier._inventoryInvisible;
                return inventory.Pickables.TryGetValue(e.kind, out var stack) ? stack.Count : 0;
        }
        return 0;
    }
}
