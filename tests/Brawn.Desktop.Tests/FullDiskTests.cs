/*
 * Fills a small mounted disk under the game's writers, then reads back what reached it. The
 * analytics journal and the log are driven in this process; the final save is tested through the
 * built game, because its exit code and stderr are what count. Each full-disk test writes
 * something while there is room, fills the disk, writes on and checks the file. Two tests need
 * only a temporary folder: one for a line torn by a crash, one for the log's size limit.
 */
using System.Text.Json;
using Brawn.Platform;

namespace Brawn.Desktop.Tests;

/// <summary>The files that grow a line at a time, and the last save, on a disk that runs out of space.</summary>
[Collection(GameProcesses.Collection)]
public class FullDiskTests
{
    /// <summary>
    /// The file must end in a newline and each line must parse as JSON on its own; a line cut short
    /// makes the parse throw, which fails the test.
    /// </summary>
    private static void AssertWholeLines(string path)
    {
        var text = File.ReadAllText(path);
        Assert.EndsWith("\n", text);
        foreach (var line in text.Split('\n', StringSplitOptions.RemoveEmptyEntries)) using (JsonDocument.Parse(line)) { }
    }

    [SkippableFact]
    public void Analytics_on_a_full_disk_keeps_whole_lines_and_catches_up_once_there_is_room()
    {
        using var disk = SmallDisk.Mount(64);
        var world = new GameWorld(new WorldOptions { Data = new DataFolder(disk.Path) });
        var journal = world.Services.Journal;
        journal.Append(AnalyticsJournal.App, "First", new[] { new AnalyticsParameter("ID", "1") });
        disk.Fill();
        // Forty lines of over 300 characters come to more than 12,000 bytes, and none may be lost:
        // the list of names below needs all 40, in order.
        var padding = new string('x', 300);
        for (int i = 0; i < 40; i++) journal.Append(AnalyticsJournal.App, "Full", new[] { new AnalyticsParameter("pad", padding) });
        AssertWholeLines(disk.File(AnalyticsJournal.FileName));
        // One message covers the whole outage, however many appends fail.
        Assert.Single(world.Log.Recent, l => l.Contains("analytics: cannot write"));

        disk.Free();
        journal.Append(AnalyticsJournal.App, "Room", new[] { new AnalyticsParameter("ID", "2") });
        AssertWholeLines(disk.File(AnalyticsJournal.FileName));
        var names = File.ReadAllLines(disk.File(AnalyticsJournal.FileName)).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("name").GetString());
        Assert.Equal(["First", .. Enumerable.Repeat("Full", 40), "Room"], names);
        Assert.Contains(world.Log.Recent, l => l.Contains("analytics: analytics.jsonl written again"));
    }

    [Fact]
    public void A_line_cut_off_by_a_crash_is_not_glued_to_the_next_run_s_first_line()
    {
        using var dir = new TempDir();
        // The second line has no newline at its end, so the journal must break the line before its
        // own first entry; the torn piece stays as it is.
        File.WriteAllText(dir.File(AnalyticsJournal.FileName), "{\"t\": 1, \"target\": \"app\", \"name\": \"Whole\", \"params\": {}}\n{\"t\": 2, \"tar");
        var world = new GameWorld(new WorldOptions { Data = new DataFolder(dir.Path) });
        world.Services.Journal.Append(AnalyticsJournal.App, "Next", Array.Empty<AnalyticsParameter>());
        var lines = File.ReadAllLines(dir.File(AnalyticsJournal.FileName));
        Assert.Equal(3, lines.Length);
        Assert.Equal("{\"t\": 2, \"tar", lines[1]);
        Assert.Equal("Next", JsonDocument.Parse(lines[2]).RootElement.GetProperty("name").GetString());
    }

    [SkippableFact]
    public void The_log_on_a_full_disk_keeps_whole_lines()
    {
        using var disk = SmallDisk.Mount(64);
        var log = new LogFile(disk.File(LogFile.FileName));
        log.Write("first");
        log.Flush();
        disk.Fill();
        for (int i = 0; i < 200; i++) log.Write("line " + i + " " + new string('y', 100));
        log.Flush();
        log.Dispose();
        var lines = File.ReadAllLines(disk.File(LogFile.FileName));
        // A line may be lost but not cut: fewer than 100 y's at the end fail the pattern.
        Assert.All(lines, l => Assert.Matches(@"^\S+ \S+ (first|line \d+ y{100})$", l));
    }

    [Fact]
    public void The_log_starts_again_past_its_size_keeping_the_older_part_once()
    {
        using var dir = new TempDir();
        var log = new LogFile(dir.File(LogFile.FileName));
        var line = new string('z', 1000);
        // Each message is 1000 characters, so the total is about three times the limit, more than
        // two files may hold; the oldest part has to go.
        for (int i = 0; i < 3 * LogFile.MaxBytes / 1000; i++) log.Write(line);
        log.Dispose();
        Assert.InRange(new FileInfo(dir.File(LogFile.FileName)).Length, 1, LogFile.MaxBytes);
        Assert.InRange(new FileInfo(dir.File(LogFile.FileName + ".1")).Length, LogFile.MaxBytes / 2, LogFile.MaxBytes);
        Assert.Equal(2, Directory.GetFiles(dir.Path).Length);
    }

    [SkippableFact]
    public void A_final_save_that_cannot_be_written_is_said_on_stderr_and_in_the_exit_code()
    {
        using var disk = SmallDisk.Mount(256);
        // A store of a few pages, and room for a page or two more: the game starts, every save of the store fails.
        var keys = string.Join(",\n", Enumerable.Range(1, 600).Select(i => $"  \"note{i}\": {i}"));
        // The store is about 10.5 KB and 8192 bytes stay free, so a complete second copy of it
        // does not fit.
        File.WriteAllText(disk.File("prefs.json"), "{\n  \"LevelNo\": 2,\n" + keys + "\n}");
        disk.Fill(leaveBytes: 8192);

        var run = DesktopProcess.Run(["--headless", "--autoplay", "--seconds", "10", "--data-dir", disk.Path]);

        Assert.Equal(ExitCode.NotSaved, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.StartsWith("brawn: progress not saved: prefs.json cannot be written: ", line);
        Assert.Contains("\"LevelNo\": 2", File.ReadAllText(disk.File("prefs.json"))); // the old store stays whole
    }
}
