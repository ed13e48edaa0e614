/*
 * Assembles toy buildings from simple meshes under one root object, whose origin is the middle of
 * the footprint at ground level. Build turns the two colours into materials and picks a builder by
 * style: fountain, stadium and lighthouse have their own, and the rest share Block, which makes a
 * body with windows and a door and then adds details per style. All of them place their pieces
 * through Part, in the root's local space, so the caller can move the finished building by its
 * root.
 */
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The looks a property's building can have.</summary>
public enum BuildingStyle { House, Cafe, Shop, Gym, Tower, Fountain, Stadium, Lighthouse, Market }

/// <summary>Builds chunky toy-town buildings from rounded boxes, cones and cylinders: a body in the wall colour with
/// windows and a door on the street side (−Z, toward the camera), and a roof or top in the accent colour.</summary>
public static class BuildingKit
{
    public static GameObject Build(GameWorld world, Transform parent, BuildingStyle style, Vector3 size, string wall, string accent)
    {
        var root = new GameObject(world, "Building_" + style, parent);
        var w = CityPalette.Of(wall);
        var a = CityPalette.Of(accent);
        switch (style)
        {
            case BuildingStyle.Fountain: Fountain(root.transform, size, w, a); break;
            case BuildingStyle.Stadium: Stadium(root.transform, size, w, a); break;
            case BuildingStyle.Lighthouse: Lighthouse(root.transform, size, w, a); break;
            default: Block(root.transform, style, size, w, a); break;
        }
        return root;
    }

    /// <summary>
    /// With four sides this cone is a pyramid. Its corners lie 0.72 from the axis, so a side is
    /// 0.72 × √2, about 1.02, just over one unit wide.
    /// </summary>
    private static readonly Mesh Pyramid = MeshFactory.Cone(0.72f, 1f, 4);
    private static readonly Mesh UmbrellaCone = MeshFactory.Cone(0.5f, 1f, 12);
    private static readonly Mesh CapCone = MeshFactory.Cone(0.5f, 1f, 16);
    /// <summary>
    /// These cylinders have radius 1, so x and z of their scale are the radius itself. More
    /// segments go to the wider shapes, where flat edges would show.
    /// </summary>
    internal static readonly Mesh Round24 = MeshFactory.Cylinder(1f, 1f, 24);
    internal static readonly Mesh Round32 = MeshFactory.Cylinder(1f, 1f, 32);
    private static readonly Mesh Round40 = MeshFactory.Cylinder(1f, 1f, 40);
    private static readonly Mesh Ring = MeshFactory.Torus(1f, 0.08f, 48, 8);

