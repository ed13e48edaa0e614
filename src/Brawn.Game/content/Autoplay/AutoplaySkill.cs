using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>How well the bot plays, 0 to 1. At 1 it sees everything (the full bot); lower, it overlooks a share of
/// the gates and items (1 − skill of them) and half that share of the hazards, and taps and re-plans slower. Which
/// things it overlooks comes from its own seeded draws, one per thing as it first comes into view, so a run with
/// the same seed repeats and the game's own randomness is left alone.</summary>
public sealed class AutoplaySkill
{
    /// <summary>Things remembered per level; the memory starts over when full (or when the level changes).</summary>
    public const int Memory = 4096;

    private readonly Dictionary<Component, bool> overlooked = new(Memory);
    private Random random;
    private readonly int seed;

    public AutoplaySkill(float level, int seed, float? tapLevel = null)
    {
        if (!(level >= 0f && level <= 1f)) throw new ArgumentOutOfRangeException(nameof(level), level, "a skill runs from 0 to 1");
        if (tapLevel is { } t && !(t >= 0f && t <= 1f)) throw new ArgumentOutOfRangeException(nameof(tapLevel), t, "a skill runs from 0 to 1");
        Level = level;
        TapLevel = tapLevel ?? level;
        this.seed = seed;
        random = new Random(seed);
    }

    public float Level { get; }
    /// <summary>How well it taps, 0 to 1; the same as <see cref="Level"/> unless given apart.</summary>
    public float TapLevel { get; }
    /// <summary>True at full skill: nothing is overlooked and nothing is drawn.</summary>
    public bool Full => Level >= 1f;

    /// <summary>Share of gates and items overlooked.</summary>
    public float MissShare => 1f - Level;

    /// <summary>How much slower than the full bot it taps and re-plans (1 at full skill, 4 at 0).</summary>
    public float Slowness => 1f / MathF.Max(Level, 0.25f);

    /// <summary>How much slower than the full bot it taps (1 at full tapping skill, 4 at 0).</summary>
    public float TapSlowness => 1f / MathF.Max(TapLevel, 0.25f);

    /// <summary>Whether the bot overlooks <paramref name="thing"/>; a hazard is overlooked half as often.</summary>
    public bool Overlooks(Component thing, bool hazard)
    {
        if (Full) return false;
        if (overlooked.TryGetValue(thing, out bool missed)) return missed;
        if (overlooked.Count >= Memory) overlooked.Clear();
        missed = random.NextDouble() < (hazard ? MissShare * 0.5f : MissShare);
        overlooked[thing] = missed;
        return missed;
    }

    /// <summary>A new level: forget what was seen, and draw the same way again, so each try at a level repeats.</summary>
    public void Forget()
    {
        overlooked.Clear();
        random = new Random(seed);
    }
}
