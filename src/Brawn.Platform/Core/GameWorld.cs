using System.Numerics;

namespace Brawn.Platform;

/// <summary>Settings a world starts with.</summary>
public sealed class WorldOptions
{
    /// <summary>Seed of the world's random source.</summary>
    public int Seed { get; init; } = 1;
    /// <summary>Folder for prefs.json and other files; null keeps everything in memory (tests).</summary>
    public DataFolder? Data { get; init; }
    /// <summary>Audio output; null plays nothing but still records what was played.</summary>
    public IAudioBackend? AudioBackend { get; init; }
    /// <summary>Input source; null gives a scripted source driven by code.</summary>
    public IInputSource? InputSource { get; init; }
    /// <summary>Window size in pixels, for the UI canvas and camera projection.</summary>
    public Vector2 ScreenSize { get; init; } = new(540, 960);
}

/// <summary>The engine context: every object, the clock, input, scenes, physics, tweens, animation,
/// rendering data, UI, audio, storage and services of one running game. One frame runs
/// input → fixed steps (FixedUpdate, physics, contacts) → Update → routines → delayed calls → tweens
/// → animators → LateUpdate → (host draws) → end-of-frame routines → destroyed objects removed → pending scene load
/// → the store's pending changes (about once a second). Disposing the world frees what it holds outside managed
/// memory (the physics simulation, the audio device it was given).</summary>
public sealed class GameWorld : IDisposable
{
    private const int MaxFixedStepsPerFrame = 8;

    public GameWorld(WorldOptions? options = null)
    {
        options ??= new WorldOptions();
        Log = new Log();
        Time = new Time();
        Random = new RandomSource(options.Seed);
        Objects = new ObjectRegistry(this);
        Routines = new RoutineScheduler(this);
        Invokes = new InvokeScheduler(this);
        Resources = new Resources();
        Scenes = new SceneManager(this);
        Data = options.Data;
        Prefs = new PrefsStore(Data, Log);
        Input = new Input(options.InputSource ?? new ScriptedInputSource());
        Screen = new Screen { width = (int)options.ScreenSize.X, height = (int)options.ScreenSize.Y };
        Tweens = new TweenManager(this);
        Physics = new PhysicsWorld(this);
        Animation = new AnimationSystem(this);
        Rendering = new RenderWorld(this);
        UI = new UISystem(this);
        Audio = new AudioSystem(options.AudioBackend, Log);
        Services = new ServiceHub(this);
        Navigation = new NavigationSystem(this);
    }

    public Log Log { get; }
    public Time Time { get; }
    public RandomSource Random { get; }
    public ObjectRegistry Objects { get; }
    public RoutineScheduler Routines { get; }
    public InvokeScheduler Invokes { get; }
    public Resources Resources { get; }
    public SceneManager Scenes { get; }
    public DataFolder? Data { get; }
    public PrefsStore Prefs { get; }
    public Input Input { get; }
    public Screen Screen { get; }
    public TweenManager Tweens { get; }
    public PhysicsWorld Physics { get; }
    public AnimationSystem Animation { get; }
    public RenderWorld Rendering { get; }
    public UISystem UI { get; }
    public AudioSystem Audio { get; }
    public ServiceHub Services { get; }
    public NavigationSystem Navigation { get; }

    /// <summary>When true, exceptions from Awake/Start/OnEnable propagate instead of only being logged (tests).</summary>
    public bool RethrowErrors { get; set; }

    /// <summary>The first component start that threw (what and why, one line), or null: its scene is half set up and
    /// cannot be played as it is.</summary>
    public string? FailedStart { get; internal set; }

    /// <summary>Set by <see cref="RequestQuit"/>; the host ends the run after this frame.</summary>
    public bool QuitRequested { get; private set; }
    /// <summary>While true the world stands still: no game time, fixed steps, physics, routines, delayed calls,
    /// tweens, animation or particles, and the sources that were playing are held. Input, the UI's clicks and
    /// the components that update while paused (the pause menu) go on.</summary>
    public bool IsPaused { get; private set; }

