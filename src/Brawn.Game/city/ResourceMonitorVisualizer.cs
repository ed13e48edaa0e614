using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Flies a resource icon from a world point to its slot on the screen and adds the amount when it lands,
/// 1.5 × the duration later.</summary>
public sealed class ResourceMonitorVisualizer
{
    public MovableResourcePoolerSO? _movableResourcePool;
    public RuntimeResourceUIVariable? _resourceUIParentObject;
    public SaveableRuntimeIntVariable? _resource;
    public float _visualizationDuration = 0.4f;
    public Camera? _camMain;
    private Action<int>? onEnded;

    public void PlayVisualization(Vector3 worldPosition, int resourceAmount)
    {
        if (_movableResourcePool == null || _resourceUIParentObject == null) return;
        if (!_camMain.IsLive()) _camMain = _movableResourcePool.World.Rendering.MainCamera;
        var icon = _movableResourcePool.TakeFromPool();
        onEnded ??= OnEnded;
        if (_camMain == null) { OnEnded(resourceAmount); _movableResourcePool.PutBackToPool(icon); return; }
        icon.PlayMoveSequenceFromWorldToUI(_resourceUIParentObject, _camMain, worldPosition, _visualizationDuration,
            _movableResourcePool, onEnded, resourceAmount);
    }

    private void OnEnded(int amount)
    {
        if (_resource != null) _resource.RuntimeValue += amount;
    }
}
