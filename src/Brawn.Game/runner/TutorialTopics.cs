using Brawn.Platform;

namespace Brawn.Game;

/// <summary>What the in-play tutorial explains, one short prompt each, the first time the player meets it. In order of
/// precedence when two come at once.</summary>
public enum TutorialTopic { Gear, Gate, Obstacle, Rival, Wall, Hurdle, Rush }

/// <summary>The words of each tutorial prompt (a headline and a line, the line in the words of the device in use where
/// it is about steering) and the store key that remembers it was shown.</summary>
public static class TutorialTopics
{
    public const int Count = 7;
    public const string KeyPrefix = "TutorialSeen";

    private static readonly string[] Keys =
    {
        KeyPrefix + "Gear", KeyPrefix + "Gate", KeyPrefix + "Obstacle", KeyPrefix + "Rival", KeyPrefix + "Wall",
        KeyPrefix + "Hurdle", KeyPrefix + "Rush",
    };

    private static readonly string[] Headlines =
    {
        "GRAB THE GYM GEAR!", "PICK THE BIGGER NUMBER!", "DODGE IT!", "RIVAL AHEAD!", "WALL AHEAD!", "CHOOSE A BUTTON!", "RUSH!",
    };

    private static readonly string[] Lines =
    {
        "EVERY PIECE MAKES YOU STRONGER",
        "",
        "",
        "BUMPING INTO HIM COSTS POWER",
        "BREAKING IT COSTS POWER: BE STRONG ENOUGH",
        "ONE FLATTENS THE WALL, THE OTHER ENDS THE RUN",
        "YOU SPIN: FASTER AND UNHURT FOR A WHILE",
    };

    private static readonly string[] LogLines =
    {
        "tutorial prompt: Gear", "tutorial prompt: Gate", "tutorial prompt: Obstacle", "tutorial prompt: Rival",
        "tutorial prompt: Wall", "tutorial prompt: Hurdle", "tutorial prompt: Rush",
    };

    /// <summary>The log line written when the prompt of <paramref name="topic"/> shows.</summary>
    public static string LogLine(TutorialTopic topic) => LogLines[(int)topic];

    /// <summary>The store key of <paramref name="topic"/>.</summary>
    public static string Key(TutorialTopic topic) => Keys[(int)topic];

    public static string Headline(TutorialTopic topic) => Localization.Get(HeadlineKeys[(int)topic], Headlines[(int)topic]);

    /// <summary>The prompt's second line: how to steer for the gates and obstacles, in the device's words; else a fact.</summary>
    public static string Line(TutorialTopic topic, InputDevice device) =>
        topic is TutorialTopic.Gate or TutorialTopic.Obstacle ? DeviceWords.Steer(device)
        : Lines[(int)topic].Length == 0 ? "" : Localization.Get(LineKeys[(int)topic], Lines[(int)topic]);

    // The string-table keys of the headlines and lines ("tutorial.Gear.head"), in topic order; the English above
    // stands in where no table is loaded.
    private static readonly string[] HeadlineKeys = TopicKeys(".head");
    private static readonly string[] LineKeys = TopicKeys(".line");

    private static string[] TopicKeys(string suffix)
    {
        var keys = new string[Count];
        for (int i = 0; i < Count; i++) keys[i] = "tutorial." + (TutorialTopic)i + suffix;
        return keys;
    }
}
