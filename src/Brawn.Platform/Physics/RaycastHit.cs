using System.Numerics;

namespace Brawn.Platform;

/// <summary>Where a ray met a collider.</summary>
public struct RaycastHit
{
    /// <summary>World-space hit point.</summary>
    public Vector3 point;
    /// <summary>Surface normal at the hit point (zero when the ray starts inside the collider).</summary>
    public Vector3 normal;
    /// <summary>Metres from the ray origin to the hit point.</summary>
    public float distance;
    /// <summary>The collider that was hit.</summary>
    public Collider? collider;

    public readonly Rigidbody? rigidbody => collider?.attachedRigidbody;
    public readonly Transform? transform => collider?.transform;
}
