using System.Numerics;

namespace Brawn.Platform.Tests;

/// <summary>The device the player used last, which the prompts' words follow.</summary>
public class InputDeviceTests
{
    public enum Act { None, KeyPress, KeyHeld, Click, PointerMoved, PointerNudged, PadButton, Stick, PadUsed }

    private static void Do(ScriptedInputSource input, Act act)
    {
        switch (act)
        {
            case Act.KeyPress: input.PressKey(Key.Space); break;
            case Act.KeyHeld: input.HoldKey(Key.Left); break;
            case Act.Click: input.Click(new Vector2(10, 10)); break;
            case Act.PointerMoved: input.MoveTo(input.PointerPosition + new Vector2(40, 0)); break;
            case Act.PointerNudged: input.MoveTo(input.PointerPosition + new Vector2(1, 0)); break;
            case Act.PadButton: input.PressKey(Key.GamepadA); break;
            case Act.Stick: input.StickX = -0.7f; break;
        }
    }

    [Theory]
    [InlineData(Act.None, InputDevice.Mouse, InputDevice.Mouse)]
    [InlineData(Act.KeyPress, InputDevice.Mouse, InputDevice.Keyboard)]
    [InlineData(Act.KeyHeld, InputDevice.Gamepad, InputDevice.Keyboard)]
    [InlineData(Act.Click, InputDevice.Keyboard, InputDevice.Mouse)]
    [InlineData(Act.PointerMoved, InputDevice.Gamepad, InputDevice.Mouse)]
    // A pixel of jitter is not the player taking up the mouse.
    [InlineData(Act.PointerNudged, InputDevice.Keyboard, InputDevice.Keyboard)]
    [InlineData(Act.PadButton, InputDevice.Keyboard, InputDevice.Gamepad)]
    [InlineData(Act.Stick, InputDevice.Mouse, InputDevice.Gamepad)]
    public void The_last_device_follows_what_the_player_touched(Act act, InputDevice before, InputDevice after)
    {
        var world = new GameWorld();
        var input = (ScriptedInputSource)world.Input.Source;
        world.RunFrame(1f / 60f);
        Assert.Equal(InputDevice.Mouse, world.Input.lastDevice);
        world.Input.lastDevice = before;
        Do(input, act);
        world.RunFrame(1f / 60f);
        Assert.Equal(after, world.Input.lastDevice);
    }

    // A key held on counts when it goes down, not on every frame after: a mouse taken up meanwhile wins.
    [Fact]
    public void A_key_held_on_does_not_take_the_device_back()
    {
        using var world = new GameWorld();
        var input = (ScriptedInputSource)world.Input.Source;
        input.HoldKey(Key.Right);
        world.RunFrame(1f / 60f);
        Assert.Equal(InputDevice.Keyboard, world.Input.lastDevice);
        input.Click(new Vector2(20, 20));
        world.RunFrame(1f / 60f);
        world.RunFrame(1f / 60f);
        Assert.Equal(InputDevice.Mouse, world.Input.lastDevice);
    }

    // The d-pad reports as arrow keys; the source marks the pad as used, so it counts as the pad.
    private sealed class PadSource : IInputSource
    {
        public void Poll(InputState state)
        {
            state.KeysHeld.Add(Key.Left);
            state.PadUsed = true;
        }
    }

    [Fact]
    public void A_d_pad_that_reports_as_arrows_counts_as_the_pad()
    {
        using var world = new GameWorld(new WorldOptions { InputSource = new PadSource() });
        world.RunFrame(1f / 60f);
        Assert.Equal(InputDevice.Gamepad, world.Input.lastDevice);
    }
}
