using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Moves the walker by the joystick: the announced value becomes a wanted horizontal velocity (side and
/// forward speeds), the walker faces it at once, and every physics step the body takes it while gravity keeps
/// acting. The walker counts as standing (interactable) while the wanted velocity is nearly zero.</summary>
public sealed class ArcadeIdleMover : Component, IInteractor
{
    /// <summary>Squared speed (m²/s²) below which the walker counts as standing.</summary>
    public const float InteractableSqrSpeed = 0.3f;

    public Rigidbody? _rbd;
    public MovementDataSO? _movementDataSO;
    public InputChannelSO? _inputChannelSo;
    public Vector3 _currentInputVector;

    private Action<Vector2>? handler;

    public bool IsInteractable => _currentInputVector.LengthSquared() < InteractableSqrSpeed;

    protected override void Awake()
    {
        _rbd ??= GetComponent<Rigidbody>();
        handler = OnJoystickUpdate;
    }

    protected override void OnEnable() { if (_inputChannelSo != null) _inputChannelSo.JoystickUpdate += handler; }
    protected override void OnDisable() { if (_inputChannelSo != null) _inputChannelSo.JoystickUpdate -= handler; }

    public void OnJoystickUpdate(Vector2 direction)
    {
        if (direction.Length() >= 1f) direction = direction.Length() < 0.00001f ? Vector2.Zero : Vector2.Normalize(direction);
        var speeds = _movementDataSO;
        _currentInputVector = new Vector3(direction.X * (speeds?.SideMoveSpeed ?? 0f), 0f, direction.Y * (speeds?.ForwardMoveSpeed ?? 0f));
        if (_currentInputVector.LengthSquared() >= 1e-10f)
            transform.rotation = MathUtil.LookRotation(_currentInputVector, Vector3.UnitY);
    }

    /// <summary>The walkable area (world x and z); the walker stops at its edges.</summary>
    public Vector2 areaMin = new(-1000f), areaMax = new(1000f);
    /// <summary>A second walkable rectangle (a side level's run of tiles) while <see cref="hasSideArea"/> is set.</summary>
    public bool hasSideArea;
    public Vector2 sideAreaMin, sideAreaMax;
    /// <summary>Footprints the walker cannot enter (built buildings); inactive ones do not count.</summary>
    public readonly List<WalkBlocker> blockers = new();
    /// <summary>The walker's radius against blockers, metres.</summary>
    public float radius = 0.4f;

    protected override void FixedUpdate()
    {
        if (_rbd == null) return;
        if (_rbd.isKinematic)
        {
            // A kinematic walker on the flat city ground is moved by its transform, which its body follows.
            var p = transform.position + _currentInputVector * Time.fixedDeltaTime;
            p = KeepInside(p);
            for (int i = 0; i < blockers.Count; i++)
                if (blockers[i].isActiveAndEnabled) blockers[i].PushOut(ref p, radius);
            transform.position = p;
            return;
        }
        var v = _rbd.velocity;
        _rbd.velocity = new Vector3(_currentInputVector.X, v.Y, _currentInputVector.Z);
    }

    // Onto the nearer of the city's area and the side level's.
    private Vector3 KeepInside(Vector3 p)
    {
        var main = new Vector3(Math.Clamp(p.X, areaMin.X, areaMax.X), p.Y, Math.Clamp(p.Z, areaMin.Y, areaMax.Y));
        if (!hasSideArea) return main;
        var side = new Vector3(Math.Clamp(p.X, sideAreaMin.X, sideAreaMax.X), p.Y, Math.Clamp(p.Z, sideAreaMin.Y, sideAreaMax.Y));
        return Vector3.DistanceSquared(side, p) < Vector3.DistanceSquared(main, p) ? side : main;
    }
}
