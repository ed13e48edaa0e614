namespace Brawn.Platform;

/// <summary>Handle to a timeline of tweens and callbacks played as one tween. Tweens added to it leave the
/// manager's own list and are driven by the sequence; each reads its start values when the timeline first reaches
/// it, so moves appended one after another chain. Converts to <see cref="Tween"/> to nest it in another sequence.
/// Stale once the sequence is killed or recycled, like a tween handle.</summary>
public readonly struct Sequence
{
    private readonly Tween handle;

    internal Sequence(TweenCore core) { handle = new Tween(core); }

    public static implicit operator Tween(Sequence sequence) => sequence.handle;

    public bool IsActive => handle.IsActive;
    public bool IsPlaying => handle.IsPlaying;
    public bool IsComplete => handle.IsComplete;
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

    /// <summary>Moves everything later by <paramref name="seconds"/>, leaving a pause at the start.</summary>
    public Sequence PrependInterval(float seconds)
    {
        Core?.Prepend(seconds);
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

    public Sequence SetLoops(int loops, LoopType type = LoopType.Restart) { handle.SetLoops(loops, type); return this; }
    public Sequence SetId(string? id) { handle.SetId(id); return this; }
    public Sequence SetTarget(object? target) { handle.SetTarget(target); return this; }
    public Sequence SetDelay(float seconds) { handle.SetDelay(seconds); return this; }
    /// <summary>With true, the whole timeline runs on unscaled time.</summary>
    public Sequence SetUpdate(bool unscaled) { handle.SetUpdate(unscaled); return this; }
    public Sequence SetAutoKill(bool autoKill = true) { handle.SetAutoKill(autoKill); return this; }
    public Sequence OnStart(Action? callback) { handle.OnStart(callback); return this; }
    public Sequence OnUpdate(Action? callback) { handle.OnUpdate(callback); return this; }
    public Sequence OnComplete(Action? callback) { handle.OnComplete(callback); return this; }
    public Sequence OnKill(Action? callback) { handle.OnKill(callback); return this; }
    public Sequence OnStepComplete(Action? callback) { handle.OnStepComplete(callback); return this; }
    public Sequence Pause() { handle.Pause(); return this; }
    public Sequence Play() { handle.Play(); return this; }
    public void Restart(bool includeDelay = true) => handle.Restart(includeDelay);
    /// <summary>Runs the rest of the timeline at once, firing its callbacks, then OnComplete.</summary>
    public void Complete() => handle.Complete();
    public void Kill(bool complete = false) => handle.Kill(complete);
}
