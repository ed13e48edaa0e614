/*
 * Turns the arguments into a HostOptions in one pass, or into a single error line that stops the
 * start. Parse splits each argument into a name and an optional inline value, sets flags itself
 * and hands valued options to Apply, which checks the value before storing it. CheckCombinations
 * runs only after the whole line has been read, so the order of the arguments does not matter to
 * it. The data folder and the system's language are filled in last, from the environment reader
 * the caller passes. The Flags and Valued arrays decide which names exist, and must stay in step
 * with the switches that act on them.
 */
using System.Globalization;
using Brawn.Platform;

namespace Brawn.Desktop;

/// <summary>Reads the command line into <see cref="HostOptions"/>. A bad argument gives one line that names it.</summary>
public static class CommandLine
{
    /// <summary>
    /// Nothing is parsed from this text, so an option added to Flags or Valued has to be described
    /// here by hand. The indentation of the closing quotes is stripped from each line, and the
    /// blank line before them makes the text end in a line break.
    /// </summary>
    public const string HelpText = """
        Usage: brawn [options]

        Plays Brawn in a portrait window. Options:
          --help                 show this text and exit
          --version              print the game's version and exit
          --data-dir DIR         data folder (default: $BRAWN_DATA_DIR, else on Linux $XDG_DATA_HOME/brawn
                                 or ~/.local/share/brawn, on Windows %LOCALAPPDATA%\Brawn, on macOS
                                 ~/Library/Application Support/Brawn)
          --window WxH           window size in pixels (default: the last size, else 85 % of the monitor's
                                 height at 9:16; 540x960 headless)
          --fullscreen           fill the screen (F11 or Alt+Enter switch back)
          --seed N               seed of the game's randomness (default: 1 headless, the clock in a window)
          --ads demo|flaky|none  demo: sponsored cards stand in for ads (default); flaky: the same cards, but
                                 about one load in three fails; none: no ads to show
          --headless             no window, no GPU, no sound; 1/60 s frames as fast as possible
          --frames N             stop after N frames
          --seconds S            stop after S seconds of game time
          --script FILE          drive the game with commands, one a line: wait SECONDS, click NAME,
                                 tap [X Y], drag DX [DY] SECONDS, key NAME, screenshot PATH, report PATH, quit
          --autoplay             a bot plays the game
          --autoplay-skill S     how well the bot plays, 0 to 1 (default 1, the full bot); lower misses a
                                 share of the gates and items and taps slower (the same seed repeats a run)
          --level-file PATH      play this level file (see README, "Writing a level") instead of the game's levels
          --level-table          with --headless: print each level's length, pieces and power, and whether the
                                 bot wins it at skills 1, 0.6 and 0.3, then exit (with --level-file: that level)
          --level-check FORM     with --headless: the bot plays every level (short: four ways a level; full:
                                 every skill, run, wrestler and seed) in parallel worker processes, and prints
                                 which ended and how; exit 1 when one did not end or left a screen behind
          --city-table           with --headless: play each city from 10 gems with the city bot at a player's
                                 pace and print how many minutes each took and where the money came from
          --level N              start at level N
          --scene NAME           start in the named scene after the start scene's set-up (--scene City)
          --language TAG         play in this language this run: en, es, pt-BR, de, fr or ja (default: the one
                                 chosen in the settings, else the system's)
          --report PATH          write the game's state as JSON at exit
          --screenshot PATH      save a PNG of the window at the time given by --at, then quit
          --at SECONDS           game time of the screenshot
          --dev                  developer tools on (R reloads the level)
          --icons DIR            write the game's icon as PNGs (16 to 512 pixels), brawn.ico (Windows) and
                                 brawn.icns (macOS) into DIR and exit
          --perf FILE.csv        record each frame's timings, allocations and draws; log a summary at exit
          --uncapped             no 60 fps cap in the window (to measure the work per frame)

        Controls: drag sideways, or Left/Right or A/D, to steer; a tap, Space or Enter starts a run;
        Escape or P pauses (Escape also closes the top dialog, and on the main menu asks to quit);
        F11 or Alt+Enter toggle fullscreen. A gamepad steers with its stick or d-pad, starts with A,
        pauses with Start.

        Exit codes: 0 done, 1 a script command failed, 2 bad arguments, 3 unexpected error, 4 progress not saved.

        """;

