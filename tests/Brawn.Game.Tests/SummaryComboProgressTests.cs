/*
 * Follows a combo's progress through the summary screen, from the large picture filling up to the
 * small one on the reward card. The stored level number is zero-based: the first level gives combo
 * 0 whole, and after that a combo completes on levels 3, 6, 9, 12 and 15. The fill takes about two
 * seconds of world time, so the tests run 2.1 seconds before they click a progress button. That
 * click, or an unlock by video, leads from LevelComplete to SummaryPanel.
 */
using Brawn.Game.Content;
using Brawn.Platform;
using static Brawn.Game.Tests.SummaryTestScene;

namespace Brawn.Game.Tests;

[Collection(GameStatics.Collection)]
public sealed class SummaryComboProgressTests
{
    /// <summary>
    /// Level number 1 is the second level, so combo 1 stands at 66 percent. Number 2 completes it,
    /// and number 3 starts combo 2 at 33. Number 0 is a case of its own: combo 0 fills to 100 after
    /// a win or a loss.
    /// </summary>
    [Theory]
    [InlineData(SummaryState.WIN, 0, 0, 100, "skillGetButton")]
    [InlineData(SummaryState.LOOSE, 0, 0, 100, "skillGetButton")]
    [InlineData(SummaryState.WIN, 1, 1, 66, "skillContinueButton")]
    [InlineData(SummaryState.WIN, 2, 1, 100, "skillUnlockAd")]
    [InlineData(SummaryState.WIN, 3, 2, 33, "skillContinueButton")]
    [InlineData(SummaryState.WIN, 4, 2, 66, "skillContinueButton")]
    [InlineData(SummaryState.WIN, 14, 5, 100, "skillUnlockAd")]
    public void WonLevel_FillsItsComboToTheLevelsShare_ThenOffersTheNextStep(SummaryState outcome, int levelNumber, int combo, int percent, string button)
    {
        var s = new SummaryTestScene(outcome, levelNumber);
        var m = s.summary;
        Assert.Same(ComboContent.Fills[combo], m.comboFill!.sprite);
        Assert.Same(ComboContent.Outlines[combo], m.comboFillBase!.sprite);
        Assert.Same(ComboContent.Fills[combo], m.comboFillSecondray!.sprite);
        // Both dimensions are divided by the same number, so the small picture keeps the outline's
        // proportions.
        Assert.Equal(ComboContent.Outlines[combo].nativeSize / SummaryMenuListner.SmallPictureDivisor, m.comboFillBaseSecondray!.rectTransform.sizeDelta);
        Assert.Equal(ComboContent.Outlines[combo].nativeSize, m.comboFillBase.rectTransform.sizeDelta);
        Assert.Equal(combo, m.currentLevel);

        // 1.9 and then 2.1 seconds bracket the end of the fill: the button must be absent before
        // it and present after it. In between, the small fill has to match the large one exactly.
        s.world.RunFor(1.9f);
        Assert.False(s.Shown(button));
        Assert.Equal(m.comboFill.fillAmount, m.comboFillSecondray.fillAmount);
        s.world.RunFor(0.2f);
        Assert.Equal(percent.ToString(), m.unlockPercentage!.text);
        Assert.Equal(percent / 100f, m.comboFill.fillAmount, 3);
        if (outcome == SummaryState.WIN) Assert.True(s.Shown(button));
        // The button for letting a combo go belongs only with the video offer, that is, with a
        // completed combo after the first.
        Assert.Equal(button == "skillUnlockAd", Active(m.skillLostButton));
    }

    /// <summary>
    /// Level number 5 is the sixth level, which would complete combo 2. A loss leaves it at two of
    /// three levels, so the small fill reads 0.67 from the start, and the large fill and its
    /// percentage stay at 0.
    /// </summary>
    [Fact]
    public void LossAtLevelSix_SetsTheSmallFillAtOnce_AndShowsTheRewardPanel()
    {
        var s = new SummaryTestScene(SummaryState.LOOSE, 5);
        var m = s.summary;
        Assert.Equal(0.67f, m.comboFillSecondray!.fillAmount, 4);
        Assert.Equal(0f, m.comboFill!.fillAmount);
        Assert.Contains("0.67", s.world.Log.Recent);
        Assert.False(Active(m.LevelComplete));
        Assert.True(Active(m.SummaryPanel));
        s.world.RunFor(2.1f);
        Assert.Equal(0.67f, m.comboFillSecondray.fillAmount, 4);
        Assert.Equal("0", m.unlockPercentage!.text);
        Assert.True(m.skillAdButton!.gameObject.activeSelf);
    }

