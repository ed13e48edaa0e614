using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Collects placed scenery shapes by material and cell and turns each group into one merged static mesh
/// renderer (no shadows) under the scenery object, a chunk at a time. Shapes of plain materials (lit, no glow) share
/// one group per cell and size class, their colours on the vertices: a stand's crowd in four shirt and skin colours is
/// one draw, not four. A merged mesh stays under 16-bit vertex counts.</summary>
internal sealed class SceneryBatch
{
    /// <summary>Vertices one merged mesh may hold.</summary>
    public const int MaxVertices = 60000;

    private readonly TrackContext track;
    private readonly GameObject holder;
    /// <summary>Metres across the square cells a chunk's shapes are grouped in, so the camera's view culls the cells
    /// behind and beside it (the camera stands inside its own chunk) and far cells take their coarse versions.</summary>
    public const float CellSize = 40f;

    /// <summary>The material of the groups that carry their shapes' colours on the vertices.</summary>
    public static readonly Material Painted = new("Scenery Painted", Color.white);

    private readonly Dictionary<(Material material, int x, int z, int size), Group> pending = new();
    private readonly List<(Material material, int x, int z, int size)> order = new();

    private sealed class Group
    {
        public List<(Mesh, Matrix4x4)> parts = new();
        public List<uint>? colors;
        public int vertices;
    }
    private string chunk = "";

    public SceneryBatch(TrackContext track, GameObject holder)
    {
        this.track = track;
        this.holder = holder;
    }

    /// <summary>Renderers made so far.</summary>
    public int Renderers { get; private set; }

    public void Add(Mesh mesh, Matrix4x4 placement, Material material) => Add(mesh, placement, material, paint: true);

    /// <summary>A mesh already in level space (the ground, a strip along the road): grouped by its own material, so a
    /// wide piece never joins the groups of small shapes, whose size picks their detail.</summary>
    public void AddRaw(Mesh mesh, Material material) => Add(mesh, Matrix4x4.Identity, material, paint: false);

    private void Add(Mesh mesh, Matrix4x4 placement, Material material, bool paint)
    {
        var at = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, placement);
        paint &= IsPlain(material);
        var key = (paint ? Painted : material, (int)MathF.Floor(at.X / CellSize), (int)MathF.Floor(at.Z / CellSize), paint ? SizeClass(mesh, placement) : 0);
        if (!pending.TryGetValue(key, out var group))
        {
            pending[key] = group = new Group { colors = paint ? new List<uint>() : null };
            order.Add(key);
        }
        if (group.vertices + mesh.Vertices.Length > MaxVertices)
        {
            Emit(key, group);
            pending[key] = group = new Group { colors = paint ? new List<uint>() : null };
        }
        group.parts.Add((mesh, placement));
        group.colors?.Add(Rgba(material.color));
        group.vertices += mesh.Vertices.Length;
    }

    private static bool IsPlain(Material m)
        => !m.unlit && !m.transparent && m.texture == null && m.emission.r == 0f && m.emission.g == 0f && m.emission.b == 0f;

    // Shapes within a factor of four in size share a group: the renderer picks a merged mesh's detail by its largest part.
    private static int SizeClass(Mesh mesh, Matrix4x4 m)
    {
        float scale = MathF.Max(new Vector3(m.M11, m.M12, m.M13).Length(), MathF.Max(new Vector3(m.M21, m.M22, m.M23).Length(), new Vector3(m.M31, m.M32, m.M33).Length()));
        float radius = (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f * scale;
        return (int)MathF.Floor(MathF.Log2(MathF.Max(radius, 1e-3f)) * 0.5f);
    }

    private static uint Rgba(Color c)
        => Byte(c.r) | (uint)Byte(c.g) << 8 | (uint)Byte(c.b) << 16 | (uint)Byte(c.a) << 24;

    private static uint Byte(float v) => (uint)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    /// <summary>Turns what was collected into renderers on an object named after the chunk.</summary>
    public void Flush(string name)
    {
        chunk = name;
        foreach (var key in order)
            if (pending.TryGetValue(key, out var group) && group.parts.Count > 0) Emit(key, group);
        pending.Clear();
        order.Clear();
    }

    private void Emit((Material material, int x, int z, int size) key, Group group)
    {
        var parts = group.parts;
        string size = group.colors != null ? " size " + key.size : "";
        var go = new GameObject(track.World, $"Scenery {chunk} {key.material.name} {key.x},{key.z}{size}", holder.transform);
        var mesh = parts.Count == 1 && parts[0].Item2.IsIdentity && group.colors == null ? parts[0].Item1 : TrackMeshes.Merge(go.name, parts, group.colors);
        track.AddRenderer(go, mesh, key.material, castShadows: false);
        Renderers++;
    }
}
