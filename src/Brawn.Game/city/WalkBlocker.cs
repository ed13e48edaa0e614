using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>A footprint the walker cannot walk into (a built building): a box on the ground, half extents in x and z
/// around the object's position, counted while the object is active.</summary>
public sealed class WalkBlocker : Component
{
    public Vector2 halfExtents = new(1f, 1f);
    /// <summary>Whether it joins the walker's blockers by itself while it lives (obstacles spawned during play).</summary>
    public bool joinWalker;
    private ArcadeIdleMover? joined;

    protected override void Start()
    {
        if (!joinWalker) return;
        joined = World.FindObjectOfType<ArcadeIdleMover>();
        if (joined != null && !joined.blockers.Contains(this)) joined.blockers.Add(this);
    }

    protected override void OnDestroy() => joined?.blockers.Remove(this);

    /// <summary>Moves <paramref name="p"/> (x, z) out of the footprint grown by <paramref name="radius"/>, along the
    /// shorter way out, so a walker pressing against it slides along its side. True when it was inside.</summary>
    public bool PushOut(ref Vector3 p, float radius)
    {
        var c = transform.position;
        float hx = halfExtents.X + radius, hz = halfExtents.Y + radius;
        float dx = p.X - c.X, dz = p.Z - c.Z;
        if (MathF.Abs(dx) >= hx || MathF.Abs(dz) >= hz) return false;
        float outX = hx - MathF.Abs(dx), outZ = hz - MathF.Abs(dz);
        if (outX < outZ) p.X = c.X + (dx >= 0f ? hx : -hx);
        else p.Z = c.Z + (dz >= 0f ? hz : -hz);
        return true;
    }
}
