using System.Numerics;
using Brawn.Platform;
using B = Brawn.Game.Content.WrestlerBones;

namespace Brawn.Game.Content;

/// <summary>Clips for the wrestler figure's bones and a controller to play them. Rotations are local Euler degrees
/// (the rest pose has every bone unrotated: arms hanging straight down, legs straight). On the left side an outward
/// swing is −Z and on the right +Z; −X swings a limb forward. The clips are built once and shared.</summary>
public static class WrestlerClips
{
    private static readonly Lazy<AnimationClip> idle = new(BuildIdle);
    private static readonly Lazy<AnimationClip> run = new(BuildRun);
    private static readonly Lazy<AnimationClip> victory = new(BuildVictory);

    /// <summary>Name of the run cycle's footstep event (two a cycle, no argument).</summary>
    public const string StepEvent = "StepSoundEvent";

    /// <summary>Looping 2.4 s idle: breathing, weight shifting from foot to foot, arms swaying, head looking about.</summary>
    public static AnimationClip Idle => idle.Value;
    /// <summary>Looping 0.6 s run cycle with a footstep event at each contact.</summary>
    public static AnimationClip Run => run.Value;
    /// <summary>Looping 2 s double-biceps flex, pumping and looking left and right.</summary>
    public static AnimationClip Victory => victory.Value;

    /// <summary>A controller that starts in "Idle"; bool "ToRun" runs ("Run") and back, trigger "Flex" goes to
    /// "Victory" from anywhere, and "Victory" returns to "Idle" after two pumps.</summary>
    public static AnimatorController CreateIdleController()
    {
        var c = new AnimatorController("Wrestler");
        c.AddBool("ToRun");
        c.AddTrigger("Flex");
        var idleState = c.AddState("Idle", Idle);
        var runState = c.AddState("Run", Run);
        var flexState = c.AddState("Victory", Victory);
        idleState.AddTransition(runState, 0.2f).If("ToRun");
        runState.AddTransition(idleState, 0.25f).IfNot("ToRun");
        c.AddAnyStateTransition(flexState, 0.25f).If("Flex");
        flexState.AddTransition(idleState, 0.4f).WithExitTime(2f);
        return c;
    }

    private static void Rot(AnimationClip clip, string bone, params float[] keys) => ClipKeys.Rot(clip, bone, keys);
    private static void Move(AnimationClip clip, string bone, params float[] keys) => ClipKeys.Move(clip, bone, keys);

