/*
 * Checks that audio sources play, pause, stop and scale volume correctly, with or without a
 * working output device. FakeBackend takes the device's place and notes what reaches it, while the
 * world's audio system keeps its own record of plays. Make builds a world around a given backend,
 * or none, and returns it with one source. Tests act on the source, advance the world's time, then
 * compare the source's state, the backend's notes and the record, which must go on even when no
 * sound can come out.
 */
namespace Brawn.Platform.Tests;

public class AudioSourceTests
{
    private const float Frame = 1f / 60f;

    /// <summary>Stands in for the device: remembers every call.</summary>
    private sealed class FakeBackend : IAudioBackend
    {
        public bool Ready = true;
        /// <summary>
        /// Only one-shots fail with this flag; StartVoice keeps working.
        /// </summary>
        public bool ThrowOnPlay;
        public readonly List<(string clip, float volume)> OneShots = new();
        /// <summary>
        /// Holds the voices now running, keyed by the number StartVoice returned. StopVoice removes
        /// its entry, so an empty dictionary means that nothing was left playing.
        /// </summary>
        public readonly Dictionary<int, (string clip, float volume, bool loop)> Voices = new();
        public readonly List<int> Stopped = new();
        public float Master = 1f;
        public int Updates;
        public int Shutdowns;
        private int next = 1;

        public bool IsReady => Ready;
        public void Load(AudioClip clip) { }
        public void Unload(AudioClip clip) { }
        public void PlayOneShot(AudioClip clip, float volume, float pitch)
        {
            if (ThrowOnPlay) throw new InvalidOperationException("device lost");
            OneShots.Add((clip.name, volume));
        }
        /// <summary>
        /// The voice is stored under the current number and only then is the number raised, so
        /// numbers start at 1 and are not reused.
        /// </summary>
        public int StartVoice(AudioClip clip, float volume, float pitch, bool loop) { Voices[next] = (clip.name, volume, loop); return next++; }
        /// <summary>
        /// A voice that is unknown or already stopped is ignored, so Stopped lists each voice once
        /// at most.
        /// </summary>
        public void StopVoice(int voice) { if (Voices.Remove(voice)) Stopped.Add(voice); }
        public void PauseVoice(int voice) { }
        public void ResumeVoice(int voice) { }
        /// <summary>
        /// The tuple in the dictionary is a copy, so the whole entry is written back with the new
        /// volume.
        /// </summary>
        public void SetVoiceVolume(int voice, float volume) { if (Voices.TryGetValue(voice, out var v)) Voices[voice] = (v.clip, volume, v.loop); }
        public void SetVoicePitch(int voice, float pitch) { }
        public void SetMasterVolume(float volume) => Master = volume;
        public void Update() => Updates++;
        public void Shutdown() => Shutdowns++;
    }

    /// <summary>
    /// Clips shared by the tests. The blip lasts 0.5 s, and the waits below are chosen around that
    /// length.
    /// </summary>
    private static readonly AudioClip Blip = SoundSynth.Tone("blip", Waveform.Square, 600, 900, 0.5f, Envelope.Hit);
    private static readonly AudioClip Song = SoundSynth.Tune("song", new TuneRecipe { bars = 1, melody = "C5 E5 G5 E5" });

    private static (GameWorld world, AudioSource source) Make(IAudioBackend? backend)
    {
        var world = new GameWorld(new WorldOptions { AudioBackend = backend });
        var source = new GameObject(world, "Speaker").AddComponent<AudioSource>();
        world.RunFrame(Frame);
        return (world, source);
    }

