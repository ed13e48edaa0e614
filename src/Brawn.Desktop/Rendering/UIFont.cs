using System.Numerics;
using Raylib_cs;

namespace Brawn.Desktop.Rendering;

/// <summary>A TTF/OTF face rasterised once at a large size into a mipmapped signed-distance atlas, so text stays
/// sharp from small labels to big titles and outlines cost one extra pass. Glyph metrics are kept in managed
/// arrays for allocation-free layout.</summary>
internal sealed unsafe class UIFont : IDisposable
{
    /// <summary>Texels around each glyph in the atlas; the distance field reaches this far outside the glyph.</summary>
    public const int Padding = 12;
    /// <summary>Distance in texels that the field encodes on each side of an edge.</summary>
    public const float Spread = 11f;
    private static readonly int[] ExtraCodepoints = { 0x2018, 0x2019, 0x201C, 0x201D, 0x2013, 0x2014, 0x2026, 0x2022, 0x20AC };

    private readonly Dictionary<int, int> otherIndex = new();
    private int[] asciiIndex = Array.Empty<int>();
    private float[] advance = Array.Empty<float>();
    private bool[] blank = Array.Empty<bool>();

    private UIFont() { }

    public Font Font;
    /// <summary>Pixel size the atlas was rasterised at; layout runs in these units.</summary>
    public float BaseSize;
    /// <summary>Top of capital letters and the baseline, from the top of the line, in base units.</summary>
    public float CapTop, Baseline;
    public bool IsLoaded => Font.GlyphCount > 0;

    /// <summary>The part of loading that needs no GL context: the glyphs rasterised into an atlas and turned into a
    /// distance field. It can run on a worker thread while the window opens; <see cref="Load(Raster?)"/> uploads it.</summary>
    public sealed class Raster
    {
        internal GlyphInfo* glyphs;
        internal Rectangle* recs;
        internal Image atlas;
        internal bool[] empty = Array.Empty<bool>();
        internal int[] codepoints = Array.Empty<int>();
        internal int baseSize;

        /// <summary>Frees the glyphs and the atlas of a face that will not be uploaded.</summary>
        public void Free()
        {
            Raylib.UnloadImage(atlas);
            Raylib.UnloadFontData(glyphs, codepoints.Length);
            Raylib.MemFree(recs);
            glyphs = null;
            recs = null;
        }
    }

