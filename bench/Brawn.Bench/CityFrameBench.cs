using System.Numerics;
using BenchmarkDotNet.Attributes;
using Brawn.Game;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Bench;

/// <summary>One headless frame of the first city with the walker standing still (the baseline) and walking on the
/// joystick, down the pavement beside the main street where no gem or pay spot lies. Each iteration puts the walker
/// back at its start.</summary>
[MemoryDiagnoser]
public class CityFrameBench
{
    public const int FramesPerIteration = 120;
    private const float Dt = 1f / 60f;

    private static readonly Vector3 Start = new(-1.6f, 0f, 0.5f);
    private GameWorld world = null!;
    private ScriptedInputSource input = null!;
    private Transform walker = null!;

    [GlobalSetup]
    public void Setup()
    {
        world = new GameWorld(new WorldOptions { Seed = 1 });
        input = (ScriptedInputSource)world.Input.Source;
        BrawnGame.Install(world);
        world.Scenes.LoadImmediately(BrawnGame.StartScene);
        world.Scenes.LoadImmediately(CitySceneBuilder.SceneName);
        for (int i = 0; i < 120; i++) world.RunFrame(Dt);
        walker = world.FindByName(WalkerTemplate.ObjectName)!.transform;
    }

    [IterationSetup(Target = nameof(StandingFrame))]
    public void Stand()
    {
        input.Release();
        world.RunFrame(Dt);
        walker.position = Start;
    }

    [IterationSetup(Target = nameof(WalkingFrame))]
    public void Walk()
    {
        input.Release();
        world.RunFrame(Dt);
        walker.position = Start;
        var at = new Vector2(world.Screen.width * 0.5f, world.Screen.height * 0.78f);
        input.Press(at);
        world.RunFrame(Dt);
        input.MoveTo(at + new Vector2(0f, 30f)); // half a push down the street: 3 m/s, 6 m per iteration
    }

    [Benchmark(Baseline = true), InvocationCount(FramesPerIteration)]
    public void StandingFrame() => world.RunFrame(Dt);

    [Benchmark, InvocationCount(FramesPerIteration)]
    public void WalkingFrame() => world.RunFrame(Dt);
}