    [Fact]
    public void OneShotsOverlapAndAreRecorded()
    {
        var backend = new FakeBackend();
        var (world, source) = Make(backend);
        source.volume = 0.5f;
        source.PlayOneShot(Blip);
        // A frame between the two shots gives the second a later time in the record.
        world.RunFrame(Frame);
        source.PlayOneShot(Blip, 0.5f);
        Assert.Equal(2, source.oneShotsPlaying);
        // The device receives the source's volume times the shot's own: 0.5 x 1 = 0.5, then 0.5 x
        // 0.5 = 0.25.
        Assert.Equal([("blip", 0.5f), ("blip", 0.25f)], backend.OneShots);
        Assert.Equal(2, world.Audio.PlayCount("blip"));
        Assert.Equal(2, world.Audio.Played.Count);
        Assert.True(world.Audio.Played[1].time > world.Audio.Played[0].time);
        Assert.False(source.isPlaying); // one-shots are not the main voice
        world.RunFor(0.6f);
        Assert.Equal(0, source.oneShotsPlaying);
    }

    [Fact]
    public void PlayOnceEndsAfterTheClipInRealTime()
    {
        var backend = new FakeBackend();
        var (world, source) = Make(backend);
        source.clip = Blip;
        source.Play();
        Assert.True(source.isPlaying);
        Assert.Single(backend.Voices);
        // Time scale does not slow sound.
        world.Time.timeScale = 0f;
        // At 0.45 s the 0.5 s clip is still sounding; the next wait brings the total to 0.55 s,
        // past its end, and the voice must be gone from the device as well.
        world.RunFor(0.45f);
        Assert.True(source.isPlaying);
        world.RunFor(0.1f);
        Assert.False(source.isPlaying);
        Assert.Empty(backend.Voices);
    }

    [Fact]
    public void LoopPlaysUntilStoppedAndPauseHoldsThePosition()
    {
        var backend = new FakeBackend();
        var (world, source) = Make(backend);
        source.clip = Song;
        source.loop = true;
        source.Play();
        world.RunFor(Song.length * 1.5f);
        Assert.True(source.isPlaying);
        // One and a half lengths leave a looping source half a length into its second pass, so
        // time wraps at the clip's end.
        Assert.Equal(Song.length * 0.5f, source.time, 1);
        source.Pause();
        float held = source.time;
        world.RunFor(1f);
        Assert.False(source.isPlaying);
        Assert.Equal(held, source.time, 4);
        source.UnPause();
        Assert.True(source.isPlaying);
        source.Stop();
        Assert.False(source.isPlaying);
        Assert.Empty(backend.Voices);
        // Looping round and resuming from a pause are not new plays, so the record still counts
        // one.
        Assert.Equal(1, world.Audio.PlayCount("song"));
    }

    [Fact]
    public void VolumeAndMuteReachThePlayingVoice()
    {
        var backend = new FakeBackend();
        var (_, source) = Make(backend);
        source.clip = Song;
        source.loop = true;
        source.Play();
        // Assert.Single returns the only entry, whose key is the voice number to watch.
        int voice = Assert.Single(backend.Voices).Key;
        source.volume = 0.3f;
        Assert.Equal(0.3f, backend.Voices[voice].volume);
        source.mute = true;
        // Muting sends volume 0 to the running voice instead of stopping it, and a one-shot
        // started while muted is sent with 0 too.
        Assert.Equal(0f, backend.Voices[voice].volume);
        source.PlayOneShot(Blip);
        Assert.Equal(0f, backend.OneShots[^1].volume);
    }

    [Fact]
    public void PlayOnAwakeStartsWhenTheSourceIsEnabledAndDisableStopsIt()
    {
        var backend = new FakeBackend();
        using var world = new GameWorld(new WorldOptions { AudioBackend = backend });
        // The clip is assigned after AddComponent, yet the source plays as soon as Build returns,
        // with no frame run and no call to Play. Enabling therefore waits until the build function
        // has finished.
        var source = world.Build(() =>
        {
            var s = new GameObject(world, "Music").AddComponent<AudioSource>();
            s.clip = Song;
            s.loop = true;
            return s;
        });
        Assert.True(source.isPlaying);
        source.gameObject.SetActive(false);
        Assert.False(source.isPlaying);
        Assert.Empty(backend.Voices);
    }

