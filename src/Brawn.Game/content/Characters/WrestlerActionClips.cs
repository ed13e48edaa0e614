/*
 * Builds eight animation clips from keyframe tables, which RunnerController plays as states. The
 * four moves made on the run call Bob for the hips, key the upper body and finish with Legs. The
 * fight pose and both safe punches take their stance from Guard and add the arms, while the dance
 * keys its whole body itself. In Rot and Move calls the numbers come in fours: a time in seconds,
 * then X, Y and Z.
 */
using Brawn.Platform;
using static Brawn.Game.Content.ClipKeys;
using B = Brawn.Game.Content.WrestlerBones;

namespace Brawn.Game.Content;

/// <summary>The runner's upper-body moves: punches on the run and at the safe, cheering, sulking, the fight guard
/// and the closing dance. Moves made on the run keep the legs running so they blend back into the run cycle.
/// Same conventions as <see cref="WrestlerClips"/>; built once and shared.</summary>
public static class WrestlerActionClips
{
    /// <summary>
    /// Must equal the length of the run clip in WrestlerClips, or the legs under a move lose the
    /// run's pace. Bob's fixed 0.15 s step is a quarter of it and has to change with it.
    /// </summary>
    private const float RunPeriod = 0.6f;

    private static readonly Lazy<AnimationClip> punch = new(() => BuildPunch("Punch", 1f));
    private static readonly Lazy<AnimationClip> punch1 = new(() => BuildHook("Punch1"));
    private static readonly Lazy<AnimationClip> happy = new(BuildHappy);
    private static readonly Lazy<AnimationClip> lose = new(BuildLose);
    private static readonly Lazy<AnimationClip> dance = new(BuildDance);
    private static readonly Lazy<AnimationClip> fightPose = new(BuildFightPose);
    private static readonly Lazy<AnimationClip> safePunch = new(() => BuildSafePunch("Safe Punch", 1f));
    private static readonly Lazy<AnimationClip> safePunch1 = new(() => BuildSafePunch("Safe Punch1", -1f));

    /// <summary>0.6 s straight right on the run.</summary>
    public static AnimationClip Punch => punch.Value;
    /// <summary>0.6 s wide left hook on the run.</summary>
    public static AnimationClip Punch1 => punch1.Value;
    /// <summary>0.9 s double fist pump on the run.</summary>
    public static AnimationClip Happy => happy.Value;
    /// <summary>0.9 s slump and head shake with a hand to the forehead, on the run.</summary>
    public static AnimationClip Lose => lose.Value;
    /// <summary>Looping 1 s two-beat dance: bouncing knees, swaying hips, arms thrown up in turn.</summary>
    public static AnimationClip Dance => dance.Value;
    /// <summary>Looping 0.8 s boxing guard, bouncing on the toes.</summary>
    public static AnimationClip FightPose => fightPose.Value;
    /// <summary>0.4 s standing straight right from the guard.</summary>
    public static AnimationClip SafePunch => safePunch.Value;
    /// <summary>0.4 s standing straight left from the guard.</summary>
    public static AnimationClip SafePunch1 => safePunch1.Value;

