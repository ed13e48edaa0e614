/*
 * Turns a city's plan into static scenery: stacked ground slabs and roads under "Ground", then
 * decoration under "Decor". Build is the entry point. It asks KeepClear for the spots that the
 * economy and the buildings use, and OnAPad drops any decoration too close to one. Plan positions
 * are 2D and their Y becomes world z. Each surface lies slightly higher than the one it covers, so
 * the heights in Build and Road must be changed together.
 */
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The ground of a city: a wide lawn or beach with a kerb of pavement round the walkable area, the roads with
/// their dashed middle lines, and the trees, lamps, benches, flowers, hedges, water and boats of the plan.</summary>
public static class CityGroundBuilder
{
    private static readonly Material Leaf = new("CityLeaf", Color.FromHex("#3FB84A"));
    private static readonly Material LeafDark = new("CityLeafDark", Color.FromHex("#2E9A45"));
    /// <summary>
    /// Also colours the flower beds and the pier's posts, so a new colour here shows on more than
    /// trees.
    /// </summary>
    private static readonly Material Trunk = new("CityTrunk", Color.FromHex("#9A6236"));
    private static readonly Material Metal = new("CityMetal", Color.FromHex("#3A4166"));
    private static readonly Material Lampshade = new("CityLamp", Color.FromHex("#FFF1A8")) { emission = Color.FromHex("#6A5A10") };
    private static readonly Material Wood = new("CityWood", Color.FromHex("#C98A4B"));
    private static readonly Material Sea = new("CitySea", Color.FromHex("#2FA8E8"));
    private static readonly Material Stone = new("CityStone", Color.FromHex("#A9A9B8"));
    /// <summary>
    /// Flower blooms cycle through these by index, so the order sets which colours sit next to each
    /// other.
    /// </summary>
    private static readonly Material[] Petals =
    {
        new("CityPetalPink", Color.FromHex("#FF6FB0")), new("CityPetalYellow", Color.FromHex("#FFD23F")),
        new("CityPetalWhite", Color.FromHex("#FFFFFF")), new("CityPetalPurple", Color.FromHex("#A67CFF")),
    };

    public static void Build(Transform city, CityPlan plan)
    {
        var world = city.gameObject.World;
        var ground = new GameObject(world, "Ground", city).transform;
        var min = plan.AreaMin;
        var max = plan.AreaMax;
        // These are plan coordinates: X stays world x, while Y is used as world z below.
        var centre = (min + max) / 2f;
        var span = max - min;
        // The lawn reaches far past the walkable area so the camera never sees its edge.
        Part(ground, "Lawn", MeshFactory.UnitBox, CityPalette.Of(plan.Ground), new Vector3(centre.X, -0.25f, centre.Y), new Vector3(span.X + 60f, 0.5f, span.Y + 60f));
        // The slab tops step up to avoid flicker where they overlap: the lawn's is at 0, this one
        // at 0.01 and the green at 0.03. The pavement reaches 1.5 past the area on each side and
        // the green only 0.8, which leaves a 0.7 wide rim of pavement in view.
        Part(ground, "Pavement", MeshFactory.UnitRoundedBox, CityPalette.Of(plan.Sidewalk), new Vector3(centre.X, -0.02f, centre.Y), new Vector3(span.X + 3f, 0.06f, span.Y + 3f));
        Part(ground, "Green", MeshFactory.UnitRoundedBox, CityPalette.Of(plan.Ground), new Vector3(centre.X, 0f, centre.Y), new Vector3(span.X + 1.6f, 0.06f, span.Y + 1.6f));
        foreach (var road in plan.Roads) Road(ground, road, plan.Sidewalk);
        var decor = new GameObject(world, "Decor", city).transform;
        // Collected once, before the loop, because each piece of decoration is tested against the
        // whole list.
        var clear = KeepClear(plan);
        // A piece that fails the test is skipped silently, so a plan entry missing from the scene
        // may simply be too near a pad.
        foreach (var d in plan.Decor) if (!OnAPad(d, clear)) Decor(decor, d);
    }

