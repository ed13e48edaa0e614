using System.Numerics;

namespace Brawn.Platform;

/// <summary>What the host draws: the cameras, the enabled renderers, one directional light with
/// ambient, linear fog and a vertical sky gradient; plus the camera shake of haptic pulses.</summary>
public sealed class RenderWorld
{
    private readonly GameWorld world;
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<Camera> cameras = new();
    private readonly List<ParticleEffect> effects = new();
    private readonly List<BlobShadow> shadows = new();
    private float shakeStrength;
    private float shakeTimeLeft;
    private float shakeDuration;
    // Its own source, so shakes never disturb the game's seeded sequence.
    private readonly RandomSource shakeRandom = new(7);

    internal RenderWorld(GameWorld world) { this.world = world; }

    public IReadOnlyList<MeshRenderer> Renderers => renderers;
    public IReadOnlyList<Camera> Cameras => cameras;
    public IReadOnlyList<BlobShadow> Shadows => shadows;
    public IReadOnlyList<ParticleEffect> Effects => effects;
    /// <summary>Every live particle of this world.</summary>
    public ParticlePool Particles { get; } = new();

    /// <summary>The camera tagged "MainCamera", else the first enabled camera.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (int i = 0; i < cameras.Count; i++) if (cameras[i].CompareTag("MainCamera")) return cameras[i];
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>Direction the light travels (from the light toward the scene), normalised by the host.</summary>
    public Vector3 lightDirection = Vector3.Normalize(new Vector3(-0.4f, -1f, 0.5f));
    public Color lightColor = new(1f, 0.97f, 0.92f);
    /// <summary>Multiplies the light colour; with the default ambient, 0.6 lights a surface facing the light at about full albedo.</summary>
    public float lightIntensity = 0.6f;
    /// <summary>Light from the sky on every surface, multiplied by the albedo.</summary>
    public Color ambientColor = new(0.46f, 0.48f, 0.58f);
    public bool fog = true;
    public Color fogColor = new(0.75f, 0.85f, 1f);
    /// <summary>Fog starts and ends at these distances from the camera, metres.</summary>
    public float fogStartDistance = 25f;
    public float fogEndDistance = 90f;
    /// <summary>Sky gradient from the top of the screen to the horizon.</summary>
    public Color skyTopColor = new(0.35f, 0.6f, 0.95f);
    public Color skyHorizonColor = new(0.8f, 0.9f, 1f);
    /// <summary>Ambient light on surfaces facing down, as a share of <see cref="ambientColor"/> (sky light is softer from below).</summary>
    public float groundAmbient = 0.8f;
    /// <summary>Strength of the soft light on silhouette edges (0 = none).</summary>
    public float rimStrength = 0.25f;
    /// <summary>Colour of blob shadows; a deep tint reads softer than black.</summary>
    public Color shadowColor = new(0.12f, 0.1f, 0.28f);

    /// <summary>Current camera shake displacement in world units.</summary>
    public Vector3 ShakeOffset { get; private set; }

    // Renderers keep their slot index so thousands can come and go without list searches.
    internal void Add(MeshRenderer r)
    {
        if (r.renderIndex >= 0) return;
        r.renderIndex = renderers.Count;
        renderers.Add(r);
    }

    internal void Remove(MeshRenderer r)
    {
        int i = r.renderIndex;
        if (i < 0 || i >= renderers.Count || renderers[i] != r) return;
        var last = renderers[^1];
        renderers[i] = last;
        last.renderIndex = i;
        renderers.RemoveAt(renderers.Count - 1);
        r.renderIndex = -1;
    }

    internal void AddEffect(ParticleEffect e) { if (!effects.Contains(e)) effects.Add(e); }
    internal void RemoveEffect(ParticleEffect e) => effects.Remove(e);
    internal void AddShadow(BlobShadow s) { if (!shadows.Contains(s)) shadows.Add(s); }
    internal void RemoveShadow(BlobShadow s) => shadows.Remove(s);
    internal void AddCamera(Camera c) { if (!cameras.Contains(c)) cameras.Add(c); }
    internal void RemoveCamera(Camera c) => cameras.Remove(c);

    /// <summary>How strong camera shakes and particle bursts are: 1 in full, less to calm them, 0 for none.</summary>
    public float EffectsScale
    {
        get => effectsScale;
        set { effectsScale = Math.Clamp(value, 0f, 1f); Particles.amount = effectsScale; }
    }
    private float effectsScale = 1f;

    /// <summary>Shakes the main camera: strength in metres (times <see cref="EffectsScale"/>), duration in seconds of real time.</summary>
    public void Shake(float strength, float duration)
    {
        strength *= effectsScale;
        if (strength <= 0f) return;
        if (strength >= shakeStrength * (shakeDuration <= 0 ? 0 : shakeTimeLeft / shakeDuration)) { shakeStrength = strength; shakeDuration = duration; shakeTimeLeft = duration; }
    }

    internal void Update(float dt, float unscaledDt)
    {
        Particles.Update(dt, unscaledDt);
        for (int i = 0; i < effects.Count; i++) effects[i].Advance(dt, unscaledDt);
        if (shakeTimeLeft > 0f)
        {
            shakeTimeLeft = MathF.Max(0f, shakeTimeLeft - unscaledDt);
            float k = shakeStrength * (shakeDuration <= 0 ? 0 : shakeTimeLeft / shakeDuration);
            ShakeOffset = new Vector3(shakeRandom.Range(-k, k), shakeRandom.Range(-k, k), 0f);
        }
        else ShakeOffset = Vector3.Zero;
    }
}
