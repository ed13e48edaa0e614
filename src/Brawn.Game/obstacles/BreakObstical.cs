using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>A breakable wall built of separate pieces: glass, brick, stone, gold or money, and the end-of-level wall of
/// the wall run. A glass, brick or stone wall costs its power (8 unless its level says) and knocks out a runner who has no more
/// than it needs (a strength wall needs more than it takes); gold and money
/// walls cost nothing and burst upward. The end-of-level wall takes 10 of the runner's muscle; the one where the
/// muscle runs out is the last, and the run ends there. A flying enemy body breaks any but the end-of-level wall.</summary>
public sealed class BreakObstical : Component
{
    public enum BreakObsticals { Glass = 0, Wall = 1, Stone = 2, EndGameWall = 3, GoldWall = 4, MoneyWall = 5 }

    /// <summary>Power a glass, brick or stone wall takes unless its level gives it another cost; a runner with this much
    /// or less is knocked out.</summary>
    public const int WallCost = 8;
    /// <summary>Muscle an end-of-level wall takes; a runner with no more than this breaks it as the last one.</summary>
    public const float EndWallMuscle = 10f;
    /// <summary>Explosion push of a gold or money piece: strength, radius and upward modifier.</summary>
    public const float BurstForce = 300f, BurstRadius = 40f, BurstUp = 10f;
    /// <summary>Height of the end-of-level wall's hit spark, metres.</summary>
    public const float SparkHeight = 1.76f;
    /// <summary>Speed a piece bursts out at from the point of impact, metres per second, and its extra lift.</summary>
    public const float BurstSpeed = 7f, BurstLift = 3f;

    public BreakObsticals obstaclesType;
    /// <summary>Power this glass, brick or stone wall takes.</summary>
    public int cost = WallCost;
    /// <summary>Power a runner needs to break it (a strength wall needs more than it takes); with this much or less
    /// the runner is knocked out.</summary>
    public int needs = WallCost;
    public SoundManager? _sound;
    public bool _hasBeenUsed;
    /// <summary>The pieces' parent; each piece carries a kinematic body and a switched-off box collider.</summary>
    public GameObject? pieces;
    /// <summary>The end-of-level wall's 3D label.</summary>
    public TextMesh? label;

    protected override void Start() => _sound = SoundManager.Instance;

    protected override void OnTriggerEnter(Collider other)
    {
        if (_hasBeenUsed) return;
        if (other.CompareTag("Player")) HitByRunner();
        // A flying enemy body breaks any wall but the end-of-level walls and the strength walls, which test the runner.
        else if (other.CompareTag("HumanObstical") && obstaclesType != BreakObsticals.EndGameWall && needs <= cost)
        {
            _hasBeenUsed = true;
            Break(false);
            ObstacleHits.Play(BreakSound());
            Destroy(gameObject, 4f);
        }
    }

    private void HitByRunner()
    {
        _hasBeenUsed = true;
        var bar = ObstacleHits.Bar();
        if (obstaclesType == BreakObsticals.EndGameWall)
        {
            EndWall(bar);
            return;
        }
        bool costly = obstaclesType is BreakObsticals.Glass or BreakObsticals.Wall or BreakObsticals.Stone;
        // A strength wall tests the runner's own power: a spin does not carry it through, it stops there.
        if (costly && needs > cost && GateEffects.SpinAttackOn()) RushMeter.Instance!.StopSpin();
        if (costly && bar != null && bar.playerHealth <= needs && !GateEffects.SpinAttackOn())
        {
            bar.updateHealth(-cost);
            bar.UpdateMuscles(-cost);
            KnockOut.Run(World);
            ObstacleHits.Shake(World, ObstacleHits.BumpShake, ObstacleHits.BumpShakeSeconds);
            return;
        }
        if (GateEffects.MeterCharging()) RushMeter.Instance!.IncreaseMeter(GateEffects.MeterStep);
        Break(!costly);
        RunTally.Smashed++;
        GateEffects.LightPulse();
        if (RushMeter.Instance.IsLive() && bar != null && costly && !GateEffects.SpinAttackOn())
        {
            bar.updateHealth(-cost);
            bar.UpdateMuscles(-cost);
            GateEffects.FloatLoss(World, -cost);
        }
        ObstacleHits.Play(BreakSound());
        Destroy(gameObject, 3f);
    }

