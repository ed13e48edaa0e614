using System.Numerics;

namespace Brawn.Platform;

/// <summary>Collects vertices and triangles for a <see cref="Mesh"/> built in code. <see cref="Build"/> turns every
/// triangle so it winds counter-clockwise about its vertex normals (cross(b − a, c − a) points outward),
/// so callers never have to get the order right by hand. A caller that knows the counts gives them up front: the
/// arrays are then made once at their size and become the mesh's own, with no copy left behind (a level's merged
/// meshes run to megabytes).</summary>
public sealed class MeshBuilder
{
    private Vector3[] positions;
    private Vector3[] normals;
    private Vector2[] uvs;
    private int[] indices;
    private int vertexCount, indexCount;

    /// <summary>An empty builder with room for <paramref name="vertices"/> vertices and <paramref name="indices"/>
    /// triangle corners (it grows past them as needed).</summary>
    public MeshBuilder(int vertices = 0, int indices = 0)
    {
        positions = vertices > 0 ? new Vector3[vertices] : Array.Empty<Vector3>();
        normals = vertices > 0 ? new Vector3[vertices] : Array.Empty<Vector3>();
        uvs = vertices > 0 ? new Vector2[vertices] : Array.Empty<Vector2>();
        this.indices = indices > 0 ? new int[indices] : Array.Empty<int>();
    }

    /// <summary>Vertices added so far.</summary>
    public int VertexCount => vertexCount;

    /// <summary>Adds a vertex (normal is normalised) and returns its index.</summary>
    public int AddVertex(Vector3 position, Vector3 normal, Vector2 uv)
    {
        if (vertexCount == positions.Length)
        {
            int size = Math.Max(16, positions.Length * 2);
            Array.Resize(ref positions, size);
            Array.Resize(ref normals, size);
            Array.Resize(ref uvs, size);
        }
        positions[vertexCount] = position;
        float len = normal.Length();
        normals[vertexCount] = len > 1e-8f ? normal / len : Vector3.UnitY;
        uvs[vertexCount] = uv;
        return vertexCount++;
    }

    /// <summary>Adds a triangle by vertex indices, in any order.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        if (indexCount + 3 > indices.Length) Array.Resize(ref indices, Math.Max(48, Math.Max(indexCount + 3, indices.Length * 2)));
        indices[indexCount] = a;
        indices[indexCount + 1] = b;
        indices[indexCount + 2] = c;
        indexCount += 3;
    }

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

    /// <summary>Makes the mesh, turning each triangle to face along its vertex normals. The builder is empty again after.</summary>
    public Mesh Build(string name)
    {
        var v = Exact(ref positions, vertexCount);
        var n = Exact(ref normals, vertexCount);
        var uv = Exact(ref uvs, vertexCount);
        var idx = Exact(ref indices, indexCount);
        vertexCount = indexCount = 0;
        for (int t = 0; t < idx.Length; t += 3)
        {
            Vector3 a = v[idx[t]], b = v[idx[t + 1]], c = v[idx[t + 2]];
            var face = Vector3.Cross(b - a, c - a);
            if (Vector3.Dot(face, n[idx[t]] + n[idx[t + 1]] + n[idx[t + 2]]) < 0f)
                (idx[t + 1], idx[t + 2]) = (idx[t + 2], idx[t + 1]);
        }
        return new Mesh(name, v, n, uv, idx);
    }

    // The array cut to what was filled (itself when full); the builder lets go of it, as the mesh owns it now.
    private static T[] Exact<T>(ref T[] array, int count)
    {
        var result = array.Length == count ? array : array.AsSpan(0, count).ToArray();
        array = Array.Empty<T>();
        return result;
    }
}
