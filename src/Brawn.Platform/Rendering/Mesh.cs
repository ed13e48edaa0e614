using System.Numerics;

namespace Brawn.Platform;

/// <summary>Triangle mesh data built in code. The host uploads it once and draws it by <see cref="Id"/>;
/// bump <see cref="Version"/> after changing the arrays so the upload is redone.</summary>
public sealed class Mesh
{
    private static int nextId;

    public Mesh(string name, Vector3[] vertices, Vector3[] normals, Vector2[] uvs, int[] indices)
    {
        if (normals.Length != vertices.Length || uvs.Length != vertices.Length) throw new ArgumentException("Normals and UVs must match the vertices.");
        if (indices.Length % 3 != 0) throw new ArgumentException("Indices must come in triangles.");
        this.name = name;
        Vertices = vertices;
        Normals = normals;
        Uvs = uvs;
        Indices = indices;
        Id = Interlocked.Increment(ref nextId);
        RecalculateBounds();
    }

    public string name { get; }
    public int Id { get; }
    public int Version { get; private set; }
    public Vector3[] Vertices { get; }
    public Vector3[] Normals { get; }
    public Vector2[] Uvs { get; }
    /// <summary>Triangles, counter-clockwise about the outward normal: cross(b − a, c − a) points out of the surface.</summary>
    public int[] Indices { get; }
    /// <summary>A coarser version the host may draw instead while this mesh covers only a few pixels (null: none).</summary>
    public Mesh? lowDetail { get; set; }
    /// <summary>A stand-in with only the outline left, for while the mesh is a handful of pixels across and its
    /// rounding or tessellation no longer shows (null: none; the coarse version, if any, serves).</summary>
    public Mesh? tinyDetail { get; set; }
    /// <summary>For a mesh merged from many small parts: the radius of its largest part, by which the host judges
    /// how big its details look (0: by the whole mesh).</summary>
    public float partRadius { get; set; }
    /// <summary>Per-vertex colours (RGBA, red in the low byte) multiplied with the material's colour; null: white. A mesh
    /// merged from parts of different plain materials carries their colours here, so it draws in one go.</summary>
    public uint[]? Colors { get; set; }
    public Vector3 BoundsMin { get; private set; }
    public Vector3 BoundsMax { get; private set; }

    public void MarkChanged() { Version++; RecalculateBounds(); }

    private void RecalculateBounds()
    {
        if (Vertices.Length == 0) { BoundsMin = BoundsMax = Vector3.Zero; return; }
        var min = Vertices[0]; var max = Vertices[0];
        foreach (var v in Vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        BoundsMin = min; BoundsMax = max;
    }

    public override string ToString() => name;
}
