/*
 * Assembles the pick-up models from primitive meshes and hands each out as mesh and material
 * pairs, which ItemFactory turns into one renderer apiece. For reduces a kind to its still form
 * and uses that number as an index into Models, where a Lazy runs the matching builder on the
 * first request. The builder fills a Kit, which collects placed primitives by material and merges
 * each group into one mesh. Later callers get the same array and meshes, so altering them for one
 * item alters them for all items of that kind.
 */
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The chunky pick-up models, about 0.9 m across and centred on the origin, each as one merged mesh per
/// material. Built once per kind and shared by every item of that kind.</summary>
public static class ItemModels
{
    /// <summary>One renderer's worth of a model.</summary>
    public readonly record struct Part(Mesh mesh, Material material);

    /// <summary>
    /// The order must follow the numbers of the still kinds, because For indexes by them: a moving
    /// belt is 1 + MovingShift, Still brings it back to 1, and entry 1 is Belt. Lazy also holds the
    /// builders back until AlongX and FacingZ, declared further down, are set; run from this
    /// initialiser they would read zero angles.
    /// </summary>
    private static readonly Lazy<Part[]>[] Models =
    {
        new(Dumbbell), new(Belt), new(Kettlebell), new(ProteinJar), new(PunchingBag), new(Cash),
    };

    /// <summary>The parts of a kind's model (moving kinds look like their still kind).</summary>
    public static Part[] For(Collector.Collection kind) => Models[(int)ItemKinds.Still(kind)].Value;

    private sealed class Kit
    {
        /// <summary>
        /// Groups stay in the order their materials were first added, which is also the order of
        /// the finished parts.
        /// </summary>
        private readonly List<(Material material, List<(Mesh, Matrix4x4)> parts)> groups = new();

        public Kit Add(Material material, Mesh mesh, Vector3 at, Vector3 scale, Vector3 euler = default)
        {
            // Find returns a default tuple when no group has this material, so a null list means
            // the material is new to the model.
            var list = groups.Find(g => g.material == material).parts;
            if (list == null)
            {
                list = new List<(Mesh, Matrix4x4)>();
                groups.Add((material, list));
            }
            list.Add((mesh, TrackMeshes.Place(at, scale, euler)));
            return this;
        }

        /// <summary>
        /// Merges each group once, so the renderer count follows the materials and not the
        /// primitives: the dumbbell's 10 primitives become 4 parts.
        /// </summary>
        public Part[] Build(string name)
        {
            var parts = new Part[groups.Count];
            for (int i = 0; i < groups.Count; i++)
                parts[i] = new Part(TrackMeshes.Merge(name + "." + groups[i].material.name, groups[i].parts), groups[i].material);
            return parts;
        }
    }

    /// <summary>
    /// Degrees. The quarter turn about z lays a cylinder's own y axis along x; scales are given
    /// before the turn, so the y scale becomes the length across the track.
    /// </summary>
    private static readonly Vector3 AlongX = new(0f, 0f, 90f);
    /// <summary>
    /// The quarter turn about x sends y to z, so in a scale y becomes the depth and z the height.
    /// </summary>
    private static readonly Vector3 FacingZ = new(90f, 0f, 0f);

    private static Part[] Dumbbell()
    {
        var k = new Kit();
        k.Add(ItemPalette.Steel, MeshFactory.UnitCylinder, Vector3.Zero, new Vector3(0.09f, 1.02f, 0.09f), AlongX);
        k.Add(ItemPalette.DarkSteel, MeshFactory.UnitCylinder, Vector3.Zero, new Vector3(0.13f, 0.34f, 0.13f), AlongX);
        // Runs for -1 and 1 only, mirroring the weights by the sign of x. Outward from the centre,
        // the big plate spans 0.215 to 0.345, the small one 0.35 to 0.45 and the cap 0.455 to
        // 0.525, just past the shaft's end at 0.51.
        for (int side = -1; side <= 1; side += 2)
        {
            k.Add(ItemPalette.PlateBlue, MeshFactory.UnitCylinder, new Vector3(side * 0.28f, 0f, 0f), new Vector3(0.6f, 0.13f, 0.6f), AlongX);
            k.Add(ItemPalette.PlateBlue, MeshFactory.UnitCylinder, new Vector3(side * 0.4f, 0f, 0f), new Vector3(0.46f, 0.1f, 0.46f), AlongX);
            k.Add(ItemPalette.PlateRim, PieceMeshes.Ring(0.29f, 0.03f), new Vector3(side * 0.28f, 0f, 0f), Vector3.One, AlongX);
            k.Add(ItemPalette.Steel, MeshFactory.UnitCylinder, new Vector3(side * 0.49f, 0f, 0f), new Vector3(0.17f, 0.07f, 0.17f), AlongX);
        }
        return k.Build("Dumbbell");
    }

