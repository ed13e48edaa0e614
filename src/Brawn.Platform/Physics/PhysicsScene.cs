using System.Numerics;
using Jitter2;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Brawn.Platform;

/// <summary>Keeps the simulation in line with the scene: which collider belongs to which body, shapes that follow
/// sizes and scales, static and kinematic poses that follow transforms, dynamic transforms that follow poses.</summary>
internal sealed class PhysicsScene
{
    private const float PoseTolerance = 1e-4f;
    private const float SizeTolerance = 1e-5f;

    private readonly GameWorld world;
    private World? sim;
    private Vector3 gravity = new(0f, -9.81f, 0f);
    private int hierarchyVersion = -1;
    private int nextId;

    public PhysicsScene(GameWorld world) { this.world = world; }

    public readonly List<Collider> Colliders = new();
    public readonly List<Rigidbody> Bodies = new();
    public bool TopologyDirty;

    public bool HasWorld => sim != null;

    /// <summary>The simulation, made on first use so worlds without physics cost nothing.</summary>
    public World Sim => sim ??= CreateSim();

    /// <summary>Static bodies made up front for colliders that leave their body's compound (a gate's glass turning
    /// harmless), so that switch allocates nothing; bodies of forgotten colliders come back here.</summary>
    public const int SpareStaticBodies = 64;
    /// <summary>Square metres from which a static collider counts as a surface things land on.</summary>
    private const float LargeSurface = 4f;
    private const int MaxSpareBodies = SpareStaticBodies * 4;
    private readonly Stack<RigidBody> spareBodies = new(MaxSpareBodies);

    public int SpareBodyCount => spareBodies.Count;

    /// <summary>Makes the simulation shapes of colliders built switched off (a wrestler waiting to be swapped in), so
    /// switching them on in play allocates nothing.</summary>
    public static void PrepareShapes(List<Collider> colliders)
    {
        for (int i = 0; i < colliders.Count; i++)
            colliders[i].Shape ??= new ColliderShape(colliders[i], colliders[i].CreatePrimitive());
    }

    private World CreateSim()
    {
        var w = new World
        {
            SolveMode = SolveMode.Deterministic,
            Gravity = gravity,
            BroadPhaseFilter = new TriggerContactFilter(),
        };
        SolverReserve.Fill(w);
        for (int i = 0; i < SpareStaticBodies; i++) spareBodies.Push(NewStaticBody(w));
        return w;
    }

    private static RigidBody NewStaticBody(World w)
    {
        var body = w.CreateRigidBody();
        body.MotionType = MotionType.Static;
        SolverReserve.Fill(body);
        return body;
    }

    public Vector3 Gravity
    {
        get => gravity;
        set { gravity = value; if (sim != null) sim.Gravity = value; }
    }

    public void Dispose() { sim?.Dispose(); sim = null; }

    // Registration ------------------------------------------------------------

    public void Add(Collider c)
    {
        if (c.Registered) return;
        _ = Sim;
        c.Registered = true;
        if (c.Id == 0) c.Id = ++nextId;
        Colliders.Add(c);
        TopologyDirty = true;
    }

    public void Remove(Collider c)
    {
        if (!c.Registered) return;
        Detach(c);
        c.Registered = false;
        Colliders.Remove(c);
    }

    public void Forget(Collider c)
    {
        Remove(c);
        // Detached, the body is static and shapeless: kept for the next collider that needs one.
        if (c.OwnBody != null && sim != null)
        {
            // Only up to the stack's own size: every scene load forgets its colliders, and a stack that kept them
            // all would grow the simulation by a level's worth of bodies each time.
            if (c.OwnBody.Shapes.Count == 0 && c.OwnBody.MotionType == MotionType.Static && spareBodies.Count < MaxSpareBodies)
            {
                c.OwnBody.Tag = null;
                spareBodies.Push(c.OwnBody);
            }
            else sim.Remove(c.OwnBody);
        }
        c.OwnBody = null;
    }

    public void Add(Rigidbody rb)
    {
        if (rb.Registered) return;
        rb.Registered = true;
        if (rb.Body == null)
        {
            MakeBody(rb);
        }
        rb.CenterOfMass = Vector3.Zero;
        rb.ApplySettings();
        rb.CompoundDirty = true;
        Bodies.Add(rb);
        TopologyDirty = true;
    }

