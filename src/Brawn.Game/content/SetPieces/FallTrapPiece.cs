using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The fall trap, a road piece: <c>{ "kind": "fallTrap", "side": "right", "bridge": 5, "length": 16 }</c>.
/// One outer lane turns into a rickety plank path that breaks off after "bridge" metres over open air; the rest of
/// the road carries on. A runner who stays on the planks runs off the end, drops, and the run is lost.</summary>
public static class FallTrapPiece
{
    /// <summary>How far past the lane's inner edge the trap starts, metres: a runner over it is clear of the solid road.</summary>
    public const float InnerMargin = 0.5f;
    /// <summary>Open air the runner needs ahead to fall below the road before the next piece, metres.</summary>
    public const float MinDrop = 6f;

    public sealed record Settings(float Length, int Side, float Bridge, float? Width);

    private static readonly string[] Sides = { "left", "right" };

    public static void Register(PieceRegistry registry)
    {
        registry.AddRoad("fallTrap", Read, s => s.Length, Build);
    }

    private static Settings Read(PieceReader r)
    {
        int side = r.Text("side", "right", Sides) == "left" ? -1 : 1;
        float bridge = r.Number("bridge", 5f, 0f, 30f);
        float length = r.Number("length", bridge + 11f, bridge + MinDrop, 200f);
        return new Settings(length, side, bridge, r.OptionalNumber("width", TrackPieces.MinWidth, TrackPieces.MaxWidth));
    }

    private static void Build(TrackContext track, Settings s)
    {
        float width = s.Width ?? track.Width;
        var piece = track.AddObject("FallTrap", track.Cursor, track.Heading);
        var t = piece.transform;
        float lane = width / 3f;
        float half = width * 0.5f;
        float innerEdge = s.Side * (half - lane);
        float laneCentre = s.Side * (half - lane * 0.5f);

        // The solid road keeps two lanes; its edge beside the trap lane is marked like the lip of a drop.
        SetPieceParts.Slab(track, t, -s.Side * lane * 0.5f, width - lane, 0f, s.Length);
        Curb(track, t, -s.Side * (half - 0.04f), 0f, s.Length);
        Curb(track, t, innerEdge, 0f, s.Length);
        var lip = new GameObject(track.World, "Lip", t);
        SetPieceParts.HazardStrip(track, lip.transform, new Vector3(innerEdge - s.Side * 0.25f, 0.02f, (s.Bridge + s.Length) * 0.5f), 0.4f, s.Length - s.Bridge);

        if (s.Bridge > 0f) Planks(track, t, laneCentre, lane, s.Bridge);
        Sign(track, t, new Vector3(s.Side * (half + 0.7f), 0f, s.Bridge - 0.5f));

        float inner = innerEdge + s.Side * InnerMargin;
        float outer = s.Side * (half + 1f);
        var trap = SetPieceParts.Trigger(track.World, "GravityOn", t,
            new Vector3((inner + outer) * 0.5f, -0.5f, (s.Bridge + 0.3f + s.Length) * 0.5f),
            new Vector3(MathF.Abs(outer - inner), SetPieceParts.TriggerHeight, s.Length - s.Bridge - 0.3f));
        trap.AddComponent<GravityOn>();

        track.LayRoad(RoadSegment.Straight(track.Cursor, track.Heading, s.Length, width));
    }

    private static void Curb(TrackContext track, Transform piece, float x, float z0, float z1)
    {
        var go = new GameObject(track.World, "Curb", piece);
        go.transform.localPosition = new Vector3(x, 0.08f, (z0 + z1) * 0.5f);
        track.AddRenderer(go, MeshFactory.SharedRoundedBox(new Vector3(0.3f, 0.26f, z1 - z0), 0.12f), TrackPalette.Curb, castShadows: false);
    }

