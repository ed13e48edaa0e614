/*
 * Checks how the run's effects are wired into the menu manager and how a floating amount behaves
 * from spawn to return. The first test registers EffectContent while the manager is created and
 * compares the manager's fields with the content's templates. The second floats a number over the
 * runner and samples it at three ages.
 */
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

[Collection(GameStatics.Collection)]
public class EffectTests
{
    [Fact]
    public void The_run_s_effects_reach_the_menu_manager_with_one_kept_gate_burst()
    {
        using var world = GameTestWorld.Create();
        var manager = CoreContent.CreateMenuManager(world, m => EffectContent.Register(world, m));
        world.RunFrame();

        Assert.Equal(EffectContent.PositiveGate, manager.positiveGate);
        Assert.Same(EffectContent.NegativeGate, manager.negativeGate);
        Assert.Same(EffectContent.GreenCollect, manager.greenCollect);
        Assert.Same(EffectContent.RedCollect, manager.redCollect);
        // Unlike the others, this field holds a built instance, so its source is compared. It
        // waits switched off under the manager, ready for use.
        Assert.Same(EffectContent.GatePassing, manager.GatePassing!.SourceTemplate);
        Assert.False(manager.GatePassing.activeSelf);
        Assert.Same(manager.transform, manager.GatePassing.transform.parent);
        Assert.Equal(1, MenuTestKit.Count(world, "GatePassing"));
    }

    [Theory]
    [InlineData(30, "+30")]
    [InlineData(-20, "-20")]
    [InlineData(0, "0")]
    public void A_floating_effect_shows_the_signed_amount_rises_fades_and_goes_back_to_the_pool(int amount, string shown)
    {
        var s = new GateTestScene();
        var effect = GateEffects.FloatOverRunner(s.World, amount > 0 ? EffectContent.PositiveGate[0] : EffectContent.NegativeGate, GateEffects.LossX, amount)!;
        var number = effect.GetComponent<GateRewardLabel>()!.label!;
        Assert.Same(s.Runner.transform, effect.transform.parent);
        Assert.Equal(shown, number.text);
        s.Rig.Frames(1);
        float y = effect.transform.localPosition.Y;

        s.Rig.Frames(50);
        Assert.True(effect.transform.localPosition.Y > y + 0.5f);
        Assert.True(number.color.a < 1f);
        // 91 frames have now run since the spawn, enough for the effect to end and return itself
        // to the pool.
        s.Rig.Frames(40);
        Assert.False(effect.activeInHierarchy);
        Assert.True(EffectPool.IsIdle(effect));
    }
}
