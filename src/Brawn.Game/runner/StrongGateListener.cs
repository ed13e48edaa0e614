using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>A curtain gate that costs power (<see cref="Damage"/>, negative). A runner strong enough (or spinning)
/// tears the curtain away and flings it; a weaker one is knocked out against it.</summary>
public sealed class StrongGateListener : Component
{
    /// <summary>Power the gate takes; body points drop by half of it.</summary>
    public int Damage;
    /// <summary>Sideways part of the impulse that flings the curtain.</summary>
    public float Xdirection = -4f;
    /// <summary>The curtain, found below the gate at start.</summary>
    public GateCloth? clothComponent;
    /// <summary>Acceleration the torn curtain streams in, m/s².</summary>
    public Vector3 GateAcceleration = new(600f, 600f, 600f);
    public SoundManager? _sound;
    public bool _hasBeenUsed;

    /// <summary>Up and forward parts of the fling impulse, newton-seconds.</summary>
    public const float FlingUp = 7f;
    public const float FlingForward = 13f;
    /// <summary>Angular impulse of the fling.</summary>
    public static readonly Vector3 FlingSpin = new(3f, 3f, 0f);

    protected override void Start()
    {
        _sound = SoundManager.Instance;
        clothComponent = GetComponentInChildren<GateCloth>(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.CompareTag("Player") || _hasBeenUsed) return;
        _hasBeenUsed = true;
        var own = GetComponent<Rigidbody>();
        if (own != null) own.isKinematic = false;

        var bar = PlayerHealthBar.instance;
        if (bar.IsLive())
        {
            if (bar!.playerHealth + Damage > 0 || GateEffects.SpinAttackOn()) Survive(bar);
            else
            {
                bar.updateHealth(Damage);
                bar.UpdateMuscles(Damage / 2);
                KnockOut.Run(World);
            }
        }
        GateEffects.LightPulse();
    }

    private void Survive(PlayerHealthBar bar)
    {
        GateEffects.ChargeMeter();
        Tear();
        // Read again: the charge above may just have started the spin, and then this gate costs nothing.
        if (RushMeter.Instance.IsLive() && !GateEffects.SpinAttackOn())
        {
            bar.updateHealth(Damage);
            bar.UpdateMuscles(Damage / 2);
            if (GateEffects.MeterFill() < 1f && PlayerMovementControl.Instance.IsLive()) PlayerMovementControl.Instance!.playPunchAnim();
        }
        GateEffects.FloatLoss(World, Damage);
        GateEffects.Play(_sound, _sound.IsLive() ? _sound!.mirrorBreak : null);
    }

    /// <summary>The curtain streams in <see cref="GateAcceleration"/> while the body holding it is flung and falls.</summary>
    public void Tear()
    {
        if (clothComponent == null) return;
        clothComponent.externalAcceleration = GateAcceleration;
        var holder = clothComponent.transform.parent;
        var body = holder != null ? holder.gameObject.GetComponent<Rigidbody>() : null;
        if (body == null) return;
        body.useGravity = true;
        body.AddForce(new Vector3(Xdirection, FlingUp, FlingForward), ForceMode.Impulse);
        body.AddTorque(FlingSpin, ForceMode.Impulse);
    }
}
