/*
 * Pins down the script language: which lines are accepted, what command each becomes, and how a
 * bad line is reported. Two tests call ScriptParser.Parse directly, which returns either the
 * commands or null with one error. The other two start the game headless to show that the same
 * errors, and a missing script file, stop it with the bad-arguments exit code.
 */
using Brawn.Platform;

namespace Brawn.Desktop.Tests;

public class ScriptParserTests
{
    [Fact]
    public void Every_command_is_read_with_its_line_number()
    {
        const string text = "# warm up\n\nwait 1.5\nclick PlayButton\ntap\ntap 10 20\ndrag -120 0.5\nkey space\n" +
                            "screenshot out/a.png\nreport r.json\n  quit  \n";
        var commands = ScriptParser.Parse(text, "s.txt", out var error);
        Assert.Null(error);
        Assert.Equal(
            [
                new ScriptCommand(3, ScriptVerb.Wait, Seconds: 1.5),
                new ScriptCommand(4, ScriptVerb.Click, Text: "PlayButton"),
                new ScriptCommand(5, ScriptVerb.Tap),
                new ScriptCommand(6, ScriptVerb.Tap, X: 10, Y: 20, HasPosition: true),
                new ScriptCommand(7, ScriptVerb.Drag, Seconds: 0.5, X: -120),
                new ScriptCommand(8, ScriptVerb.Key, Key: Key.Space),
                new ScriptCommand(9, ScriptVerb.Screenshot, Text: "out/a.png"),
                new ScriptCommand(10, ScriptVerb.Report, Text: "r.json"),
                new ScriptCommand(11, ScriptVerb.Quit),
            ],
            commands!);
    }

    /// <summary>
    /// Each command is tried with missing, surplus or unusable arguments. Both "wait -1" and "drag
    /// 100 0" are numbers but out of range. "key 3" is listed because .NET's enum parsing accepts
    /// number text, so a plain parse would let it through.
    /// </summary>
    [Theory]
    [InlineData("jump", "unknown command 'jump'")]
    [InlineData("wait", "wait SECONDS")]
    [InlineData("wait soon", "wait SECONDS")]
    [InlineData("wait -1", "wait SECONDS")]
    [InlineData("click", "click NAME")]
    [InlineData("click Play Now", "click NAME")]
    [InlineData("tap 10", "tap X Y")]
    [InlineData("tap a b", "tap X Y")]
    [InlineData("drag 100", "drag DX SECONDS")]
    [InlineData("drag 100 0", "drag DX SECONDS")]
    [InlineData("key", "key NAME")]
    [InlineData("key Banana", "key NAME")]
    [InlineData("key 3", "key NAME")]
    [InlineData("key None", "key NAME")]
    [InlineData("report", "report PATH")]
    [InlineData("screenshot", "screenshot PATH")]
    [InlineData("screenshot a.bmp", "ending in .png")]
    [InlineData("quit now", "quit")]
    public void A_malformed_line_is_one_error_naming_file_and_line(string bad, string expected)
    {
        var commands = ScriptParser.Parse($"wait 1\n# fine so far\n{bad}\nquit\n", "play.txt", out var error);
        Assert.Null(commands);
        Assert.StartsWith("play.txt:3: ", error);
        Assert.Contains(expected, error);
        Assert.DoesNotContain('\n', error!);
    }

    [Fact]
    public void A_malformed_script_stops_the_game_before_it_starts_with_exit_2()
    {
        using var dir = new TempDir();
        var script = dir.File("bad.txt");
        File.WriteAllText(script, "wait 1\nclick\n");
        var run = GameRun.Start(["--headless", "--script", script, "--data-dir", dir.Path]);
        Assert.Equal(ExitCode.BadArguments, run.ExitCode);
        Assert.Contains("bad.txt:2:", Assert.Single(run.ErrorLines));
        // The absent log shows that the script is refused before the run writes to its data
        // folder.
        Assert.False(File.Exists(dir.File("brawn.log")));
    }

    [Fact]
    public void A_missing_script_file_is_exit_2()
    {
        using var dir = new TempDir();
        var run = GameRun.Start(["--headless", "--script", dir.File("none.txt"), "--data-dir", dir.Path]);
        Assert.Equal(ExitCode.BadArguments, run.ExitCode);
        // The message names the option, since there is no script line to point at.
        Assert.Contains("--script", Assert.Single(run.ErrorLines));
    }
}
