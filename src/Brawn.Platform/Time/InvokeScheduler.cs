/*
 * Keeps delayed and repeating calls in a list and makes the due ones whenever Run is called.
 * Schedule turns the method name into an Action up front, so Run does no lookup. While Run
 * iterates, new calls go to a second list that is merged afterwards, and cancelling only sets a
 * flag, so the loop's indices stay valid.
 */
namespace Brawn.Platform;

/// <summary>Calls methods by name after a delay in scaled time (and optionally again at an interval).</summary>
public sealed class InvokeScheduler
{
    private struct Entry
    {
        public Component Owner;
        public string Method;
        public Action Call;
        public float At;
        public float Repeat;
        public bool Cancelled;
    }

    private readonly GameWorld world;
    // Sized for the calls a stretch of play keeps waiting, so scheduling one allocates nothing.
    private readonly List<Entry> entries = new(16);
    private readonly List<Entry> added = new(16);
    private bool iterating;

    internal InvokeScheduler(GameWorld world) { this.world = world; }

    internal void Schedule(Component owner, string method, float delay, float repeat)
    {
        var call = MessageDispatcher.GetAction(owner, method);
        if (call == null) { world.Log.Warn($"{owner}: no method '{method}' to invoke."); return; }
        // A negative delay counts as 0; a repeat of 0 or less makes a one-time call.
        var e = new Entry { Owner = owner, Method = method, Call = call, At = world.Time.time + MathF.Max(0f, delay), Repeat = repeat };
        (iterating ? added : entries).Add(e);
    }

    internal void Cancel(Component owner, string? method)
    {
        Cancel(entries, owner, method);
        Cancel(added, owner, method);
    }

    private static void Cancel(List<Entry> list, Component owner, string? method)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var e = list[i];
            // Entry is a struct, so the changed copy must be written back. A null method matches
            // whatever the owner has scheduled.
            if (e.Owner == owner && (method == null || e.Method == method)) { e.Cancelled = true; list[i] = e; }
        }
    }

    internal bool IsScheduled(Component owner, string method)
    {
        for (int i = 0; i < entries.Count; i++) if (!entries[i].Cancelled && entries[i].Owner == owner && entries[i].Method == method) return true;
        for (int i = 0; i < added.Count; i++) if (!added[i].Cancelled && added[i].Owner == owner && added[i].Method == method) return true;
        return false;
    }

    internal void Run()
    {
        float now = world.Time.time;
        iterating = true;
        for (int i = 0; i < entries.Count; i++)
        {
            var e = entries[i];
            if (e.Cancelled || e.At > now + 1e-5f) continue;
            if (e.Owner.IsDestroyed) { e.Cancelled = true; entries[i] = e; continue; }
            // The next time counts from the due time, not from now, so late frames add no drift.
            // An entry due at 1.0 with repeat 0.5, run at 2.2, is called once and moves to 1.5, so
            // the next Run calls it again.
            if (e.Repeat > 0f) e.At += e.Repeat; else e.Cancelled = true;
            // Stored before the call, so the method can cancel its own repeat without this copy
            // overwriting the flag.
            entries[i] = e;
            try { e.Call(); }
            catch (Exception ex) { world.Log.Error($"{e.Owner}: invoked {e.Method} threw {ex.GetType().Name}: {ex.Message}", ex); }
        }
        iterating = false;
        entries.RemoveAll(static e => e.Cancelled);
        if (added.Count > 0) { entries.AddRange(added); added.Clear(); }
    }

    internal void Clear() { entries.Clear(); added.Clear(); }
}
