/*
 * Tests pick-ups and set pieces the way a level file brings them in: JSON text goes through
 * LevelLoader with a registry of piece kinds, then TrackBuilder turns the result into a template
 * that is spawned in the rig. Parse covers the first half and is enough for the tests of bad
 * fields, which expect a LevelFormatException. Play covers the second half and makes the spawned
 * level the manager's current one. The remaining tests then inspect the level's counts or let the
 * runner go and watch frames until a state is reached.
 */
using System.Numerics;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>Pick-ups and set pieces placed by level files: their counts in the level's scales, their checks, and
/// runs through the ramp, the fall trap and the final jump as built from a file.</summary>
[Collection(GameStatics.Collection)]
public sealed class SetPieceLevelTests
{
    /// <summary>
    /// Set piece kinds are registered on top of the default ones, so one test file can mix both. A
    /// kind missing from the registry could not be placed by these files.
    /// </summary>
    private static PieceRegistry Registry()
    {
        var registry = PieceRegistry.CreateDefault();
        SetPieceKinds.Register(registry);
        return registry;
    }

    /// <summary>
    /// The extra text is pasted between the name and the pieces, so it has to end with its own
    /// comma, as the choicesPower argument further down does.
    /// </summary>
    private static LevelFile Parse(string pieces, string extra = "")
        => LevelLoader.Parse("test.json", "{ \"name\": \"T\", " + extra + " \"pieces\": [ " + pieces + " ] }", Registry());

    /// <summary>The rig with the file's level spawned at the origin as the current level.</summary>
    private static (SetPieceRig rig, GameObject level) Play(LevelFile file)
    {
        // The theme colours are assigned before the level is spawned, and the level becomes the
        // current one before the first frame runs, so that frame already sees both.
        var rig = new SetPieceRig();
        rig.Manager.colorData = LevelTestScene.Themes();
        var level = rig.World.Instantiate(TrackBuilder.CreateTemplate(file), null);
        rig.Manager.currentLevel = level;
        rig.Frames(1);
        return (rig, level);
    }

    [Fact]
    public void Item_pieces_count_in_the_level_scales_and_cash_counts_nowhere()
    {
        var file = Parse("""
            { "kind": "straight", "length": 60 },
            { "kind": "item", "at": 5, "type": "dumbbell", "count": 3 },
            { "kind": "item", "at": 20, "lane": 1, "type": "belt", "count": 2, "move": "slide" },
            { "kind": "item", "at": 30, "lane": -1, "type": "cash", "count": 4, "reward": 9 },
            { "kind": "rotator", "at": 40, "type": "proteinJar", "count": 1 },
            { "kind": "finish" }
            """);
        var (_, level) = Play(file);
        var data = level.GetComponent<LevelData>()!;

        // Gym items are 3 dumbbells, 2 belts and 1 protein jar, six in all. The four cash items
        // bring the collectors to 10 but appear in none of these counts.
        Assert.Equal(110, data.levelPower);
        Assert.Equal(90, data.MusclePower);
        Assert.Equal((3, 2, 1, 0, 0), (data.Dumbbells, data.Belts, data.proteinJar, data.KettleBell, data.punchingBag));
        var items = level.GetComponentsInChildren<Collector>();
        Assert.Equal(10, items.Length);
        int gymRewards = 0;
        foreach (var item in items)
        {
            // Cash keeps the reward written in the file, 9 each. The gym items' rewards must add
            // up to the level's power less the part kept for choices, so cash is left out of the
            // sum.
            if (Collector.IsCash(item.collectionType)) Assert.Equal(9, item.reward);
            else gymRewards += item.reward;
        }
        Assert.Equal(data.levelPower - data.choicesPower, gymRewards);
        // Two carriers match the two belts of the sliding piece, the only piece here that is given
        // a move.
        Assert.Equal(2, level.GetComponentsInChildren<CollectorCarrier>().Length);
    }

    [Fact]
    public void Taking_every_item_fills_the_bar()
    {
        // With choicesPower at 0 the items alone hold all of the level's power, so picking up each
        // one must bring the bar to exactly full. A single missed item would leave it short.
        var file = Parse("""
            { "kind": "straight", "length": 40 },
            { "kind": "item", "at": 4, "type": "dumbbell", "count": 3, "spacing": 3 },
            { "kind": "item", "at": 16, "type": "belt" },
            { "kind": "item", "at": 20, "type": "kettlebell", "move": "circle", "radius": 0.3 },
            { "kind": "finish" }
            """, "\"choicesPower\": 0, ");
        var (rig, _) = Play(file);
        rig.Run();

        // Six seconds at 60 frames each: at 7 m/s that is about 42 m, well past the last item at
        // 20.
        rig.Frames(6 * 60);

        Assert.Equal(50, rig.Bar.playerHealth);
        Assert.Equal(1f, rig.Bar.lowerFillBar!.fillAmount);
        Assert.Equal("HACKER", rig.Bar.levelText!.text);
    }

