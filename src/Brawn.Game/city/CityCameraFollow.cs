using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The city camera: angled down at the walker from behind and above, following it smoothly after every move.</summary>
public sealed class CityCameraFollow : Component
{
    public Transform? target;
    public Vector3 offset = new(0f, 21f, -15.5f);
    /// <summary>The point the camera centres, ahead of the walker, so more of the street in front shows.</summary>
    public Vector3 lookAhead = new(0f, 0f, 3.5f);
    /// <summary>How quickly the camera catches up, per second.</summary>
    public float sharpness = 6f;

    protected override void Start() => Snap();

    public void Snap()
    {
        if (target == null) return;
        transform.position = target.position + lookAhead + offset;
        transform.rotation = MathUtil.LookRotation(-offset, Vector3.UnitY);
    }

    protected override void LateUpdate()
    {
        if (target == null || target.gameObject.IsDestroyed) return;
        float k = 1f - MathF.Exp(-sharpness * Time.deltaTime);
        transform.position = Vector3.Lerp(transform.position, target.position + lookAhead + offset, k);
    }
}
