using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The game's haptic pulses, reached as <c>MenuManager.Instance.Viberation</c>. Silent unless vibration is on
/// ("VibrationValue" ≥ 1) and a run is in progress.</summary>
public sealed class HapticFeedback : Component
{
    /// <summary>A light request: a medium pulse.</summary>
    public void TriggerLightImpact() => Pulse(HapticImpact.Medium);

    /// <summary>A medium request: a heavy pulse.</summary>
    public void TriggerMediumImpact() => Pulse(HapticImpact.Heavy);

    /// <summary>A heavy request: a heavy pulse.</summary>
    public void TriggerHeavyImpact() => Pulse(HapticImpact.Heavy);

    private void Pulse(HapticImpact impact)
    {
        if (GameConstants.Get_VibrationValue() < 1) return;
        var level = LevelManager.Instance;
        if (!level.IsLive() || level!.IsGameOver) return;
        Services.Haptics.Impact(impact);
    }
}
