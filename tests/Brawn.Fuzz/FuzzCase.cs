using System.Diagnostics;
using System.Globalization;
using System.Text.Json;

namespace Brawn.Fuzz;

/// <summary>Which file a case damages.</summary>
public enum FuzzTarget { Prefs, GameData, Level }

/// <summary>What one run on a damaged file came to. <see cref="Lost"/> counts the sound values the game no longer had
/// afterwards; <see cref="WholeReset"/> is all of them lost; <see cref="Wrong"/> says what was wrong besides
/// (a value changed, out of range, a file left unreadable, an unnamed refusal).</summary>
public sealed record FuzzOutcome(FuzzTarget Target, Mutation Mutation, int ExitCode, bool TimedOut, bool Crash, int Lost,
    bool WholeReset, string? Wrong, string Folder, string Stderr);

/// <summary>Runs the game headless on one damaged file in a folder of its own and judges what it did.</summary>
public sealed class FuzzCase
{
    /// <summary>The store a player might have: values the game leaves alone on the main menu, each within its range.</summary>
    public static readonly IReadOnlyList<(string key, string json)> Store =
    [
        ("LevelNo", "6"), ("TotalGems", "1234"), ("PowerLevel", "3"), ("SpeedLevel", "2"), ("CurrentPlayer", "2"),
        ("player2", "1"), ("combo1", "1"), ("Tutorial", "1"), ("SoundValue", "1"), ("VibrationValue", "0"),
        ("City1Property1", "1"), ("BuildItemProgressCity1Property2", "5"), ("PreviousSpendingAmountCity1Property2", "5"),
        ("firebaselvlStartHighest", "6"), ("firebaselvlendedWonHighest", "6"), ("tROASgame", "\"0.5\""),
    ];

    /// <summary>The city's file: the wallet's mirror and the bricks carried (which must survive damage elsewhere).</summary>
    public static readonly IReadOnlyList<(string key, string json)> CityValues = [("Money", "1234"), ("Bricks", "7")];

    private readonly string game;
    private readonly double seconds;
    private readonly string levelText;

    public FuzzCase(string game, double seconds, string levelText)
    {
        this.game = game;
        this.seconds = seconds;
        this.levelText = levelText;
    }

    public FuzzOutcome Run(FuzzTarget target, Mutation m, string folder)
    {
        Directory.CreateDirectory(folder);
        var data = Path.Combine(folder, "data");
        Directory.CreateDirectory(data);
        var report = Path.Combine(folder, "report.json");
        var args = new List<string> { game, "--headless", "--seconds", seconds.ToString(CultureInfo.InvariantCulture), "--data-dir", data, "--report", report };
        switch (target)
        {
            case FuzzTarget.Prefs:
                File.WriteAllBytes(Path.Combine(data, "prefs.json"), m.Bytes);
                break;
            case FuzzTarget.GameData:
                File.WriteAllText(Path.Combine(data, "prefs.json"), Mutator.Write(Store));
                File.WriteAllBytes(Path.Combine(data, "gamedata.json"), m.Bytes);
                args.AddRange(["--scene", "City"]);
                break;
            default:
                var level = Path.Combine(folder, "level.json");
                File.WriteAllBytes(level, m.Bytes);
                args.AddRange(["--level-file", level]);
                break;
        }
        var (code, timedOut, stderr) = Start(args);
        bool crash = timedOut || code == 3 || code < 0 || code > 4 || (target != FuzzTarget.Level && code != 0) || (target == FuzzTarget.Level && code is not (0 or 2));
        int lost = 0;
        bool whole = false;
        string? wrong = null;
        if (!crash)
        {
            try { (lost, whole, wrong) = Judge(target, m, data, report, code, stderr); }
            catch (Exception e) when (e is IOException or JsonException or InvalidOperationException or KeyNotFoundException)
            {
                wrong = "could not be judged: " + e.Message;
            }
        }
        return new FuzzOutcome(target, m, code, timedOut, crash, lost, whole, wrong, folder, stderr);
    }

