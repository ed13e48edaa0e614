using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The start scene: title card over a lit stage. (Skeleton.)</summary>
public static class StartSceneBuilder
{
    public static void Build(GameWorld world)
    {
        var camera = new GameObject(world, "Main Camera") { tag = "MainCamera" };
        camera.AddComponent<Camera>();
        CoreContent.CreateStartSceneCore(world);
    }
}
