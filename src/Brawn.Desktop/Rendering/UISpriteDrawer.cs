/*
 * Turns one image widget into polygons or a textured quad. Draw settles the rectangle and then
 * paints up to three layers, shadow, outline and body, each through DrawFilled, which turns a
 * partial fill into clip half-planes. DrawShape then picks the geometry and hands it to the
 * UIShapes object, while textures are sent to Rlgl directly and crop themselves. That UIShapes
 * object is shared with the text drawer and keeps its clips and shading between calls, so clips
 * are cleared before and after use and the shade is set before each fill.
 */
using System.Numerics;
using Brawn.Platform;
using Raylib_cs;
using PColor = Brawn.Platform.Color;
using Image = Brawn.Platform.Image;

namespace Brawn.Desktop.Rendering;

/// <summary>Draws images: plain, rounded and round shapes, the drawn icons and textures, with drop shadow,
/// outline, vertical shading and horizontal, vertical or radial fills.</summary>
internal sealed class UISpriteDrawer : IDisposable
{
    private readonly UIShapes shapes;
    private readonly UITextureCache textures;
    /// <summary>
    /// Scratch for RoundedRect and Ellipse, reused to avoid allocation. The largest outline is a
    /// rounded rectangle of 4 corners with 17 points each, 68 in all.
    /// </summary>
    private readonly Vector2[] pts = new Vector2[200];
    /// <summary>
    /// Scratch for one icon part; its length caps the points drawn per part.
    /// </summary>
    private readonly Vector2[] partPts = new Vector2[64];

    public UISpriteDrawer(UIShapes shapes, string assets)
    {
        this.shapes = shapes;
        textures = new UITextureCache(Path.Combine(assets, "textures"));
    }

    public void Draw(Image img, in UIDrawItem item)
    {
        var sprite = img.sprite;
        var shape = sprite?.shape ?? SpriteShape.Rect;
        var r = item.rect;
        bool icon = UIIcons.Get(shape) != null;
        // Icons live in a square unit box, so they get the largest centred square: a 200 by 100
        // rectangle yields 100 by 100, inset 50 on the left and right.
        if (icon) { float side = MathF.Min(r.width, r.height); r = new Rect(r.center.X - side * 0.5f, r.center.Y - side * 0.5f, side, side); }
        else if (img.preserveAspect && sprite != null) r = Fit(r, sprite.nativeSize);
        if (img.fillAmount <= 0f) return;

        // The shadow grows by the outline width as well, so it matches the outlined silhouette and
        // not just the body.
        float grow = img.outlineWidth;
        var m = item.localToScreen;
        if (img.shadowOffset != Vector2.Zero && img.shadowColor.a > 0f)
        {
            // The offset is applied before the screen transform, so it is in local units and turns
            // and scales with the widget.
            var shifted = Matrix3x2.CreateTranslation(img.shadowOffset) * m;
            DrawFilled(img, shape, sprite, r, shifted, UIRenderer.Fade(img.shadowColor, item.groupAlpha), 0f, grow, true, item.unitScale);
        }
        if (grow > 0f && img.outlineColor.a > 0f)
            DrawFilled(img, shape, sprite, r, m, UIRenderer.Fade(img.outlineColor, item.groupAlpha), 0f, grow, true, item.unitScale);
        // The body goes last to cover the middle of the grown layers. Only this layer takes the
        // sprite's gradient, the icon shades and the picture; the others are flat silhouettes.
        if (item.color.a > 0.002f)
            DrawFilled(img, shape, sprite, r, m, item.color, sprite?.gradient ?? 0f, 0f, false, item.unitScale);
    }

