using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Builds the strong gate: a circus frame across the road with the damage on a sign, and a striped curtain
/// hanging from a rod. The rod, the curtain and the gate's trigger share one body that the tear flings away.</summary>
internal static class CurtainGateBuilder
{
    public const float Height = 2.7f;

    private static readonly Material FrameMaterial = new("StrongGateFrame", Color.FromHex("#8E2DE2"));
    private static readonly Material SignMaterial = new("StrongGateSign", Color.FromHex("#FFD23F"));
    private static readonly Material Rod = new("StrongGateRod", Color.FromHex("#FFC21A")) { emission = new Color(0.2f, 0.12f, 0f) };
    private static readonly Material[] Fabric =
    {
        new("CurtainRed", Color.FromHex("#FF2E63")),
        new("CurtainGold", Color.FromHex("#FFC93C")),
    };

    public static StrongGateListener Build(GameWorld world, Transform parent, int damage, float roadWidth)
    {
        float width = roadWidth + 0.1f;
        var holder = parent;
        GateArt.Frame(world, holder, width, Height, FrameMaterial, 0.3f);
        Sign(world, holder, damage);

        var curtain = new GameObject(world, "Curtain", holder);
        curtain.transform.localPosition = new Vector3(0f, Height - 0.08f, 0f);
        var gate = curtain.AddComponent<StrongGateListener>();
        gate.Damage = damage;
        var body = curtain.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.useGravity = false;
        var solid = curtain.AddComponent<BoxCollider>();
        solid.center = new Vector3(0f, -Height * 0.5f, 0f);
        solid.size = new Vector3(width, Height - 0.1f, 0.12f);
        // The trigger reaches out in front of the cloth, so a runner that is stopped here never shoves it.
        GateArt.Trigger(curtain, new Vector3(0f, -Height * 0.5f, -0.45f), new Vector3(width + 0.3f, Height - 0.1f, 0.6f));

        var rod = GateArt.Part(world, curtain.transform, "Rod", MeshFactory.UnitCylinder, Rod, Vector3.Zero);
        rod.transform.localRotation = MathUtil.FromEuler(0f, 0f, 90f);
        rod.transform.localScale = new Vector3(0.12f, width + 0.3f, 0.12f);

        var clothObject = new GameObject(world, "Cloth", curtain.transform);
        clothObject.transform.localPosition = new Vector3(0f, -0.04f, 0f);
        var cloth = clothObject.AddComponent<GateCloth>();
        cloth.width = width;
        cloth.height = Height - 0.18f;
        cloth.columns = 11;
        cloth.rows = 7;
        cloth.stripMaterials = Fabric;
        return gate;
    }

    /// <summary>A gold board over the beam with the damage in big red figures and a word that dares the runner.</summary>
    private static void Sign(GameWorld world, Transform holder, int damage)
    {
        var sign = GateArt.Part(world, holder, "Sign", MeshFactory.SharedRoundedBox(new Vector3(1.9f, 0.8f, 0.2f), 0.18f), SignMaterial,
            new Vector3(0f, Height + 0.75f, 0f));
        GateArt.Part(world, sign.transform, "SignRim", MeshFactory.SharedRoundedBox(new Vector3(2.02f, 0.92f, 0.14f), 0.22f), FrameMaterial, Vector3.Zero, shadows: false);
        var number = GateArt.Number(world, sign.transform, "Damage", damage, GateArt.LossRed, 0.6f, new Vector3(0f, 0.02f, -0.14f));
        number.outlineColor = Color.white;
        CostLabel.On(number, damage);
        var dare = GateArt.Number(world, holder, "Dare", 0, Color.white, 0.3f, new Vector3(0f, Height + 1.36f, -0.1f));
        dare.key = "curtain.dare";
        dare.outlineColor = FrameMaterial.color;
    }
}
