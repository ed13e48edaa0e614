/*
 * Builds a scratch GameWorld, plays 90 frames of 1/60 s (1.5 simulated seconds) in it and disposes
 * it. Run places colliders without a rigidbody through Solid and simulated bodies through Body,
 * then changes their state at fixed frame numbers inside the loop. Positions, kill height and
 * frame numbers depend on each other, so changing one can keep an event from happening before the
 * loop ends.
 */
using System.Numerics;

namespace Brawn.Platform;

/// <summary>A throwaway scene that touches every physics path (contacts, triggers, compounds, queries, forces,
/// removal) so the first-use costs of the simulation and of our own code are paid during loading.</summary>
internal static class PhysicsWarmUp
{
    private sealed class Listener : Component
    {
        public int Heard;
        protected internal override void OnTriggerEnter(Collider other) => Heard++;
        protected internal override void OnTriggerExit(Collider other) => Heard++;
        protected internal override void OnCollisionEnter(Collision collision) => Heard++;
    }

    public static void Run()
    {
        var scratch = new GameWorld();
        try
        {
            var physics = scratch.Physics;
            physics.killHeight = -3f;
            var floor = Solid<BoxCollider>(scratch, "Floor", new Vector3(0, -0.5f, 10));
            floor.size = new Vector3(8, 1, 30);
            var gate = Solid<BoxCollider>(scratch, "Gate", new Vector3(0, 1, 4));
            gate.isTrigger = true;
            gate.gameObject.AddComponent<Listener>();

            var runner = Body<CapsuleCollider>(scratch, "Runner", new Vector3(0, 1, 0), kinematic: true);
            runner.gameObject.AddComponent<Listener>();
            var ball = Body<SphereCollider>(scratch, "Ball", new Vector3(0, 3, 8), kinematic: false);
            ball.gameObject.AddComponent<Listener>();
            var crate = Body<BoxCollider>(scratch, "Crate", new Vector3(1, 2, 6), kinematic: true);
            var pipe = Body<CapsuleCollider>(scratch, "Pipe", new Vector3(-1, 2, 10), kinematic: false);
            pipe.direction = 0;
            // Handle gets no Rigidbody, so its sphere joins the nearest one above it, the crate's,
            // and makes that body a compound.
            var child = new GameObject(scratch, "Handle", crate.transform);
            child.transform.localPosition = new Vector3(0, 0.8f, 0);
            child.AddComponent<SphereCollider>().radius = 0.3f;
            // Starts 0.5 m above the kill height and below the floor, so free fall crosses -3
            // after about 0.32 s, near frame 20.
            var lost = Body<SphereCollider>(scratch, "Lost", new Vector3(0, -2.5f, 0), kinematic: false);
            // A pane of thin kinematic pieces that shatters: the first heap of dynamic pieces touching each other.
            var pieces = new List<Rigidbody>();
            for (int i = 0; i < 12; i++)
            {
                // Four columns by three rows at a spacing equal to the piece size, so neighbours
                // touch: i = 5 is column 1, row 1, at x 2.3, y 0.8.
                var piece = Body<BoxCollider>(scratch, "Piece", new Vector3(2f + (i % 4) * 0.3f, 0.5f + (i / 4) * 0.3f, 12), kinematic: true);
                piece.size = new Vector3(0.3f, 0.3f, 0.05f);
                pieces.Add(piece.attachedRigidbody!);
            }

            var hits = new List<Collider>();
            for (int frame = 0; frame < 90; frame++)
            {
                // Each 0.15 m move is far below TeleportDistance, so the kinematic body sweeps
                // instead of jumping; it reaches the gate's centre (z = 4) at frame 26.
                runner.transform.position += new Vector3(0, 0, 0.15f);
                if (frame == 10)
                {
                    var rb = crate.attachedRigidbody!;
                    // Must come before the forces: they return early on a kinematic body, and the
                    // switch zeroes the velocity.
                    rb.isKinematic = false;
                    rb.AddForce(Vector3.UnitY, ForceMode.Impulse);
                    rb.AddForce(Vector3.UnitX, ForceMode.Force);
                    rb.AddForce(Vector3.UnitZ, ForceMode.Acceleration);
                    rb.AddForce(Vector3.UnitX, ForceMode.VelocityChange);
                    rb.AddTorque(Vector3.UnitY, ForceMode.Impulse);
                    rb.AddTorque(Vector3.UnitX, ForceMode.Force);
                    rb.AddExplosionForce(5f, rb.position - Vector3.UnitZ, 3f, 0.5f);
                }
                if (frame == 20) foreach (var p in pieces) { p.isKinematic = false; p.useGravity = true; }
                if (frame == 40) gate.enabled = false;
                if (frame == 50) gate.enabled = true;
                if (frame == 60) scratch.Destroy(ball.gameObject);
                // Moves 0.1 m along z per frame and reaches down to y = -5, so it crosses the
                // floor's height.
                physics.Raycast(new Vector3(0, 5, frame * 0.1f), -Vector3.UnitY, 10f, out _);
                physics.OverlapSphere(runner.transform.position, 1f, hits);
                scratch.RunFrame(1f / 60f);
            }
            _ = lost;
        }
        finally
        {
            // Runs even when a frame throws; the exception still reaches the caller.
            scratch.Dispose();
        }
    }

    private static T Solid<T>(GameWorld w, string name, Vector3 at) where T : Collider, new()
    {
        var go = new GameObject(w, name);
        go.transform.position = at;
        return go.AddComponent<T>();
    }

    /// <summary>
    /// Returns the collider, so callers reach the body through attachedRigidbody.
    /// </summary>
    private static T Body<T>(GameWorld w, string name, Vector3 at, bool kinematic) where T : Collider, new()
    {
        var go = new GameObject(w, name);
        go.transform.position = at;
        var c = go.AddComponent<T>();
        go.AddComponent<Rigidbody>().isKinematic = kinematic;
        return c;
    }
}
