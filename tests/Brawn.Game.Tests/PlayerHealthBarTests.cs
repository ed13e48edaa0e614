/*
 * Checks the two-layer health bar and the muscle points that shape the wrestler's body, on a
 * PlayerTestRig whose full scales are levelPower and musclePower. A health change moves one layer
 * at once to health divided by levelPower, while the other follows by CatchUpPerFrame a frame as
 * long as increasebar or decreasebar is set. A muscle gain changes blend shape, scale and capsule
 * in the call and adds a bulge that wears off some frames later. Most tests therefore read values
 * straight after the call and again after an exact number of frames.
 */
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Tests;

[Collection(GameStatics.Collection)]
public class PlayerHealthBarTests
{
    /// <summary>
    /// Runs single frames until neither layer is moving, and returns at once if none is. The limit
    /// of 1000 keeps a layer that never arrives from hanging the test; the caller's next check then
    /// fails instead.
    /// </summary>
    private static void Settle(PlayerTestRig rig)
    {
        for (int i = 0; i < 1000 && (rig.Bar.increasebar || rig.Bar.decreasebar); i++) rig.Frames(1);
    }

    [Fact]
    public void A_gain_shows_at_once_below_and_the_upper_layer_grows_into_it()
    {
        var rig = new PlayerTestRig(levelPower: 110);
        var bar = rig.Bar;
        bar.updateHealth(40);
        Settle(rig);
        Assert.Equal(40f / 110f, bar.uperFillBar!.fillAmount, 5);

        // From 40 to 70 of 110 the fill goes from 0.364 to 0.636. The lower layer shows that at
        // once, and the upper one still stands at 0.364 when its start is read below.
        bar.updateHealth(30);

        Assert.Equal(70, bar.playerHealth);
        Assert.Equal(0.636f, bar.lowerFillBar!.fillAmount, 3);
        Assert.Equal("PRO", bar.levelText!.text);
        Assert.True(bar.increasebar);
        Assert.False(bar.decreasebar);
        float start = bar.uperFillBar.fillAmount;
        rig.Frames(40);
        Assert.Equal(start + 40 * PlayerHealthBar.CatchUpPerFrame, bar.uperFillBar.fillAmount, 4);
        // The gap was 30/110, about 0.273. It must still be open after 40 frames and closed after
        // 110, with the upper layer exactly on the lower one, neither short of it nor past it.
        rig.Frames(70);
        Assert.Equal(bar.lowerFillBar.fillAmount, bar.uperFillBar.fillAmount);
        Assert.False(bar.increasebar);
    }

    [Fact]
    public void A_loss_below_zero_empties_the_upper_layer_and_the_lower_drains_down()
    {
        var rig = new PlayerTestRig(levelPower: 110);
        var bar = rig.Bar;
        bar.updateHealth(20);
        Settle(rig);

        // 20 less 50 would be -30, so the health is held at 0. The layers swap parts on a loss:
        // the upper one drops at once and the lower one drains from 20/110.
        bar.updateHealth(-50);

        Assert.Equal(0, bar.playerHealth);
        Assert.Equal(0f, bar.uperFillBar!.fillAmount);
        Assert.Equal("WEAK", bar.levelText!.text);
        Assert.True(bar.decreasebar);
        rig.Frames(10);
        Assert.Equal(20f / 110f - 10 * PlayerHealthBar.CatchUpPerFrame, bar.lowerFillBar!.fillAmount, 4);
        Settle(rig);
        Assert.Equal(0f, bar.lowerFillBar.fillAmount);
    }

    /// <summary>
    /// The rows sit close to the rank borders. 27/110 is 0.245 and still WEAK, 28/110 is 0.255 and
    /// NOOB, exactly one half is still NOOB, and 83/110 is 0.755 and HACKER.
    /// </summary>
    [Theory]
    [InlineData(20, "WEAK")]
    [InlineData(27, "WEAK")]
    [InlineData(28, "NOOB")]
    [InlineData(55, "NOOB")]
    [InlineData(60, "PRO")]
    [InlineData(83, "HACKER")]
    [InlineData(400, "HACKER")]
    public void The_rank_follows_the_shown_fill(int gain, string rank)
    {
        var rig = new PlayerTestRig(levelPower: 110);
        rig.Bar.updateHealth(gain);
        Assert.Equal(gain, rig.Bar.playerHealth);
        Assert.Equal(rank, rig.Bar.levelText!.text);
        // The fill stops at 1 while the health does not: a gain of 400 leaves 400 points on a full
        // bar.
        Assert.Equal(MathF.Min(gain / 110f, 1f), rig.Bar.lowerFillBar!.fillAmount, 5);
    }

