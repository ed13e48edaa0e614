/*
 * Checks when the texture cache needs a picture at full size, how the half-size version is made,
 * and that the cache moves from one to the other on demand. The first two tests call NeedsFullSize
 * and Halve directly, on numbers and on an image in main memory. The last one goes through TryGet
 * with a real file, and needs a window because uploading a texture needs a graphics context.
 */
using Brawn.Desktop.Rendering;
using Raylib_cs;

namespace Brawn.Desktop.Tests;

/// <summary>
/// xUnit runs the classes of one collection one after another, so this class does not overlap with
/// the others in the Window collection.
/// </summary>
[Collection("Window")]
public class UITextureCacheTests
{
    [Theory]
    [InlineData(64f, 64f, false)]   // drawn at half the picture's size or less: the full level is never sampled
    [InlineData(20f, 20f, false)]
    [InlineData(64.5f, 64f, true)]  // shrunk less than twofold along one side
    [InlineData(40f, 100f, true)]
    [InlineData(300f, 300f, true)]  // enlarged
    public void The_full_size_is_needed_only_when_a_draw_shrinks_the_picture_less_than_twofold(float wide, float high, bool full)
        => Assert.Equal(full, UITextureCache.NeedsFullSize(128, 128, wide, high));

    [Fact]
    public void Halving_averages_each_two_by_two_block_and_drops_an_odd_last_row()
    {
        var source = Raylib.GenImageColor(4, 3, new Color(0, 0, 0, 255));
        // Top-left block: red 0, 100, 200, 255 (mean 138.75, so 139); top-right block: all 50 with alpha 0 and 255
        // (mean 127.5, so 128); the third row is dropped.
        Raylib.ImageDrawPixel(ref source, 1, 0, new Color(100, 0, 0, 255));
        Raylib.ImageDrawPixel(ref source, 0, 1, new Color(200, 0, 0, 255));
        Raylib.ImageDrawPixel(ref source, 1, 1, new Color(255, 0, 0, 255));
        for (int x = 2; x < 4; x++)
            for (int y = 0; y < 2; y++) Raylib.ImageDrawPixel(ref source, x, y, new Color(50, 50, 50, x == 2 ? 0 : 255));
        // The third row is far brighter than the rest, so the averages would visibly rise if it
        // were mixed in.
        for (int x = 0; x < 4; x++) Raylib.ImageDrawPixel(ref source, x, 2, new Color(250, 250, 250, 255));
        var half = UITextureCache.Halve(source);
        try
        {
            Assert.Equal((2, 1), (half.Width, half.Height));
            Assert.Equal(new Color(139, 0, 0, 255), Raylib.GetImageColor(half, 0, 0));
            // The transparent pixel does not darken the colour: with premultiplied alpha the mean
            // would be 25, not 50.
            Assert.Equal(new Color(50, 50, 50, 128), Raylib.GetImageColor(half, 1, 0));
        }
        finally
        {
            Raylib.UnloadImage(source);
            Raylib.UnloadImage(half);
        }
    }

    [WindowFact]
    public void A_picture_drawn_small_is_uploaded_at_half_size_and_at_full_size_once_a_draw_needs_it()
    {
        using var dir = new TempDir();
        TestWindow.Run("texture cache test", () =>
        {
            var image = Raylib.GenImageColor(64, 32, Color.Orange);
            Assert.True(Raylib.ExportImage(image, dir.File("pic.png")));
            Raylib.UnloadImage(image);
            using var cache = new UITextureCache(dir.Path);

            // Half of 64 × 32 is 32 × 16, and 30 × 12 fits within it.
            Assert.True(cache.TryGet("pic", 30f, 12f, out var small));
            Assert.Equal((32, 16), (small.Width, small.Height));
            // Exactly half still counts as small, and the equal id shows that the same texture is
            // handed out again.
            Assert.True(cache.TryGet("pic", 32f, 16f, out var same));
            Assert.Equal(small.Id, same.Id);
            // The width alone forces full size: 40 is more than 32, although the height is still
            // exactly half.
            Assert.True(cache.TryGet("pic", 40f, 16f, out var full));
            Assert.Equal((64, 32), (full.Width, full.Height));
            // Full size for good: a smaller draw afterwards keeps it.
            Assert.True(cache.TryGet("pic", 10f, 5f, out var after));
            Assert.Equal(full.Id, after.Id);

            Assert.False(cache.TryGet("missing", 10f, 10f, out _));
        });
    }
}