    /// <summary>Parses <paramref name="args"/>; returns null and sets <paramref name="error"/> to one line when
    /// they are wrong. <paramref name="environment"/> reads environment variables (for the data folder and the system's language).</summary>
    public static HostOptions? Parse(IReadOnlyList<string> args, Func<string, string?> environment, out string? error)
    {
        // Filled in as the loop goes, but handed out only on success: every failure returns null,
        // so a caller never sees half-read options.
        var o = new HostOptions();
        // Holds names without their values, so "--seed 1 --seed=2" is caught as a repeat although
        // the two are written differently.
        var seen = new HashSet<string>(StringComparer.Ordinal);
        // Kept apart from the options until the loop ends, because null here means "not given" and
        // only then is the default folder worked out.
        string? dataDir = null;
        for (int i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            string name = arg;
            string? inline = null;
            int eq = arg.IndexOf('=');
            // Only the first '=' splits, so "--data-dir=a=b" gives the value "a=b". With eq > 2
            // the name keeps at least one character after the dashes; "--=x" stays whole and is
            // then refused as an unknown option.
            if (arg.StartsWith("--", StringComparison.Ordinal) && eq > 2) { name = arg[..eq]; inline = arg[(eq + 1)..]; }

            // A bare "--" has length 2 and is refused here too: it does not mark the end of the
            // options.
            if (!name.StartsWith("--", StringComparison.Ordinal) || name.Length == 2)
                return Fail($"unexpected argument '{arg}' (see --help)", out error);
            if (!IsKnown(name)) return Fail($"unknown option '{name}' (see --help)", out error);
            // Add returns false for a name already in the set. This comes after the IsKnown test,
            // so a misspelt option is reported as unknown, not as repeated.
            if (!seen.Add(name)) return Fail($"{name}: given more than once", out error);

            if (IsFlag(name))
            {
                // Tests for null and not for empty, so "--headless=" is refused as well as
                // "--headless=1".
                if (inline != null) return Fail($"{name}: takes no value", out error);
                switch (name)
                {
                    case "--help": o.Help = true; break;
                    case "--fullscreen": o.Fullscreen = true; break;
                    case "--headless": o.Headless = true; break;
                    case "--autoplay": o.Autoplay = true; break;
                    case "--dev": o.Dev = true; break;
                    case "--version": o.Version = true; break;
                    case "--uncapped": o.Uncapped = true; break;
                    case "--level-table": o.LevelTable = true; break;
                    case "--city-table": o.CityTable = true; break;
                }
                continue;
            }

            string? value = inline;
            if (value == null)
            {
                // A following argument such as "--headless" counts as the next option, so "--seed
                // --headless" reports a missing value. One dash is let through, which "--seed -5"
                // relies on. A value that itself begins with two dashes has to be written inline,
                // as in "--report=--x.json".
                if (i + 1 >= args.Count || (args[i + 1].StartsWith("--", StringComparison.Ordinal) && args[i + 1].Length > 2))
                    return Fail($"{name}: needs a value ({ValueName(name)})", out error);
                // Moves the loop index on as well, or the value would be read again as an argument
                // of its own.
                value = args[++i];
            }
            var problem = Apply(o, name, value, ref dataDir);
            if (problem != null) return Fail($"{name}: {problem}", out error);
        }

        // These three return before the combination rules and the data folder, so DataDir and
        // SystemLocale are not set by Parse and the caller has to deal with these modes first. The
        // loop has still run to its end: "--help --bogus" is an error, not help.
        if (o.Help || o.Version || o.IconsDir != null) { error = null; return o; }
        var combination = CheckCombinations(o);
        if (combination != null) return Fail(combination, out error);
        // A relative folder is resolved against the current directory now, so a later change of
        // directory does not move the data. DefaultDataDir runs only when no --data-dir was given.
        o.DataDir = Path.GetFullPath(dataDir ?? DefaultDataDir(environment));
        // GameSession.Create passes this to Languages.SystemLocale, while a --language choice goes
        // separately to Languages.Override.
        o.SystemLocale = SystemLocale.Read(environment);
        error = null;
        return o;
    }

    /// <summary>The data folder when none is given: $BRAWN_DATA_DIR, else where this system keeps an application's
    /// data (empty variables count as unset).</summary>
    public static string DefaultDataDir(Func<string, string?> environment)
        => DefaultDataDir(environment, ThisSystem, Environment.GetFolderPath);