    [Fact]
    public void A_zero_change_touches_nothing()
    {
        var rig = new PlayerTestRig(levelPower: 110);
        var bar = rig.Bar;
        // This gain is left unsettled on purpose, so increasebar is on and the layers differ. A
        // change of zero may neither finish that movement nor turn it round.
        bar.updateHealth(50);
        string label = bar.levelText!.text;
        float upper = bar.uperFillBar!.fillAmount, lower = bar.lowerFillBar!.fillAmount;

        bar.updateHealth(0);

        Assert.Equal(50, bar.playerHealth);
        Assert.True(bar.increasebar);
        Assert.False(bar.decreasebar);
        Assert.Equal(label, bar.levelText.text);
        Assert.Equal(upper, bar.uperFillBar.fillAmount);
        Assert.Equal(lower, bar.lowerFillBar.fillAmount);
    }

    /// <summary>
    /// The fraction is dropped, so 25.5 gives 15, and a rest below ten becomes nothing, so 19 gives
    /// 0 and not 9. The row with 20 marks the edge, where 10 is kept.
    /// </summary>
    [Theory]
    [InlineData(25.5f, 15f)]
    [InlineData(19f, 0f)]
    [InlineData(20f, 10f)]
    [InlineData(120f, 110f)]
    public void Each_muscle_step_takes_ten_off(float before, float after)
    {
        var rig = new PlayerTestRig();
        rig.Bar.MusclePower = before;
        rig.Bar.UpdateMuscleValue();
        Assert.Equal(after, rig.Bar.GetMuscleValue());
    }

    [Fact]
    public void A_body_gain_bulges_for_a_moment_then_settles_on_its_weight_and_width()
    {
        var rig = new PlayerTestRig(musclePower: 100);
        var bar = rig.Bar;
        var morph = bar.PlayerSkinnedMeshRenderer!;
        var runner = rig.Runner.transform;
        var capsule = runner.gameObject.GetComponent<CapsuleCollider>()!;
        Assert.Equal(PlayerHealthBar.BaseCapsuleRadius, capsule.radius);

        bar.UpdateMuscles(20);

        // Twenty points weigh 20 * 1.1 = 22, and the bulge adds 80, making 102. The capsule grows
        // by a tenth of the share of musclePower: 20/100 * 0.1 = 0.02.
        Assert.Equal(20 * 1.1f + 80f, morph.GetBlendShapeWeight(0), 3);
        Assert.Equal(new Vector3(1.22f * 1.035f), runner.localScale);
        Assert.Equal(0.2f * 0.1f + PlayerHealthBar.BaseCapsuleRadius, capsule.radius, 6);
        // 75 ms of real time is the fifth frame at 60 frames per second, the last 10 ms the sixth.
        rig.Frames(4);
        Assert.Equal(102f, morph.GetBlendShapeWeight(0), 3);
        // Five frames are 83.3 ms, past the 75 but short of 85. So the weight drops to 22 now, and
        // the scale stays wide for one more frame.
        rig.Frames(1);
        Assert.Equal(22f, morph.GetBlendShapeWeight(0), 3);
        Assert.Equal(new Vector3(1.22f * 1.035f), runner.localScale);
        rig.Frames(1);
        Assert.Equal(new Vector3(1.22f), runner.localScale);
        Assert.Equal(22f, bar.MusclePower, 3);

        // 20 less 30 is held at 0, and a loss does not widen the body even for a moment.
        bar.UpdateMuscles(-30);
        Assert.Equal(0, bar.playerMuscle);
        Assert.Equal(new Vector3(1.22f), runner.localScale);
        rig.Frames(6);
        Assert.Equal(0f, morph.GetBlendShapeWeight(0));
        Assert.Equal(PlayerHealthBar.BaseCapsuleRadius, capsule.radius, 6);
    }

