/*
 * Loads the menus' pictures once, as static sprites that the templates share. Each goes through
 * Picture, which adds the "menus/" folder and makes the sprite square.
 */
using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The painted pictures of the menus (assets/textures/menus/*.png): level slots, slider dots, boss portraits.</summary>
internal static class MenuPictures
{
    /// <summary>
    /// Has to match the numbered textures: 11 means boss_0 to boss_10. Being a constant, it is
    /// already set when the Bosses initializer runs.
    /// </summary>
    public const int BossCount = 11;

    public static readonly Sprite LevelPassed = Picture("level_passed", 84f);
    public static readonly Sprite LevelCurrent = Picture("level_current", 124f);
    public static readonly Sprite LevelFuture = Picture("level_future", 84f);

    public static readonly Sprite DotCurrent = Picture("dot_current", 92f);
    public static readonly Sprite DotCompleted = Picture("dot_completed", 64f);
    public static readonly Sprite DotLocked = Picture("dot_locked", 64f);

    public static readonly Sprite Hero = Picture("hero", 128f);

    /// <summary>Boss portraits 0 to 10, one per block end.</summary>
    public static readonly Sprite[] Bosses = BuildBosses();

    private static Sprite[] BuildBosses()
    {
        var bosses = new Sprite[BossCount];
        for (int i = 0; i < bosses.Length; i++) bosses[i] = Picture("boss_" + i, 128f);
        return bosses;
    }

    /// <summary>
    /// The size is both width and height, so a picture that is not square would be stretched.
    /// </summary>
    private static Sprite Picture(string name, float size) => Sprite.FromTexture("menus/" + name, new Vector2(size, size));
}
