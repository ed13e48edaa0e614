using System.Numerics;

namespace Brawn.Platform;

/// <summary>The world's walkable area (<c>world.Navigation</c>) that <see cref="NavAgent"/>s find their paths on.
/// A scene that has walkers builds its area when it loads.</summary>
public sealed class NavigationSystem
{
    private readonly GameWorld world;

    internal NavigationSystem(GameWorld world) { this.world = world; }

    /// <summary>The current walkable area; null when the scene has none (agents then find no path).</summary>
    public NavGrid? Area { get; set; }

    /// <summary>Makes and installs an area covering the XZ rectangle between two corners, all walkable at first.</summary>
    public NavGrid CreateArea(Vector3 min, Vector3 max, float cellSize = 0.5f)
    {
        Area = NavGrid.FromBounds(min, max, cellSize);
        return Area;
    }

    /// <summary>A path on the current area (see <see cref="NavGrid.FindPath"/>); Invalid when there is no area.</summary>
    public NavPathStatus FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        if (Area != null) return Area.FindPath(from, to, corners);
        corners.Clear();
        world.Log.Warn("navigation: a path was asked for but the scene has no walkable area");
        return NavPathStatus.Invalid;
    }
}