    private void MakeBody(Rigidbody rb)
    {
        rb.Body = Sim.CreateRigidBody();
        SolverReserve.Fill(rb.Body);
        rb.Body.Tag = rb;
        rb.Body.BeginCollide += rb.BeginHandler;
    }

    /// <summary>Makes the body of a rigidbody built switched off ahead of its first registration; until then it stays
    /// static and shapeless, touching nothing.</summary>
    public void PrepareBody(Rigidbody rb)
    {
        if (rb.Body != null) return;
        MakeBody(rb);
        rb.Body!.MotionType = MotionType.Static;
    }

    public void Remove(Rigidbody rb)
    {
        if (!rb.Registered) return;
        rb.Registered = false;
        Bodies.Remove(rb);
        var body = rb.Body!;
        for (int i = 0; i < rb.Members.Count; i++)
        {
            var m = rb.Members[i];
            if (m.Shape!.RigidBody == body) body.RemoveShape(m.Shape, MassInertiaUpdateMode.Preserve);
            m.InCompound = false;
        }
        rb.Members.Clear();
        // Kept shapeless and static so a pooled object that comes back allocates nothing.
        body.MotionType = MotionType.Static;
        TopologyDirty = true;
    }

    public void Forget(Rigidbody rb)
    {
        Remove(rb);
        if (rb.Body != null && sim != null)
        {
            rb.Body.BeginCollide -= rb.BeginHandler;
            sim.Remove(rb.Body);
        }
        rb.Body = null;
    }

    // Topology ----------------------------------------------------------------

    /// <summary>Re-decides each collider's body after registrations, trigger switches or re-parenting.</summary>
    public void ResolveTopology()
    {
        int hv = world.Objects.HierarchyVersion;
        if (!TopologyDirty && hv == hierarchyVersion) return;
        TopologyDirty = false;
        hierarchyVersion = hv;
        for (int i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            var owner = PhysicsWorld.FindOwner(c);
            bool trigger = c.isTrigger;
            bool attached = c.InCompound || (c.Shape != null && c.Shape.RigidBody != null);
            if (attached && owner == c.Owner && trigger == c.Shape!.Trigger) continue;
            Detach(c);
            Attach(c, owner, trigger);
        }
    }

    private void Detach(Collider c)
    {
        var shape = c.Shape;
        if (shape == null) return;
        if (c.InCompound)
        {
            var rb = c.Owner!;
            if (rb.Body != null && shape.RigidBody == rb.Body) rb.Body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
            rb.Members.Remove(c);
            rb.CompoundDirty = true;
            c.InCompound = false;
        }
        else if (c.OwnBody != null && shape.RigidBody == c.OwnBody)
        {
            c.OwnBody.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        }
        c.Owner = null;
    }

    private void Attach(Collider c, Rigidbody? owner, bool trigger)
    {
        // A collider seen before is switching bodies in play (a trigger switch, a re-parenting); a new one is being
        // built, which allocates anyway, so it leaves the spare bodies to the switches.
        bool switching = c.Shape != null;
        c.Shape ??= new ColliderShape(c, c.CreatePrimitive());
        c.Shape.Trigger = trigger;
        c.Owner = owner;
        c.Moved = true;
        if (owner != null && !trigger)
        {
            // Shapes of a body are placed together, around its centre of mass.
            owner.Members.Add(c);
            owner.CompoundDirty = true;
            c.InCompound = true;
            return;
        }
        if (c.OwnBody == null)
        {
            c.OwnBody = switching && spareBodies.Count > 0 ? spareBodies.Pop() : NewStaticBody(Sim);
            c.OwnBody.Tag = c;
        }
        c.ComputePlacement(out var center, out var rotation, out var dims);
        c.Dims = dims;
        // Debris piles up on large surfaces: room for its contacts, so the pile allocates nothing.
        if (!trigger && dims.X * dims.Z >= LargeSurface) SolverReserve.Fill(c.OwnBody, SolverReserve.ContactsPerSurface);
        c.ApplyDims(c.Shape.Primitive, dims);
        c.Shape.Translation = JVector.Zero;
        c.Shape.Transformation = JMatrix.Identity;
        PlaceOwnBody(c, center, rotation);
        c.OwnBody.AddShape(c.Shape, MassInertiaUpdateMode.Preserve);
        c.SyncedVersion = c.transform.version;
        c.ShapeDirty = false;
    }