    private static Part[] Belt()
    {
        var k = new Kit();
        // The strap: a flattened ring standing across the track, the plate on its front.
        k.Add(ItemPalette.Strap, MeshFactory.UnitTorus, Vector3.Zero, new Vector3(1f, 0.55f, 0.62f), FacingZ);
        // The front is towards negative z, so plate, rim and stone sit at -0.07, -0.12 and -0.14,
        // each further forward to stay visible over the one before.
        k.Add(ItemPalette.Gold, MeshFactory.UnitCylinder, new Vector3(0f, 0f, -0.07f), new Vector3(0.66f, 0.1f, 0.52f), FacingZ);
        k.Add(ItemPalette.Gold, MeshFactory.UnitTorus, new Vector3(0f, 0f, -0.12f), new Vector3(0.64f, 0.4f, 0.5f), FacingZ);
        k.Add(ItemPalette.Ruby, MeshFactory.UnitSphere, new Vector3(0f, 0f, -0.14f), new Vector3(0.2f, 0.2f, 0.1f));
        for (int side = -1; side <= 1; side += 2)
        {
            k.Add(ItemPalette.Gold, MeshFactory.UnitCylinder, new Vector3(side * 0.45f, 0f, -0.03f), new Vector3(0.24f, 0.08f, 0.24f), FacingZ);
            k.Add(ItemPalette.Ruby, MeshFactory.UnitSphere, new Vector3(side * 0.45f, 0f, -0.08f), new Vector3(0.08f, 0.08f, 0.05f));
        }
        return k.Build("Belt");
    }

    /// <summary>
    /// The handle ring is centred at 0.24 with radius 0.2, so its lowest part, near 0.04, sinks
    /// into the ball, whose top is at 0.22, and only the arch shows.
    /// </summary>
    private static Part[] Kettlebell()
    {
        var k = new Kit();
        k.Add(ItemPalette.KettleOrange, MeshFactory.UnitSphere, new Vector3(0f, -0.1f, 0f), new Vector3(0.7f, 0.64f, 0.7f));
        // A thick handle arching over the ball.
        k.Add(ItemPalette.KettleOrange, PieceMeshes.Ring(0.2f, 0.075f), new Vector3(0f, 0.24f, 0f), Vector3.One, FacingZ);
        k.Add(ItemPalette.KettleBand, MeshFactory.UnitCylinder, new Vector3(0f, -0.41f, 0f), new Vector3(0.4f, 0.05f, 0.4f));
        k.Add(ItemPalette.KettleBand, MeshFactory.UnitCylinder, new Vector3(0f, -0.08f, -0.31f), new Vector3(0.26f, 0.04f, 0.26f), FacingZ);
        return k.Build("Kettlebell");
    }

