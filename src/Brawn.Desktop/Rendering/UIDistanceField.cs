using System.Runtime.InteropServices;

namespace Brawn.Desktop.Rendering;

/// <summary>Turns a coverage mask into a signed distance field (exact Euclidean transform, rows then columns), so one
/// texture gives crisp glyph edges at any scale and outlines of any width up to the spread in a single pass.</summary>
internal static class UIDistanceField
{
    private const float Far = 1e20f;

    /// <summary>Rewrites <paramref name="alpha"/> (width × height coverage, 0..255) as distance: 128 on the edge,
    /// +127 at <paramref name="spread"/> texels inside, 0 at the spread outside. The scratch (one float grid and the
    /// result, five bytes a texel) lives in native memory and is freed at once: an atlas is megatexels, and as managed
    /// arrays it would stay in the large-object heap long after the load.</summary>
    public static unsafe void Convert(Span<byte> alpha, int width, int height, float spread)
    {
        int n = width * height;
        var grid = (float*)NativeMemory.Alloc((nuint)n, sizeof(float));
        var result = (byte*)NativeMemory.Alloc((nuint)n);
        try
        {
            // Each texel needs one distance only: to the glyph for texels outside it, to the background for those
            // inside. So one grid serves both passes in turn.
            for (int pass = 0; pass < 2; pass++)
            {
                bool inner = pass == 1;
                for (int i = 0; i < n; i++) grid[i] = (alpha[i] >= 128) == inner ? Far : 0f;
                Transform2D((nint)grid, width, height);
                for (int i = 0; i < n; i++)
                {
                    float a = alpha[i];
                    if ((a >= 128) != inner) continue;
                    float d;
                    // Partly covered pixels already say how far the edge is; the transform fills in the rest.
                    if (a > 0f && a < 255f) d = a / 255f - 0.5f;
                    else d = inner ? MathF.Sqrt(grid[i]) - 0.5f : -(MathF.Sqrt(grid[i]) - 0.5f);
                    result[i] = (byte)Math.Clamp((int)MathF.Round(128f + d * 127f / spread), 0, 255);
                }
            }
            new ReadOnlySpan<byte>(result, n).CopyTo(alpha);
        }
        finally
        {
            NativeMemory.Free(grid);
            NativeMemory.Free(result);
        }
    }

    // Columns, then rows; lines are independent, so they run in parallel (this happens once, at load).
    private static unsafe void Transform2D(nint gridAddress, int width, int height)
    {
        int m = Math.Max(width, height);
        Parallel.For(0, width, () => new Line(m), (x, _, line) =>
        {
            var grid = (float*)gridAddress;
            for (int y = 0; y < height; y++) line.F[y] = grid[y * width + x];
            Transform1D(line.F, height, line.D, line.V, line.Z);
            for (int y = 0; y < height; y++) grid[y * width + x] = line.D[y];
            return line;
        }, static _ => { });
        Parallel.For(0, height, () => new Line(m), (y, _, line) =>
        {
            var row = new Span<float>((float*)gridAddress + (long)y * width, width);
            row.CopyTo(line.F);
            Transform1D(line.F, width, line.D, line.V, line.Z);
            line.D.AsSpan(0, width).CopyTo(row);
            return line;
        }, static _ => { });
    }

    private sealed class Line
    {
        public readonly float[] F, D, Z;
        public readonly int[] V;
        public Line(int n) { F = new float[n]; D = new float[n]; V = new int[n]; Z = new float[n + 1]; }
    }

    /// <summary>Squared distance transform of one line: the lower envelope of parabolas rooted at the finite samples.</summary>
    private static void Transform1D(float[] f, int n, float[] d, int[] v, float[] z)
    {
        int k = -1;
        for (int q = 0; q < n; q++)
        {
            if (f[q] >= Far) continue;
            if (k < 0) { k = 0; v[0] = q; z[0] = float.NegativeInfinity; z[1] = float.PositiveInfinity; continue; }
            float s;
            while (true)
            {
                int p = v[k];
                s = ((f[q] + (float)q * q) - (f[p] + (float)p * p)) / (2f * (q - p));
                if (s > z[k] || k == 0) break;
                k--;
            }
            k++;
            v[k] = q; z[k] = s; z[k + 1] = float.PositiveInfinity;
        }
        if (k < 0) { for (int q = 0; q < n; q++) d[q] = Far; return; }
        int j = 0;
        for (int q = 0; q < n; q++)
        {
            while (z[j + 1] < q) j++;
            float dq = q - v[j];
            d[q] = dq * dq + f[v[j]];
        }
    }
}
