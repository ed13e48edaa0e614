namespace Brawn.Platform;

/// <summary>One recorded play: the clip's name and the real time (seconds since start) it was asked for.</summary>
public readonly record struct AudioPlay(string clip, float time);

/// <summary>The world's audio (<c>world.Audio</c>): the global volume, a record of every play, and the door to the
/// host's backend. With no backend, or one whose device did not open or later failed, everything still runs and
/// is recorded, silently.</summary>
public sealed class AudioSystem
{
    /// <summary>How many of the latest plays <see cref="Played"/> keeps.</summary>
    public const int PlayedCapacity = 256;

    private readonly IAudioBackend? owned;
    private readonly Log log;
    private readonly List<AudioPlay> played = new(PlayedCapacity);
    // Sized for every clip the game makes, so a first play of a clip does not grow it.
    private readonly Dictionary<string, int> counts = new(128, StringComparer.Ordinal);
    private IAudioBackend? backend;
    private bool closed;
    private float volumeValue = 1f;

    internal AudioSystem(IAudioBackend? backend, Log log)
    {
        this.log = log;
        owned = backend;
        if (backend == null) return;
        if (Guard(() => backend.IsReady)) this.backend = backend;
        else log.Info("audio: the output device is not available; playing silently");
    }

    /// <summary>Global output level 0..1 over every source (like a listener's volume); 0 mutes the game.</summary>
    public float volume
    {
        get => volumeValue;
        set
        {
            volumeValue = Math.Clamp(value, 0f, 1f);
            if (backend != null) Call(static (b, v) => b.SetMasterVolume(v), volumeValue);
        }
    }

    /// <summary>True when nothing reaches a device (no backend, no device, or the device failed).</summary>
    public bool IsSilent => backend == null;

    /// <summary>The latest plays, oldest first, at most <see cref="PlayedCapacity"/>.</summary>
    public IReadOnlyList<AudioPlay> Played => played;

    /// <summary>How many times a clip of this name was played since the start (or the last <see cref="ClearRecord"/>).</summary>
    public int PlayCount(string clipName) => counts.TryGetValue(clipName, out int n) ? n : 0;

    /// <summary>Forgets the record of plays.</summary>
    public void ClearRecord()
    {
        played.Clear();
        counts.Clear();
    }

    /// <summary>Uploads a clip ahead of its first play (while a level loads), so playing never stalls.</summary>
    public void Load(AudioClip clip) { if (backend != null) Call(LoadCall, clip); }

    /// <summary>Frees a clip's device copy; its voices stop.</summary>
    public void Unload(AudioClip clip) { if (backend != null) Call(UnloadCall, clip); }

    /// <summary>The host calls this once a frame: it pumps the backend's streams. Allocates nothing.</summary>
    public void Update() { if (backend != null) Call(UpdateCall, 0); }

    internal void PlayOneShot(AudioClip clip, float gain, float pitch, float now)
    {
        Record(clip, now);
        if (backend != null) Call(PlayOneShotCall, (clip, gain, pitch));
    }

    internal int StartVoice(AudioClip clip, float gain, float pitch, bool loop, float now)
    {
        Record(clip, now);
        if (backend == null) return 0;
        try { return backend.StartVoice(clip, gain, pitch, loop); }
        catch (Exception e) { Fail(e); return 0; }
    }

    internal void StopVoice(int voice) { if (voice > 0 && backend != null) Call(StopCall, voice); }
    internal void PauseVoice(int voice) { if (voice > 0 && backend != null) Call(PauseCall, voice); }
    internal void ResumeVoice(int voice) { if (voice > 0 && backend != null) Call(ResumeCall, voice); }
    internal void SetVoiceVolume(int voice, float gain) { if (voice > 0 && backend != null) Call(VolumeCall, (voice, gain)); }
    internal void SetVoicePitch(int voice, float pitch) { if (voice > 0 && backend != null) Call(PitchCall, (voice, pitch)); }

    internal void Shutdown()
    {
        if (owned == null || closed) return;
        closed = true;
        try { owned.Shutdown(); }
        catch (Exception e) { log.Warn($"audio: shutting the device down failed: {e.Message}"); }
        backend = null;
    }

    private void Record(AudioClip clip, float now)
    {
        if (played.Count == PlayedCapacity) played.RemoveAt(0);
        played.Add(new AudioPlay(clip.name, now));
        counts[clip.name] = PlayCount(clip.name) + 1;
    }

    // The backend calls, each made once with the class (a lambda made on its first call would be made in the middle
    // of a run, at the first sound); a value argument, so no closure is made per call.
    private static readonly Action<IAudioBackend, AudioClip> LoadCall = static (b, c) => b.Load(c);
    private static readonly Action<IAudioBackend, AudioClip> UnloadCall = static (b, c) => b.Unload(c);
    private static readonly Action<IAudioBackend, int> UpdateCall = static (b, _) => b.Update();
    private static readonly Action<IAudioBackend, (AudioClip clip, float gain, float pitch)> PlayOneShotCall = static (b, a) => b.PlayOneShot(a.clip, a.gain, a.pitch);
    private static readonly Action<IAudioBackend, int> StopCall = static (b, v) => b.StopVoice(v);
    private static readonly Action<IAudioBackend, int> PauseCall = static (b, v) => b.PauseVoice(v);
    private static readonly Action<IAudioBackend, int> ResumeCall = static (b, v) => b.ResumeVoice(v);
    private static readonly Action<IAudioBackend, (int voice, float gain)> VolumeCall = static (b, a) => b.SetVoiceVolume(a.voice, a.gain);
    private static readonly Action<IAudioBackend, (int voice, float pitch)> PitchCall = static (b, a) => b.SetVoicePitch(a.voice, a.pitch);

    private void Call<T>(Action<IAudioBackend, T> call, T argument)
    {
        try { call(backend!, argument); }
        catch (Exception e) { Fail(e); }
    }

    private bool Guard(Func<bool> probe)
    {
        try { return probe(); }
        catch (Exception e) { log.Warn($"audio: the backend failed ({e.GetType().Name}: {e.Message})"); return false; }
    }

    private void Fail(Exception e)
    {
        log.Warn($"audio: the backend failed ({e.GetType().Name}: {e.Message}); playing silently from now on");
        backend = null;
    }
}
