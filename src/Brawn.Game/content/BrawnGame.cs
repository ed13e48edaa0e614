using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Installs the game into a world: scenes, resources, services. The host calls this once,
/// then loads the first scene.</summary>
public static class BrawnGame
{
    public const string StartScene = "Start";

    /// <summary>Starts the bot that plays the game (--autoplay); the host calls it once the first scene is
    /// loaded. Null while the game has no bot.</summary>
    public static Action<GameWorld>? Autoplay { get; set; } = world => AutoplayBot.Start(world);

    /// <summary>Sets the bot's skill, 0 to 1, with the seed of its draws (--autoplay-skill), once the bot is started.</summary>
    public static Action<GameWorld, float, int>? AutoplaySkill { get; set; } = (world, level, seed) => AutoplayBot.SetSkill(world, level, seed);

    /// <summary>Chooses the level a run starts at (--level N, N from 1), before the first scene loads; returns
    /// null, or why that level cannot be chosen. Null while the game offers no choice.</summary>
    public static Func<GameWorld, int, string?>? SelectLevel { get; set; } = GamePlaySceneBuilder.SelectLevel;

    /// <summary>Makes the runner play only the level file at a path (--level-file), before the first scene loads;
    /// returns null, or why the file cannot be played (naming the file and the field).</summary>
    public static Func<GameWorld, string, string?>? PlayLevelFile { get; set; } = GamePlaySceneBuilder.PlayLevelFile;

    public static void Install(GameWorld world)
    {
        GameConstants.Store = world.Prefs;
        Languages.Start(world);
        PlayerOptions.Apply(world);
        ClipLoader.EnsureLoaded(); // a bad clip file stops the game at start, not when the clip first plays
        NumberText.Prepare();
        world.Scenes.Register(StartScene, 0, StartSceneBuilder.Build);
        GamePlaySceneBuilder.Install(world, CreatePieces());
        SaveWarningTemplate.Create(world);
        CitySceneBuilder.Install(world);
    }

    /// <summary>Every piece kind the level files may use: the plain road pieces, then the gates, gym items, set pieces
    /// and finales, which register theirs here before the level files load.</summary>
    public static PieceRegistry CreatePieces()
    {
        var pieces = PieceRegistry.CreateDefault();
        GatePieces.Register(pieces);
        CharacterGateBuilder.Register(pieces);
        SetPieceKinds.Register(pieces);
        ObstaclePieces.Register(pieces);
        return pieces;
    }
}
