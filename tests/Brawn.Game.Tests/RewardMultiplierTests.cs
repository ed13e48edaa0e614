/*
 * Runs the multiplier bar frame by frame, both inside a summary screen and alone. As the needle
 * sweeps, the zone under it sets the summary's MultiplyValue, and the reward and "x" texts follow
 * that value. The tests cover the order of zones, a stopped needle, a bar with no summary to
 * report to, and steady frames that must not allocate.
 */
using Brawn.Platform;

namespace Brawn.Game.Tests;

[Collection(GameStatics.Collection)]
public sealed class RewardMultiplierTests
{
    [Fact]
    public void NeedleSweepsBackAndForth_ReportingEachZoneItEnters()
    {
        var s = new SummaryTestScene(SummaryState.LOOSE, 4);
        var bar = s.Bar;
        var seen = new List<int>();
        float left = float.MaxValue, right = float.MinValue;
        // Two crossings of 1.1 s each, plus a few frames into the next.
        for (int frame = 0; frame < 2 * 66 + 4; frame++)
        {
            s.world.RunFrame();
            // Only changes are recorded, so the list holds one entry per zone entered however many
            // frames the needle spends there.
            if (seen.Count == 0 || seen[^1] != s.summary.MultiplyValue) seen.Add(s.summary.MultiplyValue);
            float x = bar.needle!.anchoredPosition.X;
            left = MathF.Min(left, x);
            right = MathF.Max(right, x);
        }
        // One crossing passes seven zones, 2 up to 5 and down to 2. The end zone is shared by both
        // crossings and appears once at the turn.
        Assert.Equal(new[] { 2, 3, 4, 5, 4, 3, 2, 3, 4, 5, 4, 3, 2 }, seen.ToArray());
        Assert.Equal(-bar.barWidth / 2f, left, 0);
        Assert.Equal(bar.barWidth / 2f, right, 0);
        // The lost level's base reward is 50, so a value of 4 reads 200.
        Assert.Equal(s.summary.MultiplyValue * 50, int.Parse(s.summary.MultpliedReward!.text));
        Assert.Equal(s.summary.MultiplyValue + "x", s.summary.xtext!.text);
    }

    [Fact]
    public void StoppedBarHoldsTheNeedleAndItsValue()
    {
        var s = new SummaryTestScene(SummaryState.LOOSE, 4);
        s.world.RunFor(0.5f);
        s.Bar.speed = 0f;
        float x = s.Bar.needle!.anchoredPosition.X;
        int value = s.summary.MultiplyValue;
        s.world.RunFor(2f);
        Assert.Equal(x, s.Bar.needle.anchoredPosition.X);
        Assert.Equal(value, s.summary.MultiplyValue);
    }

    [Fact]
    public void WithoutASummaryTheBarOnlyMoves()
    {
        using var world = GameTestWorld.Create();
        var bar = world.Build(() => new GameObject(world, "Bar").AddComponent<RewardMultiplier>());
        world.RunFor(0.5f);
        // At 1.1 s per crossing, half a second brings the needle to about 0.45 of the way.
        Assert.InRange(bar.position, 0.4f, 0.5f);
        Assert.Equal(3, bar.ZoneAt(bar.position));
    }

    [Theory]
    [InlineData(SummaryState.WIN)]
    [InlineData(SummaryState.LOOSE)]
    public void SummaryWithItsSweepingNeedle_AllocatesNothingInSteadyFrames(SummaryState outcome)
    {
        var s = new SummaryTestScene(outcome, 4);
        s.world.RunFor(2.5f);
        s.summary.disableProgressPanel();
        // Warm every zone's texts and the layout once.
        s.world.RunFor(2.5f);
        // The count starts after warming, since first-time texts would allocate. The 180 frames
        // last 3 s, longer than a full sweep there and back, so every zone is measured.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 180; i++) s.world.RunFrame();
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
