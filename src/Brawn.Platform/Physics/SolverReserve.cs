using System.Collections;
using System.Reflection;
using System.Runtime.CompilerServices;
using Jitter2;

namespace Brawn.Platform;

/// <summary>Sizes the simulation's own tables once, up front: its pools of contact arbiters and islands (with room
/// for the bodies of each island), its contact table, its per-step contact and island lists, its tree's lists of moved
/// and free nodes, and each body's sets of contacts and connections. Jitter makes each of these as that many contacts or islands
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
    private static readonly string[] ContactLists = ["deferredArbiters", "brokenArbiters", "dispatchArbiters", "sortedContacts"];
    private static readonly string[] IslandLists = ["islandRanges", "handleToIsland", "inactivateIslands"];
    /// <summary>Proxies that may move in one step, and tree nodes freed at once (a smash of many pieces).</summary>
    public const int TreeNodes = 1024;
    private static readonly string[] TreeLists = ["movedProxies", "freeNodes"];
    /// <summary>Contacts and touching bodies a body holds before its sets grow (a glass piece in a heap of shards).</summary>
    public const int ContactsPerBody = 8;
    private static readonly (string, string)[] SharedLists =
    [
        ("Jitter2.Collision.IslandHelper", "leftSearchQueue"), ("Jitter2.Collision.IslandHelper", "rightSearchQueue"),
        ("Jitter2.Collision.IslandHelper", "visitedBodiesLeft"), ("Jitter2.Collision.IslandHelper", "visitedBodiesRight"),
        ("Jitter2.Collision.DynamicTree", "_stack"),
    ];
    private static readonly (string, int)[] DeferredQueues = [("deferredContacts", 8192), ("deferredConstraints", 256), ("deferredSmallConstraints", 256)];
    public const int ConnectionsPerBody = 16;
    /// <summary>Contacts of a large static surface (a floor a smash lands on).</summary>
    public const int ContactsPerSurface = 64;
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;

    /// <summary>Puts fresh arbiters and islands into the world's pools and sizes its contact table; returns how many
    /// pooled objects were added.</summary>
    public static int Fill(World world)
    {
        int added = Fill(ArbiterPool?.GetValue(world), Arbiters, locked: true) + Fill(IslandPool?.GetValue(world), Islands, locked: false);
        if (IslandPool?.GetValue(world) is IEnumerable islands)
            foreach (var island in islands) Reserve(island, "InternalBodies", BodiesPerIsland);
        // The solver's per-step lists of new and sorted contacts and of island ranges.
        foreach (var name in ContactLists) Reserve(world, name, Arbiters);
        foreach (var name in IslandLists) Reserve(world, name, Islands);
        foreach (var name in TreeLists) Reserve(world.DynamicTree, name, TreeNodes);
        // Class-wide search lists: the island split's breadth-first queues and the tree's traversal stack. Some are
        // per thread and made on first use (small, then grown in the middle of a run): made here, sized, for this thread.
        foreach (var (type, name) in SharedLists)
        {
            var field = typeof(World).Assembly.GetType(type)?.GetField(name, BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public);
            if (field == null) continue;
            var set = field.GetValue(null);
            if (set == null && !field.IsInitOnly && field.FieldType.GetConstructor([typeof(int)]) is { } sized)
            {
                set = sized.Invoke([TreeNodes]);
                field.SetValue(null, set);
            }
            set?.GetType().GetMethod("EnsureCapacity", Members, [typeof(int)])?.Invoke(set, [TreeNodes]);
        }
        // Per-thread queues of contacts and constraints to remove; the world steps on this thread.
        foreach (var (name, capacity) in DeferredQueues)
            if (typeof(World).GetField(name, Members)?.GetValue(world) is { } local && local.GetType().GetProperty("Value")?.GetValue(local) is { } queue)
                queue.GetType().GetMethod("EnsureCapacity", Members, [typeof(int)])?.Invoke(queue, [capacity]);
        if (ArbiterTable?.GetValue(world) is { } table && table.GetType().GetField("dictionaries", BindingFlags.Instance | BindingFlags.NonPublic)?.GetValue(table) is Array shards)
            foreach (var shard in shards) shard?.GetType().GetMethod("EnsureCapacity", [typeof(int)])?.Invoke(shard, [Arbiters * 2 / Math.Max(1, shards.Length) + 16]);
        return added;
    }

    /// <summary>Sizes a new body's sets of contacts and of bodies it touches (made once per body, at load).</summary>
    public static void Fill(Jitter2.Dynamics.RigidBody body, int contacts = ContactsPerBody)
    {
        Reserve(body, "InternalContacts", contacts);
        Reserve(body, "InternalConnections", ConnectionsPerBody);
    }

    /// <summary>Capacity of a reserved list of an object, for tests (-1 when the field or its size is not found).</summary>
    public static int Capacity(object owner, string field)
    {
        var set = owner.GetType().GetField(field, Members)?.GetValue(owner);
        if (set == null) return -1;
        if (set.GetType().GetField("array", Members)?.GetValue(set) is Array bag) return bag.Length;
        if (set.GetType().GetProperty("Capacity", Members)?.GetValue(set) is int capacity) return capacity;
        return set.GetType().GetField("_array", Members)?.GetValue(set) is Array a ? a.Length : -1;
    }

    private static void Reserve(object owner, string field, int capacity)
    {
        var set = owner.GetType().GetField(field, Members)?.GetValue(owner);
        // Jitter's own bags keep EnsureCapacity internal.
        set?.GetType().GetMethod("EnsureCapacity", Members, [typeof(int)])?.Invoke(set, [capacity]);
    }

    /// <summary>Puts fresh items into a pool up to <paramref name="count"/>. <paramref name="locked"/>: the contact code
    /// locks each arbiter, which its bodies' contact sets have hashed; in a natively compiled build an object with both a
    /// hash code and a lock needs a lock entry, made on the first such lock: made here, at load, for each new arbiter.</summary>
    private static int Fill(object? pool, int count, bool locked)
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
            var fresh = Activator.CreateInstance(item, nonPublic: true)!;
            if (locked)
            {
                RuntimeHelpers.GetHashCode(fresh);
                lock (fresh) { }
            }
            args[0] = fresh;
            push.Invoke(pool, args);
        }
        return Math.Max(0, count - have);
    }
}
