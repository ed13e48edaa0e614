using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The water slide, a road piece: <c>{ "kind": "slide", "length": 18 }</c>. A splashing blue chute down the
/// middle of the road; the runner who enters its mouth shoots to its far end in one second.</summary>
public static class SlidePiece
{
    /// <summary>Where the chute's mouth is, and how far before the piece's end the slide stops, metres.</summary>
    public const float Mouth = 2f;
    public const float EndMargin = 2f;
    public const float ChuteWidth = 3.2f;

    public sealed record Settings(float Length, float? Width);

    public static void Register(PieceRegistry registry)
    {
        registry.AddRoad("slide",
            r => new Settings(r.Number("length", 18f, 8f, 60f), r.OptionalNumber("width", TrackPieces.MinWidth, TrackPieces.MaxWidth)),
            s => s.Length, Build);
    }

    private static void Build(TrackContext track, Settings s)
    {
        float width = s.Width ?? track.Width;
        var piece = track.AddObject("Slide", track.Cursor, track.Heading);
        var t = piece.transform;
        TrackPieces.Slab(track, piece, s.Length, width);
        float z1 = s.Length - EndMargin;
        float chute = MathF.Min(ChuteWidth, width - 0.8f);

        var bed = new GameObject(track.World, "ChuteBed", t);
        bed.transform.localPosition = new Vector3(0f, 0.03f, (Mouth + z1) * 0.5f);
        track.AddRenderer(bed, MeshFactory.SharedRoundedBox(new Vector3(chute, 0.06f, z1 - Mouth), 0.03f), SetPiecePalette.Chute, castShadows: false);
        var water = new GameObject(track.World, "Water", t);
        water.transform.localPosition = new Vector3(0f, 0.075f, (Mouth + z1) * 0.5f);
        track.AddRenderer(water, MeshFactory.SharedRoundedBox(new Vector3(chute - 0.3f, 0.02f, z1 - Mouth - 0.3f), 0.01f), SetPiecePalette.Water, castShadows: false);

        // Low white rims with rounded ends either side of the chute.
        var rims = new List<(Mesh, Matrix4x4)>();
        for (int side = -1; side <= 1; side += 2)
            rims.Add((MeshFactory.SharedCapsule(0.16f, z1 - Mouth + 0.3f), TrackMeshes.Place(new Vector3(side * chute * 0.5f, 0.16f, (Mouth + z1) * 0.5f), Vector3.One, new Vector3(90f, 0f, 0f))));
        var rim = new GameObject(track.World, "ChuteRims", t);
        track.AddRenderer(rim, TrackMeshes.Merge("ChuteRims", rims), SetPiecePalette.ChuteRim);
        SetPieceParts.Chevrons(track, t, 0.1f, Mouth + 1.5f, (int)((z1 - Mouth - 2f) / 2.2f), 2.2f, 1.3f, SetPiecePalette.Stripe);

        var end = new GameObject(track.World, "SlideEnd", t);
        end.transform.localPosition = new Vector3(0f, 0f, z1);
        var trigger = SetPieceParts.Line(track.World, "Slide", t, Mouth, width);
        trigger.AddComponent<Slide>().slideEndTransform = end.transform;
        Splash(track.World, trigger, new Vector3(0f, -1.2f, 0.3f));

        track.LayRoad(RoadSegment.Straight(track.Cursor, track.Heading, s.Length, width));
    }

    /// <summary>A spray of water drops when the runner enters the chute.</summary>
    private static void Splash(GameWorld world, GameObject trigger, Vector3 at)
    {
        var go = new GameObject(world, "Splash", trigger.transform);
        go.transform.localPosition = at;
        var fx = go.AddComponent<ParticleEffect>();
        fx.ApplyPreset(ParticlePreset.Custom);
        var p = fx.settings;
        p.count = 40;
        p.lifetimeMin = 0.5f; p.lifetimeMax = 0.9f;
        p.speedMin = 3f; p.speedMax = 6f;
        p.direction = Vector3.Normalize(new Vector3(0f, 1f, 0.6f));
        p.spread = 55f;
        p.emitRadius = 1f;
        p.gravity = 12f;
        p.sizeMin = 0.08f; p.sizeMax = 0.18f; p.sizeEnd = 0.4f;
        p.colors = [new Color(0.6f, 0.92f, 1f, 0.9f), Color.white, new Color(0.3f, 0.75f, 1f, 0.85f)];
        p.shape = ParticleShape.Disc;
        p.lit = false;
        fx.playOnAwake = false;
        fx.duration = 0.1f;
        trigger.AddComponent<PlayerTouchBurst>().effect = fx;
    }
}
