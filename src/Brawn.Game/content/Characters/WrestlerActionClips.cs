using Brawn.Platform;

namespace Brawn.Game.Content;

/// <summary>The runner's upper-body moves: punches on the run and at the safe, cheering, sulking, the fight guard
/// and the closing dance. Moves made on the run keep the legs running so they blend back into the run cycle.
/// Same conventions as <see cref="WrestlerClips"/>; read once and shared.</summary>
public static class WrestlerActionClips
{
    private static readonly Lazy<AnimationClip> punch = new(() => ClipLoader.Clip("Punch"));
    private static readonly Lazy<AnimationClip> punch1 = new(() => ClipLoader.Clip("Punch1"));
    private static readonly Lazy<AnimationClip> happy = new(() => ClipLoader.Clip("Happy"));
    private static readonly Lazy<AnimationClip> lose = new(() => ClipLoader.Clip("Lose"));
    private static readonly Lazy<AnimationClip> dance = new(() => ClipLoader.Clip("Dance"));
    private static readonly Lazy<AnimationClip> fightPose = new(() => ClipLoader.Clip("Fight Pose"));
    private static readonly Lazy<AnimationClip> safePunch = new(() => ClipLoader.Clip("Safe Punch"));
    private static readonly Lazy<AnimationClip> safePunch1 = new(() => ClipLoader.Clip("Safe Punch1"));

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
}
