namespace Brawn.Platform;

/// <summary>A state of a controller: plays one clip or a 1D blend tree, and leaves through its transitions.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> transitionList = new();

    internal AnimatorState(AnimatorController owner, int index, string name, AnimationClip? clip, BlendTree1D? blendTree)
    {
        Owner = owner;
        Index = index;
        this.name = name;
        nameHash = Animator.StringToHash(name);
        this.clip = clip;
        this.blendTree = blendTree;
    }

    internal AnimatorController Owner { get; }
    internal List<AnimatorTransition> TransitionList => transitionList;
    internal int Index { get; }
    /// <summary>Index of the blend tree's float parameter in the controller (-1 when none or unknown).</summary>
    internal int BlendParameterIndex { get; set; } = -1;

    public string name { get; }
    public int nameHash { get; }
    /// <summary>The clip played, when the state has no blend tree.</summary>
    public AnimationClip? clip { get; }
    public BlendTree1D? blendTree { get; }
    /// <summary>Playback rate multiplier of this state.</summary>
    public float speed { get; set; } = 1f;
    public IReadOnlyList<AnimatorTransition> transitions => transitionList;
    public bool loop => blendTree?.loop ?? clip?.loop ?? false;

    /// <summary>Adds a transition to another state with a cross-fade of <paramref name="duration"/> seconds.</summary>
    public AnimatorTransition AddTransition(AnimatorState destination, float duration = 0.15f)
    {
        var t = new AnimatorTransition(Owner, destination, duration);
        transitionList.Add(t);
        Owner.Changed();
        return t;
    }

    public override string ToString() => name;
}
