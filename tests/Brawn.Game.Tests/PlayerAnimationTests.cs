/*
 * Checks which animation state the wrestler is in after calls on the runner, using a PlayerTestRig
 * that is advanced by counted frames. States driven by flags are read a few frames after the call,
 * while one-shot moves are read straight after it and again once they have had time to end. The
 * frame counts are therefore part of each test: too few and a transition has not happened, too
 * many and a short state is already over. Some tests look past the state name, at hip height,
 * model yaw, footstep sounds and the landing point of the closing jump.
 */
using System.Numerics;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

[Collection(GameStatics.Collection)]
public class PlayerAnimationTests
{
    /// <summary>
    /// The names are looked up as exact strings in the controller, so odd spellings such as "State
    /// Happay" have to match it letter for letter.
    /// </summary>
    private static readonly string[] States =
    {
        "Idle", "Run", "Sprint", "Jump", "State Punch", "State Punch1", "State Happay", "State Lose", "Dance", "Walk",
        "Idle_Fight_pose", "Tornado", "Stumble", "Death", "Final Landing", "Kick", "Safe State Punch", "Safe State Punch1", "Victory",
    };

    [Fact]
    public void The_controller_has_every_parameter_and_every_state_plays_its_clip_on_the_wrestler()
    {
        var rig = new PlayerTestRig();
        var controller = rig.Animator.controller!;
        // Parameters are found by hash, and an index of zero or more means found. "ToDeath" is
        // hashed from its name here, the others come from the runner's own fields.
        foreach (var hash in new[]
        {
            PlayerMovementControl.RunningHash, PlayerMovementControl.JumpingHash, PlayerMovementControl.SkiddingHash,
            PlayerMovementControl.SprintHash, PlayerMovementControl.FinalJumpHash, PlayerMovementControl.WinHash,
            PlayerMovementControl.FightHash, PlayerMovementControl.KickBossHash, PlayerMovementControl.StumbleHash,
            PlayerMovementControl.TornadoHash, Animator.StringToHash("ToDeath"),
        })
            Assert.True(controller.FindParameter(hash) >= 0);
        foreach (var name in States)
        {
            var state = controller.FindState(name);
            Assert.NotNull(state);
            Assert.NotNull(state!.clip);
            // A curve whose bone is not on the wrestler would have nothing to move, so each
            // curve's bone name is checked against the skeleton's list.
            foreach (var curve in state.clip!.curves) Assert.Contains(curve.boneName, WrestlerBones.All);
            rig.Animator.Play(name);
            // Three frames make the animator really play the state. Trouble that is only logged is
            // caught by the search for warnings after the loop.
            rig.Frames(3);
        }
        Assert.False(rig.World.Log.Contains("warning"));
    }

    [Fact]
    public void Flags_drive_the_run_jump_sprint_and_spin()
    {
        var rig = new PlayerTestRig();
        var r = rig.Runner;
        string Now() => rig.Animator.GetCurrentStateName();
        // This flag stays on for the whole test, which is why the wrestler falls back to Run, not
        // Idle, when another flag is cleared.
        r.move = true;
        rig.Frames(5);
        Assert.Equal("Run", Now());
        r.PlayJumpAnimation();
        rig.Frames(2);
        Assert.Equal("Jump", Now());
        r.StopJumpAnimation();
        r.PlaySprintAnimation();
        rig.Frames(2);
        Assert.Equal("Sprint", Now());
        r.PlayTornado();
        rig.Frames(2);
        Assert.Equal("Tornado", Now());
        // The test never stops the sprint itself, yet the state expected after the spin is Run,
        // not Sprint.
        r.DisableTornado();
        rig.Frames(2);
        Assert.Equal("Run", Now());
        r.PlayKickAnimation();
        rig.Frames(2);
        Assert.Equal("Kick", Now());
        r.PlayWinAnimation();
        rig.Frames(2);
        Assert.Equal("Final Landing", Now());
        // One second lets the landing play out; Victory must follow without a further call.
        rig.Frames(60);
        Assert.Equal("Victory", Now());
    }

    [Fact]
    public void A_stumble_is_a_tenth_of_a_second_flag_and_the_trip_runs_on()
    {
        var rig = new PlayerTestRig();
        rig.Runner.move = true;
        rig.Frames(5);
        rig.Runner.PlayStumbleAnimation();
        Assert.True(rig.Animator.GetBool("ToStumble"));
        // At 60 frames per second a tenth of a second is six frames: after five the flag must
        // still be set, and after two more it must be cleared.
        rig.Frames(5);
        Assert.True(rig.Animator.GetBool("ToStumble"));
        Assert.Equal("Stumble", rig.Animator.GetCurrentStateName());
        rig.Frames(2);
        Assert.False(rig.Animator.GetBool("ToStumble"));
        // The flag is already off here, so the trip ends on its own time and not when the flag
        // drops.
        rig.Frames(40);
        Assert.Equal("Run", rig.Animator.GetCurrentStateName());
    }

