using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Installs the game into a world: scenes, resources, services. The host calls this once,
/// then loads the first scene.</summary>
public static class BrawnGame
{
    public const string StartScene = "Start";

    public static void Install(GameWorld world)
    {
        world.Scenes.Register(StartScene, 0, StartSceneBuilder.Build);
    }
}
