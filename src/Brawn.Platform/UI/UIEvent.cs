namespace Brawn.Platform;

/// <summary>A list of callbacks run in the order they were added. Listeners added while it runs wait for the
/// next call; listeners removed while it runs are skipped.</summary>
public class UIEvent
{
    private readonly UIListenerList<Action> listeners = new();

    public int listenerCount => listeners.Count;
    public void AddListener(Action listener) => listeners.Add(listener);
    /// <summary>Removes the first registration of this callback.</summary>
    public void RemoveListener(Action listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    /// <summary>Calls every listener; an exception stops the call and propagates.</summary>
    public void Invoke()
    {
        int count = listeners.Begin();
        try { for (int i = 0; i < count; i++) listeners.At(i)?.Invoke(); }
        finally { listeners.End(); }
    }
}

/// <summary>A list of callbacks taking one argument; same rules as <see cref="UIEvent"/>.</summary>
public class UIEvent<T>
{
    private readonly UIListenerList<Action<T>> listeners = new();

    public int listenerCount => listeners.Count;
    public void AddListener(Action<T> listener) => listeners.Add(listener);
    public void RemoveListener(Action<T> listener) => listeners.Remove(listener);
    public void RemoveAllListeners() => listeners.Clear();

    public void Invoke(T argument)
    {
        int count = listeners.Begin();
        try { for (int i = 0; i < count; i++) listeners.At(i)?.Invoke(argument); }
        finally { listeners.End(); }
    }
}

/// <summary>Listener storage that tolerates changes during a call: removals leave holes that are closed afterwards.</summary>
internal sealed class UIListenerList<TDelegate> where TDelegate : Delegate
{
    private readonly List<TDelegate?> items = new();
    private int depth;
    private bool holes;

    public int Count { get { int n = 0; for (int i = 0; i < items.Count; i++) if (items[i] != null) n++; return n; } }

    public void Add(TDelegate d) => items.Add(d);

    public void Remove(TDelegate d)
    {
        int i = items.IndexOf(d);
        if (i < 0) return;
        if (depth > 0) { items[i] = null; holes = true; }
        else items.RemoveAt(i);
    }

    public void Clear()
    {
        if (depth == 0) { items.Clear(); return; }
        for (int i = 0; i < items.Count; i++) items[i] = null;
        holes = true;
    }

    /// <summary>Starts a call; returns how many listeners it covers (later additions wait).</summary>
    public int Begin() { depth++; return items.Count; }

    public TDelegate? At(int i) => i < items.Count ? items[i] : null;

    public void End()
    {
        if (--depth == 0 && holes) { items.RemoveAll(static l => l == null); holes = false; }
    }
}