    private static void PlaceOwnBody(Collider c, Vector3 center, Quaternion rotation)
    {
        // Only real moves are written: setting a pose drops the contacts resting on the body.
        var body = c.OwnBody!;
        JVector p = center;
        JQuaternion q = rotation;
        var cp = body.Position;
        if (cp.X != p.X || cp.Y != p.Y || cp.Z != p.Z) { body.Position = p; c.Moved = true; }
        var cq = body.Orientation;
        if (cq.X != q.X || cq.Y != q.Y || cq.Z != q.Z || cq.W != q.W) { body.Orientation = q; c.Moved = true; }
    }

    // Shapes ------------------------------------------------------------------

    /// <summary>Follows moved, resized or re-scaled colliders: triggers (after the step) or solid ones (before it).</summary>
    public void RefreshColliders(bool triggers)
    {
        for (int i = 0; i < Colliders.Count; i++)
        {
            var c = Colliders[i];
            var shape = c.Shape;
            if (shape == null || shape.Trigger != triggers) continue;
            var t = c.transform;
            if (t.version == c.SyncedVersion && !c.ShapeDirty) continue;
            c.SyncedVersion = t.version;
            c.ShapeDirty = false;
            c.ComputePlacement(out var center, out var rotation, out var dims);
            bool resized = !PhysicsMath.Near(dims, c.Dims, SizeTolerance);
            if (c.InCompound)
            {
                var rb = c.Owner!;
                RelativeTo(rb.transform, center, rotation, out var relCenter, out var relRotation);
                if (resized || !PhysicsMath.Near(relCenter, c.RelativeCenter, PoseTolerance) || !PhysicsMath.Near(relRotation, c.RelativeRotation))
                    rb.CompoundDirty = true;
                continue;
            }
            var body = c.OwnBody;
            if (body == null || shape.RigidBody != body) continue;
            if (resized)
            {
                body.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
                c.Dims = dims;
                c.ApplyDims(shape.Primitive, dims);
                body.AddShape(shape, MassInertiaUpdateMode.Preserve);
                c.Moved = true;
            }
            PlaceOwnBody(c, center, rotation);
        }
    }

    private static void RelativeTo(Transform frame, Vector3 center, Quaternion rotation, out Vector3 relCenter, out Quaternion relRotation)
    {
        var inverse = Quaternion.Inverse(frame.rotation);
        relCenter = Vector3.Transform(center - frame.position, inverse);
        relRotation = Quaternion.Normalize(inverse * rotation);
    }

    /// <summary>Re-places every shape of a body around its new centre of mass and refreshes mass and inertia.</summary>
    private static void RebuildCompound(Rigidbody rb)
    {
        var body = rb.Body!;
        var members = rb.Members;
        for (int i = 0; i < members.Count; i++)
            if (members[i].Shape!.RigidBody == body) body.RemoveShape(members[i].Shape!, MassInertiaUpdateMode.Preserve);
        var frame = rb.transform;
        Vector3 weighted = Vector3.Zero;
        float volume = 0f;
        for (int i = 0; i < members.Count; i++)
        {
            var m = members[i];
            m.ComputePlacement(out var center, out var rotation, out var dims);
            RelativeTo(frame, center, rotation, out m.RelativeCenter, out m.RelativeRotation);
            m.Dims = dims;
            m.SyncedVersion = m.transform.version;
            m.ShapeDirty = false;
            float v = m.Volume(dims);
            weighted += m.RelativeCenter * v;
            volume += v;
        }
        rb.CenterOfMass = volume > 0f ? weighted / volume : Vector3.Zero;
        for (int i = 0; i < members.Count; i++)
        {
            var m = members[i];
            m.ApplyDims(m.Shape!.Primitive, m.Dims);
            m.Shape.Translation = m.RelativeCenter - rb.CenterOfMass;
            m.Shape.Transformation = PhysicsMath.ToMatrix(m.RelativeRotation);
            body.AddShape(m.Shape, MassInertiaUpdateMode.Preserve);
        }
        body.SetMassInertia(rb.mass);
        rb.CompoundDirty = false;
        // The centre of mass may have moved: the body goes where the transform says.
        rb.PlaceAtTransform();
    }

    public void RebuildCompounds()
    {
        for (int i = 0; i < Bodies.Count; i++)
            if (Bodies[i].CompoundDirty) RebuildCompound(Bodies[i]);
    }
}
