namespace Brawn.Platform;

/// <summary>A scene: a name, a build index and the code that builds its objects.</summary>
public sealed record SceneDefinition(string Name, int BuildIndex, Action<GameWorld> Build);

/// <summary>Progress of an asynchronous scene load; the scene replaces the current one at the end of a frame.</summary>
public sealed class AsyncOperation
{
    /// <summary>0 to 1; reaches 0.9 while waiting for activation and 1 once loaded.</summary>
    public float progress { get; internal set; }
    public bool isDone { get; internal set; }
    /// <summary>While false the load waits at 0.9.</summary>
    public bool allowSceneActivation { get; set; } = true;
    internal SceneDefinition? Scene;
    internal int FramesLeft;
    public event Action<AsyncOperation>? completed;
    internal void Complete() { progress = 1f; isDone = true; completed?.Invoke(this); }
}

/// <summary>Registered scenes and the loading of one at a time. A load replaces the scene at the end
/// of the current frame: every object not kept across loads is destroyed, then the new scene is built.</summary>
public sealed class SceneManager
{
    private readonly GameWorld world;
    private readonly List<SceneDefinition> scenes = new();
    private SceneDefinition? pending;
    private AsyncOperation? pendingAsync;

    internal SceneManager(GameWorld world) { this.world = world; }

    /// <summary>The scene now loaded (null before the first load).</summary>
    public SceneDefinition? ActiveScene { get; private set; }
    public string ActiveSceneName => ActiveScene?.Name ?? "";
    public int sceneCountInBuildSettings => scenes.Count;
    public IReadOnlyList<SceneDefinition> Scenes => scenes;

    /// <summary>Raised after a scene was built.</summary>
    public event Action<SceneDefinition>? sceneLoaded;

    public void Register(SceneDefinition scene)
    {
        scenes.RemoveAll(s => s.Name == scene.Name || s.BuildIndex == scene.BuildIndex);
        scenes.Add(scene);
        scenes.Sort((a, b) => a.BuildIndex.CompareTo(b.BuildIndex));
    }

    public void Register(string name, int buildIndex, Action<GameWorld> build) => Register(new SceneDefinition(name, buildIndex, build));

    public SceneDefinition? Find(string name)
    {
        for (int i = 0; i < scenes.Count; i++) if (scenes[i].Name == name) return scenes[i];
        return null;
    }

    public SceneDefinition? Find(int buildIndex)
    {
        for (int i = 0; i < scenes.Count; i++) if (scenes[i].BuildIndex == buildIndex) return scenes[i];
        return null;
    }

    /// <summary>Asks for this scene at the end of the frame. An unknown name is logged and ignored.</summary>
    public void LoadScene(string name) => Request(Find(name), name);
    public void LoadScene(int buildIndex) => Request(Find(buildIndex), "#" + buildIndex);

    /// <summary>Loads over a frame or two; the operation reports progress and completion.</summary>
    public AsyncOperation LoadSceneAsync(string name) => RequestAsync(Find(name), name);
    public AsyncOperation LoadSceneAsync(int buildIndex) => RequestAsync(Find(buildIndex), "#" + buildIndex);

    private void Request(SceneDefinition? scene, string what)
    {
        if (scene == null) { world.Log.Error($"Scene '{what}' is not registered."); return; }
        pending = scene;
    }

    private AsyncOperation RequestAsync(SceneDefinition? scene, string what)
    {
        var op = new AsyncOperation { Scene = scene, FramesLeft = 1 };
        if (scene == null) { world.Log.Error($"Scene '{what}' is not registered."); op.Complete(); return op; }
        pendingAsync = op;
        return op;
    }

    /// <summary>Builds a scene now, replacing the current one (the host uses this for the first scene).</summary>
    public void LoadImmediately(string name)
    {
        var scene = Find(name) ?? throw new ArgumentException($"Scene '{name}' is not registered.");
        Replace(scene);
    }

    internal void ProcessPending()
    {
        if (pendingAsync != null && pending == null)
        {
            var op = pendingAsync;
            if (op.FramesLeft > 0) { op.FramesLeft--; op.progress = 0.5f; }
            else if (!op.allowSceneActivation) op.progress = 0.9f;
            else { pendingAsync = null; Replace(op.Scene!); op.Complete(); }
        }
        if (pending != null)
        {
            var scene = pending;
            pending = null;
            pendingAsync = null;
            Replace(scene);
        }
    }

    private void Replace(SceneDefinition scene)
    {
        world.Prefs.Save();
        world.Objects.DestroySceneObjects();
        ActiveScene = scene;
        // Parking far bodies is a scene's own choice.
        world.Physics.sleepDistance = float.PositiveInfinity;
        world.Objects.BeginBuild();
        try { scene.Build(world); }
        finally { world.Objects.EndBuild(); }
        world.Routines.TopUpSpareHandles();
        world.Services.Journal.TopUpSpares();
        world.Prefs.Reserve(64);
        sceneLoaded?.Invoke(scene);
    }
}
