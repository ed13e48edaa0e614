using System.Numerics;

namespace Brawn.Platform;

/// <summary>Runs the world's tweens, sequences and delayed calls once a frame (after delayed Invoke calls).
/// Tweens come from a pool and go back to it when killed or, unless told otherwise, when finished; the
/// <see cref="Tween"/> handles callers keep go stale then and do nothing.</summary>
public sealed class TweenManager
{
    private readonly GameWorld world;
    /// <summary>Tweens made with the world, so the first tweens of a run (a menu leaving, a jump) allocate nothing.</summary>
    public const int SpareTweens = 64;

    private readonly List<TweenCore> active = new(SpareTweens);
    private readonly Stack<TweenCore> pool = new(SpareTweens);

    internal TweenManager(GameWorld world)
    {
        this.world = world;
        for (int i = 0; i < SpareTweens; i++) pool.Push(new TweenCore(this) { Pooled = true });
    }

    /// <summary>Live outermost tweens and sequences: playing, waiting, paused or held after finishing.</summary>
    public int ActiveCount { get; private set; }

    // Creation -------------------------------------------------------------------------

    /// <summary>Tweens a float property from its value at start (read through <paramref name="getter"/>) to <paramref name="end"/>.</summary>
    public Tween To(Func<float> getter, Action<float> setter, float end, float seconds)
        => Value(TweenKind.Float, getter, setter, new Vector4(end, 0f, 0f, 0f), seconds);

    /// <summary>Tweens an integer property (values rounded to the nearest integer).</summary>
    public Tween To(Func<int> getter, Action<int> setter, int end, float seconds)
        => Value(TweenKind.Int, getter, setter, new Vector4(end, 0f, 0f, 0f), seconds);

    /// <summary>Tweens a vector property from its value at start to <paramref name="end"/>.</summary>
    public Tween To(Func<Vector3> getter, Action<Vector3> setter, Vector3 end, float seconds)
        => Value(TweenKind.Vector, getter, setter, new Vector4(end, 0f), seconds);

    /// <summary>Tweens a colour property, all four channels, from its value at start to <paramref name="end"/>.</summary>
    public Tween To(Func<Color> getter, Action<Color> setter, Color end, float seconds)
        => Value(TweenKind.Color, getter, setter, new Vector4(end.r, end.g, end.b, end.a), seconds);

    /// <summary>Counts from one float to another over <paramref name="seconds"/>, handing each value to <paramref name="onUpdate"/>.</summary>
    public Tween Value(float from, float to, float seconds, Action<float> onUpdate)
    {
        var t = Value(TweenKind.Float, null, onUpdate, new Vector4(to, 0f, 0f, 0f), seconds);
        t.Core!.From = new Vector4(from, 0f, 0f, 0f);
        return t;
    }

    /// <summary>Counts from one integer to another (rounded), handing each value to <paramref name="onUpdate"/>.</summary>
    public Tween Value(int from, int to, float seconds, Action<int> onUpdate)
    {
        var t = Value(TweenKind.Int, null, onUpdate, new Vector4(to, 0f, 0f, 0f), seconds);
        t.Core!.From = new Vector4(from, 0f, 0f, 0f);
        return t;
    }

    /// <summary>Calls <paramref name="action"/> after <paramref name="seconds"/> of scaled time (each loop, when looped).</summary>
    public Tween DelayedCall(float seconds, Action action)
    {
        ArgumentNullException.ThrowIfNull(action);
        var c = Rent(TweenKind.Call, null, seconds);
        c.CallAction = action;
        c.Ease = Ease.Linear;
        return new Tween(c);
    }

    /// <summary>An empty sequence, playing from the next frame; fill it with Append, Join and Insert.</summary>
    public Sequence CreateSequence()
    {
        var c = Rent(TweenKind.Sequence, null, 0f);
        c.Ease = Ease.Linear;
        return new Sequence(c);
    }

    private Tween Value(TweenKind kind, Delegate? getter, Delegate setter, Vector4 end, float seconds)
    {
        ArgumentNullException.ThrowIfNull(setter);
        var c = Rent(kind, null, seconds);
        c.Getter = getter;
        c.Setter = setter;
        c.To = end;
        return new Tween(c);
    }

    /// <summary>A transform tween; the transform is also its target for <see cref="Kill(object, bool)"/>.</summary>
    internal TweenCore Rent(TweenKind kind, Transform? subject, float seconds)
    {
        var c = pool.Count > 0 ? pool.Pop() : new TweenCore(this);
        c.Pooled = false;
        c.Kind = kind;
        c.Subject = subject;
        c.Target = subject;
        c.Duration = MathF.Max(0f, seconds);
        active.Add(c);
        ActiveCount++;
        return c;
    }

