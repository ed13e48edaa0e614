/*
 * Checks that MeshBuilder yields meshes of exactly the added size, can be used again after Build,
 * and does not copy its arrays when its capacity fits. AddStrip feeds it a flat strip of quads
 * whose counts, bounds and facing are easy to predict, and the tests compare the built mesh with
 * those numbers.
 */
using System.Numerics;

namespace Brawn.Platform.Tests;

/// <summary>
/// xUnit does not run classes of the same collection in parallel with one another.
/// </summary>
[Collection(AllocationRuns.Collection)]
public class RenderingMeshBuilderTests
{
    // A strip of quads: 2 * (quads + 1) vertices, 6 * quads corners, every other one added facing away so Build
    // must turn it.
    private static void AddStrip(MeshBuilder b, int quads)
    {
        for (int i = 0; i <= quads; i++)
        {
            // Column i takes vertices 2i and 2i + 1. This normal has length 2 on purpose, so the
            // unit normals expected later show that the builder normalises them.
            b.AddVertex(new Vector3(i, 0, 0), new Vector3(0, 2, 0), new Vector2(i, 0));
            b.AddVertex(new Vector3(i, 0, 1), Vector3.UnitY, new Vector2(i, 1));
        }
        for (int i = 0; i < quads; i++)
        {
            int a = 2 * i;
            // With a = 0 the order 0, 1, 3, 2 faces up; the other branch runs the opposite way
            // round and faces down.
            if (i % 2 == 0) b.AddQuad(a, a + 1, a + 3, a + 2);
            else b.AddQuad(a, a + 2, a + 3, a + 1);
        }
    }

    [Theory]
    [InlineData(0, 0, 5)]   // grows from nothing
    [InlineData(12, 30, 5)] // sized exactly
    [InlineData(40, 90, 5)] // room to spare: cut to size
    [InlineData(3, 6, 40)]  // too small: grows past it
    public void The_mesh_holds_exactly_what_was_added_whatever_room_was_asked_for(int vertices, int corners, int quads)
    {
        var b = new MeshBuilder(vertices, corners);
        AddStrip(b, quads);
        var mesh = b.Build("strip");

        // Five quads give 12 vertices and 30 corners, whatever capacity was requested.
        Assert.Equal(2 * (quads + 1), mesh.Vertices.Length);
        Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
        Assert.Equal(mesh.Vertices.Length, mesh.Uvs.Length);
        Assert.Equal(6 * quads, mesh.Indices.Length);
        Assert.Equal(new Vector3(quads, 0, 1), mesh.Vertices[^1]);
        Assert.Equal(new Vector2(quads, 1), mesh.Uvs[^1]);
        Assert.All(mesh.Normals, n => Assert.Equal(Vector3.UnitY, n));
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            Vector3 p = mesh.Vertices[mesh.Indices[t]], q = mesh.Vertices[mesh.Indices[t + 1]], r = mesh.Vertices[mesh.Indices[t + 2]];
            // Positive Y means that the triangle faces up, along its normals, including the quads
            // that were added the wrong way round.
            Assert.True(Vector3.Cross(q - p, r - p).Y > 0f, $"triangle {t / 3} faces down");
        }
        Assert.Equal(new Vector3(0, 0, 0), mesh.BoundsMin);
        Assert.Equal(new Vector3(quads, 0, 1), mesh.BoundsMax);
    }

    [Fact]
    public void After_a_build_the_builder_starts_over_and_leaves_the_mesh_alone()
    {
        var b = new MeshBuilder(12, 30);
        AddStrip(b, 5);
        var first = b.Build("first");
        Assert.Equal(0, b.VertexCount);
        AddStrip(b, 2);
        var second = b.Build("second");
        // The first mesh must keep its 12 vertices although the same builder has since made a
        // second one with 6.
        Assert.Equal(12, first.Vertices.Length);
        Assert.Equal(new Vector3(5, 0, 1), first.Vertices[^1]);
        Assert.Equal(6, second.Vertices.Length);
        Assert.Equal(12, second.Indices.Length);
    }

    [Fact]
    public void A_builder_sized_up_front_hands_its_arrays_to_the_mesh_without_copying_them()
    {
        const int quads = 2000;
        // The capacity matches the strip exactly, 4002 vertices and 12000 corners, so nothing has
        // to grow or be trimmed.
        var b = new MeshBuilder(2 * (quads + 1), 6 * quads);
        AddStrip(b, quads);
        // Read after the strip is added, so only what Build allocates on this thread is counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var mesh = b.Build("big");
        long built = GC.GetAllocatedBytesForCurrentThread() - before;
        // The arrays come to about 120 kB; the mesh object itself is a few hundred bytes.
        Assert.InRange(built, 1, 1024);
        Assert.Equal(2 * (quads + 1), mesh.Vertices.Length);
    }
}
