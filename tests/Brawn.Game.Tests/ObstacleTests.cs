/*
 * Puts a built wall, obstacle, enemy or barricade in the path of the runner of a GateTestScene,
 * lets frames pass, and reads the results from the scene: power and muscle on Bar, the spin meter,
 * sounds played and GameOver count. Power and meter are set before the run, since they decide
 * whether a hit breaks the thing, knocks the runner out or costs nothing. Positions along the road
 * decide the order of hits. The last test throws tagged bodies at the targets instead of running
 * into them.
 */
using System.Numerics;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>Plain obstacles, breakable walls, enemy runners and barricades against a real runner: the power and body
/// changes, the knock-out boundaries, the spin attack, and what breaks.</summary>
[Collection(GameStatics.Collection)]
public class ObstacleTests
{
    private static BreakObstical Wall(GateTestScene s, BreakObstical.BreakObsticals type, float z = 2f)
        => s.World.Build(() => WallBuilder.Build(s.World, s.Spot(z), type, 2.4f));

    private static Obstacle Block(GateTestScene s, Obstacle.Obstacles type, int damage, float z = 2f)
        => s.World.Build(() => ObstacleBuilder.Build(s.World, s.Spot(z), type, damage, 2.4f));

    /// <summary>
    /// The fixed speed of 7 is what the distance limit in the charging test is worked out from.
    /// </summary>
    private static PlayerObstacle Charger(GateTestScene s, int reward, float z, float x = 0f)
        => s.World.Build(() => EnemyRunnerBuilder.Build(s.World, s.Spot(z, x), reward, 7f));

    /// <summary>
    /// One body that is still kinematic or without gravity makes this false. Inactive children are
    /// searched too, so hidden pieces count.
    /// </summary>
    private static bool Loose(GameObject? pieces) =>
        pieces!.GetComponentsInChildren<Rigidbody>(true).All(b => !b.isKinematic && b.useGravity);

    [Fact]
    public void Letting_a_thing_fall_walks_its_parts_without_making_lists()
    {
        var world = GameTestWorld.Create();
        var root = new GameObject(world, "Heap");
        for (int i = 0; i < 40; i++) new GameObject(world, "Part" + i, root.transform).AddComponent<BoxCollider>();
        world.RunFrame();
        // The first release runs outside the measurement, so one-time costs and the change from
        // standing to loose are not counted; the measured calls walk a heap already released.
        ObstacleHits.Release(world, root, Vector3.Zero);
        // Its animators, colliders and bodies were gathered into new arrays on every smash.
        Assert.Equal(0, AllocationMeter.MinimumPerWindow(() => ObstacleHits.Release(world, root, Vector3.Zero), 10));
        // Releasing must leave the colliders on, also after many repeated calls.
        Assert.All(root.GetComponentsInChildren<BoxCollider>(true), c => Assert.True(c.enabled));
    }

    /// <summary>
    /// The wall costs 8 and a runner left with nothing is knocked out: 8 - 8 = 0 is a knock-out, 9
    /// - 8 = 1 breaks through, and 30 - 8 = 22.
    /// </summary>
    [Theory]
    [InlineData(BreakObstical.BreakObsticals.Glass, 8, true, 0)]
    [InlineData(BreakObstical.BreakObsticals.Glass, 9, false, 1)]
    [InlineData(BreakObstical.BreakObsticals.Wall, 8, true, 0)]
    [InlineData(BreakObstical.BreakObsticals.Stone, 9, false, 1)]
    [InlineData(BreakObstical.BreakObsticals.Stone, 30, false, 22)]
    public void A_glass_brick_or_stone_wall_knocks_out_at_eight_power_and_breaks_from_nine_for_eight(
        BreakObstical.BreakObsticals type, int power, bool knockedOut, int left)
    {
        var s = new GateTestScene();
        s.Give(power, power);
        var wall = Wall(s, type);
        s.Run(0.6f);

        // The wall counts as used in both outcomes, so this flag alone does not tell a break from
        // a knock-out.
        Assert.True(wall._hasBeenUsed);
        Assert.Equal(left, s.Bar.playerHealth);
        Assert.Equal(knockedOut ? 1 : 0, s.Count("GameOver"));
        Assert.Equal(knockedOut, s.Rig.Animator.GetBool(KnockOut.DeathBool));
        // A knock-out leaves the wall standing; a break frees every piece.
        Assert.Equal(!knockedOut, Loose(wall.pieces));
        Assert.Equal(knockedOut ? 1 : 0, s.Played(s.Sounds.failsound));
        var breakSound = type switch
        {
            BreakObstical.BreakObsticals.Glass => s.Sounds.mirrorBreak,
            BreakObstical.BreakObsticals.Wall => s.Sounds.WallBreak,
            _ => s.Sounds.Stonebreak,
        };
        Assert.Equal(knockedOut ? 0 : 1, s.Played(breakSound));
        if (!knockedOut) Assert.Equal(0.2f, s.Meter.GetMeterFill(), 4);
    }

