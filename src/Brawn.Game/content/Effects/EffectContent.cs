using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The run's floating effects and bursts, handed to the menu manager: cheerful words with the gained amount
/// over the runner ("GREAT!" "+30"), "OUCH!" with the lost amount, the glass burst of a gate pass, and the green and
/// red pops of good and bad contacts.</summary>
public static class EffectContent
{
    /// <summary>Fills the scene's effect pool with idle copies of the effects a run spawns, while the level loads.</summary>
    public static void Prewarm(GameWorld world)
    {
        var pool = EffectPool.For(world);
        for (int i = 0; i < PositiveGate.Length; i++) pool.Prewarm(PositiveGate[i], 2);
        pool.Prewarm(NegativeGate, 2);
        pool.Prewarm(GatePassing, 2);
        // A row of items taken one after another keeps several pops going at once.
        pool.Prewarm(GreenCollect, 8);
        pool.Prewarm(RedCollect, 2);
    }

    private static readonly Color Ink = Color.FromHex("#1B1838");
    private static readonly Color GainBlue = Color.FromHex("#3DB2FF");
    private static readonly Color LossRed = Color.FromHex("#FF3B4E");
    private static readonly Color Gold = Color.FromHex("#FFD23F");
    private static readonly Color Lime = Color.FromHex("#7CFF4F");
    private static readonly Color Pink = Color.FromHex("#FF5FA8");
    private static readonly Color Cyan = Color.FromHex("#5CF2FF");

    /// <summary>Gains, one picked per pass: a word, the amount, and sparks, hearts or confetti.</summary>
    public static readonly Template[] PositiveGate =
    {
        Floating("positiveGate0", "effect.great", Gold, GainBlue, ParticlePreset.Sparks, [Gold, Color.white, Cyan]),
        Floating("positiveGate1", "effect.awesome", Lime, GainBlue, ParticlePreset.Hearts, [Pink, new Color(1f, 0.45f, 0.6f), Color.white]),
        Floating("positiveGate2", "effect.powerUp", Cyan, GainBlue, ParticlePreset.Confetti, [Gold, Cyan, Lime, Pink]),
    };

    /// <summary>A loss: "OUCH!", the amount in red, and a puff of red bits.</summary>
    public static readonly Template NegativeGate = Floating("negativeGate", "effect.ouch", Color.FromHex("#FF9A3D"), LossRed,
        ParticlePreset.GlassShards, [LossRed, new Color(1f, 0.55f, 0.5f, 0.9f), new Color(0.65f, 0.08f, 0.14f)]);

    /// <summary>Glass flying out of a gate, with a flash of blue-white streaks.</summary>
    public static readonly Template GatePassing = new("GatePassing", world =>
    {
        var root = new GameObject(world, "GatePassing");
        Particles(world, root.transform, "Shards", ParticlePreset.GlassShards, new Vector3(0f, 1.2f, 0f), s =>
        {
            s.count = 26;
            s.emitRadius = 0.8f;
            s.direction = new Vector3(0f, 0.5f, 1f);
            s.spread = 70f;
        });
        Particles(world, root.transform, "Flash", ParticlePreset.Sparks, new Vector3(0f, 1.3f, 0f), s =>
        {
            s.count = 22;
            s.colors = [Color.white, Cyan, new Color(0.6f, 0.8f, 1f)];
            s.spread = 180f;
            s.speedMin = 4f;
            s.speedMax = 9f;
        });
        return root;
    });

    /// <summary>A green pop with hearts over a good contact.</summary>
    public static readonly Template GreenCollect = Pop("greenCollect", [Lime, new Color(0.75f, 1f, 0.6f), Color.white], ParticlePreset.Hearts);

    /// <summary>A red pop with dust where something was knocked over.</summary>
    public static readonly Template RedCollect = Pop("redCollect", [LossRed, new Color(1f, 0.6f, 0.3f), Color.white], ParticlePreset.Dust);

    /// <summary>Hands the effects to the menu manager: the gate-passing burst as a kept, inactive original under it (the
    /// one it had is removed), the rest as templates.</summary>
    public static void Register(GameWorld world, MenuManager manager)
    {
        if (manager.GatePassing != null) world.Destroy(manager.GatePassing);
        var kept = world.Instantiate(GatePassing, manager.transform);
        kept.SetActive(false);
        manager.GatePassing = kept;
        manager.positiveGate = new List<Template>(PositiveGate);
        manager.negativeGate = NegativeGate;
        manager.greenCollect = GreenCollect;
        manager.redCollect = RedCollect;
    }

    private static Template Floating(string name, string word, Color wordColor, Color numberColor, ParticlePreset burst, Color[] burstColors) =>
        new(name, world =>
        {
            var root = new GameObject(world, name);
            var effect = root.AddComponent<FloatingEffect>();
            var wordText = Text(world, root.transform, "Word", word, wordColor, 0.42f, new Vector3(0f, 1.25f, 0f));
            var number = Text(world, root.transform, "Number", "", numberColor, 0.72f, new Vector3(0f, 0.7f, 0f));
            number.outlineColor = Color.white;
            number.outlineWidth = 0.16f;
            effect.texts = [wordText, number];
            root.AddComponent<GateRewardLabel>().label = number;
            Particles(world, root.transform, "Burst", burst, new Vector3(0f, 0.5f, 0f), s =>
            {
                s.count = Math.Min(s.count, 26);
                s.colors = burstColors;
                s.floorY = float.NegativeInfinity;
            });
            return root;
        });

    private static Template Pop(string name, Color[] colors, ParticlePreset second) => new(name, world =>
    {
        var root = new GameObject(world, name);
        Particles(world, root.transform, "Sparks", ParticlePreset.Sparks, new Vector3(0f, 0.9f, 0f), s =>
        {
            s.count = 22;
            s.colors = colors;
        });
        Particles(world, root.transform, "Extra", second, new Vector3(0f, 0.5f, 0f), s => s.count = Math.Min(s.count, 12));
        return root;
    });

    private static TextMesh Text(GameWorld world, Transform parent, string name, string value, Color color, float size, Vector3 position)
    {
        var go = new GameObject(world, name, parent);
        go.transform.localPosition = position;
        var text = go.AddComponent<TextMesh>();
        if (value.Length > 0) text.key = value;
        text.color = color;
        text.characterSize = size;
        text.outlineColor = Ink;
        text.outlineWidth = 0.14f;
        return text;
    }

    private static void Particles(GameWorld world, Transform parent, string name, ParticlePreset preset, Vector3 position, Action<ParticleSettings> tune)
    {
        var go = new GameObject(world, name, parent);
        go.transform.localPosition = position;
        var effect = go.AddComponent<ParticleEffect>();
        effect.ApplyPreset(preset);
        tune(effect.settings);
        effect.duration = 0.2f;
    }
}
