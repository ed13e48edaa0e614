/*
 * Tests coroutines and delayed calls: when they resume, how they stop and what they allocate.
 * Runner supplies the iterators and records progress in Marks, Ticks and Calls; each test gets a
 * fresh world and Runner from Setup, starts something, advances the world by frames or seconds and
 * checks those records. A start runs the iterator to its first yield at once, so counts already
 * include that first step before any further frame runs.
 */
using System.Collections;
using Brawn.Platform;

namespace Brawn.Platform.Tests;

/// <summary>
/// Classes in the same xunit collection do not run in parallel with each other, which keeps the
/// allocation measurements apart.
/// </summary>
[Collection(AllocationRuns.Collection)]
public class RoutineTests
{
    private sealed class Runner : Component
    {
        public readonly List<string> Marks = new();
        public int Ticks;
        public int Calls;

        public IEnumerator Scaled(float seconds)
        {
            Marks.Add("begin@" + Time.frameCount);
            yield return new WaitForSeconds(seconds);
            Marks.Add("scaled@" + Time.frameCount);
        }

        public IEnumerator Real()
        {
            yield return new WaitForSecondsRealtime(1f);
            Marks.Add("real@" + Time.frameCount);
        }

        /// <summary>
        /// Ticks rises once at the start and once per resume, so a Ticks value that stands still
        /// over later frames shows the routine was stopped.
        /// </summary>
        public IEnumerator Ticker()
        {
            while (true) { Ticks++; yield return null; }
        }

        /// <summary>
        /// Yields another iterator rather than a wait, so it must not reach its own mark until
        /// Inner has run out.
        /// </summary>
        public IEnumerator Outer()
        {
            yield return Inner();
            Marks.Add("outer-done");
        }

        private IEnumerator Inner()
        {
            yield return null;
            Marks.Add("inner-done");
        }

        public IEnumerator EndOfFrame()
        {
            yield return WaitForEndOfFrame.Instance;
            Marks.Add("eof@" + Time.frameCount);
        }

        public void Ping() => Calls++;
    }

    /// <summary>
    /// Runs one frame before handing the Runner over, so the tests start from a world that is
    /// already running.
    /// </summary>
    private static (GameWorld, Runner) Setup()
    {
        var world = new GameWorld();
        var r = new GameObject(world, "r").AddComponent<Runner>();
        world.RunFrame(); // frame 1
        return (world, r);
    }

    [Fact]
    public void ScaledWaitFollowsTimeScaleAndRealtimeWaitDoesNot()
    {
        var (world, r) = Setup();
        r.StartCoroutine(r.Scaled(1f));
        r.StartCoroutine(r.Real());
        world.Time.timeScale = 0.5f;
        world.RunFor(1.05f); // 1.05 s real, ~0.52 s scaled
        Assert.Contains(r.Marks, m => m.StartsWith("real@"));
        Assert.DoesNotContain(r.Marks, m => m.StartsWith("scaled@"));
        // Scaled time is now about 0.525 + 0.5 = 1.025 s, just past the one second that Scaled
        // waits for.
        world.RunFor(1f);
        Assert.Contains(r.Marks, m => m.StartsWith("scaled@"));
    }

    [Fact]
    public void RoutineRunsToItsFirstYieldAtOnceAndResumesNextFrame()
    {
        var (world, r) = Setup();
        r.StartCoroutine(r.Ticker());
        Assert.Equal(1, r.Ticks);
        world.RunFrame();
        Assert.Equal(2, r.Ticks);
    }

    [Fact]
    public void NamedRoutineStopsByName()
    {
        var (world, r) = Setup();
        r.StartCoroutine("Ticker");
        world.RunFrame();
        r.StopCoroutine("Ticker");
        int ticks = r.Ticks;
        world.RunFor(0.5f);
        Assert.Equal(ticks, r.Ticks);
    }

    [Fact]
    public void A_routine_started_by_name_costs_only_its_own_iterator()
    {
        var (world, r) = Setup();
        r.PrepareCoroutine("Ticker");
        // Each start makes the routine's iterator (a few dozen bytes); reflecting for the method made kilobytes.
        long bytes = AllocationMeter.MinimumPerWindow(() => { r.StartCoroutine("Ticker"); r.StopCoroutine("Ticker"); }, 20);
        // The limit is 1280 bytes over all 20 starts, 64 for each iterator.
        Assert.True(bytes <= 20 * 64, $"20 starts by name allocated {bytes} bytes");
        r.StartCoroutine("Ticker");
        int ticks = r.Ticks;
        // One tick in this frame, and not more, shows that the routines stopped during the
        // measurement left nothing running.
        world.RunFrame();
        Assert.Equal(ticks + 1, r.Ticks);
    }

