using System.Numerics;
using Raylib_cs;
using PMaterial = Brawn.Platform.Material;
using PMesh = Brawn.Platform.Mesh;

namespace Brawn.Desktop.Rendering;

/// <summary>Draws the many small parts of a frame (a figure's limbs, a gate's posts and caps) in one draw: each part
/// is placed into world space on the CPU with its material's surface on every vertex (colour, emission, unlit), and
/// the parts go out grouped by material from one buffer refilled every frame, in one indexed draw (more only when the
/// buffer fills). A software GL driver pays far more for a draw call and its state than for the few hundred vertices
/// of a part. Lighting is per vertex in world space either way, and the parts are drawn in the same order as one draw
/// per material would, so the picture is the same.</summary>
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
        buffer.Tangents = (float*)Raylib.MemAlloc((uint)(VertexCapacity * 16));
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

    /// <summary>Fills the buffer with every queued part, uploads it once and draws it; the lit shader must be bound.
    /// <paramref name="setSurface"/> sets the draw's own surface (null: neutral, the vertices carry it). Clears the queue.</summary>
    public void Flush(LitShader shader, Action<PMaterial?> setSurface)
    {
        Draws = Triangles = 0;
        if (partCount == 0) { Reset(); return; }
        int vertexCount = 0, indexCount = 0;
        for (int slot = 0; slot < materialCount; slot++)
        {
            var material = materials[slot]!;
            uint rgba = Rgba(material.color);
            var surface = new Vector4(material.emission.r, material.emission.g, material.emission.b, material.unlit ? 1f : 0f);
            for (int p = firstPart[slot]; p >= 0; p = parts[p].next)
            {
                var mesh = parts[p].mesh;
                // A full buffer: send and draw what is there, then start again from the top.
                if (vertexCount + mesh.Vertices.Length > VertexCapacity || indexCount + mesh.Indices.Length > IndexCapacity)
                {
                    SendAndDraw(shader, setSurface, vertexCount, indexCount);
                    vertexCount = indexCount = 0;
                }
                indexCount += Append(in parts[p], rgba, surface, vertexCount, indexCount, out int written);
                vertexCount += written;
            }
        }
        SendAndDraw(shader, setSurface, vertexCount, indexCount);
        Reset();
    }

    // A vertex's own colour times the material's, channel by channel (white leaves it as it is).
    private static uint Tint(uint vertex, uint material)
    {
        if (material == uint.MaxValue) return vertex;
        uint result = 0;
        for (int shift = 0; shift < 32; shift += 8)
            result |= (((vertex >> shift) & 0xFF) * ((material >> shift) & 0xFF) + 127) / 255 << shift;
        return result;
    }

    private static uint Rgba(Platform.Color c)
        => RenderMath.Byte(c.r) | (uint)RenderMath.Byte(c.g) << 8 | (uint)RenderMath.Byte(c.b) << 16 | (uint)RenderMath.Byte(c.a) << 24;

    // Writes those of the part's triangles that face the eye, and only the corners they use, in world space; returns
    // the indices written (and the vertices, in <paramref name="written"/>). A box seen from outside shows at most three
    // of its six sides: the vertices of the others are neither placed, sent nor shaded.
    [System.Runtime.CompilerServices.SkipLocalsInit]
    private int Append(in Part part, uint rgba, Vector4 surface, int firstVertex, int firstIndex, out int written)
    {
        var m = part.toWorld;
        var v = part.mesh.Vertices;
        var n = part.mesh.Normals;
        var idx = part.mesh.Indices;
        var painted = part.mesh.Colors is { } pc && pc.Length >= v.Length ? pc : null;
        Span<Vector3> world = stackalloc Vector3[v.Length];
        for (int i = 0; i < v.Length; i++) world[i] = Vector3.Transform(v[i], m);
        Span<short> slot = stackalloc short[v.Length];
        slot.Fill(-1);
        var normalMatrix = NormalMatrix(m);
        float* pos = buffer.Vertices + firstVertex * 3;
        float* nrm = buffer.Normals + firstVertex * 3;
        uint* col = (uint*)buffer.Colors + firstVertex;
        var sur = (Vector4*)buffer.Tangents + firstVertex;
        ushort* dst = buffer.Indices + firstIndex;
        int indices = 0, vertices = 0;
        // GL would drop the triangles turned away from the eye only after shading their corners and setting them up,
        // which in a software driver costs as much as drawing them; here it is one test on the placed corners (the same
        // test GL makes, so mirrored parts come out as before). Kept triangles are reversed, as the mesh cache uploads
        // them (the engine's winding shows clockwise in GL).
        for (int t = 0; t < idx.Length; t += 3)
        {
            int a = idx[t], b = idx[t + 1], c = idx[t + 2];
            var pa = world[a];
            if (Vector3.Dot(Vector3.Cross(world[b] - pa, world[c] - pa), eye - pa) <= 0f) continue;
            dst[indices] = Corner(a, slot, world, n, painted, normalMatrix, pos, nrm, col, sur, rgba, surface, firstVertex, ref vertices);
            dst[indices + 1] = Corner(c, slot, world, n, painted, normalMatrix, pos, nrm, col, sur, rgba, surface, firstVertex, ref vertices);
            dst[indices + 2] = Corner(b, slot, world, n, painted, normalMatrix, pos, nrm, col, sur, rgba, surface, firstVertex, ref vertices);
            indices += 3;
        }
        written = vertices;
        return indices;
    }

    // Normals take the inverse transpose; for a rotation with the same scale on every axis (most parts) that is the
    // matrix itself up to a factor, which the shader's normalising removes.
    private static Matrix4x4 NormalMatrix(in Matrix4x4 m)
    {
        float x = m.M11 * m.M11 + m.M12 * m.M12 + m.M13 * m.M13;
        float y = m.M21 * m.M21 + m.M22 * m.M22 + m.M23 * m.M23;
        float z = m.M31 * m.M31 + m.M32 * m.M32 + m.M33 * m.M33;
        float tolerance = 1e-4f * x;
        float xy = m.M11 * m.M21 + m.M12 * m.M22 + m.M13 * m.M23;
        float xz = m.M11 * m.M31 + m.M12 * m.M32 + m.M13 * m.M33;
        float yz = m.M21 * m.M31 + m.M22 * m.M32 + m.M23 * m.M33;
        if (MathF.Abs(x - y) <= tolerance && MathF.Abs(x - z) <= tolerance
            && MathF.Abs(xy) <= tolerance && MathF.Abs(xz) <= tolerance && MathF.Abs(yz) <= tolerance) return m;
        Matrix4x4.Invert(m, out var inverse);
        return Matrix4x4.Transpose(inverse);
    }

    // The corner's place in the buffer, written the first time a kept triangle uses it. Normals stay unnormalised:
    // the shader normalises them anyway.
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveInlining)]
    private static ushort Corner(int i, Span<short> slot, Span<Vector3> world, Vector3[] n, uint[]? painted, in Matrix4x4 normalMatrix, float* pos,
        float* nrm, uint* col, Vector4* sur, uint rgba, Vector4 surface, int firstVertex, ref int vertices)
    {
        if (slot[i] < 0)
        {
            slot[i] = (short)vertices;
            var p = world[i];
            float* o = pos + vertices * 3;
            o[0] = p.X; o[1] = p.Y; o[2] = p.Z;
            var q = Vector3.TransformNormal(n[i], normalMatrix);
            o = nrm + vertices * 3;
            o[0] = q.X; o[1] = q.Y; o[2] = q.Z;
            col[vertices] = painted != null ? Tint(painted[i], rgba) : rgba;
            sur[vertices] = surface;
            vertices++;
        }
        return (ushort)(firstVertex + slot[i]);
    }

    private void SendAndDraw(LitShader shader, Action<PMaterial?> setSurface, int vertexCount, int indexCount)
    {
        if (vertexCount == 0 || indexCount == 0) return;
        Raylib.UpdateMeshBuffer(buffer, Mesh.VboIdIndexVertices, buffer.Vertices, vertexCount * 12, 0);
        Raylib.UpdateMeshBuffer(buffer, Mesh.VboIdIndexNormals, buffer.Normals, vertexCount * 12, 0);
        Raylib.UpdateMeshBuffer(buffer, Mesh.VboIdIndexColors, buffer.Colors, vertexCount * 4, 0);
        Raylib.UpdateMeshBuffer(buffer, Mesh.VboIdIndexTangents, buffer.Tangents, vertexCount * 16, 0);
        Rlgl.UpdateVertexBufferElements(buffer.VboId[Mesh.VboIdIndexIndices], buffer.Indices, indexCount * 2, 0);
        setSurface(null);
        shader.DrawRange(buffer.VaoId, 0, indexCount, Matrix4x4.Identity);
        Draws++;
        Triangles += indexCount / 3;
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
