using Brawn.Platform;

namespace Brawn.Game;

/// <summary>The scene's table of finishing combos: a fill picture, an outline picture and the stage data of each, in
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

    protected override void Awake()
    {
        if (Instance.IsLive() && !ReferenceEquals(Instance, this)) Destroy(gameObject);
        else Instance = this;
    }

    internal static void ResetStatics() => Instance = null;
}
