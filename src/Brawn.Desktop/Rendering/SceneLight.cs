using System.Numerics;
using Brawn.Platform;

namespace Brawn.Desktop.Rendering;

/// <summary>The lit shader's lighting done on the CPU, for geometry built per frame (particles).</summary>
internal struct SceneLight
{
    public Vector3 toLight, light, ambientSky, ambientGround;

    public void Set(RenderWorld r)
    {
        toLight = r.lightDirection.LengthSquared() > 1e-8f ? -Vector3.Normalize(r.lightDirection) : Vector3.UnitY;
        light = LitShader.Rgb(r.lightColor) * r.lightIntensity;
        ambientSky = LitShader.Rgb(r.ambientColor);
        ambientGround = ambientSky * r.groundAmbient;
    }

    /// <summary>Light falling on a surface with this unit normal (multiply by the albedo).</summary>
    public readonly Vector3 At(Vector3 n)
    {
        float wrap = Math.Clamp((Vector3.Dot(n, toLight) + 0.7f) / 1.7f, 0f, 1f);
        return Vector3.Lerp(ambientGround, ambientSky, n.Y * 0.5f + 0.5f) + light * wrap;
    }
}
