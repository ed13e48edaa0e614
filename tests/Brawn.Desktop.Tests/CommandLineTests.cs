/*
 * Checks how the game's command line is read, from single options to whole runs. Most tests hand
 * arguments to the parser with a made-up environment and compare the resulting options, so the
 * machine's own variables have no say. Tests of refused arguments and of the help text start the
 * game and look at its exit code and output. The last two play the game in a separate process and
 * read back its report and analytics log.
 */
using Brawn.Platform;

namespace Brawn.Desktop.Tests;

public class CommandLineTests
{
    /// <summary>
    /// Answers null for any variable, so that a data folder or language set on the developer's
    /// machine can't change a result.
    /// </summary>
    private static readonly Func<string, string?> NoEnvironment = _ => null;

    /// <summary>
    /// For arguments that must be accepted: a null result means they were refused, and the parser's
    /// own message then becomes the test's failure text.
    /// </summary>
    private static HostOptions Parse(params string[] args)
    {
        var o = CommandLine.Parse(args, NoEnvironment, out var error);
        Assert.True(o != null, error);
        return o!;
    }

    [Fact]
    public void Defaults_are_a_portrait_window_with_demo_ads()
    {
        var o = Parse("--data-dir", "/tmp/x");
        Assert.Equal((540, 960), (o.Width, o.Height));
        Assert.False(o.Headless);
        Assert.False(o.Fullscreen);
        Assert.Equal(AdsMode.Demo, o.Ads);
        Assert.Null(o.Seed);
        Assert.Equal("/tmp/x", o.DataDir);
    }

    [Fact]
    public void Every_option_is_read()
    {
        // The seed shows that a value may start with a dash: -42 is taken as the number, not as
        // another option. The screenshot and --at come together because either one alone is
        // refused.
        var o = Parse("--data-dir", "/tmp/d", "--window", "720x1280", "--fullscreen", "--seed", "-42", "--ads", "none",
            "--frames", "90", "--script", "s.txt", "--autoplay", "--level", "3", "--report", "r.json",
            "--screenshot", "s.png", "--at", "2.5", "--dev");
        Assert.Equal((720, 1280), (o.Width, o.Height));
        Assert.True(o.Fullscreen);
        Assert.Equal(-42, o.Seed);
        Assert.Equal(AdsMode.None, o.Ads);
        Assert.Equal(90, o.Frames);
        Assert.Equal("s.txt", o.ScriptPath);
        Assert.True(o.Autoplay);
        Assert.Equal(3, o.Level);
        Assert.Equal("r.json", o.ReportPath);
        Assert.Equal("s.png", o.ScreenshotPath);
        Assert.Equal(2.5, o.ScreenshotAt);
        Assert.True(o.Dev);
    }

    [Fact]
    public void Perf_records_to_a_csv_and_uncapped_lifts_the_cap()
    {
        // Neither a data folder nor a variable is given here, so parsing has to succeed without
        // both. The file name must keep its .csv ending, since frames.txt is refused below.
        var o = Parse("--perf", "out/frames.csv", "--uncapped");
        Assert.Equal("out/frames.csv", o.PerfPath);
        Assert.True(o.Uncapped);
        var plain = Parse("--data-dir", "/tmp/x");
        Assert.Null(plain.PerfPath);
        Assert.False(plain.Uncapped);
    }

    [Fact]
    public void Values_may_follow_an_equals_sign()
    {
        // --seconds also gives the headless run its limit; --headless by itself is a bad argument.
        var o = Parse("--headless", "--seconds=1.5", "--seed=7", "--data-dir=/tmp/e");
        Assert.Equal(1.5, o.Seconds);
        Assert.Equal(7, o.Seed);
        Assert.Equal("/tmp/e", o.DataDir);
    }

    /// <summary>
    /// The rows fix the order of preference: BRAWN_DATA_DIR is used as it stands, then
    /// XDG_DATA_HOME with "brawn" added, then HOME with ".local/share/brawn" added. With only
    /// HOME=/d/home the result is /d/home/.local/share/brawn.
    /// </summary>
    [Theory]
    [InlineData("/d/own", "/d/xdg", "/d/home", "/d/own")]
    [InlineData("", "/d/xdg", "/d/home", "/d/xdg/brawn")]
    [InlineData(null, "/d/xdg", "/d/home", "/d/xdg/brawn")]
    [InlineData(null, null, "/d/home", "/d/home/.local/share/brawn")]
    [InlineData(null, "", "/d/home", "/d/home/.local/share/brawn")]
    public void Data_folder_comes_from_the_environment_when_not_given(string? own, string? xdg, string? home, string expected)
    {
        var env = new Dictionary<string, string?> { ["BRAWN_DATA_DIR"] = own, ["XDG_DATA_HOME"] = xdg, ["HOME"] = home };
        var o = CommandLine.Parse([], name => env.GetValueOrDefault(name), out var error);
        Assert.Null(error);
        Assert.Equal(expected, o!.DataDir);
    }

