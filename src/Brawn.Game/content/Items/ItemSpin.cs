using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Keeps a pick-up's model turning and bobbing and its halo breathing, so items read as "take me" from far
/// down the track. Visual only.</summary>
public sealed class ItemSpin : Component
{
    /// <summary>Turning speed, degrees per second.</summary>
    public float spinSpeed = 110f;
    /// <summary>Bob amplitude, metres.</summary>
    public float bobHeight = 0.1f;
    /// <summary>Bob speed, radians per second.</summary>
    public float bobSpeed = 3.2f;
    /// <summary>Start of the bob cycle, radians; items nearby get different phases so they do not move in step.</summary>
    public float phase;
    /// <summary>The halo ring that swells and shrinks with the bob.</summary>
    public Transform? halo;

    private Vector3 rest;
    private float time;

    protected override void Awake()
    {
        rest = transform.localPosition;
    }

    protected override void Update()
    {
        float dt = Time.deltaTime;
        time += dt;
        transform.Rotate(new Vector3(0f, spinSpeed * dt, 0f), self: false);
        float wave = MathF.Sin(time * bobSpeed + phase);
        transform.localPosition = rest + new Vector3(0f, wave * bobHeight, 0f);
        if (halo != null) halo.localScale = new Vector3(1f + 0.08f * wave, 1f, 1f + 0.08f * wave);
    }
}
