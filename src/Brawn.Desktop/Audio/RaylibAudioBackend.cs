using System.Diagnostics;
using System.Runtime.InteropServices;
using Brawn.Platform;
using Raylib_cs;

namespace Brawn.Desktop.Audio;

/// <summary>Sound output through raylib's audio device. Every sound is mixed by a <see cref="SoundMixer"/> into one
/// mono stream that the device pulls through a callback on its own thread: clips play from their own samples, so no
/// converted copy of a sound is held (raylib's sounds would keep each clip again as float stereo at the device's
/// rate), and the game thread never waits on the device's lock. A <see cref="RealTimePacer"/> holds the mixing to
/// real time when the output takes sound faster than it plays. When the device does not open, everything is a
/// silent no-op.</summary>
public sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Sounds per clip that one-shots rotate through.</summary>
    public const int OneShotsPerClip = SoundMixer.OneShotsPerClip;

    // The device calls back with no context, and there is one device per process.
    private static SoundMixer? live;
    private static RealTimePacer? pacer;

    private readonly SoundMixer mixer = new();
    private readonly bool openedDevice;
    private AudioStream stream;

    /// <summary>Opens the default audio device; check <see cref="IsReady"/>.</summary>
    public RaylibAudioBackend()
    {
        try
        {
            Raylib.InitAudioDevice();
            openedDevice = true;
            IsReady = Raylib.IsAudioDeviceReady();
            if (IsReady)
            {
                stream = Raylib.LoadAudioStream(AudioClip.SampleRate, 32, 1);
                pacer = new RealTimePacer(AudioClip.SampleRate);
                Volatile.Write(ref live, mixer);
                Raylib.SetAudioStreamCallback(stream, &OnFill);
                Raylib.PlayAudioStream(stream);
                Raylib.AttachAudioMixedProcessor(&OnMixed);
            }
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            IsReady = false;
        }
    }

    // The device thread asks for the next frames of the stream (mono float at the clips' rate).
    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void OnFill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        var m = Volatile.Read(ref live);
        if (m == null) { output.Clear(); return; }
        m.Mix(output);
        double wait = pacer?.Delivered((int)frames, Stopwatch.GetTimestamp() / (double)Stopwatch.Frequency) ?? 0;
        if (wait >= 0.001) Thread.Sleep((int)(wait * 1000));
    }

    // What the device was last handed, measured on the audio thread after mixing (raylib's output is float stereo).
    private static int mixedPeakBits;
    private static long mixedFrames;

    /// <summary>Loudest sample (0..1) of the mixed output sent to the device since the last call, and how many frames
    /// were mixed in all: a check that sound, not silence, reaches the device.</summary>
    public static float TakeMixedPeak() => BitConverter.Int32BitsToSingle(Interlocked.Exchange(ref mixedPeakBits, 0));

    public static long MixedFrames => Interlocked.Read(ref mixedFrames);

    [UnmanagedCallersOnly(CallConvs = [typeof(System.Runtime.CompilerServices.CallConvCdecl)])]
    private static void OnMixed(void* buffer, uint frames)
    {
        var samples = (float*)buffer;
        float peak = 0f;
        for (uint i = 0; i < frames * 2; i++) peak = MathF.Max(peak, MathF.Abs(samples[i]));
        Interlocked.Add(ref mixedFrames, frames);
        int old = mixedPeakBits;
        while (peak > BitConverter.Int32BitsToSingle(old))
        {
            int seen = Interlocked.CompareExchange(ref mixedPeakBits, BitConverter.SingleToInt32Bits(peak), old);
            if (seen == old) break;
            old = seen;
        }
    }

    /// <summary>True when the device opened; otherwise nothing is ever played.</summary>
    public bool IsReady { get; private set; }

    /// <summary>Voices currently held (looping and single plays started with <see cref="StartVoice"/>).</summary>
    public int ActiveVoices => mixer.HeldVoices;

    /// <summary>Nothing to prepare: the mixer reads the clip's samples as they are.</summary>
    public void Load(AudioClip clip) { }

    public void Unload(AudioClip clip) => mixer.StopClip(clip);

    public void PlayOneShot(AudioClip clip, float volume, float pitch)
    {
        if (IsReady) mixer.PlayOneShot(clip, volume, pitch);
    }

    public int StartVoice(AudioClip clip, float volume, float pitch, bool loop) => IsReady ? mixer.Start(clip, volume, pitch, loop) : 0;

    public void StopVoice(int voice) => mixer.Stop(voice);
    public void PauseVoice(int voice) => mixer.SetPaused(voice, true);
    public void ResumeVoice(int voice) => mixer.SetPaused(voice, false);
    public void SetVoiceVolume(int voice, float volume) => mixer.SetVolume(voice, volume);
    public void SetVoicePitch(int voice, float pitch) => mixer.SetPitch(voice, pitch);

    public void SetMasterVolume(float volume) { if (IsReady) Raylib.SetMasterVolume(volume); }

    /// <summary>Frees voices that finished playing. Call once a frame.</summary>
    public void Update() { if (IsReady) mixer.ReleaseFinished(); }

    public void Shutdown()
    {
        mixer.StopAll();
        if (openedDevice && IsReady)
        {
            Raylib.DetachAudioMixedProcessor(&OnMixed);
            Raylib.StopAudioStream(stream);
            Raylib.UnloadAudioStream(stream);
            Volatile.Write(ref live, null);
            Raylib.CloseAudioDevice();
        }
        IsReady = false;
    }
}
