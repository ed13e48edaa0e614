using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Colours and builders the obstacles share: bright materials per material kind, loose pieces (a kinematic
/// body with a switched-off collider that a hit turns into debris) and outlined labels.</summary>
internal static class ObstacleArt
{
    public static readonly Material Red = Glow("ObstRed", "#FF3B4E", 0.12f);
    public static readonly Material White = Glow("ObstWhite", "#F7F7FB", 0.1f);
    public static readonly Material Charcoal = Glow("ObstCharcoal", "#2B2D42", 0f);
    public static readonly Material Wood = Glow("ObstWood", "#D39A5E", 0.05f);
    public static readonly Material WoodDark = Glow("ObstWoodDark", "#8A5A32", 0f);
    public static readonly Material Steel = Glow("ObstSteel", "#B8C4D6", 0.08f);
    public static readonly Material Orange = Glow("ObstOrange", "#FF8A1F", 0.15f);
    public static readonly Material Glass = new("ObstGlass", new Color(0.55f, 0.9f, 1f, 0.55f)) { emission = new Color(0.12f, 0.32f, 0.42f) };
    public static readonly Material GlassFrame = Glow("ObstGlassFrame", "#3DB2FF", 0.2f);
    public static readonly Material Brick = Glow("ObstBrick", "#D9593B", 0.05f);
    public static readonly Material BrickLight = Glow("ObstBrickLight", "#EE7A52", 0.05f);
    public static readonly Material Stone = Glow("ObstStone", "#9AA0B4", 0.03f);
    public static readonly Material StoneDark = Glow("ObstStoneDark", "#767C92", 0.02f);
    public static readonly Material Gold = Glow("ObstGold", "#FFC93C", 0.45f);
    public static readonly Material GoldLight = Glow("ObstGoldLight", "#FFE27A", 0.5f);
    public static readonly Material Money = Glow("ObstMoney", "#3CCB6B", 0.2f);
    public static readonly Material MoneyBand = Glow("ObstMoneyBand", "#F5F0D0", 0.2f);
    public static readonly Material Hatch = Glow("ObstHatch", "#1B1838", 0f);

    /// <summary>Bright faces of the end-of-level walls, one per wall in turn.</summary>
    public static readonly Material[] EndWall =
    {
        Glow("EndWall0", "#FF4D6D", 0.12f), Glow("EndWall1", "#FF9F1C", 0.12f), Glow("EndWall2", "#FFD23F", 0.15f),
        Glow("EndWall3", "#3CCB6B", 0.12f), Glow("EndWall4", "#3DB2FF", 0.12f), Glow("EndWall5", "#8E6CFF", 0.12f),
    };

    public static Material Glow(string name, string hex, float glow) => SetPiecePalette.Glow(name, hex, glow);

    /// <summary>A renderer on a new child (no physics).</summary>
    public static GameObject Part(GameWorld world, Transform parent, string name, Mesh mesh, Material material, Vector3 position,
        Vector3 euler = default, bool shadows = true) => Place(GateArt.Part(world, parent, name, mesh, material, position, shadows), euler);

    /// <summary>A loose piece: a rounded box of <paramref name="size"/> with a kinematic body of <paramref name="mass"/>
    /// and a box collider that stays off until the piece is set free.</summary>
    public static GameObject Piece(GameWorld world, Transform parent, string name, Vector3 size, Material material, Vector3 position,
        float mass, Vector3 euler = default, float radius = -1f)
    {
        var mesh = MeshFactory.SharedRoundedBox(size, radius >= 0f ? radius : MathF.Min(size.X, MathF.Min(size.Y, size.Z)) * 0.2f);
        var go = Part(world, parent, name, mesh, material, position, euler);
        var body = go.AddComponent<Rigidbody>();
        body.isKinematic = true;
        body.mass = mass;
        body.angularDrag = 0.5f;
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.enabled = false;
        return go;
    }

    /// <summary>A big outlined text standing in the world, facing the runner; <paramref name="value"/> is a
    /// string-table key (or a number, shown as it is).</summary>
    public static TextMesh Label(GameWorld world, Transform parent, string name, string value, Color color, float size, Vector3 position)
    {
        var go = new GameObject(world, name, parent);
        go.transform.localPosition = position;
        var text = go.AddComponent<TextMesh>();
        text.key = value;
        text.characterSize = size;
        text.color = color;
        text.outlineColor = GateArt.Ink;
        text.outlineWidth = 0.14f;
        go.AddComponent<CameraFade>();
        return text;
    }

    /// <summary>A trigger box on <paramref name="go"/>, its bottom at the object's origin.</summary>
    public static BoxCollider Trigger(GameObject go, Vector3 size, float z = 0f) => GateArt.Trigger(go, new Vector3(0f, size.Y * 0.5f, z), size);

    private static GameObject Place(GameObject go, Vector3 euler)
    {
        if (euler != default) go.transform.localRotation = MathUtil.FromEuler(euler);
        return go;
    }
}