    [Fact]
    public void GlobalVolumeIsClampedAndPassedOn()
    {
        var backend = new FakeBackend();
        var (world, _) = Make(backend);
        world.Audio.volume = 2f;
        Assert.Equal(1f, backend.Master);
        world.Audio.volume = 0f;
        Assert.Equal(0f, world.Audio.volume);
        Assert.Equal(0f, backend.Master);
        world.Audio.Update();
        // Make has already run a frame, so a count of exactly 1 shows that RunFrame does not
        // update the device; that takes a call to Audio.Update.
        Assert.Equal(1, backend.Updates);
        world.Shutdown();
        Assert.Equal(1, backend.Shutdowns);
    }

    [Fact]
    public void A_disposed_world_has_let_its_device_and_physics_go_once_and_runs_no_more_frames()
    {
        var backend = new FakeBackend();
        var (world, _) = Make(backend);
        PhysicsTestKit.Body(PhysicsTestKit.AddCollider<SphereCollider>(world, "Ball", new System.Numerics.Vector3(0, 2, 0)));
        PhysicsTestKit.Step(world, 3);
        // Proves that there is a simulated body to release; without it the zero after disposal
        // would show nothing.
        Assert.True(world.Physics.simulatedBodyCount > 0);
        world.Shutdown();
        world.Dispose();
        // Shutdown followed by two disposals must still reach the device only once.
        world.Dispose();
        Assert.True(world.IsDisposed);
        Assert.Equal(1, backend.Shutdowns);
        Assert.Equal(0, world.Physics.simulatedBodyCount);
        Assert.Throws<ObjectDisposedException>(() => world.RunFrame(Frame));
    }

    [Fact]
    public void WithoutBackendEverythingRunsSilentlyAndIsRecorded()
    {
        var (world, source) = Make(null);
        source.clip = Song;
        source.loop = true;
        source.Play();
        source.PlayOneShot(Blip);
        world.RunFor(0.2f);
        world.Audio.Update();
        Assert.True(world.Audio.IsSilent);
        // Playback is timed by the source and not by a device, so it counts as playing in silence
        // too.
        Assert.True(source.isPlaying);
        Assert.Equal(1, world.Audio.PlayCount("song"));
        Assert.Equal(1, world.Audio.PlayCount("blip"));
        world.Shutdown();
    }

    [Fact]
    public void DeviceThatDidNotOpenIsNeverAskedToPlay()
    {
        var backend = new FakeBackend { Ready = false };
        var (world, source) = Make(backend);
        source.PlayOneShot(Blip);
        Assert.True(world.Audio.IsSilent);
        Assert.Empty(backend.OneShots);
        // The play is recorded although the device was not asked for it.
        Assert.Equal(1, world.Audio.PlayCount("blip"));
        Assert.True(world.Log.Contains("audio: the output device is not available"));
    }

    [Fact]
    public void FailingDeviceTurnsSilentAndKeepsRecording()
    {
        var backend = new FakeBackend { ThrowOnPlay = true };
        var (world, source) = Make(backend);
        source.PlayOneShot(Blip);
        // The device would accept sound again from here, but after one failure the audio system
        // stays silent: the second shot is recorded and never reaches the backend.
        backend.ThrowOnPlay = false;
        source.PlayOneShot(Blip);
        Assert.True(world.Audio.IsSilent);
        Assert.Empty(backend.OneShots);
        Assert.Equal(2, world.Audio.PlayCount("blip"));
        Assert.True(world.Log.Contains("device lost"));
    }

    [Fact]
    public void RecordKeepsTheLatestPlaysButCountsThemAll()
    {
        var (world, source) = Make(null);
        for (int i = 0; i < AudioSystem.PlayedCapacity + 10; i++) source.PlayOneShot(Blip);
        Assert.Equal(AudioSystem.PlayedCapacity, world.Audio.Played.Count);
        // The total is counted apart from the bounded list, so it keeps growing after older
        // entries have dropped out. ClearRecord empties both.
        Assert.Equal(AudioSystem.PlayedCapacity + 10, world.Audio.PlayCount("blip"));
        world.Audio.ClearRecord();
        Assert.Empty(world.Audio.Played);
        Assert.Equal(0, world.Audio.PlayCount("blip"));
    }
}
