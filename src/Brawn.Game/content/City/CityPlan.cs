using System.Numerics;

namespace Brawn.Game.Content;

/// <summary>One property of a city plan: its name and price, where its building stands (centre of the footprint on
/// the ground) and where its pay spot lies, and how the building looks. A rewarded property is built for a video
/// instead of gems and is an extra: the city is complete without it.</summary>
public sealed record PropertyPlan(string Name, int Price, Vector2 Site, Vector2 Pad, BuildingStyle Style, Vector3 Size,
    string Wall, string Accent, float Yaw = 0f, bool Rewarded = false);

/// <summary>A strip of road: from one point to another (x, z), this wide.</summary>
public sealed record RoadPlan(Vector2 From, Vector2 To, float Width);

/// <summary>A decoration: what it is, where (x, z) and how big.</summary>
public enum DecorKind { Tree, Palm, Lamp, Bench, Flowers, Hedge, Water, Pier, Boat, Rock }

public sealed record DecorPlan(DecorKind Kind, Vector2 At, float Scale = 1f, float Yaw = 0f);

/// <summary>A designed city: its name and number (the store keys' first part), ground and sky, roads, decoration,
/// properties in order of price, loose gems and the walkable area.</summary>
public sealed record CityPlan(
    string Name, string CityNumber, string Ground, string Sidewalk, string SkyTop, string SkyHorizon,
    Vector2 AreaMin, Vector2 AreaMax,
    IReadOnlyList<RoadPlan> Roads, IReadOnlyList<DecorPlan> Decor, IReadOnlyList<PropertyPlan> Properties,
    IReadOnlyList<Vector2> Gems);
