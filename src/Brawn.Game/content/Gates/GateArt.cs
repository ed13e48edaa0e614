using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Colours, materials and small builders shared by the gates: blue glass for a gain, red glass for a loss,
/// chunky frames, and big outlined numbers standing in the world.</summary>
internal static class GateArt
{
    public static readonly Color GainBlue = Color.FromHex("#2F8CFF");
    /// <summary>A loss's colour in the palette in use (red, or orange when colour-safe).</summary>
    public static Color LossRed => SignalColours.Loss;
    public static readonly Color Ink = Color.FromHex("#1B1838");

    /// <summary>
    /// Renderers receive this same instance, so changing it for one gate would recolour others that
    /// use it.
    /// </summary>
    public static readonly Material GainGlass = new("GateGlassGain", new Color(0.35f, 0.72f, 1f, 0.62f)) { emission = new Color(0.08f, 0.22f, 0.42f) };
    public static readonly Material LossGlass = new("GateGlassLoss", new Color(1f, 0.38f, 0.45f, 0.62f)) { emission = new Color(0.4f, 0.06f, 0.09f) };
    public static readonly Material GainFrame = new("GateFrameGain", Color.FromHex("#1F6FE5"));
    public static readonly Material LossFrame = new("GateFrameLoss", Color.FromHex("#E5283C"));
    public static readonly Material GainPlate = new("GatePlateGain", Color.FromHex("#1565D8")) { emission = new Color(0.05f, 0.12f, 0.3f) };
    public static readonly Material LossPlate = new("GatePlateLoss", Color.FromHex("#D81B33")) { emission = new Color(0.3f, 0.03f, 0.05f) };
    public static readonly Material Cap = new("GateCap", Color.FromHex("#FFD23F"));
    public static readonly Material White = new("GateWhite", Color.FromHex("#FFFFFF"));
    public static readonly Material BodyGain = new("BodyGateGain", new Color(0.4f, 1f, 0.55f, 0.45f)) { emission = new Color(0.08f, 0.3f, 0.1f) };
    public static readonly Material BodyLoss = new("BodyGateLoss", new Color(0.8f, 0.4f, 1f, 0.45f)) { emission = new Color(0.2f, 0.06f, 0.3f) };
    public static readonly Material BodyFrameGain = new("BodyGateFrameGain", Color.FromHex("#22C55E"));
    public static readonly Material BodyFrameLoss = new("BodyGateFrameLoss", Color.FromHex("#9B3FE0"));

    /// <summary>
    /// Zero counts as a loss: a gatePair side set to 0 gets the red frame, glass and plate.
    /// </summary>
    public static bool IsGain(int reward) => reward > 0;

    // The usual colours of the materials the colour-safe palette changes: (material, usual, colour-safe).
    private static readonly (Material Material, Color Usual, Color Safe, Color UsualGlow, Color SafeGlow)[] Signals =
    {
        (LossGlass, LossGlass.color, new Color(1f, 0.62f, 0.2f, 0.62f), LossGlass.emission, new Color(0.42f, 0.2f, 0.02f)),
        (LossFrame, LossFrame.color, Color.FromHex("#E07800"), LossFrame.emission, LossFrame.emission),
        (LossPlate, LossPlate.color, Color.FromHex("#D26A00"), LossPlate.emission, new Color(0.3f, 0.13f, 0.0f)),
        (BodyGain, BodyGain.color, new Color(0.45f, 0.8f, 1f, 0.45f), BodyGain.emission, new Color(0.06f, 0.2f, 0.34f)),
        (BodyFrameGain, BodyFrameGain.color, Color.FromHex("#2F8CFF"), BodyFrameGain.emission, BodyFrameGain.emission),
        (BodyLoss, BodyLoss.color, new Color(1f, 0.62f, 0.2f, 0.45f), BodyLoss.emission, new Color(0.36f, 0.16f, 0.02f)),
        (BodyFrameLoss, BodyFrameLoss.color, Color.FromHex("#E07800"), BodyFrameLoss.emission, BodyFrameLoss.emission),
    };