    private void EndWall(PlayerHealthBar? bar)
    {
        float muscle = bar != null ? bar.MusclePower : 0f;
        var at = label != null ? label.transform.position : transform.position;
        if (label != null) label.text = "";
        ObstacleHits.Burst(World, ObstacleHits.Sparks, new Vector3(at.X, SparkHeight, at.Z));
        Break(false);
        RunTally.Smashed++;
        ObstacleHits.Play(_sound.IsLive() ? _sound!.WallBreak : null);
        if (muscle - EndWallMuscle > 0f)
        {
            bar?.UpdateMuscleValue();
            GateEffects.LightPulse();
        }
        else
        {
            bar?.UpdateMuscleValue();
            RunThroughWalls.FinishCharge();
        }
        Destroy(gameObject, 3f);
    }

    /// <summary>Every piece gets its collider, gravity and leaves kinematic control; gold and money pieces are blown
    /// upward, the rest thrown on through the wall. Dust, sparks and a jolt of the camera go with it.</summary>
    public void Break(bool explode)
    {
        ObstacleHits.Release(World, pieces, Vector3.Zero);
        if (pieces != null)
        {
            // The pieces burst out from the point of impact, low in the middle of the wall and just in front of
            // it, so the way through clears; gold and money are blown up into the air.
            var impact = transform.position + new Vector3(0f, 0.6f, 0f) - transform.forward * 0.8f;
            var bodies = ObstacleHits.PieceScratch;
            pieces.GetComponentsInChildren(bodies, true);
            for (int i = 0; i < bodies.Count; i++)
            {
                var body = bodies[i];
                if (explode)
                {
                    body.AddExplosionForce(BurstForce, body.transform.position, BurstRadius, BurstUp);
                    // Each piece its own way, so the stack fans out instead of rising as one block.
                    body.AddForce(new Vector3(World.Random.Range(-3f, 3f), World.Random.Range(-2f, 3f), World.Random.Range(-1f, 3f)), ForceMode.VelocityChange);
                    body.AddTorque(new Vector3(World.Random.Range(-6f, 6f), World.Random.Range(-6f, 6f), World.Random.Range(-6f, 6f)), ForceMode.VelocityChange);
                    continue;
                }
                var away = body.transform.position - impact;
                away = away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : transform.forward;
                var spread = World.Random.Range(0.7f, 1.3f);
                body.AddForce(away * (BurstSpeed * spread) + new Vector3(0f, BurstLift * spread, 0f), ForceMode.VelocityChange);
            }
            bodies.Clear();
        }
        var centre = transform.position + Vector3.UnitY;
        ObstacleHits.Burst(World, explode ? ObstacleHits.GoldBurst : ObstacleHits.Dust, centre);
        if (obstaclesType != BreakObsticals.Glass) ObstacleHits.Burst(World, ObstacleHits.Sparks, centre);
        ObstacleHits.Shake(World, ObstacleHits.WallShake, ObstacleHits.WallShakeSeconds);
    }

    private AudioClip? BreakSound()
    {
        if (!_sound.IsLive()) _sound = SoundManager.Instance;
        if (!_sound.IsLive()) return null;
        return obstaclesType switch
        {
            BreakObsticals.Glass => _sound!.mirrorBreak,
            BreakObsticals.Wall => _sound!.WallBreak,
            BreakObsticals.Stone => _sound!.Stonebreak,
            BreakObsticals.GoldWall => _sound!.GoldBreak,
            BreakObsticals.MoneyWall => _sound!.MoneyWallBreak,
            _ => null,
        };
    }
}
