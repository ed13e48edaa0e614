using System.Numerics;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>The wall run: its start trigger hands the runner to the charge and the side camera, each end-of-level wall
/// takes 10 muscle, the wall where the muscle runs out is the last, and the summary follows.</summary>
[Collection(GameStatics.Collection)]
public class WallRunTests
{
    /// <summary>A start line at z = 2 and <paramref name="walls"/> end-of-level walls from z = 8, 5 m apart.</summary>
    private static RunThroughWalls Corridor(GateTestScene s, int walls)
    {
        // The template is only a recipe: its walls come into being when the run makes its copy.
        // Each wall sits in a holder 5 m past the one before and gets the number i + 1, so
        // walls[0] is wall 1.
        var corridor = new Template("TestCorridor", w =>
        {
            var root = new GameObject(w, "WallCorridor");
            for (int i = 0; i < walls; i++)
            {
                var holder = new GameObject(w, "EndWall", root.transform);
                holder.transform.localPosition = new Vector3(0f, 0f, i * 5f);
                WallBuilder.EndWall(w, holder.transform, i + 1, 5.2f);
            }
            return root;
        });
        var run = s.World.Build(() =>
        {
            var line = SetPieceParts.Trigger(s.World, "RunThroughWalls", null, new Vector3(0f, 0f, 2f), new Vector3(7.2f, SetPieceParts.TriggerHeight, 0.3f));
            var r = line.AddComponent<RunThroughWalls>();
            r.Walls = corridor;
            // The offset counts from the trigger, so its z of 6 puts the first wall at 2 + 6 = 8.
            // Subtracting the trigger's own height brings the walls back down to y = 0.
            r.wallsOffset = new Vector3(0f, -line.transform.localPosition.Y, 6f);
            return r;
        });
        s.Rig.Frames(1);
        return run;
    }

    /// <summary>
    /// Steps one frame at a time and asks before each, so a condition that already holds costs no
    /// frames. It stops on the first frame that meets the condition, which lets a test look at that
    /// moment, and fails once the limit is used up.
    /// </summary>
    private static void Until(GateTestScene s, Func<bool> done, int limit)
    {
        for (int i = 0; i < limit && !done(); i++) s.Rig.Frames(1);
        Assert.True(done(), $"not reached in {limit} frames");
    }

    /// <summary>
    /// Needs the run's copy of the walls to exist. The tests index the result as wall order,
    /// nearest first.
    /// </summary>
    private static BreakObstical[] Walls(RunThroughWalls run) => run.wallsCopy!.GetComponentsInChildren<BreakObstical>();

    [Fact]
    public void The_start_line_stops_steering_and_the_spin_swings_to_the_side_view_and_charges_at_nine_metres_a_second()
    {
        var s = new GateTestScene();
        var run = Corridor(s, 3);
        s.Bar.MusclePower = 110f;
        s.Meter.IncreaseMeter(1f);
        // Starts off the middle, at x = 1.5, so that the drift back to the centre can be measured
        // later on.
        s.Place(1.5f, 0f);
        s.Run(0.4f);

        Assert.True(run.StartBreakingWalls);
        Assert.True(s.Rig.Manager.disableControls);
        Assert.False(s.Meter.Spinattack);
        Assert.False(Header.instance!.RushMeter!.activeSelf);
        Assert.False(s.World.Rendering.fog);
        Assert.Equal(0f, s.Runner.movementSpeed);
        var camera = s.World.Rendering.MainCamera!.transform;
        Assert.Equal(5.1f, run.camFocusPos.Y);
        Assert.Equal(run.camFocusPos.Y, camera.position.Y, 2);
        Assert.Equal(1, MenuTestKit.LogCount(s.World, "camera rotated"));
        Assert.Equal(37.9f, MathUtil.ToEuler(camera.rotation).X, 1);

        // The charge: 9 m/s straight on, drifting to the middle of the road.
        float z = s.Runner.transform.position.Z, x = s.Runner.transform.position.X;
        // 30 frames are half a second, so at 9 m/s the runner gains 4.5 m.
        s.Rig.Frames(30);
        Assert.Equal(z + 9f * 0.5f, s.Runner.transform.position.Z, 1);
        Assert.True(MathF.Abs(s.Runner.transform.position.X) < MathF.Abs(x));
    }

