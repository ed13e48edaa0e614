namespace Brawn.Platform;

/// <summary>The platform services: haptics, ads, analytics, attribution, review. (Skeleton.)</summary>
public sealed class ServiceHub
{
    private readonly GameWorld world;
    internal ServiceHub(GameWorld world) { this.world = world; _ = this.world; }
}