    private static AnimationClip BuildIdle()
    {
        var c = new AnimationClip("Idle", 2.4f, loop: true);
        // Weight goes onto the right foot at 0.6 s and onto the left at 1.8 s; the breath peaks at 1.2 s.
        Move(c, B.Hips, 0f, 0, 0, 0, 0.6f, 0.025f, -0.012f, 0, 1.2f, 0, -0.004f, 0, 1.8f, -0.025f, -0.012f, 0);
        Rot(c, B.Hips, 0f, 0, 0, 0, 0.6f, 0, 3, 2.5f, 1.2f, 0, 0, 0, 1.8f, 0, -3, -2.5f);
        Rot(c, B.Spine, 0f, 3, 0, 0, 0.6f, 3, -2, -2f, 1.2f, 2, 0, 0, 1.8f, 3, 2, 2f);
        Rot(c, B.Spine1, 0f, 1, 0, 0, 1.2f, -2.5f, 0, 0);
        Rot(c, B.Spine2, 0f, 0, 0, 0, 1.2f, -4, 0, 0);
        Rot(c, B.Neck, 0f, 1, 0, 0, 1.2f, 3, 0, 0);
        Rot(c, B.Head, 0f, -2, 0, 0, 0.6f, -1, 7, -2, 1.2f, 0, 0, 0, 1.8f, -1, -7, 2);
        Rot(c, B.LeftShoulder, 0f, 0, 0, 0, 1.2f, 0, 0, -4);
        Rot(c, B.RightShoulder, 0f, 0, 0, 0, 1.2f, 0, 0, 4);
        Rot(c, B.LeftArm, 0f, 0, 0, -16, 0.6f, -5, 0, -19, 1.2f, 0, 0, -17, 1.8f, 5, 0, -13);
        Rot(c, B.RightArm, 0f, 0, 0, 16, 0.6f, 5, 0, 13, 1.2f, 0, 0, 17, 1.8f, -5, 0, 19);
        Rot(c, B.LeftForeArm, 0f, -18, 0, 0, 0.6f, -24, 0, 0, 1.2f, -18, 0, 0, 1.8f, -12, 0, 0);
        Rot(c, B.RightForeArm, 0f, -18, 0, 0, 0.6f, -12, 0, 0, 1.2f, -18, 0, 0, 1.8f, -24, 0, 0);
        Rot(c, B.LeftHand, 0f, 0, 0, -6, 1.2f, 0, 0, -10);
        Rot(c, B.RightHand, 0f, 0, 0, 6, 1.2f, 0, 0, 10);
        // Legs lean against the hip shift so the feet stay planted in a wide stance.
        Rot(c, B.LeftUpLeg, 0f, -4, 0, -6, 0.6f, -5, -3, -10.5f, 1.2f, -4, 0, -6, 1.8f, -5, 3, -1.5f);
        Rot(c, B.RightUpLeg, 0f, -4, 0, 6, 0.6f, -5, -3, 1.5f, 1.2f, -4, 0, 6, 1.8f, -5, 3, 10.5f);
        Rot(c, B.LeftLeg, 0f, 7, 0, 0, 0.6f, 9, 0, 0, 1.2f, 7, 0, 0, 1.8f, 9, 0, 0);
        Rot(c, B.RightLeg, 0f, 7, 0, 0, 0.6f, 9, 0, 0, 1.2f, 7, 0, 0, 1.8f, 9, 0, 0);
        Rot(c, B.LeftFoot, 0f, -3, 0, 6, 0.6f, -4, 3, 10.5f, 1.2f, -3, 0, 6, 1.8f, -4, -3, 1.5f);
        Rot(c, B.RightFoot, 0f, -3, 0, -6, 0.6f, -4, 3, -1.5f, 1.2f, -3, 0, -6, 1.8f, -4, -3, -10.5f);
        return c;
    }

    private static AnimationClip BuildRun()
    {
        var c = new AnimationClip("Run", 0.6f, loop: true);
        Move(c, B.Hips, 0f, 0, -0.05f, 0, 0.15f, 0, 0.03f, 0, 0.3f, 0, -0.05f, 0, 0.45f, 0, 0.03f, 0);
        Rot(c, B.Hips, 0f, 0, 9, 0, 0.3f, 0, -9, 0);
        Rot(c, B.Spine, 0f, 10, 0, 0, 0.15f, 13, 0, 0, 0.3f, 10, 0, 0, 0.45f, 13, 0, 0);
        Rot(c, B.Spine1, 0f, 2, -6, 0, 0.3f, 2, 6, 0);
        Rot(c, B.Spine2, 0f, 2, -7, 0, 0.3f, 2, 7, 0);
        Rot(c, B.Head, 0f, -10, 4, 0, 0.3f, -10, -4, 0);
        Rot(c, B.LeftArm, 0f, 40, 0, -14, 0.3f, -45, 0, -12);
        Rot(c, B.RightArm, 0f, -45, 0, 12, 0.3f, 40, 0, 14);
        Rot(c, B.LeftForeArm, 0f, -65, 0, 0, 0.3f, -105, 0, 0);
        Rot(c, B.RightForeArm, 0f, -105, 0, 0, 0.3f, -65, 0, 0);
        // The left foot lands at 0, the right at 0.3 s.
        Leg(c, B.LeftUpLeg, B.LeftLeg, B.LeftFoot, 0f);
        Leg(c, B.RightUpLeg, B.RightLeg, B.RightFoot, 0.3f);
        c.AddEvent(0f, StepEvent).AddEvent(0.3f, StepEvent);
        return c;
    }