    /// <summary>
    /// The system is passed in, so the rules for Windows and macOS are tested on whatever machine
    /// runs the tests. BRAWN_DATA_DIR comes first on both of them.
    /// </summary>
    [Theory]
    [InlineData(DataHome.Windows, "/d/own", "/d/own")]
    [InlineData(DataHome.Windows, null, "/d/LocalApplicationData/Brawn")]
    [InlineData(DataHome.Windows, "", "/d/LocalApplicationData/Brawn")]
    [InlineData(DataHome.MacOS, "/d/own", "/d/own")]
    [InlineData(DataHome.MacOS, null, "/d/home/Library/Application Support/Brawn")]
    [InlineData(DataHome.Xdg, null, "/d/xdg/brawn")]
    public void Each_system_keeps_the_data_where_its_applications_do(DataHome system, string? own, string expected)
    {
        // XDG_DATA_HOME is set throughout: only Linux and its kin follow it.
        var env = new Dictionary<string, string?> { ["BRAWN_DATA_DIR"] = own, ["XDG_DATA_HOME"] = "/d/xdg", ["HOME"] = "/d/home" };
        var dir = CommandLine.DefaultDataDir(name => env.GetValueOrDefault(name), system, folder => "/d/" + folder);
        Assert.Equal(expected, dir);
    }

    [Fact]
    public void Windows_without_a_known_local_folder_falls_back_to_LOCALAPPDATA()
    {
        var env = new Dictionary<string, string?> { ["LOCALAPPDATA"] = "/d/env-local" };
        // Any folder other than the local one answers /d/profile, so a fallback that went to the
        // user's profile before the variable would show up in the result.
        var dir = CommandLine.DefaultDataDir(name => env.GetValueOrDefault(name), DataHome.Windows,
            folder => folder == Environment.SpecialFolder.LocalApplicationData ? "" : "/d/profile");
        Assert.Equal("/d/env-local/Brawn", dir);
    }

    [Fact]
    public void Data_dir_option_wins_over_the_environment()
    {
        // The environment lambda answers /d/env to whatever name it is asked, so the option has to
        // win whichever variable is looked up.
        var o = CommandLine.Parse(["--data-dir", "/d/arg"], _ => "/d/env", out _);
        Assert.Equal("/d/arg", o!.DataDir);
    }

