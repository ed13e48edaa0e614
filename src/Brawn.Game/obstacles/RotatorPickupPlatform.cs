using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>A turntable on the track: spins about its own up axis, carrying whatever stands on it.</summary>
public sealed class RotatorPickupPlatform : Component
{
    /// <summary>Turning speed, degrees per second.</summary>
    public float angle;

    protected override void Update()
    {
        transform.Rotate(new Vector3(0f, angle * Time.deltaTime, 0f), self: true);
    }
}
