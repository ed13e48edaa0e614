using Brawn.Platform;

namespace Brawn.Game;

/// <summary>A contact trigger that knocks the boss down when the wrestler runs into it.</summary>
public sealed class BossMech : Component
{
    public static readonly int FallHash = Animator.StringToHash("Fall");

    public Animator? bossAnimator;
    /// <summary>Burst played at the knock-down.</summary>
    public ParticleEffect? BossHit;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player")) return;
        var sound = SoundManager.Instance;
        if (sound.IsLive()) sound!.PlaySound(sound.bossKickSound);
        BossHit?.Play();
        bossAnimator?.SetTrigger(FallHash);
    }
}
