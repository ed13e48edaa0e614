using Brawn.Game.Content;

namespace Brawn.Desktop.Tests;

/// <summary>The level check's short form, as CI runs it: every shipped level, played by the bot at every skill on a
/// first run and after the tutorial with the wrestlers and seeds in turn, ends within twice its nominal length and
/// leaves no screen of itself to the next scene. It runs in worker processes of its own.</summary>
[Collection(HeavyRuns.Collection)]
public sealed class LevelCheckTests
{
    [Fact]
    public void Every_level_ends_and_hands_a_clean_scene_to_the_next()
    {
        var run = DesktopProcess.Run(["--headless", "--level-check", "short"]);
        // The table names every case that went wrong, and why.
        Assert.True(run.ExitCode == ExitCode.Ok, run.Stdout + run.Stderr);
        int levels = new LevelLibrary(BrawnGame.CreatePieces()).LoadFolder(LevelLibrary.DefaultFolder, new Brawn.Platform.Log());
        Assert.Contains($"All {LevelCheck.Cases(levels, full: false).Count} cases ended", run.Stdout);
        for (int level = 1; level <= levels; level++) Assert.Contains($"\n| {level} | 8 |", run.Stdout);
    }

    [Fact]
    public void The_short_form_plays_every_level_at_every_skill_both_ways_and_every_wrestler()
    {
        var cases = LevelCheck.Cases(30, full: false);
        Assert.Equal(30 * 8, cases.Count);
        foreach (var level in cases.GroupBy(c => c.Level))
        {
            Assert.Equal(LevelCheck.Skills.Length * 2, level.Select(c => (c.Skill, c.FirstRun)).Distinct().Count());
            Assert.Equal(LevelCheck.Wrestlers.Count, level.Select(c => c.Wrestler).Distinct().Count());
        }
        Assert.Equal(LevelCheck.Seeds.Length, cases.Select(c => c.Seed).Distinct().Count());
        // The full form: every combination.
        Assert.Equal(30 * LevelCheck.Skills.Length * 2 * LevelCheck.Wrestlers.Count * LevelCheck.Seeds.Length, LevelCheck.Cases(30, full: true).Count);
        // Wrestlers 0, 1 and the heaviest.
        Assert.Equal(new[] { 0, 1 }, LevelCheck.Wrestlers.Take(2));
        Assert.Equal(Enumerable.Range(0, CharacterLooks.Count).MaxBy(i => CharacterLooks.Of(i).bulk), LevelCheck.Wrestlers[^1]);
    }

    [Fact]
    public void A_result_line_reads_back_as_it_was_written()
    {
        var r = new LevelCheckResult(new LevelCase(7, 0.3f, true, 5, 2), false, true, 41.25f, 134f, "did not end: wall run still charging");
        Assert.Equal(r, LevelCheck.FromLine(LevelCheck.ToLine(r)));
        Assert.Null(LevelCheck.FromLine("not a result"));
    }
}
