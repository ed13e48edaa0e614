using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The far side of a ramp jump: the runner that reaches it is back on the ground. Once.</summary>
public sealed class JumpingEnd : Component
{
    public bool _hasBeenUsed;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_hasBeenUsed || !other.CompareTag("Player")) return;
        var runner = PlayerMovementControl.Instance;
        if (!runner.IsLive()) return;
        _hasBeenUsed = true;
        runner!.IsJumping = false;
        runner.StopJumpAnimation();
    }
}
