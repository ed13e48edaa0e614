using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>The final jump at the end of the sprint: the kick, the camera's climb, the flight without a physics body,
/// and the win panel after the landing.</summary>
[Collection(GameStatics.Collection)]
public sealed class JumpFinalTests
{
    [Fact]
    public void The_kick_off_flies_to_the_target_drops_to_the_ground_and_reaches_the_win_panel()
    {
        var rig = new SetPieceRig();
        var start = rig.Line<FinalJumpStart>(1f);
        var target = new Vector3(0f, 4f, 20f);
        start.jumpTarget = rig.Marker("FinalJumpTarget", target);
        var camera = rig.Camera.transform;
        camera.position = new Vector3(2f, 5f, -6f);
        rig.Frames(1);
        float cameraY = camera.position.Y;
        rig.Runner.toSprint = true;
        rig.Runner.movementSpeed = 5f;
        rig.Run();

        rig.FramesUntil(() => rig.Manager.disableControls, 60);
        Assert.Null(rig.Runner.GetComponent<Rigidbody>());
        Assert.False(rig.Runner.toSprint);
        Assert.Equal(0f, rig.Runner.xSpeed);
        Assert.Equal(1, rig.Plays("finalJump"));

        rig.Frames(61);
        Assert.Equal(0f, camera.position.X, 3);
        Assert.Equal(cameraY + 13f, camera.position.Y, 3);
        rig.Frames(60);
        float angle = 2f * MathF.Acos(MathF.Min(1f, MathF.Abs(Quaternion.Dot(MathUtil.FromEuler(new Vector3(42f, 0f, 0f)), camera.rotation))));
        Assert.True(angle < 0.002f);

        // Three seconds to the target (two of them gone), one down to the ground.
        int toTarget = rig.FramesUntil(() => rig.Runner.transform.position == target, 120);
        Assert.InRange(toTarget, 58, 62);
        int toGround = rig.FramesUntil(() => rig.Runner.transform.position == new Vector3(0f, 0f, 20f), 120);
        Assert.InRange(toGround, 58, 62);
        Assert.Equal(0, rig.Count(SetPieceRig.Summary));

        rig.Frames(92);
        Assert.Equal(1, rig.Count(SetPieceRig.Summary));
        Assert.Equal(SummaryState.WIN, rig.Menus.Summarystate);
    }
}
