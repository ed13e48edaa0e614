using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>On a set piece's trigger: plays <see cref="effect"/> when the runner enters (the splash of a slide).
/// Visual only; the set piece on the same trigger does the work.</summary>
public sealed class PlayerTouchBurst : Component
{
    public ParticleEffect? effect;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.CompareTag("Player") && effect.IsLive()) effect!.Play();
    }
}
