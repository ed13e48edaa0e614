namespace Brawn.Platform;

/// <summary>Runs the world's tweens. (Skeleton: filled in by the tweening work.)</summary>
public sealed class TweenManager
{
    private readonly GameWorld world;
    internal TweenManager(GameWorld world) { this.world = world; }
    internal void Update(float dt, float unscaledDt) { _ = world; _ = dt; _ = unscaledDt; }
}
