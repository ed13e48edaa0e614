using Raylib_cs;

namespace Brawn.Desktop.Rendering;

/// <summary>GPU buffers for geometry rewritten every frame, made empty. raylib's UploadMesh copies the CPU arrays
/// in, so a buffer sized for the busiest frame would be resident in full (in the software driver, GPU buffers are
/// plain memory) from the start; made empty, its pages cost nothing until a frame writes them. Only the attributes
/// the shader needs get a buffer: one left out reads its default value.</summary>
internal static unsafe class StreamBuffers
{
    // raylib's shader attribute locations.
    public const uint PositionAttribute = 0, TexCoordAttribute = 1, NormalAttribute = 2, ColorAttribute = 3;
    private const int GLFloat = 0x1406, GLUnsignedByte = 0x1401;
    // More slots than raylib has buffers in a mesh, so UnloadMesh's loop over them stays inside.
    private const int BufferSlots = 16;

    /// <summary>Gives <paramref name="mesh"/> a vertex array with dynamic buffers of its vertex count for positions,
    /// and for normals, colours and indices where it has those CPU arrays (indices: TriangleCount × 3). Nothing is
    /// copied. UnloadMesh releases it all.</summary>
    public static void Create(ref Mesh mesh)
    {
        int vertices = mesh.VertexCount;
        mesh.VboId = (uint*)Raylib.MemAlloc(BufferSlots * sizeof(uint));
        mesh.VaoId = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(mesh.VaoId);
        mesh.VboId[Mesh.VboIdIndexVertices] = Attribute(PositionAttribute, vertices, 3, GLFloat, false, 12);
        Rlgl.DisableVertexAttribute(TexCoordAttribute);
        if (mesh.Normals != null) mesh.VboId[Mesh.VboIdIndexNormals] = Attribute(NormalAttribute, vertices, 3, GLFloat, false, 12);
        else Rlgl.DisableVertexAttribute(NormalAttribute);
        if (mesh.Colors != null) mesh.VboId[Mesh.VboIdIndexColors] = Attribute(ColorAttribute, vertices, 4, GLUnsignedByte, true, 4);
        else Rlgl.DisableVertexAttribute(ColorAttribute);
        if (mesh.Indices != null) mesh.VboId[Mesh.VboIdIndexIndices] = Rlgl.LoadVertexBufferElement(null, mesh.TriangleCount * 3 * sizeof(ushort), true);
        Rlgl.DisableVertexArray();
    }

    private static uint Attribute(uint location, int vertices, int components, int type, bool normalized, int bytesPerVertex)
    {
        uint id = Rlgl.LoadVertexBuffer(null, vertices * bytesPerVertex, true);
        Rlgl.SetVertexAttribute(location, components, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute(location);
        return id;
    }
}
