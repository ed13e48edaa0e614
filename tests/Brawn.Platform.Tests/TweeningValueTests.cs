/*
 * Checks tweens that drive plain values through getters, setters and callbacks instead of a
 * transform. The tests keep the value in a captured local, let the world step its tweens in 60 Hz
 * frames and read the local back. End values are mostly compared exactly, since a finished tween
 * must write its target itself and not a rounded neighbour.
 */
using System.Numerics;

namespace Brawn.Platform.Tests;

public class TweeningValueTests
{
    private readonly GameWorld world = new();

    [Fact]
    public void GetterSetterTweensOfEveryTypeReachTheirEnds()
    {
        float f = 1f;
        int n = 10;
        var v = new Vector3(1, 2, 3);
        var c = Color.black;
        int updates = 0;
        world.Tweens.To(() => f, x => f = x, 3f, 0.5f).OnUpdate(() => updates++);
        world.Tweens.To(() => n, x => n = x, 110, 0.5f);
        world.Tweens.To(() => v, x => v = x, new Vector3(-1, 0, 1), 0.5f);
        world.Tweens.To(() => c, x => c = x, new Color(1, 0.5f, 0.25f, 0.5f), 0.5f);
        world.Seconds(0.25f);
        // These ranges leave out the start and end values, so at half time both numbers must
        // really be on their way.
        Assert.InRange(f, 1.1f, 2.9f);
        Assert.InRange(n, 11, 109);
        world.Seconds(0.25f);
        Assert.Equal(3f, f);
        Assert.Equal(110, n);
        Assert.Equal(new Vector3(-1, 0, 1), v);
        Assert.Equal(new Color(1, 0.5f, 0.25f, 0.5f), c);
        // One update per frame: 0.5 s at 60 Hz gives 30, the finishing frame included.
        Assert.Equal(30, updates);
    }

    [Fact]
    public void IntegerValuesCountInWholeStepsToTheEnd()
    {
        var seen = new List<int>();
        world.Tweens.Value(0, 100, 1f, seen.Add).SetEase(Ease.Linear);
        world.Seconds(1f);
        // The callback runs once per frame and not at creation, so 60 frames give 60 values. Index
        // 29 is the 30th frame, half the duration, hence 50.
        Assert.Equal(60, seen.Count);
        Assert.Equal(100, seen[^1]);
        for (int i = 1; i < seen.Count; i++) Assert.True(seen[i] >= seen[i - 1]);
        Assert.Equal(50, seen[29]);
    }

    [Fact]
    public void FloatValueStartsFromItsOwnFromValue()
    {
        float last = float.NaN;
        world.Tweens.Value(5f, 1f, 1f, x => last = x).SetEase(Ease.Linear);
        world.Seconds(0.25f);
        // A quarter of the way from 5 down to 1 is 5 - 4 * 0.25 = 4.
        TweeningTestKit.Near(4f, last);
        world.Seconds(0.75f);
        Assert.Equal(1f, last);
    }

    [Fact]
    public void RelativeValueAddsToTheStart()
    {
        float f = 2f;
        world.Tweens.To(() => f, x => f = x, 3f, 0.5f).SetRelative();
        world.Seconds(0.5f);
        Assert.Equal(5f, f);
    }

    [Fact]
    public void DelayedCallFiresOnceAfterItsTime()
    {
        int calls = 0;
        world.Tweens.DelayedCall(0.5f, () => calls++);
        // 27 frames pass without a call, and the next 3 bring the total to the 30 frames that make
        // up 0.5 s.
        world.Seconds(0.45f);
        Assert.Equal(0, calls);
        world.Seconds(0.05f);
        Assert.Equal(1, calls);
        world.Seconds(1f);
        Assert.Equal(1, calls);
        Assert.Equal(0, world.Tweens.ActiveCount);
    }

    [Fact]
    public void CustomEaseCurveIsUsed()
    {
        float f = 0f;
        // The curve maps progress to the eased share, so halfway gives 0.5 cubed, 0.125, of the
        // distance from 0 to 1.
        world.Tweens.To(() => f, x => f = x, 1f, 1f).SetEase(static t => t * t * t);
        world.Seconds(0.5f);
        TweeningTestKit.Near(0.125f, f);
    }
}
