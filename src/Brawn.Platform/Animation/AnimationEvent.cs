namespace Brawn.Platform;

/// <summary>A named call a clip makes when playback crosses <see cref="time"/> (seconds): every component on the
/// animator's object with a method of that name (no argument or one string) receives it.</summary>
public sealed class AnimationEvent
{
    public AnimationEvent(float time, string functionName, string? stringParameter = null)
    {
        this.time = time;
        this.functionName = functionName;
        this.stringParameter = stringParameter ?? string.Empty;
    }

    /// <summary>Seconds from the start of the clip.</summary>
    public float time { get; }
    public string functionName { get; }
    public string stringParameter { get; }
}
