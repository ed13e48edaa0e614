using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

// Shared effects of the menu manager: short bursts that remove themselves once their last particle is gone.
public static partial class CoreContent
{
    private static readonly Color Gold = new(1f, 0.82f, 0.2f);
    private static readonly Color Cyan = new(0.3f, 0.85f, 1f);
    private static readonly Color Lime = new(0.45f, 1f, 0.35f);
    private static readonly Color Pink = new(1f, 0.35f, 0.75f);
    private static readonly Color Red = new(1f, 0.22f, 0.2f);

    /// <summary>A blue-white burst through a gate.</summary>
    public static readonly Template GatePassingEffect = Burst("GatePassing", ParticlePreset.Sparks, s =>
    {
        s.count = 34;
        s.colors = [Cyan, Color.white, new Color(0.5f, 0.7f, 1f)];
        s.spread = 90f;
    });

    /// <summary>Pink and gold glitter when a gem is picked up.</summary>
    public static readonly Template GemCollectingEffect = Burst("GemCollecting", ParticlePreset.Sparks, s =>
    {
        s.count = 18;
        s.colors = [Pink, Gold, Color.white];
        s.shape = ParticleShape.Shard;
        s.speedMin = 2.5f;
        s.speedMax = 5f;
    });

    /// <summary>Golden sparkles rising around the character after an upgrade.</summary>
    public static readonly Template Upgrade1Effect = Burst("Upgrade1", ParticlePreset.Custom, s =>
    {
        s.count = 40;
        s.lifetimeMin = 0.8f; s.lifetimeMax = 1.4f;
        s.speedMin = 1.5f; s.speedMax = 3.5f;
        s.spread = 25f;
        s.emitRadius = 0.6f;
        s.gravity = -2f;
        s.drag = 1f;
        s.sizeMin = 0.08f; s.sizeMax = 0.18f; s.sizeEnd = 0f;
        s.colors = [Gold, new Color(1f, 0.95f, 0.6f), Color.white];
        s.shape = ParticleShape.Disc;
        s.lit = false;
    });

    /// <summary>Confetti and sparks when the boss goes down.</summary>
    public static readonly Template BossKillEffect = Burst("BossKill", ParticlePreset.Confetti, s =>
    {
        s.count = 120;
        s.spread = 60f;
    });

    /// <summary>A green ring of flakes for the second upgrade kind.</summary>
    public static readonly Template Upgrade2Effect = Burst("Upgrade2", ParticlePreset.Custom, s =>
    {
        s.count = 36;
        s.lifetimeMin = 0.6f; s.lifetimeMax = 1.1f;
        s.speedMin = 3f; s.speedMax = 5f;
        s.direction = Vector3.UnitY;
        s.spread = 80f;
        s.gravity = 3f;
        s.drag = 1.5f;
        s.sizeMin = 0.12f; s.sizeMax = 0.22f; s.sizeEnd = 0.2f;
        s.colors = [Lime, new Color(0.2f, 0.85f, 0.5f), Color.white];
        s.shape = ParticleShape.Flake;
    });

    /// <summary>Green pop over a good pick-up.</summary>
    public static readonly Template GreenCollectEffect = Burst("greenCollect", ParticlePreset.Sparks, s =>
    {
        s.count = 20;
        s.colors = [Lime, new Color(0.75f, 1f, 0.6f), Color.white];
    });

    /// <summary>Red pop over a bad pick-up.</summary>
    public static readonly Template RedCollectEffect = Burst("redCollect", ParticlePreset.Sparks, s =>
    {
        s.count = 20;
        s.colors = [Red, new Color(1f, 0.5f, 0.4f), new Color(0.6f, 0.1f, 0.1f)];
    });

    /// <summary>Bursts over a gate that gave power: blue, green and gold, one picked per pass.</summary>
    public static readonly Template[] PositiveGateEffects =
    {
        Burst("positiveGate0", ParticlePreset.Sparks, s => { s.count = 30; s.colors = [Cyan, Color.white]; s.direction = Vector3.UnitY; s.spread = 40f; }),
        Burst("positiveGate1", ParticlePreset.Sparks, s => { s.count = 30; s.colors = [Lime, Color.white]; s.direction = Vector3.UnitY; s.spread = 40f; }),
        Burst("positiveGate2", ParticlePreset.Sparks, s => { s.count = 30; s.colors = [Gold, Color.white]; s.direction = Vector3.UnitY; s.spread = 40f; }),
    };

    /// <summary>Red shards over a gate that took power.</summary>
    public static readonly Template NegativeGateEffect = Burst("negativeGate", ParticlePreset.GlassShards, s =>
    {
        s.count = 24;
        s.colors = [Red, new Color(1f, 0.45f, 0.45f, 0.9f), new Color(0.7f, 0.1f, 0.15f)];
    });

    private static Template Burst(string name, ParticlePreset preset, Action<ParticleSettings> tune) => new(name, world =>
    {
        var go = new GameObject(world, name);
        var effect = go.AddComponent<ParticleEffect>();
        effect.ApplyPreset(preset);
        tune(effect.settings);
        effect.duration = 0.2f;
        effect.destroyWhenDone = true;
        return go;
    });
}