    /// <summary>Rasterises a face (null when the file is missing or unreadable as a font): Latin-1, a few marks of
    /// punctuation and <paramref name="more"/> (the characters the language in use needs; a glyph the face lacks
    /// is drawn as '?').</summary>
    public static Raster? Rasterise(string path, int baseSize, IEnumerable<int>? more = null)
    {
        if (!File.Exists(path)) return null;
        var set = new SortedSet<int>();
        for (int c = 32; c < 127; c++) set.Add(c);
        for (int c = 160; c < 256; c++) set.Add(c);
        set.UnionWith(ExtraCodepoints);
        if (more != null) foreach (int c in more) if (c > 255) set.Add(c);
        var cps = new int[set.Count];
        set.CopyTo(cps);
        var data = File.ReadAllBytes(path);
        GlyphInfo* glyphs;
        fixed (byte* d = data)
        fixed (int* cp = cps)
            glyphs = Raylib.LoadFontData(d, data.Length, baseSize, cp, cps.Length, FontType.Default);
        if (glyphs == null) return null;
        var empty = new bool[cps.Length];
        for (int i = 0; i < cps.Length; i++) empty[i] = IsBlank(glyphs[i].Image);
        Rectangle* recs = null;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, cps.Length, baseSize, Padding, 0);
        // The atlas holds every glyph now; only their metrics are read from here on.
        for (int i = 0; i < cps.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = default;
        }
        var field = ToDistanceField(atlas, UsedHeight(recs, cps.Length, atlas.Height));
        Raylib.UnloadImage(atlas);
        return new Raster { glyphs = glyphs, recs = recs, atlas = field, empty = empty, codepoints = cps, baseSize = baseSize };
    }

    public static UIFont Load(string path, int baseSize) => Load(Rasterise(path, baseSize));

    /// <summary>Uploads a rasterised face (needs the window's GL context); an empty font for null.</summary>
    public static UIFont Load(Raster? raster)
    {
        var f = new UIFont();
        if (raster == null) return f;
        int baseSize = raster.baseSize;
        f.Font = new Font
        {
            BaseSize = baseSize, GlyphCount = raster.codepoints.Length, GlyphPadding = Padding,
            Texture = Raylib.LoadTextureFromImage(raster.atlas), Recs = raster.recs, Glyphs = raster.glyphs,
        };
        Raylib.UnloadImage(raster.atlas);
        Raylib.GenTextureMipmaps(ref f.Font.Texture);
        Raylib.SetTextureFilter(f.Font.Texture, TextureFilter.Trilinear);
        // The shader reads a mode from the whole part of u, so sampling must wrap.
        Raylib.SetTextureWrap(f.Font.Texture, TextureWrap.Repeat);
        f.BaseSize = baseSize;
        f.blank = raster.empty;
        f.Index(raster.codepoints);
        return f;
    }

    private static bool IsBlank(Image glyph)
    {
        if (glyph.Data == null || glyph.Format != PixelFormat.UncompressedGrayscale) return glyph.Data == null;
        var p = (byte*)glyph.Data;
        for (int i = 0, n = glyph.Width * glyph.Height; i < n; i++) if (p[i] != 0) return false;
        return true;
    }

    /// <summary>Rows of the atlas down to the lowest glyph and two paddings more (the packer fills a square from the
    /// top, and about half of it stays empty), rounded up to 64.</summary>
    private static int UsedHeight(Rectangle* recs, int count, int height)
    {
        float bottom = 0;
        for (int i = 0; i < count; i++) bottom = MathF.Max(bottom, recs[i].Y + recs[i].Height);
        return Math.Min(height, ((int)MathF.Ceiling(bottom) + 2 * Padding + 63) / 64 * 64);
    }

    /// <summary>The top <paramref name="height"/> rows of the atlas's coverage as a one-channel distance field (one
    /// byte a texel: the GL texture is half the size of a grey-and-alpha one; the UI shader reads the red channel).
    /// Free it with UnloadImage.</summary>
    private static Image ToDistanceField(Image atlas, int height)
    {
        int n = atlas.Width * height;
        var field = new Image { Width = atlas.Width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedGrayscale };
        field.Data = Raylib.MemAlloc((uint)n);
        var data = (byte*)atlas.Data;
        var alpha = (byte*)field.Data;
        int stride = atlas.Format == PixelFormat.UncompressedGrayAlpha ? 2 : 1;
        for (int i = 0; i < n; i++) alpha[i] = data[stride * i + stride - 1];
        UIDistanceField.Convert(new Span<byte>(alpha, n), atlas.Width, height, Spread);
        return field;
    }

    private void Index(int[] cps)
    {
        asciiIndex = new int[256];
        Array.Fill(asciiIndex, -1);
        advance = new float[cps.Length];
        for (int i = 0; i < cps.Length; i++)
        {
            int cp = Font.Glyphs[i].Value;
            if (cp < 256) asciiIndex[cp] = i; else otherIndex[cp] = i;
            advance[i] = Font.Glyphs[i].AdvanceX != 0 ? Font.Glyphs[i].AdvanceX : Font.Recs[i].Width;
        }
        int h = GlyphIndex('H');
        if (h >= 0) { CapTop = Font.Glyphs[h].OffsetY; Baseline = CapTop + Font.Recs[h].Height; }
        else { CapTop = BaseSize * 0.2f; Baseline = BaseSize * 0.8f; }
    }

    /// <summary>Glyph index of a codepoint, '?' when the face lacks it, -1 when nothing is loaded.</summary>
    public int GlyphIndex(int codepoint)
    {
        if (asciiIndex.Length == 0) return -1;
        if (codepoint < 256) { int i = asciiIndex[codepoint]; return i >= 0 ? i : asciiIndex['?']; }
        return otherIndex.TryGetValue(codepoint, out var j) ? j : asciiIndex['?'];
    }

    /// <summary>Horizontal advance of a glyph in base units.</summary>
    public float Advance(int glyph) => glyph < 0 ? 0f : advance[glyph];

    /// <summary>Atlas texels to draw around a glyph's box: the outline (texels) plus room for the soft edge at this
    /// scale (screen pixels per texel); smaller margins save fill on big text. Kept a texel short of the padding so u
    /// never reaches the atlas edge, where the shader's mode would flip.</summary>
    public static float Margin(float outlineTexels, float pixelsPerTexel) => Math.Clamp(outlineTexels + 1.5f / MathF.Max(pixelsPerTexel, 1e-3f), 1f, Padding - 1);

    /// <summary>Emits one glyph quad (inside Rlgl.Begin(Quads) with the atlas bound). <paramref name="origin"/> is the
    /// top-left of the glyph's line cell in the local frame (y up); <paramref name="k"/> is local units per base unit;
    /// <paramref name="mode"/> is added to u (the shader's outline width in half texels; the wrap hides it).
    /// <paramref name="z"/>, when given, is the quad's depth in the 2D matrices (NaN: raylib's own layering).</summary>
    public void EmitGlyph(int glyph, Vector2 origin, float k, in Matrix3x2 toScreen, Vector2 shiftPx, float margin, float mode, float z = float.NaN)
    {
        var g = Font.Glyphs[glyph];
        var r = Font.Recs[glyph];
        if (r.Width <= 0 || r.Height <= 0 || blank[glyph]) return;
        float x0 = origin.X + (g.OffsetX - margin) * k;
        float yTop = origin.Y - (g.OffsetY - margin) * k;
        float w = (r.Width + 2 * margin) * k, h = (r.Height + 2 * margin) * k;
        float tw = Font.Texture.Width, th = Font.Texture.Height;
        float u0 = (r.X - margin) / tw + mode, v0 = (r.Y - margin) / th;
        float u1 = (r.X + r.Width + margin) / tw + mode, v1 = (r.Y + r.Height + margin) / th;
        var tl = Vector2.Transform(new Vector2(x0, yTop), toScreen) + shiftPx;
        var bl = Vector2.Transform(new Vector2(x0, yTop - h), toScreen) + shiftPx;
        var br = Vector2.Transform(new Vector2(x0 + w, yTop - h), toScreen) + shiftPx;
        var tr = Vector2.Transform(new Vector2(x0 + w, yTop), toScreen) + shiftPx;
        if (float.IsNaN(z))
        {
            Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex2f(tl.X, tl.Y);
            Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex2f(bl.X, bl.Y);
            Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex2f(br.X, br.Y);
            Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex2f(tr.X, tr.Y);
            return;
        }
        Rlgl.TexCoord2f(u0, v0); Rlgl.Vertex3f(tl.X, tl.Y, z);
        Rlgl.TexCoord2f(u0, v1); Rlgl.Vertex3f(bl.X, bl.Y, z);
        Rlgl.TexCoord2f(u1, v1); Rlgl.Vertex3f(br.X, br.Y, z);
        Rlgl.TexCoord2f(u1, v0); Rlgl.Vertex3f(tr.X, tr.Y, z);
    }

    public void Dispose()
    {
        if (!IsLoaded) return;
        Raylib.UnloadFont(Font);
        Font = default;
    }
}
