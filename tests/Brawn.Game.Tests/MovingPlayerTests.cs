/*
 * Runs a walking figure against the runner and checks who goes down, what the hit costs and when
 * the figure is removed. GateTestScene provides the runner, bars, meter and counters: Give sets
 * health and muscle, Figure places the obstacle, and Run or Frames moves time on. A figure that is
 * knocked over switches from its animator to ragdoll physics and is removed later, while one that
 * wins keeps walking.
 */
using System.Numerics;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

[Collection(GameStatics.Collection)]
public class MovingPlayerTests
{
    /// <summary>
    /// The negative reward is the cost of the hit; from and to are the ends of the sideways walk,
    /// narrow by default so that the runner meets the figure.
    /// </summary>
    private static MovingPlayer Figure(GateTestScene s, int reward, float z = 3f, float from = -0.4f, float to = 0.4f) =>
        s.World.Build(() => MovingFigureBuilder.Build(s.World, s.Spot(z), reward, from, to));

    private static Rigidbody Hips(MovingPlayer m) => m.playerRig!.gameObject.GetComponent<Rigidbody>()!;

    [Fact]
    public void A_runner_without_enough_power_is_knocked_out_and_the_figure_walks_on()
    {
        var s = new GateTestScene();
        // Health 10 against a cost of 10 leaves 0, so a tie counts as a loss for the runner.
        s.Give(10, 20);
        var figure = Figure(s, -10);
        s.Run(0.5f);

        Assert.True(figure.isUsed);
        Assert.Equal(0, s.Bar.playerHealth);
        // The body loss is halved on this path.
        Assert.Equal(15, s.Bar.playerMuscle);
        Assert.True(s.Rig.Animator.GetBool(KnockOut.DeathBool));
        Assert.Equal(1, s.Count("GameOver"));
        Assert.False(figure.stopmoving);
        // Kinematic hips and disabled ragdoll colliders show that the figure was never handed over
        // to physics.
        Assert.True(Hips(figure).isKinematic);
        Assert.All(figure.ragdollColliders, c => Assert.False(c.enabled));
        s.Rig.Frames(300);
        Assert.True(figure.IsLive());
    }

    [Fact]
    public void A_stronger_runner_knocks_the_figure_flying_and_pays_the_full_cost()
    {
        var s = new GateTestScene();
        // One point above the cost is enough to win: 11 - 10 = 1 health. Muscle pays in full here,
        // 20 - 10 = 10, unlike the halved loss above.
        s.Give(11, 20);
        var figure = Figure(s, -10);
        var start = figure.humanObstacle!.transform.position;
        s.Run(0.5f);

        Assert.Equal(1, s.Bar.playerHealth);
        Assert.Equal(10, s.Bar.playerMuscle);
        Assert.False(s.Rig.Animator.GetBool(KnockOut.DeathBool));
        Assert.StartsWith("State Punch", s.RunnerState);
        Assert.True(figure.stopmoving);
        Assert.False(figure.anim.IsLive());
        Assert.NotEmpty(figure.ragdollColliders);
        Assert.All(figure.ragdollColliders, c => Assert.True(c.enabled));
        Assert.All(figure.ragdollRigidBody, b => Assert.False(b.isKinematic));
        Assert.Equal(1, s.Count("redCollect"));
        Assert.Equal(1, s.Played(s.Sounds.movingObstacleHitSound));
        Assert.Equal(0.2f, s.Meter.GetMeterFill(), 5);

        s.Rig.Frames(20);
        // The start was noted before the hit, so this measures how far the body was thrown
        // forward.
        Assert.True(figure.playerRig!.position.Z > start.Z + 2f);
        s.Rig.Frames(240);
        Assert.False(figure.IsLive());
    }

    [Fact]
    public void During_the_spin_attack_the_figure_goes_down_and_costs_nothing()
    {
        var s = new GateTestScene();
        s.Give(5, 5);
        // A full meter starts the spin. With 5 health against a cost of 10 the runner would
        // otherwise be knocked out.
        s.Meter.IncreaseMeter(1f);
        var figure = Figure(s, -10);
        s.Run(0.5f);

        Assert.Equal(5, s.Bar.playerHealth);
        Assert.Equal(5, s.Bar.playerMuscle);
        Assert.False(s.Rig.Animator.GetBool(KnockOut.DeathBool));
        Assert.DoesNotContain("Punch", s.RunnerState);
        Assert.True(figure.stopmoving);
    }

    [Fact]
    public void The_figure_walks_from_end_to_end_and_its_capsule_follows()
    {
        var s = new GateTestScene();
        var figure = Figure(s, -10, z: 20f, from: -2f, to: 2f);
        s.Rig.Frames(1);
        var animator = figure.anim!;
        Assert.False(animator.GetBool(MovingPlayer.RightToLeft));

        // 0.45 of the walk a second: the far end after 1/0.45 s.
        s.Rig.Frames(133);
        // At 60 frames a second one frame adds 0.0075; the first frame plus 133 give 1.005, which
        // is capped at exactly 1. The turn follows on the next frame.
        Assert.Equal(1f, figure._current);
        Assert.Equal(2f, figure.humanObstacle!.transform.position.X, 3);
        s.Rig.Frames(1);
        Assert.True(animator.GetBool(MovingPlayer.RightToLeft));
        Assert.Equal(0f, figure._target);

        // The walk is 4 wide, so a second covers about 1.8 and brings the figure back from 2 to
        // roughly 0.2, well clear of both ends.
        s.Rig.Frames(60);
        float x = figure.humanObstacle.transform.position.X;
        Assert.InRange(x, -1.9f, 1.9f);
        // The trigger capsule moves by its centre, which must track the visible body or hits would
        // land where the figure no longer is.
        Assert.Equal(x, figure.CapColider!.center.X, 4);
    }

    [Fact]
    public void A_flying_enemy_body_knocks_the_figure_over_and_it_goes_six_seconds_later()
    {
        var s = new GateTestScene();
        var figure = Figure(s, -10, z: 10f);
        var enemy = s.Fly("HumanObstical", new Vector3(0f, 1f, 8f), new Vector3(0f, 1f, 10f));

        Assert.True(figure.isUsed);
        Assert.True(figure.stopmoving);
        Assert.Equal(0, s.Bar.playerHealth);
        s.World.Destroy(enemy);
        // The figure must still be there after 345 frames and gone after 360, which is six seconds
        // at 60 frames a second.
        s.Rig.Frames(345);
        Assert.True(figure.IsLive());
        s.Rig.Frames(15);
        Assert.False(figure.IsLive());
    }
}
