/*
 * Tests how running tweens are steered from outside: paused, restarted, completed or killed,
 * through their handle, an id or their target. A tween is started on the world and moves only as
 * frames run, so the tests advance time, act, and advance again to see what still moves. Handles
 * may outlive their tween, whose object is then reused for another. The later tests check that old
 * handles, destroyed targets, throwing callbacks and callbacks that change tweens disturb nothing
 * else.
 */
using System.Numerics;

namespace Brawn.Platform.Tests;

public class TweeningControlTests
{
    /// <summary>
    /// Each test case gets a new instance and so a new world, which is why exact values of
    /// ActiveCount can be checked.
    /// </summary>
    private readonly GameWorld world = new();

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void KillByIdWithOrWithoutCompletion(bool complete)
    {
        var bar = new GameObject(world, "bar").transform;
        var other = new GameObject(world, "other").transform;
        bool completed = false, killed = false;
        bar.TweenScaleX(5f, 1f).SetId("progressBar").OnComplete(() => completed = true).OnKill(() => killed = true);
        other.TweenScaleX(5f, 1f).SetId("playerMove");
        world.Seconds(0.25f);
        Assert.True(world.Tweens.IsTweening("progressBar"));

        // Returns how many tweens were killed. With completion the bar jumps to 5 and OnComplete
        // runs; without it the bar stays where a quarter second took it and only OnKill runs.
        Assert.Equal(1, world.Tweens.Kill("progressBar", complete));

        Assert.False(world.Tweens.IsTweening("progressBar"));
        Assert.False(world.Tweens.Find("progressBar").IsActive);
        Assert.True(killed);
        Assert.Equal(complete, completed);
        Assert.Equal(complete, bar.localScale.X == 5f);
        float held = bar.localScale.X;
        world.Seconds(1f);
        Assert.Equal(held, bar.localScale.X);
        // The tween with the other id was not touched and has had 1.25 s for its one-second run.
        Assert.Equal(5f, other.localScale.X);
    }

    [Fact]
    public void FindAndPauseById()
    {
        float f = 0f;
        var tween = world.Tweens.To(() => f, x => f = x, 1f, 1f).SetId("meter");
        Assert.True(world.Tweens.Find("meter") == tween);
        Assert.False(world.Tweens.Find("nothing").IsActive);
        Assert.Equal(1, world.Tweens.Pause("meter"));
        world.Seconds(0.5f);
        Assert.Equal(0f, f);
        // A paused tween still counts as tweening: it keeps its id and can be resumed by it.
        Assert.True(world.Tweens.IsTweening("meter"));
        Assert.Equal(1, world.Tweens.Play("meter"));
        world.Seconds(1f);
        Assert.Equal(1f, f);
    }

    [Fact]
    public void KillByTargetTakesEveryTweenOfThatTransformOrObject()
    {
        var a = new GameObject(world, "a");
        var b = new GameObject(world, "b");
        a.transform.TweenMoveX(3f, 1f);
        a.transform.TweenScale(2f, 1f);
        b.transform.TweenMoveX(3f, 1f);
        Assert.Equal(2, world.Tweens.Kill(a.transform));
        // Killing by the game object also finds a tween that was started on its transform.
        // Completing it puts the object at its end value, 3, without running a frame.
        Assert.Equal(1, world.Tweens.Kill(b, complete: true));
        Assert.Equal(3f, b.transform.position.X);
        Assert.Equal(0, world.Tweens.ActiveCount);
        Assert.False(world.Tweens.IsTweening(a.transform));
    }

    /// <summary>
    /// At two units a second, half a second gives 1. The paused second adds nothing, another
    /// quarter gives 1.5, and Restart puts the object back at 0 at once, before the next frame.
    /// </summary>
    [Fact]
    public void PausePlayAndRestart()
    {
        var t = new GameObject(world, "t").transform;
        var tween = t.TweenMoveX(2f, 1f).SetEase(Ease.Linear);
        world.Seconds(0.5f);
        tween.Pause();
        Assert.False(tween.IsPlaying);
        world.Seconds(1f);
        TweeningTestKit.Near(1f, t.position.X);
        tween.Play();
        world.Seconds(0.25f);
        TweeningTestKit.Near(1.5f, t.position.X);
        tween.Restart();
        Assert.Equal(0f, t.position.X);
        world.Seconds(0.25f);
        TweeningTestKit.Near(0.5f, t.position.X);
    }

