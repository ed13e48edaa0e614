/*
 * Checks the shapes from MeshFactory by geometry rather than by stored vertex lists. The closed
 * shapes in Shapes run through two theories, one measuring bounds and enclosed volume, the other
 * comparing each triangle with its normals. Further tests cover the box, plane and rounded box,
 * the sharing of mesh instances, and the lowDetail and tinyDetail meshes attached to shared
 * shapes. AssertBounds is the common check for size and position.
 */
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Platform.Tests;

public class RenderingMeshTests
{
    /// <summary>
    /// Volumes are those of the ideal shapes. The capsule's height includes its caps: radius 0.5
    /// and height 3 leave a cylinder 2 long plus one full sphere. The torus lies flat, with half
    /// extents 1 + 0.25 across and 0.25 up.
    /// </summary>
    public static TheoryData<string, Mesh, Vector3, float> Shapes => new()
    {
        // name, mesh, expected half extents, expected enclosed volume (m³)
        { "box", MeshFactory.Box(new Vector3(2, 1, 4)), new Vector3(1, 0.5f, 2), 8f },
        { "rounded", MeshFactory.RoundedBox(new Vector3(2, 1, 4), 0.25f, 4), new Vector3(1, 0.5f, 2), 8f - RoundedLoss(new Vector3(2, 1, 4), 0.25f) },
        { "sphere", MeshFactory.Sphere(1.5f, 32), new Vector3(1.5f), 4f / 3f * MathF.PI * 3.375f },
        { "capsule", MeshFactory.Capsule(0.5f, 3f, 24), new Vector3(0.5f, 1.5f, 0.5f), MathF.PI * 0.25f * 2f + 4f / 3f * MathF.PI * 0.125f },
        { "cylinder", MeshFactory.Cylinder(1f, 2f, 32), new Vector3(1f, 1f, 1f), MathF.PI * 2f },
        { "cone", MeshFactory.Cone(1f, 3f, 32), new Vector3(1f, 1.5f, 1f), MathF.PI },
        { "torus", MeshFactory.Torus(1f, 0.25f, 48, 16), new Vector3(1.25f, 0.25f, 1.25f), 2f * MathF.PI * MathF.PI * 0.0625f },
    };

    // Volume a rounded box loses against its sharp box: edges lose (r² − πr²/4) per metre, corners make up the rest.
    private static float RoundedLoss(Vector3 size, float r)
    {
        // What is left of each side between the rounded corners. For 2 × 1 × 4 and radius 0.25
        // that is 1.5, 0.5 and 3.5, or 5.5 in all.
        var inner = size - new Vector3(2 * r);
        // Four parallel edges together lose a square of side 2r less a circle, over the length of
        // their axis. In the example this is about 0.0537 × 5.5 = 0.295.
        float edge = (4 * r * r - MathF.PI * r * r) / 4f * 4f * (inner.X + inner.Y + inner.Z);
        // The eight corners together lose a cube of side 2r less a sphere, about 0.060 here, so
        // the box keeps about 7.645 of its 8 m³.
        float corners = 8 * r * r * r - 4f / 3f * MathF.PI * r * r * r;
        return edge + corners;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Closed_shapes_wind_outward_and_enclose_their_volume(string name, Mesh mesh, Vector3 half, float volume)
    {
        AssertBounds(mesh, -half, half, name);
        float signed = 0f;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            Vector3 a = mesh.Vertices[mesh.Indices[t]], b = mesh.Vertices[mesh.Indices[t + 1]], c = mesh.Vertices[mesh.Indices[t + 2]];
            // Signed volume of the tetrahedron between the origin and the triangle. For a closed
            // mesh the sum is the enclosed volume, and it comes out negative if the faces wind
            // inward.
            signed += Vector3.Dot(a, Vector3.Cross(b, c)) / 6f;
        }
        // Faceting makes curved shapes a little smaller than the ideal one.
        Assert.InRange(signed, volume * 0.97f, volume * 1.001f);
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_triangle_faces_along_its_vertex_normals(string name, Mesh mesh, Vector3 half, float volume)
    {
        // Both theories share one data set, so this one has to accept the two values it does not
        // use.
        _ = half; _ = volume;
        foreach (var n in mesh.Normals) Assert.Equal(1f, n.Length(), 3);
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int ia = mesh.Indices[t], ib = mesh.Indices[t + 1], ic = mesh.Indices[t + 2];
            var face = Vector3.Cross(mesh.Vertices[ib] - mesh.Vertices[ia], mesh.Vertices[ic] - mesh.Vertices[ia]);
            // The cross product's length is twice the triangle's area. Checking it first catches
            // collapsed triangles, for instance at a pole, before Normalize would divide by almost
            // nothing.
            Assert.True(face.Length() > 1e-7f, $"{name}: triangle {t / 3} has no area");
            // The 0.2 limit below allows about 78 degrees between a face and a smooth vertex
            // normal, so coarse rounding passes while a reversed triangle, with a negative
            // product, fails.
            var face1 = Vector3.Normalize(face);
            foreach (int i in new[] { ia, ib, ic })
                Assert.True(Vector3.Dot(face1, mesh.Normals[i]) > 0.2f, $"{name}: triangle {t / 3} winds against vertex {i}");
        }
        foreach (var uv in mesh.Uvs) { Assert.InRange(uv.X, 0f, 1f); Assert.InRange(uv.Y, 0f, 1f); }
    }

