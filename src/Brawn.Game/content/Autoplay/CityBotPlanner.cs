using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>What the city bot does next: pay for the cheapest property the wallet covers; else buy the cheapest
/// upgrade the wallet covers when it costs at most half of what the next property still needs; else hand what it carries
/// to whoever takes it (a workshop, a recipe station that still needs it, a buyer); else fetch the most valuable load
/// from a source or a pick-up pad; else pick up loose gems. Stations that gave or took nothing while it stood there
/// are left alone for a while.</summary>
public sealed class CityBotPlanner
{
    public enum Job { None, Pay, Upgrade, Deliver, Fetch, Gem }

    /// <summary>Seconds a station that did nothing for the bot is skipped.</summary>
    public float skipSeconds = 12f;

    private readonly Dictionary<Component, float> skipUntil = new();
    /// <summary>The station chosen last; it keeps a head start so two near-equal choices do not take turns.</summary>
    public Component? previous;
    public float stickiness = 25f;

    public void Skip(Component station, float now) => skipUntil[station] = now + skipSeconds;

    private bool Skipped(Component c, float now) => skipUntil.TryGetValue(c, out float until) && now < until;

    public Job Choose(GameWorld world, InventoryManager carrier, Vector3 from, float now, out Component? target)
    {
        target = null;
        int wallet = GameConstants.Get_TotalGems();
        var all = world.Objects.Components;
        Unlocker? affordable = null;
        UpgradePad? upgrade = null;
        int upgradePrice = int.MaxValue, nextLeft = int.MaxValue;
        Component? deliver = null, fetch = null;
        BuildMenuPickableScript? gem = null;
        float deliverScore = float.MinValue, fetchScore = float.MinValue, gemDistance = float.MaxValue;
        int room = carrier._inventoryVisible._rowColumnHeight.GetCapacity() - carrier._inventoryVisible.pickableIndex;
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (!c.isActiveAndEnabled) continue;
            switch (c)
            {
                case Unlocker u when u.Unlockingstate == BuildScene_UnlockingState.Gem:
                    int left = u.Price - u._collectedResource;
                    if (left <= wallet && (affordable == null || left < affordable.Price - affordable._collectedResource)) affordable = u;
                    nextLeft = Math.Min(nextLeft, left);
                    break;
                case UpgradePad p when p.upgrades != null && !p.upgrades.IsMax(p.kind):
                    int price = p.upgrades.PriceOf(p.kind);
                    if (price < upgradePrice) { upgradePrice = price; upgrade = p; }
                    break;
                case BuildMenuPickableScript g when !InSideLevel(g.transform.position, world):
                    float d = Vector3.DistanceSquared(g.transform.position, from);
                    if (d < gemDistance) { gemDistance = d; gem = g; }
                    break;
            }
            if (Skipped(c, now)) continue;
            if (carrier.Count > 0 && c is PickableCollectorBase or PickableSellerBase)
            {
                int takes = Takes(c, carrier);
                if (takes > 0)
                {
                    // Stations first (their goods are worth more once made), then the nearest.
                    float score = takes * (c is PickableSellerBase ? 1f : 3f) - Vector3.Distance(c.transform.position, from) * 0.5f
                        + (ReferenceEquals(c, previous) ? stickiness : 0f);
                    if (score > deliverScore) { deliverScore = score; deliver = c; }
                }
            }
            if (room >= 4)
            {
                float worth = Offers(world, c, room, carrier);
                if (worth > 0f)
                {
                    float score = worth - Vector3.Distance(c.transform.position, from) * 0.6f + (ReferenceEquals(c, previous) ? stickiness : 0f);
                    if (score > fetchScore) { fetchScore = score; fetch = c; }
                }
            }
        }
        if (affordable != null) { target = affordable; return Job.Pay; }
        if (upgrade != null && upgradePrice <= wallet && upgradePrice * 2 <= nextLeft) { target = upgrade; return Job.Upgrade; }
        if (deliver != null) { target = previous = deliver; return Job.Deliver; }
        if (fetch != null) { target = previous = fetch; return Job.Fetch; }
        if (gem != null) { target = gem; return Job.Gem; }
        return Job.None;
    }

    // Loose gems lying on a side level are for the side-level run, not for errands.
    private static bool InSideLevel(Vector3 p, GameWorld world) => world.Navigation.Area is { } a && !a.TryGetCell(p, out _, out _);

    /// <summary>How many of the carrier's items the station or buyer would take now.</summary>
    public static int Takes(Component c, InventoryManager carrier)
    {
        switch (c)
        {
            case PickableSellerBase s:
                if (s._sellRandom) return carrier.Count;
                return s._pickableToSell != null ? CountOf(carrier, s._pickableToSell) : 0;
            case PickableCollectorStockpiler w when w._ruleset.InputPoolerSO != null:
                return w.IsUnmodifiedItemCapacityFull ? 0 : Math.Min(CountOf(carrier, w._ruleset.InputPoolerSO), w.RowColumnHeight.GetCapacity() - w._unmodifiedItems.Count);
            case PickableCollectorMultipleCondition r:
                int n = 0;
                foreach (var pair in r._neededResources) if (pair.Value > 0) n += Math.Min(pair.Value, CountOf(carrier, pair.Key));
                return n;
        }
        return 0;
    }

    private static int CountOf(InventoryManager carrier, PickablePoolerSO kind)
        => carrier._inventoryVisible.Pickables.TryGetValue(kind, out var stack) ? stack.Count : 0;

    // What a load from this source or pick-up pad is worth: the pile (up to the room on the back) times what the
    // kind is worth in the end. A pile too small to bother with is worth nothing.
    private static float Offers(GameWorld world, Component c, int room, InventoryManager carrier)
    {
        PickableCollectorBase? pile = c switch
        {
            PickableSourceSpawner s => s,
            PickableSourceCollector z when z.serving == null || ReferenceEquals(z.serving, carrier) => z._pickableCollectorBase,
            _ => null,
        };
        if (pile == null) return 0f;
        var kind = pile.GetPool();
        if (kind == null) return 0f;
        int count = Math.Min(room, Math.Min(pile.SpawnedPickables.Count, Demand(world, kind)));
        if (count < Math.Min(6, room)) return 0f;
        return count * Worth(world, kind, 0);
    }

    /// <summary>How many items of a kind the stations and buyers would take now (a buyer takes any number).</summary>
    public static int Demand(GameWorld world, PickablePoolerSO kind)
    {
        int n = 0;
        var all = world.Objects.Components;
        for (int i = 0; i < all.Count; i++)
        {
            switch (all[i])
            {
                case PickableSellerBase s when s.isActiveAndEnabled && (s._sellRandom || ReferenceEquals(s._pickableToSell, kind)):
                    return int.MaxValue;
                case PickableCollectorStockpiler w when w.isActiveAndEnabled && ReferenceEquals(w._ruleset.InputPoolerSO, kind):
                    n += w.RowColumnHeight.GetCapacity() - w._unmodifiedItems.Count;
                    break;
                case PickableCollectorMultipleCondition r when r.isActiveAndEnabled && r._neededResources.TryGetValue(kind, out int missing):
                    n += Math.Max(0, missing);
                    break;
            }
        }
        return n;
    }

    /// <summary>The money an item of a kind brings in the end: its sell value where a buyer takes it, else its share
    /// of what the station it feeds makes.</summary>
    public static float Worth(GameWorld world, PickablePoolerSO kind, int depth)
    {
        if (depth > 3) return 0f;
        float best = 0f;
        var all = world.Objects.Components;
        for (int i = 0; i < all.Count; i++)
        {
            switch (all[i])
            {
                case PickableSellerBase s when s.isActiveAndEnabled && (s._sellRandom || ReferenceEquals(s._pickableToSell, kind)):
                    best = MathF.Max(best, kind.PeekData().SellValue);
                    break;
                case PickableCollectorStockpiler w when w.isActiveAndEnabled && ReferenceEquals(w._ruleset.InputPoolerSO, kind) && w._ruleset.OutputPoolerSO != null:
                    best = MathF.Max(best, Worth(world, w._ruleset.OutputPoolerSO, depth + 1));
                    break;
                case PickableCollectorMultipleCondition r when r.isActiveAndEnabled && r.Ruleset.Contains(kind) && r.Ruleset.OutputPooler != null:
                    int total = 0;
                    foreach (var p in r.Ruleset.TypeCountPairs) total += p.Count;
                    // A recipe needs a mix the bot does not gather; its parts count for half.
                    best = MathF.Max(best, 0.5f * Worth(world, r.Ruleset.OutputPooler, depth + 1) / Math.Max(1, total));
                    break;
            }
        }
        return best;
    }
}
