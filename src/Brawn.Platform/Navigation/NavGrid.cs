using System.Numerics;

namespace Brawn.Platform;

/// <summary>How far a computed path gets: all the way, or to the reachable point nearest the destination.</summary>
public enum NavPathStatus { Complete, Partial, Invalid }

/// <summary>A walkable area: a grid of square cells on the XZ plane at one height, each walkable or blocked.
/// Build it from rectangles (<see cref="SetArea"/>) and obstacles (<see cref="Block"/>); blocked areas should include
/// the walkers' clearance, since paths run along their edges.</summary>
public sealed class NavGrid
{
    private readonly bool[] walkable;
    private NavPathfinder? pathfinder;

    /// <summary>A grid of <paramref name="width"/> × <paramref name="depth"/> cells of <paramref name="cellSize"/> metres whose
    /// lower corner is <paramref name="origin"/> (its Y is the area's height); all cells start walkable or all blocked.</summary>
    public NavGrid(Vector3 origin, int width, int depth, float cellSize = 0.5f, bool walkableAtStart = true)
    {
        if (width <= 0 || depth <= 0) throw new ArgumentOutOfRangeException(nameof(width), "A grid needs at least one cell.");
        if (cellSize <= 0f) throw new ArgumentOutOfRangeException(nameof(cellSize), "Cells need a size.");
        this.origin = origin;
        this.width = width;
        this.depth = depth;
        this.cellSize = cellSize;
        walkable = new bool[width * depth];
        if (walkableAtStart) Array.Fill(walkable, true);
    }

    /// <summary>A grid covering the XZ rectangle between two corners (the Y of <paramref name="min"/> is the height).</summary>
    public static NavGrid FromBounds(Vector3 min, Vector3 max, float cellSize = 0.5f, bool walkableAtStart = true)
    {
        var lo = Vector3.Min(min, max);
        var hi = Vector3.Max(min, max);
        int w = Math.Max(1, (int)MathF.Ceiling((hi.X - lo.X) / cellSize - 1e-4f));
        int d = Math.Max(1, (int)MathF.Ceiling((hi.Z - lo.Z) / cellSize - 1e-4f));
        return new NavGrid(new Vector3(lo.X, min.Y, lo.Z), w, d, cellSize, walkableAtStart);
    }

    /// <summary>Lower corner of the grid; its Y is the height paths are given at.</summary>
    public Vector3 origin { get; }
    public int width { get; }
    public int depth { get; }
    /// <summary>Edge of a cell in metres.</summary>
    public float cellSize { get; }
    internal int CellCount => walkable.Length;

    public bool IsWalkable(int x, int z) => x >= 0 && z >= 0 && x < width && z < depth && walkable[z * width + x];

    /// <summary>True when the point lies over a walkable cell.</summary>
    public bool IsWalkable(Vector3 point) => TryGetCell(point, out int x, out int z) && walkable[z * width + x];

    public void SetWalkable(int x, int z, bool value)
    {
        if (x < 0 || z < 0 || x >= width || z >= depth) return;
        walkable[z * width + x] = value;
    }

    /// <summary>Marks every cell whose centre lies in the XZ rectangle between two corners.</summary>
    public void SetArea(Vector3 cornerA, Vector3 cornerB, bool value)
    {
        var lo = Vector3.Min(cornerA, cornerB);
        var hi = Vector3.Max(cornerA, cornerB);
        int x0 = Math.Max(0, (int)MathF.Ceiling((lo.X - origin.X) / cellSize - 0.5f));
        int x1 = Math.Min(width - 1, (int)MathF.Floor((hi.X - origin.X) / cellSize - 0.5f));
        int z0 = Math.Max(0, (int)MathF.Ceiling((lo.Z - origin.Z) / cellSize - 0.5f));
        int z1 = Math.Min(depth - 1, (int)MathF.Floor((hi.Z - origin.Z) / cellSize - 0.5f));
        for (int z = z0; z <= z1; z++)
            for (int x = x0; x <= x1; x++)
                walkable[z * width + x] = value;
    }

    /// <summary>Blocks an obstacle's footprint: a box of <paramref name="size"/> (X and Z used) around <paramref name="center"/>.</summary>
    public void Block(Vector3 center, Vector3 size) => SetArea(center - size * 0.5f, center + size * 0.5f, false);

