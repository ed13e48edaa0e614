namespace Brawn.Game;

/// <summary>How hard a boss hits and how fast it comes, by the level's "bossLevel": the first boss strikes for 4 to
/// 7 % of the level's power every 2 s; each later boss adds one and a half points to both ends of that share
/// (rounded down: 4–7, 5–8, 7–10, 8–11, 10–13, 11–14 …) and comes a tenth of a second sooner, down to 1.2 s
/// between blows. A level without a boss level (0) fights like the first boss, a level past the tenth like the tenth.</summary>
public static class BossStrength
{
    /// <summary>The first boss's smallest blow, percent of the level's power.</summary>
    public const int FirstBlowMin = 4;
    /// <summary>The first boss's biggest blow, percent of the level's power.</summary>
    public const int FirstBlowMax = 7;
    /// <summary>Seconds taken off the time between blows by each boss after the first.</summary>
    public const float PaceStep = 0.1f;
    /// <summary>The shortest time between a boss's blows, seconds.</summary>
    public const float FastestPace = 1.2f;

    /// <summary>The strongest boss; a higher level fights like it.</summary>
    public const int LastBoss = 10;

    private static int Rank(int bossLevel) => Math.Clamp(bossLevel, 1, LastBoss);

    /// <summary>Percentage points a boss's blows gain over the first boss's.</summary>
    private static int Extra(int bossLevel) => 3 * (Rank(bossLevel) - 1) / 2;

    /// <summary>Smallest blow of the boss, percent of the level's power.</summary>
    public static int BlowMin(int bossLevel) => FirstBlowMin + Extra(bossLevel);

    /// <summary>Biggest blow of the boss, percent of the level's power.</summary>
    public static int BlowMax(int bossLevel) => FirstBlowMax + Extra(bossLevel);

    /// <summary>Share of the level's power at which the player's blows land as the tap meter says, unless the level
    /// names its own; below it they land lighter, above it harder.</summary>
    public const float EvenShare = 0.8f;
    /// <summary>Smallest and largest factor the power brought puts on the player's blows.</summary>
    public const float WeakestBlows = 0.3f, StrongestBlows = 1.6f;

    /// <summary>Factor on the player's blows for a run that brought <paramref name="power"/> of the level's
    /// <paramref name="levelPower"/> into the ring: the share brought over the share the level expects
    /// (<paramref name="evenShare"/>), within <see cref="WeakestBlows"/> and <see cref="StrongestBlows"/>.</summary>
    public static float BlowFactor(int power, int levelPower, float evenShare = EvenShare) =>
        levelPower <= 0 || evenShare <= 0f ? 1f : Math.Clamp(power / (float)levelPower / evenShare, WeakestBlows, StrongestBlows);

    /// <summary>The player's blow: the tap meter's damage times the power's factor, rounded, at least 1.</summary>
    public static int PlayerBlow(int tapDamage, float factor) => Math.Max(1, (int)MathF.Round(tapDamage * factor));

    /// <summary>Seconds between the starts of two blows for a boss whose first-boss pace is <paramref name="baseSeconds"/>.</summary>
    public static float Pace(float baseSeconds, int bossLevel) =>
        MathF.Max(baseSeconds - PaceStep * (Rank(bossLevel) - 1), MathF.Min(baseSeconds, FastestPace));
}
