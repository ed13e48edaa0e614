namespace Brawn.Desktop.Audio;

/// <summary>Keeps the mixer from running far ahead of the clock. A sound card takes samples only as fast as it plays
/// them, so it is never held back here; an output that swallows everything at once (ALSA's null device on machines
/// without a card) would otherwise have the audio thread mix flat out on a whole core. Falling behind (an underrun,
/// a paused process) earns no credit, and a card whose clock runs a little fast is within the tolerance.</summary>
internal sealed class RealTimePacer
{
    /// <summary>How far ahead of the clock the output may be before the mixer waits: more than any card buffers.</summary>
    public const double LeadSeconds = 0.25;

    /// <summary>The output may take sound this much faster than real time without being held back.</summary>
    public const double Tolerance = 1.02;

    /// <summary>Longest single wait, so closing the device is never held up for long.</summary>
    public const double MaxWaitSeconds = 0.1;

    private readonly double sampleRate;
    private double origin = double.NaN;
    private long frames;

    public RealTimePacer(int sampleRate) => this.sampleRate = sampleRate;

    /// <summary>Counts frames handed to the output at time <paramref name="now"/> (seconds, any origin); returns how
    /// long to wait before mixing more (0 when the output is not ahead).</summary>
    public double Delivered(int count, double now)
    {
        if (double.IsNaN(origin)) origin = now;
        frames += count;
        double played = frames / sampleRate;
        double elapsed = now - origin;
        if (played < elapsed)
        {
            origin = now - played;
            elapsed = played;
        }
        double excess = played - (elapsed * Tolerance + LeadSeconds);
        return excess > 0 ? Math.Min(excess / Tolerance, MaxWaitSeconds) : 0;
    }
}
