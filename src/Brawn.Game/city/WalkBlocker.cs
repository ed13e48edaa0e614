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

    /// <summary>Moves <paramref name="p"/> (x, z) out of the footprint grown by <paramref name="radius"/>: the box with
    /// rounded corners a walker of that radius cannot enter. Pushed out along the way from the box's nearest point, a
    /// walker pressing against a side slides along it and one meeting a corner slides round it. True when it was inside.</summary>
    public bool PushOut(ref Vector3 p, float radius)
    {
        var c = transform.position;
        float hx = halfExtents.X, hz = halfExtents.Y;
        float dx = p.X - c.X, dz = p.Z - c.Z;
        if (MathF.Abs(dx) >= hx + radius || MathF.Abs(dz) >= hz + radius) return false;
        float qx = Math.Clamp(dx, -hx, hx), qz = Math.Clamp(dz, -hz, hz);
        float ox = dx - qx, oz = dz - qz;
        float d2 = ox * ox + oz * oz;
        if (d2 > 1e-8f)
        {
            if (d2 >= radius * radius) return false; // beside a rounded corner, clear of it
            float d = MathF.Sqrt(d2);
            p.X = c.X + qx + ox / d * radius;
            p.Z = c.Z + qz + oz / d * radius;
            return true;
        }
        // The centre is inside the box itself: out along the shorter way.
        float outX = hx + radius - MathF.Abs(dx), outZ = hz + radius - MathF.Abs(dz);
        if (outX < outZ) p.X = c.X + (dx >= 0f ? hx + radius : -hx - radius);
        else p.Z = c.Z + (dz >= 0f ? hz + radius : -hz - radius);
        return true;
    }
}
