using System.Numerics;

namespace Brawn.Game.Content;

/// <summary>The goods a city's chains move.</summary>
public enum GoodsKind { Log, Plank, Brick, Ore, Dumbbell, Milk, Banana, Protein }

/// <summary>A source: a pad whose pile of one kind refills every <paramref name="Seconds"/>.</summary>
public sealed record SourcePlan(string Label, GoodsKind Kind, Vector2 At, float Seconds, string Color);

/// <summary>A workshop turning one kind into another: its drop pad, its machine beside it and the pick-up pad of its output.</summary>
public sealed record WorkshopPlan(string Label, GoodsKind Input, GoodsKind Output, Vector2 At, Vector2 Machine, Vector2 PickUp, float Seconds, string Color);

/// <summary>A station with a recipe, its machine and the pick-up pad of what it makes.</summary>
public sealed record RecipePlan(string Label, (GoodsKind Kind, int Count)[] Recipe, GoodsKind Output, Vector2 At, Vector2 Machine, Vector2 PickUp, string Color);

/// <summary>A buyer: it pays for one kind (or any when null) with a floating number, or with flying gems.</summary>
public sealed record SellerPlan(string Label, GoodsKind? Kind, Vector2 At, bool FlyingGems);

/// <summary>A job an employee is hired for when <paramref name="HiredBy"/> is built: fetch at one pad, drop at another.</summary>
public sealed record JobPlan(string HiredBy, Vector2 Load, Vector2 Unload);

/// <summary>The way into the city's side level and where its run of tiles starts (it runs along +x).</summary>
public sealed record SideLevelPlan(int Level, Vector2 Entrance, Vector2 Start, int Difficulty, int Tiles);

/// <summary>A city's economy: sources, workshops, recipe stations, buyers, the employees' jobs, its side level and
/// where its four upgrade pads lie (capacity, speed, workers, machines).</summary>
public sealed record EconomyPlan(SourcePlan[] Sources, WorkshopPlan[] Workshops, RecipePlan[] Recipes, SellerPlan[] Sellers,
    JobPlan[] Jobs, SideLevelPlan SideLevel, Vector2[] UpgradePads);
