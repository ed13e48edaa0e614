/*
 * Checks the easing curves both as plain functions of progress from 0 to 1 and through tweens
 * stepped at 60 frames a second. Direct calls to EaseFunctions.Evaluate pin exact points of a
 * curve, while the tween tests show that the curve is applied to real values and that the end is
 * reached exactly.
 */
namespace Brawn.Platform.Tests;

public class TweeningEaseTests
{
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        // Lists the enum itself, so a newly added ease is tested without editing this class.
        foreach (var e in Enum.GetValues<Ease>()) data.Add(e);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void EveryEaseStartsAtZeroEndsAtOneAndATweenReachesItsEndValue(Ease ease)
    {
        TweeningTestKit.Near(0f, EaseFunctions.Evaluate(ease, 0f), 1e-5f);
        TweeningTestKit.Near(1f, EaseFunctions.Evaluate(ease, 1f), 1e-5f);

        using var world = new GameWorld();
        float value = 2f;
        world.Tweens.To(() => value, v => value = v, 7f, 0.5f).SetEase(ease);
        world.Seconds(0.5f);
        // Compared without tolerance: whatever the curve gives near 1, the finished tween must
        // land on 7 itself.
        Assert.Equal(7f, value);
    }

    /// <summary>
    /// In-curves are powers of 0.5, such as 0.5³ = 0.125 for InCubic, and the Out-curve mirrors it:
    /// 1 - 0.125 = 0.875. InBack is negative because it first pulls back, and OutBack passes 1 by
    /// the same amount.
    /// </summary>
    [Theory]
    [InlineData(Ease.Linear, 0.5f)]
    [InlineData(Ease.InQuad, 0.25f)]
    [InlineData(Ease.OutQuad, 0.75f)]
    [InlineData(Ease.InOutQuad, 0.5f)]
    [InlineData(Ease.InCubic, 0.125f)]
    [InlineData(Ease.OutCubic, 0.875f)]
    [InlineData(Ease.InQuart, 0.0625f)]
    [InlineData(Ease.OutQuart, 0.9375f)]
    [InlineData(Ease.InSine, 0.2928932f)]
    [InlineData(Ease.OutSine, 0.7071068f)]
    [InlineData(Ease.InOutSine, 0.5f)]
    [InlineData(Ease.OutBounce, 0.765625f)]
    [InlineData(Ease.InBack, -0.0876975f)]
    [InlineData(Ease.OutBack, 1.0876975f)]
    public void HalfwayValues(Ease ease, float expected)
        => TweeningTestKit.Near(expected, EaseFunctions.Evaluate(ease, 0.5f), 1e-5f);

    [Fact]
    public void OutQuadIsTheDefault()
    {
        using var world = new GameWorld();
        float value = 0f;
        world.Tweens.To(() => value, v => value = v, 1f, 1f);
        world.Seconds(0.5f);
        // OutQuad at half time gives 1 - 0.5² = 0.75, where a linear default would give 0.5.
        TweeningTestKit.Near(0.75f, value);
    }

    [Fact]
    public void OutElasticOvershootsThenSettles()
    {
        float peak = 0f;
        for (int i = 0; i <= 100; i++) peak = MathF.Max(peak, EaseFunctions.Evaluate(Ease.OutElastic, i / 100f));
        Assert.True(peak > 1.05f, $"peak {peak}");
    }

    /// <summary>
    /// NaN marks the case that calls SetEase without an overshoot. For 4, the curve t²(5t - 4) is
    /// lowest at t = 8/15, about -0.379, which over a distance of 10 gives -3.79. With 0 nothing
    /// dips, and the lowest sample is the tiny first step.
    /// </summary>
    [Theory]
    [InlineData(float.NaN, -1.05f, -0.95f)]   // the default overshoot dips 10 % of the way below the start
    [InlineData(4f, -3.85f, -3.7f)]
    [InlineData(0f, 0f, 0.001f)]
    public void InBackPullsBelowTheStartByItsOvershoot(float overshoot, float lowest, float highest)
    {
        using var world = new GameWorld();
        var box = new GameObject(world, "box");
        var tween = box.transform.TweenMoveX(10f, 1f);
        if (float.IsNaN(overshoot)) tween.SetEase(Ease.InBack); else tween.SetEase(Ease.InBack, overshoot);
        float min = float.MaxValue;
        for (int i = 0; i < 60; i++)
        {
            world.RunFrame(TweeningTestKit.Dt);
            min = MathF.Min(min, box.transform.position.X);
        }
        Assert.InRange(min, lowest, highest);
        Assert.Equal(10f, box.transform.position.X);
    }
}
