using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The ramp jump, a road piece: <c>{ "kind": "ramp", "landing": 14, "jumpDuration": 1.5, "length": 24 }</c>.
/// A kicker at the start throws the runner over an open gap onto a landing ramp "landing" metres further on; the
/// kicker's slope matches the jump's climb at 60 frames a second, so the runner seems to run up it.</summary>
public static class RampPiece
{
    /// <summary>Where the jump starts, metres into the piece.</summary>
    public const float TakeOff = 1.5f;
    /// <summary>Length of the kicker and of the landing ramp, metres.</summary>
    public const float RampLength = 3f;
    public const float MaxRampHeight = 1.8f;

    public sealed record Settings(float Landing, float JumpDuration, float Length, float? Width);

    public static void Register(PieceRegistry registry)
    {
        registry.AddRoad("ramp", Read, s => s.Length, Build);
    }

    private static Settings Read(PieceReader r)
    {
        float landing = r.Number("landing", 14f, 2f * RampLength + 2f, 40f);
        float duration = r.Number("jumpDuration", 1.5f, 0.5f, 4f);
        float length = r.Number("length", TakeOff + landing + 8f, TakeOff + landing + 3f, 200f);
        return new Settings(landing, duration, length, r.OptionalNumber("width", TrackPieces.MinWidth, TrackPieces.MaxWidth));
    }

    /// <summary>Height the kicker reaches: the climb over its length at 60 frames a second.</summary>
    public static float KickerHeight(Settings s)
    {
        float framesOnRamp = RampLength / s.Landing * s.JumpDuration * 60f;
        return MathF.Min(MaxRampHeight, framesOnRamp * JumpStart.StepPerFrame);
    }

    private static void Build(TrackContext track, Settings s)
    {
        float width = s.Width ?? track.Width;
        var piece = track.AddObject("Ramp", track.Cursor, track.Heading);
        var t = piece.transform;
        float land = TakeOff + s.Landing;
        float height = KickerHeight(s);

        SetPieceParts.Road(track, t, 0f, TakeOff + RampLength, width);
        SetPieceParts.Road(track, t, land - RampLength, s.Length, width);

        var kicker = new GameObject(track.World, "Kicker", t);
        kicker.transform.localPosition = new Vector3(0f, 0f, TakeOff);
        track.AddRenderer(kicker, PieceMeshes.Wedge(width - 0.5f, RampLength, height), SetPiecePalette.Ramp);
        float pitch = MathF.Atan2(height, RampLength) * MathUtil.Rad2Deg;
        SetPieceParts.Chevrons(track, kicker.transform, 0.03f, 0.5f, 3, 0.9f, 1.4f, SetPiecePalette.Arrow, pitch);
        SetPieceParts.HazardStrip(track, kicker.transform, new Vector3(0f, height, RampLength - 0.12f), width - 0.5f, 0.24f);
        DropFace(track, kicker.transform, width - 0.5f, height);

        var landingRamp = new GameObject(track.World, "LandingRamp", t);
        landingRamp.transform.localPosition = new Vector3(0f, 0f, land);
        landingRamp.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        track.AddRenderer(landingRamp, PieceMeshes.Wedge(width - 0.5f, RampLength, height), SetPiecePalette.Ramp);
        SetPieceParts.HazardStrip(track, landingRamp.transform, new Vector3(0f, height, RampLength - 0.12f), width - 0.5f, 0.24f);
        DropFace(track, landingRamp.transform, width - 0.5f, height);

        var landingPoint = new GameObject(track.World, "LandingPoint", t);
        landingPoint.transform.localPosition = new Vector3(0f, 0f, land);
        SetPieceParts.Line(track.World, "JumpStart", t, TakeOff, width).AddComponent<JumpStart>().Configure(s.JumpDuration, landingPoint);
        // A little past the landing, so the runner is on the ground when it touches.
        SetPieceParts.Line(track.World, "JumpingEnd", t, land + 1f, width).AddComponent<JumpingEnd>();

        track.LayRoad(RoadSegment.Straight(track.Cursor, track.Heading, s.Length, width));
    }

    /// <summary>Hazard bands down the tall face of a ramp over the gap.</summary>
    private static void DropFace(TrackContext track, Transform ramp, float width, float height)
    {
        float depth = height + TrackPieces.SlabDepth;
        SetPieceParts.HazardStrip(track, ramp, new Vector3(0f, height - depth * 0.5f, RampLength + 0.02f), width, 0.04f, depth);
    }

    private static void Configure(this JumpStart jump, float duration, GameObject landingPoint)
    {
        jump.jumpDuration = duration;
        jump.landingPoint = landingPoint;
    }
}
