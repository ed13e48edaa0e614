using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The ten colour themes of the runner levels: a saturated road, a soft matching fog and camera
/// background, and a sky that fades from a deeper top into the fog at the horizon.</summary>
public static class TrackThemes
{
    private static readonly (string name, string road, string fog, string skyTop)[] Palette =
    {
        ("Sky", "#2AA4E6", "#C4EBFF", "#2F7BFF"),
        ("Candy", "#F2529A", "#FFD3E6", "#A86BFF"),
        ("Lime", "#46B52C", "#E2F7C4", "#2DB5A0"),
        ("Sunset", "#F2741C", "#FFD7AE", "#FF5C7A"),
        ("Grape", "#8E5CFF", "#DCCCFF", "#4C35CF"),
        ("Mint", "#10B48C", "#C9F2E4", "#0F9D8F"),
        ("Lemon", "#EDB006", "#FFF1BD", "#FF8A00"),
        ("Coral", "#FF5252", "#FFCFC4", "#E84393"),
        ("Ocean", "#2F6BFF", "#B7D0FF", "#1E2F9E"),
        ("Night", "#7B61FF", "#3A3470", "#0E0B2E"),
    };

    /// <summary>Count of themes; a level's theme is its stored level number modulo this.</summary>
    public const int Count = 10;

    /// <summary>A fresh table of the ten themes (each with its own road material).</summary>
    public static LevelManager.ColorData[] Create()
    {
        var themes = new LevelManager.ColorData[Palette.Length];
        for (int i = 0; i < Palette.Length; i++)
        {
            var (name, road, fog, skyTop) = Palette[i];
            var fogColor = Color.FromHex(fog);
            themes[i] = new LevelManager.ColorData
            {
                Material = new Material("Road " + name, Color.FromHex(road)),
                camColor = fogColor,
                Skybox = new SkyTheme("Sky " + name, Color.FromHex(skyTop), fogColor),
            };
        }
        return themes;
    }
}
