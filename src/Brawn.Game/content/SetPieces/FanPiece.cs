using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The cheering fan prop, <c>{ "kind": "fan", "at": 30, "side": "left" }</c>: a fan on a little podium just
/// outside the ropes, turned toward the oncoming runner. A scene keeps one fan (the first); later ones remove
/// themselves.</summary>
public static class FanPiece
{
    public sealed record Settings(int Side);

    private static readonly string[] Sides = { "left", "right" };

    public static void Register(PieceRegistry registry)
    {
        registry.AddProp("fan", r => new Settings(r.Text("side", "right", Sides) == "left" ? -1 : 1), Build);
    }

    private static void Build(TrackContext track, TrackPose pose, Settings s)
    {
        var centre = pose.position - pose.right * pose.x;
        var holder = track.AddObject("Fan", centre + pose.right * (s.Side * (pose.width * 0.5f + 1.3f)), pose.heading);
        Podium(track, holder.transform);
        // Facing back down the track and a little toward the road.
        FanFigure.BuildCheerer(track.World, holder.transform, new Vector3(0f, 0.35f, 0f), 180f + s.Side * 30f);
    }

    /// <summary>A round podium 0.35 m high that the fan stands on.</summary>
    public static void Podium(TrackContext track, Transform parent)
    {
        var podium = new GameObject(track.World, "Podium", parent);
        podium.transform.localPosition = new Vector3(0f, 0.175f, 0f);
        track.AddRenderer(podium, PieceMeshes.Cylinder(0.7f, 0.35f), SetPiecePalette.Stage);
        var rim = new GameObject(track.World, "PodiumRim", parent);
        rim.transform.localPosition = new Vector3(0f, 0.35f, 0f);
        track.AddRenderer(rim, PieceMeshes.Ring(0.68f, 0.06f), SetPiecePalette.TargetGold, castShadows: false);
    }
}
