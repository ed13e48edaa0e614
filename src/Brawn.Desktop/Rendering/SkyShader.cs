using System.Numerics;
using Brawn.Platform;
using Raylib_cs;

namespace Brawn.Desktop.Rendering;

/// <summary>Fills the screen with the sky: a gradient by view-ray height that meets the fog colour at the horizon,
/// with a soft glow toward the sun.</summary>
internal sealed unsafe class SkyShader : IDisposable
{
    private readonly Shader shader;
    private readonly int resolution, camRight, camUp, camForward, tanHalf, topColor, horizonColor, fogColor, sunDir, sunColor;

    public SkyShader()
    {
        shader = Raylib.LoadShaderFromMemory(ShaderSources.SkyVertex, ShaderSources.SkyFragment);
        if (shader.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException("The sky shader did not compile (GLSL 330 needed).");
        resolution = Loc("resolution"); camRight = Loc("camRight"); camUp = Loc("camUp"); camForward = Loc("camForward");
        tanHalf = Loc("tanHalf"); topColor = Loc("topColor"); horizonColor = Loc("horizonColor"); fogColor = Loc("fogColor");
        sunDir = Loc("sunDir"); sunColor = Loc("sunColor");
    }

    private int Loc(string name) => Raylib.GetShaderLocation(shader, name);

    /// <summary>Draws the sky over the whole window for a camera with this orientation and vertical field of view.</summary>
    public void Draw(RenderWorld r, Quaternion rotation, float fieldOfView, float aspect)
    {
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        float t = MathF.Tan(fieldOfView * MathUtil.Deg2Rad * 0.5f);
        Set(resolution, new Vector2(Raylib.GetRenderWidth(), Raylib.GetRenderHeight()));
        Set(camRight, Vector3.Transform(Vector3.UnitX, rotation));
        Set(camUp, Vector3.Transform(Vector3.UnitY, rotation));
        Set(camForward, Vector3.Transform(Vector3.UnitZ, rotation));
        Set(tanHalf, new Vector2(t * aspect, t));
        Set(topColor, LitShader.Rgb(r.skyTopColor));
        Set(horizonColor, LitShader.Rgb(r.skyHorizonColor));
        Set(fogColor, LitShader.Rgb(r.fog ? r.fogColor : r.skyHorizonColor));
        var sun = r.lightDirection.LengthSquared() > 1e-8f ? -Vector3.Normalize(r.lightDirection) : Vector3.UnitY;
        Set(sunDir, sun);
        Set(sunColor, LitShader.Rgb(r.lightColor) * r.lightIntensity);
        Raylib.BeginShaderMode(shader);
        Raylib.DrawRectangle(0, 0, w, h, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
    }

    private void Set(int loc, Vector2 v) => Raylib.SetShaderValue(shader, loc, &v, ShaderUniformDataType.Vec2);
    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(shader, loc, &v, ShaderUniformDataType.Vec3);

    public void Dispose() => Raylib.UnloadShader(shader);
}
