/*
 * Pins down when a world calls its components' lifecycle methods, and in what order. Most tests
 * build recorders that append "id.Callback" to a shared list, change something (activity, enabled
 * state, destruction, time scale), run frames and compare the list with the expected sequence. The
 * list is cleared between steps so that each assertion sees only the calls made since. The last
 * test records no calls; it measures the memory allocated while many components start together.
 */
using Brawn.Platform;

namespace Brawn.Platform.Tests;

[Collection(AllocationRuns.Collection)]
public class LifecycleTests
{
    /// <summary>
    /// Trace has to be assigned before the first callback, as each one appends to it without a null
    /// check.
    /// </summary>
    private sealed class Recorder : Component
    {
        public List<string> Trace = null!;
        public string Id = "";
        protected internal override void Awake() => Trace.Add(Id + ".Awake");
        protected internal override void OnEnable() => Trace.Add(Id + ".OnEnable");
        protected internal override void Start() => Trace.Add(Id + ".Start");
        protected internal override void FixedUpdate() => Trace.Add(Id + ".FixedUpdate");
        protected internal override void Update() => Trace.Add(Id + ".Update");
        protected internal override void LateUpdate() => Trace.Add(Id + ".LateUpdate");
        protected internal override void OnDisable() => Trace.Add(Id + ".OnDisable");
        protected internal override void OnDestroy() => Trace.Add(Id + ".OnDestroy");
    }

    /// <summary>
    /// The fields are assigned inside the Build delegate. Awake entries carry the right id in the
    /// tests, so Awake runs only after the delegate has set them; keep the assignments inside it.
    /// </summary>
    private static Recorder Make(GameWorld world, List<string> log, string id, Transform? parent = null)
        => world.Build(() =>
        {
            var r = new GameObject(world, id, parent).AddComponent<Recorder>();
            r.Trace = log; r.Id = id;
            return r;
        });

    [Fact]
    public void OneFrameRunsThePhasesInOrderAndComponentsInCreationOrder()
    {
        using var world = new GameWorld();
        var log = new List<string>();
        Make(world, log, "a");
        Make(world, log, "b");
        Assert.Equal(new[] { "a.Awake", "a.OnEnable", "b.Awake", "b.OnEnable" }, log);
        log.Clear();

        world.RunFrame(0.02f); // exactly one fixed step
        // A phase finishes for all components before the next begins, and Start comes ahead of the
        // first FixedUpdate. Awake and OnEnable are absent because they already ran while the
        // objects were built.
        Assert.Equal(new[]
        {
            "a.Start", "b.Start",
            "a.FixedUpdate", "b.FixedUpdate",
            "a.Update", "b.Update",
            "a.LateUpdate", "b.LateUpdate",
        }, log);
    }

    [Fact]
    public void FixedStepsFollowAccumulatedScaledTime()
    {
        using var world = new GameWorld();
        var log = new List<string>();
        Make(world, log, "a");
        world.RunFrame(0.05f); // 2 whole steps, 0.01 left
        world.RunFrame(0.01f); // 0.02 accumulated: one more
        Assert.Equal(3, log.Count(l => l == "a.FixedUpdate"));

        // At scale 0 the frame adds no scaled time, so 0.1 s, otherwise worth five steps of 0.02,
        // yields none, while Update still runs.
        world.Time.timeScale = 0f;
        log.Clear();
        world.RunFrame(0.1f);
        Assert.DoesNotContain("a.FixedUpdate", log);
        Assert.Contains("a.Update", log);
    }

    [Fact]
    public void DeactivationDisablesChildrenAndReactivationDoesNotAwakeAgain()
    {
        using var world = new GameWorld();
        var log = new List<string>();
        var parent = Make(world, log, "p");
        Make(world, log, "c", parent.transform);
        world.RunFrame();
        log.Clear();

        parent.gameObject.SetActive(false);
        // Going down, the child is disabled before its parent; coming back, the parent is enabled
        // first. The second list also shows that reactivation repeats neither Awake nor Start at
        // that point.
        Assert.Equal(new[] { "c.OnDisable", "p.OnDisable" }, log);
        log.Clear();
        world.RunFrame();
        Assert.Empty(log);

        parent.gameObject.SetActive(true);
        Assert.Equal(new[] { "p.OnEnable", "c.OnEnable" }, log);
    }

