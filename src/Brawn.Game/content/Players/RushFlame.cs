using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Makes the rush meter's flame read its controller's state: a small dim ember while "Empty", a big
/// pulsing blaze (and a hot, throbbing filler) in "RushMode".</summary>
public sealed class RushFlame : Component
{
    private static readonly Color EmberFiller = Color.FromHex("#FF8A1F");
    private static readonly Color BlazeFiller = Color.FromHex("#FFC21F");
    private static readonly Color Ember = Color.FromHex("#E86A3A");
    private static readonly Color Blaze = Color.FromHex("#FF3D1F");

    public Animator? flameAnimator;
    /// <summary>The meter's filler, recoloured with the flame.</summary>
    public Image? filler;

    private Image? body;
    private float heat;
    private float clock;

    protected override void Awake() => body = GetComponent<Image>();

    protected override void LateUpdate()
    {
        float dt = Time.unscaledDeltaTime;
        clock += dt;
        bool blazing = flameAnimator != null && flameAnimator.IsInState("RushMode");
        heat = MathUtil.MoveTowards(heat, blazing ? 1f : 0f, dt * 5f);
        float pulse = heat * 0.08f * MathF.Sin(clock * 22f);
        float size = 0.78f + 0.42f * heat + pulse;
        transform.localScale = new Vector3(size, size * (1f + 0.5f * pulse), 1f);
        if (body != null) body.color = Color.Lerp(Ember, Blaze, heat);
        if (filler != null)
        {
            float throb = heat * (0.5f + 0.5f * MathF.Sin(clock * 12f));
            filler.color = Color.Lerp(EmberFiller, BlazeFiller, throb);
        }
    }
}