    /// <summary>The screen that shows the pause (the game's pause menu), if any: while it is live, only it resumes
    /// the world; a pause nobody shows (focus lost before the game's menus exist) ends when focus comes back.</summary>
    public Component? PauseScreen { get; set; }

    private readonly List<AudioSource> heldSources = new();

    /// <summary>Runs one whole frame; <paramref name="draw"/> is called between LateUpdate and the end of the frame.</summary>
    public void RunFrame(float deltaSeconds, float realSeconds, Action? draw = null)
    {
        Step(deltaSeconds, realSeconds);
        draw?.Invoke();
        EndFrame();
    }

    /// <summary>Runs one frame with the same step for game and real time (headless hosts and tests).</summary>
    public void RunFrame(float deltaSeconds = 1f / 60f) => RunFrame(deltaSeconds, deltaSeconds);

    /// <summary>Runs frames until this much game time has passed.</summary>
    public void RunFor(float seconds, float deltaSeconds = 1f / 60f)
    {
        int frames = (int)MathF.Ceiling(seconds / deltaSeconds - 1e-4f);
        for (int i = 0; i < frames; i++) RunFrame(deltaSeconds);
    }

    /// <summary>Everything of a frame up to drawing.</summary>
    public void Step(float deltaSeconds, float realSeconds)
    {
        ObjectDisposedException.ThrowIf(IsDisposed, this);
        if (IsPaused)
        {
            StepPaused(realSeconds);
            return;
        }
        Time.BeginFrame(deltaSeconds, realSeconds);
        Input.Poll(Time.frameCount);
        UI.ProcessInput();
        Objects.RunStarts();
        int steps = 0;
        while (Time.TryBeginFixedStep())
        {
            Objects.RunFixedUpdate();
            Physics.Step(Time.fixedDeltaTime);
            Physics.DispatchEvents();
            Routines.ResumeFixed();
            Time.EndFixedStep();
            if (++steps >= MaxFixedStepsPerFrame) { Time.DropBacklog(); break; }
        }
        Objects.RunStarts();
        Objects.RunUpdate();
        Routines.ResumeFrame();
        Invokes.Run();
        Tweens.Update(Time.deltaTime, Time.unscaledDeltaTime);
        Animation.Update(Time.deltaTime);
        Objects.RunLateUpdate();
        Rendering.Update(Time.deltaTime, Time.unscaledDeltaTime);
        UI.Layout();
    }

    private void StepPaused(float realSeconds)
    {
        Time.BeginPausedFrame(realSeconds);
        Input.Poll(Time.frameCount);
        UI.ProcessInput();
        Objects.RunStarts();
        Objects.RunPausedUpdate();
        UI.Layout();
    }

    /// <summary>After drawing: end-of-frame routines, removal of destroyed objects, a pending scene load, and the
    /// store's changes written when a second has passed since its last write.</summary>
    public void EndFrame()
    {
        if (!IsPaused) Routines.ResumeEndOfFrame();
        Objects.FlushDestroyed();
        Scenes.ProcessPending();
        Prefs.SaveIfDue(Time.realtimeSinceStartup);
    }

    // Objects ---------------------------------------------------------------

