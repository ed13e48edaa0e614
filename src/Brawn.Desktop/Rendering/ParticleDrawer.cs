/*
 * Turns live particles into camera-lit triangles, with light and opacity baked into vertex
 * colours, so the scene renderer can draw the whole mesh as one unlit call. Build filters the
 * particles and sends each to Billboard, which spreads a flat template along the camera's axes, or
 * to Solid, which turns the template by the particle's own rotation. Triangles keep the order of
 * the span and are not depth-sorted. Nothing is kept here between calls; the mesh holds the
 * result.
 */
using System.Numerics;
using Brawn.Platform;
using RColor = Raylib_cs.Color;

namespace Brawn.Desktop.Rendering;

/// <summary>Turns the live particles into world-space triangles, lit on the CPU, ready to draw in one call.</summary>
internal static class ParticleDrawer
{
    public static void Build(ReadOnlySpan<Particle> live, in SceneLight light, Vector3 eye, Vector3 camRight, Vector3 camUp, Vector3 camForward, DynamicMesh mesh)
    {
        mesh.Clear();
        for (int i = 0; i < live.Length; i++)
        {
            ref readonly var p = ref live[i];
            float alpha = p.alpha;
            float size = p.size;
            if (alpha <= 0.004f || size <= 1e-4f) continue;
            var shape = ParticleShapes.ByShape[(int)p.settings.shape];
            // Checks room for the whole shape, so none is cut in half. Once one doesn't fit, it
            // and the rest of the span are dropped for this frame.
            if (mesh.Free < shape.positions.Length) break;
            var albedo = new Vector3(p.color.r, p.color.g, p.color.b);
            if (shape.billboard) Billboard(in p, shape, albedo, alpha, size, in light, camRight, camUp, camForward, mesh);
            else Solid(in p, shape, albedo, alpha, size, in light, eye, mesh);
        }
    }

    private static void Billboard(in Particle p, ParticleShapes.Template shape, Vector3 albedo, float alpha, float size,
        in SceneLight light, Vector3 camRight, Vector3 camUp, Vector3 camForward, DynamicMesh mesh)
    {
        float c = MathF.Cos(p.angle), s = MathF.Sin(p.angle);
        // Hearts stay upright and only sway a little; other billboards spin freely.
        if (p.settings.shape == ParticleShape.Heart) { c = MathF.Cos(MathF.Sin(p.angle) * 0.35f); s = MathF.Sin(MathF.Sin(p.angle) * 0.35f); }
        var right = (camRight * c + camUp * s) * size;
        var up = (camUp * c - camRight * s) * size;
        if (p.settings.shape == ParticleShape.Streak)
        {
            // Long along the motion as seen on screen, thin across it; faster is longer.
            var side = Vector3.Cross(camForward, p.velocity);
            float len = side.Length();
            // Motion straight along the view, or none, gives no direction on screen; the streak
            // then keeps the spun axes from above.
            if (len > 1e-5f)
            {
                right = side / len * (size * 0.5f);
                // This cross product leaves the velocity's part perpendicular to the view. The
                // length uses full 3D speed: at speed 4 it is 2.5 times the size.
                up = Vector3.Normalize(Vector3.Cross(right, camForward)) * (size * (1.5f + p.velocity.Length() * 0.25f));
            }
        }
        // One normal, facing the camera and tilted up, lights the whole billboard; 45% of the
        // albedo stays whatever the light.
        var rgb = p.settings.lit ? albedo * (new Vector3(0.45f) + 0.55f * light.At(Vector3.Normalize(camUp * 0.6f - camForward))) : albedo;
        var pos = shape.positions;
        var a = shape.alpha;
        for (int k = 0; k < pos.Length; k += 3)
            mesh.Triangle(
                p.position + right * pos[k].X + up * pos[k].Y, Rgba(rgb, alpha * a[k]),
                p.position + right * pos[k + 1].X + up * pos[k + 1].Y, Rgba(rgb, alpha * a[k + 1]),
                p.position + right * pos[k + 2].X + up * pos[k + 2].Y, Rgba(rgb, alpha * a[k + 2]));
    }

    private static void Solid(in Particle p, ParticleShapes.Template shape, Vector3 albedo, float alpha, float size,
        in SceneLight light, Vector3 eye, DynamicMesh mesh)
    {
        var q = p.rotation;
        var toEye = eye - p.position;
        var half = Vector3.Normalize(Vector3.Normalize(toEye) + light.toLight);
        bool glints = p.settings.shape == ParticleShape.Shard;
        var pos = shape.positions;
        var nrm = shape.normals;
        for (int k = 0; k < pos.Length; k += 3)
        {
            var n = Vector3.Transform(nrm[k], q);
            if (Vector3.Dot(n, toEye) < 0f)
            {
                if (shape.closed) continue; // the far side of a cube stays hidden without depth writes
                // Flipped before lighting, so the visible side is the one shaded.
                n = -n; // thin pieces show whichever side faces us
            }
            var rgb = p.settings.lit ? albedo * (new Vector3(0.45f) + 0.55f * light.At(n)) : albedo;
            // Glass catches the light as it turns.
            float faceAlpha = alpha;
            // The high power keeps the glint narrow: alignment 1 adds 0.9, alignment 0.9 only
            // about 0.07. Opacity rises too, so a faint shard still flashes.
            if (glints) { float g = MathF.Pow(MathF.Abs(Vector3.Dot(n, half)), 24f) * 0.9f; rgb += new Vector3(g); faceAlpha = MathF.Min(1f, alpha + g); }
            var col = Rgba(rgb, faceAlpha);
            mesh.Triangle(
                p.position + Vector3.Transform(pos[k], q) * size, col,
                p.position + Vector3.Transform(pos[k + 1], q) * size, col,
                p.position + Vector3.Transform(pos[k + 2], q) * size, col);
        }
    }

    /// <summary>
    /// Byte clamps each channel, so light above 1 saturates instead of wrapping.
    /// </summary>
    private static RColor Rgba(Vector3 rgb, float a) => new(RenderMath.Byte(rgb.X), RenderMath.Byte(rgb.Y), RenderMath.Byte(rgb.Z), RenderMath.Byte(a));
}
