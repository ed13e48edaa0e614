/*
 * Exercises MenuManager in a scene whose menus are empty named objects, so opening a menu can be
 * checked by counting names and reading log lines. GamePlay() loads the scene without running a
 * frame; the first RunFrame starts the manager, which then becomes available as
 * MenuManager.Instance. The manager is kept across scene loads, while a reload also creates a
 * second copy that does a little work and then removes itself. Settings that should exist before
 * startup therefore have to be written before the first RunFrame.
 */
using System.Numerics;
using Brawn.Platform;
using static Brawn.Game.Tests.MenuTestKit;

namespace Brawn.Game.Tests;

/// <summary>
/// MenuManager.Instance, CameraController.Instance and GameConstants are static, so the tests share
/// a collection and run in turn.
/// </summary>
[Collection(GameStatics.Collection)]
public class MenuManagerTests
{
    [Fact]
    public void FirstStartWritesTheDefaultsAndOpensHeaderThenMainMenu()
    {
        var world = GamePlay();
        // Loading the scene alone writes nothing; the defaults appear with the manager's first
        // frame. The -1 fallback below tells a stored 1 from a missing key.
        Assert.False(GameConstants.Store.HasKey("SoundValue"));
        world.RunFrame();
        Assert.Equal(1, GameConstants.Store.GetInt("SoundValue", -1));
        Assert.Equal(1, GameConstants.Store.GetInt("VibrationValue", -1));
        var manager = MenuManager.Instance!;
        Assert.Equal(MenuState.MAIN_MENU, manager.state);
        Assert.Equal(MenuState.HEADER, manager.PreviousState);
        Assert.Equal(1, Count(world, "Header"));
        Assert.Equal(1, Count(world, "MainMenu"));
        Assert.True(LogIndex(world, "Header_Initiated") < LogIndex(world, "MainMenu_Initiated"));
        // IsKept is what lets the manager survive the scene reloads used in later tests.
        Assert.True(manager.gameObject.IsKept);
        Assert.NotNull(manager.Viberation);
    }

    /// <summary>
    /// Zero is included because a stored 0 must not be taken for a missing value and replaced by
    /// the default 1. The pair 3 and 2 shows that other numbers pass through unchanged.
    /// </summary>
    [Theory]
    [InlineData(0, 0)]
    [InlineData(0, 1)]
    [InlineData(1, 0)]
    [InlineData(3, 2)]
    public void StoredSettingsSurviveEveryLaterStart(int sound, int vibration)
    {
        var world = GamePlay();
        // Written before the first frame, so the manager's very first start already finds the
        // keys. The reload afterwards covers a second start.
        GameConstants.Set_SoundValue(sound);
        GameConstants.Set_VibrationValue(vibration);
        world.RunFrame();
        world.Scenes.LoadScene("GamePlay");
        world.RunFor(0.5f);
        Assert.Equal(sound, GameConstants.Get_SoundValue());
        Assert.Equal(vibration, GameConstants.Get_VibrationValue());
    }

    [Fact]
    public void OpeningSettingsFromTheMainMenuRecordsBoth()
    {
        var world = GamePlay();
        world.RunFrame();
        var manager = MenuManager.Instance!;
        manager.LoadMenu(MenuState.SETTINGS_MENU);
        Assert.Equal(MenuState.SETTINGS_MENU, manager.state);
        Assert.Equal(MenuState.MAIN_MENU, manager.PreviousState);
        Assert.Equal(1, Count(world, "SettingsMenu"));
        Assert.Equal(1, Count(world, "MainMenu")); // opening a menu closes nothing
        Assert.Contains("SETTINGS_MENU_Initiated", world.Log.Recent);
    }

    /// <summary>
    /// Once one of these two states is recorded, later LoadMenu calls leave both state and
    /// PreviousState alone. The summary menu still spawns, so the freeze affects the record and not
    /// the opening.
    /// </summary>
    [Theory]
    [InlineData(MenuState.PRE_RATEUS_MENU)]
    [InlineData(MenuState.INSUFFICENT_GEMS_MENU)]
    public void AnOverlayStateFreezesTheRecordButMenusStillOpen(MenuState overlay)
    {
        var world = GamePlay();
        world.RunFrame();
        var manager = MenuManager.Instance!;
        manager.LoadMenu(overlay);
        Assert.Equal(overlay, manager.state);
        Assert.Equal(MenuState.MAIN_MENU, manager.PreviousState);
        manager.LoadMenu(MenuState.SUMMARY_MENU);
        manager.LoadMenu(MenuState.OFF);
        Assert.Equal(1, Count(world, "SummaryMenu"));
        Assert.Equal(overlay, manager.state);
        Assert.Equal(MenuState.MAIN_MENU, manager.PreviousState);
    }

    [Fact]
    public void OffSpawnsNothingLogsTheFaultAndIsStillRecorded()
    {
        var world = GamePlay();
        world.RunFrame();
        var manager = MenuManager.Instance!;
        // Comparing the total object count catches a spawn under whatever name, which a count by
        // name would miss.
        int objects = world.Objects.Objects.Count;
        manager.LoadMenu(MenuState.OFF);
        Assert.Equal(objects, world.Objects.Objects.Count);
        Assert.Contains("Switch Doesnot Work Properly In MenuManager", world.Log.Recent);
        // From an ordinary state, OFF is recorded like a real menu even though nothing opened;
        // compare the overlay case, where it is ignored.
        Assert.Equal(MenuState.OFF, manager.state);
        Assert.Equal(MenuState.MAIN_MENU, manager.PreviousState);
    }