    /// <summary>
    /// Each row holds the arguments, separated by single spaces, and a text the error line must
    /// contain. The rows cover unknown names, missing, malformed or repeated values, numbers out of
    /// range, options that exclude each other and options that need another. Where the text is
    /// longer than a name, as in "--autoplay-skill: needs --autoplay", it also pins the reason
    /// given.
    /// </summary>
    [Theory]
    [InlineData("--bogus", "'--bogus'")]
    [InlineData("-x", "'-x'")]
    [InlineData("stray", "'stray'")]
    [InlineData("--window", "--window")]
    [InlineData("--window 540", "--window")]
    [InlineData("--window 0x960", "--window")]
    [InlineData("--window 540x96000", "--window")]
    [InlineData("--seed", "--seed")]
    [InlineData("--seed abc", "--seed")]
    [InlineData("--seed 1 --seed 2", "--seed")]
    [InlineData("--ads maybe", "--ads")]
    [InlineData("--frames 0 --headless", "--frames")]
    [InlineData("--frames 1.5 --headless", "--frames")]
    [InlineData("--seconds -1 --headless", "--seconds")]
    [InlineData("--seconds NaN --headless", "--seconds")]
    [InlineData("--level 0", "--level")]
    [InlineData("--at soon --screenshot s.png", "--at")]
    [InlineData("--report --headless", "--report")]
    [InlineData("--screenshot shot.jpg --at 1", "--screenshot")]
    [InlineData("--fullscreen=yes", "--fullscreen")]
    [InlineData("--headless --frames 10 --seconds 2", "--frames and --seconds")]
    [InlineData("--at 2", "--at")]
    [InlineData("--screenshot s.png", "--screenshot")]
    [InlineData("--headless --screenshot s.png --at 1", "--screenshot")]
    [InlineData("--headless --fullscreen --frames 1", "--fullscreen")]
    [InlineData("--headless", "--headless")]
    [InlineData("--perf frames.txt", "--perf")]
    [InlineData("--perf", "--perf")]
    [InlineData("--headless --uncapped --frames 1", "--uncapped")]
    [InlineData("--autoplay --autoplay-skill 1.5", "--autoplay-skill")]
    [InlineData("--autoplay --autoplay-skill -0.1", "--autoplay-skill")]
    [InlineData("--autoplay --autoplay-skill half", "--autoplay-skill")]
    [InlineData("--autoplay-skill 0.5", "--autoplay-skill: needs --autoplay")]
    [InlineData("--level 2 --level-file my.json", "--level and --level-file")]
    [InlineData("--level-table", "--level-table: needs --headless")]
    [InlineData("--level-table=yes --headless", "--level-table")]
    [InlineData("--language nl", "--language")]
    [InlineData("--language pt", "--language")]
    [InlineData("--language", "--language")]
    [InlineData("--level-check short", "--level-check: needs --headless")]
    [InlineData("--headless --level-check long", "--level-check")]
    [InlineData("--headless --level-check short --level-check-part 3/2", "--level-check-part")]
    [InlineData("--headless --frames 1 --level-check-part 1/2", "--level-check-part: needs --level-check")]
    public void Bad_arguments_exit_2_with_one_line_naming_the_argument(string args, string named)
    {
        using var dir = new TempDir();
        // The data folder goes last, so a row ending in an option without its value is followed by
        // another option, not by the end of the list: "--seed" becomes --seed --data-dir and the
        // path. The error must still name --seed.
        var run = GameRun.Start([.. args.Split(' '), "--data-dir", dir.Path]);
        Assert.Equal(ExitCode.BadArguments, run.ExitCode);
        var line = Assert.Single(run.ErrorLines);
        Assert.Contains(named, line);
        // Errors go to the error stream alone, so a script reading the output never gets a message
        // mixed into it.
        Assert.Empty(run.Stdout);
    }

    [Fact]
    public void Help_lists_every_option_and_exits_0()
    {
        var run = GameRun.Start(["--help"]);
        Assert.Equal(ExitCode.Ok, run.ExitCode);
        foreach (var option in new[] { "--data-dir", "--window", "--fullscreen", "--seed", "--ads", "--headless", "--frames",
                     "--seconds", "--script", "--autoplay", "--level", "--report", "--screenshot", "--at", "--dev", "--perf", "--uncapped",
                     "--autoplay-skill", "--level-file", "--level-table", "--level-check", "--language" })
            Assert.Contains(option, run.Stdout);
        // The controls, and a help that ends its last line.
        foreach (var control in new[] { "steer", "Escape", "F11", "Alt+Enter", "Space", "gamepad" })
            Assert.Contains(control, run.Stdout);
        // Windows line ends are turned into plain newlines first, so the same check holds on every
        // system: a full stop, then one newline.
        Assert.EndsWith(".\n", run.Stdout.Replace("\r\n", "\n"));
        Assert.False(run.Stdout.EndsWith("\n\n", StringComparison.Ordinal));
    }

    [Fact]
    public void Skill_level_file_and_table_options_are_read()
    {
        var o = Parse("--data-dir", "/tmp/x", "--autoplay", "--autoplay-skill", "0.6", "--level-file", "mine.json");
        Assert.Equal(0.6f, o.AutoplaySkill);
        Assert.Equal("mine.json", o.LevelFile);
        // Null means the skill was not given, which has to stay distinct from 0, the lowest skill
        // allowed.
        Assert.Null(Parse("--data-dir", "/tmp/x").AutoplaySkill);
        // The table stops by itself: it needs no frame or time limit.
        Assert.True(Parse("--data-dir", "/tmp/x", "--headless", "--level-table").LevelTable);
        // Zero is accepted as the lower end of the range; -0.1 and 1.5 are refused in the rows
        // above.
        Assert.Equal(0f, Parse("--data-dir", "/tmp/x", "--autoplay", "--autoplay-skill=0").AutoplaySkill);
    }

