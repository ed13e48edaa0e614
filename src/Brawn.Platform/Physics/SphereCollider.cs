using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Brawn.Platform;

/// <summary>A sphere collider; the radius scales with the largest axis of the object's scale.</summary>
public sealed class SphereCollider : Collider
{
    private float radiusValue = 0.5f;

    /// <summary>Radius in local units (default 0.5 m).</summary>
    public float radius
    {
        get => radiusValue;
        set { radiusValue = value; MarkShapeChanged(); }
    }

    internal override RigidBodyShape CreatePrimitive() => new SphereShape(0.5f);

    internal override Vector3 ScaledDims(Vector3 scale) =>
        new(MathF.Max(MathF.Abs(radiusValue) * MathF.Max(scale.X, MathF.Max(scale.Y, scale.Z)), PhysicsWorld.MinExtent), 0, 0);

    internal override void ApplyDims(RigidBodyShape primitive, Vector3 dims) => ((SphereShape)primitive).Radius = dims.X;

    internal override Vector3 HalfExtents(Vector3 dims, Quaternion worldRotation) => new(dims.X);

    internal override float Volume(Vector3 dims) => 4f / 3f * MathF.PI * dims.X * dims.X * dims.X;
}
