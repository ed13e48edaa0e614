/*
 * Checks that short-lived effects come from a pool which hands back expired copies instead of
 * building new ones. A test spawns through EffectPool or GateEffects.FloatOverRunner, runs frames
 * until the copy goes idle, then spawns again and compares the two. Reuse has to restore the
 * starting look, survive the loss of a parent, and allocate nothing once warm. The allocation
 * tests run their cycle a few times first, since the first copies have to be built.
 */
using System.Numerics;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>
/// Classes in one xUnit collection do not run in parallel with each other, which matters for tests
/// that share static game state.
/// </summary>
[Collection(GameStatics.Collection)]
public class EffectPoolTests
{
    [Fact]
    public void An_expired_burst_is_reused_and_plays_again()
    {
        using var world = GameTestWorld.Create();
        var pool = EffectPool.For(world);
        var first = pool.Spawn(EffectContent.GreenCollect, new Vector3(1f, 0f, 2f), Quaternion.Identity, null, 0.5f);
        var sparks = first.GetComponentInChildren<ParticleEffect>()!;
        world.RunFrame();
        Assert.True(sparks.particleCount > 0);

        // Just past the 0.5 second life given at the spawn, so the copy has expired and gone idle.
        world.RunFor(0.6f);
        Assert.False(first.activeInHierarchy);
        Assert.True(EffectPool.IsIdle(first));
        Assert.Equal(1, pool.IdleCount(EffectContent.GreenCollect));
        // Waits until the old particles are gone, so that the count above zero after the second
        // spawn can come only from a new burst.
        world.RunFor(2f);
        Assert.Equal(0, sparks.particleCount);

        var second = pool.Spawn(EffectContent.GreenCollect, new Vector3(-3f, 0f, 9f), Quaternion.Identity, null, 0.5f);
        Assert.Same(first, second);
        Assert.True(second.activeInHierarchy);
        Assert.Equal(new Vector3(-3f, 0f, 9f), second.transform.position);
        Assert.Equal(0, pool.IdleCount(EffectContent.GreenCollect));
        world.RunFrame();
        Assert.True(sparks.particleCount > 0);
    }

    [Fact]
    public void A_reused_floating_effect_pops_in_again_from_its_resting_look()
    {
        var s = new GateTestScene();
        var first = GateEffects.FloatOverRunner(s.World, EffectContent.NegativeGate, GateEffects.LossX, -5)!;
        var number = first.GetComponent<GateRewardLabel>()!.label!;
        s.Rig.Frames(1);
        // The look is recorded one frame after the spawn, and the second run is read at the same
        // age, so the two can be compared.
        float startY = first.transform.localPosition.Y;
        float startAlpha = number.color.a;
        float startSize = number.characterSize;
        // 90 frames outlast the float. By then position, alpha and size have moved away from their
        // start, and a reuse that failed to reset them would show below.
        s.Rig.Frames(90);
        Assert.True(EffectPool.IsIdle(first));

        var second = GateEffects.FloatOverRunner(s.World, EffectContent.NegativeGate, GateEffects.LossX, -7)!;
        Assert.Same(first, second);
        Assert.Same(s.Runner.transform, second.transform.parent);
        Assert.Equal("-7", number.text);
        s.Rig.Frames(1);
        Assert.Equal(startAlpha, number.color.a, 3);
        Assert.Equal(startSize, number.characterSize, 3);
        Assert.Equal(startY, second.transform.localPosition.Y, 2);
    }

    [Fact]
    public void An_idle_copy_that_went_with_its_parent_is_dropped()
    {
        using var world = GameTestWorld.Create();
        var pool = EffectPool.For(world);
        var holder = new GameObject(world, "Holder");
        var gone = pool.Spawn(EffectContent.RedCollect, Vector3.Zero, Quaternion.Identity, holder.transform, 10f);
        // The long life of 10 seconds keeps the copy in use, so it is lost with its holder and not
        // through expiry.
        world.Destroy(holder);
        world.RunFrame();

        var fresh = pool.Spawn(EffectContent.RedCollect, Vector3.Zero, Quaternion.Identity, null, 0.1f);
        Assert.False(gone.IsLive());
        Assert.NotSame(gone, fresh);
    }

    // A row of items taken in quick succession keeps several pops going at once: each prewarmed copy is its own.
    [Fact]
    public void Prewarmed_copies_all_stand_ready_so_as_many_at_once_build_nothing()
    {
        using var world = GameTestWorld.Create();
        var pool = EffectPool.For(world);
        pool.Prewarm(EffectContent.GreenCollect, 3);
        Assert.Equal(3, pool.IdleCount(EffectContent.GreenCollect));
        // Counted after the prewarm: the same total after three spawns proves that no object was
        // built for them.
        int objects = world.Objects.Objects.Count;

        var spawned = new GameObject[3];
        for (int i = 0; i < 3; i++) spawned[i] = pool.Spawn(EffectContent.GreenCollect, new Vector3(i, 0f, 0f), Quaternion.Identity, null, 0.5f);
        // Three copies in use at once must be three different objects. Handing one out twice would
        // move the first pop to the place of the second.
        Assert.Equal(3, spawned.Distinct().Count());
        Assert.Equal(objects, world.Objects.Objects.Count);
        Assert.Equal(0, pool.IdleCount(EffectContent.GreenCollect));
    }

    [Fact]
    public void A_warm_floating_gain_allocates_nothing()
    {
        var s = new GateTestScene();
        void Gain()
        {
            GateEffects.FloatOverRunner(s.World, EffectContent.PositiveGate[1], GateEffects.GainX, 30);
            s.Rig.Frames(90);
        }
        for (int i = 0; i < 3; i++) Gain();

        // The smallest reading of several windows is taken, so a stray allocation in one of them
        // does not fail the test.
        Assert.Equal(0, AllocationMeter.MinimumPerWindow(Gain, 3));
    }

    [Fact]
    public void Warm_pick_up_and_gate_effects_allocate_nothing()
    {
        using var world = GameTestWorld.Create();
        var pool = EffectPool.For(world);
        // A switched-off scene instance serves as the template here, in place of the content
        // template itself.
        var gatePassing = world.Instantiate(EffectContent.GatePassing, null);
        gatePassing.SetActive(false);
        void Cycle()
        {
            pool.Spawn(EffectContent.GreenCollect, new Vector3(0f, 0f, 3f), Quaternion.Identity, null, 0.1f);
            pool.Spawn(gatePassing, new Vector3(0f, 0f, 5f), Quaternion.Identity, null, 0.1f);
            // With an infinite life the pool's timer never ends this one; the effect has to return
            // itself within the 90 frames. If it did not, each cycle would need a new copy and the
            // zero below would fail.
            pool.Spawn(EffectContent.PositiveGate[0], new Vector3(0f, 2f, 0f), Quaternion.Identity, null, float.PositiveInfinity);
            for (int i = 0; i < 90; i++) world.RunFrame();
        }
        for (int i = 0; i < 3; i++) Cycle();

        Assert.Equal(0, AllocationMeter.MinimumPerWindow(Cycle, 4));
        Assert.Equal(1, pool.IdleCount(EffectContent.GreenCollect));
        // The copies were spawned from the scene instance but are counted under the template it
        // was made from, so both share one idle list.
        Assert.Equal(1, pool.IdleCount(EffectContent.GatePassing));
    }
}
