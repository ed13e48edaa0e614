using System.Collections;
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The foot of a ramp jump: the runner that touches it flies to <see cref="landingPoint"/>'s z over
/// <see cref="jumpDuration"/> seconds, rising a fixed step each frame for the first half and sinking after, and lands
/// back at the height it took off from. Once.</summary>
public sealed class JumpStart : Component
{
    /// <summary>Height gained (first half) or lost (second half) on each frame of the jump, metres.</summary>
    public const float StepPerFrame = 0.07f;

    public bool _hasBeenUsed;
    /// <summary>Seconds in the air.</summary>
    public float jumpDuration = 1.5f;
    /// <summary>Marks where the jump lands (its z).</summary>
    public GameObject? landingPoint;

    // The jump's routine, made while the level loads (a ramp jumps once), and the runner it carries.
    private IEnumerator? jump;
    private Transform? jumper;

    protected override void Start() => jump = Jump();

    protected override void OnTriggerEnter(Collider other)
    {
        if (_hasBeenUsed || !other.CompareTag("Player")) return;
        var runner = PlayerMovementControl.Instance;
        if (!runner.IsLive()) return;
        _hasBeenUsed = true;
        runner!.IsJumping = true;
        runner.PlayJumpAnimation();
        // The routine belongs to the runner, so it ends with the runner.
        jumper = runner.transform;
        var routine = jump ?? Jump();
        jump = null;
        runner.StartCoroutine(routine);
    }

    private IEnumerator Jump()
    {
        var runner = jumper!;
        float elapsed = 0f;
        float startZ = runner.position.Z;
        float targetZ = LandingZ(startZ);
        float y0 = runner.position.Y;
        float y = y0;
        float half = jumpDuration / 2f;
        while (elapsed < jumpDuration)
        {
            // A step per frame, not per second: the peak follows the frame rate.
            y += elapsed <= half ? StepPerFrame : -StepPerFrame;
            float z = startZ + MathUtil.Clamp01(elapsed / jumpDuration) * (targetZ - startZ);
            runner.position = new Vector3(runner.position.X, y, z);
            elapsed += Time.deltaTime;
            yield return null;
        }
        runner.position = new Vector3(runner.position.X, y0, LandingZ(targetZ));
    }

    private float LandingZ(float fallback) => landingPoint.IsLive() ? landingPoint!.transform.position.Z : fallback;
}
