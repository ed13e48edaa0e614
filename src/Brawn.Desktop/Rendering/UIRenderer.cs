using Brawn.Platform;

namespace Brawn.Desktop.Rendering;

/// <summary>Draws the world's canvases over the 3D scene. (Skeleton.)</summary>
public sealed class UIRenderer : IDisposable
{
    /// <summary>Call once the window (GL context) exists, after the scene is drawn.</summary>
    public void Draw(GameWorld world) { _ = world; }
    public void Dispose() { }
}
