using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The bursts of breaking things: a grey-brown puff of dust, a spray of hot sparks, and a fountain of gold
/// glitter and coins for gold and money walls. Pooled; handed to <see cref="ObstacleHits"/>.</summary>
public static class ObstacleEffects
{
    public static readonly Template Dust = Effect("ObstacleDust", ParticlePreset.Dust, s =>
    {
        s.count = 26;
        s.emitRadius = 0.8f;
        s.colors = [new Color(0.82f, 0.76f, 0.68f, 0.9f), new Color(0.66f, 0.6f, 0.55f, 0.85f), new Color(0.95f, 0.92f, 0.86f, 0.8f)];
    });

    public static readonly Template Sparks = Effect("ObstacleSparks", ParticlePreset.Sparks, s =>
    {
        s.count = 30;
        s.speedMin = 4f;
        s.speedMax = 9f;
        s.colors = [Color.FromHex("#FFD23F"), Color.FromHex("#FF8A1F"), Color.white];
        s.shape = ParticleShape.Streak;
    });

    public static readonly Template GoldBurst = Effect("GoldBurst", ParticlePreset.Confetti, s =>
    {
        s.count = 60;
        s.direction = Vector3.UnitY;
        s.spread = 45f;
        s.speedMin = 6f;
        s.speedMax = 12f;
        s.colors = [Color.FromHex("#FFC93C"), Color.FromHex("#FFE27A"), Color.FromHex("#3CCB6B"), Color.white];
        s.shape = ParticleShape.Shard;
    });

    /// <summary>Hands the bursts to the obstacles.</summary>
    public static void Register()
    {
        ObstacleHits.Dust = Dust;
        ObstacleHits.Sparks = Sparks;
        ObstacleHits.GoldBurst = GoldBurst;
    }

    /// <summary>Idle copies in the scene's pool, so the first break of a run builds nothing.</summary>
    public static void Prewarm(GameWorld world)
    {
        var pool = EffectPool.For(world);
        pool.Prewarm(Dust, 3);
        pool.Prewarm(Sparks, 3);
        pool.Prewarm(GoldBurst, 1);
    }

    private static Template Effect(string name, ParticlePreset preset, Action<ParticleSettings> tune) => new(name, world =>
    {
        var root = new GameObject(world, name);
        var effect = root.AddComponent<ParticleEffect>();
        effect.ApplyPreset(preset);
        tune(effect.settings);
        effect.duration = 0.2f;
        return root;
    });
}
