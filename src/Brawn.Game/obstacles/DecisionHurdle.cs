using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The trigger of a decision hurdle that ends the run: a runner who reaches it made the wrong choice and is
/// knocked out as by a fatal hit, unless the spin attack is on: it carries the runner through as through any hit.</summary>
public sealed class DecisionHurdle : Component
{
    public bool _hasBeenUsed;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_hasBeenUsed || !other.CompareTag("Player")) return;
        _hasBeenUsed = true;
        if (GateEffects.SpinAttackOn()) return;
        if (ObstacleHits.Bar() != null) KnockOut.Run(World);
        GateEffects.LightPulse();
        ObstacleHits.Shake(World, ObstacleHits.WallShake, ObstacleHits.WallShakeSeconds);
    }
}