    /// <summary>
    /// Any system that is neither Windows nor macOS gets the XDG rules.
    /// </summary>
    private static DataHome ThisSystem => OperatingSystem.IsWindows() ? DataHome.Windows : OperatingSystem.IsMacOS() ? DataHome.MacOS : DataHome.Xdg;

    /// <summary>The data folder when none is given, on <paramref name="system"/>: $BRAWN_DATA_DIR, else on Windows
    /// the local application data folder's Brawn, on macOS ~/Library/Application Support/Brawn, elsewhere
    /// $XDG_DATA_HOME/brawn or ~/.local/share/brawn. <paramref name="folder"/> finds the system's own folders.</summary>
    public static string DefaultDataDir(Func<string, string?> environment, DataHome system, Func<Environment.SpecialFolder, string> folder)
    {
        // Used exactly as given, with no "Brawn" folder added below it, and ahead of every system
        // rule.
        if (NonEmpty(environment("BRAWN_DATA_DIR")) is { } own) return own;
        switch (system)
        {
            case DataHome.Windows:
                // GetFolderPath gives an empty string for a folder it cannot find; NonEmpty makes
                // that null so the chain moves on to the variable and then to AppData\Local under
                // the user's profile.
                var local = NonEmpty(folder(Environment.SpecialFolder.LocalApplicationData)) ?? NonEmpty(environment("LOCALAPPDATA"))
                    ?? Path.Combine(folder(Environment.SpecialFolder.UserProfile), "AppData", "Local");
                return Path.Combine(local, "Brawn");
            case DataHome.MacOS:
                return Path.Combine(Home(environment, folder), "Library", "Application Support", "Brawn");
            default:
                // With XDG_DATA_HOME=/data the result is /data/brawn; unset or empty, it is
                // .local/share/brawn under the home folder. The folder name is lower case here,
                // unlike on the other two systems.
                if (NonEmpty(environment("XDG_DATA_HOME")) is { } xdg) return Path.Combine(xdg, "brawn");
                return Path.Combine(Home(environment, folder), ".local", "share", "brawn");
        }
    }

    /// <summary>
    /// HOME wins over the system's profile folder, so a run started with another HOME keeps its
    /// data there.
    /// </summary>
    private static string Home(Func<string, string?> environment, Func<Environment.SpecialFolder, string> folder)
        => NonEmpty(environment("HOME")) ?? folder(Environment.SpecialFolder.UserProfile);

    /// <summary>
    /// Lets ?? and "is { }" treat an empty variable the same as a missing one.
    /// </summary>
    private static string? NonEmpty(string? s) => string.IsNullOrEmpty(s) ? null : s;

    /// <summary>
    /// Each name needs its case in Parse's switch, which has no default: a name added only here
    /// would be accepted and do nothing.
    /// </summary>
    private static readonly string[] Flags = ["--help", "--fullscreen", "--headless", "--autoplay", "--dev", "--version", "--uncapped", "--level-table", "--city-table"];
    /// <summary>
    /// Each name needs its case in Apply, and a line in ValueName unless "N" describes its value.
    /// </summary>
    private static readonly string[] Valued =
        ["--data-dir", "--window", "--seed", "--ads", "--frames", "--seconds", "--script", "--level", "--report", "--screenshot", "--at", "--icons", "--scene", "--perf", "--autoplay-skill", "--level-file", "--level-check", "--level-check-part", "--language"];

    private static bool IsFlag(string name) => Array.IndexOf(Flags, name) >= 0;
    /// <summary>
    /// Names match exactly, case included, so "--Seed" is unknown.
    /// </summary>
    private static bool IsKnown(string name) => IsFlag(name) || Array.IndexOf(Valued, name) >= 0;

    /// <summary>
    /// Used only in the "needs a value" message. The default covers --seed, --frames and --level.
    /// </summary>
    private static string ValueName(string name) => name switch
    {
        "--data-dir" or "--icons" => "DIR",
        "--window" => "WxH",
        "--ads" => "demo, flaky or none",
        "--seconds" or "--at" => "SECONDS",
        "--script" => "FILE",
        "--level-file" => "PATH",
        "--autoplay-skill" => "0 to 1",
        "--report" or "--screenshot" => "PATH",
        "--scene" => "NAME",
        "--language" => "TAG",
        "--perf" => "FILE.csv",
        "--level-check" => "short or full",
        "--level-check-part" => "K/N",
        _ => "N",
    };

