using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>What stands behind the track's near scenery, far from the road.</summary>
public enum SceneryBackdrop { Hills, Skyline, Water }

/// <summary>The scenery of one colour theme: the ground, whether stands with a crowd line the road, what rises in the
/// distance, and the materials it is all drawn with (made once and shared by every level of the theme).</summary>
public sealed class SceneryStyle
{
    public SceneryStyle(string name, SceneryBackdrop backdrop, bool stands, bool trees, bool lit,
        string ground, string shore, string far, string farAlt, string bannerA, string bannerB, string stand,
        params string[] crowd)
    {
        Name = name;
        Backdrop = backdrop;
        Stands = stands;
        Trees = trees;
        Lit = lit;
        Ground = new Material("Scenery " + name + " Ground", Color.FromHex(ground));
        Shore = new Material("Scenery " + name + " Shore", Color.FromHex(shore));
        Far = new Material("Scenery " + name + " Far", Color.FromHex(far));
        FarAlt = new Material("Scenery " + name + " FarAlt", Color.FromHex(farAlt));
        BannerA = new Material("Scenery " + name + " BannerA", Color.FromHex(bannerA));
        BannerB = new Material("Scenery " + name + " BannerB", Color.FromHex(bannerB));
        Stand = new Material("Scenery " + name + " Stand", Color.FromHex(stand));
        Crowd = new Material[crowd.Length];
        for (int i = 0; i < crowd.Length; i++) Crowd[i] = new Material("Scenery " + name + " Crowd" + i, Color.FromHex(crowd[i]));
    }

    public string Name { get; }
    public SceneryBackdrop Backdrop { get; }
    /// <summary>Stands full of people beside the road (else open ground, with trees when <see cref="Trees"/>).</summary>
    public bool Stands { get; }
    public bool Trees { get; }
    /// <summary>A dark theme: lit windows in the skyline and brighter lamps.</summary>
    public bool Lit { get; }

    /// <summary>The wide ground under everything (the sea for a water backdrop).</summary>
    public Material Ground { get; }
    /// <summary>The strip of ground beside the road the stands, trees and poles stand on.</summary>
    public Material Shore { get; }
    public Material Far { get; }
    public Material FarAlt { get; }
    public Material BannerA { get; }
    public Material BannerB { get; }
    public Material Stand { get; }
    public Material[] Crowd { get; }

    /// <summary>Poles of banners and lamps, the same in every theme.</summary>
    public static readonly Material Pole = new("Scenery Pole", Color.FromHex("#F4F1FF"));
    public static readonly Material Lamp = new("Scenery Lamp", Color.FromHex("#FFF3B0")) { emission = Color.FromHex("#FFE27A"), unlit = true };
    public static readonly Material Window = new("Scenery Window", Color.FromHex("#FFE9A8")) { emission = Color.FromHex("#FFD36B"), unlit = true };
    public static readonly Material Trunk = new("Scenery Trunk", Color.FromHex("#9B6A43"));
    public static readonly Material Skin = new("Scenery Skin", Color.FromHex("#F5C9A0"));

    /// <summary>One style per colour theme, in theme order (see <see cref="TrackThemes"/>).</summary>
    public static readonly SceneryStyle[] Themes =
    {
        new("Sky", SceneryBackdrop.Hills, true, false, false, "#4FA83A", "#6CC04A", "#5FBF6B", "#7FD38A", "#FF5C8A", "#FFD23F", "#3D7BE0", "#FF6B6B", "#FFD23F", "#4D96FF"),
        new("Candy", SceneryBackdrop.Hills, true, false, false, "#D9589A", "#EE7DB6", "#FF8FC4", "#C9A2FF", "#7B61FF", "#36D6C3", "#B4418E", "#FFFFFF", "#7B61FF", "#FFD23F"),
        new("Lime", SceneryBackdrop.Hills, false, true, false, "#3F9A30", "#5BB03E", "#3E9E55", "#5DB85F", "#FF8A00", "#FFFFFF", "#2E7D32", "#FF6B6B"),
        new("Sunset", SceneryBackdrop.Water, false, true, false, "#E8677A", "#E89A4E", "#B4508A", "#D76A8C", "#7B61FF", "#FFFFFF", "#A23B72", "#FFD23F"),
        new("Grape", SceneryBackdrop.Skyline, true, false, false, "#4C3A9E", "#6A55C4", "#5B43B8", "#7A5FE0", "#FFD23F", "#36D6C3", "#3A2A8C", "#FFD23F", "#FF6B9E", "#FFFFFF"),
        new("Mint", SceneryBackdrop.Water, false, true, false, "#2FA7DC", "#DDBE62", "#2E9E7A", "#43B88F", "#FF5C8A", "#FFFFFF", "#16876A", "#FF6B6B"),
        new("Lemon", SceneryBackdrop.Hills, true, false, false, "#D6962E", "#E8B23E", "#E8B04B", "#F0C468", "#2F7BFF", "#FF5C8A", "#D9822B", "#2F7BFF", "#FF5C8A", "#FFFFFF"),
        new("Coral", SceneryBackdrop.Skyline, true, false, false, "#C94F5A", "#E0705F", "#E0607E", "#F08A5D", "#2F6BFF", "#FFE066", "#B83B5E", "#2F6BFF", "#FFE066", "#FFFFFF"),
        new("Ocean", SceneryBackdrop.Water, true, false, false, "#2A5FD0", "#DDBE62", "#2848B8", "#4A66D6", "#FFD23F", "#FFFFFF", "#1E2F9E", "#FFD23F", "#FF6B6B", "#FFFFFF"),
        new("Night", SceneryBackdrop.Skyline, true, false, true, "#2A2560", "#3B3580", "#1C1845", "#2B2663", "#FF4FD8", "#36F1CD", "#231E55", "#FF4FD8", "#36F1CD", "#FFE066"),
    };

    /// <summary>A stable seed from a level's name, so a level's scenery is the same every time it is built.</summary>
    public static int SeedOf(string levelName)
    {
        int h = 17;
        foreach (char c in levelName) h = unchecked(h * 31 + c);
        return h;
    }

    /// <summary>The style of theme <paramref name="theme"/> (wrapped into range).</summary>
    public static SceneryStyle Of(int theme) => Themes[((theme % Themes.Length) + Themes.Length) % Themes.Length];
}
