/*
 * Turns script text into the ScriptCommand list that ScriptRunner plays. Load reads the file and
 * hands its text to Parse, which passes each line that is neither blank nor a comment to
 * ParseLine. A null result travels back up with a one-line error, so the first bad line discards
 * the commands already read. Nothing is kept between calls.
 */
using System.Globalization;
using Brawn.Platform;

namespace Brawn.Desktop;

/// <summary>Reads a command script: one command a line, blank lines and lines starting with '#' ignored.
/// The whole file is checked before anything runs.</summary>
public static class ScriptParser
{
    /// <summary>A script is a few hundred lines; a file bigger than this is not one.</summary>
    public const int MaxFileBytes = 1024 * 1024;

    /// <summary>Parses the text; null and one error line ("FILE:LINE: ...") when a line is malformed.</summary>
    public static IReadOnlyList<ScriptCommand>? Parse(string text, string fileName, out string? error)
    {
        var commands = new List<ScriptCommand>();
        // Splitting on '\n' alone also handles Windows line ends, because Trim below removes the
        // '\r'. Skipped lines still advance i, so reported numbers match the file.
        var lines = text.Split('\n');
        for (int i = 0; i < lines.Length; i++)
        {
            var line = lines[i].Trim();
            if (line.Length == 0 || line[0] == '#') continue;
            var command = ParseLine(line, i + 1, out var problem);
            if (command == null)
            {
                error = $"{fileName}:{i + 1}: {problem}";
                return null;
            }
            commands.Add(command);
        }
        // A script of only blank lines and comments gives an empty list, not null, and the runner
        // then starts out finished.
        error = null;
        return commands;
    }

    /// <summary>Reads and parses a script file; a missing or unreadable file is an error line too.</summary>
    public static IReadOnlyList<ScriptCommand>? Load(string path, out string? error)
    {
        string? text;
        // A null from ReadText becomes a FileNotFoundException, which is an IOException, so the
        // catch below reports it like other read failures.
        try { text = SafeFile.ReadText(path, MaxFileBytes) ?? throw new FileNotFoundException("no such file"); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            error = $"--script: cannot read '{path}': {(e is UnreadableFileException u ? u.Cause : e.Message)}";
            return null;
        }
        return Parse(text, path, out error);
    }

    private static ScriptCommand? ParseLine(string line, int number, out string? problem)
    {
        // Splits on runs of white space with no quoting, so a name or path cannot contain a space:
        // "click Big Door" has three parts and is refused. Parse skips blank lines, so parts[0]
        // exists.
        var parts = line.Split((char[]?)null, StringSplitOptions.RemoveEmptyEntries);
        var verb = parts[0];
        problem = null;
        switch (verb)
        {
            case "wait":
                if (parts.Length != 2 || !CommandLine.TrySeconds(parts[1], out var wait)) return Bad("wait SECONDS", out problem);
                return new ScriptCommand(number, ScriptVerb.Wait, Seconds: wait);
            case "click":
                if (parts.Length != 2) return Bad("click NAME (one object name)", out problem);
                return new ScriptCommand(number, ScriptVerb.Click, Text: parts[1]);
            case "tap":
                if (parts.Length == 1) return new ScriptCommand(number, ScriptVerb.Tap);
                // "tap 0 0" is a real position; HasPosition tells it from a bare "tap", which the
                // runner places at the screen centre.
                if (parts.Length != 3 || !TryPixels(parts[1], out var x) || !TryPixels(parts[2], out var y) || x < 0 || y < 0)
                    return Bad("tap, or tap X Y in pixels", out problem);
                return new ScriptCommand(number, ScriptVerb.Tap, X: x, Y: y, HasPosition: true);
            case "drag":
            {
                // drag DX SECONDS, or drag DX DY SECONDS (DY pixels down) for the city's joystick.
                float dy = 0f;
                // The last part is the time in both forms: "drag 200 1.5" leaves dy at 0, while
                // "drag 200 -50 1.5" sets it to -50. Zero seconds is refused because the runner
                // divides by the duration.
                if ((parts.Length != 3 && parts.Length != 4) || !TryPixels(parts[1], out var dx)
                    || (parts.Length == 4 && !TryPixels(parts[2], out dy))
                    || !CommandLine.TrySeconds(parts[^1], out var over) || over <= 0)
                    return Bad("drag DX SECONDS or drag DX DY SECONDS (pixels, more than 0 seconds)", out problem);
                return new ScriptCommand(number, ScriptVerb.Drag, Seconds: over, X: dx, Y: dy);
            }
            case "key":
                if (parts.Length != 2 || !TryKey(parts[1], out var key))
                    return Bad($"key NAME, one of {string.Join(", ", KeyNames())}", out problem);
                return new ScriptCommand(number, ScriptVerb.Key, Key: key);
            case "screenshot":
            case "report":
                if (parts.Length != 2) return Bad($"{verb} PATH", out problem);
                if (verb == "screenshot" && !CommandLine.IsPng(parts[1])) return Bad("screenshot PATH ending in .png", out problem);
                return new ScriptCommand(number, verb == "report" ? ScriptVerb.Report : ScriptVerb.Screenshot, Text: parts[1]);
            case "quit":
                if (parts.Length != 1) return Bad("quit (takes nothing)", out problem);
                return new ScriptCommand(number, ScriptVerb.Quit);
        }
        problem = $"unknown command '{verb}' (wait, click, tap, drag, key, screenshot, report, quit)";
        return null;
    }

    /// <summary>
    /// Sets the message and returns null together, so a case can reject its line in one return
    /// statement.
    /// </summary>
    private static ScriptCommand? Bad(string usage, out string? problem)
    {
        problem = "expected " + usage;
        return null;
    }

    /// <summary>
    /// Invariant culture keeps '.' as the decimal point on every machine. Exponents such as "1e3"
    /// are refused, and IsFinite drops NaN and overflow to infinity.
    /// </summary>
    private static bool TryPixels(string text, out float value)
        => float.TryParse(text, NumberStyles.AllowLeadingSign | NumberStyles.AllowDecimalPoint, CultureInfo.InvariantCulture, out value)
           && float.IsFinite(value);

    /// <summary>
    /// Case is ignored. Enum.TryParse also accepts numbers, so the int check refuses text such as
    /// "65" even where a key has that value.
    /// </summary>
    private static bool TryKey(string text, out Key key)
        => Enum.TryParse(text, true, out key) && key != Key.None && Enum.IsDefined(key) && !int.TryParse(text, out _);

    private static IEnumerable<string> KeyNames()
    {
        foreach (var k in Enum.GetValues<Key>()) if (k != Key.None) yield return k.ToString();
    }
}