    /// <summary>Paints the gain and loss materials in the usual or the colour-safe palette.</summary>
    internal static void Repaint(bool colourSafe)
    {
        foreach (var s in Signals)
        {
            s.Material.color = colourSafe ? s.Safe : s.Usual;
            s.Material.emission = colourSafe ? s.SafeGlow : s.UsualGlow;
        }
    }

    /// <summary>A renderer with a shared mesh on a new child object.</summary>
    public static GameObject Part(GameWorld world, Transform parent, string name, Mesh mesh, Material material, Vector3 position, bool shadows = true)
    {
        var go = new GameObject(world, name, parent);
        // The position is in the parent's space; size comes from the mesh, not from scale, so
        // children added to the returned object are not stretched.
        go.transform.localPosition = position;
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
        r.castShadows = shadows;
        return go;
    }

    /// <summary>Two posts with gold caps and a top beam around an opening <paramref name="width"/> wide and
    /// <paramref name="height"/> high, centred on the parent's origin.</summary>
    public static void Frame(GameWorld world, Transform parent, float width, float height, Material material, float thickness = 0.24f)
    {
        var frame = new GameObject(world, "Frame", parent).transform;
        // Puts post centres half a thickness outside the opening, so the inner faces meet its
        // edges: width 2 and thickness 0.24 give centres at ±1.12 and posts from 1.00 to 1.24.
        float half = width * 0.5f + thickness * 0.5f;
        var post = MeshFactory.SharedRoundedBox(new Vector3(thickness, height + thickness, thickness * 1.2f), thickness * 0.4f);
        var cap = MeshFactory.SharedRoundedBox(new Vector3(thickness * 1.45f, thickness * 0.7f, thickness * 1.6f), thickness * 0.3f);
        for (int side = -1; side <= 1; side += 2)
        {
            Part(world, frame, side < 0 ? "PostLeft" : "PostRight", post, material, new Vector3(side * half, (height + thickness) * 0.5f, 0f));
            // The cap's underside lies at height + 0.85 × thickness, below the post top at height
            // + thickness, so the two overlap without a gap.
            Part(world, frame, side < 0 ? "CapLeft" : "CapRight", cap, Cap, new Vector3(side * half, height + thickness * 1.2f, 0f));
        }
        // Two extra thicknesses carry the beam to the outer faces of both posts.
        var beam = MeshFactory.SharedRoundedBox(new Vector3(width + thickness * 2f, thickness, thickness * 1.2f), thickness * 0.4f);
        Part(world, frame, "Beam", beam, material, new Vector3(0f, height + thickness * 0.5f, 0f));
        // Wider than the posts, the feet reach 0.3 × thickness into the opening at each side.
        var foot = MeshFactory.SharedRoundedBox(new Vector3(thickness * 1.6f, thickness * 0.5f, thickness * 2.4f), thickness * 0.2f);
        for (int side = -1; side <= 1; side += 2)
            Part(world, frame, side < 0 ? "FootLeft" : "FootRight", foot, material, new Vector3(side * half, thickness * 0.25f, 0f));
    }

    /// <summary>A big outlined number standing in the world.</summary>
    public static TextMesh Number(GameWorld world, Transform parent, string name, int value, Color color, float size, Vector3 position)
    {
        var go = new GameObject(world, name, parent);
        go.transform.localPosition = position;
        var text = go.AddComponent<TextMesh>();
        text.text = GateRewardLabel.Signed(value);
        text.characterSize = size;
        text.color = color;
        // Only a default: the plate, body gate and figure builders replace it on the returned
        // text.
        text.outlineColor = Ink;
        text.outlineWidth = 0.14f;
        go.AddComponent<CameraFade>();
        return text;
    }

    /// <summary>A trigger box on <paramref name="go"/>, in its local space.</summary>
    public static BoxCollider Trigger(GameObject go, Vector3 center, Vector3 size)
    {
        var box = go.AddComponent<BoxCollider>();
        // Glass passes a centre z of -0.21 and a depth of 0.3, so its trigger spans -0.36 to
        // -0.06, ahead of the pane.
        box.center = center;
        box.size = size;
        box.isTrigger = true;
        return box;
    }
}
