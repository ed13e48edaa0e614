using System.Diagnostics;
using System.Reflection;
using Brawn.Game.Content;

namespace Brawn.Desktop;

/// <summary>--level-check short|full: the level check's cases, shared out over worker processes of this same program
/// (the game keeps class-wide state, so one process plays one world at a time), each printing a line per case; the
/// first process gathers the lines and prints the table. A worker (--level-check-part K/N) plays every N-th case from
/// the K-th.</summary>
public static class LevelCheckReport
{
    /// <summary>Worker processes at most (and no more than the machine's processors).</summary>
    public const int MaxWorkers = 8;

    public static int Run(HostOptions options, TextWriter stdout, TextWriter stderr)
    {
        var library = new LevelLibrary(BrawnGame.CreatePieces());
        int levels = library.LoadFolder(LevelLibrary.DefaultFolder, new Brawn.Platform.Log());
        if (levels == 0)
        {
            stderr.WriteLine("brawn: --level-check: no playable level in " + LevelLibrary.DefaultFolder);
            return ExitCode.BadArguments;
        }
        var cases = LevelCheck.Cases(levels, options.LevelCheck == "full");
        if (options.LevelCheckPart is { } part)
        {
            for (int i = part.part - 1; i < cases.Count; i += part.of)
            {
                stdout.WriteLine(LevelCheck.ToLine(LevelCheck.Run(cases[i])));
                stdout.Flush();
            }
            return ExitCode.Ok;
        }

        int workers = Math.Max(1, Math.Min(MaxWorkers, Math.Min(Environment.ProcessorCount, cases.Count)));
        var watch = Stopwatch.StartNew();
        var results = new List<LevelCheckResult>();
        var failures = new List<string>();
        var running = new List<Process>();
        for (int k = 1; k <= workers; k++) running.Add(StartWorker(options.LevelCheck!, k, workers));
        var readers = running.Select(p => Task.Run(() => Collect(p, results, failures))).ToArray();
        Task.WaitAll(readers);
        foreach (var p in running) p.Dispose();

        stdout.Write(LevelCheck.Format(results.OrderBy(r => r.Case.Level).ThenBy(r => r.Case.Skill).ToList()));
        stdout.WriteLine($"{options.LevelCheck} form: {results.Count} cases in {workers} processes, {watch.Elapsed.TotalSeconds:0} s");
        foreach (var f in failures) stderr.WriteLine("brawn: --level-check: " + f);
        if (failures.Count > 0 || results.Count != cases.Count) return ExitCode.Crashed;
        // A case that went wrong fails the check as a failed script command does.
        return results.All(r => r.Ok) ? ExitCode.Ok : ExitCode.ScriptFailed;
    }

    private static Process StartWorker(string form, int part, int of)
    {
        var info = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
        // Run as "dotnet Brawn.Desktop.dll", the worker needs the assembly first (it sits beside the program's
        // files; a single-file release is never run this way).
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
            info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, Assembly.GetEntryAssembly()!.GetName().Name + ".dll"));
        foreach (var a in new[] { "--headless", "--level-check", form, "--level-check-part", $"{part}/{of}" }) info.ArgumentList.Add(a);
        return Process.Start(info)!;
    }

    private static void Collect(Process worker, List<LevelCheckResult> results, List<string> failures)
    {
        var errors = worker.StandardError.ReadToEndAsync();
        string? line;
        while ((line = worker.StandardOutput.ReadLine()) != null)
        {
            var r = LevelCheck.FromLine(line);
            lock (results)
            {
                if (r != null) results.Add(r);
                else failures.Add("a worker printed: " + line);
            }
        }
        worker.WaitForExit();
        if (worker.ExitCode != 0)
            lock (results) failures.Add($"a worker ended with exit code {worker.ExitCode}: {errors.Result.Trim()}");
    }
}