    private static void Road(Transform parent, RoadPlan road, string sidewalk)
    {
        var d = road.To - road.From;
        float length = d.Length();
        var mid = (road.From + road.To) / 2f;
        // The angle is measured from +z because the strip's length runs along its local z. A road
        // going along +x, d = (10, 0), gives 90 degrees. Opposite directions give the same strip
        // turned by 180 degrees.
        float yaw = MathF.Atan2(d.X, d.Y) * MathUtil.Rad2Deg;
        var strip = new GameObject(parent.gameObject.World, "Road", parent).transform;
        strip.localPosition = new Vector3(mid.X, 0f, mid.Y);
        strip.localRotation = MathUtil.FromEuler(0f, yaw, 0f);
        // The kerb is 1.2 wider than the tarmac, so 0.6 shows on each side. Its top is at 0.07,
        // above the green at 0.03 and below the tarmac at 0.085.
        Part(strip, "Kerb", MeshFactory.UnitBox, CityPalette.Of(sidewalk), new Vector3(0f, 0.035f, 0f), new Vector3(road.Width + 1.2f, 0.07f, length));
        Part(strip, "Tarmac", MeshFactory.UnitBox, CityPalette.Road, new Vector3(0f, 0.05f, 0f), new Vector3(road.Width, 0.07f, length));
        // Dashes are 1.1 long with their centres 2.4 apart, starting 1 in from the road's end. A
        // road 10 long gets four, at -4, -1.6, 0.8 and 3.2. A road of zero length gets none.
        for (float z = -length / 2f + 1f; z < length / 2f - 0.5f; z += 2.4f)
            Part(strip, "Dash", MeshFactory.UnitBox, CityPalette.Stripe, new Vector3(0f, 0.09f, z), new Vector3(0.22f, 0.02f, 1.1f));
    }

    /// <summary>Every spot the walker works at (sources, workshops and their machines, pick-ups and piles, recipe stations,
    /// buyers, upgrade pads, the side level's entrance, building pads): no decoration stands on them.</summary>
    public static List<Vector2> KeepClear(CityPlan plan)
    {
        // Reads the same economy plan that supplies the pads, so moving a pad there also moves the
        // clearing round it.
        var e = CityEconomyPlans.For(plan);
        var spots = new List<Vector2>();
        // PileSpot gives the place of the goods pile that belongs to a pad; it needs clearing as
        // well as the pad itself.
        foreach (var s in e.Sources) { spots.Add(s.At); spots.Add(CityEconomyBuilder.PileSpot(s.At)); }
        foreach (var w in e.Workshops)
        {
            spots.Add(w.At); spots.Add(w.Machine); spots.Add(w.PickUp);
            spots.Add(CityEconomyBuilder.PileSpot(w.At)); spots.Add(CityEconomyBuilder.PileSpot(w.PickUp));
        }
        foreach (var r in e.Recipes) { spots.Add(r.At); spots.Add(r.Machine); spots.Add(r.PickUp); spots.Add(CityEconomyBuilder.PileSpot(r.PickUp)); }
        foreach (var s in e.Sellers) spots.Add(s.At);
        spots.AddRange(e.UpgradePads);
        spots.Add(e.SideLevel.Entrance);
        foreach (var p in plan.Properties) spots.Add(p.Pad);
        // Maple Town yields 16 spots (4 for sources, 5 for the sawmill, 2 for buyers, 4 upgrade
        // pads, 1 entrance) plus one for each property.
        return spots;
    }

    // A pad is 2.4 m across; decoration keeps a little more than half of that from its centre, plus its own size.
    public static bool OnAPad(DecorPlan d, List<Vector2> spots)
    {
        // Water is nearly flat, so it is kept even where it overlaps a pad.
        if (d.Kind is DecorKind.Water) return false;
        // The distance grows with the decoration's scale: at scale 1 it is 2.2, at scale 2 it is
        // 2.5. Squared distances are compared to avoid a square root, and a piece exactly at the
        // limit is kept.
        float r = 1.9f + 0.3f * d.Scale;
        foreach (var s in spots) if (Vector2.DistanceSquared(s, d.At) < r * r) return true;
        return false;
    }

