using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Spins the spin attack's swirl about its vertical axis and breathes its rings in and out.</summary>
public sealed class TornadoSwirl : Component
{
    /// <summary>Turn rate, degrees per second.</summary>
    public float degreesPerSecond = 540f;
    /// <summary>Rings that pulse, each a little out of step with the one below (their resting scales get room as
    /// they are set, so a swirl first woken in play allocates nothing).</summary>
    public Transform[] rings
    {
        get => ringsValue;
        set
        {
            ringsValue = value;
            baseScales = new Vector3[value.Length];
        }
    }

    private Transform[] ringsValue = Array.Empty<Transform>();
    private Vector3[] baseScales = Array.Empty<Vector3>();
    private float clock;

    protected override void Awake()
    {
        if (baseScales.Length != rings.Length) baseScales = new Vector3[rings.Length];
        for (int i = 0; i < rings.Length; i++) baseScales[i] = rings[i].localScale;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        clock += dt;
        transform.localRotation *= Quaternion.CreateFromAxisAngle(Vector3.UnitY, degreesPerSecond * MathUtil.Deg2Rad * dt);
        for (int i = 0; i < rings.Length; i++)
        {
            float k = 1f + 0.08f * MathF.Sin(clock * 14f - i * 1.3f);
            rings[i].localScale = new Vector3(baseScales[i].X * k, baseScales[i].Y, baseScales[i].Z * k);
        }
    }
}
