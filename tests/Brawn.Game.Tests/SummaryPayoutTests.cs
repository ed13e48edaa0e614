/*
 * Checks what the end of a level pays and which level comes next. A win stores its fixed reward
 * and the next level number as soon as the summary opens, while a loss pays only when the player
 * declines the video. A completed video raises the total to the step times the needle's
 * multiplier. Amounts are read from GemsPaid, which counts from just before the summary opened, so
 * it includes the win's early payment.
 */
using Brawn.Platform;

namespace Brawn.Game.Tests;

[Collection(GameStatics.Collection)]
public sealed class SummaryPayoutTests
{
    /// <summary>
    /// Level number 4 moves to 5 after a win and stays 4 after a loss. The win's 150 is the sum
    /// stored at opening, so the click itself must add nothing.
    /// </summary>
    [Theory]
    [InlineData(SummaryState.WIN, 150, 5)]
    [InlineData(SummaryState.LOOSE, 50, 4)]
    public void NoThanks_PaysTheFixedRewardAndLoadsTheNextRun_AdvancingOnlyAfterAWin(SummaryState outcome, int paid, int levelAfter)
    {
        var s = new SummaryTestScene(outcome, 4);
        s.world.RunFor(2.5f);
        // Goes straight to the reward panel, because the progress button to click would depend on
        // the level and the outcome.
        s.summary.disableProgressPanel();
        s.world.RunFrame();
        s.Click("NoThanks_Clicked");
        Assert.Equal(paid, s.GemsPaid);
        Assert.Equal(levelAfter, GameConstants.Get_LevelNumber());
        Assert.Contains("Memory Cleared", s.world.Log.Recent);
        s.world.RunFrame();
        // NextRun is the object that the test's registered runner scene creates, so finding it
        // proves the scene was loaded.
        Assert.NotNull(s.world.FindByName("NextRun"));
    }

    /// <summary>
    /// The step is 100 for a win and 50 for a loss, times 3. The win's 300 is the whole payment:
    /// 150 stored at opening and 150 more after the video.
    /// </summary>
    [Theory]
    [InlineData(SummaryState.WIN, 300)]
    [InlineData(SummaryState.LOOSE, 150)]
    public void WatchedVideoAtMultiplierThree_PaysThreeTimesTheStep(SummaryState outcome, int paid)
    {
        var s = new SummaryTestScene(outcome, 4);
        s.world.RunFor(2.5f);
        s.summary.disableProgressPanel();
        s.world.RunFrame();
        // Sets the needle's value by hand. No frame runs before the click, so the moving needle
        // cannot report another value in between.
        s.Bar.UpdateMultiplyValue(3);
        Assert.Equal("3x", s.summary.xtext!.text);
        Assert.Equal(paid.ToString(), s.summary.MultpliedReward!.text);
        s.Click("RewardMultiply_RW_Listner");
        Assert.True(GameConstants.ClaimRewardInSumamryMenu);
        Assert.Equal(0f, s.Bar.speed);
        s.world.RunFor(DemoAdMediation.RewardedSeconds + 0.5f);
        Assert.Equal(paid, s.GemsPaid);
        Assert.Equal(1, s.world.Services.Journal.Count("Reward Multiplier In Summary"));
        Assert.Equal(outcome == SummaryState.WIN ? 5 : 4, GameConstants.Get_LevelNumber());
    }

    [Theory]
    [InlineData("NoThanks_Clicked", 150)]
    [InlineData("quit", 150)]
    public void A_won_level_and_its_fixed_reward_are_stored_the_moment_the_summary_opens(string then, int paidInAll)
    {
        var s = new SummaryTestScene(SummaryState.WIN, 4);
        Assert.Equal(5, GameConstants.Get_LevelNumber());
        Assert.Equal(SummaryMenuListner.WinReward, s.GemsPaid);
        Assert.False(GameConstants.Store.IsDirty); // written at once, not a second later
        s.world.RunFor(2.5f);
        s.summary.disableProgressPanel();
        s.world.RunFrame();
        // Quitting instead of clicking must leave the same gems and level, since both were stored
        // when the summary opened.
        if (then == "quit") s.world.Shutdown();
        else s.Click(then);
        s.world.RunFrame();
        Assert.Equal(paidInAll, s.GemsPaid); // the fixed reward is not paid twice
        Assert.Equal(5, GameConstants.Get_LevelNumber());
    }

    [Fact]
    public void CompletedVideoBeforeTheNeedleReported_PaysNothing()
    {
        var s = new SummaryTestScene(SummaryState.WIN, 4);
        // No frame has run since the summary opened, so the needle has not reported and the
        // multiplier is still 0.
        Assert.Equal(0, s.summary.MultiplyValue);
        GameConstants.ClaimRewardInSumamryMenu = true;
        s.ads.dispatcher.GaveReward();
        Assert.Equal(SummaryMenuListner.WinReward, s.GemsPaid); // only the fixed reward, stored when the level was won
        Assert.Equal(5, GameConstants.Get_LevelNumber());
    }

    [Fact]
    public void NoVideo_RestartsTheNeedleAndKeepsTheFixedRewardOnOffer()
    {
        // With no ads available the claim must be undone: the flag is cleared, the needle runs
        // again and one popup appears. After a loss nothing has been paid yet, so GemsPaid stays
        // 0.
        var s = new SummaryTestScene(SummaryState.LOOSE, 4, AdsMode.None);
        s.world.RunFor(0.3f);
        s.Click("RewardMultiply_RW_Listner");
        Assert.False(GameConstants.ClaimRewardInSumamryMenu);
        Assert.Equal(1f, s.Bar.speed);
        Assert.Equal(1, s.ads.Popups);
        float before = s.Bar.position;
        s.world.RunFor(0.2f);
        Assert.NotEqual(before, s.Bar.position);
        Assert.Equal(0, s.GemsPaid);
        Assert.True(s.Shown("NoThanks_Clicked"));
    }

    [Fact]
    public void Reload_PlaysTheSameLevelStraightIntoTheRun()
    {
        var s = new SummaryTestScene(SummaryState.WIN, 4);
        s.summary.ReloadButton();
        s.world.RunFrame();
        // The win had already stored level 5, so the reload has to put the number back to 4 while
        // the gems stay.
        Assert.Equal(4, GameConstants.Get_LevelNumber());
        Assert.False(s.menus.shouldShowMainmenu);
        Assert.NotNull(s.world.FindByName("NextRun"));
        Assert.Equal(SummaryMenuListner.WinReward, s.GemsPaid); // the win's reward stays earned
    }
}
