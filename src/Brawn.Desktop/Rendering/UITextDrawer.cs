using System.Numerics;
using System.Runtime.CompilerServices;
using Brawn.Platform;
using Raylib_cs;
using PColor = Brawn.Platform.Color;
using Image = Brawn.Platform.Image;

namespace Brawn.Desktop.Rendering;

/// <summary>Draws laid-out text through a widget's matrix: a shadow, a ring of offset copies for the outline, then
/// the fill. Layouts are cached per text object and redone only when its string, size or box changes.</summary>
internal sealed class UITextDrawer : IDisposable
{
    private static readonly Vector2[] Ring8 = MakeRing(8);
    private static readonly Vector2[] Ring12 = MakeRing(12);
    private static readonly Vector2[] Ring16 = MakeRing(16);
    private readonly ConditionalWeakTable<object, UITextLayout> layouts = new();
    private readonly UIShapes shapes;
    private readonly Vector2[] caret = new Vector2[4];

    public UITextDrawer(UIShapes shapes) { this.shapes = shapes; }

    public UIFont? Bold { get; set; }
    public UIFont? Regular { get; set; }

    private UIFont? Pick(bool bold)
    {
        var f = bold ? Bold ?? Regular : Regular ?? Bold;
        return f is { IsLoaded: true } ? f : null;
    }

    /// <summary>The text of a canvas widget.</summary>
    public void Draw(Text t, in UIDrawItem item)
    {
        if (t.text.Length == 0 && !t.caretVisible) return;
        var font = Pick(t.bold);
        if (font == null) return;
        var layout = layouts.GetValue(t, static _ => new UITextLayout());
        var r = item.rect;
        layout.Update(font, t.text, t.fontSize, r.width, r.height, t.wrap, t.bestFit, t.minFontSize, t.lineSpacing);
        float a = item.color.a;
        var shadow = t.shadowOffset != Vector2.Zero ? t.shadowColor with { a = t.shadowColor.a * a } : PColor.clear;
        var outline = t.outlineWidth > 0f ? t.outlineColor with { a = t.outlineColor.a * a } : PColor.clear;
        Vector2 shadowPx = Vector2.TransformNormal(t.shadowOffset, item.localToScreen);
        Render(font, layout, r, t.alignment, item.localToScreen, item.unitScale, item.color, outline, t.outlineWidth * item.unitScale, shadow, shadowPx, t.caretVisible);
    }

    /// <summary>A world text at a screen point, sized in pixels.</summary>
    public void Draw(in WorldTextItem item)
    {
        var tm = item.textMesh;
        var font = Pick(tm.bold);
        if (font == null) return;
        var layout = layouts.GetValue(tm, static _ => new UITextLayout());
        layout.Update(font, tm.text, item.pixelSize, 0f, 0f, false, false, 0f, 1f);
        var m = new Matrix3x2(1, 0, 0, -1, item.screenPosition.X, item.screenPosition.Y);
        var outline = tm.outlineWidth > 0f ? tm.outlineColor with { a = tm.outlineColor.a * item.color.a } : PColor.clear;
        Render(font, layout, default, tm.anchor, m, 1f, item.color, outline, tm.outlineWidth * item.pixelSize, PColor.clear, Vector2.Zero, false);
    }

    private void Render(UIFont f, UITextLayout l, Rect r, TextAnchor align, in Matrix3x2 m, float unitScale, PColor fill, PColor outline, float outlinePx, PColor shadow, Vector2 shadowPx, bool caretOn)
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
        var ring = outlinePx > 3f ? Ring16 : outlinePx > 1.5f ? Ring12 : Ring8;
        float margin = UIFont.Margin(k * unitScale);
        Rlgl.SetTexture(f.Font.Texture.Id);
        if (shadow.a > 0f)
        {
            if (outline.a > 0f) Pass(f, l, r, col, top, k, m, shadow, ring, outlinePx, shadowPx, margin);
            else Pass(f, l, r, col, top, k, m, shadow, null, 0f, shadowPx, margin);
        }
        if (outline.a > 0f && outlinePx > 0.25f)
        {
            Pass(f, l, r, col, top, k, m, outline, ring, outlinePx, Vector2.Zero, margin);
            if (outlinePx > 5f) Pass(f, l, r, col, top, k, m, outline, Ring8, outlinePx * 0.55f, Vector2.Zero, margin);
        }
        Pass(f, l, r, col, top, k, m, fill, null, 0f, Vector2.Zero, margin);
        Rlgl.SetTexture(0);
        if (caretOn) DrawCaret(f, l, r, col, top, k, m, fill);
    }

    private static void Pass(UIFont f, UITextLayout l, Rect r, int col, float top, float k, in Matrix3x2 m, PColor c, Vector2[]? ring, float radius, Vector2 shift, float margin)
    {
        int copies = ring?.Length ?? 1;
        Rlgl.CheckRenderBatchLimit(4 * copies * Math.Max(1, l.Count));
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
                if (g < 0) continue;
                var origin = new Vector2(x0 + (l.X[i] - l.X[s]) * k, originY);
                if (ring == null) f.EmitGlyph(g, origin, k, m, shift, margin);
                else for (int j = 0; j < ring.Length; j++) f.EmitGlyph(g, origin, k, m, shift + ring[j] * radius, margin);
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

    private static Vector2[] MakeRing(int n)
    {
        var v = new Vector2[n];
        for (int i = 0; i < n; i++) { float a = i * MathF.Tau / n; v[i] = new Vector2(MathF.Cos(a), MathF.Sin(a)); }
        return v;
    }

    public void Dispose()
    {
        Bold?.Dispose();
        if (!ReferenceEquals(Regular, Bold)) Regular?.Dispose();
        Bold = Regular = null;
    }
}
