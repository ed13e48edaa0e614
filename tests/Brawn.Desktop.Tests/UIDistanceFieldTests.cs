using Brawn.Desktop.Rendering;

namespace Brawn.Desktop.Tests;

public class UIDistanceFieldTests
{
    [Theory]
    [InlineData(10, 10, 128 + 127 * 0.5f / 8f)]       // the block's corner pixel: half a texel inside
    [InlineData(13, 10, 128 - 127 * 2.5f / 8f)]       // three pixels right of the block's last column
    [InlineData(30, 30, 0f)]                           // far outside: clamped to the spread
    public void Distances_grow_away_from_the_edge(int x, int y, float expected)
    {
        const int w = 40, h = 40;
        var mask = new byte[w * h];
        // A solid 11 × 11 block from (0,0) to (10,10), so (10,10) is an inside corner pixel.
        for (int yy = 0; yy <= 10; yy++)
            for (int xx = 0; xx <= 10; xx++) mask[yy * w + xx] = 255;
        UIDistanceField.Convert(mask, w, h, 8f);
        Assert.InRange(mask[y * w + x], expected - 1.5f, expected + 1.5f);
    }

    [Fact]
    public void Inside_is_above_the_edge_value_and_outside_below()
    {
        const int w = 32, h = 32;
        var mask = new byte[w * h];
        for (int i = 0; i < mask.Length; i++) mask[i] = (byte)((i % w) < 16 ? 255 : 0);
        mask[5 * w + 16] = 128; // a half-covered edge pixel keeps its own distance
        UIDistanceField.Convert(mask, w, h, 4f);

        Assert.True(mask[5 * w + 10] > 200);
        Assert.True(mask[5 * w + 22] < 10);
        Assert.InRange(mask[5 * w + 16], 127, 129);
        Assert.True(mask[6 * w + 15] > 128 && mask[6 * w + 16] < 128);
    }
}
