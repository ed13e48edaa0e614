using System.Numerics;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>Scenery beside the track: every theme puts something on both sides of the road, nothing solid stands on
/// or over any road (the inside of the corner included), and it is drawn as a few merged, shadowless meshes.</summary>
[Collection(GameStatics.Collection)]
public sealed class TrackSceneryTests
{
    private const string Track = """
        {
          "name": "Scenery Check",
          "theme": THEME,
          "pieces": [
            { "kind": "straight", "length": 90 },
            { "kind": "corner" },
            { "kind": "straight", "length": 70 },
            { "kind": "finish" }
          ]
        }
        """;

    public static TheoryData<int> Themes()
    {
        var data = new TheoryData<int>();
        for (int t = 0; t < TrackThemes.Count; t++) data.Add(t);
        return data;
    }

    private static (GameObject root, LevelFile file) Built(int theme)
    {
        var world = GameTestWorld.Create();
        var file = LevelLoader.Parse("scenery.json", Track.Replace("THEME", theme.ToString()), BrawnGame.CreatePieces());
        GameObject root = null!;
        world.Build(() => root = TrackBuilder.Build(world, file));
        return (root, file);
    }

    private static List<MeshRenderer> SceneryOf(GameObject root)
    {
        var holder = root.transform.Find("Scenery");
        Assert.NotNull(holder);
        return holder!.gameObject.GetComponentsInChildren<MeshRenderer>().ToList();
    }

    [Theory]
    [MemberData(nameof(Themes))]
    public void Each_theme_fills_both_sides_of_the_road_and_keeps_off_every_road(int theme)
    {
        var (root, _) = Built(theme);
        var renderers = SceneryOf(root);
        // The road slabs and curves, in level space, from the level's own road pieces.
        var segments = RoadLines(root);
        Assert.NotEmpty(segments);

        int left = 0, right = 0;
        foreach (var r in renderers)
        {
            Assert.False(r.castShadows, r.gameObject.name);
            Assert.True(r.mesh!.Vertices.Length <= ushort.MaxValue, r.gameObject.name);
            foreach (var v in r.mesh.Vertices)
            {
                // Only what rises to the road's height matters: the ground lies well below it.
                if (v.Y < -1f) continue;
                var p = new Vector2(v.X, v.Z);
                foreach (var (a, b, half) in segments)
                    Assert.True(Distance(p, a, b) >= half + 0.3f, $"{r.gameObject.name}: vertex {v} is on or over the road");
                // Beside the first straight (it runs along +z from the origin): count each side.
                if (v.Z > 5f && v.Z < 80f) { if (v.X < -4f) left++; else if (v.X > 4f) right++; }
            }
        }
        Assert.True(left > 500 && right > 500, $"left {left}, right {right} vertices beside the first straight");
    }

    /// <summary>Beside the ending the side cameras need room: nothing rises there within the stands' gap.</summary>
    [Theory]
    [MemberData(nameof(Themes))]
    public void Beside_the_ending_nothing_rises_near_the_road(int theme)
    {
        var (root, _) = Built(theme);
        var line = root.GetComponentsInChildren<FinishLine>().Single().transform;
        var start = line.position - line.forward * 3.4f;
        float half = TrackPieces.DefaultWidth * 0.5f;
        int beside = 0;
        foreach (var r in SceneryOf(root))
            foreach (var v in r.mesh!.Vertices)
            {
                if (v.Y < -1f) continue;
                float along = Vector3.Dot(v - start, line.forward);
                float side = MathF.Abs(Vector3.Dot(v - start, line.right));
                if (along < 0.5f || along > 15f) continue;
                beside++;
                Assert.True(side >= half + TrackScenery.EndingStandsGap - 0.5f, $"{r.gameObject.name}: vertex {v} is {side - half:0.0} m from the ending's edge");
            }
        if (SceneryStyle.Of(theme).Stands || SceneryStyle.Of(theme).Trees) Assert.True(beside > 0, "nothing at all beside the ending");
    }

