using System.Numerics;

namespace Brawn.Platform;

/// <summary>An axis-aligned box in world space (metres).</summary>
public struct Bounds
{
    /// <summary>Corner with the smallest coordinates.</summary>
    public Vector3 min;
    /// <summary>Corner with the largest coordinates.</summary>
    public Vector3 max;

    /// <summary>A box around <paramref name="center"/> with the full edge lengths <paramref name="size"/>.</summary>
    public Bounds(Vector3 center, Vector3 size)
    {
        min = center - size * 0.5f;
        max = center + size * 0.5f;
    }

    public readonly Vector3 center => (min + max) * 0.5f;
    /// <summary>Full edge lengths.</summary>
    public readonly Vector3 size => max - min;
    /// <summary>Half edge lengths.</summary>
    public readonly Vector3 extents => (max - min) * 0.5f;

    /// <summary>True when the point lies inside or on the box.</summary>
    public readonly bool Contains(Vector3 p) =>
        p.X >= min.X && p.X <= max.X && p.Y >= min.Y && p.Y <= max.Y && p.Z >= min.Z && p.Z <= max.Z;

    public override readonly string ToString() => $"Bounds(min {min}, max {max})";
}
