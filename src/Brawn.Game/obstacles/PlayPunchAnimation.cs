using Brawn.Platform;

namespace Brawn.Game;

/// <summary>An invisible trigger that makes the runner throw a punch, so a hit ahead of it lands on a swing.</summary>
public sealed class PlayPunchAnimation : Component
{
    /// <summary>The punch is skipped while the rush meter is this full or more.</summary>
    public const float MaxFill = 0.8f;

    public bool _hasBeenUsed;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_hasBeenUsed) return;
        if (other.CompareTag("HumanObstical")) { _hasBeenUsed = true; return; }
        if (!other.CompareTag("Player")) return;
        _hasBeenUsed = true;
        var meter = RushMeter.Instance;
        var runner = ObstacleHits.Runner();
        if (ObstacleHits.Bar() != null && meter.IsLive() && !meter!.Spinattack && runner != null && meter.GetMeterFill() < MaxFill)
            runner.playPunchAnim();
    }
}