    [Fact]
    public void Each_wall_takes_ten_muscle_and_the_one_where_it_runs_out_ends_the_charge_in_the_upgrade_menu()
    {
        var s = new GateTestScene();
        var run = Corridor(s, 6);
        s.Bar.MusclePower = 35f;
        s.Runner.move = true;
        Until(s, () => s.Count("EndLevelUprade") == 1, 600);

        var walls = Walls(run);
        // 35 → 25 → 15 → 5: the fourth wall is the last.
        Assert.Equal(new[] { true, true, true, true, false, false }, walls.Select(w => w._hasBeenUsed).ToArray());
        // The last wall finds only 5 of the 10 it takes, and the muscle stops at zero instead of
        // going to -5.
        Assert.Equal(0f, s.Bar.MusclePower);
        Assert.Equal(1, s.Count("EndLevelUprade"));
        Assert.True(s.Runner.TurnAround);
        Assert.Equal("Dance", s.RunnerState);
        float z = s.Runner.transform.position.Z;
        // A charge still running would cover 9 m in these 60 frames, so an unchanged z shows that
        // it has ended.
        s.Rig.Frames(60);
        Assert.Equal(z, s.Runner.transform.position.Z, 2);
        Assert.Equal(4, s.Played(s.Sounds.WallBreak));
        // A broken wall loses its number, while the fifth, never reached, still shows its own.
        Assert.Equal("", walls[3].label!.text);
        Assert.Equal("5", walls[4].label!.text);
    }

    [Fact]
    public void A_runner_with_muscle_to_spare_stops_at_the_corridors_last_wall()
    {
        var s = new GateTestScene();
        var run = Corridor(s, 3);
        s.Bar.MusclePower = 110f;
        s.Runner.move = true;
        Until(s, () => s.Count("EndLevelUprade") == 1, 600);
        Assert.All(Walls(run), w => Assert.True(w._hasBeenUsed));
        Assert.False(run.StartBreakingWalls);
        Assert.True(s.Runner.TurnAround);
    }

    [Theory]
    [InlineData(10f, true)]
    [InlineData(10.5f, false)]
    [InlineData(11f, false)]
    public void An_end_of_level_wall_is_the_last_at_ten_muscle_or_less(float muscle, bool last)
    {
        var s = new GateTestScene();
        s.Menus.EndLevelUprade = null;
        // Two walls: the first is the one looked at (past the corridor's last wall the charge ends whatever the muscle).
        var run = Corridor(s, 2);
        s.Bar.MusclePower = muscle;
        s.Runner.move = true;
        Until(s, () => Walls(run)[0]._hasBeenUsed, 300);
        s.Rig.Frames(1);

        Assert.Equal(!last, run.StartBreakingWalls);
        Assert.Equal(last, s.Runner.TurnAround);
        // Broken either way.
        Assert.All(Walls(run)[0].pieces!.GetComponentsInChildren<Rigidbody>(), b => Assert.False(b.isKinematic));
        // Without an upgrade menu the last wall goes straight to the summary: cheer, zoom, win panel after 3 + 1.5 s.
        s.Rig.Frames((int)(4.6f * 60f));
        Assert.Equal(last ? 1 : 0, s.Count("SummaryMenu"));
        if (last) Assert.Equal(SummaryState.WIN, s.Menus.Summarystate);
    }

    [Fact]
    public void A_body_that_outlasts_every_wall_wins_where_the_corridor_ends()
    {
        var s = new GateTestScene();
        var run = Corridor(s, 2);
        s.Bar.MusclePower = 200f;
        s.Runner.move = true;
        Until(s, () => s.Count("EndLevelUprade") == 1, 600);

        Assert.All(Walls(run), w => Assert.True(w._hasBeenUsed));
        Assert.False(run.StartBreakingWalls);
        Assert.True(s.Runner.TurnAround);
        // The runner stops just past the last wall (z = 8 + 5), not out on the empty road.
        float z = s.Runner.transform.position.Z;
        Assert.InRange(z, 13f, 13f + RunThroughWalls.EndMargin + 0.5f);
        s.Rig.Frames(60);
        Assert.Equal(z, s.Runner.transform.position.Z, 2);
    }

