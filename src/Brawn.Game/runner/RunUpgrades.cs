using System.Globalization;

namespace Brawn.Game;

/// <summary>What the stored power and speed levels give a run: every power level past the first adds a fixed amount of
/// starting power, every speed level past the first adds a few percent of forward speed, up to a cap that keeps the
/// track steerable. The main menu's cards and the end-of-level upgrade describe the next level with these texts.</summary>
public static class RunUpgrades
{
    /// <summary>Starting power each power level adds.</summary>
    public const int PowerPerLevel = 10;
    /// <summary>Forward speed each speed level adds, percent.</summary>
    public const int SpeedPercentPerLevel = 3;
    /// <summary>Speed levels past the first that still add speed: +30 % at most, so the runner keeps time to steer.</summary>
    public const int SpeedLevelsCounted = 10;

    /// <summary>Power a run starts with at power level <paramref name="level"/> (level 1: none).</summary>
    public static int StartPower(int level) => Math.Max(level - 1, 0) * PowerPerLevel;

    /// <summary>Factor on the forward speed at speed level <paramref name="level"/> (level 1: 1).</summary>
    public static float SpeedFactor(int level) => 1f + Math.Clamp(level - 1, 0, SpeedLevelsCounted) * SpeedPercentPerLevel / 100f;

    /// <summary>The stored power level's starting power.</summary>
    public static int StartPower() => StartPower(GameConstants.Get_PowerLevel());

    /// <summary>The stored speed level's factor.</summary>
    public static float SpeedFactor() => SpeedFactor(GameConstants.Get_SpeedLevel());

    /// <summary>What the next power level gives: "+10 START POWER".</summary>
    public static readonly string NextPowerText = "+" + PowerPerLevel.ToString(CultureInfo.InvariantCulture) + " START POWER";

    /// <summary>What the next speed level gives at <paramref name="level"/>: "+3 % SPEED", or "TOP SPEED" past the cap.</summary>
    public static string NextSpeedText(int level) => level - 1 < SpeedLevelsCounted ? NextSpeedGain : "TOP SPEED";

    private static readonly string NextSpeedGain = "+" + SpeedPercentPerLevel.ToString(CultureInfo.InvariantCulture) + " % SPEED";

    /// <summary>The start of a run: the runner gets the starting power (and the body that goes with it).</summary>
    public static void GiveStartPower(PlayerHealthBar? bar)
    {
        int power = StartPower();
        if (bar == null || power <= 0) return;
        bar.updateHealth(power);
        bar.UpdateMuscles(power);
    }
}
