using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The languages the game ships (a string table each in assets/strings), the stored choice ("Language"),
/// and the choice on a first start: the system's locale when the game has that language, else English.</summary>
public static class Languages
{
    public const string LanguageKey = "Language";
    public const string English = "en";
    public const string FolderName = "strings";

    /// <summary>Every shipped language, in the order the settings cycle through them.</summary>
    public static readonly string[] Tags = { "en", "es", "pt-BR", "de", "fr", "ja" };

    /// <summary>The language the command line asked for (--language), used instead of the stored one this run.</summary>
    public static string? Override { get; set; }
    /// <summary>The system's locale as the host read it ("de_DE.UTF-8", "pt-BR", "ja"), or null.</summary>
    public static string? SystemLocale { get; set; }

    /// <summary>The shipped language for a tag or locale, or null: "pt_BR.UTF-8" and "pt-PT" give "pt-BR" (the one
    /// Portuguese), "es_MX" gives "es", "C" and "POSIX" give null.</summary>
    public static string? Match(string? locale)
    {
        if (string.IsNullOrWhiteSpace(locale)) return null;
        var s = locale.Trim();
        int cut = s.IndexOfAny(new[] { '.', '@' });
        if (cut >= 0) s = s[..cut];
        s = s.Replace('_', '-');
        foreach (var tag in Tags) if (string.Equals(tag, s, StringComparison.OrdinalIgnoreCase)) return tag;
        int dash = s.IndexOf('-');
        var lang = dash >= 0 ? s[..dash] : s;
        foreach (var tag in Tags)
        {
            int d = tag.IndexOf('-');
            if (string.Equals(d >= 0 ? tag[..d] : tag, lang, StringComparison.OrdinalIgnoreCase)) return tag;
        }
        return null;
    }

    /// <summary>The language for this run: the command line's, else the one chosen in the settings (stored), else
    /// the system's. Only a choice in the settings is stored, so until then the game follows the system.</summary>
    public static string Choose(PrefsStore store)
    {
        if (Match(Override) is { } asked) return asked;
        if (Match(store.GetString(LanguageKey, "")) is { } stored) return stored;
        return Match(SystemLocale) ?? English;
    }

    /// <summary>Chooses the language and makes it the one in use.</summary>
    public static void Start(GameWorld world) => Use(world, Choose(world.Prefs));

    /// <summary>Uses <paramref name="tag"/>'s table, with English behind it; a table that cannot be read is logged
    /// (naming the file and the key) and English is used instead.</summary>
    public static void Use(GameWorld world, string tag) => Use(world, tag, GameAssets.Folder);

    /// <summary>The same, with the tables read from the assets folder <paramref name="assets"/>.</summary>
    public static void Use(GameWorld world, string tag, string assets)
    {
        var english = TryLoad(world.Log, English, assets);
        var table = tag == English ? english : TryLoad(world.Log, tag, assets) ?? english;
        Localization.Use(table, english);
    }

    /// <summary>Uses and stores <paramref name="tag"/> (the settings' language button); the components that write
    /// texts of their own write them again.</summary>
    public static void Change(GameWorld world, string tag)
    {
        world.Prefs.SetString(LanguageKey, tag);
        Use(world, tag);
        var all = world.Objects.Components;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is ILanguageListener listener) listener.OnLanguageChanged();
    }

    /// <summary>The language after the one in use, in <see cref="Tags"/> order.</summary>
    public static string Next()
    {
        int i = Array.IndexOf(Tags, Localization.Language);
        return Tags[(i + 1) % Tags.Length];
    }

    public static string PathOf(string tag) => PathOf(tag, GameAssets.Folder);

    private static string PathOf(string tag, string assets) => Path.Combine(assets, FolderName, tag + ".json");

    /// <summary>A fresh start: no command-line language, no locale, English in use.</summary>
    internal static void ResetStatics()
    {
        Override = null;
        SystemLocale = null;
        var english = TryLoad(new Log(), English, GameAssets.Folder);
        Localization.Use(english, english);
    }

    // Tables read once per file: a language used again is the same table (so nothing is redrawn for it).
    private static readonly Dictionary<string, StringTable> Loaded = new(StringComparer.Ordinal);

    private static StringTable? TryLoad(Log log, string tag, string assets)
    {
        var path = PathOf(tag, assets);
        lock (Loaded)
        {
            if (Loaded.TryGetValue(path, out var known)) return known;
            try { return Loaded[path] = StringTable.Load(path); }
            catch (StringTableException e)
            {
                log.Error($"strings: {e.Message}");
                return null;
            }
        }
    }
}
