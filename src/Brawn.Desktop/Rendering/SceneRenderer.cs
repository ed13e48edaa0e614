using Brawn.Platform;

namespace Brawn.Desktop.Rendering;

/// <summary>Draws the 3D scene of a world: sky, lit meshes, fog, particles, blob shadows. (Skeleton.)</summary>
public sealed class SceneRenderer : IDisposable
{
    /// <summary>Call once the window (GL context) exists.</summary>
    public void Draw(GameWorld world) { _ = world; }
    public void Dispose() { }
}
