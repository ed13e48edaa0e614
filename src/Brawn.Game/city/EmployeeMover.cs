using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>An employee's legs: it walks on the city's walkable area to its load point, stands there
/// <see cref="_loadTime"/> seconds, walks to its unload point, stands <see cref="_unloadTime"/> seconds, and so on for
/// good. It counts as interactable (sources and stations serve it) exactly while it is not walking. A pause stops it
/// where it is but keeps a resume already due from standing at a point.</summary>
public sealed class EmployeeMover : Component, IInteractor
{
    /// <summary>Metres from its destination at which the employee counts as arrived.</summary>
    public const float ArriveDistance = 0.1f;

    public NavAgent? _navMeshAgent;
    public Vector3 _loadPoint, _unloadPoint;
    public float _loadTime = 2f, _unloadTime = 2f;
    public bool _isCurrentDestinationLoad = true;
    /// <summary>Other carriers it steps aside from while walking (its fellow employees, the walker).</summary>
    public readonly List<Transform> _keepClearOf = new();
    public float _clearance = 0.8f;

    public event Action? StartedMoving;
    public event Action? StoppedMoving;

    /// <summary>Whether the per-frame walking step is on.</summary>
    public bool Walking { get; private set; }
    /// <summary>Seconds until the scheduled resume, or below 0 when none is due.</summary>
    public float ResumeIn { get; private set; } = -1f;
    /// <summary>Arrivals at the load and unload points so far.</summary>
    public int loads, unloads;

    public bool IsInteractable => !Walking;

    // Found on first use: an employee can be sent off before its object has woken.
    private NavAgent? Agent => _navMeshAgent ??= GetComponent<NavAgent>();

    public void Initialize(Vector3 loadPoint, Vector3 unloadPoint, float loadTime, float unloadTime)
    {
        _loadPoint = loadPoint;
        _unloadPoint = unloadPoint;
        _loadTime = loadTime;
        _unloadTime = unloadTime;
        _isCurrentDestinationLoad = true;
        Resume();
    }

    public void Resume()
    {
        ResumeIn = -1f;
        Walking = true;
        var agent = Agent;
        if (agent != null)
        {
            agent.isStopped = false;
            agent.SetDestination(_isCurrentDestinationLoad ? _loadPoint : _unloadPoint);
        }
        StartedMoving?.Invoke();
    }

    public void Pause()
    {
        Agent?.ResetPath();
        StoppedMoving?.Invoke();
        Walking = false;
    }

    protected override void Update()
    {
        if (ResumeIn >= 0f)
        {
            ResumeIn -= Time.deltaTime;
            if (ResumeIn < 0f) Resume();
            return;
        }
        if (!Walking) return;
        float remaining = Agent?.remainingDistance ?? 0f;
        if (remaining >= ArriveDistance && !(remaining < _clearance * 1.5f && DestinationTaken())) return;
        ResumeIn = _isCurrentDestinationLoad ? _loadTime : _unloadTime;
        if (_isCurrentDestinationLoad) loads++; else unloads++;
        _isCurrentDestinationLoad = !_isCurrentDestinationLoad;
        StoppedMoving?.Invoke();
        Walking = false;
    }

    /// <summary>Whether another carrier stands on the point it walks to: its side-step would keep it from ever getting
    /// within <see cref="ArriveDistance"/>, so close by counts as arrived (the pads round the point are wide enough).</summary>
    private bool DestinationTaken()
    {
        var target = _isCurrentDestinationLoad ? _loadPoint : _unloadPoint;
        for (int i = 0; i < _keepClearOf.Count; i++)
        {
            var other = _keepClearOf[i];
            if (!other.IsLive() || ReferenceEquals(other, transform) || !other.gameObject.activeInHierarchy) continue;
            float dx = other.position.X - target.X, dz = other.position.Z - target.Z;
            if (dx * dx + dz * dz < _clearance * _clearance) return true;
        }
        return false;
    }

    // Walking carriers do not pass through each other: a small sideways step out of another's way, after the agent
    // has moved. Its path is kept, so it walks on round the other.
    protected override void LateUpdate()
    {
        if (!Walking) return;
        var p = transform.position;
        for (int i = 0; i < _keepClearOf.Count; i++)
        {
            var other = _keepClearOf[i];
            if (!other.IsLive() || ReferenceEquals(other, transform) || !other.gameObject.activeInHierarchy) continue;
            var d = new Vector3(p.X - other.position.X, 0f, p.Z - other.position.Z);
            float len = d.Length();
            if (len >= _clearance || len < 1e-4f) continue;
            var away = d / len;
            var side = new Vector3(-transform.forward.Z, 0f, transform.forward.X);
            if (Vector3.Dot(side, away) < 0f) side = -side;
            var step = (away * 0.5f + side) * ((_clearance - len) * 0.5f);
            var q = p + step;
            if (World.Navigation.Area?.IsWalkable(q) ?? true) p = q;
        }
        transform.position = p;
    }
}