    /// <summary>The cell under a point; false outside the grid.</summary>
    public bool TryGetCell(Vector3 point, out int x, out int z)
    {
        x = (int)MathF.Floor((point.X - origin.X) / cellSize);
        z = (int)MathF.Floor((point.Z - origin.Z) / cellSize);
        return x >= 0 && z >= 0 && x < width && z < depth;
    }

    /// <summary>World position of a cell's centre, at the grid's height.</summary>
    public Vector3 CellCenter(int x, int z) => new(origin.X + (x + 0.5f) * cellSize, origin.Y, origin.Z + (z + 0.5f) * cellSize);

    /// <summary>The walkable cell centre nearest to a point within <paramref name="maxDistance"/> metres (the point itself,
    /// at the grid's height, when it is walkable).</summary>
    public bool SamplePosition(Vector3 point, float maxDistance, out Vector3 hit)
    {
        hit = default;
        if (IsWalkable(point)) { hit = new Vector3(point.X, origin.Y, point.Z); return true; }
        int cx = (int)MathF.Floor((point.X - origin.X) / cellSize);
        int cz = (int)MathF.Floor((point.Z - origin.Z) / cellSize);
        int reach = (int)MathF.Ceiling(maxDistance / cellSize) + 1;
        float best = maxDistance * maxDistance;
        bool found = false;
        for (int z = Math.Max(0, cz - reach); z <= Math.Min(depth - 1, cz + reach); z++)
            for (int x = Math.Max(0, cx - reach); x <= Math.Min(width - 1, cx + reach); x++)
            {
                if (!walkable[z * width + x]) continue;
                var c = CellCenter(x, z);
                float d = (c.X - point.X) * (c.X - point.X) + (c.Z - point.Z) * (c.Z - point.Z);
                if (d <= best) { best = d; hit = c; found = true; }
            }
        return found;
    }

    /// <summary>True when the straight XZ segment crosses only walkable cells, never squeezing between two blocked cells
    /// that touch at a corner.</summary>
    public bool HasLineOfSight(Vector3 from, Vector3 to)
    {
        float u = (from.X - origin.X) / cellSize, v = (from.Z - origin.Z) / cellSize;
        float du = (to.X - origin.X) / cellSize - u, dv = (to.Z - origin.Z) / cellSize - v;
        int x = (int)MathF.Floor(u), z = (int)MathF.Floor(v);
        int endX = (int)MathF.Floor(u + du), endZ = (int)MathF.Floor(v + dv);
        int stepX = du > 0 ? 1 : du < 0 ? -1 : 0, stepZ = dv > 0 ? 1 : dv < 0 ? -1 : 0;
        // Parameter along the segment (0..1) at the next vertical and horizontal cell edges.
        float tMaxX = stepX == 0 ? float.PositiveInfinity : (stepX > 0 ? x + 1 - u : u - x) / MathF.Abs(du);
        float tMaxZ = stepZ == 0 ? float.PositiveInfinity : (stepZ > 0 ? z + 1 - v : v - z) / MathF.Abs(dv);
        float tDeltaX = stepX == 0 ? float.PositiveInfinity : 1f / MathF.Abs(du);
        float tDeltaZ = stepZ == 0 ? float.PositiveInfinity : 1f / MathF.Abs(dv);
        int guard = Math.Abs(endX - x) + Math.Abs(endZ - z) + 2;
        while (guard-- > 0)
        {
            if (!IsWalkable(x, z)) return false;
            if (x == endX && z == endZ) return true;
            const float Tie = 1e-5f;
            if (tMaxX < tMaxZ - Tie) { x += stepX; tMaxX += tDeltaX; }
            else if (tMaxZ < tMaxX - Tie) { z += stepZ; tMaxZ += tDeltaZ; }
            else
            {
                // Through a corner: both cells beside it must be open.
                if (!IsWalkable(x + stepX, z) || !IsWalkable(x, z + stepZ)) return false;
                x += stepX; z += stepZ; tMaxX += tDeltaX; tMaxZ += tDeltaZ;
            }
        }
        return IsWalkable(endX, endZ);
    }

    /// <summary>Finds a path on the grid (A*, eight neighbours, no cutting past blocked corners), straightened by line of
    /// sight. <paramref name="corners"/> is cleared and filled with the points to walk through, starting at
    /// <paramref name="from"/>. An unreachable destination gives a partial path to the reachable cell nearest it; a start
    /// off the grid or not near any walkable cell gives <see cref="NavPathStatus.Invalid"/>.</summary>
    public NavPathStatus FindPath(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        pathfinder ??= new NavPathfinder(this);
        return pathfinder.Find(from, to, corners);
    }
}
