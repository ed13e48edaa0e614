using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The summary's multiplier bar: a needle sweeps back and forth over multiplier zones and reports the zone
/// under it.</summary>
public sealed class RewardMultiplier : Component
{
    /// <summary>Reports a new multiplier under the needle: the needle sound, then the summary's texts.</summary>
    public void UpdateMultiplyValue(int value)
    {
    }
}
