using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The plain road pieces every level can use: "straight" runs, one "corner" turn (a left quarter turn that
/// the level makes under the runner) and the "finish" pad that ends a track, plus the decorative "arch" prop.</summary>
public static class TrackPieces
{
    public const float DefaultWidth = 5.2f;
    public const float MinWidth = 3f;
    public const float MaxWidth = 12f;
    public const float SlabDepth = 0.8f;
    public const float EdgeRadius = 0.25f;
    /// <summary>Forward speed the corner curve is laid for (the runner's normal speed), m/s.</summary>
    public const float DefaultCornerSpeed = 7f;
    /// <summary>How far past the corner's start the trigger sits, so that a runner's centre is at the start when it
    /// touches: about half a runner's depth plus half the trigger's, less half a physics step of running.</summary>
    public const float CornerTriggerLead = 0.37f;

    /// <summary>How far a curved slab reaches over the rounded ends of the straight slabs beside it, metres.</summary>
    private const float SeamOverlap = 0.3f;

    public sealed record StraightSettings(float Length, float? Width);
    public sealed record CornerSettings(float? Width, float RunSpeed);
    public sealed record FinishSettings(float Length, float? Width);
    public sealed record ArchSettings(float Height);

    public static void Register(PieceRegistry registry)
    {
        registry.AddRoad("straight",
            r => new StraightSettings(r.Number("length", null, 1f, 1000f), r.OptionalNumber("width", MinWidth, MaxWidth)),
            s => s.Length, BuildStraight);
        registry.AddRoad("corner",
            r => new CornerSettings(r.OptionalNumber("width", MinWidth, MaxWidth), r.Number("runSpeed", DefaultCornerSpeed, 2f, 20f)),
            s => CornerSegment(Vector3.Zero, 0f, s.RunSpeed, DefaultWidth).Length, BuildCorner);
        registry.AddRoad("finish",
            r => new FinishSettings(r.Number("length", 16f, 8f, 100f), r.OptionalNumber("width", MinWidth, MaxWidth)),
            s => s.Length, BuildFinish, endsTrack: true);
        registry.AddProp("arch", r => new ArchSettings(r.Number("height", 3.6f, 2.5f, 8f)), BuildArch);
    }

    private static void BuildStraight(TrackContext track, StraightSettings s)
    {
        float width = s.Width ?? track.Width;
        var piece = track.AddObject("Straight", track.Cursor, track.Heading);
        Slab(track, piece, s.Length, width);
        track.LayRoad(RoadSegment.Straight(track.Cursor, track.Heading, s.Length, width));
    }

    /// <summary>The themed slab, its floor, curbs, lane marks and rope rails along a straight of a piece object.</summary>
    internal static void Slab(TrackContext track, GameObject piece, float length, float width)
    {
        var road = new GameObject(track.World, "Road", piece.transform);
        road.transform.localPosition = new Vector3(0f, -SlabDepth * 0.5f, length * 0.5f);
        // A hair longer than the run, so that neighbouring slabs overlap instead of showing a seam.
        track.AddTrackRenderer(road, MeshFactory.SharedRoundedBox(new Vector3(width, SlabDepth, length + 0.04f), EdgeRadius));
        track.AddFloor(road, Vector3.Zero, new Vector3(width, SlabDepth, length));

        var line = RoadSegment.Straight(Vector3.Zero, 0f, length, width);
        Trim(track, piece, line, width, posts: true);
    }

    /// <summary>Curbs, lane marks and rails along a centre line in a piece's local space.</summary>
    private static void Trim(TrackContext track, GameObject piece, RoadSegment line, float width, bool posts)
    {
        float half = width * 0.5f;
        AddCurbs(track, piece, line, half);

        var marks = new GameObject(track.World, "LaneMarks", piece.transform);
        track.AddRenderer(marks, TrackMeshes.LaneDashes("LaneMarks", line, new[] { -width / 6f, width / 6f }, 1.6f, 4f, 0.14f),
            TrackPalette.LaneMark, castShadows: false);

        if (!posts) return;
        var postParts = new List<(Mesh, Matrix4x4)>();
        var ropeParts = new List<(Mesh, Matrix4x4)>();
        const float spacing = 6f;
        int count = Math.Max(1, (int)(line.Length / spacing));
        for (int side = -1; side <= 1; side += 2)
        {
            for (int i = 0; i <= count; i++)
            {
                var pose = line.PoseAt(line.Length * i / count, side * (half + 0.02f));
                postParts.Add((MeshFactory.SharedCapsule(0.1f, 1.05f), TrackMeshes.Place(pose.position + new Vector3(0f, 0.62f, 0f), Vector3.One)));
                // A few posts a mesh, so only those near the camera keep their full detail and those behind it are skipped.
                if (postParts.Count == PostsPerGroup || i == count) AddPosts(track, piece, postParts);
            }
            var rope = line.PoseAt(line.Length * 0.5f, side * (half + 0.02f));
            ropeParts.Add((RopeMesh.Value, TrackMeshes.Place(rope.position + new Vector3(0f, 0.98f, 0f), new Vector3(0.07f, line.Length, 0.07f), new Vector3(90f, 0f, 0f))));
            ropeParts.Add((RopeMesh.Value, TrackMeshes.Place(rope.position + new Vector3(0f, 0.62f, 0f), new Vector3(0.07f, line.Length, 0.07f), new Vector3(90f, 0f, 0f))));
        }
        var ropes = new GameObject(track.World, "Ropes", piece.transform);
        track.AddRenderer(ropes, TrackMeshes.Merge("Ropes", ropeParts), TrackPalette.Rope, castShadows: false);
    }

    private const int PostsPerGroup = 3;
    // A rope is a few centimetres thick: ten sides look as round as twenty, even beside the camera.
    private static readonly Lazy<Mesh> RopeMesh = new(() => MeshFactory.Cylinder(0.5f, 1f, 10));
    // Stretches of a curved line per curb mesh, so a corner's far curbs turn coarse and those behind the camera are skipped.
    private const int CurbStretches = 8;
    // The curbs' detail is judged as a rail post's beside them, so both turn coarse at the same distance.
    private const float CurbDetailRadius = 0.6f;

    private static void AddCurbs(TrackContext track, GameObject piece, RoadSegment line, float half)
    {
        var curb = TrackMeshes.BarSection(0.34f, 0.34f);
        var coarse = TrackMeshes.BarSection(0.34f, 0.34f, 2);
        var points = line.Points;
        var headings = line.Headings;
        for (int start = 0; start + 1 < points.Count; start += CurbStretches)
        {
            int end = Math.Min(points.Count - 1, start + CurbStretches);
            var runPoints = new List<Vector3>();
            var runHeadings = new List<float>();
            for (int i = start; i <= end; i++)
            {
                runPoints.Add(points[i]);
                runHeadings.Add(headings[i]);
            }
            var parts = new List<(Mesh, Matrix4x4)>();
            for (int side = -1; side <= 1; side += 2)
            {
                string name = side < 0 ? "CurbL" : "CurbR";
                var mesh = TrackMeshes.Sweep(name, runPoints, runHeadings, curb, side * half, 0.04f);
                mesh.lowDetail = TrackMeshes.Sweep(name + ".coarse", runPoints, runHeadings, coarse, side * half, 0.04f);
                parts.Add((mesh, Matrix4x4.Identity));
            }
            var merged = TrackMeshes.Merge("Curbs", parts);
            merged.partRadius = CurbDetailRadius;
            var curbs = new GameObject(track.World, "Curbs", piece.transform);
            track.AddRenderer(curbs, merged, TrackPalette.Curb, castShadows: false);
        }
    }

    private static void AddPosts(TrackContext track, GameObject piece, List<(Mesh, Matrix4x4)> postParts)
    {
        var postsObject = new GameObject(track.World, "Posts", piece.transform);
        track.AddRenderer(postsObject, TrackMeshes.Merge("Posts", postParts), TrackPalette.Post);
        postParts.Clear();
    }

    /// <summary>The curve of a corner starting at a level-space point and heading.</summary>
    internal static RoadSegment CornerSegment(Vector3 start, float heading, float runSpeed, float width)
    {
        var (points, headings) = CornerPath.Replay(runSpeed);
        var q = Quaternion.CreateFromAxisAngle(Vector3.UnitY, heading * MathUtil.Deg2Rad);
        for (int i = 0; i < points.Count; i++)
        {
            points[i] = start + Vector3.Transform(points[i], q);
            headings[i] += heading;
        }
        return new RoadSegment(points, headings, width);
    }

    private static void BuildCorner(TrackContext track, CornerSettings s)
    {
        float width = s.Width ?? track.Width;
        var piece = track.AddObject("Corner", track.Cursor, track.Heading);
        var local = CornerSegment(Vector3.Zero, 0f, s.RunSpeed, width);

        // The slab reaches a little into both neighbours, over the rounded ends of their slabs.
        var points = new List<Vector3>(local.Points);
        var headings = new List<float>(local.Headings);
        points.Insert(0, points[0] - TrackPose.Forward(headings[0]) * SeamOverlap);
        headings.Insert(0, headings[0]);
        points.Add(points[^1] + TrackPose.Forward(headings[^1]) * SeamOverlap);
        headings.Add(headings[^1]);
        var road = new GameObject(track.World, "Road", piece.transform);
        track.AddTrackRenderer(road, TrackMeshes.Sweep("CornerRoad", points, headings, TrackMeshes.SlabSection(width, SlabDepth, EdgeRadius)));
        for (float d = 0f; d < local.Length; d += 2f)
        {
            var pose = local.PoseAt(d + 1f, 0f);
            var floor = new GameObject(track.World, "Floor", piece.transform);
            floor.transform.localPosition = pose.position;
            floor.transform.localRotation = pose.rotation;
            track.AddFloor(floor, new Vector3(0f, -SlabDepth * 0.5f, 0f), new Vector3(width, SlabDepth, 2.4f));
        }
        Trim(track, piece, local, width, posts: false);

        var trigger = new GameObject(track.World, "CornerTrigger", piece.transform);
        trigger.transform.localPosition = new Vector3(0f, 1.2f, CornerTriggerLead);
        var box = trigger.AddComponent<BoxCollider>();
        box.size = new Vector3(width + 2f, 2.4f, 0.3f);
        box.isTrigger = true;
        trigger.AddComponent<RotateLevel>().runSpeed = s.RunSpeed;

        track.LayRoad(CornerSegment(track.Cursor, track.Heading, s.RunSpeed, width));
    }

    private static void BuildFinish(TrackContext track, FinishSettings s)
    {
        float width = s.Width ?? track.Width;
        var piece = track.AddObject("Finish", track.Cursor, track.Heading);
        Slab(track, piece, s.Length, width);
        Arch(track, piece.transform, new Vector3(0f, 0f, 3f), width, 4.2f, checkered: true);
        var podium = new GameObject(track.World, "Podium", piece.transform);
        podium.transform.localPosition = new Vector3(0f, 0.2f, s.Length - 3.2f);
        track.AddRenderer(podium, MeshFactory.SharedRoundedBox(new Vector3(width - 0.8f, 0.4f, 3.4f), 0.18f), TrackPalette.Podium);
        var line = new GameObject(track.World, "FinishLine", piece.transform);
        line.transform.localPosition = new Vector3(0f, 1.2f, 3.4f);
        var box = line.AddComponent<BoxCollider>();
        box.size = new Vector3(width + 2f, 2.4f, 0.3f);
        box.isTrigger = true;
        line.AddComponent<FinishLine>();
        var wall = new GameObject(track.World, "EndWall", piece.transform);
        wall.transform.localPosition = new Vector3(0f, 1.1f, s.Length - 0.4f);
        track.AddRenderer(wall, MeshFactory.SharedRoundedBox(new Vector3(width + 0.6f, 2.2f, 0.6f), 0.25f), TrackPalette.ArchGold);
        track.AddFloor(wall, Vector3.Zero, new Vector3(width + 0.6f, 2.2f, 0.6f));
        track.LayRoad(RoadSegment.Straight(track.Cursor, track.Heading, s.Length, width));
    }

    private static void BuildArch(TrackContext track, TrackPose pose, ArchSettings s)
    {
        var holder = track.AddObject("Arch", pose.position - pose.right * pose.x, pose.heading);
        Arch(track, holder.transform, Vector3.Zero, pose.width, s.Height, checkered: false);
    }

    /// <summary>Two legs and a top beam spanning the road; the finish arch carries a chequered banner.</summary>
    private static void Arch(TrackContext track, Transform parent, Vector3 at, float width, float height, bool checkered)
    {
        float half = width * 0.5f + 0.45f;
        var parts = new List<(Mesh, Matrix4x4)>();
        for (int side = -1; side <= 1; side += 2)
            parts.Add((MeshFactory.SharedRoundedBox(new Vector3(0.5f, height, 0.5f), 0.18f), TrackMeshes.Place(at + new Vector3(side * half, height * 0.5f, 0f), Vector3.One)));
        parts.Add((MeshFactory.SharedRoundedBox(new Vector3(width + 1.5f, 0.6f, 0.6f), 0.22f), TrackMeshes.Place(at + new Vector3(0f, height, 0f), Vector3.One)));
        var frame = new GameObject(track.World, "ArchFrame", parent);
        track.AddRenderer(frame, TrackMeshes.Merge("Arch", parts), TrackPalette.ArchGold);
        if (!checkered) return;

        var dark = new List<(Mesh, Matrix4x4)>();
        var light = new List<(Mesh, Matrix4x4)>();
        const int columns = 10;
        float cell = (width + 0.4f) / columns;
        for (int row = 0; row < 2; row++)
            for (int c = 0; c < columns; c++)
            {
                var p = at + new Vector3(-(width + 0.4f) * 0.5f + cell * (c + 0.5f), height - 0.55f - row * cell, 0f);
                ((row + c) % 2 == 0 ? dark : light).Add((MeshFactory.UnitBox, TrackMeshes.Place(p, new Vector3(cell, cell, 0.12f))));
            }
        var darkCells = new GameObject(track.World, "BannerDark", parent);
        track.AddRenderer(darkCells, TrackMeshes.Merge("BannerDark", dark), TrackPalette.CheckDark, castShadows: false);
        var lightCells = new GameObject(track.World, "BannerLight", parent);
        track.AddRenderer(lightCells, TrackMeshes.Merge("BannerLight", light), TrackPalette.CheckLight, castShadows: false);
    }
}
