using Brawn.Platform;

namespace Brawn.Desktop.Audio;

/// <summary>Mixes playing clips into one mono float buffer, reading each clip's own samples in place: no converted
/// copy of any sound is kept, whatever the device's format. One-shots are anonymous and free their slot when done;
/// voices started with <see cref="Start"/> have a handle and stay held until <see cref="ReleaseFinished"/>.
/// The game thread changes voices while the audio thread mixes; both take the same short lock. Allocates nothing.</summary>
internal sealed class SoundMixer
{
    /// <summary>Sounds that can play at once, one-shots and voices together.</summary>
    public const int Capacity = 96;

    /// <summary>One-shots of one clip that can overlap; a further one restarts the oldest of them.</summary>
    public const int OneShotsPerClip = 4;

    private const float MinPitch = 0.05f, MaxPitch = 8f;

    private sealed class Slot
    {
        public AudioClip? Clip;
        public double Position;
        public float Step, Volume;
        public bool Loop, Paused, Finished;
        public int Handle;
        public long Started;
    }

    private readonly Slot[] slots = new Slot[Capacity];
    private readonly Lock gate = new();
    private long starts;
    private int nextHandle = 1;

    public SoundMixer()
    {
        for (int i = 0; i < slots.Length; i++) slots[i] = new Slot();
    }

    /// <summary>Plays a clip once; when the clip already rings <see cref="OneShotsPerClip"/> times, or every slot is
    /// taken, the oldest such one-shot starts over with this one's settings.</summary>
    public void PlayOneShot(AudioClip clip, float volume, float pitch)
    {
        if (clip.samples == 0) return;
        lock (gate)
        {
            Slot? free = null, oldestOfClip = null, oldest = null;
            int ofClip = 0;
            for (int i = 0; i < slots.Length; i++)
            {
                var s = slots[i];
                if (s.Clip == null) { free ??= s; continue; }
                if (s.Handle != 0) continue;
                if (oldest == null || s.Started < oldest.Started) oldest = s;
                if (s.Clip != clip) continue;
                ofClip++;
                if (oldestOfClip == null || s.Started < oldestOfClip.Started) oldestOfClip = s;
            }
            var pick = ofClip >= OneShotsPerClip ? oldestOfClip : free ?? oldest;
            if (pick != null) Begin(pick, clip, volume, pitch, loop: false, handle: 0);
        }
    }

    /// <summary>Starts a voice; its handle (above 0), or 0 when every slot is taken.</summary>
    public int Start(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (clip.samples == 0) return 0;
        lock (gate)
        {
            for (int i = 0; i < slots.Length; i++)
            {
                if (slots[i].Clip != null) continue;
                int handle = nextHandle++;
                if (nextHandle <= 0) nextHandle = 1;
                Begin(slots[i], clip, volume, pitch, loop, handle);
                return handle;
            }
        }
        return 0;
    }

    public void Stop(int handle)
    {
        lock (gate) { var s = Find(handle); if (s != null) Clear(s); }
    }

    public void SetPaused(int handle, bool paused)
    {
        lock (gate) { var s = Find(handle); if (s != null) s.Paused = paused; }
    }

    public void SetVolume(int handle, float volume)
    {
        lock (gate) { var s = Find(handle); if (s != null) s.Volume = volume; }
    }

    public void SetPitch(int handle, float pitch)
    {
        lock (gate) { var s = Find(handle); if (s != null) s.Step = Math.Clamp(pitch, MinPitch, MaxPitch); }
    }

    /// <summary>True while the voice is held (it may have finished playing but not been released yet).</summary>
    public bool IsHeld(int handle)
    {
        lock (gate) return Find(handle) != null;
    }

    /// <summary>Voices with a handle that are held.</summary>
    public int HeldVoices
    {
        get
        {
            int n = 0;
            lock (gate) for (int i = 0; i < slots.Length; i++) if (slots[i].Handle != 0) n++;
            return n;
        }
    }

    /// <summary>Sounds playing now, one-shots included.</summary>
    public int Playing
    {
        get
        {
            int n = 0;
            lock (gate) for (int i = 0; i < slots.Length; i++) if (slots[i].Clip != null && !slots[i].Finished) n++;
            return n;
        }
    }

    /// <summary>Frees voices that played to their end.</summary>
    public void ReleaseFinished()
    {
        lock (gate) for (int i = 0; i < slots.Length; i++) if (slots[i].Finished) Clear(slots[i]);
    }

    /// <summary>Stops every sound of a clip, voices included.</summary>
    public void StopClip(AudioClip clip)
    {
        lock (gate) for (int i = 0; i < slots.Length; i++) if (slots[i].Clip == clip) Clear(slots[i]);
    }

    public void StopAll()
    {
        lock (gate) for (int i = 0; i < slots.Length; i++) Clear(slots[i]);
    }

    /// <summary>Overwrites the buffer with the sum of every playing sound, each at its volume and speed (linear
    /// interpolation between samples; loops wrap without a gap).</summary>
    public void Mix(Span<float> output)
    {
        output.Clear();
        lock (gate)
        {
            for (int i = 0; i < slots.Length; i++)
            {
                var s = slots[i];
                if (s.Clip == null || s.Paused || s.Finished) continue;
                if (!Add(s, output)) { if (s.Handle == 0) Clear(s); else s.Finished = true; }
            }
        }
    }

    // Adds one sound; false when it reached its end.
    private static bool Add(Slot s, Span<float> output)
    {
        var data = s.Clip!.Pcm;
        int n = data.Length;
        double pos = s.Position;
        double step = s.Step;
        // The clip's 16-bit steps scaled straight to the voice's level.
        float volume = s.Volume * AudioClip.SampleStep;
        for (int i = 0; i < output.Length; i++)
        {
            if (pos >= n)
            {
                if (!s.Loop) { s.Position = pos; return false; }
                pos %= n;
            }
            int i0 = (int)pos;
            int i1 = i0 + 1;
            if (i1 >= n) i1 = s.Loop ? 0 : i0;
            float a = data[i0];
            output[i] += volume * (a + (data[i1] - a) * (float)(pos - i0));
            pos += step;
        }
        if (pos >= n && !s.Loop) { s.Position = pos; return false; }
        s.Position = pos;
        return true;
    }

    private void Begin(Slot s, AudioClip clip, float volume, float pitch, bool loop, int handle)
    {
        s.Clip = clip;
        s.Position = 0;
        s.Volume = volume;
        s.Step = Math.Clamp(pitch, MinPitch, MaxPitch);
        s.Loop = loop;
        s.Paused = false;
        s.Finished = false;
        s.Handle = handle;
        s.Started = ++starts;
    }

    private Slot? Find(int handle)
    {
        if (handle <= 0) return null;
        for (int i = 0; i < slots.Length; i++) if (slots[i].Handle == handle) return slots[i];
        return null;
    }

    private static void Clear(Slot s)
    {
        s.Clip = null;
        s.Handle = 0;
        s.Finished = false;
        s.Paused = false;
    }
}
