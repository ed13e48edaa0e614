using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>Every screen of a level goes with its level: a restart from the pause menu leaves none of the last
/// level's menus, header widgets or fight behind.</summary>
[Collection(GameStatics.Collection)]
public sealed class LevelMenusTests
{
    private static Template? TemplateOf(MenuManager m, MenuState state) => state switch
    {
        MenuState.SaveMe => m.SaveMe,
        MenuState.GameOver => m.GameOver,
        MenuState.SUMMARY_MENU => m.SummaryMenu,
        MenuState.EndLevelUpgrade => m.EndLevelUprade,
        _ => null,
    };

    [Theory]
    [InlineData(MenuState.SaveMe)]
    [InlineData(MenuState.GameOver)]
    [InlineData(MenuState.SUMMARY_MENU)]
    [InlineData(MenuState.EndLevelUpgrade)]
    public void A_restart_from_the_pause_menu_leaves_no_menu_of_the_level_before(MenuState menu)
    {
        var game = new WholeGame(level: 5);
        game.StartRun();
        var menus = MenuManager.Instance!;
        var template = TemplateOf(menus, menu);
        Assert.NotNull(template);
        menus.Summarystate = SummaryState.LOOSE;
        menus.LoadMenu(menu);
        // The fight's finish on the lasting header: combo buttons and the pin-up count.
        var header = Header.instance!;
        header.unlockComboButton!.gameObject.SetActive(true);
        header.pinupText!.gameObject.SetActive(true);
        header.tapBarContainer!.SetActive(true);
        header.ActiveSafeTap();
        game.Frames(10);
        Assert.Equal(1, game.Spawned(template));

        game.Press(Key.Escape);
        Assert.True(PauseMenu.Instance.IsLive(), "Escape did not pause over " + menu);
        game.Click("Restart_Listner");
        game.Until(() => MainMenuScript.instance.IsLive() && LevelManager.Instance.IsLive() && LevelManager.Instance!.currentLevel.IsLive(), 3f);
        game.Frames(30);

        Assert.Equal(0, game.Spawned(template));
        Assert.False(header.unlockComboButton.gameObject.activeSelf);
        Assert.False(header.pinupText.gameObject.activeSelf);
        Assert.False(header.tapBarContainer.activeSelf);
        Assert.False(header.SafeTap!.activeSelf);
        // The new level's fight stays idle, also once the old save-me countdown would have run out.
        game.Frames(8 * 60);
        var fight = FightController.Instance!;
        Assert.False(fight.hasFightstarted());
        Assert.Equal(0, MenuTestKit.Count(game.World, "SaveMe"));
        Assert.Equal(0, fight.LoseNumber);
    }
}
