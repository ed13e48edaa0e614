using System.Numerics;

namespace Brawn.Platform;

/// <summary>What an input source reports for one frame: the primary pointer and the held keys.</summary>
public sealed class InputState
{
    /// <summary>Primary pointer position in window pixels, origin top-left, y down.</summary>
    public Vector2 PointerPosition;
    /// <summary>Primary pointer (left button or first touch) is down.</summary>
    public bool PointerDown;
    /// <summary>Keys held this frame.</summary>
    public readonly HashSet<Key> KeysHeld = new();
    /// <summary>Characters typed this frame (for input fields).</summary>
    public readonly List<char> Typed = new();
}

/// <summary>Fills the input state once per frame (the window, or a script).</summary>
public interface IInputSource
{
    void Poll(InputState state);
}
