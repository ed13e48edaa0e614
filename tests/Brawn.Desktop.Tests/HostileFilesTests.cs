/*
 * Damages one input at a time and runs the game against it. The main theory takes a case name, has
 * Plant build that case in a data folder, plays four seconds in a separate process, and then
 * checks the report's store, the files left on disk and the log. The other tests expect a refusal:
 * exit code 2 and a single stderr line for a read-only data folder, broken game assets or an
 * unsuitable script. Tests that break assets do so in a full copy of the game folder, so the build
 * output shared with other tests stays intact.
 */
using System.Diagnostics;
using System.Runtime.Versioning;
using System.Text.Json;

namespace Brawn.Desktop.Tests;

/// <summary>The built game against hostile data folders, one case each for the ways files used to end or corrupt a
/// run: each now runs on (or refuses with exit 2 and one line), keeps what must stay and names the file in the log.</summary>
[SupportedOSPlatform("linux")] // links, pipes and file modes as Linux has them
[Collection(GameProcesses.Collection)]
public class HostileFilesTests
{
    /// <summary>
    /// Content of a file outside the data folder that planted links lead to. It must read the same
    /// after the run, or the game wrote through a link.
    /// </summary>
    private const string Victim = "precious";

    /// <summary>Plants the bad input in the data folder <paramref name="d"/>; <paramref name="aside"/> is a folder outside it.</summary>
    private static void Plant(string bad, string d, string aside)
    {
        string prefs = Path.Combine(d, "prefs.json");
        switch (bad)
        {
            // The later value counts: the run must end with a=2, and the keys around the duplicate
            // must survive.
            case "duplicate key": File.WriteAllText(prefs, "{\"a\": 1, \"a\": 2, \"LevelNo\": 3, \"TotalGems\": 490}"); break;
            // Mode 000 stops the owner from reading the file, but renaming it needs rights on the
            // folder only, so the game can still move it aside.
            case "unreadable": File.WriteAllText(prefs, "{\"LevelNo\": 3}"); File.SetUnixFileMode(prefs, UnixFileMode.None); break;
            // /dev/zero has no end, so a game that followed the link and read to the end would
            // never finish.
            case "link to /dev/zero": File.CreateSymbolicLink(prefs, "/dev/zero"); break;
            // Opening a pipe to read waits for a writer, and none ever comes, so the game has to
            // look at the kind of file before it opens it.
            case "pipe": Fifo(prefs); break;
            // Only the key with the fraction may be dropped; the level and power beside it must
            // stay.
            case "wrong type": File.WriteAllText(prefs, "{\"LevelNo\": 3, \"TotalGems\": 1.5, \"PowerLevel\": 4}"); break;
            case "lone surrogate": File.WriteAllText(prefs, "{\"TotalGems\":5,\"LevelNo\":3,\"x\":\"\\ud800\"}"); break;
            case "a megabyte of report guards":
                var guards = new System.Text.StringBuilder("{\n");
                // At about 30 bytes a line, 40,000 keys make roughly 1.19 million bytes, just past
                // 1 MiB (1,048,576). The run must fold them into one key,
                // firebaselvlStartHighest=40000.
                for (int level = 1; level <= 40_000; level++) guards.Append("  \"firebaselvlStart").Append(level).Append("\": 1,\n");
                File.WriteAllText(prefs, guards.Append("  \"LevelNo\": 3,\n  \"TotalGems\": 490\n}").ToString());
                // Checks the test's own input: with shorter keys or fewer levels the file would no
                // longer pass the megabyte this case is about.
                Assert.True(new FileInfo(prefs).Length > 1024 * 1024);
                break;
            // 2147483647 is the largest int, so adding even one gem would overflow; the run must
            // leave the number as it is.
            case "most gems": File.WriteAllText(prefs, "{\"TotalGems\": 2147483647, \"LevelNo\": 2}"); break;
            case "negative level": File.WriteAllText(prefs, "{\"LevelNo\": -3, \"TotalGems\": 490}"); break;
            case "character out of range": File.WriteAllText(prefs, "{\"CurrentPlayer\": 9, \"LevelNo\": 1}"); break;
            // The temporary file is cut off and says level 1 while the store says 3, so the
            // expected LevelNo=3 also shows that the temporary was not taken for the store.
            case "stale temporary": File.WriteAllText(prefs, "{\"LevelNo\": 3}"); File.WriteAllText(prefs + ".tmp", "{\"LevelNo\": 1, \"Tot"); break;
            case "folder at the temporary name": File.WriteAllText(prefs, "{\"LevelNo\": 3}"); Directory.CreateDirectory(prefs + ".tmp"); break;
            case "hard link at the log":
                File.WriteAllText(Path.Combine(aside, "victim"), Victim);
                // Without -s, ln gives the same file a second name. Such a name is a regular file
                // and not a symbolic link, so a check for links alone would miss it, and appending
                // to the log would change the victim.
                using (var ln = Process.Start("ln", [Path.Combine(aside, "victim"), Path.Combine(d, "brawn.log")])) ln.WaitForExit();
                File.WriteAllText(prefs, "{\"LevelNo\": 3}");
                break;
            case "planted links":
                File.WriteAllText(Path.Combine(aside, "victim"), Victim);
                File.CreateSymbolicLink(prefs + ".tmp", Path.Combine(aside, "victim"));
                File.CreateSymbolicLink(Path.Combine(d, "brawn.log"), Path.Combine(aside, "victim"));
                File.CreateSymbolicLink(Path.Combine(d, "analytics.jsonl"), Path.Combine(aside, "victim"));
                // The report goes to r.json in this outside folder, so its temporary name is
                // planted as well, not just the names in the data folder.
                File.CreateSymbolicLink(Path.Combine(aside, "r.json.tmp"), Path.Combine(aside, "victim"));
                File.WriteAllText(prefs, "{\"LevelNo\": 3, \"a\": 1, \"a\": 2}"); // repaired, so written at once
                break;
            // A misspelt case name fails here; otherwise the test would run on an undamaged
            // folder.
            default: throw new ArgumentException(bad);
        }
    }

