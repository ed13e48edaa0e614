/*
 * Checks the grouping of a mesh's triangles by the way they face, which lets groups turned away
 * from the eye be left out of drawing. A row of merged boxes is grouped, the visible ranges are
 * asked for from several eye points, and the answer is compared with a plain test of each
 * triangle. Meshes that are too small or too round must get no groups at all.
 */
using System.Numerics;
using Brawn.Desktop.Rendering;
using Brawn.Platform;

namespace Brawn.Desktop.Tests;

public class FaceBucketsTests
{
    // A row of boxes merged into one mesh, as the scenery's crowds are.
    private static Mesh Boxes(int count)
    {
        var b = new MeshBuilder();
        var box = MeshFactory.UnitBox;
        for (int i = 0; i < count; i++)
        {
            // Box indices count from 0, so they are shifted by the vertices already added;
            // otherwise every box would point at the first one's corners.
            int first = b.VertexCount;
            for (int v = 0; v < box.Vertices.Length; v++) b.AddVertex(box.Vertices[v] + new Vector3(i * 1.5f, 0f, 0f), box.Normals[v], box.Uvs[v]);
            for (int t = 0; t < box.Indices.Length; t += 3) b.AddTriangle(first + box.Indices[t], first + box.Indices[t + 1], first + box.Indices[t + 2]);
        }
        return b.Build("Boxes");
    }

    /// <summary>
    /// Here t is the position of the triangle's first index, not its number. The cross product
    /// gives the normal, and a triangle seen exactly edge-on counts as not facing.
    /// </summary>
    private static bool Faces(Mesh m, int t, Vector3 eye)
    {
        var v = m.Vertices;
        var a = v[m.Indices[t]];
        return Vector3.Dot(Vector3.Cross(v[m.Indices[t + 1]] - a, v[m.Indices[t + 2]] - a), eye - a) > 0f;
    }

    [Theory]
    [InlineData(5f, 3f, -8f)]
    [InlineData(-4f, 0.2f, 0f)]
    [InlineData(20f, -6f, 9f)]
    [InlineData(0.75f, 0.2f, 0.1f)]
    public void Every_triangle_facing_the_eye_is_drawn_and_the_groups_wholly_behind_it_are_not(float x, float y, float z)
    {
        var mesh = Boxes(30);
        // Build fills this with the regrouped indices, and the groups and ranges below are
        // positions in it, not in mesh.Indices.
        var gl = new ushort[mesh.Indices.Length];
        var buckets = FaceBuckets.Build(mesh.Vertices, mesh.Indices, gl);
        Assert.NotNull(buckets);
        // Six sides, one group each, and every triangle in exactly one group.
        Assert.Equal(6, buckets!.Groups.Length);
        Assert.Equal(0, buckets.RestCount);
        Assert.Equal(mesh.Indices.Length, buckets.Groups.Sum(g => g.indexCount));
        var eye = new Vector3(x, y, z);
        Span<int> first = stackalloc int[buckets.MaxRanges], count = stackalloc int[buckets.MaxRanges];
        int ranges = buckets.Visible(eye, first, count, out int indices);
        var drawn = new HashSet<(int, int, int)>();
        // The last two corners are swapped in gl, so they are swapped back here to match the
        // mesh's own triples.
        for (int r = 0; r < ranges; r++)
            for (int i = first[r]; i < first[r] + count[r]; i += 3) drawn.Add((gl[i], gl[i + 2], gl[i + 1]));
        // The set drops repeats, so equality also proves that no triangle is sent twice.
        Assert.Equal(indices, drawn.Count * 3);
        int facing = 0;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            if (!Faces(mesh, t, eye)) continue;
            facing++;
            Assert.Contains((mesh.Indices[t], mesh.Indices[t + 1], mesh.Indices[t + 2]), drawn);
        }
        // A group goes out exactly when one of its triangles faces the eye (no eye here is within a hair of a plane).
        int needed = 0;
        foreach (var g in buckets.Groups)
        {
            bool any = false;
            for (int i = g.firstIndex; i < g.firstIndex + g.indexCount && !any; i += 3)
            {
                var a = mesh.Vertices[gl[i]];
                // Corners are read in swapped order again, or the normal would point inwards and
                // the test would be reversed.
                any = Vector3.Dot(Vector3.Cross(mesh.Vertices[gl[i + 2]] - a, mesh.Vertices[gl[i + 1]] - a), eye - a) > 0f;
            }
            if (any) needed += g.indexCount;
        }
        Assert.Equal(needed, indices);
        Assert.True(indices < mesh.Indices.Length, $"all {facing} facing triangles sent, and every group");
    }

    [Fact]
    public void Small_meshes_and_round_ones_are_drawn_whole()
    {
        var small = Boxes(4);
        Assert.Null(FaceBuckets.Build(small.Vertices, small.Indices, new ushort[small.Indices.Length]));
        var ball = MeshFactory.Sphere(0.5f, 24);
        // Shows that the ball is large enough, so the null that follows must come from its shape
        // and not its size.
        Assert.True(ball.Indices.Length / 3 >= FaceBuckets.MinTriangles);
        Assert.Null(FaceBuckets.Build(ball.Vertices, ball.Indices, new ushort[ball.Indices.Length]));
    }
}
