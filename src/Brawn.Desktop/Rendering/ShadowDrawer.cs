/*
 * Fills a mesh with one flat horizontal disc for each blob shadow that yields one. Build empties
 * the mesh, then scales a shared unit circle by each shadow's radius into an inner and an outer
 * loop. Opacity sits in the vertex colours, falling from centre to rim.
 */
using System.Numerics;
using Brawn.Platform;
using RColor = Raylib_cs.Color;

namespace Brawn.Desktop.Rendering;

/// <summary>Builds the blob shadows as soft discs: dark in the middle, fading to nothing at the rim.</summary>
internal static class ShadowDrawer
{
    private const int Segments = 20;
    /// <summary>Vertices one disc takes.</summary>
    public const int VerticesPerDisc = Segments * 9;
    // Lifted a little over the ground so the disc does not flicker into it.
    private const float Lift = 0.015f;

    private static readonly Vector2[] ring = MakeRing();

    private static Vector2[] MakeRing()
    {
        var r = new Vector2[Segments];
        for (int i = 0; i < Segments; i++) r[i] = new Vector2(MathF.Cos(MathF.Tau * i / Segments), MathF.Sin(MathF.Tau * i / Segments));
        return r;
    }

    public static void Build(IReadOnlyList<BlobShadow> shadows, Platform.Color color, DynamicMesh mesh)
    {
        mesh.Clear();
        for (int i = 0; i < shadows.Count; i++)
        {
            var s = shadows[i];
            if (s.IsDestroyed || !s.GetDisc(out var c, out float radius, out float alpha)) continue;
            // A disc goes in whole or not at all: with fewer than 20 × 9 = 180 vertices free, this
            // shadow and those after it are dropped.
            if (mesh.Free < VerticesPerDisc) break;
            c.Y += Lift;
            var dark = Rgba(color, alpha);
            var mid = Rgba(color, alpha * 0.7f);
            var edge = Rgba(color, 0f);
            float inner = radius * 0.5f;
            for (int k = 0; k < Segments; k++)
            {
                // The modulo closes the circle: k = 19 pairs ring[19] with ring[0].
                var a = ring[k]; var b = ring[(k + 1) % Segments];
                var ia = c + new Vector3(a.X * inner, 0, a.Y * inner);
                var ib = c + new Vector3(b.X * inner, 0, b.Y * inner);
                var oa = c + new Vector3(a.X * radius, 0, a.Y * radius);
                var ob = c + new Vector3(b.X * radius, 0, b.Y * radius);
                mesh.Triangle(c, dark, ia, mid, ib, mid);
                // The band between the loops is a quad split along ia to ob, which brings each
                // segment to three triangles, nine vertices.
                mesh.Triangle(ia, mid, oa, edge, ob, edge);
                mesh.Triangle(ia, mid, ob, edge, ib, mid);
            }
        }
    }

    private static RColor Rgba(Platform.Color c, float a) => new(RenderMath.Byte(c.r), RenderMath.Byte(c.g), RenderMath.Byte(c.b), RenderMath.Byte(a));
}
