using System.Numerics;
using Brawn.Platform;
using Raylib_cs;

namespace Brawn.Desktop.Rendering;

/// <summary>The scene's lit shader, driven directly through rlgl: the program stays bound for a whole pass and
/// uniform locations are looked up once. (raylib's DrawMesh rebinds the program on every call, which costs a
/// software GL driver some 40 µs a draw.)</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private const int ColorAttribute = 3, SurfaceAttribute = 4;

    private readonly Shader shader;
    private readonly int mvp, matModel, matNormal, surfaceColor, surfaceEmission, surfaceUnlit, texture0;
    private readonly int toLight, lightColor, ambientSky, ambientGround, viewPos, fogColor, fogRange, rimStrength, fogFadesAlpha, pixelToRay, depthToInverse;
    private Matrix4x4 viewProjection;
    private Vector3 lastEmission;
    private Vector4 lastColor;
    private float lastUnlit, lastFade;
    private uint lastTexture;

    /// <param name="textured">The variant that multiplies in a texture (more per-triangle work, so only for textured materials).</param>
    public LitShader(bool textured)
    {
        Textured = textured;
        var header = ShaderSources.Header(textured);
        shader = Raylib.LoadShaderFromMemory(header + ShaderSources.LitVertex, header + ShaderSources.LitFragment);
        if (shader.Id == Rlgl.GetShaderIdDefault()) throw new InvalidOperationException("The scene shader did not compile (GLSL 330 needed).");
        mvp = Loc("mvp"); matModel = Loc("matModel"); matNormal = Loc("matNormal"); texture0 = Loc("texture0");
        surfaceColor = Loc("surfaceColor"); surfaceEmission = Loc("surfaceEmission"); surfaceUnlit = Loc("surfaceUnlit");
        toLight = Loc("toLight"); lightColor = Loc("lightColor"); ambientSky = Loc("ambientSky"); ambientGround = Loc("ambientGround");
        viewPos = Loc("viewPos"); fogColor = Loc("fogColor"); fogRange = Loc("fogRange"); rimStrength = Loc("rimStrength");
        fogFadesAlpha = Loc("fogFadesAlpha"); pixelToRay = Loc("pixelToRay"); depthToInverse = Loc("depthToInverse");
    }

    public bool Textured { get; }

    private int Loc(string name) => Raylib.GetShaderLocation(shader, name);

    /// <summary>Binds the program and uploads this frame's camera, light and fog. <paramref name="worldToClip"/>
    /// is the row-vector view × projection; <paramref name="projection"/> the camera's perspective projection alone.</summary>
    public void Begin(RenderWorld r, Vector3 eye, in Matrix4x4 worldToClip, in Matrix4x4 projection, uint whiteTexture)
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableShader(shader.Id);
        viewProjection = worldToClip;
        var l = r.lightDirection.LengthSquared() > 1e-8f ? -Vector3.Normalize(r.lightDirection) : Vector3.UnitY;
        Set(toLight, l);
        Set(lightColor, Rgb(r.lightColor) * r.lightIntensity);
        Set(ambientSky, Rgb(r.ambientColor));
        Set(ambientGround, Rgb(r.ambientColor) * r.groundAmbient);
        Set(viewPos, eye);
        Set(fogColor, Rgb(r.fogColor));
        float span = MathF.Max(1e-3f, r.fogEndDistance - r.fogStartDistance);
        Set(fogRange, r.fog ? new Vector2(r.fogStartDistance, 1f / span) : new Vector2(1e9f, 0f));
        Set(rimStrength, r.rimStrength);
        SetPixelToDistance(projection, Rlgl.GetFramebufferWidth(), Rlgl.GetFramebufferHeight());
        Set(fogFadesAlpha, 0f);
        lastFade = 0f;
        int slot = 0;
        if (texture0 >= 0) Rlgl.SetUniform(texture0, &slot, (int)ShaderUniformDataType.Int, 1);
        var white = Vector4.One;
        Rlgl.SetVertexAttributeDefault(ColorAttribute, &white, (int)ShaderAttributeDataType.Vec4, 4);
        // No added emission and lit, for every mesh without a per-vertex surface (all but the batched parts).
        var none = Vector4.Zero;
        Rlgl.SetVertexAttributeDefault(SurfaceAttribute, &none, (int)ShaderAttributeDataType.Vec4, 4);
        Rlgl.ActiveTextureSlot(0);
        lastTexture = 0;
        BindTexture(whiteTexture);
        lastEmission = new Vector3(-1f);
        lastColor = new Vector4(-1f);
        lastUnlit = -1f;
    }

    // A pixel's distance to the eye is its view depth d times sqrt(1 + sx² + sy²), where sx, sy are its view ray's
    // slopes: ndc / (the projection's x and y scale). With window depth z, 1/d = 1/near - z (1/near - 1/far), and
    // both are read off the projection's depth row.
    private void SetPixelToDistance(in Matrix4x4 projection, int width, int height)
    {
        float sx = 1f / projection.M11, sy = 1f / projection.M22;
        Set(pixelToRay, new Vector4(2f * sx / MathF.Max(1, width), 2f * sy / MathF.Max(1, height), -sx, -sy));
        Set(depthToInverse, new Vector2(-(projection.M33 + 1f) / projection.M43, -2f / projection.M43));
    }

    /// <summary>Sets the surface of the next draws, sending only what changed.</summary>
    public void SetSurface(Platform.Color color, Vector3 emissive, bool isUnlit, uint textureId)
    {
        var c = new Vector4(color.r, color.g, color.b, color.a);
        if (c != lastColor) { lastColor = c; Rlgl.SetUniform(surfaceColor, &c, (int)ShaderUniformDataType.Vec4, 1); }
        if (emissive != lastEmission) { lastEmission = emissive; Set(surfaceEmission, emissive); }
        float u = isUnlit ? 1f : 0f;
        if (u != lastUnlit) { lastUnlit = u; Set(surfaceUnlit, u); }
        if (Textured) BindTexture(textureId);
    }

    /// <summary>Fades the alpha with fog instead of tinting toward the fog colour (a fragment uniform: change rarely).</summary>
    public void SetFadeWithFog(bool fade)
    {
        float f = fade ? 1f : 0f;
        if (f != lastFade) { lastFade = f; Set(fogFadesAlpha, f); }
    }

    /// <summary>Draws a vertex array object with a row-vector object-to-world matrix: indexed when
    /// <paramref name="indexed"/>, else <paramref name="count"/> vertices as a triangle list.</summary>
    public void Draw(uint vao, int count, bool indexed, in Matrix4x4 toWorld)
    {
        Bind(vao, toWorld);
        if (indexed) Rlgl.DrawVertexArrayElements(0, count, null);
        else Rlgl.DrawVertexArray(0, count);
    }

    /// <summary>Draws <paramref name="count"/> indices from <paramref name="firstIndex"/> of a vertex array object's
    /// index buffer, with a row-vector object-to-world matrix.</summary>
    public void DrawRange(uint vao, int firstIndex, int count, in Matrix4x4 toWorld)
    {
        Bind(vao, toWorld);
        // raylib adds the offset to the (null) pointer: a byte offset into the bound index buffer.
        Rlgl.DrawVertexArrayElements(firstIndex, count, null);
    }

    /// <summary>Draws several index ranges (first index, index count) of a vertex array object in one call, with a
    /// row-vector object-to-world matrix.</summary>
    public void DrawRanges(uint vao, ReadOnlySpan<int> first, ReadOnlySpan<int> count, int ranges, in Matrix4x4 toWorld)
    {
        Bind(vao, toWorld);
        GLMultiDraw.Draw(first, count, ranges);
    }

    // The draw's matrices, and its vertex array bound.
    private void Bind(uint vao, in Matrix4x4 toWorld)
    {
        Rlgl.SetUniformMatrix(matModel, Matrix4x4.Transpose(toWorld));
        // Normals take the inverse transpose; in raylib's column convention that is the plain row-vector inverse.
        Matrix4x4.Invert(toWorld, out var inverse);
        Rlgl.SetUniformMatrix(matNormal, inverse);
        Rlgl.SetUniformMatrix(mvp, Matrix4x4.Transpose(toWorld * viewProjection));
        Rlgl.EnableVertexArray(vao);
    }

    /// <summary>Unbinds everything so raylib's own drawing carries on untouched.</summary>
    public void End()
    {
        Rlgl.DisableVertexArray();
        Rlgl.DisableTexture();
        Rlgl.DisableShader();
    }

    private void BindTexture(uint id)
    {
        if (id == lastTexture) return;
        lastTexture = id;
        Rlgl.EnableTexture(id);
    }

    public static Vector3 Rgb(Platform.Color c) => new(c.r, c.g, c.b);

    private void Set(int loc, float v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Float, 1);
    private void Set(int loc, Vector2 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec2, 1);
    private void Set(int loc, Vector3 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec3, 1);
    private void Set(int loc, Vector4 v) => Rlgl.SetUniform(loc, &v, (int)ShaderUniformDataType.Vec4, 1);

    public void Dispose() => Raylib.UnloadShader(shader);
}
