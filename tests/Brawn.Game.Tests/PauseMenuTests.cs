/*
 * Runs a complete game built by WholeGame, feeding it key presses, named clicks and counted
 * frames, and reads the outcome from the world and from the static menu instances. Each test
 * builds its own game and calls StartRun first where it needs a run, since pausing and restarting
 * are tested from inside one. The menus, the sound manager and the developer flag are reached
 * through statics, so the class sits in the GameStatics collection, whose classes xUnit does not
 * run in parallel with each other.
 */
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>The pause menu and the desktop keys over the whole game: the world stands still while paused, Escape
/// closes the top dialog first, P and Start pause, Space, Enter and A start the run, a lost focus shows the menu.</summary>
[Collection(GameStatics.Collection)]
public sealed class PauseMenuTests
{
    [Fact]
    public void Escape_in_a_run_freezes_time_physics_tweens_and_music_until_escape_again()
    {
        var game = new WholeGame();
        game.StartRun();
        var world = game.World;
        var runner = PlayerMovementControl.Instance!.transform;
        var music = SoundManager.Instance!.background!;
        Assert.True(music.isPlaying);

        game.Press(Key.Escape);
        Assert.True(PauseMenu.Instance.IsLive());
        Assert.True(world.IsPaused);
        // These values are read after the pause has set in, so the later checks can demand exact
        // equality instead of a tolerance.
        float time = world.Time.time, fixedTime = world.Time.fixedTime, z = runner.position.Z;
        int frame = world.Time.frameCount;
        // Frames are still counted during a pause: 90 of them raise frameCount by 90, while both
        // clocks and the runner's Z must not move at all.
        game.Frames(90);
        Assert.Equal(frame + 90, world.Time.frameCount);
        Assert.Equal(time, world.Time.time);
        Assert.Equal(fixedTime, world.Time.fixedTime);
        Assert.Equal(z, runner.position.Z);
        Assert.False(music.isPlaying);
        Assert.Equal(MenuState.PAUSE_MENU, MenuManager.Instance!.state);

        game.Press(Key.Escape);
        Assert.False(PauseMenu.Instance.IsLive());
        Assert.False(world.IsPaused);
        game.Frames(30);
        // Thirty frames at 60 per second are 0.5 s of game time, so 0.4 leaves a small margin.
        Assert.True(world.Time.time > time + 0.4f);
        Assert.True(runner.position.Z > z + 0.5f, "the runner did not go on after the pause");
        Assert.True(music.isPlaying);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.P)]
    [InlineData(Key.GamepadStart)]
    public void Pause_keys_open_the_pause_menu_in_a_run_and_P_and_Start_resume(Key key)
    {
        var game = new WholeGame();
        game.StartRun();
        game.Press(key);
        Assert.True(PauseMenu.Instance.IsLive() && game.World.IsPaused);
        // The Escape row closes the menu with P, because closing with Escape is covered by the
        // test above. The P and Start rows press their own key again, so each is tried as a
        // toggle.
        game.Press(key == Key.Escape ? Key.P : key);
        Assert.False(PauseMenu.Instance.IsLive() || game.World.IsPaused);
    }

    [Fact]
    public void A_lost_focus_shows_the_pause_menu_and_only_resume_ends_the_pause()
    {
        var game = new WholeGame();
        game.StartRun();
        // The pause is set on the world directly, with no key pressed, to stand for a lost focus.
        // The menu has to notice it and appear by itself within two frames.
        game.World.SetPaused(true);
        game.Frames(2);
        Assert.True(PauseMenu.Instance.IsLive());
        Assert.Same(PauseMenu.Instance, game.World.PauseScreen);
        game.Click("Resume_Listner");
        Assert.False(game.World.IsPaused);
        // Resume has to clear the PauseScreen registration as well as the pause, and the run must
        // go on instead of falling back to the main menu.
        Assert.Null(game.World.PauseScreen);
        Assert.True(game.Running);
    }

    [Fact]
    public void Escape_closes_settings_over_the_pause_menu_before_it_resumes()
    {
        var game = new WholeGame();
        game.StartRun();
        game.Press(Key.Escape);
        game.Click("Settings_Listner");
        Assert.NotNull(game.World.FindObjectOfType<SettingsMenu_Listner>());
        game.Press(Key.P); // P does not reach under the settings menu
        Assert.True(game.World.IsPaused);

        // One press closes one layer: the first Escape removes the settings and leaves the pause
        // menu live, and only the second reaches the pause menu and resumes.
        game.Press(Key.Escape);
        Assert.Null(game.World.FindObjectOfType<SettingsMenu_Listner>());
        Assert.True(PauseMenu.Instance.IsLive() && game.World.IsPaused);
        game.Press(Key.Escape);
        Assert.False(game.World.IsPaused);
    }

    [Fact]
    public void On_the_main_menu_escape_closes_settings_then_asks_to_quit_and_yes_quits()
    {
        var game = new WholeGame();
        game.Click("Settings_Listner");
        game.Press(Key.Escape);
        Assert.Null(game.World.FindObjectOfType<SettingsMenu_Listner>());
        // The press that closed the settings must be used up by them. If it also reached the main
        // menu, the quit question would already be open here.
        Assert.False(QuitDialog.Instance.IsLive());
        Assert.False(game.World.IsPaused);

        game.Press(Key.Escape);
        Assert.True(QuitDialog.Instance.IsLive());
        game.Press(Key.Space); // the question lies over the start area
        Assert.False(game.Running);
        // Escape counts as a no: the dialog goes away and no quit is requested, which is why the
        // next step has to open it again before clicking yes.
        game.Press(Key.Escape);
        Assert.False(QuitDialog.Instance.IsLive());
        Assert.False(game.World.QuitRequested);

        game.Press(Key.Escape);
        game.Click("Yes_Listner");
        Assert.True(game.World.QuitRequested);
    }

    [Fact]
    public void Escape_closes_a_video_ad_card_before_it_asks_to_quit()
    {
        var game = new WholeGame();
        game.Click("IncreasePower_RewardedWatch_Listner");
        // The card gets 30 frames to come up, and the check that it is shown keeps the later null
        // check from passing on a card that never appeared.
        game.Frames(30);
        Assert.NotNull(game.World.UI.FindShown("AdCard"));
        game.Press(Key.P); // nothing pauses under the ad
        Assert.False(game.World.IsPaused);
        game.Press(Key.Escape);
        Assert.Null(game.World.UI.FindShown("AdCard"));
        Assert.False(QuitDialog.Instance.IsLive());
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Enter)]
    [InlineData(Key.GamepadA)]
    public void Start_keys_start_the_run_from_the_main_menu_but_not_under_the_settings_menu(Key key)
    {
        var game = new WholeGame();
        // The settings are opened first so that one game shows both halves: the key does nothing
        // under them, and the same key starts the run once they are closed.
        game.Click("Settings_Listner");
        game.Press(key);
        Assert.False(game.Running);
        game.Click("Close_Listner");
        game.Press(key);
        Assert.True(game.Running);
        Assert.False(MainMenuScript.instance.IsLive());
    }

    [Fact]
    public void Restart_reloads_the_level_unpaused_with_the_main_menu_and_no_rush_meter()
    {
        var game = new WholeGame();
        game.StartRun();
        // The meter must be seen on during the run, or finding it off after the restart would
        // prove nothing.
        Assert.True(Header.instance!.RushMeter!.activeSelf);
        game.Press(Key.Escape);
        game.Click("Restart_Listner");
        // The pause has to be lifted by the click itself, before the wait for the main menu
        // begins.
        Assert.False(game.World.IsPaused);
        game.Until(() => MainMenuScript.instance.IsLive(), 3f);
        game.Frames(2);
        Assert.False(game.Running);
        // Header.instance is read again here instead of being kept from before the click, so the
        // check looks at the header that the static holds after the reload.
        Assert.False(Header.instance!.RushMeter!.activeSelf);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void R_reloads_the_level_only_with_the_developer_tools_on(bool dev)
    {
        var game = new WholeGame();
        game.StartRun();
        DevTools.Enabled = dev;
        try
        {
            game.Press(Key.R);
            game.Frames(10);
            // With dev false the run goes on and no main menu shows. With dev true, ten frames
            // must be enough to end the run and bring the main menu back.
            Assert.Equal(!dev, game.Running);
            Assert.Equal(dev, MainMenuScript.instance.IsLive());
        }
        finally { DevTools.Enabled = false; }
    }

    [Fact]
    public void A_fresh_install_plays_the_menu_music()
    {
        var game = new WholeGame(tutorialDone: false);
        var sounds = SoundManager.Instance!;
        // No key is pressed and no frame is run by the test, so the music must already be playing
        // when the game has been built.
        Assert.True(sounds.background!.isPlaying);
        Assert.Same(sounds.mainMenuBG, sounds.background.clip);
        Assert.Equal(1, GameConstants.Get_SoundValue());
    }
}
