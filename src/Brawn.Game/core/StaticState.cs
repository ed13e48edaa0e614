using System.Reflection;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Resets every class-wide field of the game (each type's own ResetStatics) and installs a store, so one
/// process can play several fresh worlds one after another (the level table's trial runs).</summary>
public static class StaticState
{
    private static readonly Lazy<MethodInfo[]> Resetters = new(Find);

    public static void Reset(PrefsStore store)
    {
        GameConstants.ResetStatics(store);
        foreach (var reset in Resetters.Value) reset.Invoke(null, null);
    }

    private static MethodInfo[] Find()
    {
        var owners = new HashSet<Type>();
        foreach (var type in typeof(GameConstants).Assembly.GetTypes())
        {
            if (type.ContainsGenericParameters) continue;
            // Constructed generic bases (singleton bases of a type) carry their own statics.
            for (var t = type; t != null && t != typeof(object); t = t.BaseType)
                if (t == type || (t.IsGenericType && !t.ContainsGenericParameters)) owners.Add(t);
        }
        var found = new List<MethodInfo>();
        foreach (var owner in owners)
        {
            if (owner == typeof(GameConstants)) continue;
            var m = owner.GetMethod("ResetStatics", BindingFlags.Static | BindingFlags.NonPublic | BindingFlags.Public | BindingFlags.DeclaredOnly, Type.EmptyTypes);
            if (m != null) found.Add(m);
        }
        return found.ToArray();
    }
}