    /// <summary>Side +1 throws the right hand, −1 the left.</summary>
    private static AnimationClip BuildPunch(string name, float side)
    {
        var c = new AnimationClip(name, RunPeriod, loop: false);
        Bob(c);
        Rot(c, B.Spine, 0f, 10, 0, 0, 0.16f, 14, 0, 0, 0.6f, 10, 0, 0);
        // The chest winds up at 0.08 s and drives through at 0.18 s, as the arm straightens. For
        // side 1 the yaw goes 0, 18, −30, −16, 0; for −1 the signs flip.
        Rot(c, B.Spine2, 0f, 0, 0, 0, 0.08f, 0, side * 18, 0, 0.18f, 4, -side * 30, 0, 0.36f, 2, -side * 16, 0, 0.6f, 0, 0, 0);
        Rot(c, B.Head, 0f, -10, 0, 0, 0.18f, -6, side * 16, 0, 0.6f, -10, 0, 0);
        // The side picks the punching arm and leaves the other on guard. It also multiplies the Z
        // angles below, because outward is +Z on the right and −Z on the left.
        string arm = side > 0 ? B.RightArm : B.LeftArm, fore = side > 0 ? B.RightForeArm : B.LeftForeArm;
        string guard = side > 0 ? B.LeftArm : B.RightArm, guardFore = side > 0 ? B.LeftForeArm : B.RightForeArm;
        // At 0.18 s the upper arm is nearly level ahead at −88 while the forearm opens from −130
        // to −4, which makes the punch straight. The last keys repeat the first.
        Rot(c, arm, 0f, -45, 0, side * 12, 0.08f, -35, 0, side * 22, 0.18f, -88, 0, side * 6, 0.34f, -84, 0, side * 8, 0.6f, -45, 0, side * 12);
        Rot(c, fore, 0f, -105, 0, 0, 0.08f, -130, 0, 0, 0.18f, -4, 0, 0, 0.34f, -10, 0, 0, 0.6f, -105, 0, 0);
        Rot(c, guard, 0f, -40, 0, -side * 14, 0.18f, -50, 0, -side * 18, 0.6f, -40, 0, -side * 14);
        Rot(c, guardFore, 0f, -120, 0, 0, 0.18f, -128, 0, 0, 0.6f, -120, 0, 0);
        Legs(c, Gait.Run, RunPeriod);
        return c;
    }

    private static AnimationClip BuildHook(string name)
    {
        var c = new AnimationClip(name, RunPeriod, loop: false);
        Bob(c);
        Rot(c, B.Spine, 0f, 10, 0, 0, 0.18f, 16, 0, 4, 0.6f, 10, 0, 0);
        Rot(c, B.Spine2, 0f, 0, 0, 0, 0.1f, 0, -20, 0, 0.22f, 4, 32, 0, 0.38f, 2, 20, 0, 0.6f, 0, 0, 0);
        Rot(c, B.Head, 0f, -10, 0, 0, 0.22f, -6, -14, 0, 0.6f, -10, 0, 0);
        // The arm lifts sideways, Z −14 to −84, and comes round with the elbow still bent near
        // −98, so it hooks. It starts and ends on the run clip's left arm pose at time 0.
        Rot(c, B.LeftArm, 0f, 40, 0, -14, 0.1f, 10, 0, -62, 0.22f, -42, 0, -84, 0.38f, -40, 0, -80, 0.6f, 40, 0, -14);
        Rot(c, B.LeftForeArm, 0f, -65, 0, 0, 0.1f, -85, 0, 0, 0.22f, -98, 0, 0, 0.38f, -95, 0, 0, 0.6f, -65, 0, 0);
        Rot(c, B.RightArm, 0f, -45, 0, 12, 0.22f, -50, 0, 20, 0.6f, -45, 0, 12);
        Rot(c, B.RightForeArm, 0f, -105, 0, 0, 0.22f, -130, 0, 0, 0.6f, -105, 0, 0);
        Legs(c, Gait.Run, RunPeriod);
        return c;
    }

