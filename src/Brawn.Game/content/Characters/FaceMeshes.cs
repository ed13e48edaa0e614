using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Small meshes of the cartoon face that the primitive set lacks, built once and shared.</summary>
internal static class FaceMeshes
{
    private static readonly Lazy<Mesh> smile = new(() =>
    {
        var mesh = Arc("Smile", 0.07f, 0.016f, 62f, 14, 8);
        // Seen from afar the grin is a short dash: a few steps and sides draw the same.
        mesh.tinyDetail = Arc("Smile.tiny", 0.07f, 0.016f, 62f, 6, 4);
        return mesh;
    });

    /// <summary>A grin: a tube bent along the lower part of a circle in the XY plane, facing +Z, tapered at the tips.</summary>
    internal static Mesh Smile => smile.Value;

    private static Mesh Arc(string name, float radius, float tube, float halfAngleDegrees, int steps, int sides)
    {
        var b = new MeshBuilder();
        float half = halfAngleDegrees * MathUtil.Deg2Rad;
        for (int i = 0; i <= steps; i++)
        {
            float u = i / (float)steps;
            float a = -half + 2f * half * u;
            var centre = new Vector3(radius * MathF.Sin(a), -radius * MathF.Cos(a), 0f);
            var outward = new Vector3(MathF.Sin(a), -MathF.Cos(a), 0f);
            float e = 2f * u - 1f;
            float r = tube * MathF.Sqrt(MathF.Max(0.05f, 1f - e * e * e * e * e * e));
            for (int j = 0; j <= sides; j++)
            {
                float phi = MathF.Tau * j / sides;
                var n = outward * MathF.Cos(phi) + Vector3.UnitZ * MathF.Sin(phi);
                b.AddVertex(centre + n * r, n, new Vector2(u, j / (float)sides));
            }
        }
        int cols = sides + 1;
        for (int i = 0; i < steps; i++)
            for (int j = 0; j < sides; j++)
            {
                int a = i * cols + j, c = (i + 1) * cols + j;
                b.AddQuad(a, c, c + 1, a + 1);
            }
        return b.Build(name);
    }
}
