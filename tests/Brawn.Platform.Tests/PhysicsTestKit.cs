/*
 * Sets up colliders and bodies for physics tests and steps the world in fixed amounts. AddCollider
 * makes the object and puts it in place, StaticBox builds on that, and Body adds a Rigidbody to a
 * collider's own object. ContactRecorder turns the callbacks it hears into text lines, counters
 * and contact data that a test can compare in order, while TransformMover and ThrowingReceiver
 * supply motion and failure.
 */
using System.Numerics;

namespace Brawn.Platform.Tests;

/// <summary>Builds small physics scenes and records the callbacks they raise.</summary>
internal static class PhysicsTestKit
{
    public static T AddCollider<T>(GameWorld world, string name, Vector3 position, Transform? parent = null) where T : Collider, new()
    {
        var go = new GameObject(world, name, parent);
        // The position is set before the component is added, so the collider comes into being
        // where it belongs and not at the origin.
        go.transform.position = position;
        return go.AddComponent<T>();
    }

    public static BoxCollider StaticBox(GameWorld world, string name, Vector3 position, Vector3 size, bool trigger = false)
    {
        var box = AddCollider<BoxCollider>(world, name, position);
        box.size = size;
        box.isTrigger = trigger;
        return box;
    }

    public static Rigidbody Body(Collider collider, bool kinematic = false)
    {
        var rb = collider.gameObject.AddComponent<Rigidbody>();
        rb.isKinematic = kinematic;
        return rb;
    }

    public static void Step(GameWorld world, int fixedSteps)
    {
        // Each frame lasts one fixed step, so the frame count and the simulated time stay tied
        // together. Zero steps runs nothing.
        for (int i = 0; i < fixedSteps; i++) world.RunFrame(world.Time.fixedDeltaTime);
    }
}

/// <summary>Records trigger and collision callbacks heard by its object.</summary>
internal sealed class ContactRecorder : Component
{
    public readonly List<string> Lines = new();
    public readonly List<Collision> Collisions = new();
    public readonly List<Vector3> ContactPoints = new();
    public readonly List<Vector3> ContactNormals = new();
    public int Enters, Exits, CollisionEnters;
    /// <summary>
    /// While true, the counters still grow but no text or contact data is kept, so the callbacks
    /// build no strings.
    /// </summary>
    public bool Quiet { get; set; }

    protected internal override void OnTriggerEnter(Collider other)
    {
        Enters++;
        if (!Quiet) Lines.Add($"enter {other.name}");
    }

    protected internal override void OnTriggerExit(Collider other)
    {
        Exits++;
        if (!Quiet) Lines.Add($"exit {other.name}");
    }

    protected internal override void OnCollisionEnter(Collision collision)
    {
        CollisionEnters++;
        if (Quiet) return;
        Lines.Add($"collide {collision.gameObject!.name}");
        ContactPoints.Add(collision.contactPoint);
        ContactNormals.Add(collision.contactNormal);
    }
}

/// <summary>Moves its transform at a constant velocity in Update, as game code moves a runner.</summary>
internal sealed class TransformMover : Component
{
    public Vector3 Velocity { get; set; }
    protected internal override void Update() => transform.position += Velocity * Time.deltaTime;
}

/// <summary>Throws from every trigger callback, to show one bad receiver does not stop the others.</summary>
internal sealed class ThrowingReceiver : Component
{
    protected internal override void OnTriggerEnter(Collider other) => throw new InvalidOperationException("boom");
}