    [Theory]
    [InlineData("{ \"kind\": \"item\", \"at\": 2, \"type\": \"sock\" }", "pieces[1].type: 'sock' is not one of")]
    [InlineData("{ \"kind\": \"item\", \"at\": 2, \"type\": \"belt\", \"move\": \"hop\" }", "pieces[1].move: 'hop' is not one of")]
    [InlineData("{ \"kind\": \"item\", \"at\": 2, \"type\": \"belt\", \"count\": 0 }", "pieces[1].count: 0 is out of range")]
    [InlineData("{ \"kind\": \"rotator\", \"at\": 2, \"radius\": 9 }", "pieces[1].radius: 9 is out of range")]
    [InlineData("{ \"kind\": \"fan\", \"at\": 2, \"side\": \"up\" }", "pieces[1].side: 'up' is not one of")]
    public void Bad_pick_up_fields_are_named(string piece, string error)
    {
        // The piece under test sits between a valid straight and a finish, so its index is 1 and
        // every expected message begins with pieces[1] and the field's name.
        var e = Assert.Throws<LevelFormatException>(() => Parse("{ \"kind\": \"straight\", \"length\": 20 }, " + piece + ", { \"kind\": \"finish\" }"));
        Assert.Contains(error, e.Message);
    }

    /// <summary>
    /// Here the faulty piece comes first, hence pieces[0]. The last row differs: the final jump
    /// itself is valid, and the straight placed after it is the one reported, as pieces[1].
    /// </summary>
    [Theory]
    [InlineData("{ \"kind\": \"ramp\", \"landing\": 4 }", "pieces[0].landing: 4 is out of range")]
    [InlineData("{ \"kind\": \"fallTrap\", \"bridge\": 10, \"length\": 12 }", "pieces[0].length: 12 is out of range")]
    [InlineData("{ \"kind\": \"finalJump\" }, { \"kind\": \"straight\", \"length\": 5 }", "pieces[1].kind: 'straight' comes after the track's end")]
    public void Bad_set_piece_fields_are_named(string pieces, string error)
    {
        // A finish is added to close the track, except after a final jump, which already ends it.
        // Adding one there would put a further piece past the end.
        var e = Assert.Throws<LevelFormatException>(() => Parse(pieces + (pieces.Contains("finalJump") ? "" : ", { \"kind\": \"finish\" }")));
        Assert.Contains(error, e.Message);
    }

    [Fact]
    public void A_ramp_throws_the_runner_over_the_gap_and_lands_it_on_the_ground_past_the_landing_point()
    {
        var file = Parse("""{ "kind": "straight", "length": 6 }, { "kind": "ramp", "landing": 14 }, { "kind": "finish" }""");
        var (rig, level) = Play(file);
        // Taken from the spawned level, so the check follows the ramp wherever the builder has
        // placed it.
        var landing = level.transform.FindDeep("LandingPoint")!.position.Z;
        rig.Run();
        float highest = 0f;
        bool sawJump = false;
        // Steps one frame at a time because the peak and the jump flag show only during the
        // flight; a single long run would see just the landed runner.
        for (int i = 0; i < 240; i++)
        {
            rig.Frames(1);
            highest = MathF.Max(highest, rig.Runner.transform.position.Y);
            sawJump |= rig.Runner.IsJumping;
        }
        Assert.True(sawJump);
        Assert.InRange(highest, 3f, 3.3f);
        Assert.False(rig.Runner.IsJumping);
        Assert.Equal(0f, rig.Runner.transform.position.Y);
        // More than 1 beyond the landing point means that the runner went on running after it
        // touched down.
        Assert.True(rig.Runner.transform.position.Z > landing + 1f);
    }

