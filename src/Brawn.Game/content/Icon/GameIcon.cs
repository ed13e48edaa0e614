using Brawn.Platform;
using static Brawn.Game.Content.PicturePainter;

namespace Brawn.Game.Content;

/// <summary>The game's icon: the masked hero grinning out of a gold badge with a starburst behind him. The
/// window shows it in its title bar and task bar; the releases ship it as PNGs for the Linux desktop menus and as the Windows and macOS icon files.</summary>
public static class GameIcon
{
    /// <summary>The pixel sizes desktops look for (the hicolor theme's usual app sizes).</summary>
    public static readonly int[] Sizes = [16, 24, 32, 48, 64, 128, 256, 512];

    /// <summary>The sizes handed to the window, which picks the one closest to what it shows.</summary>
    public static readonly int[] WindowSizes = [16, 32, 48, 64, 128];

    /// <summary>The file name of the PNG of one size, as the release writes it.</summary>
    public static string FileName(int size) => "brawn-" + size.ToString(System.Globalization.CultureInfo.InvariantCulture) + ".png";

    /// <summary>The icon as RGBA bytes, <paramref name="size"/> pixels a side, rows top first.</summary>
    public static byte[] Paint(int size) => Painter().Paint(size);

    /// <summary>The sizes in the Windows icon file (256 is the largest it holds).</summary>
    public static readonly int[] IcoSizes = [16, 24, 32, 48, 64, 128, 256];

    /// <summary>The Windows icon file's name.</summary>
    public const string IcoName = "brawn.ico";

    /// <summary>The macOS icon file's name.</summary>
    public const string IcnsName = "brawn.icns";

    /// <summary>Writes the icon at every size of <see cref="Sizes"/> as PNGs into <paramref name="folder"/> (created
    /// when missing), then the Windows and macOS icon files made of the same pictures; returns the paths written.</summary>
    public static IReadOnlyList<string> WriteFiles(string folder)
    {
        Directory.CreateDirectory(folder);
        var painter = Painter();
        var pngs = new Dictionary<int, byte[]>();
        byte[] Png(int size)
        {
            if (!pngs.TryGetValue(size, out var png)) pngs[size] = png = PngEncoder.Encode(size, size, painter.Paint(size));
            return png;
        }

        var written = new List<string>(Sizes.Length + 2);
        foreach (int size in Sizes)
        {
            var path = Path.Combine(folder, FileName(size));
            WriteWhole(path, Png(size));
            written.Add(path);
        }
        var entries = new List<(int, byte[])>(IcoSizes.Length);
        foreach (int size in IcoSizes) entries.Add((size, Png(size)));
        var ico = Path.Combine(folder, IcoName);
        WriteWhole(ico, IconFile.Ico(entries));
        written.Add(ico);
        var icns = Path.Combine(folder, IcnsName);
        WriteWhole(icns, IconFile.Icns(Png));
        written.Add(icns);
        return written;
    }

    private static void WriteWhole(string path, byte[] bytes) => SafeFile.WriteAtomic(path, s => s.Write(bytes));

    private static readonly Color Ink = Color.FromHex("#24163F");
    private static readonly Color Skin = Color.FromHex("#F2B58C");
    private static readonly Color SkinShade = Color.FromHex("#D99A72");
    private static readonly Color Mask = Color.FromHex("#FF5A4A");
    private static readonly Color MaskShade = Color.FromHex("#C92E2A");

    /// <summary>The icon's layers, back to front.</summary>
    public static PicturePainter Painter()
    {
        var badge = Box(0.5f, 0.5f, 0.47f, 0.47f, 0.2f);
        var inner = Box(0.5f, 0.5f, 0.425f, 0.425f, 0.165f);
        var p = new PicturePainter()
            .Fill(badge, Ink)
            .Fill(inner, Color.FromHex("#FFE45C"), Color.FromHex("#FF8A1F"))
            .Fill(Intersect(Star(0.5f, 0.54f, 12, 0.3f, 0.52f, 15f), inner), Color.white.WithAlpha(0.4f))
            .Fill(Ellipse(0.5f, 0.2f, 0.3f, 0.07f), Color.white.WithAlpha(0.3f));

        // The head: outline, face, ears, the flat-top hair.
        p.Fill(Ellipse(0.5f, 0.58f, 0.28f, 0.31f), Ink)
            .Fill(Ellipse(0.5f, 0.58f, 0.245f, 0.275f), Skin, SkinShade)
            .Fill(Circle(0.245f, 0.59f, 0.07f), Ink)
            .Fill(Circle(0.755f, 0.59f, 0.07f), Ink)
            .Fill(Circle(0.25f, 0.59f, 0.045f), Skin)
            .Fill(Circle(0.75f, 0.59f, 0.045f), Skin)
            .Fill(Box(0.5f, 0.3f, 0.22f, 0.085f, 0.08f), Ink);

        // The mask band across the eyes, with its outline.
        p.Fill(Box(0.5f, 0.51f, 0.29f, 0.11f, 0.05f), Ink)
            .Fill(Box(0.5f, 0.51f, 0.265f, 0.085f, 0.035f), Mask, MaskShade);

        // Eyes and fierce brows.
        foreach (int side in (ReadOnlySpan<int>)[-1, 1])
        {
            float ex = 0.5f + side * 0.115f;
            p.Fill(Ellipse(ex, 0.515f, 0.06f, 0.05f), Color.white)
                .Fill(Circle(ex + side * 0.012f, 0.52f, 0.027f), Ink)
                .Fill(Segment(ex - side * 0.075f, 0.465f, ex + side * 0.05f, 0.42f, 0.026f), Ink);
        }

        // A big grin.
        p.Fill(Ellipse(0.5f, 0.72f, 0.1f, 0.055f), Ink)
            .Fill(Ellipse(0.5f, 0.708f, 0.078f, 0.028f), Color.white);
        return p;
    }
}
