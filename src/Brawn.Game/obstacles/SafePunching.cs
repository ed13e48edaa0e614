using System.Collections;
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The start of the safe at the end of a level: the run stops, the wrestler walks up to the safe with its
/// hands armed for punching, takes the guard, the camera closes in and the tap hint shows; taps then punch
/// (<see cref="SafePunchStarted"/>) until <see cref="SafeHealth"/> opens the door and calls <see cref="GotoSummary"/>.</summary>
public sealed class SafePunching : Component
{
    public const float WalkSeconds = 2.5f;
    public const float CameraSeconds = 1f;
    public static readonly Vector3 LeftHandBox = new(0.1966507f, 0.2575042f, 0.140264f);
    public static readonly Vector3 LeftHandCentre = new(-0.02877318f, 0.02350855f, 0.02044726f);
    public static readonly Vector3 RightHandBox = new(0.1716044f, 0.2314628f, 0.1519535f);
    public static readonly Vector3 RightHandCentre = new(-0.002818422f, 0.04002341f, 0.001626057f);

    private static readonly WaitForSeconds SummaryWait = new(3f);

    public static SafePunching? Instance;

    public Transform? camFocusPos;
    /// <summary>True while taps punch the safe.</summary>
    public bool SafePunchStarted;
    /// <summary>A bonus level starts with the body full and the strength bar hidden.</summary>
    public bool BonusLevel;
    public Transform? LeftHand, RightHand;
    public BoxCollider? BC_L, BC_R;
    /// <summary>Where the wrestler walks to, in front of the safe.</summary>
    public Transform? jumpTarget;
    public bool stopVibration;
    public Camera? _camera;

    private Action? arrived, cameraThere;

    /// <summary>True when the level has a safe and it is a bonus level.</summary>
    public static bool IsBonusLevel => Instance.IsLive() && Instance!.BonusLevel;

    internal static void ResetStatics() => Instance = null;

    protected override void Awake()
    {
        if (Instance.IsLive() && !ReferenceEquals(Instance, this)) { Destroy(gameObject); return; }
        Instance = this;
    }

    protected override void Start() => _camera = SprintCamera.Main(World);

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        // The hands it arms are tagged too; they are not the wrestler arriving.
        if (other.transform == LeftHand || other.transform == RightHand) return;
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
        ArmHands();
        runner!.WalkAnimation();
        runner.movementSpeed = 0f;
        runner.xSpeed = 0f;
        var bar = PlayerHealthBar.instance;
        if (bar.IsLive()) bar!.barsContainer?.SetActive(false);
        if (LevelManager.Instance.IsLive()) LevelManager.Instance!.disableControls = true;

        var to = jumpTarget.IsLive() ? jumpTarget!.position : runner.transform.position;
        arrived ??= Arrived;
        runner.transform.TweenMove(to, WalkSeconds).OnComplete(arrived);
        if (runner.transform.childCount > 0)
        {
            var turn = runner.transform.GetChild(0).TweenRotate(Vector3.Zero, 1f);
            if (PlayerMovementControl.ExistingSequence.IsActive) PlayerMovementControl.ExistingSequence.Join(turn);
        }
    }

    /// <summary>Gives the wrestler's hands the boxes that hit the safe, tagged "Player", each on a body of its own.</summary>
    public void ArmHands()
    {
        var bar = PlayerHealthBar.instance;
        var model = bar.IsLive() ? bar!.transform.parent : PlayerMovementControl.Instance?.transform;
        if (model == null) return;
        LeftHand = model.FindDeep("mixamorig:LeftHand");
        RightHand = model.FindDeep("mixamorig:RightHand");
        if (LeftHand != null) BC_L = Arm(LeftHand, LeftHandBox, LeftHandCentre);
        if (RightHand != null) BC_R = Arm(RightHand, RightHandBox, RightHandCentre);
    }

    // The hands follow their clips, so their bodies are moved by the animation rather than by the simulation.
    private static BoxCollider Arm(Transform hand, Vector3 size, Vector3 centre)
    {
        var box = hand.gameObject.GetComponent<BoxCollider>() ?? hand.gameObject.AddComponent<BoxCollider>();
        box.size = size;
        box.center = centre;
        box.isTrigger = false;
        hand.gameObject.tag = "Player";
        var body = hand.gameObject.GetComponent<Rigidbody>() ?? hand.gameObject.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.isKinematic = true;
        return box;
    }

    private void Arrived()
    {
        var runner = PlayerMovementControl.Instance;
        if (runner.IsLive()) runner!.FightPose();
        cameraThere ??= CloseUpReady;
        if (!_camera.IsLive() || !camFocusPos.IsLive()) { CloseUpReady(); return; }
        if (CameraController.Instance.IsLive()) CameraController.Instance!.enabled = false;
        var cam = _camera!.transform;
        cam.TweenRotate(camFocusPos!.eulerAngles, CameraSeconds).OnComplete(cameraThere);
        cam.TweenMoveX(camFocusPos.position.X, CameraSeconds);
        cam.TweenMoveY(camFocusPos.position.Y, CameraSeconds);
        cam.TweenMoveZ(camFocusPos.position.Z, CameraSeconds);
    }

    private void CloseUpReady()
    {
        SafePunchStarted = true;
        if (SafeHealth.Instance.IsLive()) SafeHealth.Instance!.Health?.SetActive(true);
        if (Header.instance.IsLive()) Header.instance!.ActiveSafeTap();
    }

    /// <summary>The door is open: no more punches, the crowd cheers, and the win panel follows.</summary>
    public void GotoSummary()
    {
        SafePunchStarted = false;
        if (Header.instance.IsLive()) Header.instance!.deactivateSafeTap();
        var sound = SoundManager.Instance;
        if (sound.IsLive())
        {
            sound!.PlaySound(sound.Crowdwin);
            sound.PlayBG(sound.mainMenuBG);
        }
        StartCoroutine(WinAfterDance());
    }

    private IEnumerator WinAfterDance()
    {
        yield return SummaryWait;
        if (LevelManager.Instance.IsLive()) LevelManager.Instance!.ShowWinPanel();
    }
}
