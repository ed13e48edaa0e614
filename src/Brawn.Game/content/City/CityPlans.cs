/*
 * Holds the layouts of the first two cities as fixed data and lists all four in playing order.
 * Each plan is built once, when the class is initialised, and its decoration comes from a helper
 * that mixes loops for repeated trees and lamps with single pieces placed by hand. Static fields
 * are filled in the order they are written, so All must stay below the plans it lists, or it would
 * hold nulls. CityNumbersLoader goes through All to check that each city has its price file.
 */
using System.Numerics;
using static Brawn.Game.Content.DecorKind;

namespace Brawn.Game.Content;

/// <summary>The designed cities (the third and fourth are in <see cref="CityPlansMore"/>). Maple Town is a green main street rising to a plaza; Sunny Harbour is a sandy
/// crossroads town by the sea. Prices rise property by property.</summary>
public static class CityPlans
{
    /// <summary>
    /// Ground points are (x, z), so the Y of the Vector2 holds z, not height.
    /// </summary>
    private static Vector2 V(float x, float z) => new(x, z);

    /// <summary>
    /// The main street covers x from -1.7 to 1.7 and the cross street z from 7.5 to 10.5;
    /// buildings, lamps and trees are placed around these strips. Each pad has a lower z than its
    /// site: HOUSE reaches down to 5.2 - 1.7 = 3.5 and its pad lies at 1.9. Property names are also
    /// the keys under "prices" in the city's file, so a rename must be made in both places.
    /// </summary>
    public static readonly CityPlan MapleTown = new(
        "MAPLE TOWN", "City1", "#62C94B", "#EDE6D3", "#5AA8FF", "#CFF3FF",
        V(-10.5f, -6.8f), V(10.5f, 31f),
        new[]
        {
            new RoadPlan(V(0f, -9f), V(0f, 27f), 3.4f),
            new RoadPlan(V(-14f, 9f), V(14f, 9f), 3f),
        },
        Decorations1(),
        new[]
        {
            new PropertyPlan("HOUSE", 15, V(-5.6f, 5.2f), V(-5.6f, 1.9f), BuildingStyle.House, new Vector3(3.8f, 2.8f, 3.4f), "#FFE3B0", "#E8553D"),
            new PropertyPlan("CAFE", 30, V(5.4f, 5.2f), V(5.4f, 1.9f), BuildingStyle.Cafe, new Vector3(4f, 2.6f, 3.2f), "#FFF3E2", "#FF5FA2"),
            new PropertyPlan("SHOP", 60, V(-5.6f, 16f), V(-5.6f, 12.4f), BuildingStyle.Shop, new Vector3(4f, 3.2f, 3.4f), "#BDE8FF", "#3C7BFF"),
            new PropertyPlan("GYM", 100, V(5.6f, 16f), V(5.6f, 12.4f), BuildingStyle.Gym, new Vector3(4.2f, 3f, 3.6f), "#FFD9A0", "#8B5CF6"),
            new PropertyPlan("TOWER", 150, V(-5.6f, 24.5f), V(-5.6f, 20.8f), BuildingStyle.Tower, new Vector3(3.4f, 6.5f, 3.4f), "#E6E9FF", "#FF9A1F"),
            new PropertyPlan("FOUNTAIN", 220, V(0f, 29.6f), V(0f, 25.6f), BuildingStyle.Fountain, new Vector3(5f, 2.5f, 5f), "#F4F0E6", "#35D4FF"),
            new PropertyPlan("STATUE", 0, V(5.6f, 25f), V(5.6f, 21.6f), BuildingStyle.Fountain, new Vector3(2.6f, 3f, 2.6f), "#FFD93B", "#FF9A1F", Rewarded: true),
        },
        new[]
        {
            V(-1.1f, -1.6f), V(-1.2f, -4.4f), V(-1.8f, -6.3f), V(-4.2f, -6.3f), V(-7f, -6.3f), V(-7f, -0.6f),
            V(-4f, 9f), V(-6.6f, 9f), V(4f, 9f), V(7.5f, 9f),
            V(0f, 12f), V(0.9f, 16f), V(-0.9f, 19f), V(0f, 22f), V(8.5f, 21f), V(-9.8f, -0.4f), V(7.2f, -1f),
        });

