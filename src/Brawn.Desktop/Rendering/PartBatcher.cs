using System.Numerics;
using Raylib_cs;
using PMaterial = Brawn.Platform.Material;
using PMesh = Brawn.Platform.Mesh;

namespace Brawn.Desktop.Rendering;

/// <summary>Draws the many small opaque parts of a frame (a figure's limbs, a gate's posts and caps) a material at a
/// time: each part is placed into world space on the CPU and all parts of one material go out in one indexed draw
/// from a buffer refilled every frame. A software GL driver pays far more for a draw call than for the few hundred
/// vertices of a part. Lighting is per vertex in world space either way, so the picture is the same.</summary>
internal sealed unsafe class PartBatcher : IDisposable
{
    /// <summary>Parts with more vertices than this are drawn on their own.</summary>
    public const int MaxPartVertices = 600;
    private const int VertexCapacity = ushort.MaxValue;
    private const int IndexCapacity = VertexCapacity * 3;
    private const int MaxMaterials = 256;

    private struct Part
    {
        public PMesh mesh;
        public Matrix4x4 toWorld;
        public int next;
    }

    private readonly Dictionary<PMaterial, int> slotOf = new(MaxMaterials);
    private readonly PMaterial?[] materials = new PMaterial?[MaxMaterials];
    private readonly int[] firstPart = new int[MaxMaterials];
    private readonly int[] lastPart = new int[MaxMaterials];
    private Part[] parts = new Part[1024];
    private int partCount;
    private int materialCount;
    private Mesh buffer;

    public PartBatcher()
    {
        buffer = new Mesh { VertexCount = VertexCapacity, TriangleCount = IndexCapacity / 3 };
        buffer.Vertices = (float*)Raylib.MemAlloc((uint)(VertexCapacity * 12));
        buffer.Normals = (float*)Raylib.MemAlloc((uint)(VertexCapacity * 12));
        buffer.TexCoords = (float*)Raylib.MemAlloc((uint)(VertexCapacity * 8));
        buffer.Indices = (ushort*)Raylib.MemAlloc((uint)(IndexCapacity * 2));
        new Span<byte>(buffer.TexCoords, VertexCapacity * 8).Clear();
        new Span<byte>(buffer.Indices, IndexCapacity * 2).Clear();
        Raylib.UploadMesh(ref buffer, true);
    }

    /// <summary>Draw calls and triangles of the last <see cref="Flush"/>.</summary>
    public int Draws { get; private set; }
    public int Triangles { get; private set; }

    public static bool Takes(PMesh mesh) => mesh.Vertices.Length <= MaxPartVertices && mesh.Indices.Length > 0;

    /// <summary>Queues a part; false when the frame's table of materials is full (draw it directly then).</summary>
    public bool Add(PMesh mesh, PMaterial material, in Matrix4x4 toWorld)
    {
        if (!slotOf.TryGetValue(material, out int slot))
        {
            if (materialCount == MaxMaterials) return false;
            slot = materialCount++;
            slotOf.Add(material, slot);
            materials[slot] = material;
            firstPart[slot] = -1;
        }
        if (partCount == parts.Length) Array.Resize(ref parts, parts.Length * 2);
        int index = partCount++;
        parts[index] = new Part { mesh = mesh, toWorld = toWorld, next = -1 };
        if (firstPart[slot] < 0) firstPart[slot] = index;
        else parts[lastPart[slot]].next = index;
        lastPart[slot] = index;
        return true;
    }

