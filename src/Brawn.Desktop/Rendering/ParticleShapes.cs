using System.Numerics;
using Brawn.Platform;

namespace Brawn.Desktop.Rendering;

/// <summary>Unit-size triangle lists for each particle shape: flat shapes in the XY plane, cubes centred.
/// Billboards use X and Y along the camera's right and up.</summary>
internal static class ParticleShapes
{
    internal sealed class Template
    {
        public required Vector3[] positions;
        public required Vector3[] normals;
        /// <summary>Opacity multiplier per vertex (soft edges).</summary>
        public required float[] alpha;
        public bool billboard;
        /// <summary>A closed solid: faces turned away from the eye are skipped.</summary>
        public bool closed;
    }

    public static readonly Template[] ByShape = Build();

    private static Template[] Build()
    {
        var all = new Template[Enum.GetValues<ParticleShape>().Length];
        all[(int)ParticleShape.Quad] = Flat([new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0.5f), new(-0.5f, 0.5f)], Vector2.Zero, 1f, true);
        all[(int)ParticleShape.Disc] = Flat(Circle(12, 0.5f), Vector2.Zero, 0.15f, true);
        all[(int)ParticleShape.Heart] = Flat(HeartOutline(20), new Vector2(0f, 0.08f), 1f, true);
        all[(int)ParticleShape.Shard] = Flat([new(0f, 0.6f), new(-0.35f, -0.4f), new(0.45f, -0.25f)], new Vector2(0.03f, -0.02f), 1f, false);
        all[(int)ParticleShape.Flake] = Flat([new(-0.5f, -0.3f), new(0.5f, -0.3f), new(0.5f, 0.3f), new(-0.5f, 0.3f)], Vector2.Zero, 1f, false);
        all[(int)ParticleShape.Cube] = Cube();
        // A diamond along +Y with bright core; Y follows the motion, so it reads as a streak of light.
        all[(int)ParticleShape.Streak] = Flat([new(0f, -0.5f), new(0.5f, 0f), new(0f, 0.5f), new(-0.5f, 0f)], Vector2.Zero, 0.35f, true);
        return all;
    }

    // A fan from a centre point; the rim can be made fainter than the centre for soft puffs.
    private static Template Flat(Vector2[] outline, Vector2 center, float rimAlpha, bool billboard)
    {
        int n = outline.Length;
        var p = new Vector3[n * 3];
        var a = new float[n * 3];
        for (int i = 0; i < n; i++)
        {
            p[i * 3] = new Vector3(center, 0f); a[i * 3] = 1f;
            p[i * 3 + 1] = new Vector3(outline[i], 0f); a[i * 3 + 1] = rimAlpha;
            p[i * 3 + 2] = new Vector3(outline[(i + 1) % n], 0f); a[i * 3 + 2] = rimAlpha;
        }
        var normals = new Vector3[p.Length];
        Array.Fill(normals, -Vector3.UnitZ);
        return new Template { positions = p, normals = normals, alpha = a, billboard = billboard };
    }

    private static Vector2[] Circle(int n, float r)
    {
        var v = new Vector2[n];
        for (int i = 0; i < n; i++) v[i] = new Vector2(MathF.Cos(MathF.Tau * i / n), MathF.Sin(MathF.Tau * i / n)) * r;
        return v;
    }

    private static Vector2[] HeartOutline(int n)
    {
        var v = new Vector2[n];
        for (int i = 0; i < n; i++)
        {
            float t = MathF.Tau * i / n;
            float s = MathF.Sin(t);
            float x = 16f * s * s * s;
            float y = 13f * MathF.Cos(t) - 5f * MathF.Cos(2 * t) - 2f * MathF.Cos(3 * t) - MathF.Cos(4 * t);
            v[i] = new Vector2(x, y + 2f) / 32f;
        }
        return v;
    }

    private static Template Cube()
    {
        var mesh = MeshFactory.UnitBox;
        int n = mesh.Indices.Length;
        var p = new Vector3[n];
        var normals = new Vector3[n];
        var a = new float[n];
        for (int i = 0; i < n; i++)
        {
            p[i] = mesh.Vertices[mesh.Indices[i]];
            normals[i] = mesh.Normals[mesh.Indices[i]];
            a[i] = 1f;
        }
        return new Template { positions = p, normals = normals, alpha = a, closed = true };
    }
}
