/*
 * Drives the combo page of the character menu and checks what it shows and what it saves. Two
 * separate things can cover a combo: a lock, gone once the combo is owned, and a "not yet" cover,
 * gone once the level is reached or the combo is owned. Each test opens the page on a prepared
 * level and set of saves, then reads the arrays of covers, locks and marks by combo index. Clicks
 * either choose an owned combo, ask for a rewarded video, or open a popup when no video can be
 * had.
 */
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

[Collection(GameStatics.Collection)]
public sealed class ComboPanelTests
{
    /// <summary>
    /// The number available is level / 3 + 1 in whole numbers, capped at the six combos: level 2
    /// gives 1, level 3 gives 2, and level 30 would give 11 but stops at 6.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(2, 1)]
    [InlineData(3, 2)]
    [InlineData(6, 3)]
    [InlineData(30, 6)]
    public void Combo_i_becomes_available_at_level_index_3i(int level, int available)
    {
        var s = new CharacterMenuTestScene(level, combos: true);
        var covers = CharacterMenuTestScene.Shown(s.Combos.availableLock);
        Assert.Equal(ComboContent.Count, covers.Length);
        // The available combos are the first ones by index. At level 3 combos 0 and 1 are
        // uncovered and 2 to 5 are covered.
        for (int i = 0; i < covers.Length; i++) Assert.Equal(i >= available, covers[i]);
    }

    [Fact]
    public void A_combo_owned_before_its_level_shows_no_cover_when_the_page_opens()
    {
        var s = new CharacterMenuTestScene(0, () => { GameConstants.unlockItem("combo4"); GameConstants.saveCurrentCombo(4); }, combos: true);
        // Level 0 alone uncovers only combo 0, so the gap at index 4 comes from owning it.
        Assert.Equal(new[] { false, true, true, true, false, true }, CharacterMenuTestScene.Shown(s.Combos.availableLock));
        Assert.False(s.Combos.locks[4]!.activeSelf);
    }

    [Fact]
    public void The_page_marks_the_current_combo_and_shows_its_picture_over_the_main_page()
    {
        var s = new CharacterMenuTestScene(0, () => { GameConstants.unlockItem("combo3"); GameConstants.saveCurrentCombo(3); }, combos: true);
        var c = s.Combos;
        Assert.True(s.Menu.mainPanel!.activeSelf);
        Assert.True(s.Menu.skillPanel!.activeSelf);
        Assert.False(s.Menu.wrestlerPanel!.activeSelf);
        // Combo 0 has no lock although nothing unlocked it here; index 3 is open because of the
        // save.
        Assert.Equal(new[] { false, true, true, false, true, true }, CharacterMenuTestScene.Shown(c.locks));
        Assert.Equal(new[] { false, false, false, true, false, false }, CharacterMenuTestScene.Shown(c.currentImage));
        Assert.Same(ComboContent.Fills[3], c.comboContainer!.sprite);
        // The saved combo already counts as the last one clicked when the page opens.
        Assert.Equal(3, c.previousClick);
    }

    [Fact]
    public void An_owned_combo_is_chosen_and_clicking_the_chosen_one_changes_nothing()
    {
        var s = new CharacterMenuTestScene(0, () => GameConstants.unlockItem("combo2"), combos: true);
        s.Click("Combo2");
        Assert.Equal(2, GameConstants.getCurrentCombo());
        Assert.Same(ComboContent.Fills[2], s.Combos.comboContainer!.sprite);
        Assert.Equal(new[] { false, false, true, false, false, false }, CharacterMenuTestScene.Shown(s.Combos.currentImage));
        // A second click must not switch the mark off or start a video.
        s.Click("Combo2");
        Assert.Equal(new[] { false, false, true, false, false, false }, CharacterMenuTestScene.Shown(s.Combos.currentImage));
        Assert.Equal(2, s.Combos.previousClick);
        Assert.Null(s.Ads.ShowingFormat);
    }

    [Fact]
    public void A_locked_combo_not_yet_available_asks_for_a_video_that_unlocks_selects_and_shows_it()
    {
        var s = new CharacterMenuTestScene(0, combos: true);
        // Combo 5 would need level index 15, so at level 0 it is both locked and covered.
        s.Click("Combo5");
        Assert.True(GameConstants.UnlockComboinMenu);
        Assert.Equal(AdFormat.Rewarded, s.Ads.ShowingFormat);
        // Plays the part of the finished video; the unlock, the choice and the picture are checked
        // only after it.
        s.dispatcher.GaveReward();

        Assert.True(GameConstants.isItemUnlocked("combo5"));
        Assert.Equal(5, GameConstants.getCurrentCombo());
        Assert.Same(ComboContent.Fills[5], s.Combos.comboContainer!.sprite);
        Assert.Equal(new[] { false, false, false, false, false, true }, CharacterMenuTestScene.Shown(s.Combos.currentImage));
        Assert.False(s.Combos.locks[5]!.activeSelf);
        // Owned now: no "not yet" cover either.
        Assert.False(s.Combos.availableLock[5]!.activeSelf);
        Assert.Equal(1, s.Reported("Combo Unlocked In Selection Menu"));
        Assert.Equal(1, s.world.Audio.PlayCount(s.sounds.SkillUnlock!.name));
    }

    [Fact]
    public void Without_a_video_the_combo_page_stays_as_it_was()
    {
        // Level index 6 makes combo 1 available, but it is still not owned, so the click needs a
        // video and none can be shown.
        var s = new CharacterMenuTestScene(6, ads: AdsMode.None, combos: true);
        // A copy is taken so that a later write to the saves cannot change the expected side too.
        var before = new Dictionary<string, object>(s.world.Prefs.Values);
        s.Click("Combo1");
        s.world.RunFrame();
        Assert.Equal(1, s.Popups);
        Assert.Equal(before, s.world.Prefs.Values);
        Assert.True(s.Combos.locks[1]!.activeSelf);
        Assert.Equal(0, s.Combos.previousClick);
    }
}
