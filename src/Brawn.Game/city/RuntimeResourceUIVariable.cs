namespace Brawn.Game;

/// <summary>Points to the resource slot now shown on screen, or to none.</summary>
public sealed class RuntimeResourceUIVariable
{
    public ResourceUI? _initialValue;
    public ResourceUI? RuntimeValue { get; set; }

    public void ResetState() => RuntimeValue = _initialValue;
}