    /// <summary>
    /// Case and the choice of dash or underscore don't matter, and the result is the game's own
    /// spelling: "pt_br" gives "pt-BR". The region does matter, since a bare "pt" is refused.
    /// </summary>
    [Theory]
    [InlineData("ja", "ja")]
    [InlineData("pt-BR", "pt-BR")]
    [InlineData("pt_br", "pt-BR")]
    [InlineData("DE", "de")]
    public void Language_is_one_of_the_games(string given, string tag)
    {
        Assert.Equal(tag, Parse("--data-dir", "/tmp/x", "--language", given).Language);
        Assert.Null(Parse("--data-dir", "/tmp/x").Language);
    }

    /// <summary>
    /// LANGUAGE wins over LC_ALL, which wins over LANG. LANGUAGE may be a list, of which the first
    /// entry counts, so "fr:en" gives "fr"; the other values come back whole, with their ".UTF-8".
    /// </summary>
    [Theory]
    [InlineData(null, "de_DE.UTF-8", "ja_JP.UTF-8", "de_DE.UTF-8")]
    [InlineData("fr:en", "de_DE.UTF-8", null, "fr")]
    [InlineData(null, null, "pt_BR.UTF-8", "pt_BR.UTF-8")]
    [InlineData(null, null, null, null)]
    public void System_locale_is_read_as_the_C_library_picks_it(string? language, string? all, string? lang, string? expected)
    {
        // These variables are not the rule on Windows, so there the rows pass without checking
        // anything.
        if (OperatingSystem.IsWindows()) return;
        var env = new Dictionary<string, string?> { ["LANGUAGE"] = language, ["LC_ALL"] = all, ["LANG"] = lang };
        Assert.Equal(expected, SystemLocale.Read(n => env.GetValueOrDefault(n)));
    }

    [Fact]
    public void Window_marks_the_size_as_chosen()
    {
        // The size can't tell this by itself: a player may ask for exactly the default 540 by 960.
        Assert.False(Parse("--data-dir", "/tmp/x").WindowGiven);
        Assert.True(Parse("--data-dir", "/tmp/x", "--window", "400x700").WindowGiven);
    }

    // These two run the game in a process of its own: the game's class-wide state (its store gateway among it) must
    // not be shared with the other in-process runs of this assembly.
    [Fact]
    public void Level_starts_the_run_at_that_level_or_names_the_levels_there_are()
    {
        using var dir = new TempDir();
        var report = dir.File("r.json");
        var run = DesktopProcess.Run(["--level", "2", "--headless", "--frames", "1", "--report", report, "--data-dir", dir.Path]);
        Assert.Equal(ExitCode.Ok, run.ExitCode);
        // The store counts levels from 0 and the option from 1, so --level 2 is saved as 1.
        using (var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(report)))
            Assert.Equal(1, json.RootElement.GetProperty("store").GetProperty("LevelNo").GetInt32());

        var bad = DesktopProcess.Run(["--level", "99", "--headless", "--frames", "1", "--data-dir", dir.Path]);
        Assert.Equal(ExitCode.BadArguments, bad.ExitCode);
        // The expected text stops just before the highest level number, so adding levels to the
        // game doesn't break the test.
        Assert.StartsWith("brawn: --level: level 99 does not exist (levels 1 to ", Assert.Single(bad.ErrorLines));
    }

    [Fact]
    public void Autoplay_gets_past_the_first_level_on_a_fresh_data_folder()
    {
        using var dir = new TempDir();
        var report = dir.File("r.json");
        // The run must also end within the two minutes of real time after which DesktopProcess
        // kills it.
        var run = DesktopProcess.Run(["--headless", "--autoplay", "--seconds", "90", "--report", report, "--data-dir", dir.Path]);
        Assert.Equal(ExitCode.Ok, run.ExitCode);
        // Counted from 0, a LevelNo of 1 or more means that the first level is behind the player.
        using (var json = System.Text.Json.JsonDocument.Parse(File.ReadAllText(report)))
            Assert.True(json.RootElement.GetProperty("store").GetProperty("LevelNo").GetInt32() >= 1);
        var events = File.ReadAllLines(dir.File("analytics.jsonl"));
        // Both texts must be on the same line, as the log holds one event per line; a win of some
        // other level would not do.
        Assert.Contains(events, e => e.Contains("\"name\": \"Level Won\"") && e.Contains("\"ID\": \"1\""));
    }
}