    /// <summary>
    /// Checks one value and stores it, returning null, or returns the problem without the option's
    /// name, which Parse puts in front. Nothing is stored when the value is refused. Numbers are
    /// read in the invariant culture, so a command line means the same on every machine.
    /// </summary>
    private static string? Apply(HostOptions o, string name, string value, ref string? dataDir)
    {
        switch (name)
        {
            case "--language":
                // Match alone is not enough: the tag it returns must also equal the value,
                // ignoring case and with '_' read as '-'. So "pt_br" can stand for pt-BR, but a
                // tag that merely comes close to the value is refused. What is stored is the
                // returned tag, not the user's spelling.
                if (Brawn.Game.Languages.Match(value) is not { } tag || !string.Equals(tag, value.Replace('_', '-'), StringComparison.OrdinalIgnoreCase))
                    return $"'{value}' is not a language of the game ({string.Join(", ", Brawn.Game.Languages.Tags)})";
                o.Language = tag;
                return null;
            case "--data-dir":
                // An empty value can arrive as "--data-dir=" or as an empty quoted argument; the
                // other path options guard against it in the same way.
                if (value.Length == 0) return "needs a folder";
                dataDir = value;
                return null;
            case "--window":
                if (!TryParseSize(value, out var w, out var h)) return $"'{value}' is not a size WxH such as 540x960";
                // Both limits are allowed: 64x64 passes, 63x960 does not.
                if (w < 64 || h < 64 || w > 16384 || h > 16384) return $"'{value}' is out of range (64 to 16384 pixels a side)";
                o.Width = w; o.Height = h; o.WindowGiven = true;
                return null;
            case "--seed":
                // Negative seeds are allowed; spaces, thousands separators and numbers beyond the
                // range of int are refused.
                if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed)) return $"'{value}' is not a whole number";
                o.Seed = seed;
                return null;
            case "--ads":
                if (value == "demo") o.Ads = AdsMode.Demo;
                else if (value == "none") o.Ads = AdsMode.None;
                else if (value == "flaky") o.Ads = AdsMode.Flaky;
                else return $"'{value}' is not demo, flaky or none";
                return null;
            case "--frames":
                if (!TryPositiveInt(value, out var frames)) return $"'{value}' is not a positive whole number";
                o.Frames = frames;
                return null;
            case "--level":
                // Only the lower bound is checked here. GameSession.Begin passes the number to
                // SelectLevel and reports its refusal.
                if (!TryPositiveInt(value, out var level)) return $"'{value}' is not a level number (1 or more)";
                o.Level = level;
                return null;
            case "--autoplay-skill":
                // The negated range test also refuses NaN, which fails both comparisons; "skill <
                // 0 || skill > 1" would let it through. Signs and exponents are not accepted, so
                // "0.6" passes and "6e-1" does not.
                if (!double.TryParse(value, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out var skill) || !(skill >= 0 && skill <= 1))
                    return $"'{value}' is not a skill from 0 to 1";
                o.AutoplaySkill = (float)skill;
                return null;
            case "--level-file":
                if (value.Length == 0) return "needs a file";
                o.LevelFile = value;
                return null;
            case "--level-check":
                if (value != "short" && value != "full") return $"'{value}' is not short or full";
                o.LevelCheck = value;
                return null;
            case "--level-check-part":
            {
                var parts = value.Split('/');
                // Parts count from 1: "1/4" and "4/4" pass, while "0/4", "5/4" and "1/2/3" are
                // refused.
                if (parts.Length != 2 || !TryPositiveInt(parts[0], out var k) || !TryPositiveInt(parts[1], out var n) || k > n)
                    return $"'{value}' is not a part K/N such as 1/4";
                o.LevelCheckPart = (k, n);
                return null;
            }
            case "--scene":
                if (value.Length == 0) return "needs a scene name";
                o.Scene = value;
                return null;
            case "--seconds":
                // TrySeconds accepts 0, which --at may use; a run of no length is refused here.
                if (!TrySeconds(value, out var seconds) || seconds <= 0) return $"'{value}' is not a positive number of seconds";
                o.Seconds = seconds;
                return null;
            case "--at":
                if (!TrySeconds(value, out var at)) return $"'{value}' is not a number of seconds (0 or more)";
                o.ScreenshotAt = at;
                return null;
            case "--script":
                if (value.Length == 0) return "needs a file";
                o.ScriptPath = value;
                return null;
            case "--report":
                if (value.Length == 0) return "needs a path";
                o.ReportPath = value;
                return null;
            case "--icons":
                if (value.Length == 0) return "needs a folder";
                o.IconsDir = value;
                return null;
            case "--perf":
                // The length test refuses a bare ".csv" with no name before it.
                if (!value.EndsWith(".csv", StringComparison.OrdinalIgnoreCase) || value.Length <= 4) return $"'{value}' is not a .csv path";
                o.PerfPath = value;
                return null;
            case "--screenshot":
                if (!IsPng(value)) return $"'{value}' is not a .png path";
                o.ScreenshotPath = value;
                return null;
        }
        // Reached only by a name listed in Valued that has no case above, since Parse has already
        // turned unknown names away.
        return "unknown option";
    }

    /// <summary>
    /// Returns the first broken rule as a whole line, option names included, or null. The rules
    /// rely on the options' null values to tell "not given" from any value given.
    /// </summary>
    private static string? CheckCombinations(HostOptions o)
    {
        if (o.Frames != null && o.Seconds != null) return "--frames and --seconds: give one or the other";
        // With the next rule this makes --screenshot and --at a pair: both or neither.
        if (o.ScreenshotAt != null && o.ScreenshotPath == null) return "--at: needs --screenshot PATH";
        if (o.ScreenshotPath != null && o.ScreenshotAt == null) return "--screenshot: needs --at SECONDS";
        // The level table takes a skill without --autoplay.
        if (o.AutoplaySkill != null && !o.Autoplay && !o.LevelTable) return "--autoplay-skill: needs --autoplay";
        if (o.LevelFile != null && o.Level != null) return "--level and --level-file: give one or the other";
        if (o.LevelTable && !o.Headless) return "--level-table: needs --headless";
        if (o.LevelCheck != null && !o.Headless) return "--level-check: needs --headless";
        // --level-check has just been tied to --headless, so a part requires a headless run too.
        if (o.LevelCheckPart != null && o.LevelCheck == null) return "--level-check-part: needs --level-check";
        if (o.CityTable && !o.Headless) return "--city-table: needs --headless";
        if (o.Headless)
        {
            if (o.ScreenshotPath != null) return "--screenshot: needs a window, so it cannot go with --headless";
            if (o.Fullscreen) return "--fullscreen: needs a window, so it cannot go with --headless";
            if (o.Uncapped) return "--uncapped: needs a window, so it cannot go with --headless";
            // A headless run has no window to close, so it must be given an end. The two tables
            // and the level check are let through without one; "--headless --autoplay" alone is
            // refused.
            if (o.Frames == null && o.Seconds == null && o.ScriptPath == null && !o.LevelTable && o.LevelCheck == null && !o.CityTable)
                return "--headless: needs --frames N, --seconds S or --script FILE to know when to stop";
        }
        return null;
    }

    /// <summary>Parses "WxH" (also with a capital X).</summary>
    public static bool TryParseSize(string text, out int width, out int height)
    {
        // Set first because the && chain below can stop before either TryParse assigns them. Use
        // the results only when the method returns true: "540x" leaves width at 540 and returns
        // false.
        width = height = 0;
        int x = text.IndexOfAny(['x', 'X']);
        // Above 0 rules out both a missing X (-1) and a missing width ("x960"). Only digits may
        // stand on either side, so "540x960x2" and "-5x9" fail. Size limits are not checked here:
        // "0x0" parses, and Apply applies the range.
        return x > 0
            && int.TryParse(text.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out width)
            && int.TryParse(text.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out height);
    }

    /// <summary>Screenshots are PNG files, and the name must say so.</summary>
    public static bool IsPng(string path) => path.Length > 4 && path.EndsWith(".png", StringComparison.OrdinalIgnoreCase);

    /// <summary>
    /// Digits only, so "+5" and "-5" fail, as do 0 and numbers too large for int.
    /// </summary>
    private static bool TryPositiveInt(string text, out int value)
        => int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value > 0;

    /// <summary>A finite, non-negative number of seconds in invariant notation.</summary>
    public static bool TrySeconds(string text, out double seconds)
        => double.TryParse(text, NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out seconds)
           && double.IsFinite(seconds) && seconds >= 0;

    /// <summary>
    /// Sets the error and yields null in one expression, so each failing path in Parse is a single
    /// return and never leaves the error unset.
    /// </summary>
    private static HostOptions? Fail(string line, out string? error)
    {
        error = line;
        return null;
    }
}
