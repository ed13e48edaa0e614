/*
 * Tests how tweens repeat and wait: the three loop types, endless loops, start delays and repeated
 * delayed calls. Each test starts a tween on its world, advances time to a point inside a chosen
 * loop and compares the value and the callback counts with what the elapsed time implies. Most use
 * a linear ease, so that the expected value can be read straight from the time.
 */
namespace Brawn.Platform.Tests;

public class TweeningLoopTests
{
    private readonly GameWorld world = new();

    /// <summary>
    /// A quarter into the second loop, Restart is at 0.25 again, Yoyo has come back from 1 to 0.75,
    /// and Incremental has gone on from 1 to 1.25. The end values follow the same way: 1, 0 and 2.
    /// </summary>
    [Theory]
    [InlineData(LoopType.Restart, 0.25f, 1f)]
    [InlineData(LoopType.Yoyo, 0.75f, 0f)]
    [InlineData(LoopType.Incremental, 1.25f, 2f)]
    public void TwoLoopsOfEachType(LoopType type, float inSecondLoop, float atEnd)
    {
        float value = 0f;
        int steps = 0, completes = 0;
        world.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetLoops(2, type)
            .OnStepComplete(() => steps++).OnComplete(() => completes++);
        world.Seconds(1.25f);
        TweeningTestKit.Near(inSecondLoop, value);
        Assert.Equal(1, steps);
        world.Seconds(0.75f);
        TweeningTestKit.Near(atEnd, value);
        // The last loop's end counts as a step as well, while OnComplete runs once for the whole
        // tween.
        Assert.Equal(2, steps);
        Assert.Equal(1, completes);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void YoyoPlaysTheEaseBackwardsOnTheWayHome()
    {
        float value = 0f;
        world.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.InQuad).SetLoops(2, LoopType.Yoyo);
        world.Seconds(1.25f);
        // A quarter into the return is three quarters along the curve.
        TweeningTestKit.Near(0.5625f, value);
    }

    [Fact]
    public void EndlessLoopsNeverComplete()
    {
        var box = new GameObject(world, "box").transform;
        int steps = 0;
        bool completed = false;
        var tween = box.TweenMoveX(1f, 0.5f).SetLoops(-1, LoopType.Yoyo)
            .OnStepComplete(() => steps++).OnComplete(() => completed = true);
        // Ten seconds hold 20 loops of 0.5 s. The extra quarter second puts the check in the
        // middle of a loop, away from the edge where rounding could change the count.
        world.Seconds(10.25f);
        Assert.True(tween.IsActive);
        Assert.True(tween.IsPlaying);
        Assert.Equal(20, steps);
        Assert.Equal(20, tween.CompletedLoops);
        Assert.False(completed);
        Assert.True(world.Tweens.IsTweening(box));
    }

    [Fact]
    public void DelayWaitsThenReadsTheStartValue()
    {
        float value = 0f;
        bool started = false;
        world.Tweens.To(() => value, v => value = v, 10f, 1f).SetEase(Ease.Linear).SetDelay(0.5f)
            .OnStart(() => started = true);
        world.Seconds(0.4f);
        Assert.False(started);
        Assert.Equal(0f, value);
        value = 6f;   // changed during the delay: the tween starts from here
        // Brings the total to 1 s: the delay of 0.5 s and half of the run.
        world.Seconds(0.6f);
        Assert.True(started);
        TweeningTestKit.Near(8f, value);   // half way from 6 to 10
        world.Seconds(0.5f);
        Assert.Equal(10f, value);
    }

    [Fact]
    public void DelayIsOnlyBeforeTheFirstLoop()
    {
        float value = 0f;
        world.Tweens.To(() => value, v => value = v, 1f, 1f).SetEase(Ease.Linear).SetDelay(1f).SetLoops(2);
        // One second of delay, one of the first loop and half of the second give 0.5. A delay
        // repeated before the second loop would still be waiting here.
        world.Seconds(2.5f);
        TweeningTestKit.Near(0.5f, value);
    }

    [Fact]
    public void LoopedDelayedCallRepeats()
    {
        int calls = 0;
        world.Tweens.DelayedCall(0.5f, () => calls++).SetLoops(3);
        // Calls fall due at 0.5, 1.0 and 1.5 s, so two have run by 1.25 s. By 2.25 s there are
        // three and no fourth, since the loops are used up.
        world.Seconds(1.25f);
        Assert.Equal(2, calls);
        world.Seconds(1f);
        Assert.Equal(3, calls);
    }
}
