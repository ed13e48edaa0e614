/*
 * Holds the models of the goods as templates, each a function that builds one fresh object in a
 * given world. Each starts with Root, which makes the object carry a Pickable, and then adds
 * simple meshes through Part. The materials are static and shared by all copies, so changing one
 * at run time recolours every item that uses it. CityAssets wraps these templates in pools.
 */
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The goods of the cities' production chains, each a small chunky model that reads at a glance on a
/// carrier's back: logs and planks, iron ore and dumbbells, milk, bananas and protein jars.</summary>
public static class CityGoodsTemplates
{
    /// <summary>
    /// Without a glow colour the material's emission is left at its default; with one, both colours
    /// are parsed from hex.
    /// </summary>
    private static Material M(string name, string hex, string? glow = null)
        => glow == null ? new Material(name, Color.FromHex(hex)) : new Material(name, Color.FromHex(hex)) { emission = Color.FromHex(glow) };

    public static readonly Material Bark = M("CityBark", "#8A5330");
    public static readonly Material Wood = M("CityWood", "#F0C27A");
    public static readonly Material Ore = M("CityOre", "#7D8597");
    public static readonly Material OreSpeck = M("CityOreSpeck", "#FFB347", "#402000");
    public static readonly Material Iron = M("CityIron", "#2A2F4A");
    public static readonly Material Chrome = M("CityChrome", "#D9E2F2");
    public static readonly Material Milk = M("CityMilk", "#FFFFFF");
    public static readonly Material MilkCap = M("CityMilkCap", "#35B9FF");
    public static readonly Material Banana = M("CityBanana", "#FFD93B", "#3A2F00");
    public static readonly Material Jar = M("CityJar", "#8B5CF6");
    public static readonly Material JarLid = M("CityJarLid", "#FFFFFF");
    public static readonly Material JarLabel = M("CityJarLabel", "#FF4F9A");

    /// <summary>
    /// The Pickable sits on the root because the pools hand out and take back that component; the
    /// visible parts are only children.
    /// </summary>
    private static GameObject Root(GameWorld world, string name)
    {
        var root = new GameObject(world, name);
        root.AddComponent<Pickable>();
        return root;
    }

    /// <summary>
    /// Positions are relative to the item's root, with y = 0 as its resting level. Angles are in
    /// degrees.
    /// </summary>
    private static void Part(GameObject root, string name, Mesh mesh, Material material, Vector3 at, Vector3 scale, float yaw = 0f, float roll = 0f)
        => BuildingKit.Part(root.transform, name, mesh, material, at, scale, yaw, roll);

    public static readonly Template Log = new("City/Log", world =>
    {
        var root = Root(world, "Log");
        // The roll lays the upright cylinder down and the yaw turns it along z, so the y scale of
        // 0.72 becomes the log's length. The height of 0.13 is half the 0.26 thickness, which
        // rests it on the ground.
        Part(root, "Trunk", MeshFactory.UnitCylinder, Bark, new Vector3(0f, 0.13f, 0f), new Vector3(0.26f, 0.72f, 0.26f), 90f, 90f);
        // The end discs sit at ±0.36, half the trunk's length. At 0.2 against 0.26 wide they leave
        // a rim of bark showing.
        Part(root, "EndA", MeshFactory.UnitCylinder, Wood, new Vector3(0f, 0.13f, 0.36f), new Vector3(0.2f, 0.02f, 0.2f), 90f, 90f);
        Part(root, "EndB", MeshFactory.UnitCylinder, Wood, new Vector3(0f, 0.13f, -0.36f), new Vector3(0.2f, 0.02f, 0.2f), 90f, 90f);
        return root;
    });

    public static readonly Template Plank = new("City/Plank", world =>
    {
        var root = Root(world, "Plank");
        // This mesh is made at its real size, so its scale stays one, unlike the unit meshes that
        // get their size from the scale.
        Part(root, "Board", MeshFactory.SharedRoundedBox(new Vector3(0.42f, 0.1f, 0.72f), 0.03f), Wood, new Vector3(0f, 0.05f, 0f), Vector3.One);
        // The lower board's top is at 0.1 and this one's underside at 0.11, so their faces do not
        // flicker against each other; the 8 degree turn makes two boards readable.
        Part(root, "Board2", MeshFactory.SharedRoundedBox(new Vector3(0.42f, 0.1f, 0.72f), 0.03f), Wood, new Vector3(0f, 0.16f, 0f), Vector3.One, 8f);
        return root;
    });

