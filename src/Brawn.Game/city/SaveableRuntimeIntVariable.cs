namespace Brawn.Game;

/// <summary>A saveable whole number with a change event. Every write raises <see cref="ValueChanged"/>, even one that
/// leaves the number as it was; the value itself applies no bounds.</summary>
public sealed class SaveableRuntimeIntVariable : SaveableSO
{
    public int _initialValue;
    private int _runtimeValue;

    public event Action<int>? ValueChanged;

    public SaveableRuntimeIntVariable(string guid, int initialValue = 0)
    {
        _guid = guid;
        _initialValue = initialValue;
    }

    public int RuntimeValue
    {
        get => _runtimeValue;
        set
        {
            _runtimeValue = value;
            ValueChanged?.Invoke(value);
        }
    }

    public override object GetDefaultValue => _initialValue;

    public override void RestoreState(object state)
    {
        _runtimeValue = (int)state;
        ValueChanged?.Invoke(_runtimeValue);
    }

    public override object CaptureState() => _runtimeValue;
}
