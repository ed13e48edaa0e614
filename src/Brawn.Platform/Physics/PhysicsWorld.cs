namespace Brawn.Platform;

/// <summary>Rigid-body simulation and contact events of a world. (Skeleton: filled in by the physics work.)</summary>
public sealed class PhysicsWorld
{
    private readonly GameWorld world;
    internal PhysicsWorld(GameWorld world) { this.world = world; }
    internal void Step(float dt) { _ = world; _ = dt; }
    internal void DispatchEvents() { }
}
