using System.Numerics;

namespace Brawn.Platform;

/// <summary>Ready-made looks for <see cref="ParticleEffect"/>.</summary>
public enum ParticlePreset { Custom, Sparks, Confetti, Hearts, GlassShards, Dust }

/// <summary>What one particle is drawn as. Quad, Disc and Heart face the camera; Streak faces it stretched along
/// the particle's motion; the rest tumble in 3D.</summary>
public enum ParticleShape { Quad, Disc, Heart, Cube, Shard, Flake, Streak }

/// <summary>How an effect emits and how its particles move and look. Ranges pick a value per particle,
/// uniformly between min and max. Distances in metres, times in seconds, angles in degrees.</summary>
public sealed class ParticleSettings
{
    /// <summary>Particles emitted at once by Play (and at each restart of a looping effect).</summary>
    public int count = 20;
    /// <summary>Particles per second emitted while playing, on top of the burst.</summary>
    public float rate;
    public float lifetimeMin = 0.6f, lifetimeMax = 1f;
    public float speedMin = 2f, speedMax = 5f;
    /// <summary>Launch direction in the emitter's local space, and the half-angle of the cone around it (180 = all round).</summary>
    public Vector3 direction = Vector3.UnitY;
    public float spread = 180f;
    /// <summary>Particles start anywhere inside a sphere of this radius around the emitter.</summary>
    public float emitRadius;
    /// <summary>Downward acceleration in m/s² (negative floats up).</summary>
    public float gravity = 9.81f;
    /// <summary>Fraction of speed lost per second (air drag).</summary>
    public float drag;
    public float sizeMin = 0.1f, sizeMax = 0.2f;
    /// <summary>Size at the end of life as a multiple of the start size (0 shrinks away, above 1 grows).</summary>
    public float sizeEnd = 1f;
    /// <summary>Each particle takes one of these colours (white when empty).</summary>
    public Color[] colors = [Color.white];
    /// <summary>Share of the lifetime at its end over which the particle fades out.</summary>
    public float fadeOut = 0.3f;
    public ParticleShape shape = ParticleShape.Cube;
    /// <summary>Largest spin speed, degrees per second, either way.</summary>
    public float spin = 360f;
    /// <summary>Shaded by the scene light; false draws the flat colour (glows, hearts).</summary>
    public bool lit = true;
    /// <summary>Particles bounce on this height (negative infinity: no floor).</summary>
    public float floorY = float.NegativeInfinity;
    /// <summary>Share of the downward speed kept on a bounce.</summary>
    public float bounce = 0.35f;

    public ParticleSettings Clone() { var c = (ParticleSettings)MemberwiseClone(); c.colors = (Color[])colors.Clone(); return c; }

    /// <summary>Fresh settings of a preset (Custom gives the defaults).</summary>
    public static ParticleSettings For(ParticlePreset preset) => preset switch
    {
        ParticlePreset.Sparks => new ParticleSettings
        {
            count = 30, lifetimeMin = 0.35f, lifetimeMax = 0.7f, speedMin = 6f, speedMax = 12f, spread = 75f,
            gravity = 8f, drag = 2.5f, sizeMin = 0.16f, sizeMax = 0.28f, sizeEnd = 0.35f, fadeOut = 0.3f,
            colors = [new(1f, 0.85f, 0.2f), new(1f, 0.62f, 0.1f), new(1f, 0.42f, 0.12f), new(1f, 0.95f, 0.6f)],
            shape = ParticleShape.Streak, spin = 0f, lit = false,
        },
        ParticlePreset.Confetti => new ParticleSettings
        {
            count = 90, lifetimeMin = 1.8f, lifetimeMax = 3f, speedMin = 6f, speedMax = 12f, spread = 35f,
            gravity = 4f, drag = 1.6f, sizeMin = 0.14f, sizeMax = 0.24f, sizeEnd = 0.8f, fadeOut = 0.25f,
            colors = [new(1f, 0.25f, 0.4f), new(1f, 0.8f, 0.1f), new(0.2f, 0.8f, 1f), new(0.4f, 0.95f, 0.35f), new(0.75f, 0.4f, 1f), new(1f, 0.55f, 0.15f)],
            shape = ParticleShape.Flake, spin = 540f, floorY = 0.02f, bounce = 0f,
        },
        ParticlePreset.Hearts => new ParticleSettings
        {
            count = 10, lifetimeMin = 0.9f, lifetimeMax = 1.5f, speedMin = 1.5f, speedMax = 3f, spread = 45f,
            emitRadius = 0.3f, gravity = -1.5f, drag = 1.2f, sizeMin = 0.25f, sizeMax = 0.45f, sizeEnd = 1.2f, fadeOut = 0.4f,
            colors = [new(1f, 0.25f, 0.45f), new(1f, 0.45f, 0.6f), new(0.95f, 0.15f, 0.3f)],
            shape = ParticleShape.Heart, spin = 40f, lit = false,
        },
        ParticlePreset.GlassShards => new ParticleSettings
        {
            count = 30, lifetimeMin = 1f, lifetimeMax = 1.6f, speedMin = 3f, speedMax = 8f, spread = 80f,
            emitRadius = 0.4f, gravity = 14f, drag = 0.3f, sizeMin = 0.12f, sizeMax = 0.3f, sizeEnd = 0.6f, fadeOut = 0.3f,
            colors = [new(0.75f, 0.95f, 1f, 0.85f), new(0.55f, 0.85f, 1f, 0.8f), new(0.9f, 1f, 1f, 0.9f)],
            shape = ParticleShape.Shard, spin = 900f, floorY = 0.02f, bounce = 0.3f,
        },
        ParticlePreset.Dust => new ParticleSettings
        {
            count = 12, lifetimeMin = 0.5f, lifetimeMax = 0.9f, speedMin = 1f, speedMax = 2.5f, direction = Vector3.UnitY, spread = 100f,
            emitRadius = 0.25f, gravity = -0.6f, drag = 3f, sizeMin = 0.25f, sizeMax = 0.45f, sizeEnd = 2.2f, fadeOut = 0.7f,
            colors = [new(1f, 0.98f, 0.94f, 0.6f), new(0.96f, 0.92f, 0.86f, 0.5f)],
            shape = ParticleShape.Disc, spin = 60f, lit = false,
        },
        _ => new ParticleSettings(),
    };
}
