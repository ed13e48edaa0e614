/*
 * Checks the long jump into the final sprint, its early end by a sprint trigger, and that trigger
 * on its own. Launch sets up the jump pad with its target and camera marker; the other tests place
 * their triggers themselves. A jump is recognised by the static
 * PlayerMovementControl.ExistingSequence becoming active, and its end by the runner's toSprint
 * flag. Camera checks come about a second later, when the camera move is over.
 */
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>The jump into the final sprint and the sprint trigger: the landing's sprint and camera, and a trigger that
/// cuts a jump short.</summary>
[Collection(GameStatics.Collection)]
public sealed class SprintTests
{
    private static readonly Vector3 SprintRotation = new(10.657f, -16.413f, 0f);

    private static void AssertRotation(Vector3 euler, Quaternion actual)
    {
        // The angle between two rotations is twice the arc cosine of their dot product. Abs is
        // needed because q and -q are the same rotation, and Min because rounding can push the dot
        // just above 1, where Acos returns NaN.
        float angle = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(MathUtil.FromEuler(euler), actual))));
        Assert.True(angle < 0.002f, $"rotation off by {angle} rad");
    }

    private static SetPieceRig Launch()
    {
        var rig = new SetPieceRig();
        var pad = rig.Line<FinalJumpPlatform>(1f);
        pad.jumpTarget = rig.Marker("JumpTarget", new Vector3(0.5f, 0f, 15f));
        pad.cameraPosition = rig.Marker("CameraPosition", new Vector3(-3f, 0f, 15f));
        // The target and camera marker are assigned before this frame, so the pad has both by the
        // time the runner reaches it.
        rig.Frames(1);
        return rig;
    }

    [Fact]
    public void The_final_sprint_jump_lands_on_its_target_after_three_seconds_and_starts_the_sprint()
    {
        var rig = Launch();
        var camera = rig.Camera.transform;
        rig.Run();
        rig.FramesUntil(() => PlayerMovementControl.ExistingSequence.IsActive, 60);
        Assert.Equal(0f, rig.Runner.movementSpeed);
        Assert.Equal(1, rig.Plays("jump"));
        Assert.True(rig.Player.Animator.GetBool("ToJump"));

        int frames = rig.FramesUntil(() => rig.Runner.toSprint, 400);
        // Three seconds at 60 frames each are 180, with one frame of slack either way.
        Assert.InRange(frames, 179, 181);
        Assert.Equal(new Vector3(0.5f, 0f, 15f), rig.Runner.transform.position);
        Assert.True(rig.World.Log.Contains("Jump"));
        Assert.True(rig.Runner.isAtSprintingPhase);
        Assert.Equal(5f, rig.Runner.movementSpeed);
        Assert.Equal(0f, rig.Runner.xSpeed);
        Assert.False(rig.Player.Animator.GetBool("ToJump"));

        rig.Frames(61);
        // The camera settles 2.25 to the side of its marker on X: -3 + 2.25 = -0.75.
        Assert.Equal(-3f + 2.25f, camera.position.X, 3);
        AssertRotation(SprintRotation, camera.rotation);
    }

    [Fact]
    public void Touching_the_sprint_trigger_in_the_air_ends_the_jump_at_once_landing_first()
    {
        var ending = new Vector3(6f, 2f, 4f);
        var rig = new SetPieceRig();
        var anchor = rig.Marker("EndingCamPosition", ending);
        // Giving the manager an ending pose is what makes the sprint trigger move the camera;
        // without one it stays put, as the last test shows.
        rig.Manager.EndingCamPosition = anchor;
        var pad = rig.Line<FinalJumpPlatform>(1f);
        pad.jumpTarget = rig.Marker("JumpTarget", new Vector3(0f, 0f, 15f));
        pad.cameraPosition = rig.Marker("CameraPosition", new Vector3(-3f, 0f, 15f));
        // Tall, and in the jump's path: the runner meets it about a second into the air.
        rig.Trigger<SprintTrigger>(new Vector3(0f, -1f, 5f), new Vector3(8f, 20f, 0.3f));
        rig.Frames(1);
        var camera = rig.Camera.transform;
        rig.Run();
        rig.FramesUntil(() => PlayerMovementControl.ExistingSequence.IsActive, 60);

        int frames = rig.FramesUntil(() => rig.Runner.toSprint, 400);

        // Well below the 180 frames of a full jump, so the trigger and not the timer ended it.
        Assert.InRange(frames, 20, 120);
        Assert.False(PlayerMovementControl.ExistingSequence.IsActive);
        // The log entry of a normal landing is there as well, so cutting the jump short still runs
        // its landing step.
        Assert.True(rig.World.Log.Contains("Jump"));
        // Put on the target at once, then one frame of sprinting.
        Assert.InRange(rig.Runner.transform.position.Z, 15f, 15f + 5f / 60f + 1e-4f);
        Assert.Equal(5f, rig.Runner.movementSpeed);
        Assert.Equal(0f, rig.Runner.xSpeed);
        Assert.True(rig.Runner.isAtSprintingPhase);
        // Both camera moves run; the trigger's started last, so its target wins.
        rig.Frames(61);
        Assert.Equal(ending.X, camera.position.X, 3);
        Assert.Equal(ending.Y, camera.position.Y, 3);
        AssertRotation(SprintRotation, camera.rotation);
    }

    [Fact]
    public void A_sprint_trigger_without_an_ending_camera_pose_leaves_the_camera_alone()
    {
        var rig = new SetPieceRig();
        rig.Line<SprintTrigger>(1f);
        var camera = rig.Camera.transform;
        var at = camera.position;
        var facing = camera.rotation;
        rig.Run();
        rig.FramesUntil(() => rig.Runner.toSprint, 60);
        // 90 frames outlast the 61 that the other tests allow for a camera move, so a late or slow
        // move would show. The pose is compared exactly.
        rig.Frames(90);

        Assert.Equal(at, camera.position);
        Assert.Equal(facing, camera.rotation);
        Assert.True(rig.Runner.isAtSprintingPhase);
        Assert.Equal(5f, rig.Runner.movementSpeed);
        Assert.Equal(0f, rig.Runner.xSpeed);
    }
}
