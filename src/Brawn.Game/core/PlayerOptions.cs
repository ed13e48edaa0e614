using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The settings that make the game easier to read and play, kept in the store: text size (100, 125 or
/// 150 %), effects (full, calm or off: camera shake and particle bursts), the colour-safe palette, and the keys
/// of the controls a player may move. <see cref="Apply"/> hands them to the world.</summary>
public static class PlayerOptions
{
    public const string TextSizeKey = "TextSize";
    public const string EffectsKey = "Effects";
    public const string ColourSafeKey = "ColourSafe";
    public const string KeyPrefix = "Key_";

    public static readonly int[] TextSizes = { 100, 125, 150 };
    /// <summary>Effects: 0 full, 1 calm, 2 off; the share of shake and particles each keeps.</summary>
    public static readonly float[] EffectScales = { 1f, 0.3f, 0f };

    /// <summary>The controls a player may move, in the order the controls page lists them; their store keys are
    /// <see cref="KeyPrefix"/> and the name.</summary>
    public static readonly string[] Controls = { "SteerLeft", "SteerRight", "Start", "Pause", "WalkUp", "WalkDown", "WalkLeft", "WalkRight" };

    public static void AddRules(PrefsStore store)
    {
        store.AddRule(TextSizeKey, PrefsRule.Between(TextSizes[0], TextSizes[^1]));
        store.AddRule(EffectsKey, PrefsRule.Between(0, EffectScales.Length - 1));
        store.AddRule(ColourSafeKey, PrefsRule.Between(0, 1));
        store.AddRule(KeyPrefix, PrefsRule.AnyText, prefix: true);
    }

    public static int TextSize => GameConstants.Store.GetInt(TextSizeKey, 100);
    public static int Effects => GameConstants.Store.GetInt(EffectsKey, 0);
    public static bool ColourSafe => GameConstants.Store.GetInt(ColourSafeKey, 0) == 1;

    /// <summary>The next text size (100, 125, 150, then 100 again).</summary>
    public static void NextTextSize(GameWorld world)
    {
        int i = Array.IndexOf(TextSizes, TextSize);
        GameConstants.Store.SetInt(TextSizeKey, TextSizes[(i + 1) % TextSizes.Length]);
        Apply(world);
    }

    public static void NextEffects(GameWorld world)
    {
        GameConstants.Store.SetInt(EffectsKey, (Effects + 1) % EffectScales.Length);
        Apply(world);
    }

    public static void ToggleColourSafe(GameWorld world)
    {
        GameConstants.Store.SetInt(ColourSafeKey, ColourSafe ? 0 : 1);
        Apply(world);
    }

    /// <summary>The key a control has now.</summary>
    public static Key KeyOf(KeyBindings keys, string control) => control switch
    {
        "SteerLeft" => keys.SteerLeft, "SteerRight" => keys.SteerRight, "Start" => keys.Start, "Pause" => keys.Pause,
        "WalkUp" => keys.WalkUp, "WalkDown" => keys.WalkDown, "WalkLeft" => keys.WalkLeft, "WalkRight" => keys.WalkRight,
        _ => Key.None,
    };

    /// <summary>Gives <paramref name="control"/> the key <paramref name="key"/> and stores it; a control of the same
    /// group (running, or walking) that had that key takes this control's old key, so no key does two things.</summary>
    public static bool Bind(GameWorld world, string control, Key key)
    {
        if (KeyBindings.Reserved(key) || Array.IndexOf(Controls, control) < 0) return false;
        var keys = world.Input.bindings;
        var old = KeyOf(keys, control);
        bool walking = control.StartsWith("Walk", StringComparison.Ordinal);
        foreach (var other in Controls)
            if (other != control && other.StartsWith("Walk", StringComparison.Ordinal) == walking && KeyOf(keys, other) == key)
                Store(other, old);
        Store(control, key);
        Apply(world);
        return true;
    }

    /// <summary>Every control back to its default key.</summary>
    public static void ResetKeys(GameWorld world)
    {
        foreach (var c in Controls) GameConstants.Store.DeleteKey(KeyPrefix + c);
        Apply(world);
    }

    private static void Store(string control, Key key) => GameConstants.Store.SetString(KeyPrefix + control, key.ToString());

    /// <summary>Hands the stored options to the world (at start and after every change).</summary>
    public static void Apply(GameWorld world)
    {
        world.UI.TextScale = TextSize / 100f;
        world.Rendering.EffectsScale = EffectScales[Math.Clamp(Effects, 0, EffectScales.Length - 1)];
        SignalColours.ColourSafe = ColourSafe;
        var keys = world.Input.bindings;
        keys.Reset();
        DeviceWords.Keys = keys;
        keys.SteerLeft = Stored("SteerLeft", keys.SteerLeft);
        keys.SteerRight = Stored("SteerRight", keys.SteerRight);
        keys.Start = Stored("Start", keys.Start);
        keys.Pause = Stored("Pause", keys.Pause);
        keys.WalkUp = Stored("WalkUp", keys.WalkUp);
        keys.WalkDown = Stored("WalkDown", keys.WalkDown);
        keys.WalkLeft = Stored("WalkLeft", keys.WalkLeft);
        keys.WalkRight = Stored("WalkRight", keys.WalkRight);
    }

    // A stored key name the game knows and a control may take, else the default.
    private static Key Stored(string control, Key fallback)
    {
        var name = GameConstants.Store.GetString(KeyPrefix + control, "");
        return name.Length > 0 && Enum.TryParse<Key>(name, false, out var k) && Enum.IsDefined(k) && !KeyBindings.Reserved(k) && !int.TryParse(name, out _) ? k : fallback;
    }
}
