namespace Brawn.Platform;

/// <summary>One recorded pulse: its strength and the real time (seconds since start) it was played.</summary>
public readonly record struct HapticPulse(HapticImpact impact, float time);

/// <summary>Haptics on a desktop: each pulse shakes the main camera a little (stronger pulses shake more and longer)
/// and is recorded.</summary>
public sealed class DesktopHaptics : IHaptics
{
    /// <summary>How many of the latest pulses <see cref="Pulses"/> keeps.</summary>
    public const int Capacity = 256;

    private readonly GameWorld world;
    private readonly List<HapticPulse> pulses = new(Capacity);
    private readonly int[] counts = new int[3];

    public DesktopHaptics(GameWorld world) { this.world = world; }

    /// <summary>The latest pulses, oldest first.</summary>
    public IReadOnlyList<HapticPulse> Pulses => pulses;

    /// <summary>Pulses of this strength since the start.</summary>
    public int Count(HapticImpact impact) => counts[(int)impact];

    /// <summary>Camera shake of a pulse: strength in metres and duration in seconds.</summary>
    public static (float strength, float seconds) ShakeOf(HapticImpact impact) => impact switch
    {
        HapticImpact.Light => (0.03f, 0.1f),
        HapticImpact.Medium => (0.06f, 0.15f),
        _ => (0.12f, 0.25f),
    };

    public void Impact(HapticImpact impact)
    {
        if (pulses.Count == Capacity) pulses.RemoveAt(0);
        pulses.Add(new HapticPulse(impact, world.Time.realtimeSinceStartup));
        counts[(int)impact]++;
        var (strength, seconds) = ShakeOf(impact);
        world.Rendering.Shake(strength, seconds);
    }
}