    /// <summary>
    /// Runs while MapleTown is being initialised, so it must not rely on static fields written
    /// further down, which are still null then.
    /// </summary>
    private static DecorPlan[] Decorations1()
    {
        var d = new List<DecorPlan>();
        // z runs -4, 0.5, 5, 9.5 and so on to 27.5. The left row drops only 9.5, which would stand
        // in the cross street. The remainder keeps the sign of z, so sizes vary from 0.94 at -4 to
        // 1.12 at 5.
        for (float z = -4f; z <= 30f; z += 4.5f)
        {
            // Clear of the cross street.
            if (z < 6.5f || z > 11.5f) d.Add(new DecorPlan(Tree, V(-9.6f, z), 1f + (z % 3f) * 0.06f));
            // Shifted by 2 so the two rows do not stand level. Here 7 and 11.5 are dropped; 11.5
            // goes because the comparison is strict.
            if (z + 2f < 6.5f || z + 2f > 11.5f) d.Add(new DecorPlan(Tree, V(9.6f, z + 2f), 1.1f));
        }
        // Lamps along the main street, clear of the cross street and the plaza.
        for (float z = -2f; z <= 24f; z += 6.5f)
        {
            // z takes -2, 4.5, 11, 17.5 and 24, and 11 is dropped. At x = -2.2 the lamps stand
            // half a metre outside the road's edge.
            if (z < 6.8f || z > 11.2f) d.Add(new DecorPlan(Lamp, V(-2.2f, z)));
            // The right side gets 1, 14 and 20.5: 7.5 falls in the cross street, and 27 is past
            // the limit of 26 that keeps the plaza free.
            if (z + 3f < 6.8f || (z + 3f > 11.2f && z + 3f < 26f)) d.Add(new DecorPlan(Lamp, V(2.2f, z + 3f)));
        }
        d.Add(new DecorPlan(Flowers, V(-9f, -5.2f)));
        d.Add(new DecorPlan(Flowers, V(9f, -5.2f)));
        d.Add(new DecorPlan(Bench, V(-3.6f, 11.2f)));
        d.Add(new DecorPlan(Bench, V(3.2f, 11.4f)));
        d.Add(new DecorPlan(Hedge, V(-7.5f, 7f), 1f));
        d.Add(new DecorPlan(Hedge, V(7.5f, 11f), 1f));
        d.Add(new DecorPlan(Flowers, V(-3.4f, 27.5f)));
        d.Add(new DecorPlan(Flowers, V(3.4f, 27.5f)));
        d.Add(new DecorPlan(Tree, V(-5.5f, 31f), 1.3f));
        d.Add(new DecorPlan(Tree, V(5.5f, 31f), 1.3f));
        d.Add(new DecorPlan(Rock, V(8.6f, 27.5f)));
        return d.ToArray();
    }

    /// <summary>
    /// The cross streets cover z from 7.8 to 11.2 and from 24.1 to 26.9, which the lamp limits in
    /// Decorations2 follow; move a road and those limits must move too. No property here is
    /// rewarded, so the city's file needs a price of at least 1 for each. GYM is also a name in
    /// Maple Town, which works because prices are kept per city.
    /// </summary>
    public static readonly CityPlan SunnyHarbour = new(
        "SUNNY HARBOUR", "City2", "#EFC267", "#FFF0CC", "#3FB6FF", "#FFE7C2",
        V(-14f, -6.8f), V(14f, 27f),
        new[]
        {
            new RoadPlan(V(-16f, 9.5f), V(16f, 9.5f), 3.4f),
            new RoadPlan(V(0f, -9f), V(0f, 28f), 3.4f),
            new RoadPlan(V(-16f, 25.5f), V(16f, 25.5f), 2.8f),
        },
        Decorations2(),
        new[]
        {
            new PropertyPlan("BEACH HUT", 40, V(-5.4f, 5.2f), V(-5.4f, 1.9f), BuildingStyle.House, new Vector3(3.4f, 2.4f, 3f), "#FFFFFF", "#35B9FF"),
            new PropertyPlan("ICE CREAM", 70, V(5.4f, 5.2f), V(5.4f, 1.9f), BuildingStyle.Cafe, new Vector3(3.6f, 2.4f, 3f), "#FFE0F0", "#FF7A1A"),
            new PropertyPlan("FISH MARKET", 110, V(-11f, 5.2f), V(-11f, 1.9f), BuildingStyle.Market, new Vector3(4f, 2.6f, 3f), "#D9F7FF", "#2EC27E"),
            new PropertyPlan("SURF SHOP", 160, V(11f, 5.2f), V(11f, 1.9f), BuildingStyle.Shop, new Vector3(3.8f, 2.8f, 3f), "#FFF4B8", "#FF4F9A"),
            new PropertyPlan("GYM", 220, V(-5.4f, 20.3f), V(-5.4f, 16.7f), BuildingStyle.Gym, new Vector3(4.2f, 3.2f, 3.8f), "#FFD0B8", "#8B5CF6"),
            new PropertyPlan("HOTEL", 300, V(5.4f, 18.5f), V(5.4f, 14.4f), BuildingStyle.Tower, new Vector3(3.6f, 7.5f, 3.6f), "#FFF7EC", "#3C7BFF"),
            new PropertyPlan("STADIUM", 400, V(-11.2f, 19f), V(-11.2f, 14.4f), BuildingStyle.Stadium, new Vector3(5.6f, 2.2f, 5.6f), "#EDEBFF", "#F2433A"),
            new PropertyPlan("LIGHTHOUSE", 520, V(11.2f, 19.5f), V(11.2f, 14.4f), BuildingStyle.Lighthouse, new Vector3(2.6f, 7f, 2.6f), "#FFFFFF", "#F2433A"),
        },
        new[]
        {
            V(0f, 2f), V(0f, 5f), V(-1f, 9.5f), V(-10.4f, 7.6f), V(5f, 9.5f), V(12.5f, 9.5f), V(13.4f, 7.6f), V(-13.6f, 7.6f),
            V(0f, 14f), V(0f, 19f), V(-4f, 25.5f), V(4f, 25.5f), V(-10f, 25.5f), V(10f, 25.5f), V(0f, 23f),
        });

