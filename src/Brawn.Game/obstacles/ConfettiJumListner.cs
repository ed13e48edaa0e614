using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Confetti cannons: the runner passing fires them with a pop. Plays every particle effect on its object and
/// below. Every contact.</summary>
public sealed class ConfettiJumListner : Component
{
    private ParticleEffect[] effects = System.Array.Empty<ParticleEffect>();

    protected override void Awake()
    {
        effects = GetComponentsInChildren<ParticleEffect>(includeInactive: true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        var sound = SoundManager.Instance;
        if (sound.IsLive()) sound!.PlaySound(sound.CONFETTI);
        for (int i = 0; i < effects.Length; i++)
            if (effects[i].IsLive()) effects[i].Play();
    }
}