    /// <summary>
    /// .NET has no call that makes a named pipe in the file system, so the mkfifo command does it;
    /// the exit code is checked because without the pipe the test would prove nothing.
    /// </summary>
    private static void Fifo(string path)
    {
        using var p = Process.Start("mkfifo", path);
        p.WaitForExit();
        Assert.Equal(0, p.ExitCode);
    }

    [SkippableTheory]
    // bad input,            store after the run (subset),           log line names
    [InlineData("duplicate key", "LevelNo=3 TotalGems=490 a=2", "prefs.json: key 'a' appears more than once")]
    [InlineData("unreadable", "", "prefs.json could not be read (permission denied); moved aside")]
    [InlineData("link to /dev/zero", "", "prefs.json could not be read (a link, not a regular file); moved aside")]
    [InlineData("pipe", "", "prefs.json could not be read (not a regular file); moved aside")]
    [InlineData("wrong type", "LevelNo=3 PowerLevel=4", "prefs.json: key 'TotalGems' holds 1.5")]
    [InlineData("lone surrogate", "TotalGems=5 LevelNo=3", "prefs.json: key 'x' holds text that is not valid Unicode (a lone surrogate escape or bad bytes); dropped; the file as read is kept as prefs.json.corrupt-")]
    [InlineData("a megabyte of report guards", "LevelNo=3 TotalGems=490 firebaselvlStartHighest=40000", "headless run")]
    [InlineData("most gems", "LevelNo=2 TotalGems=2147483647", "headless run")]
    [InlineData("negative level", "LevelNo=0 TotalGems=490", "prefs.json: key 'LevelNo' is -3, out of range (0 to 2147483646); set to 0")]
    [InlineData("character out of range", "CurrentPlayer=8 LevelNo=1", "prefs.json: key 'CurrentPlayer' is 9, out of range (0 to 8); set to 8")]
    [InlineData("stale temporary", "LevelNo=3", "data folder: removed prefs.json.tmp left by an interrupted write")]
    [InlineData("folder at the temporary name", "LevelNo=3", "data folder: removed the empty folder at prefs.json.tmp, which would block every save")]
    [InlineData("hard link at the log", "LevelNo=3", "brawn.log was a file with other names too (a hard link); moved aside")]
    [InlineData("planted links", "LevelNo=3 a=2", "brawn.log was a link; moved aside")]
    public void A_hostile_data_folder_runs_on_and_keeps_the_progress(string bad, string store, string logged)
    {
        Skip.If(bad == "unreadable" && Environment.IsPrivilegedProcess, "root reads a mode-000 file anyway; run as a normal user");
        using var dir = new TempDir();
        var data = Path.Combine(dir.Path, "data");
        var outside = Path.Combine(dir.Path, "outside");
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(outside);
        Plant(bad, data, outside);
        var report = Path.Combine(outside, "r.json");

        // The title scene lasts three seconds, so four are enough to reach play, where the runner
        // looked for below exists.
        var run = DesktopProcess.Run(["--headless", "--seconds", "4", "--data-dir", data, "--report", report]);

        Assert.True(run.ExitCode == ExitCode.Ok, run.Stderr);
        using var json = JsonDocument.Parse(File.ReadAllText(report));
        var stored = json.RootElement.GetProperty("store");
        foreach (var pair in store.Split(' ', StringSplitOptions.RemoveEmptyEntries))
        {
            var (key, value) = (pair[..pair.IndexOf('=')], pair[(pair.IndexOf('=') + 1)..]);
            Assert.True(stored.TryGetProperty(key, out var v), $"{key} is missing from the store");
            // Values are compared as text, so 2147483647 must come back digit for digit.
            Assert.Equal(value, v.ToString());
        }
        // An empty expectation means the store could not be read at all; the game must then start
        // without a stored level, not with part of the bad file.
        if (store.Length == 0) Assert.False(stored.TryGetProperty("LevelNo", out _));
        // The runner stands on the track whatever the store said.
        Assert.Contains(json.RootElement.GetProperty("objects").EnumerateArray(), o => o.GetProperty("path").GetString()!.EndsWith("/Runner"));
        // prefs.json is a plain file that parses, with nothing left at its temporary name.
        using (JsonDocument.Parse(File.ReadAllText(Path.Combine(data, "prefs.json")))) { }
        // Two bytes is an empty object, {}. The upper bound matters for the report guards, whose
        // 1.19 MB must have shrunk to 16 KB or less.
        Assert.InRange(new FileInfo(Path.Combine(data, "prefs.json")).Length, 2, 16 * 1024); // a store is a few kilobytes
        // Both checks are needed, since File.Exists is false for a folder and one case plants a
        // folder at this name.
        Assert.False(File.Exists(Path.Combine(data, "prefs.json.tmp")) || Directory.Exists(Path.Combine(data, "prefs.json.tmp")));
        var log = File.ReadAllText(Path.Combine(data, "brawn.log"));
        Assert.Contains(logged, log);
        Assert.DoesNotContain("unexpected", log);
        if (bad is "planted links" or "hard link at the log") Assert.Equal(Victim, File.ReadAllText(Path.Combine(outside, "victim")));
    }

