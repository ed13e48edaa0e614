using Brawn.Platform;
using System.Globalization;
using System.Text;

namespace Brawn.Game;

/// <summary>How a run ended, as its payout reads it: won or lost, the power at the end (after a fight, the power left),
/// the level's power scale, what was smashed, the safe's gold, whether the boss fell, and the bonus multiplier the
/// ending barricades or the final jump's landing zone set (1 without one).</summary>
public readonly record struct RunResult(bool Won, int Power, int LevelPower, int Smashed, int SafeGold, bool BossBeaten, float Bonus)
{
    /// <summary>The current run as it stands: the runner's power, the level's scale, the run's tally and the bonus
    /// waiting on the menu manager (left there; the summary takes it).</summary>
    public static RunResult Capture(bool won)
    {
        var bar = PlayerHealthBar.instance;
        var menus = MenuManager.Instance;
        float bonus = menus.IsLive() && menus!.BonusRewardValue > 0f ? menus.BonusRewardValue : 1f;
        return new RunResult(won, bar.IsLive() ? bar!.playerHealth : 0, LevelData.Current?.levelPower ?? 0,
            RunTally.Smashed, RunTally.SafeGold, RunTally.BossBeaten, bonus);
    }
}

/// <summary>What the end of a level pays, in one place: the fixed reward (150 for a win, times the bonus multiplier,
/// or 50 for a loss) and on top of it the result: a gem for every 4 power kept on a win (every 2 left after beating a
/// boss), 5 for every wall or barricade smashed, and the safe's gold. The video's multiplied reward replaces the fixed
/// part only; the result is paid with either. Needs no screen: the summary shows it, and anything else may pay it.</summary>
public readonly record struct LevelPayout(bool Won, int Base, float Bonus, int PowerGems, int SmashGems, int SafeGems, RunResult Result)
{
    /// <summary>Gems of the fixed reward after a win and after a loss.</summary>
    public const int WinReward = 150, LooseReward = 50;
    /// <summary>Power kept per gem on a won level, and power left per gem after beating the boss.</summary>
    public const int PowerPerGem = 4, BossPowerPerGem = 2;
    /// <summary>Gems per wall or barricade smashed.</summary>
    public const int GemsPerSmash = 5;

    public static LevelPayout For(RunResult r)
    {
        int power = Math.Max(r.Power, 0);
        int powerGems = !r.Won ? 0 : r.BossBeaten ? power / BossPowerPerGem : power / PowerPerGem;
        return new LevelPayout(r.Won, r.Won ? WinReward : LooseReward, r.Won && r.Bonus > 0f ? r.Bonus : 1f,
            powerGems, Math.Max(r.Smashed, 0) * GemsPerSmash, r.Won ? Math.Max(r.SafeGold, 0) : 0, r);
    }

    /// <summary>The fixed reward with its bonus: 150 × the bonus on a win, 50 on a loss.</summary>
    public int BaseWithBonus => (int)MathF.Round(Base * Bonus);
    /// <summary>What the result adds to either reward.</summary>
    public int ResultGems => PowerGems + SmashGems + SafeGems;
    /// <summary>The "no thanks" payout: the fixed reward and the result.</summary>
    public int Fixed => BaseWithBonus + ResultGems;
    /// <summary>The video's payout at <paramref name="multiplier"/> with <paramref name="gemsPerStep"/> a step, and the result.</summary>
    public int Multiplied(int multiplier, int gemsPerStep) => multiplier * gemsPerStep + ResultGems;

    /// <summary>The run's result in words: "POWER 185   SMASHED 3   BOSS DOWN".</summary>
    public string ResultLine()
    {
        var sb = new StringBuilder(Texts.Format("payout.power", Result.Power));
        if (Result.Smashed > 0) sb.Append("   ").Append(Texts.Format("payout.smashed", Result.Smashed));
        if (SafeGems > 0) sb.Append("   ").Append(Localization.Get("payout.safeOpen"));
        if (Result.BossBeaten) sb.Append("   ").Append(Localization.Get("payout.bossDown"));
        return sb.ToString();
    }

    /// <summary>How the fixed payout adds up: "150 x2 + 46 POWER + 15 SMASHED + 90 GOLD = 451".</summary>
    public string PayoutLine()
    {
        var sb = new StringBuilder(Base.ToString(CultureInfo.InvariantCulture));
        if (Bonus != 1f) sb.Append(" x").Append(Bonus.ToString("0.#", CultureInfo.InvariantCulture));
        if (PowerGems > 0) sb.Append(" + ").Append(Texts.Format(Result.BossBeaten ? "payout.ko" : "payout.powerGems", PowerGems));
        if (SmashGems > 0) sb.Append(" + ").Append(Texts.Format("payout.smashedGems", SmashGems));
        if (SafeGems > 0) sb.Append(" + ").Append(Texts.Format("payout.gold", SafeGems));
        return sb.Append(" = ").Append(Fixed.ToString(CultureInfo.InvariantCulture)).ToString();
    }
}
