using System.Numerics;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Brawn.Platform;

/// <summary>Rigid-body simulation and contact events of a world, stepped once per fixed step, single-threaded and
/// repeatable. After each step it reports trigger enter/exit and collision-begin callbacks. Queries (ray casts,
/// overlaps) see the poses of the last fixed step.</summary>
public sealed class PhysicsWorld
{
    internal const float MinExtent = 1e-3f;
    /// <summary>A kinematic body further than this (metres) from its transform jumps instead of sweeping.</summary>
    internal const float TeleportDistance = 2f;

    private readonly GameWorld world;
    private readonly PhysicsScene scene;
    private readonly TriggerTracker triggers = new();
    private readonly PhysicsEvents events;
    private readonly List<IDynamicTreeProxy> candidates = new();
    private static readonly DynamicTree.RayCastFilterPre SolidOnly = static proxy => proxy is ColliderShape { Trigger: false } s && IsLive(s.Owner);

    internal PhysicsWorld(GameWorld world)
    {
        this.world = world;
        scene = new PhysicsScene(world);
        events = new PhysicsEvents(world);
    }

    ~PhysicsWorld() => scene.Dispose();

    /// <summary>Acceleration of gravity in metres per second squared (default 9.81 down).</summary>
    public Vector3 gravity { get => scene.Gravity; set => scene.Gravity = value; }

    /// <summary>Dynamic bodies whose transform falls below this height (metres) have their object destroyed.</summary>
    public float killHeight { get; set; } = -50f;

    /// <summary>Bodies further than this (metres) from the main camera are parked: asleep, out of the step, no longer
    /// following their transforms, until the camera comes back within reach; then they go on from where their transforms
    /// are. Off (infinite) unless a scene sets it, since only a scene where nothing out of reach has to move can.</summary>
    public float sleepDistance { get; set; } = float.PositiveInfinity;

    /// <summary>Enabled rigidbodies under simulation.</summary>
    public int bodyCount => scene.Bodies.Count;

    /// <summary>Enabled colliders under simulation.</summary>
    public int colliderCount => scene.Colliders.Count;

    /// <summary>Bodies the simulation holds (our rigidbodies, the colliders' own static bodies and the spares).</summary>
    public int simulatedBodyCount => scene.HasWorld ? scene.Sim.RigidBodies.Count : 0;

    /// <summary>Trigger pairs overlapping as of the last step.</summary>
    public int triggerPairCount => triggers.PairCount;

    // Queries -----------------------------------------------------------------

    /// <summary>Casts a ray against solid (non-trigger) colliders; true with the nearest hit within <paramref name="maxDistance"/> metres.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance, out RaycastHit hit)
    {
        hit = default;
        float length = direction.Length();
        if (!scene.HasWorld || length < 1e-12f || !(maxDistance > 0f)) return false;
        PrepareQueries();
        JVector o = origin;
        JVector d = direction / length;
        var tree = scene.Sim.DynamicTree;
        bool found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(o, d, SolidOnly, null, out var proxy, out var normal, out float lambda)
            : tree.RayCast(o, d, maxDistance, SolidOnly, null, out proxy, out normal, out lambda);
        if (!found || proxy is not ColliderShape shape) return false;
        hit = new RaycastHit { point = origin + (Vector3)d * lambda, normal = normal, distance = lambda, collider = shape.Owner };
        return true;
    }

    /// <summary>Casts a ray against solid colliders, as the overload with the distance first.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity)
        => Raycast(origin, direction, maxDistance, out hit);

    /// <summary>True when a ray meets any solid collider within <paramref name="maxDistance"/> metres.</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity)
        => Raycast(origin, direction, maxDistance, out _);

    /// <summary>Fills <paramref name="results"/> (cleared first) with the colliders touching a sphere; returns how many.</summary>
    public int OverlapSphere(Vector3 center, float radius, List<Collider> results, bool includeTriggers = true)
    {
        results.Clear();
        if (!scene.HasWorld || !(radius > 0f)) return 0;
        PrepareQueries();
        var box = new JBoundingBox(center - new Vector3(radius), center + new Vector3(radius));
        candidates.Clear();
        scene.Sim.DynamicTree.Query(candidates, in box);
        var sphere = new SphereSupport(radius);
        JQuaternion identity = JQuaternion.Identity;
        JVector at = center;
        for (int i = 0; i < candidates.Count; i++)
        {
            if (candidates[i] is not ColliderShape shape || shape.RigidBody == null) continue;
            var c = shape.Owner;
            if (!c.Registered || !IsLive(c) || (shape.Trigger && !includeTriggers)) continue;
            var body = shape.RigidBody;
            JQuaternion q = body.Orientation;
            JVector p = body.Position;
            if (NarrowPhase.Overlap(in sphere, in shape, in identity, in q, in at, in p)) results.Add(c);
        }
        candidates.Clear();
        return results.Count;
    }

    /// <summary>Runs a small throwaway scene through every physics path once, so first-use costs are paid while loading.</summary>
    public void WarmUp() => PhysicsWarmUp.Run();

    // Engine side -------------------------------------------------------------

