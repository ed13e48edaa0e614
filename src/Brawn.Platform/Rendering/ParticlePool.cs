using System.Numerics;

namespace Brawn.Platform;

/// <summary>Every live particle of a world in one preallocated array; emitting past the capacity drops the new
/// particles. Simulated once a frame by the render world; the host reads <see cref="Live"/> to draw.</summary>
public sealed class ParticlePool
{
    /// <summary>Default number of particles a world can hold at once.</summary>
    public const int DefaultCapacity = 2048;

    private readonly Particle[] items;
    // Its own source, so effects never disturb the game's seeded sequence.
    private readonly RandomSource random = new(4242);

    public ParticlePool(int capacity = DefaultCapacity) { items = new Particle[Math.Max(1, capacity)]; }

    public int Capacity => items.Length;

    /// <summary>Share of the particles asked for that are emitted: 1 all, 0 none (the player's calmer effects).</summary>
    public float amount = 1f;
    private float amountCarry;
    public int Count { get; private set; }
    /// <summary>The live particles, in no particular order; valid until the next update or emission.</summary>
    public ReadOnlySpan<Particle> Live => new(items, 0, Count);

    /// <summary>Emits up to <paramref name="n"/> particles at <paramref name="origin"/>; <paramref name="orientation"/>
    /// turns the settings' local direction. Returns how many fitted in the pool.</summary>
    public int Emit(ParticleSettings s, int n, Vector3 origin, Quaternion orientation, ParticleEffect? owner = null, bool unscaledTime = false)
    {
        if (amount < 1f)
        {
            // Calmer effects: a share of every burst, the fractions carried over so a steady trickle thins evenly.
            amountCarry += n * MathF.Max(0f, amount);
            n = (int)amountCarry;
            amountCarry -= n;
        }
        int made = 0;
        var axis = s.direction.LengthSquared() > 1e-8f ? Vector3.Normalize(Vector3.Transform(s.direction, orientation)) : Vector3.UnitY;
        float cosSpread = MathF.Cos(Math.Clamp(s.spread, 0f, 180f) * MathUtil.Deg2Rad);
        int palette = s.colors.Length;
        for (; made < n && Count < items.Length; made++)
        {
            ref var p = ref items[Count++];
            p.position = origin + (s.emitRadius > 0f ? random.insideUnitSphere * s.emitRadius : Vector3.Zero);
            p.velocity = ConeDirection(axis, cosSpread) * random.Range(s.speedMin, s.speedMax);
            p.spinAxis = random.onUnitSphere;
            p.angle = random.Range(0f, MathF.Tau);
            p.spinSpeed = random.Range(-s.spin, s.spin) * MathUtil.Deg2Rad;
            p.age = 0f;
            p.lifetime = MathF.Max(0.01f, random.Range(s.lifetimeMin, s.lifetimeMax));
            p.startSize = random.Range(s.sizeMin, s.sizeMax);
            p.color = palette == 0 ? Color.white : s.colors[random.Range(0, palette)];
            p.settings = s;
            p.owner = owner;
            p.unscaledTime = unscaledTime;
        }
        if (owner != null) owner.aliveCount += made;
        return made;
    }

    // A uniformly spread direction within the cone of half-angle acos(cosSpread) around the axis.
    private Vector3 ConeDirection(Vector3 axis, float cosSpread)
    {
        float cosT = 1f - random.value * (1f - cosSpread);
        float sinT = MathF.Sqrt(MathF.Max(0f, 1f - cosT * cosT));
        float phi = random.Range(0f, MathF.Tau);
        var side = MathF.Abs(axis.Y) < 0.99f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(axis, side));
        var v = Vector3.Cross(axis, u);
        return axis * cosT + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * sinT;
    }

    /// <summary>Ages, moves and retires particles: gravity, drag, floor bounces, spin.</summary>
    public void Update(float dt, float unscaledDt)
    {
        for (int i = 0; i < Count; i++)
        {
            ref var p = ref items[i];
            float step = p.unscaledTime ? unscaledDt : dt;
            p.age += step;
            if (p.age >= p.lifetime) { RemoveAt(i--); continue; }
            var s = p.settings;
            p.velocity.Y -= s.gravity * step;
            if (s.drag > 0f) p.velocity *= 1f / (1f + s.drag * step);
            p.position += p.velocity * step;
            p.angle += p.spinSpeed * step;
            if (p.position.Y < s.floorY)
            {
                p.position.Y = s.floorY;
                if (p.velocity.Y < 0f) p.velocity.Y = -p.velocity.Y * s.bounce;
                p.velocity.X *= 0.6f; p.velocity.Z *= 0.6f;
                p.spinSpeed *= 0.5f;
                // A flat piece resting on the floor lies flat instead of spinning on edge.
                if (p.velocity.Y < 0.3f) { p.spinSpeed = 0f; p.spinAxis = Vector3.UnitX; p.angle = MathF.PI / 2; }
            }
        }
    }

    /// <summary>Removes the particles of one effect (all of them when null).</summary>
    public void Clear(ParticleEffect? owner = null)
    {
        for (int i = 0; i < Count; i++)
            if (owner == null || items[i].owner == owner) RemoveAt(i--);
    }

    private void RemoveAt(int i)
    {
        var owner = items[i].owner;
        if (owner != null) owner.aliveCount--;
        items[i] = items[--Count];
        items[Count] = default;
    }
}
