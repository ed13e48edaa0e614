using System.Numerics;
using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Builds a chunky cartoon wrestler from primitives on the standard bone hierarchy (<see cref="WrestlerBones"/>):
/// feet at the root's origin, facing +Z, about 1.9 m tall. The root carries a <see cref="BodyMorph"/> whose muscle
/// shape (0 to 110) bulks up arms, chest, shoulders and neck, a blob shadow and, unless told otherwise, an animator idling.</summary>
public static class WrestlerFigure
{
    /// <summary>Height of the hips above the feet in the rest pose, metres.</summary>
    public const float HipHeight = 0.84f;

    public static GameObject Build(GameWorld world, WrestlerLook? look = null, bool animate = true)
    {
        look ??= WrestlerLook.Hero;
        return world.Build(() => Create(world, look, animate));
    }

    private static GameObject Create(GameWorld world, WrestlerLook look, bool animate)
    {
        var root = new GameObject(world, look.name);
        var kit = new FigureKit(world, look.Materials);
        var hips = kit.Bone(WrestlerBones.Hips, root.transform, new Vector3(0, HipHeight, 0));
        var spine = kit.Bone(WrestlerBones.Spine, hips, new Vector3(0, 0.10f, 0));
        var spine1 = kit.Bone(WrestlerBones.Spine1, spine, new Vector3(0, 0.14f, 0));
        var spine2 = kit.Bone(WrestlerBones.Spine2, spine1, new Vector3(0, 0.14f, 0));
        var neck = kit.Bone(WrestlerBones.Neck, spine2, new Vector3(0, 0.25f, -0.01f));
        var head = kit.Bone(WrestlerBones.Head, neck, new Vector3(0, 0.09f, 0.01f));

        WrestlerBody.Torso(kit, hips, spine, spine1, spine2, neck);
        WrestlerHead.Build(kit, head, look.hairStyle);
        WrestlerHeadGear.Build(kit, head, look);
        Arm(kit, spine2, -1f, WrestlerBones.LeftShoulder, WrestlerBones.LeftArm, WrestlerBones.LeftForeArm, WrestlerBones.LeftHand);
        Arm(kit, spine2, 1f, WrestlerBones.RightShoulder, WrestlerBones.RightArm, WrestlerBones.RightForeArm, WrestlerBones.RightHand);
        Leg(kit, hips, -1f, WrestlerBones.LeftUpLeg, WrestlerBones.LeftLeg, WrestlerBones.LeftFoot, WrestlerBones.LeftToeBase);
        Leg(kit, hips, 1f, WrestlerBones.RightUpLeg, WrestlerBones.RightLeg, WrestlerBones.RightFoot, WrestlerBones.RightToeBase);

        if (look.bulk != 1f || look.stature != 1f) root.transform.localScale = new Vector3(look.bulk, look.stature, look.bulk);
        root.AddComponent<BodyMorph>();
        var shadow = root.AddComponent<BlobShadow>();
        shadow.radius = 0.55f;
        if (animate) root.AddComponent<Animator>().controller = WrestlerClips.CreateIdleController();
        return root;
    }

    /// <summary>Side −1 is the figure's left (−X), +1 its right.</summary>
    private static void Arm(FigureKit kit, Transform spine2, float side, string shoulderName, string armName, string foreArmName, string handName)
    {
        var shoulder = kit.Bone(shoulderName, spine2, new Vector3(side * 0.10f, 0.19f, -0.01f));
        var arm = kit.Bone(armName, shoulder, new Vector3(side * 0.23f, -0.03f, 0));
        var foreArm = kit.Bone(foreArmName, arm, new Vector3(0, -0.29f, 0));
        var hand = kit.Bone(handName, foreArm, new Vector3(0, -0.27f, 0));
        WrestlerBody.Arm(kit, side, arm, foreArm, hand);
    }

    private static void Leg(FigureKit kit, Transform hips, float side, string upName, string legName, string footName, string toeName)
    {
        var up = kit.Bone(upName, hips, new Vector3(side * 0.13f, -0.06f, 0));
        var leg = kit.Bone(legName, up, new Vector3(0, -0.34f, 0));
        var foot = kit.Bone(footName, leg, new Vector3(0, -0.34f, -0.01f));
        var toe = kit.Bone(toeName, foot, new Vector3(0, -0.03f, 0.13f));
        WrestlerBody.Leg(kit, side, up, leg, foot, toe);
    }
}
