using System.Numerics;

namespace Brawn.Platform;

/// <summary>A collision-begin report. (Skeleton.)</summary>
public sealed class Collision
{
    public Collider? collider;
    public GameObject? gameObject => collider?.gameObject;
    public Vector3 contactPoint;
}
