namespace Brawn.Platform;

/// <summary>Measures managed bytes allocated by the current thread across repeated runs of a step.
/// The runtime's per-thread counter now and then jumps by a few kilobytes that no code of ours
/// allocated, so a measurement takes several windows and reports the smallest: real per-step
/// allocation shows in every window, a stray jump in one only.</summary>
public static class AllocationMeter
{
    /// <summary>Runs <paramref name="step"/> <paramref name="stepsPerWindow"/> times in each of
    /// <paramref name="windows"/> windows; returns the fewest bytes one window allocated.</summary>
    public static long MinimumPerWindow(Action step, int stepsPerWindow, int windows = 3)
    {
        long best = long.MaxValue;
        for (int w = 0; w < windows; w++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 0; i < stepsPerWindow; i++) step();
            best = Math.Min(best, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return best;
    }
}
