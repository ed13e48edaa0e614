using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The header's rush meter: contacts fill it, and when it is full the runner spins (faster and immune)
/// while the meter drains over 7 seconds of unheld time.</summary>
public sealed class RushMeter : Component
{
    /// <summary>The header's meter.</summary>
    public static RushMeter? Instance;

    public Image? RushMeterFiller;
    public Image? Fire;
    public Animator? FireAnim;
    public bool Spinattack;
    public bool PauseSpin;

    public void IncreaseMeter(float val) { }
    public float GetMeterFill() => RushMeterFiller != null ? RushMeterFiller.fillAmount : 0f;

    internal static void ResetStatics() => Instance = null;
}
