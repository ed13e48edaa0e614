using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>The ramp jump: a fixed climb per frame for the first half, a fixed sink after, and a landing that snaps
/// to the take-off height at the landing point.</summary>
[Collection(GameStatics.Collection)]
public sealed class JumpRampTests
{
    private static (SetPieceRig rig, JumpStart start) Ramp(float landingZ)
    {
        var rig = new SetPieceRig();
        var start = rig.Line<JumpStart>(1f);
        start.landingPoint = rig.Marker("LandingPoint", new Vector3(0f, 0f, landingZ)).gameObject;
        return (rig, start);
    }

    // Climbing steps are those with elapsed time ≤ half the jump: at 60 fps the summed frame times pass 0.75 s
    // just before the 46th, at 30 fps 23 steps fit.
    [Theory]
    [InlineData(60, 45)]
    [InlineData(30, 23)]
    public void Climbs_a_fixed_step_each_frame_for_the_first_half_then_sinks_and_lands_at_the_start_height(int fps, int climbingFrames)
    {
        var (rig, start) = Ramp(landingZ: 15f);
        float dt = 1f / fps;
        var runner = rig.Runner.transform;
        float y0 = runner.position.Y;
        rig.Run();
        rig.FramesUntil(() => rig.Runner.IsJumping, 120, dt);
        Assert.True(start._hasBeenUsed);
        // The jump sets z itself; standing still afterwards keeps the landing in view.
        rig.Runner.movementSpeed = 0f;

        // The frame the trigger fired holds one or two steps; from the next one each frame holds exactly one.
        var heights = new List<float> { runner.position.Y };
        float startZ = runner.position.Z;
        for (int i = 0; i < fps * 2; i++)
        {
            rig.Frames(1, dt);
            heights.Add(runner.position.Y);
        }
        float peak = heights.Max();
        int first = (int)MathF.Round((heights[0] - y0) / JumpStart.StepPerFrame);
        Assert.Equal(y0 + climbingFrames * JumpStart.StepPerFrame, peak, 3);
        for (int i = 1; i < climbingFrames - first; i++)
            Assert.Equal(JumpStart.StepPerFrame, heights[i] - heights[i - 1], 4);
        int sinkStart = climbingFrames - first + 1;
        Assert.Equal(-JumpStart.StepPerFrame, heights[sinkStart + 2] - heights[sinkStart + 1], 4);

        Assert.Equal(y0, runner.position.Y);
        Assert.Equal(15f, runner.position.Z, 4);
        Assert.True(startZ < 3f);
    }

    [Fact]
    public void The_landing_snaps_to_the_landing_points_z_and_the_take_off_height()
    {
        var (rig, _) = Ramp(landingZ: 12.5f);
        var runner = rig.Runner.transform;
        rig.Runner.movementSpeed = 0f;
        runner.position = new Vector3(0.8f, 0f, 0f);
        rig.Run();
        rig.Runner.movementSpeed = 7f;
        rig.FramesUntil(() => rig.Runner.IsJumping, 60);
        rig.Runner.movementSpeed = 0f;
        float z = runner.position.Z;
        rig.FramesUntil(() => runner.position.Y == 0f && runner.position.Z != z, 200);
        Assert.Equal(new Vector3(0.8f, 0f, 12.5f), runner.position);
        Assert.True(rig.Runner.IsJumping);
    }

    [Fact]
    public void The_jump_end_brings_the_runner_back_to_the_ground_once()
    {
        var rig = new SetPieceRig();
        var end = rig.Line<JumpingEnd>(1f);
        rig.Runner.IsJumping = true;
        rig.Runner.PlayJumpAnimation();
        rig.Run();
        rig.FramesUntil(() => end._hasBeenUsed, 60);
        Assert.False(rig.Runner.IsJumping);
        Assert.False(rig.Player.Animator.GetBool("ToJump"));

        rig.Runner.IsJumping = true;
        rig.Runner.transform.position = Vector3.Zero;
        rig.Frames(40);
        Assert.True(rig.Runner.IsJumping);
    }
}
