/*
 * Drives enumerators as routines: Start runs one at once up to its first wait, then ResumeFrame,
 * ResumeFixed and ResumeEndOfFrame go on with those whose wait is over. Advance moves the
 * enumerator, and SetWait records on the handle what its yield asked for, to be tested by a later
 * pass. Stopping only sets IsDone; ResumeFrame drops finished handles when it rebuilds the list.
 * Routines started during a pass collect in next, so running does not grow under the loop.
 */
using System.Collections;

namespace Brawn.Platform;

/// <summary>Runs routines: resumes each one at the frame phase its last yield asked for.</summary>
public sealed class RoutineScheduler
{
    private readonly GameWorld world;
    // Sized for a busy scene's routines, so one started in play does not grow them.
    private List<Coroutine> running = new(128);
    private List<Coroutine> next = new(128);
    private bool iterating;

    /// <summary>Handles made ahead, while a scene loads, for the routines play starts (a jump, a gate's count). A
    /// handle is never reused: a caller may keep it and stop or wait on it long after its routine ended.</summary>
    public const int SpareHandles = 32;
    private readonly Stack<Coroutine> spareHandles = new(SpareHandles);

    internal RoutineScheduler(GameWorld world)
    {
        this.world = world;
        TopUpSpareHandles();
    }

    /// <summary>Handles ready for routines started from now on without allocating.</summary>
    public int SpareHandleCount => spareHandles.Count;

    /// <summary>Makes handles up to <see cref="SpareHandles"/> (the scene manager calls it after each load).</summary>
    internal void TopUpSpareHandles()
    {
        while (spareHandles.Count < SpareHandles) spareHandles.Push(new Coroutine());
    }

    /// <summary>Routines not yet finished.</summary>
    public int Count { get { int n = 0; for (int i = 0; i < running.Count; i++) if (!running[i].IsDone) n++; return n; } }

    internal Coroutine Start(Component owner, IEnumerator routine, string? name)
    {
        var co = spareHandles.Count > 0 ? spareHandles.Pop() : new Coroutine();
        co.Owner = owner;
        co.Name = name;
        co.Top = routine;
        if (!owner.gameObject.activeInHierarchy || owner.IsDestroyed)
        {
            world.Log.Warn($"Routine '{name ?? routine.GetType().Name}' not started: {owner} is inactive.");
            // The caller still gets a handle, already done, so a routine that yields it goes on
            // next frame.
            co.IsDone = true;
            return co;
        }
        // The part before the first wait runs here, before the caller has the handle; a routine
        // that ends in it is never listed.
        Advance(co);
        if (!co.IsDone) (iterating ? next : running).Add(co);
        return co;
    }

    internal void Stop(Component owner, string name)
    {
        Stop(running, owner, name);
        Stop(next, owner, name);
    }

