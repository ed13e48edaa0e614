using Raylib_cs;

namespace Brawn.Desktop.Rendering;

/// <summary>The one shader the whole UI pass draws with, so shapes, pictures and text share batches. The whole part
/// of u picks the mode: 0 plain fill (shapes on the white texture, or text fill), n &gt; 0 text cut n/2 texels
/// outside the glyph edge (outlines, shadows), negative a plain picture sampled at u + <see cref="PlainOffset"/>.</summary>
internal sealed class UIShader : IDisposable
{
    public const float PlainOffset = 4f;

    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 uv;
        out vec4 tint;
        void main() { uv = vertexTexCoord; tint = vertexColor; gl_Position = mvp * vec4(vertexPosition, 1.0); }
        """;

    private const string Fragment = """
        #version 330
        in vec2 uv;
        in vec4 tint;
        uniform sampler2D texture0;
        uniform float spread;
        out vec4 finalColor;
        // One texture read serves both modes: a software driver runs both sides of a branch, so two reads in two
        // branches would cost two on every pixel.
        void main()
        {
            bool picture = uv.x < 0.0;
            float mode = picture ? 0.0 : floor(uv.x);
            vec4 texel = texture(texture0, vec2(picture ? uv.x + 4.0 : uv.x - mode, uv.y));
            // Texels from the edge, positive inside (128 on the edge, 127 steps per spread); the atlas has one channel
            // (and the shapes' white texture is white in every channel).
            float d = (texel.r * 255.0 - 128.0) * spread / 127.0 + mode * 0.5;
            float w = max(fwidth(d), 1e-4);
            finalColor = picture ? texel * tint : vec4(tint.rgb, tint.a * clamp(d / w + 0.5, 0.0, 1.0));
        }
        """;

    public Shader Shader;
    public bool IsValid => Shader.Id != 0 && Raylib.IsShaderValid(Shader);

    public static UIShader Load()
    {
        var s = new UIShader { Shader = Raylib.LoadShaderFromMemory(Vertex, Fragment) };
        if (s.IsValid)
        {
            int loc = Raylib.GetShaderLocation(s.Shader, "spread");
            Raylib.SetShaderValue(s.Shader, loc, UIFont.Spread, ShaderUniformDataType.Float);
        }
        return s;
    }

    public void Dispose()
    {
        if (Shader.Id != 0) Raylib.UnloadShader(Shader);
        Shader = default;
    }
}
