using System.Numerics;

namespace Brawn.Game;

/// <summary>The shared channel between the joystick and its listeners: the two-axis value, pointer down/up, taps,
/// and a switch that turns the joystick on or off. Events reach subscribers in the order they subscribed.</summary>
public sealed class InputChannelSO
{
    public event Action<Vector2>? JoystickUpdate;
    public event Action? PointerDown;
    public event Action? PointerUp;
    public event Action? Tap;
    public event Action<bool>? SetActiveInput;

    public void OnJoystickUpdated(Vector2 value) => JoystickUpdate?.Invoke(value);
    public void OnPointerDown() => PointerDown?.Invoke();
    public void OnPointerUp() => PointerUp?.Invoke();
    public void OnTap() => Tap?.Invoke();
    public void OnSetActiveInput(bool activeness) => SetActiveInput?.Invoke(activeness);
}
