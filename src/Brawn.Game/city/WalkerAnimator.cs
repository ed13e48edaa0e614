using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The walker's animation: the float "Move" follows the length of each announced joystick value, which
/// blends the idle into the walk and the run.</summary>
public sealed class WalkerAnimator : Component
{
    public const string MoveParameter = "Move";

    public Animator? _animator;
    public InputChannelSO? _inputChannelSo;
    private Action<Vector2>? handler;

    protected override void Awake()
    {
        _animator ??= GetComponentInChildren<Animator>();
        handler = OnJoystickUpdate;
    }

    protected override void OnEnable() { if (_inputChannelSo != null) _inputChannelSo.JoystickUpdate += handler; }
    protected override void OnDisable() { if (_inputChannelSo != null) _inputChannelSo.JoystickUpdate -= handler; }

    public void OnJoystickUpdate(Vector2 value) => _animator?.SetFloat(MoveParameter, value.Length());
}
