using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Keeps a label in the words of the device the player used last (see <see cref="DeviceWords"/>): the text
/// changes only when the device does.</summary>
public sealed class DeviceWordsLabel : Component
{
    /// <summary>The wording for each device.</summary>
    public Func<InputDevice, string>? words;

    private Text? label;
    private InputDevice shown;
    private bool drawn;

    protected override bool UpdatesWhilePaused => true;

    protected override void Awake() => label = GetComponent<Text>();

    protected override void OnEnable() => drawn = false;

    protected override void Update()
    {
        var device = Input.lastDevice;
        if (drawn && device == shown) return;
        shown = device;
        drawn = true;
        if (label != null && words != null) label.text = words(device);
    }
}
