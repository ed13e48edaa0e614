using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The level ending "finalJump", a road piece that ends the track:
/// <code>{ "kind": "finalJump", "jump": 14, "sprint": 22, "flight": 28, "height": 3 }</code>
/// A launch pad throws the runner over a gap onto the glowing sprint strip ("jump" metres on); the sprint trigger
/// just past the landing starts the sprint and swings the camera alongside; at the strip's end the runner kicks off
/// between two confetti cannons and flies "flight" metres, "height" metres up, then drops onto the bullseye stage
/// where the fan cheers. Props may stand on it like on any road ("at" from the piece's start).</summary>
public static class FinalJumpPiece
{
    /// <summary>Where the launch pad is, metres into the piece.</summary>
    public const float Launch = 4f;
    public const float StageRadius = 4.5f;
    /// <summary>Road behind the stage's centre, metres.</summary>
    public const float Tail = 6f;

    public sealed record Settings(float Jump, float Sprint, float Flight, float Height, float? Width)
    {
        public float SprintStart => Launch + Jump - 2f;
        public float KickAt => SprintStart + Sprint - 2f;
        public float LandingAt => KickAt + Flight;
        public float Length => LandingAt + Tail;
    }

    public static void Register(PieceRegistry registry)
    {
        registry.AddRoad("finalJump", Read, s => s.Length, Build, endsTrack: true);
    }

    private static Settings Read(PieceReader r) => new(
        r.Number("jump", 14f, 8f, 30f), r.Number("sprint", 22f, 8f, 80f), r.Number("flight", 28f, 10f, 60f),
        r.Number("height", 3f, 1f, 15f), r.OptionalNumber("width", TrackPieces.MinWidth, TrackPieces.MaxWidth));

    private static void Build(TrackContext track, Settings s)
    {
        float width = s.Width ?? track.Width;
        var piece = track.AddObject("FinalJump", track.Cursor, track.Heading);
        var t = piece.transform;
        var w = track.World;

        SetPieceParts.Road(track, t, 0f, Launch + 2f, width);
        SetPieceParts.LaunchPad(track, t, Launch, width, SetPiecePalette.Stripe);
        SetPieceParts.HazardStrip(track, t, new Vector3(0f, 0.02f, Launch + 1.75f), width - 0.6f, 0.3f);
        var landing = SetPieceParts.Marker(w, t, "JumpTarget", new Vector3(0f, 0f, Launch + s.Jump));
        var platform = SetPieceParts.Line(w, "FinalJumpPlatform", t, Launch, width).AddComponent<FinalJumpPlatform>();
        platform.jumpTarget = landing;
        platform.cameraPosition = SetPieceParts.Marker(w, t, "CameraPosition", new Vector3(0f, 0f, Launch + s.Jump));

        SetPieceParts.Road(track, t, s.SprintStart, s.SprintStart + s.Sprint, width);
        SprintStrip(track, t, width, s.SprintStart + 1f, s.SprintStart + s.Sprint - 0.4f);
        // Just past the landing: touched as the sprint begins, or at once by a runner still in the air.
        SetPieceParts.Line(w, "SprintTrigger", t, Launch + s.Jump + 0.8f, width).AddComponent<SprintTrigger>();

        var kick = SetPieceParts.Line(w, "FinalJumpStart", t, s.KickAt, width).AddComponent<FinalJumpStart>();
        kick.jumpTarget = SetPieceParts.Marker(w, t, "FinalJumpTarget", new Vector3(0f, s.Height, s.LandingAt));
        SetPieceParts.HazardStrip(track, t, new Vector3(0f, 0.02f, s.KickAt + 0.2f), width - 0.4f, 0.5f);
        ConfettiCannons.Add(track, t, new Vector3(0f, 0f, s.KickAt), width);

        LandingStage.Build(track, t, new Vector3(0f, 0f, s.LandingAt), StageRadius);
        track.LayRoad(RoadSegment.Straight(track.Cursor, track.Heading, s.Length, width));
    }



    /// <summary>The sprint runway: a glowing pink lane with gold edge lights and arrows toward the kick line.</summary>
    private static void SprintStrip(TrackContext track, Transform piece, float width, float z0, float z1)
    {
        var strip = new GameObject(track.World, "SprintStrip", piece);
        strip.transform.localPosition = new Vector3(0f, 0.02f, (z0 + z1) * 0.5f);
        track.AddRenderer(strip, MeshFactory.SharedRoundedBox(new Vector3(width * 0.55f, 0.04f, z1 - z0), 0.02f), SetPiecePalette.Sprint, castShadows: false);
        var lights = new List<(Mesh, Matrix4x4)>();
        for (float z = z0 + 0.5f; z < z1; z += 1.6f)
            for (int side = -1; side <= 1; side += 2)
                lights.Add((MeshFactory.UnitSphere, TrackMeshes.Place(new Vector3(side * width * 0.3f, 0.06f, z), new Vector3(0.22f, 0.1f, 0.5f))));
        var edge = new GameObject(track.World, "SprintLights", piece);
        track.AddRenderer(edge, TrackMeshes.Merge("SprintLights", lights), SetPiecePalette.SprintEdge, castShadows: false);
        SetPieceParts.Chevrons(track, piece, 0.06f, z0 + 1.5f, Math.Max(1, (int)((z1 - z0 - 2f) / 3f)), 3f, 1.2f, SetPiecePalette.Stripe);
    }
}
