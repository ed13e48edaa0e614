using System.Collections.Concurrent;
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Meshes of the set pieces and pick-ups that scaling a unit mesh would distort (rings keep their tube,
/// cylinders their roundness), each built once per size and shared by every level load.</summary>
public static class PieceMeshes
{
    private static readonly ConcurrentDictionary<(string, float, float, float), Mesh> Cache = new();

    /// <summary>A flat ring: <paramref name="radius"/> to the tube's centre, tube radius <paramref name="tube"/>.</summary>
    public static Mesh Ring(float radius, float tube)
        => Cache.GetOrAdd(("ring", radius, tube, 0f), static k => WithLow(MeshFactory.Torus(k.Item2, k.Item3, 40, 8), MeshFactory.Torus(k.Item2, k.Item3, 16, 6),
            MeshFactory.Torus(k.Item2, k.Item3, 10, 4)));

    /// <summary>A closed cylinder standing along Y, centred.</summary>
    public static Mesh Cylinder(float radius, float height)
        => Cache.GetOrAdd(("cylinder", radius, height, 0f), static k =>
            WithLow(MeshFactory.Cylinder(k.Item2, k.Item3, RoundSegments(k.Item2)), MeshFactory.Cylinder(k.Item2, k.Item3, RoundSegments(k.Item2) / 2),
                MeshFactory.Cylinder(k.Item2, k.Item3, TinySegments)));

    /// <summary>A flat disc facing up.</summary>
    public static Mesh Disc(float radius)
        => Cache.GetOrAdd(("disc", radius, 0f, 0f), static k => WithLow(MeshFactory.Disc(k.Item2, RoundSegments(k.Item2)), MeshFactory.Disc(k.Item2, RoundSegments(k.Item2) / 2),
            MeshFactory.Disc(k.Item2, TinySegments)));

    // Segments of a round edge: more for a wider one.
    private static int RoundSegments(float radius) => Math.Clamp((int)(radius * 12f), 16, 48);

    // Sides of a round edge a few pixels across.
    private const int TinySegments = 6;

    // The coarse version is what the renderer draws while the shape covers only a few pixels, the tiny one while
    // it is a speck.
    private static Mesh WithLow(Mesh detailed, Mesh coarse, Mesh tiny)
    {
        detailed.lowDetail = coarse;
        detailed.tinyDetail = tiny;
        coarse.tinyDetail = tiny;
        return detailed;
    }

    /// <summary>A three-sided cylinder (a triangle <paramref name="radius"/> to its corners, standing along Y).</summary>
    public static Mesh Prism(float radius, float height)
        => Cache.GetOrAdd(("prism", radius, height, 0f), static k => MeshFactory.Cylinder(k.Item2, k.Item3, 3));

    /// <summary>A wedge for ramps: <paramref name="width"/> across, rising from 0 at z = 0 to <paramref name="height"/>
    /// at z = <paramref name="length"/> (flip it for a landing), with a flat bottom at y = −<see cref="TrackPieces.SlabDepth"/>.</summary>
    public static Mesh Wedge(float width, float length, float height)
        => Cache.GetOrAdd(("wedge", width, length, height), static k => BuildWedge(k.Item2, k.Item3, k.Item4));

    private static Mesh BuildWedge(float width, float length, float height)
    {
        var b = new MeshBuilder();
        float h = width * 0.5f, d = -TrackPieces.SlabDepth;
        var slope = Vector3.Normalize(new Vector3(0f, length, -height));
        // Top slope.
        Quad(b, new Vector3(-h, 0f, 0f), new Vector3(h, 0f, 0f), new Vector3(h, height, length), new Vector3(-h, height, length), slope);
        // Back face (the drop at the high end).
        Quad(b, new Vector3(-h, height, length), new Vector3(h, height, length), new Vector3(h, d, length), new Vector3(-h, d, length), Vector3.UnitZ);
        // Sides.
        Quad(b, new Vector3(h, 0f, 0f), new Vector3(h, d, 0f), new Vector3(h, d, length), new Vector3(h, height, length), Vector3.UnitX);
        Quad(b, new Vector3(-h, d, 0f), new Vector3(-h, 0f, 0f), new Vector3(-h, height, length), new Vector3(-h, d, length), -Vector3.UnitX);
        // Front lip and bottom.
        Quad(b, new Vector3(-h, d, 0f), new Vector3(h, d, 0f), new Vector3(h, 0f, 0f), new Vector3(-h, 0f, 0f), -Vector3.UnitZ);
        Quad(b, new Vector3(-h, d, length), new Vector3(h, d, length), new Vector3(h, d, 0f), new Vector3(-h, d, 0f), -Vector3.UnitY);
        return b.Build("Wedge");
    }

    private static void Quad(MeshBuilder b, Vector3 a, Vector3 c, Vector3 e, Vector3 f, Vector3 normal)
    {
        int i0 = b.AddVertex(a, normal, new Vector2(0, 0));
        int i1 = b.AddVertex(c, normal, new Vector2(1, 0));
        int i2 = b.AddVertex(e, normal, new Vector2(1, 1));
        int i3 = b.AddVertex(f, normal, new Vector2(0, 1));
        b.AddQuad(i0, i1, i2, i3);
    }
}
