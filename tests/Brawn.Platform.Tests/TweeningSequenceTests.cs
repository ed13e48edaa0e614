/*
 * Checks how a tween sequence lays its children out on one timeline and what happens to them on
 * loops, kills, early completion and nesting. A typical test builds a sequence from the world's
 * tweens, steps the world in 60 Hz frames through Seconds, then compares the transform and the
 * logged callbacks. xUnit makes a new instance of the class for each test, so the world and the
 * log start out fresh. The times waited are whole numbers of frames, so expected positions can be
 * worked out from the timeline by hand.
 */
using System.Numerics;

namespace Brawn.Platform.Tests;

public class TweeningSequenceTests
{
    private readonly GameWorld world = new();
    private readonly List<string> log = new();

    /// <summary>
    /// Returns a closure rather than logging at once, so the entry is added when the tween system
    /// invokes the callback and the log shows firing order, not build order.
    /// </summary>
    private Action Note(string what) => () => log.Add(what);

    /// <summary>
    /// The timeline is X 0 to 0.5, scale 0 to 0.25 (joined to X), Y 0.5 to 1 and Z 0.75 to 1.25.
    /// The final AppendCallback lands at the end of the whole sequence, 1.25, not at the end of Y,
    /// which was the last tween appended. That is why "last" comes after "z-done".
    /// </summary>
    [Fact]
    public void AppendJoinInsertAndCallbacksFireInTimelineOrder()
    {
        var t = new GameObject(world, "box").transform;
        var sequence = world.Tweens.CreateSequence()
            .InsertCallback(0f, Note("first"))
            .Append(t.TweenMoveX(1f, 0.5f).OnStart(Note("x-start")).OnComplete(Note("x-done")))
            .Join(t.TweenScale(2f, 0.25f).OnComplete(Note("scale-done")))
            .AppendCallback(Note("middle"))
            .Append(t.TweenMoveY(1f, 0.5f).OnStart(Note("y-start")).OnComplete(Note("y-done")))
            .Insert(0.75f, t.TweenMoveZ(1f, 0.5f).OnComplete(Note("z-done")))
            .AppendCallback(Note("last"))
            .OnComplete(Note("sequence-done"));
        Assert.Equal(1.25f, sequence.Duration);

        // Stops exactly where X ends and Y begins: X has arrived, Y and Z are still at zero.
        world.Seconds(0.5f);
        TweeningTestKit.Near(new Vector3(1, 0, 0), t.position);
        Assert.Equal(new Vector3(2f), t.localScale);
        world.Seconds(0.75f);
        Assert.Equal(new[] { "first", "x-start", "scale-done", "x-done", "middle", "y-start", "y-done", "z-done", "last", "sequence-done" }, log);
        Assert.Equal(new Vector3(1, 1, 1), t.position);
        Assert.False(sequence.IsActive);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    /// <summary>
    /// Both moves target absolute positions and are created while the walker is at the origin. The
    /// second must read its start when its turn comes: read at creation, it would run from (0, 0,
    /// 0) and pass (1, 0, 2) at its midpoint.
    /// </summary>
    [Fact]
    public void AppendedMovesOfOneTransformChain()
    {
        var t = new GameObject(world, "walker").transform;
        world.Tweens.CreateSequence()
            .Append(t.TweenMove(new Vector3(2, 0, 0), 1f).SetEase(Ease.Linear))
            .AppendInterval(0.5f)
            .Append(t.TweenMove(new Vector3(2, 0, 4), 1f).SetEase(Ease.Linear));
        // 1.25 s falls inside the interval from 1 to 1.5 s, so the walker rests at the end of the
        // first move.
        world.Seconds(1.25f);
        TweeningTestKit.Near(new Vector3(2, 0, 0), t.position);
        world.Seconds(0.75f);   // half way through the second move, which started from the first's end
        TweeningTestKit.Near(new Vector3(2, 0, 2), t.position);
        world.Seconds(0.5f);
        TweeningTestKit.Near(new Vector3(2, 0, 4), t.position);
    }

    [Fact]
    public void RestartLoopsRewindAndRepeatCallbacks()
    {
        var t = new GameObject(world, "t").transform;
        int calls = 0, steps = 0, completes = 0;
        world.Tweens.CreateSequence()
            .Append(t.TweenMoveX(4f, 1f).SetEase(Ease.Linear))
            .InsertCallback(0.5f, () => calls++)
            .SetLoops(3)
            .OnStepComplete(() => steps++)
            .OnComplete(() => completes++);
        // 0.25 s into the second loop. X has gone back to 0 and is a quarter of the way to 4
        // again, hence 1.
        world.Seconds(1.25f);
        TweeningTestKit.Near(1f, t.position.X);
        world.Seconds(1.75f);
        // After 3 s the callback and the step event have run once per loop, but completion only
        // once, after the last loop. X stays at 4 because there is no rewind after the final pass.
        Assert.Equal((3, 3, 1), (calls, steps, completes));
        Assert.Equal(4f, t.position.X);
    }

    [Fact]
    public void YoyoSequencePlaysBackHome()
    {
        var t = new GameObject(world, "t").transform;
        int calls = 0;
        world.Tweens.CreateSequence()
            .Append(t.TweenMove(new Vector3(2, 0, 0), 1f).SetEase(Ease.Linear))
            .Append(t.TweenMove(new Vector3(2, 2, 0), 1f).SetEase(Ease.Linear))
            .InsertCallback(1.5f, () => calls++)
            .SetLoops(2, LoopType.Yoyo);
        // One pass lasts 2 s, so 2.5 s is 0.5 s into the way back, at timeline time 1.5: X is
        // still 2 and Y is half undone. At 3.5 s the timeline is back at 0.5, halfway through the
        // first move.
        world.Seconds(2.5f);
        TweeningTestKit.Near(new Vector3(2, 1, 0), t.position);
        world.Seconds(1f);
        TweeningTestKit.Near(new Vector3(1, 0, 0), t.position);
        world.Seconds(0.5f);
        TweeningTestKit.Near(Vector3.Zero, t.position);
        Assert.Equal(2, calls);   // once each way
    }

    /// <summary>
    /// Killing with completion at 0.25 s jumps to the end state and still fires the callbacks not
    /// yet reached, in timeline order, then the sequence's own completion and last its kill event.
    /// </summary>
    [Fact]
    public void KillWithCompletionRunsTheRestOfTheTimelineAtOnce()
    {
        var t = new GameObject(world, "t").transform;
        world.Tweens.CreateSequence()
            .Append(t.TweenMoveX(1f, 1f))
            .AppendCallback(Note("callback"))
            .Append(t.TweenMoveY(1f, 1f).OnComplete(Note("y-done")))
            .SetId("intro")
            .OnComplete(Note("done"))
            .OnKill(Note("killed"));
        world.Seconds(0.25f);
        world.Tweens.Kill("intro", complete: true);
        Assert.Equal(new[] { "callback", "y-done", "done", "killed" }, log);
        Assert.Equal(new Vector3(1, 1, 0), t.position);
    }

    /// <summary>
    /// Waits well past the 1 s timeline after the kill, so a sequence that kept running would have
    /// moved X and logged both entries.
    /// </summary>
    [Fact]
    public void KillWithoutCompletionStopsWhereItIs()
    {
        var t = new GameObject(world, "t").transform;
        var sequence = world.Tweens.CreateSequence()
            .Append(t.TweenMoveX(1f, 1f))
            .AppendCallback(Note("callback"))
            .OnComplete(Note("done"));
        world.Seconds(0.25f);
        float x = t.position.X;
        sequence.Kill();
        world.Seconds(2f);
        Assert.Empty(log);
        Assert.Equal(x, t.position.X);
    }

    /// <summary>
    /// The delay counts as part of the child's length: Y waits until 0.5 and ends at 1, the inner
    /// sequence runs from 1 to 1.5, and "outer" follows it there.
    /// </summary>
    [Fact]
    public void NestedSequencesAndDelayedChildren()
    {
        var t = new GameObject(world, "t").transform;
        var inner = world.Tweens.CreateSequence()
            .Append(t.TweenMoveX(1f, 0.5f))
            .AppendCallback(Note("inner"));
        world.Tweens.CreateSequence()
            .Append(t.TweenMoveY(1f, 0.5f).SetDelay(0.5f).OnStart(Note("y-start")))
            .Append(inner)
            .AppendCallback(Note("outer"));
        // The inner sequence and the child tweens are driven by the outer one, so only the outer
        // counts as active.
        Assert.Equal(1, world.Tweens.ActiveCount);
        world.Seconds(0.25f);
        Assert.Empty(log);
        world.Seconds(1.75f);
        Assert.Equal(new[] { "y-start", "inner", "outer" }, log);
        Assert.Equal(new Vector3(1, 1, 0), t.position);
    }

    /// <summary>
    /// Losing the target ends the sequence without the completion or the kill callback, unlike an
    /// explicit kill, so cleanup placed in OnKill does not run in this case.
    /// </summary>
    [Fact]
    public void DestroyedChildTargetStopsTheWholeSequenceSilently()
    {
        var go = new GameObject(world, "gone");
        world.Tweens.CreateSequence()
            .Append(go.transform.TweenMoveX(1f, 0.5f))
            .AppendCallback(Note("callback"))
            .OnComplete(Note("done"))
            .OnKill(Note("killed"));
        world.Seconds(0.25f);
        world.Destroy(go);
        world.Seconds(1f);
        Assert.Empty(log);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void ACallbackMayCompleteItsOwnSequence()
    {
        var t = new GameObject(world, "t").transform;
        // Assigned before the chain is built because the lambda captures the variable. It runs at
        // 0.5 s, long after the real sequence has been stored, so Complete acts on that one.
        Sequence sequence = default;
        sequence = world.Tweens.CreateSequence()
            .Append(t.TweenMoveX(1f, 0.5f))
            .AppendCallback(() => { log.Add("skip"); sequence.Complete(); })
            .Append(t.TweenMoveY(1f, 5f))
            .AppendCallback(Note("last"))
            .OnComplete(Note("done"));
        // Without the early completion the Y move would last until 5.5 s. Completing from inside
        // the callback must run the remainder once and not fire "skip" again.
        world.Seconds(0.6f);
        Assert.Equal(new[] { "skip", "last", "done" }, log);
        Assert.Equal(new Vector3(1, 1, 0), t.position);
        Assert.False(sequence.IsActive);
    }

    /// <summary>
    /// A tween belongs to at most one sequence, so appending it to a second one throws, and so does
    /// appending a sequence to itself.
    /// </summary>
    [Fact]
    public void ASequenceCannotTakeATweenTwice()
    {
        var t = new GameObject(world, "t").transform;
        var move = t.TweenMoveX(1f, 1f);
        var first = world.Tweens.CreateSequence().Append(move);
        var second = world.Tweens.CreateSequence();
        Assert.Throws<InvalidOperationException>(() => second.Append(move));
        Assert.Throws<InvalidOperationException>(() => first.Append(first));
    }
}
