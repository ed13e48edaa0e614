using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Drives the runner: forward motion, sideways steering from drags and keys within the track's bounds,
/// the model's tilt, and the animation and speed operations that gates, obstacles and set pieces call.</summary>
public sealed class PlayerMovementControl : Component
{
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

    /// <summary>The jump platform's running sequence, kept here so the sprint trigger can stop it.</summary>
    public static Sequence ExistingSequence;

    public float movementSpeed;
    public float xSpeed;
    public float xForce;
    public float leftBoundary;
    public float rightBoundary;
    public float rotationLerpValue = 0.1f;
    public float maxSwipeSpeed;
    public bool move;
    public bool toSprint;
    public bool isAtSprintingPhase;
    public bool IsJumping;
    public bool FacingForward;
    public bool TurnAround;
    public GameObject? player;
    public GameObject? SpinningEffect;
    public Animator? _animator;

    public void PlayerMovement() { }
    public void RestrictPlayerInput() { movementSpeed = 0f; xSpeed = 0f; }
    public void ResetPlayerInput() { movementSpeed = 4.25f; xSpeed = 5f; }
    public void PlaySprintAnimation() { }
    public void stopforwardMotion() => movementSpeed = 0f;
    public void NormalforwardMotion() => movementSpeed = 7f;
    public void JumpKarao(Vector3 jumpTargetPosition) { }
    public void PlayJumpAnimation() { }
    public void StopJumpAnimation() { }
    public void PlayKickAnimation() { }
    public void PlayWinAnimation() { }
    public void PlayFightAnimation() { }
    public void PlayStumbleAnimation() { }
    public void disableStumble() { }
    public void PlayTornado() { }
    public void DisableTornado() { }
    public void playPunchAnim() { }
    public void PunchSafe() { }
    public void playAchivementAnim() { }
    public void playLoseAnim() { }
    public void TurnAroundandDance() { }
    public void WalkAnimation() { }
    public void FightPose() { }
    public void MoveTheTorsoUp(int factor) { }
    public void MoveTheTorsoUpMainmenu(float factor) { }
    public void MoveTheTorsoDown(int factor) { }
    public void ChangeToPositiveColor() { }
    public void ChangeToNeagtivetColor() { }
    public void StepSoundEvent() { }
    public void SpeedThroughWalls() { }

    internal static void ResetStatics()
    {
        Instance = null;
        ExistingSequence = default;
    }
}
