/*
 * Registers the "ring" road kind and builds it as a single object with its scenery as children.
 * The settings read from the level turn the gap into the two distances the layout depends on, the
 * ring's centre and the piece's length. The build step lays the run-up, the jump and its landing
 * point, the ring, the camera anchor and the boss, then hands boss and road segment to the track.
 * Positions are local to the piece, with z running along the track from its start.
 */
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The level ending "ring", a road piece that ends the track in a fight:
/// <code>{ "kind": "ring", "gap": 12 }</code>
/// A launch pad throws the runner "gap" metres over the void into a raised wrestling ring (posts, three ropes, an
/// apron) where the level's boss ("bossLevel" of the level, 1 to 10) waits; the camera swings to the ring's side
/// and the fight starts. The level's <see cref="LevelData.boss"/> is set to the boss.</summary>
public static class RingPiece
{
    /// <summary>
    /// Metres from the piece's start to the launch pad and the jump line; the ring's centre is
    /// measured from here too.
    /// </summary>
    public const float Launch = 4f;
    public const float RingHalf = 3.6f;
    public const float RingHeight = 1.1f;
    /// <summary>Distance between the two fighters' feet, metres.</summary>
    public const float FighterGap = 2f;
    /// <summary>How far right of the ring's centre the fight camera stands, metres.</summary>
    public const float CameraSide = 8.6f;

    private static readonly Material Canvas = SetPiecePalette.Glow("RingCanvas", "#3A86FF", 0.12f);
    private static readonly Material CanvasCentre = SetPiecePalette.Glow("RingCentre", "#FFD23F", 0.3f);
    private static readonly Material Apron = SetPiecePalette.Glow("RingApron", "#2B2D42", 0.02f);
    private static readonly Material ApronTrim = SetPiecePalette.Glow("RingApronTrim", "#FF2E63", 0.3f);
    private static readonly Material PostMaterial = SetPiecePalette.Glow("RingPost", "#F4F6FB", 0.15f);
    /// <summary>
    /// Indexed by rope level from the bottom up, so it needs one entry for each pass of the rope
    /// loop.
    /// </summary>
    private static readonly Material[] Ropes =
    {
        SetPiecePalette.Glow("RingRopeRed", "#FF3B4E", 0.35f),
        SetPiecePalette.Glow("RingRopeWhite", "#FFFFFF", 0.3f),
        SetPiecePalette.Glow("RingRopeBlue", "#3DB2FF", 0.35f),
    };

    public sealed record Settings(float Gap, int? Boss)
    {
        /// <summary>
        /// The ring's near edge lies at Launch + Gap - 0.6. With a gap of 12 the centre is 19, the
        /// near edge 15.4 and the length 24.6.
        /// </summary>
        public float RingCentre => Launch + Gap + RingHalf - 0.6f;
        public float Length => RingCentre + RingHalf + 2f;
    }

    /// <summary>
    /// A level without "boss" leaves it null, and the build then falls back to the level file's own
    /// boss number.
    /// </summary>
    public static void Register(PieceRegistry registry) =>
        registry.AddRoad("ring", r => new Settings(r.Number("gap", 12f, 6f, 24f), r.OptionalInteger("boss", 1, BossRoster.All.Length)),
            s => s.Length, Build, endsTrack: true);

    private static void Build(TrackContext track, Settings s)
    {
        var w = track.World;
        float width = track.Width;
        var piece = track.AddObject("Ring", track.Cursor, track.Heading);
        var t = piece.transform;
        SetPieceParts.Road(track, t, 0f, Launch + 1.5f, width);
        SetPieceParts.LaunchPad(track, t, Launch, width, SetPiecePalette.Arrow);

        float c = s.RingCentre;
        BuildRing(track, t, c);
        var platform = SetPieceParts.Line(w, "JumpPlatform", t, Launch, width).AddComponent<JumpPlatform>();
        // Landing point and boss spot lie half of FighterGap either side of the centre: 18 and 20
        // for a centre of 19.
        platform.jumpTarget = SetPieceParts.Marker(w, t, "JumpTarget", new Vector3(0f, RingHeight, c - FighterGap * 0.5f));

        // The camera looks across the ring from the right, the runner on the left of the screen.
        var focus = new GameObject(w, "camFocusPos", track.Root.transform).transform;
        // The anchor hangs under the track's root, not the piece, so its pose is converted to
        // world space here.
        focus.position = t.TransformPoint(new Vector3(CameraSide, RingHeight + 3.1f, c + 0.3f));
        focus.rotation = t.rotation * MathUtil.FromEuler(14f, -90f, 0f);
        platform.camFocusPos = focus;

        var spot = SetPieceParts.Marker(w, t, "BossSpot", new Vector3(0f, RingHeight, c + FighterGap * 0.5f));
        // Turned half round to face back down the track, towards the landing runner.
        spot.localRotation = MathUtil.FromEuler(0f, 180f, 0f);
        var boss = BossBuilder.Build(w, BossRoster.Of(s.Boss ?? track.File.BossLevel), spot);
        track.Data.boss = boss;
        // Fills the number only when it is still zero; one already set is kept.
        if (track.Data.bossLevel == 0) track.Data.bossLevel = s.Boss ?? 1;
        // The segment starts at the same cursor and heading as the piece and spans its whole
        // length, void and ring included.
        track.LayRoad(RoadSegment.Straight(track.Cursor, track.Heading, s.Length, width));
    }



