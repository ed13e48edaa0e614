using System.Numerics;

namespace Brawn.Platform;

/// <summary>One contact of a collision: a world-space point and the normal pointing towards the receiver.</summary>
public struct ContactPoint
{
    public Vector3 point;
    public Vector3 normal;
    /// <summary>The receiver's collider.</summary>
    public Collider? thisCollider;
    /// <summary>The collider touched.</summary>
    public Collider? otherCollider;
}

/// <summary>A collision-begin report passed to OnCollisionEnter. The engine reuses one instance per callback,
/// so copy what you need instead of keeping the object.</summary>
public sealed class Collision
{
    /// <summary>The other collider.</summary>
    public Collider? collider { get; internal set; }
    /// <summary>The other collider's rigidbody, null for a static collider.</summary>
    public Rigidbody? rigidbody { get; internal set; }
    public GameObject? gameObject => collider?.gameObject;
    public Transform? transform => collider?.transform;
    /// <summary>World-space point where the bodies first touched.</summary>
    public Vector3 contactPoint { get; internal set; }
    /// <summary>Contact normal, pointing from the other collider towards the receiver.</summary>
    public Vector3 contactNormal { get; internal set; }
    /// <summary>The other body's velocity minus the receiver's, in metres per second, just before the impact.</summary>
    public Vector3 relativeVelocity { get; internal set; }
    /// <summary>The receiver's own collider.</summary>
    public Collider? thisCollider { get; internal set; }
    public int contactCount => 1;

    /// <summary>The contact at <paramref name="index"/>; only one contact is reported.</summary>
    public ContactPoint GetContact(int index) => index == 0
        ? new ContactPoint { point = contactPoint, normal = contactNormal, thisCollider = thisCollider, otherCollider = collider }
        : throw new ArgumentOutOfRangeException(nameof(index));
}
