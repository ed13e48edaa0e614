using System.Collections;
using System.Reflection;
using Jitter2;

namespace Brawn.Platform;

/// <summary>Sizes the simulation's own tables once, up front: its pools of contact arbiters and islands (with room
/// for the bodies of each island), its contact table and its per-step contact and island lists. Jitter makes each of these as that many contacts or islands
/// first exist at once and keeps them for reuse, so without this a smash in the middle of a run allocates. They are
/// private fields of the pinned Jitter version; if one is not found, the world grows it as before.</summary>
internal static class SolverReserve
{
    public const int Arbiters = 512;
    public const int Islands = 512;

    private static readonly FieldInfo? ArbiterPool = typeof(World).GetField("arbiterPool", BindingFlags.Instance | BindingFlags.NonPublic);
    private static readonly FieldInfo? IslandPool = typeof(World).GetField("islandPool", BindingFlags.Instance | BindingFlags.NonPublic);
    private static readonly FieldInfo? ArbiterTable = typeof(World).GetField("arbiters", BindingFlags.Instance | BindingFlags.NonPublic);
    public const int BodiesPerIsland = 16;
    private static readonly string[] ContactLists = ["deferredArbiters", "dispatchArbiters", "sortedContacts"];
    private static readonly string[] IslandLists = ["islandRanges", "handleToIsland"];

    /// <summary>Puts fresh arbiters and islands into the world's pools and sizes its contact table; returns how many
    /// pooled objects were added.</summary>
    public static int Fill(World world)
    {
        int added = Fill(ArbiterPool?.GetValue(world), Arbiters) + Fill(IslandPool?.GetValue(world), Islands);
        if (IslandPool?.GetValue(world) is IEnumerable islands)
            foreach (var island in islands) Reserve(island, "InternalBodies", BodiesPerIsland);
        // The solver's per-step lists of new and sorted contacts and of island ranges.
        foreach (var name in ContactLists) Reserve(world, name, Arbiters);
        foreach (var name in IslandLists) Reserve(world, name, Islands);
        if (ArbiterTable?.GetValue(world) is { } table && table.GetType().GetField("dictionaries", BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(table) is Array shards)
            foreach (var shard in shards) shard?.GetType().GetMethod("EnsureCapacity", [typeof(int)])?.Invoke(shard, [Arbiters * 2 / Math.Max(1, shards.Length) + 16]);
        return added;
    }

    private static void Reserve(object owner, string field, int capacity)
    {
        var set = owner.GetType().GetField(field, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic)?.GetValue(owner);
        set?.GetType().GetMethod("EnsureCapacity", [typeof(int)])?.Invoke(set, [capacity]);
    }

    private static int Fill(object? pool, int count)
    {
        if (pool == null) return 0;
        var type = pool.GetType();
        if (!type.IsGenericType || type.GetGenericTypeDefinition() != typeof(Stack<>)) return 0;
        var item = type.GetGenericArguments()[0];
        var push = type.GetMethod("Push");
        if (push == null || item.GetConstructor(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, Type.EmptyTypes) == null) return 0;
        int have = ((ICollection)pool).Count;
        var args = new object?[1];
        for (int i = have; i < count; i++)
        {
            args[0] = Activator.CreateInstance(item, nonPublic: true);
            push.Invoke(pool, args);
        }
        return Math.Max(0, count - have);
    }
}
