/*
 * Checks particle effects from emission to the death of the last particle, along with the pool
 * that holds them. MakeEffect sets up an emitter and Burst gives settings whose outcome can be
 * worked out exactly; the tests then run the world and look at the effect's counters or at the
 * live particles in world.Rendering.Particles. An effect with playOnAwake starts on the first
 * frame, not when it is added, so settings, duration and rotation can still be changed before
 * that.
 */
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Platform.Tests;

/// <summary>
/// Tests in one xUnit collection do not run in parallel with each other, which keeps this class
/// apart from the others that measure allocations.
/// </summary>
[Collection(AllocationRuns.Collection)]
public class RenderingParticleTests
{
    private static ParticleEffect MakeEffect(GameWorld world, ParticleSettings settings, Vector3 at, bool playOnAwake = true)
    {
        var go = new GameObject(world, "Fx");
        go.transform.position = at;
        var fx = go.AddComponent<ParticleEffect>();
        fx.playOnAwake = playOnAwake;
        fx.settings = settings;
        return fx;
    }

    /// <summary>
    /// Equal minimum and maximum values take the randomness out of lifetime and speed. With no
    /// speed and no gravity the particles stay where they were emitted, and tests override only
    /// what they study.
    /// </summary>
    private static ParticleSettings Burst(int count, float life) => new()
    {
        count = count, lifetimeMin = life, lifetimeMax = life, speedMin = 0f, speedMax = 0f, gravity = 0f,
    };

    [Fact]
    public void Play_bursts_at_the_emitter_and_the_particles_die_after_their_lifetime()
    {
        using var world = new GameWorld();
        var fx = MakeEffect(world, Burst(12, 0.5f), new Vector3(3, 1, 2));
        fx.duration = 0.2f;
        world.RunFrame();
        Assert.True(fx.isPlaying);
        Assert.Equal(12, fx.particleCount);
        foreach (var p in world.Rendering.Particles.Live) Assert.Equal(new Vector3(3, 1, 2), p.position);
        // The particles live 0.5 seconds: after one frame and 0.45 seconds all are still there,
        // and 0.1 more takes them past the end.
        world.RunFor(0.45f);
        Assert.Equal(12, world.Rendering.Particles.Count);
        world.RunFor(0.1f);
        Assert.Equal(0, world.Rendering.Particles.Count);
        // The 0.2 second duration ended earlier, so it is the death of the last particle that ends
        // playing.
        Assert.False(fx.isPlaying);
    }

    [Fact]
    public void Gravity_drags_particles_down_and_the_floor_stops_them()
    {
        using var world = new GameWorld();
        var s = Burst(5, 5f);
        s.gravity = 10f;
        s.floorY = -2f;
        MakeEffect(world, s, Vector3.Zero);
        world.RunFor(0.5f);
        // Half of 10 times 0.5 squared is a fall of 1.25; the margin of 0.1 allows for stepping in
        // frames.
        foreach (var p in world.Rendering.Particles.Live) Assert.InRange(p.position.Y, -1.35f, -1.15f);
        // The floor at -2 is reached after about 0.63 seconds, and the 5 second lifetime keeps the
        // particles alive for the check.
        world.RunFor(2f);
        foreach (var p in world.Rendering.Particles.Live) Assert.Equal(-2f, p.position.Y, 3);
    }

