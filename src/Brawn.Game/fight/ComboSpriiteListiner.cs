using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The scene's table of finishing combos: a fill picture, an outline picture, the stage data and the name of each, in
/// combo order. The number of combos is the length of <see cref="comboSprites"/>.</summary>
public sealed class ComboSpriiteListiner : Component
{
    /// <summary>The scene's table, or null.</summary>
    public static ComboSpriiteListiner? Instance;

    /// <summary>Fill picture of each combo.</summary>
    public Sprite[] comboSprites = Array.Empty<Sprite>();
    /// <summary>Outline picture of each combo (the summary's progress display).</summary>
    public Sprite[] comboSpritesBase = Array.Empty<Sprite>();
    /// <summary>Stage data of each combo, same order.</summary>
    public ComboData[] comboData = Array.Empty<ComboData>();
    /// <summary>Name of each combo as the combo choice shows it, same order.</summary>
    public string[] comboNames = Array.Empty<string>();

    /// <summary>The name of combo <paramref name="index"/>, or "" when it has none.</summary>
    public string NameOf(int index) => (uint)index < (uint)comboNames.Length ? comboNames[index] : "";

    protected override void Awake()
    {
        if (Instance.IsLive() && !ReferenceEquals(Instance, this)) Destroy(gameObject);
        else Instance = this;
    }

    internal static void ResetStatics() => Instance = null;
}
