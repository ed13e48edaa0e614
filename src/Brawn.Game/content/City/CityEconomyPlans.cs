using System.Numerics;
using static Brawn.Game.Content.GoodsKind;

namespace Brawn.Game.Content;

/// <summary>The cities' economies. Maple Town saws logs into planks along its front row and trades bricks on the
/// cross street; Sunny Harbour forges ore into dumbbells in front and mixes milk and bananas into protein jars on
/// the cross road. The main street (x = 0) stays clear so the walk into town crosses no pad.</summary>
public static class CityEconomyPlans
{
    private static Vector2 V(float x, float z) => new(x, z);

    public static readonly EconomyPlan MapleTown = new(
        new[]
        {
            new SourcePlan("LOGS", Log, V(-8.4f, -4.2f), 0.45f, "#8A5330"),
            new SourcePlan("BRICKS", Brick, V(-8.2f, 9f), 0.5f, "#E2573B"),
        },
        new[] { new WorkshopPlan("SAWMILL", Log, Plank, V(-5.6f, -4.2f), V(-4.25f, -0.9f), V(-2.9f, -4.2f), 0.5f, "#2EC27E") },
        System.Array.Empty<RecipePlan>(),
        new[]
        {
            new SellerPlan("LUMBER", Plank, V(5.4f, -4.2f), false),
            new SellerPlan("BRICK BUYER", Brick, V(8.2f, 9f), true),
        },
        new[]
        {
            new JobPlan("CAFE", V(-8.4f, -4.2f), V(-5.6f, -4.2f)),
            new JobPlan("SHOP", V(-2.9f, -4.2f), V(5.4f, -4.2f)),
        },
        new SideLevelPlan(0, V(9.4f, 20.5f), V(10.6f, 20.5f), 4, 5),
        new[] { V(9.2f, -4.6f), V(9.2f, -1.9f), V(9.2f, 0.8f), V(9.2f, 3.5f) });

    public static readonly EconomyPlan SunnyHarbour = new(
        new[]
        {
            new SourcePlan("IRON ORE", Ore, V(-11.2f, -4.2f), 0.5f, "#7D8597"),
            new SourcePlan("MILK", Milk, V(-12.2f, 9.5f), 0.5f, "#35B9FF"),
            new SourcePlan("BANANAS", Banana, V(-8.6f, 9.5f), 0.7f, "#FFD93B"),
        },
        new[] { new WorkshopPlan("FORGE", Ore, Dumbbell, V(-8.4f, -4.2f), V(-7.05f, -0.9f), V(-5.7f, -4.2f), 0.6f, "#F2433A") },
        new[] { new RecipePlan("MIXER", new[] { (Milk, 2), (Banana, 1) }, Protein, V(-5.8f, 9.5f), V(-4.45f, 12.8f), V(-3.1f, 9.5f), "#8B5CF6") },
        new[]
        {
            new SellerPlan("GYM STORE", null, V(5.2f, -4.2f), true),
            new SellerPlan("PROTEIN BAR", Protein, V(9f, 9.5f), false),
        },
        new[]
        {
            new JobPlan("BEACH HUT", V(-11.2f, -4.2f), V(-8.4f, -4.2f)),
            new JobPlan("ICE CREAM", V(-12.2f, 9.5f), V(-5.8f, 9.5f)),
            new JobPlan("FISH MARKET", V(-5.7f, -4.2f), V(5.2f, -4.2f)),
            new JobPlan("SURF SHOP", V(-8.6f, 9.5f), V(-5.8f, 9.5f)),
            new JobPlan("GYM", V(-3.1f, 9.5f), V(9f, 9.5f)),
        },
        new SideLevelPlan(1, V(13f, 25.5f), V(14.2f, 25.5f), 6, 6),
        new[] { V(8.4f, -4.2f), V(11f, -4.2f), V(13.5f, -4.2f), V(13.5f, -0.8f) });

