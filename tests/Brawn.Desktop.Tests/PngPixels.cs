/*
 * Loads an image into main memory with raylib, reads one pixel from each cell of a grid and
 * returns the size with the distinct RGB colours found.
 */
using Raylib_cs;

namespace Brawn.Desktop.Tests;

/// <summary>Reads a PNG's size and a grid of its pixels (no window needed).</summary>
public static class PngPixels
{
    public static (int Width, int Height, HashSet<(byte, byte, byte)> Colors) Sample(string path, int grid = 16)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            // Raylib reports a failed load as an image of zero size, not as an exception.
            Assert.True(image.Width > 0 && image.Height > 0, $"{path} is not a readable image");
            var colors = new HashSet<(byte, byte, byte)>();
            for (int gy = 0; gy < grid; gy++)
                for (int gx = 0; gx < grid; gx++)
                {
                    // Samples cell centres: at width 320 and grid 16, x runs from 1 * 320 / 32 =
                    // 10 to 31 * 320 / 32 = 310.
                    var c = Raylib.GetImageColor(image, (gx * 2 + 1) * image.Width / (grid * 2), (gy * 2 + 1) * image.Height / (grid * 2));
                    colors.Add((c.R, c.G, c.B));
                }
            return (image.Width, image.Height, colors);
        }
        finally { Raylib.UnloadImage(image); }
    }
}
