/*
 * Builds a fixed table of icon drawings, one slot per sprite shape, when the class is first used.
 * Each icon is an array of convex parts in a unit box, and array order is paint order, so
 * backgrounds come first and details last. Build fills the table with the help of small builders
 * for polygons, circles, strokes, arcs and stars, and Join strings their results together. Get
 * then hands the finished arrays to the sprite drawer, which scales the points, picks a colour
 * from each part's shade and passes the fade flags on.
 */
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Desktop.Rendering;

/// <summary>How an icon part is coloured from the image colour.</summary>
internal enum IconShade : byte { Base, Light, Dark, Darker, White }

/// <summary>One convex piece of an icon in a unit box (−0.5..0.5, y up), with fade flags per edge.</summary>
internal sealed record IconPart(Vector2[] Points, bool[] Feather, IconShade Shade);

/// <summary>The drawn icons, built once from simple convex pieces (later pieces draw over earlier ones).</summary>
internal static class UIIcons
{
    /// <summary>
    /// Every draw shares these arrays, so callers must only read them.
    /// </summary>
    private static readonly IconPart[]?[] Table = Build();

    /// <summary>
    /// Null means the shape has no drawn icon; UISpriteDrawer relies on that to tell icons from
    /// plain shapes and textures.
    /// </summary>
    public static IconPart[]? Get(SpriteShape shape) => (int)shape < Table.Length ? Table[(int)shape] : null;

