using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>What every gate and moving figure does around a contact: reads the spin attack and the meter, pulses,
/// plays sounds and spawns the shared effects of <see cref="MenuManager"/>.</summary>
public static class GateEffects
{
    /// <summary>Rush meter share of one gate, strong gate or figure contact.</summary>
    public const float MeterStep = 0.2f;
    /// <summary>Seconds a gate-passing or knock-down burst lives.</summary>
    public const float BurstSeconds = 3f;
    /// <summary>Sideways place of the floating effect over the runner, for a gain and for a loss.</summary>
    public const float GainX = 0.7f;
    public const float LossX = 0.5f;

    /// <summary>True while a rush meter exists and spins; then contacts neither take nor give power.</summary>
    public static bool SpinAttackOn() => RushMeter.Instance.IsLive() && RushMeter.Instance!.Spinattack;

    /// <summary>A rush meter exists, does not spin, and the header shows it.</summary>
    public static bool MeterCharging()
    {
        var meter = RushMeter.Instance;
        if (!meter.IsLive() || meter!.Spinattack) return false;
        var header = Header.instance;
        return header.IsLive() && header!.RushMeter != null && header.RushMeter.activeInHierarchy;
    }

    /// <summary>Adds the contact's share to the meter while it is charging.</summary>
    public static void ChargeMeter()
    {
        if (MeterCharging()) RushMeter.Instance!.IncreaseMeter(MeterStep);
    }

    /// <summary>The meter's fill, or 0 without a meter.</summary>
    public static float MeterFill() => RushMeter.Instance.IsLive() ? RushMeter.Instance!.GetMeterFill() : 0f;

    /// <summary>A light haptic pulse when a menu manager exists.</summary>
    public static void LightPulse()
    {
        if (MenuManager.Instance.IsLive()) MenuManager.Instance!.Viberation?.TriggerLightImpact();
    }

    /// <summary>Plays a clip of the sound manager, when there is one.</summary>
    public static void Play(SoundManager? sound, AudioClip? clip)
    {
        if (sound.IsLive()) sound!.PlaySound(clip);
    }

    /// <summary>A pooled copy of the manager's gate-passing burst at <paramref name="position"/>, gone after 3 s.</summary>
    public static void GatePassing(GameWorld world, Vector3 position)
    {
        var menus = MenuManager.Instance;
        if (!menus.IsLive() || !menus!.GatePassing.IsLive()) return;
        EffectPool.For(world).Spawn(menus.GatePassing!, position, Quaternion.Identity, null, BurstSeconds);
    }

    /// <summary>A pooled copy of <paramref name="template"/> at <paramref name="position"/>, gone after 3 s.</summary>
    public static void Burst(GameWorld world, Template? template, Vector3 position)
    {
        if (template == null) return;
        EffectPool.For(world).Spawn(template, position, Quaternion.Identity, null, BurstSeconds);
    }

    /// <summary>A random gain effect of the manager over the runner, showing <paramref name="amount"/>.</summary>
    public static void FloatGain(GameWorld world, int amount)
    {
        var menus = MenuManager.Instance;
        if (!menus.IsLive() || menus!.positiveGate.Count == 0) return;
        var list = menus.positiveGate;
        FloatOverRunner(world, list[world.Random.Range(0, list.Count)], GainX, amount);
    }

    /// <summary>The manager's loss effect over the runner, showing <paramref name="amount"/>.</summary>
    public static void FloatLoss(GameWorld world, int amount)
    {
        var menus = MenuManager.Instance;
        if (menus.IsLive()) FloatOverRunner(world, menus!.negativeGate, LossX, amount);
    }

    /// <summary>Spawns a pooled copy of <paramref name="template"/> as a child of the runner, <paramref name="x"/> to the
    /// side and 2 above the runner's height; a <see cref="GateRewardLabel"/> on it shows the amount. The copy's
    /// <see cref="Content.FloatingEffect"/> sends it back to the pool when it has faded.</summary>
    public static GameObject? FloatOverRunner(GameWorld world, Template? template, float x, int amount)
    {
        var runner = PlayerMovementControl.Instance;
        if (template == null || !runner.IsLive()) return null;
        var at = runner!.transform;
        var copy = EffectPool.For(world).Spawn(template, at.position, at.rotation, at, float.PositiveInfinity);
        copy.transform.localPosition = new Vector3(x, copy.transform.position.Y + 2f, 0f);
        copy.GetComponent<GateRewardLabel>()?.Show(amount);
        return copy;
    }
}
