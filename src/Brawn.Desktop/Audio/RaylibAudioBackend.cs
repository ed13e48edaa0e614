using Brawn.Platform;

namespace Brawn.Desktop.Audio;

/// <summary>Sound output through the native audio device; silent when there is none. (Skeleton.)</summary>
public sealed class RaylibAudioBackend : IAudioBackend
{
    public void Shutdown() { }
}