    private static void Block(Transform root, BuildingStyle style, Vector3 size, Material wall, Material accent)
    {
        float h = size.Y;
        Part(root, "Body", MeshFactory.SharedRoundedBox(size, 0.25f), wall, new Vector3(0f, h / 2f, 0f), Vector3.One);
        // Whole floors of 1.6 and columns of 1.3 that fit, but at least one of each. A front 4
        // wide and 3.6 high gives 2 floors and 3 columns.
        int floors = Math.Max(1, (int)(h / 1.6f));
        int columns = Math.Max(1, (int)(size.X / 1.3f));
        for (int f = 0; f < floors; f++)
            for (int c = 0; c < columns; c++)
            {
                // The door below repeats this column choice, so the two must change together. With
                // a single column the ground floor has a door and no window.
                if (f == 0 && c == columns / 2) continue; // the door's place
                // Centres the columns on the wall: 3 columns on a width of 4 sit at -1.33, 0 and
                // 1.33.
                float x = (c - (columns - 1) / 2f) * (size.X / columns);
                Part(root, "Window", MeshFactory.UnitRoundedBox, CityPalette.Window,
                    new Vector3(x, 0.95f + f * (h - 0.6f) / floors, -size.Z / 2f - 0.02f), new Vector3(0.62f, 0.7f, 0.1f));
            }
        // With an even number of columns there is no middle one, so the door sits half a column
        // right of centre: for 4 columns, (2 - 1.5) column widths. It also stands slightly further
        // out than the windows.
        Part(root, "Door", MeshFactory.UnitRoundedBox, accent, new Vector3(((columns / 2) - (columns - 1) / 2f) * (size.X / columns), 0.6f, -size.Z / 2f - 0.04f), new Vector3(0.8f, 1.2f, 0.12f));
        switch (style)
        {
            case BuildingStyle.House:
                // The 45 degree turn brings the pyramid's sides in line with the walls. Its centre
                // is raised by half its height, 0.275 of 0.55, so the base rests on the body: at
                // height 4 the roof is 2.2 tall, centred at 5.1.
                Part(root, "Roof", Pyramid, accent, new Vector3(0f, h + size.Y * 0.275f, 0f), new Vector3(size.X * 1.05f, size.Y * 0.55f, size.Z * 1.05f), 45f);
                Part(root, "Chimney", MeshFactory.UnitRoundedBox, wall, new Vector3(size.X * 0.25f, h + 0.7f, size.Z * 0.1f), new Vector3(0.4f, 0.9f, 0.4f));
                break;
            case BuildingStyle.Cafe:
            case BuildingStyle.Market:
                Part(root, "Awning", MeshFactory.UnitRoundedBox, accent, new Vector3(0f, 1.7f, -size.Z / 2f - 0.45f), new Vector3(size.X * 0.95f, 0.18f, 0.9f));
                Part(root, "Top", MeshFactory.UnitRoundedBox, accent, new Vector3(0f, h + 0.15f, 0f), new Vector3(size.X * 1.04f, 0.3f, size.Z * 1.04f));
                for (int i = -1; i <= 1; i += 2)
                {
                    Part(root, "Umbrella", UmbrellaCone, accent, new Vector3(i * size.X * 0.32f, 2f, -size.Z / 2f - 1.5f), new Vector3(1.6f, 0.5f, 1.6f));
                    Part(root, "Pole", MeshFactory.UnitCylinder, CityPalette.Stripe, new Vector3(i * size.X * 0.32f, 1f, -size.Z / 2f - 1.5f), new Vector3(0.08f, 2f, 0.08f));
                }
                break;
            case BuildingStyle.Gym:
                Part(root, "Top", MeshFactory.UnitRoundedBox, accent, new Vector3(0f, h + 0.2f, 0f), new Vector3(size.X * 1.05f, 0.4f, size.Z * 1.05f));
                // Scale applies before rotation, so the bar's length goes in y and the 90 degree
                // roll then lays it along x. The weights below are laid down the same way.
                Part(root, "Bar", MeshFactory.UnitCylinder, CityPalette.Stripe, new Vector3(0f, h + 1f, 0f), new Vector3(0.16f, size.X * 0.7f, 0.16f), 0f, 90f);
                for (int i = -1; i <= 1; i += 2)
                    Part(root, "Weight", MeshFactory.UnitCylinder, accent, new Vector3(i * size.X * 0.33f, h + 1f, 0f), new Vector3(0.9f, 0.3f, 0.9f), 0f, 90f);
                break;
            case BuildingStyle.Tower:
                Part(root, "Top", MeshFactory.UnitRoundedBox, accent, new Vector3(0f, h + 0.3f, 0f), new Vector3(size.X * 0.8f, 0.6f, size.Z * 0.8f));
                // The antenna runs from h + 0.5 to h + 2.3, so its foot is sunk 0.1 into the top
                // and no gap shows.
                Part(root, "Antenna", MeshFactory.UnitCylinder, CityPalette.Stripe, new Vector3(0f, h + 1.4f, 0f), new Vector3(0.1f, 1.8f, 0.1f));
                Part(root, "Light", MeshFactory.UnitSphere, CityItemTemplates.CoinMaterial, new Vector3(0f, h + 2.35f, 0f), new Vector3(0.35f));
                break;
            // Of the named styles only Shop ends up here; a value outside the enum would be drawn
            // as a shop too.
            default:
                Part(root, "Top", MeshFactory.UnitRoundedBox, accent, new Vector3(0f, h + 0.2f, 0f), new Vector3(size.X * 1.04f, 0.4f, size.Z * 1.04f));
                Part(root, "Sign", MeshFactory.UnitRoundedBox, accent, new Vector3(0f, h - 0.5f, -size.Z / 2f - 0.1f), new Vector3(size.X * 0.7f, 0.7f, 0.15f));
                break;
        }
    }

