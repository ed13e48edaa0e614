namespace Brawn.Platform;

/// <summary>Plays clips from an object: one main voice (<see cref="Play"/>, looping or once) and any number of
/// overlapping one-shots. Timing runs on real time, so sound is not slowed by the time scale.</summary>
public sealed class AudioSource : Component
{
    private const int TrackedOneShots = 16;

    private readonly float[] oneShotEnds = new float[TrackedOneShots];
    private int oneShotCursor;
    private float volumeValue = 1f;
    private float pitchValue = 1f;
    private bool muteValue;
    private int voice;
    private bool playing;
    private bool paused;
    private float startedAt;
    private float pausedAt;

    /// <summary>The clip of the main voice.</summary>
    public AudioClip? clip;

    /// <summary>Whether <see cref="Play"/> repeats the clip until stopped.</summary>
    public bool loop;

    /// <summary>Plays the clip when the source becomes enabled.</summary>
    public bool playOnAwake = true;

    /// <summary>Level 0..1 of the main voice and the base of one-shots; a playing voice follows changes.</summary>
    public float volume
    {
        get => volumeValue;
        set { volumeValue = Math.Clamp(value, 0f, 1f); if (playing) World.Audio.SetVoiceVolume(voice, EffectiveVolume); }
    }

    /// <summary>Playback speed (and pitch) factor; 1 is the clip's own.</summary>
    public float pitch
    {
        get => pitchValue;
        set
        {
            float now = Now;
            float elapsed = playing ? ElapsedAt(now) : 0f;
            pitchValue = MathF.Max(0.01f, value);
            if (!playing) return;
            // Keep the position in the clip when the speed changes.
            startedAt = (paused ? pausedAt : now) - elapsed / pitchValue;
            World.Audio.SetVoicePitch(voice, pitchValue);
        }
    }

    /// <summary>Silences the source while it keeps playing (and recording).</summary>
    public bool mute
    {
        get => muteValue;
        set { muteValue = value; if (playing) World.Audio.SetVoiceVolume(voice, EffectiveVolume); }
    }

    /// <summary>True while the main voice plays (not paused, not finished). One-shots are counted by <see cref="oneShotsPlaying"/>.</summary>
    public bool isPlaying
    {
        get
        {
            if (!playing || paused) return false;
            if (loop || clip == null) return true;
            if (Now - startedAt < clip.length / pitchValue) return true;
            Finish();
            return false;
        }
    }

    /// <summary>Seconds into the clip of the main voice (wrapping when looping).</summary>
    public float time => playing ? ElapsedAt(paused ? pausedAt : Now) : 0f;

    /// <summary>One-shots of this source still sounding.</summary>
    public int oneShotsPlaying
    {
        get
        {
            float now = Now;
            int n = 0;
            for (int i = 0; i < oneShotEnds.Length; i++) if (oneShotEnds[i] > now) n++;
            return n;
        }
    }

    /// <summary>Starts the clip from the beginning on the main voice (restarting it if it plays).</summary>
    public void Play()
    {
        StopVoice();
        if (clip == null) return;
        startedAt = Now;
        playing = true;
        paused = false;
        voice = World.Audio.StartVoice(clip, EffectiveVolume, pitchValue, loop, startedAt);
    }

    /// <summary>Stops the main voice; one-shots ring out.</summary>
    public void Stop() => StopVoice();

    /// <summary>Holds the main voice where it is; <see cref="UnPause"/> goes on from there.</summary>
    public void Pause()
    {
        if (!playing || paused) return;
        paused = true;
        pausedAt = Now;
        World.Audio.PauseVoice(voice);
    }

    public void UnPause()
    {
        if (!playing || !paused) return;
        paused = false;
        startedAt += Now - pausedAt;
        World.Audio.ResumeVoice(voice);
    }

    /// <summary>Plays a clip once over whatever the source plays, at volume × <paramref name="volumeScale"/>.</summary>
    public void PlayOneShot(AudioClip? oneShot, float volumeScale = 1f)
    {
        if (oneShot == null) return;
        float now = Now;
        World.Audio.PlayOneShot(oneShot, muteValue ? 0f : Math.Clamp(volumeValue * volumeScale, 0f, 1f), pitchValue, now);
        oneShotEnds[oneShotCursor] = now + oneShot.length / pitchValue;
        oneShotCursor = (oneShotCursor + 1) % oneShotEnds.Length;
    }

    protected internal override void OnEnable()
    {
        if (playOnAwake && clip != null) Play();
    }

    protected internal override void OnDisable() => StopVoice();

    protected internal override void OnDestroy() => StopVoice();

    private float Now => World.Time.realtimeSinceStartup;

    private float EffectiveVolume => muteValue ? 0f : volumeValue;

    private float ElapsedAt(float now)
    {
        float elapsed = (now - startedAt) * pitchValue;
        if (clip == null || clip.length <= 0f) return 0f;
        return loop ? elapsed % clip.length : MathF.Min(elapsed, clip.length);
    }

    private void Finish()
    {
        // A voice that played once has ended on the device by itself; free the handle.
        World.Audio.StopVoice(voice);
        voice = 0;
        playing = false;
    }

    private void StopVoice()
    {
        if (!playing) return;
        World.Audio.StopVoice(voice);
        voice = 0;
        playing = false;
        paused = false;
    }
}
