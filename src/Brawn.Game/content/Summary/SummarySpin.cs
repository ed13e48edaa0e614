using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Turns a UI element slowly about its centre (the rays behind the summary's banner).</summary>
internal sealed class SummarySpin : Component
{
    /// <summary>Degrees per second, counter-clockwise.</summary>
    public float degreesPerSecond = 14f;

    private float angle;

    protected override void Update()
    {
        angle = (angle + degreesPerSecond * Time.deltaTime) % 360f;
        transform.localRotation = MathUtil.FromEuler(0f, 0f, angle);
    }
}
