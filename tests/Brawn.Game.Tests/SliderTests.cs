/*
 * Checks the level slider on the main menu: which of its five dots is current, which pictures
 * stand at its ends and when it hides. Slider stores a level index, builds the menu scene and
 * returns the slider found in it, so a test can build one scene per index and compare them.
 */
using Brawn.Platform;

namespace Brawn.Game.Tests;

[Collection(GameStatics.Collection)]
public sealed class SliderTests
{
    /// <summary>
    /// Inactive objects are searched too, because from index 50 on the slider switches itself off
    /// and would not be found.
    /// </summary>
    private static LevelsSlider Slider(int levelNumber)
    {
        var s = MainMenuTestScene.Create(() => GameConstants.Set_LevelNumber(levelNumber));
        return s.menu.gameObject.GetComponentInChildren<LevelsSlider>(includeInactive: true)!;
    }

    /// <summary>
    /// The dot is 4 minus the index modulo 5: index 17 gives 4 - 2 = 2, so dots 4 and 3 are
    /// completed and 1 and 0 locked. A picture of -1 means the slider keeps the sprite it was built
    /// with.
    /// </summary>
    [Theory]
    [InlineData(0, 4, -1, -1)]
    [InlineData(4, 0, -1, -1)]
    [InlineData(6, 3, 0, 2)]
    [InlineData(9, 0, 0, 2)]
    [InlineData(10, 4, 2, 3)]
    [InlineData(17, 2, 3, 4)]
    [InlineData(49, 0, 9, 10)]
    public void Dots_CountDownFromTheBlocksBoss(int levelNumber, int currentDot, int startPicture, int endPicture)
    {
        // Index 0 lies in the first block, which leaves both end pictures alone, so this slider
        // supplies the baseline sprites.
        var templateStart = Slider(0);
        var startSprite = templateStart.start!.sprite;
        var endSprite = templateStart.end!.sprite;

        var slider = Slider(levelNumber);
        Assert.True(slider.gameObject.activeSelf);
        Assert.Equal(levelNumber + 1, slider.currentlevel);
        Assert.Equal(currentDot, slider.currentspritenumber);
        Assert.Same(startPicture < 0 ? startSprite : slider.BossColors[startPicture], slider.start!.sprite);
        Assert.Same(endPicture < 0 ? endSprite : slider.BossColors[endPicture], slider.end!.sprite);
        for (int i = 0; i < 5; i++)
        {
            var expected = i < currentDot ? slider.locked : i > currentDot ? slider.completed : slider.current;
            Assert.Same(expected, slider.levels[i].sprite);
            Assert.Equal(expected!.nativeSize, slider.levels[i].rectTransform.sizeDelta);
        }
    }

    /// <summary>
    /// Index 49 is the last one with dots; 50 is the first past ten blocks of five.
    /// </summary>
    [Theory]
    [InlineData(50)]
    [InlineData(73)]
    public void LevelIndexFiftyAndAbove_HidesTheSlider(int levelNumber)
    {
        var slider = Slider(levelNumber);
        Assert.False(slider.gameObject.activeSelf);
        Assert.Equal(0, slider.currentspritenumber);
        Assert.Same(slider.current, slider.levels[0].sprite);
    }
}
