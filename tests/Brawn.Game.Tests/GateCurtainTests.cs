/*
 * Runs a runner into a strong gate's curtain and checks what the contact costs and whether the
 * cloth tears loose. Each test builds its own GateTestScene, sets power, body points and sometimes
 * the rush meter, and only then calls Run, because the contact reads those values as they stand.
 * The curtain hangs 2.5 m ahead, and Run(0.4f) covers 24 frames, or 2.8 m at 7 m/s, so the contact
 * falls inside that run.
 */
using System.Numerics;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

[Collection(GameStatics.Collection)]
public class GateCurtainTests
{
    private static StrongGateListener Curtain(GateTestScene s, int damage) =>
        s.World.Build(() => CurtainGateBuilder.Build(s.World, s.Spot(2.5f), damage, 5.2f));

    private static bool Down(GateTestScene s) => s.Rig.Animator.GetBool(KnockOut.DeathBool);

    /// <summary>
    /// Power must stay above zero to tear the curtain: 30 - 30 leaves 0 and knocks the runner out,
    /// while 31 - 30 leaves 1 and does not. In the last row 9 - 12 would be -3, and body points
    /// stop at 0.
    /// </summary>
    [Theory]
    [InlineData(-30, 30, 40, 0, 25, true)]
    [InlineData(-30, 31, 40, 1, 25, false)]
    [InlineData(-25, 40, 40, 15, 28, false)]
    [InlineData(-25, 25, 9, 0, 0, true)]
    public void The_curtain_tears_only_for_a_runner_left_with_power(int damage, int power, int muscle, int powerAfter, int muscleAfter, bool knockedOut)
    {
        var s = new GateTestScene();
        s.Give(power, muscle);
        var gate = Curtain(s, damage);
        var body = gate.GetComponent<Rigidbody>()!;
        s.Run(0.4f);

        Assert.True(gate._hasBeenUsed);
        Assert.Equal(powerAfter, s.Bar.playerHealth);
        // Body points drop by half the damage, halved toward zero (−25 / 2 = −12).
        Assert.Equal(muscleAfter, s.Bar.playerMuscle);
        Assert.Equal(knockedOut, Down(s));
        Assert.Equal(knockedOut ? 1 : 0, s.Count("GameOver"));
        Assert.Equal(knockedOut ? 0 : 1, s.Count("negativeGate"));
        Assert.False(body.isKinematic);
        if (knockedOut)
        {
            // A knocked-out runner stops and the cloth gets no push, though its body has still
            // been released from kinematic.
            Assert.Equal(Vector3.Zero, gate.clothComponent!.externalAcceleration);
            Assert.Equal(0f, s.Runner.movementSpeed);
            return;
        }
        Assert.Equal(new Vector3(600f, 600f, 600f), gate.clothComponent!.externalAcceleration);
        Assert.StartsWith("State Punch", s.RunnerState);
        s.Rig.Frames(20);
        // Flung left, up and forward, and falling.
        Assert.True(gate.transform.position.X < -1f);
        Assert.True(gate.transform.position.Z > 5f);
        Assert.True(body.velocity.Y < 7f / body.mass);
    }

    [Fact]
    public void During_the_spin_attack_the_curtain_tears_with_no_power_change_and_no_punch()
    {
        var s = new GateTestScene();
        s.Give(10, 10);
        s.Meter.IncreaseMeter(1f);
        s.Rig.Frames(2);
        var gate = Curtain(s, -50);
        s.Run(0.4f);

        Assert.Equal(10, s.Bar.playerHealth);
        Assert.Equal(10, s.Bar.playerMuscle);
        Assert.False(Down(s));
        Assert.DoesNotContain("Punch", s.RunnerState);
        Assert.Equal(new Vector3(600f, 600f, 600f), gate.clothComponent!.externalAcceleration);
        Assert.Equal(1, s.Played(s.Sounds.mirrorBreak));
    }

    [Fact]
    public void A_contact_that_fills_the_meter_starts_the_spin_first_and_costs_nothing()
    {
        var s = new GateTestScene();
        s.Give(40, 40);
        // At 0.8 the meter is not yet full; the contact's own gain fills it, and power staying at
        // 40 proves the spin began before the damage was applied.
        s.Meter.IncreaseMeter(0.8f);
        var gate = Curtain(s, -10);
        s.Run(0.4f);

        Assert.True(s.Meter.Spinattack);
        Assert.Equal(40, s.Bar.playerHealth);
        Assert.Equal(new Vector3(600f, 600f, 600f), gate.clothComponent!.externalAcceleration);
    }

    [Fact]
    public void The_torn_curtain_streams_away_from_its_rod()
    {
        var s = new GateTestScene();
        s.Give(50, 50);
        var gate = Curtain(s, -10);
        s.Rig.Frames(30);
        var cloth = gate.clothComponent!;
        // Row 0 lies along the rod and the last row is the hem. After 30 frames the hem hangs more
        // than 2 m below, the same limit it must rise above once torn.
        float hanging = cloth.PointAt(0, cloth.rows - 1).Y;
        Assert.True(hanging < cloth.PointAt(0, 0).Y - 2f);

        s.Run(0.4f);
        s.Rig.Frames(20);
        // The free hem has swung up towards the rod.
        Assert.True(cloth.PointAt(0, cloth.rows - 1).Y > cloth.PointAt(0, 0).Y - 2f);
    }
}
