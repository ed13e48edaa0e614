using System.Numerics;

namespace Brawn.Platform;

/// <summary>What the host draws: the cameras, the enabled renderers, one directional light with
/// ambient, linear fog and a vertical sky gradient; plus the camera shake of haptic pulses.</summary>
public sealed class RenderWorld
{
    private readonly GameWorld world;
    private readonly List<MeshRenderer> renderers = new();
    private readonly List<Camera> cameras = new();
    private float shakeStrength;
    private float shakeTimeLeft;
    private float shakeDuration;
    // Its own source, so shakes never disturb the game's seeded sequence.
    private readonly RandomSource shakeRandom = new(7);

    internal RenderWorld(GameWorld world) { this.world = world; }

    public IReadOnlyList<MeshRenderer> Renderers => renderers;
    public IReadOnlyList<Camera> Cameras => cameras;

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
    public Color lightColor = new(1f, 0.96f, 0.9f);
    public float lightIntensity = 1f;
    public Color ambientColor = new(0.45f, 0.47f, 0.55f);
    public bool fog = true;
    public Color fogColor = new(0.75f, 0.85f, 1f);
    /// <summary>Fog starts and ends at these distances from the camera, metres.</summary>
    public float fogStartDistance = 25f;
    public float fogEndDistance = 90f;
    /// <summary>Sky gradient from the top of the screen to the horizon.</summary>
    public Color skyTopColor = new(0.35f, 0.6f, 0.95f);
    public Color skyHorizonColor = new(0.8f, 0.9f, 1f);

    /// <summary>Current camera shake displacement in world units.</summary>
    public Vector3 ShakeOffset { get; private set; }

    internal void Add(MeshRenderer r) { if (!renderers.Contains(r)) renderers.Add(r); }
    internal void Remove(MeshRenderer r) => renderers.Remove(r);
    internal void AddCamera(Camera c) { if (!cameras.Contains(c)) cameras.Add(c); }
    internal void RemoveCamera(Camera c) => cameras.Remove(c);

    /// <summary>Shakes the main camera: strength in metres, duration in seconds of real time.</summary>
    public void Shake(float strength, float duration)
    {
        if (strength >= shakeStrength * (shakeDuration <= 0 ? 0 : shakeTimeLeft / shakeDuration)) { shakeStrength = strength; shakeDuration = duration; shakeTimeLeft = duration; }
    }

    internal void Update(float dt, float unscaledDt)
    {
        _ = dt;
        if (shakeTimeLeft > 0f)
        {
            shakeTimeLeft = MathF.Max(0f, shakeTimeLeft - unscaledDt);
            float k = shakeStrength * (shakeDuration <= 0 ? 0 : shakeTimeLeft / shakeDuration);
            ShakeOffset = new Vector3(shakeRandom.Range(-k, k), shakeRandom.Range(-k, k), 0f);
        }
        else ShakeOffset = Vector3.Zero;
    }
}
