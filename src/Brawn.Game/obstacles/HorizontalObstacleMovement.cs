using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Makes an obstacle bob between world heights −2 and 0 at 3 m/s, silently.</summary>
public sealed class HorizontalObstacleMovement : Component
{
    /// <summary>True while moving up from the bottom.</summary>
    public bool _isAtExtreme;

    protected override void Update() => ObstacleBob.Step(transform, ref _isAtExtreme, Time.deltaTime);
}
