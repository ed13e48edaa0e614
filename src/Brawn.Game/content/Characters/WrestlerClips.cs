using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>Clips for the wrestler figure's bones and a controller to play them. Rotations are local Euler degrees
/// (the rest pose has every bone unrotated: arms hanging straight down, legs straight). On the left side an outward
/// swing is −Z and on the right +Z; −X swings a limb forward. The clips are read from assets/clips (see
/// <see cref="ClipLoader"/>) once and shared.</summary>
public static class WrestlerClips
{
    private static readonly Lazy<AnimationClip> idle = new(() => ClipLoader.Clip("Idle"));
    private static readonly Lazy<AnimationClip> run = new(() => ClipLoader.Clip("Run"));
    private static readonly Lazy<AnimationClip> victory = new(() => ClipLoader.Clip("Victory"));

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
}
