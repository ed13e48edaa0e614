using Brawn.Platform;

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

    /// <summary>How much dearer each level is than the one before: the first few cost what they always did (75, 100,
    /// 125), later ones grow so a level's payout of a few hundred gems buys one or two, not a dozen.</summary>
    public const double PriceGrowth = 1.3;

    /// <summary>Gems the next level costs at stored level <paramref name="level"/>: level 1 costs 25 plus the
    /// upgrade's base price, each later one <see cref="PriceGrowth"/> times the last, rounded to 5.</summary>
    public static int Price(int level, int basePrice)
    {
        double price = (25 + basePrice) * Math.Pow(PriceGrowth, Math.Clamp(level - 1, 0, 60));
        return (int)Math.Min(int.MaxValue / 2, Math.Round(price / 5.0, MidpointRounding.AwayFromZero) * 5.0);
    }

    /// <summary>Whether speed level <paramref name="level"/> is already as fast as the runner gets.</summary>
    public static bool SpeedMaxed(int level) => level - 1 >= SpeedLevelsCounted;

    /// <summary>Power a run starts with at power level <paramref name="level"/> (level 1: none).</summary>
    public static int StartPower(int level) => Math.Max(level - 1, 0) * PowerPerLevel;

    /// <summary>Factor on the forward speed at speed level <paramref name="level"/> (level 1: 1).</summary>
    public static float SpeedFactor(int level) => 1f + Math.Clamp(level - 1, 0, SpeedLevelsCounted) * SpeedPercentPerLevel / 100f;

    /// <summary>The stored power level's starting power.</summary>
    public static int StartPower() => StartPower(GameConstants.Get_PowerLevel());

    /// <summary>The stored speed level's factor.</summary>
    public static float SpeedFactor() => SpeedFactor(GameConstants.Get_SpeedLevel());

    /// <summary>What the next power level gives: "+10 START POWER".</summary>
    public static string NextPowerText => Texts.Format("upgrade.givesPower", PowerPerLevel);

    /// <summary>What the next speed level gives at <paramref name="level"/>: "+3 % SPEED", or "TOP SPEED" past the cap.</summary>
    public static string NextSpeedText(int level) => level - 1 < SpeedLevelsCounted ? Texts.Format("upgrade.givesSpeed", SpeedPercentPerLevel) : Localization.Get("upgrade.topSpeed");


    /// <summary>The start of a run: the runner gets the starting power (and the body that goes with it).</summary>
    public static void GiveStartPower(PlayerHealthBar? bar)
    {
        int power = StartPower();
        if (bar == null || power <= 0) return;
        bar.updateHealth(power);
        bar.UpdateMuscles(power);
    }
}