    // Items taken in quick succession each settle on their own clock, as they come, and a warm bar allocates nothing
    // for them: a run takes dozens.
    [Fact]
    public void Gains_in_quick_succession_settle_in_turn_without_allocating()
    {
        var rig = new PlayerTestRig(musclePower: 100);
        var bar = rig.Bar;
        var morph = bar.PlayerSkinnedMeshRenderer!;
        bar.UpdateMuscles(10);
        rig.Frames(2);
        bar.UpdateMuscles(10);
        // This is the fifth frame for the first gain but only the third for the second, so the
        // weight shows 11 and not yet 22. Two frames later the second gain reaches its own fifth.
        rig.Frames(3);
        // The first gain has settled (11); the second still bulges.
        Assert.Equal(11f, morph.GetBlendShapeWeight(0), 3);
        rig.Frames(2);
        Assert.Equal(22f, morph.GetBlendShapeWeight(0), 3);
        rig.Frames(2);
        Assert.Equal(22f, bar.MusclePower, 3);

        // A new gain comes every three frames, before the last one has settled, so the measurement
        // covers gains that overlap.
        Assert.Equal(0, AllocationMeter.MinimumPerWindow(() => { bar.UpdateMuscles(1); rig.Frames(3); }, 4));
        rig.Frames(10);
        // The expected weight is worked out from the bar's own points, so the test need not know
        // how often the measured action ran.
        Assert.Equal(bar.playerMuscle * 1.1f, morph.GetBlendShapeWeight(0), 3);
    }

    [Fact]
    public void Body_points_past_the_scale_cap_the_shape_but_not_the_remembered_weight()
    {
        var rig = new PlayerTestRig(musclePower: 100);
        var bar = rig.Bar;
        // 150 points weigh 165. The shape stops at 110, the weight of a full 100 points, while
        // MusclePower keeps 165 and the capsule goes on growing to 1.5 times its full-scale gain.
        bar.UpdateMuscles(150);
        rig.Frames(8);
        Assert.Equal(110f, bar.PlayerSkinnedMeshRenderer!.GetBlendShapeWeight(0));
        Assert.Equal(165f, bar.MusclePower, 3);
        Assert.Equal(1.5f * 0.1f + PlayerHealthBar.BaseCapsuleRadius, rig.Runner.GetComponent<CapsuleCollider>()!.radius, 5);
    }

    [Fact]
    public void Reset_and_max_muscle()
    {
        var rig = new PlayerTestRig(levelPower: 110, musclePower: 100);
        var bar = rig.Bar;
        Assert.False(bar.barsContainer!.activeSelf);
        Assert.Equal("WEAK", bar.levelText!.text);
        // The bars start hidden, so they are shown here to give resetHealth something to hide.
        bar.barsContainer.SetActive(true);
        bar.updateHealth(90);
        bar.UpdateMuscles(60);
        rig.Frames(8);

        // MaxMuscle moves only the shape to its top weight; the 60 points stay as they were.
        bar.MaxMuscle();
        Assert.Equal(110f, bar.PlayerSkinnedMeshRenderer!.GetBlendShapeWeight(0));
        Assert.Equal(60, bar.playerMuscle);

        // No frame runs after this call, so points, shape, label, bars and capsule all have to be
        // back at their start values when it returns.
        bar.resetHealth();
        Assert.Equal((0, 0, 0f), (bar.playerHealth, bar.playerMuscle, bar.MusclePower));
        Assert.Equal(0f, bar.PlayerSkinnedMeshRenderer.GetBlendShapeWeight(0));
        Assert.Equal("WEAK", bar.levelText.text);
        Assert.False(bar.barsContainer.activeSelf);
        Assert.Equal(PlayerHealthBar.BaseCapsuleRadius, rig.Runner.GetComponent<CapsuleCollider>()!.radius);
    }

    [Fact]
    public void The_bar_rides_over_the_head_on_screen()
    {
        var rig = new PlayerTestRig();
        rig.Bar.barsContainer!.SetActive(true);
        rig.Frames(2);
        var rect = rig.Bar.barsContainer.GetComponent<RectTransform>()!;
        var head = rig.Runner.transform.FindDeep("Skull")!;
        var camera = rig.World.Rendering.MainCamera!;
        // The head is projected after the frames have run, through the main camera, so that it can
        // be compared with the bar's rectangle in screen units.
        var headOnScreen = camera.WorldToScreenPoint(head.position);
        Assert.True(rect.isShown);
        Assert.InRange(rect.screenCenter.X, headOnScreen.X - 25f, headOnScreen.X + 25f);
        // Screen y grows downward: the bar is above the head.
        Assert.True(rect.screenRect.yMax < headOnScreen.Y);
    }

    [Fact]
    public void The_newest_bar_wins()
    {
        var rig = new PlayerTestRig();
        var first = rig.Bar;
        // Spawning a second player makes rig.Bar point to the new bar, which is why the first was
        // kept in a local. The old bar must be gone and the static instance must be the new one.
        rig.Spawn();
        Assert.False(first.IsLive());
        Assert.Same(rig.Bar, PlayerHealthBar.instance);
    }
}
