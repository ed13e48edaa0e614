using System.Globalization;
using Brawn.Platform;

namespace Brawn.Game;

/// <summary>A prompt that names the player's controls: the keyboard's keys (as the player bound them) while the
/// keyboard or pointer is in use, the gamepad's buttons once a pad is. The keyboard text is the string-table text
/// of <see cref="keyboardKey"/> with the bound keys' names for {0} steer left, {1} steer right, {2} start and {3}
/// pause; it is built again only when the language, the keys or the device change.</summary>
public sealed class InputPrompt : Component
{
    public string keyboardKey = "";
    public string gamepadKey = "";

    private Text? label;
    private bool shownPad;
    private int shownVersion = -1;
    private Key left, right, start, pause;

    protected override bool UpdatesWhilePaused => true;

    /// <summary>Makes <paramref name="text"/> a prompt of these two string-table keys.</summary>
    public static InputPrompt On(Text text, string keyboardKey, string gamepadKey)
    {
        var prompt = text.gameObject.AddComponent<InputPrompt>();
        prompt.keyboardKey = keyboardKey;
        prompt.gamepadKey = gamepadKey;
        return prompt;
    }

    protected override void Awake() => label = GetComponent<Text>();

    protected override void OnEnable() => Refresh(true);

    protected override void Update() => Refresh(false);

    private void Refresh(bool always)
    {
        if (label == null) return;
        var keys = Input.bindings;
        bool pad = Input.usingGamepad;
        if (!always && pad == shownPad && shownVersion == Localization.Version && keys.SteerLeft == left && keys.SteerRight == right
            && keys.Start == start && keys.Pause == pause) return;
        shownPad = pad;
        shownVersion = Localization.Version;
        left = keys.SteerLeft; right = keys.SteerRight; start = keys.Start; pause = keys.Pause;
        if (pad && gamepadKey.Length > 0) { label.key = gamepadKey; return; }
        label.text = string.Format(CultureInfo.InvariantCulture, Localization.Get(keyboardKey), KeyNames.Of(left), KeyNames.Of(right), KeyNames.Of(start), KeyNames.Of(pause));
    }
}
