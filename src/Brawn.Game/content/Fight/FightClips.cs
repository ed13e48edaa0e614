using Brawn.Platform;
using static Brawn.Game.Content.ClipKeys;
using B = Brawn.Game.Content.WrestlerBones;

namespace Brawn.Game.Content;

/// <summary>The exchange of blows, for the runner and the bosses alike: three ordinary attacks and the knock-out
/// uppercut (the attack blend's children 0 to 3), the hit reaction, the dizzy stun, and the endings after the pin-up
/// count. Blows step in a long way, since the fighters stand two metres apart; each fires the fight's
/// "animHitEvent" with the striking limb when it connects, and the victory fires "callSummary".</summary>
public static class FightClips
{
    /// <summary>Children of each fighter's attack blend; the last is the knock-out blow.</summary>
    public const int AttackCount = 4;
    /// <summary>The clip event the fight listens to.</summary>
    public const string HitEvent = "animHitEvent";

    private static readonly Lazy<AnimationClip[]> attacks = new(() => BuildAttacks(1f));
    private static readonly System.Collections.Concurrent.ConcurrentDictionary<int, AnimationClip[]> scaledAttacks = new();
    private static readonly Lazy<AnimationClip> hitFront = new(BuildHitFront);
    private static readonly Lazy<AnimationClip> stun = new(BuildStun);
    private static readonly Lazy<AnimationClip> victory = new(BuildVictory);
    private static readonly Lazy<AnimationClip> defeat = new(BuildDefeat);

    /// <summary>Straight right, hook left, front kick right, knock-out uppercut right.</summary>
    public static AnimationClip[] Attacks => attacks.Value;

    /// <summary>The attacks with their step-in shortened by <paramref name="reach"/> (0.5 to 1, in hundredths): a
    /// fighter built bigger steps as far in metres as the runner does, not further.</summary>
    public static AnimationClip[] AttacksWithReach(float reach)
    {
        int key = (int)MathF.Round(Math.Clamp(reach, 0.5f, 1f) * 100f);
        return key == 100 ? Attacks : scaledAttacks.GetOrAdd(key, k => BuildAttacks(k / 100f));
    }

    private static AnimationClip[] BuildAttacks(float reach) => new[] { BuildJab(reach), BuildHook(reach), BuildKick(reach), BuildUppercut(reach) };
    /// <summary>0.5 s head snap and stagger back.</summary>
    public static AnimationClip HitFront => hitFront.Value;
    /// <summary>Looping 1.2 s dizzy sway with loose arms.</summary>
    public static AnimationClip Stun => stun.Value;
    /// <summary>1.8 s jump up from the pin and arms raised; asks for the summary at 1.2 s.</summary>
    public static AnimationClip Victory => victory.Value;
    /// <summary>1.6 s lying flat on the canvas, a feeble arm raised and dropped.</summary>
    public static AnimationClip Defeat => defeat.Value;

    /// <summary>The guard the blows start from and end in.</summary>
    internal static void Stance(AnimationClip c, float at)
    {
        Move(c, B.Hips, at, 0, -0.08f, 0);
        Rot(c, B.Hips, at, 0, 18, 0);
        Rot(c, B.Spine, at, 10, 0, 0);
        Rot(c, B.Spine2, at, 4, -14, 0);
        Rot(c, B.Head, at, 6, -6, 0);
        Rot(c, B.LeftArm, at, -55, 0, -22);
        Rot(c, B.RightArm, at, -38, 0, 26);
        Rot(c, B.LeftForeArm, at, -118, 0, 0);
        Rot(c, B.RightForeArm, at, -132, 0, 0);
        Rot(c, B.LeftUpLeg, at, -28, -18, -10);
        Rot(c, B.RightUpLeg, at, 4, -18, 12);
        Rot(c, B.LeftLeg, at, 34, 0, 0);
        Rot(c, B.RightLeg, at, 32, 0, 0);
        Rot(c, B.LeftFoot, at, -6, 18, 0);
        Rot(c, B.RightFoot, at, -28, 18, -6);
    }

