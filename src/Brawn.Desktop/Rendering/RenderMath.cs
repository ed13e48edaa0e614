using System.Numerics;

namespace Brawn.Desktop.Rendering;

/// <summary>Conversions between the engine's types and raylib's.</summary>
internal static class RenderMath
{
    /// <summary>System.Numerics matrices act on row vectors; raylib's act on column vectors, so pass the transpose.</summary>
    public static Matrix4x4 ToRaylib(in Matrix4x4 m) => Matrix4x4.Transpose(m);

    public static Raylib_cs.Color ToRaylib(Platform.Color c) => new(Byte(c.r), Byte(c.g), Byte(c.b), Byte(c.a));

    public static byte Byte(float v) => (byte)(Math.Clamp(v, 0f, 1f) * 255f + 0.5f);
}
