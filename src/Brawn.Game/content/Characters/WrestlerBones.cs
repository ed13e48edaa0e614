/*
 * Ties the figure to its animation through shared strings: WrestlerFigure creates each bone under
 * one of these names, and the clips key their curves by the same constants. A bone added here also
 * needs a place in the list, after its parent, and a matching call in WrestlerFigure.
 */
namespace Brawn.Game.Content;

/// <summary>Names of the bones of every wrestler figure; game code and clips look bones up by these names.</summary>
public static class WrestlerBones
{
    /// <summary>
    /// Root of the skeleton, carrying the spine and both legs, so the clips bounce or sway the
    /// whole body by moving it.
    /// </summary>
    public const string Hips = "mixamorig:Hips";
    public const string Spine = "mixamorig:Spine";
    public const string Spine1 = "mixamorig:Spine1";
    public const string Spine2 = "mixamorig:Spine2";
    public const string Neck = "mixamorig:Neck";
    public const string Head = "mixamorig:Head";
    public const string LeftShoulder = "mixamorig:LeftShoulder";
    public const string LeftArm = "mixamorig:LeftArm";
    public const string LeftForeArm = "mixamorig:LeftForeArm";
    public const string LeftHand = "mixamorig:LeftHand";
    public const string RightShoulder = "mixamorig:RightShoulder";
    public const string RightArm = "mixamorig:RightArm";
    public const string RightForeArm = "mixamorig:RightForeArm";
    public const string RightHand = "mixamorig:RightHand";
    /// <summary>
    /// UpLeg turns at the hip and carries the thigh; Leg turns at the knee and carries the shin.
    /// </summary>
    public const string LeftUpLeg = "mixamorig:LeftUpLeg";
    public const string LeftLeg = "mixamorig:LeftLeg";
    public const string LeftFoot = "mixamorig:LeftFoot";
    public const string LeftToeBase = "mixamorig:LeftToeBase";
    public const string RightUpLeg = "mixamorig:RightUpLeg";
    public const string RightLeg = "mixamorig:RightLeg";
    public const string RightFoot = "mixamorig:RightFoot";
    public const string RightToeBase = "mixamorig:RightToeBase";

    /// <summary>Every bone, parents before children.</summary>
    public static readonly string[] All =
    {
        Hips, Spine, Spine1, Spine2, Neck, Head,
        LeftShoulder, LeftArm, LeftForeArm, LeftHand,
        RightShoulder, RightArm, RightForeArm, RightHand,
        LeftUpLeg, LeftLeg, LeftFoot, LeftToeBase,
        RightUpLeg, RightLeg, RightFoot, RightToeBase,
    };
}
