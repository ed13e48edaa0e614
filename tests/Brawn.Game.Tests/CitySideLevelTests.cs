/*
 * Tests the generator that lays out a side level as a row of tiles, and the portals that remove it
 * again. Small templates stand for the tile, the groups and the portal, so positions and counts
 * can be worked out by hand. Generate places a back portal, an empty first tile, the tiles with
 * groups, an end group and a last tile with the exit portal. In the last test a
 * LevelGenerationTrigger starts this when the walker steps on the entrance, and either portal
 * undoes it.
 */
using System.Numerics;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

[Collection(GameStatics.Collection)]
public class CitySideLevelTests
{
    private static readonly Template TestTile = new("Test/Tile", w =>
    {
        var go = new GameObject(w, "Tile");
        var end = new GameObject(w, "End", go.transform);
        // The end point sets where the next tile begins, so tiles follow each other every 4 units
        // along X.
        end.transform.localPosition = new Vector3(4f, 0f, 0f);
        var tile = go.AddComponent<Tile>();
        tile._endPoint = end.transform;
        tile._spawnRange = new Vector2(0.5f, 0.5f);
        return go;
    });

    /// <summary>
    /// The name becomes part of the object's name, which lets a test recognise the end group as
    /// "GroupEnd".
    /// </summary>
    private static Template GroupOf(string name) => new("Test/Group" + name, w =>
    {
        var go = new GameObject(w, "Group" + name);
        go.AddComponent<Group>();
        return go;
    });

    /// <summary>
    /// A trigger box standing on the ground, from 0 to 2 in height, so a walker placed at the
    /// portal's position is inside it.
    /// </summary>
    private static readonly Template TestPortal = new("Test/Portal", w =>
    {
        var go = new GameObject(w, "Portal");
        var box = go.AddComponent<BoxCollider>();
        box.isTrigger = true;
        box.size = new Vector3(1f, 2f, 1f);
        box.center = new Vector3(0f, 1f, 0f);
        go.AddComponent<Portal>();
        return go;
    });

    /// <summary>A generator whose groups come in <paramref name="difficulties"/> lists (M = that − 1).</summary>
    private static LevelGenerator Generator(GameWorld world, int difficulties)
    {
        var data = new LevelGeneratorData(world.Random) { _tile = TestTile, _levelEndGroup = new SpawnableGroups(GroupOf("End")) };
        // The index of a list is the difficulty of its groups, and each list has two, such as "0a"
        // and "0b", to choose from.
        for (int d = 0; d < difficulties; d++) data._spawnableGroups.Add(new SpawnableGroups(GroupOf(d + "a"), GroupOf(d + "b")));
        return new LevelGenerator(world) { _datas = new[] { data }, _townPortal = TestPortal };
    }

    /// <summary>
    /// With four lists the top difficulty is 3, and 12 spread over four tiles is 3 each, which uses
    /// the budget up. Length 0 gives no middle groups, yet the first tile, the end group and the
    /// exit tile remain.
    /// </summary>
    [Theory]
    [InlineData(12, 4, new[] { 3, 3, 3, 3 }, 0)]
    [InlineData(0, 0, new int[0], 0)]
    public void The_budget_decides_the_groups_and_every_level_ends_with_the_end_group_and_the_portal(int budget, int length, int[] expected, int left)
    {
        using var kit = new CityTestKit();
        var world = kit.World;
        var generator = Generator(world, 4);
        world.Build(() => { generator.Generate(0, budget, length, new Vector3(20f, 0f, 0f), new Vector3(1f, 0f, -1f), null); return generator; });
        Assert.Equal(expected, generator.difficulties);
        Assert.Equal(left, generator.budgetLeft);
        // The three extra tiles are the empty first one, the end group's and the exit's: length 4
        // gives 7 tiles, length 0 gives 3.
        Assert.Equal(length + 3, generator.tiles.Count);
        Assert.Equal(length + 4, generator._instantiatedLevel.Count); // the tiles and the back portal
        for (int i = 0; i < generator.tiles.Count; i++)
            Assert.Equal(new Vector3(20f + 4f * i, 0f, 0f), generator.tiles[i].transform.position);
        Assert.Null(generator.tiles[0].group);
        // The end group isn't drawn from the difficulty lists and is marked with -1.
        Assert.Equal(-1, generator.tiles[length + 1].group!.GetComponent<Group>()!.difficulty);
        Assert.Equal("GroupEnd", generator.tiles[length + 1].group!.name);
        Assert.Null(generator.tiles[length + 2].group);
        Assert.True(generator.tiles[length + 2].GetComponentInChildren<Portal>()!._shouldTeleport);
        // The back portal sits at index 0, ahead of the tiles, and doesn't teleport. Its position
        // is an offset from the start: (20, 0, 0) + (1, 0, -1) = (21, 0, -1).
        var back = generator._instantiatedLevel[0].GetComponent<Portal>()!;
        Assert.False(back._shouldTeleport);
        Assert.Equal(new Vector3(21f, 0f, -1f), back.transform.position);
    }

