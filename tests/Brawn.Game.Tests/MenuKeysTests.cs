using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>Escape closes the top screen and only that one; P opens nothing under a screen that lies over the run.</summary>
[Collection(GameStatics.Collection)]
public sealed class MenuKeysTests
{
    [Fact]
    public void Escape_walks_back_through_the_locker_room_one_page_at_a_time_and_never_asks_to_quit()
    {
        var game = new WholeGame();
        game.Click("Characters_Listner");
        Assert.NotNull(game.World.UI.FindShown("backClick"));

        // The wrestler page goes back to the locker room's main page...
        game.Press(Key.Escape);
        Assert.Null(game.World.UI.FindShown("backClick"));
        Assert.NotNull(game.World.UI.FindShown("closeClick"));
        Assert.False(QuitDialog.Instance.IsLive());
        // ...which closes back to the main menu.
        game.Press(Key.Escape);
        Assert.Equal(0, MenuTestKit.Count(game.World, "CharactersPage"));
        Assert.False(QuitDialog.Instance.IsLive());
        Assert.NotNull(game.World.UI.FindShown("Play_Listner"));

        // The combo page lies over the main page of its menu: Escape takes it away first.
        game.Click("Combos_Listner");
        game.Press(Key.Escape);
        Assert.Null(game.World.UI.FindShown("comboBackClick"));
        Assert.NotNull(game.World.UI.FindShown("closeClick"));
        game.Press(Key.Escape);
        Assert.Equal(0, MenuTestKit.Count(game.World, "CombosPage"));
        Assert.False(QuitDialog.Instance.IsLive());

        // With nothing left over the main menu, Escape asks whether to quit.
        game.Press(Key.Escape);
        Assert.True(QuitDialog.Instance.IsLive());
    }

    [Theory]
    [InlineData(Key.P, MenuState.GameOver, "Restart")]
    [InlineData(Key.Escape, MenuState.GameOver, "Restart")]
    [InlineData(Key.P, MenuState.SaveMe, "AdSaveMe")]
    [InlineData(Key.P, MenuState.EndLevelUpgrade, "LeaveIt")]
    public void A_pause_over_a_screen_of_the_run_shows_on_top_of_it(Key key, MenuState screen, string screenButton)
    {
        var game = new WholeGame(level: 5);
        game.StartRun();
        MenuManager.Instance!.LoadMenu(screen);
        game.Frames(10);
        Assert.NotNull(game.World.UI.FindShown(screenButton));

        game.Press(key);
        Assert.True(PauseMenu.Instance.IsLive());
        // The pause menu's buttons are the top ones: what a click there reaches.
        Assert.Equal("Resume_Listner", game.World.UI.FindShown(new[] { "Resume_Listner", screenButton })?.name);
        game.Press(Key.Escape);
        Assert.False(PauseMenu.Instance.IsLive());
        Assert.NotNull(game.World.UI.FindShown(screenButton));
    }

    [Fact]
    public void The_city_s_pause_menu_has_no_restart_and_reloads_nothing()
    {
        var game = new WholeGame(level: 2); // the city opens once level 1 is won
        game.Click(Content.CityEntryButton.ObjectName);
        game.Frames(30);
        Assert.Equal("City", game.World.Scenes.ActiveSceneName);
        int loads = 0;
        game.World.Scenes.sceneLoaded += _ => loads++;

        game.Press(Key.Escape);
        Assert.True(PauseMenu.Instance.IsLive());
        Assert.Null(game.World.UI.FindShown("Restart_Listner"));
        // The rows close up: settings takes the restart's place under resume.
        var resume = game.World.UI.FindShown("Resume_Listner")!.GetComponent<Button>()!.rectTransform.anchoredPosition;
        var settings = game.World.UI.FindShown("Settings_Listner")!.GetComponent<Button>()!.rectTransform.anchoredPosition;
        Assert.Equal(180f, resume.Y - settings.Y, 1);
        PauseMenu.Instance!.Restart_Listner();
        game.Frames(10);
        Assert.Equal(0, loads);
        Assert.True(PauseMenu.Instance.IsLive());
    }
}
