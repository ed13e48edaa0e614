using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The end of the final sprint: the runner kicks off and flies to <see cref="jumpTarget"/> while the camera
/// climbs and looks down on the landing (further, on a higher multiplier zone, the more power it has); the landing asks
/// for the win panel. The runner's physics body is removed
/// for the flight. Every contact.</summary>
public sealed class FinalJumpStart : Component
{
    /// <summary>Euler degrees the camera turns to over <see cref="CameraTurnSeconds"/>.</summary>
    public static readonly Vector3 CameraRotation = new(42f, 0f, 0f);
    public const float CameraTurnSeconds = 2f;
    /// <summary>How far the camera climbs, metres, over <see cref="CameraMoveSeconds"/>.</summary>
    public const float CameraRise = 13f;
    public const float CameraMoveSeconds = 1f;

    /// <summary>Where the flight ends, before the drop to the ground.</summary>
    public Transform? jumpTarget;
    /// <summary>The row of multiplier zones the flight lands on, by the runner's power; without it the flight ends at
    /// <see cref="jumpTarget"/>.</summary>
    public LandingZones? zones;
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
        runner!.xSpeed = 0f;
        if (_camera.IsLive())
        {
            var cam = _camera!.transform;
            cam.TweenRotate(CameraRotation, CameraTurnSeconds);
            cam.TweenMoveX(0f, CameraMoveSeconds);
            cam.TweenMoveY(cam.position.Y + CameraRise, CameraMoveSeconds);
        }
        runner.PlayKickAnimation();
        var body = runner.GetComponent<Rigidbody>();
        if (body != null) Destroy(body);
        var target = jumpTarget.IsLive() ? jumpTarget!.position : runner.transform.position;
        if (zones.IsLive() && zones!.Choose() is { } zone) target = zone;
        runner.JumpKarao(target);
    }
}