    [Theory]
    [InlineData(SummaryState.WIN)]
    [InlineData(SummaryState.LOOSE)]
    public void PastTheLastCombo_TheProgressPanelIsSkippedForAQuestionMark(SummaryState outcome)
    {
        // Level number 15 is the sixteenth level. Combos 0 to 5 end with the fifteenth, so
        // currentLevel becomes 6, one past the last valid index, and there is no picture to show.
        var s = new SummaryTestScene(outcome, 15);
        var m = s.summary;
        Assert.Equal(ComboContent.Count, m.currentLevel);
        Assert.False(Active(m.LevelComplete));
        Assert.True(Active(m.SummaryPanel));
        Assert.True(Active(m.questionImage));
        Assert.False(Active(m.comboFillSecondray));
        Assert.False(Active(m.comboFillBaseSecondray));
        Assert.Contains("currentLevel 6", s.world.Log.Recent);
    }

    [Fact]
    public void ProgressButtonsLeadToTheRewardPanel()
    {
        var s = new SummaryTestScene(SummaryState.WIN, 1);
        Assert.True(Active(s.summary.LevelComplete));
        Assert.False(Active(s.summary.SummaryPanel));
        s.world.RunFor(2.1f);
        s.Click("skillContinueButton");
        s.world.RunFrame();
        Assert.False(Active(s.summary.LevelComplete));
        Assert.True(s.Shown("NoThanks_Clicked"));
        Assert.True(s.Shown("RewardMultiply_RW_Listner"));
    }

    // A completed combo, got, unlocked or let go, is not the next one: the reward card shows the one after it, empty,
    // or the question mark after the last; a combo under way stays.
    [Theory]
    [InlineData(0, "skillGetButton", 1)]
    [InlineData(2, "skillLostButton", 2)]
    [InlineData(5, "skillLostButton", 3)]
    [InlineData(14, "skillLostButton", -1)]
    [InlineData(4, "skillContinueButton", 2)]
    public void NextCombo_OnTheRewardCard_IsTheOneStillToEarn(int levelNumber, string button, int next)
    {
        // Level numbers 2 and 5 complete combos 1 and 2, so the card moves on to 2 and 3. Number
        // 14 completes the last one, marked by -1. Number 4 leaves combo 2 at 66 percent, so it
        // stays with its fill.
        var s = new SummaryTestScene(SummaryState.WIN, levelNumber);
        var m = s.summary;
        s.world.RunFor(2.1f);
        s.Click(button);
        s.world.RunFrame();
        Assert.True(Active(m.SummaryPanel));
        Assert.Equal(next < 0, Active(m.questionImage));
        Assert.Equal(next >= 0, Active(m.comboFillSecondray));
        // Without a next combo there is no sprite to compare, and -1 would be an invalid index
        // below.
        if (next < 0) return;
        Assert.Same(ComboContent.Fills[next], m.comboFillSecondray!.sprite);
        Assert.Same(ComboContent.Outlines[next], m.comboFillBaseSecondray!.sprite);
        Assert.Equal(levelNumber == 4 ? 0.66f : 0f, m.comboFillSecondray.fillAmount, 2);
    }

    [Fact]
    public void UnlockForAVideo_UnlocksTheComboMakesItCurrent_AndMovesOnASecondLater()
    {
        var s = new SummaryTestScene(SummaryState.WIN, 5);
        s.world.RunFor(2.1f);
        s.Click("skillUnlockAd");
        // The flag is raised by the click, before the video ends, and marks the unlock as the
        // reward being waited for.
        Assert.True(GameConstants.UnlockSkillInSummary);
        s.world.RunFor(DemoAdMediation.RewardedSeconds + 0.1f);
        Assert.True(GameConstants.isItemUnlocked("combo2"));
        Assert.Equal(2, GameConstants.getCurrentCombo());
        Assert.Equal("2", s.world.Services.Journal.Records[^1]["ID"]);
        Assert.Equal("UnlockedComboMoveInSummary", s.world.Services.Journal.Records[^1].name);
        // Both buttons are locked for the second before the panel changes, so the combo can be
        // neither unlocked again nor let go.
        Assert.False(s.summary.skillAdButton!.interactable);
        Assert.False(s.summary.skillLostButton!.interactable);
        Assert.True(Active(s.summary.LevelComplete));
        s.world.RunFor(1.1f);
        Assert.False(Active(s.summary.LevelComplete));
        Assert.True(Active(s.summary.SummaryPanel));
    }

    /// <summary>
    /// The argument is the one-based level, unlike the stored number. Level 14 is the second of its
    /// three, so 200 / 3 is cut to 66, not rounded to 67.
    /// </summary>
    [Theory]
    [InlineData(1, 33)]
    [InlineData(2, 66)]
    [InlineData(3, 100)]
    [InlineData(4, 33)]
    [InlineData(5, 66)]
    [InlineData(6, 100)]
    [InlineData(14, 66)]
    [InlineData(15, 100)]
    public void ProgressIsTheLevelsThirdOfItsCombo(int n, int percent) => Assert.Equal(percent, SummaryMenuListner.ProgressPercent(n));
}
