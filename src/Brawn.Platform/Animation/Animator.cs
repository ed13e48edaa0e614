namespace Brawn.Platform;

/// <summary>Plays an <see cref="AnimatorController"/> on the bones below this object: parameters by name or id,
/// transitions, cross-fades, blend trees and clip events (delivered to this object's components). Advanced by the
/// world once a frame after tweens and before LateUpdate. Unknown names are logged once and ignored.</summary>
public sealed class Animator : Component
{
    private AnimatorController? controllerValue;
    private AnimatorPlayback? playback;
    private float[] floats = Array.Empty<float>();
    private int[] ints = Array.Empty<int>();
    private bool warnedNoController;

    /// <summary>The state machine played; setting it resets parameters to their defaults and re-enters the default state.</summary>
    public AnimatorController? controller
    {
        get => controllerValue;
        set
        {
            if (ReferenceEquals(controllerValue, value)) return;
            playback?.Pose.RestoreRest();
            playback = null;
            controllerValue = value;
            floats = Array.Empty<float>();
            ints = Array.Empty<int>();
            if (value != null) SizeParameters(value);
        }
    }

    /// <summary>Playback rate multiplier (1 = normal, 0 = frozen).</summary>
    public float speed { get; set; } = 1f;

    /// <summary>Advance by unscaled time, so it plays on while the game's time scale is 0 (menus).</summary>
    public bool unscaledTime { get; set; }

    /// <summary>True while cross-fading into the current state.</summary>
    public bool IsInTransition => playback?.Fading ?? false;

    /// <summary>Id of a parameter or state name (FNV-1a of its characters); the same name always gives the same id.</summary>
    public static int StringToHash(string name)
    {
        uint h = 2166136261;
        for (int i = 0; i < name.Length; i++) { h ^= name[i]; h *= 16777619; }
        return (int)h;
    }

    protected internal override void OnEnable() => World.Animation.Register(this);
    // Started with its scene (or when first switched on): its first footstep in play then reflects nothing.
    protected internal override void Start() => Bind();
    protected internal override void OnDisable() => World.Animation.Unregister(this);

    // Parameters ------------------------------------------------------------

    public void SetBool(string name, bool value) => SetInt(Param(name, AnimatorParameterType.Bool, false), value ? 1 : 0);
    public void SetBool(int id, bool value) => SetInt(Param(id, AnimatorParameterType.Bool, false), value ? 1 : 0);
    /// <summary>A bool's value (or whether a trigger is set); false when unknown.</summary>
    public bool GetBool(string name) => GetInt(Param(name, AnimatorParameterType.Bool, true)) != 0;
    public bool GetBool(int id) => GetInt(Param(id, AnimatorParameterType.Bool, true)) != 0;
    public void SetFloat(string name, float value) => SetFloatAt(Param(name, AnimatorParameterType.Float, false), value);
    public void SetFloat(int id, float value) => SetFloatAt(Param(id, AnimatorParameterType.Float, false), value);
    public float GetFloat(string name) { int i = Param(name, AnimatorParameterType.Float, false); return i < 0 ? 0f : floats[i]; }
    public float GetFloat(int id) { int i = Param(id, AnimatorParameterType.Float, false); return i < 0 ? 0f : floats[i]; }
    public void SetInteger(string name, int value) => SetInt(Param(name, AnimatorParameterType.Int, false), value);
    public void SetInteger(int id, int value) => SetInt(Param(id, AnimatorParameterType.Int, false), value);
    public int GetInteger(string name) => GetInt(Param(name, AnimatorParameterType.Int, false));
    public int GetInteger(int id) => GetInt(Param(id, AnimatorParameterType.Int, false));
    /// <summary>Sets a trigger; it stays set until a transition that tests it fires (or it is reset).</summary>
    public void SetTrigger(string name) => SetInt(Param(name, AnimatorParameterType.Trigger, false), 1);
    public void SetTrigger(int id) => SetInt(Param(id, AnimatorParameterType.Trigger, false), 1);
    public void ResetTrigger(string name) => SetInt(Param(name, AnimatorParameterType.Trigger, false), 0);
    public void ResetTrigger(int id) => SetInt(Param(id, AnimatorParameterType.Trigger, false), 0);

