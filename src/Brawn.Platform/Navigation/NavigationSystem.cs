namespace Brawn.Platform;

/// <summary>Walkable areas for path agents. (Skeleton.)</summary>
public sealed class NavigationSystem
{
    private readonly GameWorld world;
    internal NavigationSystem(GameWorld world) { this.world = world; _ = this.world; }
}
