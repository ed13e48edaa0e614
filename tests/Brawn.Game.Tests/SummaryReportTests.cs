/*
 * Checks what opening the summary does to the rest of the game: the journal entry, the rating
 * prompt, the end of the run and the header. A replay is acted out by ReloadButton, a frame for
 * the scene to load and another Open. Only one summary may live at a time, so the old one must be
 * gone before the next opens.
 */
using Brawn.Platform;

namespace Brawn.Game.Tests;

[Collection(GameStatics.Collection)]
public sealed class SummaryReportTests
{
    [Theory]
    [InlineData(SummaryState.WIN, "Level Won", "firebaselvlendedWon", "YOU WIN !")]
    [InlineData(SummaryState.LOOSE, "Level Failed", "firebaselvlFail", "YOU FAILED !")]
    public void EachLevelResultIsReportedOnce_AlsoAfterAReplay(SummaryState outcome, string eventName, string keyPrefix, string title)
    {
        var s = new SummaryTestScene(outcome, 4);
        Assert.Equal(title, s.summary.levelClear!.text);
        s.summary.ReloadButton();
        // The old summary goes with the scene change in this frame. While it lives, a new one
        // would remove itself and report nothing.
        s.world.RunFrame();
        s.Open();
        s.world.RunFrame();

        Assert.Equal(1, s.world.Services.Journal.Count(eventName));
        // Reports use the one-based level, so level number 4 appears as 5.
        Assert.Equal("5", s.world.Services.Journal.Records[^1]["ID"]);
        Assert.Equal(5, GameConstants.Store.GetInt(keyPrefix + "Highest")); // one guard per kind: the highest level reported
        Assert.Equal(1, MenuTestKit.LogCount(s.world, eventName + ":5"));

        s.summary.ReloadButton();
        s.world.RunFrame();
        // Number 5 is reported as 6, above the stored highest of 5, so the guard lets it through.
        GameConstants.Set_LevelNumber(5);
        s.Open();
        Assert.Equal(2, s.world.Services.Journal.Count(eventName));
        Assert.Equal("6", s.world.Services.Journal.Records[^1]["ID"]);
    }

    /// <summary>
    /// Level numbers 2, 5 and 8 are levels 3, 6 and 9. The last row shows that losing level 3
    /// brings no prompt.
    /// </summary>
    [Theory]
    [InlineData(SummaryState.WIN, 2, true)]
    [InlineData(SummaryState.WIN, 5, true)]
    [InlineData(SummaryState.WIN, 8, true)]
    [InlineData(SummaryState.WIN, 3, false)]
    [InlineData(SummaryState.WIN, 0, false)]
    [InlineData(SummaryState.LOOSE, 2, false)]
    public void RatePromptFollowsWonLevelsThreeSixNine(SummaryState outcome, int levelNumber, bool prompted)
    {
        var s = new SummaryTestScene(outcome, levelNumber);
        Assert.Equal(prompted ? 1 : 0, MenuTestKit.LogCount(s.world, "Rate Us Called"));
    }

    [Fact]
    public void OpeningEndsTheRunAndHidesTheHeadersLevelLabelUntilTheSummaryCloses()
    {
        var s = new SummaryTestScene(SummaryState.WIN, 1, AdsMode.None);
        var header = s.world.Instantiate(Content.MenuTemplates.Header, null).GetComponent<Header>()!;
        var level = s.world.Build(() => new GameObject(s.world, "LevelManager").AddComponent<LevelManager>());
        level.IsGameOver = false;
        // The scene's constructor opened a summary before the header and the level manager
        // existed. It is destroyed, and a frame run, so that the next one opens with both in
        // place.
        s.world.Destroy(s.summary.gameObject);
        s.world.RunFrame();
        s.Open();
        Assert.True(level.IsGameOver);
        Assert.False(header.LevelText!.gameObject.activeSelf);
        Assert.False(header.ReloadButton!.activeSelf);
        s.world.Destroy(s.summary.gameObject);
        s.world.RunFrame();
        Assert.True(header.LevelText.gameObject.activeSelf);
    }

    [Fact]
    public void ASecondSummaryRemovesItself()
    {
        var s = new SummaryTestScene(SummaryState.WIN, 1);
        // Kept in a local because Open points s.summary at the newer screen, even though that one
        // then removes itself.
        var first = s.summary;
        var second = s.Open();
        s.world.RunFrame();
        Assert.True(first.IsLive());
        Assert.False(second.IsLive());
        Assert.Same(first, SummaryMenuListner.instance);
    }
}
