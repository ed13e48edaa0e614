namespace Brawn.Platform;

/// <summary>A state machine asset shared by any number of animators: parameters, one layer of states (the first
/// added is the default), transitions from states and from any state. Each animator keeps its own values and time.</summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> parameterList = new();
    private readonly List<AnimatorState> stateList = new();
    private readonly List<AnimatorTransition> anyStateList = new();
    private readonly Dictionary<string, int> parameterByName = new();
    private readonly Dictionary<int, int> parameterByHash = new();
    private readonly Dictionary<string, int> stateByName = new();
    private readonly Dictionary<int, int> stateByHash = new();
    private readonly HashSet<string> warned = new();
    private readonly HashSet<int> warnedIds = new();
    private int compiledVersion = -1;

    public AnimatorController(string name = "Controller") { this.name = name; }

    public string name { get; }
    public IReadOnlyList<AnimatorParameter> parameters => parameterList;
    public IReadOnlyList<AnimatorState> states => stateList;
    /// <summary>Checked before the current state's own transitions, every frame.</summary>
    public IReadOnlyList<AnimatorTransition> anyStateTransitions => anyStateList;
    /// <summary>The state an animator enters first (the first state added unless set).</summary>
    public AnimatorState? defaultState { get; set; }

    /// <summary>Bumped on every structural change; animators rebind when it moves.</summary>
    internal int Version { get; private set; }
    internal void Changed() => Version++;
    internal List<AnimatorState> StateList => stateList;
    internal List<AnimatorTransition> AnyStateList => anyStateList;
    internal List<AnimatorParameter> ParameterList => parameterList;

    /// <summary>True the first time a warning key is seen, so a bad name is logged once however many animators share this.</summary>
    internal bool FirstWarning(string key) => warned.Add(key);
    internal bool FirstWarning(int id) => warnedIds.Add(id);

    public AnimatorParameter AddFloat(string parameterName, float defaultValue = 0f) => AddParameter(parameterName, AnimatorParameterType.Float, defaultValue);
    public AnimatorParameter AddInt(string parameterName, int defaultValue = 0) => AddParameter(parameterName, AnimatorParameterType.Int, defaultValue);
    public AnimatorParameter AddBool(string parameterName, bool defaultValue = false) => AddParameter(parameterName, AnimatorParameterType.Bool, defaultValue ? 1f : 0f);
    public AnimatorParameter AddTrigger(string parameterName) => AddParameter(parameterName, AnimatorParameterType.Trigger, 0f);

    /// <summary>Adds a parameter; a second one of the same name replaces nothing and is returned as the first.</summary>
    public AnimatorParameter AddParameter(string parameterName, AnimatorParameterType type, float defaultValue = 0f)
    {
        if (parameterByName.TryGetValue(parameterName, out int existing)) return parameterList[existing];
        var p = new AnimatorParameter(parameterName, type, defaultValue);
        parameterByName[parameterName] = parameterList.Count;
        parameterByHash[p.nameHash] = parameterList.Count;
        parameterList.Add(p);
        Changed();
        return p;
    }

    /// <summary>Adds a state playing a clip (or nothing, holding the rest pose).</summary>
    public AnimatorState AddState(string stateName, AnimationClip? clip) => Add(stateName, clip, null);

    /// <summary>Adds a state playing a 1D blend tree.</summary>
    public AnimatorState AddState(string stateName, BlendTree1D blendTree) => Add(stateName, null, blendTree);

    /// <summary>Adds a transition taken from whatever state is playing.</summary>
    public AnimatorTransition AddAnyStateTransition(AnimatorState destination, float duration = 0.15f)
    {
        var t = new AnimatorTransition(this, destination, duration);
        anyStateList.Add(t);
        Changed();
        return t;
    }

    public AnimatorState? FindState(string stateName) => stateByName.TryGetValue(stateName, out int i) ? stateList[i] : null;
    public AnimatorState? FindState(int stateHash) => stateByHash.TryGetValue(stateHash, out int i) ? stateList[i] : null;
    /// <summary>Index of a parameter in <see cref="parameters"/>, or -1.</summary>
    public int FindParameter(string parameterName) => parameterByName.TryGetValue(parameterName, out int i) ? i : -1;
    public int FindParameter(int parameterHash) => parameterByHash.TryGetValue(parameterHash, out int i) ? i : -1;

    private AnimatorState Add(string stateName, AnimationClip? clip, BlendTree1D? tree)
    {
        if (stateByName.ContainsKey(stateName)) throw new ArgumentException($"Controller '{name}' already has a state '{stateName}'.");
        var s = new AnimatorState(this, stateList.Count, stateName, clip, tree);
        stateByName[stateName] = s.Index;
        stateByHash[s.nameHash] = s.Index;
        stateList.Add(s);
        defaultState ??= s;
        Changed();
        return s;
    }

    /// <summary>Resolves the parameter names of conditions and blend trees to indices, warning once per bad name.</summary>
    internal void Compile(Log log)
    {
        if (compiledVersion == Version) return;
        compiledVersion = Version;
        for (int i = 0; i < anyStateList.Count; i++) Resolve(anyStateList[i], log);
        for (int s = 0; s < stateList.Count; s++)
        {
            var state = stateList[s];
            for (int i = 0; i < state.transitions.Count; i++) Resolve(state.transitions[i], log);
            if (state.blendTree == null) continue;
            int p = FindParameter(state.blendTree.parameter);
            if (p < 0 || parameterList[p].type != AnimatorParameterType.Float)
            {
                log.Warn($"Animator controller '{name}': state '{state.name}' blends by '{state.blendTree.parameter}', which is no float parameter.");
                p = -1;
            }
            state.BlendParameterIndex = p;
        }
    }

    private void Resolve(AnimatorTransition t, Log log)
    {
        var indices = new int[t.conditions.Count];
        for (int c = 0; c < indices.Length; c++)
        {
            indices[c] = FindParameter(t.conditions[c].parameter);
            if (indices[c] < 0) log.Warn($"Animator controller '{name}': a transition to '{t.destination.name}' tests unknown parameter '{t.conditions[c].parameter}'.");
        }
        t.ParameterIndices = indices;
    }

    public override string ToString() => name;
}
