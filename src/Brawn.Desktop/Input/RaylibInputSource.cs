using Brawn.Platform;
using Raylib_cs;

namespace Brawn.Desktop;

/// <summary>The window's input: the left mouse button or the first touch as the primary pointer (with the presses
/// and releases queued between frames), the game's keys (held, and pressed since the last frame from raylib's key
/// queue), the first gamepad (stick and d-pad steer, A and Start as keys), and the characters typed this frame.
/// Polls Raylib once per frame; allocates nothing.</summary>
public sealed class RaylibInputSource : IInputSource
{
    private static readonly (Key Key, KeyboardKey Native)[] Keys =
    [
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.A, KeyboardKey.A), (Key.D, KeyboardKey.D), (Key.W, KeyboardKey.W), (Key.S, KeyboardKey.S),
        (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
        (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.R, KeyboardKey.R), (Key.P, KeyboardKey.P),
        (Key.T, KeyboardKey.T), (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2), (Key.F12, KeyboardKey.F12),
        (Key.B, KeyboardKey.B), (Key.C, KeyboardKey.C), (Key.E, KeyboardKey.E), (Key.F, KeyboardKey.F), (Key.G, KeyboardKey.G),
        (Key.H, KeyboardKey.H), (Key.I, KeyboardKey.I), (Key.J, KeyboardKey.J), (Key.K, KeyboardKey.K), (Key.L, KeyboardKey.L),
        (Key.M, KeyboardKey.M), (Key.N, KeyboardKey.N), (Key.O, KeyboardKey.O), (Key.Q, KeyboardKey.Q), (Key.U, KeyboardKey.U),
        (Key.V, KeyboardKey.V), (Key.X, KeyboardKey.X), (Key.Y, KeyboardKey.Y), (Key.Z, KeyboardKey.Z),
        (Key.Digit0, KeyboardKey.Zero), (Key.Digit1, KeyboardKey.One), (Key.Digit2, KeyboardKey.Two), (Key.Digit3, KeyboardKey.Three),
        (Key.Digit4, KeyboardKey.Four), (Key.Digit5, KeyboardKey.Five), (Key.Digit6, KeyboardKey.Six), (Key.Digit7, KeyboardKey.Seven),
        (Key.Digit8, KeyboardKey.Eight), (Key.Digit9, KeyboardKey.Nine),
        (Key.LeftShift, KeyboardKey.LeftShift), (Key.RightShift, KeyboardKey.RightShift),
        (Key.LeftControl, KeyboardKey.LeftControl), (Key.RightControl, KeyboardKey.RightControl),
        (Key.Comma, KeyboardKey.Comma), (Key.Period, KeyboardKey.Period), (Key.Slash, KeyboardKey.Slash),
        (Key.Semicolon, KeyboardKey.Semicolon), (Key.Minus, KeyboardKey.Minus), (Key.Equal, KeyboardKey.Equal),
        (Key.Home, KeyboardKey.Home), (Key.End, KeyboardKey.End), (Key.PageUp, KeyboardKey.PageUp), (Key.PageDown, KeyboardKey.PageDown),
        (Key.Insert, KeyboardKey.Insert), (Key.Delete, KeyboardKey.Delete),
    ];

    private const float StickDeadZone = 0.25f;

    /// <summary>F11 or Alt+Enter was pressed since the window last took the request.</summary>
    public bool FullscreenRequested { get; private set; }

    public bool TakeFullscreenRequest()
    {
        bool asked = FullscreenRequested;
        FullscreenRequested = false;
        return asked;
    }

    public void Poll(InputState state)
    {
        PollPointer(state);
        for (int i = 0; i < Keys.Length; i++)
            if (Raylib.IsKeyDown(Keys[i].Native)) state.KeysHeld.Add(Keys[i].Key);
        // The queue keeps the order of presses, so a quick Alt+Enter (both up again before this poll) is still seen.
        bool alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt);
        for (int k = Raylib.GetKeyPressed(); k != 0; k = Raylib.GetKeyPressed())
        {
            var native = (KeyboardKey)k;
            if (native is KeyboardKey.LeftAlt or KeyboardKey.RightAlt) alt = true;
            else if (native == KeyboardKey.F11 || (alt && native is KeyboardKey.Enter or KeyboardKey.KpEnter)) FullscreenRequested = true;
            var key = GameKeyOf(native);
            if (key != Key.None) state.KeysPressed.Add(key);
        }
        // Alt+Enter belongs to the window (fullscreen): the game does not see that Enter.
        if (alt)
        {
            state.KeysHeld.Remove(Key.Enter);
            state.KeysPressed.Remove(Key.Enter);
        }
        PollGamepad(state);
        PollTyped(state);
    }

    private static Key GameKeyOf(KeyboardKey native)
    {
        for (int i = 0; i < Keys.Length; i++) if (Keys[i].Native == native) return Keys[i].Key;
        return Key.None;
    }

    private static void PollPointer(InputState state)
    {
        if (Raylib.GetTouchPointCount() > 0)
        {
            state.PointerPosition = Raylib.GetTouchPosition(0);
            state.PointerDown = true;
        }
        else
        {
            state.PointerPosition = Raylib.GetMousePosition();
            state.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        }
        if (GlfwMouseQueue.Installed) GlfwMouseQueue.Take(out state.PointerPresses, out state.PointerReleases);
        else
        {
            // Raylib's edges: a press is kept even when its release comes before the next frame's poll.
            if (Raylib.IsMouseButtonPressed(MouseButton.Left)) state.PointerPresses = 1;
            if (Raylib.IsMouseButtonReleased(MouseButton.Left)) state.PointerReleases = 1;
        }
    }

    private static void PollGamepad(InputState state)
    {
        const int pad = 0;
        if (!Raylib.IsGamepadAvailable(pad)) return;
        float x = Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX);
        state.StickX = MathF.Abs(x) < StickDeadZone ? 0f : Math.Clamp(x, -1f, 1f);
        bool left = Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceLeft);
        bool right = Raylib.IsGamepadButtonDown(pad, GamepadButton.LeftFaceRight);
        if (left) state.KeysHeld.Add(Key.Left);
        if (right) state.KeysHeld.Add(Key.Right);
        state.PadUsed = state.StickX != 0f || left || right || Raylib.IsGamepadButtonDown(pad, GamepadButton.RightFaceDown)
            || Raylib.IsGamepadButtonDown(pad, GamepadButton.MiddleRight);
        PadKey(state, pad, GamepadButton.RightFaceDown, Key.GamepadA);
        PadKey(state, pad, GamepadButton.MiddleRight, Key.GamepadStart);
    }

    private static void PadKey(InputState state, int pad, GamepadButton button, Key key)
    {
        if (Raylib.IsGamepadButtonDown(pad, button)) state.KeysHeld.Add(key);
        if (Raylib.IsGamepadButtonPressed(pad, button)) state.KeysPressed.Add(key);
    }

    private static void PollTyped(InputState state)
    {
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
        {
            if (c < 0x10000) state.Typed.Add((char)c);
            else
            {
                int v = c - 0x10000;
                state.Typed.Add((char)(0xD800 + (v >> 10)));
                state.Typed.Add((char)(0xDC00 + (v & 0x3FF)));
            }
        }
    }
}
