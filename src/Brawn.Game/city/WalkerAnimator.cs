using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The walker's animation: the float "Move" follows the length of each announced joystick value, which
/// blends the idle into the walk and the run. It sits on the animated model, which hears the clips' events.</summary>
public sealed class WalkerAnimator : Component
{
    public const string MoveParameter = "Move";

    public Animator? _animator;
    public InputChannelSO? _inputChannelSo;
    private Action<Vector2>? handler;

    protected override void Awake()
    {
        _animator ??= GetComponent<Animator>() ?? GetComponentInChildren<Animator>();
        handler = OnJoystickUpdate;
    }

    protected override void OnEnable() { if (_inputChannelSo != null) _inputChannelSo.JoystickUpdate += handler; }
    protected override void OnDisable() { if (_inputChannelSo != null) _inputChannelSo.JoystickUpdate -= handler; }

    public void OnJoystickUpdate(Vector2 value) => _animator?.SetFloat(MoveParameter, value.Length());

    /// <summary>The run clip's footstep event; the city's streets stay quiet under the music.</summary>
    public void StepSoundEvent() { }
}
