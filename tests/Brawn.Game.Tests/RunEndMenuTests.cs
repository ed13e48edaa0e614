/*
 * Exercises the menus that end a run: the game-over screen with its restart, the end-of-level
 * upgrade bought with a rewarded video, and the timed alert. Scene builds the menu manager, sounds
 * and combo table over an ad kit whose mode decides whether a video is available. Tests open a
 * menu through LoadMenu, run time so it can start, click by name, and then read the stored levels
 * and the analytics journal. Reports are guarded by level, so the level number set beforehand
 * decides whether a failure is sent.
 */
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>The game-over screen and the end-of-level upgrade, as the game builds them, over the demo ad service.</summary>
[Collection(GameStatics.Collection)]
public class RunEndMenuTests
{
    private static (AdsTestKit kit, MenuManager menus) Scene(AdsMode mode = AdsMode.Demo)
    {
        var kit = new AdsTestKit(mode);
        var world = kit.world;
        world.Scenes.Register(GameOverListener.RunnerScene, 1, w => new GameObject(w, "NextRun"));
        var menus = CoreContent.CreateMenuManager(world, m =>
        {
            MenuTestKit.SetMenus(m);
            m.GameOver = MenuTemplates.GameOver;
            m.EndLevelUprade = MenuTemplates.EndLevelUpgrade;
            m.SummaryMenu = SummaryContent.Menu;
            m.EvaporationAlert = MenuTemplates.EvaporationAlert;
        });
        CoreContent.CreateSoundManager(world);
        ComboContent.CreateComboTable(world);
        world.RunFrame();
        return (kit, menus);
    }

    /// <summary>
    /// Counts only records sent to the App target, so the same event sent elsewhere doesn't disturb
    /// the totals.
    /// </summary>
    private static int Sent(GameWorld world, string name) => world.Services.Journal.Count(name, AnalyticsJournal.App);

    [Fact]
    public void The_game_over_screen_reports_the_failure_once_and_the_summary_does_not_report_it_again()
    {
        var (kit, menus) = Scene();
        var world = kit.world;
        // The stored level number counts from zero: 3 is reported, logged and guarded as level 4.
        GameConstants.Set_LevelNumber(3);
        menus.LoadMenu(MenuState.GameOver);
        world.RunFor(0.5f);
        Assert.True(GameOverListener.instance.IsLive());
        Assert.Equal(1, Sent(world, "Level Failed"));
        Assert.Equal(4, GameConstants.Store.GetInt(ReportGuards.LevelFailKey));
        Assert.Equal(1, MenuTestKit.LogCount(world, "Level Failed:4"));

        // A second screen for the same level removes itself and sends nothing.
        menus.LoadMenu(MenuState.GameOver);
        world.RunFor(0.2f);
        Assert.Equal(1, MenuTestKit.Count(world, "GameOver"));
        // The summary of a lost level could report the same failure, but level 4 is already
        // claimed, so the count stays at 1.
        menus.Summarystate = SummaryState.LOOSE;
        menus.LoadMenu(MenuState.SUMMARY_MENU);
        world.RunFor(0.5f);
        Assert.True(SummaryMenuListner.instance.IsLive());
        Assert.Equal(1, Sent(world, "Level Failed"));

        // Another level fails for the first time: reported.
        GameConstants.Set_LevelNumber(4);
        // The old screen has to go first, because a second one removes itself while another is
        // open. The frame lets the removal take effect before the menu is loaded again.
        world.Destroy(GameOverListener.instance!.gameObject);
        world.RunFrame();
        menus.LoadMenu(MenuState.GameOver);
        world.RunFor(0.2f);
        Assert.Equal(2, Sent(world, "Level Failed"));
    }

    [Fact]
    public void Restart_reloads_the_runner_scene_on_the_same_level_after_a_memory_clean_up()
    {
        var (kit, menus) = Scene();
        var world = kit.world;
        GameConstants.Set_LevelNumber(6);
        // A bonus left from the run must not carry into the next one; the restart is expected to
        // set it to 0.
        menus.BonusRewardValue = 3f;
        menus.LoadMenu(MenuState.GameOver);
        world.RunFor(0.3f);
        Assert.True(world.UI.Click("Restart", out var why), why);
        world.RunFor(0.2f);

        Assert.Equal(GameOverListener.RunnerScene, world.Scenes.ActiveScene!.Name);
        Assert.NotNull(world.FindByName("NextRun"));
        // Failing and restarting doesn't move the level number on.
        Assert.Equal(6, GameConstants.Get_LevelNumber());
        Assert.Equal(1, MenuTestKit.LogCount(world, "Memory Cleared"));
        Assert.Equal(0f, menus.BonusRewardValue);
    }

