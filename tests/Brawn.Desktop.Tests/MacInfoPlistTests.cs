/*
 * Reads the Info.plist template from the source tree, found by climbing from the test's output
 * folder, and turns its flat list of keys and values into a dictionary that the tests query. The
 * version entries are expected to hold their @...@ marks, since the template is read before any
 * value is put in.
 */
using System.Xml;
using System.Xml.Linq;
using Brawn.Game.Content;

namespace Brawn.Desktop.Tests;

/// <summary>The macOS application's Info.plist as tools/release fills it in (tools/check-release-macos reads the
/// one in the built zip).</summary>
public class MacInfoPlistTests
{
    private static string Template()
    {
        // Both the plist and Brawn.sln must be present, so a folder that merely has a similar
        // tools path is passed over.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var plist = Path.Combine(dir.FullName, "tools", "release-files", "Info.plist");
            if (File.Exists(plist) && File.Exists(Path.Combine(dir.FullName, "Brawn.sln"))) return plist;
        }
        throw new FileNotFoundException("no tools/release-files/Info.plist above " + AppContext.BaseDirectory);
    }

    private static Dictionary<string, XElement> Entries()
    {
        // The reader's default setting throws on a DOCTYPE, which property lists usually carry;
        // Ignore skips it.
        using var reader = XmlReader.Create(Template(), new XmlReaderSettings { DtdProcessing = DtdProcessing.Ignore });
        var root = XDocument.Load(reader).Root!;
        Assert.Equal("plist", root.Name.LocalName);
        var dict = Assert.Single(root.Elements());
        Assert.Equal("dict", dict.Name.LocalName);
        var items = dict.Elements().ToList();
        // A plist dict alternates key and value as siblings: elements 0 and 1 form the first
        // entry, 2 and 3 the next. An odd count would send items[i + 1] past the end.
        Assert.True(items.Count % 2 == 0, "every key has a value");
        var entries = new Dictionary<string, XElement>();
        for (int i = 0; i < items.Count; i += 2)
        {
            Assert.Equal("key", items[i].Name.LocalName);
            // TryAdd returns false on a repeated key, so a duplicate fails by name instead of one
            // value hiding the other.
            Assert.True(entries.TryAdd(items[i].Value, items[i + 1]), $"{items[i].Value} given twice");
        }
        return entries;
    }

    [Theory]
    [InlineData("CFBundleName", "Brawn")]
    [InlineData("CFBundleDisplayName", "Brawn")]
    [InlineData("CFBundleExecutable", "brawn")]
    [InlineData("CFBundleIconFile", GameIcon.IcnsName)]
    [InlineData("CFBundlePackageType", "APPL")]
    [InlineData("CFBundleInfoDictionaryVersion", "6.0")]
    [InlineData("CFBundleShortVersionString", "@VERSION@")]
    [InlineData("CFBundleVersion", "@BUNDLE_VERSION@")]
    public void The_bundle_names_the_game_its_program_icon_and_version(string key, string value)
    {
        var entry = Entries()[key];
        // The element name is compared too, so the right text in an element of another type still
        // fails.
        Assert.Equal(("string", value), (entry.Name.LocalName, entry.Value));
    }

    [Fact]
    public void The_bundle_is_high_resolution_capable_with_a_minimum_system_and_an_identifier()
    {
        var entries = Entries();
        // A plist boolean is the element itself, with no text inside, so its name is what gets
        // checked.
        Assert.Equal("true", entries["NSHighResolutionCapable"].Name.LocalName);
        // Raylib's macOS libraries are built for macOS 15, so the app cannot promise less.
        Assert.Matches(@"^1[5-9]\.\d+$", entries["LSMinimumSystemVersion"].Value);
        // At least two dot-separated parts are needed: "a.b" passes, "ab" does not.
        Assert.Matches(@"^[A-Za-z0-9-]+(\.[A-Za-z0-9-]+)+$", entries["CFBundleIdentifier"].Value);
    }
}
