namespace Brawn.Platform;

/// <summary>Draws a mesh with a material at its object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh? mesh;
    /// <summary>The shared material (a change shows on every renderer using it).</summary>
    public Material? sharedMaterial;
    public bool castShadows = true;
    internal int renderIndex = -1;

    /// <summary>The material; setting it replaces the shared one for this renderer only.</summary>
    public Material? material { get => sharedMaterial; set => sharedMaterial = value; }

    protected internal override void OnEnable() => World.Rendering.Add(this);
    protected internal override void OnDisable() => World.Rendering.Remove(this);
}