    /// <summary>
    /// The rows with zero power show that even a runner with nothing left gets through these walls.
    /// </summary>
    [Theory]
    [InlineData(BreakObstical.BreakObsticals.GoldWall, 0)]
    [InlineData(BreakObstical.BreakObsticals.MoneyWall, 0)]
    [InlineData(BreakObstical.BreakObsticals.GoldWall, 40)]
    public void Gold_and_money_walls_never_cost_power_and_their_pieces_fly_upward(BreakObstical.BreakObsticals type, int power)
    {
        var s = new GateTestScene();
        s.Give(power, power);
        var wall = Wall(s, type);
        // The bodies and their lowest height are taken before the run, because the break moves the
        // pieces.
        var pieces = wall.pieces!.GetComponentsInChildren<Rigidbody>(true);
        float lowest = pieces.Min(p => p.transform.position.Y);
        s.Run(0.3f);
        s.Rig.Frames(12);

        Assert.Equal(power, s.Bar.playerHealth);
        Assert.Equal(0, s.Count("GameOver"));
        Assert.True(Loose(wall.pieces));
        // Blown up and away: every piece, the bottom row too, is higher than the wall's lowest row was.
        Assert.All(pieces, p => Assert.True(p.velocity.Y > 0f || p.transform.position.Y > lowest + 0.3f, $"{p.name} at {p.transform.position}"));
        Assert.Equal(1, s.Played(type == BreakObstical.BreakObsticals.GoldWall ? s.Sounds.GoldBreak : s.Sounds.MoneyWallBreak));
    }

    [Fact]
    public void A_spinning_runner_breaks_walls_and_obstacles_but_loses_nothing_and_is_not_knocked_out()
    {
        var s = new GateTestScene();
        // Five power would not survive either hit: the stone wall costs 8 and the barrier 30. Only
        // the spin started by the full meter explains an unchanged 5 at the end.
        s.Give(5, 5);
        s.Meter.IncreaseMeter(1f);
        Assert.True(s.Meter.Spinattack);
        var wall = Wall(s, BreakObstical.BreakObsticals.Stone, 2f);
        var block = Block(s, Obstacle.Obstacles.Barriers, -30, 6f);
        // Long enough to reach both the wall at 2 and the barrier at 6.
        s.Run(1.2f);

        Assert.True(wall._hasBeenUsed && block._hasBeenUsed);
        Assert.True(Loose(wall.pieces));
        Assert.Equal(5, s.Bar.playerHealth);
        Assert.Equal(0, s.Count("GameOver"));
        Assert.NotEqual(RunnerController.Stumble, s.RunnerState);
    }

    [Fact]
    public void The_obstacle_hit_that_fills_the_meter_starts_the_spin_first_and_costs_nothing()
    {
        var s = new GateTestScene();
        s.Give(50, 50);
        // An obstacle hit adds 0.05, so 0.95 is filled to 1 by this very hit. Were the damage
        // taken before the meter was raised, power would end at 50 - 20 = 30.
        s.Meter.IncreaseMeter(0.95f);
        var block = Block(s, Obstacle.Obstacles.Tables, -20);
        s.Run(0.5f);

        Assert.True(block._hasBeenUsed);
        Assert.True(s.Meter.Spinattack);
        Assert.Equal(50, s.Bar.playerHealth);
        Assert.Equal(1, s.Played(s.Sounds.ObstaclesBreak));
    }

