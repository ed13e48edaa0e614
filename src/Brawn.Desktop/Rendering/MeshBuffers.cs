using Raylib_cs;

namespace Brawn.Desktop.Rendering;

/// <summary>Builds a mesh's vertex array by hand, with a buffer only for each CPU array the mesh has. raylib's
/// UploadMesh always makes a texture-coordinate buffer and always copies the arrays in; in the software driver GPU
/// buffers are plain memory, so both cost resident memory. An attribute left without a buffer reads its default
/// value; the untextured shaders never read texture coordinates.</summary>
internal static unsafe class MeshBuffers
{
    // raylib's shader attribute locations.
    public const uint PositionAttribute = 0, TexCoordAttribute = 1, NormalAttribute = 2, ColorAttribute = 3, TangentAttribute = 4;
    private const int GLFloat = 0x1406, GLUnsignedByte = 0x1401;
    // More slots than raylib has buffers in a mesh, so UnloadMesh's loop over them stays inside.
    private const int BufferSlots = 16;

    /// <summary>Gives <paramref name="mesh"/> a vertex array with buffers for its positions and for whichever of
    /// texture coordinates, normals, colours, tangents and indices (TriangleCount × 3) it has. <paramref name="stream"/>: dynamic
    /// buffers made empty, for data rewritten every frame (their pages cost nothing until a frame writes them);
    /// otherwise static buffers holding a copy of the arrays. UnloadMesh releases it all.</summary>
    public static void Create(ref Mesh mesh, bool stream)
    {
        int vertices = mesh.VertexCount;
        mesh.VboId = (uint*)Raylib.MemAlloc(BufferSlots * sizeof(uint));
        mesh.VaoId = Rlgl.LoadVertexArray();
        Rlgl.EnableVertexArray(mesh.VaoId);
        mesh.VboId[Mesh.VboIdIndexVertices] = Attribute(PositionAttribute, stream ? null : mesh.Vertices, vertices, 3, GLFloat, false, 12, stream);
        if (mesh.TexCoords != null) mesh.VboId[Mesh.VboIdIndexTexCoords] = Attribute(TexCoordAttribute, stream ? null : mesh.TexCoords, vertices, 2, GLFloat, false, 8, stream);
        else Rlgl.DisableVertexAttribute(TexCoordAttribute);
        if (mesh.Normals != null) mesh.VboId[Mesh.VboIdIndexNormals] = Attribute(NormalAttribute, stream ? null : mesh.Normals, vertices, 3, GLFloat, false, 12, stream);
        else Rlgl.DisableVertexAttribute(NormalAttribute);
        if (mesh.Colors != null) mesh.VboId[Mesh.VboIdIndexColors] = Attribute(ColorAttribute, stream ? null : mesh.Colors, vertices, 4, GLUnsignedByte, true, 4, stream);
        else Rlgl.DisableVertexAttribute(ColorAttribute);
        if (mesh.Tangents != null) mesh.VboId[Mesh.VboIdIndexTangents] = Attribute(TangentAttribute, stream ? null : mesh.Tangents, vertices, 4, GLFloat, false, 16, stream);
        else Rlgl.DisableVertexAttribute(TangentAttribute);
        if (mesh.Indices != null)
            mesh.VboId[Mesh.VboIdIndexIndices] = Rlgl.LoadVertexBufferElement(stream ? null : mesh.Indices, mesh.TriangleCount * 3 * sizeof(ushort), stream);
        Rlgl.DisableVertexArray();
    }

    /// <summary>Adds texture coordinates to a mesh built without them (static, copied from <paramref name="uvs"/>).</summary>
    public static void AddTexCoords(ref Mesh mesh, float* uvs)
    {
        if (mesh.VaoId == 0 || mesh.VboId == null || mesh.VboId[Mesh.VboIdIndexTexCoords] != 0) return;
        Rlgl.EnableVertexArray(mesh.VaoId);
        mesh.VboId[Mesh.VboIdIndexTexCoords] = Attribute(TexCoordAttribute, uvs, mesh.VertexCount, 2, GLFloat, false, 8, false);
        Rlgl.DisableVertexArray();
    }

    private static uint Attribute(uint location, void* data, int vertices, int components, int type, bool normalized, int bytesPerVertex, bool dynamic)
    {
        uint id = Rlgl.LoadVertexBuffer(data, vertices * bytesPerVertex, dynamic);
        Rlgl.SetVertexAttribute(location, components, type, normalized, 0, 0);
        Rlgl.EnableVertexAttribute(location);
        return id;
    }
}
