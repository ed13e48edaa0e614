using Brawn.Platform;

namespace Brawn.Game;

/// <summary>A slide: the runner that enters is carried to <see cref="slideEndTransform"/> in one second. Every contact.</summary>
public sealed class Slide : Component
{
    public const float SlideSeconds = 1f;

    /// <summary>Where the slide ends.</summary>
    public Transform? slideEndTransform;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        var runner = PlayerMovementControl.Instance;
        if (!runner.IsLive() || !slideEndTransform.IsLive()) return;
        runner!.transform.TweenMove(slideEndTransform!.position, SlideSeconds);
    }
}
