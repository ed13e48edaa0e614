/*
 * Runs an animator's state machine one frame at a time. Animator.Ready builds a playback and
 * enters a state, after which each Advance moves the playheads, takes at most one transition,
 * mixes the pose through AnimatorPose and hands crossed events back to the owner. During a fade
 * the destination is already the current state, and the source is either a second moving playhead
 * or a pose snapshot. Parameter values stay in the owner; the indices used to read them come from
 * AnimatorController.Compile, which Ready calls before it constructs this.
 */
namespace Brawn.Platform;

/// <summary>Where a state is: its index and normalized time now and before this frame's step (1 per pass).</summary>
internal struct Playhead
{
    internal int State;
    /// <summary>
    /// Not wrapped for looping states: 2.25 is a quarter of the way through the third pass. Exit
    /// times and events rely on the whole passes being kept.
    /// </summary>
    internal double Time;
    internal double Previous;
}

/// <summary>The running state machine of one animator: the current state, the state being faded out (or a frozen
/// pose when a fade is interrupted), transitions, clip events and the pose mix. Allocates nothing per frame.</summary>
internal sealed class AnimatorPlayback
{
    private readonly Animator owner;
    private readonly AnimatorController controller;
    private readonly AnimatorPose pose;
    /// <summary>
    /// Scratch shared by all blend trees, sized for the largest one. Each ComputeWeights call
    /// overwrites it, so its contents hold only for the state computed last.
    /// </summary>
    private readonly float[] weights;
    private AnimationEvent?[] pending = new AnimationEvent?[8];
    private int pendingCount;
    private Playhead current;
    private Playhead leaving;
    private bool leavingIsSnapshot;
    private float fadeElapsed;
    private float fadeDuration;

    internal AnimatorPlayback(Animator owner, AnimatorController controller, AnimatorPose pose)
    {
        this.owner = owner;
        this.controller = controller;
        this.pose = pose;
        int most = 1;
        var states = controller.StateList;
        for (int i = 0; i < states.Count; i++) most = Math.Max(most, states[i].blendTree?.childCount ?? 1);
        weights = new float[most];
        // Animator.Ready compares this with the controller's version and replaces the playback
        // when they differ.
        Version = controller.Version;
    }

    internal int Version { get; }
    internal AnimatorPose Pose => pose;
    internal bool HasState { get; private set; }
    internal bool Fading { get; private set; }
    internal ref readonly Playhead Current => ref current;
    internal AnimatorState CurrentState => controller.StateList[current.State];

    /// <summary>Jumps to a state at a normalized time, dropping any fade.</summary>
    internal void Enter(int state, float normalizedTime)
    {
        current = new Playhead { State = state, Time = normalizedTime, Previous = normalizedTime };
        HasState = true;
        Fading = false;
    }

    /// <summary>Fades from what plays now to a state over <paramref name="seconds"/>.</summary>
    internal void FadeTo(int state, float seconds, float normalizedOffset)
    {
        if (!HasState) { Enter(state, normalizedOffset); return; }
        // Only one source can fade out, so a fade that interrupts another freezes the pose last
        // written to the bones and starts from that, which avoids a jump.
        if (Fading) { pose.TakeSnapshot(); leavingIsSnapshot = true; }
        else { leaving = current; leavingIsSnapshot = false; }
        current = new Playhead { State = state, Time = normalizedOffset, Previous = normalizedOffset };
        Fading = true;
        fadeElapsed = 0f;
        fadeDuration = seconds;
    }

    /// <summary>Length in seconds of one pass of a state (a blend tree's is the weighted mean of its children).</summary>
    internal float StateLength(AnimatorState state)
    {
        // Step divides by this result, so a state without motion counts as one second and a tree's
        // length is kept to at least 0.001. Two children of 1.0 s and 0.6 s at half weight each
        // give 0.8 s.
        if (state.clip != null) return state.clip.length;
        if (state.blendTree is not { childCount: > 0 } tree) return 1f;
        ComputeWeights(state);
        float length = 0f;
        for (int i = 0; i < tree.childCount; i++) length += weights[i] * tree.GetClip(i).length;
        return MathF.Max(length, 1e-3f);
    }

