using Brawn.Platform;

namespace Brawn.Game;

/// <summary>What the prompts say, in the words of the device in use: clicks and drags for a mouse, keys for a
/// keyboard (the keys the player bound), the stick and A for a gamepad; in the language in use. One wording for
/// starting a run, everywhere it is asked for.</summary>
public static class DeviceWords
{
    /// <summary>The keys the prompts name (the world's bindings, handed over by the player's options).</summary>
    public static KeyBindings Keys { get; set; } = new();

    private static string Pick(InputDevice device, string mouse, string keyboard, string pad) =>
        Localization.Get(device switch { InputDevice.Keyboard => keyboard, InputDevice.Gamepad => pad, _ => mouse });

    private static string Key(Key key) => KeyNames.Of(key).ToUpperInvariant();

    /// <summary>The call to start a run (main menu and first-run overlay).</summary>
    public static string StartAction(InputDevice device) => device == InputDevice.Keyboard
        ? Texts.Format("prompt.start.keys", Key(Keys.Start))
        : Pick(device, "prompt.start.mouse", "prompt.start.keys", "prompt.start.pad");

    /// <summary>How to steer the runner.</summary>
    public static string Steer(InputDevice device) => device == InputDevice.Keyboard
        ? Texts.Format("prompt.steer.keys", Key(Keys.SteerLeft), Key(Keys.SteerRight))
        : Pick(device, "prompt.steer.mouse", "prompt.steer.keys", "prompt.steer.pad");

    /// <summary>How to answer a character gate's question.</summary>
    public static string GateAnswer(InputDevice device) => Pick(device, "prompt.gate.mouse", "prompt.gate.keys", "prompt.gate.pad");

    /// <summary>How to pick a finishing combo.</summary>
    public static string ComboPick(InputDevice device) => Pick(device, "prompt.combo.mouse", "prompt.combo.keys", "prompt.combo.pad");

    /// <summary>How to leave the pause menu.</summary>
    public static string Resume(InputDevice device) => device == InputDevice.Gamepad
        ? Localization.Get("prompt.resume.pad")
        : Texts.Format("prompt.resume.keys", KeyNames.Of(Keys.Pause));

    /// <summary>The controls, as the settings list them.</summary>
    public static string ControlsHelp(InputDevice device) => device == InputDevice.Gamepad
        ? Localization.Get("settings.help.pad")
        : Texts.Format("settings.help.keys", KeyNames.Of(Keys.SteerLeft), KeyNames.Of(Keys.SteerRight), KeyNames.Of(Keys.Start), KeyNames.Of(Keys.Pause));

    internal static void ResetStatics() => Keys = new KeyBindings();
}
