using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The level ending "wallRun", a road piece that ends the track:
/// <code>{ "kind": "wallRun", "walls": 10, "spacing": 5 }</code>
/// A hazard line starts the charge; past it stands a corridor of numbered end-of-level walls "spacing" metres apart,
/// each across the whole road, and a cheering fan at the far end. "walls" is the least the corridor holds: it holds as
/// many as the level's greatest body breaks, and the one it stops at, so every run meets its last wall. Ending
/// barricades, if any, go on the road before it.</summary>
public static class WallRunPiece
{
    /// <summary>Road from the start line to the first wall, metres.</summary>
    public const float RunUp = 8f;
    /// <summary>Road past the last wall, metres.</summary>
    public const float Tail = 10f;
    /// <summary>The most walls a corridor holds.</summary>
    public const int MaxWalls = 30;

    public sealed record Settings(int Walls, float Spacing, float? Width)
    {
        public float Length => 2f + RunUp + (Walls - 1) * Spacing + Tail;
    }

    public static void Register(PieceRegistry registry) => registry.AddRoad("wallRun", Read, s => s.Length, Build, endsTrack: true);

    private static Settings Read(PieceReader r) => new(r.Integer("walls", 10, 1, 30), r.Number("spacing", 5f, 3f, 12f),
        r.OptionalNumber("width", TrackPieces.MinWidth, TrackPieces.MaxWidth));

    private static void Build(TrackContext track, Settings s)
    {
        s = s with { Walls = WallsFor(track, s.Walls) };
        float width = s.Width ?? track.Width;
        var piece = track.AddObject("WallRun", track.Cursor, track.Heading);
        var t = piece.transform;
        var w = track.World;
        SetPieceParts.Road(track, t, 0f, s.Length, width);
        SetPieceParts.HazardStrip(track, t, new Vector3(0f, 0.02f, 2f), width - 0.4f, 0.5f);
        SetPieceParts.Chevrons(track, t, 0.04f, 3.5f, 3, 1.4f, 1.2f, SetPiecePalette.Arrow);

        var start = SetPieceParts.Line(w, "RunThroughWalls", t, 2f, width);
        var run = start.AddComponent<RunThroughWalls>();
        run.wallsOffset = new Vector3(0f, -start.transform.localPosition.Y, RunUp);
        run.Walls = Corridor(s, width);

        var end = 2f + RunUp + (s.Walls - 1) * s.Spacing;
        var fan = new GameObject(w, "FanSpot", t);
        fan.transform.localPosition = new Vector3(width * 0.5f + 1.2f, 0f, end + 3f);
        FanPiece.Podium(track, fan.transform);
        FanFigure.BuildCheerer(w, fan.transform, new Vector3(0f, 0.35f, 0f), 225f);
        track.LayRoad(RoadSegment.Straight(track.Cursor, track.Heading, s.Length, width));
    }

    /// <summary>The walls of the corridor: at least <paramref name="least"/>, and enough that the greatest body the
    /// road before it offers still meets the wall it stops at (up to <see cref="MaxWalls"/>).</summary>
    public static int WallsFor(TrackContext track, int least)
    {
        track.Data.CalculateTotalMuscel();
        float muscle = PlayerHealthBar.WeightOf(BodyReach.Greatest(track.Root), track.Data.MusclePower);
        return Math.Clamp(RunThroughWalls.WallsToStall(muscle), least, MaxWalls);
    }

    /// <summary>The corridor of numbered walls, first at its origin, one every "spacing" metres on.</summary>
    private static Template Corridor(Settings s, float width) => new("WallCorridor", world =>
    {
        var root = new GameObject(world, "WallCorridor");
        for (int i = 0; i < s.Walls; i++)
        {
            var holder = new GameObject(world, "EndWall", root.transform);
            holder.transform.localPosition = new Vector3(0f, 0f, i * s.Spacing);
            WallBuilder.EndWall(world, holder.transform, i + 1, width);
        }
        return root;
    });
}