    [Fact]
    public void A_small_budget_gives_random_groups_below_the_top_difficulty()
    {
        using var kit = new CityTestKit();
        var world = kit.World;
        var generator = Generator(world, 4);
        var seen = new HashSet<int>();
        // Twenty levels of four groups give 80 draws, plenty for 0, 1 and 2 to turn up. The top
        // difficulty, 3, must not appear with a budget of 0.
        for (int run = 0; run < 20; run++)
        {
            world.Build(() => { generator.Generate(0, 0, 4, Vector3.Zero, Vector3.UnitZ, null); return generator; });
            Assert.Equal(4, generator.difficulties.Count);
            foreach (int d in generator.difficulties) { Assert.InRange(d, 0, 2); seen.Add(d); }
            // Index 0 is the empty first tile, so the group on tile i belongs to difficulty i - 1
            // in the list.
            for (int i = 1; i <= 4; i++) Assert.Equal(generator.difficulties[i - 1], generator.tiles[i].group!.GetComponent<Group>()!.difficulty);
            // The level is removed and a frame is run before the next Generate, so the counts of
            // one run aren't mixed with those of another.
            generator.DestroyLevel();
            world.RunFrame();
        }
        Assert.Equal(new[] { 0, 1, 2 }, seen.OrderBy(d => d));
    }

    /// <summary>
    /// Both portals remove the level and bring the entrance back. They differ in where the walker
    /// ends up: the exit sends it to the origin, the back portal leaves it where it stands.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_portal_removes_the_level_and_shows_the_entrance_the_exit_sends_the_walker_home(bool exit)
    {
        using var kit = new CityTestKit();
        var world = kit.World;
        var assets = CityAssets.For(world);
        var walker = kit.Walker(assets.Money, assets.Input, assets.CoinPool);
        var generator = Generator(world, 2);
        var entrance = world.Build(() =>
        {
            var go = new GameObject(world, "Entrance");
            go.transform.position = new Vector3(10f, 0f, 0f);
            var box = go.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = new Vector3(1f, 2f, 1f);
            box.center = new Vector3(0f, 1f, 0f);
            var start = new GameObject(world, "Start");
            start.transform.position = new Vector3(12f, 0f, 0f);
            var t = go.AddComponent<LevelGenerationTrigger>();
            t._levelGenerator = generator;
            t._levelStartingPoint = start.transform;
            t._backPortalSpawnPoint = new Vector3(1f, 0f, -3f);
            // Two group tiles plus the three fixed ones make the five tiles expected below, so the
            // exit portal is on tiles[4].
            t._tileLength = 2;
            t._difficulty = 1;
            return go;
        });
        world.RunFrame();
        walker.transform.position = entrance.transform.position;
        world.RunFor(0.1f);
        Assert.True(generator.IsBuilt);
        Assert.False(entrance.activeSelf);
        Assert.Equal(5, generator.tiles.Count);
        // Copied before the portal is used, so the objects can still be checked one by one after
        // the generator has dropped its level. Element 0 is the back portal.
        var tiles = generator._instantiatedLevel.ToArray();
        var portal = exit ? generator.tiles[4].GetComponentInChildren<Portal>()! : tiles[0].GetComponent<Portal>()!;
        // The walker hasn't moved from the entrance's position, but the entrance is switched off
        // by now, so waiting there must change nothing.
        world.RunFor(0.5f);
        Assert.True(generator.IsBuilt); // standing on the entrance does not build again or remove it

        // Read before the walker enters, because the portal is destroyed along with the level.
        var at = portal.transform.position;
        walker.transform.position = at;
        world.RunFor(0.1f);
        Assert.False(generator.IsBuilt);
        Assert.All(tiles, t => Assert.False(t.IsLive()));
        Assert.True(entrance.activeSelf);
        Assert.Equal(exit ? Vector3.Zero : at, walker.transform.position);
    }
}