    [Fact]
    public void Scenery_is_merged_per_material_into_cells_of_each_chunk_and_built_the_same_every_time()
    {
        int most = 0;
        for (int theme = 0; theme < TrackThemes.Count; theme++)
        {
            var (root, file) = Built(theme);
            var renderers = SceneryOf(root);
            // Road and the lead-in and run-out, in chunks; plus the one ground quad.
            int chunks = (int)MathF.Ceiling(file.TrackLength / TrackScenery.ChunkLength) + 6;
            // One renderer per material in each cell of a chunk (names read "Scenery CHUNK MATERIAL CELL").
            var names = renderers.Select(r => r.gameObject.name).ToList();
            Assert.Equal(names.Count, names.Distinct().Count());
            int materials = renderers.Select(r => r.sharedMaterial).Distinct().Count();
            Assert.True(materials <= 14, $"theme {theme}: {materials} materials");
            // Still a few renderers: a chunk's shapes fall in a handful of cells.
            Assert.True(renderers.Count <= 1 + chunks * materials * 4, $"theme {theme}: {renderers.Count} renderers for {chunks} chunks");
            foreach (var r in renderers)
            {
                var mesh = r.mesh!;
                // A merged cell (named after its object): its shapes' centres lie in one cell, and no shape is as wide
                // as a cell, so the view can cull it as a whole.
                if (mesh.name != r.gameObject.name) continue;
                var size = mesh.BoundsMax - mesh.BoundsMin;
                Assert.True(MathF.Max(size.X, size.Z) < 2f * SceneryBatch.CellSize, $"theme {theme}: {mesh.name} is {size.X:0} by {size.Z:0} m");
            }
            most = Math.Max(most, renderers.Count);
            var again = SceneryOf(Built(theme).root);
            Assert.Equal(renderers.Sum(r => r.mesh!.Vertices.Length), again.Sum(r => r.mesh!.Vertices.Length));
            // Shared materials: a second build of the theme draws with the very same ones.
            Assert.Equal(renderers.Select(r => r.sharedMaterial).Distinct(), again.Select(r => r.sharedMaterial).Distinct());
        }
        Assert.True(most > 10);
    }

    [Fact]
    public void Shapes_of_plain_materials_share_a_renderer_per_cell_and_size_with_their_colours_on_the_vertices()
    {
        int theme = Enumerable.Range(0, TrackThemes.Count).First(t => SceneryStyle.Of(t).Stands);
        var style = SceneryStyle.Of(theme);
        var renderers = SceneryOf(Built(theme).root);
        // The crowd's shirts and skin, the stands and the poles are drawn by painted groups; the glowing lamps and the
        // wide ground and strips keep their own materials.
        var materials = renderers.Select(r => r.sharedMaterial).Distinct().ToList();
        Assert.DoesNotContain(SceneryStyle.Skin, materials);
        foreach (var shirt in style.Crowd) Assert.DoesNotContain(shirt, materials);
        Assert.Contains(SceneryStyle.Lamp, materials);
        Assert.Contains(style.Ground, materials);
        var painted = renderers.Where(r => r.sharedMaterial == SceneryBatch.Painted).ToList();
        Assert.NotEmpty(painted);
        var colours = new HashSet<uint>();
        foreach (var r in painted)
        {
            var mesh = r.mesh!;
            Assert.NotNull(mesh.Colors);
            Assert.Equal(mesh.Vertices.Length, mesh.Colors!.Length);
            // Its coarse and tiny versions carry colours as well, one per vertex.
            foreach (var version in new[] { mesh.lowDetail, mesh.tinyDetail })
                if (version != null) Assert.Equal(version.Vertices.Length, version.Colors?.Length);
            colours.UnionWith(mesh.Colors);
        }
        uint skin = 0xFF000000u | (uint)(SceneryStyle.Skin.color.b * 255f + 0.5f) << 16 | (uint)(SceneryStyle.Skin.color.g * 255f + 0.5f) << 8 | (uint)(SceneryStyle.Skin.color.r * 255f + 0.5f);
        Assert.Contains(skin, colours);
        Assert.True(colours.Count >= style.Crowd.Length + 2, $"{colours.Count} colours");
    }

    /// <summary>Centre-line spans of the level's road, rebuilt from its collider floors (every road piece has them).</summary>
    private static List<(Vector2 a, Vector2 b, float half)> RoadLines(GameObject root)
    {
        var list = new List<(Vector2, Vector2, float)>();
        foreach (var box in root.GetComponentsInChildren<BoxCollider>())
        {
            if (box.isTrigger) continue;
            var t = box.transform;
            var center = t.TransformPoint(box.center);
            var along = t.TransformDirection(new Vector3(0f, 0f, box.size.Z * 0.5f));
            var a = center - along;
            var b = center + along;
            list.Add((new Vector2(a.X, a.Z), new Vector2(b.X, b.Z), box.size.X * 0.5f));
        }
        return list;
    }

    private static float Distance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float len2 = ab.LengthSquared();
        float t = len2 < 1e-6f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }
}
