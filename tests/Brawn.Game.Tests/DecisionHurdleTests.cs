/*
 * Sends a runner down the road at a hurdle with two buttons and a wall, and checks how the choice
 * of button decides the run. The correct button makes the wall harmless before the runner arrives;
 * the wrong one leaves the wall's trigger active, and reaching it knocks the runner out. Tests
 * pick a lane with Place, advance time with Run, then read the used flags, colliders, sounds and
 * menu count. Two cases change the outcome at the wall: the spin attack, and a game over menu that
 * is already open.
 */
using Brawn.Game.Content;
using Brawn.Platform;

namespace Brawn.Game.Tests;

/// <summary>A decision hurdle built by the game's builder: the buttons, the wall, and the trigger that ends the run.</summary>
[Collection(GameStatics.Collection)]
public class DecisionHurdleTests
{
    /// <summary>
    /// About 1.73 to either side of the middle: plus is the right button, minus the left. The 5.2
    /// is the same number that is passed to the builder, so the two must change together.
    /// </summary>
    private const float Lane = 5.2f / 3f;

    private static (DecisionHurdleButton left, DecisionHurdleButton right, DecisionHurdle hurdle) Hurdle(GateTestScene s)
    {
        var holder = s.Spot(2f);
        s.World.Build(() => { DecisionHurdleBuilder.Build(s.World, holder, true, 5.2f, 9f, null); return holder.gameObject; });
        // Left and right are told apart only by the order in which the builder's children are
        // found.
        var buttons = holder.gameObject.GetComponentsInChildren<DecisionHurdleButton>();
        return (buttons[0], buttons[1], holder.gameObject.GetComponentInChildren<DecisionHurdle>()!);
    }

    /// <summary>
    /// A trigger lets the runner pass through and press the button; once the capsule is solid it
    /// can no longer be triggered.
    /// </summary>
    private static bool Solid(DecisionHurdleButton b) => !b.GetComponent<CapsuleCollider>()!.isTrigger;

    [Fact]
    public void The_correct_button_sinks_the_wall_and_the_runner_runs_on()
    {
        var s = new GateTestScene();
        s.Give(20, 20);
        var (left, right, hurdle) = Hurdle(s);
        s.Place(Lane, 0f);
        s.Run(2.5f);

        Assert.True(right._hasBeenUsed);
        Assert.True(Solid(left) && Solid(right));
        // The wall's box has stopped being a trigger, so the runner gets past it without setting
        // off the hurdle.
        Assert.False(right.Wall!.GetComponent<BoxCollider>()!.isTrigger);
        Assert.False(hurdle._hasBeenUsed);
        Assert.Equal(0, s.Count("GameOver"));
        Assert.True(s.Runner.transform.position.Z > 13f);
        Assert.Equal(1, s.Played(s.Sounds.GateSound));
        Assert.Equal(1, s.Played(s.Sounds.ButtonClicked));
    }

    [Fact]
    public void The_wrong_button_squashes_both_leaves_the_wall_and_the_wall_knocks_the_runner_out()
    {
        var s = new GateTestScene();
        s.Give(20, 20);
        var (left, right, hurdle) = Hurdle(s);
        s.Place(-Lane, 0f);
        s.Run(2.5f);

        Assert.True(left._hasBeenUsed);
        Assert.True(Solid(left) && Solid(right));
        // Unlike after the correct button, the box is still a trigger, and that is what ends the
        // run.
        Assert.True(left.Wall!.GetComponent<BoxCollider>()!.isTrigger);
        Assert.True(hurdle._hasBeenUsed);
        Assert.Equal(1, s.Count("GameOver"));
        Assert.True(s.Rig.Animator.GetBool(KnockOut.DeathBool));
        Assert.Equal(0, s.Played(s.Sounds.GateSound));

        // Back over the other button: it is solid now and does nothing.
        s.Place(Lane, 0f);
        // The knock-out ended the run, so the runner is given speed again to cross the other
        // button.
        s.Runner.movementSpeed = 7f;
        s.Run(0.6f);
        Assert.False(right._hasBeenUsed);
        Assert.Equal(1, s.Played(s.Sounds.ButtonClicked));
    }

    [Fact]
    public void The_hint_is_written_on_the_wall_where_it_fits_across_the_road()
    {
        var s = new GateTestScene();
        var (left, _, _) = Hurdle(s);
        var hint = s.World.FindByName("Hint")!;
        Assert.Equal(Localization.Get(DecisionHurdleBuilder.HintText), hint.GetComponent<TextMesh>()!.text);
        // On the wall's panel (it sinks with it), on its face, under the mark and not faded near the camera.
        Assert.True(hint.transform.IsChildOf(left.Wall!.transform));
        // The runner moves towards larger Z, so 0.3 less puts the text just in front of the wall's
        // face.
        Assert.Equal(left.Wall.transform.position.Z - 0.3f, hint.transform.position.Z, 2);
        Assert.InRange(hint.transform.localPosition.Y, 0.3f, DecisionHurdleBuilder.WallHeight * 0.5f - 0.65f);
        Assert.False(hint.GetComponent<CameraFade>()!.enabled);
    }

    [Fact]
    public void In_the_spin_attack_the_wrong_way_through_a_hurdle_does_not_end_the_run()
    {
        var s = new GateTestScene();
        s.Give(20, 20);
        var (_, _, hurdle) = Hurdle(s);
        // An increase of 1 is enough to start the spin attack, which the first check after the run
        // confirms.
        s.Meter.IncreaseMeter(1f);
        s.Place(-Lane, 0f);
        s.Run(2f);

        Assert.True(s.Meter.Spinattack);
        // The hurdle is still triggered and marked as used; only the knock-out is left out.
        Assert.True(hurdle._hasBeenUsed);
        Assert.Equal(0, s.Count("GameOver"));
        Assert.False(s.Rig.Animator.GetBool(KnockOut.DeathBool));
        Assert.True(s.Runner.movementSpeed > 0f);
    }

    [Fact]
    public void Reaching_the_hurdle_with_the_game_over_menu_open_sounds_and_pulses_but_opens_no_second_menu()
    {
        var s = new GateTestScene();
        var (_, _, hurdle) = Hurdle(s);
        // Opens the first menu directly, before the hurdle is reached.
        KnockOut.Run(s.World);
        s.Rig.Frames(1);
        // Counted after that knock-out, so the two further pulses expected below come from the
        // hurdle alone.
        int pulses = s.Haptics.Pulses.Count;
        s.Runner.movementSpeed = 7f;
        s.Place(0f, 0f);
        s.Run(2.5f);

        Assert.True(hurdle._hasBeenUsed);
        Assert.Equal(1, s.Count("GameOver"));
        // One fail sound belongs to the direct knock-out and one to the hurdle, while the menu
        // count stays at 1.
        Assert.Equal(2, s.Played(s.Sounds.failsound));
        Assert.Equal(pulses + 2, s.Haptics.Pulses.Count);
    }
}