    /// <summary>Draws the shape once per fill piece (a radial fill over half a turn needs two wedges).</summary>
    private void DrawFilled(Image img, SpriteShape shape, Sprite? sprite, Rect r, in Matrix3x2 m, PColor c, float gradient, float grow, bool flat, float unitScale)
    {
        float f = img.fillAmount;
        shapes.ClearClips();
        if (f >= 1f) { DrawShape(shape, sprite, r, m, c, gradient, grow, flat, unitScale, f, img); return; }
        switch (img.fillMethod)
        {
            case FillMethod.Horizontal:
                // A clip keeps points with dot(normal, p) at most d, so keeping the right part
                // needs both signs flipped. For x from 0 to 200 and a fill of 0.25, origin 1 keeps
                // x from 150 up, otherwise x up to 50.
                if (img.fillOrigin == 1) shapes.AddClip(new Vector2(-1, 0), -(r.xMax - f * r.width));
                else shapes.AddClip(new Vector2(1, 0), r.xMin + f * r.width);
                // The clips act only on UIShapes polygons, so the fill is passed along for
                // DrawTexture to crop by itself.
                DrawShape(shape, sprite, r, m, c, gradient, grow, flat, unitScale, f, img);
                break;
            case FillMethod.Vertical:
                if (img.fillOrigin == 1) shapes.AddClip(new Vector2(0, -1), -(r.yMax - f * r.height));
                else shapes.AddClip(new Vector2(0, 1), r.yMin + f * r.height);
                DrawShape(shape, sprite, r, m, c, gradient, grow, flat, unitScale, f, img);
                break;
            default:
                // The origin picks the starting ray: 0 bottom, 1 right, 2 top, 3 left. The mask
                // keeps other values within these four.
                float start = (img.fillOrigin & 3) switch { 0 => -90f, 1 => 0f, 2 => 90f, _ => 180f };
                float sweep = f * 360f;
                // Wedge wants counter-clockwise angles, so a clockwise fill begins at its far end.
                // Origin 2, clockwise, at 0.25 gives 90 - 90 = 0, the quarter from right to top.
                float a0 = img.fillClockwise ? start - sweep : start;
                var centre = r.center;
                // Two half-planes can only cut out a convex wedge, so a sweep above 180 degrees is
                // drawn as two: 0.75 gives 270, split into 180 and 90.
                if (sweep <= 180f) Wedge(centre, a0, a0 + sweep, true, true);
                else
                {
                    Wedge(centre, a0, a0 + 180f, true, false);
                    DrawShape(shape, sprite, r, m, c, gradient, grow, flat, unitScale, 1f, img);
                    // UIShapes has room for two clips, so the first wedge must go before the
                    // second is added.
                    shapes.ClearClips();
                    Wedge(centre, a0 + 180f, a0 + sweep, false, true);
                }
                DrawShape(shape, sprite, r, m, c, gradient, grow, flat, unitScale, 1f, img);
                break;
        }
        shapes.ClearClips();
    }

    /// <summary>Keeps the part between two rays from the centre (counter-clockwise from → to, at most half a turn).</summary>
    private void Wedge(Vector2 c, float fromDeg, float toDeg, bool featherFrom, bool featherTo)
    {
        var d0 = new Vector2(MathF.Cos(fromDeg * MathUtil.Deg2Rad), MathF.Sin(fromDeg * MathUtil.Deg2Rad));
        var d1 = new Vector2(MathF.Cos(toDeg * MathUtil.Deg2Rad), MathF.Sin(toDeg * MathUtil.Deg2Rad));
        // Both normals point out of the wedge. For 0 to 90 degrees they are (0, -1) and (-1, 0),
        // which keeps what lies above and to the right of the centre.
        var n0 = new Vector2(d0.Y, -d0.X);
        var n1 = new Vector2(-d1.Y, d1.X);
        // Using dot(normal, c) as the distance makes each clip line pass through the centre.
        shapes.AddClip(n0, Vector2.Dot(n0, c), featherFrom);
        shapes.AddClip(n1, Vector2.Dot(n1, c), featherTo);
    }

