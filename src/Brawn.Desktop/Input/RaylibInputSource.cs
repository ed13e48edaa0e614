using Brawn.Platform;
using Raylib_cs;

namespace Brawn.Desktop;

/// <summary>The window's input: the left mouse button or the first touch as the primary pointer, the game's
/// keys, and the characters typed this frame. Polls Raylib once per frame; allocates nothing.</summary>
public sealed class RaylibInputSource : IInputSource
{
    private static readonly (Key Key, KeyboardKey Native)[] Keys =
    [
        (Key.Left, KeyboardKey.Left), (Key.Right, KeyboardKey.Right), (Key.Up, KeyboardKey.Up), (Key.Down, KeyboardKey.Down),
        (Key.A, KeyboardKey.A), (Key.D, KeyboardKey.D), (Key.W, KeyboardKey.W), (Key.S, KeyboardKey.S),
        (Key.Space, KeyboardKey.Space), (Key.Enter, KeyboardKey.Enter), (Key.Escape, KeyboardKey.Escape),
        (Key.Backspace, KeyboardKey.Backspace), (Key.Tab, KeyboardKey.Tab), (Key.R, KeyboardKey.R), (Key.P, KeyboardKey.P),
        (Key.T, KeyboardKey.T), (Key.F1, KeyboardKey.F1), (Key.F2, KeyboardKey.F2), (Key.F12, KeyboardKey.F12),
    ];

    /// <summary>Raylib key for each game key (every key but None has one).</summary>
    public static KeyboardKey NativeOf(Key key)
    {
        for (int i = 0; i < Keys.Length; i++) if (Keys[i].Key == key) return Keys[i].Native;
        return KeyboardKey.Null;
    }

    public void Poll(InputState state)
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
        for (int i = 0; i < Keys.Length; i++)
            if (Raylib.IsKeyDown(Keys[i].Native)) state.KeysHeld.Add(Keys[i].Key);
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
