/*
 * Holds one shared instance of each trim material, which the piece builders pass to
 * TrackContext.AddRenderer, so changing one at run time shows on every renderer using it.
 */
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Fixed materials of the track's trim, the same in every theme: the road itself takes the theme.</summary>
public static class TrackPalette
{
    public static readonly Material Curb = new("TrackCurb", Color.FromHex("#FFFFFF"));
    /// <summary>
    /// Built from components to carry an alpha of 0.55.
    /// </summary>
    public static readonly Material LaneMark = new("TrackLaneMark", new Color(1f, 1f, 1f, 0.55f));
    public static readonly Material Post = new("TrackPost", Color.FromHex("#FF5C8A"));
    public static readonly Material Rope = new("TrackRope", Color.FromHex("#FFE066"));
    /// <summary>
    /// Also colours the finish's end wall, not just arch frames.
    /// </summary>
    public static readonly Material ArchGold = new("TrackArch", Color.FromHex("#FFC93C"));
    /// <summary>
    /// Takes banner cells whose row plus column is even, such as 0 + 0; CheckLight takes the odd
    /// ones.
    /// </summary>
    public static readonly Material CheckDark = new("TrackCheckDark", Color.FromHex("#2B2D42"));
    public static readonly Material CheckLight = new("TrackCheckLight", Color.FromHex("#F8F9FA"));
    public static readonly Material Podium = new("TrackPodium", Color.FromHex("#FF7A45"));
}