    private void DrawShape(SpriteShape shape, Sprite? sprite, Rect r, in Matrix3x2 m, PColor c, float gradient, float grow, bool flat, float unitScale, float fill, Image img)
    {
        shapes.SetShade(c, gradient, r.yMin, r.yMax);
        switch (shape)
        {
            case SpriteShape.Rect:
                shapes.Fill(RoundedRect(r, 0f, unitScale), default, m, grow);
                break;
            case SpriteShape.RoundedRect:
                shapes.Fill(RoundedRect(r, sprite?.cornerRadius ?? 0f, unitScale), default, m, grow);
                break;
            case SpriteShape.Circle:
                shapes.Fill(Ellipse(r, unitScale), default, m, grow);
                break;
            case SpriteShape.Texture:
                // Flat layers, and images whose texture is not available, fall back to a plain
                // rectangle in the given colour.
                if (!flat && TryTexture(sprite?.textureName, r.width * unitScale, r.height * unitScale, out var tex)) DrawTexture(tex, r, m, c, img, fill);
                else shapes.Fill(RoundedRect(r, 0f, unitScale), default, m, grow);
                break;
            default:
                // Any shape without a case above must have an entry in the UIIcons table, since
                // the result is used without a null check.
                DrawIcon(UIIcons.Get(shape)!, r, m, c, gradient, grow, flat);
                break;
        }
    }

    private void DrawIcon(IconPart[] parts, Rect r, in Matrix3x2 m, PColor c, float gradient, float grow, bool flat)
    {
        var centre = r.center;
        // Draw has already made the rectangle square for icons, so the width serves both axes.
        float side = r.width;
        for (int p = 0; p < parts.Length; p++)
        {
            var part = parts[p];
            int n = Math.Min(part.Points.Length, partPts.Length);
            for (int i = 0; i < n; i++) partPts[i] = centre + part.Points[i] * side;
            // Shades change only the RGB part and put the alpha back, so a fading icon fades
            // evenly. White ignores the image colour and takes 85% of its alpha.
            var pc = flat ? c : part.Shade switch
            {
                IconShade.Light => PColor.Lerp(c, PColor.white, 0.45f) with { a = c.a },
                IconShade.Dark => (c * 0.75f) with { a = c.a },
                IconShade.Darker => (c * 0.55f) with { a = c.a },
                IconShade.White => PColor.white with { a = c.a * 0.85f },
                _ => c,
            };
            // The span is that of the whole icon, not of the part, so the gradient runs unbroken
            // across parts.
            shapes.SetShade(pc, gradient, r.yMin, r.yMax);
            shapes.Fill(partPts.AsSpan(0, n), part.Feather, m, grow);
        }
    }

    private ReadOnlySpan<Vector2> RoundedRect(Rect r, float radius, float unitScale)
    {
        // Half the shorter side is the limit, where two corners meet and the shape becomes a pill.
        radius = Math.Clamp(radius, 0f, MathF.Min(r.width, r.height) * 0.5f);
        // A radius under 0.75 screen pixels would not be visible, so four points are enough.
        if (radius * unitScale < 0.75f)
        {
            pts[0] = r.min; pts[1] = new(r.xMax, r.yMin); pts[2] = r.max; pts[3] = new(r.xMin, r.yMax);
            return pts.AsSpan(0, 4);
        }
        // The segment count grows with the square root of the pixel radius: 16 pixels give 5
        // segments, 100 give 14, and the cap of 16 is reached at about 131.
        int seg = Math.Clamp((int)(MathF.Sqrt(radius * unitScale) * 1.4f), 2, 16);
        int n = 0;
        Corner(ref n, new(r.xMax - radius, r.yMin + radius), radius, -90f, seg);
        Corner(ref n, new(r.xMax - radius, r.yMax - radius), radius, 0f, seg);
        Corner(ref n, new(r.xMin + radius, r.yMax - radius), radius, 90f, seg);
        Corner(ref n, new(r.xMin + radius, r.yMin + radius), radius, 180f, seg);
        // The span looks into the shared buffer and holds only until the next outline is built, so
        // it must be used at once.
        return pts.AsSpan(0, n);
    }

    private void Corner(ref int n, Vector2 c, float radius, float fromDeg, int seg)
    {
        // Both ends are included, so each corner writes seg + 1 points.
        for (int i = 0; i <= seg; i++)
        {
            float a = (fromDeg + 90f * i / seg) * MathUtil.Deg2Rad;
            pts[n++] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius;
        }
    }