    private static AnimationClip BuildHappy()
    {
        var c = new AnimationClip("Happy", 0.9f, loop: false);
        Bob(c);
        Rot(c, B.Spine, 0f, 8, 0, 0, 0.2f, -8, 0, 0, 0.7f, -6, 0, 0, 0.9f, 10, 0, 0);
        Rot(c, B.Spine2, 0f, 0, 0, 0, 0.2f, -8, 0, 0, 0.9f, 0, 0, 0);
        Rot(c, B.Head, 0f, -10, 0, 0, 0.2f, -22, 0, 0, 0.45f, -18, 10, 0, 0.7f, -22, -10, 0, 0.9f, -10, 0, 0);
        // Z near −160 throws the arm overhead. The two dips to −138, at 0.32 and 0.58 s, share
        // their times with the forearms folding to −70, so retime shoulders and elbows together.
        Rot(c, B.LeftArm, 0f, 40, 0, -14, 0.2f, -10, 0, -160, 0.32f, -6, 0, -138, 0.45f, -10, 0, -164, 0.58f, -6, 0, -138, 0.72f, -10, 0, -160, 0.9f, 40, 0, -14);
        Rot(c, B.RightArm, 0f, -45, 0, 12, 0.2f, -10, 0, 160, 0.32f, -6, 0, 138, 0.45f, -10, 0, 164, 0.58f, -6, 0, 138, 0.72f, -10, 0, 160, 0.9f, -45, 0, 12);
        Rot(c, B.LeftForeArm, 0f, -65, 0, 0, 0.2f, -20, 0, 0, 0.32f, -70, 0, 0, 0.45f, -15, 0, 0, 0.58f, -70, 0, 0, 0.72f, -20, 0, 0, 0.9f, -65, 0, 0);
        Rot(c, B.RightForeArm, 0f, -105, 0, 0, 0.2f, -20, 0, 0, 0.32f, -70, 0, 0, 0.45f, -15, 0, 0, 0.58f, -70, 0, 0, 0.72f, -20, 0, 0, 0.9f, -105, 0, 0);
        Legs(c, Gait.Run, RunPeriod);
        return c;
    }

    private static AnimationClip BuildLose()
    {
        var c = new AnimationClip("Lose", 0.9f, loop: false);
        Bob(c);
        Rot(c, B.Spine, 0f, 10, 0, 0, 0.2f, 24, 0, 0, 0.7f, 22, 0, 0, 0.9f, 10, 0, 0);
        Rot(c, B.Spine2, 0f, 0, 0, 0, 0.2f, 10, 0, 0, 0.9f, 0, 0, 0);
        // The head shakes at 0.35, 0.5 and 0.65 s, inside the 0.22 to 0.7 s in which the hand
        // stays at the forehead; X holds at 20 so it hangs meanwhile.
        Rot(c, B.Head, 0f, -10, 0, 0, 0.2f, 20, 0, 0, 0.35f, 20, 18, 4, 0.5f, 20, -18, -4, 0.65f, 20, 14, 4, 0.9f, -10, 0, 0);
        Rot(c, B.LeftShoulder, 0f, 0, 0, 0, 0.2f, 0, 0, -12, 0.7f, 0, 0, -10, 0.9f, 0, 0, 0);
        Rot(c, B.RightShoulder, 0f, 0, 0, 0, 0.2f, 0, 0, 12, 0.7f, 0, 0, 10, 0.9f, 0, 0, 0);
        // The right hand goes to the forehead, the left hangs limp.
        Rot(c, B.RightArm, 0f, -45, 0, 12, 0.22f, -118, 0, 28, 0.7f, -115, 0, 26, 0.9f, -45, 0, 12);
        Rot(c, B.RightForeArm, 0f, -105, 0, 0, 0.22f, -128, 0, 0, 0.7f, -125, 0, 0, 0.9f, -105, 0, 0);
        Rot(c, B.LeftArm, 0f, 40, 0, -14, 0.22f, 6, 0, -10, 0.7f, 4, 0, -12, 0.9f, 40, 0, -14);
        Rot(c, B.LeftForeArm, 0f, -65, 0, 0, 0.22f, -12, 0, 0, 0.9f, -65, 0, 0);
        Legs(c, Gait.Run, RunPeriod);
        return c;
    }

