using System.Globalization;
using Brawn.Platform;

namespace Brawn.Game;

// The ending barricades' (or the final jump's) bonus: it multiplies the fixed reward of a win.
public sealed partial class SummaryMenuListner
{
    /// <summary>Multiplier of the fixed win reward taken from the last ending barricade; 1 without one.</summary>
    public float BonusMultiplier = 1f;

    /// <summary>The fixed reward of this summary: the win reward times the bonus, or the loss reward, and the run's result.</summary>
    public int FixedReward => payout.Fixed;

    /// <summary>Takes the bonus the level's ending barricades or landing zone left on the menu manager (the payout has
    /// counted it; clearing it there lets the next level start without one) and names it in the title.</summary>
    private void TakeBonus(MenuManager? menus)
    {
        if (menus != null) menus.BonusRewardValue = 0f;
        BonusMultiplier = payout.Bonus;
        if (!isWin || BonusMultiplier <= 1f) return;
        SetText(levelClear, Texts.Format("summary.winBonus", BonusMultiplier.ToString("0.#", CultureInfo.InvariantCulture)));
    }
}
