namespace Brawn.Platform;

/// <summary>Canvases, layout and pointer hit testing. (Skeleton.)</summary>
public sealed class UISystem
{
    private readonly GameWorld world;
    internal UISystem(GameWorld world) { this.world = world; }
    internal void ProcessInput() { _ = world; }
    internal void Layout() { }
}
