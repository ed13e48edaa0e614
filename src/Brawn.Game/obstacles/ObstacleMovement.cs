using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Makes an obstacle bob between world heights −2 and 0 at 3 m/s, with a thud when the runner meets it.</summary>
public sealed class ObstacleMovement : Component
{
    /// <summary>True while moving up from the bottom.</summary>
    public bool _isAtExtreme;

    protected override void Update() => ObstacleBob.Step(transform, ref _isAtExtreme, Time.deltaTime);

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player")) ObstacleHits.Play(SoundManager.Instance.IsLive() ? SoundManager.Instance!.movingObstacleHitSound : null);
    }
}
