using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The camera pose of the final sprint, shared by the set pieces that start it.</summary>
public static class SprintCamera
{
    /// <summary>Euler degrees the camera turns to for the sprint: looking down a little and across the runner.</summary>
    public static readonly Vector3 Rotation = new(10.657f, -16.413f, 0f);

    /// <summary>Seconds the camera takes to get there.</summary>
    public const float Seconds = 1f;

    /// <summary>The scene's main camera, or null.</summary>
    public static Camera? Main(GameWorld world) => world.Rendering.MainCamera;
}
