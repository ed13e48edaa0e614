using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Turns a display model slowly round its own upright axis, so the player sees the wrestler from all sides.</summary>
public sealed class DisplayTurn : Component
{
    /// <summary>Degrees per second.</summary>
    public float speed = 25f;
    /// <summary>Where the turn starts, degrees: a model dropping in faces the player about when it lands.</summary>
    public float startAngle = -38f;

    private float angle;

    protected override void Awake() => angle = startAngle;

    protected override void Update()
    {
        angle = (angle + speed * Time.deltaTime) % 360f;
        transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * MathUtil.Deg2Rad);
    }
}
