namespace Brawn.Game;

/// <summary>Adds and removes subscribers of a class-wide event by swapping the whole list in one compare-and-swap,
/// retried when another subscription got in between.</summary>
internal static class AtomicEvent
{
    public static void Add<T>(ref T? field, T? handler) where T : Delegate
    {
        var seen = Volatile.Read(ref field);
        while (true)
        {
            var combined = (T?)Delegate.Combine(seen, handler);
            var prior = Interlocked.CompareExchange(ref field, combined, seen);
            if (ReferenceEquals(prior, seen)) return;
            seen = prior;
        }
    }

    public static void Remove<T>(ref T? field, T? handler) where T : Delegate
    {
        var seen = Volatile.Read(ref field);
        while (true)
        {
            var reduced = (T?)Delegate.Remove(seen, handler);
            var prior = Interlocked.CompareExchange(ref field, reduced, seen);
            if (ReferenceEquals(prior, seen)) return;
            seen = prior;
        }
    }
}
