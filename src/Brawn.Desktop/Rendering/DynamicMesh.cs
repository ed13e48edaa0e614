using System.Numerics;
using Raylib_cs;

namespace Brawn.Desktop.Rendering;

/// <summary>A triangle list rewritten every frame (particles, shadows): world positions and vertex colours in
/// native buffers allocated once; only the used part is sent to the GPU.</summary>
internal sealed unsafe class DynamicMesh : IDisposable
{
    private Mesh mesh;

    public DynamicMesh(int capacity)
    {
        Capacity = capacity - capacity % 3;
        // Positions and colours only: these draws are unlit and untextured. Buffers are made empty, so only the part
        // that frames fill takes memory.
        mesh = new Mesh { VertexCount = Capacity, TriangleCount = Capacity / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(Capacity * 12));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(Capacity * 4));
        MeshBuffers.Create(ref mesh, stream: true);
    }

    public int Capacity { get; }
    public int Count { get; private set; }
    /// <summary>Room left, in vertices.</summary>
    public int Free => Capacity - Count;

    public void Clear() => Count = 0;

    /// <summary>Adds one triangle; ignored when full.</summary>
    public void Triangle(Vector3 a, Raylib_cs.Color ca, Vector3 b, Raylib_cs.Color cb, Vector3 c, Raylib_cs.Color cc)
    {
        if (Count + 3 > Capacity) return;
        Put(a, ca); Put(b, cb); Put(c, cc);
    }

    private void Put(Vector3 p, Raylib_cs.Color c)
    {
        int i = Count++;
        float* v = mesh.Vertices + i * 3;
        v[0] = p.X; v[1] = p.Y; v[2] = p.Z;
        byte* col = mesh.Colors + i * 4;
        col[0] = c.R; col[1] = c.G; col[2] = c.B; col[3] = c.A;
    }

    /// <summary>Sends the triangles added since <see cref="Clear"/> and draws them; the lit shader must be bound.</summary>
    public void Draw(LitShader shader)
    {
        if (Count == 0) return;
        Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexVertices, mesh.Vertices, Count * 12, 0);
        Raylib.UpdateMeshBuffer(mesh, Mesh.VboIdIndexColors, mesh.Colors, Count * 4, 0);
        shader.Draw(mesh.VaoId, Count, false, Matrix4x4.Identity);
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(mesh);
        mesh = default;
    }
}
