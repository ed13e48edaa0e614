using System.Numerics;
using Raylib_cs;
using PMaterial = Brawn.Platform.Material;
using PMesh = Brawn.Platform.Mesh;

namespace Brawn.Desktop.Rendering;

/// <summary>Draws the many small opaque parts of a frame (a figure's limbs, a gate's posts and caps) in a few draws:
/// each part is placed into world space on the CPU with its material's colour on every vertex, and the parts go out
/// grouped by material from one buffer refilled every frame, one indexed draw for each run of materials that share
/// emission and lighting (most of them). A software GL driver pays far more for a draw call and its state than for the
/// few hundred vertices of a part. Lighting is per vertex in world space either way, and the parts are drawn in the
/// same order as one draw per material would, so the picture is the same.</summary>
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
    private Vector3 eye;

    public PartBatcher()
    {
        // No texture coordinates (the batch is untextured), and the buffers are made empty: a frame writes every
        // vertex and index it draws, so only what the busiest frame fills takes memory.
        buffer = new Mesh { VertexCount = VertexCapacity, TriangleCount = IndexCapacity / 3 };
        buffer.Vertices = (float*)Raylib.MemAlloc((uint)(VertexCapacity * 12));
        buffer.Normals = (float*)Raylib.MemAlloc((uint)(VertexCapacity * 12));
        buffer.Colors = (byte*)Raylib.MemAlloc((uint)(VertexCapacity * 4));
        buffer.Indices = (ushort*)Raylib.MemAlloc((uint)(IndexCapacity * 2));
        MeshBuffers.Create(ref buffer, stream: true);
    }

    /// <summary>Where the camera is this frame: triangles of the parts that face away from it are left out, as GL's
    /// back-face culling would drop them.</summary>
    public void SetEye(Vector3 position) => eye = position;

    /// <summary>Draw calls and triangles (those facing the eye) of the last <see cref="Flush"/>.</summary>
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
        Append(slot, mesh, toWorld);
        return true;
    }

    /// <summary>Queues a part after the ones before it, keeping their order (see-through parts sorted far to near); a run
    /// of parts with one material shares a slot. False when the table of materials is full (flush, then add again).</summary>
    public bool AddInOrder(PMesh mesh, PMaterial material, in Matrix4x4 toWorld)
    {
        int slot = materialCount - 1;
        if (slot < 0 || materials[slot] != material)
        {
            if (materialCount == MaxMaterials) return false;
            slot = materialCount++;
            materials[slot] = material;
            firstPart[slot] = -1;
        }
        Append(slot, mesh, toWorld);
        return true;
    }

    private void Append(int slot, PMesh mesh, in Matrix4x4 toWorld)
    {
        if (partCount == parts.Length) Array.Resize(ref parts, parts.Length * 2);
        int index = partCount++;
        parts[index] = new Part { mesh = mesh, toWorld = toWorld, next = -1 };
        if (firstPart[slot] < 0) firstPart[slot] = index;
        else parts[lastPart[slot]].next = index;
        lastPart[slot] = index;
    }

    /// <summary>True when parts are queued.</summary>
    public bool Pending => partCount > 0;

    /// <summary>Fills the buffer with every queued part, uploads it once and draws it in runs of materials that share a
    /// surface; the lit shader must be bound. <paramref name="setSurface"/> applies a run's emission and lighting (its
    /// colour is on the vertices) before its draw. Clears the queue.</summary>
    public void Flush(LitShader shader, Action<PMaterial> setSurface)
    {
        Draws = Triangles = 0;
        if (partCount == 0) { Reset(); return; }
        Span<int> runStart = stackalloc int[MaxMaterials];
        Span<int> runCount = stackalloc int[MaxMaterials];
        Span<int> runSlot = stackalloc int[MaxMaterials];
        int runs = 0, vertexCount = 0, indexCount = 0;
        for (int slot = 0; slot < materialCount; slot++)
        {
            var material = materials[slot]!;
            if (runs == 0 || !SameSurface(materials[runSlot[runs - 1]]!, material)) Open(runStart, runCount, runSlot, ref runs, slot, indexCount);
            for (int p = firstPart[slot]; p >= 0; p = parts[p].next)
            {
                var mesh = parts[p].mesh;
                int vc = mesh.Vertices.Length, ic = mesh.Indices.Length;
                // A full buffer: send and draw what is there, then start again from the top.
                if (vertexCount + vc > VertexCapacity || indexCount + ic > IndexCapacity)
                {
                    runCount[runs - 1] = indexCount - runStart[runs - 1];
                    Send(vertexCount, indexCount);
                    DrawRuns(shader, setSurface, runStart, runCount, runSlot, runs);
                    vertexCount = indexCount = runs = 0;
                    Open(runStart, runCount, runSlot, ref runs, slot, 0);
                }
                indexCount += Append(in parts[p], Rgba(material.color), vertexCount, indexCount);
                vertexCount += vc;
            }
            runCount[runs - 1] = indexCount - runStart[runs - 1];
        }
        Send(vertexCount, indexCount);
        DrawRuns(shader, setSurface, runStart, runCount, runSlot, runs);
        Reset();
    }

    private static void Open(Span<int> start, Span<int> count, Span<int> slotOfRun, ref int runs, int slot, int firstIndex)
    {
        start[runs] = firstIndex;
        count[runs] = 0;
        slotOfRun[runs] = slot;
        runs++;
    }

    /// <summary>True when two materials differ only in colour, which the batch carries on its vertices.</summary>
    public static bool SameSurface(PMaterial a, PMaterial b)
        => a.unlit == b.unlit && a.emission.r == b.emission.r && a.emission.g == b.emission.g && a.emission.b == b.emission.b;

    private static uint Rgba(Platform.Color c)
        => RenderMath.Byte(c.r) | (uint)RenderMath.Byte(c.g) << 8 | (uint)RenderMath.Byte(c.b) << 16 | (uint)RenderMath.Byte(c.a) << 24;

    // Writes the part's vertices in world space and those of its triangles that face the eye; returns the indices written.
    private int Append(in Part part, uint rgba, int firstVertex, int firstIndex)
    {
        new Span<uint>(buffer.Colors + firstVertex * 4, part.mesh.Vertices.Length).Fill(rgba);
        var m = part.toWorld;
        Matrix4x4.Invert(m, out var inverse);
        var normalMatrix = Matrix4x4.Transpose(inverse);
        var v = part.mesh.Vertices;
        var n = part.mesh.Normals;
        float* pos = buffer.Vertices + firstVertex * 3;
        float* nrm = buffer.Normals + firstVertex * 3;
        // Normals stay unnormalised: the shader normalises them anyway.
        for (int i = 0; i < v.Length; i++)
        {
            var p = Vector3.Transform(v[i], m);
            pos[0] = p.X; pos[1] = p.Y; pos[2] = p.Z;
            var q = Vector3.TransformNormal(n[i], normalMatrix);
            nrm[0] = q.X; nrm[1] = q.Y; nrm[2] = q.Z;
            pos += 3;
            nrm += 3;
        }
        // GL would drop the triangles turned away from the eye only after shading their corners and setting them up,
        // which in a software driver costs as much as drawing them; here it is one test on the placed corners (the same
        // test GL makes, so mirrored parts come out as before). Kept triangles are reversed, as the mesh cache uploads
        // them (the engine's winding shows clockwise in GL).
        var idx = part.mesh.Indices;
        var world = (Vector3*)(buffer.Vertices + firstVertex * 3);
        ushort* dst = buffer.Indices + firstIndex;
        int written = 0;
        for (int t = 0; t < idx.Length; t += 3)
        {
            int a = idx[t], b = idx[t + 1], c = idx[t + 2];
            var pa = world[a];
            if (Vector3.Dot(Vector3.Cross(world[b] - pa, world[c] - pa), eye - pa) <= 0f) continue;
            dst[written] = (ushort)(a + firstVertex);
            dst[written + 1] = (ushort)(c + firstVertex);
            dst[written + 2] = (ushort)(b + firstVertex);
            written += 3;
        }
        return written;
    }

    private void Send(int vertexCount, int indexCount)
    {
        if (vertexCount == 0) return;
        Raylib.UpdateMeshBuffer(buffer, Mesh.VboIdIndexVertices, buffer.Vertices, vertexCount * 12, 0);
        Raylib.UpdateMeshBuffer(buffer, Mesh.VboIdIndexNormals, buffer.Normals, vertexCount * 12, 0);
        Raylib.UpdateMeshBuffer(buffer, Mesh.VboIdIndexColors, buffer.Colors, vertexCount * 4, 0);
        Rlgl.UpdateVertexBufferElements(buffer.VboId[Mesh.VboIdIndexIndices], buffer.Indices, indexCount * 2, 0);
    }

    private void DrawRuns(LitShader shader, Action<PMaterial> setSurface, Span<int> start, Span<int> count, Span<int> slotOfRun, int runs)
    {
        for (int r = 0; r < runs; r++)
        {
            if (count[r] <= 0) continue;
            setSurface(materials[slotOfRun[r]]!);
            shader.DrawRange(buffer.VaoId, start[r], count[r], Matrix4x4.Identity);
            Draws++;
            Triangles += count[r] / 3;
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