    /// <summary>One frame: advance, take at most one transition, mix and write the pose, deliver crossed events.</summary>
    internal void Advance(float seconds)
    {
        pendingCount = 0;
        if (Fading)
        {
            // The state being left keeps moving and can still queue events; a snapshot has no
            // playhead to move.
            if (!leavingIsSnapshot) Step(ref leaving, seconds);
            // The absolute value lets a fade finish when playback runs backwards.
            fadeElapsed += MathF.Abs(seconds);
            if (fadeElapsed >= fadeDuration) Fading = false;
        }
        Step(ref current, seconds);
        // Transitions come after the step because exit times compare Previous with Time. Events go
        // out last, so a handler that calls Play or CrossFade does not disturb this frame's mix.
        TryTransitions();
        Evaluate();
        Dispatch();
    }

    private void Step(ref Playhead head, float seconds)
    {
        var state = controller.StateList[head.State];
        float rate = seconds * state.speed;
        head.Previous = head.Time;
        head.Time += rate / StateLength(state);
        // Frozen or backward playback moves the playhead but fires no events.
        if (rate <= 0f) return;
        if (state.clip != null) CollectEvents(state.clip, head.Previous, head.Time);
        else if (state.blendTree is { childCount: > 0 } tree)
        {
            // Only the heaviest child speaks, so blended cycles do not double their footsteps.
            ComputeWeights(state);
            // On equal weights the earlier child wins.
            int best = 0;
            for (int i = 1; i < tree.childCount; i++) if (weights[i] > weights[best]) best = i;
            CollectEvents(tree.GetClip(best), head.Previous, head.Time);
        }
    }

    private void CollectEvents(AnimationClip clip, double previous, double now)
    {
        var events = clip.EventList;
        if (events.Count == 0) return;
        double length = clip.length;
        if (clip.loop)
        {
            // Each event fires at every time pass × length + its time inside [previous, now).
            double from = previous * length, to = now * length;
            // For a 2 s clip with an event at 0.5, going from 0.9 to 1.3 covers 1.8 s to 2.6 s:
            // the first pass tried is 1, giving 2.5 s, so it fires once. The guard caps one event
            // at 16 firings per step.
            for (int i = 0; i < events.Count; i++)
            {
                double at = Math.Clamp(events[i].time, 0.0, length);
                double pass = Math.Max(0.0, Math.Ceiling((from - at) / length));
                for (int guard = 0; guard < 16 && pass * length + at < to; guard++, pass++) Queue(events[i]);
            }
            return;
        }
        double a = Math.Min(previous, 1.0) * length, b = Math.Min(now, 1.0) * length;
        // The range leaves out its upper end, so the step that reaches the end must admit an event
        // placed exactly there. Later steps have equal bounds and fire nothing.
        bool reachedEnd = previous < 1.0 && now >= 1.0;
        for (int i = 0; i < events.Count; i++)
        {
            double at = events[i].time;
            if (at >= a && (at < b || reachedEnd)) Queue(events[i]);
        }
    }

    private void Queue(AnimationEvent e)
    {
        if (pendingCount == pending.Length) Array.Resize(ref pending, pending.Length * 2);
        pending[pendingCount++] = e;
    }

