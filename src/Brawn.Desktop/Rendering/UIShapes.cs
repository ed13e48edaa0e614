using System.Numerics;
using Raylib_cs;
using PColor = Brawn.Platform.Color;

namespace Brawn.Desktop.Rendering;

/// <summary>Draws convex polygons given in a widget's own frame: clipped by up to two half-planes (fills), grown
/// outward (outlines), shaded top to bottom, mapped to the screen and edged with a one-pixel fade for smooth
/// borders. Edges flagged as inner (between pieces of one shape) get no fade, so pieces join without seams.</summary>
internal sealed class UIShapes
{
    private const int Max = 256;
    private readonly Vector2[] a = new Vector2[Max], b = new Vector2[Max], s = new Vector2[Max], n = new Vector2[Max];
    private readonly bool[] fa = new bool[Max], fb = new bool[Max];
    private readonly PColor[] col = new PColor[Max];

    /// <summary>Clip half-planes for the current draw: keep points p with dot(normal, p) ≤ d.</summary>
    private readonly Vector3[] clips = new Vector3[2];
    private readonly bool[] clipFeather = new bool[2];
    private int clipCount;

    // Shading of the current draw.
    private PColor baseColor;
    private float gradient, yMin, yMax;

    public void ClearClips() => clipCount = 0;

    public void AddClip(Vector2 normal, float d, bool feather = true)
    {
        clips[clipCount] = new Vector3(normal, d);
        clipFeather[clipCount] = feather;
        clipCount++;
    }

    /// <summary>Sets the colour and the vertical shading span (local y) for following polygons.</summary>
    public void SetShade(PColor color, float shade, float bottom, float top)
    {
        baseColor = color; gradient = shade; yMin = bottom; yMax = top;
    }

    /// <summary>Draws one convex polygon (counter-clockwise or clockwise) with per-edge fade flags (edge i runs
    /// from point i to i+1); <paramref name="grow"/> pushes every edge outward by that many local units.</summary>
    public void Fill(ReadOnlySpan<Vector2> points, ReadOnlySpan<bool> feather, in Matrix3x2 toScreen, float grow = 0f)
    {
        int count = Math.Min(points.Length, Max);
        if (count < 3) return;
        points[..count].CopyTo(a);
        for (int i = 0; i < count; i++) fa[i] = feather.Length == 0 || feather[i];
        if (grow > 0f) count = Grow(count, grow);
        var src = a; var srcF = fa; var dst = b; var dstF = fb;
        for (int c = 0; c < clipCount && count >= 3; c++)
        {
            count = Clip(src, srcF, count, dst, dstF, clips[c], clipFeather[c]);
            (src, dst) = (dst, src); (srcF, dstF) = (dstF, srcF);
        }
        if (count < 3) return;
        Emit(src, srcF, count, toScreen);
    }

    private int Grow(int count, float d)
    {
        float area = SignedArea(a, count);
        float side = area >= 0 ? 1f : -1f;
        for (int i = 0; i < count; i++)
        {
            var e = a[(i + 1) % count] - a[i];
            n[i] = Normalize(new Vector2(e.Y, -e.X) * side);
        }
        for (int i = 0; i < count; i++)
        {
            var n0 = n[(i + count - 1) % count]; var n1 = n[i];
            var m = n0 + n1;
            float len2 = m.LengthSquared();
            var off = len2 < 1e-6f ? n1 * d : m * (2f * d / MathF.Max(len2, 0.5f));
            b[i] = a[i] + off;
        }
        Array.Copy(b, a, count);
        return count;
    }

    private static int Clip(Vector2[] src, bool[] srcF, int count, Vector2[] dst, bool[] dstF, Vector3 plane, bool clipFlag)
    {
        var nrm = new Vector2(plane.X, plane.Y);
        int o = 0;
        for (int i = 0; i < count && o < Max - 2; i++)
        {
            var cur = src[i]; var nxt = src[(i + 1) % count];
            float dc = Vector2.Dot(nrm, cur) - plane.Z, dn = Vector2.Dot(nrm, nxt) - plane.Z;
            bool cin = dc <= 0, nin = dn <= 0;
            if (cin)
            {
                dst[o] = cur; dstF[o++] = srcF[i];
                if (!nin) { dst[o] = Vector2.Lerp(cur, nxt, dc / (dc - dn)); dstF[o++] = clipFlag; }
            }
            else if (nin) { dst[o] = Vector2.Lerp(cur, nxt, dc / (dc - dn)); dstF[o++] = srcF[i]; }
        }
        return o;
    }

