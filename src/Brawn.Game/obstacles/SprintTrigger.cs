using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The start of the final sprint: the runner sprints straight ahead, a final-sprint jump still in the air
/// ends at once (its landing runs first), and the camera moves to the level's ending pose when the level has one.
/// Every contact.</summary>
public sealed class SprintTrigger : Component
{
    /// <summary>The main camera, taken before the first frame.</summary>
    public Camera? _camera;

    protected override void Start()
    {
        _camera = SprintCamera.Main(World);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        var runner = PlayerMovementControl.Instance;
        if (!runner.IsLive()) return;
        runner!.isAtSprintingPhase = true;
        runner.PlaySprintAnimation();
        var jump = PlayerMovementControl.ExistingSequence;
        if (jump.IsActive) jump.Kill(complete: true);
        var level = LevelManager.Instance;
        var ending = level.IsLive() ? level!.EndingCamPosition : null;
        if (ending.IsLive() && _camera.IsLive())
        {
            _camera!.transform.TweenMove(ending!.position, SprintCamera.Seconds);
            _camera.transform.TweenRotate(SprintCamera.Rotation, SprintCamera.Seconds);
        }
        runner.toSprint = true;
        runner.xSpeed = 0f;
    }
}