    /// <summary>One fixed step: follow the scene, simulate <paramref name="dt"/> seconds, move dynamic transforms, find trigger pairs.</summary>
    internal void Step(float dt)
    {
        if (!scene.HasWorld || dt <= 0f) return;
        scene.ResolveTopology();
        scene.RefreshColliders(triggers: false);
        scene.RebuildCompounds();
        if (sleepDistance < float.PositiveInfinity && world.Rendering.MainCamera is { } cam)
            PhysicsPoses.ParkFar(scene.Bodies, cam.transform.position, sleepDistance);
        PhysicsPoses.DriveBodies(scene.Bodies, dt);
        scene.Sim.Step(dt, multiThread: false);
        PhysicsPoses.WriteBack(scene.Bodies, world, killHeight);
        scene.RefreshColliders(triggers: true);
        triggers.Scan(scene, events);
    }

    /// <summary>Delivers the callbacks gathered by the last step.</summary>
    internal void DispatchEvents() => events.Dispatch();

    internal void Register(Collider c) => scene.Add(c);

    internal void Unregister(Collider c)
    {
        if (!c.Registered) return;
        triggers.EndAll(c, events);
        scene.Remove(c);
    }

    internal void Forget(Collider c)
    {
        Unregister(c);
        scene.Forget(c);
    }

    internal void Register(Rigidbody rb) => scene.Add(rb);

    private readonly List<Collider> prepareColliders = new();
    private readonly List<Rigidbody> prepareBodies = new();

    /// <summary>Makes the simulation bodies and shapes under an object built switched off that play will switch on (a
    /// wrestler waiting in a gate), so the switch allocates nothing. Whoever prepares an object that may never wake
    /// hands it back with <see cref="Release"/>.</summary>
    public void Prepare(GameObject root)
    {
        root.GetComponentsInChildren(prepareColliders, true);
        PhysicsScene.PrepareShapes(prepareColliders);
        prepareColliders.Clear();
        root.GetComponentsInChildren(prepareBodies, true);
        for (int i = 0; i < prepareBodies.Count; i++) scene.PrepareBody(prepareBodies[i]);
        prepareBodies.Clear();
    }

    /// <summary>Removes the prepared bodies under an object that never woke (a component that never woke hears no
    /// OnDestroy, so its body would stay in the simulation).</summary>
    public void Release(GameObject root)
    {
        root.GetComponentsInChildren(prepareBodies, true);
        for (int i = 0; i < prepareBodies.Count; i++)
            if (!prepareBodies[i].Registered) scene.Forget(prepareBodies[i]);
        prepareBodies.Clear();
    }
    internal void Unregister(Rigidbody rb) => scene.Remove(rb);
    internal void Forget(Rigidbody rb) => scene.Forget(rb);
    internal void MarkTopologyChanged() => scene.TopologyDirty = true;

    /// <summary>Frees the simulation's native memory; the world must not step afterwards.</summary>
    internal void Dispose()
    {
        scene.Dispose();
        GC.SuppressFinalize(this);
    }

    private void PrepareQueries()
    {
        scene.ResolveTopology();
        scene.RefreshColliders(triggers: false);
        scene.RefreshColliders(triggers: true);
        scene.RebuildCompounds();
    }

    /// <summary>Builds shapes that were added since the last step, so mass, inertia and centre of mass are current.</summary>
    internal void EnsureShapes()
    {
        if (!scene.HasWorld) return;
        scene.ResolveTopology();
        scene.RebuildCompounds();
    }

    /// <summary>Queues collision-begin for a new contact of a rigidbody's body. Runs inside the step: reads only.</summary>
    internal void OnBeginCollide(Rigidbody rb, Arbiter arbiter)
    {
        var b1 = arbiter.Body1;
        var b2 = arbiter.Body2;
        // Between two of our bodies both hear the contact; the first body's handler reports it.
        if (b1 != rb.Body && b1.Tag is Rigidbody) return;
        ref var data = ref arbiter.Handle.Data;
        var s1 = FindShape(b1, data.Key.Key1, data.Key.Key2);
        var s2 = FindShape(b2, data.Key.Key1, data.Key.Key2);
        if (s1 == null || s2 == null || s1.Trigger || s2.Trigger) return;
        ref var contact = ref data.Contact0;
        uint mask = data.UsageMask;
        if ((mask & ContactData.MaskContact0) == 0)
        {
            if ((mask & ContactData.MaskContact1) != 0) contact = ref data.Contact1;
            else if ((mask & ContactData.MaskContact2) != 0) contact = ref data.Contact2;
            else if ((mask & ContactData.MaskContact3) != 0) contact = ref data.Contact3;
        }
        Vector3 point = b1.Position + contact.RelativePosition1;
        events.QueueCollision(s1.Owner, s2.Owner, point, contact.Normal, b1.Velocity, b2.Velocity);
    }

    private static ColliderShape? FindShape(RigidBody body, ulong key1, ulong key2)
    {
        var shapes = body.Shapes;
        for (int i = 0; i < shapes.Count; i++)
        {
            var s = shapes[i];
            if ((s.ShapeId == key1 || s.ShapeId == key2) && s is ColliderShape cs) return cs;
        }
        return null;
    }

    /// <summary>The rigidbody a collider moves with: on its object or the nearest ancestor.</summary>
    internal static Rigidbody? FindOwner(Collider c, bool registeredOnly = true)
    {
        for (var t = c.transform; t != null; t = t.parent)
        {
            var list = t.gameObject.Components;
            for (int i = 0; i < list.Count; i++)
                if (list[i] is Rigidbody rb && !rb.IsDestroyed && (registeredOnly ? rb.Registered : rb.enabled)) return rb;
        }
        return null;
    }

    internal static bool IsLive(Collider c) => !c.IsDestroyed && !c.gameObject.IsDestroyed;
}
