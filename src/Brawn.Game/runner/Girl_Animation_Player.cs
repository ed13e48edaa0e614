using System.Collections;
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The cheering figure at the end of the track: waves and sends up hearts when the player breaks through.
/// One per scene; a second one removes itself before its first frame.</summary>
public sealed class Girl_Animation_Player : Component
{
    /// <summary>The registered figure, or null.</summary>
    public static Girl_Animation_Player? Instance;

    /// <summary>Where the hearts appear, from the figure's feet.</summary>
    public static readonly Vector3 HeartOffset = new(-0.2f, 2f, 0f);

    /// <summary>Seconds the hearts stay out before their copy goes back to the effect pool.</summary>
    public const float HeartSeconds = 3f;

    private static readonly WaitForSeconds HeartDelay = new(1f);

    /// <summary>The figure's animation controller, with a "Waving" state.</summary>
    public Animator? anim;
    /// <summary>Heart effect spawned over the figure.</summary>
    public Template? particalsHeart;
    /// <summary>The figure object.</summary>
    public GameObject? Girl;

    internal static void ResetStatics() => Instance = null;

    protected override void Start()
    {
        if (Instance.IsLive() && Instance != this)
        {
            Destroy(gameObject);
            return;
        }
        Instance = this;
    }

    /// <summary>Waves, and a second later sends up hearts over the figure.</summary>
    public void PlayAnimationcheer()
    {
        anim?.Play("Waving");
        StartCoroutine(Hearts());
    }

    private IEnumerator Hearts()
    {
        yield return HeartDelay;
        if (particalsHeart == null) yield break;
        var at = (Girl.IsLive() ? Girl!.transform.position : transform.position) + HeartOffset;
        EffectPool.For(World).Spawn(particalsHeart, at, Quaternion.Identity, null, HeartSeconds);
    }
}