    /// <summary>A lunge: the hips travel <paramref name="reach"/> forward at <paramref name="impact"/> and come back.</summary>
    private static void Lunge(AnimationClip c, float impact, float reach, float drop = -0.14f)
    {
        Move(c, B.Hips, impact * 0.45f, 0, -0.1f, reach * 0.3f, impact, 0, drop, reach, impact + 0.14f, 0, drop, reach * 0.95f, c.length, 0, -0.08f, 0);
        Rot(c, B.LeftUpLeg, impact * 0.45f, -50, -10, -10, impact, -62, -6, -8, impact + 0.14f, -60, -6, -8);
        Rot(c, B.LeftLeg, impact * 0.45f, 70, 0, 0, impact, 48, 0, 0, impact + 0.14f, 50, 0, 0);
        Rot(c, B.RightUpLeg, impact, 24, -10, 8, impact + 0.14f, 22, -10, 8);
        Rot(c, B.RightLeg, impact, 14, 0, 0, impact + 0.14f, 16, 0, 0);
        Stance(c, c.length);
    }

    private static AnimationClip BuildJab(float reach)
    {
        var c = new AnimationClip("Fight Jab", 0.62f, loop: false);
        Stance(c, 0f);
        Lunge(c, 0.2f, 0.62f * reach);
        Rot(c, B.Spine2, 0.08f, 4, 10, 0, 0.2f, 8, -36, 0, 0.34f, 6, -30, 0);
        Rot(c, B.RightArm, 0.08f, -30, 0, 30, 0.2f, -92, 0, 4, 0.34f, -90, 0, 6);
        Rot(c, B.RightForeArm, 0.08f, -140, 0, 0, 0.2f, -2, 0, 0, 0.34f, -8, 0, 0);
        c.AddEvent(0.2f, HitEvent, "playerRightHand");
        return c;
    }

    private static AnimationClip BuildHook(float reach)
    {
        var c = new AnimationClip("Fight Hook", 0.68f, loop: false);
        Stance(c, 0f);
        Lunge(c, 0.24f, 0.6f * reach);
        Rot(c, B.Spine2, 0.1f, 4, -34, 0, 0.24f, 8, 30, 0, 0.38f, 6, 24, 0);
        Rot(c, B.LeftArm, 0.1f, 10, 0, -70, 0.24f, -50, 0, -86, 0.38f, -46, 0, -84);
        Rot(c, B.LeftForeArm, 0.1f, -80, 0, 0, 0.24f, -96, 0, 0, 0.38f, -96, 0, 0);
        c.AddEvent(0.24f, HitEvent, "playerLeftHand");
        return c;
    }

    private static AnimationClip BuildKick(float reach)
    {
        var c = new AnimationClip("Fight Kick", 0.74f, loop: false);
        Stance(c, 0f);
        Move(c, B.Hips, 0.12f, 0, -0.04f, 0.25f * reach, 0.28f, 0, 0.02f, 0.42f * reach, 0.44f, 0, 0, 0.4f * reach, 0.74f, 0, -0.08f, 0);
        Rot(c, B.Spine, 0.28f, -16, 0, 0, 0.44f, -12, 0, 0);
        Rot(c, B.RightUpLeg, 0.12f, -60, -10, 10, 0.28f, -96, 0, 6, 0.44f, -90, 0, 6);
        Rot(c, B.RightLeg, 0.12f, 100, 0, 0, 0.28f, 2, 0, 0, 0.44f, 10, 0, 0);
        Rot(c, B.RightFoot, 0.28f, 30, 0, 0);
        Rot(c, B.LeftUpLeg, 0.28f, 6, -10, -6, 0.44f, 4, -10, -6);
        Rot(c, B.LeftLeg, 0.28f, 16, 0, 0, 0.44f, 18, 0, 0);
        Rot(c, B.LeftArm, 0.28f, -30, 0, -60);
        Rot(c, B.RightArm, 0.28f, 20, 0, 50);
        c.AddEvent(0.28f, HitEvent, "playerRightFoot");
        return c;
    }

