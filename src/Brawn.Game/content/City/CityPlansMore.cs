using System.Numerics;
using static Brawn.Game.Content.DecorKind;

namespace Brawn.Game.Content;

/// <summary>The third and fourth cities. Frosty Peaks is a snowy crossroads town laid out the other way round from
/// the harbour, with pines and rocks; Neon Heights is a night-time main street laid out the other way round from
/// Maple Town, with lamps everywhere and no trees.</summary>
public static class CityPlansMore
{
    private static Vector2 V(float x, float z) => new(x, z);

    public static readonly CityPlan FrostyPeaks = new(
        "FROSTY PEAKS", "City3", "#E8F2FF", "#FFFFFF", "#6FA8FF", "#E2F0FF",
        V(-14f, -6.8f), V(14f, 27f),
        new[]
        {
            new RoadPlan(V(-16f, 9.5f), V(16f, 9.5f), 3.4f),
            new RoadPlan(V(0f, -9f), V(0f, 28f), 3.4f),
            new RoadPlan(V(-16f, 25.5f), V(16f, 25.5f), 2.8f),
        },
        Decorations3(),
        new[]
        {
            new PropertyPlan("CABIN", 0, V(5.4f, 5.2f), V(5.4f, 1.9f), BuildingStyle.House, new Vector3(3.4f, 2.6f, 3f), "#8A5330", "#FFFFFF"),
            new PropertyPlan("SKI SHOP", 0, V(-5.4f, 5.2f), V(-5.4f, 1.9f), BuildingStyle.Shop, new Vector3(3.6f, 2.6f, 3f), "#FFFFFF", "#F2433A"),
            new PropertyPlan("BAKERY", 0, V(11f, 5.2f), V(11f, 1.9f), BuildingStyle.Cafe, new Vector3(4f, 2.6f, 3f), "#FFE3B0", "#FF9A1F"),
            new PropertyPlan("LODGE", 0, V(-11f, 5.2f), V(-11f, 1.9f), BuildingStyle.Market, new Vector3(3.8f, 2.8f, 3f), "#C98A4B", "#2EC27E"),
            new PropertyPlan("GYM", 0, V(5.4f, 19f), V(5.4f, 15.2f), BuildingStyle.Gym, new Vector3(4.2f, 3.2f, 3.8f), "#D9E8FF", "#8B5CF6"),
            new PropertyPlan("HOTEL", 0, V(-5.4f, 18.5f), V(-5.4f, 14.4f), BuildingStyle.Tower, new Vector3(3.6f, 7.5f, 3.6f), "#FFFFFF", "#3C7BFF"),
            new PropertyPlan("ICE RINK", 0, V(11.2f, 19f), V(11.2f, 14.4f), BuildingStyle.Stadium, new Vector3(5.6f, 2.2f, 5.6f), "#E6F7FF", "#35B9FF"),
            new PropertyPlan("OBSERVATORY", 0, V(-11.2f, 19.5f), V(-11.2f, 14.4f), BuildingStyle.Lighthouse, new Vector3(2.6f, 7f, 2.6f), "#FFFFFF", "#5B6685"),
        },
        new[]
        {
            V(0f, 2f), V(0f, 5f), V(5f, 9.5f), V(9f, 9.5f), V(-5f, 9.5f), V(-9f, 9.5f), V(0f, 14f), V(0f, 19f), V(-4f, 25.5f), V(4f, 25.5f),
        });

    private static DecorPlan[] Decorations3()
    {
        var d = new List<DecorPlan>();
        for (float x = -14f; x <= 14f; x += 4f)
        {
            if (MathF.Abs(x) > 3f) d.Add(new DecorPlan(Tree, V(x, -5.2f), 0.9f));
            d.Add(new DecorPlan(Rock, V(x + 2f, 28.4f), 1.3f, x * 9f));
        }
        for (float z = 0f; z <= 24f; z += 8f)
        {
            if (z < 7.5f || (z > 11.5f && z < 23.5f)) d.Add(new DecorPlan(Lamp, V(2.2f, z)));
            if (z + 4f < 7.5f || (z + 4f > 11.5f && z + 4f < 23.5f)) d.Add(new DecorPlan(Lamp, V(-2.2f, z + 4f)));
        }
        d.Add(new DecorPlan(Rock, V(-14f, 23f), 1.3f));
        d.Add(new DecorPlan(Bench, V(8f, 11.8f)));
        d.Add(new DecorPlan(Bench, V(-8f, 7.2f), 1f, 180f));
        d.Add(new DecorPlan(Hedge, V(-14f, 12f)));
        return d.ToArray();
    }

    public static readonly CityPlan NeonHeights = new(
        "NEON HEIGHTS", "City4", "#4B3F7A", "#8C7FD0", "#1B1440", "#FF7AC8",
        V(-10.5f, -6.8f), V(10.5f, 31f),
        new[]
        {
            new RoadPlan(V(0f, -9f), V(0f, 27f), 3.4f),
            new RoadPlan(V(-14f, 9f), V(14f, 9f), 3f),
        },
        Decorations4(),
        new[]
        {
            new PropertyPlan("ARCADE", 0, V(5.6f, 5.2f), V(5.6f, 1.9f), BuildingStyle.Shop, new Vector3(3.8f, 2.8f, 3.4f), "#2A2F4A", "#FF4F9A"),
            new PropertyPlan("DINER", 0, V(-5.4f, 5.2f), V(-5.4f, 1.9f), BuildingStyle.Cafe, new Vector3(4f, 2.6f, 3.2f), "#35D4FF", "#FFD23F"),
            new PropertyPlan("CINEMA", 0, V(5.6f, 16f), V(5.6f, 12.4f), BuildingStyle.Market, new Vector3(4f, 3.2f, 3.4f), "#8B5CF6", "#FFD23F"),
            new PropertyPlan("GYM", 0, V(-5.6f, 16f), V(-5.6f, 12.4f), BuildingStyle.Gym, new Vector3(4.2f, 3f, 3.6f), "#2A2F4A", "#43D85C"),
            new PropertyPlan("SKYSCRAPER", 0, V(5.6f, 24.5f), V(5.6f, 20.8f), BuildingStyle.Tower, new Vector3(3.4f, 9f, 3.4f), "#3C7BFF", "#FF4F9A"),
            new PropertyPlan("NEON PLAZA", 0, V(0f, 29.6f), V(0f, 25.6f), BuildingStyle.Fountain, new Vector3(5f, 2.5f, 5f), "#2A2F4A", "#FF4F9A"),
        },
        new[]
        {
            V(0f, 2f), V(-0.8f, 4.5f), V(0.8f, 7f), V(4f, 9f), V(-4f, 9f), V(0f, 12f), V(0.9f, 16f), V(-0.9f, 19f), V(0f, 22f),
        });

    private static DecorPlan[] Decorations4()
    {
        var d = new List<DecorPlan>();
        for (float z = -4f; z <= 30f; z += 3.5f)
        {
            if ((z > 5f && z < 11.5f) || z > 24f) continue;
            d.Add(new DecorPlan(Lamp, V(-2.2f, z)));
            d.Add(new DecorPlan(Lamp, V(2.2f, z + 1.7f)));
        }
        d.Add(new DecorPlan(Flowers, V(-9f, -5.2f)));
        d.Add(new DecorPlan(Flowers, V(9f, -5.2f)));
        d.Add(new DecorPlan(Bench, V(3.6f, 11.2f)));
        d.Add(new DecorPlan(Hedge, V(-9.8f, 22f), 1f));
        d.Add(new DecorPlan(Rock, V(-8.6f, 27.5f)));
        return d.ToArray();
    }
}
