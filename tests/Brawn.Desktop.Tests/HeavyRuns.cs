namespace Brawn.Desktop.Tests;

/// <summary>Window runs that measure frames (allocation, timing) and runs that keep the audio device busy (the ALSA null
/// device drains as fast as it is fed) share this collection, so one never slows the other down.</summary>
[CollectionDefinition(Collection, DisableParallelization = true)]
public sealed class HeavyRuns
{
    public const string Collection = "Heavy window runs";
}
