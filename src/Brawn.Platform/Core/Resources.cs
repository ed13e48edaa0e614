namespace Brawn.Platform;

/// <summary>Templates looked up by resource path ("Players/0", "SubMenus/PopupDialog").</summary>
public sealed class Resources
{
    private readonly Dictionary<string, Template> byPath = new(StringComparer.Ordinal);

    public void Register(string path, Template template) => byPath[path] = template;

    /// <summary>The template at this path, or null when nothing is registered there.</summary>
    public Template? Load(string path) => byPath.TryGetValue(path, out var t) ? t : null;

    public bool Contains(string path) => byPath.ContainsKey(path);
    public IEnumerable<string> Paths => byPath.Keys;

    /// <summary>Frees nothing: templates are code. Kept so callers can ask for it as they would on a device.</summary>
    public void UnloadUnusedAssets() { }
}
