using System.Numerics;
using System.Runtime.CompilerServices;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Reuses idle copies of short-lived effects so spawning one during play builds nothing once the pool is
/// warm. One pool per world; it lives in the current scene, so a scene load drops it with its idle copies.</summary>
public sealed class EffectPool : Component
{
    private static readonly ConditionalWeakTable<GameWorld, EffectPool> Pools = new();

    private readonly Dictionary<Template, Stack<PooledEffect>> free = new();

    /// <summary>The world's pool, made (in the current scene) when there is none or the last one went with its scene.</summary>
    public static EffectPool For(GameWorld world)
    {
        if (Pools.TryGetValue(world, out var pool) && pool.IsLive()) return pool;
        var root = new GameObject(world, "EffectPool");
        pool = root.AddComponent<EffectPool>();
        // Idle copies sit under an inactive root, out of every frame's work.
        root.SetActive(false);
        Pools.AddOrUpdate(world, pool);
        return pool;
    }

    /// <summary>True for a pooled copy waiting to be reused.</summary>
    public static bool IsIdle(GameObject obj) => obj.GetComponent<PooledEffect>() is { isIdle: true };

    /// <summary>Idle copies of <paramref name="source"/> ready for reuse.</summary>
    public int IdleCount(Template source) => free.TryGetValue(source, out var stack) ? stack.Count : 0;

    /// <summary>Places an idle copy of <paramref name="source"/> (or a new one) at <paramref name="position"/> under
    /// <paramref name="parent"/> and activates it; after <paramref name="seconds"/> of game time it goes back to the
    /// pool (infinite: until <see cref="PooledEffect.Release"/>).</summary>
    public GameObject Spawn(Template source, Vector3 position, Quaternion rotation, Transform? parent, float seconds)
    {
        PooledEffect? effect = null;
        if (free.TryGetValue(source, out var stack))
        {
            // Copies can go with a parent they were spawned under; those are dropped here.
            while (stack.Count > 0)
            {
                var candidate = stack.Pop();
                if (candidate.IsLive()) { effect = candidate; break; }
            }
        }
        GameObject obj;
        if (effect != null)
        {
            obj = effect.gameObject;
            obj.transform.SetParent(parent, false);
            obj.transform.position = position;
            obj.transform.rotation = rotation;
            effect.Arm(seconds);
            obj.SetActive(true);
            return obj;
        }
        obj = World.Instantiate(source, position, rotation, parent);
        obj.SetActive(true);
        // A pooled copy goes back to the pool rather than away.
        var particles = obj.GetComponentsInChildren<ParticleEffect>(true);
        for (int i = 0; i < particles.Length; i++) particles[i].destroyWhenDone = false;
        effect = obj.AddComponent<PooledEffect>();
        effect.pool = this;
        effect.source = source;
        effect.Arm(seconds);
        return obj;
    }

    /// <summary>Builds <paramref name="count"/> idle copies of <paramref name="source"/> ahead of play (while a level
    /// loads), so the first uses in a run build nothing.</summary>
    public void Prewarm(Template source, int count)
    {
        // Every copy is taken before any goes back: a copy returned at once would only be taken again.
        var taken = new PooledEffect[count];
        for (int i = 0; i < count; i++)
            taken[i] = Spawn(source, System.Numerics.Vector3.Zero, Quaternion.Identity, null, float.PositiveInfinity).GetComponent<PooledEffect>()!;
        for (int i = 0; i < count; i++) taken[i].Release();
    }

    /// <summary>Spawns a copy of the template <paramref name="original"/> was built from.</summary>
    public GameObject Spawn(GameObject original, Vector3 position, Quaternion rotation, Transform? parent, float seconds) =>
        Spawn(original.SourceTemplate ?? throw new InvalidOperationException($"'{original.name}' was not built from a template."),
            position, rotation, parent, seconds);

    internal void Return(PooledEffect effect)
    {
        var obj = effect.gameObject;
        obj.SetActive(false);
        obj.transform.SetParent(transform, false);
        if (!free.TryGetValue(effect.source!, out var stack))
        {
            stack = new Stack<PooledEffect>();
            free.Add(effect.source!, stack);
        }
        stack.Push(effect);
    }
}
