/*
 * Runs component callbacks for one world and holds the lists they are driven from. Adding a
 * component files it under the frame phases it overrides and wakes it, or defers that while a
 * build is open or its object is inactive. RunStarts then starts woken, active components, and the
 * phase runners skip whatever has not started. Destruction has two steps: Destroy marks targets at
 * once and queues them, and FlushDestroyed later makes the final callbacks, detaches objects and
 * compacts the lists. The flags Awoken, EnabledCalled, Started and IsDestroyed on the component
 * tie these steps together and keep callbacks from repeating.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Brawn.Platform;

/// <summary>Owns every object and component of a world and runs their lifecycle in creation order.</summary>
public sealed class ObjectRegistry
{
    private readonly GameWorld world;
    private readonly List<GameObject> objects = new();
    private readonly List<Component> all = new();
    private readonly List<Component> updaters = new();
    private readonly List<Component> fixedUpdaters = new();
    private readonly List<Component> lateUpdaters = new();
    private readonly List<Component> pendingStart = new();
    /// <summary>
    /// The batch RunStarts works through, kept apart from pendingStart because a Start may add
    /// components to that list while the batch runs.
    /// </summary>
    private readonly List<Component> startScratch = new();
    private readonly List<Component> deferredAwake = new();
    private readonly List<GameObject> destroyQueue = new();
    private readonly List<Component> componentDestroyQueue = new();
    // Sized for the pieces a busy stretch of play sends away on a timer, so scheduling one allocates nothing.
    private readonly List<(object target, float at)> delayedDestroys = new(64);
    private int nextIndex;
    private int buildDepth;
    private bool needsCompaction;

    /// <summary>
    /// Static, so the reflection result for a type and method serves every world in the process;
    /// the concurrent dictionary allows worlds on different threads.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), bool> OverrideCache = new();

    internal ObjectRegistry(GameWorld world) { this.world = world; }

    /// <summary>Every object not yet removed, in creation order.</summary>
    public IReadOnlyList<GameObject> Objects => objects;
    /// <summary>
    /// Destroyed components stay in here until Compact runs, so readers must check IsDestroyed.
    /// </summary>
    public IReadOnlyList<Component> Components => all;

    internal bool IsBuilding => buildDepth > 0;

    /// <summary>Bumped whenever any transform changes parent; lets physics notice colliders moving between bodies.</summary>
    internal int HierarchyVersion { get; set; }

    internal void Register(GameObject go)
    {
        // Objects and components draw from the same counter, so their indexes can be compared with
        // one another.
        go.CreationIndex = nextIndex++;
        objects.Add(go);
    }

    /// <summary>While building a template or a scene, Awake and OnEnable wait until the whole tree exists.</summary>
    internal void BeginBuild() => buildDepth++;

    internal void EndBuild()
    {
        // Builds nest: with two open, the inner EndBuild takes the depth from 2 to 1 and returns,
        // and the outer one reaches 0 and wakes everything. The depth is already 0 during the
        // loop, so components added by an Awake wake immediately instead of joining this list.
        if (--buildDepth > 0) return;
        // Awake may create objects of its own; they go through the normal path.
        for (int i = 0; i < deferredAwake.Count; i++)
        {
            var c = deferredAwake[i];
            // The rest of the build may have destroyed or deactivated the component since it was
            // deferred. An inactive one is woken later by OnObjectActivated.
            if (!c.IsDestroyed && c.gameObject.activeInHierarchy) Wake(c);
        }
        deferredAwake.Clear();
    }

    internal void OnComponentAdded(Component c)
    {
        c.CreationIndex = nextIndex++;
        all.Add(c);
        var type = c.GetType();
        if (Overrides(type, nameof(Component.Update))) updaters.Add(c);
        if (Overrides(type, nameof(Component.FixedUpdate))) fixedUpdaters.Add(c);
        if (Overrides(type, nameof(Component.LateUpdate))) lateUpdaters.Add(c);
        pendingStart.Add(c);
        // Room to start every pending component at once (a large part switched on in play), made as they are added.
        if (startScratch.Capacity < pendingStart.Capacity) startScratch.Capacity = pendingStart.Capacity;
        // A component on an inactive object gets no Awake yet but is already in pendingStart,
        // where it waits until it has been woken.
        if (!c.gameObject.activeInHierarchy) return;
        if (buildDepth > 0) deferredAwake.Add(c);
        else Wake(c);
    }

    private static bool Overrides(Type type, string method) => OverrideCache.GetOrAdd((type, method), key =>
    {
        var m = key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        // GetMethod returns the most derived version, so a declaring type other than Component
        // means a subclass supplies its own. Components that keep the base method stay off the
        // phase list and cost nothing per frame.
        return m != null && m.DeclaringType != typeof(Component);
    });

    private void Wake(Component c)
    {
        if (!c.Awoken)
        {
            // Set before the call, so an Awake that toggles its own object or component does not
            // run Awake again.
            c.Awoken = true;
            Guard(c, "Awake", static x => x.Awake());
            // Awake itself may have destroyed the component or switched its object off, and then
            // OnEnable must not follow.
            if (c.IsDestroyed || !c.gameObject.activeInHierarchy) return;
        }
        // A disabled component still gets Awake; its OnEnable waits until
        // OnComponentEnabledChanged comes back here.
        if (c.enabled && !c.EnabledCalled)
        {
            c.EnabledCalled = true;
            Guard(c, "OnEnable", static x => x.OnEnable());
        }
    }

    internal void OnObjectActivated(GameObject go)
    {
        var list = go.Components;
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.IsDestroyed) continue;
            // An object switched on during a build may hold components that were queued when
            // added, hence the duplicate check. Components that are already awake do not wait for
            // the build to end.
            if (buildDepth > 0 && !c.Awoken) { if (!deferredAwake.Contains(c)) deferredAwake.Add(c); }
            else Wake(c);
        }
    }

    internal void OnObjectDeactivated(GameObject go)
    {
        world.Routines.StopAllOn(go);
        var list = go.Components;
        for (int i = 0; i < list.Count; i++) Disable(list[i]);
    }

    internal void OnComponentEnabledChanged(Component c)
    {
        if (!c.gameObject.activeInHierarchy) return;
        if (c.enabled) Wake(c);
        else Disable(c);
    }

    private void Disable(Component c)
    {
        // Pairs OnDisable with an earlier OnEnable: a component that was not enabled, or was
        // already disabled, gets no call.
        if (!c.EnabledCalled) return;
        c.EnabledCalled = false;
        Guard(c, "OnDisable", static x => x.OnDisable());
    }

    // Frame phases ------------------------------------------------------------

    internal void RunStarts()
    {
        if (pendingStart.Count == 0) return;
        startScratch.Clear();
        for (int i = 0; i < pendingStart.Count; i++)
        {
            var c = pendingStart[i];
            if (c.IsDestroyed || c.Started) continue;
            // Inactive, disabled or unwoken components are passed over but stay pending, so they
            // start in a later call once they qualify.
            if (c.isActiveAndEnabled && c.Awoken) startScratch.Add(c);
        }
        if (startScratch.Count == 0) return;
        for (int i = 0; i < startScratch.Count; i++)
        {
            var c = startScratch[i];
            // Checked again because a Start earlier in the batch may have destroyed this one.
            if (c.IsDestroyed || c.Started) continue;
            // Set before the call, so a Start that throws is not tried again next frame.
            c.Started = true;
            try { c.Start(); }
            catch (Exception e)
            {
                // A component that did not start leaves its scene half set up: the host ends the run on it.
                world.Log.Error($"{c}: Start threw {e.GetType().Name}: {e.Message}", e);
                // Keeps the first failure; later ones are logged without replacing it.
                world.FailedStart ??= $"{c}: Start threw {e.GetType().Name}: {e.Message}";
                if (world.RethrowErrors) throw;
            }
        }
        // Components created by a Start are not started yet and stay pending.
        pendingStart.RemoveAll(static c => c.Started || c.IsDestroyed);
        startScratch.Clear();
    }

    internal void RunFixedUpdate() => RunPhase(fixedUpdaters, 1);
    internal void RunUpdate() => RunPhase(updaters, 0);
    internal void RunLateUpdate() => RunPhase(lateUpdaters, 2);
    internal void RunPausedUpdate() => RunPhase(updaters, 3);

    /// <summary>
    /// Phase 0 is Update, 1 FixedUpdate, 2 LateUpdate, and 3 is Update for components that opt in
    /// while paused. An exception is logged and the loop goes on to the next component.
    /// </summary>
    private void RunPhase(List<Component> list, int phase)
    {
        int count = list.Count; // components added during the phase run next frame
        for (int i = 0; i < count; i++)
        {
            var c = list[i];
            if (!c.Started || !c.isActiveAndEnabled) continue;
            if (phase == 3 && !c.UpdatesWhilePaused) continue;
            try
            {
                if (phase == 0 || phase == 3) c.Update();
                else if (phase == 1) c.FixedUpdate();
                else c.LateUpdate();
            }
            catch (Exception e)
            {
                world.Log.Error($"{c}: {(phase is 0 or 3 ? "Update" : phase == 1 ? "FixedUpdate" : "LateUpdate")} threw {e.GetType().Name}: {e.Message}", e);
            }
        }
    }

    private void Guard(Component c, string what, Action<Component> call)
    {
        try { call(c); }
        catch (Exception e) { world.Log.Error($"{c}: {what} threw {e.GetType().Name}: {e.Message}", e); if (world.RethrowErrors) throw; }
    }

    /// <summary>Calls a message on every live component (pause, quit).</summary>
    internal void Broadcast(Action<Component> call, string what)
    {
        for (int i = 0; i < all.Count; i++)
        {
            var c = all[i];
            if (c.IsDestroyed || !c.Awoken) continue;
            Guard(c, what, call);
        }
    }

    // Destruction -------------------------------------------------------------

    internal void Destroy(GameObject? go, float delay)
    {
        if (go == null || go.IsDestroyed) return;
        // A delayed target stays live until its time: at time 10 with delay 2.5 it is due at 12.5,
        // and the first ProcessDelayedDestroys at or after that destroys it.
        if (delay > 0f) { delayedDestroys.Add((go, world.Time.time + delay)); return; }
        MarkDestroyed(go);
        destroyQueue.Add(go);
    }

    internal void Destroy(Component? c, float delay)
    {
        if (c == null || c.IsDestroyed) return;
        if (delay > 0f) { delayedDestroys.Add((c, world.Time.time + delay)); return; }
        c.IsDestroyed = true;
        componentDestroyQueue.Add(c);
    }

    /// <summary>
    /// Marks the whole subtree immediately, so liveness checks fail for children too, although
    /// their callbacks and removal wait for FlushDestroyed.
    /// </summary>
    private static void MarkDestroyed(GameObject go)
    {
        go.IsDestroyed = true;
        var list = go.Components;
        for (int i = 0; i < list.Count; i++) list[i].IsDestroyed = true;
        for (int i = 0; i < go.transform.childCount; i++) MarkDestroyed(go.transform.GetChild(i).gameObject);
    }

    internal void ProcessDelayedDestroys()
    {
        float now = world.Time.time;
        // Runs backwards so RemoveAt does not shift entries still to be visited. A target
        // destroyed in the meantime is ignored by Destroy.
        for (int i = delayedDestroys.Count - 1; i >= 0; i--)
        {
            var (target, at) = delayedDestroys[i];
            if (at > now) continue;
            delayedDestroys.RemoveAt(i);
            if (target is GameObject g) Destroy(g, 0f); else Destroy((Component)target, 0f);
        }
    }

    /// <summary>Removes everything destroyed this frame: OnDisable, OnDestroy, detach, unregister.</summary>
    internal void FlushDestroyed()
    {
        ProcessDelayedDestroys();
        // OnDisable and OnDestroy may destroy more, so passes repeat until both queues are empty.
        while (destroyQueue.Count > 0 || componentDestroyQueue.Count > 0)
        {
            for (int i = 0; i < componentDestroyQueue.Count; i++) TearDownComponent(componentDestroyQueue[i]);
            componentDestroyQueue.Clear();
            for (int i = 0; i < destroyQueue.Count; i++) TearDownTree(destroyQueue[i]);
            // Detaches after all teardown, so a live parent no longer lists a destroyed child.
            // Passing false skips working out a world pose nobody needs.
            for (int i = 0; i < destroyQueue.Count; i++) destroyQueue[i].transform.SetParent(null, false);
            destroyQueue.Clear();
            needsCompaction = true;
        }
        if (needsCompaction) Compact();
    }

    private void TearDownTree(GameObject go)
    {
        // Children go first, so a parent's OnDestroy runs after those of its descendants.
        for (int i = 0; i < go.transform.childCount; i++) TearDownTree(go.transform.GetChild(i).gameObject);
        world.Routines.StopAllOn(go);
        var list = go.Components;
        for (int i = 0; i < list.Count; i++) TearDownComponent(list[i]);
    }

    private void TearDownComponent(Component c)
    {
        if (c.Awoken && c.EnabledCalled) { c.EnabledCalled = false; Guard(c, "OnDisable", static x => x.OnDisable()); }
        world.Invokes.Cancel(c, null);
        world.Routines.StopAll(c);
        // Clearing the flag makes a second visit harmless, as when a child and then its parent are
        // destroyed in one frame and the child is reached from both queue entries. A component
        // that was not woken gets no OnDestroy.
        if (c.Awoken) { c.Awoken = false; Guard(c, "OnDestroy", static x => x.OnDestroy()); }
        // When the object itself is going, its component list is left alone, which also keeps
        // TearDownTree's index valid.
        if (!c.gameObject.IsDestroyed) c.gameObject.RemoveComponent(c);
        needsCompaction = true;
    }

    private void Compact()
    {
        needsCompaction = false;
        objects.RemoveAll(static g => g.IsDestroyed);
        all.RemoveAll(static c => c.IsDestroyed);
        updaters.RemoveAll(static c => c.IsDestroyed);
        fixedUpdaters.RemoveAll(static c => c.IsDestroyed);
        lateUpdaters.RemoveAll(static c => c.IsDestroyed);
        pendingStart.RemoveAll(static c => c.IsDestroyed);
    }

    /// <summary>Destroys every root object that is not kept across loads, and removes it at once.</summary>
    internal void DestroySceneObjects()
    {
        for (int i = 0; i < objects.Count; i++)
        {
            var g = objects[i];
            // Roots are enough, because MarkDestroyed carries the mark down to their children.
            if (g.transform.parent == null && !g.IsKept && !g.IsDestroyed) Destroy(g, 0f);
        }
        // Drops timers belonging to the old scene and keeps those under a kept root. It must
        // precede the flush, which detaches objects and so changes their root.
        delayedDestroys.RemoveAll(static d => !(d.target is GameObject g ? g : ((Component)d.target).gameObject).transform.root.gameObject.IsKept);
        FlushDestroyed();
    }
}
