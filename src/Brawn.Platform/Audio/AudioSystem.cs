namespace Brawn.Platform;

/// <summary>Plays clips through the host's backend and records what was played. (Skeleton.)</summary>
public sealed class AudioSystem
{
    private readonly IAudioBackend? backend;
    private readonly Log log;
    internal AudioSystem(IAudioBackend? backend, Log log) { this.backend = backend; this.log = log; _ = this.log; }
    internal void Shutdown() => backend?.Shutdown();
}
