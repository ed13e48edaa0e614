using System.Numerics;

namespace Brawn.Platform;

/// <summary>Walks its object along paths on the world's walkable area: a new destination computes the path at once
/// (never pending), then every Update moves the transform along it on the XZ plane at <see cref="speed"/> and turns it
/// toward the way it goes, until it is within <see cref="stoppingDistance"/> of the end.</summary>
public sealed class NavAgent : Component
{
    private readonly List<Vector3> path = new();
    private float[] tail = new float[8];
    private int nextCorner;
    private Vector3 destinationValue;

    /// <summary>Top speed in metres per second.</summary>
    public float speed = 3.5f;
    /// <summary>Turn rate in degrees per second.</summary>
    public float angularSpeed = 360f;
    /// <summary>The agent stops this many metres (along the path) before the end.</summary>
    public float stoppingDistance;
    /// <summary>Whether the agent turns its transform toward the way it walks.</summary>
    public bool updateRotation = true;
    /// <summary>Holds the agent where it is while keeping its path.</summary>
    public bool isStopped;

    /// <summary>Where the agent is going; setting it is <see cref="SetDestination"/>.</summary>
    public Vector3 destination { get => destinationValue; set => SetDestination(value); }

    /// <summary>True from a successful <see cref="SetDestination"/> until <see cref="ResetPath"/> or <see cref="Warp"/>.</summary>
    public bool hasPath { get; private set; }

    /// <summary>Paths are computed at once, so this is always false.</summary>
    public bool pathPending => false;

    public NavPathStatus pathStatus { get; private set; } = NavPathStatus.Invalid;

    /// <summary>Metres left along the path to its end; 0 without a path.</summary>
    public float remainingDistance
    {
        get
        {
            if (!hasPath || nextCorner >= path.Count) return 0f;
            return FlatDistance(transform.position, path[nextCorner]) + tail[nextCorner];
        }
    }

    /// <summary>Movement of the last Update in metres per second.</summary>
    public Vector3 velocity { get; private set; }

    /// <summary>The points of the current path, from where it started to its end.</summary>
    public IReadOnlyList<Vector3> corners => path;

    /// <summary>Computes a path to <paramref name="target"/> and starts along it; false (and no path) when none starts from here.
    /// An unreachable target gives a partial path to the nearest reachable point.</summary>
    public bool SetDestination(Vector3 target)
    {
        destinationValue = target;
        pathStatus = World.Navigation.FindPath(transform.position, target, path);
        if (pathStatus == NavPathStatus.Invalid || path.Count == 0)
        {
            ClearPath();
            return false;
        }
        if (tail.Length < path.Count) tail = new float[Math.Max(path.Count, tail.Length * 2)];
        tail[path.Count - 1] = 0f;
        for (int i = path.Count - 2; i >= 0; i--) tail[i] = tail[i + 1] + FlatDistance(path[i], path[i + 1]);
        // The first corner is where the path starts; head for the next one.
        nextCorner = path.Count > 1 ? 1 : 0;
        hasPath = true;
        return true;
    }

    /// <summary>Drops the path; the agent stands where it is.</summary>
    public void ResetPath()
    {
        ClearPath();
        velocity = Vector3.Zero;
    }

    /// <summary>Moves the agent to a point at once, dropping its path; false when the point is not walkable.</summary>
    public bool Warp(Vector3 position)
    {
        transform.position = position;
        ResetPath();
        return World.Navigation.Area?.IsWalkable(position) ?? false;
    }

    protected internal override void Update()
    {
        float dt = Time.deltaTime;
        if (!hasPath || isStopped || dt <= 0f) { velocity = Vector3.Zero; return; }
        var start = transform.position;
        float budget = MathF.Min(speed * dt, remainingDistance - stoppingDistance);
        if (budget <= 0f) { velocity = Vector3.Zero; return; }
        var position = start;
        while (budget > 0f && nextCorner < path.Count)
        {
            var corner = path[nextCorner];
            float d = FlatDistance(position, corner);
            if (d <= budget)
            {
                position = new Vector3(corner.X, position.Y, corner.Z);
                budget -= d;
                if (nextCorner < path.Count - 1) nextCorner++;
                else break;
            }
            else
            {
                var dir = new Vector3(corner.X - position.X, 0f, corner.Z - position.Z) / d;
                position += dir * budget;
                budget = 0f;
            }
        }
        transform.position = position;
        velocity = (position - start) / dt;
        if (updateRotation) Turn(velocity, dt);
    }

    private void Turn(Vector3 heading, float dt)
    {
        heading.Y = 0f;
        if (heading.LengthSquared() < 1e-8f) return;
        var current = transform.rotation;
        var target = MathUtil.LookRotation(Vector3.Normalize(heading), Vector3.UnitY);
        float angle = MathUtil.Angle(current, target);
        if (angle < 1e-3f) return;
        transform.rotation = MathUtil.Slerp(current, target, angularSpeed * dt / angle);
    }

    private void ClearPath()
    {
        path.Clear();
        nextCorner = 0;
        hasPath = false;
    }

    private static float FlatDistance(Vector3 a, Vector3 b)
    {
        float dx = b.X - a.X, dz = b.Z - a.Z;
        return MathF.Sqrt(dx * dx + dz * dz);
    }
}
