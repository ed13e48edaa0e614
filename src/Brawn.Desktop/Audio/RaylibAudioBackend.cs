using System.Buffers.Binary;
using System.Runtime.InteropServices;
using Brawn.Platform;
using Raylib_cs;

namespace Brawn.Desktop.Audio;

/// <summary>Sound output through raylib's audio device. One-shots play on a small pool of sound aliases per clip, so
/// the same clip can overlap itself; voices that play once get an alias of their own; looping voices are music
/// streams read from an in-memory WAV copy of the clip, which raylib refills and wraps without a gap, so the host
/// must call <see cref="Update"/> once a frame. When the device does not open, everything is a silent no-op.</summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Sounds per clip that one-shots rotate through (the clip's own sound and its aliases).</summary>
    public const int OneShotsPerClip = 4;

    /// <summary>Frames in each half of a stream's double buffer: about 93 ms at 44.1 kHz, so a slow frame never starves music.</summary>
    private const int StreamBufferFrames = 4096;

    private const int MaxVoices = 32;

    private readonly Dictionary<AudioClip, ClipEntry> clips = new();
    private readonly Voice[] voices = new Voice[MaxVoices];
    private readonly bool openedDevice;
    private int nextVoiceId = 1;

    /// <summary>Opens the default audio device; check <see cref="IsReady"/>.</summary>
    public RaylibAudioBackend()
    {
        for (int i = 0; i < voices.Length; i++) voices[i] = new Voice();
        try
        {
            Raylib.InitAudioDevice();
            openedDevice = true;
            IsReady = Raylib.IsAudioDeviceReady();
            if (IsReady)
            {
                Raylib.SetAudioStreamBufferSizeDefault(StreamBufferFrames);
                Raylib.AttachAudioMixedProcessor(&OnMixed);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            IsReady = false;
        }
    }

    // What the device was last handed, measured on the audio thread after mixing (raylib's output is float stereo).
    private static int mixedPeakBits;
    private static long mixedFrames;

    /// <summary>Loudest sample (0..1) of the mixed output sent to the device since the last call, and how many frames
    /// were mixed in all: a check that sound, not silence, reaches the device.</summary>
    public static float TakeMixedPeak() => BitConverter.Int32BitsToSingle(System.Threading.Interlocked.Exchange(ref mixedPeakBits, 0));

    public static long MixedFrames => System.Threading.Interlocked.Read(ref mixedFrames);

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void OnMixed(void* buffer, uint frames)
    {
        var samples = (float*)buffer;
        float peak = 0f;
        for (uint i = 0; i < frames * 2; i++) peak = MathF.Max(peak, MathF.Abs(samples[i]));
        System.Threading.Interlocked.Add(ref mixedFrames, frames);
        int old = mixedPeakBits;
        while (peak > BitConverter.Int32BitsToSingle(old))
        {
            int seen = System.Threading.Interlocked.CompareExchange(ref mixedPeakBits, BitConverter.SingleToInt32Bits(peak), old);
            if (seen == old) break;
            old = seen;
        }
    }

    /// <summary>True when the device opened; otherwise nothing is ever played.</summary>
    public bool IsReady { get; private set; }

    /// <summary>Voices currently held (looping streams and single plays).</summary>
    public int ActiveVoices
    {
        get
        {
            int n = 0;
            for (int i = 0; i < voices.Length; i++) if (voices[i].Id != 0) n++;
            return n;
        }
    }

    public void Load(AudioClip clip) { if (IsReady) Entry(clip); }

    public void Unload(AudioClip clip)
    {
        if (!clips.TryGetValue(clip, out var entry)) return;
        for (int i = 0; i < voices.Length; i++) if (voices[i].Id != 0 && voices[i].Clip == entry) Release(voices[i]);
        entry.Dispose();
        clips.Remove(clip);
    }

    public void PlayOneShot(AudioClip clip, float volume, float pitch)
    {
        if (!IsReady || clip.samples == 0) return;
        var entry = Entry(clip);
        // Take a sound that is free; when all ring, restart the one played longest ago.
        int pick = entry.Next;
        for (int i = 0; i < entry.Sounds.Length; i++)
        {
            int k = (entry.Next + i) % entry.Sounds.Length;
            if (!Raylib.IsSoundPlaying(entry.Sounds[k])) { pick = k; break; }
        }
        entry.Next = (pick + 1) % entry.Sounds.Length;
        var sound = entry.Sounds[pick];
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
    }

    public int StartVoice(AudioClip clip, float volume, float pitch, bool loop)
    {
        if (!IsReady || clip.samples == 0) return 0;
        var voice = FreeVoice();
        if (voice == null) return 0;
        var entry = Entry(clip);
        voice.Clip = entry;
        voice.Looping = loop;
        voice.Paused = false;
        if (loop)
        {
            voice.Music = Raylib.LoadMusicStreamFromMemory((sbyte*)WavType, entry.WavData(), entry.WavLength);
            if (!Raylib.IsMusicValid(voice.Music)) { voice.Clip = null; return 0; }
            voice.Music.Looping = true;
            Raylib.SetMusicVolume(voice.Music, volume);
            Raylib.SetMusicPitch(voice.Music, pitch);
            Raylib.PlayMusicStream(voice.Music);
            Raylib.UpdateMusicStream(voice.Music);
        }
        else
        {
            voice.Sound = Raylib.LoadSoundAlias(entry.Sounds[0]);
            Raylib.SetSoundVolume(voice.Sound, volume);
            Raylib.SetSoundPitch(voice.Sound, pitch);
            Raylib.PlaySound(voice.Sound);
        }
        voice.Id = nextVoiceId++;
        return voice.Id;
    }

    public void StopVoice(int voice) { var v = Find(voice); if (v != null) Release(v); }

    public void PauseVoice(int voice)
    {
        var v = Find(voice);
        if (v == null || v.Paused) return;
        v.Paused = true;
        if (v.Looping) Raylib.PauseMusicStream(v.Music); else Raylib.PauseSound(v.Sound);
    }

    public void ResumeVoice(int voice)
    {
        var v = Find(voice);
        if (v == null || !v.Paused) return;
        v.Paused = false;
        if (v.Looping) Raylib.ResumeMusicStream(v.Music); else Raylib.ResumeSound(v.Sound);
    }

    public void SetVoiceVolume(int voice, float volume)
    {
        var v = Find(voice);
        if (v == null) return;
        if (v.Looping) Raylib.SetMusicVolume(v.Music, volume); else Raylib.SetSoundVolume(v.Sound, volume);
    }

    public void SetVoicePitch(int voice, float pitch)
    {
        var v = Find(voice);
        if (v == null) return;
        if (v.Looping) Raylib.SetMusicPitch(v.Music, pitch); else Raylib.SetSoundPitch(v.Sound, pitch);
    }

    public void SetMasterVolume(float volume) { if (IsReady) Raylib.SetMasterVolume(volume); }

    /// <summary>Refills the music streams and frees voices that finished playing. Call once a frame.</summary>
    public void Update()
    {
        if (!IsReady) return;
        for (int i = 0; i < voices.Length; i++)
        {
            var v = voices[i];
            if (v.Id == 0 || v.Paused) continue;
            if (v.Looping) Raylib.UpdateMusicStream(v.Music);
            else if (!Raylib.IsSoundPlaying(v.Sound)) Release(v);
        }
    }

    public void Shutdown()
    {
        for (int i = 0; i < voices.Length; i++) if (voices[i].Id != 0) Release(voices[i]);
        foreach (var entry in clips.Values) entry.Dispose();
        clips.Clear();
        if (openedDevice && IsReady)
        {
            Raylib.DetachAudioMixedProcessor(&OnMixed);
            Raylib.CloseAudioDevice();
        }
        IsReady = false;
    }

    private static byte* WavType
    {
        get
        {
            // The literal lives in the image's read-only data, so its address is stable.
            fixed (byte* p = ".wav\0"u8) return p;
        }
    }

    private ClipEntry Entry(AudioClip clip)
    {
        if (!clips.TryGetValue(clip, out var entry))
        {
            entry = new ClipEntry(clip);
            clips[clip] = entry;
        }
        return entry;
    }

    private Voice? Find(int id)
    {
        if (id <= 0) return null;
        for (int i = 0; i < voices.Length; i++) if (voices[i].Id == id) return voices[i];
        return null;
    }

    private Voice? FreeVoice()
    {
        for (int i = 0; i < voices.Length; i++) if (voices[i].Id == 0) return voices[i];
        return null;
    }

    private static void Release(Voice v)
    {
        if (v.Looping)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
        }
        else
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
        v.Id = 0;
        v.Clip = null;
        v.Music = default;
        v.Sound = default;
    }

    private sealed class Voice
    {
        public int Id;
        public ClipEntry? Clip;
        public bool Looping;
        public bool Paused;
        public Sound Sound;
        public Music Music;
    }

    /// <summary>A clip on the device, made ready for the way it plays: for one-shots a sound with aliases (raylib keeps
    /// it converted to the device's float stereo, 8 bytes a sample), for loops a WAV image in native memory (2 bytes a
    /// sample), which music streams read in place and so must outlive them. A clip gets the other form too only if it
    /// is ever played the other way; no 16-bit copy is kept in managed memory.</summary>
    private sealed class ClipEntry : IDisposable
    {
        private const int WavHeaderBytes = 44;
        private readonly AudioClip clip;
        private Sound[]? sounds;
        private byte* wav;

        public ClipEntry(AudioClip clip)
        {
            this.clip = clip;
            // Made now, while the level loads, in the form the clip was made for.
            if (clip.loop) WavData(); else _ = Sounds;
        }

        public Sound[] Sounds => sounds ??= LoadSounds();
        public int Next;
        public int WavLength => WavHeaderBytes + clip.samples * 2;

        private Sound[] LoadSounds()
        {
            var data = clip.Data;
            var pcm = (short*)NativeMemory.Alloc((nuint)Math.Max(1, data.Length), sizeof(short));
            Sound baseSound;
            try
            {
                ToPcm(data, pcm);
                var wave = new Wave { SampleCount = (uint)data.Length, SampleRate = AudioClip.SampleRate, SampleSize = 16, Channels = 1, Data = pcm };
                // raylib converts the wave into a buffer of its own.
                baseSound = Raylib.LoadSoundFromWave(wave);
            }
            finally { NativeMemory.Free(pcm); }
            var list = new Sound[OneShotsPerClip];
            list[0] = baseSound;
            for (int i = 1; i < list.Length; i++) list[i] = Raylib.LoadSoundAlias(baseSound);
            return list;
        }

        private static void ToPcm(ReadOnlySpan<float> data, short* pcm)
        {
            for (int i = 0; i < data.Length; i++) pcm[i] = (short)Math.Clamp((int)MathF.Round(data[i] * 32767f), -32768, 32767);
        }

        public byte* WavData()
        {
            if (wav != null) return wav;
            wav = (byte*)NativeMemory.Alloc((nuint)WavLength);
            var span = new Span<byte>(wav, WavLength);
            "RIFF"u8.CopyTo(span);
            BinaryPrimitives.WriteInt32LittleEndian(span[4..], WavLength - 8);
            "WAVEfmt "u8.CopyTo(span[8..]);
            BinaryPrimitives.WriteInt32LittleEndian(span[16..], 16);
            BinaryPrimitives.WriteInt16LittleEndian(span[20..], 1);
            BinaryPrimitives.WriteInt16LittleEndian(span[22..], 1);
            BinaryPrimitives.WriteInt32LittleEndian(span[24..], AudioClip.SampleRate);
            BinaryPrimitives.WriteInt32LittleEndian(span[28..], AudioClip.SampleRate * 2);
            BinaryPrimitives.WriteInt16LittleEndian(span[32..], 2);
            BinaryPrimitives.WriteInt16LittleEndian(span[34..], 16);
            "data"u8.CopyTo(span[36..]);
            BinaryPrimitives.WriteInt32LittleEndian(span[40..], clip.samples * 2);
            // Little-endian 16-bit samples, as the header says.
            ToPcm(clip.Data, (short*)(wav + WavHeaderBytes));
            return wav;
        }

        public void Dispose()
        {
            if (sounds != null)
            {
                for (int i = sounds.Length - 1; i >= 1; i--) Raylib.UnloadSoundAlias(sounds[i]);
                Raylib.UnloadSound(sounds[0]);
                sounds = null;
            }
            if (wav != null) { NativeMemory.Free(wav); wav = null; }
        }
    }
}