    // States ------------------------------------------------------------------

    /// <summary>Jumps at once to a state at a normalized time (0 = its start), ending any fade.</summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var s = State(stateName);
        if (s != null && Ready()) playback!.Enter(s.Index, normalizedTime);
    }

    public void Play(int stateHash, float normalizedTime = 0f)
    {
        var s = State(stateHash);
        if (s != null && Ready()) playback!.Enter(s.Index, normalizedTime);
    }

    /// <summary>Fades from the current pose into a state over <paramref name="seconds"/>; the state is current at once.</summary>
    public void CrossFade(string stateName, float seconds, float normalizedOffset = 0f)
    {
        var s = State(stateName);
        if (s == null || !Ready()) return;
        if (seconds <= 0f) playback!.Enter(s.Index, normalizedOffset);
        else playback!.FadeTo(s.Index, seconds, normalizedOffset);
    }

    /// <summary>The state playing (the one being faded into counts from the moment its fade starts).</summary>
    public AnimatorStateInfo GetCurrentStateInfo()
    {
        if (!Ready()) return new AnimatorStateInfo(string.Empty, 0, 0f, 0f, false);
        var s = playback!.CurrentState;
        return new AnimatorStateInfo(s.name, s.nameHash, (float)playback.Current.Time, playback.StateLength(s), s.loop);
    }

    /// <summary>Name of the current state, or "" without a controller.</summary>
    public string GetCurrentStateName() => Ready() ? playback!.CurrentState.name : string.Empty;
    public bool IsInState(string stateName) => Ready() && playback!.CurrentState.name == stateName;

    /// <summary>Finds the bones, enters the default state and looks up the methods its clips' events call, now rather
    /// than when it first plays (call while a scene loads, so an animator switched on later in play binds nothing).</summary>
    public void Bind()
    {
        if (!Ready()) return;
        var states = controllerValue!.StateList;
        for (int s = 0; s < states.Count; s++)
        {
            if (states[s].clip is { } clip) PrepareEvents(clip);
            if (states[s].blendTree is { } tree)
                for (int i = 0; i < tree.childCount; i++) PrepareEvents(tree.GetClip(i));
        }
    }

    private void PrepareEvents(AnimationClip clip)
    {
        var events = clip.EventList;
        var components = gameObject.Components;
        for (int e = 0; e < events.Count; e++)
            for (int i = 0; i < components.Count; i++)
                if (components[i] != this) MessageDispatcher.Prepare(components[i], events[e].functionName);
    }

    // Engine side ---------------------------------------------------------------

    internal void Advance(float scaledSeconds, float unscaledSeconds)
    {
        if (!Ready()) return;
        playback!.Advance((unscaledTime ? unscaledSeconds : scaledSeconds) * speed);
    }

    internal float FloatAt(int index) => index < floats.Length ? floats[index] : 0f;

    internal bool Test(int index, AnimatorCondition condition)
    {
        if (index >= ints.Length) return false;
        bool isFloat = controllerValue!.ParameterList[index].type == AnimatorParameterType.Float;
        float f = isFloat ? floats[index] : ints[index];
        return condition.mode switch
        {
            AnimatorConditionMode.If => ints[index] != 0,
            AnimatorConditionMode.IfNot => ints[index] == 0,
            AnimatorConditionMode.Greater => f > condition.threshold,
            AnimatorConditionMode.Less => f < condition.threshold,
            AnimatorConditionMode.Equals => isFloat ? f == condition.threshold : ints[index] == (int)condition.threshold,
            AnimatorConditionMode.NotEqual => isFloat ? f != condition.threshold : ints[index] != (int)condition.threshold,
            _ => false,
        };
    }

    internal void ConsumeTrigger(int index)
    {
        if (index >= 0 && index < ints.Length && controllerValue!.ParameterList[index].type == AnimatorParameterType.Trigger) ints[index] = 0;
    }

    /// <summary>Sends a clip event to every component of this object that has the method.</summary>
    internal void Deliver(AnimationEvent e)
    {
        bool heard = false;
        var components = gameObject.Components;
        for (int i = 0; i < components.Count; i++)
        {
            var c = components[i];
            if (c != this && !c.IsDestroyed && c.SendMessage(e.functionName, e.stringParameter)) heard = true;
        }
        if (!heard && controllerValue!.FirstWarning(e.functionName))
            Log.Warn($"Animator on '{name}': no component has a method '{e.functionName}' for a clip event.");
    }

    /// <summary>Binds bones and enters the default state when needed; false without a controller or states.</summary>
    private bool Ready()
    {
        var c = controllerValue;
        if (c == null) return false;
        if (playback != null && playback.Version == c.Version) return true;
        c.Compile(Log);
        SizeParameters(c);
        var old = playback;
        old?.Pose.RestoreRest();
        playback = new AnimatorPlayback(this, c, AnimatorPose.Bind(c, transform, Log));
        if (old is { HasState: true }) playback.Enter(old.Current.State, (float)old.Current.Time);
        else if (c.defaultState != null) playback.Enter(c.defaultState.Index, 0f);
        else return playback.HasState;
        return true;
    }

    private void SizeParameters(AnimatorController c)
    {
        var ps = c.ParameterList;
        int had = floats.Length;
        if (had == ps.Count) return;
        Array.Resize(ref floats, ps.Count);
        Array.Resize(ref ints, ps.Count);
        for (int i = had; i < ps.Count; i++)
        {
            if (ps[i].type == AnimatorParameterType.Float) floats[i] = ps[i].defaultValue;
            else ints[i] = (int)ps[i].defaultValue;
        }
    }

    private void SetInt(int index, int value) { if (index >= 0) ints[index] = value; }
    private int GetInt(int index) => index < 0 ? 0 : ints[index];
    private void SetFloatAt(int index, float value) { if (index >= 0) floats[index] = value; }

    private int Param(string id, AnimatorParameterType type, bool triggerToo)
    {
        var c = Controller();
        if (c == null) return -1;
        int i = Accept(c, c.FindParameter(id), type, triggerToo);
        if (i < 0 && c.FirstWarning(id)) Log.Warn($"Animator on '{name}': controller '{c.name}' has no {type} parameter '{id}'.");
        return i;
    }

    private int Param(int id, AnimatorParameterType type, bool triggerToo)
    {
        var c = Controller();
        if (c == null) return -1;
        int i = Accept(c, c.FindParameter(id), type, triggerToo);
        if (i < 0 && c.FirstWarning(id)) Log.Warn($"Animator on '{name}': controller '{c.name}' has no {type} parameter with id {id}.");
        return i;
    }

    /// <summary>The index when the parameter exists and has the wanted type (a trigger reads as a bool too), else -1.</summary>
    private int Accept(AnimatorController c, int index, AnimatorParameterType type, bool triggerToo)
    {
        if (index < 0) return -1;
        var t = c.ParameterList[index].type;
        if (t != type && !(triggerToo && t == AnimatorParameterType.Trigger)) return -1;
        SizeParameters(c);
        return index;
    }

    private AnimatorState? State(string stateName)
    {
        var c = Controller();
        var s = c?.FindState(stateName);
        if (s == null && c != null && c.FirstWarning(stateName)) Log.Warn($"Animator on '{name}': controller '{c.name}' has no state '{stateName}'.");
        return s;
    }

    private AnimatorState? State(int stateHash)
    {
        var c = Controller();
        var s = c?.FindState(stateHash);
        if (s == null && c != null && c.FirstWarning(stateHash)) Log.Warn($"Animator on '{name}': controller '{c.name}' has no state with id {stateHash}.");
        return s;
    }

    private AnimatorController? Controller()
    {
        if (controllerValue == null && !warnedNoController)
        {
            warnedNoController = true;
            Log.Warn($"Animator on '{name}' has no controller.");
        }
        return controllerValue;
    }
}
