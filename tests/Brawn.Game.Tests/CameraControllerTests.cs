/*
 * Drives CameraController with a runner moved by hand, checking when the camera follows and from
 * which point it measures the step. Scene builds a fresh world with the runner at the origin and
 * the camera 8 up and 9 behind, and the tests then set a position, run a frame and compare. The
 * class sits in the shared xUnit collection because CameraController.Instance is static, and tests
 * of one collection do not run in parallel.
 */
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>The camera follows forward progress only.</summary>
[Collection(GameStatics.Collection)]
public sealed class CameraControllerTests
{
    /// <summary>
    /// The first frame runs before IsGameOver is cleared, so the components have started with the
    /// runner at the origin before a test moves him.
    /// </summary>
    private static (GameWorld, CameraController, Transform runner, LevelManager) Scene()
    {
        var world = GameTestWorld.Create();
        var runner = new GameObject(world, "Runner").transform;
        var camera = LevelTestScene.Camera(world);
        camera.transform.position = new Vector3(0f, 8f, -9f);
        camera.player = runner;
        var manager = LevelTestScene.Manager(world, new[] { LevelTestScene.Level("L") });
        world.RunFrame();
        manager.IsGameOver = false;
        return (world, camera, runner, manager);
    }

    [Fact]
    public void Start_RegistersTheCamera()
    {
        var (_, camera, _, _) = Scene();
        Assert.Same(camera, CameraController.Instance);
    }

    [Fact]
    public void RunnerAdvancing_IsFollowedOnAllThreeAxes()
    {
        var (world, camera, runner, _) = Scene();
        runner.position = new Vector3(0.5f, 0.25f, 2f);
        world.RunFrame();
        Assert.Equal(new Vector3(0.5f, 8.25f, -7f), camera.transform.position);
        Assert.Equal(runner.position, camera._playersLastPosition);
    }

    [Fact]
    public void StandingOrDriftingSideways_LeavesTheCameraUntilTheNextStepForwardCatchesUp()
    {
        var (world, camera, runner, _) = Scene();
        world.RunFor(0.5f);
        Assert.Equal(new Vector3(0f, 8f, -9f), camera.transform.position);

        runner.position = new Vector3(1.5f, 0f, 0f);
        world.RunFrame();
        runner.position = new Vector3(2f, 0.5f, -1f);
        world.RunFrame();
        Assert.Equal(new Vector3(0f, 8f, -9f), camera.transform.position);
        // Stepping back from z 0 to -1 leaves -1 here, and a negative distance does not move the
        // camera.
        Assert.Equal(-1f, camera._toMoveDistanceInZ);

        // The step is measured from the last followed point, the origin, and not from z -1: -9 +
        // 0.1 gives -8.9, where counting from -1 would give -7.9. The sideways 2 and upward 0.5
        // held back so far arrive in the same frame.
        runner.position = new Vector3(2f, 0.5f, 0.1f);
        world.RunFrame();
        var p = camera.transform.position;
        Assert.Equal(2f, p.X, 5);
        Assert.Equal(8.5f, p.Y, 5);
        Assert.Equal(-8.9f, p.Z, 5);
    }

    [Fact]
    public void NoRunInProgress_TheCameraStays()
    {
        var (world, camera, runner, manager) = Scene();
        manager.IsGameOver = true;
        runner.position = new Vector3(0f, 0f, 5f);
        world.RunFrame();
        Assert.Equal(new Vector3(0f, 8f, -9f), camera.transform.position);

        // The 5 units covered while the game was over are not lost: the first live frame adds them
        // all, -9 + 5 = -4.
        manager.IsGameOver = false;
        world.RunFrame();
        Assert.Equal(new Vector3(0f, 8f, -4f), camera.transform.position);
    }
}