    // Control --------------------------------------------------------------------------

    /// <summary>Kills every tween with this id; with <paramref name="complete"/> they first jump to their end and
    /// fire OnComplete. Returns how many were killed.</summary>
    public int Kill(string id, bool complete = false)
    {
        int killed = 0, count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var c = active[i];
            if (IsRoot(c) && c.Id == id) { c.Kill(complete); killed++; }
        }
        return killed;
    }

    /// <summary>Kills every tween of this target (a transform, object or anything set with SetTarget; a game object
    /// also matches tweens of its transform). Returns how many were killed.</summary>
    public int Kill(object target, bool complete = false)
    {
        ArgumentNullException.ThrowIfNull(target);
        int killed = 0, count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var c = active[i];
            if (IsRoot(c) && Matches(c, target)) { c.Kill(complete); killed++; }
        }
        return killed;
    }

    /// <summary>Kills every tween; returns how many.</summary>
    public int KillAll(bool complete = false)
    {
        // Tweens started by the callbacks of the ones killed here live on.
        int killed = 0, count = active.Count;
        for (int i = 0; i < count; i++)
            if (IsRoot(active[i])) { active[i].Kill(complete); killed++; }
        return killed;
    }

    /// <summary>True while a tween with this id is live and not finished (paused counts).</summary>
    public bool IsTweening(string id)
    {
        for (int i = 0; i < active.Count; i++)
            if (IsRoot(active[i]) && !active[i].Complete && active[i].Id == id) return true;
        return false;
    }

    /// <summary>True while a tween of this target is live and not finished (paused counts).</summary>
    public bool IsTweening(object target)
    {
        for (int i = 0; i < active.Count; i++)
            if (IsRoot(active[i]) && !active[i].Complete && Matches(active[i], target)) return true;
        return false;
    }

    /// <summary>The first live tween with this id, or an inactive handle.</summary>
    public Tween Find(string id)
    {
        for (int i = 0; i < active.Count; i++)
            if (IsRoot(active[i]) && active[i].Id == id) return new Tween(active[i]);
        return default;
    }

    /// <summary>Pauses every tween with this id; returns how many.</summary>
    public int Pause(string id) => SetPlaying(id, false);

    /// <summary>Resumes every paused tween with this id; returns how many.</summary>
    public int Play(string id) => SetPlaying(id, true);

    private int SetPlaying(string id, bool playing)
    {
        int n = 0;
        for (int i = 0; i < active.Count; i++)
        {
            var c = active[i];
            if (IsRoot(c) && c.Id == id && !c.Complete) { c.Playing = playing; n++; }
        }
        return n;
    }

    private static bool IsRoot(TweenCore c) => !c.Killed && !c.Pooled && c.Parent == null;

    private static bool Matches(TweenCore c, object target)
        => c.Target == target || (target is GameObject go && c.Target == go.transform);

    internal static bool IsLive(object target) => target switch
    {
        Transform t => t.IsLive(),
        GameObject g => g.IsLive(),
        Component c => c.IsLive(),
        _ => true,
    };

    internal void OnRootKilled() => ActiveCount--;
    internal void OnRootAdopted() => ActiveCount--;

    // Frame ----------------------------------------------------------------------------

    /// <summary>Advances playing tweens by the scaled or (SetUpdate(true)) unscaled frame time, in seconds.</summary>
    internal void Update(float dt, float unscaledDt)
    {
        // Tweens made by callbacks during this pass start next frame.
        int count = active.Count;
        for (int i = 0; i < count; i++)
        {
            var c = active[i];
            if (!IsRoot(c)) continue;
            if (!c.TargetsLive()) { c.MarkKilled(); continue; }
            if (!c.Playing) continue;
            try
            {
                c.Advance(c.Unscaled ? unscaledDt : dt);
                c.Settle();
            }
            catch (Exception ex) when (!world.RethrowErrors)
            {
                world.Log.Error($"tween '{c.Id ?? c.Kind.ToString()}' threw {ex.GetType().Name}: {ex.Message}; it was stopped.", ex);
                c.MarkKilled();
            }
        }
        Compact();
    }

    private void Compact()
    {
        int write = 0;
        for (int read = 0; read < active.Count; read++)
        {
            var c = active[read];
            if (c.Pooled || c.Parent != null) continue;
            if (c.Killed) { Release(c); continue; }
            active[write++] = c;
        }
        if (write < active.Count) active.RemoveRange(write, active.Count - write);
    }

    private void Release(TweenCore c)
    {
        for (int i = 0; i < c.Items.Count; i++)
            if (c.Items[i].Tween is { } child) Release(child);
        c.Clear();
        c.Pooled = true;
        pool.Push(c);
    }
}
