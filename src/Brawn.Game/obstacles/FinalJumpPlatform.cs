using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The launch pad into the final sprint: the runner jumps to <see cref="jumpTarget"/> (5 m high, 3 s) and,
/// on landing, starts sprinting while the camera swings beside it. The jump is kept in
/// <see cref="PlayerMovementControl.ExistingSequence"/> so the sprint trigger can cut it short. Every contact.</summary>
public sealed class FinalJumpPlatform : Component
{
    public const float JumpHeight = 5f;
    public const float JumpSeconds = 3f;
    /// <summary>How far right of <see cref="cameraPosition"/> the camera goes for the sprint, metres.</summary>
    public const float CameraSideOffset = 2.25f;

    /// <summary>Where the jump lands.</summary>
    public Transform? jumpTarget;
    /// <summary>The camera's x for the sprint is this one's x plus <see cref="CameraSideOffset"/>.</summary>
    public Transform? cameraPosition;
    /// <summary>The main camera, taken before the first frame.</summary>
    public Camera? _camera;

    private System.Action? landed;

    protected override void Start()
    {
        _camera = SprintCamera.Main(World);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        var runner = PlayerMovementControl.Instance;
        if (!runner.IsLive()) return;
        runner!.PlayJumpAnimation();
        runner.movementSpeed = 0f;
        runner.xSpeed = 0f;
        var sound = SoundManager.Instance;
        if (sound.IsLive()) sound!.PlaySound(sound.jumpSound);
        var to = jumpTarget.IsLive() ? jumpTarget!.position : runner.transform.position;
        landed ??= Landed;
        PlayerMovementControl.ExistingSequence = Tweens.CreateSequence()
            .Append(runner.transform.TweenJump(to, JumpHeight, 1, JumpSeconds))
            .OnComplete(landed);
    }

    private void Landed()
    {
        Log.Info("Jump");
        var runner = PlayerMovementControl.Instance;
        if (!runner.IsLive()) return;
        runner!.StopJumpAnimation();
        runner.movementSpeed = 4.25f;
        runner.xSpeed = 5f;
        runner.PlaySprintAnimation();
        runner.isAtSprintingPhase = true;
        if (_camera.IsLive())
        {
            float x = (cameraPosition.IsLive() ? cameraPosition!.position.X : _camera!.transform.position.X) + CameraSideOffset;
            _camera!.transform.TweenMoveX(x, SprintCamera.Seconds);
            _camera.transform.TweenRotate(SprintCamera.Rotation, SprintCamera.Seconds);
        }
        runner.toSprint = true;
        runner.xSpeed = 0f;
    }
}
