namespace Brawn.Platform;

/// <summary>Where the recipes of <see cref="SoundSynth"/> mix a clip's samples (floats) before the clip stores them at
/// 16 bits. Within a batch, every clip made on the thread mixes in one reused buffer; outside one, each clip gets a
/// new buffer. A game's sound set runs to dozens of clips of large float arrays otherwise, all garbage a moment later.</summary>
public static class SynthBuffer
{
    [ThreadStatic] private static float[]? reused;
    [ThreadStatic] private static int openBatches;

    /// <summary>Starts a batch on this thread, its buffer sized for <paramref name="longestSeconds"/> of sound (it grows if
    /// a longer clip comes); disposing the batch lets the buffer go.</summary>
    public static Batch Begin(float longestSeconds = 0f)
    {
        openBatches++;
        int length = SoundSynth.SampleCount(longestSeconds);
        if (length > 0 && (reused == null || reused.Length < length)) reused = new float[length];
        return new Batch(true);
    }

    /// <summary>True while a batch is open on this thread.</summary>
    public static bool InBatch => openBatches > 0;

    /// <summary>A cleared buffer of <paramref name="length"/> samples. In a batch it is the one reused buffer: it holds
    /// until the next call on this thread, so a recipe takes one and stores the clip before it makes another.</summary>
    internal static Span<float> Take(int length)
    {
        if (openBatches == 0) return new float[length];
        if (reused == null || reused.Length < length) reused = new float[length];
        var span = reused.AsSpan(0, length);
        span.Clear();
        return span;
    }

    /// <summary>An open batch; dispose it once (a default instance does nothing).</summary>
    public readonly struct Batch : IDisposable
    {
        private readonly bool open;

        internal Batch(bool open) { this.open = open; }

        public void Dispose()
        {
            if (!open || openBatches == 0) return;
            if (--openBatches == 0) reused = null;
        }
    }
}
