/*
 * Takes level text through the whole path for gates: the registry supplies the piece kinds,
 * LevelLoader.Parse checks the fields against them, and TrackBuilder turns the parsed level into
 * objects in a world. One test inspects the built components, and the other stops at the parser
 * and compares the exact error message. Both need the gate kinds registered before parsing.
 */
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>The gate kinds of level files: what each builds, and how a bad field is named.</summary>
public sealed class GateLevelPieceTests
{
    /// <summary>
    /// The order of the pieces matters, because the test picks gates by index: the first pair gives
    /// gates 0 and 1, the second gives 2 and 3. Only the second pair sets "moving"; the first
    /// leaves it out to cover the default.
    /// </summary>
    private const string Level = """
        {
          "name": "Gates",
          "pieces": [
            { "kind": "straight", "length": 100 },
            { "kind": "gatePair", "at": 10, "left": 30, "right": -20 },
            { "kind": "gatePair", "at": 20, "left": 5, "right": 0, "moving": true },
            { "kind": "bodyGate", "at": 30, "lane": 1, "reward": 15 },
            { "kind": "strongGate", "at": 40, "damage": -30 },
            { "kind": "movingFigure", "at": 50, "reward": -12, "from": -1.5, "to": 2 },
            { "kind": "finish" }
          ]
        }
        """;

    private static PieceRegistry Registry()
    {
        var registry = PieceRegistry.CreateDefault();
        GatePieces.Register(registry);
        return registry;
    }

    [Fact]
    public void Each_kind_builds_its_gate_with_the_file_s_numbers_and_counts_no_items()
    {
        var file = LevelLoader.Parse("level50.json", Level, Registry());
        using var world = new GameWorld();
        var root = world.Build(() => TrackBuilder.Build(world, file));

        var gates = root.GetComponentsInChildren<Gate>();
        Assert.Equal(new[] { 30, -20, 5, 0 }, gates.Select(g => g.reward));
        // The two gates of a pair must point at each other, not at themselves or at the other
        // pair.
        Assert.Same(gates[1], gates[0].otherGate);
        Assert.Same(gates[0], gates[1].otherGate);
        Assert.All(gates, g => Assert.NotNull(g.SpriteContainer));
        // Each gate's child holds one object per shard, columns times rows.
        Assert.All(gates, g => Assert.Equal(GlassShards.Columns * GlassShards.Rows, g.child!.childCount));
        Assert.Single(root.GetComponentsInChildren<MoveGate>());
        // The mover sits on or above the pair's gates, so it is looked up through the parents; the
        // first pair must have none.
        Assert.NotNull(gates[2].GetComponentInParent<MoveGate>());
        Assert.Null(gates[0].GetComponentInParent<MoveGate>());

        var body = Assert.Single(root.GetComponentsInChildren<BodyChangeGate>());
        Assert.Equal(15, body.reward);
        // Lane 1 lands at X = 5.2 / 3, about 1.733, compared to three decimals.
        Assert.Equal(5.2f / 3f, body.transform.position.X, 3);
        Assert.Equal(-30, Assert.Single(root.GetComponentsInChildren<StrongGateListener>()).Damage);

        var figure = Assert.Single(root.GetComponentsInChildren<MovingPlayer>());
        Assert.Equal(-12, figure.reward);
        // "from" and "to" become the local X of the figure's left and right end points.
        Assert.Equal(-1.5f, figure.left!.localPosition.X);
        Assert.Equal(2f, figure.right!.localPosition.X);
        Assert.NotNull(figure.humanObstacle!.transform.FindDeep(MovingPlayer.HipBone));

        var data = root.GetComponent<LevelData>()!;
        // Gates are not collectables, so the level's item and choice counters must add up to zero.
        Assert.Equal(0, data.Dumbbells + data.Belts + data.KettleBell + data.proteinJar + data.punchingBag + data.energyDrink + data.cup + data.choices);
    }

    /// <summary>
    /// The damage and reward ranges end at -1, so both 10 and 0 are refused, and equal "from" and
    /// "to" values fail because "to" must be strictly greater.
    /// </summary>
    [Theory]
    [InlineData("""{ "kind": "gatePair", "at": 5, "left": 10 }""", "pieces[1].right: missing (expected an integer)")]
    [InlineData("""{ "kind": "gatePair", "at": 5, "left": 10, "right": 5, "moving": 1 }""", "pieces[1].moving: expected true or false")]
    [InlineData("""{ "kind": "bodyGate", "at": 5, "reward": 5, "size": 2 }""", "pieces[1].size: unknown field")]
    [InlineData("""{ "kind": "strongGate", "at": 5, "damage": 10 }""", "pieces[1].damage: 10 is out of range (-1000 to -1)")]
    [InlineData("""{ "kind": "movingFigure", "at": 5, "reward": 0 }""", "pieces[1].reward: 0 is out of range (-1000 to -1)")]
    [InlineData("""{ "kind": "movingFigure", "at": 5, "reward": -5, "from": 1, "to": 1 }""", "pieces[1].to: must be to the right of 'from'")]
    public void A_bad_gate_field_is_named(string piece, string problem)
    {
        // The tested piece goes between a valid straight and a finish, so it is at index 1 and
        // each message names pieces[1].
        string json = "{ \"name\": \"A\", \"pieces\": [ { \"kind\": \"straight\", \"length\": 20 }, " + piece + ", { \"kind\": \"finish\" } ] }";
        var e = Assert.Throws<LevelFormatException>(() => LevelLoader.Parse("level51.json", json, Registry()));
        Assert.Equal("level51.json: " + problem, e.Message);
    }
}
