/*
 * Runs a MoveGate on a bare object in its own GameWorld and reads its position and direction
 * flags. One test follows six seconds of sliding to find both turning points; the other checks the
 * direction after the first frame.
 */
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Tests;

public class MovingGateTests
{
    [Fact]
    public void A_sliding_gate_turns_round_at_zero_and_at_minus_three_point_two_six()
    {
        using var world = new GameWorld();
        var go = new GameObject(world, "Slider");
        go.transform.position = new Vector3(-1.63f, 0f, 10f);
        // Its forward axis points across the road (+X).
        go.transform.rotation = MathUtil.FromEuler(0f, 90f, 0f);
        var slide = go.AddComponent<MoveGate>();
        float min = float.MaxValue, max = float.MinValue;
        bool turnedBack = false;
        for (int i = 0; i < 60 * 6; i++)
        {
            world.RunFrame(1f / 60f);
            float x = go.transform.position.X;
            min = MathF.Min(min, x);
            max = MathF.Max(max, x);
            if (slide.MoveLeft) turnedBack = true;
            Assert.Equal(10f, go.transform.position.Z, 3);
        }
        // A turn may come one frame's travel past an end, so that much overshoot is allowed, plus
        // 1e-3 for rounding. The inner bounds prove that both ends were reached.
        float step = MoveGate.Speed / 60f;
        Assert.True(turnedBack);
        Assert.InRange(max, 0f, step + 1e-3f);
        Assert.InRange(min, MoveGate.LeftEnd - step - 1e-3f, MoveGate.LeftEnd);
    }

    /// <summary>
    /// Starting above zero (0.2) sends it left; beyond the left end (-3.3) or between the ends (-1)
    /// sends it right.
    /// </summary>
    [Theory]
    [InlineData(0.2f, false, true)]
    [InlineData(-3.3f, true, false)]
    [InlineData(-1f, true, false)]
    public void Where_the_slide_starts_decides_its_first_direction(float x, bool right, bool left)
    {
        using var world = new GameWorld();
        var go = new GameObject(world, "Slider");
        go.transform.position = new Vector3(x, 0f, 0f);
        var slide = go.AddComponent<MoveGate>();
        world.RunFrame(1f / 60f);
        Assert.Equal(right, slide.MoveRight);
        Assert.Equal(left, slide.MoveLeft);
    }
}
