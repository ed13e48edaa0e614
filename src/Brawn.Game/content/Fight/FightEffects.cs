using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The fight's effects: the spark of a landed blow (also the obstacles' and the safe's hit spark) and the
/// ring of stars that spins over a stunned fighter.</summary>
public static class FightEffects
{
    private static readonly Color Gold = Color.FromHex("#FFD23F");
    private static readonly Color Hot = Color.FromHex("#FF7A1A");

    /// <summary>A hot white-gold burst of sparks.</summary>
    public static readonly Template Spark = new("lightPartiicle", world =>
    {
        var root = new GameObject(world, "lightPartiicle");
        Burst(world, root.transform, "Sparks", ParticlePreset.Sparks, s =>
        {
            s.count = 28;
            s.colors = [Color.white, Gold, Hot];
            s.spread = 180f;
            s.speedMin = 3f;
            s.speedMax = 8f;
            s.floorY = float.NegativeInfinity;
        });
        return root;
    });

    /// <summary>Five gold stars circling over the head, their orbit tipped so a camera level with it still sees a
    /// ring; placed 2 m over the fighter's root.</summary>
    public static readonly Template Stars = new("stunParticles", world =>
    {
        var root = new GameObject(world, "stunParticles");
        var tilt = new GameObject(world, "Tilt", root.transform);
        tilt.transform.localRotation = MathUtil.FromEuler(22f, 0f, 26f);
        var ring = new GameObject(world, "StarRing", tilt.transform);
        var spin = ring.AddComponent<ItemSpin>();
        spin.spinSpeed = 240f;
        spin.bobHeight = 0.05f;
        var material = new Material("Stun Star", Gold) { emission = Gold * 0.45f };
        for (int i = 0; i < 5; i++)
        {
            float a = i * MathF.Tau / 5f;
            var star = new GameObject(world, "Star" + i, ring.transform);
            star.transform.localPosition = new Vector3(MathF.Cos(a) * 0.5f, 0.06f * (i % 2), MathF.Sin(a) * 0.5f);
            star.transform.localRotation = MathUtil.FromEuler(0f, -a * MathUtil.Rad2Deg, 0f);
            // Two crossed diamonds make a four-pointed star that reads from the side and from the front.
            for (int p = 0; p < 2; p++)
            {
                var point = new GameObject(world, p == 0 ? "Diamond" : "Cross", star.transform);
                point.transform.localRotation = MathUtil.FromEuler(0f, p * 90f, 45f);
                point.transform.localScale = new Vector3(0.17f, 0.17f, 0.06f);
                var r = point.AddComponent<MeshRenderer>();
                r.mesh = MeshFactory.UnitRoundedBox;
                r.sharedMaterial = material;
                r.castShadows = false;
            }
        }
        return root;
    });

    /// <summary>Idle sparks ready in the pool before the first blow.</summary>
    public static void Prewarm(GameWorld world) => EffectPool.For(world).Prewarm(Spark, 3);

    private static void Burst(GameWorld world, Transform parent, string name, ParticlePreset preset, Action<ParticleSettings> tune)
    {
        var go = new GameObject(world, name, parent);
        var effect = go.AddComponent<ParticleEffect>();
        effect.ApplyPreset(preset);
        tune(effect.settings);
        effect.duration = 0.15f;
    }
}