    [Fact]
    public void Box_has_flat_faces_and_plane_faces_up()
    {
        var box = MeshFactory.Box(Vector3.One);
        // Six faces with four corners of their own make 24. Corners are not shared between faces,
        // so each face can keep a flat normal; two triangles per face make 36 indices.
        Assert.Equal(24, box.Vertices.Length);
        Assert.Equal(36, box.Indices.Length);
        var plane = MeshFactory.Plane(3f, 5f);
        Assert.Equal(4, plane.Vertices.Length);
        Assert.All(plane.Normals, n => Assert.Equal(Vector3.UnitY, n));
        AssertBounds(plane, new Vector3(-1.5f, 0, -2.5f), new Vector3(1.5f, 0, 2.5f), "plane");
        // Only the first triangle is tested; a positive Y means that it winds upwards like the
        // normals.
        var face = Vector3.Cross(plane.Vertices[plane.Indices[1]] - plane.Vertices[plane.Indices[0]], plane.Vertices[plane.Indices[2]] - plane.Vertices[plane.Indices[0]]);
        Assert.True(face.Y > 0f);
    }

    [Fact]
    public void Rounded_box_is_flat_in_the_middle_and_round_at_the_edges()
    {
        var mesh = MeshFactory.RoundedBox(new Vector3(2, 2, 2), 0.5f, 3);
        for (int i = 0; i < mesh.Vertices.Length; i++)
        {
            var p = mesh.Vertices[i];
            // The nearest point of the inner box, whose half side is 1 - 0.5 = 0.5. A vertex at
            // (1, 0.5, 0.5) gives (0.5, 0.5, 0.5), so its offset is 0.5 long and points along +X,
            // as its normal should.
            var core = Vector3.Clamp(p, new Vector3(-0.5f), new Vector3(0.5f));
            Assert.Equal(0.5f, (p - core).Length(), 4);
            Assert.True(Vector3.Distance(Vector3.Normalize(p - core), mesh.Normals[i]) < 1e-3f);
        }
        // An exact +X normal shows that the flat side is there and not only rounded edges.
        Assert.Contains(mesh.Normals, n => n == Vector3.UnitX);
    }

    [Fact]
    public void Unit_shapes_are_shared_instances()
    {
        Assert.Same(MeshFactory.UnitBox, MeshFactory.UnitBox);
        Assert.Same(MeshFactory.UnitSphere, MeshFactory.UnitSphere);
        // Equal size and radius must give the same instance, while the next line shows that a
        // different length gives another.
        Assert.Same(MeshFactory.SharedRoundedBox(new Vector3(3, 0.4f, 20), 0.2f), MeshFactory.SharedRoundedBox(new Vector3(3, 0.4f, 20), 0.2f));
        Assert.NotSame(MeshFactory.SharedRoundedBox(new Vector3(3, 0.4f, 20), 0.2f), MeshFactory.SharedRoundedBox(new Vector3(3, 0.4f, 21), 0.2f));
        AssertBounds(MeshFactory.UnitCapsule, new Vector3(-0.5f, -1f, -0.5f), new Vector3(0.5f, 1f, 0.5f), "capsule");
        AssertBounds(MeshFactory.UnitSphere, new Vector3(-0.5f), new Vector3(0.5f), "sphere");
    }

