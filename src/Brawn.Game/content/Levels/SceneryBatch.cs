using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Collects placed scenery shapes by material and cell and turns each group into one merged static mesh
/// renderer (no shadows) under the scenery object, a chunk at a time. A merged mesh stays under 16-bit vertex counts.</summary>
internal sealed class SceneryBatch
{
    /// <summary>Vertices one merged mesh may hold.</summary>
    public const int MaxVertices = 60000;

    private readonly TrackContext track;
    private readonly GameObject holder;
    /// <summary>Metres across the square cells a chunk's shapes are grouped in, so the camera's view culls the cells
    /// behind and beside it (the camera stands inside its own chunk) and far cells take their coarse versions.</summary>
    public const float CellSize = 40f;

    private readonly Dictionary<(Material material, int x, int z), (List<(Mesh, Matrix4x4)> parts, int vertices)> pending = new();
    private readonly List<(Material material, int x, int z)> order = new();
    private string chunk = "";

    public SceneryBatch(TrackContext track, GameObject holder)
    {
        this.track = track;
        this.holder = holder;
    }

    /// <summary>Renderers made so far.</summary>
    public int Renderers { get; private set; }

    public void Add(Mesh mesh, Matrix4x4 placement, Material material)
    {
        var at = Vector3.Transform((mesh.BoundsMin + mesh.BoundsMax) * 0.5f, placement);
        var key = (material, (int)MathF.Floor(at.X / CellSize), (int)MathF.Floor(at.Z / CellSize));
        if (!pending.TryGetValue(key, out var entry))
        {
            entry = (new List<(Mesh, Matrix4x4)>(), 0);
            order.Add(key);
        }
        if (entry.vertices + mesh.Vertices.Length > MaxVertices)
        {
            Emit(key, entry.parts);
            entry = (new List<(Mesh, Matrix4x4)>(), 0);
        }
        entry.parts.Add((mesh, placement));
        entry.vertices += mesh.Vertices.Length;
        pending[key] = entry;
    }

    /// <summary>A mesh already in level space.</summary>
    public void AddRaw(Mesh mesh, Material material) => Add(mesh, Matrix4x4.Identity, material);

    /// <summary>Turns what was collected into renderers on an object named after the chunk.</summary>
    public void Flush(string name)
    {
        chunk = name;
        foreach (var key in order)
            if (pending.TryGetValue(key, out var entry) && entry.parts.Count > 0) Emit(key, entry.parts);
        pending.Clear();
        order.Clear();
    }

    private void Emit((Material material, int x, int z) key, List<(Mesh, Matrix4x4)> parts)
    {
        var go = new GameObject(track.World, $"Scenery {chunk} {key.material.name} {key.x},{key.z}", holder.transform);
        var mesh = parts.Count == 1 && parts[0].Item2.IsIdentity ? parts[0].Item1 : TrackMeshes.Merge(go.name, parts);
        track.AddRenderer(go, mesh, key.material, castShadows: false);
        Renderers++;
    }
}
