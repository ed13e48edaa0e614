namespace Brawn.Platform;

/// <summary>The language in use: its string table, with the fallback table (English) for a key it lacks, and a
/// version that changes whenever the language does, so a renderer can rasterise the new glyphs and a label its
/// new text. Looking a text up allocates nothing.</summary>
public static class Localization
{
    private static StringTable? current, fallback;

    /// <summary>The table in use (null before one is chosen: every lookup then gives the key).</summary>
    public static StringTable? Current => current;
    /// <summary>The language's tag ("en" before one is chosen).</summary>
    public static string Language => current?.Language ?? "en";
    /// <summary>Goes up by one at every change of language.</summary>
    public static int Version { get; private set; }

    /// <summary>Uses <paramref name="table"/> from now on, falling back to <paramref name="fallbackTable"/> (null: none).
    /// The same tables again change nothing (the version stays).</summary>
    public static void Use(StringTable? table, StringTable? fallbackTable)
    {
        if (ReferenceEquals(table, current) && ReferenceEquals(fallbackTable, fallback)) return;
        current = table;
        fallback = fallbackTable;
        Version++;
    }

    /// <summary>The text of <paramref name="key"/> in the language in use, else in the fallback, else the key itself.</summary>
    public static string Get(string key)
    {
        if (current != null && current.TryGet(key, out var text)) return text;
        if (fallback != null && fallback.TryGet(key, out text)) return text;
        return key;
    }

    /// <summary>The text of <paramref name="key"/> in the language in use or the fallback, else
    /// <paramref name="english"/> (the engine's own stand-in screens work without the game's tables).</summary>
    public static string Get(string key, string english)
    {
        if (current != null && current.TryGet(key, out var text)) return text;
        if (fallback != null && fallback.TryGet(key, out text)) return text;
        return english;
    }

    /// <summary>True when the language in use or the fallback has <paramref name="key"/>.</summary>
    public static bool Has(string key) => (current != null && current.TryGet(key, out _)) || (fallback != null && fallback.TryGet(key, out _));

    /// <summary>Every character above Latin-1 that the tables in use hold (what a font must rasterise besides Latin-1).</summary>
    public static SortedSet<int> ExtraCodepoints()
    {
        var set = new SortedSet<int>();
        Collect(current, set);
        Collect(fallback, set);
        return set;
    }

    private static void Collect(StringTable? table, SortedSet<int> into)
    {
        if (table == null) return;
        foreach (var key in table.Keys)
        {
            table.TryGet(key, out var text);
            for (int i = 0; i < text.Length; i++)
            {
                int cp = text[i];
                if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length) { cp = char.ConvertToUtf32(text[i], text[i + 1]); i++; }
                if (cp > 255) into.Add(cp);
            }
        }
    }
}