    private void Emit(Vector2[] pts, bool[] flags, int count, in Matrix3x2 toScreen)
    {
        float span = yMax - yMin;
        var light = PColor.Lerp(baseColor, PColor.white, gradient) with { a = baseColor.a };
        var dark = (baseColor * (1f - gradient)) with { a = baseColor.a };
        for (int i = 0; i < count; i++)
        {
            s[i] = Vector2.Transform(pts[i], toScreen);
            float t = span > 1e-5f ? Math.Clamp((pts[i].Y - yMin) / span, 0f, 1f) : 0.5f;
            col[i] = gradient > 0f ? PColor.Lerp(dark, light, t) : baseColor;
        }
        // Quads, with the default white texture: a fan of a convex polygon goes two triangles per quad
        // (centre, i, i+1, i+2), and each faded edge is one quad.
        Rlgl.SetTexture(Rlgl.GetTextureIdDefault());
        Rlgl.CheckRenderBatchLimit(count * 6 + 4);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.TexCoord2f(0.5f, 0.5f); // mode 0 of the UI shader: plain fill
        lastColor = 0;
        for (int i = 1; i + 1 < count; i += 2)
        {
            int k = Math.Min(i + 2, count - 1);
            V(s[0], col[0], 1f); V(s[i], col[i], 1f); V(s[i + 1], col[i + 1], 1f); V(s[k], col[k], 1f);
        }
        // One-pixel fade outside each outer edge, joined at the corners.
        float side = SignedArea(s, count) >= 0 ? 1f : -1f;
        for (int i = 0; i < count; i++)
        {
            var e = s[(i + 1) % count] - s[i];
            n[i] = flags[i] ? Normalize(new Vector2(e.Y, -e.X) * side) : Vector2.Zero;
        }
        for (int i = 0; i < count; i++)
        {
            if (!flags[i]) continue;
            int j = (i + 1) % count;
            var oi = Offset(n[(i + count - 1) % count], n[i]);
            var oj = Offset(n[i], n[j]);
            V(s[i], col[i], 1f); V(s[i] + oi, col[i], 0f); V(s[j] + oj, col[j], 0f); V(s[j], col[j], 1f);
        }
        Rlgl.End();
    }

    private static Vector2 Offset(Vector2 n0, Vector2 n1)
    {
        var m = n0 + n1;
        float len2 = m.LengthSquared();
        if (len2 < 1e-6f) return n1;
        if (n0 == Vector2.Zero || n1 == Vector2.Zero) return m;
        return m * (2f / MathF.Max(len2, 0.5f));
    }

    private uint lastColor;

    private void V(Vector2 p, PColor c, float alpha)
    {
        // Colour calls are skipped while the colour repeats; 0 (clear black) never counts as current.
        uint packed = (uint)B(c.r) | (uint)B(c.g) << 8 | (uint)B(c.b) << 16 | (uint)B(c.a * alpha) << 24;
        if (packed != lastColor || packed == 0)
        {
            lastColor = packed;
            Rlgl.Color4ub((byte)packed, (byte)(packed >> 8), (byte)(packed >> 16), (byte)(packed >> 24));
        }
        Rlgl.Vertex2f(p.X, p.Y);
    }

    internal static byte B(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);

    private static Vector2 Normalize(Vector2 v)
    {
        float l = v.Length();
        return l < 1e-8f ? Vector2.Zero : v / l;
    }

    private static float SignedArea(Vector2[] p, int count)
    {
        float sum = 0;
        for (int i = 0; i < count; i++) { var q = p[(i + 1) % count]; sum += p[i].X * q.Y - q.X * p[i].Y; }
        return sum;
    }
}
