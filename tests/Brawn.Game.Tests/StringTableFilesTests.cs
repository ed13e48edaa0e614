/*
 * Checks the JSON string tables on disk, with English as the reference for keys and placeholders.
 * Load reads one table by its language tag, and Translations turns the other tags into test cases.
 * For the font test, RepositoryAssets finds the source folder and Cmap decodes the font's
 * character map by hand into a set of code points, which the characters of the tables are looked
 * up in. The last test loads a deliberately malformed table from a temporary folder to see the
 * fallback to English.
 */
using System.Buffers.Binary;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>The shipped string tables: each language has every key English has and no other, the same format
/// placeholders in each text, and every character it uses is in both fonts.</summary>
public sealed class StringTableFilesTests
{
    private static StringTable Load(string tag) => StringTable.Load(Languages.PathOf(tag));

    /// <summary>
    /// English is left out because comparing it with itself would prove nothing. A tag added to
    /// Languages.Tags becomes a test case without a change here.
    /// </summary>
    public static TheoryData<string> Translations()
    {
        var data = new TheoryData<string>();
        foreach (var tag in Languages.Tags) if (tag != Languages.English) data.Add(tag);
        return data;
    }

    [Fact]
    public void EveryShippedLanguageHasATableAndNoTableIsLeftOut()
    {
        // The file system promises no order, so both sides are sorted. The comparison fails for a
        // file without a tag as well as for a tag without a file.
        var files = Directory.GetFiles(Path.Combine(GameAssets.Folder, Languages.FolderName), "*.json").Select(Path.GetFileNameWithoutExtension).Order().ToArray();
        Assert.Equal(Languages.Tags.Order().ToArray(), files);
    }

    [Theory]
    [MemberData(nameof(Translations))]
    public void TableHasEveryKeyAndEveryPlaceholderOfEnglish(string tag)
    {
        var english = Load(Languages.English);
        var table = Load(tag);
        // Except works one way only, so it runs in both directions: first the keys a translation
        // lacks, then those it has beyond English.
        Assert.Empty(english.Keys.Except(table.Keys).Order());
        Assert.Empty(table.Keys.Except(english.Keys).Order());
        foreach (var key in english.Keys)
        {
            english.TryGet(key, out var en);
            table.TryGet(key, out var text);
            // Compared as sets, so a translation may put {1} before {0} or repeat one, but may not
            // drop or add any.
            Assert.True(StringTable.Placeholders(en).SetEquals(StringTable.Placeholders(text)), $"{tag}.json: {key}: placeholders {string.Join(",", StringTable.Placeholders(text))}, English has {string.Join(",", StringTable.Placeholders(en))}");
            // A blank translation passes only where the English text is blank too.
            Assert.False(string.IsNullOrWhiteSpace(text) && !string.IsNullOrWhiteSpace(en), $"{tag}.json: {key} is empty");
        }
    }

    [Theory]
    [InlineData("Mplus1-Black.otf")]
    [InlineData("Mplus1-Bold.otf")]
    public void FontsHoldEveryCharacterOfEveryTable(string font)
    {
        var covered = Cmap(File.ReadAllBytes(Path.Combine(RepositoryAssets(), "fonts", font)));
        var missing = new List<string>();
        foreach (var tag in Languages.Tags)
        {
            var table = Load(tag);
            foreach (var key in table.Keys)
            {
                table.TryGet(key, out var text);
                // Runes are whole code points, as the font's map holds them. U+20000 is two chars
                // in a string and would never match if looked up by halves. Codes below 32, such
                // as a line break, need no glyph.
                foreach (var rune in text.EnumerateRunes())
                    if (rune.Value >= 32 && !covered.Contains(rune.Value)) missing.Add($"{tag}.json {key}: U+{rune.Value:X4} '{rune}'");
            }
        }
        Assert.Empty(missing);
    }

