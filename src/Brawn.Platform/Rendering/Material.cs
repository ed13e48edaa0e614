namespace Brawn.Platform;

/// <summary>Surface look of a renderer: base colour, optional procedural texture name, emissive glow.
/// Materials are shared between renderers; changing one changes all that use it (themes rely on that).</summary>
public sealed class Material
{
    public Material(string name, Color color)
    {
        this.name = name;
        this.color = color;
    }

    public string name { get; set; }
    public Color color { get; set; }
    /// <summary>Added light that ignores shading (0 = none).</summary>
    public Color emission { get; set; } = Color.black;
    /// <summary>Name of a texture the host generates or loads (null = plain colour).</summary>
    public string? texture { get; set; }
    /// <summary>Drawn without lighting (sky cards, glows).</summary>
    public bool unlit { get; set; }
    /// <summary>Alpha below 1 draws blended, after opaque objects.</summary>
    public bool transparent => color.a < 0.999f;

    public Material Clone(string? newName = null) => new(newName ?? name, color) { emission = emission, texture = texture, unlit = unlit };
    public override string ToString() => name;
}