    private static void Stop(List<Coroutine> list, Component owner, string name)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].Owner == owner && list[i].Name == name) list[i].IsDone = true;
    }

    /// <summary>
    /// The handle stays listed until a ResumeFrame pass leaves it out.
    /// </summary>
    internal void Stop(Coroutine co) => co.IsDone = true;

    internal void StopAll(Component owner)
    {
        for (int i = 0; i < running.Count; i++) if (running[i].Owner == owner) running[i].IsDone = true;
        for (int i = 0; i < next.Count; i++) if (next[i].Owner == owner) next[i].IsDone = true;
    }

    internal void StopAllOn(GameObject go)
    {
        for (int i = 0; i < running.Count; i++) if (running[i].Owner?.gameObject == go) running[i].IsDone = true;
        for (int i = 0; i < next.Count; i++) if (next[i].Owner?.gameObject == go) next[i].IsDone = true;
    }

    internal void StopEverything()
    {
        for (int i = 0; i < running.Count; i++) running[i].IsDone = true;
        for (int i = 0; i < next.Count; i++) next[i].IsDone = true;
    }

    /// <summary>The routine phase after Update: frame, time and condition waits.</summary>
    internal void ResumeFrame()
    {
        iterating = true;
        var t = world.Time;
        for (int i = 0; i < running.Count; i++)
        {
            var co = running[i];
            // The frame check keeps a routine from resuming in the frame it yielded in, so even a
            // wait of 0 seconds lasts until the next frame.
            if (!co.IsDone && t.frameCount > co.YieldFrame && Ready(co, t)) Advance(co);
            // Routines started in this pass are already in next: with A and B running and A
            // starting C, the order becomes C, A, B.
            if (!co.IsDone) next.Add(co);
        }
        iterating = false;
        (running, next) = (next, running);
        next.Clear();
    }

    internal void ResumeFixed() => ResumePhase(RoutineWait.FixedStep);
    internal void ResumeEndOfFrame() => ResumePhase(RoutineWait.EndOfFrame);

    private void ResumePhase(RoutineWait wait)
    {
        iterating = true;
        int count = running.Count;
        for (int i = 0; i < count; i++)
        {
            var co = running[i];
            // No frame check here: a routine that yields the same wait again resumes at the next
            // pass of this phase, even within one frame.
            if (!co.IsDone && co.Wait == wait) Advance(co);
        }
        iterating = false;
        if (next.Count > 0) { running.AddRange(next); next.Clear(); }
    }

    /// <summary>
    /// Fixed-step and end-of-frame waits give false, as ResumePhase handles them. A routine waiting
    /// on another resumes in the same pass if that one ended earlier in it; if it ends later in the
    /// pass, the waiter resumes next frame.
    /// </summary>
    private static bool Ready(Coroutine co, Time t) => co.Wait switch
    {
        RoutineWait.NextFrame => true,
        RoutineWait.ScaledSeconds => t.time >= co.ResumeAt - 1e-5f,
        RoutineWait.RealSeconds => t.realtimeSinceStartup >= co.ResumeAt - 1e-5f,
        RoutineWait.Until => co.Predicate!(),
        RoutineWait.While => !co.Predicate!(),
        RoutineWait.Routine => co.WaitingOn!.IsDone,
        _ => false,
    };

    private void Advance(Coroutine co)
    {
        var owner = co.Owner!;
        // An inactive owner ends the routine for good when its turn to resume comes; activating
        // the object again does not bring it back.
        if (owner.IsDestroyed || !owner.gameObject.activeInHierarchy) { co.IsDone = true; return; }
        while (co.Top is { } top)
        {
            bool moved;
            try { moved = top.MoveNext(); }
            catch (Exception e)
            {
                world.Log.Error($"{owner}: routine {co.Name ?? top.GetType().Name} threw {e.GetType().Name}: {e.Message}", e);
                // An exception ends the whole routine; the outer enumerators get no chance to
                // catch it.
                co.IsDone = true;
                return;
            }
            if (co.IsDone) return; // stopped from inside
            // A finished nested enumerator hands back to the one that yielded it, which goes on in
            // this same call. With none left, Top becomes null and the loop ends.
            if (!moved) { co.Top = co.Outer is { Count: > 0 } outer ? outer.Pop() : null; continue; }
            // A nested enumerator takes its first step at once. A yielded Coroutine is no
            // IEnumerator, so it reaches SetWait instead.
            if (top.Current is IEnumerator nested)
            {
                (co.Outer ??= new Stack<IEnumerator>()).Push(top);
                co.Top = nested;
                continue;
            }
            SetWait(co, top.Current);
            return;
        }
        co.IsDone = true;
    }

    private void SetWait(Coroutine co, object? yielded)
    {
        var t = world.Time;
        co.YieldFrame = t.frameCount;
        co.Predicate = null;
        co.WaitingOn = null;
        switch (yielded)
        {
            // At time 2.0 a wait of 0.5 gives ResumeAt 2.5, which Ready accepts from about 2.49999
            // on.
            case WaitForSeconds w: co.Wait = RoutineWait.ScaledSeconds; co.ResumeAt = t.time + w.seconds; break;
            case WaitForSecondsRealtime r: co.Wait = RoutineWait.RealSeconds; co.ResumeAt = t.realtimeSinceStartup + r.seconds; break;
            case WaitForEndOfFrame: co.Wait = RoutineWait.EndOfFrame; break;
            case WaitForFixedUpdate: co.Wait = RoutineWait.FixedStep; break;
            case WaitUntil u: co.Wait = RoutineWait.Until; co.Predicate = u.Predicate; break;
            case WaitWhile w: co.Wait = RoutineWait.While; co.Predicate = w.Predicate; break;
            case Coroutine other: co.Wait = RoutineWait.Routine; co.WaitingOn = other; break;
            // Null and values of other types wait for the next frame.
            default: co.Wait = RoutineWait.NextFrame; break;
        }
    }
}
