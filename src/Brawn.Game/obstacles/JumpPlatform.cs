using System.Collections;
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The launch pad into the fight ring: the runner jumps to <see cref="jumpTarget"/> (5 m high, 3 s) with the
/// pad buzzing all the way, raises the guard on landing, and the camera swings to <see cref="camFocusPos"/>; when
/// it is there the fight starts. Every contact.</summary>
public sealed class JumpPlatform : Component
{
    public const float JumpHeight = 5f;
    public const float JumpSeconds = 3f;
    public const float CameraSeconds = 1f;
    /// <summary>How the strength bar moves for the fight, metres.</summary>
    public static readonly Vector3 BarShift = new(-1.1f, 1.178f, 0f);

    private static readonly WaitForSeconds Buzz = new(0.02f);

    /// <summary>The camera's pose for the fight.</summary>
    public Transform? camFocusPos;
    /// <summary>Where the jump lands, in the ring.</summary>
    public Transform? jumpTarget;
    public bool stopVibration;
    public Camera? _camera;

    private Action? landed, cameraThere;

    protected override void Start() => _camera = SprintCamera.Main(World);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        var runner = PlayerMovementControl.Instance;
        if (!runner.IsLive()) return;
        var header = Header.instance;
        if (header.IsLive())
        {
            header!.RushMeter?.SetActive(false);
            if (RushMeter.Instance.IsLive())
            {
                RushMeter.Instance!.Spinattack = false;
                runner!.DisableTornado();
            }
        }
        runner!.PlayJumpAnimation();
        runner.movementSpeed = 0f;
        runner.xSpeed = 0f;
        var sound = SoundManager.Instance;
        if (sound.IsLive()) sound!.PlaySound(sound.jumpSound);
        if (LevelManager.Instance.IsLive()) LevelManager.Instance!.disableControls = true;
        StartCoroutine(Vibrate());

        var to = jumpTarget.IsLive() ? jumpTarget!.position : runner.transform.position;
        landed ??= Landed;
        var sequence = Tweens.CreateSequence().Append(runner.transform.TweenJump(to, JumpHeight, 1, JumpSeconds));
        if (runner.transform.childCount > 0)
            sequence.Join(runner.transform.GetChild(0).TweenRotate(Vector3.Zero, 1f));
        PlayerMovementControl.ExistingSequence = sequence.OnComplete(landed);
    }

    private IEnumerator Vibrate()
    {
        while (true)
        {
            var menus = MenuManager.Instance;
            if (menus.IsLive()) menus!.Viberation?.TriggerMediumImpact();
            yield return Buzz;
            if (stopVibration) yield break;
        }
    }

    private void Landed()
    {
        stopVibration = true;
        var runner = PlayerMovementControl.Instance;
        if (runner.IsLive()) runner!.PlayFightAnimation();
        // From here the camera holds the ring in view instead of following the runner's steps.
        if (CameraController.Instance.IsLive()) CameraController.Instance!.enabled = false;
        if (!_camera.IsLive() || !camFocusPos.IsLive()) { StartFight(); return; }
        var cam = _camera!.transform;
        var focus = camFocusPos!;
        cameraThere ??= StartFight;
        cam.TweenRotate(focus.eulerAngles, CameraSeconds).OnComplete(cameraThere);
        cam.TweenMoveX(focus.position.X, CameraSeconds);
        cam.TweenMoveY(focus.position.Y, CameraSeconds);
        cam.TweenMoveZ(focus.position.Z, CameraSeconds);
        var bar = PlayerHealthBar.instance;
        if (bar.IsLive()) bar!.transform.TweenMove(bar.transform.position + BarShift, CameraSeconds);
    }

    private void StartFight()
    {
        var fight = FightController.Instance;
        if (!fight.IsLive()) return;
        fight!.startFight();
        fight.PlayFightAnimation();
    }
}
