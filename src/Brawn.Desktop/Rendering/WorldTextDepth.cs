using System.Numerics;

namespace Brawn.Desktop.Rendering;

/// <summary>Where a world text sits in the depth buffer when it is drawn with the UI's 2D matrices: at the depth the
/// scene's camera gives a point that far in front of it, pulled <see cref="Clearance"/> toward the camera so the text
/// stays clear of what it labels (a gate's panel, the runner it floats over).</summary>
internal static class WorldTextDepth
{
    /// <summary>Metres a text is brought forward before it is tested against the scene.</summary>
    public const float Clearance = 1f;

    /// <summary>The z to give the text's vertices. <paramref name="projection"/> is the camera's (row vectors, looking
    /// down +z); <paramref name="projection2D"/> is raylib's current one (column vectors), whose third row maps z to
    /// NDC depth. NaN when that row ignores z.</summary>
    public static float In2D(in Matrix4x4 projection, in Matrix4x4 projection2D, float distance)
    {
        if (MathF.Abs(projection2D.M33) < 1e-9f) return float.NaN;
        float d = MathF.Max(distance - Clearance, 1e-3f);
        var clip = Vector4.Transform(new Vector4(0f, 0f, d, 1f), projection);
        float ndc = Math.Clamp(clip.Z / clip.W, -1f, 1f);
        return (ndc - projection2D.M34) / projection2D.M33;
    }
}
