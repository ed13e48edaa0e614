using System.Globalization;
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The six finishing combos: their painted pictures (assets/textures/combos, a locked and a coloured copy of
/// each move) and their stage shifts, and the scene object that holds them as the combo table.</summary>
public static class ComboContent
{
    /// <summary>Number of finishing combos.</summary>
    public const int Count = 6;
    /// <summary>Side of a combo picture at its native size, canvas units.</summary>
    public const float PictureSize = 380f;

    /// <summary>The coloured picture of each move (slam, clothesline, elbow drop, dropkick, piledriver, giant swing).</summary>
    public static readonly Sprite[] Fills = Pictures("");
    /// <summary>The locked (grey) picture of each move, the same shape as its fill.</summary>
    public static readonly Sprite[] Outlines = Pictures("_base");

    /// <summary>The name of each move, as the fight's combo choice shows it.</summary>
    public static readonly string[] Names = { "SLAM", "CLOTHESLINE", "ELBOW DROP", "DROPKICK", "PILEDRIVER", "GIANT SWING" };

    /// <summary>How far, and which way, the performer shifts along the track during each combo, metres: in close to
    /// lift for the slam, the piledriver and the swing; back off for a run-up to the clothesline, the elbow drop and
    /// the dropkick (the combo clips are keyed to these).</summary>
    public static ComboData[] CreateData() => new[]
    {
        new ComboData(0.2f, math.plus),
        new ComboData(1.0f, math.minus),
        new ComboData(0.3f, math.minus),
        new ComboData(0.6f, math.minus),
        new ComboData(0.2f, math.plus),
        new ComboData(0.1f, math.plus),
    };

    /// <summary>Creates the scene's "ComboSpriiteListiner" object with the pictures, stage data and names of every combo.</summary>
    public static ComboSpriiteListiner CreateComboTable(GameWorld world) => world.Build(() =>
    {
        var table = new GameObject(world, "ComboSpriiteListiner").AddComponent<ComboSpriiteListiner>();
        table.comboSprites = (Sprite[])Fills.Clone();
        table.comboSpritesBase = (Sprite[])Outlines.Clone();
        table.comboData = CreateData();
        // The names as the fight's buttons show them, in the language in use.
        table.comboNames = Array.ConvertAll(Names, Texts.Name);
        return table;
    });

    private static Sprite[] Pictures(string suffix)
    {
        var sprites = new Sprite[Count];
        for (int i = 0; i < Count; i++)
            sprites[i] = Sprite.FromTexture("combos/combo_" + i.ToString(CultureInfo.InvariantCulture) + suffix, new Vector2(PictureSize, PictureSize));
        return sprites;
    }
}
