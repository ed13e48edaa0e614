/*
 * Checks the gems a run earns, first as plain arithmetic through LevelPayout.For and then on the
 * summary screen. A RunResult goes in; the payout gives the result gems, the fixed payout and the
 * two text lines. The last test puts the same facts in the static RunTally, opens the summary and
 * expects its labels and the gems paid to agree with that arithmetic.
 */
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>The payout by result: the fixed 150 / 50 (the win's times the bonus) and on top what the run did, worked out
/// without the summary, and the summary showing and paying the same.</summary>
[Collection(GameStatics.Collection)]
public sealed class LevelPayoutTests
{
    /// <summary>
    /// In the third row the bonus doubles just the 150: 46 for power and 15 for three smashed make
    /// 61, and 300 + 61 = 361. A loss ignores the bonus and counts nothing but the smashed, 5 gems
    /// each: two give 50 + 10 = 60 despite a bonus of 3. The last row loses with power, safe gold
    /// and a beaten boss and still gets the bare 50.
    /// </summary>
    public static TheoryData<RunResult, int, int> Results() => new()
    {
        // won, power, scale, smashed, safe gold, boss beaten, bonus → result gems, fixed payout
        { new RunResult(true, 0, 200, 0, 0, false, 1f), 0, 150 },
        { new RunResult(true, 185, 200, 0, 0, false, 1f), 46, 196 },
        { new RunResult(true, 185, 200, 3, 0, false, 2f), 61, 361 },
        { new RunResult(true, 120, 200, 0, 90, false, 1f), 120, 270 },
        { new RunResult(true, 120, 300, 0, 0, true, 1f), 60, 210 },
        { new RunResult(false, 0, 200, 2, 0, false, 3f), 10, 60 },
        { new RunResult(false, 40, 200, 0, 90, true, 1f), 0, 50 },
    };

    [Theory]
    [MemberData(nameof(Results))]
    public void The_result_is_paid_on_top_of_the_fixed_reward(RunResult result, int resultGems, int paid)
    {
        var payout = LevelPayout.For(result);
        Assert.Equal(resultGems, payout.ResultGems);
        Assert.Equal(paid, payout.Fixed);
        // The video's reward replaces only the fixed part.
        Assert.Equal(3 * 100 + resultGems, payout.Multiplied(3, 100));
    }

    [Fact]
    public void The_lines_say_what_the_run_did_and_how_the_payout_adds_up()
    {
        var payout = LevelPayout.For(new RunResult(true, 185, 200, 3, 90, false, 2f));
        Assert.Equal("POWER 185   SMASHED 3   SAFE OPEN", payout.ResultLine());
        // Parts worth nothing are left out, and so is a bonus of 1, as the boss line below shows.
        // There the 60 appears under KO with no POWER part.
        Assert.Equal("150 x2 + 46 POWER + 15 SMASHED + 90 GOLD = 451", payout.PayoutLine());
        var boss = LevelPayout.For(new RunResult(true, 120, 300, 0, 0, true, 1f));
        Assert.Equal("POWER 120   BOSS DOWN", boss.ResultLine());
        Assert.Equal("150 + 60 KO = 210", boss.PayoutLine());
    }

    [Theory]
    [InlineData(SummaryState.WIN, 150 + 15 + 90)]
    [InlineData(SummaryState.LOOSE, 50 + 15)]
    public void The_summary_shows_the_result_and_pays_it(SummaryState outcome, int paid)
    {
        var s = new SummaryTestScene(outcome, 4);
        // The scene arrives with a summary already open, made before the tally was filled. It is
        // destroyed and a new one opened so that the values set below are the ones read.
        s.world.Destroy(s.summary.gameObject);
        s.world.RunFrame();
        RunTally.Smashed = 3;
        RunTally.SafeGold = 90;
        s.Open();
        s.world.RunFor(2.5f);
        Assert.Equal(SummaryMenuListner.Decimal(paid), s.summary.rewardUper!.text);
        Assert.StartsWith("POWER 0   SMASHED 3", s.summary.resultText!.text);
        Assert.EndsWith("= " + paid, s.summary.payoutText!.text);
        s.Bar.UpdateMultiplyValue(3);
        // Taking the fixed 150 or 50 off the amount paid leaves the result gems, 105 for the win
        // and 15 for the loss. These are added once and not multiplied by 3.
        Assert.Equal(SummaryMenuListner.Decimal(3 * s.summary.Multiplayer + paid - (outcome == SummaryState.WIN ? 150 : 50)), s.summary.MultpliedReward!.text);
        s.summary.disableProgressPanel();
        s.world.RunFrame();
        s.Click("NoThanks_Clicked");
        // Declining the video pays the plain amount, even though the bar was left at 3.
        Assert.Equal(paid, s.GemsPaid);
    }
}