    [Theory]
    [InlineData(Obstacle.Obstacles.Barriers, RunnerController.Stumble)]
    [InlineData(Obstacle.Obstacles.Ladders, "State Punch")]
    public void An_obstacle_takes_its_damage_collapses_and_the_runner_stumbles_or_punches(Obstacle.Obstacles type, string reaction)
    {
        var s = new GateTestScene();
        s.Give(40, 40);
        var block = Block(s, type, -15);
        int frames = 0;
        bool reacted = false;
        s.Runner.move = true;
        // The state is looked at after each of the 40 frames, since the reaction may be over by
        // the end. Matching the start of the name accepts different states that begin with "State
        // Punch".
        while (frames++ < 40)
        {
            s.Rig.Frames(1);
            if (s.RunnerState.StartsWith(reaction, StringComparison.Ordinal)) reacted = true;
        }

        // Power and muscle both pay the full damage here: 40 - 15 = 25.
        Assert.Equal(25, s.Bar.playerHealth);
        Assert.Equal(25, s.Bar.playerMuscle);
        Assert.True(reacted, s.RunnerState);
        Assert.True(Loose(block.child));
        Assert.Equal(0.05f, s.Meter.GetMeterFill(), 4);
        // The collapsed obstacle lies there for a while and must be gone after these further
        // frames.
        s.Rig.Frames(130);
        Assert.False(block.IsLive());
    }

    [Fact]
    public void An_obstacle_that_would_take_the_last_power_knocks_out_and_stays_standing()
    {
        var s = new GateTestScene();
        // The exact boundary: 10 - 10 leaves 0, which already counts as a knock-out.
        s.Give(10, 10);
        var block = Block(s, Obstacle.Obstacles.Enemy, -10);
        s.Run(0.6f);

        Assert.Equal(0, s.Bar.playerHealth);
        Assert.Equal(1, s.Count("GameOver"));
        Assert.False(Loose(block.child));
        // Longer than the 130 frames after which a broken obstacle is gone, so a standing one is
        // shown to stay.
        s.Rig.Frames(200);
        Assert.True(block.IsLive());
    }

    /// <summary>
    /// The enemy costs 5. Power 5 drops to 0 and knocks out, with muscle falling by the whole 5,
    /// from 6 to 1. Power 6 drops to 1 and the runner goes on, with muscle losing only 2, half of 5
    /// without the fraction, from 6 to 4.
    /// </summary>
    [Theory]
    [InlineData(5, true, 0, 1)]
    [InlineData(6, false, 1, 4)]
    public void An_enemy_runner_knocks_out_when_power_plus_its_cost_is_zero_and_takes_half_as_much_body(
        int power, bool knockedOut, int left, int muscleLeft)
    {
        var s = new GateTestScene();
        s.Give(power, 6);
        var enemy = Charger(s, -5, 6f);
        s.Run(1f);

        Assert.True(enemy.isUsed);
        Assert.Equal(left, s.Bar.playerHealth);
        Assert.Equal(muscleLeft, s.Bar.playerMuscle);
        Assert.Equal(knockedOut ? 1 : 0, s.Count("GameOver"));
        // Flying off: the animator is gone and the hips body falls.
        var hips = enemy.playerRig!.gameObject.GetComponent<Rigidbody>()!;
        // The hips body is let go only when the enemy is beaten; after a knock-out it stays
        // kinematic.
        Assert.Equal(!knockedOut, !hips.isKinematic);
        Assert.Equal(knockedOut ? 0 : 1, s.Played(s.Sounds.movingObstacleHitSound));
    }

