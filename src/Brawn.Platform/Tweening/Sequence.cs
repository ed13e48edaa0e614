namespace Brawn.Platform;

/// <summary>Handle to a timeline of tweens and callbacks played as one tween. Tweens added to it leave the
/// manager's own list and are driven by the sequence; each reads its start values when the timeline first reaches
/// it, so moves appended one after another chain. Converts to <see cref="Tween"/> to nest it in another sequence.
/// Stale once the sequence is killed or recycled, like a tween handle.</summary>
public readonly struct Sequence
{
    private readonly Tween handle;

    internal Sequence(TweenCore core) { handle = new Tween(core); }

    /// <summary>The sequence as a tween, to nest it in another sequence.</summary>
    public static implicit operator Tween(Sequence sequence) => sequence.handle;

    /// <summary>True until the sequence is killed or, after finishing, released.</summary>
    public bool IsActive => handle.IsActive;
    /// <summary>True while it runs; false when paused, finished or stale.</summary>
    public bool IsPlaying => handle.IsPlaying;
    /// <summary>True once its last loop has ended.</summary>
    public bool IsComplete => handle.IsComplete;
    /// <summary>The id given with SetId.</summary>
    public string? Id => handle.Id;
    /// <summary>Seconds of the whole timeline (one loop).</summary>
    public float Duration => handle.Duration;

    /// <summary>Adds a tween at the end of the timeline.</summary>
    public Sequence Append(Tween tween) => Add(tween, null, Core?.Duration ?? 0f);

    /// <summary>Adds a tween starting together with the tween added last.</summary>
    public Sequence Join(Tween tween) => Add(tween, null, Core?.LastInsertAt ?? 0f);

    /// <summary>Adds a tween starting at <paramref name="atSeconds"/> from the start of the timeline.</summary>
    public Sequence Insert(float atSeconds, Tween tween) => Add(tween, null, atSeconds);

    /// <summary>Adds a pause of <paramref name="seconds"/> at the end.</summary>
    public Sequence AppendInterval(float seconds)
    {
        if (Core is { } c) c.Duration += MathF.Max(0f, seconds);
        return this;
    }

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches its current end.</summary>
    public Sequence AppendCallback(Action callback) => Add(default, callback, Core?.Duration ?? 0f);

    /// <summary>Calls <paramref name="callback"/> when the timeline reaches <paramref name="atSeconds"/>.</summary>
    public Sequence InsertCallback(float atSeconds, Action callback) => Add(default, callback, atSeconds);

    private Sequence Add(Tween tween, Action? callback, float at)
    {
        var c = Core;
        if (c == null) return this;
        if (callback != null) c.AddItem(null, callback, at);
        // A stale tween handle adds nothing, as with every other use of one.
        else if (tween.Core is { } child) c.AddItem(child, null, at);
        return this;
    }

    private TweenCore? Core => handle.Core;

    /// <summary>Plays the timeline <paramref name="loops"/> times (-1: endlessly); Incremental acts as Restart.</summary>
    public Sequence SetLoops(int loops, LoopType type = LoopType.Restart) { handle.SetLoops(loops, type); return this; }
    /// <summary>Names the sequence for Kill, IsTweening and Find by id.</summary>
    public Sequence SetId(string? id) { handle.SetId(id); return this; }
    /// <summary>Ties the sequence to an object: it stops silently when that object is destroyed.</summary>
    public Sequence SetTarget(object? target) { handle.SetTarget(target); return this; }
    /// <summary>Waits this many seconds before the timeline starts (once).</summary>
    public Sequence SetDelay(float seconds) { handle.SetDelay(seconds); return this; }
    /// <summary>With true, the whole timeline runs on unscaled time.</summary>
    public Sequence SetUpdate(bool unscaled) { handle.SetUpdate(unscaled); return this; }
    /// <summary>With false, a finished sequence stays for Restart until killed.</summary>
    public Sequence SetAutoKill(bool autoKill = true) { handle.SetAutoKill(autoKill); return this; }
    /// <summary>Called once, when the timeline starts after its delay.</summary>
    public Sequence OnStart(Action? callback) { handle.OnStart(callback); return this; }
    /// <summary>Called every frame the timeline moves.</summary>
    public Sequence OnUpdate(Action? callback) { handle.OnUpdate(callback); return this; }
    /// <summary>Called when the last loop ends.</summary>
    public Sequence OnComplete(Action? callback) { handle.OnComplete(callback); return this; }
    /// <summary>Called when the sequence is killed; not when a target was destroyed.</summary>
    public Sequence OnKill(Action? callback) { handle.OnKill(callback); return this; }
    /// <summary>Called at the end of every loop.</summary>
    public Sequence OnStepComplete(Action? callback) { handle.OnStepComplete(callback); return this; }
    /// <summary>Holds the whole timeline until Play.</summary>
    public Sequence Pause() { handle.Pause(); return this; }
    /// <summary>Resumes a paused timeline.</summary>
    public Sequence Play() { handle.Play(); return this; }
    /// <summary>Rewinds every tween on the timeline and plays again, waiting its delay again unless told not to.</summary>
    public void Restart(bool includeDelay = true) => handle.Restart(includeDelay);
    /// <summary>Runs the rest of the timeline at once, firing its callbacks, then OnComplete.</summary>
    public void Complete() => handle.Complete();
    /// <summary>Stops the sequence and its tweens; with <paramref name="complete"/> it first runs to the end.</summary>
    public void Kill(bool complete = false) => handle.Kill(complete);
}