    public GameObject Instantiate(Template template, Transform? parent)
    {
        Objects.BeginBuild();
        try
        {
            var root = template.Build(this);
            if (parent != null) root.transform.SetParent(parent, false);
            return root;
        }
        finally { Objects.EndBuild(); }
    }

    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        Objects.BeginBuild();
        try
        {
            var root = template.Build(this);
            if (parent != null) root.transform.SetParent(parent, false);
            root.transform.position = position;
            root.transform.rotation = rotation;
            return root;
        }
        finally { Objects.EndBuild(); }
    }

    /// <summary>Builds another copy of a live object from the template it was made from.</summary>
    public GameObject Instantiate(GameObject original, Transform? parent) => Instantiate(TemplateOf(original), parent);

    public GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null)
        => Instantiate(TemplateOf(original), position, rotation, parent);

    private static Template TemplateOf(GameObject original) => original.SourceTemplate
        ?? throw new InvalidOperationException($"'{original.name}' was not built from a template, so it cannot be copied.");

    /// <summary>Runs code that creates objects as one build: Awake and OnEnable wait until it returns.</summary>
    public T Build<T>(Func<T> create)
    {
        Objects.BeginBuild();
        try { return create(); }
        finally { Objects.EndBuild(); }
    }

    /// <summary>Marks now (not live from here on) and removes at the end of the frame, or after a delay in seconds.</summary>
    public void Destroy(GameObject? target, float delaySeconds = 0f) => Objects.Destroy(target, delaySeconds);
    public void Destroy(Component? target, float delaySeconds = 0f) => Objects.Destroy(target, delaySeconds);

    /// <summary>Keeps the root of this object across scene loads.</summary>
    public void DontDestroyOnLoad(GameObject target) => target.transform.root.gameObject.IsKept = true;

    public GameObject? FindWithTag(string tag)
    {
        var list = Objects.Objects;
        for (int i = 0; i < list.Count; i++)
        {
            var g = list[i];
            if (!g.IsDestroyed && g.activeInHierarchy && g.tag == tag) return g;
        }
        return null;
    }

    public T? FindObjectOfType<T>(bool includeInactive = false) where T : Component
    {
        var list = Objects.Components;
        for (int i = 0; i < list.Count; i++)
            if (list[i] is T t && !t.IsDestroyed && (includeInactive || t.gameObject.activeInHierarchy)) return t;
        return null;
    }

    public GameObject? FindByName(string name)
    {
        var list = Objects.Objects;
        for (int i = 0; i < list.Count; i++)
            if (!list[i].IsDestroyed && list[i].name == name && list[i].activeInHierarchy) return list[i];
        return null;
    }

    // Application -------------------------------------------------------------

    /// <summary>Pauses or resumes the world (the window lost focus, the player paused): components hear it, playing
    /// sources are held and go on where they were, and the store is written.</summary>
    public void SetPaused(bool paused)
    {
        if (IsPaused == paused) return;
        IsPaused = paused;
        if (paused) HoldSources();
        else ReleaseSources();
        Objects.Broadcast(paused ? static c => c.OnApplicationPause(true) : static c => c.OnApplicationPause(false), "OnApplicationPause");
        if (paused) Prefs.Save();
    }

    private void HoldSources()
    {
        heldSources.Clear();
        var all = Objects.Components;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is AudioSource source && !source.IsDestroyed && source.isPlaying) { source.Pause(); heldSources.Add(source); }
    }

    private void ReleaseSources()
    {
        for (int i = 0; i < heldSources.Count; i++) if (!heldSources[i].IsDestroyed) heldSources[i].UnPause();
        heldSources.Clear();
    }

    /// <summary>Asks the host to end the run after this frame.</summary>
    public void RequestQuit() => QuitRequested = true;

    /// <summary>Ends the run: OnApplicationQuit everywhere, then the store is written.</summary>
    public void Shutdown()
    {
        Objects.Broadcast(static c => c.OnApplicationQuit(), "OnApplicationQuit");
        Prefs.Save();
        Audio.Shutdown();
    }

    /// <summary>True once <see cref="Dispose"/> has run.</summary>
    public bool IsDisposed { get; private set; }

    /// <summary>Frees the physics simulation's native memory and lets the audio device go; the world runs no frame
    /// afterwards. It does not end the run: <see cref="Shutdown"/> (OnApplicationQuit, the last save) comes first.
    /// A second call does nothing.</summary>
    public void Dispose()
    {
        if (IsDisposed) return;
        IsDisposed = true;
        Physics.Dispose();
        Audio.Shutdown();
    }
}