    [Fact]
    public void BrokenTableIsLoggedByFileAndKeyAndEnglishIsUsed()
    {
        var dir = Directory.CreateTempSubdirectory("brawn-strings");
        try
        {
            var strings = Directory.CreateDirectory(Path.Combine(dir.FullName, Languages.FolderName));
            // Languages.Use is pointed at this folder, so the English table must be here too for
            // the fallback to load.
            File.Copy(Languages.PathOf(Languages.English), Path.Combine(strings.FullName, "en.json"));
            // The JSON is valid and only the placeholder lacks its closing brace, so the fault has
            // to be found in the text of the key, not by the parser.
            File.WriteAllText(Path.Combine(strings.FullName, "de.json"), "{ \"settings.title\": \"EINSTELLUNGEN {0\" }");
            var world = GameTestWorld.Create();
            // Read from the test's own folder: the game's assets folder stays where tests running beside this one read it.
            Languages.Use(world, "de", dir.FullName);
            Assert.Contains(world.Log.Recent, l => l.Contains("de.json: settings.title:"));
            Assert.Equal("en", Localization.Language);
            Assert.Equal("SETTINGS", Localization.Get("settings.title"));
        }
        finally { dir.Delete(true); }
    }

    // The clone's assets folder (the test's own output has the levels and tables, not the fonts).
    private static string RepositoryAssets()
    {
        // Climbs from the test's output folder until a folder holds the solution file. Parent is
        // null at the root, which ends the loop.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Brawn.sln"))) return Path.Combine(dir.FullName, GameAssets.FolderName);
        throw new InvalidOperationException("not inside a clone");
    }

    // The characters a font's cmap maps (formats 4 and 12, Windows Unicode encodings).
    private static HashSet<int> Cmap(byte[] f)
    {
        int tables = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(4));
        int cmap = -1;
        for (int i = 0; i < tables; i++)
        {
            // Font numbers are big-endian. The table directory starts at byte 12 with 16 bytes per
            // record, the tag first and the table's offset 8 bytes in, so record 2 is at byte 44.
            int rec = 12 + 16 * i;
            if (System.Text.Encoding.ASCII.GetString(f, rec, 4) == "cmap") cmap = (int)BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(rec + 8));
        }
        Assert.True(cmap >= 0, "no cmap table");
        var set = new HashSet<int>();
        int count = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(cmap + 2));
        for (int i = 0; i < count; i++)
        {
            // Encoding records take 8 bytes each after a 4-byte header, and the offset they hold
            // counts from the start of cmap, not of the file.
            int rec = cmap + 4 + 8 * i;
            int platform = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(rec)), encoding = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(rec + 2));
            // Platform 3 is Windows, with encoding 1 for the basic plane and 10 for full Unicode.
            // Subtables that pass add to the same set, so the result is their union.
            if (platform != 3 || (encoding != 1 && encoding != 10)) continue;
            int sub = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(rec + 4));
            int format = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(sub));
            if (format == 12)
            {
                uint groups = BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(sub + 12));
                for (int g = 0; g < groups; g++)
                {
                    // Groups of 12 bytes follow a 16-byte header, and both ends are inclusive:
                    // 0x41 to 0x43 adds three characters.
                    int at = sub + 16 + 12 * g;
                    uint start = BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(at)), end = BinaryPrimitives.ReadUInt32BigEndian(f.AsSpan(at + 4));
                    for (uint c = start; c <= end; c++) set.Add((int)c);
                }
            }
            else if (format == 4)
            {
                // The field stores twice the segment count, hence the halving.
                int segs = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(sub + 6)) / 2;
                for (int s = 0; s < segs; s++)
                {
                    int end = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(sub + 14 + 2 * s));
                    // The start codes follow all the end codes and 2 bytes of padding. With 3
                    // segments the ends lie at 14, 16 and 18, the padding at 20, and the starts
                    // begin at 16 + 6 = 22.
                    int start = BinaryPrimitives.ReadUInt16BigEndian(f.AsSpan(sub + 16 + 2 * segs + 2 * s));
                    // 0xFFFF closes the segment list and is no real character, so it stays out of
                    // the set.
                    for (int c = start; c <= end && c != 0xFFFF; c++) set.Add(c);
                }
            }
        }
        return set;
    }
}
