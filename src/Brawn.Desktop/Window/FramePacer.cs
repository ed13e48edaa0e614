using System.Diagnostics;

namespace Brawn.Desktop;

/// <summary>Holds a recorded window run to its frame rate itself, so that the idle wait is left out of the frame's
/// measured time (raylib's own cap waits inside the present). Sleeps while more than a couple of milliseconds are
/// left, then spins.</summary>
public static class FramePacer
{
    private static readonly long SpinTicks = Stopwatch.Frequency / 500;

    /// <summary>Waits until <paramref name="fps"/>'s frame time has passed since <paramref name="frameStart"/> (ticks).</summary>
    public static void WaitFrom(long frameStart, int fps)
    {
        if (fps <= 0) return;
        long due = frameStart + Stopwatch.Frequency / fps;
        while (true)
        {
            long left = due - Stopwatch.GetTimestamp();
            if (left <= 0) return;
            if (left > SpinTicks) Thread.Sleep(1);
            else Thread.SpinWait(20);
        }
    }
}
