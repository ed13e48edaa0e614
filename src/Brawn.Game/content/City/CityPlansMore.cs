using System.Numerics;
using static Brawn.Game.Content.DecorKind;

namespace Brawn.Game.Content;

/// <summary>The third and fourth cities. Frosty Peaks is a snowy village on one long road across the valley, with a
/// lane up the east side and a back lane behind its second row: the yards (logs, ore and their buyers) lie below the
/// road, the sawmill and the tool bench face them across it, the houses climb behind. Neon Heights is a night-time
/// town on a fork: a short avenue from the south splits into two boulevards running off at an angle, with the forge
/// in the south-east corner, the milk trade in the south-west and the buildings between the boulevards and beyond
/// the top street.</summary>
public static class CityPlansMore
{
    private static Vector2 V(float x, float z) => new(x, z);

    public static readonly CityPlan FrostyPeaks = new(
        "FROSTY PEAKS", "City3", "#E8F2FF", "#FFFFFF", "#6FA8FF", "#E2F0FF",
        V(-14f, -6.8f), V(14f, 31f),
        new[]
        {
            new RoadPlan(V(-16f, 0f), V(16f, 0f), 3.2f),
            new RoadPlan(V(7f, 0f), V(7f, 33f), 3f),
            new RoadPlan(V(-16f, 19.5f), V(7f, 19.5f), 2.8f),
        },
        Decorations3(),
        new[]
        {
            new PropertyPlan("CABIN", 0, V(2.6f, 7.2f), V(2.6f, 3.6f), BuildingStyle.House, new Vector3(3.4f, 2.6f, 3f), "#8A5330", "#FFFFFF"),
            new PropertyPlan("SKI SHOP", 0, V(-10.2f, 13.9f), V(-10.2f, 10.4f), BuildingStyle.Shop, new Vector3(3.6f, 2.6f, 3f), "#FFFFFF", "#F2433A"),
            new PropertyPlan("BAKERY", 0, V(-4.6f, 13.9f), V(-4.6f, 10.4f), BuildingStyle.Cafe, new Vector3(4f, 2.6f, 3f), "#FFE3B0", "#FF9A1F"),
            new PropertyPlan("LODGE", 0, V(1f, 13.9f), V(1f, 10.4f), BuildingStyle.Market, new Vector3(3.8f, 2.8f, 3f), "#C98A4B", "#2EC27E"),
            new PropertyPlan("GYM", 0, V(11.6f, 7.6f), V(11.6f, 3.6f), BuildingStyle.Gym, new Vector3(4.2f, 3.2f, 3.8f), "#D9E8FF", "#8B5CF6"),
            new PropertyPlan("HOTEL", 0, V(-10f, 26.6f), V(-10f, 22.9f), BuildingStyle.Tower, new Vector3(3.6f, 7.5f, 3.6f), "#FFFFFF", "#3C7BFF"),
            new PropertyPlan("ICE RINK", 0, V(-3.6f, 27.6f), V(-3.6f, 22.9f), BuildingStyle.Stadium, new Vector3(5.6f, 2.2f, 5.6f), "#E6F7FF", "#35B9FF"),
            new PropertyPlan("OBSERVATORY", 0, V(2.6f, 26.2f), V(2.6f, 22.9f), BuildingStyle.Lighthouse, new Vector3(2.6f, 7f, 2.6f), "#FFFFFF", "#5B6685"),
        },
        new[]
        {
            V(-2.2f, 0f), V(-4.6f, 0f), V(-7f, 0f), V(-9.4f, 0f), V(3f, 0f), V(5.8f, 0f), V(10f, 0f),
            V(7f, 11f), V(7f, 16f), V(-2f, 19.5f), V(-8f, 19.5f), V(7f, 25f),
        });

    private static DecorPlan[] Decorations3()
    {
        var d = new List<DecorPlan>();
        // Pines along the valley's lower edge and up the east side, rocks here and there.
        for (float x = -13f; x <= 13.5f; x += 3.2f) d.Add(new DecorPlan(Tree, V(x, -9.6f), 0.8f + 0.05f * ((int)(x + 13f) % 3)));
        foreach (var (x, z) in new[] { (10.6f, 18.5f), (12.8f, 21.2f), (10.4f, 24.4f), (12.9f, 27.4f), (10.8f, 30.4f) })
            d.Add(new DecorPlan(Tree, V(x, z), 1.1f));
        foreach (var (x, z, r) in new[] { (-13f, 7.8f, 1.2f), (-13.2f, 16.8f, 1f), (13.1f, 11.5f, 1.3f), (-13f, 29.5f, 1.3f), (-6.6f, 31.6f, 1f) })
            d.Add(new DecorPlan(Rock, V(x, z), r, x * 13f));
        // Lamps up the east lane and along the back lane.
        for (float z = 11f; z <= 29f; z += 6f) d.Add(new DecorPlan(Lamp, V(9.3f, z)));
        d.Add(new DecorPlan(Lamp, V(-7.3f, 17.3f)));
        d.Add(new DecorPlan(Lamp, V(-1.7f, 17.3f)));
        d.Add(new DecorPlan(Bench, V(4.5f, 17.3f)));
        d.Add(new DecorPlan(Bench, V(-7.4f, 21.8f), 1f, 180f));
        return d.ToArray();
    }

