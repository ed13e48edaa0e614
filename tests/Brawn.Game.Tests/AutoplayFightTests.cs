using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>The bot in a fight level: it taps its way to a win and takes the current combo; after a lost exchange it
/// watches the save-me video when one is ready, and otherwise declines.</summary>
[Collection(GameStatics.Collection)]
public sealed class AutoplayFightTests
{
    /// <summary>
    /// The ad mode is set before the controller is built, and the bot starts only after the scene
    /// is loaded. The folder is deleted on the way out, so whatever reads the level file must do so
    /// before this returns.
    /// </summary>
    private static GameWorld Ring(AdsMode ads)
    {
        var dir = Directory.CreateTempSubdirectory("brawn-autoplay-fight-");
        try
        {
            File.WriteAllText(Path.Combine(dir.FullName, "level01.json"),
                "{ \"name\": \"Bot Fight\", \"bossLevel\": 1, \"pieces\": [ { \"kind\": \"straight\", \"length\": 20 }, { \"kind\": \"ring\" } ] }");
            var world = GameTestWorld.Create();
            world.Services.AdsMode = ads;
            // The lasting ad controller and reward dispatcher that the start scene makes in the game.
            world.Build(() => new GameObject(world, "AdController").AddComponent<AdController>());
            CoreContent.CreateRewardDispatcher(world);
            // The demo service needs about half a second to load a rewarded video, so one is ready
            // before the level begins.
            world.RunFor(1f);
            GamePlaySceneBuilder.Install(world, BrawnGame.CreatePieces(), dir.FullName);
            world.Scenes.LoadImmediately(GamePlaySceneBuilder.SceneName);
            AutoplayBot.Start(world);
            return world;
        }
        finally { dir.Delete(true); }
    }

    /// <summary>
    /// Steps at 60 frames to a second and stops on the first frame where the condition holds. The
    /// condition is tested before each frame and once more at the end, so it must not change
    /// anything when asked.
    /// </summary>
    private static void RunUntil(GameWorld world, Func<bool> done, float seconds)
    {
        for (int i = 0; i < seconds * 60 && !done(); i++) world.RunFrame();
        Assert.True(done(), $"not reached in {seconds} s");
    }

    /// <summary>
    /// The live check comes first, so this is simply false while no fight controller exists and can
    /// be polled from the first frame.
    /// </summary>
    private static bool Fighting => FightController.Instance.IsLive() && FightController.Instance!.hasFightstarted();
    private static bool SummaryWith(SummaryState state) => SummaryMenuListner.instance.IsLive() && MenuManager.Instance!.Summarystate == state;

    [Fact]
    public void The_bot_taps_to_a_win_takes_the_current_combo_and_reaches_the_win_summary()
    {
        var world = Ring(AdsMode.Demo);
        RunUntil(world, () => Fighting, 30f);
        PlayerHealthBar.instance!.updateHealth(500);
        // The track here gives no power; the fight is played as by a run that brought what the level expects.
        FightController.Instance!.blowFactor = 1f;
        RunUntil(world, () => SummaryWith(SummaryState.WIN), 40f);
        Assert.True(FightController.Instance!.playerWin);
        Assert.Equal(0, FightController.Instance.comboCounter);
        Assert.Equal(0f, FightController.Instance.LoseNumber);
    }

    [Theory]
    [InlineData(AdsMode.Demo, SummaryState.WIN, 1)]
    [InlineData(AdsMode.None, SummaryState.LOOSE, 0)]
    public void After_a_lost_exchange_the_bot_watches_the_save_me_video_when_one_is_ready(AdsMode ads, SummaryState outcome, int saveMeReports)
    {
        var world = Ring(ads);
        RunUntil(world, () => Fighting, 30f);
        var bar = PlayerHealthBar.instance!;
        // One blow from the boss is too many.
        bar.updateHealth(1 - bar.playerHealth);
        // After the save-me video the fight goes on as for a run that brought what the level expects.
        FightController.Instance!.blowFactor = 1f;
        RunUntil(world, () => SaveMeController.instance.IsLive(), 10f);
        RunUntil(world, () => SummaryMenuListner.instance.IsLive(), 60f);
        Assert.Equal(saveMeReports, world.Services.Journal.Count("Save Me", AnalyticsJournal.App));
        Assert.Equal(outcome, MenuManager.Instance!.Summarystate);
        Assert.Equal(1, world.Services.Journal.Count(outcome == SummaryState.WIN ? "Level Won" : "Level Failed", AnalyticsJournal.App));
    }
}
