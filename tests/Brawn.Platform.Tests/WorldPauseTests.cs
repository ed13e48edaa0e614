/*
 * Checks what a pause stops and what it leaves running. The main test starts one of each kind of
 * timed work, pauses in the middle of it, lets a second pass, and compares every counter and
 * position with a snapshot; it then resumes and expects the work to carry on from there. Counter
 * stands for ordinary components and PauseWatcher for those that opt in to updates during a pause.
 */
using System.Collections;
using System.Numerics;

namespace Brawn.Platform.Tests;

/// <summary>A paused world stands still: no game time, fixed steps, physics, routines (scaled or real time), delayed
/// calls, tweens or music; input, clicks and the components that update while paused go on.</summary>
public class WorldPauseTests
{
    private sealed class Counter : Component
    {
        public int Updates, Fixed, Ticks, Calls, RealWaits;

        protected internal override void Update() => Updates++;
        protected internal override void FixedUpdate() => Fixed++;

        public IEnumerator Ticker() { while (true) { Ticks++; yield return null; } }
        /// <summary>
        /// Waits on real time, which a pause must hold back all the same.
        /// </summary>
        public IEnumerator Real() { yield return new WaitForSecondsRealtime(0.5f); RealWaits++; }
        public void Ping() => Calls++;
    }

    private sealed class PauseWatcher : Component
    {
        public int Updates;
        /// <summary>
        /// This override is the only thing that sets the watcher apart from Counter, so its updates
        /// show that the opt-in works.
        /// </summary>
        protected internal override bool UpdatesWhilePaused => true;
        protected internal override void Update() => Updates++;
    }

    [Fact]
    public void Everything_game_timed_stands_still_and_goes_on_where_it_was()
    {
        using var world = new GameWorld();
        var counter = new GameObject(world, "c").AddComponent<Counter>();
        var watcher = new GameObject(world, "w").AddComponent<PauseWatcher>();
        var mover = new GameObject(world, "m").transform;
        var music = new GameObject(world, "music").AddComponent<AudioSource>();
        music.clip = SoundSynth.Tone("hum", Waveform.Sine, 220, 220, 2f, Envelope.Hit);
        music.loop = true;
        world.RunFrame();
        counter.StartCoroutine(counter.Ticker());
        counter.StartCoroutine(counter.Real());
        // The method is found by its name as text, so renaming Ping means changing this string
        // too.
        counter.Invoke("Ping", 0.3f);
        mover.TweenMove(new Vector3(10f, 0f, 0f), 1f);
        music.Play();
        // After 0.1 s the 0.3 s call, the 0.5 s wait and the 1 s tween are all still pending, so
        // the pause catches each one midway.
        world.RunFor(0.1f);

        world.SetPaused(true);
        Assert.False(music.isPlaying);
        float time = world.Time.time;
        float musicAt = music.time;
        var at = mover.position;
        var before = (counter.Updates, counter.Fixed, counter.Ticks);
        int watched = watcher.Updates;
        // One second would be enough for the call and the wait to fire if the pause did not hold
        // them.
        world.RunFor(1f);

        Assert.Equal(time, world.Time.time);
        Assert.Equal(before, (counter.Updates, counter.Fixed, counter.Ticks));
        Assert.Equal(0, counter.Calls);
        Assert.Equal(0, counter.RealWaits);
        Assert.Equal(at, mover.position);
        // A second is 60 frames, and the watcher must get an update in each.
        Assert.Equal(60, watcher.Updates - watched);
        Assert.True(world.Time.realtimeSinceStartup > 1f, "real time passes while paused");

        world.SetPaused(false);
        Assert.True(music.isPlaying);
        // Read before any further frame runs, so the music must resume at its old position, not at
        // the start.
        Assert.Equal(musicAt, music.time, 3);
        // 0.1 s before the pause and 0.5 s now make 0.6 s, enough for the call and the wait to
        // fire exactly once.
        world.RunFor(0.5f);
        Assert.True(counter.Fixed > before.Fixed && counter.Ticks > before.Ticks);
        Assert.Equal(1, counter.Calls);
        Assert.Equal(1, counter.RealWaits);
        Assert.True(mover.position.X > at.X);
    }

    [Fact]
    public void Clicks_still_reach_buttons_while_paused()
    {
        var scene = new UITestScene();
        var clicks = new int[1];
        scene.AddButton("Resume", Vector2.Zero, new Vector2(300, 200), clicks);
        scene.Frame();
        scene.World.SetPaused(true);
        // (270, 480) is the middle of the window, where the button sits. Tap runs a frame after
        // the press and another after the release, both in the paused world.
        scene.Tap(new Vector2(270, 480));
        Assert.Equal(1, clicks[0]);
    }
}