    /// <summary>Frosty Peaks: the yards below the valley road (logs, the lumber buyer, iron ore, the gym store), the
    /// sawmill and the tool bench facing them across the road, and the upgrade pads along the road to the east.</summary>
    public static readonly EconomyPlan FrostyPeaks = new(
        new[]
        {
            new SourcePlan("LOGS", Log, V(-10.4f, -4.6f), 0.5f, "#8A5330"),
            new SourcePlan("IRON ORE", Ore, V(-3.4f, -4.6f), 0.5f, "#7D8597"),
        },
        new[] { new WorkshopPlan("SAWMILL", Log, Plank, V(-10.4f, 4f), V(-9.05f, 7.4f), V(-7.7f, 4f), 0.6f, "#2EC27E") },
        new[] { new RecipePlan("TOOL BENCH", new[] { (Plank, 1), (Ore, 2) }, Dumbbell, V(-3.4f, 4f), V(-2.05f, 7.4f), V(-0.7f, 4f), "#F2433A") },
        new[]
        {
            new SellerPlan("LUMBER", Plank, V(-7.6f, -4.6f), false),
            new SellerPlan("GYM STORE", Dumbbell, V(-0.6f, -4.6f), true),
        },
        new[]
        {
            new JobPlan("SKI SHOP", V(-10.4f, -4.6f), V(-10.4f, 4f)),
            new JobPlan("BAKERY", V(-3.4f, -4.6f), V(-3.4f, 4f)),
            new JobPlan("LODGE", V(-7.7f, 4f), V(-7.6f, -4.6f)),
            new JobPlan("GYM", V(-0.7f, 4f), V(-0.6f, -4.6f)),
        },
        new SideLevelPlan(1, V(12.4f, 14.5f), V(14.2f, 14.5f), 8, 7),
        new[] { V(4.6f, -4.6f), V(7.3f, -4.6f), V(10f, -4.6f), V(12.7f, -4.6f) });

    /// <summary>Neon Heights: the forge's yard in the south-east corner (ore, the forge, the gym store), the milk trade
    /// and the upgrade pads in the south-west, either side of the avenue the walker starts on.</summary>
    public static readonly EconomyPlan NeonHeights = new(
        new[]
        {
            new SourcePlan("IRON ORE", Ore, V(4.6f, -4.8f), 0.45f, "#7D8597"),
            new SourcePlan("MILK", Milk, V(-4.6f, -4.8f), 0.5f, "#35B9FF"),
        },
        new[] { new WorkshopPlan("FORGE", Ore, Dumbbell, V(7.4f, -4.8f), V(8.75f, -1.4f), V(10.1f, -4.8f), 0.5f, "#FF4F9A") },
        System.Array.Empty<RecipePlan>(),
        new[]
        {
            new SellerPlan("GYM STORE", Dumbbell, V(12.9f, -4.8f), false),
            new SellerPlan("MILK BAR", Milk, V(-7.4f, -4.8f), true),
        },
        new[]
        {
            new JobPlan("DINER", V(4.6f, -4.8f), V(7.4f, -4.8f)),
            new JobPlan("CINEMA", V(10.1f, -4.8f), V(12.9f, -4.8f)),
            new JobPlan("GYM", V(-4.6f, -4.8f), V(-7.4f, -4.8f)),
        },
        new SideLevelPlan(0, V(13.3f, 25f), V(14.6f, 25f), 9, 8),
        new[] { V(-10.2f, -4.8f), V(-12.9f, -4.8f), V(-12.9f, -1.4f), V(-12.6f, 3.2f) });

    /// <summary>The economy of a city plan (by its number).</summary>
    public static EconomyPlan For(CityPlan city) => city.CityNumber switch
    {
        "City2" => SunnyHarbour,
        "City3" => FrostyPeaks,
        "City4" => NeonHeights,
        _ => MapleTown,
    };
}
