using Raylib_cs;
using PMesh = Brawn.Platform.Mesh;

namespace Brawn.Desktop.Rendering;

/// <summary>GPU copies of engine meshes, uploaded when a level loads (<see cref="Upload(PMesh)"/>) or on first use, and
/// refreshed when a mesh's version changes. Meshes nobody drew for a while are released; their entries go back to a
/// pool, and the table is sized for a whole level, so a warm cache allocates nothing.</summary>
internal sealed unsafe class GpuMeshCache : IDisposable
{
    private const int EvictAfterFrames = 900;
    private const int InitialCapacity = 4096;
    /// <summary>Entries made up front for meshes first seen in play (a swapped-in wrestler, a first effect).</summary>
    private const int SpareEntries = 256;

    private sealed class Entry
    {
        public Mesh gpu;
        public int version;
        public int lastUsedFrame;
        public bool hasTexCoords;
        public FaceBuckets? buckets;
    }

    private readonly Dictionary<int, Entry> entries = new(InitialCapacity);
    private readonly Stack<Entry> freeEntries = new(InitialCapacity);
    private readonly List<int> evictScratch = new(InitialCapacity);
    // Room for the indices of most meshes, grown by doubling: a bigger mesh first seen in play (not at a level's
    // load) should rarely find it too small, since growing it allocates.
    private ushort[] indexScratch = new ushort[16384];
    private int frame;

    public GpuMeshCache()
    {
        for (int i = 0; i < SpareEntries; i++) freeEntries.Push(new Entry());
    }

    public int Count => entries.Count;

    /// <summary>Call once per frame before drawing; releases meshes unused for a while.</summary>
    public void BeginFrame()
    {
        frame++;
        if (frame % 300 != 0) return;
        evictScratch.Clear();
        foreach (var pair in entries)
            if (frame - pair.Value.lastUsedFrame > EvictAfterFrames) evictScratch.Add(pair.Key);
        for (int i = 0; i < evictScratch.Count; i++)
        {
            var e = entries[evictScratch[i]];
            Release(e);
            entries.Remove(evictScratch[i]);
            freeEntries.Push(e);
        }
    }

    /// <summary>The uploaded form of a mesh; false if it cannot be drawn (empty, or too many vertices for 16-bit indices).
    /// Texture coordinates are uploaded only once a draw asks for them (<paramref name="textured"/>): no other draw reads them.</summary>
    public bool TryGet(PMesh mesh, bool textured, out Mesh gpu) => TryGet(mesh, textured, false, out gpu, out _);

    /// <summary>As <see cref="TryGet(PMesh, bool, out Mesh)"/>; a mesh first uploaded for an opaque draw
    /// (<paramref name="opaque"/>) that is large and never changed has its triangles grouped by facing (null otherwise:
    /// draw it whole). See-through meshes keep their triangles' order, which their blending shows.</summary>
    public bool TryGet(PMesh mesh, bool textured, bool opaque, out Mesh gpu, out FaceBuckets? buckets)
    {
        if (entries.TryGetValue(mesh.Id, out var e))
        {
            if (e.version != mesh.Version) Refresh(e, mesh);
        }
        else
        {
            e = freeEntries.Count > 0 ? freeEntries.Pop() : new Entry();
            e.version = mesh.Version;
            e.hasTexCoords = false;
            e.buckets = null;
            if (mesh.Vertices.Length > 0 && mesh.Vertices.Length <= ushort.MaxValue && mesh.Indices.Length > 0) e.gpu = UploadNew(mesh, opaque, out e.buckets);
            entries.Add(mesh.Id, e);
        }
        e.lastUsedFrame = frame;
        if (textured && !e.hasTexCoords) AddTexCoords(e, mesh);
        gpu = e.gpu;
        buckets = e.buckets;
        return gpu.VaoId != 0;
    }

    public bool TryGet(PMesh mesh, out Mesh gpu) => TryGet(mesh, false, out gpu);

    private static void AddTexCoords(Entry e, PMesh mesh)
    {
        e.hasTexCoords = true;
        if (e.gpu.VaoId == 0 || mesh.Uvs.Length < e.gpu.VertexCount) return;
        fixed (System.Numerics.Vector2* t = mesh.Uvs) MeshBuffers.AddTexCoords(ref e.gpu, (float*)t);
    }

