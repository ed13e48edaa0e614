using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>A signed distance to a shape's edge at a point of the unit square (y down): negative inside.</summary>
public delegate float Shape(Vector2 p);

/// <summary>Paints pictures from layers of signed-distance shapes, composited back to front with soft one-pixel
/// edges, so the same picture comes out crisp at any pixel size. Coordinates are 0..1 with y down, like the
/// painted menu pictures. Pure pixels: the window and the release tool turn them into icons and PNG files.</summary>
public sealed class PicturePainter
{
    private readonly List<(Shape shape, Color top, Color bottom)> layers = new();

    /// <summary>Adds a layer of one flat colour.</summary>
    public PicturePainter Fill(Shape shape, Color color) => Fill(shape, color, color);

    /// <summary>Adds a layer shaded from <paramref name="top"/> at y = 0 to <paramref name="bottom"/> at y = 1.</summary>
    public PicturePainter Fill(Shape shape, Color top, Color bottom)
    {
        layers.Add((shape, top, bottom));
        return this;
    }

    /// <summary>Paints a <paramref name="size"/> × <paramref name="size"/> picture as RGBA bytes, rows top first,
    /// colours not premultiplied.</summary>
    public byte[] Paint(int size)
    {
        if (size <= 0) throw new ArgumentOutOfRangeException(nameof(size), size, "a picture needs at least one pixel");
        var pixels = new byte[size * size * 4];
        float px = 1f / size;
        for (int j = 0; j < size; j++)
            for (int i = 0; i < size; i++)
            {
                var p = new Vector2((i + 0.5f) * px, (j + 0.5f) * px);
                float r = 0f, g = 0f, b = 0f, a = 0f;
                foreach (var (shape, top, bottom) in layers)
                {
                    float cover = Math.Clamp(0.5f - shape(p) / (1.2f * px), 0f, 1f);
                    if (cover <= 0f) continue;
                    var c = Color.Lerp(top, bottom, p.Y);
                    float sa = c.a * cover;
                    float na = sa + a * (1f - sa);
                    if (na > 0f)
                    {
                        r = (c.r * sa + r * a * (1f - sa)) / na;
                        g = (c.g * sa + g * a * (1f - sa)) / na;
                        b = (c.b * sa + b * a * (1f - sa)) / na;
                    }
                    a = na;
                }
                int o = (j * size + i) * 4;
                pixels[o] = Byte(r);
                pixels[o + 1] = Byte(g);
                pixels[o + 2] = Byte(b);
                pixels[o + 3] = Byte(a);
            }
        return pixels;
    }

    private static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);

    public static Shape Circle(float cx, float cy, float r) => p => Vector2.Distance(p, new Vector2(cx, cy)) - r;

    public static Shape Ellipse(float cx, float cy, float rx, float ry)
    {
        float k = MathF.Min(rx, ry);
        return p => (new Vector2((p.X - cx) / rx, (p.Y - cy) / ry).Length() - 1f) * k;
    }

    /// <summary>A box of half-size (hw, hh) with corner radius r, turned by <paramref name="degrees"/>.</summary>
    public static Shape Box(float cx, float cy, float hw, float hh, float r = 0f, float degrees = 0f)
    {
        float c = MathF.Cos(degrees * MathF.PI / 180f), s = MathF.Sin(degrees * MathF.PI / 180f);
        return p =>
        {
            float dx = p.X - cx, dy = p.Y - cy;
            float x = c * dx + s * dy, y = -s * dx + c * dy;
            float qx = MathF.Abs(x) - hw + r, qy = MathF.Abs(y) - hh + r;
            return new Vector2(MathF.Max(qx, 0f), MathF.Max(qy, 0f)).Length() + MathF.Min(MathF.Max(qx, qy), 0f) - r;
        };
    }

    /// <summary>A stroke of radius r from a to b with round ends.</summary>
    public static Shape Segment(float ax, float ay, float bx, float by, float r)
    {
        var a = new Vector2(ax, ay);
        var v = new Vector2(bx - ax, by - ay);
        float len2 = v.LengthSquared();
        return p =>
        {
            var d = p - a;
            float t = Math.Clamp(Vector2.Dot(d, v) / len2, 0f, 1f);
            return (d - v * t).Length() - r;
        };
    }

    /// <summary>A star of <paramref name="points"/> spikes between radii <paramref name="inner"/> and <paramref name="outer"/>
    /// (an approximate distance, exact enough for soft edges).</summary>
    public static Shape Star(float cx, float cy, int points, float inner, float outer, float degrees = 0f)
    {
        float step = MathF.PI / points, turn = degrees * MathF.PI / 180f;
        return p =>
        {
            var d = p - new Vector2(cx, cy);
            float angle = MathF.Atan2(d.Y, d.X) - turn;
            float t = MathF.Abs((angle / step % 2f + 2f) % 2f - 1f); // 1 at a spike, 0 between two
            float edge = inner + (outer - inner) * t;
            return (d.Length() - edge) * 0.6f;
        };
    }

    /// <summary>Where both shapes are.</summary>
    public static Shape Intersect(Shape a, Shape b) => p => MathF.Max(a(p), b(p));

    /// <summary>Shape <paramref name="a"/> with <paramref name="b"/> cut out of it.</summary>
    public static Shape Cut(Shape a, Shape b) => p => MathF.Max(a(p), -b(p));
}
