namespace Brawn.Platform;

/// <summary>A way from a state (or from any state) to <see cref="destination"/>: it fires when all its conditions
/// hold and, with <see cref="hasExitTime"/>, once the source has played to <see cref="exitTime"/>.</summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> conditionList = new();

    internal AnimatorTransition(AnimatorController owner, AnimatorState destination, float duration)
    {
        Owner = owner;
        this.destination = destination;
        this.duration = duration;
    }

    internal AnimatorController Owner { get; }
    internal List<AnimatorCondition> ConditionList => conditionList;
    /// <summary>Condition parameters resolved to controller indices (-1: unknown, never true).</summary>
    internal int[] ParameterIndices { get; set; } = Array.Empty<int>();

    public AnimatorState destination { get; }
    public IReadOnlyList<AnimatorCondition> conditions => conditionList;
    /// <summary>Cross-fade time in seconds (0 jumps).</summary>
    public float duration { get; set; }
    /// <summary>Normalized time the destination starts at.</summary>
    public float offset { get; set; }
    /// <summary>Waits until the source's normalized time reaches <see cref="exitTime"/> (checked each loop when below 1).</summary>
    public bool hasExitTime { get; set; }
    /// <summary>Normalized source time of the exit (1 = the end of the first pass).</summary>
    public float exitTime { get; set; } = 1f;
    /// <summary>Lets a transition from any state restart the state it leads to (off by default).</summary>
    public bool canTransitionToSelf { get; set; }

    public AnimatorTransition AddCondition(AnimatorConditionMode mode, string parameter, float threshold = 0f)
    {
        conditionList.Add(new AnimatorCondition(mode, parameter, threshold));
        Owner.Changed();
        return this;
    }

    /// <summary>Requires a bool true or a trigger set.</summary>
    public AnimatorTransition If(string parameter) => AddCondition(AnimatorConditionMode.If, parameter);
    public AnimatorTransition IfNot(string parameter) => AddCondition(AnimatorConditionMode.IfNot, parameter);
    public AnimatorTransition Greater(string parameter, float threshold) => AddCondition(AnimatorConditionMode.Greater, parameter, threshold);
    public AnimatorTransition Less(string parameter, float threshold) => AddCondition(AnimatorConditionMode.Less, parameter, threshold);
    public AnimatorTransition EqualTo(string parameter, int value) => AddCondition(AnimatorConditionMode.Equals, parameter, value);
    public AnimatorTransition NotEqualTo(string parameter, int value) => AddCondition(AnimatorConditionMode.NotEqual, parameter, value);

    /// <summary>Sets the exit time (normalized) and turns it on.</summary>
    public AnimatorTransition WithExitTime(float normalizedTime)
    {
        hasExitTime = true;
        exitTime = normalizedTime;
        return this;
    }
}
