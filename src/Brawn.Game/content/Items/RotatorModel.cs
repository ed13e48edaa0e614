using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The spinning pickup platform's look: a low turntable in the road with a bright rim and spokes that make
/// the turning easy to see, on a fixed base ring.</summary>
public static class RotatorModel
{
    /// <summary>Height of the turntable's top over the road, metres.</summary>
    public const float Height = 0.12f;

    private static readonly Material Deck = new("RotatorDeck", Color.FromHex("#3A86FF")) { emission = new Color(0.05f, 0.1f, 0.25f) };
    private static readonly Material Spoke = new("RotatorSpoke", Color.FromHex("#FFFFFF")) { emission = new Color(0.2f, 0.2f, 0.2f) };
    private static readonly Material Rim = new("RotatorRim", Color.FromHex("#FFBE0B")) { emission = new Color(0.3f, 0.2f, 0f) };
    private static readonly Material Base = new("RotatorBase", Color.FromHex("#2B2D42"));

    /// <summary>Builds the base and the turntable at a pose; returns the turntable (the part that turns).</summary>
    public static GameObject Build(TrackContext track, TrackPose pose, float radius)
    {
        var holder = track.AddObject("Rotator", pose);
        var ring = new GameObject(track.World, "Base", holder.transform);
        ring.transform.localPosition = new Vector3(0f, 0.03f, 0f);
        track.AddRenderer(ring, PieceMeshes.Ring(radius + 0.15f, 0.16f), Base, castShadows: false);

        var table = new GameObject(track.World, "Turntable", holder.transform);
        var deck = new GameObject(track.World, "Deck", table.transform);
        deck.transform.localPosition = new Vector3(0f, Height * 0.5f, 0f);
        track.AddRenderer(deck, PieceMeshes.Cylinder(radius, Height), Deck, castShadows: false);

        var spokes = new List<(Mesh, Matrix4x4)>();
        for (int i = 0; i < 4; i++)
            spokes.Add((MeshFactory.UnitBox, TrackMeshes.Place(new Vector3(0f, Height + 0.005f, 0f), new Vector3(0.22f, 0.01f, radius * 1.85f), new Vector3(0f, i * 45f, 0f))));
        spokes.Add((MeshFactory.UnitCylinder, TrackMeshes.Place(new Vector3(0f, Height + 0.02f, 0f), new Vector3(0.7f, 0.04f, 0.7f))));
        var spokeObject = new GameObject(track.World, "Spokes", table.transform);
        track.AddRenderer(spokeObject, TrackMeshes.Merge("RotatorSpokes", spokes), Spoke, castShadows: false);

        var rim = new GameObject(track.World, "Rim", table.transform);
        rim.transform.localPosition = new Vector3(0f, Height, 0f);
        track.AddRenderer(rim, PieceMeshes.Ring(radius - 0.06f, 0.09f), Rim, castShadows: false);
        return table;
    }
}