    [Fact]
    public void CompleteJumpsToTheEndAndReleases()
    {
        var t = new GameObject(world, "t").transform;
        int completes = 0, kills = 0;
        var tween = t.TweenMove(new Vector3(1, 2, 3), 5f).SetDelay(1f).OnComplete(() => completes++).OnKill(() => kills++);
        // Two frames are well inside the one-second delay, so Complete has to work on a tween that
        // has not begun to move.
        world.Frames(2);
        tween.Complete();
        Assert.Equal(new Vector3(1, 2, 3), t.position);
        Assert.Equal((1, 1), (completes, kills));
        Assert.False(tween.IsActive);
        // The first Complete also released the tween, so a second call finds an inactive handle
        // and runs no callback again.
        tween.Complete();
        Assert.Equal((1, 1), (completes, kills));
    }

    /// <summary>
    /// With auto-kill off a finished tween stays active and counted, in a completed state, until it
    /// is killed. Restart goes back to the first start value, 0, rather than reading the current 1,
    /// and OnComplete runs again at the end of the replay.
    /// </summary>
    [Fact]
    public void AutoKillOffKeepsTheTweenForReplay()
    {
        float f = 0f;
        int completes = 0;
        var tween = world.Tweens.To(() => f, x => f = x, 1f, 0.5f).SetAutoKill(false).OnComplete(() => completes++);
        world.Seconds(1f);
        Assert.True(tween.IsActive);
        Assert.True(tween.IsComplete);
        Assert.Equal(1, world.Tweens.ActiveCount);
        Assert.False(world.Tweens.IsTweening(tween.Id ?? ""));
        tween.Restart();
        Assert.Equal(0f, f);
        world.Seconds(0.5f);
        Assert.Equal(1f, f);
        Assert.Equal(2, completes);
        tween.Kill();
        world.Frames(1);
        Assert.False(tween.IsActive);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void KillAllAndActiveCount()
    {
        var t = new GameObject(world, "t").transform;
        t.TweenMoveX(1f, 1f);
        world.Tweens.DelayedCall(1f, () => { });
        world.Tweens.CreateSequence().Append(t.TweenScale(2f, 1f)).Append(t.TweenScale(1f, 1f));
        // The move, the delayed call and the sequence make three; the two scale tweens are owned
        // by the sequence and add nothing to the count or to the result of KillAll.
        Assert.Equal(3, world.Tweens.ActiveCount);
        world.Frames(1);
        Assert.Equal(3, world.Tweens.ActiveCount);
        Assert.Equal(3, world.Tweens.KillAll());
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    /// <summary>
    /// SetUpdate(true) makes a tween follow unscaled time. At time scale 0 the move and the call go
    /// on, while the plain tween stays at 0 and then needs its full half second once the scale is 1
    /// again.
    /// </summary>
    [Fact]
    public void UnscaledTweensRunWhileTimeIsStopped()
    {
        world.Time.timeScale = 0f;
        var t = new GameObject(world, "t").transform;
        float f = 0f;
        bool called = false;
        t.TweenMoveX(4f, 0.5f).SetUpdate(true);
        world.Tweens.To(() => f, x => f = x, 1f, 0.5f);
        world.Tweens.DelayedCall(0.25f, () => called = true).SetUpdate(true);
        world.Seconds(0.5f);
        Assert.Equal(4f, t.position.X);
        Assert.True(called);
        Assert.Equal(0f, f);
        world.Time.timeScale = 1f;
        world.Seconds(0.5f);
        Assert.Equal(1f, f);
    }

    [Fact]
    public void DestroyedTargetStopsSilently()
    {
        var go = new GameObject(world, "doomed");
        int callbacks = 0;
        // The weights 1, 100 and 1000 show in the sum which callback ran. After the target is
        // destroyed the sum must not change, so neither OnComplete nor OnKill is called.
        go.transform.TweenMoveX(10f, 1f).OnUpdate(() => callbacks++).OnComplete(() => callbacks += 100).OnKill(() => callbacks += 1000);
        float f = 0f;
        // This tween writes to a local variable; only SetTarget ties it to the object, and that is
        // enough to stop it too.
        world.Tweens.To(() => f, x => f = x, 1f, 1f).SetTarget(go).OnComplete(() => callbacks += 100);
        world.Seconds(0.25f);
        int before = callbacks;
        float x = go.transform.position.X;
        float held = f;
        world.Destroy(go);
        world.Seconds(1f);
        Assert.Equal(before, callbacks);
        Assert.Equal(x, go.transform.position.X);
        Assert.Equal(held, f);
        Assert.Equal(0, world.Tweens.ActiveCount);
        Assert.Empty(world.Log.Recent);
    }

    [Fact]
    public void StaleHandlesAreHarmless()
    {
        var t = new GameObject(world, "t").transform;
        var old = t.TweenMoveX(1f, 0.25f);
        // Half a second outlasts the quarter-second tween, so its object is free for the next one
        // created.
        world.Seconds(0.5f);
        Assert.False(old.IsActive);

        // The recycled tween now belongs to someone else.
        int completes = 0;
        var fresh = t.TweenMoveY(3f, 0.5f).OnComplete(() => completes++);
        // Each call through the old handle must do nothing. If one got through, the new tween
        // would be paused, delayed or ended early, and the checks on its state, end value and
        // completes would fail.
        old.SetEase(Ease.InBack).SetLoops(-1).SetDelay(9f).OnComplete(() => completes += 100).Pause();
        old.Kill(complete: true);
        old.Complete();
        old.Restart();
        var sequence = world.Tweens.CreateSequence().Append(old);
        // Appending an ended tween adds no time, so the sequence stays empty.
        Assert.Equal(0f, sequence.Duration);
        Assert.True(fresh.IsActive);
        Assert.True(fresh.IsPlaying);
        world.Seconds(0.5f);
        Assert.Equal(3f, t.position.Y);
        Assert.Equal(1, completes);

        // A default handle was never tied to a tween and accepts calls in the same way; appending
        // to a default sequence gives back an inactive one.
        default(Tween).SetId("x").Kill(true);
        Assert.False(default(Tween).IsActive);
        Assert.False(default(Sequence).Append(fresh).IsActive);
    }

    /// <summary>
    /// The exception is caught and logged, and ends the tween that threw before it reaches 1. The
    /// other tween, updated in the same frames, still arrives at its end.
    /// </summary>
    [Fact]
    public void ThrowingCallbackStopsOnlyItsTween()
    {
        float a = 0f, b = 0f;
        world.Tweens.To(() => a, x => a = x, 1f, 0.5f).OnUpdate(() => throw new InvalidOperationException("boom"));
        world.Tweens.To(() => b, x => b = x, 1f, 0.5f);
        world.Seconds(0.5f);
        Assert.Equal(1f, b);
        Assert.True(a < 1f);
        Assert.True(world.Log.Contains("boom"));
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void CallbacksMayStartCompleteAndKillTweens()
    {
        var t = new GameObject(world, "t").transform;
        int completes = 0;
        Tween self = default;
        // Completing itself from its own update ends it once, at the end value.
        self = t.TweenScaleX(3f, 1f).OnUpdate(() => self.Complete()).OnComplete(() => completes++);
        // A finished tween starts the next one, which runs from the next frame.
        t.TweenMoveX(1f, 0.25f).SetId("first").OnComplete(() => t.TweenMoveY(2f, 0.25f).SetId("second"));
        // One frame is enough: the first update calls Complete, which sets the scale to 3 and
        // completes once, although the tween was meant to last a second.
        world.Frames(1);
        Assert.Equal(3f, t.localScale.X);
        Assert.Equal(1, completes);
        // After this the first move has ended and its callback has already registered the second,
        // which needs the next quarter second to bring y to 2.
        world.Seconds(0.25f);
        Assert.True(world.Tweens.IsTweening("second"));
        Assert.False(world.Tweens.IsTweening("first"));
        world.Seconds(0.25f);
        Assert.Equal(new Vector3(1, 2, 0), t.position);
        Assert.Equal(1, completes);
    }

    [Fact]
    public void ComponentsReachTheWorldsTweens()
    {
        var go = new GameObject(world, "host");
        var probe = go.AddComponent<Probe>();
        Assert.Same(world.Tweens, probe.Tweens);
    }

    private sealed class Probe : Component { }
}
