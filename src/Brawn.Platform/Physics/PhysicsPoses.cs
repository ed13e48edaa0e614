using System.Numerics;
using Jitter2.Dynamics;

namespace Brawn.Platform;

/// <summary>Moves poses across the fixed step: kinematic and teleported bodies to their transforms before it,
/// dynamic transforms to their bodies after it.</summary>
internal static class PhysicsPoses
{
    /// <summary>Before a step: kinematic bodies get the velocity that reaches their transform in <paramref name="dt"/>
    /// (or jump there when far); dynamic bodies whose transform was moved by code jump to it.</summary>
    public static void DriveBodies(List<Rigidbody> bodies, float dt)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.gameObject.IsDestroyed || rb.Parked) continue;
            var body = rb.Body!;
            if (rb.DampingDirty || rb.DampingStep != dt) rb.ApplyDamping(dt);
            var t = rb.transform;
            if (!rb.isKinematic)
            {
                if (rb.PoseDirty || t.version != rb.SyncedVersion) rb.PlaceAtTransform();
                continue;
            }
            var rotation = t.rotation;
            Vector3 target = t.position + Vector3.Transform(rb.CenterOfMass, rotation);
            Vector3 current = body.Position;
            Quaternion currentRotation = body.Orientation;
            if (rb.PoseDirty || Vector3.Distance(target, current) > PhysicsWorld.TeleportDistance
                || PhysicsMath.Angle(rotation, currentRotation) > MathF.PI / 2f)
            {
                rb.PlaceAtTransform();
                SetVelocity(body, Vector3.Zero, Vector3.Zero);
                continue;
            }
            var move = target - current;
            Vector3 v = move.LengthSquared() < 1e-12f ? Vector3.Zero : move / dt;
            SetVelocity(body, v, PhysicsMath.AngularVelocity(currentRotation, rotation, dt));
        }
    }

    /// <summary>Parks the bodies further than <paramref name="reach"/> from <paramref name="focus"/> and brings back
    /// the parked ones that came within it. A parked body keeps its velocity for when it comes back, and is woken
    /// then only if it was awake when parked; a kinematic one jumps to where its transform went meanwhile.</summary>
    public static void ParkFar(List<Rigidbody> bodies, Vector3 focus, float reach)
    {
        float reachSquared = reach * reach;
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.gameObject.IsDestroyed) continue;
            var body = rb.Body!;
            bool far = Vector3.DistanceSquared(rb.transform.position, focus) > reachSquared;
            if (far)
            {
                if (!rb.Parked)
                {
                    rb.Parked = true;
                    rb.AwakeWhenParked = body.IsActive;
                    if (rb.isKinematic) SetVelocity(body, Vector3.Zero, Vector3.Zero);
                }
                // Also when something woke it since: out of reach it stays asleep.
                if (body.IsActive) body.SetActivationState(false);
            }
            else if (rb.Parked)
            {
                rb.Parked = false;
                if (rb.isKinematic) rb.PoseDirty = true;
                if (rb.AwakeWhenParked) body.SetActivationState(true);
            }
        }
    }

    private static void SetVelocity(RigidBody body, Vector3 linear, Vector3 angular)
    {
        Vector3 v = body.Velocity, w = body.AngularVelocity;
        if (v != linear) body.Velocity = linear;
        if (w != angular) body.AngularVelocity = angular;
    }

    /// <summary>After a step: dynamic transforms take the simulated pose; bodies below <paramref name="killHeight"/> are destroyed.</summary>
    public static void WriteBack(List<Rigidbody> bodies, GameWorld world, float killHeight)
    {
        for (int i = 0; i < bodies.Count; i++)
        {
            var rb = bodies[i];
            if (rb.gameObject.IsDestroyed) continue;
            var body = rb.Body!;
            bool active = body.IsActive;
            if (!active && !rb.WasActive) continue;
            // A body that just went to sleep still moved during this step.
            rb.WasActive = active;
            rb.Moved = true;
            if (rb.isKinematic) continue;
            Quaternion q = body.Orientation;
            Vector3 p = (Vector3)body.Position - Vector3.Transform(rb.CenterOfMass, q);
            var t = rb.transform;
            t.position = p;
            t.rotation = q;
            rb.SyncedVersion = t.version;
            if (p.Y < killHeight)
            {
                body.SetActivationState(false);
                world.Destroy(rb.gameObject);
            }
        }
    }
}
