using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Collects placed scenery shapes by material and turns each material's shapes into one merged static mesh
/// renderer (no shadows) under the scenery object, a chunk at a time. A merged mesh stays under 16-bit vertex counts.</summary>
internal sealed class SceneryBatch
{
    /// <summary>Vertices one merged mesh may hold.</summary>
    public const int MaxVertices = 60000;

    private readonly TrackContext track;
    private readonly GameObject holder;
    private readonly Dictionary<Material, (List<(Mesh, Matrix4x4)> parts, int vertices)> pending = new();
    private readonly List<Material> order = new();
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
        if (!pending.TryGetValue(material, out var entry))
        {
            entry = (new List<(Mesh, Matrix4x4)>(), 0);
            order.Add(material);
        }
        if (entry.vertices + mesh.Vertices.Length > MaxVertices)
        {
            Emit(material, entry.parts);
            entry = (new List<(Mesh, Matrix4x4)>(), 0);
        }
        entry.parts.Add((mesh, placement));
        entry.vertices += mesh.Vertices.Length;
        pending[material] = entry;
    }

    /// <summary>A mesh already in level space.</summary>
    public void AddRaw(Mesh mesh, Material material) => Add(mesh, Matrix4x4.Identity, material);

    /// <summary>Turns what was collected into renderers on an object named after the chunk.</summary>
    public void Flush(string name)
    {
        chunk = name;
        foreach (var material in order)
            if (pending.TryGetValue(material, out var entry) && entry.parts.Count > 0) Emit(material, entry.parts);
        pending.Clear();
        order.Clear();
    }

    private void Emit(Material material, List<(Mesh, Matrix4x4)> parts)
    {
        var go = new GameObject(track.World, "Scenery " + chunk + " " + material.name, holder.transform);
        var mesh = parts.Count == 1 && parts[0].Item2.IsIdentity ? parts[0].Item1 : TrackMeshes.Merge(go.name, parts);
        track.AddRenderer(go, mesh, material, castShadows: false);
        Renderers++;
    }
}
