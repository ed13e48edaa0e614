using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The depth view on the main camera: while enabled, the camera renders a depth texture and its image goes
/// through <see cref="depthMaterial"/> (the depth in greys); without a material the image shows unchanged.</summary>
public sealed class CameraDepthEffect : Component
{
    public Material? depthMaterial;

    private Camera? camera;

    protected override void OnEnable()
    {
        camera = GetComponent<Camera>() ?? World.Rendering.MainCamera;
        if (camera == null) return;
        camera.depthTexture = true;
        camera.imageEffect = depthMaterial;
    }

    protected override void OnDisable()
    {
        if (camera == null) return;
        camera.depthTexture = false;
        camera.imageEffect = null;
    }

    /// <summary>The material that shows the depth texture in greys.</summary>
    public static Material DepthView() => new(Camera.DepthViewEffect, Color.white);
}
