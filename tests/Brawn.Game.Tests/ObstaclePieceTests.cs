/*
 * Feeds small JSON levels to LevelLoader.Parse with the piece kinds from BrawnGame.CreatePieces
 * and checks both outcomes. The rejection test compares the message of the LevelFormatException.
 * The building test takes the parsed level on through TrackBuilder.CreateTemplate to a live
 * instance, then searches its children for components and compares their fields with the values in
 * the JSON.
 */
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>The obstacle kinds of level files: what a good line builds, and how each bad field is named.</summary>
[Collection(GameStatics.Collection)]
public sealed class ObstaclePieceTests
{
    /// <summary>
    /// The straight in front takes index 0, so the piece under test is reported as pieces[1].
    /// </summary>
    private static LevelFile Parse(string pieces) => LevelLoader.Parse("level09.json",
        "{ \"name\": \"T\", \"pieces\": [ { \"kind\": \"straight\", \"length\": 60 }, " + pieces + " ] }", BrawnGame.CreatePieces());

    /// <summary>
    /// Damage has to be negative, so 5 fails against -1000 to -1, and a speed of 0 falls just below
    /// the lowest allowed 1. A wrong word must be answered with the list of allowed ones, and a
    /// field the kind does not have, such as power on a punch, is refused and not ignored.
    /// </summary>
    [Theory]
    [InlineData("{\"kind\":\"obstacle\",\"at\":5,\"type\":\"sofa\",\"damage\":-5}", "pieces[1].type: 'sofa' is not one of barrier, table, ladder, enemy, movingEnemy")]
    [InlineData("{\"kind\":\"obstacle\",\"at\":5,\"type\":\"table\",\"damage\":5}", "pieces[1].damage: 5 is out of range (-1000 to -1)")]
    [InlineData("{\"kind\":\"obstacle\",\"at\":5,\"type\":\"table\"}", "pieces[1].damage: missing (expected an integer)")]
    [InlineData("{\"kind\":\"obstacle\",\"at\":5,\"type\":\"movingEnemy\",\"damage\":-5,\"motion\":\"bob\"}", "pieces[1].motion: a moving enemy moves by itself")]
    [InlineData("{\"kind\":\"obstacle\",\"at\":5,\"type\":\"table\",\"damage\":-5,\"motion\":\"fly\"}", "pieces[1].motion: 'fly' is not one of none, bob, spin")]
    [InlineData("{\"kind\":\"enemyRunner\",\"at\":5,\"reward\":-5,\"speed\":0}", "pieces[1].speed: 0 is out of range (1 to 20)")]
    [InlineData("{\"kind\":\"wall\",\"at\":5,\"type\":\"cheese\"}", "pieces[1].type: 'cheese' is not one of glass, brick, stone, gold, money")]
    [InlineData("{\"kind\":\"wall\",\"at\":5,\"type\":\"glass\",\"width\":0.2}", "pieces[1].width: 0.2 is out of range (0.8 to 12)")]
    [InlineData("{\"kind\":\"barricade\",\"at\":5,\"bonus\":-2}", "pieces[1].bonus: -2 is out of range (0 to 100)")]
    [InlineData("{\"kind\":\"decisionHurdle\",\"at\":5,\"correct\":\"middle\"}", "pieces[1].correct: 'middle' is not one of left, right")]
    [InlineData("{\"kind\":\"punch\",\"at\":5,\"power\":3}", "pieces[1].power: unknown field")]
    [InlineData("{\"kind\":\"wallRun\",\"walls\":0}", "pieces[1].walls: 0 is out of range (1 to 30)")]
    public void A_bad_obstacle_field_is_rejected_naming_the_file_and_the_field(string piece, string expected)
    {
        var e = Assert.Throws<LevelFormatException>(() => Parse(piece + ", {\"kind\":\"finish\"}"));
        // The whole text is compared, so a change to the file prefix, the piece index or the
        // wording fails here.
        Assert.Equal("level09.json: " + expected, e.Message);
    }

    [Fact]
    public void A_level_line_of_each_kind_builds_its_component_with_the_file_s_values()
    {
        using var world = GameTestWorld.Create();
        var pieces = BrawnGame.CreatePieces();
        var level = LevelLoader.Parse("level09.json", """
            { "name": "T", "pieces": [
              { "kind": "straight", "length": 60 },
              { "kind": "obstacle", "at": 5, "lane": -1, "type": "ladder", "damage": -12, "motion": "spin", "angle": 45 },
              { "kind": "obstacle", "at": 8, "lane": 1, "type": "movingEnemy", "damage": -9 },
              { "kind": "enemyRunner", "at": 10, "lane": 1, "reward": -7, "speed": 6 },
              { "kind": "wall", "at": 20, "lane": 0, "type": "stone" },
              { "kind": "barricade", "at": 30, "lane": 1, "bonus": 4 },
              { "kind": "punch", "at": 35 },
              { "kind": "decisionHurdle", "at": 40, "correct": "left" },
              { "kind": "wallRun", "walls": 3, "spacing": 4 }
            ] }
            """, pieces);
        var root = world.Build(() => world.Instantiate(TrackBuilder.CreateTemplate(level), null));
        world.RunFrame(1f / 60f);

        var obstacles = root.GetComponentsInChildren<Obstacle>();
        // Order counts: the ladder at 5 must be found before the moving enemy at 8.
        Assert.Equal(new[] { Obstacle.Obstacles.Ladders, Obstacle.Obstacles.Moving_Enemy }, obstacles.Select(o => o.obstaclesType));
        Assert.Equal(new[] { -12, -9 }, obstacles.Select(o => o.damage));
        Assert.Equal(45f, root.GetComponentInChildren<ObstacleRotation>()!.angle);
        // This comes from the type movingEnemy alone; its line gives no motion, and the parser
        // rejects one there.
        Assert.NotNull(root.GetComponentInChildren<HorizontalObstacleMovement>());
        var enemy = root.GetComponentInChildren<PlayerObstacle>()!;
        Assert.Equal((-7, 6f), (enemy.reward, enemy.speed));
        // The walls of the wallRun are BreakObsticals too; the stone wall is found first because
        // its line comes before theirs.
        Assert.Equal(BreakObstical.BreakObsticals.Stone, root.GetComponentsInChildren<BreakObstical>()[0].obstaclesType);
        var barricade = root.GetComponentInChildren<Barracade>()!;
        // No field in the line asks for this: a barricade with a bonus of 4 is built as an ending
        // one.
        Assert.True(barricade.IsEndingBarrcade);
        Assert.Equal(4f, barricade.Rewardnumber);
        Assert.NotNull(root.GetComponentInChildren<PlayPunchAnimation>());
        var buttons = root.GetComponentsInChildren<DecisionHurdleButton>();
        // With "correct": "left" the first button found is the correct one and the second the
        // wrong one.
        Assert.Equal(new[] { DecisionHurdleButton.Buttons.Correct, DecisionHurdleButton.Buttons.Wrong }, buttons.Select(b => b.ButtonType));
        Assert.Single(root.GetComponentsInChildren<DecisionHurdle>());
        // The stone wall is also a BreakObstical, so the count goes by type to get just the three
        // of "walls": 3.
        Assert.Equal(3, root.GetComponentsInChildren<BreakObstical>().Count(w => w.obstaclesType == BreakObstical.BreakObsticals.EndGameWall));
        Assert.NotNull(root.GetComponentInChildren<Girl_Animation_Player>());
    }
}
