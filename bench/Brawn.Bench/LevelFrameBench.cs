using BenchmarkDotNet.Attributes;

namespace Brawn.Bench;

/// <summary>One headless frame of steady running through the middle of the heaviest shipped level, against a frame
/// of the first level run the same way as the baseline. Each iteration loads the level afresh and starts the
/// measured frames at the middle of its road, so that every frame is one of a run in progress.</summary>
[MemoryDiagnoser]
public class LevelFrameBench
{
    /// <summary>Frames measured per iteration: six seconds of running, which keeps even the first level's run
    /// short of its final jump.</summary>
    public const int FramesPerIteration = 360;
    /// <summary>How far along its road (before the ending) a level is when the measured frames start.</summary>
    public const float Middle = 0.5f;

    private LevelRun first = null!;
    private LevelRun heaviest = null!;

    [GlobalSetup(Target = nameof(FirstLevelFrame))]
    public void SetupFirst() => first = LevelRun.Create(1);

    [GlobalSetup(Target = nameof(HeaviestLevelFrame))]
    public void SetupHeaviest() => heaviest = LevelRun.Create(LevelRun.Heaviest());

    [IterationSetup(Target = nameof(FirstLevelFrame))]
    public void StartFirst() => first.StartAt(Middle);

    [IterationSetup(Target = nameof(HeaviestLevelFrame))]
    public void StartHeaviest() => heaviest.StartAt(Middle);

    [Benchmark(Baseline = true), InvocationCount(FramesPerIteration)]
    public void FirstLevelFrame() => first.Frame();

    [Benchmark, InvocationCount(FramesPerIteration)]
    public void HeaviestLevelFrame() => heaviest.Frame();
}
