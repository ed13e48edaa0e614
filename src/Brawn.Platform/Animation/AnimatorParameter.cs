namespace Brawn.Platform;

/// <summary>Kinds of controller parameters.</summary>
public enum AnimatorParameterType { Float, Int, Bool, Trigger }

/// <summary>A named parameter of a controller with its starting value; each animator keeps its own value.</summary>
public sealed class AnimatorParameter
{
    internal AnimatorParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        this.name = name;
        this.type = type;
        this.defaultValue = defaultValue;
        nameHash = Animator.StringToHash(name);
    }

    public string name { get; }
    /// <summary>Id of the name, as <see cref="Animator.StringToHash"/> gives it.</summary>
    public int nameHash { get; }
    public AnimatorParameterType type { get; }
    /// <summary>Starting value: the float, the integer, or 1 for a bool that starts true.</summary>
    public float defaultValue { get; }
}
