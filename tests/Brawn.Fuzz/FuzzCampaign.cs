using System.Collections.Concurrent;
using System.Diagnostics;
using System.Text;

namespace Brawn.Fuzz;

/// <summary>How a campaign runs: cases per target, the seed, the game to run, game seconds per case, runs at a time,
/// and the folder that keeps each failing case.</summary>
public sealed record FuzzOptions(int CasesPerTarget, int Seed, string Game, string LevelFile, double Seconds, int Jobs, string Keep);

/// <summary>Counts over a campaign, per target.</summary>
public sealed class FuzzTally
{
    public readonly List<FuzzOutcome> Outcomes = new();
    public IEnumerable<FuzzOutcome> Of(FuzzTarget t) => Outcomes.Where(o => o.Target == t);
    public int Crashes => Outcomes.Count(o => o.Crash);
    public int Wrong => Outcomes.Count(o => o.Wrong != null);
    /// <summary>Whole-store resets where only one value was bad: the game must never throw a store away for one value.</summary>
    public int SingleValueResets => Outcomes.Count(o => o.WholeReset && o.Mutation.SingleValue);
    public int Resets => Outcomes.Count(o => o.WholeReset);

    public string Summary(TimeSpan took, int seed)
    {
        var sb = new StringBuilder();
        sb.AppendLine($"fuzz: {Outcomes.Count} cases, seed {seed}, {took.TotalSeconds:0} s");
        foreach (var t in Enum.GetValues<FuzzTarget>())
        {
            var of = Of(t).ToList();
            if (of.Count == 0) continue;
            var exits = string.Join(" ", of.GroupBy(o => o.TimedOut ? "hung" : o.ExitCode.ToString()).OrderBy(g => g.Key).Select(g => $"{g.Key}×{g.Count()}"));
            string name = t switch { FuzzTarget.Prefs => "prefs.json", FuzzTarget.GameData => "gamedata.json", _ => "level files" };
            sb.AppendLine($"  {name,-13} {of.Count} cases: exits {exits}; crashes {of.Count(o => o.Crash)}; " +
                $"whole-store resets {of.Count(o => o.WholeReset)} (single bad value {of.Count(o => o.WholeReset && o.Mutation.SingleValue)}); " +
                $"values lost {of.Sum(o => o.Lost)} (single bad value {of.Where(o => o.Mutation.SingleValue).Sum(o => o.Lost)}); wrong states {of.Count(o => o.Wrong != null)}");
        }
        foreach (var o in Outcomes.Where(o => o.Crash || o.Wrong != null || (o.WholeReset && o.Mutation.SingleValue)).Take(10))
            sb.AppendLine($"  ! {o.Target} {o.Mutation.Kind} ({o.Mutation.Description}): exit {(o.TimedOut ? "hung" : o.ExitCode)}{(o.Wrong != null ? ", " + o.Wrong : "")}{(o.WholeReset ? ", whole store reset" : "")}; kept in {o.Folder}");
        return sb.ToString().TrimEnd();
    }
}

/// <summary>Damages each target's file in every way, round-robin over the kinds, and runs the game on each.</summary>
public static class FuzzCampaign
{
    public static FuzzTally Run(FuzzOptions options)
    {
        var fuzz = new FuzzCase(options.Game, options.Seconds, File.ReadAllText(options.LevelFile));
        var random = new Random(options.Seed);
        var work = new List<(FuzzTarget target, Mutation m, int n)>();
        var kinds = Enum.GetValues<MutationKind>();
        int n = 0;
        foreach (var target in Enum.GetValues<FuzzTarget>())
            for (int i = 0; i < options.CasesPerTarget; i++)
                work.Add((target, fuzz.Make(target, kinds[i % kinds.Length], random), n++));
        var outcomes = new ConcurrentBag<FuzzOutcome>();
        Parallel.ForEach(work, new ParallelOptions { MaxDegreeOfParallelism = options.Jobs }, w =>
        {
            var folder = Path.Combine(options.Keep, $"{w.n:0000}-{w.target}-{w.m.Kind}");
            var outcome = fuzz.Run(w.target, w.m, folder);
            outcomes.Add(outcome);
            // Only what went wrong is kept, to repeat by hand.
            if (!outcome.Crash && outcome.Wrong == null && !(outcome.WholeReset && w.m.SingleValue))
                try { Directory.Delete(folder, true); } catch (IOException) { }
        });
        var tally = new FuzzTally();
        tally.Outcomes.AddRange(outcomes.OrderBy(o => o.Folder, StringComparer.Ordinal));
        return tally;
    }

    /// <summary>Runs a campaign and prints its summary; the time it took is measured here.</summary>
    public static FuzzTally RunAndPrint(FuzzOptions options, TextWriter output)
    {
        var watch = Stopwatch.StartNew();
        var tally = Run(options);
        output.WriteLine(tally.Summary(watch.Elapsed, options.Seed));
        return tally;
    }
}
