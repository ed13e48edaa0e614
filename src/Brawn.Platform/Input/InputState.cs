using System.Numerics;

namespace Brawn.Platform;

/// <summary>What an input source reports for one frame: the primary pointer, the held and newly pressed keys, a gamepad's stick.</summary>
public sealed class InputState
{
    /// <summary>Primary pointer position in window pixels, origin top-left, y down.</summary>
    public Vector2 PointerPosition;
    /// <summary>Primary pointer (left button or first touch) is down.</summary>
    public bool PointerDown;
    /// <summary>Keys held this frame.</summary>
    public readonly HashSet<Key> KeysHeld = new(32);
    /// <summary>Keys that went down since the last poll, even if already up again (a tap inside one frame).</summary>
    public readonly HashSet<Key> KeysPressed = new(32);
    /// <summary>Presses and releases of the primary pointer since the last poll, from a source that queues them
    /// between frames; a press and release inside one frame still count as a click.</summary>
    public int PointerPresses;
    public int PointerReleases;
    /// <summary>A gamepad's left stick, sideways: −1 (left) to 1 (right), 0 inside the dead zone or with no pad.</summary>
    public float StickX;
    /// <summary>A gamepad's stick, d-pad or a button was used this frame (its d-pad also reports as arrow keys).</summary>
    public bool PadUsed;
    /// <summary>Characters typed this frame (for input fields).</summary>
    public readonly List<char> Typed = new(32);
}

/// <summary>Fills the input state once per frame (the window, or a script).</summary>
public interface IInputSource
{
    void Poll(InputState state);
}
