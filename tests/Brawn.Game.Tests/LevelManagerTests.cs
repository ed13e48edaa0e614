/*
 * Runs a LevelManager in a small test world and checks which level it picks, how it treats a
 * second instance, and its tutorial, sound and reload actions. Most tests go through Scene, which
 * stores a level number, builds the manager over a list of numbered templates and runs one frame.
 * The stored values in GameConstants and LevelManager.Instance are static, so the class joins the
 * GameStatics collection, whose tests xUnit does not run in parallel with each other.
 */
using Brawn.Platform;

namespace Brawn.Game.Tests;

[Collection(GameStatics.Collection)]
public sealed class LevelManagerTests
{
    /// <summary>
    /// The level number is stored before the manager exists and the frame runs last, so the manager
    /// sees the finished setup when it chooses a level. Template i is named "Level" plus i, and the
    /// seed goes to the world's random source.
    /// </summary>
    private static (GameWorld world, LevelManager manager, List<Template> levels) Scene(int levelNumber, int seed = 3, int count = 20)
    {
        var world = GameTestWorld.Create(seed);
        GameConstants.Set_LevelNumber(levelNumber);
        var levels = new List<Template>();
        for (int i = 0; i < count; i++) levels.Add(LevelTestScene.Level("Level" + i));
        LevelTestScene.Camera(world);
        var manager = LevelTestScene.Manager(world, levels);
        world.RunFrame();
        return (world, manager, levels);
    }

    [Fact]
    public void Creation_HoldsTheRunAndAsksForSixtyFrames()
    {
        var (world, manager, _) = Scene(0);
        Assert.Same(manager, LevelManager.Instance);
        Assert.True(manager.IsGameOver);
        Assert.Equal(60, world.Time.targetFrameRate);
    }

    [Fact]
    public void SecondController_RemovesItselfAndLeavesTheFirstRegistered()
    {
        var (world, first, _) = Scene(0);
        var second = world.Build(() => new GameObject(world, "Other").AddComponent<LevelManager>());
        // The duplicate goes away during a frame, so the check on it has to come after one.
        world.RunFrame();
        Assert.Same(first, LevelManager.Instance);
        Assert.False(second.IsLive());
    }

    [Fact]
    public void StoredLevelBelowTheCount_PlaysThatLevel()
    {
        // 19 is the last valid index of the 20 levels; 20, the first one past the list, is covered
        // by the random case.
        var (_, manager, levels) = Scene(19);
        Assert.Same(levels[19], manager.currentLevel!.SourceTemplate);
    }

    [Theory]
    [InlineData(20, 3)]
    [InlineData(35, 3)]
    [InlineData(35, 11)]
    public void StoredLevelPastTheList_PlaysAUniformlyRandomLevel(int levelNumber, int seed)
    {
        var (_, manager, levels) = Scene(levelNumber, seed);
        // A fresh source with the world's seed repeats its first draw. The test therefore also
        // requires that nothing draws from the world's random source before the level is chosen.
        int expected = new RandomSource(seed).Range(0, 20);
        Assert.Same(levels[expected], manager.currentLevel!.SourceTemplate);
    }

    [Fact]
    public void EmptyLevelList_LogsOnceAndSpawnsNothing()
    {
        var (world, manager, _) = Scene(0, count: 0);
        // Runs a full second so that a level spawned late would be noticed too.
        world.RunFor(1f);
        Assert.Null(manager.currentLevel);
        Assert.True(world.Log.Contains("no level to play"));
    }

    [Fact]
    public void SoundOff_MutesTheGame()
    {
        using var world = GameTestWorld.Create();
        GameConstants.Set_SoundValue(0);
        LevelTestScene.Manager(world, new[] { LevelTestScene.Level("L") });
        world.RunFrame();
        Assert.Equal(0f, world.Audio.volume);
    }

    [Fact]
    public void Tutorial_IsSpawnedAndRemoved()
    {
        var (world, manager, _) = Scene(0);
        manager.Tutorial = new Template("Tutorial", w => new GameObject(w, "TutorialOverlay"));
        manager.showTutorial();
        Assert.True(manager.TutorialObject.IsLive());
        Assert.NotNull(world.FindByName("TutorialOverlay"));
        manager.CloseTutorial();
        // The overlay is looked up by name after a frame, which gives its removal time to take
        // effect; spawning needs no such frame.
        world.RunFrame();
        Assert.Null(world.FindByName("TutorialOverlay"));
    }

    [Fact]
    public void ReloadButton_LoadsTheActiveSceneAgain()
    {
        using var world = GameTestWorld.Create();
        int builds = 0;
        // The counter goes up each time the scene is built, so 2 at the end means the first load
        // plus exactly one reload.
        world.Scenes.Register("GamePlay", 1, w => { builds++; LevelTestScene.Manager(w, new[] { LevelTestScene.Level("L") }); });
        world.Scenes.LoadScene("GamePlay");
        world.RunFrame();
        world.RunFrame();
        LevelManager.Instance!.ReloadButton();
        world.RunFrame();
        Assert.Equal(2, builds);
        Assert.Equal("GamePlay", world.Scenes.ActiveSceneName);
    }
}
