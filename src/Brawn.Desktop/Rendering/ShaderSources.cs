namespace Brawn.Desktop.Rendering;

/// <summary>GLSL 330 sources of the scene's shaders. Attribute and matrix names are the ones raylib binds itself.</summary>
internal static class ShaderSources
{
    /// <summary>First lines of the lit shaders: the version, and TEXTURED for the variant that samples a texture.</summary>
    public static string Header(bool textured) => textured ? "#version 330\n#define TEXTURED 1\n" : "#version 330\n";

    // Lighting is done per vertex and fog per pixel: a software GL driver pays for every value passed from the
    // vertex to the fragment stage on every triangle, and our smooth soft light gains nothing per pixel.
    // Per-draw values (colour, emission) are vertex-stage uniforms, since changing a fragment-stage uniform
    // makes that driver redo costly setup. Soft look: light wraps past the terminator, ambient blends from a
    // ground tint to a sky tint by the normal, and a faint rim picks out silhouettes.
    // Batched parts carry their surface on the vertices instead (colour, and in the tangent slot their emission
    // and 1 when unlit), so parts of any materials go out in one draw; other meshes read that slot's default, zero.
    public const string LitVertex = """
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in vec4 vertexTangent;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 surfaceColor;
        uniform vec3 surfaceEmission;
        uniform float surfaceUnlit;
        uniform vec3 toLight;
        uniform vec3 lightColor;
        uniform vec3 ambientSky;
        uniform vec3 ambientGround;
        uniform vec3 viewPos;
        uniform float rimStrength;
        out vec4 shaded;
        #ifdef TEXTURED
        out vec3 added;
        out vec2 uv;
        #endif
        void main()
        {
            vec3 worldPos = (matModel * vec4(vertexPosition, 1.0)).xyz;
            vec4 albedo = vertexColor * surfaceColor;
            vec3 toEye = viewPos - worldPos;
            vec3 light = vec3(1.0);
            vec3 extra = surfaceEmission + vertexTangent.rgb;
            if (max(surfaceUnlit, vertexTangent.a) < 0.5)
            {
                vec3 n = normalize((matNormal * vec4(vertexNormal, 0.0)).xyz);
                vec3 v = normalize(toEye);
                float wrap = clamp((dot(n, toLight) + 0.7) / 1.7, 0.0, 1.0);
                light = mix(ambientGround, ambientSky, n.y * 0.5 + 0.5) + lightColor * wrap;
                // Cubed by hand: the driver's pow is an exp and a log.
                float edge = 1.0 - clamp(dot(n, v), 0.0, 1.0);
                float rim = edge * edge * edge * rimStrength;
                extra += (lightColor * 0.6 + ambientSky * 0.4) * rim;
            }
        #ifdef TEXTURED
            shaded = vec4(albedo.rgb * light, albedo.a);
            added = extra;
            uv = vertexTexCoord;
        #else
            shaded = vec4(albedo.rgb * light + extra, albedo.a);
        #endif
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    // Linear fog by distance melts everything into the horizon; blob shadows fade out instead of greying. The
    // distance to the eye is rebuilt from the pixel's window position and depth rather than passed from the vertices:
    // the same value, but worked out on the driver's raster threads instead of set up per triangle on the main one.
    // pixelToRay maps a pixel to its view ray's sideways slopes; depthToInverse turns window depth into 1 / view depth.
    public const string LitFragment = """
        in vec4 shaded;
        #ifdef TEXTURED
        in vec3 added;
        in vec2 uv;
        uniform sampler2D texture0;
        #endif
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        uniform float fogFadesAlpha;
        uniform vec4 pixelToRay;
        uniform vec2 depthToInverse;
        out vec4 finalColor;
        void main()
        {
        #ifdef TEXTURED
            vec4 t = texture(texture0, uv);
            vec4 base = vec4(shaded.rgb * t.rgb + added, shaded.a * t.a);
        #else
            vec4 base = shaded;
        #endif
            vec2 slope = gl_FragCoord.xy * pixelToRay.xy + pixelToRay.zw;
            float eyeDistance = sqrt(1.0 + dot(slope, slope)) / (depthToInverse.x - gl_FragCoord.z * depthToInverse.y);
            float fog = clamp((eyeDistance - fogRange.x) * fogRange.y, 0.0, 1.0);
            if (fogFadesAlpha > 0.5) finalColor = vec4(base.rgb, base.a * (1.0 - fog));
            else finalColor = vec4(mix(base.rgb, fogColor, fog), base.a);
        }
        """;

    public const string SkyVertex = """
        #version 330
        in vec3 vertexPosition;
        uniform mat4 mvp;
        // On the far plane: drawn after the opaque meshes with the depth test on, the sky is shaded only where
        // nothing covers it.
        void main() { vec4 p = mvp * vec4(vertexPosition, 1.0); gl_Position = vec4(p.xy, p.w, p.w); }
        """;

    // The sky is coloured by the height of the view ray, so its horizon sits where the fogged ground ends.
    private const string SkyGradient = """
        uniform vec3 camRight;
        uniform vec3 camUp;
        uniform vec3 camForward;
        uniform vec2 tanHalf;
        uniform vec3 topColor;
        uniform vec3 horizonColor;
        uniform vec3 fogColor;
        vec3 rayAt(vec2 ndc) { return normalize(camForward + camRight * (ndc.x * tanHalf.x) + camUp * (ndc.y * tanHalf.y)); }
        vec3 gradient(vec3 dir)
        {
            float up = clamp(dir.y, -1.0, 1.0);
            float t = pow(clamp(up / 0.45, 0.0, 1.0), 0.6);
            vec3 sky = mix(horizonColor, topColor, t);
            return mix(fogColor, sky, smoothstep(-0.03, 0.1, up));
        }
        """;

    // With the sun out of view the sky is a smooth gradient: worked out at the corners of a fine grid of quads and
    // blended across them, which costs a software driver almost nothing per pixel.
    public const string SkyGridVertex = "#version 330\n" + SkyGradient + """
        in vec3 vertexPosition;
        uniform mat4 mvp;
        out vec3 skyColor;
        void main()
        {
            vec4 p = mvp * vec4(vertexPosition, 1.0);
            skyColor = gradient(rayAt(p.xy / p.w));
            gl_Position = vec4(p.xy, p.w, p.w);
        }
        """;

    public const string SkyGridFragment = """
        #version 330
        in vec3 skyColor;
        out vec4 finalColor;
        void main() { finalColor = vec4(skyColor, 1.0); }
        """;

    // With the sun in view, each pixel adds its glow.
    public const string SkyFragment = "#version 330\n" + SkyGradient + """
        uniform vec2 resolution;
        uniform vec3 sunDir;
        uniform vec3 sunColor;
        out vec4 finalColor;
        void main()
        {
            vec2 ndc = gl_FragCoord.xy / resolution * 2.0 - 1.0;
            vec3 dir = rayAt(ndc);
            vec3 sky = gradient(dir);
            float sun = max(dot(dir, sunDir), 0.0);
            sky += sunColor * (pow(sun, 400.0) * 0.8 + pow(sun, 12.0) * 0.12);
            finalColor = vec4(sky, 1.0);
        }
        """;
}