    // Points beside a diagonal road from (0, 0) towards (sx, 1): every few metres, this far off its middle.
    private static IEnumerable<Vector2> Beside(float sx, float off)
    {
        for (float t = 3.5f; t <= 12.5f; t += 3f)
        {
            var along = new Vector2(sx * t, t);
            var across = Vector2.Normalize(new Vector2(-1f, sx)) * off;
            yield return along + across;
            yield return along - across;
        }
    }

    public static readonly CityPlan NeonHeights = new(
        "NEON HEIGHTS", "City4", "#4B3F7A", "#8C7FD0", "#1B1440", "#FF7AC8",
        V(-14.5f, -6.8f), V(14.5f, 31.5f),
        new[]
        {
            new RoadPlan(V(0f, -9f), V(0f, 0f), 3.4f),
            new RoadPlan(V(0f, 0f), V(15f, 15f), 3.4f),
            new RoadPlan(V(0f, 0f), V(-15f, 15f), 3.4f),
            new RoadPlan(V(-16f, 21.5f), V(16f, 21.5f), 3f),
        },
        Decorations4(),
        new[]
        {
            new PropertyPlan("ARCADE", 0, V(0f, 9.6f), V(0f, 6f), BuildingStyle.Shop, new Vector3(3.8f, 2.8f, 3.4f), "#2A2F4A", "#FF4F9A"),
            new PropertyPlan("DINER", 0, V(11.6f, 2.8f), V(11.6f, -0.5f), BuildingStyle.Cafe, new Vector3(4f, 2.6f, 3.2f), "#35D4FF", "#FFD23F"),
            new PropertyPlan("CINEMA", 0, V(-4.6f, 15f), V(-4.6f, 11.4f), BuildingStyle.Market, new Vector3(4f, 3.2f, 3.4f), "#8B5CF6", "#FFD23F"),
            new PropertyPlan("GYM", 0, V(4.6f, 15f), V(4.6f, 11.4f), BuildingStyle.Gym, new Vector3(4.2f, 3f, 3.6f), "#2A2F4A", "#43D85C"),
            new PropertyPlan("SKYSCRAPER", 0, V(-7f, 28.4f), V(-7f, 25f), BuildingStyle.Tower, new Vector3(3.4f, 9f, 3.4f), "#3C7BFF", "#FF4F9A"),
            new PropertyPlan("NEON PLAZA", 0, V(1f, 29f), V(1f, 25f), BuildingStyle.Fountain, new Vector3(5f, 2.5f, 5f), "#2A2F4A", "#FF4F9A"),
        },
        new[]
        {
            V(0f, -2.4f), V(2.5f, 2.5f), V(5f, 5f), V(-2.5f, 2.5f), V(-5f, 5f), V(8f, 8f), V(-8f, 8f),
            V(0f, 21.5f), V(-6f, 21.5f), V(6f, 21.5f), V(11f, 21.5f),
        });

    private static DecorPlan[] Decorations4()
    {
        var d = new List<DecorPlan>();
        // Neon lamps line both boulevards and the top street; no trees in this town.
        foreach (var p in Beside(1f, 2.6f)) d.Add(new DecorPlan(Lamp, p));
        foreach (var p in Beside(-1f, 2.6f)) d.Add(new DecorPlan(Lamp, p));
        for (float x = -12f; x <= 12f; x += 6f) d.Add(new DecorPlan(Lamp, V(x, 19.3f)));
        d.Add(new DecorPlan(Bench, V(0f, 18.6f)));
        d.Add(new DecorPlan(Hedge, V(-13.4f, 7.4f), 1f));
        d.Add(new DecorPlan(Hedge, V(10.5f, 17.5f), 1f));
        d.Add(new DecorPlan(Rock, V(-12.6f, 27.5f)));
        d.Add(new DecorPlan(Rock, V(12.8f, 29f), 1.2f));
        return d.ToArray();
    }
}