    private static AnimationClip BuildDance()
    {
        var c = new AnimationClip("Dance", 1f, loop: true);
        // The body is low at 0 and 0.5 s and high at 0.25 and 0.75 s. The high poses mirror each
        // other: left and right swap, with Y and Z negated, so the right arm's −10, 0, 162 becomes
        // the left's −10, 0, −162. No key is needed at 1 s, where the loop is back at 0.
        Move(c, B.Hips, 0f, 0, -0.09f, 0, 0.25f, 0.06f, -0.02f, 0, 0.5f, 0, -0.09f, 0, 0.75f, -0.06f, -0.02f, 0);
        Rot(c, B.Hips, 0f, 0, 0, 0, 0.25f, 0, 14, -5, 0.5f, 0, 0, 0, 0.75f, 0, -14, 5);
        Rot(c, B.Spine, 0f, 6, 0, 0, 0.25f, 0, 0, 7, 0.5f, 6, 0, 0, 0.75f, 0, 0, -7);
        Rot(c, B.Spine2, 0f, -4, 0, 0, 0.25f, -6, -10, 3, 0.5f, -4, 0, 0, 0.75f, -6, 10, -3);
        Rot(c, B.Head, 0f, 6, 0, 0, 0.25f, -8, 0, -9, 0.5f, 6, 0, 0, 0.75f, -8, 0, 9);
        Rot(c, B.RightArm, 0f, -30, 0, 90, 0.25f, -10, 0, 162, 0.5f, -30, 0, 90, 0.75f, -20, 0, 38);
        Rot(c, B.RightForeArm, 0f, -80, 0, 0, 0.25f, -35, 0, 0, 0.5f, -80, 0, 0, 0.75f, -110, 0, 0);
        Rot(c, B.LeftArm, 0f, -30, 0, -90, 0.25f, -20, 0, -38, 0.5f, -30, 0, -90, 0.75f, -10, 0, -162);
        Rot(c, B.LeftForeArm, 0f, -80, 0, 0, 0.25f, -110, 0, 0, 0.5f, -80, 0, 0, 0.75f, -35, 0, 0);
        Rot(c, B.LeftUpLeg, 0f, -20, 0, -10, 0.25f, -4, 0, -4, 0.5f, -20, 0, -10, 0.75f, -10, 0, -12);
        Rot(c, B.RightUpLeg, 0f, -20, 0, 10, 0.25f, -10, 0, 12, 0.5f, -20, 0, 10, 0.75f, -4, 0, 4);
        Rot(c, B.LeftLeg, 0f, 40, 0, 0, 0.25f, 10, 0, 0, 0.5f, 40, 0, 0, 0.75f, 22, 0, 0);
        Rot(c, B.RightLeg, 0f, 40, 0, 0, 0.25f, 22, 0, 0, 0.5f, 40, 0, 0, 0.75f, 10, 0, 0);
        // Each foot undoes its thigh and knee to stay level relative to the hips. For the left at
        // 0.25 s, X is −4 + 10 − 6 = 0 and Z is −4 + 4 = 0, so change the three bones together.
        Rot(c, B.LeftFoot, 0f, -20, 0, 10, 0.25f, -6, 0, 4, 0.5f, -20, 0, 10, 0.75f, -12, 0, 12);
        Rot(c, B.RightFoot, 0f, -20, 0, -10, 0.25f, -12, 0, -12, 0.5f, -20, 0, -10, 0.75f, -6, 0, -4);
        return c;
    }

    private static AnimationClip BuildFightPose()
    {
        var c = new AnimationClip("Fight Pose", 0.8f, loop: true);
        Guard(c, 0f);
        // The arm angles at time 0, here and in the next three calls, are repeated in
        // BuildSafePunch, which starts and ends on them; change both or the punch no longer
        // returns to this guard.
        Rot(c, B.LeftArm, 0f, -55, 0, -22, 0.4f, -60, 0, -20);
        Rot(c, B.RightArm, 0f, -38, 0, 26, 0.4f, -42, 0, 24);
        Rot(c, B.LeftForeArm, 0f, -118, 0, 0, 0.4f, -124, 0, 0);
        Rot(c, B.RightForeArm, 0f, -132, 0, 0, 0.4f, -136, 0, 0);
        return c;
    }

