/*
 * Writes small level files into a temporary folder, starts the desktop program on them and judges
 * it from outside by exit code, error lines, standard output and log. One valid level text serves
 * the whole class: it is played and tabulated as it stands, and the bad cases each damage one spot
 * in it. A changed piece or number there therefore also shifts the expected messages and table
 * row.
 */
namespace Brawn.Desktop.Tests;

/// <summary>--level-file and --level-table from the command line, each in a process of its own (the game's class-wide
/// state is not shared with the in-process runs).</summary>
public sealed class LevelFileOptionTests
{
    /// <summary>
    /// The zero-based order of the pieces is part of the expected errors: the item is pieces[1] and
    /// the gate pair pieces[2]. The straight is 40 long, so 24 fits on it and the 90 of a bad case
    /// does not.
    /// </summary>
    private const string Level = """
        {
          "name": "Option Check",
          "choicesPower": 20,
          "pieces": [
            { "kind": "straight", "length": 40 },
            { "kind": "item", "at": 8, "lane": 0, "type": "dumbbell", "count": 3, "spacing": 3 },
            { "kind": "gatePair", "at": 24, "left": 20, "right": -10 },
            { "kind": "finalJump" }
          ]
        }
        """;

    [Fact]
    public void A_level_file_is_played_to_its_ending_on_its_own()
    {
        using var dir = new TempDir();
        var file = dir.File("mine.json");
        File.WriteAllText(file, Level);
        var run = DesktopProcess.Run(["--headless", "--autoplay", "--level-file", file, "--seconds", "45", "--data-dir", dir.Path]);
        Assert.Equal(ExitCode.Ok, run.ExitCode);
        var log = File.ReadAllText(dir.File("brawn.log"));
        Assert.Contains("Level file " + file + ": \"Option Check\"", log);
        Assert.Contains("Level Won:1", log);
        Assert.DoesNotContain("Level Failed", log);
        // Only the file is played: no designed level's template is spawned.
        Assert.Contains("Levels 1", log);
    }

    [Theory]
    [InlineData("\"at\": 24", "\"at\": 90", "pieces[2].at: 90 is past the end")]
    [InlineData("\"type\": \"dumbbell\"", "\"type\": \"anvil\"", "pieces[1].type:")]
    [InlineData("\"name\": \"Option Check\",", "", "name: missing")]
    [InlineData("{ \"kind\": \"finalJump\" }", "{ \"kind\": \"straight\", \"length\": 5 }", "pieces: the last road piece must end the track")]
    [InlineData("\"Option Check\"", "\"Option \\ud800Check\"", "holds text that is not valid Unicode")]
    public void A_bad_level_file_exits_2_with_one_line_naming_the_file_and_field(string from, string to, string named)
    {
        using var dir = new TempDir();
        var file = dir.File("bad.json");
        // Replace returns the text unchanged when nothing matches, so without this check an edit
        // to the level could leave a case testing a good file.
        Assert.Contains(from, Level);
        File.WriteAllText(file, Level.Replace(from, to));
        var run = DesktopProcess.Run(["--headless", "--level-file", file, "--frames", "5", "--data-dir", dir.Path]);
        Assert.Equal(ExitCode.BadArguments, run.ExitCode);
        // Single fails on no line as well as on a second one, then hands back the line for the
        // checks below.
        var line = Assert.Single(run.ErrorLines);
        Assert.StartsWith("brawn: --level-file: " + file + ": ", line);
        Assert.Contains(named, line);
    }

    [Fact]
    public void The_level_table_of_a_level_file_rows_that_level_alone()
    {
        using var dir = new TempDir();
        var file = dir.File("mine.json");
        File.WriteAllText(file, Level);
        var run = DesktopProcess.Run(["--headless", "--level-table", "--level-file", file]);
        Assert.Equal(ExitCode.Ok, run.ExitCode);
        var lines = run.Stdout.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // Header, rule, one row: three dumbbells, a gate pair, no obstacle; power 20 + 3 x 10.
        Assert.Equal(3, lines.Length);
        Assert.StartsWith("| 1 | Option Check | finalJump | ", lines[2]);
        Assert.Contains(" | 3 | 2 | 0 | 50 | won ", lines[2]);
    }

    [Fact]
    public void A_missing_level_file_is_named_too()
    {
        using var dir = new TempDir();
        var run = DesktopProcess.Run(["--headless", "--level-file", dir.File("none.json"), "--frames", "5", "--data-dir", dir.Path]);
        Assert.Equal(ExitCode.BadArguments, run.ExitCode);
        // The path lies in a fresh folder and is never created; the whole line is compared,
        // wording included.
        Assert.Equal("brawn: --level-file: " + dir.File("none.json") + ": cannot be read (no such file)", Assert.Single(run.ErrorLines));
    }
}
