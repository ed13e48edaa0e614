using Brawn.Platform;
using Brawn.Game.Content;

namespace Brawn.Game.Tests;

public class GameIconTests
{
    private static (byte R, byte G, byte B, byte A) At(byte[] rgba, int size, float x, float y)
    {
        int o = ((int)(y * size) * size + (int)(x * size)) * 4;
        return (rgba[o], rgba[o + 1], rgba[o + 2], rgba[o + 3]);
    }

    [Fact]
    public void Every_size_is_a_badge_on_a_clear_ground_with_the_hero_inside()
    {
        foreach (int size in GameIcon.Sizes)
        {
            var icon = GameIcon.Paint(size);
            Assert.Equal(size * size * 4, icon.Length);
            // The rounded corners are cut away, so desktops show their own background there.
            foreach (var (x, y) in new[] { (0f, 0f), (0.99f, 0f), (0f, 0.99f), (0.99f, 0.99f) })
                Assert.Equal(0, At(icon, size, x, y).A);
            // The badge edge halfway down each side is the dark ink outline, opaque (at the smallest sizes the
            // outline is under two pixels wide and blends with the ground and the gold inside it).
            var edge = At(icon, size, 0.045f, 0.5f);
            Assert.True(size < 32 ? edge.A >= 120 : edge.A >= 230 && edge.R < 80 && edge.B < 100, $"{size}: edge {edge}");
            // The cheek below the mask is skin: warm, opaque.
            var cheek = At(icon, size, 0.36f, 0.65f);
            Assert.True(cheek.A == 255 && cheek.R > 200 && cheek.R > cheek.B + 40, $"{size}: cheek {cheek}");
            // The mask between the eyes is red.
            var mask = At(icon, size, 0.5f, 0.56f);
            Assert.True(mask.R > 180 && mask.G < 110 && mask.B < 110, $"{size}: mask {mask}");
        }
    }

    [Fact]
    public void Small_sizes_are_the_big_picture_scaled_down()
    {
        var big = GameIcon.Paint(512);
        foreach (int size in new[] { 32, 64 })
        {
            var small = GameIcon.Paint(size);
            int k = 512 / size, worse = 0;
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    // Mean of the big picture's block against the small pixel, alpha-weighted.
                    double r = 0, a = 0;
                    for (int j = 0; j < k; j++)
                        for (int i = 0; i < k; i++)
                        {
                            int o = ((y * k + j) * 512 + x * k + i) * 4;
                            r += big[o] * big[o + 3];
                            a += big[o + 3];
                        }
                    int s = (y * size + x) * 4;
                    double alpha = a / (k * k), red = a > 0 ? r / a : 0;
                    if (Math.Abs(alpha - small[s + 3]) > 60 || (small[s + 3] > 128 && Math.Abs(red - small[s]) > 70)) worse++;
                }
            // Edges differ a little with the pixel grid; the picture may not.
            Assert.True(worse < size * size / 20, $"{size}: {worse} of {size * size} pixels differ from the 512 picture");
        }
    }

    [Fact]
    public void Painting_is_repeatable_and_needs_a_size()
    {
        Assert.Equal(GameIcon.Paint(48), GameIcon.Paint(48));
        Assert.Throws<ArgumentOutOfRangeException>(() => GameIcon.Paint(0));
    }

    [Fact]
    public void The_pngs_and_the_icon_files_are_written_under_their_names()
    {
        var folder = Path.Combine(Path.GetTempPath(), "brawn-icons-" + Guid.NewGuid().ToString("N"), "new");
        try
        {
            var written = GameIcon.WriteFiles(folder);
            var pngs = GameIcon.Sizes.Select(s => Path.Combine(folder, $"brawn-{s}.png")).ToArray();
            Assert.Equal(pngs.Append(Path.Combine(folder, "brawn.ico")).Append(Path.Combine(folder, "brawn.icns")), written);
            foreach (var path in pngs)
            {
                var bytes = File.ReadAllBytes(path);
                Assert.Equal(0x89, bytes[0]);
                Assert.Equal("PNG", System.Text.Encoding.ASCII.GetString(bytes, 1, 3));
            }
            // The Windows icon holds the same PNGs, 16 to 256 pixels.
            var ico = File.ReadAllBytes(Path.Combine(folder, "brawn.ico"));
            Assert.Equal(GameIcon.IcoSizes.Length, BitConverter.ToUInt16(ico, 4));
            for (int i = 0; i < GameIcon.IcoSizes.Length; i++)
            {
                int size = GameIcon.IcoSizes[i], entry = 6 + 16 * i;
                Assert.Equal(size == 256 ? 0 : size, ico[entry]);
                var png = ico.AsSpan(BitConverter.ToInt32(ico, entry + 12), BitConverter.ToInt32(ico, entry + 8)).ToArray();
                Assert.Equal(File.ReadAllBytes(Path.Combine(folder, $"brawn-{size}.png")), png);
            }
            // The macOS icon has every size up to the 1024 pixels of a 512-point icon on a Retina screen.
            var icns = File.ReadAllBytes(Path.Combine(folder, "brawn.icns"));
            var types = new List<string>();
            for (int o = 8; o < icns.Length; o += System.Buffers.Binary.BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(o + 4)))
                types.Add(System.Text.Encoding.ASCII.GetString(icns, o, 4));
            Assert.Equal(IconFile.IcnsTypes.Select(t => t.Type), types);
        }
        finally
        {
            Directory.Delete(Path.GetDirectoryName(folder)!, true);
        }
    }
}