    private void TryTransitions()
    {
        var any = controller.AnyStateList;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            // A fade's destination is already current, so this also stops the transition from
            // restarting its own fade.
            if (!t.canTransitionToSelf && t.destination.Index == current.State) continue;
            if (Passes(t)) { Fire(t); return; }
        }
        var own = controller.StateList[current.State].TransitionList;
        for (int i = 0; i < own.Count; i++)
            if (Passes(own[i])) { Fire(own[i]); return; }
    }

    private bool Passes(AnimatorTransition t)
    {
        if (t.hasExitTime && !ExitReached(t)) return false;
        var conditions = t.ConditionList;
        var indices = t.ParameterIndices;
        // The counts differ when conditions and resolved indices are out of step; the transition
        // is then refused.
        if (indices.Length != conditions.Count) return false;
        for (int i = 0; i < conditions.Count; i++)
            if (indices[i] < 0 || !owner.Test(indices[i], conditions[i])) return false;
        return true;
    }

    private bool ExitReached(AnimatorTransition t)
    {
        double exit = t.exitTime;
        // Without looping, the exit stays reached once passed. In a loop only the crossing step
        // counts: with exit 0.75, going from 1.7 to 1.8 changes the floor from 0 to 1 and passes.
        if (!controller.StateList[current.State].loop) return current.Time >= exit;
        if (exit >= 1.0) return current.Previous < exit && current.Time >= exit;
        // Below 1 the exit comes round once per loop.
        return current.Time >= exit && Math.Floor(current.Time - exit) > Math.Floor(current.Previous - exit);
    }

    private void Fire(AnimatorTransition t)
    {
        var conditions = t.ConditionList;
        var indices = t.ParameterIndices;
        // ConsumeTrigger ignores other parameter types, so a bool tested the same way keeps its
        // value.
        for (int i = 0; i < conditions.Count; i++)
            if (conditions[i].mode == AnimatorConditionMode.If) owner.ConsumeTrigger(indices[i]);
        if (t.duration <= 0f) Enter(t.destination.Index, t.offset);
        else FadeTo(t.destination.Index, t.duration, t.offset);
    }

    private void Evaluate()
    {
        pose.Begin();
        if (Fading)
        {
            // Fades start only with a duration above zero, so the division is sound.
            float w = Math.Clamp(fadeElapsed / fadeDuration, 0f, 1f);
            if (leavingIsSnapshot) pose.AddSnapshot(1f - w);
            else AddState(leaving, 1f - w);
            AddState(current, w);
        }
        else AddState(current, 1f);
        pose.Apply();
    }

    private void AddState(in Playhead head, float weight)
    {
        if (weight <= 0f) return;
        var state = controller.StateList[head.State];
        var clips = pose.StateClips[head.State];
        if (state.blendTree is { childCount: > 0 } tree)
        {
            ComputeWeights(state);
            for (int i = 0; i < tree.childCount; i++)
                if (weights[i] > 0f) pose.AddClip(clips[i], ClipTime(clips[i].Clip, head.Time), weight * weights[i]);
        }
        else if (clips.Length > 0) pose.AddClip(clips[0], ClipTime(clips[0].Clip, head.Time), weight);
        else pose.AddRest(weight);
    }

    /// <summary>
    /// Looping keeps the fraction, so 2.25 samples at a quarter of the length; otherwise the clip
    /// holds its first or last frame outside 0 to 1.
    /// </summary>
    private static float ClipTime(AnimationClip clip, double normalized)
        => (float)((clip.loop ? normalized - Math.Floor(normalized) : Math.Clamp(normalized, 0.0, 1.0)) * clip.length);

    private void ComputeWeights(AnimatorState state)
    {
        // An unresolved blend parameter has index -1 and blends at 0.
        int p = state.BlendParameterIndex;
        state.blendTree!.ComputeWeights(p >= 0 ? owner.FloatAt(p) : 0f, weights);
    }

    private void Dispatch()
    {
        for (int i = 0; i < pendingCount; i++)
        {
            var e = pending[i]!;
            // Cleared before delivery so the buffer keeps no reference. If a handler destroys the
            // owner, the remaining events are dropped but their slots are still emptied.
            pending[i] = null;
            if (owner.IsDestroyed) continue;
            owner.Deliver(e);
        }
        pendingCount = 0;
    }
}