    private static AnimationClip BuildUppercut(float reach)
    {
        var c = new AnimationClip("Fight Uppercut", 0.9f, loop: false);
        Stance(c, 0f);
        Move(c, B.Hips, 0.16f, 0, -0.3f, 0.25f * reach, 0.32f, 0, 0.06f, 0.66f * reach, 0.5f, 0, 0.02f, 0.62f * reach, 0.9f, 0, -0.08f, 0);
        Rot(c, B.Spine, 0.16f, 26, 0, 0, 0.32f, -14, 0, 0, 0.5f, -10, 0, 0);
        Rot(c, B.Spine2, 0.16f, 10, 24, 0, 0.32f, -6, -30, 0, 0.5f, -4, -24, 0);
        Rot(c, B.RightArm, 0.16f, 10, 0, 30, 0.32f, -160, 0, 10, 0.5f, -158, 0, 12);
        Rot(c, B.RightForeArm, 0.16f, -120, 0, 0, 0.32f, -40, 0, 0, 0.5f, -44, 0, 0);
        Rot(c, B.LeftUpLeg, 0.16f, -56, -10, -10, 0.32f, -40, -6, -8);
        Rot(c, B.LeftLeg, 0.16f, 90, 0, 0, 0.32f, 30, 0, 0);
        Rot(c, B.RightUpLeg, 0.32f, 20, -10, 8);
        c.AddEvent(0.32f, HitEvent, "playerRightHand");
        return c;
    }

    private static AnimationClip BuildHitFront()
    {
        var c = new AnimationClip("Hit Front", 0.5f, loop: false);
        Stance(c, 0f);
        Move(c, B.Hips, 0.08f, 0, -0.12f, -0.2f, 0.22f, 0, -0.1f, -0.26f, 0.5f, 0, -0.08f, 0);
        Rot(c, B.Spine, 0.08f, -18, 0, 0, 0.22f, -12, 0, 0, 0.5f, 10, 0, 0);
        Rot(c, B.Spine2, 0.08f, -16, -10, 0, 0.22f, -10, -14, 0);
        Rot(c, B.Head, 0.06f, -34, 14, 0, 0.2f, -20, 10, 0, 0.5f, 6, -6, 0);
        Rot(c, B.LeftArm, 0.08f, -20, 0, -50, 0.22f, -40, 0, -30);
        Rot(c, B.RightArm, 0.08f, -10, 0, 56, 0.22f, -30, 0, 34);
        Rot(c, B.LeftForeArm, 0.08f, -60, 0, 0);
        Rot(c, B.RightForeArm, 0.08f, -60, 0, 0);
        Stance(c, 0.5f);
        return c;
    }

    private static AnimationClip BuildStun()
    {
        var c = new AnimationClip("Stun", 1.2f, loop: true);
        Move(c, B.Hips, 0f, 0.05f, -0.12f, 0, 0.3f, 0, -0.09f, 0.04f, 0.6f, -0.05f, -0.12f, 0, 0.9f, 0, -0.09f, -0.04f, 1.2f, 0.05f, -0.12f, 0);
        Rot(c, B.Hips, 0f, 0, 10, 6, 0.6f, 0, -10, -6, 1.2f, 0, 10, 6);
        Rot(c, B.Spine, 0f, 16, 0, -8, 0.6f, 16, 0, 8, 1.2f, 16, 0, -8);
        Rot(c, B.Head, 0f, 16, 0, 24, 0.3f, 24, 12, 0, 0.6f, 16, 0, -24, 0.9f, 8, -12, 0, 1.2f, 16, 0, 24);
        Rot(c, B.LeftArm, 0f, 10, 0, -18, 0.6f, -10, 0, -26, 1.2f, 10, 0, -18);
        Rot(c, B.RightArm, 0f, -10, 0, 26, 0.6f, 10, 0, 18, 1.2f, -10, 0, 26);
        Rot(c, B.LeftForeArm, 0f, -20, 0, 0);
        Rot(c, B.RightForeArm, 0f, -20, 0, 0);
        Rot(c, B.LeftUpLeg, 0f, -14, 0, -8, 0.6f, -6, 0, -4, 1.2f, -14, 0, -8);
        Rot(c, B.RightUpLeg, 0f, -6, 0, 4, 0.6f, -14, 0, 8, 1.2f, -6, 0, 4);
        Rot(c, B.LeftLeg, 0f, 30, 0, 0, 0.6f, 18, 0, 0, 1.2f, 30, 0, 0);
        Rot(c, B.RightLeg, 0f, 18, 0, 0, 0.6f, 30, 0, 0, 1.2f, 18, 0, 0);
        return c;
    }

