using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The obstacle kinds a level file may place on the road, and the wall run ending:
/// <code>
/// { "kind": "obstacle", "at": 12, "lane": 0, "type": "barrier", "damage": -10, "motion": "bob" }
/// { "kind": "enemyRunner", "at": 30, "lane": 1, "reward": -15, "speed": 7 }
/// { "kind": "wall", "at": 40, "lane": -1, "type": "stone", "width": 5.2, "cost": 8, "needs": 120 }
/// { "kind": "barricade", "at": 8, "lane": 1, "bonus": 3 }
/// { "kind": "punch", "at": 39 }
/// { "kind": "decisionHurdle", "at": 10, "correct": "right", "wall": 9 }
/// { "kind": "wallRun", "walls": 10, "spacing": 5 }
/// </code>
/// Obstacle types: barrier, table, ladder, enemy, movingEnemy; motions: none, bob (rises out of the road and sinks
/// back), spin ("angle" degrees a second). Wall types: glass, brick, stone (cost 8 power), gold, money (free); a wall
/// is a lane wide unless "width" says otherwise. A barricade with a "bonus" is an ending barricade.</summary>
public static class ObstaclePieces
{
    public const int MaxDamage = 1000;

    public sealed record ObstacleSettings(Obstacle.Obstacles Type, int Damage, string Motion, float Angle);
    public sealed record RunnerSettings(int Reward, float Speed);
    public sealed record WallSettings(BreakObstical.BreakObsticals Type, float? Width, int Cost = BreakObstical.WallCost, int? Needs = null);
    public sealed record BarricadeSettings(float Bonus);
    public sealed record HurdleSettings(bool RightIsCorrect, float Wall);

    private static readonly string[] ObstacleTypes = { "barrier", "table", "ladder", "enemy", "movingEnemy" };
    private static readonly string[] Motions = { "none", "bob", "spin" };
    private static readonly string[] WallTypes = { "glass", "brick", "stone", "gold", "money" };
    private static readonly string[] Sides = { "left", "right" };

    public static void Register(PieceRegistry registry)
    {
        ObstacleEffects.Register();
        registry.AddProp("obstacle", ReadObstacle, BuildObstacle);
        registry.AddProp("enemyRunner", r => new RunnerSettings(r.Integer("reward", null, -MaxDamage, -1), r.Number("speed", 7f, 1f, 20f)), BuildRunner);
        registry.AddProp("wall", r => new WallSettings(WallType(r.Text("type", null, WallTypes)),
            r.OptionalNumber("width", 0.8f, TrackPieces.MaxWidth), r.Integer("cost", BreakObstical.WallCost, 1, MaxDamage), r.OptionalInteger("needs", 1, MaxDamage)), BuildWall);
        registry.AddProp("barricade", r => new BarricadeSettings(r.Number("bonus", 0f, 0f, 100f)), BuildBarricade);
        registry.AddProp("punch", r => new object(), BuildPunch);
        registry.AddProp("decisionHurdle", r => new HurdleSettings(r.Text("correct", null, Sides) == "right", r.Number("wall", 9f, 5f, 30f)), BuildHurdle);
        WallRunPiece.Register(registry);
    }

    private static ObstacleSettings ReadObstacle(PieceReader r)
    {
        var type = r.Text("type", null, ObstacleTypes) switch
        {
            "barrier" => Obstacle.Obstacles.Barriers,
            "table" => Obstacle.Obstacles.Tables,
            "ladder" => Obstacle.Obstacles.Ladders,
            "enemy" => Obstacle.Obstacles.Enemy,
            _ => Obstacle.Obstacles.Moving_Enemy,
        };
        int damage = r.Integer("damage", null, -MaxDamage, -1);
        string motion = r.Text("motion", "none", Motions);
        float angle = r.Number("angle", 90f, -720f, 720f);
        if (type == Obstacle.Obstacles.Moving_Enemy && motion != "none") throw r.Error("motion", "a moving enemy moves by itself");
        return new ObstacleSettings(type, damage, motion, angle);
    }

    private static BreakObstical.BreakObsticals WallType(string name) => name switch
    {
        "glass" => BreakObstical.BreakObsticals.Glass,
        "brick" => BreakObstical.BreakObsticals.Wall,
        "stone" => BreakObstical.BreakObsticals.Stone,
        "gold" => BreakObstical.BreakObsticals.GoldWall,
        _ => BreakObstical.BreakObsticals.MoneyWall,
    };

    private static void BuildObstacle(TrackContext track, TrackPose pose, ObstacleSettings s)
    {
        var holder = track.AddObject("Obstacle", pose);
        ObstacleBuilder.Build(track.World, holder.transform, s.Type, s.Damage, pose.width / 3f);
        if (s.Motion == "bob")
        {
            holder.AddComponent<ObstacleMovement>();
            holder.transform.position += new Vector3(0f, ObstacleBob.Bottom * 0.5f, 0f);
        }
        else if (s.Motion == "spin") holder.AddComponent<ObstacleRotation>().angle = s.Angle;
    }

    private static void BuildRunner(TrackContext track, TrackPose pose, RunnerSettings s)
    {
        var holder = track.AddObject("EnemyRunner", pose);
        EnemyRunnerBuilder.Build(track.World, holder.transform, s.Reward, s.Speed);
    }

    private static void BuildWall(TrackContext track, TrackPose pose, WallSettings s)
    {
        var holder = track.AddObject("Wall", pose);
        WallBuilder.Build(track.World, holder.transform, s.Type, s.Width ?? pose.width / 3f - 0.1f, s.Cost, s.Needs ?? s.Cost);
    }

    private static void BuildBarricade(TrackContext track, TrackPose pose, BarricadeSettings s)
    {
        var holder = track.AddObject("BarricadeSpot", pose);
        BarricadeBuilder.Build(track.World, holder.transform, pose.width / 3f, s.Bonus, (int)(pose.position.Z + pose.x * 3f));
    }

    private static void BuildPunch(TrackContext track, TrackPose pose, object _)
    {
        var holder = track.AddObject("PunchLine", pose.position - pose.right * pose.x, pose.heading);
        SetPieceParts.Line(track.World, "PlayPunchAnimation", holder.transform, 0f, pose.width).AddComponent<PlayPunchAnimation>();
    }

    private static void BuildHurdle(TrackContext track, TrackPose pose, HurdleSettings s)
    {
        var holder = track.AddObject("DecisionHurdle", pose.position - pose.right * pose.x, pose.heading);
        DecisionHurdleBuilder.Build(track.World, holder.transform, s.RightIsCorrect, pose.width, s.Wall, ObstacleEffects.Sparks);
    }
}