    [Fact]
    public void An_enemy_runner_charges_once_the_runner_is_within_ten_metres_and_goes_after_being_passed()
    {
        var s = new GateTestScene();
        s.Give(50, 50);
        var enemy = Charger(s, -5, 14f, 1.5f);
        s.Rig.Frames(10);
        var start = enemy.transform.position;
        Assert.False(enemy.runStarted);

        // From 5 the enemy at 14 is about nine metres away, inside the ten that start the charge.
        s.Place(0f, 5f);
        s.Rig.Frames(6);
        Assert.True(enemy.runStarted);
        var now = enemy.transform.position;
        Assert.True(now.Z < start.Z && now.X < start.X, $"moved from {start} to {now}");
        // Six frames were run; the limit allows seven frames' travel at speed 7, about 0.82
        // metres, plus a little for rounding.
        Assert.True(Vector3.Distance(start, now) <= 7f * 7f / 60f + 1e-3f);
        // Its forward axis turns to point away from the runner; the figure under it faces him.
        Assert.True(Vector3.Dot(enemy.transform.forward, Vector3.Normalize(now - s.Runner.transform.position)) > 0.2f);

        // The runner is set beyond the enemy and off to the side, so they never touch and power
        // stays at 50.
        s.Place(-2.5f, 16f);
        s.Rig.Frames(100);
        Assert.False(enemy.IsLive());
        Assert.Equal(50, s.Bar.playerHealth);
    }

    [Fact]
    public void The_last_ending_barricade_broken_sets_the_bonus_and_one_without_a_number_leaves_it()
    {
        var s = new GateTestScene();
        s.Menus.BonusRewardValue = 0f;
        Barracade Barricade(float z, float bonus) => s.World.Build(() => BarricadeBuilder.Build(s.World, s.Spot(z), 2.4f, bonus, 0));
        var two = Barricade(2f, 2f);
        var three = Barricade(5f, 3f);
        var zero = Barricade(8f, 0f);
        // Set by hand so that the third barricade is an ending one although its bonus is 0; it
        // must not overwrite the 3 left by the one before it.
        zero.IsEndingBarrcade = true;
        var start = zero.transform.position;
        s.Run(1.6f);

        Assert.Equal(3f, s.Menus.BonusRewardValue);
        Assert.All(new[] { two, three, zero }, b => Assert.False(b._collider!.enabled));
        // A struck barricade is taken out of its parent, so it moves on its own from then on.
        Assert.Null(zero.transform.parent);
        Assert.Equal(3, s.Played(s.Sounds.WoodenHit));
        // Pushed across and up: cos/sin of the angle times the force.
        Assert.Equal(MathF.Cos(60f * MathUtil.Deg2Rad) * two.forceToApply, two._xComponent, 3);
        // Either sign of the upward push will do, as the barricade may already be higher or still
        // be rising.
        Assert.True(zero.transform.position.Y > start.Y || zero._rb!.velocity.Y > 0f);
    }

    [Fact]
    public void A_flying_enemy_body_breaks_walls_and_obstacles_but_not_an_end_of_level_wall()
    {
        var s = new GateTestScene();
        var wall = Wall(s, BreakObstical.BreakObsticals.Glass, 10f);
        var block = Block(s, Obstacle.Obstacles.Tables, -10, 20f);
        var end = s.World.Build(() => WallBuilder.EndWall(s.World, s.Spot(30f), 1, 5f));
        // Each body flies two metres and ends at its target's position, so one flight tests one
        // target.
        s.Fly(EnemyRunnerBuilder.FlyingTag, new Vector3(0f, 1f, 8f), new Vector3(0f, 1f, 10f));
        s.Fly(EnemyRunnerBuilder.FlyingTag, new Vector3(0f, 0.8f, 18f), new Vector3(0f, 0.8f, 20f));
        s.Fly(EnemyRunnerBuilder.FlyingTag, new Vector3(0f, 1f, 28f), new Vector3(0f, 1f, 30f));

        Assert.True(wall._hasBeenUsed && Loose(wall.pieces));
        Assert.True(block._hasBeenUsed && Loose(block.child));
        // The end wall gets the same kind of flight as the glass wall, so it is the wall's type
        // that makes it hold.
        Assert.False(end._hasBeenUsed);
        Assert.Equal(1, s.Played(s.Sounds.mirrorBreak));
        Assert.Equal(1, s.Played(s.Sounds.ObstaclesBreak));
    }
}
