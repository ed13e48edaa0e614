/*
 * Drives a jump pad, a follower and a boss trigger frame by frame through test rigs and checks
 * positions, flags and sounds along the way. In the pad test control passes in order: the pad
 * disables the controls, flies the runner to the target, sets the player's fight animation, then
 * swings the camera, and the fight starts when the swing is done. The other two tests use separate
 * rigs and cover one contact or movement rule apiece.
 */
using System.Numerics;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>The jump into the ring and the small boss components: the flight to the ring, the spin ended on the
/// pad, the camera's swing that starts the fight; the follower that only takes forward steps; the knock-down trigger.</summary>
[Collection(GameStatics.Collection)]
public sealed class RingJumpTests
{
    [Fact]
    public void The_pad_throws_the_runner_into_the_ring_in_three_seconds_and_the_fight_starts_when_the_camera_is_there()
    {
        var f = new FightTestRig();
        var rig = f.Rig;
        // The meter is shown and the spin switched on beforehand, so that finding both off after
        // contact proves the pad ended them.
        f.Header.RushMeter!.SetActive(true);
        rig.Frames(1);
        RushMeter.Instance!.Spinattack = true;
        var pad = rig.Line<JumpPlatform>(1f);
        var target = new Vector3(0f, 1.1f, 12f);
        pad.jumpTarget = rig.Marker("JumpTarget", target);
        pad.camFocusPos = rig.Marker("camFocusPos", new Vector3(8f, 4f, 12f));
        pad.camFocusPos.rotation = MathUtil.FromEuler(14f, -90f, 0f);
        rig.Frames(1);
        rig.Run();

        rig.FramesUntil(() => rig.Manager.disableControls, 60);
        Assert.False(RushMeter.Instance!.Spinattack);
        Assert.False(f.Header.RushMeter!.activeSelf);
        Assert.Equal(0f, rig.Runner.movementSpeed);
        Assert.Equal(1, rig.Plays("jump"));
        var haptics = Assert.IsType<DesktopHaptics>(rig.World.Services.Haptics);
        // Taken after the controls go off, so the difference counts flight pulses. Even the
        // shortest accepted flight of 176 frames gives about 88 at one per two frames, above the
        // floor of 85.
        int pulses = haptics.Pulses.Count;

        int flight = rig.FramesUntil(() => rig.Runner.transform.position == target, 300);
        // Three seconds at 60 Hz are 180 frames; the range leaves a few frames for where the count
        // starts and ends.
        Assert.InRange(flight, 176, 182);
        // A 0.02 s wait spans two 60 Hz frames: a pulse every other frame.
        Assert.True(haptics.Pulses.Count - pulses >= 85, $"{haptics.Pulses.Count - pulses} pulses: the pad buzzes all the way");
        // Read before the camera swing, because by the start of the fight the bar has moved by
        // BarShift.
        var barAtLanding = rig.Bar.transform.position;
        Assert.False(f.Fight.hasFightstarted());
        rig.Frames(1);
        Assert.True(f.PlayerAnim.GetBool("ToFight"));

        int swing = f.FramesUntil(() => f.Fight.hasFightstarted(), 120);
        Assert.InRange(swing, 57, 63);
        Assert.True(Vector3.Distance(pad.camFocusPos.position, rig.Camera.transform.position) < 1e-3f);
        Assert.True(f.BossAnim.GetBool("ToFight"));
        Assert.True(Vector3.Distance(barAtLanding + JumpPlatform.BarShift, rig.Bar.transform.position) < 1e-3f);
        Assert.True(f.Shown(f.Header.tapBarContainer));
        Assert.True(f.Shown(f.Handler.BarContainer));
    }

    [Fact]
    public void The_follower_moves_only_with_forward_steps_and_catches_up_sideways_drift_then()
    {
        var rig = new SetPieceRig();
        var follower = rig.World.Build(() =>
        {
            var go = new GameObject(rig.World, "Follower");
            var c = go.AddComponent<CamHealthBar>();
            c.player = rig.Runner.transform;
            return c;
        });
        rig.Frames(1);
        var start = follower.transform.position;
        // A purely sideways step must leave the follower where it is, even over three frames. The
        // forward step of 2 then brings it along by (1, 0, 2), so the earlier drift is made up in
        // the same frame.
        rig.Runner.transform.position += new Vector3(1f, 0f, 0f);
        rig.Frames(3);
        Assert.Equal(start, follower.transform.position);
        rig.Runner.transform.position += new Vector3(0f, 0f, 2f);
        rig.Frames(1);
        Assert.True(Vector3.Distance(start + new Vector3(1f, 0f, 2f), follower.transform.position) < 1e-4f);
    }

    [Fact]
    public void Running_into_the_boss_trigger_knocks_it_down_with_a_kick_sound()
    {
        var f = new FightTestRig();
        f.Rig.Sounds.bossKickSound = new AudioClip("bossKick", new float[64]);
        var mech = f.Rig.Line<BossMech>(1f);
        mech.bossAnimator = f.BossAnim;
        f.Rig.Frames(1);
        f.Rig.Run();
        f.FramesUntil(() => f.BossAnim.GetCurrentStateName() == "Fall", 60);
        Assert.Equal(1, f.Rig.Plays("bossKick"));
    }
}