    [Fact]
    public void Shared_shapes_carry_a_coarser_twin_of_the_same_size()
    {
        foreach (var mesh in new[] { MeshFactory.UnitSphere, MeshFactory.UnitCapsule, MeshFactory.UnitRoundedBox, MeshFactory.UnitCylinder,
                     MeshFactory.SharedRoundedBox(new Vector3(4, 0.5f, 12), 0.2f), MeshFactory.SharedCapsule(0.2f, 1f) })
        {
            var low = mesh.lowDetail;
            Assert.NotNull(low);
            // The coarser mesh must have fewer than half the indices, yet the same bounds, so that
            // a swap does not change the shape's size.
            Assert.True(low.Indices.Length < mesh.Indices.Length / 2, $"{mesh}: {low.Indices.Length} vs {mesh.Indices.Length}");
            AssertBounds(low, mesh.BoundsMin, mesh.BoundsMax, mesh.name);
        }
    }

    [Fact]
    public void Shared_shapes_carry_a_tiny_stand_in_of_about_their_size_that_their_coarse_twin_shares()
    {
        foreach (var mesh in new[] { MeshFactory.UnitCapsule, MeshFactory.UnitRoundedBox, MeshFactory.UnitCylinder, MeshFactory.UnitTorus, MeshFactory.SharedRoundedBox(new Vector3(4, 0.5f, 12), 0.2f),
                     MeshFactory.SharedRoundedBox(new Vector3(0.3f, 0.2f, 0.5f), 0.05f, 1), MeshFactory.SharedCapsule(0.2f, 1f),
                     MeshFactory.SharedCapsule(0.1f, 0.6f, 8) })
        {
            var tiny = mesh.tinyDetail;
            Assert.NotNull(tiny);
            // Some of these shapes may have no coarser twin; the mesh then stands in for it and is
            // compared with itself.
            var coarse = mesh.lowDetail ?? mesh;
            Assert.Same(tiny, coarse.tinyDetail);
            // In whole numbers, at most three quarters of the coarse mesh's indices: 48 allow up
            // to 36.
            Assert.True(tiny.Indices.Length * 4 <= coarse.Indices.Length * 3, $"{mesh}: {tiny.Indices.Length} vs {coarse.Indices.Length}");
            // About the same blob: each side within a sixth of the shape's, centred where it is.
            var size = mesh.BoundsMax - mesh.BoundsMin;
            var tinySize = tiny.BoundsMax - tiny.BoundsMin;
            // Each axis is judged against its own side, so a thin shape gets a tight limit on its
            // thin axis. A side of 1.2 may differ by 0.2.
            Assert.True(Vector3.Abs(tinySize - size).X <= size.X / 6f && Vector3.Abs(tinySize - size).Y <= size.Y / 6f
                && Vector3.Abs(tinySize - size).Z <= size.Z / 6f, $"{mesh}: {tinySize} vs {size}");
            // Minimum plus maximum is twice the centre, so the centres may lie up to 1% of the
            // diagonal apart.
            Assert.True(Vector3.Distance(tiny.BoundsMin + tiny.BoundsMax, mesh.BoundsMin + mesh.BoundsMax) < 0.02f * size.Length(), $"{mesh}: off centre");
        }
    }

    private static void AssertBounds(Mesh mesh, Vector3 min, Vector3 max, string name)
    {
        // The tolerance applies to the distance between the corners, not to each axis on its own.
        Assert.True(Vector3.Distance(mesh.BoundsMin, min) < 1e-3f, $"{name}: min {mesh.BoundsMin} not {min}");
        Assert.True(Vector3.Distance(mesh.BoundsMax, max) < 1e-3f, $"{name}: max {mesh.BoundsMax} not {max}");
    }
}
