using System.Numerics;

namespace Brawn.Platform;

/// <summary>Collects vertices and triangles for a <see cref="Mesh"/> built in code. <see cref="Build"/> turns every
/// triangle so it winds counter-clockwise about its vertex normals (cross(b − a, c − a) points outward),
/// so callers never have to get the order right by hand.</summary>
public sealed class MeshBuilder
{
    private readonly List<Vector3> positions = new();
    private readonly List<Vector3> normals = new();
    private readonly List<Vector2> uvs = new();
    private readonly List<int> indices = new();

    /// <summary>Vertices added so far.</summary>
    public int VertexCount => positions.Count;

    /// <summary>Adds a vertex (normal is normalised) and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        positions.Add(position);
        float len = normal.Length();
        normals.Add(len > 1e-8f ? normal / len : Vector3.UnitY);
        uvs.Add(uv);
        return positions.Count - 1;
    }

    /// <summary>Adds a triangle by vertex indices, in any order.</summary>
    public void AddTriangle(int a, int b, int c) { indices.Add(a); indices.Add(b); indices.Add(c); }

    /// <summary>Adds a quad a-b-c-d (consecutive corners) as two triangles.</summary>
    public void AddQuad(int a, int b, int c, int d) { AddTriangle(a, b, c); AddTriangle(a, c, d); }

    /// <summary>Adds a flat rectangle centred at <paramref name="center"/> facing <paramref name="normal"/>,
    /// spanning ±halfU along <paramref name="uAxis"/> and ±halfV along <paramref name="vAxis"/>.</summary>
    public void AddFace(Vector3 center, Vector3 normal, Vector3 uAxis, Vector3 vAxis, float halfU, float halfV)
    {
        int a = AddVertex(center - uAxis * halfU - vAxis * halfV, normal, new Vector2(0, 1));
        int b = AddVertex(center + uAxis * halfU - vAxis * halfV, normal, new Vector2(1, 1));
        int c = AddVertex(center + uAxis * halfU + vAxis * halfV, normal, new Vector2(1, 0));
        int d = AddVertex(center - uAxis * halfU + vAxis * halfV, normal, new Vector2(0, 0));
        AddQuad(a, b, c, d);
    }

    /// <summary>Adds a flat disc in the XZ plane at height <paramref name="y"/>, facing up or down.</summary>
    public void AddDisc(float y, float radius, bool facingUp, int segments)
    {
        var n = facingUp ? Vector3.UnitY : -Vector3.UnitY;
        int center = AddVertex(new Vector3(0, y, 0), n, new Vector2(0.5f, 0.5f));
        int first = VertexCount;
        for (int j = 0; j < segments; j++)
        {
            float phi = MathF.Tau * j / segments;
            float s = MathF.Sin(phi), c = MathF.Cos(phi);
            AddVertex(new Vector3(s * radius, y, c * radius), n, new Vector2(0.5f + s * 0.5f, 0.5f - c * 0.5f));
        }
        for (int j = 0; j < segments; j++) AddTriangle(center, first + j, first + (j + 1) % segments);
    }

    /// <summary>Makes the mesh, turning each triangle to face along its vertex normals.</summary>
    public Mesh Build(string name)
    {
        var v = positions.ToArray();
        var n = normals.ToArray();
        var idx = indices.ToArray();
        for (int t = 0; t < idx.Length; t += 3)
        {
            Vector3 a = v[idx[t]], b = v[idx[t + 1]], c = v[idx[t + 2]];
            var face = Vector3.Cross(b - a, c - a);
            if (Vector3.Dot(face, n[idx[t]] + n[idx[t + 1]] + n[idx[t + 2]]) < 0f)
                (idx[t + 1], idx[t + 2]) = (idx[t + 2], idx[t + 1]);
        }
        return new Mesh(name, v, n, uvs.ToArray(), idx);
    }
}
