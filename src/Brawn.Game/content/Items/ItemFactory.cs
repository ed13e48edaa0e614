using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Builds pick-ups: the <see cref="Collector"/> with its trigger, the spinning model, a soft halo on the
/// ground and a few sparkles, and for the moving kinds a <see cref="CollectorCarrier"/>.</summary>
public static class ItemFactory
{
    /// <summary>Height of the model's centre over the road, metres.</summary>
    public const float ModelHeight = 1f;
    /// <summary>Scale of the models over their built size: chunky enough to read from far down the track.</summary>
    public const float ModelScale = 1.55f;
    /// <summary>Size of the pick-up trigger: wide enough to take with a shoulder, tall enough for a jump's start.</summary>
    public static readonly Vector3 TriggerSize = new(1.3f, 2f, 1f);

    private static readonly Mesh HaloDisc = MeshFactory.Disc(0.75f, 28);

    /// <summary>A new pick-up under <paramref name="parent"/> at a local position and heading (degrees).</summary>
    public static Collector Create(GameWorld world, Transform? parent, Vector3 localPosition, float heading,
        Collector.Collection kind, int reward)
    {
        return world.Build(() =>
        {
            var go = new GameObject(world, kind.ToString(), parent);
            go.transform.localPosition = localPosition;
            go.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathUtil.Deg2Rad);
            var box = go.AddComponent<BoxCollider>();
            box.isTrigger = true;
            box.size = TriggerSize;
            box.center = new Vector3(0f, TriggerSize.Y * 0.5f, 0f);
            var item = go.AddComponent<Collector>();
            item.collectionType = kind;
            item.reward = reward;

            var halo = Halo(world, go.transform, kind);
            var model = new GameObject(world, "Model", go.transform);
            model.transform.localPosition = new Vector3(0f, ModelHeight, 0f);
            // Turned a little so a still item shows its depth, and each one differently.
            float seed = localPosition.X * 1.7f + localPosition.Z * 0.9f;
            model.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, seed);
            model.transform.localScale = new Vector3(ModelScale);
            foreach (var part in ItemModels.For(kind))
            {
                var piece = new GameObject(world, part.material.name, model.transform);
                var r = piece.AddComponent<MeshRenderer>();
                r.mesh = part.mesh;
                r.sharedMaterial = part.material;
            }
            var spin = model.AddComponent<ItemSpin>();
            spin.phase = seed;
            spin.halo = halo;
            Sparkles(world, model.transform, kind);
            if (ItemKinds.IsMoving(kind)) go.AddComponent<CollectorCarrier>().item = item;
            return item;
        });
    }

    /// <summary>A translucent disc and a bright ring on the road under the item, in the item's colour.</summary>
    private static Transform Halo(GameWorld world, Transform parent, Collector.Collection kind)
    {
        var c = ItemPalette.HaloOf(kind);
        var halo = new GameObject(world, "Halo", parent);
        halo.transform.localPosition = new Vector3(0f, 0.03f, 0f);
        var disc = halo.AddComponent<MeshRenderer>();
        disc.mesh = HaloDisc;
        disc.sharedMaterial = HaloMaterial(kind, c, 0.38f, "Disc");
        disc.castShadows = false;
        var ring = new GameObject(world, "Ring", halo.transform);
        ring.transform.localScale = new Vector3(1.5f, 0.25f, 1.5f);
        var rr = ring.AddComponent<MeshRenderer>();
        rr.mesh = MeshFactory.UnitTorus;
        rr.sharedMaterial = HaloMaterial(kind, c, 0.85f, "Ring");
        rr.castShadows = false;
        return halo.transform;
    }

    private static readonly Dictionary<(Collector.Collection, string), Material> HaloMaterials = new();

    private static Material HaloMaterial(Collector.Collection kind, Color c, float alpha, string part)
    {
        var key = (ItemKinds.Still(kind), part);
        lock (HaloMaterials)
        {
            if (!HaloMaterials.TryGetValue(key, out var m))
            {
                m = new Material("ItemHalo" + part + key.Item1, new Color(c.r, c.g, c.b, alpha)) { unlit = true };
                HaloMaterials.Add(key, m);
            }
            return m;
        }
    }

    /// <summary>A slow trickle of tiny white and coloured glints around the model.</summary>
    private static void Sparkles(GameWorld world, Transform model, Collector.Collection kind)
    {
        var go = new GameObject(world, "Sparkles", model.parent);
        go.transform.localPosition = new Vector3(0f, ModelHeight, 0f);
        var fx = go.AddComponent<ParticleEffect>();
        fx.ApplyPreset(ParticlePreset.Custom);
        var s = fx.settings;
        s.count = 0;
        s.rate = 3.5f;
        s.lifetimeMin = 0.5f; s.lifetimeMax = 0.8f;
        s.speedMin = 0.2f; s.speedMax = 0.6f;
        s.spread = 180f;
        s.emitRadius = 0.5f;
        s.gravity = -0.4f;
        s.sizeMin = 0.06f; s.sizeMax = 0.12f; s.sizeEnd = 0f;
        s.colors = [Color.white, ItemPalette.HaloOf(kind)];
        s.shape = ParticleShape.Disc;
        s.lit = false;
        fx.loop = true;
        fx.duration = 1f;
    }
}