    private static void Fountain(Transform root, Vector3 size, Material wall, Material accent)
    {
        // Only the width counts for a fountain; its heights are fixed, and size.Y and size.Z have
        // no effect.
        float r = size.X / 2f;
        Part(root, "Basin", Round32, wall, new Vector3(0f, 0.35f, 0f), new Vector3(r, 0.7f, r));
        // The basin is a solid cylinder with its top at 0.7. The water reaches 0.72, and if it
        // were any lower than the rim it would be hidden inside.
        Part(root, "Water", Round32, CityPalette.Window, new Vector3(0f, 0.62f, 0f), new Vector3(r * 0.86f, 0.2f, r * 0.86f));
        Part(root, "Column", MeshFactory.UnitCylinder, wall, new Vector3(0f, 1.3f, 0f), new Vector3(0.6f, 1.6f, 0.6f));
        Part(root, "Bowl", Round24, accent, new Vector3(0f, 2.1f, 0f), new Vector3(1.3f, 0.3f, 1.3f));
        Part(root, "Spout", MeshFactory.UnitSphere, CityPalette.Window, new Vector3(0f, 2.6f, 0f), new Vector3(0.8f, 1f, 0.8f));
    }

    private static void Stadium(Transform root, Vector3 size, Material wall, Material accent)
    {
        float r = size.X / 2f;
        Part(root, "Stands", Round40, wall, new Vector3(0f, size.Y / 2f, 0f), new Vector3(r, size.Y, r));
        Part(root, "Pitch", Round40, CityPalette.Of("#5BC94A"), new Vector3(0f, size.Y + 0.02f, 0f), new Vector3(r * 0.75f, 0.05f, r * 0.75f));
        // The y scale stays 1, so a wide stadium gets a broader rim but not a taller one.
        Part(root, "Rim", Ring, accent, new Vector3(0f, size.Y, 0f), new Vector3(r, 1f, r));
        for (int i = 0; i < 4; i++)
        {
            // The extra eighth of a turn puts the four masts on the diagonals, at 45, 135, 225 and
            // 315 degrees.
            float ang = i * MathF.PI / 2f + MathF.PI / 4f;
            var p = new Vector3(MathF.Cos(ang) * r, 0f, MathF.Sin(ang) * r);
            Part(root, "Mast", MeshFactory.UnitCylinder, CityPalette.Stripe, p + new Vector3(0f, size.Y + 1f, 0f), new Vector3(0.15f, 2f, 0.15f));
            Part(root, "Lamp", MeshFactory.UnitRoundedBox, CityItemTemplates.CoinMaterial, p + new Vector3(0f, size.Y + 2.1f, 0f), new Vector3(0.7f, 0.4f, 0.2f));
        }
    }

    private static void Lighthouse(Transform root, Vector3 size, Material wall, Material accent)
    {
        for (int i = 0; i < 4; i++)
        {
            float y = i * size.Y / 4f;
            // Each ring is narrower by a tenth of the bottom radius: a width of 4 gives radii 2,
            // 1.8, 1.6 and 1.4. The rings are a quarter of the height each, so they stack without
            // gaps.
            float r = size.X / 2f * (1f - i * 0.1f);
            Part(root, "Ring" + i, Round24, i % 2 == 0 ? wall : accent, new Vector3(0f, y + size.Y / 8f, 0f), new Vector3(r, size.Y / 4f, r));
        }
        Part(root, "Lantern", MeshFactory.UnitSphere, CityItemTemplates.CoinMaterial, new Vector3(0f, size.Y + 0.5f, 0f), new Vector3(1.1f));
        Part(root, "Cap", CapCone, accent, new Vector3(0f, size.Y + 1f, 0f), new Vector3(1.6f, 0.9f, 1.6f));
    }

    /// <summary>One piece: a mesh with a material at a local position and scale, turned about y (and z) in degrees.</summary>
    public static MeshRenderer Part(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, float yaw = 0f, float roll = 0f)
    {
        var go = new GameObject(parent.gameObject.World, name, parent);
        go.transform.localPosition = position;
        go.transform.localScale = scale;
        // Unturned pieces keep the new object's own rotation.
        if (yaw != 0f || roll != 0f) go.transform.localRotation = MathUtil.FromEuler(0f, yaw, roll);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
        return r;
    }
}