    [SkippableFact]
    public void A_data_folder_that_cannot_be_written_is_refused_with_one_line()
    {
        Skip.If(Environment.IsPrivilegedProcess, "root writes into a read-only folder; run as a normal user");
        using var dir = new TempDir();
        File.WriteAllText(dir.File("prefs.json"), "{\"LevelNo\": 2}");
        // Read and execute without write: the game can enter the folder and read the store but
        // cannot create a file in it.
        File.SetUnixFileMode(dir.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            var run = DesktopProcess.Run(["--headless", "--frames", "5", "--data-dir", dir.Path]);
            Assert.Equal(ExitCode.BadArguments, run.ExitCode);
            Assert.Equal($"brawn: --data-dir: cannot write to '{dir.Path}': permission denied", Assert.Single(run.ErrorLines));
            Assert.Equal("{\"LevelNo\": 2}", File.ReadAllText(dir.File("prefs.json")));
        }
        finally { File.SetUnixFileMode(dir.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute); }
    }

    [Fact]
    public void No_playable_level_is_refused_with_exit_2_and_one_line()
    {
        using var dir = new TempDir();
        var game = Path.Combine(dir.Path, "game");
        CopyFolder(AppContext.BaseDirectory, game);
        var levels = Path.Combine(game, "assets", "levels");
        // Every level goes, and the one put back has no pieces array, so the loader finds a file
        // but nothing it can play.
        foreach (var f in Directory.GetFiles(levels)) File.Delete(f);
        File.WriteAllText(Path.Combine(levels, "level01.json"), "{ \"name\": \"Broken\" }");

        var run = DesktopProcess.Run(["--headless", "--frames", "5", "--data-dir", dir.File("data")], gameFolder: game);

        Assert.Equal(ExitCode.BadArguments, run.ExitCode);
        Assert.Equal($"brawn: no playable level in {levels} (each rejected file is named in the log)", Assert.Single(run.ErrorLines));
        var log = File.ReadAllText(Path.Combine(dir.File("data"), "brawn.log"));
        Assert.Contains("level01.json: pieces: missing (expected an array)", log);
    }