    /// <summary>Uploads a mesh (and its coarse and tiny versions) ahead of its first draw, grouped by facing when it will
    /// be drawn <paramref name="opaque"/>; true when it is there.</summary>
    public bool Upload(PMesh mesh, bool opaque = false)
    {
        if (mesh.lowDetail != null) TryGet(mesh.lowDetail, false, opaque, out _, out _);
        if (mesh.tinyDetail != null) TryGet(mesh.tinyDetail, false, opaque, out _, out _);
        return TryGet(mesh, false, opaque, out _, out _);
    }

    private void Refresh(Entry e, PMesh mesh)
    {
        e.version = mesh.Version;
        // A mesh that changes shape is drawn whole from now on: its groups were worked out from its first shape.
        e.buckets = null;
        // Same shape counts (a morph, cloth): only the positions and normals move; the texture coordinates and the
        // triangles stay as uploaded. Otherwise upload anew.
        if (e.gpu.VaoId != 0 && e.gpu.VertexCount == mesh.Vertices.Length && e.gpu.TriangleCount * 3 == mesh.Indices.Length)
        {
            fixed (void* v = mesh.Vertices) Raylib.UpdateMeshBuffer(e.gpu, Mesh.VboIdIndexVertices, v, mesh.Vertices.Length * 12, 0);
            fixed (void* n = mesh.Normals) Raylib.UpdateMeshBuffer(e.gpu, Mesh.VboIdIndexNormals, n, mesh.Normals.Length * 12, 0);
            return;
        }
        Release(e);
        e.gpu = default;
        e.hasTexCoords = false;
        if (mesh.Vertices.Length > 0 && mesh.Vertices.Length <= ushort.MaxValue && mesh.Indices.Length > 0)
        {
            e.gpu = UploadNew(mesh, false, out _);
            e.buckets = null;
        }
    }

    // The engine winds triangles counter-clockwise about the outward normal in its left-handed axes, which shows
    // clockwise on screen; GL culls by counter-clockwise fronts, so each triangle is uploaded in reverse order.
    private void FillIndices(int[] indices)
    {
        for (int t = 0; t < indices.Length; t += 3)
        {
            indexScratch[t] = (ushort)indices[t];
            indexScratch[t + 1] = (ushort)indices[t + 2];
            indexScratch[t + 2] = (ushort)indices[t + 1];
        }
    }

    // The buffers are filled from the mesh's own arrays, pinned for the call, and no CPU copy outlives it: every draw
    // goes through LitShader, which is told to draw indexed.
    private Mesh UploadNew(PMesh mesh, bool groupFaces, out FaceBuckets? buckets)
    {
        int vc = mesh.Vertices.Length;
        var m = new Mesh { VertexCount = vc, TriangleCount = mesh.Indices.Length / 3 };
        if (indexScratch.Length < mesh.Indices.Length) indexScratch = new ushort[(int)System.Numerics.BitOperations.RoundUpToPowerOf2((uint)mesh.Indices.Length)];
        // A mesh first uploaded unchanged (a level's scenery, a merged set piece) is grouped by facing; the groups
        // are its triangles in another order.
        buckets = groupFaces && mesh.Version == 0 ? FaceBuckets.Build(mesh.Vertices, mesh.Indices, indexScratch) : null;
        if (buckets == null) FillIndices(mesh.Indices);
        fixed (System.Numerics.Vector3* v = mesh.Vertices)
        fixed (System.Numerics.Vector3* n = mesh.Normals)
        fixed (uint* c = mesh.Colors)
        fixed (ushort* ix = indexScratch)
        {
            m.Vertices = (float*)v;
            m.Normals = mesh.Normals.Length >= vc ? (float*)n : null;
            m.Colors = mesh.Colors != null && mesh.Colors.Length >= vc ? (byte*)c : null;
            m.Indices = ix;
            MeshBuffers.Create(ref m, stream: false);
        }
        m.Vertices = null;
        m.Normals = null;
        m.Colors = null;
        m.Indices = null;
        return m;
    }

    private static void Release(Entry e)
    {
        if (e.gpu.VaoId != 0) Raylib.UnloadMesh(e.gpu);
        e.gpu = default;
    }

    public void Dispose()
    {
        foreach (var pair in entries) Release(pair.Value);
        entries.Clear();
        freeEntries.Clear();
    }
}
