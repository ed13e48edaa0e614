using System.Numerics;

namespace Brawn.Platform;

internal enum PhysicsEventKind : byte { TriggerEnter, TriggerExit, CollisionEnter }

/// <summary>One queued callback pair: A and B each hear about the other.</summary>
internal struct PhysicsEvent
{
    public PhysicsEventKind Kind;
    public Collider A;
    public Collider B;
    public Rigidbody? BodyA;
    public Rigidbody? BodyB;
    public Vector3 Point;
    /// <summary>Contact normal pointing from A towards B.</summary>
    public Vector3 Normal;
    public Vector3 VelocityA;
    public Vector3 VelocityB;
}

/// <summary>Trigger and collision callbacks gathered during a step and delivered after it, so no callback runs
/// while the simulation is mid-step. Each side goes to the components of its collider's object and, if different,
/// of its rigidbody's object; objects that are destroyed or inactive by then hear nothing.</summary>
internal sealed class PhysicsEvents
{
    private readonly GameWorld world;
    // Sized for a big smash up front, so a burst of contacts queues without growing.
    private List<PhysicsEvent> queued = new(256);
    private List<PhysicsEvent> delivering = new(256);
    private readonly Collision collision = new();

    public PhysicsEvents(GameWorld world) { this.world = world; }

    public int Count => queued.Count;

    public void QueueTrigger(PhysicsEventKind kind, Collider a, Collider b) =>
        queued.Add(new PhysicsEvent { Kind = kind, A = a, B = b, BodyA = a.Owner, BodyB = b.Owner });

    public void QueueCollision(Collider a, Collider b, Vector3 point, Vector3 normal, Vector3 velocityA, Vector3 velocityB) =>
        queued.Add(new PhysicsEvent
        {
            Kind = PhysicsEventKind.CollisionEnter, A = a, B = b, BodyA = a.Owner, BodyB = b.Owner,
            Point = point, Normal = normal, VelocityA = velocityA, VelocityB = velocityB,
        });

    /// <summary>Delivers what was queued; callbacks raised meanwhile wait for the next step.</summary>
    public void Dispatch()
    {
        if (queued.Count == 0) return;
        (queued, delivering) = (delivering, queued);
        for (int i = 0; i < delivering.Count; i++)
        {
            var e = delivering[i];
            DeliverSide(in e, true);
            DeliverSide(in e, false);
        }
        delivering.Clear();
    }

    private void DeliverSide(in PhysicsEvent e, bool sideA)
    {
        var self = sideA ? e.A : e.B;
        var selfBody = sideA ? e.BodyA : e.BodyB;
        var selfObject = self.gameObject;
        Send(selfObject, in e, sideA);
        if (selfBody != null && selfBody.gameObject != selfObject) Send(selfBody.gameObject, in e, sideA);
    }

    private void Send(GameObject target, in PhysicsEvent e, bool sideA)
    {
        if (target.IsDestroyed || !target.activeInHierarchy) return;
        var other = sideA ? e.B : e.A;
        if (e.Kind == PhysicsEventKind.CollisionEnter)
        {
            collision.collider = other;
            collision.rigidbody = sideA ? e.BodyB : e.BodyA;
            collision.thisCollider = sideA ? e.A : e.B;
            collision.contactPoint = e.Point;
            collision.contactNormal = sideA ? -e.Normal : e.Normal;
            collision.relativeVelocity = sideA ? e.VelocityB - e.VelocityA : e.VelocityA - e.VelocityB;
        }
        var components = target.Components;
        int count = components.Count;
        for (int i = 0; i < count && i < components.Count; i++)
        {
            var c = components[i];
            if (c.IsDestroyed || !c.Awoken) continue;
            try
            {
                switch (e.Kind)
                {
                    case PhysicsEventKind.TriggerEnter: c.OnTriggerEnter(other); break;
                    case PhysicsEventKind.TriggerExit: c.OnTriggerExit(other); break;
                    default: c.OnCollisionEnter(collision); break;
                }
            }
            catch (Exception ex)
            {
                world.Log.Error($"{c}: {Name(e.Kind)} threw {ex.GetType().Name}: {ex.Message}", ex);
            }
            if (target.IsDestroyed || !target.activeInHierarchy) return;
        }
    }

    private static string Name(PhysicsEventKind kind) => kind switch
    {
        PhysicsEventKind.TriggerEnter => "OnTriggerEnter",
        PhysicsEventKind.TriggerExit => "OnTriggerExit",
        _ => "OnCollisionEnter",
    };
}