    [Fact]
    public void A_broken_clip_file_is_refused_with_exit_2_and_one_line_naming_file_and_field()
    {
        using var dir = new TempDir();
        var game = Path.Combine(dir.Path, "game");
        CopyFolder(AppContext.BaseDirectory, game);
        var fight = Path.Combine(game, "assets", "clips", "fight.json");
        string good = File.ReadAllText(fight);
        string bad = good.Replace("\"name\": \"Fight Kick\", \"length\": 0.74", "\"name\": \"Fight Kick\", \"length\": \"long\"");
        // If the wording or spacing of fight.json changes, the replacement finds nothing and the
        // file stays good; this line then fails with a clear cause. The index in the expected
        // message counts from zero, so clips[2] is the third clip.
        Assert.NotEqual(good, bad);
        File.WriteAllText(fight, bad);

        var run = DesktopProcess.Run(["--headless", "--frames", "5", "--data-dir", dir.File("data")], gameFolder: game);

        Assert.Equal(ExitCode.BadArguments, run.ExitCode);
        Assert.Equal("brawn: fight.json: clips[2].length: must be a number", Assert.Single(run.ErrorLines));
    }

    [Theory]
    [InlineData("pipe", "not a regular file")]
    [InlineData("too large", "larger than 1048576 bytes")]
    [InlineData("link", "a link, not a regular file")]
    public void A_script_that_is_not_a_plain_small_file_is_refused_with_one_line(string bad, string cause)
    {
        using var dir = new TempDir();
        var script = dir.File("play.txt");
        // One "wait 1" line is 7 bytes, and the count is rounded down and raised by one, so the
        // file just passes the limit: for 1,048,576 bytes that is 149,797 lines, or 1,048,579
        // bytes.
        if (bad == "pipe") Fifo(script);
        else if (bad == "too large") File.WriteAllText(script, string.Concat(Enumerable.Repeat("wait 1\n", ScriptParser.MaxFileBytes / 7 + 1)));
        else File.CreateSymbolicLink(script, "/dev/zero");

        var run = GameRun.Start(["--headless", "--script", script, "--data-dir", dir.File("data")]);

        Assert.Equal(ExitCode.BadArguments, run.ExitCode);
        Assert.Equal($"brawn: --script: cannot read '{script}': {cause}", Assert.Single(run.ErrorLines));
    }

    /// <summary>
    /// The folders are made before the files because File.Copy does not create missing ones. It
    /// also refuses to overwrite, so the target must not already hold these files.
    /// </summary>
    private static void CopyFolder(string from, string to)
    {
        foreach (var d in Directory.GetDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, d)));
        // Covers a source without subfolders, where the loop above makes nothing; on a folder that
        // exists the call does nothing.
        Directory.CreateDirectory(to);
        foreach (var f in Directory.GetFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(f, Path.Combine(to, Path.GetRelativePath(from, f)));
    }
}

/// <summary>Tests that start many game processes run alone, after the others, so their load cannot slow a window
/// test's frames (which measure allocation over a span of frames).</summary>
[CollectionDefinition(Collection, DisableParallelization = true)]
public sealed class GameProcesses
{
    /// <summary>
    /// Test classes that name this collection also run one after another, never side by side.
    /// </summary>
    public const string Collection = "Game processes";
}
