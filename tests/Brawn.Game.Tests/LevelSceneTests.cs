/*
 * Installs the runner scene into a test world, loads it and checks what stands in it and how a run
 * goes. Installed uses the game's own install with the shipped levels and leaves loading to the
 * test. Playing installs one plain level from a temporary folder, loads the scene, waits out the
 * menu and presses play. The order is fixed: install, load, run frames, then read the Instance
 * properties or click.
 */
using System.Numerics;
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
        // The checks below read what the first frames bring about: the spawned level, its
        // character and the theme applied to stage and camera.
        world.RunFrame();
        world.RunFrame();

        var camera = world.FindWithTag("MainCamera")!;
        Assert.Equal("Main Camera", camera.name);
        Assert.Same(CameraController.Instance, camera.GetComponent<CameraController>());
        var manager = LevelManager.Instance!;
        // Compared with the folder and not with a fixed number, so new levels need no change here,
        // while a level file that fails to load shows up as a lower count.
        Assert.Equal(Directory.GetFiles(LevelLibrary.DefaultFolder, "level*.json").Length, manager.Levels.Count);
        Assert.Equal(TrackThemes.Count, manager.colorData.Length);
        Assert.NotNull(manager.stage);
        Assert.Equal("MainmenuCamPosition", manager.MainmenuCamPosition!.name);
        Assert.Equal("GamePlayCamPosition", manager.GamePlayCamPosition!.name);
        Assert.Equal("EndingCamPosition", manager.EndingCamPosition!.name);
        Assert.True(MenuManager.Instance.IsLive());
        Assert.True(SoundManager.Instance.IsLive());
        Assert.NotNull(world.FindObjectOfType<PluginCallBacksManager>());

        // No level was selected, so the first template and the first theme are expected together.
        Assert.Same(manager.Levels[0], manager.currentLevel!.SourceTemplate);
        Assert.True(PlayerMovementControl.Instance.IsLive());
        Assert.Same(manager.colorData[0].Material, manager.stage!.sharedMaterial);
        Assert.Equal(manager.colorData[0].camColor, camera.GetComponent<Camera>()!.backgroundColor);
    }

    [Fact]
    public void SelectLevel_StoresTheZeroBasedNumberOrSaysWhyNot()
    {
        var world = Installed();
        // Null means success. Players count levels from 1 and the store from 0, so selecting 2
        // stores 1; 99 and 0 lie outside the range and return a message.
        Assert.Null(GamePlaySceneBuilder.SelectLevel(world, 2));
        Assert.Equal(1, GameConstants.Get_LevelNumber());
        int count = Directory.GetFiles(LevelLibrary.DefaultFolder, "level*.json").Length;
        Assert.Equal($"level 99 does not exist (levels 1 to {count})", GamePlaySceneBuilder.SelectLevel(world, 99));
        Assert.NotNull(GamePlaySceneBuilder.SelectLevel(world, 0));
    }

    [Fact]
    public void NoPlayableLevel_IsOneClearErrorAtInstall()
    {
        using var world = GameTestWorld.Create();
        var dir = Directory.CreateTempSubdirectory("brawn-nolevels-");
        try
        {
            // Valid JSON without its pieces array, so the folder has a level file but nothing to
            // play. The exception names the folder, while the reason for the single file goes to
            // the log.
            File.WriteAllText(Path.Combine(dir.FullName, "level01.json"), "{ \"name\": \"Bad\" }");
            var e = Assert.Throws<NoPlayableLevelException>(() => GamePlaySceneBuilder.Install(world, folder: dir.FullName));
            Assert.StartsWith("no playable level in " + dir.FullName, e.Message);
            Assert.True(world.Log.Contains("level01.json: pieces: missing (expected an array)"));
        }
        finally { dir.Delete(true); }
    }

    /// <summary>A plain level: two straights and a finish line, nothing on the road.</summary>
    private const string PlainLevel = """
        { "name": "Plain", "pieces": [ { "kind": "straight", "length": 120 }, { "kind": "straight", "length": 110 }, { "kind": "finish" } ] }
        """;

    /// <summary>Loads the runner scene over the plain level with the tutorial done, waits for the menu's camera
    /// fly-in and presses play.</summary>
    private static (GameWorld, PlayerMovementControl) Playing()
    {
        var world = GameTestWorld.Create();
        var dir = Directory.CreateTempSubdirectory("brawn-plain-");
        try
        {
            File.WriteAllText(Path.Combine(dir.FullName, "level01.json"), PlainLevel);
            // An empty scene takes index 0, as the scene builder is called here without the rest
            // of the game's install.
            world.Scenes.Register("Start", 0, _ => { });
            // The folder is deleted as soon as this returns, before the scene loads, so the level
            // has to be read completely during the install.
            GamePlaySceneBuilder.Install(world, BrawnGame.CreatePieces(), dir.FullName);
        }
        finally { dir.Delete(true); }
        // Must come before the load: with the tutorial open, the menu starts under its overlay and
        // keeps the normal start area back.
        GameConstants.Set_Tut(1);
        world.Scenes.LoadImmediately("GamePlay");
        // The start area appears only after the camera's fly-in, so an earlier click would find no
        // play button.
        world.RunFor(1.5f);
        Assert.True(world.UI.Click("Play_Listner", out var reason), reason);
        world.RunFrame();
        return (world, PlayerMovementControl.Instance!);
    }

    [Fact]
    public void MenuFlyIn_FramesTheRunnerFromTheMenuAnchor()
    {
        var world = Installed();
        GameConstants.Set_Tut(1);
        world.Scenes.LoadImmediately("GamePlay");
        world.RunFor(1.5f);
        var camera = CameraController.Instance!.transform;
        Assert.True(Vector3.Distance(GamePlaySceneBuilder.MainmenuCamPosition, camera.position) < 1e-3f, camera.position.ToString());
        var runner = world.FindObjectOfType<PlayerMovementControl>()!.transform.position;
        // Aims 1 unit above the runner's feet, near the middle of the body, which must fall in the
        // middle fifth of the screen's width.
        var onScreen = camera.gameObject.GetComponent<Camera>()!.WorldToScreenPoint(runner + new Vector3(0f, 1f, 0f));
        Assert.InRange(onScreen.X, 0.4f * world.Screen.width, 0.6f * world.Screen.width);
        Assert.InRange(onScreen.Y, 0.5f * world.Screen.height, 0.85f * world.Screen.height);
    }

    [Fact]
    public void PlainLevel_RunsToItsFinishAndOpensTheSummaryWithAWin()
    {
        var (world, runner) = Playing();
        Assert.False(LevelManager.Instance!.IsGameOver);
        float cameraStart = CameraController.Instance!.transform.position.Z;

        // The two straights make 120 + 110 = 230 units of road. The summary must still be closed
        // after 28 s and open by 36 s, so a change in running speed can break this test.
        world.RunFor(28f);
        Assert.False(world.Log.Contains("SUMMARY_MENU_Initiated"));
        world.RunFor(8f);
        Assert.True(world.Log.Contains("SUMMARY_MENU_Initiated"));
        Assert.Equal(SummaryState.WIN, MenuManager.Instance!.Summarystate);
        Assert.Equal(0f, runner.movementSpeed);
        // Over 200 of the 230 units, which shows that the camera followed the runner and did not
        // stay at the menu.
        Assert.True(CameraController.Instance.transform.position.Z - cameraStart > 200f);
    }

    [Fact]
    public void SteadyRun_AllocatesNothing()
    {
        var (world, _) = Playing();
        // Lets the start of the run pass first. The plain level lasts more than 28 s, so the
        // measured frames belong to a run in progress.
        world.RunFor(2f);
        Assert.Equal(0, AllocationMeter.MinimumPerWindow(() => world.RunFrame(), 60));
    }
}
