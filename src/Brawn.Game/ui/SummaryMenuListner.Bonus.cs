using System.Globalization;
using Brawn.Platform;

namespace Brawn.Game;

// The ending barricades' bonus: the last one broken multiplies the fixed reward of a win.
public sealed partial class SummaryMenuListner
{
    /// <summary>Multiplier of the fixed win reward taken from the last ending barricade; 1 without one.</summary>
    public float BonusMultiplier = 1f;

    /// <summary>The fixed reward of this summary: the win reward times the bonus, or the loss reward.</summary>
    public int FixedReward => isWin ? (int)MathF.Round(WinReward * BonusMultiplier) : LooseReward;

    /// <summary>Takes the bonus the level's ending barricades left on the menu manager (and clears it there, so the
    /// next level starts without one) and shows the multiplied reward.</summary>
    private void TakeBonus(MenuManager? menus)
    {
        if (menus == null) return;
        float bonus = menus.BonusRewardValue;
        menus.BonusRewardValue = 0f;
        if (!isWin || bonus <= 0f) return;
        BonusMultiplier = bonus;
        string reward = Decimal(FixedReward);
        SetText(rewardUper, reward);
        SetText(rewardLower, reward);
        SetText(levelClear, "YOU WIN ! BONUS x" + bonus.ToString("0.#", CultureInfo.InvariantCulture));
    }
}
