/*
 * Answers each query with a constant and does nothing on each command; it holds no state, so call
 * order has no effect.
 */
namespace Brawn.Game;

// Stand-ins for the level, sound and menu services until those land on this branch.
internal static class RunnerLinks
{
    internal static bool ControlsAllowed() => false;
    internal static bool WallBreakingStarted() => false;
    internal static bool SafePunchingStarted() => false;
    internal static void DisableControls() { }
    internal static void ShowWinPanel() { }
    internal static void PlayFinalJumpSounds() { }
    /// <summary>
    /// The index is never read, so no value is out of range.
    /// </summary>
    internal static void PlayFootstep(int index) { }
    internal static void MediumHaptic() { }
    internal static void HeavyHaptic() { }
    internal static float LevelPower() => 100f;
    /// <summary>
    /// Nonzero, so a power divided by it stays finite: 25 / 100 gives 0.25.
    /// </summary>
    internal static float LevelMusclePower() => 100f;
    internal static bool BonusSafeLevel() => false;
    internal static bool SpinHeldByCornerTurn() => false;
}
