using Brawn.Desktop.Audio;
using Brawn.Platform;

namespace Brawn.Desktop.Tests;

/// <summary>Runs against the machine's default ALSA device; on a machine without a sound card that must be the null
/// device (/etc/asound.conf: <c>pcm.!default { type null }</c>). The device is process-wide, so one class holds every case.</summary>
public class RaylibAudioBackendTests
{
    private static readonly AudioClip Blip = SoundSynth.Tone("blip", Waveform.Square, 500, 900, 0.2f, Envelope.Hit);
    private static readonly AudioClip Song = SoundSynth.Tune("song", new TuneRecipe { bars = 1, melody = "C5 E5 G5 E5", drums = "k.h.s.h." });

    [Fact]
    public void DeviceOpensPlaysOverlappingOneShotsAndLoopsWithoutAllocating()
    {
        var backend = new RaylibAudioBackend();
        try
        {
            Assert.True(backend.IsReady, "no audio device: install an ALSA null device (pcm.!default { type null }) on machines without a card");
            backend.Load(Blip);
            for (int i = 0; i < RaylibAudioBackend.OneShotsPerClip + 2; i++) backend.PlayOneShot(Blip, 0.5f, 1f + i * 0.1f);

            int music = backend.StartVoice(Song, 0.4f, 1f, loop: true);
            int once = backend.StartVoice(Blip, 0.4f, 1f, loop: false);
            Assert.True(music > 0);
            Assert.True(once > 0 && once != music);
            backend.SetVoiceVolume(music, 0.2f);
            backend.PauseVoice(music);
            backend.ResumeVoice(music);
            backend.SetMasterVolume(0.8f);

            for (int i = 0; i < 10; i++) backend.Update();
            int frame = 0;
            Assert.Equal(0, AllocationMeter.MinimumPerWindow(() =>
            {
                backend.Update();
                if (frame++ % 20 == 0) backend.PlayOneShot(Blip, 0.3f, 1f);
            }, 70));

            Assert.True(backend.ActiveVoices >= 1);
            // A clip loaded in one form plays the other way too: the tune as a one-shot, the blip as a loop.
            backend.PlayOneShot(Song, 0.3f, 1f);
            int loopedBlip = backend.StartVoice(Blip, 0.3f, 1f, loop: true);
            Assert.True(loopedBlip > 0);
            backend.Update();
            backend.StopVoice(loopedBlip);
            backend.StopVoice(music);
            backend.StopVoice(once);
            backend.StopVoice(12345);
            Assert.Equal(0, backend.ActiveVoices);
            backend.Unload(Blip);
        }
        finally
        {
            backend.Shutdown();
        }
        Assert.False(backend.IsReady);
        // After shutdown everything is a silent no-op.
        backend.PlayOneShot(Blip, 1f, 1f);
        Assert.Equal(0, backend.StartVoice(Song, 1f, 1f, true));
        backend.Update();
    }

    [Fact]
    public void WorldWithTheBackendPlaysThroughIt()
    {
        var backend = new RaylibAudioBackend();
        var world = new GameWorld(new WorldOptions { AudioBackend = backend });
        var source = new GameObject(world, "Music").AddComponent<AudioSource>();
        source.clip = Song;
        source.loop = true;
        source.Play();
        for (int i = 0; i < 30; i++) { world.RunFrame(1f / 60f); world.Audio.Update(); }
        Assert.Equal(backend.IsReady, !world.Audio.IsSilent);
        Assert.True(source.isPlaying);
        Assert.Equal(backend.IsReady ? 1 : 0, backend.ActiveVoices);
        world.Shutdown();
        Assert.False(backend.IsReady);
    }
}
