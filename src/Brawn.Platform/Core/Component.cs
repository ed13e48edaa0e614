using System.Collections;
using System.Numerics;

namespace Brawn.Platform;

/// <summary>Behaviour attached to a game object. The scene calls the lifecycle methods in this order:
/// Awake (on creation, once active), OnEnable, Start (before the first Update), then every frame
/// FixedUpdate (per fixed step), Update and LateUpdate; OnDisable and OnDestroy at the end.</summary>
public abstract class Component
{
    private bool enabledValue = true;
    private GameObject? owner;

    /// <summary>The object this component is attached to.</summary>
    public GameObject gameObject => owner ?? throw new InvalidOperationException($"{GetType().Name} is not attached to an object.");
    public Transform transform => gameObject.transform;
    public string name { get => gameObject.name; set => gameObject.name = value; }
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }
    public bool CompareTag(string t) => gameObject.tag == t;

    /// <summary>The engine context: time, input, scenes, physics, services.</summary>
    public GameWorld World => gameObject.World;
    public Time Time => World.Time;
    public Input Input => World.Input;
    public SceneManager SceneManager => World.Scenes;
    public TweenManager Tweens => World.Tweens;
    public PhysicsWorld Physics => World.Physics;
    public RandomSource Random => World.Random;
    public Resources Resources => World.Resources;
    public Log Log => World.Log;
    public PrefsStore Prefs => World.Prefs;
    public ServiceHub Services => World.Services;

    /// <summary>Disabled components get no Update and are not drawn; toggling calls OnEnable/OnDisable.</summary>
    public bool enabled
    {
        get => enabledValue;
        set
        {
            if (enabledValue == value) return;
            enabledValue = value;
            if (owner != null && !IsDestroyed) World.Objects.OnComponentEnabledChanged(this);
        }
    }

    public bool isActiveAndEnabled => enabledValue && owner != null && !IsDestroyed && owner.activeInHierarchy;
    public bool IsDestroyed { get; internal set; }

    internal bool Awoken { get; set; }
    internal bool Started { get; set; }
    internal bool EnabledCalled { get; set; }
    internal int CreationIndex { get; set; }

    internal void Bind(GameObject go) => owner = go;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    /// <summary>True for the few components (a pause menu, its keys) whose Update still runs while the world is paused.</summary>
    protected internal virtual bool UpdatesWhilePaused => false;
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    protected internal virtual void OnTriggerEnter(Collider other) { }
    protected internal virtual void OnTriggerExit(Collider other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }
    protected internal virtual void OnApplicationPause(bool paused) { }
    protected internal virtual void OnApplicationQuit() { }

    /// <summary>Receives a named message (animation clip events); calls a public or private method of that name
    /// taking no argument or one string argument.</summary>
    public bool SendMessage(string method, string? argument = null) => MessageDispatcher.Send(this, method, argument);

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentInChildren<T>(includeInactive);
    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class => gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();

    // Routines --------------------------------------------------------------

    /// <summary>Starts a routine owned by this component; it stops when the object is deactivated or destroyed.</summary>
    public Coroutine StartCoroutine(IEnumerator routine) => World.Routines.Start(this, routine, null);

    /// <summary>Starts the routine method of this name (an IEnumerator method, optionally with one argument); stoppable by name.</summary>
    public Coroutine? StartCoroutine(string methodName, object? argument = null)
    {
        var routine = MessageDispatcher.CreateRoutine(this, methodName, argument);
        return routine == null ? null : World.Routines.Start(this, routine, methodName);
    }

    /// <summary>Finds the routine method <see cref="StartCoroutine(string, object?)"/> would start now (while a scene
    /// loads), so its first start in play looks nothing up.</summary>
    public void PrepareCoroutine(string methodName) => MessageDispatcher.PrepareRoutine(this, methodName);

    public void StopCoroutine(string methodName) => World.Routines.Stop(this, methodName);
    public void StopCoroutine(Coroutine? routine) { if (routine != null) World.Routines.Stop(routine); }
    public void StopAllCoroutines() => World.Routines.StopAll(this);

    /// <summary>Calls the method of this name after <paramref name="delaySeconds"/> of scaled time.</summary>
    public void Invoke(string methodName, float delaySeconds) => World.Invokes.Schedule(this, methodName, delaySeconds, -1f);
    /// <summary>Finds the method <see cref="Invoke"/> would call now (while a scene loads), so the first Invoke of it
    /// in play looks nothing up.</summary>
    public void PrepareInvoke(string methodName) => MessageDispatcher.GetAction(this, methodName);
    public void InvokeRepeating(string methodName, float delaySeconds, float repeatSeconds) => World.Invokes.Schedule(this, methodName, delaySeconds, repeatSeconds);
    public void CancelInvoke() => World.Invokes.Cancel(this, null);
    public void CancelInvoke(string methodName) => World.Invokes.Cancel(this, methodName);
    public bool IsInvoking(string methodName) => World.Invokes.IsScheduled(this, methodName);

    // Object management -----------------------------------------------------

    public GameObject Instantiate(Template template) => World.Instantiate(template, null);
    public GameObject Instantiate(Template template, Transform? parent) => World.Instantiate(template, parent);
    public GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) => World.Instantiate(template, position, rotation, parent);
    public GameObject Instantiate(GameObject original) => World.Instantiate(original, null);
    public GameObject Instantiate(GameObject original, Transform? parent) => World.Instantiate(original, parent);
    public GameObject Instantiate(GameObject original, Vector3 position, Quaternion rotation, Transform? parent = null) => World.Instantiate(original, position, rotation, parent);

    public void Destroy(GameObject? target, float delaySeconds = 0f) => World.Destroy(target, delaySeconds);
    public void Destroy(Component? target, float delaySeconds = 0f) => World.Destroy(target, delaySeconds);
    public void DontDestroyOnLoad(GameObject target) => World.DontDestroyOnLoad(target);
    public GameObject? FindWithTag(string t) => World.FindWithTag(t);
    public T? FindObjectOfType<T>(bool includeInactive = false) where T : Component => World.FindObjectOfType<T>(includeInactive);

    public override string ToString() => owner == null ? GetType().Name : $"{owner.name} ({GetType().Name})";
}
