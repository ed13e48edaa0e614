namespace Brawn.Platform;

/// <summary>Emits particles from its object's position into the world's shared pool. Play bursts
/// <see cref="ParticleSettings.count"/> particles and keeps emitting at <see cref="ParticleSettings.rate"/> for
/// <see cref="duration"/> seconds (over and over when looping). Particles live in world space: moving the emitter
/// leaves them behind.</summary>
public sealed class ParticleEffect : Component
{
    private bool emitting;
    // Set on enable; the auto-play is decided later so settings made right after AddComponent count.
    private bool pendingPlay;
    private bool playedOnce;
    private float elapsed;
    private float rateCarry;
    internal int aliveCount;

    /// <summary>How particles are emitted, move and look; replace or edit freely.</summary>
    public ParticleSettings settings = new();
    /// <summary>Starts playing whenever the object becomes enabled (at the end of that frame's update).</summary>
    public bool playOnAwake = true;
    /// <summary>Starts over after each <see cref="duration"/> until stopped.</summary>
    public bool loop;
    /// <summary>Seconds one play emits for.</summary>
    public float duration = 1f;
    /// <summary>Advance in real time, unaffected by the time scale (effects over a paused game).</summary>
    public bool useUnscaledTime;
    /// <summary>Destroys the object once a play has finished and its last particle has died.</summary>
    public bool destroyWhenDone;

    /// <summary>Emitting, or particles of this effect still alive.</summary>
    public bool isPlaying => emitting || (pendingPlay && playOnAwake) || aliveCount > 0;
    public bool isEmitting => emitting;
    /// <summary>Live particles of this effect.</summary>
    public int particleCount => aliveCount;

    /// <summary>Replaces the settings with a fresh copy of a preset.</summary>
    public void ApplyPreset(ParticlePreset preset) => settings = ParticleSettings.For(preset);

    /// <summary>Bursts and starts emitting now.</summary>
    public void Play()
    {
        pendingPlay = false;
        emitting = true;
        playedOnce = true;
        elapsed = 0f;
        rateCarry = 0f;
        Emit(settings.count);
    }

    /// <summary>Stops emitting; live particles finish their lives unless <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        pendingPlay = false;
        if (clear) Clear();
    }

    /// <summary>Removes this effect's live particles at once.</summary>
    public void Clear() => World.Rendering.Particles.Clear(this);

    /// <summary>Emits <paramref name="n"/> particles now, playing or not. Returns how many fitted in the pool.</summary>
    public int Emit(int n)
    {
        if (n <= 0) return 0;
        var t = transform;
        return World.Rendering.Particles.Emit(settings, n, t.position, t.rotation, this, useUnscaledTime);
    }

    protected internal override void OnEnable()
    {
        World.Rendering.AddEffect(this);
        pendingPlay = true;
    }

    protected internal override void OnDisable()
    {
        World.Rendering.RemoveEffect(this);
        emitting = false;
        pendingPlay = false;
    }

    internal void Advance(float dt, float unscaledDt)
    {
        if (pendingPlay)
        {
            pendingPlay = false;
            if (playOnAwake) { Play(); return; }
        }
        if (emitting)
        {
            float step = useUnscaledTime ? unscaledDt : dt;
            elapsed += step;
            if (settings.rate > 0f)
            {
                rateCarry += settings.rate * step;
                int n = (int)rateCarry;
                rateCarry -= n;
                Emit(n);
            }
            if (elapsed >= duration)
            {
                if (loop) { elapsed -= MathF.Max(duration, 1e-3f); Emit(settings.count); }
                else emitting = false;
            }
        }
        else if (destroyWhenDone && playedOnce && aliveCount <= 0) Destroy(gameObject);
    }
}
