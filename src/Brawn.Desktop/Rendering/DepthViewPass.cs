/*
 * Wraps a frame's scene drawing: Begin redirects it to an offscreen target, and End returns to the
 * window and draws the target's depth texture there through a small fragment shader. Ensure keeps
 * one target alive between frames and rebuilds it when the render size changes. The calls need
 * raylib's window and GL context, with each Begin followed by its End.
 */
using System.Numerics;
using Raylib_cs;

namespace Brawn.Desktop.Rendering;

/// <summary>The depth view: the scene is drawn into an offscreen target whose depth is a texture, then that depth is
/// drawn over the window in greys, linear in distance (near dark, far and sky white).</summary>
internal sealed unsafe class DepthViewPass : IDisposable
{
    /// <summary>
    /// Undoes the perspective depth curve: the stored 0 to 1 value becomes -1 to 1, then a
    /// distance, then a grey. With near 1, far 100 and range 50, a stored 0 gives distance 1 and
    /// grey 0.02, 0.5 gives about 1.98, and 1 gives 100, clamped to white.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        uniform sampler2D texture0;
        uniform float nearPlane;
        uniform float farPlane;
        uniform float range;
        out vec4 finalColor;
        void main()
        {
            float d = texture(texture0, fragTexCoord).r * 2.0 - 1.0;
            float z = 2.0 * nearPlane * farPlane / (farPlane + nearPlane - d * (farPlane - nearPlane));
            float g = clamp(z / range, 0.0, 1.0);
            finalColor = vec4(vec3(g), 1.0);
        }
        """;

    private readonly Shader shader;
    private readonly int nearLoc, farLoc, rangeLoc;
    private RenderTexture2D target;
    /// <summary>
    /// The target's size in render pixels, which can differ from the screen units that End draws
    /// to.
    /// </summary>
    private int width, height;

    public DepthViewPass()
    {
        shader = Raylib.LoadShaderFromMemory(null, Fragment);
        // On a failed compile raylib hands back its default shader, so comparing ids is how the
        // failure shows.
        if (shader.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException("The depth-view shader did not compile (GLSL 330 needed).");
        nearLoc = Raylib.GetShaderLocation(shader, "nearPlane");
        farLoc = Raylib.GetShaderLocation(shader, "farPlane");
        rangeLoc = Raylib.GetShaderLocation(shader, "range");
    }

    /// <summary>Sends the frame's scene drawing to the offscreen target (sized to the window).</summary>
    public void Begin()
    {
        Ensure(Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
        // This binds the target without clearing it; clearing colour and depth is left to the
        // drawing that follows.
        Raylib.BeginTextureMode(target);
    }

    /// <summary>Back to the window, and the depth drawn over it.</summary>
    public void End(float near, float far, float range)
    {
        Raylib.EndTextureMode();
        Set(nearLoc, near);
        Set(farLoc, far);
        // At least 1, since the shader divides by it.
        Set(rangeLoc, MathF.Max(1f, range));
        // Only a view of the target's depth texture under its existing id, so it must not be
        // unloaded on its own.
        var depth = new Texture2D { Id = target.Depth.Id, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
        Raylib.BeginShaderMode(shader);
        // Render targets are stored bottom-up: flip while drawing.
        Raylib.DrawTexturePro(depth, new Rectangle(0, 0, width, -height), new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight()), Vector2.Zero, 0f, Color.White);
        Raylib.EndShaderMode();
    }

    private void Set(int loc, float v) => Raylib.SetShaderValue(shader, loc, &v, ShaderUniformDataType.Float);

    private void Ensure(int w, int h)
    {
        // An id of 0 means no target exists yet, or Release has cleared it.
        if (target.Id != 0 && w == width && h == height) return;
        Release();
        width = w;
        height = h;
        uint fbo = Rlgl.LoadFramebuffer();
        uint color = Rlgl.LoadTexture(null, w, h, PixelFormat.UncompressedR8G8B8A8, 1);
        // False asks for a texture and not a renderbuffer, which the shader could not sample.
        uint depth = Rlgl.LoadTextureDepth(w, h, false);
        Rlgl.FramebufferAttach(fbo, color, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Texture2D, 0);
        Rlgl.FramebufferAttach(fbo, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        if (!Rlgl.FramebufferComplete(fbo)) throw new InvalidOperationException("The depth-view target is not complete.");
        target = new RenderTexture2D
        {
            Id = fbo,
            Texture = new Texture2D { Id = color, Width = w, Height = h, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 },
            Depth = new Texture2D { Id = depth, Width = w, Height = h, Mipmaps = 1, Format = (PixelFormat)19 },
        };
    }

    private void Release()
    {
        if (target.Id == 0) return;
        Rlgl.UnloadTexture(target.Depth.Id);
        Raylib.UnloadRenderTexture(target);
        // Zeroing the id makes a repeated Release do nothing and the next Ensure build a new
        // target.
        target = default;
    }

    public void Dispose()
    {
        Release();
        Raylib.UnloadShader(shader);
    }
}
