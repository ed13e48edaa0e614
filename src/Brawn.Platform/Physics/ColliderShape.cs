using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Brawn.Platform;

/// <summary>The simulation shape of one collider: the primitive placed in its body's frame, with a way back to the collider.</summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(Collider owner, RigidBodyShape primitive)
        : base(primitive, JVector.Zero, JMatrix.Identity)
    {
        Owner = owner;
        Primitive = primitive;
    }

    public Collider Owner { get; }
    public RigidBodyShape Primitive { get; }

    /// <summary>Trigger state as attached; the contact filter reads it.</summary>
    public bool Trigger { get; set; }
}

/// <summary>A sphere at the origin for overlap queries; a struct so the generic tests stay allocation-free.</summary>
internal readonly struct SphereSupport : ISupportMappable
{
    private readonly float radius;
    public SphereSupport(float radius) { this.radius = radius; }

    public void SupportMap(in JVector direction, out JVector result)
    {
        float len = MathF.Sqrt(direction.X * direction.X + direction.Y * direction.Y + direction.Z * direction.Z);
        result = len < 1e-12f ? new JVector(radius, 0, 0) : new JVector(direction.X * radius / len, direction.Y * radius / len, direction.Z * radius / len);
    }

    public void GetCenter(out JVector point) => point = JVector.Zero;
}

/// <summary>Keeps trigger shapes out of all contact generation.</summary>
internal sealed class TriggerContactFilter : IBroadPhaseFilter
{
    public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB) =>
        !(proxyA is ColliderShape { Trigger: true } || proxyB is ColliderShape { Trigger: true });
}
