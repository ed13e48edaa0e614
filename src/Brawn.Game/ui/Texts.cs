using System.Globalization;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The game's texts built from string-table texts with numbers in them ("LEVEL {0}"), and the keys of
/// the names the game's data gives (buildings, resources). Each call builds a string: for set-up and for changes,
/// not for every frame.</summary>
public static class Texts
{
    /// <summary>The text of <paramref name="key"/> with its placeholders filled, numbers written without grouping.</summary>
    public static string Format(string key, params object[] values) => string.Format(CultureInfo.InvariantCulture, Localization.Get(key), values);

    /// <summary>"LEVEL 3" in the language in use.</summary>
    public static string Level(int number) => Format("common.level", number);

    /// <summary>The key of a name from the game's data ("HOUSE", "MAPLE TOWN"): "name." and the name; the name
    /// itself when no table has that key (a builder then shows it as it is).</summary>
    public static string NameKey(string name)
    {
        var key = "name." + name;
        return Localization.Has(key) ? key : name;
    }

    /// <summary>A name from the game's data in the language in use, or as it is when no table has it.</summary>
    public static string Name(string name) => Localization.Get(NameKey(name), name);

    /// <summary>A rank of the strength bars, from their fill: WEAK, NOOB, PRO or HACKER in the language in use.</summary>
    public static string Rank(float fill) => Localization.Get(fill <= 0.25f ? "rank.weak" : fill <= 0.5f ? "rank.noob" : fill <= 0.75f ? "rank.pro" : "rank.hacker");
}
