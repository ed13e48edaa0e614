namespace Brawn.Platform;

/// <summary>Keyboard keys the game reads.</summary>
public enum Key
{
    None, Left, Right, Up, Down, A, D, W, S, Space, Enter, Escape, Backspace, Tab, R, P, T, F1, F2, F12,
    /// <summary>A gamepad's face button A (bottom) and its Start button.</summary>
    GamepadA, GamepadStart,
}
