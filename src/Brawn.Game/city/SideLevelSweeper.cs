using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>A side level's moving obstacle: it slides from side to side across the run and the walker is pushed
/// along by its footprint.</summary>
public sealed class SideLevelSweeper : Component
{
    /// <summary>Metres either side of its start it travels (along its local x).</summary>
    public float reach = 1.6f;
    public float seconds = 1.4f;

    protected override void Start()
    {
        var start = transform.localPosition;
        transform.localPosition = start - new Vector3(reach, 0f, 0f);
        transform.TweenLocalMove(start + new Vector3(reach, 0f, 0f), seconds).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
    }
}
