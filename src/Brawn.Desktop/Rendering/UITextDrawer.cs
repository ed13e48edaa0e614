using System.Numerics;
using System.Runtime.CompilerServices;
using Brawn.Platform;
using Raylib_cs;
using PColor = Brawn.Platform.Color;
using Image = Brawn.Platform.Image;

namespace Brawn.Desktop.Rendering;

/// <summary>Draws laid-out text through a widget's matrix from the distance-field atlas: a shadow, the outline
/// (the field cut further out), then the fill, one quad per glyph each. Layouts are cached per text object and redone only when its string, size or box changes.</summary>
internal sealed class UITextDrawer : IDisposable
{
    private readonly ConditionalWeakTable<object, UITextLayout> layouts = new();
    private readonly UIShapes shapes;
    private readonly Vector2[] caret = new Vector2[4];

    public UITextDrawer(UIShapes shapes) { this.shapes = shapes; }

    public UIFont? Bold { get; set; }
    /// <summary>The player's text size (the world's <see cref="UISystem.TextScale"/>), set each frame.</summary>
    public float Scale { get; set; } = 1f;
    public UIFont? Regular { get; set; }

    private UIFont? Pick(bool bold)
    {
        var f = bold ? Bold ?? Regular : Regular ?? Bold;
        return f is { IsLoaded: true } ? f : null;
    }

    /// <summary>Makes the layouts of every text of the world, shown or not (pooled effects wait switched off), while a
    /// scene loads, so a text drawn for the first time in play allocates nothing.</summary>
    public void Preload(GameWorld world)
    {
        var all = world.Objects.Components;
        for (int i = 0; i < all.Count; i++)
            if (all[i] is Text or TextMesh) layouts.GetValue(all[i], static _ => new UITextLayout());
    }

    /// <summary>Drops every cached layout (the fonts changed: glyph indices and widths are another face's).</summary>
    public void Forget() => layouts.Clear();

    /// <summary>The text of a canvas widget.</summary>
    public void Draw(Text t, in UIDrawItem item)
    {
        if (t.text.Length == 0 && !t.caretVisible) return;
        var font = Pick(t.bold);
        if (font == null) return;
        var layout = layouts.GetValue(t, static _ => new UITextLayout());
        var r = item.rect;
        var (size, fit, min) = Sizing(t.fontSize, t.bestFit, t.minFontSize, t.wrap && r.height > 0f, item.unitScale, Scale);
        layout.Update(font, t.text, size, r.width, r.height, t.wrap, fit, min, t.lineSpacing);
        float a = item.color.a;
        var shadow = t.shadowOffset != Vector2.Zero ? t.shadowColor with { a = t.shadowColor.a * a } : PColor.clear;
        var outline = t.outlineWidth > 0f ? t.outlineColor with { a = t.outlineColor.a * a } : PColor.clear;
        Vector2 shadowPx = Vector2.TransformNormal(t.shadowOffset, item.localToScreen);
        Render(font, layout, r, t.alignment, item.localToScreen, item.unitScale, item.color, outline, t.outlineWidth * item.unitScale, shadow, shadowPx, t.caretVisible);
    }

    /// <summary>The size a canvas text is laid out at, whether it shrinks to fit its box and how far. The smallest
    /// size is the readable floor (<see cref="UISystem.MinTextPixels"/> on screen, at <paramref name="unitScale"/>
    /// pixels a canvas unit); the player's <paramref name="scale"/> goes on top. A text that would not fit its box
    /// (a scaled one, a long translation wrapping onto more lines) shrinks, never below the floor.</summary>
    internal static (float Size, bool Fit, float Min) Sizing(float fontSize, bool bestFit, float minFontSize, bool wrapsInBox, float unitScale, float scale)
    {
        float floor = UISystem.MinTextPixels / MathF.Max(unitScale, 1e-4f);
        float own = MathF.Max(fontSize, floor);
        float size = own * scale;
        bool fit = bestFit || size > own || wrapsInBox;
        float min = bestFit ? MathF.Max(minFontSize, floor) : floor;
        return (size, fit, min);
    }