    private static IconPart[]?[] Build()
    {
        // The length is the number of enum members and the index is the member's value, so the
        // values must run from 0 without gaps. Slots not assigned below stay null.
        var t = new IconPart[]?[Enum.GetValues<SpriteShape>().Length];
        t[(int)SpriteShape.Play] = new[] { Poly(IconShade.Base, new(-0.28f, -0.4f), new(0.42f, 0f), new(-0.28f, 0.4f)) };
        t[(int)SpriteShape.Pause] = new[] { Box(IconShade.Base, -0.3f, -0.38f, -0.06f, 0.38f), Box(IconShade.Base, 0.06f, -0.38f, 0.3f, 0.38f) };
        // The shaft ends at x = 0.05 while the head starts at -0.02, and this overlap hides the
        // join.
        t[(int)SpriteShape.Arrow] = new[]
        {
            Box(IconShade.Base, -0.42f, -0.12f, 0.05f, 0.12f),
            Poly(IconShade.Base, new(-0.02f, -0.4f), new(0.45f, 0f), new(-0.02f, 0.4f)),
        };
        // The two strokes have flat ends that would leave a notch where they meet, so a disc of
        // half the stroke width (0.085 of 0.17) rounds the corner.
        t[(int)SpriteShape.Check] = Join(
            Segment(IconShade.Base, new(-0.36f, 0.02f), new(-0.12f, -0.24f), 0.17f),
            Segment(IconShade.Base, new(-0.12f, -0.24f), new(0.38f, 0.3f), 0.17f),
            new[] { Circle(IconShade.Base, new(-0.12f, -0.24f), 0.085f, 16) });
        // Segment returns a one-element array, hence the [0] to place both strokes in one flat
        // array.
        t[(int)SpriteShape.Cross] = new[] { Segment(IconShade.Base, new(-0.32f, -0.32f), new(0.32f, 0.32f), 0.18f)[0], Segment(IconShade.Base, new(-0.32f, 0.32f), new(0.32f, -0.32f), 0.18f)[0] };
        t[(int)SpriteShape.Plus] = new[] { Box(IconShade.Base, -0.09f, -0.38f, 0.09f, 0.38f), Box(IconShade.Base, -0.38f, -0.09f, 0.38f, 0.09f) };
        // The side corners of the lower piece lie about 0.233 from the lobe centres, just inside
        // their 0.235 radius, so the outline runs on without a step.
        t[(int)SpriteShape.Heart] = new[]
        {
            Circle(IconShade.Base, new(-0.2f, 0.12f), 0.235f, 32), Circle(IconShade.Base, new(0.2f, 0.12f), 0.235f, 32),
            Poly(IconShade.Base, new(-0.415f, 0.03f), new(0f, -0.42f), new(0.415f, 0.03f), new(0f, 0.2f)),
            Circle(IconShade.Light, new(-0.24f, 0.18f), 0.07f, 16),
        };
        t[(int)SpriteShape.Star] = Star(IconShade.Base, new(0f, -0.02f), 0.5f, 0.23f);
        // The first polygon is the whole silhouette; the facets painted over it reuse its corners,
        // so moving a corner means moving it in the facets too.
        t[(int)SpriteShape.Gem] = new[]
        {
            Poly(IconShade.Base, new(-0.46f, 0.12f), new(-0.26f, 0.36f), new(0.26f, 0.36f), new(0.46f, 0.12f), new(0f, -0.44f)),
            Poly(IconShade.Light, new(-0.46f, 0.12f), new(-0.26f, 0.36f), new(-0.1f, 0.36f), new(-0.16f, 0.12f)),
            Poly(IconShade.Light, new(0.1f, 0.36f), new(0.26f, 0.36f), new(0.46f, 0.12f), new(0.16f, 0.12f)),
            Poly(IconShade.Dark, new(0.16f, 0.12f), new(0.46f, 0.12f), new(0f, -0.44f)),
            Poly(IconShade.White, new(-0.3f, 0.16f), new(-0.2f, 0.28f), new(-0.16f, 0.22f), new(-0.24f, 0.14f)),
        };
        // The face is smaller than the dark disc and raised by 0.02, which leaves a rim 0.06 wide
        // at the top and 0.10 at the bottom, like a thick edge seen from above.
        t[(int)SpriteShape.Coin] = Join(
            new[] { Circle(IconShade.Dark, Vector2.Zero, 0.48f, 48), Circle(IconShade.Base, new(0f, 0.02f), 0.4f, 48) },
            Star(IconShade.Light, new(0f, 0.0f), 0.24f, 0.11f));
        t[(int)SpriteShape.Gear] = Gear();
        // The body is painted after the shackle so that it covers the shackle's lower ends, and
        // the keyhole comes last.
        t[(int)SpriteShape.Lock] = Join(
            Arc(IconShade.Dark, new(0f, 0.06f), 0.2f, 0.09f, 0f, 180f, 12),
            new[] { Box(IconShade.Dark, -0.29f, 0.02f, -0.11f, 0.1f), Box(IconShade.Dark, 0.11f, 0.02f, 0.29f, 0.1f) },
            new[] { Rounded(IconShade.Base, -0.36f, -0.44f, 0.36f, 0.1f, 0.08f), Circle(IconShade.Darker, new(0f, -0.14f), 0.07f, 16), Box(IconShade.Darker, -0.03f, -0.3f, 0.03f, -0.14f) });
        // Both waves are centred on the middle of the cone's front edge (x = 0.04), so they spread
        // evenly from it.
        t[(int)SpriteShape.Speaker] = Join(Speaker(), Arc(IconShade.Base, new(0.04f, 0f), 0.2f, 0.07f, -50f, 50f, 8), Arc(IconShade.Base, new(0.04f, 0f), 0.36f, 0.07f, -50f, 50f, 10));
        t[(int)SpriteShape.SpeakerOff] = Join(Speaker(), Segment(IconShade.Base, new(0.16f, -0.16f), new(0.44f, 0.16f), 0.09f), Segment(IconShade.Base, new(0.16f, 0.16f), new(0.44f, -0.16f), 0.09f));
        t[(int)SpriteShape.Vibrate] = Join(Phone(), Wiggle(-0.34f), Wiggle(0.34f));
        t[(int)SpriteShape.VibrateOff] = Join(Phone(), Segment(IconShade.Darker, new(-0.36f, -0.4f), new(0.36f, 0.4f), 0.1f));
        t[(int)SpriteShape.Video] = new[]
        {
            Rounded(IconShade.Base, -0.44f, -0.26f, 0.16f, 0.26f, 0.08f),
            Poly(IconShade.Base, new(0.12f, 0f), new(0.44f, -0.22f), new(0.44f, 0.22f)),
            Poly(IconShade.Light, new(-0.2f, -0.12f), new(0.0f, 0f), new(-0.2f, 0.12f)),
        };
        // The arc sweeps 270 degrees counter-clockwise from near the top, leaving the upper right
        // quarter open; the head is painted over its starting end.
        t[(int)SpriteShape.Retry] = Join(
            Arc(IconShade.Base, Vector2.Zero, 0.3f, 0.12f, 80f, 350f, 28),
            new[] { Poly(IconShade.Base, new(0.08f, 0.44f), new(0.08f, 0.16f), new(-0.14f, 0.3f)) });
        t[(int)SpriteShape.Home] = new[]
        {
            Poly(IconShade.Base, new(-0.46f, 0.02f), new(0f, 0.44f), new(0.46f, 0.02f)),
            Box(IconShade.Base, -0.32f, -0.42f, 0.32f, 0.06f),
            Rounded(IconShade.Darker, -0.09f, -0.42f, 0.09f, -0.12f, 0.04f),
        };
        return t;
    }

