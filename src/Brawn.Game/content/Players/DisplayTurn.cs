using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Turns a display model slowly round its own upright axis, so the player sees the wrestler from all sides.</summary>
public sealed class DisplayTurn : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed = 36f;

    private float angle;

    protected override void Update()
    {
        angle = (angle + speed * Time.deltaTime) % 360f;
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathUtil.Deg2Rad);
    }
}
