using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The level ending "finalJump", a road piece that ends the track:
/// <code>{ "kind": "finalJump", "jump": 14, "sprint": 22, "flight": 28, "height": 3 }</code>
/// A launch pad throws the runner over a gap onto the glowing sprint strip ("jump" metres on); the sprint trigger
/// just past the landing starts the sprint and swings the camera alongside; at the strip's end the runner kicks off
/// between two confetti cannons and flies "flight" metres, "height" metres up, then drops onto a row of multiplier zones
/// ending in the bullseye stage (the top zone) where the fan cheers: the more power, the further it lands. Props may stand on it like on any road ("at" from the piece's start).</summary>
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

        var stage = LandingStage.Build(track, t, new Vector3(0f, 0f, s.LandingAt), StageRadius);
        kick.zones = MultiplierZones(track, t, s, kick.jumpTarget, stage);
        track.LayRoad(RoadSegment.Straight(track.Cursor, track.Heading, s.Length, width));
    }



    /// <summary>Zone pads in front of the stage, lowest multiplier nearest the kick; the stage itself is the top zone.</summary>
    private static LandingZones MultiplierZones(TrackContext track, Transform piece, Settings s, Transform stageSpot, LandingTarget stage)
    {
        var w = track.World;
        var root = new GameObject(w, "LandingZones", piece);
        var zones = root.AddComponent<LandingZones>();
        int pads = zones.multipliers.Length - 1;
        float room = s.LandingAt - StageRadius - s.KickAt - 3f;
        float length = Math.Clamp(room / pads, 1f, ZoneLength);
        float start = s.LandingAt - StageRadius - 0.2f - pads * length;
        var spots = new Transform[pads + 1];
        for (int i = 0; i < pads; i++)
        {
            float z = start + (i + 0.5f) * length;
            var pad = new GameObject(w, "Zone" + i, root.transform);
            pad.transform.localPosition = new Vector3(0f, -0.15f, z);
            track.AddRenderer(pad, MeshFactory.SharedRoundedBox(new Vector3(ZoneWidth, 0.3f, length - 0.15f), 0.08f), ZoneMaterials[i % ZoneMaterials.Length], castShadows: false);
            var label = ObstacleArt.Label(w, pad.transform, "Multiplier", ZoneText(zones.multipliers[i]), Color.white, 1.1f, new Vector3(0f, 0.2f, length * 0.3f));
            label.GetComponent<CameraFade>()!.enabled = false;
            spots[i] = SetPieceParts.Marker(w, root.transform, "Spot" + i, new Vector3(0f, s.Height, z));
        }
        spots[pads] = stageSpot;
        var top = ObstacleArt.Label(w, stage.transform, "Multiplier", ZoneText(zones.multipliers[pads]), SetPiecePalette.TargetGold.color, 1.4f, new Vector3(0f, 0.1f, StageRadius * 0.55f));
        top.GetComponent<CameraFade>()!.enabled = false;
        zones.spots = spots;
        stage.rowHalfWidth = ZoneWidth * 0.5f;
        stage.rowLength = s.LandingAt - start;
        return zones;
    }

    private static string ZoneText(float multiplier) => "x" + multiplier.ToString("0.#", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Width and greatest length of a multiplier zone, metres.</summary>
    public const float ZoneWidth = 4.4f, ZoneLength = 3.2f;

    private static readonly Material[] ZoneMaterials =
    {
        SetPiecePalette.Glow("ZoneBlue", "#3C7BFF", 0.3f), SetPiecePalette.Glow("ZoneGreen", "#43D85C", 0.3f),
        SetPiecePalette.Glow("ZoneOrange", "#FF9A1F", 0.3f), SetPiecePalette.Glow("ZonePink", "#FF4F9A", 0.3f),
    };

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
