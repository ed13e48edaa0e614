using Brawn.Platform;

namespace Brawn.Game;

/// <summary>A seller that pays with a flying icon: the money is added when the icon reaches its slot on the screen.</summary>
public sealed class PickableSellerFloatingImage : PickableSellerBase
{
    public ResourceMonitorVisualizer? _scoreMonitorVisualizer;

    protected override void OnJump(Pickable pickable)
    {
        int value = pickable.GetSellValue();
        var at = pickable.transform.position;
        pickable.ReleasePool();
        _scoreMonitorVisualizer?.PlayVisualization(at, value);
    }
}
