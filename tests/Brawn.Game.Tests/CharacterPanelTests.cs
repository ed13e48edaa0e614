/*
 * Plays the wrestler page of the menu through clicks and checks the cards, the display model, the
 * store and the runner behind the menu. Each test opens a CharacterMenuTestScene, whose level,
 * store and ad mode are set before the menu appears, then clicks by object name and lets frames
 * pass where models must drop, appear or go. Rewards are reported straight to the dispatcher. The
 * panel and the store are static, so the class shares the collection of the other tests that use
 * them.
 */
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

[Collection(GameStatics.Collection)]
public sealed class CharacterPanelTests
{
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 1)]
    [InlineData(4, 3)]
    [InlineData(9, 5)]
    [InlineData(40, 9)]
    public void Wrestler_i_becomes_available_at_level_index_2i(int level, int available)
    {
        // The level index is halved, rounding down, and wrestlers up to that number are available.
        // Level 9 gives 4, so wrestlers 0 to 4 make five. Level 40 gives 20, which is past the
        // last card, so no cover is left.
        var s = new CharacterMenuTestScene(level);
        var covers = CharacterMenuTestScene.Shown(s.Characters.availableLock);
        for (int i = 0; i < covers.Length; i++) Assert.Equal(i >= available, covers[i]);
        Assert.Equal(level / 2, s.Characters.currentLevel);
    }

    // A card that is not yet available shows the video badge whole, on its cover and inside its edge, on both pages.
    [Theory]
    [InlineData(false, "Character5")]
    [InlineData(true, "Combo5")]
    public void A_locked_card_not_yet_available_shows_its_video_badge_whole(bool combos, string cardName)
    {
        var s = new CharacterMenuTestScene(0, combos: combos);
        // The layout must be worked out before the rectangles below are read.
        s.world.UI.UpdateLayout();
        var card = s.world.FindByName(cardName)!;
        var cover = card.transform.Find("NotYet")!.gameObject;
        Assert.True(cover.activeInHierarchy);
        var badge = cover.transform.Find("VideoBadge")!.gameObject;
        Assert.True(badge.activeInHierarchy);
        var c = card.GetComponent<RectTransform>()!.screenRect;
        var b = badge.GetComponent<RectTransform>()!.screenRect;
        // All four edges are compared, so a badge hanging over any one side fails; touching the
        // edge is allowed.
        Assert.True(b.x >= c.x && b.y >= c.y && b.xMax <= c.xMax && b.yMax <= c.yMax, $"badge {b} leaves card {c}");
        // And it does not cover the name of the level the card opens at.
        var opensAt = cover.transform.Find("OpensAt")!.gameObject.GetComponent<RectTransform>()!.screenRect;
        Assert.False(b.Overlaps(opensAt));
    }

    [Fact]
    public void The_page_opens_on_the_current_wrestler_dropping_in_with_owned_ones_unlocked()
    {
        // The store is filled before the menu is built, with wrestler 2 both owned and chosen. In
        // the lists below, false among the locks means unlocked, so 0 and 2 are open, 0 without
        // any purchase.
        var s = new CharacterMenuTestScene(6, () => { GameConstants.unlockItem("player2"); GameConstants.saveCurrentPlayer(2); });
        var c = s.Characters;
        Assert.Equal(new[] { false, true, false, true, true, true, true, true, true }, CharacterMenuTestScene.Shown(c.locks));
        Assert.Equal(new[] { false, false, true, false, false, false, false, false, false }, CharacterMenuTestScene.Shown(c.currentImage));
        Assert.Equal(2, c.previousClick);
        Assert.Same(s.world.Resources.Load("PlayersEmpty/2"), c._player!.SourceTemplate);
        // The drop has not begun, so the model's stand still waits at its hidden place.
        Assert.Equal(CharacterPanelListiner.HiddenPosition, c.playerContainer!.localPosition);
        Assert.False(s.menus.player!.activeSelf); // the runner makes way for his stand-in
        Assert.False(Header.instance!.LevelText!.gameObject.activeSelf);

        s.WaitForDrop();
        Assert.Equal(CharacterPanelListiner.RestPosition.Y, c.playerContainer.localPosition.Y, 3);
        Assert.Equal(CharacterPanelListiner.DropZ, c.playerContainer.localPosition.Z, 3);
        Assert.Equal(CharacterPanelListiner.IdleState, c._anim!.GetCurrentStateName());
    }

    [Fact]
    public void Clicking_the_shown_wrestler_keeps_his_model_and_an_owned_one_replaces_it()
    {
        var s = new CharacterMenuTestScene(0, () => GameConstants.unlockItem("player5"));
        var shown = s.Characters._player;
        // Even while he is still dropping in.
        s.Click("Character0");
        // The click came during the drop. The same model must finish its way down to the rest
        // height, neither replaced nor stopped halfway.
        s.WaitForDrop();
        Assert.Same(shown, s.Characters._player);
        Assert.Equal(CharacterPanelListiner.RestPosition.Y, s.Characters.playerContainer!.localPosition.Y, 3);
        s.Click("Character0");
        s.WaitForDrop();
        Assert.Same(shown, s.Characters._player);
        Assert.True(shown.IsLive());

        s.Click("Character5");
        s.world.RunFrame();
        // The old model is gone a frame after the click, so two models do not stand there
        // together.
        Assert.False(shown.IsLive());
        Assert.Same(s.world.Resources.Load("PlayersEmpty/5"), s.Characters._player!.SourceTemplate);
        Assert.Equal(5, GameConstants.getCurrentPlayer());
        Assert.Equal(new[] { false, false, false, false, false, true, false, false, false }, CharacterMenuTestScene.Shown(s.Characters.currentImage));
        // An owned wrestler is selected at once, with no video asked for.
        Assert.Null(s.Ads.ShowingFormat);
    }

    [Fact]
    public void A_locked_wrestler_not_yet_available_still_asks_for_a_video_that_unlocks_and_selects_him()
    {
        var s = new CharacterMenuTestScene(0);
        s.WaitForDrop();
        // At level 0 wrestler 7 is still covered. The cover does not block the click, which must
        // lead to a video all the same.
        Assert.True(s.Characters.availableLock[7]!.activeSelf);
        s.Click("Character7");
        Assert.True(GameConstants.UnlockCharacterInMenu);
        Assert.Equal(AdFormat.Rewarded, s.Ads.ShowingFormat);
        // Asking changes nothing in the store; the unlock waits for the reward.
        Assert.False(GameConstants.isItemUnlocked("player7"));

        s.dispatcher.GaveReward();
        Assert.True(GameConstants.isItemUnlocked("player7"));
        Assert.Equal(7, GameConstants.getCurrentPlayer());
        Assert.Equal(1, s.Reported("Character Unlocked In Selection Menu"));
        // No frame has run since the reward, so the cards must be refreshed within the
        // dispatcher's call.
        Assert.False(s.Characters.locks[7]!.activeSelf);
        Assert.False(s.Characters.availableLock[7]!.activeSelf);
        Assert.True(s.Characters.currentImage[7]!.activeSelf);
        Assert.False(s.Characters.currentImage[0]!.activeSelf);

        // The new model flexes once its controller is taken, after its drop has begun.
        s.WaitForDrop();
        Assert.Same(s.world.Resources.Load("PlayersEmpty/7"), s.Characters._player!.SourceTemplate);
        Assert.True(s.Characters._anim!.GetBool(CharacterPanelListiner.UnlockBool));
        Assert.Equal(1, s.world.Audio.PlayCount(s.sounds.Characterunlock!.name));
    }

    [Fact]
    public void Without_a_video_the_no_video_popup_shows_and_no_store_key_changes()
    {
        // Level 4 makes wrestler 2 available but leaves him locked, so the click needs a video,
        // which this world cannot give.
        var s = new CharacterMenuTestScene(4, ads: AdsMode.None);
        // Copied, so that later writes cannot change the values compared against.
        var before = new Dictionary<string, object>(s.world.Prefs.Values);
        s.Click("Character2");
        s.world.RunFrame();
        Assert.Equal(1, s.Popups);
        Assert.False(GameConstants.UnlockCharacterInMenu);
        Assert.Equal(before, s.world.Prefs.Values);
        Assert.Equal(0, s.Reported("Character Unlocked In Selection Menu"));
        Assert.True(s.Characters.locks[2]!.activeSelf);
    }

    [Fact]
    public void Back_respawns_the_runner_as_the_new_choice_and_close_returns_to_the_main_menu()
    {
        var s = new CharacterMenuTestScene(0, () => GameConstants.unlockItem("player3"));
        // Kept now, because going back puts a new runner into the same field.
        var oldRunner = s.menus.player;
        s.Click("Character3");
        s.Click("backClick");
        s.world.RunFrame();
        Assert.False(oldRunner.IsLive());
        Assert.Same(s.world.Resources.Load("Players/3"), s.menus.player!.SourceTemplate);
        Assert.True(s.menus.player.activeSelf);
        Assert.True(s.Menu.mainPanel!.activeSelf);
        Assert.False(s.Menu.wrestlerPanel!.activeSelf);
        // Going back only switches the stand off; it is destroyed when the menu closes, as checked
        // further down.
        Assert.False(s.Characters.playerContainer!.gameObject.activeSelf);
        Assert.True(Header.instance!.LevelText!.gameObject.activeSelf);

        // The main page's other entry opens the combo page, which starts working when first shown.
        s.Click("mainSkillClick");
        s.world.RunFrame();
        Assert.True(s.Menu.skillPanel!.activeSelf);
        Assert.Same(ComboContent.Fills[0], s.Combos.comboContainer!.sprite);
        s.Click("comboBackClick");
        s.world.RunFrame();

        // Taken before closing, since the menu that leads to it is gone afterwards.
        var stand = s.Characters.playerContainer.gameObject;
        s.Click("closeClick");
        s.world.RunFrame();
        Assert.False(s.Menu.IsLive());
        Assert.False(stand.IsLive());
        s.world.RunFrame();
        Assert.True(s.main.Shown("Characters_Listner"));
    }
}
