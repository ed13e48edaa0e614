using System.Numerics;

namespace Brawn.Platform;

/// <summary>An input source driven by code: tests and command scripts set the pointer and keys,
/// and the next poll reports them. A tap stays down for exactly one frame.</summary>
public sealed class ScriptedInputSource : IInputSource
{
    private readonly HashSet<Key> held = new();
    private readonly HashSet<Key> pulsed = new();
    private readonly List<char> typed = new();
    private bool tapPending;
    private int clicksPending;
    private bool releaseAfterTap;

    public Vector2 PointerPosition { get; set; }
    public bool PointerDown { get; set; }

    public void MoveTo(Vector2 position) => PointerPosition = position;
    public void Press(Vector2 position) { PointerPosition = position; PointerDown = true; }
    public void Release() => PointerDown = false;

    /// <summary>Pointer goes down at the position on the next frame and up on the frame after.</summary>
    public void Tap(Vector2 position) { PointerPosition = position; tapPending = true; }

    /// <summary>Presses and releases the pointer at the position inside the next frame, as a quick click between
    /// two polls does; <paramref name="count"/> clicks all land in that frame.</summary>
    public void Click(Vector2 position, int count = 1) { PointerPosition = position; clicksPending += count; }

    /// <summary>Stick position −1..1 sideways until changed.</summary>
    public float StickX { get; set; }

    public void HoldKey(Key key) => held.Add(key);
    public void ReleaseKey(Key key) => held.Remove(key);
    /// <summary>Holds the key for one frame.</summary>
    public void PressKey(Key key) => pulsed.Add(key);
    public void Type(string text) => typed.AddRange(text);

    public void Poll(InputState state)
    {
        state.PointerPosition = PointerPosition;
        if (releaseAfterTap) { releaseAfterTap = false; PointerDown = false; }
        if (tapPending) { tapPending = false; PointerDown = true; releaseAfterTap = true; }
        state.PointerDown = PointerDown;
        if (clicksPending > 0 && !PointerDown)
        {
            state.PointerPresses = clicksPending;
            state.PointerReleases = clicksPending;
            clicksPending = 0;
        }
        state.StickX = StickX;
        foreach (var k in held) state.KeysHeld.Add(k);
        foreach (var k in pulsed) { state.KeysHeld.Add(k); state.KeysPressed.Add(k); }
        pulsed.Clear();
        state.Typed.AddRange(typed);
        typed.Clear();
    }
}
