using System.Reflection;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>Fresh worlds for game tests. <see cref="Create"/> resets every class-wide field of the game: each game type
/// (or constructed generic base) declaring <c>internal static void ResetStatics()</c> is called, so a new class with
/// static state only needs that method. The world's in-memory store becomes <see cref="GameConstants.Store"/>.</summary>
public static class GameTestWorld
{
    private static readonly Lazy<MethodInfo[]> Resetters = new(FindResetters);

    /// <summary>A world with an in-memory store, errors rethrown, and every class-wide field of the game reset.</summary>
    public static GameWorld Create(int seed = 1)
    {
        var world = new GameWorld(new WorldOptions { Seed = seed }) { RethrowErrors = true };
        ResetStatics(world.Prefs);
        return world;
    }

    /// <summary>Resets every class-wide field of the game and installs <paramref name="store"/>.</summary>
    public static void ResetStatics(PrefsStore store)
    {
        GameConstants.ResetStatics(store);
        foreach (var reset in Resetters.Value) reset.Invoke(null, null);
    }

    private static MethodInfo[] FindResetters()
    {
        var owners = new HashSet<Type>();
        foreach (var type in typeof(GameConstants).Assembly.GetTypes())
        {
            if (type.ContainsGenericParameters) continue;
            // Constructed generic bases (GenericSingletonClass<X>) carry their own statics.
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