    [Theory]
    [InlineData("Happy")]
    [InlineData("Lose")]
    [InlineData("Punch")]
    public void One_shot_moves_fall_back_into_the_run(string move)
    {
        var rig = new PlayerTestRig();
        rig.Runner.move = true;
        rig.Frames(5);
        var seen = new HashSet<string>();
        // A punch may use either of two states, so the move is repeated twelve times and the names
        // are collected in a set. Both must turn up, and no third.
        for (int i = 0; i < 12; i++)
        {
            if (move == "Happy") rig.Runner.playAchivementAnim();
            else if (move == "Lose") rig.Runner.playLoseAnim();
            else rig.Runner.playPunchAnim();
            // The name is read before a frame has run, so the call itself has to enter the state.
            // The 70 frames after it, about 1.2 s, let the move end.
            seen.Add(rig.Animator.GetCurrentStateName());
            rig.Frames(70);
            Assert.Equal("Run", rig.Animator.GetCurrentStateName());
        }
        string[] expected = move switch
        {
            "Happy" => new[] { "State Happay" },
            "Lose" => new[] { "State Lose" },
            _ => new[] { "State Punch", "State Punch1" },
        };
        // A set has no promised order, so both sides are sorted before they are compared.
        Assert.Equal(expected.OrderBy(s => s), seen.OrderBy(s => s));
    }

    [Fact]
    public void A_knocked_out_wrestler_stays_down()
    {
        var rig = new PlayerTestRig();
        rig.Runner.move = true;
        rig.Frames(5);
        rig.Runner.RestrictPlayerInput();
        rig.Animator.SetBool("ToDeath", true);
        rig.Frames(10);
        // These three calls would pull a running wrestler into other states. After a knock-out
        // none of them may lead out of Death, even 90 frames later.
        rig.Runner.PlayTornado();
        rig.Runner.PlayStumbleAnimation();
        rig.Runner.PlayJumpAnimation();
        rig.Frames(90);
        Assert.Equal("Death", rig.Animator.GetCurrentStateName());
        var hips = rig.Runner.transform.FindDeep(WrestlerBones.Hips)!;
        // The state name alone would not show that the body is down, so the height of the hips is
        // checked too.
        Assert.True(hips.position.Y < 0.4f, $"hips at {hips.position.Y}");
    }

    [Fact]
    public void The_safe_moves_punch_from_the_guard_and_the_dance_turns_to_the_camera()
    {
        var rig = new PlayerTestRig();
        // From the fight pose, with move never set, the punches have to return to Idle_Fight_pose,
        // where the moves tested above return to Run.
        rig.Runner.FightPose();
        rig.Frames(5);
        var seen = new HashSet<string>();
        for (int i = 0; i < 10; i++)
        {
            rig.Runner.PunchSafe();
            seen.Add(rig.Animator.GetCurrentStateName());
            rig.Frames(40);
            Assert.Equal("Idle_Fight_pose", rig.Animator.GetCurrentStateName());
        }
        Assert.Equal(new[] { "Safe State Punch", "Safe State Punch1" }, seen.OrderBy(s => s));

        rig.Manager.IsGameOver = true;
        rig.Runner.TurnAroundandDance();
        rig.Frames(60);
        Assert.Equal("Dance", rig.Animator.GetCurrentStateName());
        // After 60 frames the turn must have come to rest at 140, compared to one decimal place.
        Assert.Equal(140f, rig.ModelYaw, 1);
    }

    [Fact]
    public void Running_plays_a_footstep_on_each_contact()
    {
        var rig = new PlayerTestRig();
        GameConstants.Set_SoundValue(1);
        var soundObject = new GameObject(rig.World, "Sounds");
        var sounds = rig.World.Build(() =>
        {
            var s = soundObject.AddComponent<SoundManager>();
            s.miscSounds = soundObject.AddComponent<AudioSource>();
            // The clips are silent; their names, step0 to step4, are what the play counts below
            // are looked up by.
            for (int i = 0; i < 5; i++) s.footSteps.Add(new AudioClip("step" + i, new float[64]));
            return s;
        });
        rig.Runner.move = true;
        rig.Frames(30);
        // The first 30 frames only get the run going. Clearing the record leaves just the next 120
        // frames to be counted.
        rig.World.Audio.ClearRecord();

        rig.Frames(120);

        // The window of 120 frames is 2 s, or 3.33 cycles and about 6.7 contacts. The count
        // depends on where in a cycle the window opens, hence a range. A step may use any of the
        // five clips, so their counts are added up.
        int steps = 0;
        for (int i = 0; i < 5; i++) steps += rig.World.Audio.PlayCount("step" + i);
        // Two contacts every 0.6 s cycle.
        Assert.InRange(steps, 6, 8);
    }

    [Fact]
    public void The_closing_jump_lands_after_four_seconds_with_the_controls_held()
    {
        var rig = new PlayerTestRig();
        var r = rig.Runner;
        r.move = true;
        r.toSprint = true;
        rig.Frames(5);
        var target = new Vector3(0.5f, 3f, r.transform.position.Z + 12f);
        r.JumpKarao(target);
        // No frame has run since the call, so JumpKarao itself must hold the controls, end the
        // sprint and zero both speeds.
        Assert.True(rig.Manager.disableControls);
        Assert.False(r.toSprint);
        Assert.Equal(0f, r.movementSpeed);
        Assert.Equal(0f, r.xSpeed);
        r.PlayJumpAnimation();

        // After 3.05 s the runner is already over the target's Z, to two decimals. The landing is
        // checked at 4.1 s in all, just past the four seconds.
        rig.World.RunFor(3.05f);
        Assert.Equal(target.Z, r.transform.position.Z, 2);
        rig.World.RunFor(1.05f);
        // The runner lands on the ground below the target: X and Z are the target's, but Y is 0
        // and not 3. ToJump is cleared by the landing, as the test does not stop the jump itself.
        Assert.Equal(new Vector3(target.X, 0f, target.Z), r.transform.position);
        Assert.False(rig.Animator.GetBool("ToJump"));
    }
}
