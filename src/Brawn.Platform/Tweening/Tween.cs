namespace Brawn.Platform;

/// <summary>Handle to a running tween (or delayed call). Setters return the handle so they chain. A handle whose
/// tween was killed or finished and recycled is stale: its setters and controls do nothing and its queries read
/// as inactive. Tweens inside a sequence take settings but are controlled through the sequence.</summary>
public readonly struct Tween : IEquatable<Tween>
{
    private readonly TweenCore? core;
    private readonly int generation;

    internal Tween(TweenCore core)
    {
        this.core = core;
        generation = core.Generation;
    }

    internal TweenCore? Core => core != null && core.Generation == generation ? core : null;

    /// <summary>True until the tween is killed or, after finishing, released to the pool.</summary>
    public bool IsActive => Core != null;
    /// <summary>True while it runs (waiting out a delay counts); false when paused, finished or stale.</summary>
    public bool IsPlaying => Core is { } c && c.Root.Playing && !c.Complete;
    /// <summary>True once the last loop has ended (a finished tween stays only with SetAutoKill(false)).</summary>
    public bool IsComplete => Core is { Complete: true };
    /// <summary>The id given with SetId, null when none or stale.</summary>
    public string? Id => Core?.Id;
    /// <summary>Seconds of one loop (of the whole timeline for a sequence).</summary>
    public float Duration => Core?.Duration ?? 0f;
    /// <summary>Seconds played into the current loop.</summary>
    public float Elapsed => Core?.Position ?? 0f;
    /// <summary>Loops finished so far.</summary>
    public int CompletedLoops => Core?.CompletedLoops ?? 0;

    /// <summary>Sets the easing curve (OutQuad unless set).</summary>
    public Tween SetEase(Ease ease)
    {
        if (Core is { } c) { c.Ease = ease; c.EaseShape = float.NaN; c.CustomEase = null; }
        return this;
    }

    /// <summary>Sets the easing curve with its shape: the overshoot of back curves (default 1.70158) or the
    /// amplitude of elastic ones (default 1).</summary>
    public Tween SetEase(Ease ease, float shape)
    {
        if (Core is { } c) { c.Ease = ease; c.EaseShape = shape; c.CustomEase = null; }
        return this;
    }

    /// <summary>Uses a custom curve from linear progress (0..1) to eased progress.</summary>
    public Tween SetEase(Func<float, float> curve)
    {
        if (Core is { } c) c.CustomEase = curve;
        return this;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: endlessly; inside a sequence at least once).</summary>
    public Tween SetLoops(int loops, LoopType type = LoopType.Restart)
    {
        Core?.SetLoops(loops, type);
        return this;
    }

    /// <summary>Names the tween for <see cref="TweenManager.Kill(string, bool)"/>, IsTweening and Find.</summary>
    public Tween SetId(string? id)
    {
        if (Core is { } c) c.Id = id;
        return this;
    }

    /// <summary>Ties the tween to an object: it stops silently once that object is destroyed, and
    /// <see cref="TweenManager.Kill(object, bool)"/> finds it.</summary>
    public Tween SetTarget(object? target)
    {
        if (Core is { } c) c.Target = target;
        return this;
    }

    /// <summary>Waits this many seconds before starting (once, not before every loop). Start values are read after it.</summary>
    public Tween SetDelay(float seconds)
    {
        if (Core is { } c)
        {
            c.Delay = MathF.Max(0f, seconds);
            if (!c.Started) c.DelayLeft = c.Delay;
        }
        return this;
    }

    /// <summary>With true, runs on unscaled time, so it goes on while timeScale is 0.</summary>
    public Tween SetUpdate(bool unscaled)
    {
        if (Core is { } c) c.Unscaled = unscaled;
        return this;
    }

    /// <summary>Treats the end value as an offset from the start value.</summary>
    public Tween SetRelative(bool relative = true)
    {
        if (Core is { } c) c.Relative = relative;
        return this;
    }

    /// <summary>With false, a finished tween stays (paused at its end) for Restart until killed; default true.</summary>
    public Tween SetAutoKill(bool autoKill = true)
    {
        if (Core is { } c) c.AutoKill = autoKill;
        return this;
    }

    /// <summary>Called once, when the tween starts after its delay.</summary>
    public Tween OnStart(Action? callback) { if (Core is { } c) c.OnStart = callback; return this; }
    /// <summary>Called every frame the tween moves, after the new value is applied.</summary>
    public Tween OnUpdate(Action? callback) { if (Core is { } c) c.OnUpdate = callback; return this; }
    /// <summary>Called when the last loop ends (also by Complete and Kill(complete: true)).</summary>
    public Tween OnComplete(Action? callback) { if (Core is { } c) c.OnComplete = callback; return this; }
    /// <summary>Called when the tween is killed, by a call or after finishing; not when its target was destroyed.</summary>
    public Tween OnKill(Action? callback) { if (Core is { } c) c.OnKill = callback; return this; }
    /// <summary>Called at the end of every loop.</summary>
    public Tween OnStepComplete(Action? callback) { if (Core is { } c) c.OnStepComplete = callback; return this; }

    /// <summary>Holds the tween where it is (its delay too) until Play.</summary>
    public Tween Pause()
    {
        if (Core is { Parent: null } c) c.Playing = false;
        return this;
    }

    /// <summary>Resumes a paused tween.</summary>
    public Tween Play()
    {
        if (Core is { Parent: null } c) c.Playing = true;
        return this;
    }

    /// <summary>Back to the start values and playing again, waiting its delay again unless told not to.</summary>
    public void Restart(bool includeDelay = true) => Core?.Restart(includeDelay);

    /// <summary>Jumps to the end value now, firing OnComplete (an endless tween ends its current loop).</summary>
    public void Complete() => Core?.CompleteNow();

    /// <summary>Stops the tween; with <paramref name="complete"/> it first jumps to its end and fires OnComplete.</summary>
    public void Kill(bool complete = false) => Core?.Kill(complete);

    /// <summary>Equal when both handles name the same tween (two stale handles of one pooled core differ).</summary>
    public bool Equals(Tween other) => core == other.core && generation == other.generation;
    public override bool Equals(object? obj) => obj is Tween t && Equals(t);
    public override int GetHashCode() => HashCode.Combine(core, generation);
    public static bool operator ==(Tween a, Tween b) => a.Equals(b);
    public static bool operator !=(Tween a, Tween b) => !a.Equals(b);
}
