using System.Numerics;

namespace Brawn.Platform;

/// <summary>One live particle in the shared pool: world position (m), velocity (m/s), spin, age and look.</summary>
public struct Particle
{
    public Vector3 position;
    public Vector3 velocity;
    public Vector3 spinAxis;
    /// <summary>Current spin angle in radians, and its speed in radians per second.</summary>
    public float angle, spinSpeed;
    public float age, lifetime;
    public float startSize;
    public Color color;
    public ParticleSettings settings;
    public ParticleEffect? owner;
    public bool unscaledTime;

    /// <summary>Age as a share of the lifetime, 0 to 1.</summary>
    public readonly float progress => lifetime <= 0f ? 1f : MathF.Min(1f, age / lifetime);

    /// <summary>Edge length in metres now (start size eased toward its end size).</summary>
    public readonly float size => startSize * (1f + (settings.sizeEnd - 1f) * progress);

    /// <summary>Opacity now: the colour's alpha faded over the last part of the lifetime.</summary>
    public readonly float alpha
    {
        get
        {
            float fade = settings.fadeOut <= 0f ? 1f : MathF.Min(1f, (1f - progress) / settings.fadeOut);
            return color.a * fade;
        }
    }

    /// <summary>Orientation of a tumbling particle.</summary>
    public readonly Quaternion rotation => Quaternion.CreateFromAxisAngle(spinAxis, angle);
}
