namespace Brawn.Platform;

/// <summary>The easing curves: map a loop's linear progress t (0 to 1) to eased progress (0 at t = 0, 1 at t = 1;
/// back and elastic curves leave that range in between).</summary>
public static class EaseFunctions
{
    /// <summary>How far back and in-back curves pull past the start, as a fraction of the change.</summary>
    public const float DefaultOvershoot = 1.70158f;
    /// <summary>Peak of elastic curves (1: no larger than the change itself).</summary>
    public const float DefaultAmplitude = 1f;

    private const float HalfPi = MathF.PI / 2f;
    private const float TwoPi = MathF.PI * 2f;

    /// <summary>Eased progress with the curve's default shape.</summary>
    public static float Evaluate(Ease ease, float t) => Evaluate(ease, t, float.NaN);

    /// <summary>Eased progress; <paramref name="shape"/> is the overshoot of back curves or the amplitude of
    /// elastic curves (NaN: the default), ignored by the others.</summary>
    public static float Evaluate(Ease ease, float t, float shape)
    {
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InSine: return 1f - MathF.Cos(t * HalfPi);
            case Ease.OutSine: return MathF.Sin(t * HalfPi);
            case Ease.InOutSine: return 0.5f * (1f - MathF.Cos(MathF.PI * t));
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : 1f - 2f * (1f - t) * (1f - t);
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: return 1f - Pow(1f - t, 3);
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : 1f - 4f * Pow(1f - t, 3);
            case Ease.InQuart: return Pow(t, 4);
            case Ease.OutQuart: return 1f - Pow(1f - t, 4);
            case Ease.InOutQuart: return t < 0.5f ? 8f * Pow(t, 4) : 1f - 8f * Pow(1f - t, 4);
            case Ease.InQuint: return Pow(t, 5);
            case Ease.OutQuint: return 1f - Pow(1f - t, 5);
            case Ease.InOutQuint: return t < 0.5f ? 16f * Pow(t, 5) : 1f - 16f * Pow(1f - t, 5);
            case Ease.InExpo: return t <= 0f ? 0f : MathF.Pow(2f, 10f * (t - 1f));
            case Ease.OutExpo: return t >= 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            case Ease.InOutExpo:
                if (t <= 0f || t >= 1f) return t <= 0f ? 0f : 1f;
                return t < 0.5f ? 0.5f * MathF.Pow(2f, 20f * t - 10f) : 1f - 0.5f * MathF.Pow(2f, 10f - 20f * t);
            case Ease.InCirc: return 1f - MathF.Sqrt(MathF.Max(0f, 1f - t * t));
            case Ease.OutCirc: return MathF.Sqrt(MathF.Max(0f, 1f - (t - 1f) * (t - 1f)));
            case Ease.InOutCirc:
                return t < 0.5f
                    ? 0.5f * (1f - MathF.Sqrt(MathF.Max(0f, 1f - 4f * t * t)))
                    : 0.5f * (1f + MathF.Sqrt(MathF.Max(0f, 1f - (2f * t - 2f) * (2f * t - 2f))));
            case Ease.InBack: return InBack(t, Overshoot(shape));
            case Ease.OutBack: return 1f - InBack(1f - t, Overshoot(shape));
            case Ease.InOutBack:
            {
                // The usual scaling keeps the in-out overshoot about as deep as the one-sided curves'.
                float s = Overshoot(shape) * 1.525f;
                return t < 0.5f ? 0.5f * InBack(2f * t, s) : 1f - 0.5f * InBack(2f - 2f * t, s);
            }
            case Ease.InElastic: return 1f - OutElastic(1f - t, Amplitude(shape), 0.3f);
            case Ease.OutElastic: return OutElastic(t, Amplitude(shape), 0.3f);
            case Ease.InOutElastic:
                return t < 0.5f
                    ? 0.5f * (1f - OutElastic(1f - 2f * t, Amplitude(shape), 0.45f))
                    : 0.5f + 0.5f * OutElastic(2f * t - 1f, Amplitude(shape), 0.45f);
            case Ease.InBounce: return 1f - OutBounce(1f - t);
            case Ease.OutBounce: return OutBounce(t);
            case Ease.InOutBounce: return t < 0.5f ? 0.5f * (1f - OutBounce(1f - 2f * t)) : 0.5f + 0.5f * OutBounce(2f * t - 1f);
            default: return t;
        }
    }

    private static float Overshoot(float shape) => float.IsNaN(shape) ? DefaultOvershoot : shape;
    private static float Amplitude(float shape) => float.IsNaN(shape) ? DefaultAmplitude : MathF.Max(1f, shape);

    private static float Pow(float v, int n)
    {
        float r = v;
        for (int i = 1; i < n; i++) r *= v;
        return r;
    }

    private static float InBack(float t, float s) => t * t * ((s + 1f) * t - s);

    // A decaying sine that settles on 1; the phase shift makes it leave 0 at t = 0.
    private static float OutElastic(float t, float amplitude, float period)
    {
        if (t <= 0f) return 0f;
        if (t >= 1f) return 1f;
        float shift = period / TwoPi * MathF.Asin(1f / amplitude);
        return amplitude * MathF.Pow(2f, -10f * t) * MathF.Sin((t - shift) * TwoPi / period) + 1f;
    }

    // Four parabolic arcs of shrinking height, touching 1 at the end of each.
    private static float OutBounce(float t)
    {
        const float k = 7.5625f;
        const float w = 2.75f;
        if (t < 1f / w) return k * t * t;
        if (t < 2f / w) { t -= 1.5f / w; return k * t * t + 0.75f; }
        if (t < 2.5f / w) { t -= 2.25f / w; return k * t * t + 0.9375f; }
        t -= 2.625f / w;
        return k * t * t + 0.984375f;
    }
}
