using System.Numerics;
using Brawn.Platform;
using Raylib_cs;

namespace Brawn.Desktop.Rendering;

/// <summary>Fills the screen with the sky: a gradient by view-ray height that meets the fog colour at the horizon,
/// with a soft glow toward the sun. With the sun out of view the gradient is worked out per vertex of a grid of quads
/// (the same colours, almost free per pixel); with it in view, per pixel with the glow.</summary>
internal sealed unsafe class SkyShader : IDisposable
{
    private const int GridRows = 48;
    private const int GridColumns = 6;
    // The glow fades below a 256th of the light this far from the sun (dot 0.8 at power 12).
    private const float GlowRadiusDegrees = 37f;
    // Rays this far below the horizon (the normalised height) show the fog colour alone; see the shaders' gradient.
    private const float FogBelow = 0.03f;

    private readonly Program grid;
    private readonly Program sunlit;

    private readonly struct Program
    {
        public readonly Shader shader;
        public readonly int resolution, camRight, camUp, camForward, tanHalf, topColor, horizonColor, fogColor, sunDir, sunColor;

        public Program(string vertex, string fragment)
        {
            shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            if (shader.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException("The sky shader did not compile (GLSL 330 needed).");
            var s = shader;
            int Loc(string name) => Raylib.GetShaderLocation(s, name);
            resolution = Loc("resolution"); camRight = Loc("camRight"); camUp = Loc("camUp"); camForward = Loc("camForward");
            tanHalf = Loc("tanHalf"); topColor = Loc("topColor"); horizonColor = Loc("horizonColor"); fogColor = Loc("fogColor");
            sunDir = Loc("sunDir"); sunColor = Loc("sunColor");
        }
    }

    public SkyShader()
    {
        grid = new Program(ShaderSources.SkyGridVertex, ShaderSources.SkyGridFragment);
        sunlit = new Program(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
    }

    /// <summary>True when the sun's glow can reach the view of a camera looking along <paramref name="forward"/>.</summary>
    public static bool SunInView(Vector3 forward, Vector3 sun, float fieldOfView, float aspect)
    {
        float tanY = MathF.Tan(fieldOfView * MathUtil.Deg2Rad * 0.5f);
        float halfDiagonal = MathF.Atan(tanY * MathF.Sqrt(1f + aspect * aspect)) * MathUtil.Rad2Deg;
        float angle = MathF.Acos(Math.Clamp(Vector3.Dot(Vector3.Normalize(forward), sun), -1f, 1f)) * MathUtil.Rad2Deg;
        return angle < halfDiagonal + GlowRadiusDegrees;
    }

    /// <summary>Draws the sky over the whole window for a camera with this orientation and vertical field of view.</summary>
    public void Draw(RenderWorld r, Quaternion rotation, float fieldOfView, float aspect)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        float t = MathF.Tan(fieldOfView * MathUtil.Deg2Rad * 0.5f);
        var forward = Vector3.Transform(Vector3.UnitZ, rotation);
        var sun = r.lightDirection.LengthSquared() > 1e-8f ? -Vector3.Normalize(r.lightDirection) : Vector3.UnitY;
        bool withSun = SunInView(forward, sun, fieldOfView, aspect);
        var p = withSun ? sunlit : grid;
        Set(p, p.resolution, new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
        Set(p, p.camRight, Vector3.Transform(Vector3.UnitX, rotation));
        Set(p, p.camUp, Vector3.Transform(Vector3.UnitY, rotation));
        Set(p, p.camForward, forward);
        Set(p, p.tanHalf, new Vector2(t * aspect, t));
        Set(p, p.topColor, LitShader.Rgb(r.skyTopColor));
        Set(p, p.horizonColor, LitShader.Rgb(r.skyHorizonColor));
        Set(p, p.fogColor, LitShader.Rgb(r.fog ? r.fogColor : r.skyHorizonColor));
        Set(p, p.sunDir, sun);
        Set(p, p.sunColor, LitShader.Rgb(r.lightColor) * r.lightIntensity);
        Raylib.BeginShaderMode(p.shader);
        if (withSun) Raylib.DrawRectangle(0, 0, w, h, Raylib_cs.Color.White);
        else
        {
            var right = Vector3.Transform(Vector3.UnitX, rotation);
            var up = Vector3.Transform(Vector3.UnitY, rotation);
            for (int row = 0; row < GridRows; row++)
            {
                int y0 = h * row / GridRows, y1 = h * (row + 1) / GridRows;
                if (AllFog(forward, right * (t * aspect), up * t, 1f - 2f * y0 / h, 1f - 2f * y1 / h)) continue;
                for (int col = 0; col < GridColumns; col++)
                {
                    int x0 = w * col / GridColumns, x1 = w * (col + 1) / GridColumns;
                    Raylib.DrawRectangle(x0, y0, x1 - x0, y1 - y0, Raylib_cs.Color.White);
                }
            }
        }
        Raylib.EndShaderMode();
    }

    /// <summary>True when every ray of the screen band between these two heights (NDC, +1 at the top) looks down far
    /// enough that the gradient is pure fog colour, which the cleared window already shows. The ray's unnormalised
    /// height is linear across the screen and its length convex, so checking the band's corners is enough.</summary>
    public static bool AllFog(Vector3 forward, Vector3 rightSpan, Vector3 upSpan, float ndcTop, float ndcBottom)
    {
        float highest = float.NegativeInfinity, longest = 0f;
        for (int k = 0; k < 4; k++)
        {
            var d = forward + rightSpan * ((k & 1) == 0 ? -1f : 1f) + upSpan * (k < 2 ? ndcTop : ndcBottom);
            highest = MathF.Max(highest, d.Y);
            longest = MathF.Max(longest, d.Length());
        }
        // The gradient is fog up to a height of FogBelow (as a share of the ray's length).
        return highest + FogBelow * longest <= 0f;
    }

    private static void Set(in Program p, int loc, Vector2 v) { if (loc >= 0) Raylib.SetShaderValue(p.shader, loc, &v, ShaderUniformDataType.Vec2); }
    private static void Set(in Program p, int loc, Vector3 v) { if (loc >= 0) Raylib.SetShaderValue(p.shader, loc, &v, ShaderUniformDataType.Vec3); }

    public void Dispose()
    {
        Raylib.UnloadShader(grid.shader);
        Raylib.UnloadShader(sunlit.shader);
    }
}