    private ReadOnlySpan<Vector2> Ellipse(Rect r, float unitScale)
    {
        float rx = r.width * 0.5f, ry = r.height * 0.5f;
        // The longer half-axis in pixels sets the count: 25 gives 20 points, 9 or less gives 12,
        // and 256 or more gives 64.
        int n = Math.Clamp((int)(MathF.Sqrt(MathF.Max(rx, ry) * unitScale) * 4f), 12, 64);
        var c = r.center;
        for (int i = 0; i < n; i++)
        {
            float a = i * MathF.Tau / n;
            pts[i] = c + new Vector2(MathF.Cos(a) * rx, MathF.Sin(a) * ry);
        }
        return pts.AsSpan(0, n);
    }

    private static Rect Fit(Rect r, Vector2 native)
    {
        // An empty native size has no aspect ratio and would divide by zero, so the rectangle
        // stays as it is.
        if (native.X <= 0 || native.Y <= 0) return r;
        // The smaller ratio makes the whole picture fit: 50 by 50 in 200 by 100 gives a scale of 2
        // and a centred 100 by 100.
        float k = MathF.Min(r.width / native.X, r.height / native.Y);
        var size = native * k;
        return new Rect(r.center.X - size.X * 0.5f, r.center.Y - size.Y * 0.5f, size.X, size.Y);
    }

    private bool TryTexture(string? name, float pixelsWide, float pixelsHigh, out Texture2D tex)
    {
        // The out value must be set first, because an empty name skips the cache lookup.
        tex = default;
        return !string.IsNullOrEmpty(name) && textures.TryGet(name, pixelsWide, pixelsHigh, out tex);
    }

    /// <summary>A textured quad; horizontal and vertical fills crop it, a radial fill draws it whole.</summary>
    private static void DrawTexture(Texture2D tex, Rect r, in Matrix3x2 m, PColor c, Image img, float fill)
    {
        float u0 = 0, u1 = 1, v0 = 0, v1 = 1;
        if (fill < 1f && img.fillMethod == FillMethod.Horizontal) { if (img.fillOrigin == 1) u0 = 1 - fill; else u1 = fill; }
        // v runs down from the top, so origin 1 keeps the top part and otherwise the bottom part
        // remains, in line with the clips in DrawFilled.
        if (fill < 1f && img.fillMethod == FillMethod.Vertical) { if (img.fillOrigin == 1) v1 = fill; else v0 = 1 - fill; }
        // Positions are cut by the same fractions as the texture coordinates, so a partial fill
        // reveals the picture without squeezing it.
        float x0 = r.xMin + u0 * r.width, x1 = r.xMin + u1 * r.width;
        float yTop = r.yMax - v0 * r.height, yBottom = r.yMax - v1 * r.height;
        var tl = Vector2.Transform(new Vector2(x0, yTop), m); var bl = Vector2.Transform(new Vector2(x0, yBottom), m);
        var br = Vector2.Transform(new Vector2(x1, yBottom), m); var tr = Vector2.Transform(new Vector2(x1, yTop), m);
        Rlgl.SetTexture(tex.Id);
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(UIShapes.B(c.r), UIShapes.B(c.g), UIShapes.B(c.b), UIShapes.B(c.a));
        // A negative u tells the UI shader to sample a plain picture.
        const float Plain = -UIShader.PlainOffset;
        Rlgl.TexCoord2f(u0 + Plain, v0); Rlgl.Vertex2f(tl.X, tl.Y);
        Rlgl.TexCoord2f(u0 + Plain, v1); Rlgl.Vertex2f(bl.X, bl.Y);
        Rlgl.TexCoord2f(u1 + Plain, v1); Rlgl.Vertex2f(br.X, br.Y);
        Rlgl.TexCoord2f(u1 + Plain, v0); Rlgl.Vertex2f(tr.X, tr.Y);
        Rlgl.End();
        Rlgl.SetTexture(0);
    }

    /// <summary>
    /// Only the texture cache is owned here; the UIShapes object comes from the renderer.
    /// </summary>
    public void Dispose()
    {
        textures.Dispose();
    }
}
