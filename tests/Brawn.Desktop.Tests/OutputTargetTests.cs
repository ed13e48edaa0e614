/*
 * Plants a symbolic link or a named pipe where a run is about to write, then checks that the write
 * is refused and that a bystander file, the victim, keeps its text. The theory does this through
 * the command line for each kind of output; the last test calls the frame recorder directly,
 * because it also plants obstacles at the temporary name used on the way to the final file.
 */
using System.Diagnostics;
using System.Runtime.Versioning;

namespace Brawn.Desktop.Tests;

/// <summary>Every file a run writes outside the data folder (report, screenshot, frame times, a script's shots and
/// reports) goes through the safe writer: a link or a pipe at the name is neither followed nor waited on.</summary>
[SupportedOSPlatform("linux")]
[Collection(GameProcesses.Collection)]
public class OutputTargetTests
{
    /// <summary>
    /// Any kind but "link" makes a pipe, and the victim matters only to the link. Opening a pipe
    /// for writing normally blocks until something reads it, so a writer that opened one here would
    /// hang the run.
    /// </summary>
    private static void Plant(string kind, string path, string victim)
    {
        if (kind == "link") File.CreateSymbolicLink(path, victim);
        else
        {
            using var p = Process.Start("mkfifo", path);
            p.WaitForExit();
            Assert.Equal(0, p.ExitCode);
        }
    }

    [SkippableTheory]
    [InlineData("--report", "link", "is a link; not written")]
    [InlineData("--report", "pipe", "is not a regular file; not written")]
    [InlineData("--screenshot", "link", "is a link; not written")]
    [InlineData("--screenshot", "pipe", "is not a regular file; not written")]
    [InlineData("--perf", "link", "is a link; not written")]
    [InlineData("--perf", "pipe", "is not a regular file; not written")]
    [InlineData("script screenshot", "link", "is a link; not written")]
    [InlineData("script report", "pipe", "is not a regular file; not written")]
    public void A_link_or_pipe_at_an_output_is_refused_with_exit_2_and_one_line(string output, string kind, string said)
    {
        using var dir = new TempDir();
        var victim = dir.File("victim");
        File.WriteAllText(victim, "precious");
        // The script cases share these names through their last word: "script report" gets
        // out.json and "script screenshot" gets out.png.
        var target = dir.File(output.EndsWith("report") ? "out.json" : output == "--perf" ? "out.csv" : "out.png");
        Plant(kind, target, victim);
        // The data folder is a subfolder, which leaves the target beside it and so outside the
        // game's own files.
        var args = new List<string> { "--data-dir", dir.File("data"), "--frames", "30" };
        switch (output)
        {
            case "--report": args.AddRange(["--headless", "--report", target]); break;
            case "--screenshot": args.AddRange(["--screenshot", target, "--at", "0.2"]); break;
            case "--perf": args.AddRange(["--perf", target]); break;
            default:
                var script = dir.File("play.txt");
                // Cutting off "script " leaves the script's command word, so "script report"
                // becomes the line "report" followed by the target path.
                File.WriteAllText(script, $"wait 0.1\n{output["script ".Length..]} {target}\nquit\n");
                args.AddRange(["--script", script]);
                break;
        }

        var run = DesktopProcess.Run(args);

        Assert.Equal(ExitCode.BadArguments, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.Contains($"'{target}' {said}", line);
        Assert.Equal("precious", File.ReadAllText(victim));
        // LinkTarget is null for anything but a link, so this shows that a link was not replaced
        // by a regular file and that a pipe did not become a link.
        Assert.Equal(kind == "link", new FileInfo(target).LinkTarget != null); // left as it was
    }

    [Fact]
    public void The_frame_times_are_written_past_a_pipe_or_link_at_their_temporary_name()
    {
        using var dir = new TempDir();
        var victim = dir.File("victim");
        File.WriteAllText(victim, "precious");
        var recorder = new FrameRecorder();
        // The first two zeros are what the row is later expected to begin with, "0,0,".
        recorder.Add(new FrameSample(0, 0, 1f, 1f, 1f, 1f, 4f, 0, 1, 1, 12));
        foreach (var kind in new[] { "pipe", "link" })
        {
            var csv = dir.File(kind + ".csv");
            Plant(kind, csv + ".tmp", victim);
            recorder.WriteCsvFile(csv); // returns: a pipe is not opened, a link not followed
            Assert.StartsWith(FrameRecorder.Header + "\n0,0,", File.ReadAllText(csv));
            // File.Exists is true for a pipe and for a link to an existing file, so false means
            // the planted entry is gone as well as any temporary file.
            Assert.False(File.Exists(csv + ".tmp"));
        }
        Assert.Equal("precious", File.ReadAllText(victim));
        // The final name is treated differently from the temporary one: an obstacle there is not
        // cleared away but makes the call throw.
        File.CreateSymbolicLink(dir.File("at.csv"), victim);
        Assert.Throws<Brawn.Platform.UnsafeTargetException>(() => recorder.WriteCsvFile(dir.File("at.csv")));
        Assert.Equal("precious", File.ReadAllText(victim));
    }
}
