using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Brawn.Platform;

/// <summary>Puts an object and the colliders on it and its children under simulation as one body. A dynamic body moves
/// its transform after each fixed step; a kinematic body follows its transform and pushes dynamic bodies out of the way.
/// Units: metres, kilograms, seconds, radians.</summary>
public sealed class Rigidbody : Component
{
    private bool kinematicValue;
    private bool gravityValue = true;
    private float massValue = 1f;
    private float dragValue;
    private float angularDragValue = 0.05f;
    private RigidbodyConstraints constraintsValue;
    private Vector3 pendingVelocity;
    private Vector3 pendingAngularVelocity;

    // Simulation state, owned by PhysicsWorld.
    internal RigidBody? Body;
    internal bool Registered;
    internal readonly List<Collider> Members = new(4);
    /// <summary>Centre of mass relative to the transform, in the transform's rotated frame (metres).</summary>
    internal Vector3 CenterOfMass;
    internal bool CompoundDirty = true;
    internal bool PoseDirty = true;
    internal bool DampingDirty = true;
    internal float DampingStep;
    internal bool WasActive;
    /// <summary>Moved since the last trigger scan.</summary>
    internal bool Moved;
    internal int SyncedVersion = -1;
    /// <summary>Out of the camera's reach (see <see cref="PhysicsWorld.sleepDistance"/>), and whether it was awake then.</summary>
    internal bool Parked;
    internal bool AwakeWhenParked;
    /// <summary>Hears the body's new contacts; made with the component, so a body switched on in play allocates nothing.</summary>
    internal readonly Action<Arbiter> BeginHandler;

    public Rigidbody() { BeginHandler = arbiter => World.Physics.OnBeginCollide(this, arbiter); }

    /// <summary>A kinematic body is moved by its transform (or MovePosition) and ignores forces and gravity.
    /// Switching takes effect at once and starts the body at rest, so impulses added afterwards count.</summary>
    public bool isKinematic
    {
        get => kinematicValue;
        set
        {
            if (kinematicValue == value) return;
            kinematicValue = value;
            if (!Live) return;
            var body = Body!;
            body.MotionType = value ? MotionType.Kinematic : MotionType.Dynamic;
            body.AllowedMotion = value ? MotionAxes.All : ToAxes(constraintsValue);
            body.Velocity = JVector.Zero;
            body.AngularVelocity = JVector.Zero;
            PlaceAtTransform();
            body.SetActivationState(true);
        }
    }

    /// <summary>Whether world gravity accelerates this body (dynamic bodies only).</summary>
    public bool useGravity
    {
        get => gravityValue;
        set { gravityValue = value; if (Body != null) Body.AffectedByGravity = value; }
    }

    /// <summary>Mass in kilograms (at least 1e-7); inertia follows the colliders' shapes.</summary>
    public float mass
    {
        get => massValue;
        set { massValue = MathF.Max(value, 1e-7f); Body?.SetMassInertia(massValue); }
    }

    /// <summary>Linear damping per second: velocity shrinks by 1 / (1 + drag·dt) each step.</summary>
    public float drag { get => dragValue; set { dragValue = MathF.Max(0f, value); DampingDirty = true; } }

    /// <summary>Angular damping per second, as <see cref="drag"/>.</summary>
    public float angularDrag { get => angularDragValue; set { angularDragValue = MathF.Max(0f, value); DampingDirty = true; } }

    /// <summary>World axes the body may not move along or turn about while dynamic.</summary>
    public RigidbodyConstraints constraints
    {
        get => constraintsValue;
        set
        {
            constraintsValue = value;
            if (Body != null && !kinematicValue) Body.AllowedMotion = ToAxes(value);
        }
    }

    /// <summary>Locks all rotation (keeps a walker upright).</summary>
    public bool freezeRotation
    {
        get => (constraintsValue & RigidbodyConstraints.FreezeRotation) == RigidbodyConstraints.FreezeRotation;
        set => constraints = value ? constraintsValue | RigidbodyConstraints.FreezeRotation : constraintsValue & ~RigidbodyConstraints.FreezeRotation;
    }

    /// <summary>Velocity of the centre of mass in metres per second.</summary>
    public Vector3 velocity
    {
        get => Live ? Body!.Velocity : pendingVelocity;
        set { if (Live) Body!.Velocity = value; else pendingVelocity = value; }
    }

    /// <summary>Angular velocity in radians per second about world axes.</summary>
    public Vector3 angularVelocity
    {
        get => Live ? Body!.AngularVelocity : pendingAngularVelocity;
        set { if (Live) Body!.AngularVelocity = value; else pendingAngularVelocity = value; }
    }

    /// <summary>The body's position (its transform's origin). Setting it teleports the body and the transform.</summary>
    public Vector3 position
    {
        get => Live && !PoseDirty ? (Vector3)Body!.Position - Vector3.Transform(CenterOfMass, Body.Orientation) : transform.position;
        set { transform.position = value; if (Live) PlaceAtTransform(); }
    }

    /// <summary>The body's rotation. Setting it turns the body and the transform at once.</summary>
    public Quaternion rotation
    {
        get => Live && !PoseDirty ? (Quaternion)Body!.Orientation : transform.rotation;
        set { transform.rotation = value; if (Live) PlaceAtTransform(); }
    }

    /// <summary>World-space centre of mass in metres.</summary>
    public Vector3 worldCenterOfMass
    {
        get
        {
            if (Registered) World.Physics.EnsureShapes();
            return transform.position + Vector3.Transform(CenterOfMass, transform.rotation);
        }
    }