    /// <summary>
    /// Template names and log lines are matched exactly, including their spelling, and do not
    /// follow from the state name: EndLevelUpgrade spawns "EndLevelUprade".
    /// </summary>
    [Theory]
    [InlineData(MenuState.GameOver, "GameOver", "GameOver_Initiated")]
    [InlineData(MenuState.SaveMe, "SaveMe", "Save_Me_Initiated")]
    [InlineData(MenuState.EndLevelUpgrade, "EndLevelUprade", "End_level_uprade_Initiated")]
    [InlineData(MenuState.CITY_COMPLETE, "CITYCOMPLETE", "CITYCOMPLETE_Initiated")]
    [InlineData(MenuState.SUMMARY_MENU, "SummaryMenu", "SUMMARY_MENU_Initiated")]
    public void EachStateSpawnsItsTemplateWithItsLine(MenuState target, string template, string line)
    {
        var world = GamePlay();
        world.RunFrame();
        MenuManager.Instance!.LoadMenu(target);
        Assert.Equal(1, Count(world, template));
        Assert.Equal(line, world.Log.Recent.Last());
    }

    [Fact]
    public void ReloadCopyOpensTheMainMenuAndLeaves()
    {
        var world = GamePlay();
        world.RunFrame();
        var manager = MenuManager.Instance!;
        world.Scenes.LoadScene("GamePlay");
        world.RunFrame(); // the scene reloads at the end of this frame
        world.RunFrame(); // the copy's first frame
        // The kept manager remains the Instance; the reload's copy must not take its place.
        Assert.Same(manager, MenuManager.Instance);
        Assert.Equal(1, Count(world, "MainMenu"));
        // The old header went with the old scene and the copy opens just the main menu, so none is
        // left. The log count of 2 is one line from the first start and one from the copy.
        Assert.Equal(0, Count(world, "Header")); // the kept manager does not start again
        Assert.Equal(2, LogCount(world, "MainMenu_Initiated"));
        Assert.Equal(MenuState.MAIN_MENU, manager.state);
        // The copy does not vanish at once, so some time passes before a single MenuManager is
        // expected.
        world.RunFor(0.2f);
        Assert.Equal(1, Count(world, "MenuManager"));
        Assert.True(manager.IsLive());
    }

    [Fact]
    public void RetryReloadOpensNoMainMenuAndArmsTheNextReload()
    {
        var world = GamePlay();
        world.RunFrame();
        var manager = MenuManager.Instance!;
        // The flag suppresses the main menu for one reload, and that reload sets it back to true.
        // The second load below proves that the menu returns without anyone resetting the flag by
        // hand.
        manager.shouldShowMainmenu = false;
        world.Scenes.LoadScene("GamePlay");
        world.RunFor(0.2f);
        Assert.Equal(0, Count(world, "MainMenu"));
        Assert.True(manager.shouldShowMainmenu);
        world.Scenes.LoadScene("GamePlay");
        world.RunFrame();
        Assert.Equal(1, Count(world, "MainMenu"));
    }

    [Fact]
    public void InstantiatePlayerReplacesTheTaggedCharacter()
    {
        var world = GamePlay();
        // The template needs a child, since assignCamera points the camera at the player's first
        // child and not at its root.
        world.Resources.Register("Players/2", new Template("Runner2", w =>
        {
            var root = new GameObject(w, "Runner2") { tag = "Player" };
            new GameObject(w, "Body", root.transform);
            return root;
        }));
        var old = new GameObject(world, "OldRunner") { tag = "Player" };
        // A position away from the origin shows that the new runner starts at zero and does not
        // inherit the place of the old one.
        old.transform.position = new Vector3(3f, 0f, 9f);
        var camera = new GameObject(world, "Camera").AddComponent<CameraController>();
        CameraController.Instance = camera;
        world.RunFrame();
        var manager = MenuManager.Instance!;

        manager.instantiatePlayer(2);
        // No frame runs between the call and this check, so the old runner has to be dead
        // immediately.
        Assert.False(old.IsLive());
        Assert.Equal("Runner2", manager.player!.name);
        Assert.Equal(Vector3.Zero, manager.player.transform.position);
        manager.assignCamera();
        Assert.Same(manager.player.transform.GetChild(0), camera.player);

        // Nothing is registered for 7. The previous runner is still removed, which leaves player
        // null and no object tagged "Player".
        manager.instantiatePlayer(7);
        Assert.Null(manager.player);
        world.RunFrame();
        Assert.Null(world.FindWithTag("Player"));
    }

    [Fact]
    public void DestroyMenuManagerTakesItsWholeTree()
    {
        var world = GamePlay();
        world.RunFrame();
        var manager = MenuManager.Instance!;
        // The references are taken before the destroy so that their liveness can be checked
        // afterwards.
        var haptics = manager.Viberation!;
        manager.DestroyMenuManager();
        world.RunFrame();
        Assert.False(manager.IsLive());
        Assert.False(haptics.IsLive());
        Assert.False(manager.GatePassing.IsLive());
    }

    [Fact]
    public void SharedEffectsAreInactiveOriginalsThatCopyIntoPlayingBursts()
    {
        var world = GamePlay();
        world.RunFrame();
        var manager = MenuManager.Instance!;
        Assert.False(manager.GatePassing!.activeSelf);
        // The kept effect is an inactive original; its copy must become active by itself, emit
        // within a frame and be gone within about four seconds.
        var burst = world.Instantiate(manager.GatePassing, new Vector3(0f, 1f, 5f), Quaternion.Identity);
        world.RunFrame();
        Assert.True(burst.GetComponent<ParticleEffect>()!.particleCount > 0);
        Assert.Equal(3, manager.positiveGate.Count);
        Assert.NotNull(manager.negativeGate);
        world.RunFor(4f);
        Assert.False(burst.IsLive());
    }
}
