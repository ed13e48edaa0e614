using Brawn.Platform;

namespace Brawn.Game;

/// <summary>One property of a city as its manager lists it.</summary>
public sealed class BuildPropertyInfo
{
    public Unlocker? unlocker;
    public string PropertyName = "";
    public BuildScene_PropertyState state;
    /// <summary>The building's template (kept for the city's data; nothing reads it).</summary>
    public Template? prefab;
}
