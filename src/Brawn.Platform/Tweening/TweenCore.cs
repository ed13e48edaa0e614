using System.Numerics;

namespace Brawn.Platform;

/// <summary>What a tween drives.</summary>
internal enum TweenKind : byte
{
    Call, Move, Jump, Rotate, RotateQuaternion, Scale, PunchPosition, PunchScale, PunchRotation,
    Float, Int, Vector, Color, Sequence,
}

/// <summary>One entry of a sequence's timeline: a nested tween or a callback, starting at a time in seconds.</summary>
internal struct SequenceItem
{
    public TweenCore? Tween;
    public Action? Callback;
    public float At;
}

/// <summary>The pooled state of a tween or sequence. Public code holds it only through <see cref="Tween"/> and
/// <see cref="Sequence"/> handles, which compare <see cref="Generation"/> so a recycled core ignores old handles.</summary>
internal sealed partial class TweenCore
{
    internal readonly TweenManager Manager;
    internal readonly List<SequenceItem> Items = new();

    internal int Generation;
    internal TweenCore? Parent;
    internal bool Killed, Pooled, Lost;

    // Settings.
    internal TweenKind Kind;
    internal Transform? Subject;
    internal object? Target;
    internal string? Id;
    internal float Duration, Delay, DelayLeft;
    internal int Loops = 1;
    internal LoopType LoopType;
    internal Ease Ease = Ease.OutQuad;
    internal float EaseShape = float.NaN;
    internal Func<float, float>? CustomEase;
    internal bool Unscaled, Relative, AutoKill = true, Playing = true, Local;
    internal int Axis = -1;
    internal float Power;
    internal int Count;
    internal Action? OnStart, OnUpdate, OnComplete, OnKill, OnStepComplete;
    internal Action? CallAction;
    internal Delegate? Getter, Setter;

    // Progress.
    internal bool Started, Complete;
    internal int CompletedLoops;
    internal float Position;
    private int version;
    private bool completing;
    private float lastLocal;
    internal float LastInsertAt;

    // Sixty frames of 1/60 s add up to a hair under a second in floats; that still ends a one-second tween.
    private const float Slack = 1e-5f;

    internal TweenCore(TweenManager manager) { Manager = manager; }

    internal TweenCore Root { get { var c = this; while (c.Parent != null) c = c.Parent; return c; } }
    private bool Halted { get { var r = Root; return r.Killed || r.Lost; } }

    /// <summary>Seconds this takes inside a sequence: delay plus every loop.</summary>
    internal float FullDuration => Delay + Duration * Math.Max(1, Loops);

    // Playback of an outermost tween ---------------------------------------------------

    internal void Advance(float dt)
    {
        if (DelayLeft > 0f)
        {
            DelayLeft -= dt;
            if (DelayLeft > Slack) return;
            dt = MathF.Max(0f, -DelayLeft);
            DelayLeft = 0f;
        }
        if (!Started) { Startup(); if (Halted) return; }
        int loop = CompletedLoops;
        float pos = Position + dt;
        if (Duration <= 0f) { loop = Math.Max(0, Loops - 1); pos = 0f; }
        else
        {
            int wraps = 0;
            while (pos >= Duration - Slack)
            {
                if (Loops >= 0 && loop >= Loops - 1) { pos = Duration; break; }
                pos = MathF.Max(0f, pos - Duration);
                loop++;
                // A very short endless loop cannot run a thousand times a frame; drop the rest.
                if (++wraps > 64) { pos = 0f; break; }
            }
        }
        MoveTo(loop, pos, false);
    }

    /// <summary>Jumps to the end (of the current loop when endless), firing what it passes.</summary>
    internal void CompleteNow()
    {
        // Asked again by a callback fired on the way to the end: the first call is already getting there.
        if (Killed || Parent != null || completing) return;
        completing = true;
        try
        {
            DelayLeft = 0f;
            if (!Started) { Startup(); if (Halted) return; }
            if (!Complete)
            {
                int last = Loops >= 0 ? Loops - 1 : CompletedLoops + (LoopType == LoopType.Yoyo && (CompletedLoops & 1) == 1 ? 1 : 0);
                MoveTo(last, Duration, Loops < 0);
            }
        }
        finally { completing = false; }
        Settle();
    }

    /// <summary>After a step of an outermost tween: a lost target stops it quietly, a finished one is released or held.</summary>
    internal void Settle()
    {
        if (Killed) return;
        if (Lost) { MarkKilled(); return; }
        if (!Complete) return;
        if (AutoKill) Kill(false);
        else Playing = false;
    }

    internal void Restart(bool includeDelay)
    {
        if (Killed || Parent != null) return;
        Rewind();
        DelayLeft = includeDelay ? Delay : 0f;
        Playing = true;
    }

