using Brawn.Platform;

namespace Brawn.Desktop;

/// <summary>What a script line does.</summary>
public enum ScriptVerb { Wait, Click, Tap, Drag, Key, Screenshot, Report, Quit }

/// <summary>One parsed script line. Seconds for wait and drag, pixels for tap and drag; Text is the button
/// name or the file path; Line counts from 1.</summary>
public sealed record ScriptCommand(int Line, ScriptVerb Verb, double Seconds = 0, float X = 0, float Y = 0,
    bool HasPosition = false, string Text = "", Key Key = Key.None)
{
    /// <summary>The command as written, for messages.</summary>
    public string Describe() => Verb switch
    {
        ScriptVerb.Wait => $"wait {Seconds}",
        ScriptVerb.Click => $"click {Text}",
        ScriptVerb.Tap => HasPosition ? $"tap {X} {Y}" : "tap",
        ScriptVerb.Drag => Y == 0f ? $"drag {X} {Seconds}" : $"drag {X} {Y} {Seconds}",
        ScriptVerb.Key => $"key {Key}",
        ScriptVerb.Screenshot => $"screenshot {Text}",
        ScriptVerb.Report => $"report {Text}",
        _ => "quit",
    };
}