    /// <summary>The object fades while it stands between the camera and the walker.</summary>
    public static void Fades(Transform t, float radius, float height)
    {
        var fade = t.gameObject.AddComponent<FadeInTheWay>();
        fade.radius = radius;
        fade.height = height;
    }

    /// <summary>
    /// Builds one piece of decoration. The sizes and offsets in the cases are for scale 1 and are
    /// relative to the piece's root, which carries position, yaw and scale. A kind without a case
    /// here would leave an empty object.
    /// </summary>
    private static void Decor(Transform parent, DecorPlan d)
    {
        var world = parent.gameObject.World;
        var t = new GameObject(world, d.Kind.ToString(), parent).transform;
        t.localPosition = new Vector3(d.At.X, 0f, d.At.Y);
        t.localRotation = MathUtil.FromEuler(0f, d.Yaw, 0f);
        t.localScale = new Vector3(d.Scale);
        switch (d.Kind)
        {
            case DecorKind.Tree:
                Part(t, "Trunk", MeshFactory.UnitCylinder, Trunk, new Vector3(0f, 0.7f, 0f), new Vector3(0.35f, 1.4f, 0.35f));
                Part(t, "Crown", MeshFactory.UnitSphere, Leaf, new Vector3(0f, 2.1f, 0f), new Vector3(2f, 1.9f, 2f));
                Part(t, "Crown2", MeshFactory.UnitSphere, LeafDark, new Vector3(0.45f, 2.7f, 0.2f), new Vector3(1.3f, 1.2f, 1.3f));
                // Covers the whole crown: the second sphere reaches 1.1 sideways (0.45 + 0.65) and
                // 3.3 up (2.7 + 0.6).
                Fades(t, 1.1f, 3.4f);
                break;
            case DecorKind.Palm:
                // Four segments make a leaning, tapering trunk. Each is 0.8 tall but only 0.75
                // above the last, so they overlap and leave no gap, while the 0.12 sideways step
                // makes the lean.
                for (int i = 0; i < 4; i++)
                    Part(t, "Trunk" + i, MeshFactory.UnitCylinder, Trunk, new Vector3(i * 0.12f, 0.4f + i * 0.75f, 0f), new Vector3(0.3f - i * 0.03f, 0.8f, 0.3f - i * 0.03f), 0f, -6f);
                // The fronds share one centre near the leaning trunk's top. Each is a long flat
                // ellipsoid that sticks out both ways, so five of them at 72 degree steps show ten
                // tips.
                for (int i = 0; i < 5; i++)
                    Part(t, "Frond" + i, MeshFactory.UnitSphere, Leaf, new Vector3(0.5f, 3.1f, 0f), new Vector3(2.2f, 0.25f, 0.6f), i * 72f);
                Fades(t, 1.3f, 3.4f);
                break;
            case DecorKind.Lamp:
                Part(t, "Post", MeshFactory.UnitCylinder, Metal, new Vector3(0f, 1.2f, 0f), new Vector3(0.14f, 2.4f, 0.14f));
                Part(t, "Lamp", MeshFactory.UnitSphere, Lampshade, new Vector3(0f, 2.55f, 0f), new Vector3(0.5f));
                break;
            case DecorKind.Bench:
                Part(t, "Seat", MeshFactory.UnitRoundedBox, Wood, new Vector3(0f, 0.45f, 0f), new Vector3(1.8f, 0.14f, 0.6f));
                Part(t, "Back", MeshFactory.UnitRoundedBox, Wood, new Vector3(0f, 0.85f, 0.27f), new Vector3(1.8f, 0.5f, 0.1f));
                Part(t, "Legs", MeshFactory.UnitBox, Metal, new Vector3(0f, 0.2f, 0f), new Vector3(1.5f, 0.4f, 0.4f));
                break;
            case DecorKind.Flowers:
                Part(t, "Bed", MeshFactory.UnitRoundedBox, Trunk, new Vector3(0f, 0.12f, 0f), new Vector3(1.8f, 0.24f, 1.1f));
                // Two rows of three: i = 4 lands in the middle of the second row, at x = 0 and z =
                // 0.25. With four colours for six blooms, i = 4 starts again at pink.
                for (int i = 0; i < 6; i++)
                    Part(t, "Bloom" + i, MeshFactory.UnitSphere, Petals[i % Petals.Length], new Vector3(-0.6f + (i % 3) * 0.6f, 0.38f, i < 3 ? -0.25f : 0.25f), new Vector3(0.4f));
                break;
            case DecorKind.Hedge:
                Part(t, "Hedge", MeshFactory.UnitRoundedBox, LeafDark, new Vector3(0f, 0.4f, 0f), new Vector3(3.6f, 0.8f, 0.7f));
                break;
            case DecorKind.Water:
                Part(t, "Pond", BuildingKit.Round32, Sea, new Vector3(0f, 0.02f, 0f), new Vector3(1.6f, 0.06f, 1.1f));
                break;
            case DecorKind.Pier:
                Part(t, "Deck", MeshFactory.UnitRoundedBox, Wood, new Vector3(0f, 0.2f, 0f), new Vector3(2.2f, 0.2f, 5f));
                // The step of 2 visits only -1 and 1, one post on each side near the deck's +z
                // end.
                for (int i = -1; i <= 1; i += 2)
                    Part(t, "Post" + i, MeshFactory.UnitCylinder, Trunk, new Vector3(i * 1f, 0f, 2.2f), new Vector3(0.25f, 1f, 0.25f));
                break;
            case DecorKind.Boat:
                Part(t, "Hull", MeshFactory.UnitRoundedBox, CityPalette.Of("#FFFFFF"), new Vector3(0f, 0.25f, 0f), new Vector3(1.6f, 0.6f, 3.4f));
                // Slightly larger than the hull in width and length (1.65 against 1.6) so the band
                // stands out from its sides.
                Part(t, "Stripe", MeshFactory.UnitBox, CityPalette.Of("#F2433A"), new Vector3(0f, 0.35f, 0f), new Vector3(1.65f, 0.14f, 3.45f));
                Part(t, "Mast", MeshFactory.UnitCylinder, Wood, new Vector3(0f, 1.6f, 0f), new Vector3(0.1f, 2.4f, 0.1f));
                Part(t, "Sail", MeshFactory.Cone(0.5f, 1f, 3), CityPalette.Of("#FFF6E6"), new Vector3(0f, 1.8f, 0.4f), new Vector3(0.2f, 2f, 1.6f));
                break;
            case DecorKind.Rock:
                // Both stones are centred lower than half their height, so they sink a little into
                // the ground and do not look balanced on it.
                Part(t, "Rock", MeshFactory.UnitSphere, Stone, new Vector3(0f, 0.3f, 0f), new Vector3(1.3f, 0.8f, 1f));
                Part(t, "Pebble", MeshFactory.UnitSphere, Stone, new Vector3(0.7f, 0.15f, 0.3f), new Vector3(0.6f, 0.4f, 0.5f));
                break;
        }
    }

    /// <summary>
    /// Wraps BuildingKit.Part so that the scenery built in this class casts no shadows; add new
    /// ground or decoration parts through it to keep that.
    /// </summary>
    private static MeshRenderer Part(Transform parent, string name, Mesh mesh, Material material, Vector3 position, Vector3 scale, float yaw = 0f, float roll = 0f)
    {
        var r = BuildingKit.Part(parent, name, mesh, material, position, scale, yaw, roll);
        r.castShadows = false;
        return r;
    }
}