    internal void Kill(bool complete)
    {
        if (Killed || Parent != null) return;
        if (complete) { CompleteNow(); if (Killed) return; }
        MarkKilled();
        OnKill?.Invoke();
    }

    /// <summary>Ends this core and its nested tweens without callbacks; every handle to them goes stale now,
    /// the pool takes them back when the manager next compacts its list.</summary>
    internal void MarkKilled()
    {
        if (Killed) return;
        Killed = true;
        Generation++;
        if (Parent == null) Manager.OnRootKilled();
        for (int i = 0; i < Items.Count; i++) Items[i].Tween?.MarkKilled();
    }

    // Timeline -------------------------------------------------------------------------

    private void Startup()
    {
        Started = true;
        if (!TargetsLive()) { Root.Lost = true; return; }
        if (Kind == TweenKind.Sequence)
        {
            for (int i = 0; i < Items.Count; i++)
                if (Items[i].Tween is { } t) Duration = MathF.Max(Duration, Items[i].At + t.FullDuration);
            lastLocal = -1f;
        }
        else Capture();
        if (Duration <= 0f && Loops < 0) Loops = 1;
        OnStart?.Invoke();
    }

    /// <summary>Moves to a place on the timeline (loop index, seconds into it), rendering and firing what lies between.</summary>
    private void MoveTo(int loop, float pos, bool forceEnd)
    {
        if (!Started) { Startup(); if (Halted) return; }
        int v = ++version;
        while (loop > CompletedLoops)
        {
            Render(CompletedLoops, Duration);
            if (Halted || v != version) return;
            CompletedLoops++;
            Position = 0f;
            StepDone();
            if (Halted || v != version) return;
            if (Kind == TweenKind.Sequence && LoopType != LoopType.Yoyo) RewindItems();
        }
        if (loop < CompletedLoops) CompletedLoops = loop;
        Position = pos;
        Render(loop, pos);
        if (Halted || v != version) return;
        OnUpdate?.Invoke();
        if (Halted || v != version) return;
        bool atEnd = pos >= Duration && (forceEnd || (Loops >= 0 && loop >= Loops - 1));
        if (!atEnd) { Complete = false; return; }
        if (Complete) return;
        Complete = true;
        StepDone();
        if (Halted || v != version) return;
        OnComplete?.Invoke();
    }

    private void StepDone()
    {
        if (Kind == TweenKind.Call) { CallAction?.Invoke(); if (Halted) return; }
        OnStepComplete?.Invoke();
    }

    /// <summary>Time inside a sequence (seconds from this item's start, delay included).</summary>
    internal void GotoTime(float t)
    {
        if (t < Delay - Slack)
        {
            if (Started && (CompletedLoops > 0 || Position > 0f || Complete)) MoveTo(0, 0f, false);
            return;
        }
        float p = MathF.Max(0f, t - Delay);
        int loops = Math.Max(1, Loops);
        int loop;
        float pos;
        if (Duration <= 0f || p >= Duration * loops - Slack) { loop = loops - 1; pos = Duration; }
        else
        {
            loop = Math.Min((int)(p / Duration), loops - 1);
            pos = Math.Clamp(p - loop * Duration, 0f, Duration);
        }
        MoveTo(loop, pos, false);
    }

    /// <summary>Back to the start values without callbacks (start values stay as first captured).</summary>
    internal void Rewind()
    {
        version++;
        if (!Started) return;
        if (Kind == TweenKind.Sequence) RewindItems();
        else Render(0, 0f);
        CompletedLoops = 0;
        Position = 0f;
        Complete = false;
    }

    private void Render(int loop, float pos)
    {
        if (!TargetsLive()) { Root.Lost = true; return; }
        float t = Duration > 0f ? MathF.Min(pos / Duration, 1f) : 1f;
        if (LoopType == LoopType.Yoyo && (loop & 1) == 1) t = 1f - t;
        if (Kind == TweenKind.Sequence) { RenderItems(t * Duration); return; }
        float e = CustomEase != null ? CustomEase(t) : EaseFunctions.Evaluate(Ease, t, EaseShape);
        Apply(e, LoopType == LoopType.Incremental ? loop : 0, t);
    }

    internal bool TargetsLive() => (Subject == null || Subject.IsLive()) && (Target == null || TweenManager.IsLive(Target));

    internal void SetLoops(int loops, LoopType type)
    {
        if (loops == 0) loops = 1;
        if (loops < -1 || (loops < 0 && Parent != null)) loops = Parent != null ? 1 : -1;
        Loops = loops;
        LoopType = type;
    }
}
