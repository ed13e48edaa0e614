using Brawn.Platform;

namespace Brawn.Game;

/// <summary>Keeps a label in the words of the device the player used last (see <see cref="DeviceWords"/>): the text
/// is written again only when the device, the language or the player's keys change.</summary>
public sealed class DeviceWordsLabel : Component
{
    /// <summary>The wording for each device.</summary>
    public Func<InputDevice, string>? words;

    private Text? label;
    private InputDevice shown;
    private int shownLanguage, shownKeys;
    private bool drawn;

    protected override bool UpdatesWhilePaused => true;

    protected override void Awake() => label = GetComponent<Text>();

    protected override void OnEnable() => drawn = false;

    protected override void Update()
    {
        var device = Input.lastDevice;
        int keys = Input.bindings.version;
        if (drawn && device == shown && shownLanguage == Localization.Version && shownKeys == keys) return;
        shown = device;
        shownLanguage = Localization.Version;
        shownKeys = keys;
        drawn = true;
        if (label != null && words != null) label.text = words(device);
    }

    /// <summary>Makes <paramref name="text"/> a label of these words.</summary>
    public static DeviceWordsLabel On(Text text, Func<InputDevice, string> words)
    {
        var label = text.gameObject.AddComponent<DeviceWordsLabel>();
        label.words = words;
        return label;
    }
}
