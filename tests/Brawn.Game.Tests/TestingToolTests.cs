/*
 * Drives the testing panel through its buttons and reads the results back from GameConstants, the
 * header or the strength bar. Most tests go through OpenPanel, which starts at the main menu and
 * taps the avatar until the panel appears; the strength test spawns the panel in a player rig
 * instead. Levels are shown from 1 but stored from 0, so expected values differ by one between the
 * text and the store.
 */
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>The developer testing panel behind the header's 13 quick avatar taps.</summary>
[Collection(GameStatics.Collection)]
public class TestingToolTests
{
    /// <summary>
    /// Returns the world with the panel open. The gameplay scene is registered first so that a
    /// level jump has something to load, and the frame after the thirteenth tap comes before the
    /// panel is looked up.
    /// </summary>
    private static (GameWorld world, TestingToolListiner tool) OpenPanel()
    {
        var scene = MainMenuTestScene.Create();
        var world = scene.world;
        world.Scenes.Register(CoreContent.GamePlayScene, 1, w => new GameObject(w, "Track"));
        for (int i = 0; i < 13; i++) Assert.True(world.UI.Click("avatarClick", out var why), why);
        world.RunFrame();
        var panel = world.UI.FindShown("Panel")!;
        return (world, panel.GetComponent<TestingToolListiner>()!);
    }

    private static void Click(GameWorld world, string name) => Assert.True(world.UI.Click(name, out var why), why);

    // The level is typed as the player sees it; text that is not a whole number changes nothing.
    [Theory]
    [InlineData("7", 6)]
    [InlineData("1", 0)]
    [InlineData(" 12 ", 11)]
    [InlineData("seven", 4)]
    [InlineData("", 4)]
    public void MoveToLevelStoresTheTypedLevelMinusOneAndLoadsTheRun(string typed, int stored)
    {
        var (world, tool) = OpenPanel();
        // Starting from 4 makes a rejected text visible: "seven" and the empty text must leave
        // this value, while " 12 " is accepted despite its spaces and stores 11.
        GameConstants.Set_LevelNumber(4);
        tool.lvelText!.text = typed;
        Click(world, "moveToLevel");
        world.RunFrame();
        Assert.Equal(stored, GameConstants.Get_LevelNumber());
        // In these rows a changed level and a loaded scene go together. Typing 5 would store 4
        // again and still load, which the second condition allows for.
        Assert.Equal(stored != 4 || typed == "5", world.Scenes.ActiveSceneName == CoreContent.GamePlayScene);
        // The panel outlives the load.
        Assert.NotNull(world.UI.FindShown("moveToLevel"));
    }

    [Fact]
    public void SteppersStartAtTheCurrentLevelAndNeverGoBelowOne()
    {
        var (world, tool) = OpenPanel();
        Assert.Equal("1", tool.lvelText!.text);
        for (int i = 0; i < 6; i++) Click(world, "levelUp");
        Assert.Equal("7", tool.lvelText.text);
        // Nine steps down from 7 would reach -2 without a lower limit; the text has to stop at 1.
        for (int i = 0; i < 9; i++) Click(world, "levelDown");
        Assert.Equal("1", tool.lvelText.text);
    }

    [Fact]
    public void ResetClearsEveryKeySoTheWalletReadsTenAndSettingsReadZero()
    {
        var (world, _) = OpenPanel();
        GameConstants.Set_TotalGems(5000);
        GameConstants.Set_LevelNumber(9);
        Click(world, "clearPlayerPref");
        // These are the values read when no key is stored, so the wallet shows 10 rather than 0.
        // The header must show it without a frame being run.
        Assert.Equal(10, GameConstants.Get_TotalGems());
        Assert.Equal(0, GameConstants.Get_LevelNumber());
        Assert.Equal(0, GameConstants.Get_SoundValue());
        Assert.Equal(0, GameConstants.Get_VibrationValue());
        Assert.Equal("10", Header.instance!.TotalGems!.text);
    }

    /// <summary>
    /// Both buttons unlock indices 0 to 5 under their own prefix, leave 6 locked, and store 15,
    /// which is level 16 as the player counts.
    /// </summary>
    [Theory]
    [InlineData("unlockCharacters", GameConstants.PlayerKeyPrefix)]
    [InlineData("unlockCombos", GameConstants.ComboKeyPrefix)]
    public void UnlockButtonsOpenSixAndMoveToLevelSixteen(string button, string prefix)
    {
        var (world, _) = OpenPanel();
        Click(world, button);
        for (int i = 0; i < 6; i++) Assert.True(GameConstants.isItemUnlocked(prefix + i));
        Assert.False(GameConstants.isItemUnlocked(prefix + 6));
        Assert.Equal(15, GameConstants.Get_LevelNumber());
    }

    [Fact]
    public void GemsButtonAddsAThousandAndCloseRemovesThePanel()
    {
        var (world, _) = OpenPanel();
        int before = GameConstants.Get_TotalGems();
        Click(world, "addGems");
        Assert.Equal(before + TestingToolListiner.GemsGift, GameConstants.Get_TotalGems());
        Click(world, "closeButton");
        // The panel is looked up after a frame, so that its removal has taken effect.
        world.RunFrame();
        Assert.Null(world.UI.FindShown("moveToLevel"));
    }

    // The four power buttons change the registered strength bar by 10 and 50 either way.
    [Fact]
    public void PowerButtonsMoveTheStrengthBar()
    {
        var rig = new PlayerTestRig(levelPower: 110);
        var tool = rig.World.Instantiate(MenuTemplates.TestingTool, null).GetComponentInChildren<TestingToolListiner>()!;
        rig.Frames(1);
        var bar = rig.Bar;
        // Values are compared with the bar's own start, so the test does not rest on the rig's
        // strength: 50 + 10 gives +60, then -10 leaves +50 and -50 returns to the start.
        int start = bar.playerHealth;
        tool.addHealth50();
        tool.addHealth();
        Assert.Equal(start + 60, bar.playerHealth);
        tool.minusHealth();
        Assert.Equal(start + 50, bar.playerHealth);
        tool.minusHealth50();
        Assert.Equal(start, bar.playerHealth);
    }
}