    [Fact]
    public void Spread_zero_launches_along_the_emitter_forward_direction()
    {
        using var world = new GameWorld();
        var s = Burst(8, 2f);
        s.speedMin = s.speedMax = 4f;
        s.direction = Vector3.UnitZ;
        s.spread = 0f;
        var fx = MakeEffect(world, s, Vector3.Zero);
        // A quarter turn about Y takes +Z to +X, so the launch direction must follow the emitter's
        // rotation and the speed of 4 shows up in X.
        fx.transform.rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2);
        world.RunFrame();
        foreach (var p in world.Rendering.Particles.Live)
        {
            Assert.Equal(4f, p.velocity.X, 3);
            Assert.Equal(0f, p.velocity.Z, 3);
        }
    }

    [Fact]
    public void Pool_drops_what_does_not_fit_and_reuses_slots_of_dead_particles()
    {
        var pool = new ParticlePool(10);
        var s = Burst(0, 1f);
        // The amount comes from the argument, not from the count of 0 in the settings. Emit
        // returns how many fitted, here 10 of the 15.
        Assert.Equal(10, pool.Emit(s, 15, Vector3.Zero, Quaternion.Identity));
        Assert.Equal(10, pool.Count);
        pool.Update(1.01f, 1.01f);
        Assert.Equal(0, pool.Count);
        Assert.Equal(4, pool.Emit(s, 4, Vector3.One, Quaternion.Identity));
        Assert.Equal(4, pool.Count);
    }

    [Fact]
    public void Rate_emits_over_the_duration_and_stop_ends_emission()
    {
        using var world = new GameWorld();
        var s = Burst(0, 10f);
        s.rate = 30f;
        var fx = MakeEffect(world, s, Vector3.Zero);
        fx.duration = 100f;
        world.RunFor(1f);
        // A rate of 30 for one second gives about 30, and with a 10 second lifetime none has died
        // yet.
        Assert.InRange(fx.particleCount, 28, 31);
        fx.Stop();
        world.RunFor(1f);
        Assert.InRange(fx.particleCount, 28, 31);
        // Stop ends emission only: the effect still counts as playing while its particles live,
        // and clearing them ends that too.
        Assert.True(fx.isPlaying);
        Assert.False(fx.isEmitting);
        fx.Stop(clear: true);
        Assert.Equal(0, fx.particleCount);
        Assert.False(fx.isPlaying);
    }

    [Fact]
    public void An_effect_that_does_not_play_on_awake_waits_for_play_or_emit()
    {
        using var world = new GameWorld();
        var fx = MakeEffect(world, Burst(6, 1f), Vector3.Zero, playOnAwake: false);
        world.RunFor(0.2f);
        Assert.Equal(0, fx.particleCount);
        Assert.Equal(3, fx.Emit(3));
        fx.Play();
        // Play adds its burst of 6 at once, without a frame, and keeps the 3 already emitted.
        Assert.Equal(9, fx.particleCount);
    }

    [Fact]
    public void Destroy_when_done_removes_the_object_after_the_last_particle()
    {
        using var world = new GameWorld();
        var fx = MakeEffect(world, Burst(4, 0.3f), Vector3.Zero);
        fx.duration = 0.1f;
        fx.destroyWhenDone = true;
        // After 0.2 seconds the duration of 0.1 is over but the particles, which live 0.3, are
        // not, so the object must still exist.
        world.RunFor(0.2f);
        Assert.False(fx.gameObject.IsDestroyed);
        world.RunFor(0.3f);
        Assert.True(fx.gameObject.IsDestroyed);
    }

    [Theory]
    [InlineData(ParticlePreset.Sparks)]
    [InlineData(ParticlePreset.Confetti)]
    [InlineData(ParticlePreset.Hearts)]
    [InlineData(ParticlePreset.GlassShards)]
    [InlineData(ParticlePreset.Dust)]
    public void Presets_burst_and_fade_out_within_a_few_seconds(ParticlePreset preset)
    {
        using var world = new GameWorld();
        var fx = MakeEffect(world, ParticleSettings.For(preset), new Vector3(0, 1, 0));
        world.RunFrame();
        Assert.Equal(fx.settings.count, fx.particleCount);
        world.RunFor(4f);
        Assert.False(fx.isPlaying);
    }

    [Fact]
    public void Same_seed_gives_the_same_particles()
    {
        float[] Run()
        {
            var world = new GameWorld();
            MakeEffect(world, ParticleSettings.For(ParticlePreset.Confetti), Vector3.Zero);
            world.RunFor(0.5f);
            var live = world.Rendering.Particles.Live;
            var ys = new float[live.Length];
            for (int i = 0; i < live.Length; i++) ys[i] = live[i].position.Y;
            return ys;
        }
        // Each run makes a fresh world with default options, so the default seed must be fixed.
        // The heights are compared slot by slot, which makes the order of the particles count as
        // well.
        Assert.Equal(Run(), Run());
    }

    [Fact]
    public void A_looping_effect_allocates_nothing_in_steady_state()
    {
        using var world = new GameWorld();
        var s = ParticleSettings.For(ParticlePreset.Sparks);
        s.rate = 200f;
        var fx = MakeEffect(world, s, Vector3.Zero);
        fx.loop = true;
        fx.duration = 0.25f;
        // Two seconds cover about eight loops of 0.25 seconds, so one-time allocations from
        // starting and restarting are over before measuring.
        world.RunFor(2f);
        long bytes = AllocationMeter.MinimumPerWindow(() => world.RunFrame(), 60);
        // Zero bytes would mean little if nothing were being emitted, so this makes sure the
        // effect was busy.
        Assert.True(fx.particleCount > 50);
        Assert.Equal(0, bytes);
    }
}
