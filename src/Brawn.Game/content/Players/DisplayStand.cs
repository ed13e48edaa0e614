using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Hangs the character page's display stand in front of the main camera, so the turning model stands in
/// the page's open window wherever the camera is. The page removes the stand with itself.</summary>
public sealed class DisplayStand : Component
{
    protected override void Start()
    {
        var camera = FindWithTag("MainCamera");
        if (camera == null || transform.parent == camera.transform) return;
        var local = transform.localPosition;
        transform.SetParent(camera.transform, false);
        transform.localPosition = local;
        // The model faces the camera.
        transform.localRotation = System.Numerics.Quaternion.CreateFromAxisAngle(System.Numerics.Vector3.UnitY, MathF.PI);
    }
}
