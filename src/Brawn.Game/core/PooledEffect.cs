using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Marks a copy handed out by an <see cref="EffectPool"/> and counts down its time out in the world.</summary>
public sealed class PooledEffect : Component
{
    internal EffectPool? pool;
    internal Template? source;
    private float remaining;

    /// <summary>Waiting in the pool, not shown.</summary>
    public bool isIdle { get; private set; }

    internal void Arm(float seconds)
    {
        remaining = seconds;
        isIdle = false;
    }

    /// <summary>Sends the copy back to its pool now (or removes it when its pool went with an old scene).</summary>
    public void Release()
    {
        if (isIdle) return;
        isIdle = true;
        if (pool.IsLive()) pool!.Return(this);
        else Destroy(gameObject);
    }

    protected override void Update()
    {
        remaining -= Time.deltaTime;
        if (remaining <= 0f) Release();
    }
}
