using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Drives the runner: forward motion, sideways steering from drags and keys within the track's bounds,
/// the model's tilt, and the animation and speed operations that gates, obstacles and set pieces call.</summary>
public sealed class PlayerMovementControl : Component
{
    /// <summary>"Mouse X" a held steering key stands for, per frame: the same as a steady 3-pixel-a-frame drag,
    /// which crosses the track in about a second at the default sideways speed.</summary>
    public const float KeySteerMouseX = 0.3f;

    /// <summary>The runner of the current level; the newest one wins.</summary>
    public static PlayerMovementControl? Instance;

    public static readonly int RunningHash = Animator.StringToHash("ToRun");
    public static readonly int JumpingHash = Animator.StringToHash("ToJump");
    public static readonly int SkiddingHash = Animator.StringToHash("ToSkid");
    public static readonly int SprintHash = Animator.StringToHash("Sprint");
    public static readonly int FinalJumpHash = Animator.StringToHash("FinalJump");
    public static readonly int WinHash = Animator.StringToHash("FinalLanding");
    public static readonly int FightHash = Animator.StringToHash("ToFight");
    public static readonly int KickBossHash = Animator.StringToHash("KickBoss");
    public static readonly int StumbleHash = Animator.StringToHash("ToStumble");
    public static readonly int TornadoHash = Animator.StringToHash("ToTornado");