    private static Part[] ProteinJar()
    {
        var k = new Kit();
        k.Add(ItemPalette.JarPurple, MeshFactory.UnitCylinder, new Vector3(0f, -0.06f, 0f), new Vector3(0.52f, 0.64f, 0.52f));
        k.Add(ItemPalette.JarPurple, PieceMeshes.Ring(0.22f, 0.05f), new Vector3(0f, 0.25f, 0f), Vector3.One);
        // Slightly wider than the jar, 0.535 against 0.52, so the label lies outside the jar's
        // wall instead of sharing its surface.
        k.Add(ItemPalette.JarLabel, MeshFactory.UnitCylinder, new Vector3(0f, -0.06f, 0f), new Vector3(0.535f, 0.3f, 0.535f));
        k.Add(ItemPalette.JarLid, MeshFactory.UnitCylinder, new Vector3(0f, 0.33f, 0f), new Vector3(0.5f, 0.13f, 0.5f));
        k.Add(ItemPalette.JarLid, PieceMeshes.Ring(0.25f, 0.04f), new Vector3(0f, 0.33f, 0f), Vector3.One);
        // A white bolt on the label, the brand mark.
        k.Add(ItemPalette.JarLid, MeshFactory.UnitBox, new Vector3(0.02f, -0.02f, -0.27f), new Vector3(0.07f, 0.16f, 0.02f), new Vector3(0f, 0f, -25f));
        // The same tilt shifted 0.04 left and 0.09 down makes the zigzag. Using the lid's material
        // keeps the bolt in the lid's mesh, without another renderer.
        k.Add(ItemPalette.JarLid, MeshFactory.UnitBox, new Vector3(-0.02f, -0.11f, -0.27f), new Vector3(0.07f, 0.16f, 0.02f), new Vector3(0f, 0f, -25f));
        return k.Build("ProteinJar");
    }

    private static Part[] PunchingBag()
    {
        var k = new Kit();
        k.Add(ItemPalette.BagRed, MeshFactory.UnitCapsule, new Vector3(0f, -0.06f, 0f), new Vector3(0.46f, 0.44f, 0.46f));
        k.Add(ItemPalette.BagBand, PieceMeshes.Ring(0.235f, 0.035f), new Vector3(0f, 0.16f, 0f), Vector3.One);
        k.Add(ItemPalette.BagBand, PieceMeshes.Ring(0.235f, 0.035f), new Vector3(0f, -0.3f, 0f), Vector3.One);
        k.Add(ItemPalette.Gold, MeshFactory.UnitCylinder, new Vector3(0f, 0.4f, 0f), new Vector3(0.28f, 0.07f, 0.28f));
        k.Add(ItemPalette.Steel, PieceMeshes.Ring(0.06f, 0.02f), new Vector3(0f, 0.49f, 0f), Vector3.One, FacingZ);
        // Turned a quarter against the ring below and only 0.09 above it, so the two interlock
        // like chain links.
        k.Add(ItemPalette.Steel, PieceMeshes.Ring(0.06f, 0.02f), new Vector3(0f, 0.58f, 0f), Vector3.One, new Vector3(90f, 90f, 0f));
        return k.Build("PunchingBag");
    }

    private static Part[] Cash()
    {
        // The bills are 0.11 thick and 0.12 apart, leaving a 0.01 gap, and their small opposing
        // turns make the stack look loose. The stack spans -0.185 to 0.165; the band, from -0.2 to
        // 0.18, encloses it.
        var k = new Kit();
        var bill = MeshFactory.SharedRoundedBox(new Vector3(0.82f, 0.11f, 0.44f), 0.04f);
        k.Add(ItemPalette.Bill, bill, new Vector3(0f, -0.13f, 0f), Vector3.One, new Vector3(0f, 8f, 0f));
        k.Add(ItemPalette.BillDark, bill, new Vector3(0f, -0.01f, 0f), Vector3.One, new Vector3(0f, -6f, 0f));
        k.Add(ItemPalette.Bill, bill, new Vector3(0f, 0.11f, 0f), Vector3.One, new Vector3(0f, 3f, 0f));
        k.Add(ItemPalette.BillBand, MeshFactory.SharedRoundedBox(new Vector3(0.2f, 0.38f, 0.48f), 0.04f), new Vector3(0f, -0.01f, 0f), Vector3.One);
        k.Add(ItemPalette.Gold, MeshFactory.UnitCylinder, new Vector3(0.2f, 0.2f, 0.05f), new Vector3(0.22f, 0.05f, 0.22f));
        k.Add(ItemPalette.Gold, MeshFactory.UnitCylinder, new Vector3(-0.18f, 0.24f, -0.06f), new Vector3(0.2f, 0.05f, 0.2f), new Vector3(12f, 0f, 0f));
        return k.Build("Cash");
    }
}
