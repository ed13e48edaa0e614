using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Opens the walker's way onto a side level while one is built (its run of tiles becomes walkable) and
/// closes it once the level is gone and the walker is back on the city's ground. Meanwhile (after the back portal,
/// which leaves the walker where it stands) the strip only shrinks behind the walker: it can walk home, not out
/// onto the ground where the tiles were.</summary>
public sealed class SideLevelWalkway : Component
{
    public LevelGenerator? generator;
    public ArcadeIdleMover? walker;
    /// <summary>Half the width of the run, metres.</summary>
    public float halfWidth = 2.1f;
    private Action<LevelGenerator>? changed;
    private bool closing;

    protected override void Awake() => changed = OnChanged;
    protected override void OnEnable() { if (generator != null) generator.Changed += changed; }
    protected override void OnDisable() { if (generator != null) generator.Changed -= changed; }

    private void OnChanged(LevelGenerator g)
    {
        if (walker == null) return;
        if (g.tiles.Count == 0) { closing = true; Shrink(); return; }
        closing = false;
        var first = g.tiles[0].transform.position;
        var last = g.tiles[g.tiles.Count - 1].GetEndPoint();
        walker.sideAreaMin = new Vector2(MathF.Min(first.X, last.X) - 0.6f, first.Z - halfWidth);
        walker.sideAreaMax = new Vector2(MathF.Max(first.X, last.X), first.Z + halfWidth);
        walker.hasSideArea = true;
    }

    // The far end of the strip follows the walker back towards the city's edge.
    private void Shrink()
    {
        if (walker == null) return;
        float x = MathF.Max(walker.transform.position.X, walker.areaMax.X);
        if (x < walker.sideAreaMax.X) walker.sideAreaMax.X = x;
    }

    protected override void Update()
    {
        if (!closing || walker == null) return;
        Shrink();
        var p = walker.transform.position;
        if (p.X < walker.areaMin.X || p.X > walker.areaMax.X || p.Z < walker.areaMin.Y || p.Z > walker.areaMax.Y) return;
        walker.hasSideArea = false;
        closing = false;
    }
}
