/*
 * Holds the list that Register and Unregister edit and Update walks by index. Removal during the
 * walk only blanks the slot, so the remaining indices stay valid. Update sweeps the blanks out
 * once the walk ends.
 */
namespace Brawn.Platform;

/// <summary>Advances every enabled animator of the world once a frame, after routines and tweens; animators
/// enabled during the pass start next frame, and ones disabled during it are skipped.</summary>
public sealed class AnimationSystem
{
    private readonly GameWorld world;
    private readonly List<Animator?> animators = new();
    private bool updating;
    private bool holes;

    internal AnimationSystem(GameWorld world) { this.world = world; }

    /// <summary>Number of animators currently advanced.</summary>
    public int Count
    {
        get
        {
            // Blank slots stay in the list until the sweep, so its own count can be too high
            // mid-pass.
            int n = 0;
            for (int i = 0; i < animators.Count; i++) if (animators[i] != null) n++;
            return n;
        }
    }

    internal void Register(Animator animator)
    {
        if (!animators.Contains(animator)) animators.Add(animator);
    }

    internal void Unregister(Animator animator)
    {
        int i = animators.IndexOf(animator);
        if (i < 0) return;
        // Removing index 1 while the loop is at 1 would shift index 2 down and skip it.
        if (updating) { animators[i] = null; holes = true; }
        else animators.RemoveAt(i);
    }

    internal void Update(float dt)
    {
        float unscaled = world.Time.unscaledDeltaTime;
        updating = true;
        try
        {
            // Fixed before the loop: with three animators, one added meanwhile lands at index 3,
            // beyond this pass.
            int n = animators.Count;
            for (int i = 0; i < n; i++)
            {
                var a = animators[i];
                if (a == null || !a.isActiveAndEnabled) continue;
                try { a.Advance(dt, unscaled); }
                catch (Exception e)
                {
                    if (world.RethrowErrors) throw;
                    world.Log.Error($"{a}: animation failed: {e.Message}", e);
                }
            }
        }
        finally { updating = false; }
        // A rethrown error bypasses this sweep; the flag stays set, so the next completed pass
        // does it.
        if (holes)
        {
            animators.RemoveAll(static a => a == null);
            holes = false;
        }
    }
}
