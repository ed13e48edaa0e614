using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Moves a moving pick-up with the settings on its <see cref="Collector"/>: back and forth across the track
/// (<see cref="Collector.MoveRight"/> / <see cref="Collector.MoveLeft"/>, <see cref="Collector.radius"/> metres either
/// side of where it started, at <see cref="Collector.speed"/> m/s), or round a circle (<see cref="Collector.Circularpath"/>:
/// about <see cref="Collector.target"/> or the start point, advancing <see cref="Collector.angle"/> by
/// <see cref="Collector.speed"/> radians a second). Works in the parent's space, so it rides along when the level turns.
/// Stops for good once the item is taken.</summary>
public sealed class CollectorCarrier : Component
{
    /// <summary>The item it carries; the one on this object when unset.</summary>
    public Collector? item;
    /// <summary>Sideways offset from the start along the slide, metres.</summary>
    public float offset;

    private Vector3 start;

    protected override void Awake()
    {
        item ??= GetComponent<Collector>();
        start = transform.localPosition;
    }

    protected override void Update()
    {
        var c = item;
        if (c == null || c.stopmoving) return;
        float dt = Time.deltaTime;
        if (c.Circularpath)
        {
            c.angle += c.speed * dt;
            // Keep the angle small so it stays exact over a long level.
            if (c.angle > MathF.Tau) c.angle -= MathF.Tau;
            else if (c.angle < -MathF.Tau) c.angle += MathF.Tau;
            transform.localPosition = Centre(c) + new Vector3(MathF.Cos(c.angle) * c.radius, 0f, MathF.Sin(c.angle) * c.radius);
            return;
        }
        if (c.MoveRight)
        {
            offset += c.speed * dt;
            if (offset >= c.radius) { offset = c.radius; c.MoveRight = false; c.MoveLeft = true; }
        }
        else if (c.MoveLeft)
        {
            offset -= c.speed * dt;
            if (offset <= -c.radius) { offset = -c.radius; c.MoveLeft = false; c.MoveRight = true; }
        }
        transform.localPosition = start + new Vector3(offset, 0f, 0f);
    }

    private Vector3 Centre(Collector c)
    {
        if (!c.target.IsLive()) return start;
        var parent = transform.parent;
        return parent == null ? c.target!.position : parent.InverseTransformPoint(c.target!.position);
    }
}
