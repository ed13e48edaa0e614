/*
 * Checks icon containers by parsing their bytes back. The two layout tests build pictures whose
 * bytes depend on their size, follow the lengths and offsets in the output, and compare what lies
 * there with the picture expected. ICO numbers are read little-endian and ICNS numbers big-endian,
 * and each walk must end exactly at the array's length. The remaining tests cover refused sizes
 * and missing pictures.
 */
using System.Buffers.Binary;
using System.Text;
using Brawn.Platform;

namespace Brawn.Platform.Tests;

public class IconFileTests
{
    // Stand-ins for PNG pictures: the containers copy the bytes as they are, so any bytes show where they land.
    private static byte[] Picture(int size) => Enumerable.Range(0, 3 + size % 7).Select(i => (byte)(size + i)).ToArray();

    [Fact]
    public void An_ico_lists_each_picture_and_holds_its_bytes_where_the_entry_points()
    {
        int[] sizes = [16, 48, 255, 256];
        var ico = IconFile.Ico(sizes.Select(s => (s, Picture(s))).ToList());
        Assert.Equal([0, 0, 1, 0], ico[..4]);
        Assert.Equal(sizes.Length, BinaryPrimitives.ReadUInt16LittleEndian(ico.AsSpan(4)));
        // Picture data begins after the 6-byte header and a 16-byte entry per picture: 6 + 16 * 4
        // = 70. From here `end` is where the next picture must start, so a gap or overlap fails.
        // The pictures are 5, 9, 6 and 7 bytes long, giving offsets 70, 75, 84 and 90.
        int end = 6 + 16 * sizes.Length;
        for (int i = 0; i < sizes.Length; i++)
        {
            var entry = ico.AsSpan(6 + 16 * i, 16);
            // Width and height are one byte each, so 256 does not fit and is stated as 0.
            int expected = sizes[i] == 256 ? 0 : sizes[i];
            Assert.Equal((expected, expected), (entry[0], entry[1]));
            Assert.Equal(1, BinaryPrimitives.ReadUInt16LittleEndian(entry[4..]));
            Assert.Equal(32, BinaryPrimitives.ReadUInt16LittleEndian(entry[6..]));
            int length = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[8..]);
            int offset = (int)BinaryPrimitives.ReadUInt32LittleEndian(entry[12..]);
            Assert.Equal(end, offset);
            Assert.Equal(Picture(sizes[i]), ico.AsSpan(offset, length).ToArray());
            end += length;
        }
        Assert.Equal(ico.Length, end);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(257)]
    [InlineData(1024)]
    public void An_ico_refuses_sizes_it_cannot_state(int size)
        => Assert.Throws<ArgumentOutOfRangeException>(() => IconFile.Ico([(size, Picture(size))]));

    [Fact]
    public void An_icns_holds_an_element_for_each_size_given_and_its_lengths_add_up()
    {
        var given = new HashSet<int> { 16, 32, 128, 1024 };
        var icns = IconFile.Icns(size => given.Contains(size) ? Picture(size) : null);
        Assert.Equal("icns", Encoding.ASCII.GetString(icns, 0, 4));
        Assert.Equal(icns.Length, BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(4)));
        var found = new List<(string, int)>();
        int o = 8;
        while (o < icns.Length)
        {
            var type = Encoding.ASCII.GetString(icns, o, 4);
            int length = BinaryPrimitives.ReadInt32BigEndian(icns.AsSpan(o + 4));
            // Single throws for a type that is missing from the table or listed twice.
            int size = IconFile.IcnsTypes.Single(t => t.Type == type).Size;
            Assert.Equal(Picture(size), icns.AsSpan(o + 8, length - 8).ToArray());
            found.Add((type, size));
            // An element's length includes its own 8-byte header: the 5-byte picture for 16 pixels
            // gives 13, so the next element starts at 8 + 13 = 21.
            o += length;
        }
        Assert.Equal(icns.Length, o);
        // 32 pixels serve twice: as the 32-point picture and as the 16-point one on a double-density screen.
        Assert.Equal([("icp4", 16), ("icp5", 32), ("ic07", 128), ("ic11", 32), ("ic10", 1024)], found);
    }

    [Fact]
    public void An_icon_needs_a_picture()
    {
        Assert.Throws<ArgumentException>(() => IconFile.Ico([]));
        Assert.Throws<ArgumentException>(() => IconFile.Icns(_ => null));
    }
}
