using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>The runner scene as the game installs it: its objects, the spawned level and character, and the
/// level files behind it.</summary>
[Collection(GameStatics.Collection)]
public sealed class LevelSceneTests
{
    private static GameWorld Installed()
    {
        var world = GameTestWorld.Create();
        BrawnGame.Install(world);
        return world;
    }

    [Fact]
    public void GamePlay_IsSceneOneAndHoldsTheCameraAnchorsStageCoreAndLevels()
    {
        var world = Installed();
        Assert.Equal(GamePlaySceneBuilder.SceneName, world.Scenes.Find(1)!.Name);
        world.Scenes.LoadImmediately("GamePlay");
        world.RunFrame();
        world.RunFrame();

        var camera = world.FindWithTag("MainCamera")!;
        Assert.Equal("Main Camera", camera.name);
        Assert.Same(CameraController.Instance, camera.GetComponent<CameraController>());
        var manager = LevelManager.Instance!;
        Assert.Equal(Directory.GetFiles(LevelLibrary.DefaultFolder, "level*.json").Length, manager.Levels.Count);
        Assert.Equal(TrackThemes.Count, manager.colorData.Length);
        Assert.NotNull(manager.stage);
        Assert.Equal("MainmenuCamPosition", manager.MainmenuCamPosition!.name);
        Assert.Equal("GamePlayCamPosition", manager.GamePlayCamPosition!.name);
        Assert.Equal("EndingCamPosition", manager.EndingCamPosition!.name);
        Assert.True(MenuManager.Instance.IsLive());
        Assert.True(SoundManager.Instance.IsLive());
        Assert.NotNull(world.FindObjectOfType<PluginCallBacksManager>());

        Assert.Same(manager.Levels[0], manager.currentLevel!.SourceTemplate);
        Assert.True(PlayerMovementControl.Instance.IsLive());
        Assert.Same(manager.colorData[0].Material, manager.stage!.sharedMaterial);
        Assert.Equal(manager.colorData[0].camColor, camera.GetComponent<Camera>()!.backgroundColor);
    }

    [Fact]
    public void SelectLevel_StoresTheZeroBasedNumberOrSaysWhyNot()
    {
        var world = Installed();
        Assert.Null(BrawnGame.SelectLevel!(world, 2));
        Assert.Equal(1, GameConstants.Get_LevelNumber());
        int count = Directory.GetFiles(LevelLibrary.DefaultFolder, "level*.json").Length;
        Assert.Equal($"level 99 does not exist (levels 1 to {count})", GamePlaySceneBuilder.SelectLevel(world, 99));
        Assert.NotNull(GamePlaySceneBuilder.SelectLevel(world, 0));
    }

    [Fact]
    public void NoPlayableLevel_IsOneClearErrorAtInstall()
    {
        var world = GameTestWorld.Create();
        var dir = Directory.CreateTempSubdirectory("brawn-nolevels-");
        try
        {
            File.WriteAllText(Path.Combine(dir.FullName, "level01.json"), "{ \"name\": \"Bad\" }");
            var e = Assert.Throws<InvalidOperationException>(() => GamePlaySceneBuilder.Install(world, folder: dir.FullName));
            Assert.StartsWith("no playable level in " + dir.FullName, e.Message);
            Assert.True(world.Log.Contains("level01.json: pieces: missing (expected an array)"));
        }
        finally { dir.Delete(true); }
    }

    [Fact]
    public void PlainLevel_RunsToItsFinishAndOpensTheSummaryWithAWin()
    {
        var world = Installed();
        world.Scenes.LoadImmediately("GamePlay");
        world.RunFrame();
        world.RunFrame();
        var runner = PlayerMovementControl.Instance!;
        CameraController.Instance!.player = runner.transform;
        LevelManager.Instance!.IsGameOver = false;
        LevelManager.Instance.disableControls = false;
        runner.move = true;
        float cameraStart = CameraController.Instance.transform.position.Z;

        world.RunFor(30f);
        Assert.False(world.Log.Contains("SUMMARY_MENU_Initiated"));
        world.RunFor(8f);
        Assert.True(world.Log.Contains("SUMMARY_MENU_Initiated"));
        Assert.Equal(SummaryState.WIN, MenuManager.Instance!.Summarystate);
        Assert.Equal(0f, runner.movementSpeed);
        Assert.True(CameraController.Instance.transform.position.Z - cameraStart > 200f);
    }
}
