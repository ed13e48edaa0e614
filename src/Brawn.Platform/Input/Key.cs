namespace Brawn.Platform;

/// <summary>Keyboard keys the game reads.</summary>
public enum Key
{
    None, Left, Right, Up, Down, A, D, W, S, Space, Enter, Escape, Backspace, Tab, R, P, T, F1, F2, F12,
    /// <summary>A gamepad's face button A (bottom) and its Start button.</summary>
    GamepadA, GamepadStart,
    // The rest of the keyboard a player may choose for a control.
    B, C, E, F, G, H, I, J, K, L, M, N, O, Q, U, V, X, Y, Z,
    Digit0, Digit1, Digit2, Digit3, Digit4, Digit5, Digit6, Digit7, Digit8, Digit9,
    LeftShift, RightShift, LeftControl, RightControl, Comma, Period, Slash, Semicolon, Minus, Equal,
    Home, End, PageUp, PageDown, Insert, Delete,
}
