namespace Brawn.Platform;

/// <summary>Strengths of a haptic impact.</summary>
public enum HapticImpact { Light, Medium, Heavy }

/// <summary>The device's haptic feedback: one short impact pulse per call.</summary>
public interface IHaptics
{
    /// <summary>Plays one impact pulse of this strength.</summary>
    void Impact(HapticImpact impact);
}
