/*
 * Checks how the bonus left on the menu manager scales a win's reward, by opening a summary with
 * it set and comparing title, offer and payout.
 */
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>The ending barricades' bonus on the summary: it multiplies the fixed reward of a win, and is used up.</summary>
[Collection(GameStatics.Collection)]
public sealed class SummaryBonusTests
{
    /// <summary>
    /// A win is worth 150, so 2.5 gives 375; a bonus of 0 leaves 150, and a loss pays 50 despite
    /// the 3.
    /// </summary>
    [Theory]
    [InlineData(SummaryState.WIN, 3f, 450, "YOU WIN ! BONUS x3")]
    [InlineData(SummaryState.WIN, 2.5f, 375, "YOU WIN ! BONUS x2.5")]
    [InlineData(SummaryState.WIN, 0f, 150, "YOU WIN !")]
    [InlineData(SummaryState.LOOSE, 3f, 50, "YOU FAILED !")]
    public void The_last_barricade_s_bonus_multiplies_the_fixed_win_reward_and_is_cleared(SummaryState outcome, float bonus, int paid, string title)
    {
        var s = new SummaryTestScene(outcome, 4);
        // The constructor opened this summary before the bonus was set; left alive, it would make
        // the next one remove itself.
        s.world.Destroy(s.summary.gameObject);
        s.world.RunFrame();
        s.menus.BonusRewardValue = bonus;
        s.Open();
        s.world.RunFor(2.5f);

        Assert.Equal(0f, s.menus.BonusRewardValue);
        Assert.Equal(title, s.summary.levelClear!.text);
        Assert.Equal(SummaryMenuListner.Decimal(paid), s.summary.rewardUper!.text);
        s.summary.disableProgressPanel();
        s.world.RunFrame();
        s.Click("NoThanks_Clicked");
        Assert.Equal(paid, s.GemsPaid);
    }
}
