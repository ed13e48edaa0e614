/*
 * Runs the game headless on a level with a character gate and checks what the player's answer to
 * its question changes. The test writes saved preferences, the level and an input script into a
 * temporary folder, then starts the game on them. The script reports the game's state twice,
 * before the answer and well after it, and the checks compare those JSON reports and the analytics
 * log with the expected wrestler.
 */
using System.Text.Json;

namespace Brawn.Desktop.Tests;

/// <summary>A scripted player meets a character gate on a short level of his own, with another wrestler already chosen
/// in the locker room, and answers its question: each run in a process of its own.</summary>
public sealed class CharacterGateScriptTests
{
    /// <summary>
    /// Character 4 ties the level to the checks: it is the key "player4" and the 4 expected as
    /// CurrentPlayer. It must stay a wrestler that Prefs doesn't own, or the declined rows would
    /// find it unlocked.
    /// </summary>
    private const string Level = """
        { "name": "Gate Ahead", "pieces": [
          { "kind": "straight", "length": 60 },
          { "kind": "characterGate", "at": 14, "character": 4 },
          { "kind": "item", "at": 30, "lane": 0, "type": "dumbbell", "count": 3, "spacing": 3 },
          { "kind": "finalJump" } ] }
        """;

    // The locker room's choice: wrestler 2 owned and current.
    private const string Prefs = """{ "SoundValue": 1, "VibrationValue": 1, "player0": 1, "combo0": 1, "player2": 1, "CurrentPlayer": 2, "Tutorial": 1 }""";

    [Theory]
    [InlineData("click GateNoThanks", 2, false)]
    [InlineData("key Right", 2, false)]
    [InlineData("click GateWatchToUnlock", 4, true)]
    public void The_answer_decides_the_video_and_the_wrestler(string answer, int currentAfter, bool unlocked)
    {
        using var dir = new TempDir();
        File.WriteAllText(dir.File("prefs.json"), Prefs);
        File.WriteAllText(dir.File("gate.json"), Level);
        // The first report has to come before the answer, while the question is still up; the last
        // wait leaves time for the video and the unlock before the second.
        File.WriteAllText(dir.File("play.txt"), $"""
            wait 4.5
            click Play_Listner
            wait 3
            report {dir.File("asked.json")}
            {answer}
            wait 12
            report {dir.File("after.json")}
            quit
            """);
        var run = DesktopProcess.Run(["--headless", "--data-dir", dir.Path, "--level-file", dir.File("gate.json"), "--script", dir.File("play.txt")]);
        Assert.True(run.ExitCode == ExitCode.Ok, run.Stderr);

        var asked = Report(dir.File("asked.json"));
        Assert.True(asked.Shown("GateNoThanks"), "the question is not shown at the gate");
        Assert.False(asked.Shown("AdCard"));
        var after = Report(dir.File("after.json"));
        Assert.Equal(currentAfter, after.Store("CurrentPlayer"));
        Assert.Equal(unlocked ? 1 : 0, after.Store("player4"));
        // A rewarded video shown is reported as "ad_rewarded".
        var analytics = File.ReadAllText(dir.File("analytics.jsonl"));
        Assert.Equal(unlocked, analytics.Contains("\"ad_rewarded\"", StringComparison.Ordinal));
        Assert.Equal(unlocked, analytics.Contains("Character Unlocked Through Gate", StringComparison.Ordinal));
        Assert.False(after.Shown("GateNoThanks"));
    }

    private sealed record Parsed(JsonElement Root)
    {
        /// <summary>
        /// A key absent from the store reads as 0, so a wrestler never bought counts as not owned.
        /// </summary>
        public int Store(string key) => Root.GetProperty("store").TryGetProperty(key, out var v) ? v.GetInt32() : 0;

        // An object of this name is active and its rect shows on screen.
        public bool Shown(string name)
        {
            foreach (var o in Root.GetProperty("objects").EnumerateArray())
            {
                var path = o.GetProperty("path").GetString()!;
                // Matches the last part of the path: "A/GateNoThanks" fits GateNoThanks,
                // "A/OldGateNoThanks" does not.
                if (!(path == name || path.EndsWith("/" + name, StringComparison.Ordinal)) || !o.GetProperty("active").GetBoolean()) continue;
                foreach (var c in o.GetProperty("components").EnumerateArray())
                    if (c.GetProperty("type").GetString() == "RectTransform" && c.GetProperty("fields").GetProperty("isShown").GetBoolean()) return true;
            }
            return false;
        }
    }

    /// <summary>
    /// Clone detaches the root from its document, so the record can hold it alone.
    /// </summary>
    private static Parsed Report(string path) => new(JsonDocument.Parse(File.ReadAllText(path)).RootElement.Clone());
}
