using System.Numerics;
using Brawn.Platform;

namespace Brawn.Desktop.Rendering;

/// <summary>The camera's view volume, for skipping meshes whose bounding sphere is certainly unseen: outside the
/// view, or wholly in full fog below the horizon (where the sky is the fog colour too).</summary>
internal readonly struct ViewFrustum
{
    // The sky is pure fog colour this far below the horizon (as a slope), see the sky shader.
    private const float FogHorizonSlope = -0.04f;

    private readonly Matrix4x4 view;
    private readonly Vector3 eye;
    private readonly float near, far, tanX, tanY, secX, secY, fogEnd, pixelsPerUnit;

    public ViewFrustum(in Matrix4x4 worldToView, Vector3 eyePosition, float fieldOfView, float aspect, float nearPlane, float farPlane,
        float fullFogDistance, float screenHeight)
    {
        view = worldToView;
        eye = eyePosition;
        near = nearPlane; far = farPlane;
        tanY = MathF.Tan(fieldOfView * MathUtil.Deg2Rad * 0.5f);
        tanX = tanY * aspect;
        secX = MathF.Sqrt(1f + tanX * tanX);
        secY = MathF.Sqrt(1f + tanY * tanY);
        fogEnd = fullFogDistance;
        pixelsPerUnit = screenHeight * 0.5f / tanY;
    }

    /// <summary>False when the mesh drawn with this object-to-world matrix cannot show; else its rough radius on
    /// screen in pixels, or that of its largest part if it was merged from parts (for picking a coarser mesh).</summary>
    public bool Sees(Mesh mesh, in Matrix4x4 toWorld, out float pixelRadius)
    {
        pixelRadius = 0f;
        var centre = (mesh.BoundsMin + mesh.BoundsMax) * 0.5f;
        float radius = (mesh.BoundsMax - mesh.BoundsMin).Length() * 0.5f;
        float scale = MathF.Max(new Vector3(toWorld.M11, toWorld.M12, toWorld.M13).Length(),
            MathF.Max(new Vector3(toWorld.M21, toWorld.M22, toWorld.M23).Length(), new Vector3(toWorld.M31, toWorld.M32, toWorld.M33).Length()));
        radius *= scale;
        var world = Vector3.Transform(centre, toWorld);
        var v = Vector3.Transform(world, view);
        if (v.Z + radius < near || v.Z - radius > far) return false;
        // Distance outside the side planes, which pass through the eye at the half-angles of the view.
        if ((MathF.Abs(v.X) - v.Z * tanX) / secX > radius) return false;
        if ((MathF.Abs(v.Y) - v.Z * tanY) / secY > radius) return false;
        float dist = Vector3.Distance(world, eye);
        if (dist - radius > fogEnd && (world.Y + radius - eye.Y) / (dist + radius) < FogHorizonSlope) return false;
        if (mesh.partRadius > 0f)
        {
            // The nearest part counts, so a long merged row of posts keeps its detail where it passes the camera.
            float nearest = MathF.Max(v.Z - radius, near);
            pixelRadius = mesh.partRadius * scale * pixelsPerUnit / nearest;
        }
        else pixelRadius = v.Z > radius ? radius * pixelsPerUnit / v.Z : float.MaxValue;
        return true;
    }
}
