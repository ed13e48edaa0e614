namespace Brawn.Platform;

/// <summary>A list of callbacks run in the order they were added. Listeners added while it runs wait for the
/// next call; listeners removed while it runs are skipped.</summary>
public class UIEvent
{
    private readonly List<Action?> listeners = new();
    private int depth;
    private bool holes;

    public int listenerCount { get { int n = 0; for (int i = 0; i < listeners.Count; i++) if (listeners[i] != null) n++; return n; } }

    public void AddListener(Action listener) => listeners.Add(listener);

    /// <summary>Removes the first registration of this callback.</summary>
    public void RemoveListener(Action listener)
    {
        int i = listeners.IndexOf(listener);
        if (i < 0) return;
        if (depth > 0) { listeners[i] = null; holes = true; }
        else listeners.RemoveAt(i);
    }

    public void RemoveAllListeners()
    {
        if (depth > 0) { for (int i = 0; i < listeners.Count; i++) listeners[i] = null; holes = true; }
        else listeners.Clear();
    }

    /// <summary>Calls every listener; an exception stops the call and propagates.</summary>
    public void Invoke()
    {
        int count = listeners.Count;
        depth++;
        try { for (int i = 0; i < count && i < listeners.Count; i++) listeners[i]?.Invoke(); }
        finally { if (--depth == 0 && holes) { listeners.RemoveAll(static l => l == null); holes = false; } }
    }
}

/// <summary>A list of callbacks taking one argument; same rules as <see cref="UIEvent"/>.</summary>
public class UIEvent<T>
{
    private readonly List<Action<T>?> listeners = new();
    private int depth;
    private bool holes;

    public int listenerCount { get { int n = 0; for (int i = 0; i < listeners.Count; i++) if (listeners[i] != null) n++; return n; } }

    public void AddListener(Action<T> listener) => listeners.Add(listener);

    public void RemoveListener(Action<T> listener)
    {
        int i = listeners.IndexOf(listener);
        if (i < 0) return;
        if (depth > 0) { listeners[i] = null; holes = true; }
        else listeners.RemoveAt(i);
    }

    public void RemoveAllListeners()
    {
        if (depth > 0) { for (int i = 0; i < listeners.Count; i++) listeners[i] = null; holes = true; }
        else listeners.Clear();
    }

    public void Invoke(T argument)
    {
        int count = listeners.Count;
        depth++;
        try { for (int i = 0; i < count && i < listeners.Count; i++) listeners[i]?.Invoke(argument); }
        finally { if (--depth == 0 && holes) { listeners.RemoveAll(static l => l == null); holes = false; } }
    }
}
