namespace Brawn.Desktop.Tests;

public class LogFileTests
{
    [Fact]
    public void Lines_are_stamped_appended_in_order_and_survive_a_buffer_boundary()
    {
        using var dir = new TempDir();
        var path = dir.File(LogFile.FileName);
        File.WriteAllText(path, "earlier run\n");
        var longLine = "é" + new string('x', 20_000) + "ü";
        using (var log = new LogFile(path))
        {
            log.Write("first");
            log.Write(longLine);
            log.Flush();
            log.Write("last €");
        }
        var lines = File.ReadAllLines(path, System.Text.Encoding.UTF8);
        Assert.Equal(4, lines.Length);
        Assert.Equal("earlier run", lines[0]);
        Assert.Matches(@"^\d{4}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{3} first$", lines[1]);
        Assert.EndsWith(" " + longLine, lines[2]);
        Assert.EndsWith(" last €", lines[3]);
    }

    [Fact]
    public void Writing_and_flushing_lines_in_play_allocates_nothing()
    {
        using var dir = new TempDir();
        using var log = new LogFile(dir.File(LogFile.FileName));
        // A short flush first (every path run once), then the first flush of more than a stream writer encodes on the
        // stack: a buffer made on first need would be charged to it.
        log.Write("loaded");
        log.Flush();
        var line = "impression: brawn_demo rewarded_video 'PlayerGate' US exact 0.012 " + new string('-', 400);
        long before = GC.GetAllocatedBytesForCurrentThread();
        log.Write(line);
        log.Write(line);
        log.Flush();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
