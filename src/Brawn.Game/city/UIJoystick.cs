using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The on-screen joystick: it appears where the pointer goes down, the knob follows the drag up to
/// <see cref="_maxRange"/> pixels, and the two-axis value (each axis −1 … 1, y up) is announced on the channel every
/// frame the pointer is held, then (0, 0) on release. A press that starts on a button is left to the button. The
/// arrow keys and WASD drive the same value while the pointer is up.</summary>
public sealed class UIJoystick : Component
{
    public const float TAP_THRESHOLD = 0.2f;

    public CanvasGroup? _background;
    public InputChannelSO? _inputChannelSO;
    public float _pressedOpacity = 0.5f;
    /// <summary>Screen pixels the knob may move from the centre.</summary>
    public float _maxRange = 50f;
    public bool _horizontalAxisEnabled = true;
    public bool _verticalAxisEnabled = true;
    public bool _isCenterDynamic;

    public RectTransform? _knobTransform;
    /// <summary>The background's rect; its resting place is restored on release.</summary>
    public RectTransform? Background;

    /// <summary>Positions in window pixels with y up.</summary>
    public Vector3 _newJoystickPosition;
    public Vector3 bgposition;
    public Vector2 _joystickValue;
    public Vector2 _neutralPosition;
    public float _initialOpacity;
    public float _touchTime;
    /// <summary>Whether the current press belongs to the joystick (it did not start on a button).</summary>
    public bool pressed;

    private bool keysHeld;
    private Vector2 restingAnchored;

    protected override void Awake()
    {
        Initialize();
        if (_inputChannelSO != null) _inputChannelSO.SetActiveInput += InputChannelSoOnSetActiveInput;
        if (Background != null) restingAnchored = Background.anchoredPosition;
        bgposition = new Vector3(ToPixels(restingAnchored), 0f);
    }

    // Hidden mid-drag (the city-complete screen hides it), the stick lets go, or the walker would walk on by itself.
    protected override void OnDisable()
    {
        if (!pressed && !keysHeld && _joystickValue == Vector2.Zero) return;
        pressed = false;
        keysHeld = false;
        _touchTime = 0f;
        ResetJoystick();
    }

    protected override void OnDestroy()
    {
        if (_inputChannelSO != null) _inputChannelSO.SetActiveInput -= InputChannelSoOnSetActiveInput;
    }

    private void Initialize()
    {
        if (_background != null)
        {
            _initialOpacity = _background.alpha;
            if (_background.transform.childCount > 0) _knobTransform = _background.transform.GetChild(0).gameObject.GetComponent<RectTransform>();
        }
    }

    protected override void Update()
    {
        var input = Input;
        var pointer = PointerPixels();
        if (input.pointerPressed && !input.pointerOverUI)
        {
            pressed = true;
            _inputChannelSO?.OnPointerDown();
            SetJoystickPosition(pointer);
        }
        if (pressed && input.pointerHeld)
        {
            CalculateAndUpdateInput(pointer);
            _touchTime += Time.deltaTime;
            if (_horizontalAxisEnabled || _verticalAxisEnabled) _inputChannelSO?.OnJoystickUpdated(_joystickValue);
        }
        if (pressed && input.pointerReleased)
        {
            pressed = false;
            _inputChannelSO?.OnPointerUp();
            if (_touchTime <= TAP_THRESHOLD) _inputChannelSO?.OnTap();
            _touchTime = 0f;
            ResetJoystick();
        }
        if (!pressed) ReadKeys();
    }

    /// <summary>One axis offset in pixels to −1 … 1.</summary>
    public float EvaluateInputValue(float v)
    {
        if (_maxRange == 0f) return 0f;
        float sign = v >= 0f ? 1f : -1f;
        return sign * MathF.Min(MathF.Abs(v) / _maxRange, 1f);
    }

    public void InputChannelSoOnSetActiveInput(bool activeness) => gameObject.SetActive(activeness);

