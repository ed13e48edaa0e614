using Raylib_cs;

namespace Brawn.Desktop.Rendering;

/// <summary>The UI's pictures (assets/textures/NAME.png) as mipmapped textures, loaded on first draw. The pictures are
/// painted at twice the size they are laid out at, so in windows up to the layout's own size every draw shrinks them
/// at least twofold and trilinear sampling never reads the full-size level. Such a picture is uploaded from half its
/// size: the texture takes a quarter of the memory and every draw samples the same texels. A draw that needs more
/// (a bigger window) has it reloaded at full size, for good.</summary>
internal sealed unsafe class UITextureCache : IDisposable
{
    private struct Entry
    {
        public Texture2D texture;
        /// <summary>Size of the picture file, in texels.</summary>
        public int fullWidth, fullHeight;
        public bool halved;
    }

    private readonly string folder;
    private readonly Dictionary<string, Entry> entries = new();

    public UITextureCache(string texturesFolder) => folder = texturesFolder;

    /// <summary>The texture of a picture drawn <paramref name="pixelsWide"/> × <paramref name="pixelsHigh"/> pixels;
    /// false when the file is missing or unreadable (remembered, so it is looked for once).</summary>
    public bool TryGet(string name, float pixelsWide, float pixelsHigh, out Texture2D texture)
    {
        if (!entries.TryGetValue(name, out var e))
        {
            e = Load(name, pixelsWide, pixelsHigh);
            entries.Add(name, e);
        }
        else if (e.halved && NeedsFullSize(e.fullWidth, e.fullHeight, pixelsWide, pixelsHigh))
        {
            Raylib.UnloadTexture(e.texture);
            e = Load(name, float.PositiveInfinity, float.PositiveInfinity);
            entries[name] = e;
        }
        texture = e.texture;
        return texture.Id != 0;
    }

    /// <summary>True when a draw shrinks the full picture less than twofold along either side: trilinear sampling then
    /// reads its full-size level.</summary>
    public static bool NeedsFullSize(int fullWidth, int fullHeight, float pixelsWide, float pixelsHigh)
        => pixelsWide * 2f > fullWidth || pixelsHigh * 2f > fullHeight;

    private Entry Load(string name, float pixelsWide, float pixelsHigh)
    {
        var path = Path.Combine(folder, name + ".png");
        if (!File.Exists(path)) return default;
        var image = Raylib.LoadImage(path);
        if (image.Data == null) return default;
        var e = new Entry { fullWidth = image.Width, fullHeight = image.Height };
        if (image.Format == PixelFormat.UncompressedR8G8B8A8 && image.Width >= 2 && image.Height >= 2
            && !NeedsFullSize(image.Width, image.Height, pixelsWide, pixelsHigh))
        {
            var half = Halve(image);
            Raylib.UnloadImage(image);
            image = half;
            e.halved = true;
        }
        e.texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        if (e.texture.Id == 0) return default;
        Raylib.GenTextureMipmaps(ref e.texture);
        Raylib.SetTextureFilter(e.texture, TextureFilter.Trilinear);
        Raylib.SetTextureWrap(e.texture, TextureWrap.Clamp);
        return e;
    }

    /// <summary>The next mipmap level of an RGBA picture, as mipmap generation makes it: each texel the mean of a 2×2
    /// block (an odd last row or column is dropped, as the next level's size rounds down). Free it with UnloadImage.</summary>
    public static Image Halve(Image source)
    {
        int w = source.Width / 2, h = source.Height / 2, stride = source.Width * 4;
        var half = new Image { Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        half.Data = Raylib.MemAlloc((uint)(w * h * 4));
        var src = (byte*)source.Data;
        var dst = (byte*)half.Data;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                byte* a = src + (2 * y) * stride + 2 * x * 4;
                byte* b = a + stride;
                byte* o = dst + (y * w + x) * 4;
                for (int c = 0; c < 4; c++) o[c] = (byte)((a[c] + a[c + 4] + b[c] + b[c + 4] + 2) >> 2);
            }
        return half;
    }

    public void Dispose()
    {
        foreach (var e in entries.Values) if (e.texture.Id != 0) Raylib.UnloadTexture(e.texture);
        entries.Clear();
    }
}
