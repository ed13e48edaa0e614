using System.Numerics;

namespace Brawn.Platform;

/// <summary>A perspective camera. Screen points are in window pixels, origin top-left, y down; z is the
/// distance in front of the camera (negative behind it).</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float fieldOfView = 60f;
    public float nearClipPlane = 0.3f;
    public float farClipPlane = 300f;
    public Color backgroundColor = new(0.5f, 0.7f, 0.9f);
    /// <summary>The camera also renders its depth into a texture, for an image effect that reads it.</summary>
    public bool depthTexture;
    /// <summary>A full-screen pass over the camera's image through this material; null shows the image as drawn. The
    /// desktop renderer knows <see cref="DepthViewEffect"/>: the depth texture in greys (near dark, far light).</summary>
    public Material? imageEffect;

    /// <summary>Name of the image-effect material that shows the depth texture.</summary>
    public const string DepthViewEffect = "DepthView";

    protected internal override void OnEnable() => World.Rendering.AddCamera(this);
    protected internal override void OnDisable() => World.Rendering.RemoveCamera(this);

    /// <summary>World to view space: +X right, +Y up, +Z forward (looking along the camera's forward).</summary>
    public Matrix4x4 worldToCameraMatrix
    {
        get
        {
            var t = transform;
            var rot = Matrix4x4.CreateFromQuaternion(t.rotation) * Matrix4x4.CreateTranslation(World.Rendering.ShakeOffset + t.position);
            Matrix4x4.Invert(rot, out var inv);
            return inv;
        }
    }

    /// <summary>Width over height of the screen this camera draws to.</summary>
    public float aspect => World.Screen.aspect;

    /// <summary>View space (+Z forward) to clip space: x and y in [−w, w] with y up, depth from −w at the near
    /// plane to +w at the far plane, w = view depth. Row-vector convention like the rest of System.Numerics.</summary>
    public Matrix4x4 projectionMatrix
    {
        get
        {
            float f = 1f / MathF.Tan(fieldOfView * MathUtil.Deg2Rad * 0.5f);
            float n = nearClipPlane, fa = farClipPlane;
            return new Matrix4x4(
                f / aspect, 0, 0, 0,
                0, f, 0, 0,
                0, 0, (fa + n) / (fa - n), 1,
                0, 0, -2f * fa * n / (fa - n), 0);
        }
    }

    /// <summary>Screen position in pixels (origin top-left, y down) of a world point; z is its depth in metres.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var v = Vector3.Transform(world, worldToCameraMatrix);
        var screen = World.Screen;
        float h = screen.height, w = screen.width;
        if (MathF.Abs(v.Z) < 1e-6f) v.Z = 1e-6f;
        float f = 1f / MathF.Tan(fieldOfView * MathUtil.Deg2Rad * 0.5f);
        float ndcX = v.X * f / (screen.aspect * v.Z);
        float ndcY = v.Y * f / v.Z;
        return new Vector3((ndcX * 0.5f + 0.5f) * w, (0.5f - ndcY * 0.5f) * h, v.Z);
    }

    /// <summary>The ray from the camera through a screen point (pixels): origin and unit direction.</summary>
    public (Vector3 origin, Vector3 direction) ScreenPointToRay(Vector2 screenPoint)
    {
        var screen = World.Screen;
        float f = MathF.Tan(fieldOfView * MathUtil.Deg2Rad * 0.5f);
        float ndcX = screenPoint.X / screen.width * 2f - 1f;
        float ndcY = 1f - screenPoint.Y / screen.height * 2f;
        var dirView = Vector3.Normalize(new Vector3(ndcX * f * screen.aspect, ndcY * f, 1f));
        return (transform.position, Vector3.Normalize(Vector3.Transform(dirView, transform.rotation)));
    }
}