    private (int lost, bool whole, string? wrong) Judge(FuzzTarget target, Mutation m, string data, string report, int code, string stderr)
    {
        if (target == FuzzTarget.Level)
        {
            // Refused or played; a refusal is one line that names the file.
            if (code == 2 && !(stderr.Trim().Split('\n').Length == 1 && stderr.Contains("level.json"))) return (0, false, "refused without naming the file in one line: " + stderr.Trim());
            return (0, false, null);
        }
        var leftovers = Directory.GetFileSystemEntries(data, "*.tmp");
        if (leftovers.Length > 0) return (0, false, "left " + Path.GetFileName(leftovers[0]));
        // A store the game wrote parses (it writes none when nothing was kept and nothing changed).
        var prefs = Path.Combine(data, "prefs.json");
        if (File.Exists(prefs)) using (JsonDocument.Parse(File.ReadAllBytes(prefs))) { }
        using var json = JsonDocument.Parse(File.ReadAllBytes(report));
        var store = json.RootElement.GetProperty("store");
        if (RangeProblem(store) is { } range) return (0, false, range);
        if (target == FuzzTarget.Prefs) return Compare(Store, m, key => store.TryGetProperty(key, out var v) ? v.GetRawText() : null);
        using var city = JsonDocument.Parse(File.ReadAllBytes(Path.Combine(data, "gamedata.json")));
        var keys = city.RootElement.GetProperty("keys").EnumerateArray().Select(k => k.GetString()).ToList();
        var values = city.RootElement.GetProperty("values").EnumerateArray().Select(v => v.GetRawText()).ToList();
        // Money always starts from the wallet; the bricks are what the file itself keeps.
        return Compare([CityValues[1]], m, key => keys.IndexOf(key) is int i and >= 0 && values[i] != "0" ? values[i] : null);
    }

    // Every value the damage did not touch must be there, as it was; a changed one is wrong, a missing one lost.
    private static (int lost, bool whole, string? wrong) Compare(IReadOnlyList<(string key, string json)> sound, Mutation m, Func<string, string?> read)
    {
        int lost = 0, untouched = 0;
        foreach (var (key, json) in sound)
        {
            if (key == m.Key) continue;
            untouched++;
            var now = read(key);
            if (now == null) { lost++; continue; }
            if (m.SingleValue && now != json) return (lost, false, $"'{key}' became {now} (was {json})");
        }
        return (lost, untouched > 0 && lost == untouched, null);
    }

    private static string? RangeProblem(JsonElement store)
    {
        foreach (var (key, min, max) in new[] { ("TotalGems", 0, int.MaxValue), ("LevelNo", 0, int.MaxValue - 1), ("CurrentPlayer", 0, 8), ("PowerLevel", 1, int.MaxValue) })
            if (store.TryGetProperty(key, out var v) && (v.ValueKind != JsonValueKind.Number || !v.TryGetInt32(out int i) || i < min || i > max))
                return $"'{key}' is {v.GetRawText()}";
        return null;
    }

    private static (int code, bool timedOut, string stderr) Start(List<string> args)
    {
        var start = new ProcessStartInfo(Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") ?? "dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in args) start.ArgumentList.Add(a);
        using var p = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        // A hang is what this watches for: a few seconds of game time take well under a minute.
        if (!p.WaitForExit(60_000))
        {
            p.Kill(true);
            p.WaitForExit();
            return (-1, true, stderr.Result);
        }
        _ = stdout.Result;
        return (p.ExitCode, false, stderr.Result);
    }

    /// <summary>A mutation of the target's file.</summary>
    public Mutation Make(FuzzTarget target, MutationKind kind, Random random) => target switch
    {
        FuzzTarget.Prefs => Mutator.OfPairs(Store, kind, random),
        FuzzTarget.GameData => CityMutation(kind, random),
        _ => Mutator.OfText(levelText, kind, random),
    };

    // gamedata.json keeps ids and values in two lists: one pair's id or value is damaged.
    private static Mutation CityMutation(MutationKind kind, Random random)
    {
        int at = random.Next(CityValues.Count);
        var keys = CityValues.Select(p => $"\"{p.key}\"").ToList();
        var values = CityValues.Select(p => p.json).ToList();
        var one = Mutator.OfPairs([(CityValues[at].key, values[at])], kind, random);
        string what = one.Description;
        switch (kind)
        {
            case MutationKind.Surrogate: keys[at] = $"\"{CityValues[at].key}\\ud800\""; what = $"'{CityValues[at].key}' has a lone surrogate"; break;
            case MutationKind.Duplicate: keys.Add(keys[at]); values.Add("3"); what = $"'{CityValues[at].key}' given twice"; break;
            case MutationKind.Truncation or MutationKind.BitFlip:
                return Mutator.OfText(CityText(keys, values), kind, random);
            default:
                // The value the pair mutation wrote, taken from its one line.
                var line = System.Text.Encoding.UTF8.GetString(one.Bytes).Split('\n')[1];
                values[at] = line[(line.IndexOf(':') + 2)..];
                break;
        }
        return new Mutation(kind, System.Text.Encoding.UTF8.GetBytes(CityText(keys, values)), CityValues[at].key, what);
    }

    private static string CityText(List<string> keys, List<string> values) =>
        "{\"keys\":[" + string.Join(",", keys) + "],\"values\":[" + string.Join(",", values) + "]}";
}
