using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Ties the money value to the wallet: every change is written to "TotalGems", the header is refreshed and
/// the display shows the wallet. Changes of the wallet made elsewhere are taken into the value each frame.</summary>
public sealed class SaveableIntVariableMonitor : Component
{
    public SaveableRuntimeIntVariable? _monitorVariable;
    public Text? _monitorText;
    private Action<int>? handler;

    protected override void Awake() => handler = OnValueChanged;

    public void Initialize(SaveableRuntimeIntVariable variable)
    {
        if (isActiveAndEnabled && _monitorVariable != null) _monitorVariable.ValueChanged -= handler;
        _monitorVariable = variable;
        if (isActiveAndEnabled) { variable.ValueChanged += handler; Show(); }
    }

    protected override void OnEnable()
    {
        if (_monitorVariable != null) _monitorVariable.ValueChanged += handler;
        Show();
    }

    protected override void OnDisable() { if (_monitorVariable != null) _monitorVariable.ValueChanged -= handler; }

    // The wallet also changes outside the city's value (the city-complete reward, the header's counters): the value
    // follows it, so the next payment starts from the real wallet instead of writing an old amount back over it.
    protected override void LateUpdate()
    {
        if (_monitorVariable == null) return;
        int wallet = GameConstants.Get_TotalGems();
        if (_monitorVariable.RuntimeValue != wallet) _monitorVariable.RuntimeValue = wallet;
    }

    private void OnValueChanged(int value)
    {
        GameConstants.Set_TotalGems(value);
        if (Header.instance.IsLive()) Header.instance!.UpdateText();
        Show();
    }

    private void Show()
    {
        if (_monitorText != null) _monitorText.text = NumberText.Of(GameConstants.Get_TotalGems());
    }
}
