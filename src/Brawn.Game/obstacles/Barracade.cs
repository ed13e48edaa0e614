using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>A barricade that flies off when the runner crashes through it; it costs nothing. An ending barricade
/// (the last stretch of a level) carries a bonus multiplier: the last one the runner breaks sets the summary's
/// <see cref="MenuManager.BonusRewardValue"/>.</summary>
public sealed class Barracade : Component
{
    /// <summary>Push along the track, newtons over one physics step.</summary>
    public const float ForwardForce = 30f;

    public Rigidbody? _rb;
    /// <summary>The trigger the runner meets; switched off after the hit.</summary>
    public Collider? _collider;
    /// <summary>Strength of the push, newtons over one physics step.</summary>
    public float forceToApply = 700f;
    /// <summary>Direction of the push across the track and up, degrees (0: to the right, 90: straight up).</summary>
    public float angleOfForce = 60f;
    public float _xComponent;
    public float _yComponent;
    public bool IsEndingBarrcade;
    /// <summary>Bonus multiplier this barricade grants (ending barricades; 0 grants none).</summary>
    public float Rewardnumber;

    protected override void Start()
    {
        _rb ??= GetComponent<Rigidbody>();
        _collider ??= GetComponent<Collider>();
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || (_collider != null && !_collider.enabled)) return;
        transform.SetParent(null, true);
        float a = angleOfForce * MathUtil.Deg2Rad;
        _xComponent = MathF.Cos(a) * forceToApply;
        _yComponent = MathF.Sin(a) * forceToApply;
        if (_rb != null)
        {
            ObstacleHits.Release(World, gameObject, Vector3.Zero);
            _rb.AddForce(new Vector3(_xComponent, _yComponent, ForwardForce));
            _rb.AddTorque(new Vector3(2f, 0f, -_xComponent * 0.004f), ForceMode.Impulse);
        }
        ObstacleHits.Play(SoundManager.Instance.IsLive() ? SoundManager.Instance!.WoodenHit : null);
        if (MenuManager.Instance.IsLive()) MenuManager.Instance!.Viberation?.TriggerMediumImpact();
        ObstacleHits.Burst(World, ObstacleHits.Dust, transform.position);
        ObstacleHits.Shake(World, ObstacleHits.BumpShake, ObstacleHits.BumpShakeSeconds);
        if (_collider != null) _collider.enabled = false;
        RunTally.Smashed++;
        if (IsEndingBarrcade && MenuManager.Instance.IsLive() && Rewardnumber > 0f) MenuManager.Instance!.BonusRewardValue = Rewardnumber;
        Destroy(gameObject, 4f);
    }
}
