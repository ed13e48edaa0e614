namespace Brawn.Platform;

/// <summary>The host's sound output. Volumes are 0..1 before the master volume; pitch 1 is the clip's own speed.
/// Voices are handles (above 0) for sounds that can be stopped or changed while they play.
/// A backend whose device did not open reports <see cref="IsReady"/> false and is never asked to play.</summary>
public interface IAudioBackend
{
    /// <summary>True when the output device is open.</summary>
    bool IsReady { get; }

    /// <summary>Uploads a clip so its first play does not stall; playing an unloaded clip loads it first.</summary>
    void Load(AudioClip clip);

    /// <summary>Frees what <see cref="Load"/> made; voices of the clip stop.</summary>
    void Unload(AudioClip clip);

    /// <summary>Fire-and-forget play; several may overlap, even of the same clip.</summary>
    void PlayOneShot(AudioClip clip, float volume, float pitch);

    /// <summary>Starts a voice, looping or once; returns its handle, or 0 when it could not start.</summary>
    int StartVoice(AudioClip clip, float volume, float pitch, bool loop);

    /// <summary>Stops a voice and frees its handle; unknown handles are ignored.</summary>
    void StopVoice(int voice);

    void PauseVoice(int voice);
    void ResumeVoice(int voice);
    void SetVoiceVolume(int voice, float volume);
    void SetVoicePitch(int voice, float pitch);

    /// <summary>Overall output level 0..1, applied on top of every voice.</summary>
    void SetMasterVolume(float volume);

    /// <summary>Called once a frame by the host: feeds streams and reclaims finished voices. Allocates nothing.</summary>
    void Update();

    /// <summary>Stops everything, frees clips and closes the device.</summary>
    void Shutdown();
}
