using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Turns a walker to face the way it walks: to its right while the animator's "righttoleft" is off, to its
/// left while it is on. Stops once the animator is gone.</summary>
public sealed class WalkFacing : Component
{
    /// <summary>How fast the walker turns, per second.</summary>
    public float turnRate = 8f;
    private static readonly int RightToLeftHash = Animator.StringToHash(MovingPlayer.RightToLeft);
    private static readonly System.Numerics.Quaternion FacingRight = MathUtil.FromEuler(0f, 90f, 0f);
    private static readonly System.Numerics.Quaternion FacingLeft = MathUtil.FromEuler(0f, -90f, 0f);
    private Animator? animator;

    protected override void Start()
    {
        animator = GetComponent<Animator>();
        transform.localRotation = FacingRight;
    }

    protected override void Update()
    {
        if (!animator.IsLive() || !animator!.enabled) return;
        var goal = animator.GetBool(RightToLeftHash) ? FacingLeft : FacingRight;
        transform.localRotation = MathUtil.Slerp(transform.localRotation, goal, turnRate * Time.deltaTime);
    }
}