    private static IconPart[] Join(params IconPart[][] groups)
    {
        // Order is kept within and between groups, because it decides which part covers which.
        var list = new List<IconPart>();
        foreach (var g in groups) list.AddRange(g);
        return list.ToArray();
    }

    /// <summary>
    /// Points must go round a convex outline in order. Every edge fades, so this suits
    /// free-standing pieces; Arc and Star set their own flags to keep inner edges hard.
    /// </summary>
    private static IconPart Poly(IconShade shade, params Vector2[] pts) => new(pts, Flags(pts.Length, true), shade);

    private static bool[] Flags(int n, bool value) { var f = new bool[n]; Array.Fill(f, value); return f; }

    private static IconPart Box(IconShade shade, float x0, float y0, float x1, float y1) => Poly(shade, new(x0, y0), new(x1, y0), new(x1, y1), new(x0, y1));

    /// <summary>
    /// The first point is not repeated, since the polygon closes itself. UISpriteDrawer copies at
    /// most 64 points per part, so a larger n would lose the end of the circle.
    /// </summary>
    public static IconPart Circle(IconShade shade, Vector2 c, float r, int n)
    {
        var pts = new Vector2[n];
        for (int i = 0; i < n; i++) { float a = i * MathF.Tau / n; pts[i] = c + new Vector2(MathF.Cos(a), MathF.Sin(a)) * r; }
        return Poly(shade, pts);
    }

    /// <summary>
    /// The radius should not exceed half the shorter side, or the corner arcs would cross and the
    /// outline would stop being convex.
    /// </summary>
    private static IconPart Rounded(IconShade shade, float x0, float y0, float x1, float y1, float r)
    {
        var pts = new List<Vector2>();
        void Corner(float cx, float cy, float from)
        {
            // Six points 18 degrees apart cover the quarter turn with both ends included, giving
            // 24 points for the four corners.
            for (int i = 0; i <= 5; i++) { float a = (from + i * 18f) * MathUtil.Deg2Rad; pts.Add(new Vector2(cx + MathF.Cos(a) * r, cy + MathF.Sin(a) * r)); }
        }
        // The corners go counter-clockwise from the lower right; the straight sides arise between
        // the last point of one and the first of the next.
        Corner(x1 - r, y0 + r, -90f); Corner(x1 - r, y1 - r, 0f); Corner(x0 + r, y1 - r, 90f); Corner(x0 + r, y0 + r, 180f);
        return Poly(shade, pts.ToArray());
    }

    /// <summary>A thick straight stroke as one quad.</summary>
    private static IconPart[] Segment(IconShade shade, Vector2 from, Vector2 to, float width)
    {
        // The two ends must differ, as normalising a zero vector gives NaN coordinates.
        var d = Vector2.Normalize(to - from);
        var nrm = new Vector2(-d.Y, d.X) * (width * 0.5f);
        return new[] { Poly(shade, from - nrm, to - nrm, to + nrm, from + nrm) };
    }

