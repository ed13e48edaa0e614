namespace Brawn.Game;

/// <summary>Adds and removes subscribers of a class-wide event by swapping the whole list in one compare-and-swap,
/// retried when another subscription got in between.</summary>
internal static class AtomicEvent
{
    public static void Add<T>(ref T? field, T? handler) where T : Delegate => Swap(ref field, handler, add: true);

    public static void Remove<T>(ref T? field, T? handler) where T : Delegate => Swap(ref field, handler, add: false);

    private static void Swap<T>(ref T? field, T? handler, bool add) where T : Delegate
    {
        var seen = Volatile.Read(ref field);
        while (true)
        {
            var next = (T?)(add ? Delegate.Combine(seen, handler) : Delegate.Remove(seen, handler));
            var prior = Interlocked.CompareExchange(ref field, next, seen);
            if (ReferenceEquals(prior, seen)) return;
            seen = prior;
        }
    }
}
