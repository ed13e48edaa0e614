using System.Buffers.Binary;
using System.Text;

namespace Brawn.Platform;

/// <summary>Packs square PNG pictures of one icon into the icon files the desktops read: Windows' .ico (each
/// picture a PNG entry, as Windows has read them since Vista) and macOS' .icns (each picture under the type that
/// names its size).</summary>
public static class IconFile
{
    /// <summary>The sizes an .ico entry can have (its size byte holds 1 to 255, and 0 for 256).</summary>
    public const int MaxIcoSize = 256;

    /// <summary>An .ico file holding <paramref name="pngs"/> (pixel size and PNG bytes), in the order given.</summary>
    public static byte[] Ico(IReadOnlyList<(int Size, byte[] Png)> pngs)
    {
        if (pngs.Count == 0 || pngs.Count > ushort.MaxValue) throw new ArgumentException("an icon needs 1 to 65535 pictures", nameof(pngs));
        const int headerSize = 6, entrySize = 16;
        long total = headerSize + entrySize * pngs.Count;
        foreach (var (size, png) in pngs)
        {
            if (size < 1 || size > MaxIcoSize) throw new ArgumentOutOfRangeException(nameof(pngs), $"{size} pixels: an .ico picture is 1 to {MaxIcoSize}");
            total += png.Length;
        }
        var file = new byte[total];
        var span = file.AsSpan();
        BinaryPrimitives.WriteUInt16LittleEndian(span[2..], 1); // type: icon
        BinaryPrimitives.WriteUInt16LittleEndian(span[4..], (ushort)pngs.Count);
        int offset = headerSize + entrySize * pngs.Count;
        for (int i = 0; i < pngs.Count; i++)
        {
            var (size, png) = pngs[i];
            var entry = span.Slice(headerSize + entrySize * i, entrySize);
            entry[0] = entry[1] = (byte)(size == MaxIcoSize ? 0 : size);
            BinaryPrimitives.WriteUInt16LittleEndian(entry[4..], 1);  // colour planes
            BinaryPrimitives.WriteUInt16LittleEndian(entry[6..], 32); // bits a pixel
            BinaryPrimitives.WriteUInt32LittleEndian(entry[8..], (uint)png.Length);
            BinaryPrimitives.WriteUInt32LittleEndian(entry[12..], (uint)offset);
            png.CopyTo(span[offset..]);
            offset += png.Length;
        }
        return file;
    }

    /// <summary>The .icns types of PNG pictures, with the pixel size each holds (the @2x types are the same pixels
    /// for a screen of twice the density).</summary>
    public static readonly (string Type, int Size)[] IcnsTypes =
    [
        ("icp4", 16), ("icp5", 32), ("icp6", 64), ("ic07", 128), ("ic08", 256), ("ic09", 512),
        ("ic11", 32), ("ic12", 64), ("ic13", 256), ("ic14", 512), ("ic10", 1024),
    ];

    /// <summary>An .icns file with one element for each type of <see cref="IcnsTypes"/> whose size
    /// <paramref name="pngOfSize"/> gives (null: that type is left out).</summary>
    public static byte[] Icns(Func<int, byte[]?> pngOfSize)
    {
        var elements = new List<(string Type, byte[] Png)>();
        foreach (var (type, size) in IcnsTypes)
            if (pngOfSize(size) is { } png) elements.Add((type, png));
        if (elements.Count == 0) throw new ArgumentException("an icon needs at least one picture", nameof(pngOfSize));
        long total = 8;
        foreach (var (_, png) in elements) total += 8 + png.Length;
        var file = new byte[total];
        var span = file.AsSpan();
        Encoding.ASCII.GetBytes("icns", span);
        BinaryPrimitives.WriteUInt32BigEndian(span[4..], (uint)total);
        int offset = 8;
        foreach (var (type, png) in elements)
        {
            Encoding.ASCII.GetBytes(type, span[offset..]);
            BinaryPrimitives.WriteUInt32BigEndian(span[(offset + 4)..], (uint)(8 + png.Length));
            png.CopyTo(span[(offset + 8)..]);
            offset += 8 + png.Length;
        }
        return file;
    }
}
