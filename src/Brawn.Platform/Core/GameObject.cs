namespace Brawn.Platform;

/// <summary>A named, tagged node of a scene: a transform, an active flag and a list of components.</summary>
public sealed class GameObject
{
    private readonly List<Component> components = new();
    private bool activeSelfValue = true;

    /// <summary>Creates an object in the world's current scene (at the root).</summary>
    public GameObject(GameWorld world, string name = "GameObject", Transform? parent = null)
    {
        World = world;
        this.name = name;
        transform = new Transform(this);
        world.Objects.Register(this);
        if (parent != null) transform.SetParent(parent, false);
        activeInHierarchy = activeSelfValue && (parent == null || parent.gameObject.activeInHierarchy);
    }

    /// <summary>The engine context this object lives in.</summary>
    public GameWorld World { get; }
    public string name { get; set; }
    public string tag { get; set; } = "Untagged";
    public int layer { get; set; }
    public Transform transform { get; }
    public bool activeSelf => activeSelfValue;
    public bool activeInHierarchy { get; private set; }

    /// <summary>True once destroyed (and from then on never live again).</summary>
    public bool IsDestroyed { get; internal set; }

    /// <summary>The template this object was built from, if any; copies of a live object use it.</summary>
    public Template? SourceTemplate { get; internal set; }

    /// <summary>Kept across scene loads.</summary>
    public bool IsKept { get; internal set; }

    internal int CreationIndex { get; set; }

    public IReadOnlyList<Component> Components => components;

    public bool CompareTag(string t) => tag == t;

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Attaches an already constructed component (for components that need constructor arguments).</summary>
    public T AddComponent<T>(T component) where T : Component
    {
        Attach(component);
        return component;
    }

    private void Attach(Component c)
    {
        if (IsDestroyed) throw new InvalidOperationException($"Cannot add a component to destroyed object '{name}'.");
        c.Bind(this);
        components.Add(c);
        World.Objects.OnComponentAdded(c);
    }

    internal void RemoveComponent(Component c) => components.Remove(c);

    public T? GetComponent<T>() where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component != null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        for (int i = 0; i < components.Count; i++)
            if (components[i] is T t && !components[i].IsDestroyed) results.Add(t);
    }

    public T[] GetComponents<T>() where T : class
    {
        var list = new List<T>();
        GetComponents(list);
        return list.ToArray();
    }

    /// <summary>Depth-first search of this object and its descendants (active ones unless told otherwise).</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        for (int i = 0; i < transform.childCount; i++)
        {
            var found = transform.GetChild(i).gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !activeInHierarchy) return;
        GetComponents(results);
        for (int i = 0; i < transform.childCount; i++)
            transform.GetChild(i).gameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        GetComponentsInChildren(list, includeInactive);
        return list.ToArray();
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>Activates or deactivates this object; components below get OnEnable/OnDisable as their effective state changes.</summary>
    public void SetActive(bool value)
    {
        if (activeSelfValue == value) return;
        activeSelfValue = value;
        RefreshActiveInHierarchy();
    }

    internal void OnParentChanged() => RefreshActiveInHierarchy();

    private void RefreshActiveInHierarchy()
    {
        if (IsDestroyed) return;
        var p = transform.parent;
        bool now = activeSelfValue && (p == null || p.gameObject.activeInHierarchy);
        if (now == activeInHierarchy) return;
        activeInHierarchy = now;
        if (now)
        {
            World.Objects.OnObjectActivated(this);
            for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.RefreshActiveInHierarchy();
        }
        else
        {
            // Children go first so a parent's OnDisable sees its children already off.
            for (int i = 0; i < transform.childCount; i++) transform.GetChild(i).gameObject.RefreshActiveInHierarchy();
            World.Objects.OnObjectDeactivated(this);
        }
    }

    public override string ToString() => name;
}