    private static readonly Quaternion FacingCamera = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
    private static readonly Quaternion TiltLeft = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -0.43633232f);
    private static readonly Quaternion TiltRight = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 0.43633232f);
    private static readonly Quaternion DanceFacing = Quaternion.CreateFromAxisAngle(Vector3.UnitY, 2.443461f);

    /// <summary>The jump platform's running sequence, kept here so the sprint trigger can stop it.</summary>
    public static Sequence ExistingSequence;

    /// <summary>Forward speed, units per second.</summary>
    public float movementSpeed;
    /// <summary>Multiplier from drag to sideways speed.</summary>
    public float xSpeed;
    /// <summary>Signed drag strength of this frame.</summary>
    public float xForce;
    /// <summary>Allowed range of the world x.</summary>
    public float leftBoundary;
    public float rightBoundary;
    /// <summary>Turning rate of the model, per second.</summary>
    public float rotationLerpValue = 0.1f;
    /// <summary>Upper bound of the drag strength.</summary>
    public float maxSwipeSpeed;
    public bool move;
    public bool toSprint;
    public bool isAtSprintingPhase;
    public bool IsJumping;
    public bool FacingForward;
    public bool TurnAround;
    /// <summary>Punches thrown at the safe so far (one a tap).</summary>
    public int safePunches;
    private const string SafePunchState = "Safe State Punch", SafePunchState1 = "Safe State Punch1";
    /// <summary>The visual model that is tilted and turned.</summary>
    public GameObject? player;
    /// <summary>Shown during the spin attack.</summary>
    public GameObject? SpinningEffect;
    public Animator? _animator;

    protected override void Awake()
    {
        if (Instance.IsLive() && Instance != this) Destroy(Instance!.gameObject);
        Instance = this;
        // Nothing to reserve for tweens: the world's tween pool grows on demand and keeps what it made.
    }

    protected override void Start()
    {
        _animator = GetComponent<Animator>();
        // The speed upgrades: the stored speed level quickens the run (the sprint and set pieces keep their own speeds).
        movementSpeed *= RunUpgrades.SpeedFactor();
        if (player != null) player.transform.rotation = FacingCamera;
        TurnAround = false;
        IsJumping = false;
        SpinningEffect?.SetActive(false);
    }

    protected override void Update()
    {
        // A developer's reload key: a player would hit it by accident.
        if (DevTools.Enabled && Input.GetKeyDown(Key.R) && SceneManager.ActiveScene is { } scene)
        {
            SceneManager.LoadScene(scene.BuildIndex);
        }

        ReadDrag();
        FacingForward = true;
        var level = LevelManager.Instance;
        if (level.IsLive() && !level!.IsGameOver && !level.disableControls) PlayerMovement();
        // The wall run calls SpeedThroughWalls and the safe PunchSafe from this point once they are on the track.
        if (RunThroughWalls.Instance.IsLive() && RunThroughWalls.Instance!.StartBreakingWalls) SpeedThroughWalls();
        if (SafePunching.Instance.IsLive() && SafePunching.Instance!.SafePunchStarted && Input.GetMouseButtonDown(0)) PunchSafe();
        if (TurnAround) TurnModel(DanceFacing);
    }

    private void ReadDrag()
    {
        float h = Input.GetAxis("Mouse X");
        bool held = Input.GetMouseButton(0);
        float keys = Input.GetAxis("Horizontal");
        if (keys != 0f)
        {
            h += keys * KeySteerMouseX;
            held = true;
        }
        float a = held ? MathF.Abs(h * xSpeed) : 0f;
        if (a > maxSwipeSpeed) a = maxSwipeSpeed;
        xForce = h < 0f ? -a : a;
    }

    /// <summary>One step of the run: forward and sideways motion, the track bounds, and the model's tilt.</summary>
    public void PlayerMovement()
    {
        float dt = Time.deltaTime;
        if (toSprint)
        {
            _animator?.SetTrigger(SprintHash);
            transform.Translate(new Vector3(xForce * xSpeed, 0f, movementSpeed) * dt);
        }
        else if (move && FacingForward)
        {
            _animator?.SetBool(RunningHash, true);
            float forward = RushMeter.Instance.IsLive() && RushMeter.Instance!.Spinattack ? 1.7f * movementSpeed : movementSpeed;
            transform.Translate(new Vector3(xForce * xSpeed, 0f, forward) * dt);
        }
        else
        {
            _animator?.SetBool(RunningHash, false);
        }

        var p = transform.position;
        if (p.X < leftBoundary) transform.position = p with { X = leftBoundary };
        else if (p.X > rightBoundary) transform.position = p with { X = rightBoundary };

        TurnModel(xForce < 0f ? TiltLeft : xForce > 0f ? TiltRight : Quaternion.Identity);
    }

    private void TurnModel(Quaternion target)
    {
        if (player == null) return;
        var t = player.transform;
        t.rotation = MathUtil.Slerp(t.rotation, target, rotationLerpValue * Time.deltaTime);
    }

    /// <summary>The wall run: face forward, run 9 units per second along the runner's own forward axis, drift to x = 0.</summary>
    public void SpeedThroughWalls()
    {
        float dt = Time.deltaTime;
        TurnModel(Quaternion.Identity);
        transform.Translate(Vector3.UnitZ * (9f * dt), self: true);
        var p = transform.position;
        transform.position = p with { X = p.X + (0f - p.X) * MathUtil.Clamp01(dt * 1.5f) };
    }

    /// <summary>Stops all motion: forward and sideways speed 0.</summary>
    public void RestrictPlayerInput() { movementSpeed = 0f; xSpeed = 0f; }
    /// <summary>Back to the normal run: forward 4.25, sideways 5.</summary>
    public void ResetPlayerInput() { movementSpeed = RunSpeed; xSpeed = 5f; }
    /// <summary>Forward speed of the normal run, metres per second.</summary>
    public const float RunSpeed = 4.25f;

    /// <summary>The final sprint: trigger "Sprint", forward 5, no steering.</summary>
    public void PlaySprintAnimation()
    {
        _animator?.SetTrigger(SprintHash);
        movementSpeed = 5f;
        xSpeed = 0f;
    }

    public void stopforwardMotion() => movementSpeed = 0f;
    public void NormalforwardMotion() => movementSpeed = 7f;

    /// <summary>The closing jump: steering held, a 3 s jump to the target, a 1 s drop to the ground, then the win panel.</summary>
    public void JumpKarao(Vector3 jumpTargetPosition)
    {
        if (SoundManager.Instance.IsLive())
        {
            SoundManager.Instance!.PlaySound(SoundManager.Instance.finalJumpSound);
            SoundManager.Instance.PlaySound(SoundManager.Instance.jumpSound);
        }
        MediumHaptic();
        movementSpeed = 0f;
        xSpeed = 0f;
        toSprint = false;
        if (LevelManager.Instance.IsLive()) LevelManager.Instance!.disableControls = true;
        move = true;
        transform.TweenJump(jumpTargetPosition, 0f, 1, 3f).OnComplete(DropAfterJump);
    }

    private void DropAfterJump()
    {
        if (!this.IsLive()) return;
        var p = transform.position;
        transform.TweenMove(new Vector3(p.X, 0f, p.Z), 1f).OnComplete(LandAfterJump);
    }

    private void LandAfterJump()
    {
        if (!this.IsLive()) return;
        StopJumpAnimation();
        if (LevelManager.Instance.IsLive()) LevelManager.Instance!.ShowWinPanel();
    }

    public void PlayJumpAnimation() => _animator?.SetBool(JumpingHash, true);
    public void StopJumpAnimation() => _animator?.SetBool(JumpingHash, false);
    public void PlayKickAnimation() => _animator?.SetTrigger(KickBossHash);
    public void PlayWinAnimation() => _animator?.SetTrigger(WinHash);
    public void PlayFightAnimation() => _animator?.SetBool(FightHash, true);

    /// <summary>Bool "ToStumble" on for 0.1 s.</summary>
    public void PlayStumbleAnimation()
    {
        _animator?.SetBool(StumbleHash, true);
        Invoke(nameof(disableStumble), 0.1f);
    }

    public void disableStumble() => _animator?.SetBool(StumbleHash, false);
    public void PlayTornado() => _animator?.SetBool(TornadoHash, true);
    public void DisableTornado() => _animator?.SetBool(TornadoHash, false);

    /// <summary>One of the two punches, even odds.</summary>
    public void playPunchAnim() => _animator?.Play(Random.Range(0, 2) == 0 ? "State Punch" : "State Punch1");
    /// <summary>One of the two punches at the safe, even odds.</summary>
    public void PunchSafe()
    {
        safePunches++;
        _animator?.Play(Random.Range(0, 2) == 0 ? SafePunchState : SafePunchState1);
    }

    /// <summary>True while a punch at the safe is under way (its clip plays).</summary>
    public bool IsPunchingSafe => _animator != null && (_animator.IsInState(SafePunchState) || _animator.IsInState(SafePunchState1));
    public void playAchivementAnim() => _animator?.Play("State Happay");
    public void playLoseAnim() => _animator?.Play("State Lose");

    /// <summary>Turns the model toward the camera and dances.</summary>
    public void TurnAroundandDance()
    {
        TurnAround = true;
        _animator?.Play("Dance");
    }

    public void WalkAnimation() => _animator?.Play("Walk");
    public void FightPose() => _animator?.Play("Idle_Fight_pose");

    /// <summary>A medium haptic pulse; the factor is not used.</summary>
    public void MoveTheTorsoUp(int factor) => ChangeToPositiveColor();
    public void MoveTheTorsoUpMainmenu(float factor) => ChangeToPositiveColor();
    /// <summary>A heavy haptic pulse; the factor is not used.</summary>
    public void MoveTheTorsoDown(int factor) => ChangeToNeagtivetColor();
    public void ChangeToPositiveColor() => MediumHaptic();

    public void ChangeToNeagtivetColor()
    {
        if (MenuManager.Instance.IsLive()) MenuManager.Instance!.Viberation?.TriggerHeavyImpact();
    }

    private static void MediumHaptic()
    {
        if (MenuManager.Instance.IsLive()) MenuManager.Instance!.Viberation?.TriggerMediumImpact();
    }

    /// <summary>Footstep event of the run clips: one of the five footstep sounds.</summary>
    public void StepSoundEvent()
    {
        int i = Random.Range(0, 5);
        var sound = SoundManager.Instance;
        if (sound.IsLive() && i < sound!.footSteps.Count) sound.PlaySound(sound.footSteps[i]);
    }

    internal static void ResetStatics()
    {
        Instance = null;
        ExistingSequence = default;
    }
}
