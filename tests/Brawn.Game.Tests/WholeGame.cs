/*
 * Installs the game into a test world, picks the level, loads the start scene and steps frames
 * until the main menu's start button shows. Tests then begin a run with StartRun and steer it with
 * Press, Click and Until, which all advance the same World by whole frames.
 */
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>The whole game in a test world, from the start scene to the main menu of a chosen level, with keys,
/// clicks and frames at 1/60 s.</summary>
internal sealed class WholeGame
{
    public const float Dt = 1f / 60f;

    public readonly GameWorld World = GameTestWorld.Create();
    public ScriptedInputSource Keys => (ScriptedInputSource)World.Input.Source;

    public WholeGame(int level = 1, bool tutorialDone = true)
    {
        BrawnGame.Install(World);
        if (tutorialDone) GameConstants.Set_Tut(1);
        // SelectLevel must return null here, and it runs before the start scene is loaded.
        Assert.Null(GamePlaySceneBuilder.SelectLevel(World, level));
        World.Scenes.LoadImmediately(BrawnGame.StartScene);
        Until(() => MainMenuScript.instance.IsLive() && MainMenuScript.instance!._startButton!.activeInHierarchy, 8f);
    }

    public void Frames(int n) { for (int i = 0; i < n; i++) World.RunFrame(Dt); }

    public void Press(Key key)
    {
        Keys.PressKey(key);
        Frames(2);
    }

    public void Until(Func<bool> done, float seconds)
    {
        // The limit is simulated time: 8 s allows at most 480 frames. A condition that already
        // holds runs none.
        for (int i = 0; i < seconds * 60f && !done(); i++) World.RunFrame(Dt);
        Assert.True(done(), "the game did not get there in time");
    }

    public void Click(string name) { Assert.True(World.UI.Click(name, out var why), why); Frames(2); }

    public bool Running => LevelManager.Instance.IsLive() && !LevelManager.Instance!.IsGameOver;

    public void StartRun()
    {
        Press(Key.Space);
        Assert.True(Running, "Space did not start the run");
        Frames(60);
    }

    /// <summary>Live objects built from <paramref name="template"/>.</summary>
    public int Spawned(Template? template)
    {
        int n = 0;
        // Templates match by reference, so an equal copy is not counted, and a null template gives
        // 0.
        foreach (var go in World.Objects.Objects)
            if (go.IsLive() && template != null && ReferenceEquals(go.SourceTemplate, template)) n++;
        return n;
    }
}
