using System.Numerics;

namespace Brawn.Platform;

/// <summary>Polled input of the current frame: primary pointer down/held/up, its position, "Mouse X" and keys.</summary>
public sealed class Input
{
    /// <summary>"Mouse X" is pointer movement since the last frame times this, per pixel.</summary>
    public const float MouseAxisScale = 0.1f;

    private readonly InputState state = new();
    // Room for every key held at once, so the first keys a run holds do not grow the sets.
    private readonly HashSet<Key> previousKeys = new(32);
    private bool previousDown;
    private Vector2 previousPosition;
    private bool hasPrevious;

    public Input(IInputSource source) { Source = source; }

    /// <summary>The keys of the controls a player may move.</summary>
    public KeyBindings bindings { get; } = new();

    /// <summary>Where input comes from; tests and scripts swap in a scripted source.</summary>
    public IInputSource Source { get; set; }

    /// <summary>Pointer position in window pixels, origin top-left, y down.</summary>
    public Vector2 mousePosition => state.PointerPosition;
    /// <summary>Pointer movement since the last frame in pixels.</summary>
    public Vector2 mouseDelta { get; private set; }
    public bool pointerHeld => state.PointerDown;
    /// <summary>The pointer went down this frame (also when it went up again inside the same frame).</summary>
    public bool pointerPressed => state.PointerPresses > 0 || (state.PointerDown && !previousDown);
    /// <summary>The pointer went up this frame (also right after going down inside the same frame).</summary>
    public bool pointerReleased => state.PointerReleases > 0 || (!state.PointerDown && previousDown);
    /// <summary>The pointer was down at the end of the last frame: a release this frame ends that press first.</summary>
    public bool pointerWasHeld => previousDown;
    public int touchCount => state.PointerDown ? 1 : 0;
    public IReadOnlyList<char> typedCharacters => state.Typed;

    /// <summary>When false (the pointer is over a UI widget that took it), game code should ignore the press.</summary>
    public bool pointerOverUI { get; internal set; }

    internal void Poll(int frame)
    {
        previousDown = state.PointerDown;
        previousPosition = state.PointerPosition;
        previousKeys.Clear();
        foreach (var k in state.KeysHeld) previousKeys.Add(k);
        state.KeysHeld.Clear();
        state.KeysPressed.Clear();
        state.Typed.Clear();
        state.PointerPresses = 0;
        state.PointerReleases = 0;
        state.StickX = 0f;
        state.PadUsed = false;
        Source.Poll(state);
        mouseDelta = hasPrevious ? state.PointerPosition - previousPosition : Vector2.Zero;
        hasPrevious = true;
        lastDevice = DeviceOfThisFrame(lastDevice);
    }

    /// <summary>Pointer travel in a frame, pixels, that counts as using the mouse.</summary>
    public const float MouseUseTravel = 3f;

    /// <summary>The device the player used last (<see cref="InputDevice.Mouse"/> before any input); prompts word
    /// themselves for it.</summary>
    public InputDevice lastDevice { get; set; } = InputDevice.Mouse;

    private InputDevice DeviceOfThisFrame(InputDevice before)
    {
        if (state.PadUsed || state.StickX != 0f || state.KeysPressed.Contains(Key.GamepadA) || state.KeysPressed.Contains(Key.GamepadStart)) return InputDevice.Gamepad;
        foreach (var k in state.KeysHeld)
            if (k is not (Key.GamepadA or Key.GamepadStart) && !previousKeys.Contains(k)) return InputDevice.Keyboard;
        foreach (var k in state.KeysPressed)
            if (k is not (Key.GamepadA or Key.GamepadStart)) return InputDevice.Keyboard;
        if (state.PointerPresses > 0 || (state.PointerDown && !previousDown) || mouseDelta.LengthSquared() >= MouseUseTravel * MouseUseTravel) return InputDevice.Mouse;
        return before;
    }

    /// <summary>Button 0 is the primary pointer; other buttons are never down.</summary>
    public bool GetMouseButtonDown(int button) => button == 0 && pointerPressed;
    public bool GetMouseButton(int button) => button == 0 && pointerHeld;
    public bool GetMouseButtonUp(int button) => button == 0 && pointerReleased;

    /// <summary>"Mouse X" / "Mouse Y": pointer movement since the last frame × 0.1 per pixel (Y up).
    /// "Horizontal": −1 to 1 from the arrow keys, the steering keys (A/D unless moved) and a gamepad's stick or d-pad
    /// (the d-pad reports as arrows). "Vertical": the up and down arrows and the walker's keys (W/S unless moved).</summary>
    public float GetAxis(string axis) => axis switch
    {
        "Mouse X" => mouseDelta.X * MouseAxisScale,
        "Mouse Y" => -mouseDelta.Y * MouseAxisScale,
        "Horizontal" => Math.Clamp((GetKey(Key.Right) || GetKey(bindings.SteerRight) ? 1f : 0f) - (GetKey(Key.Left) || GetKey(bindings.SteerLeft) ? 1f : 0f) + state.StickX, -1f, 1f),
        "Vertical" => (GetKey(Key.Up) || GetKey(bindings.WalkUp) ? 1f : 0f) - (GetKey(Key.Down) || GetKey(bindings.WalkDown) ? 1f : 0f),
        _ => 0f,
    };

    /// <summary>The first key that went down this frame, or None (a control waiting for its new key).</summary>
    public Key FirstKeyDown()
    {
        foreach (var k in state.KeysPressed) return k;
        foreach (var k in state.KeysHeld) if (!previousKeys.Contains(k)) return k;
        return Key.None;
    }

    public bool GetKey(Key key) => state.KeysHeld.Contains(key);
    public bool GetKeyDown(Key key) => state.KeysPressed.Contains(key) || (state.KeysHeld.Contains(key) && !previousKeys.Contains(key));
    public bool GetKeyUp(Key key) => !state.KeysHeld.Contains(key) && previousKeys.Contains(key);
    public bool anyKeyDown => pointerPressed || state.KeysPressed.Count > 0 || state.KeysHeld.Count > previousKeys.Count;
}