    /// <summary>Adds a force (or impulse or velocity change, per <paramref name="mode"/>) at the centre of mass.
    /// Dynamic bodies only; velocity changes at once.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (!Live || kinematicValue) return;
        JVector impulse = ToImpulse(force, mode);
        Body!.ApplyImpulse(in impulse, true);
    }

    /// <summary>Adds a force at a world-space point, which also spins the body.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 worldPoint, ForceMode mode = ForceMode.Force)
    {
        if (!Live || kinematicValue) return;
        World.Physics.EnsureShapes();
        JVector impulse = ToImpulse(force, mode);
        JVector at = worldPoint;
        Body!.ApplyImpulse(in impulse, in at, true);
    }

    /// <summary>Adds a torque (newton-metres; or angular impulse or angular velocity change, per <paramref name="mode"/>).</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (!Live || kinematicValue) return;
        World.Physics.EnsureShapes();
        var body = Body!;
        float dt = World.Time.fixedDeltaTime;
        Vector3 change = mode switch
        {
            ForceMode.VelocityChange => torque,
            ForceMode.Acceleration => torque * dt,
            _ => ApplyInverseInertia(body, mode == ForceMode.Force ? torque * dt : torque),
        };
        body.AngularVelocity = (Vector3)body.AngularVelocity + change;
        body.SetActivationState(true);
    }

    /// <summary>Pushes the body away from a blast at <paramref name="explosionPosition"/>: full <paramref name="explosionForce"/>
    /// at the centre, fading linearly to nothing at <paramref name="explosionRadius"/> metres (0: no fall-off). A positive
    /// <paramref name="upwardsModifier"/> moves the blast that many metres down for the direction, lifting the body.</summary>
    public void AddExplosionForce(float explosionForce, Vector3 explosionPosition, float explosionRadius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        if (!Live || kinematicValue) return;
        World.Physics.EnsureShapes();
        Vector3 target = Body!.Position;
        float distance = Vector3.Distance(target, explosionPosition);
        if (explosionRadius > 0f && distance > explosionRadius) return;
        float falloff = explosionRadius > 0f ? 1f - distance / explosionRadius : 1f;
        var away = target - (explosionPosition - Vector3.UnitY * upwardsModifier);
        float len = away.Length();
        away = len > 1e-6f ? away / len : Vector3.UnitY;
        AddForce(away * (explosionForce * falloff), mode);
    }

    /// <summary>Moves the body to a position: a kinematic body travels there during the next fixed step (pushing what
    /// is in the way); a dynamic body is placed there.</summary>
    public void MovePosition(Vector3 target)
    {
        if (kinematicValue) transform.position = target;
        else position = target;
    }

    /// <summary>Puts the body to sleep at the start of the next fixed step.</summary>
    public void Sleep() { if (Live) Body!.SetActivationState(false); }

    /// <summary>Wakes the body at the start of the next fixed step.</summary>
    public void WakeUp() { if (Live) Body!.SetActivationState(true); }

    /// <summary>True while the simulation has put the body to rest.</summary>
    public bool IsSleeping() => Live && !Body!.IsActive;

    private bool Live => Registered && Body != null;

    private Vector3 ToImpulse(Vector3 force, ForceMode mode)
    {
        float dt = World.Time.fixedDeltaTime;
        return mode switch
        {
            ForceMode.Impulse => force,
            ForceMode.VelocityChange => force * massValue,
            ForceMode.Acceleration => force * (dt * massValue),
            _ => force * dt,
        };
    }

    private static Vector3 ApplyInverseInertia(RigidBody body, Vector3 angularImpulse)
    {
        JQuaternion q = body.Orientation;
        JVector world = angularImpulse;
        JVector local = JVector.ConjugatedTransform(in world, in q);
        var inverse = body.InverseInertia;
        JVector scaled = JVector.Transform(in local, in inverse);
        return JVector.Transform(in scaled, in q);
    }

    internal static MotionAxes ToAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    /// <summary>Puts the simulated pose where the transform is.</summary>
    internal void PlaceAtTransform()
    {
        var t = transform;
        var rot = t.rotation;
        JVector p = t.position + Vector3.Transform(CenterOfMass, rot);
        JQuaternion q = rot;
        Body!.Position = p;
        Body.Orientation = q;
        SyncedVersion = t.version;
        PoseDirty = false;
        Moved = true;
    }

    /// <summary>Brings a (new or re-enabled) body in line with the settings made while it was off.</summary>
    internal void ApplySettings()
    {
        var body = Body!;
        body.MotionType = kinematicValue ? MotionType.Kinematic : MotionType.Dynamic;
        body.AffectedByGravity = gravityValue;
        body.AllowedMotion = kinematicValue ? MotionAxes.All : ToAxes(constraintsValue);
        body.SetMassInertia(massValue);
        PlaceAtTransform();
        body.Velocity = pendingVelocity;
        body.AngularVelocity = pendingAngularVelocity;
        pendingVelocity = pendingAngularVelocity = Vector3.Zero;
        body.SetActivationState(true);
        DampingDirty = true;
        WasActive = true;
    }

    /// <summary>Per-step damping factors for a step of <paramref name="dt"/> seconds.</summary>
    internal void ApplyDamping(float dt)
    {
        DampingDirty = false;
        DampingStep = dt;
        float linear = dragValue * dt / (1f + dragValue * dt);
        float angular = angularDragValue * dt / (1f + angularDragValue * dt);
        Body!.Damping = (Math.Clamp(linear, 0f, 1f), Math.Clamp(angular, 0f, 1f));
    }

    protected internal override void OnEnable() => World.Physics.Register(this);
    protected internal override void OnDisable() => World.Physics.Unregister(this);
    protected internal override void OnDestroy() => World.Physics.Forget(this);
}
