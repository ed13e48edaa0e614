using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>A plain obstacle on the track (an enemy standing guard, a barrier, a table, a ladder, a moving enemy):
/// the runner who crashes into it loses <see cref="damage"/> power and the obstacle collapses into its parts. A
/// flying enemy body knocks it down too. The type only picks the runner's reaction: a stumble for barriers and
/// tables, a punch for the rest.</summary>
public sealed class Obstacle : Component
{
    public enum Obstacles { Enemy = 0, Barriers = 1, Tables = 2, Ladders = 3, Moving_Enemy = 4 }

    /// <summary>Rush meter share of one obstacle hit.</summary>
    public const float MeterStep = 0.05f;
    /// <summary>Impulse that throws the parts ahead of the runner, newton-seconds per piece.</summary>
    public static readonly Vector3 PartsPush = new(0f, 1.6f, 2.6f);

    public Obstacles obstaclesType;
    /// <summary>The parts whose bodies start falling when hit.</summary>
    public GameObject? child;
    /// <summary>Power change of a hit (negative takes power away).</summary>
    public int damage;
    public bool _hasBeenUsed;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_hasBeenUsed) return;
        if (other.CompareTag("Player")) HitByRunner();
        else if (other.CompareTag("HumanObstical")) HitByBody();
    }

    private void HitByRunner()
    {
        _hasBeenUsed = true;
        var bar = ObstacleHits.Bar();
        // A hit that would take the last of the runner's power ends the run, as every other contact does; the
        // obstacle stays standing.
        if (bar != null && damage < 0 && bar.playerHealth + damage <= 0 && !GateEffects.SpinAttackOn())
        {
            bar.updateHealth(damage);
            bar.UpdateMuscles(damage);
            KnockOut.Run(World);
            GateEffects.LightPulse();
            ObstacleHits.Shake(World, ObstacleHits.BumpShake, ObstacleHits.BumpShakeSeconds);
            return;
        }
        Collapse();
        GateEffects.LightPulse();
        if (bar != null)
        {
            if (GateEffects.MeterCharging()) RushMeter.Instance!.IncreaseMeter(MeterStep);
            // Read again: the charge above may have started the spin, and then this hit costs nothing.
            if (!GateEffects.SpinAttackOn())
            {
                bar.updateHealth(damage);
                bar.UpdateMuscles(damage);
                if (damage < 0) GateEffects.FloatLoss(World, damage);
            }
            if (!RushMeter.Instance.IsLive() || (GateEffects.MeterFill() < 1f && !GateEffects.SpinAttackOn())) React();
        }
        ObstacleHits.Play(Sound()?.ObstaclesBreak);
        Destroy(gameObject, 2f);
    }

    private void HitByBody()
    {
        _hasBeenUsed = true;
        Collapse();
        ObstacleHits.Play(Sound()?.ObstaclesBreak);
        Destroy(gameObject, 4f);
    }

    /// <summary>The parts fall and scatter, with dust and a jolt of the camera.</summary>
    private void Collapse()
    {
        var push = Vector3.Transform(PartsPush, transform.rotation);
        ObstacleHits.Release(World, child, push);
        ObstacleHits.Burst(World, ObstacleHits.Dust, transform.position);
        ObstacleHits.Shake(World, ObstacleHits.BumpShake, ObstacleHits.BumpShakeSeconds);
    }

    private void React()
    {
        var runner = ObstacleHits.Runner();
        if (runner == null) return;
        if (obstaclesType is Obstacles.Barriers or Obstacles.Tables) runner.PlayStumbleAnimation();
        else runner.playPunchAnim();
    }

    private static SoundManager? Sound() => SoundManager.Instance.IsLive() ? SoundManager.Instance : null;
}
