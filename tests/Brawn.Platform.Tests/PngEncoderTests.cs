/*
 * Takes the output of PngEncoder apart and checks it against the picture that went in. Chunks
 * verifies the signature and splits the rest into tag, data and CRC; the main test then reads the
 * header fields, inflates the pixel rows and compares them byte for byte. A second test covers
 * sizes and buffers that must be refused.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Text;
using Brawn.Platform;

namespace Brawn.Platform.Tests;

public class PngEncoderTests
{
    // A 3 × 2 picture with every channel different, so a swapped channel, row or column shows.
    private static readonly byte[] Picture =
    [
        255, 0, 0, 255, 0, 255, 0, 128, 0, 0, 255, 0,
        10, 20, 30, 40, 50, 60, 70, 80, 90, 100, 110, 120,
    ];

    /// <summary>
    /// Assumes well-formed input: a wrong length field makes the slicing throw, which fails the
    /// test as well.
    /// </summary>
    private static List<(string Tag, byte[] Data, uint Crc)> Chunks(byte[] png)
    {
        Assert.Equal(new byte[] { 0x89, 0x50, 0x4E, 0x47, 0x0D, 0x0A, 0x1A, 0x0A }, png[..8]);
        var chunks = new List<(string, byte[], uint)>();
        for (int at = 8; at < png.Length;)
        {
            int length = BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(at));
            string tag = Encoding.ASCII.GetString(png, at + 4, 4);
            var data = png.AsSpan(at + 8, length).ToArray();
            uint crc = BinaryPrimitives.ReadUInt32BigEndian(png.AsSpan(at + 8 + length));
            chunks.Add((tag, data, crc));
            // A chunk is a 4-byte length, a 4-byte tag, the data and a 4-byte CRC, so an empty one
            // advances by 12.
            at += 12 + length;
        }
        return chunks;
    }

    [Fact]
    public void Header_rows_and_end_are_a_valid_rgba_png()
    {
        var chunks = Chunks(PngEncoder.Encode(3, 2, Picture));
        Assert.Equal(["IHDR", "IDAT", "IEND"], chunks.Select(c => c.Tag));

        var header = chunks[0].Data;
        Assert.Equal(3, BinaryPrimitives.ReadInt32BigEndian(header));
        Assert.Equal(2, BinaryPrimitives.ReadInt32BigEndian(header.AsSpan(4)));
        // Eight bits per channel and colour type 6, which is RGBA, followed by compression, filter
        // and interlace methods of 0.
        Assert.Equal(new byte[] { 8, 6, 0, 0, 0 }, header[8..]);

        // Every row starts with filter 0 and holds the pixels as given.
        using var z = new ZLibStream(new MemoryStream(chunks[1].Data), CompressionMode.Decompress);
        using var rows = new MemoryStream();
        z.CopyTo(rows);
        // Two rows of one filter byte and 3 × 4 channel bytes make 26 bytes.
        var expected = new byte[] { 0 }.Concat(Picture[..12]).Concat(new byte[] { 0 }).Concat(Picture[12..]).ToArray();
        Assert.Equal(expected, rows.ToArray());

        // IEND carries no data, so its CRC is the well-known AE 42 60 82; a wrong table or seed changes it.
        Assert.Empty(chunks[2].Data);
        Assert.Equal(0xAE426082u, chunks[2].Crc);
    }

    [Theory]
    [InlineData(0, 2, 0)]
    [InlineData(3, 0, 0)]
    [InlineData(-1, 2, 8)]
    [InlineData(3, 2, 23)]
    [InlineData(3, 2, 25)]
    public void Sizes_that_do_not_match_the_pixels_are_refused(int width, int height, int bytes)
    {
        // A 3 × 2 picture needs 24 bytes, so 23 and 25 miss on either side. A zero side is refused
        // even though its empty buffer matches the product.
        Assert.ThrowsAny<ArgumentException>(() => PngEncoder.Encode(width, height, new byte[bytes]));
    }
}
