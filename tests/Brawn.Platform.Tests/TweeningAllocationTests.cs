/*
 * Checks that running tweens, and creating and finishing them, costs no managed memory once warmed
 * up. Each test first runs the same work unmeasured, so that compilation and growing pools are
 * paid for, then has AllocationMeter report the smallest amount any window allocated. Closing
 * checks on counts and positions prove that the tweens really ran, since idle ones would also
 * allocate nothing.
 */
using System.Numerics;

namespace Brawn.Platform.Tests;

[Collection(AllocationRuns.Collection)]
public class TweeningAllocationTests
{
    private const float Dt = TweeningTestKit.Dt;

    [Fact]
    public void TwoHundredLoopingTweensAllocateNothingPerFrame()
    {
        using var world = new GameWorld();
        float meter = 0f;
        int counter = 0, steps = 0;
        Action<float> setMeter = v => meter = v;
        Action<int> setCounter = v => counter = v;
        Action onStep = () => steps++;
        for (int i = 0; i < 40; i++)
        {
            var t = new GameObject(world, "t" + i).transform;
            t.TweenMove(new Vector3(i, 1, 0), 0.5f + i * 0.01f).SetLoops(-1, LoopType.Yoyo).OnStepComplete(onStep);
            t.TweenScale(1.5f, 0.3f).SetLoops(-1, LoopType.Restart).SetEase(Ease.OutElastic);
            t.TweenRotate(new Vector3(0, 90, 0), 0.7f).SetRelative().SetLoops(-1, LoopType.Incremental).SetEase(Ease.Linear);
            world.Tweens.Value(0f, 1f, 0.4f, setMeter).SetLoops(-1, LoopType.Yoyo).SetUpdate(true);
            world.Tweens.CreateSequence()
                .Append(world.Tweens.Value(0, 10, 0.2f, setCounter))
                .Append(t.TweenJump(new Vector3(0, 0, 2), 1f, 2, 0.3f))
                .AppendCallback(onStep)
                .SetLoops(-1, LoopType.Yoyo);
        }
        // Each of the 40 objects starts four separate tweens and one sequence, giving 200. The two
        // tweens inside each sequence are not counted on their own.
        Assert.Equal(200, world.Tweens.ActiveCount);
        world.Frames(120);   // warm-up: JIT, pools, list capacities

        long allocated = AllocationMeter.MinimumPerWindow(() => world.Frames(40), 1);

        Assert.True(allocated == 0, $"120 whole frames with 200 looping tweens allocated {allocated} bytes");
        // Endless loops must neither finish nor be dropped while measured.
        Assert.Equal(200, world.Tweens.ActiveCount);
        Assert.True(steps > 0);
    }

    [Fact]
    public void RecycledTweensAllocateNothing()
    {
        using var world = new GameWorld();
        var boxes = new Transform[50];
        for (int i = 0; i < boxes.Length; i++) boxes[i] = new GameObject(world, "b" + i).transform;

        void Round()
        {
            for (int i = 0; i < boxes.Length; i++)
                boxes[i].TweenMoveX(i, 0.1f).SetEase(Ease.InOutSine).SetId("burst");
            // Eight steps of 1/60 s make about 0.133 s, longer than the 0.1 s tweens, so every
            // round ends with all 50 finished and ready for reuse. Only the tweens are stepped,
            // not whole frames.
            for (int f = 0; f < 8; f++) world.Tweens.Update(Dt, Dt);
        }

        for (int i = 0; i < 5; i++) Round();
        long allocated = AllocationMeter.MinimumPerWindow(Round, 7);

        Assert.True(allocated == 0, $"creating and recycling 1000 tweens allocated {allocated} bytes");
        Assert.Equal(0, world.Tweens.ActiveCount);
        Assert.Equal(49f, boxes[49].position.X);
    }
}