    [Theory]
    [InlineData(10f, 1)]
    [InlineData(10.5f, 2)]
    [InlineData(35f, 4)]
    [InlineData(110f, 11)]
    public void WallsToStall_counts_the_walls_a_muscle_breaks_with_the_last_one(float muscle, int walls)
        => Assert.Equal(walls, RunThroughWalls.WallsToStall(muscle));

    [Theory]
    // No body on offer: the file's count stands.
    [InlineData("", 3, 3)]
    // 5 dumbbells on a scale of 100 (50 + 5 × 10): weight 55 breaks five walls and stops at the sixth.
    [InlineData("""{ "kind": "item", "at": 5, "type": "dumbbell", "count": 5 },""", 3, 6)]
    // Belts and cash give no body; the better gate of a pair counts once.
    [InlineData("""{ "kind": "item", "at": 5, "type": "belt", "count": 5 }, { "kind": "gatePair", "at": 20, "left": 50, "right": -20 },""", 2, 11)]
    // A body gate pushes the body past the level's scale: weight 330 needs 34 walls, the corridor holds its most.
    [InlineData("""{ "kind": "bodyGate", "at": 20, "reward": 150 },""", 10, WallRunPiece.MaxWalls)]
    // More walls than the body needs stay.
    [InlineData("""{ "kind": "item", "at": 5, "type": "dumbbell", "count": 5 },""", 12, 12)]
    public void A_corridor_holds_the_walls_the_level_s_greatest_body_breaks(string props, int fileWalls, int walls)
    {
        var world = GameTestWorld.Create();
        var level = LevelLoader.Parse("t.json", "{ \"name\": \"T\", \"pieces\": [ { \"kind\": \"straight\", \"length\": 60 }, "
            + props + $" {{ \"kind\": \"wallRun\", \"walls\": {fileWalls} }} ] }}", BrawnGame.CreatePieces());
        var root = world.Build(() => world.Instantiate(TrackBuilder.CreateTemplate(level), null));
        world.RunFrame(1f / 60f);
        var run = root.GetComponentInChildren<RunThroughWalls>()!;
        Assert.Equal(walls, Walls(run).Length);
        // The road reaches past the last wall.
        Assert.True(run.corridorEnd > (walls - 1) * 5f);
    }

    /// <summary>
    /// The runner stands at x = -1.7 and z = 3, yet the camera ends at x = 1.9 and y = 2.9. Only
    /// its z follows the runner, 3.48 behind, which gives -0.48.
    /// </summary>
    [Fact]
    public void GotoSummary_with_no_charge_running_cheers_zooms_to_a_fixed_x_and_y_and_opens_the_win_panel()
    {
        var s = new GateTestScene();
        var run = Corridor(s, 1);
        s.Place(-1.7f, 3f);
        run.GotoSummary();
        s.Rig.Frames(40);

        var camera = s.World.Rendering.MainCamera!.transform.position;
        Assert.Equal(new Vector3(1.9f, 2.9f, 3f - 3.48f), camera, new Vector3Comparer(0.01f));
        Assert.Equal(1, s.Played(s.Sounds.Crowdwin));
        Assert.Equal(0, s.Count("SummaryMenu"));
        // Together with the 40 frames above this makes nearly 4.9 s, just past the 4.5 s the panel
        // takes to open.
        s.Rig.Frames((int)(4.2f * 60f));
        Assert.Equal(1, s.Count("SummaryMenu"));
    }
}

/// <summary>
/// Lets Assert.Equal accept vectors whose distance is within the tolerance, measured over all three
/// axes together.
/// </summary>
internal sealed class Vector3Comparer(float tolerance) : IEqualityComparer<Vector3>
{
    public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
    /// <summary>
    /// Vectors that count as equal must share a hash, and nearness gives no way to derive one, so
    /// all of them get the same.
    /// </summary>
    public int GetHashCode(Vector3 v) => 0;
}