    /// <summary>Fills the buffer with every queued part, uploads it once and draws each material's range; the lit shader
    /// must be bound. <paramref name="setSurface"/> applies a material before its draw. Clears the queue.</summary>
    public void Flush(LitShader shader, Action<PMaterial> setSurface)
    {
        Draws = Triangles = 0;
        if (partCount == 0) { Reset(); return; }
        Span<int> rangeStart = stackalloc int[MaxMaterials];
        Span<int> rangeCount = stackalloc int[MaxMaterials];
        int vertexCount = 0, indexCount = 0, filled = 0;
        for (int slot = 0; slot < materialCount; slot++)
        {
            rangeStart[slot] = indexCount;
            for (int p = firstPart[slot]; p >= 0; p = parts[p].next)
            {
                var mesh = parts[p].mesh;
                int vc = mesh.Vertices.Length, ic = mesh.Indices.Length;
                // A full buffer: send and draw what is there, then start again from the top.
                if (vertexCount + vc > VertexCapacity || indexCount + ic > IndexCapacity)
                {
                    rangeCount[slot] = indexCount - rangeStart[slot];
                    Send(vertexCount, indexCount);
                    DrawRanges(shader, setSurface, rangeStart, rangeCount, filled, slot + 1);
                    vertexCount = indexCount = 0;
                    filled = slot;
                    rangeStart[slot] = 0;
                }
                Append(in parts[p], vertexCount, indexCount);
                vertexCount += vc;
                indexCount += ic;
            }
            rangeCount[slot] = indexCount - rangeStart[slot];
        }
        Send(vertexCount, indexCount);
        DrawRanges(shader, setSurface, rangeStart, rangeCount, filled, materialCount);
        Reset();
    }

    private void Append(in Part part, int firstVertex, int firstIndex)
    {
        var m = part.toWorld;
        Matrix4x4.Invert(m, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var v = part.mesh.Vertices;
        var n = part.mesh.Normals;
        float* pos = buffer.Vertices + firstVertex * 3;
        float* nrm = buffer.Normals + firstVertex * 3;
        for (int i = 0; i < v.Length; i++)
        {
            var p = Vector3.Transform(v[i], m);
            pos[0] = p.X; pos[1] = p.Y; pos[2] = p.Z;
            var q = Vector3.TransformNormal(n[i], normalMatrix);
            float len = q.Length();
            if (len > 1e-12f) q /= len;
            nrm[0] = q.X; nrm[1] = q.Y; nrm[2] = q.Z;
            pos += 3;
            nrm += 3;
        }
        // Reversed triangles, as the mesh cache uploads them (the engine's winding shows clockwise in GL).
        var idx = part.mesh.Indices;
        ushort* dst = buffer.Indices + firstIndex;
        for (int t = 0; t < idx.Length; t += 3)
        {
            dst[t] = (ushort)(idx[t] + firstVertex);
            dst[t + 1] = (ushort)(idx[t + 2] + firstVertex);
            dst[t + 2] = (ushort)(idx[t + 1] + firstVertex);
        }
    }

    private void Send(int vertexCount, int indexCount)
    {
        if (vertexCount == 0) return;
        Raylib.UpdateMeshBuffer(buffer, Mesh.VboIdIndexVertices, buffer.Vertices, vertexCount * 12, 0);
        Raylib.UpdateMeshBuffer(buffer, Mesh.VboIdIndexNormals, buffer.Normals, vertexCount * 12, 0);
        Rlgl.UpdateVertexBufferElements(buffer.VboId[Mesh.VboIdIndexIndices], buffer.Indices, indexCount * 2, 0);
    }

    private void DrawRanges(LitShader shader, Action<PMaterial> setSurface, Span<int> start, Span<int> count, int from, int to)
    {
        for (int slot = from; slot < to; slot++)
        {
            if (count[slot] <= 0) continue;
            setSurface(materials[slot]!);
            shader.DrawRange(buffer.VaoId, start[slot], count[slot], Matrix4x4.Identity);
            Draws++;
            Triangles += count[slot] / 3;
        }
    }

    private void Reset()
    {
        for (int i = 0; i < partCount; i++) parts[i].mesh = null!;
        partCount = 0;
        for (int i = 0; i < materialCount; i++) materials[i] = null;
        materialCount = 0;
        slotOf.Clear();
    }

    public void Dispose()
    {
        Raylib.UnloadMesh(buffer);
        buffer = default;
    }
}
