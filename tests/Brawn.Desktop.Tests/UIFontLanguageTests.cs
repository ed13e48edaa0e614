using Brawn.Desktop.Rendering;
using Brawn.Platform;

namespace Brawn.Desktop.Tests;

/// <summary>The fonts rasterised for each language: every character of its table has a glyph of its own (not the
/// '?' stand-in or a blank), and the distance-field atlas stays small.</summary>
public class UIFontLanguageTests
{
    private static readonly string Assets = Path.Combine(AppContext.BaseDirectory, "assets");

    [Theory]
    [InlineData("en", 2)]
    [InlineData("de", 2)]
    [InlineData("ja", 6)]
    public void Every_character_of_the_table_has_a_glyph_and_the_atlas_stays_small(string language, int mostMegabytes)
    {
        var table = StringTable.Load(Path.Combine(Assets, "strings", language + ".json"));
        var extra = new SortedSet<int>();
        foreach (var key in table.Keys)
        {
            table.TryGet(key, out var text);
            foreach (var r in text.EnumerateRunes()) if (r.Value > 255) extra.Add(r.Value);
        }
        foreach (var face in new[] { UIRenderer.BoldFontFile, UIRenderer.RegularFontFile })
        {
            var raster = UIFont.Rasterise(Path.Combine(Assets, face), UIRenderer.FontBaseSize, extra)!;
            try
            {
                Assert.NotNull(raster);
                foreach (int cp in extra)
                {
                    int i = Array.IndexOf(raster.codepoints, cp);
                    Assert.True(i >= 0 && !raster.empty[i], $"{face}: U+{cp:X4} has no glyph");
                }
                long bytes = (long)raster.atlas.Width * raster.atlas.Height;
                // The GPU keeps mipmaps too: a third more.
                Assert.True(bytes * 4 / 3 <= mostMegabytes * 1024L * 1024L, $"{face} for {language}: {raster.atlas.Width}x{raster.atlas.Height} ({bytes * 4 / 3 / 1024} kB with mipmaps)");
                Console.WriteLine($"{language} {face}: {raster.codepoints.Length} glyphs, atlas {raster.atlas.Width}x{raster.atlas.Height}, {bytes * 4 / 3 / 1024} kB with mipmaps");
            }
            finally { raster?.Free(); }
        }
    }
}