    /// <summary>
    /// The trap breaks the right side only, so of the three starting positions just x = 1.8 may
    /// fall; the middle and the left must get across.
    /// </summary>
    [Theory]
    [InlineData(1.8f, true)]
    [InlineData(0f, false)]
    [InlineData(-1.8f, false)]
    public void Only_a_runner_on_the_broken_lane_drops_and_loses(float x, bool falls)
    {
        var file = Parse("""{ "kind": "straight", "length": 4 }, { "kind": "fallTrap", "side": "right" }, { "kind": "straight", "length": 40 }, { "kind": "finish" }""");
        var (rig, _) = Play(file);
        rig.Runner.transform.position = new Vector3(x, 0f, 0f);
        rig.Run();

        // Five seconds at 7 m/s is about 35 m, short of the finish behind the 40 m straight. A
        // runner that gets across therefore shows no summary yet, and the expected count of 0
        // holds.
        rig.Frames(5 * 60);

        Assert.Equal(falls, rig.Runner.transform.position.Y < -5f);
        Assert.Equal(falls ? 1 : 0, rig.Count(SetPieceRig.Summary));
        if (falls) Assert.Equal(SummaryState.LOOSE, rig.Menus.Summarystate);
    }

    // The flight lands further with more power: on the nearest zone (x1) with none, on the stage (the top zone, x4)
    // with the level's whole power. The zone's multiplier is the level's bonus.
    [Theory]
    [InlineData(0, 0, 1f)]
    [InlineData(20, 1, 1.5f)]
    [InlineData(50, 4, 4f)]
    public void The_final_jump_ending_runs_from_the_launch_pad_to_the_win_panel_landing_further_with_more_power(int power, int zone, float bonus)
    {
        var file = Parse("""{ "kind": "straight", "length": 4 }, { "kind": "finalJump" }""");
        var (rig, level) = Play(file);
        var stage = level.transform.FindDeep("LandingStage")!;
        var target = stage.gameObject.GetComponent<LandingTarget>()!;
        var zones = level.GetComponentInChildren<LandingZones>()!;
        rig.Run();
        // Power is granted after the run starts and before the launch, since it decides the zone.
        // The first row skips the call and so covers a runner with nothing collected.
        if (power > 0) PlayerHealthBar.instance!.updateHealth(power);

        // The waits follow the order of the ending: sprint, controls off at the launch, landing,
        // panel. Each one throws if its stage is not reached within its limit, which shows where
        // the chain broke.
        rig.FramesUntil(() => rig.Runner.toSprint, 8 * 60);
        Assert.True(rig.Runner.isAtSprintingPhase);
        rig.FramesUntil(() => rig.Manager.disableControls, 8 * 60);
        // By the time the controls are off, the runner's Rigidbody has been removed, so physics no
        // longer moves it during the flight.
        Assert.Null(rig.Runner.GetComponent<Rigidbody>());
        // One confetti sound has played by the launch and a second by the landing, so the count
        // tells the two moments apart.
        Assert.Equal(1, rig.Plays("confetti"));
        rig.FramesUntil(() => target.landed, 5 * 60);
        Assert.Equal(2, rig.Plays("confetti"));

        rig.FramesUntil(() => rig.Count(SetPieceRig.Summary) == 1, 2 * 60);
        Assert.Equal(SummaryState.WIN, rig.Menus.Summarystate);
        var p = rig.Runner.transform.position;
        Assert.Equal(0f, p.Y);
        Assert.Equal(zone, zones.chosen);
        Assert.Equal(zones.spots[zone].position.Z, p.Z, 3);
        // Only the last zone lies on the stage itself. For the others the runner must come down
        // before the stage's near edge, which is its centre less the radius.
        if (zone == zones.spots.Length - 1) Assert.Equal(stage.position.Z, p.Z, 3);
        else Assert.True(p.Z < stage.position.Z - FinalJumpPiece.StageRadius);
        Assert.Equal(bonus, rig.Menus.BonusRewardValue);
    }

    [Fact]
    public void Spinning_sliding_and_circling_pick_ups_and_the_cheering_fan_allocate_nothing_per_frame()
    {
        var file = Parse("""
            { "kind": "straight", "length": 40 },
            { "kind": "item", "at": 10, "type": "cash", "count": 3, "move": "slide" },
            { "kind": "item", "at": 20, "type": "belt", "count": 2, "move": "circle" },
            { "kind": "rotator", "at": 30, "type": "dumbbell" },
            { "kind": "fan", "at": 5 },
            { "kind": "finalJump" }
            """);
        var (rig, _) = Play(file);
        // Runs 120 frames first, so that work done once at the start does not count. The runner is
        // never set going, which leaves the pick-ups, the rotator and the fan as the moving parts.
        rig.Frames(120);
        Assert.Equal(0, AllocationMeter.MinimumPerWindow(() => rig.Frames(1), 60));
    }
}
