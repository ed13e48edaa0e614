/*
 * Drives the walk animation from the mover's start and stop events rather than by polling,
 * listening only while the component is enabled.
 */
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>An employee's animation: the float "Move" is 1 while it walks and 0 while it stands.</summary>
public sealed class EmployeeAnimationManager : Component
{
    public const string MoveParameter = "Move";

    public Animator? _animator;
    public EmployeeMover? _employeeMover;
    /// <summary>
    /// Held in fields so that OnDisable removes the very delegates OnEnable added; a newly written
    /// lambda would not match and the subscription would remain.
    /// </summary>
    private Action? started, stopped;

    protected override void Awake()
    {
        _animator ??= GetComponentInChildren<Animator>();
        _employeeMover ??= GetComponent<EmployeeMover>();
        started = () => _animator?.SetFloat(MoveParameter, 1f);
        stopped = () => _animator?.SetFloat(MoveParameter, 0f);
    }

    protected override void OnEnable()
    {
        if (_employeeMover == null) return;
        _employeeMover.StartedMoving += started;
        _employeeMover.StoppedMoving += stopped;
    }

    protected override void OnDisable()
    {
        if (_employeeMover == null) return;
        _employeeMover.StartedMoving -= started;
        _employeeMover.StoppedMoving -= stopped;
    }
}
