using BenchmarkDotNet.Attributes;
using Brawn.Platform;

namespace Brawn.Bench;

/// <summary>One headless frame of the busy synthetic scene, against a frame of an empty world as the baseline.</summary>
[MemoryDiagnoser]
public class SyntheticFrameBench
{
    private const float Dt = 1f / 60f;
    private GameWorld empty = null!;
    private GameWorld busy = null!;

    [GlobalSetup]
    public void Setup()
    {
        empty = new GameWorld();
        busy = SyntheticScene.Build();
        // Warm every pool and code path so the measured frames are steady state.
        for (int i = 0; i < 900; i++) { empty.RunFrame(Dt); busy.RunFrame(Dt); }
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => empty.RunFrame(Dt);

    [Benchmark]
    public void BusyFrame() => busy.RunFrame(Dt);
}
