namespace Brawn.Platform;

/// <summary>Advances every animator of the world after the routines and tweens. (Skeleton.)</summary>
public sealed class AnimationSystem
{
    private readonly GameWorld world;
    internal AnimationSystem(GameWorld world) { this.world = world; }
    internal void Update(float dt) { _ = world; _ = dt; }
}