    /// <summary>Side +1 throws the right hand, −1 the left, from the guard.</summary>
    private static AnimationClip BuildSafePunch(string name, float side)
    {
        var c = new AnimationClip(name, 0.4f, loop: false);
        // Guard turns this into 20 degrees: a right punch takes the chest from −16 to −36, a left
        // one from −16 to 4, at 0.1 s, just as the arm reaches full stretch.
        Guard(c, side * 0.5f);
        string arm = side > 0 ? B.RightArm : B.LeftArm, fore = side > 0 ? B.RightForeArm : B.LeftForeArm;
        string guard = side > 0 ? B.LeftArm : B.RightArm, guardFore = side > 0 ? B.LeftForeArm : B.RightForeArm;
        // The stance is not symmetrical, so the left and right guards need their own numbers
        // instead of a flipped sign.
        float armGuardX = side > 0 ? -38 : -55, armGuardZ = side > 0 ? 26 : -22, foreGuard = side > 0 ? -132 : -118;
        Rot(c, arm, 0f, armGuardX, 0, armGuardZ, 0.1f, -90, 0, side * 4, 0.2f, -88, 0, side * 6, 0.4f, armGuardX, 0, armGuardZ);
        Rot(c, fore, 0f, foreGuard, 0, 0, 0.1f, -2, 0, 0, 0.2f, -8, 0, 0, 0.4f, foreGuard, 0, 0);
        Rot(c, guard, 0f, side > 0 ? -55 : -38, 0, side > 0 ? -22 : 26);
        Rot(c, guardFore, 0f, side > 0 ? -118 : -132, 0, 0);
        return c;
    }

    /// <summary>The boxing stance: side-on, knees soft, bouncing; <paramref name="twist"/> turns the chest into a punch.</summary>
    private static void Guard(AnimationClip c, float twist)
    {
        // Half the length times the bounce, so one stance fits both the 0.8 s pose and the 0.4 s
        // punches. The length must exceed 0.1 s, the fixed time of the twist key.
        float end = c.length;
        Move(c, B.Hips, 0f, 0, -0.09f, 0, end / 2f, 0, -0.05f, 0);
        // The turns nearly cancel: hips 22, chest −16 and head −8 leave the face at about −2, and
        // each thigh's −20 offsets the hips' 22.
        Hold(c, B.Hips, 0, 22, 0);
        Rot(c, B.Spine, 0f, 10, 0, 0, end / 2f, 12, 0, 0);
        Rot(c, B.Spine2, 0f, 4, -16, 0, 0.1f, 6, -16 - twist * 40, 0, end, 4, -16, 0);
        Hold(c, B.Head, 6, -8, 0);
        Rot(c, B.LeftUpLeg, 0f, -30, -20, -10, end / 2f, -26, -20, -10);
        Rot(c, B.RightUpLeg, 0f, 4, -20, 12, end / 2f, 2, -20, 12);
        Rot(c, B.LeftLeg, 0f, 38, 0, 0, end / 2f, 30, 0, 0);
        Rot(c, B.RightLeg, 0f, 36, 0, 0, end / 2f, 28, 0, 0);
        // The front foot stays level, −30 + 38 − 8 = 0 in X. The back one keeps its heel up: 4 +
        // 36 − 30 = 10, easing to 4 at mid-clip.
        Rot(c, B.LeftFoot, 0f, -8, 20, 0, end / 2f, -4, 20, 0);
        Rot(c, B.RightFoot, 0f, -30, 20, -6, end / 2f, -26, 20, -6);
    }

    /// <summary>The run's bounce and lean under an upper-body move.</summary>
    private static void Bob(AnimationClip c)
    {
        var hips = c.Curve(B.Hips);
        // Includes a key at the clip's very end: i reaches 4 for 0.6 s and 6 for 0.9 s. Without
        // the small margin that key would be dropped, since the last time is not below the length.
        for (int i = 0; i * 0.15f < c.length + 1e-4f; i++)
        {
            float t = i * 0.15f;
            // Even steps fall on the run's foot contacts, every 0.3 s, with the hips low; odd
            // steps lift them in between, at the run clip's own heights.
            hips.PositionKey(t, new System.Numerics.Vector3(0, i % 2 == 0 ? -0.05f : 0.03f, 0));
            if (i % 2 == 0) hips.RotationKey(t, new System.Numerics.Vector3(0, i % 4 == 0 ? 6 : -6, 0));
        }
    }
}
