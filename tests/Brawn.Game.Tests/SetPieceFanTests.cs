/*
 * Checks the cheering fan in a bare test world, without the character rig. Figures come from
 * FanFigure.BuildCheerer, and the one that stays is reachable through the static
 * Girl_Animation_Player.Instance. A call to PlayAnimationcheer starts the wave, the hearts follow
 * on a delay, and the figure then falls back to its cheer state, so each check depends on how much
 * world time has run.
 */
using System.Numerics;
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>The cheering fan: one per scene, a wave on cue and hearts a second later over the figure.</summary>
[Collection(GameStatics.Collection)]
public sealed class SetPieceFanTests
{
    [Fact]
    public void A_second_fan_removes_itself_before_its_first_frame()
    {
        using var world = GameTestWorld.Create();
        var first = FanFigure.BuildCheerer(world, null, Vector3.Zero, 0f);
        var second = FanFigure.BuildCheerer(world, null, new Vector3(3f, 0f, 0f), 0f);
        world.RunFrame();
        world.RunFrame();

        Assert.Same(first, Girl_Animation_Player.Instance);
        Assert.True(first.IsLive());
        // The first fan built keeps the Instance slot; the later one destroys its whole game
        // object, not just its component.
        Assert.True(second.gameObject.IsDestroyed);
    }

    [Fact]
    public void Cheering_waves_at_once_and_sends_up_hearts_over_the_figure_a_second_later()
    {
        using var world = GameTestWorld.Create();
        var fan = FanFigure.BuildCheerer(world, null, new Vector3(2f, 0f, 5f), 180f);
        world.RunFrame();
        Assert.Equal(FanFigure.Cheer, fan.anim!.GetCurrentStateName());

        fan.PlayAnimationcheer();
        world.RunFrame();
        Assert.Equal(FanFigure.Waving, fan.anim.GetCurrentStateName());
        // Stops just short of the one-second delay. The 0.1 s run further down then crosses it, so
        // the pair brackets the moment the hearts appear.
        world.RunFor(0.95f);
        Assert.Null(Hearts(world));

        world.RunFor(0.1f);
        var hearts = Hearts(world);
        Assert.NotNull(hearts);
        // The fan stands at (2, 0, 5), so the hearts sit 2 above its feet and 0.2 to the side in
        // x. This holds for a fan turned by 180 degrees.
        Assert.Equal(new Vector3(1.8f, 2f, 5f), hearts!.transform.position);
        Assert.True(hearts.GetComponent<ParticleEffect>()!.particleCount > 0);

        world.RunFor(2f);
        Assert.Equal(FanFigure.Cheer, fan.anim.GetCurrentStateName());
    }

    /// <summary>
    /// Returns the first live object with the hearts' name, or null if there is none. Destroyed
    /// objects can still be in the list, so they are skipped.
    /// </summary>
    private static GameObject? Hearts(GameWorld world)
    {
        var objects = world.Objects.Objects;
        for (int i = 0; i < objects.Count; i++)
            if (!objects[i].IsDestroyed && objects[i].name == "FanHearts") return objects[i];
        return null;
    }
}