    private void SetJoystickPosition(Vector2 pointer)
    {
        PlaceBackground(pointer);
        _neutralPosition = pointer;
        if (_background != null) _background.alpha = _pressedOpacity;
    }

    private void CalculateAndUpdateInput(Vector2 pointer)
    {
        var offset = pointer - _neutralPosition;
        if (offset.Length() > _maxRange && offset.Length() > 0f) offset = Vector2.Normalize(offset) * _maxRange;
        if (!_horizontalAxisEnabled) offset.X = 0f;
        if (!_verticalAxisEnabled) offset.Y = 0f;
        _joystickValue = new Vector2(EvaluateInputValue(offset.X), EvaluateInputValue(offset.Y));
        _newJoystickPosition = new Vector3(offset.X + _neutralPosition.X, offset.Y + _neutralPosition.Y, 0f);
        var knob = new Vector2(_newJoystickPosition.X, _newJoystickPosition.Y);
        if (_isCenterDynamic)
        {
            PlaceBackground(knob);
            _neutralPosition = knob;
        }
        PlaceKnob(knob);
    }

    private void ResetJoystick()
    {
        PlaceKnob(_neutralPosition);
        if (Background != null) Background.anchoredPosition = restingAnchored;
        backgroundAt = new Vector2(bgposition.X, bgposition.Y);
        if (_knobTransform != null) _knobTransform.anchoredPosition = Vector2.Zero;
        _joystickValue = Vector2.Zero;
        _inputChannelSO?.OnJoystickUpdated(Vector2.Zero);
        if (_background != null) _background.alpha = _initialOpacity;
    }

    // Keys steer like a full push of the stick; letting go announces (0, 0) once.
    private void ReadKeys()
    {
        var input = Input;
        var v = Vector2.Zero;
        var keys = input.bindings;
        if (input.GetKey(Key.Left) || input.GetKey(keys.WalkLeft)) v.X -= 1f;
        if (input.GetKey(Key.Right) || input.GetKey(keys.WalkRight)) v.X += 1f;
        if (input.GetKey(Key.Up) || input.GetKey(keys.WalkUp)) v.Y += 1f;
        if (input.GetKey(Key.Down) || input.GetKey(keys.WalkDown)) v.Y -= 1f;
        if (!_horizontalAxisEnabled) v.X = 0f;
        if (!_verticalAxisEnabled) v.Y = 0f;
        if (v != Vector2.Zero)
        {
            keysHeld = true;
            _joystickValue = Vector2.Normalize(v);
            _inputChannelSO?.OnJoystickUpdated(_joystickValue);
        }
        else if (keysHeld)
        {
            keysHeld = false;
            _joystickValue = Vector2.Zero;
            _inputChannelSO?.OnJoystickUpdated(Vector2.Zero);
        }
    }

    // The background's centre, in window pixels (y up).
    private Vector2 backgroundAt;

    private void PlaceBackground(Vector2 pixels)
    {
        backgroundAt = pixels;
        if (Background != null) Background.anchoredPosition = ToCanvas(pixels) - AnchorOrigin();
    }

    private void PlaceKnob(Vector2 pixels)
    {
        if (_knobTransform != null) _knobTransform.anchoredPosition = (pixels - backgroundAt) / Scale;
    }

    private Vector2 PointerPixels()
    {
        var m = Input.mousePosition;
        return new Vector2(m.X, World.Screen.height - m.Y);
    }

    private float Scale => Background?.canvas?.scaleFactor is > 0f and var s ? s : 1f;

    private Vector2 ToCanvas(Vector2 pixels) => pixels / Scale;

    // The canvas point the background's anchor sits at, so anchored positions can be computed from window pixels.
    private Vector2 AnchorOrigin()
    {
        if (Background?.canvas == null) return Vector2.Zero;
        var size = Background.canvas.size;
        return new Vector2(Background.anchorMin.X * size.X, Background.anchorMin.Y * size.Y);
    }

    private Vector2 ToPixels(Vector2 anchored) => (anchored + AnchorOrigin()) * Scale;
}
