/*
 * Exercises KnockOut.Run in a prepared gate scene: the tests call it, advance frames through the
 * rig, and read back runner, menu, sound and haptic state. Sound and pulse repeat with each call,
 * while the menu opens only when none is already there.
 */
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

[Collection(GameStatics.Collection)]
public class KnockOutTests
{
    [Fact]
    public void A_knock_out_stops_and_drops_the_runner_and_opens_the_game_over_menu_once()
    {
        var s = new GateTestScene();
        KnockOut.Run(s.World);
        s.Rig.Frames(1);
        // The game over menu is still open here, so this call raises the sound and haptic counts
        // to 2 but leaves the menu and its log entry at 1.
        KnockOut.Run(s.World);
        s.Rig.Frames(30);

        Assert.Equal(0f, s.Runner.movementSpeed);
        Assert.Equal(0f, s.Runner.xSpeed);
        Assert.True(s.Rig.Animator.GetBool("ToDeath"));
        Assert.Equal(RunnerController.Death, s.RunnerState);
        Assert.Equal(1, s.Count("GameOver"));
        Assert.Equal(1, MenuTestKit.LogCount(s.World, "GameOver_Initiated"));
        Assert.Equal(MenuState.GameOver, s.Menus.state);
        Assert.Equal(2, s.Played(s.Sounds.failsound));
        Assert.Equal(2, s.Haptics.Pulses.Count);
    }

    [Fact]
    public void A_closed_game_over_menu_opens_again_on_the_next_knock_out()
    {
        var s = new GateTestScene();
        KnockOut.Run(s.World);
        s.Rig.Frames(1);
        s.World.Destroy(s.World.FindByName("GameOver"));
        s.Rig.Frames(1);
        KnockOut.Run(s.World);
        s.Rig.Frames(1);

        Assert.Equal(2, MenuTestKit.LogCount(s.World, "GameOver_Initiated"));
    }

    [Fact]
    public void Without_a_menu_manager_or_a_runner_only_the_steps_that_need_them_are_skipped()
    {
        var s = new GateTestScene();
        s.World.Destroy(s.Menus.gameObject);
        s.Rig.Frames(1);
        KnockOut.Run(s.World);
        Assert.True(s.Rig.Animator.GetBool("ToDeath"));
        Assert.Equal(0, s.Count("GameOver"));

        // The manager is already gone and now the runner goes too. The sound count of 2 covers
        // both calls, one for each.
        s.World.Destroy(s.Rig.Character);
        s.Rig.Frames(1);
        KnockOut.Run(s.World);
        Assert.Equal(2, s.Played(s.Sounds.failsound));
    }
}
