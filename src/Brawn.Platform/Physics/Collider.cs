namespace Brawn.Platform;

/// <summary>Base of box, capsule and sphere colliders. (Skeleton.)</summary>
public abstract class Collider : Component
{
    public bool isTrigger;
}
