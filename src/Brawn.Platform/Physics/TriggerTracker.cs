using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Brawn.Platform;

/// <summary>Finds, after each step, every overlapping pair of a trigger with a collider of another body (at least one
/// of the two on a rigidbody, as usual) and reports each pair's start and end once. Only colliders that moved are
/// searched from: a pair whose sides both stood still keeps its state.</summary>
internal sealed class TriggerTracker
{
    private struct Pair
    {
        public long Key;
        public Collider A;
        public Collider B;
        public int Stamp;
    }

    // Sized for the busiest smash up front, so a burst of new pairs allocates nothing.
    private const int Reserve = 512;
    private readonly List<Pair> pairs = new(Reserve);
    private readonly Dictionary<long, int> index = new(Reserve);
    private readonly List<IDynamicTreeProxy> candidates = new(Reserve);
    private int stamp;

    public int PairCount => pairs.Count;

    /// <summary>Compares this step's overlaps with the last step's and queues enter and exit callbacks.</summary>
    public void Scan(PhysicsScene scene, PhysicsEvents events)
    {
        stamp++;
        var tree = scene.Sim.DynamicTree;
        var colliders = scene.Colliders;
        for (int i = 0; i < colliders.Count; i++)
        {
            var c = colliders[i];
            if (!HasMoved(c) || !PhysicsWorld.IsLive(c)) continue;
            var shape = c.Shape;
            if (shape?.RigidBody == null) continue;
            var box = shape.WorldBoundingBox;
            candidates.Clear();
            tree.Query(candidates, in box);
            for (int k = 0; k < candidates.Count; k++)
            {
                if (candidates[k] is not ColliderShape otherShape) continue;
                var o = otherShape.Owner;
                if (o == c || !o.Registered || otherShape.RigidBody == null) continue;
                if (!shape.Trigger && !otherShape.Trigger) continue;
                // Same body, or both static: no pair.
                if (o.Owner == c.Owner || !PhysicsWorld.IsLive(o)) continue;
                if (!Overlap(shape, otherShape)) continue;
                Touch(c, o, events);
            }
        }
        for (int i = pairs.Count - 1; i >= 0; i--)
        {
            ref var pair = ref CollectionsMarshal.AsSpan(pairs)[i];
            if (pair.Stamp == stamp) continue;
            if (!HasMoved(pair.A) && !HasMoved(pair.B) && PhysicsWorld.IsLive(pair.A) && PhysicsWorld.IsLive(pair.B))
            {
                pair.Stamp = stamp;
                continue;
            }
            events.QueueTrigger(PhysicsEventKind.TriggerExit, pair.A, pair.B);
            RemoveAt(i);
        }
        for (int i = 0; i < colliders.Count; i++) colliders[i].Moved = false;
        var bodies = scene.Bodies;
        for (int i = 0; i < bodies.Count; i++) bodies[i].Moved = false;
    }

    private static bool HasMoved(Collider c) => c.Moved || (c.Owner != null && c.Owner.Moved);

    /// <summary>Ends every pair of a collider that leaves the simulation.</summary>
    public void EndAll(Collider c, PhysicsEvents events)
    {
        for (int i = pairs.Count - 1; i >= 0; i--)
        {
            if (pairs[i].A != c && pairs[i].B != c) continue;
            events.QueueTrigger(PhysicsEventKind.TriggerExit, pairs[i].A, pairs[i].B);
            RemoveAt(i);
        }
    }

    private static bool Overlap(ColliderShape a, ColliderShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        JQuaternion qa = bodyA.Orientation, qb = bodyB.Orientation;
        JVector pa = bodyA.Position, pb = bodyB.Position;
        return NarrowPhase.Overlap(in a, in b, in qa, in qb, in pa, in pb);
    }

    private void Touch(Collider a, Collider b, PhysicsEvents events)
    {
        long key = a.Id < b.Id ? ((long)a.Id << 32) | (uint)b.Id : ((long)b.Id << 32) | (uint)a.Id;
        if (index.TryGetValue(key, out int at))
        {
            CollectionsMarshal.AsSpan(pairs)[at].Stamp = stamp;
            return;
        }
        // The trigger goes first so its side is told first.
        if (!a.Shape!.Trigger && b.Shape!.Trigger) (a, b) = (b, a);
        index[key] = pairs.Count;
        pairs.Add(new Pair { Key = key, A = a, B = b, Stamp = stamp });
        events.QueueTrigger(PhysicsEventKind.TriggerEnter, a, b);
    }

    private void RemoveAt(int i)
    {
        index.Remove(pairs[i].Key);
        int last = pairs.Count - 1;
        if (i != last)
        {
            pairs[i] = pairs[last];
            index[pairs[i].Key] = i;
        }
        pairs.RemoveAt(last);
    }
}