    private static void Leg(AnimationClip c, string up, string knee, string foot, float shift)
    {
        float T(float t) => (t + shift) % 0.6f;
        var thigh = c.Curve(up);
        var shin = c.Curve(knee);
        var ankle = c.Curve(foot);
        float[] times = { 0f, 0.1f, 0.25f, 0.4f, 0.5f };
        float[] thighX = { -32, -10, 28, 0, -40 };
        float[] kneeX = { 14, 32, 24, 100, 42 };
        float[] footX = { -12, 0, 22, 12, -14 };
        for (int i = 0; i < times.Length; i++)
        {
            thigh.RotationKey(T(times[i]), new Vector3(thighX[i], 0, 0));
            shin.RotationKey(T(times[i]), new Vector3(kneeX[i], 0, 0));
            ankle.RotationKey(T(times[i]), new Vector3(footX[i], 0, 0));
        }
    }

    private static AnimationClip BuildVictory()
    {
        var c = new AnimationClip("Victory", 2f, loop: true);
        // Two pumps a loop: squeeze at 0.5 s and 1.5 s, ease off between.
        Move(c, B.Hips, 0f, 0, -0.004f, 0, 0.5f, 0, -0.024f, 0, 1f, 0, -0.004f, 0, 1.5f, 0, -0.024f, 0);
        Rot(c, B.Spine, 0f, -3, 0, 0, 0.5f, -5, 0, 0, 1f, -3, 0, 0, 1.5f, -5, 0, 0);
        Rot(c, B.Spine2, 0f, -6, 0, 0, 0.5f, -9, 0, 0, 1f, -6, 0, 0, 1.5f, -9, 0, 0);
        Rot(c, B.Head, 0f, -6, 0, 0, 0.5f, -8, 18, 4, 1f, -6, 0, 0, 1.5f, -8, -18, -4);
        Rot(c, B.LeftShoulder, 0f, 0, 0, -6, 0.5f, 0, 0, -10, 1f, 0, 0, -6, 1.5f, 0, 0, -10);
        Rot(c, B.RightShoulder, 0f, 0, 0, 6, 0.5f, 0, 0, 10, 1f, 0, 0, 6, 1.5f, 0, 0, 10);
        Rot(c, B.LeftArm, 0f, -12, 0, -82, 0.5f, -8, 0, -90, 1f, -12, 0, -82, 1.5f, -8, 0, -90);
        Rot(c, B.RightArm, 0f, -12, 0, 82, 0.5f, -8, 0, 90, 1f, -12, 0, 82, 1.5f, -8, 0, 90);
        Rot(c, B.LeftForeArm, 0f, 0, 0, -95, 0.5f, 0, 0, -118, 1f, 0, 0, -95, 1.5f, 0, 0, -118);
        Rot(c, B.RightForeArm, 0f, 0, 0, 95, 0.5f, 0, 0, 118, 1f, 0, 0, 95, 1.5f, 0, 0, 118);
        Rot(c, B.LeftUpLeg, 0f, -6, 0, -11, 0.5f, -9, 0, -12, 1f, -6, 0, -11, 1.5f, -9, 0, -12);
        Rot(c, B.RightUpLeg, 0f, -6, 0, 11, 0.5f, -9, 0, 12, 1f, -6, 0, 11, 1.5f, -9, 0, 12);
        Rot(c, B.LeftLeg, 0f, 10, 0, 0, 0.5f, 16, 0, 0, 1f, 10, 0, 0, 1.5f, 16, 0, 0);
        Rot(c, B.RightLeg, 0f, 10, 0, 0, 0.5f, 16, 0, 0, 1f, 10, 0, 0, 1.5f, 16, 0, 0);
        Rot(c, B.LeftFoot, 0f, -4, 0, 11, 0.5f, -7, 0, 12, 1f, -4, 0, 11, 1.5f, -7, 0, 12);
        Rot(c, B.RightFoot, 0f, -4, 0, -11, 0.5f, -7, 0, -12, 1f, -4, 0, -11, 1.5f, -7, 0, -12);
        return c;
    }
}
