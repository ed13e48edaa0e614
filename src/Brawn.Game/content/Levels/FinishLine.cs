using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The trigger across a plain level's finish pad: the runner that crosses it stops, celebrates, and the
/// level controller is asked for the win panel. Once per level.</summary>
public sealed class FinishLine : Component
{
    public bool _hasBeenUsed;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_hasBeenUsed || !other.CompareTag("Player")) return;
        _hasBeenUsed = true;
        var runner = PlayerMovementControl.Instance;
        if (runner.IsLive())
        {
            runner!.RestrictPlayerInput();
            runner.PlayWinAnimation();
        }
        var level = LevelManager.Instance;
        if (level.IsLive())
        {
            level!.disableControls = true;
            level.ShowWinPanel();
        }
    }
}