    [Fact]
    public void A_watched_power_video_raises_the_power_level_once_reports_it_and_goes_to_the_summary_two_seconds_later()
    {
        var (kit, menus) = Scene();
        var world = kit.world;
        var level = world.Build(() => new GameObject(world, "LevelManager").AddComponent<LevelManager>());
        // The level manager only has to exist here; it is switched off so that it doesn't run a
        // level of its own.
        level.enabled = false;
        var run = world.Build(() => new GameObject(world, "WallRun").AddComponent<RunThroughWalls>());
        menus.LoadMenu(MenuState.EndLevelUpgrade);
        world.RunFor(0.3f);
        var menu = End_Level_Upgrade.Instance!;
        Assert.Equal("LEVEL 1", menu.powerLevelText!.text);
        Assert.True(world.UI.Click("IncreasePower_RewardedWatch_Listner", out var why), why);
        // Waits for the video to finish and pay, for at most 600 frames. If the level never leaves
        // 1, the loop ends and the checks below fail.
        for (int i = 0; i < 600 && GameConstants.Get_PowerLevel() == 1; i++) world.RunFrame();
        Assert.Equal("POWER UP!", world.FindByName("EvaporationAlert")!.GetComponent<EvaporationAlertListner>()!.Description!.text);
        var sound = SoundManager.Instance!;
        // The crowd sound marks the end of the two-second wait: it hasn't played at 1.9 s and has
        // played once by 2.1 s.
        world.RunFor(1.9f);
        Assert.Equal(0, world.Audio.PlayCount(sound.Crowdwin!.name));
        world.RunFor(0.2f);
        Assert.Equal(1, world.Audio.PlayCount(sound.Crowdwin!.name));

        Assert.Equal(2, GameConstants.Get_PowerLevel());
        // Only the chosen upgrade rises; the speed level stays at 1.
        Assert.Equal(1, GameConstants.Get_SpeedLevel());
        Assert.Equal("LEVEL 2", menu.powerLevelText.text);
        Assert.Equal(1, Sent(world, "Power Increased At Level End"));
        Assert.False(menu.Power!.interactable || menu.Speed!.interactable || menu.NoThanks!.interactable);
        // The flag that marks a power video as pending is cleared once the reward is given, so a
        // later video can't pay for it again.
        Assert.False(GameConstants.PowerIncreaseAdInEndLevel);
        // No second grant: the buttons are off.
        Assert.False(world.UI.Click("IncreaseSpeed_RewardedWatch_Listner", out _) && GameConstants.SpeedIncreaseAdInEndLevel);
        // About 6.7 s after the grant there is still one level gained and one report, and the
        // summary has opened as a win.
        world.RunFor(4.6f);
        Assert.Equal(2, GameConstants.Get_PowerLevel());
        Assert.Equal(1, Sent(world, "Power Increased At Level End"));
        Assert.True(SummaryMenuListner.instance.IsLive());
        Assert.Equal(SummaryState.WIN, menus.Summarystate);
        Assert.False(run.StartBreakingWalls);
    }

    [Fact]
    public void Without_a_video_the_upgrade_shows_the_popup_and_changes_nothing()
    {
        // With AdsMode.None no video can be shown, so the click must end in the popup with no
        // level gained and no report sent.
        var (kit, menus) = Scene(AdsMode.None);
        var world = kit.world;
        menus.LoadMenu(MenuState.EndLevelUpgrade);
        world.RunFor(0.3f);
        Assert.True(world.UI.Click("IncreaseSpeed_RewardedWatch_Listner", out var why), why);
        world.RunFor(1f);

        Assert.True(kit.PopupShown);
        Assert.Equal(1, GameConstants.Get_SpeedLevel());
        Assert.Equal(0, Sent(world, "Speed Increased At Level End"));
        // The buttons stay usable after the failed attempt, so the player isn't stuck on this
        // menu.
        Assert.True(End_Level_Upgrade.Instance!.Power!.interactable);
    }

    [Fact]
    public void The_timed_alert_removes_itself_after_its_delay()
    {
        var (kit, menus) = Scene();
        var world = kit.world;
        var alert = world.Instantiate(MenuTemplates.EvaporationAlert, null).GetComponent<EvaporationAlertListner>()!;
        // The delay is set before the first frame runs. The alert is then alive at 0.9 s and gone
        // by 1.1 s, on either side of the 1 s delay.
        alert.delay = 1f;
        world.RunFor(0.9f);
        Assert.True(alert.IsLive());
        world.RunFor(0.2f);
        Assert.False(alert.IsLive());
    }
}