    private static void BuildRing(TrackContext track, Transform piece, float centre)
    {
        var w = track.World;
        var ring = new GameObject(w, "WrestlingRing", piece);
        ring.transform.localPosition = new Vector3(0f, 0f, centre);
        var r = ring.transform;
        float size = RingHalf * 2f;

        var apron = new GameObject(w, "Apron", r);
        // The box runs from 0.6 below road level up to exactly RingHeight.
        apron.transform.localPosition = new Vector3(0f, RingHeight * 0.5f - 0.3f, 0f);
        track.AddRenderer(apron, MeshFactory.SharedRoundedBox(new Vector3(size, RingHeight + 0.6f, size), 0.08f), Apron);
        var trim = new GameObject(w, "ApronTrim", r);
        trim.transform.localPosition = new Vector3(0f, RingHeight - 0.2f, 0f);
        track.AddRenderer(trim, MeshFactory.SharedRoundedBox(new Vector3(size + 0.06f, 0.16f, size + 0.06f), 0.06f), ApronTrim, castShadows: false);
        var canvas = new GameObject(w, "Canvas", r);
        // The canvas top ends 1 cm above the apron's, so the two faces do not coincide and
        // flicker.
        canvas.transform.localPosition = new Vector3(0f, RingHeight - 0.04f, 0f);
        track.AddRenderer(canvas, MeshFactory.SharedRoundedBox(new Vector3(size - 0.1f, 0.1f, size - 0.1f), 0.04f), Canvas, castShadows: false);
        track.AddFloor(canvas, Vector3.Zero, new Vector3(size, 0.1f, size));
        var logo = new GameObject(w, "CentreStar", r);
        logo.transform.localPosition = new Vector3(0f, RingHeight + 0.015f, 0f);
        track.AddRenderer(logo, PieceMeshes.Ring(1.3f, 0.12f), CanvasCentre, castShadows: false);

        float post = RingHalf - 0.25f;
        for (int i = 0; i < 4; i++)
        {
            // Bit 0 of i picks the side in x and bit 1 the side in z, so 0 to 3 visit all four
            // corners.
            float x = (i & 1) == 0 ? -post : post, z = (i & 2) == 0 ? -post : post;
            var p = new GameObject(w, "Post" + i, r);
            p.transform.localPosition = new Vector3(x, RingHeight + 0.75f, z);
            track.AddRenderer(p, PieceMeshes.Cylinder(0.12f, 1.5f), PostMaterial);
            var cap = new GameObject(w, "PostCap" + i, p.transform);
            cap.transform.localPosition = new Vector3(0f, 0.78f, 0f);
            track.AddRenderer(cap, MeshFactory.SharedRoundedBox(new Vector3(0.3f, 0.14f, 0.3f), 0.05f), ApronTrim, castShadows: false);
        }
        // No ropes on the right: the fight camera looks in from there.
        for (int level = 0; level < 3; level++)
        {
            // Heights are 1.55, 1.97 and 2.39. Each rope is size - 0.5 = 6.7 long, twice the post
            // offset, so it ends at the post centres.
            float y = RingHeight + 0.45f + level * 0.42f;
            Rope(track, r, "RopeFront" + level, new Vector3(0f, y, -post), new Vector3(size - 0.5f, 0.07f, 0.07f), Ropes[level]);
            Rope(track, r, "RopeBack" + level, new Vector3(0f, y, post), new Vector3(size - 0.5f, 0.07f, 0.07f), Ropes[level]);
            Rope(track, r, "RopeLeft" + level, new Vector3(-post, y, 0f), new Vector3(0.07f, 0.07f, size - 0.5f), Ropes[level]);
        }
    }

    private static void Rope(TrackContext track, Transform ring, string name, Vector3 at, Vector3 size, Material material)
    {
        var go = new GameObject(track.World, name, ring);
        go.transform.localPosition = at;
        // The corner radius is half the 0.07 thickness, which rounds the box into a bar.
        track.AddRenderer(go, MeshFactory.SharedRoundedBox(size, 0.035f), material, castShadows: false);
    }
}
