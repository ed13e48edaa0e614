using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The pick-up piece kinds of level files:
/// <code>
/// { "kind": "item", "at": 12, "lane": -1, "type": "dumbbell", "count": 3, "spacing": 2.5, "reward": 10,
///   "move": "slide", "radius": 1.7, "speed": 2, "startLeft": false, "angle": 0 }
/// { "kind": "rotator", "at": 30, "type": "kettlebell", "count": 4, "radius": 2.2, "angle": 60 }
/// </code>
/// "type" is one of dumbbell, belt, kettlebell, proteinJar, punchingBag, cash. A gym item's reward defaults to the
/// level's item power and each one counts in the level's power scale, so taking them all fills that part of the bar;
/// cash pays gems (default 5) and counts nowhere. "move" puts items on a carrier: "slide" back and forth
/// "radius" metres either side of the lane, "circle" round the placement point; "speed" is m/s or rad/s, "angle"
/// the start angle on the circle in degrees.</summary>
public static class ItemPieces
{
    public const int DefaultCashReward = 5;
    public const int MaxRow = 20;

    public enum Motion { None, Slide, Circle }

    public sealed record ItemSettings(string Type, int? Reward, int Count, float Spacing, Motion Move, float Radius,
        float Speed, bool StartLeft, float AngleDegrees);

    public sealed record RotatorSettings(string Type, int? Reward, int Count, float Radius, float Angle);

    private static readonly string[] Motions = { "none", "slide", "circle" };

    public static void Register(PieceRegistry registry)
    {
        registry.AddProp("item", ReadItem, BuildItem);
        registry.AddProp("rotator", ReadRotator, BuildRotator);
    }

    private static ItemSettings ReadItem(PieceReader r)
    {
        string type = r.Text("type", null, ItemKinds.Names);
        int? reward = r.OptionalInteger("reward", -10000, 10000);
        int count = r.Integer("count", 1, 1, MaxRow);
        float spacing = r.Number("spacing", 2.5f, 0.8f, 20f);
        var move = (Motion)Array.IndexOf(Motions, r.Text("move", "none", Motions));
        float radius = r.Number("radius", move == Motion.Slide ? 1.7f : 1f, 0.2f, 6f);
        float speed = r.Number("speed", 2f, -20f, 20f);
        bool startLeft = r.Flag("startLeft", false);
        float angle = r.Number("angle", 0f, -360f, 360f);
        return new ItemSettings(type, reward, count, spacing, move, radius, speed, startLeft, angle);
    }

    private static RotatorSettings ReadRotator(PieceReader r)
    {
        string type = r.Text("type", "dumbbell", ItemKinds.Names);
        int? reward = r.OptionalInteger("reward", -10000, 10000);
        int count = r.Integer("count", 4, 1, 12);
        float radius = r.Number("radius", 2.2f, 1.2f, 3f);
        float angle = r.Number("angle", 60f, -720f, 720f);
        return new RotatorSettings(type, reward, count, radius, angle);
    }

    /// <summary>The reward of one item of a kind when the file gives none.</summary>
    public static int DefaultReward(Collector.Collection kind, LevelData data)
        => Collector.IsCash(kind) ? DefaultCashReward : data.itemPower;

    private static void BuildItem(TrackContext track, TrackPose pose, ItemSettings s)
    {
        var kind = ItemKinds.FromName(s.Type, s.Move != Motion.None);
        int reward = s.Reward ?? DefaultReward(kind, track.Data);
        var holder = track.AddObject("Items " + s.Type, pose);
        for (int i = 0; i < s.Count; i++)
        {
            var item = ItemFactory.Create(track.World, holder.transform, new Vector3(0f, 0f, i * s.Spacing), 0f, kind, reward);
            ItemKinds.Count(track.Data, kind);
            if (s.Move == Motion.None) continue;
            item.Circularpath = s.Move == Motion.Circle;
            item.radius = s.Radius;
            item.speed = s.Speed;
            item.MoveRight = !s.StartLeft;
            item.MoveLeft = s.StartLeft;
            // Items of one row start spread round the circle, so the row reads as a chain.
            item.angle = (s.AngleDegrees + i * 360f / s.Count) * MathUtil.Deg2Rad;
            CarrierPath(track, holder.transform, new Vector3(0f, 0f, i * s.Spacing), s, kind);
        }
    }

    /// <summary>A faint guide on the road showing where a moving item travels.</summary>
    private static void CarrierPath(TrackContext track, Transform holder, Vector3 at, ItemSettings s, Collector.Collection kind)
    {
        var go = new GameObject(track.World, "CarrierPath", holder);
        go.transform.localPosition = at + new Vector3(0f, 0.02f, 0f);
        var c = ItemPalette.HaloOf(kind);
        var material = new Material("CarrierPath", new Color(c.r, c.g, c.b, 0.5f)) { unlit = true };
        if (s.Move == Motion.Circle)
        {
            track.AddRenderer(go, PieceMeshes.Ring(s.Radius, 0.05f), material, castShadows: false);
            return;
        }
        var parts = new List<(Mesh, Matrix4x4)>
        {
            (MeshFactory.UnitBox, TrackMeshes.Place(Vector3.Zero, new Vector3(s.Radius * 2f, 0.02f, 0.12f))),
            (MeshFactory.UnitCylinder, TrackMeshes.Place(new Vector3(-s.Radius, 0f, 0f), new Vector3(0.3f, 0.03f, 0.3f))),
            (MeshFactory.UnitCylinder, TrackMeshes.Place(new Vector3(s.Radius, 0f, 0f), new Vector3(0.3f, 0.03f, 0.3f))),
        };
        track.AddRenderer(go, TrackMeshes.Merge("CarrierPath", parts), material, castShadows: false);
    }

    private static void BuildRotator(TrackContext track, TrackPose pose, RotatorSettings s)
    {
        var kind = ItemKinds.FromName(s.Type, moving: false);
        int reward = s.Reward ?? DefaultReward(kind, track.Data);
        var platform = RotatorModel.Build(track, pose, s.Radius);
        platform.AddComponent<RotatorPickupPlatform>().angle = s.Angle;
        float ring = s.Radius - 0.7f;
        for (int i = 0; i < s.Count; i++)
        {
            float a = MathF.Tau * i / s.Count;
            ItemFactory.Create(track.World, platform.transform, new Vector3(MathF.Sin(a) * ring, RotatorModel.Height, MathF.Cos(a) * ring), 0f, kind, reward);
            ItemKinds.Count(track.Data, kind);
        }
    }
}
