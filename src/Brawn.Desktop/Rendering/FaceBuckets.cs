using System.Numerics;

namespace Brawn.Desktop.Rendering;

/// <summary>A large static mesh's triangles grouped by the way they face: scenery merged from boxes (a stand's crowd,
/// its walls, a skyline) has a few directions only, and from any eye about half its triangles face away. GL drops
/// those only after shading their corners and setting them up, which in a software driver costs as much as drawing
/// them; a group whose every triangle faces away from the eye is not sent at all. Each group keeps its triangles
/// together in the index buffer (the rest, facing all ways, come last), with the span of its planes' offsets.</summary>
internal sealed class FaceBuckets
{
    /// <summary>Meshes with fewer triangles are drawn whole.</summary>
    public const int MinTriangles = 192;
    private const int MaxDirections = 12;
    // Normals this close (cosine) share a group; the test below allows for the difference.
    private const float SameDirection = 0.99999f;

    public readonly struct Bucket(Vector3 normal, float lowestOffset, int firstIndex, int indexCount)
    {
        public readonly Vector3 normal = normal;
        /// <summary>The least dot(normal, corner) over the group's corners: an eye with dot(normal, eye) below it is
        /// behind every one of the group's triangles.</summary>
        public readonly float lowestOffset = lowestOffset;
        public readonly int firstIndex = firstIndex;
        public readonly int indexCount = indexCount;
    }

    private FaceBuckets(Bucket[] groups, int restFirst, int restCount, Vector3 centre, float radius)
    {
        Groups = groups;
        RestFirst = restFirst;
        RestCount = restCount;
        Centre = centre;
        Radius = radius;
    }

    /// <summary>The groups of one direction each, in index-buffer order.</summary>
    public Bucket[] Groups { get; }
    /// <summary>The triangles of no group (round shapes), after the groups.</summary>
    public int RestFirst { get; }
    public int RestCount { get; }
    public Vector3 Centre { get; }
    public float Radius { get; }

    /// <summary>Groups the triangles of a mesh (engine winding: cross(b − a, c − a) points out) and writes them, reversed
    /// for GL as the mesh cache uploads them, into <paramref name="glIndices"/> in group order. Null (and nothing
    /// written) when the mesh is small or its triangles face too many ways to be worth it.</summary>
    public static FaceBuckets? Build(Vector3[] vertices, int[] indices, ushort[] glIndices)
    {
        int triangles = indices.Length / 3;
        if (triangles < MinTriangles) return null;
        Span<Vector3> directions = stackalloc Vector3[MaxDirections];
        Span<int> counts = stackalloc int[MaxDirections];
        int found = 0, grouped = 0;
        for (int t = 0; t < indices.Length; t += 3)
        {
            var n = Normal(vertices, indices, t);
            if (n == Vector3.Zero) continue;
            int d = DirectionOf(n, directions, found);
            if (d < 0 && found < MaxDirections) { d = found++; directions[d] = n; }
            if (d < 0) continue;
            counts[d]++;
            grouped++;
        }
        // Mostly round shapes: nothing to gain.
        if (grouped < triangles / 2) return null;

        var groups = new Bucket[found];
        Span<int> next = stackalloc int[MaxDirections];
        int at = 0;
        for (int d = 0; d < found; d++) { next[d] = at; at += counts[d] * 3; }
        int restFirst = at, rest = at;
        Span<float> lowest = stackalloc float[MaxDirections];
        lowest.Fill(float.MaxValue);
        for (int t = 0; t < indices.Length; t += 3)
        {
            var n = Normal(vertices, indices, t);
            int d = DirectionOf(n, directions, found);
            ref int slot = ref d >= 0 ? ref next[d] : ref rest;
            glIndices[slot] = (ushort)indices[t];
            glIndices[slot + 1] = (ushort)indices[t + 2];
            glIndices[slot + 2] = (ushort)indices[t + 1];
            slot += 3;
            if (d < 0) continue;
            for (int k = 0; k < 3; k++) lowest[d] = MathF.Min(lowest[d], Vector3.Dot(directions[d], vertices[indices[t + k]]));
        }
        at = 0;
        for (int d = 0; d < found; d++)
        {
            groups[d] = new Bucket(directions[d], lowest[d], at, counts[d] * 3);
            at += counts[d] * 3;
        }
        var min = vertices[0];
        var max = vertices[0];
        foreach (var v in vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        return new FaceBuckets(groups, restFirst, indices.Length - restFirst, (min + max) * 0.5f, (max - min).Length() * 0.5f);
    }

    /// <summary>Fills <paramref name="first"/> and <paramref name="count"/> with the index ranges to draw for an eye at
    /// <paramref name="eye"/> (in the mesh's own space), neighbouring ranges joined; returns how many there are.</summary>
    public int Visible(Vector3 eye, Span<int> first, Span<int> count, out int indices)
    {
        // Grouped normals may differ by up to about 0.26°: an eye this much behind the planes is behind them all.
        float margin = 0.005f * (Vector3.Distance(eye, Centre) + Radius) + 1e-3f;
        int ranges = 0;
        indices = 0;
        foreach (var g in Groups)
        {
            if (Vector3.Dot(g.normal, eye) < g.lowestOffset - margin) continue;
            Add(g.firstIndex, g.indexCount, first, count, ref ranges);
            indices += g.indexCount;
        }
        if (RestCount > 0)
        {
            Add(RestFirst, RestCount, first, count, ref ranges);
            indices += RestCount;
        }
        return ranges;
    }

    /// <summary>Ranges <see cref="Visible"/> may return at most.</summary>
    public int MaxRanges => Groups.Length + 1;

    private static void Add(int start, int length, Span<int> first, Span<int> count, ref int ranges)
    {
        if (ranges > 0 && first[ranges - 1] + count[ranges - 1] == start) { count[ranges - 1] += length; return; }
        first[ranges] = start;
        count[ranges] = length;
        ranges++;
    }

    private static Vector3 Normal(Vector3[] v, int[] idx, int t)
    {
        var a = v[idx[t]];
        var n = Vector3.Cross(v[idx[t + 1]] - a, v[idx[t + 2]] - a);
        float length = n.Length();
        return length > 1e-12f ? n / length : Vector3.Zero;
    }

    private static int DirectionOf(Vector3 n, Span<Vector3> directions, int found)
    {
        if (n == Vector3.Zero) return -1;
        for (int d = 0; d < found; d++)
            if (Vector3.Dot(n, directions[d]) > SameDirection) return d;
        return -1;
    }
}
