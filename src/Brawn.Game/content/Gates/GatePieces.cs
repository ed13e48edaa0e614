using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The gate kinds a level file may place on the road:
/// <code>
/// { "kind": "gatePair", "at": 20, "left": 30, "right": -20, "moving": false }
/// { "kind": "bodyGate", "at": 40, "lane": -1, "reward": 15, "moving": false }
/// { "kind": "strongGate", "at": 60, "damage": -30 }
/// { "kind": "movingFigure", "at": 80, "reward": -15, "from": -2, "to": 2 }
/// </code>
/// A moving gate slides sideways between world x −3.26 and 0 of its slider, which the builder sets 1.63 m to the left
/// of the gates, so they sway 1.63 m either side of where the file puts them. None of them counts as an item.</summary>
public static class GatePieces
{
    public const int MaxReward = 1000;
    /// <summary>Half the travel of a sliding gate.</summary>
    public const float SlideHalf = 1.63f;

    public sealed record PairSettings(int Left, int Right, bool Moving);
    public sealed record BodyGateSettings(int Reward, bool Moving);
    public sealed record StrongGateSettings(int Damage);
    public sealed record FigureSettings(int Reward, float From, float To);

    public static void Register(PieceRegistry registry)
    {
        registry.AddProp("gatePair",
            r => new PairSettings(r.Integer("left", null, -MaxReward, MaxReward), r.Integer("right", null, -MaxReward, MaxReward), r.Flag("moving", false)),
            BuildPair);
        registry.AddProp("bodyGate",
            r => new BodyGateSettings(r.Integer("reward", null, -MaxReward, MaxReward), r.Flag("moving", false)),
            BuildBodyGate);
        registry.AddProp("strongGate", r => new StrongGateSettings(r.Integer("damage", null, -MaxReward, -1)), BuildStrongGate);
        registry.AddProp("movingFigure", ReadFigure, BuildFigure);
    }

    private static FigureSettings ReadFigure(PieceReader r)
    {
        float half = TrackPieces.MaxWidth * 0.5f;
        var s = new FigureSettings(r.Integer("reward", null, -MaxReward, -1), r.Number("from", -2f, -half, half), r.Number("to", 2f, -half, half));
        if (s.From >= s.To) throw r.Error("to", "must be to the right of 'from'");
        return s;
    }

    private static int Seed(TrackPose pose) => (int)(pose.position.Z * 7f + pose.position.X * 13f);

    private static void BuildPair(TrackContext track, TrackPose pose, PairSettings s)
    {
        // Sliding pairs are narrower, so they stay on the road at both ends of the slide.
        float width = s.Moving ? pose.width * 0.25f : pose.width * 0.5f;
        var holder = Holder(track, "GatePair", pose, s.Moving);
        GlassGateBuilder.Pair(track.World, holder, s.Left, s.Right, width, Seed(pose));
    }

    private static void BuildBodyGate(TrackContext track, TrackPose pose, BodyGateSettings s)
    {
        var holder = Holder(track, "BodyGate", pose, s.Moving);
        GlassGateBuilder.Body(track.World, holder, s.Reward, pose.width / 3f);
    }

    private static void BuildStrongGate(TrackContext track, TrackPose pose, StrongGateSettings s)
    {
        var holder = track.AddObject("StrongGate", pose.position - pose.right * pose.x, pose.heading);
        CurtainGateBuilder.Build(track.World, holder.transform, s.Damage, pose.width);
    }

    private static void BuildFigure(TrackContext track, TrackPose pose, FigureSettings s)
    {
        var holder = track.AddObject("MovingFigure", pose.position - pose.right * pose.x, pose.heading);
        MovingFigureBuilder.Build(track.World, holder.transform, s.Reward, s.From, s.To);
    }

    /// <summary>The object the gates stand on: at the pose, or a sliding one whose forward axis points across the road.</summary>
    private static Transform Holder(TrackContext track, string name, TrackPose pose, bool moving)
    {
        if (!moving) return track.AddObject(name, pose).transform;
        var slider = track.AddObject(name, pose.position - pose.right * SlideHalf, pose.heading + 90f);
        slider.AddComponent<MoveGate>();
        var gates = new GameObject(track.World, "Gates", slider.transform);
        gates.transform.localPosition = new Vector3(0f, 0f, SlideHalf);
        gates.transform.localRotation = MathUtil.FromEuler(0f, -90f, 0f);
        return gates.transform;
    }
}