    /// <summary>A thick arc (degrees, counter-clockwise) as quads whose joins are not faded.</summary>
    private static IconPart[] Arc(IconShade shade, Vector2 c, float r, float width, float fromDeg, float toDeg, int n)
    {
        var parts = new IconPart[n];
        // The width is split evenly about r: a radius of 0.2 and width of 0.09 give a band from
        // 0.155 to 0.245.
        float r0 = r - width * 0.5f, r1 = r + width * 0.5f;
        for (int i = 0; i < n; i++)
        {
            // The end angle of step i is computed just as the start angle of step i + 1, so
            // neighbouring quads share exact corner positions and leave no gap.
            float a0 = MathUtil.Lerp(fromDeg, toDeg, (float)i / n) * MathUtil.Deg2Rad;
            float a1 = MathUtil.Lerp(fromDeg, toDeg, (float)(i + 1) / n) * MathUtil.Deg2Rad;
            var u0 = new Vector2(MathF.Cos(a0), MathF.Sin(a0)); var u1 = new Vector2(MathF.Cos(a1), MathF.Sin(a1));
            var pts = new[] { c + u0 * r0, c + u1 * r0, c + u1 * r1, c + u0 * r1 };
            // The edges in point order are inner rim, end side, outer rim and start side. Only the
            // first quad fades its start and only the last its end.
            parts[i] = new IconPart(pts, new[] { true, i == n - 1, true, i == 0 }, shade);
        }
        return parts;
    }

    /// <summary>A five-pointed star as triangles around its centre; the spokes are inner edges.</summary>
    private static IconPart[] Star(IconShade shade, Vector2 c, float outer, float inner)
    {
        var parts = new IconPart[10];
        for (int i = 0; i < 10; i++)
        {
            float a0 = (90f + i * 36f) * MathUtil.Deg2Rad, a1 = (90f + (i + 1) * 36f) * MathUtil.Deg2Rad;
            // Even steps run from a tip to a notch and odd ones back: step 0 goes from the top tip
            // at 90 degrees to the notch at 126, step 1 on to the tip at 162.
            float ra = i % 2 == 0 ? outer : inner, rb = i % 2 == 0 ? inner : outer;
            var pts = new[] { c, c + new Vector2(MathF.Cos(a0), MathF.Sin(a0)) * ra, c + new Vector2(MathF.Cos(a1), MathF.Sin(a1)) * rb };
            parts[i] = new IconPart(pts, new[] { false, true, false }, shade);
        }
        return parts;
    }

    private static IconPart[] Gear()
    {
        var parts = new List<IconPart> { Circle(IconShade.Base, Vector2.Zero, 0.33f, 40) };
        for (int i = 0; i < 8; i++)
        {
            float a = i * 45f * MathUtil.Deg2Rad;
            var d = new Vector2(MathF.Cos(a), MathF.Sin(a)); var p = new Vector2(-d.Y, d.X);
            // A tooth narrows from 0.2 to 0.15. Its root at 0.26 lies inside the 0.33 disc, so the
            // faded root edge is never seen.
            parts.Add(Poly(IconShade.Base, d * 0.26f - p * 0.1f, d * 0.47f - p * 0.075f, d * 0.47f + p * 0.075f, d * 0.26f + p * 0.1f));
        }
        // The hub is a darker disc, not a hole, so it must be added last to show.
        parts.Add(Circle(IconShade.Darker, Vector2.Zero, 0.13f, 24));
        return parts.ToArray();
    }

    /// <summary>
    /// The box and the cone overlap by 0.02 to hide their join.
    /// </summary>
    private static IconPart[] Speaker() => new[]
    {
        Box(IconShade.Base, -0.44f, -0.14f, -0.22f, 0.14f),
        Poly(IconShade.Base, new(-0.24f, -0.14f), new(0.04f, -0.38f), new(0.04f, 0.38f), new(-0.24f, 0.14f)),
    };

    private static IconPart[] Phone() => new[]
    {
        Rounded(IconShade.Base, -0.18f, -0.4f, 0.18f, 0.4f, 0.07f),
        Box(IconShade.Darker, -0.12f, -0.28f, 0.12f, 0.3f),
    };

    private static IconPart[] Wiggle(float x)
    {
        // The sign bends the zigzag away from the phone on either side: x = 0.34 swings out to
        // 0.42, and -0.34 to -0.42.
        float s = MathF.Sign(x);
        return Join(
            Segment(IconShade.Base, new(x, 0.24f), new(x + 0.08f * s, 0.08f), 0.06f),
            Segment(IconShade.Base, new(x + 0.08f * s, 0.08f), new(x, -0.08f), 0.06f),
            Segment(IconShade.Base, new(x, -0.08f), new(x + 0.08f * s, -0.24f), 0.06f));
    }
}
