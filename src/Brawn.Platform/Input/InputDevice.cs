namespace Brawn.Platform;

/// <summary>The kind of device the player used last: the words of a prompt follow it.</summary>
public enum InputDevice
{
    /// <summary>A mouse (or a touch): clicks and drags. What a desktop player has before touching anything.</summary>
    Mouse,
    Keyboard,
    Gamepad,
}