    /// <summary>A world text at a screen point, sized in pixels, at depth <paramref name="z"/> of the 2D matrices (so
    /// what stands in front of it in the scene hides it).</summary>
    public void Draw(in WorldTextItem item, float z)
    {
        var tm = item.textMesh;
        var font = Pick(tm.bold);
        if (font == null) return;
        var layout = layouts.GetValue(tm, static _ => new UITextLayout());
        layout.Update(font, tm.text, item.pixelSize, 0f, 0f, false, false, 0f, 1f);
        var m = new Matrix3x2(1, 0, 0, -1, item.screenPosition.X, item.screenPosition.Y);
        var outline = tm.outlineWidth > 0f ? tm.outlineColor with { a = tm.outlineColor.a * item.color.a } : PColor.clear;
        Render(font, layout, default, tm.anchor, m, 1f, item.color, outline, tm.outlineWidth * item.pixelSize, PColor.clear, Vector2.Zero, false, z);
    }

    private void Render(UIFont f, UITextLayout l, Rect r, TextAnchor align, in Matrix3x2 m, float unitScale, PColor fill, PColor outline, float outlinePx, PColor shadow, Vector2 shadowPx, bool caretOn, float z = float.NaN)
    {
        float k = l.Size / f.BaseSize;
        int row = (int)align / 3, col = (int)align % 3;
        float lastBaseline = (l.LineCount - 1) * l.LineAdvance + f.Baseline;
        float top = row switch
        {
            0 => r.yMax,
            1 => r.center.Y + (f.CapTop + lastBaseline) * 0.5f * k,
            _ => r.yMin + ((l.LineCount - 1) * l.LineAdvance + f.BaseSize) * k,
        };
        float pxPerTexel = MathF.Max(k * unitScale, 1e-4f);
        // The outline is the distance field cut further out: its width in half texels rides on u (see the shader).
        float outlineTexels = outline.a > 0f ? MathF.Min(outlinePx / pxPerTexel, UIFont.Spread - 1f) : 0f;
        float mode = MathF.Round(outlineTexels * 2f);
        float wide = UIFont.Margin(mode * 0.5f, pxPerTexel), tight = UIFont.Margin(0f, pxPerTexel);
        Rlgl.SetTexture(f.Font.Texture.Id);
        if (shadow.a > 0f) Pass(f, l, r, col, top, k, m, shadow, shadowPx, wide, mode, z);
        if (mode > 0f) Pass(f, l, r, col, top, k, m, outline, Vector2.Zero, wide, mode, z);
        Pass(f, l, r, col, top, k, m, fill, Vector2.Zero, tight, 0f, z);
        if (caretOn) DrawCaret(f, l, r, col, top, k, m, fill);
    }

    private static void Pass(UIFont f, UITextLayout l, Rect r, int col, float top, float k, in Matrix3x2 m, PColor c, Vector2 shift, float margin, float mode, float z)
    {
        Rlgl.CheckRenderBatchLimit(4 * Math.Max(1, l.Count));
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(UIShapes.B(c.r), UIShapes.B(c.g), UIShapes.B(c.b), UIShapes.B(c.a));
        for (int line = 0; line < l.LineCount; line++)
        {
            float x0 = LineX(r, col, l.LineWidth[line] * k);
            int s = l.LineStart[line];
            float originY = top - line * l.LineAdvance * k;
            for (int i = s; i < l.LineEnd[line]; i++)
            {
                int g = l.Glyphs[i];
                if (g >= 0) f.EmitGlyph(g, new Vector2(x0 + (l.X[i] - l.X[s]) * k, originY), k, m, shift, margin, mode, z);
            }
        }
        Rlgl.End();
    }

    private static float LineX(Rect r, int col, float width) => col switch
    {
        0 => r.xMin,
        1 => r.center.X - width * 0.5f,
        _ => r.xMax - width,
    };

    private void DrawCaret(UIFont f, UITextLayout l, Rect r, int col, float top, float k, in Matrix3x2 m, PColor c)
    {
        int line = Math.Max(0, l.LineCount - 1);
        float w = l.LineCount > 0 ? l.LineWidth[line] * k : 0f;
        float x = LineX(r, col, w) + w + l.Size * 0.04f;
        float y0 = top - (line * l.LineAdvance + f.Baseline) * k, y1 = top - (line * l.LineAdvance + f.CapTop) * k;
        float half = l.Size * 0.035f;
        caret[0] = new(x - half, y0); caret[1] = new(x + half, y0); caret[2] = new(x + half, y1); caret[3] = new(x - half, y1);
        shapes.ClearClips();
        shapes.SetShade(c, 0f, 0f, 0f);
        shapes.Fill(caret, default, m);
    }

    public void Dispose()
    {
        Bold?.Dispose();
        if (!ReferenceEquals(Regular, Bold)) Regular?.Dispose();
        Bold = Regular = null;
    }
}
