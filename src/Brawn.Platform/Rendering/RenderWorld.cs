namespace Brawn.Platform;

/// <summary>What the host draws: cameras, renderers, light, fog, sky, particles. (Skeleton.)</summary>
public sealed class RenderWorld
{
    private readonly GameWorld world;
    internal RenderWorld(GameWorld world) { this.world = world; }
    internal void Update(float dt, float unscaledDt) { _ = world; _ = dt; _ = unscaledDt; }
}
