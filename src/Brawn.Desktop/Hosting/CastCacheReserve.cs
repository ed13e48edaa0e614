namespace Brawn.Desktop;

/// <summary>Grows the runtime's cast cache to its full size once, at start. The runtime remembers which type can be
/// cast to which in one table that doubles whenever a run of slots is full, up to a few thousand pairs. The game
/// checks components by type everywhere (GetComponent and `is` in shared generic code), so the first check of some
/// new pair in the middle of play could double it: a 12 or 24 kB array in a frame that should allocate nothing.
/// Asking about several thousand pairs of the game's own types fills it to its final size before play is measured.</summary>
internal static class CastCacheReserve
{
    /// <summary>Kinds every type is asked about: a few interfaces and bases, true for some types, false for most.</summary>
    private static readonly Type[] Targets =
    [
        typeof(IDisposable), typeof(System.Collections.IEnumerable), typeof(IComparable), typeof(ICloneable),
        typeof(IFormattable), typeof(Attribute), typeof(Exception), typeof(Delegate), typeof(ValueType),
        typeof(Brawn.Platform.Component), typeof(Brawn.Platform.Graphic), typeof(Brawn.Platform.Collider),
    ];

    /// <summary>Asks the cast questions; returns how many were asked.</summary>
    public static int Fill()
    {
        int asked = 0;
        foreach (var assembly in new[] { typeof(Brawn.Platform.Component).Assembly, typeof(Brawn.Game.GameConstants).Assembly,
                     typeof(CastCacheReserve).Assembly, typeof(Jitter2.World).Assembly })
        {
            Type[] types;
            try { types = assembly.GetTypes(); }
            catch (System.Reflection.ReflectionTypeLoadException e) { types = Array.FindAll(e.Types, t => t != null)!; }
            foreach (var type in types)
            {
                if (type.IsGenericTypeDefinition || type.IsPointer || type.IsByRef || type.IsByRefLike) continue;
                foreach (var target in Targets)
                {
                    target.IsAssignableFrom(type);
                    asked++;
                }
            }
        }
        return asked;
    }
}
