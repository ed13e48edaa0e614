using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>A job in the city: two points, how long to stand at each, and where the employee doing it first appears.
/// The scene's events call <see cref="Assign"/> (a property that hires when it is built).</summary>
public sealed class EmployeeAssigner : Component
{
    public EmployeeManager? _employeeManager;
    public Transform? _instantiatingPoint;
    public Vector3 _loadPoint, _unloadTarget;
    public float _loadTime = 2f, _unloadTime = 2f;
    /// <summary>Employees hired here.</summary>
    public int hired;

    public void Assign() => AssignAt(_instantiatingPoint != null ? _instantiatingPoint.position : transform.position);

    /// <summary>Hires one more for this job who first appears at a given point.</summary>
    public void AssignAt(Vector3 at)
    {
        var manager = _employeeManager ?? EmployeeManagerOf(World);
        if (manager == null) return;
        if (manager.AssignEmployee(_loadPoint, _unloadTarget, _loadTime, _unloadTime, at) != null) hired++;
    }

    private static EmployeeManager? EmployeeManagerOf(GameWorld world) => world.FindObjectOfType<EmployeeManager>();
}
