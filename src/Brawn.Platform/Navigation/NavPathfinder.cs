/*
 * Searches a grid for a route and turns it into a short list of points to walk through. Find snaps
 * the start to a walkable cell, expands cells cheapest first through the Push and Pop heap,
 * follows the parent links back from the cell it reached, and hands the points to Smooth. Cells
 * are handled as single indices, z * width + x. Buffers and heap belong to the instance and are
 * overwritten by each search, so two searches must not overlap on one instance.
 */
using System.Numerics;

namespace Brawn.Platform;

/// <summary>A* over a <see cref="NavGrid"/> with reusable buffers: searches after the first allocate only to grow.</summary>
internal sealed class NavPathfinder
{
    private const float Diagonal = 1.41421356f;
    /// <summary>
    /// The four straight steps come first and the four diagonals last; Find relies on this when it
    /// tests k &gt;= 4.
    /// </summary>
    private static readonly int[] StepX = [1, -1, 0, 0, 1, 1, -1, -1];
    private static readonly int[] StepZ = [0, 0, 1, -1, 1, -1, 1, -1];

    private readonly NavGrid grid;
    private readonly float[] cost;
    private readonly int[] parent;
    private readonly int[] seen;
    private readonly int[] closed;
    private readonly List<Vector3> raw = new();
    private readonly List<int> cells = new();
    private int[] heapNodes = new int[64];
    private float[] heapKeys = new float[64];
    private int heapCount;
    private int stamp;

    public NavPathfinder(NavGrid grid)
    {
        this.grid = grid;
        int n = grid.CellCount;
        cost = new float[n];
        parent = new int[n];
        seen = new int[n];
        closed = new int[n];
    }

    public NavPathStatus Find(Vector3 from, Vector3 to, List<Vector3> corners)
    {
        corners.Clear();
        // A blocked start moves to the nearest walkable cell centre within two cell sizes; failing
        // that, corners stays empty.
        if (!grid.SamplePosition(from, grid.cellSize * 2f, out var start)) return NavPathStatus.Invalid;
        grid.TryGetCell(start, out int sx, out int sz);
        int w = grid.width;
        int startCell = sz * w + sx;
        bool goalInside = grid.TryGetCell(to, out int gx, out int gz);
        // With -1 no node can match, so the search runs through all reachable cells and ends as
        // Partial.
        int goalCell = goalInside && grid.IsWalkable(gx, gz) ? gz * w + gx : -1;
        gx = Math.Clamp(gx, 0, w - 1);
        gz = Math.Clamp(gz, 0, grid.depth - 1);

        // Raising the stamp voids the marks of earlier searches without clearing the arrays.
        // Before it could overflow, the marks are zeroed and counting restarts at 1, which no
        // cleared entry equals.
        if (++stamp == int.MaxValue) { Array.Clear(seen); Array.Clear(closed); stamp = 1; }
        heapCount = 0;
        seen[startCell] = stamp;
        cost[startCell] = 0f;
        parent[startCell] = -1;
        Push(startCell, Heuristic(sx, sz, gx, gz));
        int best = startCell;
        float bestDistance = float.PositiveInfinity;
        bool found = false;

        while (heapCount > 0)
        {
            int node = Pop();
            // A cell is pushed again when a cheaper way to it turns up, so later copies of a
            // closed cell are skipped here.
            if (closed[node] == stamp) continue;
            closed[node] = stamp;
            if (node == goalCell) { found = true; best = node; break; }
            int x = node % w, z = node / w;
            var c = grid.CellCenter(x, z);
            float d = (c.X - to.X) * (c.X - to.X) + (c.Z - to.Z) * (c.Z - to.Z);
            // Remembers the expanded cell closest to the real destination, the end point if the
            // goal is never reached.
            if (d < bestDistance) { bestDistance = d; best = node; }
            for (int k = 0; k < 8; k++)
            {
                int nx = x + StepX[k], nz = z + StepZ[k];
                if (!grid.IsWalkable(nx, nz)) continue;
                // A diagonal step needs both side cells open, so paths never cut a blocked corner.
                if (k >= 4 && (!grid.IsWalkable(nx, z) || !grid.IsWalkable(x, nz))) continue;
                int next = nz * w + nx;
                if (closed[next] == stamp) continue;
                float g = cost[node] + (k >= 4 ? Diagonal : 1f);
                if (seen[next] == stamp && g >= cost[next]) continue;
                seen[next] = stamp;
                cost[next] = g;
                parent[next] = node;
                Push(next, g + Heuristic(nx, nz, gx, gz));
            }
        }

        cells.Clear();
        for (int n = best; n != -1; n = parent[n]) cells.Add(n);
        raw.Clear();
        raw.Add(new Vector3(start.X, grid.origin.Y, start.Z));
        // The list runs from end to start, so it is read backwards, leaving out both end cells,
        // whose exact points are added separately.
        for (int i = cells.Count - 2; i >= 1; i--) raw.Add(grid.CellCenter(cells[i] % w, cells[i] / w));
        var end = found ? new Vector3(to.X, grid.origin.Y, to.Z) : grid.CellCenter(best % w, best / w);
        raw.Add(end);
        Smooth(corners);
        return found ? NavPathStatus.Complete : NavPathStatus.Partial;
    }

    /// <summary>Keeps only the points where the straight line from the previous kept point would leave the walkable area.</summary>
    private void Smooth(List<Vector3> corners)
    {
        var anchor = raw[0];
        corners.Add(anchor);
        for (int i = 1; i < raw.Count - 1; i++)
        {
            if (grid.HasLineOfSight(anchor, raw[i + 1])) continue;
            anchor = raw[i];
            corners.Add(anchor);
        }
        // An end that coincides with the last kept point is dropped, so a path to the start itself
        // has one corner.
        if (raw.Count > 1 && Vector3.DistanceSquared(raw[^1], corners[^1]) > 1e-10f) corners.Add(raw[^1]);
    }

    private static float Heuristic(int x, int z, int gx, int gz)
    {
        int dx = Math.Abs(x - gx), dz = Math.Abs(z - gz);
        // Cost on an open grid: for dx 5 and dz 2, two diagonals and three straight steps, about
        // 5.83.
        return dx + dz + (Diagonal - 2f) * Math.Min(dx, dz);
    }

    private void Push(int node, float key)
    {
        if (heapCount == heapNodes.Length)
        {
            Array.Resize(ref heapNodes, heapCount * 2);
            Array.Resize(ref heapKeys, heapCount * 2);
        }
        int i = heapCount++;
        while (i > 0)
        {
            int up = (i - 1) >> 1;
            // Smallest key stays at the root; larger parents slide down until the new entry fits.
            if (heapKeys[up] <= key) break;
            heapNodes[i] = heapNodes[up];
            heapKeys[i] = heapKeys[up];
            i = up;
        }
        heapNodes[i] = node;
        heapKeys[i] = key;
    }

    private int Pop()
    {
        int top = heapNodes[0];
        // The last entry refills the gap at the root, sinking below smaller children. The heap
        // must not be empty.
        int lastNode = heapNodes[--heapCount];
        float lastKey = heapKeys[heapCount];
        int i = 0;
        while (true)
        {
            int child = 2 * i + 1;
            if (child >= heapCount) break;
            if (child + 1 < heapCount && heapKeys[child + 1] < heapKeys[child]) child++;
            if (heapKeys[child] >= lastKey) break;
            heapNodes[i] = heapNodes[child];
            heapKeys[i] = heapKeys[child];
            i = child;
        }
        if (heapCount > 0) { heapNodes[i] = lastNode; heapKeys[i] = lastKey; }
        return top;
    }
}
