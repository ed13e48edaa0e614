using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Building blocks the set pieces share: trigger boxes, stretches of road inside a piece, hazard stripes.</summary>
public static class SetPieceParts
{
    /// <summary>Height of the triggers laid across the road, metres: taller than a jumping runner's reach.</summary>
    public const float TriggerHeight = 3f;

    /// <summary>A trigger box under <paramref name="parent"/>, its bottom at the given local point.</summary>
    public static GameObject Trigger(GameWorld world, string name, Transform? parent, Vector3 localFoot, Vector3 size)
    {
        var go = new GameObject(world, name, parent);
        go.transform.localPosition = localFoot + new Vector3(0f, size.Y * 0.5f, 0f);
        var box = go.AddComponent<BoxCollider>();
        box.size = size;
        box.isTrigger = true;
        return go;
    }

    /// <summary>A thin trigger right across the road at <paramref name="z"/> metres into the piece.</summary>
    public static GameObject Line(GameWorld world, string name, Transform piece, float z, float width, float height = TriggerHeight)
        => Trigger(world, name, piece, new Vector3(0f, 0f, z), new Vector3(width + 2f, height, 0.3f));

    /// <summary>Plain themed road with its trim from <paramref name="z0"/> to <paramref name="z1"/> metres into the piece.</summary>
    public static GameObject Road(TrackContext track, Transform piece, float z0, float z1, float width)
    {
        var part = new GameObject(track.World, "Road " + (int)z0, piece);
        part.transform.localPosition = new Vector3(0f, 0f, z0);
        TrackPieces.Slab(track, part, z1 - z0, width);
        return part;
    }

    /// <summary>A themed slab without trim, <paramref name="width"/> wide, centred at <paramref name="x"/>, with its floor.</summary>
    public static GameObject Slab(TrackContext track, Transform piece, float x, float width, float z0, float z1)
    {
        var go = new GameObject(track.World, "Slab", piece);
        go.transform.localPosition = new Vector3(x, -TrackPieces.SlabDepth * 0.5f, (z0 + z1) * 0.5f);
        var size = new Vector3(width, TrackPieces.SlabDepth, z1 - z0);
        track.AddTrackRenderer(go, MeshFactory.SharedRoundedBox(size + new Vector3(0f, 0f, 0.04f), TrackPieces.EdgeRadius));
        track.AddFloor(go, Vector3.Zero, size);
        return go;
    }

    /// <summary>Yellow and dark diagonal bands on a strip <paramref name="width"/> wide and <paramref name="depth"/>
    /// deep, centred on a local point: the edge of a drop.</summary>
    public static void HazardStrip(TrackContext track, Transform parent, Vector3 center, float width, float depth, float height = 0.04f)
    {
        var light = new List<(Mesh, Matrix4x4)>();
        var dark = new List<(Mesh, Matrix4x4)>();
        int bands = Math.Max(2, (int)(width / 0.45f));
        float step = width / bands;
        for (int i = 0; i < bands; i++)
        {
            var p = center + new Vector3(-width * 0.5f + step * (i + 0.5f), 0f, 0f);
            (i % 2 == 0 ? light : dark).Add((MeshFactory.UnitBox, TrackMeshes.Place(p, new Vector3(step, height, depth))));
        }
        var a = new GameObject(track.World, "HazardLight", parent);
        track.AddRenderer(a, TrackMeshes.Merge("HazardLight", light), SetPiecePalette.Hazard, castShadows: false);
        var b = new GameObject(track.World, "HazardDark", parent);
        track.AddRenderer(b, TrackMeshes.Merge("HazardDark", dark), SetPiecePalette.HazardDark, castShadows: false);
    }

    /// <summary>Arrow chevrons lying on the road pointing ahead, <paramref name="count"/> of them from
    /// <paramref name="z0"/> every <paramref name="spacing"/> metres.</summary>
    public static void Chevrons(TrackContext track, Transform parent, float y, float z0, int count, float spacing, float size, Material material, float pitch = 0f)
    {
        var parts = new List<(Mesh, Matrix4x4)>();
        for (int i = 0; i < count; i++)
        {
            float z = z0 + i * spacing;
            float lift = MathF.Tan(pitch * MathUtil.Deg2Rad) * (z - z0);
            for (int side = -1; side <= 1; side += 2)
                parts.Add((MeshFactory.UnitBox, TrackMeshes.Place(new Vector3(side * size * 0.32f, y + lift, z - size * 0.25f),
                    new Vector3(size * 0.75f, 0.03f, size * 0.2f), new Vector3(-pitch, side * 35f, 0f))));
        }
        var go = new GameObject(track.World, "Chevrons", parent);
        track.AddRenderer(go, TrackMeshes.Merge("Chevrons", parts), material, castShadows: false);
    }

    /// <summary>An empty marker object at <paramref name="at"/> under <paramref name="parent"/> (jump targets, camera spots).</summary>
    public static Transform Marker(GameWorld world, Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(world, name, parent);
        go.transform.localPosition = at;
        return go.transform;
    }

    /// <summary>A teal spring pad with a gold ring and two arrows, where the runner takes off at <paramref name="z"/>.</summary>
    public static void LaunchPad(TrackContext track, Transform piece, float z, float width, Material arrows)
    {
        var pad = new GameObject(track.World, "LaunchPad", piece);
        pad.transform.localPosition = new Vector3(0f, 0.06f, z);
        track.AddRenderer(pad, MeshFactory.SharedRoundedBox(new Vector3(width - 0.6f, 0.12f, 2.4f), 0.06f), SetPiecePalette.Pad, castShadows: false);
        var ring = new GameObject(track.World, "PadRing", pad.transform);
        ring.transform.localPosition = new Vector3(0f, 0.07f, 0f);
        track.AddRenderer(ring, PieceMeshes.Ring(0.9f, 0.1f), SetPiecePalette.PadRing, castShadows: false);
        Chevrons(track, piece, 0.14f, z - 0.6f, 2, 0.8f, 1.1f, arrows);
    }
}
