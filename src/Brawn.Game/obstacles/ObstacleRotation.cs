using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Spins an obstacle about its own up axis.</summary>
public sealed class ObstacleRotation : Component
{
    /// <summary>Degrees per second.</summary>
    public float angle = 90f;

    protected override void Update()
    {
        var spin = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * Time.deltaTime * MathUtil.Deg2Rad);
        transform.localRotation = Quaternion.Normalize(transform.localRotation * spin);
    }
}
