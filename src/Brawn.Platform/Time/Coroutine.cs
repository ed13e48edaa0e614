using System.Collections;

namespace Brawn.Platform;

/// <summary>Handle of a running routine; yield it from another routine to wait for it to finish.</summary>
public sealed class Coroutine
{
    /// <summary>The enumerator that runs now; those it waits inside (nested routines) are kept below it in
    /// <see cref="Outer"/>, made only when a routine first nests, so starting a flat routine makes no stack.</summary>
    internal IEnumerator? Top;
    internal Stack<IEnumerator>? Outer;
    internal Component? Owner;
    internal string? Name;
    internal RoutineWait Wait;
    internal float ResumeAt;
    internal Func<bool>? Predicate;
    internal Coroutine? WaitingOn;
    internal int YieldFrame;

    /// <summary>True once the routine ran to its end or was stopped.</summary>
    public bool IsDone { get; internal set; }
}

internal enum RoutineWait { NextFrame, ScaledSeconds, RealSeconds, EndOfFrame, FixedStep, Until, While, Routine }