    [Fact]
    public void ComponentOnInactiveObjectWakesOnFirstActivation()
    {
        using var world = new GameWorld();
        var log = new List<string>();
        var go = new GameObject(world, "x");
        go.SetActive(false);
        var r = go.AddComponent<Recorder>();
        // No Build is needed here: the object is inactive, so Awake waits and the fields can be
        // set after AddComponent.
        r.Trace = log; r.Id = "x";
        world.RunFrame();
        Assert.Empty(log);
        go.SetActive(true);
        world.RunFrame();
        // FixedUpdate entries are dropped because their number depends on the time accumulated
        // over both frames, which is not the point here.
        Assert.Equal(new[] { "x.Awake", "x.OnEnable", "x.Start", "x.Update", "x.LateUpdate" }, log.Where(l => !l.EndsWith("FixedUpdate")));
    }

    [Fact]
    public void DestroyMarksAtOnceAndRemovesAtTheEndOfTheFrame()
    {
        using var world = new GameWorld();
        var log = new List<string>();
        var r = Make(world, log, "a");
        Make(world, log, "child", r.transform);
        world.RunFrame();
        log.Clear();

        // Destroy makes the object and its component not live immediately, but their callbacks
        // wait for the next frame. That frame's trace holds no Update, so marked components are no
        // longer updated. The child is taken down completely, OnDisable then OnDestroy, before its
        // parent.
        world.Destroy(r.gameObject);
        Assert.False(r.IsLive());
        Assert.False(r.gameObject.IsLive());
        Assert.Empty(log);
        world.RunFrame();
        Assert.Equal(new[] { "child.OnDisable", "child.OnDestroy", "a.OnDisable", "a.OnDestroy" }, log);
        Assert.DoesNotContain(world.Objects.Objects, g => g.name == "a" || g.name == "child");
    }

    [Fact]
    public void DelayedDestroyWaitsInScaledTime()
    {
        using var world = new GameWorld();
        var go = new GameObject(world, "x");
        world.Destroy(go, 0.5f);
        // 0.45 s falls short of the 0.5 s delay and 0.55 s in total exceeds it.
        world.RunFor(0.45f);
        Assert.True(go.IsLive());
        world.RunFor(0.1f);
        Assert.False(go.IsLive());
    }

    [Fact]
    public void DisablingAComponentStopsItsUpdateButNotItsObject()
    {
        using var world = new GameWorld();
        var log = new List<string>();
        var r = Make(world, log, "a");
        world.RunFrame();
        log.Clear();
        r.enabled = false;
        world.RunFrame();
        Assert.Equal(new[] { "a.OnDisable" }, log);
        Assert.True(r.gameObject.activeInHierarchy);
    }

    [Fact]
    public void IsLiveIsFalseForNull()
    {
        Component? none = null;
        GameObject? noObject = null;
        // Calling this on a null reference works only because IsLive is an extension method; an
        // instance call would throw.
        Assert.False(none.IsLive());
        Assert.False(noObject.IsLive());
    }

    private sealed class Starter : Component
    {
        public bool started;
        protected internal override void Start() => started = true;
    }

    // A large part built switched off (a wrestler, a set piece) and switched on in play: hundreds start at once.
    [Fact]
    public void A_large_part_switched_on_in_play_starts_without_allocating()
    {
        using var world = new GameWorld();
        new GameObject(world, "Warm").AddComponent<Starter>();
        world.RunFrame(); // every path of a start run once
        var shelf = new GameObject(world, "Shelf");
        shelf.SetActive(false);
        var parts = new List<Starter>();
        // Building the parts allocates objects and name strings, so it is done before the
        // measurement. Under the inactive shelf none of them starts, which the check after the
        // next frame confirms.
        for (int i = 0; i < 500; i++) parts.Add(new GameObject(world, "Part" + i, shelf.transform).AddComponent<Starter>());
        world.RunFrame();
        Assert.DoesNotContain(parts, p => p.started);

        // The counter covers the current thread only, so work moved to another thread would escape
        // this test. The measured span takes in both the activation and the frame that runs the
        // 500 starts.
        long before = GC.GetAllocatedBytesForCurrentThread();
        shelf.SetActive(true);
        world.RunFrame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.All(parts, p => Assert.True(p.started));
    }
}
