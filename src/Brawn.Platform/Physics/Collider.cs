using System.Numerics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Brawn.Platform;

/// <summary>Base of box, capsule and sphere colliders. A collider belongs to the <see cref="Rigidbody"/> on its object or
/// nearest ancestor; without one it is static. Sizes scale with the transform's lossy scale. Trigger colliders never push
/// anything: they report OnTriggerEnter/OnTriggerExit instead.</summary>
public abstract class Collider : Component
{
    private bool triggerValue;
    private Vector3 centerValue;

    /// <summary>A trigger reports overlaps and takes part in no contacts. Changing it takes effect at the next fixed step.</summary>
    public bool isTrigger
    {
        get => triggerValue;
        set { if (triggerValue == value) return; triggerValue = value; if (Registered) World.Physics.MarkTopologyChanged(); }
    }

    /// <summary>Centre of the shape in the object's local space (scaled with the object).</summary>
    public Vector3 center
    {
        get => centerValue;
        set { centerValue = value; MarkShapeChanged(); }
    }

    /// <summary>The rigidbody this collider moves with: on this object or the nearest ancestor; null when static.</summary>
    public Rigidbody? attachedRigidbody => PhysicsWorld.FindOwner(this, registeredOnly: false);

    /// <summary>World-space box around the collider as its transform stands now.</summary>
    public Bounds bounds
    {
        get
        {
            ComputePlacement(out var worldCenter, out var worldRotation, out var dims);
            var half = HalfExtents(dims, worldRotation);
            return new Bounds { min = worldCenter - half, max = worldCenter + half };
        }
    }

    // Simulation state, owned by PhysicsWorld.
    internal int Id;
    internal bool Registered;
    internal Rigidbody? Owner;
    internal ColliderShape? Shape;
    internal RigidBody? OwnBody;
    internal bool InCompound;
    internal bool ShapeDirty = true;
    /// <summary>Placed anew since the last trigger scan.</summary>
    internal bool Moved;
    internal int SyncedVersion = -1;
    internal Vector3 Dims;
    /// <summary>Centre and rotation relative to the owner's transform (compound members only).</summary>
    internal Vector3 RelativeCenter;
    internal Quaternion RelativeRotation = Quaternion.Identity;

    /// <summary>Shape parameters changed: rebuilt at the next fixed step.</summary>
    protected void MarkShapeChanged() => ShapeDirty = true;

    /// <summary>Creates the primitive for this collider kind.</summary>
    internal abstract RigidBodyShape CreatePrimitive();

    /// <summary>Scaled dimensions for the given absolute world scale (packed per kind).</summary>
    internal abstract Vector3 ScaledDims(Vector3 scale);

    /// <summary>Writes scaled dimensions into the primitive (detached from its body at the time).</summary>
    internal abstract void ApplyDims(RigidBodyShape primitive, Vector3 dims);

    /// <summary>Turns the primitive's local axes into the collider's (the capsule's direction).</summary>
    internal virtual Quaternion AxisRotation => Quaternion.Identity;

    internal abstract Vector3 HalfExtents(Vector3 dims, Quaternion worldRotation);
    internal abstract float Volume(Vector3 dims);

    /// <summary>World centre, world rotation (with the axis turn) and scaled dimensions from the transform.</summary>
    internal void ComputePlacement(out Vector3 worldCenter, out Quaternion worldRotation, out Vector3 dims)
    {
        var t = transform;
        worldCenter = t.TransformPoint(centerValue);
        worldRotation = t.rotation * AxisRotation;
        dims = ScaledDims(PhysicsMath.Abs(t.lossyScale));
    }

    protected internal sealed override void OnEnable() => World.Physics.Register(this);
    protected internal sealed override void OnDisable() => World.Physics.Unregister(this);
    protected internal sealed override void OnDestroy() => World.Physics.Forget(this);
}
