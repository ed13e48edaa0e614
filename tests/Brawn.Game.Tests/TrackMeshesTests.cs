/*
 * Checks how TrackMeshes.Merge joins placed parts into one mesh, together with its coarse and tiny
 * versions and the part radius. Parts are pairs of a shared mesh and a placement matrix, and
 * triangle counts and bounds show that each version holds the same parts in the same place. The
 * last test measures the memory that a merge allocates.
 */
using System.Numerics;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

public class TrackMeshesTests
{
    /// <summary>
    /// Three indices make one triangle, so counts can be compared without looking at the vertices.
    /// </summary>
    private static int Triangles(Mesh m) => m.Indices.Length / 3;

    [Fact]
    public void A_merge_of_parts_with_coarse_versions_gets_a_coarse_version_judged_by_its_largest_part()
    {
        var post = MeshFactory.SharedCapsule(0.1f, 1.05f);
        var parts = new List<(Mesh, Matrix4x4)>();
        // Ten posts of normal size stand 6 apart, and an eleventh of double width is added so that
        // one part is clearly the largest.
        for (int i = 0; i < 10; i++) parts.Add((post, TrackMeshes.Place(new Vector3(0, 0.6f, i * 6f), Vector3.One)));
        parts.Add((post, TrackMeshes.Place(new Vector3(2, 0.6f, 0), new Vector3(2f, 1f, 2f))));

        var merged = TrackMeshes.Merge("Posts", parts);

        Assert.Equal(11 * Triangles(post), Triangles(merged));
        var coarse = Assert.IsType<Mesh>(merged.lowDetail);
        Assert.Equal(11 * Triangles(post.lowDetail!), Triangles(coarse));
        Assert.True(Triangles(coarse) * 2 <= Triangles(merged));
        // Same place and size: the coarse version stands where the detailed one does.
        Assert.True(Vector3.Distance(merged.BoundsMin, coarse.BoundsMin) < 0.05f && Vector3.Distance(merged.BoundsMax, coarse.BoundsMax) < 0.05f);
        // The largest part is the post scaled twice in width: half its bounding diagonal times two.
        float postRadius = (post.BoundsMax - post.BoundsMin).Length() * 0.5f;
        // The eleventh post is doubled in X and Z but not in Y, yet the expected radius doubles in
        // full: the largest scale factor counts, not the exact scaled box.
        Assert.Equal(postRadius * 2f, merged.partRadius, 3);
        // The row is 54 long, so half its diagonal is about 27; the part radius must stay below a
        // tenth of that, which shows it follows a part and not the whole row.
        Assert.True(merged.partRadius < (merged.BoundsMax - merged.BoundsMin).Length() * 0.5f / 10f);
    }

    [Fact]
    public void A_merge_of_parts_with_tiny_stand_ins_gets_one_made_of_them_that_its_coarse_version_shares()
    {
        var limb = MeshFactory.SharedRoundedBox(new Vector3(0.2f, 0.5f, 0.2f), 0.05f, 1);
        var head = MeshFactory.UnitCapsule;
        var merged = TrackMeshes.Merge("Figure", [(limb, Matrix4x4.Identity), (limb, TrackMeshes.Place(new Vector3(0.4f, 0, 0), Vector3.One)),
            (head, TrackMeshes.Place(new Vector3(0.2f, 0.5f, 0), new Vector3(0.15f)))]);

        var tiny = Assert.IsType<Mesh>(merged.tinyDetail);
        Assert.Equal(2 * Triangles(limb.tinyDetail!) + Triangles(head.tinyDetail!), Triangles(tiny));
        // The coarse version must carry the same tiny mesh object, not an equal copy, so either
        // version leads to one shared mesh.
        Assert.Same(tiny, merged.lowDetail!.tinyDetail);
        Assert.True(Vector3.Distance(merged.BoundsMin, tiny.BoundsMin) < 0.05f && Vector3.Distance(merged.BoundsMax, tiny.BoundsMax) < 0.05f);
        // Judged by its largest part (a limb), as with a coarse version.
        Assert.Equal((limb.BoundsMax - limb.BoundsMin).Length() * 0.5f, merged.partRadius, 3);
    }

    [Fact]
    public void A_merge_without_coarse_parts_has_no_coarse_version_and_a_single_part_is_judged_whole()
    {
        // A plain box brings no simpler versions, so there is nothing to merge into them and both
        // stay null, with a radius of 0.
        var box = MeshFactory.Box(Vector3.One);
        var plain = TrackMeshes.Merge("Boxes", [(box, Matrix4x4.Identity), (box, TrackMeshes.Place(new Vector3(3, 0, 0), Vector3.One))]);
        Assert.Null(plain.lowDetail);
        Assert.Null(plain.tinyDetail);
        Assert.Equal(0f, plain.partRadius);

        // The sphere does have a coarse version, but as the sole part it is the whole mesh, so the
        // radius stays 0 here too.
        var single = TrackMeshes.Merge("One", [(MeshFactory.UnitSphere, Matrix4x4.Identity)]);
        Assert.NotNull(single.lowDetail);
        Assert.Equal(0f, single.partRadius);
    }
    /// <summary>
    /// Bytes held by the arrays: 12 for a position or normal of three floats, 8 for a texture
    /// coordinate of two, 4 for an index. Array headers are left out and fall under the test's
    /// allowance.
    /// </summary>
    private static long ArrayBytes(Mesh m) => m.Vertices.Length * 12L + m.Normals.Length * 12L + m.Uvs.Length * 8L + m.Indices.Length * 4L;

    [Fact]
    public void A_merge_allocates_its_merged_arrays_and_little_else()
    {
        var post = MeshFactory.SharedCapsule(0.1f, 1.05f);
        var parts = new List<(Mesh, Matrix4x4)>();
        for (int i = 0; i < 200; i++) parts.Add((post, TrackMeshes.Place(new Vector3(i % 2, 0.6f, i * 3f), Vector3.One)));
        // A small merge runs first so that one-time allocations, such as static set-up, are not
        // charged to the measured call.
        TrackMeshes.Merge("Warm", parts.GetRange(0, 2));

        // The counter covers this thread alone, so other threads' allocations do not disturb it.
        // The list of parts is built before this point and is not counted.
        long before = GC.GetAllocatedBytesForCurrentThread();
        var merged = TrackMeshes.Merge("Posts", parts);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        // The detailed, the coarse and the tiny mesh, each built once at its size: no grown-and-dropped copies along the way.
        long arrays = ArrayBytes(merged) + ArrayBytes(merged.lowDetail!) + ArrayBytes(merged.tinyDetail!);
        // The lower bound holds because the returned arrays must themselves be allocated. Above
        // it, 5 percent plus 8192 bytes is allowed: for 1,000,000 bytes of arrays the limit is
        // 1,058,192, too little for a second copy of them.
        Assert.InRange(allocated, arrays, arrays + arrays / 20 + 8192);
    }
}