    /// <summary>Wooden planks across the lane, the last ones broken off short and askew.</summary>
    private static void Planks(TrackContext track, Transform piece, float x, float lane, float length)
    {
        var planks = new List<(Mesh, Matrix4x4)>();
        var beams = new List<(Mesh, Matrix4x4)>();
        const float pitch = 0.55f;
        int count = Math.Max(1, (int)(length / pitch));
        var rng = new Random(17);
        for (int i = 0; i < count; i++)
        {
            float z = (i + 0.5f) * pitch;
            bool broken = i >= count - 2;
            float w = broken ? lane * (0.45f + 0.25f * (float)rng.NextDouble()) : lane - 0.1f;
            float shift = broken ? (lane - w) * 0.5f * (i % 2 == 0 ? 1f : -1f) : 0f;
            float tilt = broken ? 8f + 10f * (float)rng.NextDouble() : (float)(rng.NextDouble() - 0.5) * 3f;
            planks.Add((MeshFactory.SharedRoundedBox(new Vector3(1f, 0.12f, 0.46f), 0.04f),
                TrackMeshes.Place(new Vector3(x + shift, -0.06f - (broken ? 0.05f : 0f), z), new Vector3(w, 1f, 1f), new Vector3(tilt, (float)(rng.NextDouble() - 0.5) * 6f, 0f))));
        }
        for (int side = -1; side <= 1; side += 2)
            beams.Add((MeshFactory.UnitBox, TrackMeshes.Place(new Vector3(x + side * (lane * 0.5f - 0.2f), -0.22f, length * 0.5f - 0.3f), new Vector3(0.16f, 0.2f, length - 0.6f))));
        var go = new GameObject(track.World, "Planks", piece);
        track.AddRenderer(go, TrackMeshes.Merge("Planks", planks), SetPiecePalette.Planks);
        var under = new GameObject(track.World, "Beams", piece);
        track.AddRenderer(under, TrackMeshes.Merge("Beams", beams), SetPiecePalette.PlankGap);
        var floor = new GameObject(track.World, "PlankFloor", piece);
        floor.transform.localPosition = new Vector3(x, -0.2f, length * 0.5f);
        track.AddFloor(floor, Vector3.Zero, new Vector3(lane, 0.4f, length));
    }

    /// <summary>A yellow warning triangle with a "!" on a post beside the broken end.</summary>
    private static void Sign(TrackContext track, Transform piece, Vector3 foot)
    {
        var sign = new GameObject(track.World, "WarningSign", piece);
        sign.transform.localPosition = foot;
        var post = new GameObject(track.World, "Post", sign.transform);
        post.transform.localPosition = new Vector3(0f, 0.8f, 0f);
        track.AddRenderer(post, MeshFactory.SharedRoundedBox(new Vector3(0.12f, 1.6f, 0.12f), 0.05f), SetPiecePalette.Post);
        var board = new GameObject(track.World, "Board", sign.transform);
        board.transform.localPosition = new Vector3(0f, 1.95f, -0.08f);
        // A three-sided cylinder stood on end is a triangle facing the runner.
        board.transform.localRotation = MathUtil.FromEuler(new Vector3(-90f, 0f, 0f));
        track.AddRenderer(board, PieceMeshes.Prism(0.62f, 0.08f), SetPiecePalette.Hazard);
        var mark = new GameObject(track.World, "Mark", sign.transform);
        mark.transform.localPosition = new Vector3(0f, 1.9f, -0.14f);
        var bar = new List<(Mesh, Matrix4x4)>
        {
            (MeshFactory.UnitBox, TrackMeshes.Place(new Vector3(0f, 0.08f, 0f), new Vector3(0.1f, 0.32f, 0.04f))),
            (MeshFactory.UnitBox, TrackMeshes.Place(new Vector3(0f, -0.18f, 0f), new Vector3(0.1f, 0.1f, 0.04f))),
        };
        track.AddRenderer(mark, TrackMeshes.Merge("WarningMark", bar), SetPiecePalette.HazardDark, castShadows: false);
    }
}
