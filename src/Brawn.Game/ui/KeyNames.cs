using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The name a player sees for a key: a letter or digit as it is printed on the key, other keys from the
/// string table ("key.Space"), else the key's own name.</summary>
public static class KeyNames
{
    private static readonly string[] Plain = BuildPlain();

    public static string Of(Key key)
    {
        var plain = Plain[(int)key];
        if (plain.Length > 0) return plain;
        var tableKey = TableKey(key);
        return Localization.Has(tableKey) ? Localization.Get(tableKey) : key.ToString();
    }

    /// <summary>The string-table key of a key's name: "key." and the key.</summary>
    public static string TableKey(Key key) => TableKeys[(int)key];

    private static readonly string[] TableKeys = BuildTableKeys();

    private static string[] BuildTableKeys()
    {
        var values = Enum.GetValues<Key>();
        var keys = new string[values.Length];
        foreach (var k in values) keys[(int)k] = "key." + k;
        return keys;
    }

    private static string[] BuildPlain()
    {
        var values = Enum.GetValues<Key>();
        var names = new string[values.Length];
        foreach (var k in values)
        {
            var n = k.ToString();
            names[(int)k] = n.Length == 1 ? n : n.StartsWith("Digit", StringComparison.Ordinal) ? n[5..] : "";
        }
        return names;
    }
}