    [Fact]
    public void NamedRoutineTakesAnArgument()
    {
        var (world, r) = Setup();
        r.StartCoroutine("Scaled", 0.1f);
        world.RunFor(0.2f);
        Assert.Contains(r.Marks, m => m.StartsWith("scaled@"));
    }

    [Fact]
    public void DeactivatingTheObjectStopsItsRoutines()
    {
        var (world, r) = Setup();
        r.StartCoroutine(r.Ticker());
        r.gameObject.SetActive(false);
        // Reactivating must not revive the routine; without this step the test would only show
        // that an inactive object does not tick.
        r.gameObject.SetActive(true);
        int ticks = r.Ticks;
        world.RunFor(0.2f);
        Assert.Equal(ticks, r.Ticks);
    }

    [Fact]
    public void NestedRoutineCompletesBeforeTheOuterGoesOn()
    {
        var (world, r) = Setup();
        r.StartCoroutine(r.Outer());
        world.RunFrame();
        world.RunFrame();
        Assert.Equal(new[] { "inner-done", "outer-done" }, r.Marks);
    }

    [Fact]
    public void EndOfFrameResumesInTheSameFrame()
    {
        var (world, r) = Setup();
        r.StartCoroutine(r.EndOfFrame());
        int frame = world.Time.frameCount;
        // The routine reached its yield between frames, so the first frame end it can meet is that
        // of the next frame, frame + 1.
        world.RunFrame();
        Assert.Equal(new[] { "eof@" + (frame + 1) }, r.Marks);
    }

    [Fact]
    public void InvokeCallsAfterTheDelayAndCancelStopsIt()
    {
        var (world, r) = Setup();
        r.Invoke("Ping", 0.5f);
        world.RunFor(0.4f);
        Assert.Equal(0, r.Calls);
        Assert.True(r.IsInvoking("Ping"));
        world.RunFor(0.2f);
        Assert.Equal(1, r.Calls);

        r.InvokeRepeating("Ping", 0.1f, 0.1f);
        // Calls fall due at about 0.1, 0.2 and 0.3 s, which with the earlier single call makes 4;
        // the range of 3 to 5 below leaves room for frame rounding.
        world.RunFor(0.35f);
        r.CancelInvoke("Ping");
        int calls = r.Calls;
        world.RunFor(0.5f);
        Assert.Equal(calls, r.Calls);
        Assert.InRange(calls, 3, 5);
    }

    // A delayed call first made in play finds its method at load, and the waiting list has room: nothing allocated.
    [Fact]
    public void APreparedInvokeAllocatesNothing()
    {
        var (world, r) = Setup();
        r.PrepareInvoke("Ping");
        long before = GC.GetAllocatedBytesForCurrentThread();
        // Only the request is measured; the frames that carry the call out run after the byte
        // count is taken.
        r.Invoke("Ping", 0.1f);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        world.RunFor(0.2f);
        Assert.Equal(1, r.Calls);
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void RoutinesStartedInPlayTakeSpareHandlesMadeAtLoadAndNeverShareOne()
    {
        var (world, r) = Setup();
        r.StartCoroutine(r.Ticker()); // every path run once
        // The Ticker above has taken one spare handle, so SpareHandles - 1 more starts bring the
        // count to exactly 0. The iterators are made ahead of the measurement because each one is
        // an allocation of its own.
        var made = new IEnumerator[RoutineScheduler.SpareHandles - 1];
        for (int i = 0; i < made.Length; i++) made[i] = r.Ticker();
        var handles = new Coroutine[made.Length];
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < made.Length; i++) handles[i] = r.StartCoroutine(made[i]);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        Assert.Equal(0, world.Routines.SpareHandleCount);

        // A stopped routine's handle stays its own: stopping it again stops nothing that started later.
        r.StopCoroutine(handles[0]);
        // No spare is left here, so this start would be the one tempted to reuse the stopped
        // routine's handle; the second stop below would then end the wrong routine.
        var later = r.StartCoroutine(r.Ticker());
        Assert.DoesNotContain(handles, h => ReferenceEquals(h, later));
        r.StopCoroutine(handles[0]);
        Assert.False(later.IsDone);

        world.Scenes.Register("next", 1, _ => { });
        // Loading a scene is what fills the spares up again, so the count returns to the full
        // number.
        world.Scenes.LoadImmediately("next");
        Assert.Equal(RoutineScheduler.SpareHandles, world.Routines.SpareHandleCount);
    }
}
