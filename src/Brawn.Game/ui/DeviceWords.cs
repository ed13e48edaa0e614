using Brawn.Platform;

namespace Brawn.Game;

/// <summary>What the prompts say, in the words of the device in use: clicks and drags for a mouse, keys for a
/// keyboard, the stick and A for a gamepad. One wording for starting a run, everywhere it is asked for.</summary>
public static class DeviceWords
{
    /// <summary>The call to start a run (main menu and first-run overlay).</summary>
    public static string StartAction(InputDevice device) => device switch
    {
        InputDevice.Keyboard => "PRESS SPACE TO PLAY",
        InputDevice.Gamepad => "PRESS A TO PLAY",
        _ => "CLICK TO PLAY",
    };

    /// <summary>How to steer the runner.</summary>
    public static string Steer(InputDevice device) => device switch
    {
        InputDevice.Keyboard => "STEER WITH LEFT / RIGHT OR A / D",
        InputDevice.Gamepad => "STEER WITH THE STICK OR THE D-PAD",
        _ => "HOLD AND DRAG SIDEWAYS TO STEER",
    };

    /// <summary>How to answer a character gate's question.</summary>
    public static string GateAnswer(InputDevice device) => device switch
    {
        InputDevice.Keyboard => "LEFT: WATCH  \u2022  RIGHT: NO THANKS",
        InputDevice.Gamepad => "STICK LEFT: WATCH  \u2022  STICK RIGHT: NO THANKS",
        _ => "CLICK ONE, OR DRAG LEFT / RIGHT",
    };

    /// <summary>How to pick a finishing combo.</summary>
    public static string ComboPick(InputDevice device) => device switch
    {
        InputDevice.Keyboard => "LEFT OR RIGHT: YOUR FINISHING MOVE",
        InputDevice.Gamepad => "STICK LEFT OR RIGHT: YOUR FINISHING MOVE",
        _ => "CLICK YOUR FINISHING MOVE",
    };
}
