using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Hires employees from its template and keeps them in order of hiring, so they can all be paused and
/// resumed together.</summary>
public sealed class EmployeeManager : Component
{
    public Template? _employeeTemplate;
    public readonly List<EmployeeMover> _activeEmployees = new();
    /// <summary>The walker, whom employees step aside from too (optional).</summary>
    public Transform? _walker;
    /// <summary>Whether <see cref="PauseAll"/> holds them now.</summary>
    public bool paused;

    public EmployeeMover? AssignEmployee(Vector3 loadPoint, Vector3 unloadPoint, float loadTime, float unloadTime, Vector3 instantiatingPoint)
    {
        if (_employeeTemplate == null) return null;
        var go = World.Instantiate(_employeeTemplate, instantiatingPoint, Quaternion.Identity);
        var mover = go.GetComponent<EmployeeMover>();
        if (mover == null) { Destroy(go); return null; }
        mover.Initialize(loadPoint, unloadPoint, loadTime, unloadTime);
        if (paused) mover.Pause();
        // Everyone keeps clear of everyone else, and of the walker.
        for (int i = 0; i < _activeEmployees.Count; i++)
        {
            _activeEmployees[i]._keepClearOf.Add(mover.transform);
            mover._keepClearOf.Add(_activeEmployees[i].transform);
        }
        if (_walker != null) mover._keepClearOf.Add(_walker);
        _activeEmployees.Add(mover);
        return mover;
    }

    public void PauseAll()
    {
        paused = true;
        for (int i = 0; i < _activeEmployees.Count; i++) if (_activeEmployees[i].IsLive()) _activeEmployees[i].Pause();
    }

    public void ResumeAll()
    {
        paused = false;
        for (int i = 0; i < _activeEmployees.Count; i++) if (_activeEmployees[i].IsLive()) _activeEmployees[i].Resume();
    }
}
