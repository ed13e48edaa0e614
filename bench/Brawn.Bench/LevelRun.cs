using Brawn.Game;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Bench;

/// <summary>A headless run of one shipped level: the installed game in a world of its own, the runner scene loaded
/// on that level, the run started from the main menu and stepped to a point along the track.</summary>
public sealed class LevelRun
{
    public const float Dt = 1f / 60f;
    /// <summary>Power handed to the runner at the start, so that no curtain or walker ends the run being measured.</summary>
    public const int StartPower = 1000;

    private LevelRun(GameWorld world, LevelFile level, int number)
    {
        World = world;
        Level = level;
        Number = number;
    }

    public GameWorld World { get; }
    public LevelFile Level { get; }
    /// <summary>The level's number, from 1.</summary>
    public int Number { get; }

    /// <summary>Installs the game in a new world for level <paramref name="number"/> (from 1); nothing is loaded yet.</summary>
    public static LevelRun Create(int number)
    {
        var world = new GameWorld(new WorldOptions { Seed = 1 });
        BrawnGame.Install(world);
        // The first-run tutorial overlay would hold the run.
        GameConstants.Set_Tut(1);
        return new LevelRun(world, Shipped()[number - 1], number);
    }

    /// <summary>The shipped levels, in order.</summary>
    public static IReadOnlyList<LevelFile> Shipped()
    {
        var library = new LevelLibrary(BrawnGame.CreatePieces());
        library.LoadFolder(LevelLibrary.DefaultFolder, new Log());
        return library.Levels;
    }

    /// <summary>The number (from 1) of the shipped level with the most pieces.</summary>
    public static int Heaviest()
    {
        var levels = Shipped();
        int best = 0;
        for (int i = 1; i < levels.Count; i++)
            if (levels[i].Pieces.Count > levels[best].Pieces.Count) best = i;
        return best + 1;
    }

    /// <summary>Metres of road before the level's final jump.</summary>
    public float RoadBeforeEnding
    {
        get
        {
            float ending = 0f;
            foreach (var p in Level.Pieces)
                if (p.Settings is FinalJumpPiece.Settings jump) ending = jump.Length;
            return Level.TrackLength - ending;
        }
    }

    /// <summary>Loads the runner scene on this level, presses play and runs until the runner is
    /// <paramref name="fraction"/> of the road before the ending along (or the run ends).</summary>
    public void StartAt(float fraction)
    {
        if (GamePlaySceneBuilder.SelectLevel(World, Number) is { } why) throw new InvalidOperationException(why);
        World.Scenes.LoadImmediately(GamePlaySceneBuilder.SceneName);
        // The menu's camera fly-in, then play.
        World.RunFor(1.5f, Dt);
        if (!World.UI.Click("Play_Listner", out var reason)) throw new InvalidOperationException("play: " + reason);
        World.RunFrame(Dt);
        PlayerHealthBar.instance?.updateHealth(StartPower);
        var runner = PlayerMovementControl.Instance!.transform;
        float start = runner.position.Z, goal = fraction * RoadBeforeEnding;
        for (int frame = 0; frame < 60 * 120 && Running && runner.position.Z - start < goal; frame++) World.RunFrame(Dt);
        if (!Running) throw new InvalidOperationException($"level {Number}: the run ended before {fraction:P0} of the road");
    }

    /// <summary>True while a run is in progress.</summary>
    public bool Running => LevelManager.Instance is { } m && m.IsLive() && !m.IsGameOver;

    /// <summary>One frame of the game.</summary>
    public void Frame() => World.RunFrame(Dt);
}
