using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>What the track's obstacles share around a hit: turning their parts into falling debris, the camera's
/// jolt, the dust and spark bursts the level hands them, and their break sounds.</summary>
public static class ObstacleHits
{
    /// <summary>Camera jolt of a wall bursting, metres and seconds (independent of the haptics setting).</summary>
    public const float WallShake = 0.14f, WallShakeSeconds = 0.25f;
    /// <summary>Camera jolt of a plain obstacle or a barricade.</summary>
    public const float BumpShake = 0.07f, BumpShakeSeconds = 0.15f;

    /// <summary>Dust and spark bursts spawned where things break; filled by the level content (null: none).</summary>
    public static Template? Dust;
    public static Template? Sparks;
    public static Template? GoldBurst;

    internal static void ResetStatics()
    {
        Dust = null;
        Sparks = null;
        GoldBurst = null;
    }

    /// <summary>Every body under <paramref name="root"/> (itself included) starts to fall: it leaves kinematic control,
    /// gets gravity and its colliders come on; <paramref name="push"/> (an impulse, with a little per-piece scatter)
    /// throws it. Returns the bodies released.</summary>
    public static int Release(GameWorld world, GameObject? root, Vector3 push, float scatter = 0.35f)
    {
        if (root == null) return 0;
        // A figure stops acting out its pose and goes limp.
        var animators = AnimatorScratch;
        root.GetComponentsInChildren(animators, true);
        for (int i = 0; i < animators.Count; i++) animators[i].enabled = false;
        animators.Clear();
        var colliders = ColliderScratch;
        root.GetComponentsInChildren(colliders, true);
        for (int c = 0; c < colliders.Count; c++) if (!colliders[c].isTrigger) colliders[c].enabled = true;
        colliders.Clear();
        var bodies = BodyScratch;
        root.GetComponentsInChildren(bodies, true);
        int released = bodies.Count;
        for (int i = 0; i < bodies.Count; i++)
        {
            var body = bodies[i];
            body.isKinematic = false;
            body.useGravity = true;
            if (push == Vector3.Zero) continue;
            var jitter = new Vector3(world.Random.Range(-1f, 1f), world.Random.Range(0f, 1f), world.Random.Range(-0.3f, 1f)) * (push.Length() * scatter);
            body.AddForce(push + jitter, ForceMode.Impulse);
            body.AddTorque(new Vector3(world.Random.Range(-2f, 2f), world.Random.Range(-2f, 2f), world.Random.Range(-2f, 2f)), ForceMode.Impulse);
        }
        bodies.Clear();
        return released;
    }

    // Lists for the parts of what breaks (main thread only), with room for the biggest wall's pieces from the start: a
    // smash in play allocated its arrays of animators, colliders and bodies (about 6 kB for a wall).
    private static readonly List<Animator> AnimatorScratch = new(64);
    private static readonly List<Collider> ColliderScratch = new(512);
    private static readonly List<Rigidbody> BodyScratch = new(512);
    /// <summary>A list for a caller's own walk over the pieces, empty between uses.</summary>
    internal static readonly List<Rigidbody> PieceScratch = new(512);

    /// <summary>Shakes the camera.</summary>
    public static void Shake(GameWorld world, float strength, float seconds) => world.Rendering.Shake(strength, seconds);

    /// <summary>A pooled burst of <paramref name="template"/> at <paramref name="position"/>, gone after 3 s.</summary>
    public static void Burst(GameWorld world, Template? template, Vector3 position) => GateEffects.Burst(world, template, position);

    /// <summary>Plays <paramref name="clip"/> when a sound manager exists.</summary>
    public static void Play(AudioClip? clip)
    {
        var sound = SoundManager.Instance;
        if (sound.IsLive()) sound!.PlaySound(clip);
    }

    /// <summary>The runner's strength bar, or null.</summary>
    public static PlayerHealthBar? Bar() => PlayerHealthBar.instance.IsLive() ? PlayerHealthBar.instance : null;

    /// <summary>The runner, or null.</summary>
    public static PlayerMovementControl? Runner() => PlayerMovementControl.Instance.IsLive() ? PlayerMovementControl.Instance : null;
}
