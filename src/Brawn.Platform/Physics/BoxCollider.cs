using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Brawn.Platform;

/// <summary>A box collider; <see cref="size"/> is the full edge length in local units (default 1 m).</summary>
public sealed class BoxCollider : Collider
{
    private Vector3 sizeValue = Vector3.One;

    /// <summary>Full edge lengths in the object's local space.</summary>
    public Vector3 size
    {
        get => sizeValue;
        set { sizeValue = value; MarkShapeChanged(); }
    }

    internal override RigidBodyShape CreatePrimitive() => new BoxShape(1f);

    internal override Vector3 ScaledDims(Vector3 scale) => Vector3.Max(PhysicsMath.Abs(sizeValue) * scale, new Vector3(PhysicsWorld.MinExtent));

    internal override void ApplyDims(RigidBodyShape primitive, Vector3 dims) => ((BoxShape)primitive).Size = dims;

    internal override Vector3 HalfExtents(Vector3 dims, Quaternion worldRotation) => PhysicsMath.RotatedExtents(dims * 0.5f, worldRotation);

    internal override float Volume(Vector3 dims) => dims.X * dims.Y * dims.Z;
}
