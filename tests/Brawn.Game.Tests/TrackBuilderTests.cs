using System.Numerics;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>Level templates built from files: the data on the root, the themed renderers, and a corner whose curve
/// puts a runner at normal speed onto the middle of the road after the level has turned.</summary>
[Collection(GameStatics.Collection)]
public sealed class TrackBuilderTests
{
    private const string Cornered = """
        { "name": "Bend", "theme": 2, "bossLevel": 3, "counts": { "Dumbbells": 3, "Belts": 2, "proteinJar": 1 },
          "pieces": [ { "kind": "straight", "length": 30 }, { "kind": "arch", "at": 5 }, { "kind": "corner" },
                      { "kind": "straight", "length": 60 }, { "kind": "finish" } ] }
        """;

    private static LevelFile Load(string json) => LevelLoader.Parse("level09.json", json, PieceRegistry.CreateDefault());

    [Fact]
    public void Template_CarriesTheFileIntoLevelData()
    {
        using var world = GameTestWorld.Create();
        var root = world.Instantiate(TrackBuilder.CreateTemplate(Load(Cornered)), null);
        var data = root.GetComponent<LevelData>()!;
        Assert.Equal((3, 2, 1, 3, 2), (data.Dumbbells, data.Belts, data.proteinJar, data.bossLevel, data.theme));
        // Slabs of the two straights, the corner and the finish take the theme; the trim keeps its own colours.
        Assert.Equal(4, data.meshRenderers.Count);
        Assert.All(data.meshRenderers, r => Assert.Same(TrackBuilder.Unthemed, r.sharedMaterial));
        Assert.Single(root.GetComponentsInChildren<RotateLevel>());
        Assert.Contains(root.GetComponentsInChildren<MeshRenderer>(), r => r.sharedMaterial == TrackPalette.Curb);
    }

    [Fact]
    public void RailPostsAndCurbs_ComeInShortMeshes_EachWithACoarseVersion()
    {
        using var world = GameTestWorld.Create();
        var root = world.Instantiate(TrackBuilder.CreateTemplate(Load(Cornered)), null);
        var post = MeshFactory.SharedCapsule(0.1f, 1.05f);
        int posts = 0, curbMeshes = 0;
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>())
        {
            var mesh = r.mesh!;
            if (r.sharedMaterial == TrackPalette.Post)
            {
                // Whole posts, a few a mesh, and the coarse version has the same posts.
                int n = mesh.Indices.Length / post.Indices.Length;
                Assert.Equal(n * post.Indices.Length, mesh.Indices.Length);
                Assert.InRange(n, 1, 3);
                Assert.Equal(n * post.lowDetail!.Indices.Length, mesh.lowDetail!.Indices.Length);
                posts += n;
            }
            else if (r.sharedMaterial == TrackPalette.Curb)
            {
                curbMeshes++;
                // Eight sides instead of sixteen, along the same stretch.
                Assert.InRange(mesh.lowDetail!.Indices.Length, mesh.Indices.Length * 0.4, mesh.Indices.Length * 0.6);
                Assert.True(Vector3.Distance(mesh.BoundsMin, mesh.lowDetail.BoundsMin) < 0.05f);
                Assert.True(mesh.partRadius > 0f);
            }
        }
        // Straights of 30 and 60 m and the finish's 16 m: a post about every 6 m on both sides, both ends included;
        // none on the corner.
        Assert.Equal(2 * 6 + 2 * 11 + 2 * 3, posts);
        // The corner's curve is split into several meshes.
        Assert.True(curbMeshes >= 4, $"{curbMeshes} curb meshes");
    }

    [Fact]
    public void Corner_LeavesTheRunnerOnTheMiddleOfTheNextStraight()
    {
        using var world = GameTestWorld.Create();
        var level = Load(Cornered);
        var manager = LevelTestScene.Manager(world, new[] { TrackBuilder.CreateTemplate(level) });
        var runner = LevelTestScene.Runner(world, new Vector3(0f, 0f, 0f));
        runner.AddComponent<ForwardMover>().velocity = new Vector3(0f, 0f, TrackPieces.DefaultCornerSpeed);
        world.RunFrame();
        var root = manager.currentLevel!;
        var corner = root.GetComponentInChildren<RotateLevel>()!;
        for (int i = 0; i < 600 && !corner._hasBeenUsed; i++) world.RunFrame();
        Assert.True(corner._hasBeenUsed);
        world.RunFor(4.2f);
        Assert.Equal(90f, MathUtil.ToEuler(root.transform.rotation).Y, 2);

        // In level space the second straight runs toward −X along the corner's end; the runner must be on its centre line.
        var local = root.transform.InverseTransformPoint(runner.transform.position);
        var straight = FindSecondStraight(root);
        Assert.NotNull(straight);
        float centreZ = straight!.localPosition.Z;
        Assert.True(MathF.Abs(local.Z - centreZ) < 0.25f, $"runner at {local}, centre line z {centreZ}");
        Assert.True(local.X < straight.localPosition.X, "the runner is past the start of the second straight");
    }

    private static Transform? FindSecondStraight(GameObject root)
    {
        int seen = 0;
        for (int i = 0; i < root.transform.childCount; i++)
        {
            var c = root.transform.GetChild(i);
            if (c.name == "Straight" && ++seen == 2) return c;
        }
        return null;
    }

    [Fact]
    public void ThemedLevel_TakesItsMaterialFromTheController()
    {
        using var world = GameTestWorld.Create();
        LevelTestScene.Camera(world);
        var manager = LevelTestScene.Manager(world, new[] { TrackBuilder.CreateTemplate(Load(Cornered)) });
        world.RunFrame();
        world.RunFrame();
        var data = manager.currentLevel!.GetComponent<LevelData>()!;
        Assert.Equal(110, data.levelPower);
        Assert.All(data.meshRenderers, r => Assert.Same(manager.colorData[2].Material, r.sharedMaterial));
    }
}