    private static AnimationClip BuildVictory()
    {
        var c = new AnimationClip("Fight Victory", 1.8f, loop: false);
        Move(c, B.Hips, 0f, 0, -0.5f, 0, 0.3f, 0, 0.12f, 0, 0.5f, 0, 0, 0, 1.8f, 0, 0, 0);
        Rot(c, B.Spine, 0f, 40, 0, 0, 0.3f, -8, 0, 0);
        Rot(c, B.Head, 0f, 10, 0, 0, 0.3f, -20, 0, 0, 1.8f, -24, 0, 0);
        Rot(c, B.LeftArm, 0f, -60, 0, -20, 0.3f, -10, 0, -150, 0.9f, -10, 0, -160, 1.3f, -10, 0, -150);
        Rot(c, B.RightArm, 0f, -60, 0, 20, 0.3f, -10, 0, 150, 0.9f, -10, 0, 160, 1.3f, -10, 0, 150);
        Rot(c, B.LeftForeArm, 0f, -40, 0, 0, 0.3f, -20, 0, 0, 0.9f, -60, 0, 0, 1.3f, -20, 0, 0);
        Rot(c, B.RightForeArm, 0f, -40, 0, 0, 0.3f, -20, 0, 0, 0.9f, -60, 0, 0, 1.3f, -20, 0, 0);
        Rot(c, B.LeftUpLeg, 0f, -80, 0, -10, 0.3f, 0, 0, -8);
        Rot(c, B.RightUpLeg, 0f, -80, 0, 10, 0.3f, 0, 0, 8);
        Rot(c, B.LeftLeg, 0f, 110, 0, 0, 0.3f, 4, 0, 0);
        Rot(c, B.RightLeg, 0f, 110, 0, 0, 0.3f, 4, 0, 0);
        c.AddEvent(1.2f, HitEvent, "callSummary");
        return c;
    }

    private static AnimationClip BuildDefeat()
    {
        var c = new AnimationClip("Fight Defeat", 1.6f, loop: false);
        Lying(c, 0f);
        Rot(c, B.RightArm, 0.4f, -150, 0, 20, 0.8f, -160, 0, 24, 1.2f, -90, 0, 80);
        Rot(c, B.Head, 0.4f, -10, 20, 0, 0.8f, -10, -20, 0, 1.2f, -4, 24, 0);
        return c;
    }

    /// <summary>Flat on the back, arms out: the pose of a pinned fighter.</summary>
    internal static void Lying(AnimationClip c, float at, float z = 0f)
    {
        Move(c, B.Hips, at, 0, -0.7f, z);
        Rot(c, B.Hips, at, -90, 0, 0);
        Rot(c, B.Spine, at, 0, 0, 0);
        Rot(c, B.Spine2, at, 0, 0, 0);
        Rot(c, B.Head, at, 4, 20, 0);
        Rot(c, B.LeftArm, at, -90, 0, -70);
        Rot(c, B.RightArm, at, -90, 0, 70);
        Rot(c, B.LeftForeArm, at, -20, 0, 0);
        Rot(c, B.RightForeArm, at, -20, 0, 0);
        Rot(c, B.LeftUpLeg, at, -6, 0, -12);
        Rot(c, B.RightUpLeg, at, -20, 0, 12);
        Rot(c, B.LeftLeg, at, 10, 0, 0);
        Rot(c, B.RightLeg, at, 40, 0, 0);
    }
}
