using System.Numerics;
using Jitter2.Collision.Shapes;

namespace Brawn.Platform;

/// <summary>A capsule collider: <see cref="height"/> is the full length including both caps, along local axis
/// <see cref="direction"/> (0 = X, 1 = Y, 2 = Z).</summary>
public sealed class CapsuleCollider : Collider
{
    private static readonly Quaternion AlongX = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -MathF.PI / 2f);
    private static readonly Quaternion AlongZ = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);

    private float radiusValue = 0.5f;
    private float heightValue = 2f;
    private int directionValue = 1;

    /// <summary>Radius in local units (default 0.5 m).</summary>
    public float radius { get => radiusValue; set { radiusValue = value; MarkShapeChanged(); } }

    /// <summary>Full length including the caps, in local units (default 2 m); never shorter than two radii.</summary>
    public float height { get => heightValue; set { heightValue = value; MarkShapeChanged(); } }

    /// <summary>Local axis of the capsule: 0 = X, 1 = Y (default), 2 = Z.</summary>
    public int direction { get => directionValue; set { directionValue = Math.Clamp(value, 0, 2); MarkShapeChanged(); } }

    internal override Quaternion AxisRotation => directionValue == 0 ? AlongX : directionValue == 2 ? AlongZ : Quaternion.Identity;

    internal override RigidBodyShape CreatePrimitive() => new CapsuleShape(0.5f, 1f);

    /// <summary>Packs (radius, straight length, 0).</summary>
    internal override Vector3 ScaledDims(Vector3 scale)
    {
        float along = directionValue == 0 ? scale.X : directionValue == 2 ? scale.Z : scale.Y;
        float across = directionValue == 0 ? MathF.Max(scale.Y, scale.Z) : directionValue == 2 ? MathF.Max(scale.X, scale.Y) : MathF.Max(scale.X, scale.Z);
        float r = MathF.Max(MathF.Abs(radiusValue) * across, PhysicsWorld.MinExtent);
        float length = MathF.Max(MathF.Abs(heightValue) * along - 2f * r, 0f);
        return new Vector3(r, length, 0);
    }

    internal override void ApplyDims(RigidBodyShape primitive, Vector3 dims)
    {
        var capsule = (CapsuleShape)primitive;
        capsule.Radius = dims.X;
        capsule.Length = dims.Y;
    }

    internal override Vector3 HalfExtents(Vector3 dims, Quaternion worldRotation)
    {
        var axis = Vector3.Transform(Vector3.UnitY, worldRotation) * (dims.Y * 0.5f);
        return PhysicsMath.Abs(axis) + new Vector3(dims.X);
    }

    internal override float Volume(Vector3 dims) => MathF.PI * dims.X * dims.X * (dims.Y + 4f / 3f * dims.X);
}
