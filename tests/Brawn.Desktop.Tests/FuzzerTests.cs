using Brawn.Fuzz;
using Xunit.Abstractions;

namespace Brawn.Desktop.Tests;

/// <summary>A short run of the file fuzzer (tests/Brawn.Fuzz) against the built game: every kind of damage to the store,
/// the city's file and a level file, ten times each (about half a minute on eight cores). The long run is the fuzzer's own program (see the README).</summary>
[Collection(GameProcesses.Collection)]
public class FuzzerTests(ITestOutputHelper output)
{
    [Fact]
    public void Damaged_files_never_crash_the_game_nor_cost_a_whole_store_for_one_bad_value()
    {
        using var keep = new TempDir();
        var options = new FuzzOptions(
            CasesPerTarget: 10 * Enum.GetValues<MutationKind>().Length,
            Seed: 27,
            Game: Path.Combine(AppContext.BaseDirectory, "Brawn.Desktop.dll"),
            LevelFile: Path.Combine(AppContext.BaseDirectory, "assets", "levels", "level01.json"),
            Seconds: 3,
            Jobs: Math.Clamp(Environment.ProcessorCount / 2, 1, 6),
            Keep: keep.Path);

        var tally = FuzzCampaign.RunAndPrint(options, new OutputWriter(output));

        var summary = tally.Summary(TimeSpan.Zero, options.Seed);
        Assert.True(tally.Crashes == 0, summary);
        Assert.True(tally.SingleValueResets == 0, summary);
        Assert.True(tally.Wrong == 0, summary);
        // Each target got every kind of damage.
        foreach (var target in Enum.GetValues<FuzzTarget>())
            Assert.Equal(Enum.GetValues<MutationKind>().Length, tally.Of(target).Select(o => o.Mutation.Kind).Distinct().Count());
    }

    private sealed class OutputWriter(ITestOutputHelper output) : StringWriter
    {
        public override void WriteLine(string? value) => output.WriteLine(value ?? "");
    }
}
