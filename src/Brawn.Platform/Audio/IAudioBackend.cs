namespace Brawn.Platform;

/// <summary>Sound output of the host. (Skeleton.)</summary>
public interface IAudioBackend
{
    void Shutdown();
}
