using System.Collections;

namespace Brawn.Platform;

/// <summary>Handle of a running routine; yield it from another routine to wait for it to finish.</summary>
public sealed class Coroutine
{
    internal readonly Stack<IEnumerator> Stack = new();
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