    public static readonly Template IronOre = new("City/IronOre", world =>
    {
        var root = Root(world, "IronOre");
        Part(root, "Lump", MeshFactory.UnitSphere, Ore, new Vector3(0f, 0.14f, 0f), new Vector3(0.42f, 0.3f, 0.36f), 20f);
        Part(root, "SpeckA", MeshFactory.UnitSphere, OreSpeck, new Vector3(0.12f, 0.22f, 0.08f), new Vector3(0.1f));
        Part(root, "SpeckB", MeshFactory.UnitSphere, OreSpeck, new Vector3(-0.1f, 0.2f, -0.1f), new Vector3(0.08f));
        return root;
    });

    public static readonly Template Dumbbell = new("City/Dumbbell", world =>
    {
        var root = Root(world, "Dumbbell");
        // Rolled only, so the bar lies along x, across the log's direction. It reaches ±0.25, and
        // the weights' outer faces end at ±0.23, leaving short tips in view.
        Part(root, "Bar", MeshFactory.UnitCylinder, Chrome, new Vector3(0f, 0.13f, 0f), new Vector3(0.07f, 0.5f, 0.07f), 0f, 90f);
        Part(root, "WeightL", MeshFactory.UnitCylinder, Iron, new Vector3(-0.2f, 0.13f, 0f), new Vector3(0.26f, 0.06f, 0.26f), 0f, 90f);
        Part(root, "WeightR", MeshFactory.UnitCylinder, Iron, new Vector3(0.2f, 0.13f, 0f), new Vector3(0.26f, 0.06f, 0.26f), 0f, 90f);
        return root;
    });

    public static readonly Template MilkBottle = new("City/Milk", world =>
    {
        var root = Root(world, "Milk");
        // Bottle and neck share the white material; only the cap brings colour.
        Part(root, "Bottle", MeshFactory.UnitCylinder, Milk, new Vector3(0f, 0.13f, 0f), new Vector3(0.24f, 0.13f, 0.24f));
        Part(root, "Neck", MeshFactory.UnitCone, Milk, new Vector3(0f, 0.3f, 0f), new Vector3(0.2f, 0.12f, 0.2f));
        Part(root, "Cap", MeshFactory.UnitCylinder, MilkCap, new Vector3(0f, 0.37f, 0f), new Vector3(0.1f, 0.03f, 0.1f));
        return root;
    });

    public static readonly Template BananaBunch = new("City/Banana", world =>
    {
        var root = Root(world, "Banana");
        // Fans three fingers out: for i = -1, 0, 1 the x is -0.1, 0, 0.1, the yaw -12, 0, 12 and
        // the roll 60, 70, 80 degrees.
        for (int i = -1; i <= 1; i++)
            Part(root, "Finger" + i, MeshFactory.UnitCapsule, Banana, new Vector3(i * 0.1f, 0.1f, 0f), new Vector3(0.1f, 0.2f, 0.1f), i * 12f, 70f + i * 10f);
        return root;
    });

    public static readonly Template ProteinJar = new("City/ProteinJar", world =>
    {
        var root = Root(world, "ProteinJar");
        Part(root, "Jar", MeshFactory.UnitCylinder, Jar, new Vector3(0f, 0.16f, 0f), new Vector3(0.3f, 0.16f, 0.3f));
        // Slightly wider than the jar (0.31 against 0.3), or the label would be hidden inside it.
        Part(root, "Label", MeshFactory.UnitCylinder, JarLabel, new Vector3(0f, 0.16f, 0f), new Vector3(0.31f, 0.06f, 0.31f));
        Part(root, "Lid", MeshFactory.UnitCylinder, JarLid, new Vector3(0f, 0.34f, 0f), new Vector3(0.26f, 0.04f, 0.26f));
        return root;
    });
}