    private static DecorPlan[] Decorations2()
    {
        var d = new List<DecorPlan>();
        // x runs from -14 to 14 in steps of 4. The front row drops -2 and 2, leaving six palms;
        // the yaw grows with x, so they do not all face the same way.
        for (float x = -14f; x <= 14f; x += 4f)
        {
            // Clear of the main street.
            if (MathF.Abs(x) > 3f) d.Add(new DecorPlan(Palm, V(x, -5f), 1f, x * 7f));
            // The back row is shifted by 2 and drops only x = 0, leaving seven palms, the last at
            // 16, beyond the walkable area.
            if (MathF.Abs(x + 2f) > 3f) d.Add(new DecorPlan(Palm, V(x + 2f, 28.2f), 1.1f, x * 11f));
        }
        // Water, piers and boats lie at z 31 and above, past the area's upper edge at 27, so they
        // are scenery only.
        d.Add(new DecorPlan(Water, V(0f, 38f), 9f));
        d.Add(new DecorPlan(Pier, V(-7f, 31f)));
        d.Add(new DecorPlan(Pier, V(7f, 31f)));
        d.Add(new DecorPlan(Boat, V(-7f, 35f), 1f, 20f));
        d.Add(new DecorPlan(Boat, V(7.5f, 35.5f), 1.2f, -15f));
        // Lamps along the main street, between the cross roads.
        for (float z = 0f; z <= 24f; z += 8f)
        {
            // Of 0, 8, 16 and 24, only 0 and 16 are kept; 8 and 24 fall in the bands around the
            // cross streets.
            if (z < 7.5f || (z > 11.5f && z < 23.5f)) d.Add(new DecorPlan(Lamp, V(-2.2f, z)));
            // Half a step further on, 4, 12 and 20 are kept and 28 is dropped, so lamps alternate
            // between the two sides.
            if (z + 4f < 7.5f || (z + 4f > 11.5f && z + 4f < 23.5f)) d.Add(new DecorPlan(Lamp, V(2.2f, z + 4f)));
        }
        d.Add(new DecorPlan(Flowers, V(-9f, -3f)));
        d.Add(new DecorPlan(Flowers, V(9f, -3f)));
        d.Add(new DecorPlan(Rock, V(-14f, 23f), 1.3f));
        d.Add(new DecorPlan(Rock, V(14.2f, 24f), 1.1f));
        d.Add(new DecorPlan(Bench, V(-8f, 11.8f)));
        // Stands across the street from the bench above and gets a half turn, so the two face
        // opposite ways.
        d.Add(new DecorPlan(Bench, V(8f, 7.2f), 1f, 180f));
        return d.ToArray();
    }

    /// <summary>The cities in the order they are played.</summary>
    public static readonly CityPlan[] All = { MapleTown, SunnyHarbour, CityPlansMore.FrostyPeaks, CityPlansMore.NeonHeights };
}
