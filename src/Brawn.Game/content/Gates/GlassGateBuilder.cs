using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Builds the glass gates: a pair of mirror gates across the road (each a frame, a pane cut into pieces and a
/// number plate that drops when the pane shatters) and the single body-change gate.</summary>
internal static class GlassGateBuilder
{
    /// <summary>Height of the opening, metres.</summary>
    public const float Height = 2.5f;
    /// <summary>Depth of the triggers in front of the glass: the runner touches them just before the pane.</summary>
    public const float TriggerDepth = 0.3f;

    /// <summary>A pair side by side, each <paramref name="gateWidth"/> wide, centred on <paramref name="parent"/>'s origin.</summary>
    public static (Gate left, Gate right) Pair(GameWorld world, Transform parent, int leftReward, int rightReward, float gateWidth, int seed)
    {
        var left = Glass(world, parent, "GateLeft", leftReward, gateWidth, new Vector3(-gateWidth * 0.5f, 0f, 0f), seed);
        var right = Glass(world, parent, "GateRight", rightReward, gateWidth, new Vector3(gateWidth * 0.5f, 0f, 0f), seed + 1);
        left.otherGate = right;
        right.otherGate = left;
        return (left, right);
    }

    /// <summary>One glass gate: frame, pieces under <see cref="Gate.child"/>, the plate as <see cref="Gate.SpriteContainer"/>.</summary>
    public static Gate Glass(GameWorld world, Transform parent, string name, int reward, float width, Vector3 position, int seed)
    {
        bool gain = GateArt.IsGain(reward);
        var go = new GameObject(world, name, parent);
        go.transform.localPosition = position;
        var gate = go.AddComponent<Gate>();
        gate.reward = reward;
        float inner = width - 0.24f;
        GateArt.Frame(world, go.transform, inner, Height, gain ? GateArt.GainFrame : GateArt.LossFrame, 0.2f);

        var glass = new GameObject(world, "Glass", go.transform);
        GlassShards.Build(world, glass.transform, inner, Height, gain ? GateArt.GainGlass : GateArt.LossGlass, seed);
        gate.child = glass.transform;
        gate.SpriteContainer = Plate(world, go.transform, reward, MathF.Min(inner * 0.82f, 1.9f));
        GateArt.Trigger(go, new Vector3(0f, Height * 0.5f, -TriggerDepth * 0.5f - GlassShards.Thickness), new Vector3(inner, Height, TriggerDepth));
        return gate;
    }

    /// <summary>The number plate: a rounded board in the gate's colour with the big signed number, hanging in the
    /// upper half of the pane. Its body is free but weightless until the pane shatters.</summary>
    private static GameObject Plate(GameWorld world, Transform gate, int reward, float width)
    {
        bool gain = GateArt.IsGain(reward);
        var size = new Vector3(width, 0.78f, 0.14f);
        var plate = GateArt.Part(world, gate, "SpriteContainer", MeshFactory.SharedRoundedBox(size, 0.16f),
            gain ? GateArt.GainPlate : GateArt.LossPlate, new Vector3(0f, Height - 0.62f, -0.12f));
        GateArt.Part(world, plate.transform, "Rim", MeshFactory.SharedRoundedBox(size + new Vector3(0.1f, 0.1f, -0.04f), 0.2f), GateArt.White, Vector3.Zero, shadows: false);
        GateArt.Number(world, plate.transform, "Number", reward, Color.white, 0.62f, new Vector3(0f, 0f, -0.1f))
            .outlineColor = gain ? SignalColours.GainInk : SignalColours.LossInk;
        var box = plate.AddComponent<BoxCollider>();
        box.size = size;
        var body = plate.AddComponent<Rigidbody>();
        body.useGravity = false;
        body.mass = 1.5f;
        return plate;
    }

    /// <summary>The single body-change gate: a green (gain) or purple (loss) membrane in a frame, with its number.</summary>
    public static BodyChangeGate Body(GameWorld world, Transform parent, int reward, float width)
    {
        bool gain = GateArt.IsGain(reward);
        var go = new GameObject(world, "BodyChangeGate", parent);
        var gate = go.AddComponent<BodyChangeGate>();
        gate.reward = reward;
        float inner = width - 0.2f;
        GateArt.Frame(world, go.transform, inner, Height, gain ? GateArt.BodyFrameGain : GateArt.BodyFrameLoss, 0.18f);
        GateArt.Part(world, go.transform, "Membrane", MeshFactory.SharedRoundedBox(new Vector3(inner, Height, 0.05f), 0.02f),
            gain ? GateArt.BodyGain : GateArt.BodyLoss, new Vector3(0f, Height * 0.5f, 0f), shadows: false);
        GateArt.Number(world, go.transform, "Number", reward, Color.white, 0.58f, new Vector3(0f, Height * 0.62f, -0.1f))
            .outlineColor = gain ? Color.FromHex("#0E5A2A") : Color.FromHex("#4A1070");
        var word = GateArt.Number(world, go.transform, "Word", 0, gain ? Color.FromHex("#C8FFD4") : Color.FromHex("#EBD0FF"), 0.26f,
            new Vector3(0f, Height * 0.38f, -0.1f));
        word.key = gain ? "gate.muscle" : "gate.shrink";
        word.outlineColor = GateArt.Ink;
        GateArt.Trigger(go, new Vector3(0f, Height * 0.5f, 0f), new Vector3(inner, Height, TriggerDepth));
        return gate;
    }
}
